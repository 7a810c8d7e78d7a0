/*
 * Checks that the arcade tables name only things the game can supply. Both theories start a level
 * rig, find a folder under the wave category and walk its level children, numbered from 1, reading
 * the table component on each. Pick tables are resolved against the enemy list, reward tables
 * against the item registry and the ability relations. The child count is compared with the
 * expected number of levels first, so a level added without a change here fails at once.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Registry;
using Vorlumen.Modes;
using Vorlumen.Tests.Game.Modes;
using Xunit;

namespace Vorlumen.Tests.Game.Content.Arcade;

public class ArcadeTablesContentTests
{
    public static TheoryData<string, int> PickFolders => new()
    {
        { WaveCategoryList.PickConfDir, 13 },
        { WaveCategoryList.PickConfHardDir, 19 },
    };

    [Theory]
    [MemberData(nameof(PickFolders))]
    public void PickTables_NameOnlyKindsWithTemplatesAndCatalogueRows(string folder, int levels)
    {
        // The two milk tables are appended for either folder, so the rows check 13 + 2 = 15 and 19
        // + 2 = 21 tables.
        using var rig = LevelRig.Start();
        var dir = rig.Play.WaveCategory.Transform.Find(folder);
        Assert.Equal(levels, dir.ChildCount);
        var milk = rig.Play.WaveCategory.Transform.Find(WaveCategoryList.MilkPickConfDir);
        var tables = Enumerable.Range(1, levels).Select(l => dir.Find(WaveCategoryList.LevelPrefix + l).GetComponent<ArcadeLevelPickConf>())
            .Concat(new[] { milk.Find("Normal").GetComponent<ArcadeLevelPickConf>(), milk.Find("Hard").GetComponent<ArcadeLevelPickConf>() });
        foreach (var table in tables)
        {
            Assert.NotEmpty(table.EnemyPool);
            // The range includes both ends, so this states 1 <= PickMinTypes <= PickMaxTypes in
            // one step. The spawn weights below follow the same rule.
            Assert.InRange(table.PickMinTypes, 1, table.PickMaxTypes);
            Assert.True(table.GuessDPS > 0f);
            foreach (var row in table.EnemyPool)
            {
                var name = row.EnemyWrap.GameObject.Name;
                // Compares references: the row must point at the enemy list's own template, and
                // another object with the same name fails.
                Assert.Same(rig.Play.EnemyList.FindTemplate(name), row.EnemyWrap.GameObject);
                var data = rig.Play.EnemyList.GetRuntimeDataByWrapName(name);
                Assert.NotNull(data);
                // Only the sum has to be positive, so a kind with 0 HP passes if its
                // DifficultyParam makes up for it.
                Assert.True(data.HP + data.DifficultyParam > 0, name + " would plan as killed in no time");
                Assert.DoesNotContain("EX", name);
                Assert.NotEqual("Enemy043_wrap_LaserBoy", name);
                Assert.InRange(row.SpawnRandomWeightMin, 1, row.SpawnRandomWeightMax);
            }
        }
    }

    public static TheoryData<string, int> RewardFolders => new()
    {
        { WaveCategoryList.RewardConfDir, 12 },
        { WaveCategoryList.RewardConfHardDir, 18 },
    };

    [Theory]
    [MemberData(nameof(RewardFolders))]
    public void RewardTables_NameItemsWhosePartsTheGuardCarries(string folder, int levels)
    {
        using var rig = LevelRig.Start();
        var dir = rig.Play.WaveCategory.Transform.Find(folder);
        Assert.Equal(levels, dir.ChildCount);
        // Filled across the levels of the folder, so the count at the end is of different guns in
        // the folder, not per level.
        var guns = new HashSet<string>();
        // Must come before the ability relations are read further down, both for the list of
        // families and for the first level names.
        AbilityRelationMgr.Init();
        for (int level = 1; level <= levels; level++)
        {
            var table = dir.Find(WaveCategoryList.LevelPrefix + level).GetComponent<ArcadeLevelRewardConf>();
            foreach (var row in table.Guns)
            {
                Assert.IsAssignableFrom<WeaponItem>(ItemTypeRegistry.Create(row.ItemClassName));
                Assert.True(row.RandomWeight > 0);
                guns.Add(row.ItemClassName);
            }
            // Counts different classes, so a repeated row does no harm but a missing skill fails,
            // and this holds for each level by itself.
            Assert.Equal(24, table.Skills.Select(r => r.ItemClassName).Distinct().Count());
            foreach (var row in table.Skills)
                Assert.NotNull(Assert.IsAssignableFrom<SkillItem>(ItemTypeRegistry.Create(row.ItemClassName)).GetSkill());
            // Every family is offered: by a row, or as a special row of the draw.
            var special = new[] { "FlareShock", "BackLightDamage", "ShadowAutoAim", "SilverBullet", "RifleXCmpnt", "MachinegunCmpnt", "TriCrossbow", "CrazyMissZ", "GunFire" };
            // Both sides are sorted, so row order is free, but duplicates are kept. A family
            // listed twice, or listed both as a row and as a special one, makes the right side
            // longer and fails.
            Assert.Equal(AbilityRelationMgr.AbilityDict.Keys.OrderBy(k => k), table.Abilities.Select(r => r.ItemClassName).Concat(special).OrderBy(k => k));
            foreach (var row in table.Abilities)
            {
                // Gives the name of the family's first level; when there is none, the row's own
                // name is used to find the item class.
                var first = AbilityRelationMgr.GetFirstLvNameByAbilityName(row.ItemClassName) ?? row.ItemClassName;
                var item = Assert.IsAssignableFrom<AbilityItem>(ItemTypeRegistry.Create(AbilityRelationMgr.ItemClassOf(first)));
                Assert.NotNull(item.GetAbility());
            }
        }
        // Every gun but the drill, which joins the draws on its own rule.
        Assert.Equal(19, guns.Count);
        Assert.DoesNotContain("WIDrillGun", guns);
    }
}
