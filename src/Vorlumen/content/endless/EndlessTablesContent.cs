using Vorlumen.Enemies;
using Vorlumen.Enemies.Minibosses;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes;
using Vorlumen.Platform;
using static Vorlumen.Content.Arcade.ArcadeTablesContent;
using ItemRewardConf = Vorlumen.Modes.ArcadeLevelRewardConf.ItemRewardConf;

namespace Vorlumen.Content.Endless;

/// <summary>
/// The Endless tables under the battle object's "EndlessLevelConfs": the pick tables of the first three levels,
/// the middle and the high levels (the random-run tables share the middle and high pools), and the one reward
/// table of every level; and the quick start's table on the options screen.
/// </summary>
public static class EndlessTablesContent
{
    public const int RewardWeight = 100;
    /// <summary>Guns the Endless draws never offer: the drill gun is an Arcade prize, the machete a mission's.</summary>
    public static readonly string[] GunsLeftOut = { "WIDrillGun", "WIMoonMachete" };

    // An Endless wave leaves little free time, so the first two levels send the slow crawlers alone, the third adds
    // the hoppers, against a weak guess of the guard's damage; the middle levels draw the roster of Arcade's
    // seventh level and the high ones everything.
    public static readonly PickTable Level1 = new(1, 1, 1, 250f, new[] { (Content.Enemies.EnemyKinds.Enemy001, 1000) });
    public static readonly PickTable Level2 = new(1, 1, 1, 320f, new[] { (Content.Enemies.EnemyKinds.Enemy001, 1000) });
    public static readonly PickTable Level3 = new(1, 1, 2, 400f, new[] { (Content.Enemies.EnemyKinds.Enemy001, 1000), (Content.Enemies.EnemyKinds.Enemy002, 600) });
    public static readonly PickTable LevelMid = new(1, 2, 4, 500f, Normal[6].Kinds);
    public static readonly PickTable LevelHigh = new(1, 3, 6, 800f, Normal[NormalLevels - 1].Kinds);
    public static readonly PickTable RandomRunMid = LevelMid with { GuessDps = 450f };
    public static readonly PickTable RandomRunHigh = LevelHigh with { GuessDps = 800f };

    public static string[] EndlessGuns() => GunOrder.Where(g => Array.IndexOf(GunsLeftOut, g) < 0).ToArray();

    /// <summary>The quick start's guns: the Endless guns but the rifle every run starts with.</summary>
    public static string[] QuickStartGuns() => EndlessGuns().Where(g => g != "WIRifleGun").ToArray();

    /// <summary>
    /// The effects' pools an Endless run warms at its start: the middle and high tables' waves come denser than the
    /// Arcade ones, and the pilot's Endless run reaches these at once (with room), past the Arcade peaks; the
    /// mini-boss's smokes, signs and death blood are Endless's own, one of each at a time.
    /// </summary>
    public static readonly PoolWarmth[] RunStartWarmth =
    {
        new(Vorlumen.Frame.Fx.FXCtrl.BodyOnHitHexie, 40), new(Vorlumen.Frame.Fx.FXCtrl.BodyGlassOnHit, 20),
        new(GamePlayObjMgr.FX_BLOOD_POOLS_DIR + "." + Vorlumen.Frame.Fx.FXCtrl.BloodOnDeathHexie, 26),
        new(Vorlumen.Content.Enemies.MotherTemplates.SkullSmoke, 16), new(Vorlumen.Enemies.Light.LightReactingEnemy.StoneSmoke, 4),
        new(Sekiro.WoodSmoke, 1), new(Sekiro.Smoke, 1),
        new(GamePlayObjMgr.FX_ENEMY_THINGS_POOLS_DIR + "." + Sekiro.WarnFx, 1),
        new(GamePlayObjMgr.FX_ENEMY_THINGS_POOLS_DIR + "." + Sekiro.RebirthFx, 1),
        new(GamePlayObjMgr.FX_BLOOD_POOLS_DIR + "." + Vorlumen.Frame.Fx.FXCtrl.BloodOnDeath, 1),
    };

    /// <summary>Cries the Endless waves overlap past the Arcade peaks: copies per variant made at the run's start.</summary>
    public static readonly (string Name, int Copies)[] RunStartSoundCopies =
    {
        ("BigSteps", 2), ("Enemy010Laugh", 2), ("Enemy024Dead", 2), ("Enemy027Growl", 2),
    };

    /// <summary>Contacts at once the physics has room for from the run's start: the pilot's densest wave holds 86.</summary>
    public const int RunStartContacts = 128;

    public static void Build(GameObject root)
    {
        var endless = root.GetComponent<EndlessLevelModeCtrl>();
        if (endless != null)
        {
            endless.StartWarmth = RunStartWarmth;
            endless.StartSoundCopies = RunStartSoundCopies;
            endless.StartContacts = RunStartContacts;
        }
        var confs = root.GetComponentInChildren<EndlessLevelConfs>(true);
        var enemies = root.GetComponentInChildren<EnemyTypeList>(true);
        if (confs == null) return;
        var arcade = Folder(confs.Transform, EndlessLevelConfs.ArcadePickDir);
        MakePick(arcade, WaveCategoryList.LevelPrefix + 1, Level1, enemies);
        MakePick(arcade, WaveCategoryList.LevelPrefix + 2, Level2, enemies);
        MakePick(arcade, WaveCategoryList.LevelPrefix + 3, Level3, enemies);
        MakePick(arcade, EndlessLevelConfs.MidName, LevelMid, enemies);
        MakePick(arcade, EndlessLevelConfs.HighName, LevelHigh, enemies);
        var random = Folder(confs.Transform, EndlessLevelConfs.RandomRunPickDir);
        MakePick(random, EndlessLevelConfs.MidName, RandomRunMid, enemies);
        MakePick(random, EndlessLevelConfs.HighName, RandomRunHigh, enemies);

        var reward = new GameObject(EndlessLevelConfs.RewardName, Folder(confs.Transform, EndlessLevelConfs.RewardDir))
            .AddComponent<ArcadeLevelRewardConf>();
        FillReward(reward, EndlessGuns(), withAbilities: true);
    }

    /// <summary>Rows of every gun and skill given, and of every ability family when asked, at one weight.</summary>
    public static void FillReward(ArcadeLevelRewardConf conf, string[] guns, bool withAbilities)
    {
        conf.Guns = Rows(guns);
        conf.Skills = Rows(SkillOrder);
        conf.Abilities = withAbilities ? Rows(AbilityRows.Select(r => r.family).ToArray()) : Array.Empty<ItemRewardConf>();
    }

    static ItemRewardConf[] Rows(string[] names) =>
        names.Select(n => new ItemRewardConf { ItemClassName = n, RandomWeight = RewardWeight }).ToArray();
}
