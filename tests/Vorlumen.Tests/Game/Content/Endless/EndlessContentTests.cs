/*
 * Checks the data behind the endless mode: enemy pick tables, reward and quick-start tables, and
 * the text keys of its screens. The tests boot the main scene in memory, and the table tests also
 * build an endless run, because they read from its play objects. Pick tables are taken from the
 * play template, while the reward tables come from the running game.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Frame.Registry;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Tests.Game.Content.Endless;

public sealed class EndlessContentTests
{
    [Theory]
    [InlineData("EndlessArcadePickConf/Level_1", 250f)]
    [InlineData("EndlessArcadePickConf/Level_2", 320f)]
    [InlineData("EndlessArcadePickConf/Level_3", 400f)]
    [InlineData("EndlessArcadePickConf/Level_Mid", 500f)]
    [InlineData("EndlessArcadePickConf/Level_High", 800f)]
    [InlineData("EndlessRandomRunPickConf/Level_Mid", 450f)]
    [InlineData("EndlessRandomRunPickConf/Level_High", 800f)]
    public void EveryPickTable_NamesCatalogueKinds(string path, float guess)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Endless);
        // The template's table: the run's level 1 has already written its plan's guess back into its copy.
        var template = Resources.Load<GameObject>(Vorlumen.Content.GamePlayTemplate.Path).GetComponentInChildren<EndlessLevelConfs>(true);
        var table = template.Transform.Find(path).GetComponent<ArcadeLevelPickConf>();
        Assert.Equal(guess, table.GuessDPS);
        Assert.NotEmpty(table.EnemyPool);
        // The template supplies the name of the row's wrap and the run's enemy list must know it;
        // a null result means the table names a kind the run cannot supply.
        Assert.All(table.EnemyPool, row => Assert.NotNull(run.Play.EnemyList.GetRuntimeDataByWrapName(row.EnemyWrap.GameObject.Name)));
        // Requires 1 <= PickMinTypes <= PickMaxTypes, so a minimum of 3 with a maximum of 2 fails.
        Assert.InRange(table.PickMinTypes, 1, table.PickMaxTypes);
    }

    [Fact]
    public void TheRewardAndQuickStartTables_NameRealItemsAndFamilies_AtOneWeight()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Endless);
        var reward = run.Play.EndlessLevelConf.GetLevelRewardConf(1);
        var quick = run.Canvas.PanelGuardSubMode.EndlessModeCtrl.QuickStartCtrl.RewardConf;
        // Abilities are looked up through AbilityRelationMgr further down, so its data is
        // initialised before that.
        AbilityRelationMgr.Init();
        foreach (var table in new[] { reward, quick })
        {
            // The type test also rejects null, so a class name that creates nothing fails with
            // that name as the message.
            Assert.All(table.Guns.Concat(table.Skills), r => Assert.True(ItemTypeRegistry.Create(r.ItemClassName) is Item, r.ItemClassName));
            Assert.All(table.Guns.Concat(table.Skills).Concat(table.Abilities), r => Assert.Equal(100, r.RandomWeight));
        }
        Assert.All(reward.Abilities, r => Assert.NotNull(AbilityRelationMgr.GetFirstLvNameByAbilityName(r.ItemClassName)));
        Assert.Equal(24, reward.Skills.Length);
        Assert.DoesNotContain(reward.Guns, r => r.ItemClassName is "WIDrillGun" or "WIMoonMachete");
        // Together with the next check this fixes the difference between the tables: 10 reward
        // guns would mean 9 quick-start guns, none of them the rifle.
        Assert.Equal(reward.Guns.Length - 1, quick.Guns.Length);
        Assert.DoesNotContain(quick.Guns, r => r.ItemClassName == "WIRifleGun");
        Assert.Empty(quick.Abilities);
    }

    [Theory]
    [InlineData(JsonLocalization.Chinese)]
    [InlineData(JsonLocalization.English)]
    public void EveryTextOfTheEndlessScreens_ReadsInBothLanguages(string language)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var screens = new Component[] { run.Canvas.PanelGuardSubMode.EndlessModeCtrl, run.Canvas.PanelEndlessLevelComplete };
        // Passing true brings in inactive texts, so keys on screens not yet shown are checked too.
        foreach (var screen in screens)
            foreach (var text in screen.GetComponentsInChildren<UILanText>(true))
                Assert.True(JsonLocalization.HasText(text.Key, language), text.Key);
        Assert.True(JsonLocalization.HasText(LanKeys.AlertNotEnoughAbility, language));
    }
}
