/*
 * Checks that skills and abilities are complete: texts, icons, components in the battle template,
 * and a start that grants them. The names come from the item registry and not from a list kept
 * here, so a newly registered item is tested without further work, though the fixed counts must
 * then be raised. One test creates the items to read their texts and pictures, another looks up
 * their components in a running battle. The name arrays also supply the pairs for the developer
 * start theory.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Frame.Registry;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Content.Arsenal;

public class SkillAndAbilityContentTests
{
    /// <summary>Every skill and ability level: each has its component in the battle template.</summary>
    public static readonly string[] PlacedSkills =
        SkillItemMgr.GetAllSkillItem(false).Select(i => i.ClassName).ToArray();

    /// <summary>
    /// Ordinal sorting gives the same order under any culture, which keeps the pairs built by
    /// DevGrants the same from machine to machine.
    /// </summary>
    public static readonly string[] PlacedAbilities =
        ItemTypeRegistry.RegisteredNames.Where(n => n.StartsWith("AI")).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Evaluated lazily: each pass over the result creates new items, so the caller stores them in
    /// a list. The cast throws if a registered name with one of these prefixes is not an
    /// upgradeable item.
    /// </summary>
    static IEnumerable<UpgradeAbleItem> AllItems() =>
        ItemTypeRegistry.RegisteredNames.Where(n => n.StartsWith("SI") || n.StartsWith("AI"))
            .Select(n => (UpgradeAbleItem)ItemTypeRegistry.Create(n));

    [Fact]
    public void EveryItem_HasItsTextsInBothLanguages_AndADrawnIcon()
    {
        using var game = GameRun.BootToMainScene(inMemory: true);
        var items = AllItems().ToList();
        Assert.Equal(24, items.Count(i => i is SkillItem));
        Assert.Equal(38, items.Count(i => i is AbilityItem));

        var keys = new HashSet<string>();
        var icons = new HashSet<string>();
        foreach (var item in items)
        {
            keys.Add(item.GetName());
            keys.Add(item.GetDescribe());
            // An empty text means the item has no upgrade description; added as a key, it would
            // fail the lookup below.
            if (item.GetUpgradeDesc() != "") keys.Add(item.GetUpgradeDesc());
            icons.Add(item.GetIconPath());
        }
        // 24 skills with three texts each give at most 72 different keys, so reaching 72 proves
        // that no skill lacks its upgrade text and that no two skills share a key.
        Assert.Equal(72, keys.Count(k => items.OfType<SkillItem>().Any(i => i.GetName() == k || i.GetDescribe() == k || i.GetUpgradeDesc() == k)));
        // The other 92 keys belong to abilities alone. 38 abilities could bring up to 114, so
        // empty or shared texts account for the difference.
        Assert.Equal(72 + 92, keys.Count);
        Assert.Contains("itemdesc_fast_shooting", keys);
        Assert.Contains("itemdesc_shock_wave", keys);
        Assert.Contains("itemdesc_crazy_missz_lv1", keys);
        Assert.Contains("itemdesc_id_back_light_damage_lv1", keys);
        foreach (var key in keys)
        {
            Assert.True(JsonLocalization.HasText(key, JsonLocalization.Chinese) && JsonLocalization.HasText(key, JsonLocalization.English), key);
            JsonLocalization.SetUseLan(JsonLocalization.Chinese);
            var zh = JsonLocalization.GetLanText(key);
            JsonLocalization.SetUseLan(JsonLocalization.English);
            var en = JsonLocalization.GetLanText(key);
            Assert.Matches("[\u4e00-\u9fff]", zh);
            Assert.Matches("^[\\x20-\\x7e]+$", en);
        }

        // The set keeps one entry per path, so 24 means a picture of its own for each skill, while
        // 25 leaves room for ability levels that share one.
        Assert.Equal(24, icons.Count(p => p.StartsWith(ItemIconPaths.Skills)));
        Assert.Equal(25, icons.Count(p => p.StartsWith(ItemIconPaths.Abilities)));
        foreach (var path in icons)
        {
            var sprite = Resources.Load<Sprite>(path);
            Assert.True(sprite != null && !sprite.Pixels.IsPlaceholder, path);
            Assert.Equal((128, 128), (sprite.Pixels.Width, sprite.Pixels.Height));
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Template_HoldsThePlacedSkillsAndLevels_ReadyAndAsleep()
    {
        using var run = GuardRun.Start("WIRifleGun");
        Assert.Equal((24, 38), (PlacedSkills.Length, PlacedAbilities.Length));
        // The packages reference a component for every skill and level they name.
        foreach (var field in typeof(GuardPlayerSkillPackage).GetFields().Where(f => typeof(Skill).IsAssignableFrom(f.FieldType) && !f.Name.StartsWith("Slot")))
            Assert.True(field.GetValue(run.Guard.SkillPackage) is Skill, field.Name);
        // Fields are picked by type through reflection, so a new one is covered without a change
        // here. The type test is false for null, so an unassigned field fails with its name as the
        // message. The skill loop above leaves out the fields whose names start with Slot.
        foreach (var field in typeof(GuardPlayerAbilityPackage).GetFields().Where(f => typeof(Ability).IsAssignableFrom(f.FieldType)))
            Assert.True(field.GetValue(run.Guard.AbilityPacakge) is Ability, field.Name);
        foreach (var name in PlacedSkills)
        {
            var skill = ((SkillItem)ItemTypeRegistry.Create(name)).GetSkill();
            Assert.True(skill != null, name);
            Assert.Equal(Skill.EState.Idle, skill.State);
            // Skills wait as active objects in the idle state, while the ability levels below are
            // inactive until used. Mixing up the two arrangements in the template fails here.
            Assert.True(skill.GameObject.ActiveInHierarchy, name);
            // Passes for a skill that has no guns; it only demands a bullet name from the guns
            // that are there.
            Assert.All(skill.GetComponentsInChildren<Gun>(true), g => Assert.False(string.IsNullOrEmpty(g.BulletName)));
        }
        foreach (var name in PlacedAbilities)
        {
            var level = ((AbilityItem)ItemTypeRegistry.Create(name)).GetAbility();
            Assert.True(level != null, name);
            Assert.Equal(Ability.EState.NotUsing, level.State);
            Assert.False(level.GameObject.ActiveSelf, name);
            // Ties the item class to its component class by name: AICriticalLv1 must lead to
            // AbilityCriticalLv1. Replace changes each "AI" in the name, not just the prefix.
            Assert.Equal(name.Replace("AI", "Ability"), level.GetType().Name);
        }

        var sounds = Vorlumen.Frame.Run.Sounds;
        foreach (var gun in new[] { "LaserCannonGun", "TriBladeGun", "LightningBall", "SwordSlashGun", "ElectricFenceGun", "MineBombTriggerGun", "ZumaTriggerGun", "TrapGun" })
            Assert.True(sounds.GetGunSoundEffectCtrl(gun) != null, gun);
        foreach (var common in new[] { "SkillFlashLight", "SkillSelfProtect", "SkillGodMode", "HitOnMetal" })
            Assert.True(sounds.GetCommonSoundEffectCtrl(common) != null, common);
        // The name is given in full, with the pool folder before the dot.
        Assert.NotNull(run.Play.PlayObjMgr.GetByFullName<Gun>("DynamicGunPools.SoulExplosionTriggerGun", run.Play.BulletRuntimeParent));
        foreach (var common in new[] { "SkillAlugen", "SkillAlugenBad", "SkillCircularSaw", "SkillLaserCannon", "SkillLightningBallBig", "SkillTrapHit", "SkillShockWave", "BigRoundExplosion" })
            Assert.True(sounds.GetCommonSoundEffectCtrl(common) != null, common);
        foreach (var pool in new[] { "SilverBullet", "ZumaBulletLv2" })
            Assert.NotNull(run.Play.PlayObjMgr.GetBulletByName<Vorlumen.Arsenal.Bullets.Bullet>(pool, run.Play.BulletRuntimeParent));
        Assert.Empty(run.Game.Errors);
    }

    public static TheoryData<string, string> DevGrants()
    {
        var data = new TheoryData<string, string>();
        int n = Math.Max(PlacedSkills.Length, PlacedAbilities.Length);
        // The shorter list wraps around, so both are used up without trying each combination. With
        // 24 skills and 38 abilities there are 38 rows, and row 24 pairs the first skill again
        // with the ability at index 24.
        for (int i = 0; i < n; i++) data.Add(PlacedSkills[i % PlacedSkills.Length], PlacedAbilities[i % PlacedAbilities.Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(DevGrants))]
    public void DeveloperStart_GrantsEverySkillAndAbility_WithoutErrors(string skill, string ability)
    {
        // Each row adds a fixed second skill and a fixed second ability to its own. Slots are
        // filled in the order of the array, so the row's skill is expected in Slot0 and the fixed
        // one in Slot1.
        using var game = GameRun.BootToMainScene(new DevStartOptions
        {
            Mode = DevCtrl.EDevMode.ArcadeModeDev,
            Skills = new[] { skill, "SILandMineCircle" },
            Abilities = new[] { ability, "AICriticalLv1" },
        }, inMemory: true);
        // No run is started by hand: the developer options bring it about while these frames pass,
        // and only then is there a player to look at.
        game.RunFrames(240);
        var guard = game.Play.Player;
        Assert.Equal(skill, guard.SkillPackage.Slot0Item.ClassName);
        Assert.Equal("SILandMineCircle", guard.SkillPackage.Slot1Item.ClassName);
        Assert.Contains(guard.GetUsedAbilityLogList(), i => i.ClassName == ability);
        guard.UseSkillAtSlot(0);
        guard.UseSkillAtSlot(1);
        // Gives the two skills time to act after use, so errors raised while they run are caught
        // below and not only those from the grant.
        game.RunFrames(120);
        Assert.Equal(0, game.CountLogs("can not find skill item to use"));
        // Searches the host's whole log for the start of the message, since its end varies with
        // the item name. The error list is checked separately at the end.
        Assert.DoesNotContain(game.Host.Logs, l => l.text.StartsWith("can not get item", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Host.Logs, l => l.text.StartsWith("can not get AbilityItem by name:"));
        Assert.Empty(game.Errors);
    }
}
