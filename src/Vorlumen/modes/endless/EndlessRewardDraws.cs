using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Modes.Arcade;
using Vorlumen.Platform;
using ItemRewardConf = Vorlumen.Modes.ArcadeLevelRewardConf.ItemRewardConf;

namespace Vorlumen.Modes.Endless;

/// <summary>
/// The Endless draws over the one Endless reward table. Like the Arcade draws they work on copies of the rows,
/// so the table never changes; the Flare illumination leaves out the light skills and the light abilities.
/// A gun or skill draw with fewer candidates than asked answers what it has (empty, never null); the ability
/// draw answers null then, which its callers read as "nothing to offer".
/// </summary>
public static class EndlessRewardDraws
{
    /// <summary>Guns are drawn at the level of the carried ones from this level on.</summary>
    public const int UpgradeFromLevel = 4;
    public const int SilverBulletFrom = 10;

    static readonly string[] FlareSkills = { "SIBackLight", "SIFlashLight" };

    /// <summary>The light skills, which a Flare run never holds: their cones would undo the dark.</summary>
    public static bool LeftOutUnderFlare(string skillClassName) => Array.IndexOf(FlareSkills, skillClassName) >= 0;
    static readonly string[] FlareAbilities = { "AIFlareShockLv1", "AICenterLightLv1", "AIVisionLv1" };

    public static WeaponItem[] GetGunCategoryItems(ArcadeLevelRewardConf table, int count, int level)
    {
        var names = ArcadeRewardDraws.Draw(ArcadeRewardDraws.ReadyGunRows(table), count, boostNew: false, logNew: false);
        int held = ArcadeRewardDraws.HeldGunLevel();
        var items = new WeaponItem[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            items[i] = Frame.DevCtrl.GetWeaponItemByNameString(names[i]);
            if (level >= UpgradeFromLevel) ArcadeRewardDraws.SetDrawnUpgrade(items[i], held);
        }
        return items;
    }

    public static SkillItem[] GetSkillCategoryItems(ArcadeLevelRewardConf table, int count, bool flare)
    {
        var rows = ArcadeRewardDraws.ReadySkillRows(table, flare ? LeftOutUnderFlare : null);
        return ArcadeRewardDraws.MakeSkills(ArcadeRewardDraws.Draw(rows, count, boostNew: true, logNew: true));
    }

    public static AbilityItem[] GetAbilityCategoryItems(ArcadeLevelRewardConf table, int count, int level,
        ArcadeLevelModeCtrl.ECharactor charactor, bool flare)
    {
        var pool = ArcadeRewardDraws.ReadyAbilityRows(table, charactor,
            flare ? static name => Array.IndexOf(FlareAbilities, name) >= 0 : null, logEach: true);
        FillSpAbilityToPool(pool, level);
        Log.Info(ArcadeRewardDraws.PoolLine("ready abilities = ", pool));
        if (pool.Count < count) return null;
        return ArcadeRewardDraws.MakeAbilities(ArcadeRewardDraws.Draw(pool, count, boostNew: true, logNew: false));
    }

    /// <summary>The gun- and skill-bound special abilities; the silver bullet only from level 10.</summary>
    public static void FillSpAbilityToPool(List<ItemRewardConf> pool, int level) =>
        ArcadeRewardDraws.FillSpAbilityToPool(pool, level, SilverBulletFrom);
}
