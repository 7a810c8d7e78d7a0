/*
 * Tests the panel shown at the end of an Endless level: its score lines, the choices each
 * character sees, the paid second choice and the ways out. Each test starts a run, sets up stars,
 * hit points or random numbers, ends the level through EndLevel and then calls the panel's methods
 * directly. Results are read from the panel, the run's mode and the player. Most exits are checked
 * by the level number, which must rise from 1 to 2 exactly once.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Tests.Game.Modes.Endless;
using Vorlumen.Ui;
using Xunit;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;

namespace Vorlumen.Tests.Game.Ui.Choice;

public class EndlessLevelCompleteTests
{
    /// <summary>
    /// The extra frame lets the panel settle before a test reads it. Whatever influences its
    /// content, such as score or random numbers, has to be set before this call.
    /// </summary>
    static void EndLevel(EndlessRun run)
    {
        run.Mode.CurrentLevelFinishDo();
        run.Game.Step();
    }

    [Fact]
    public void TheLevelEnd_OpensThePanel_WithTheScoreLines_AndStopsTime()
    {
        using var run = EndlessRun.Start();
        run.Game.Play.AddMoneyStar(40, false);
        run.Mode.AddBonusScore(100);
        EndLevel(run);
        var panel = run.Panel;
        Assert.True(panel.IsCategoryPage);
        Assert.Equal(0f, Time.Scale);
        // The total is the sum of the three lines: 40 for the stars, 100 for the added bonus and
        // 25 for the level without damage make 165.
        Assert.Equal(("+40", "+100", "+25", "165"), (panel.ScoreBase.Content, panel.ScoreBonus.Content, panel.ScoreNoDamageCombo.Content, panel.ScoreTotal.Content));
        Assert.True(panel.BtnGunUpgrade.ActiveSelf);
        Assert.True(panel.BtnGuns.ActiveSelf && panel.BtnSkills.ActiveSelf && panel.BtnAbilities.ActiveSelf);
        Assert.False(panel.BtnGamble.ActiveSelf);
        Assert.True(panel.PanelChooseItemGunSwitch.IsUseForEndless && panel.PanelChooseItemSkillSwitch.IsUseForEndless && panel.PanelChooseItemGunUpgrade.IsUseForEndless);
    }

    [Fact]
    public void AGambler_SeesOnlyTheGamble_AndItOffersThreeDifferentItems()
    {
        using var run = EndlessRun.Start(charactor: Charactor.Gambler);
        EndLevel(run);
        var panel = run.Panel;
        Assert.True(panel.BtnGamble.ActiveSelf);
        Assert.False(panel.BtnGuns.ActiveSelf || panel.BtnSkills.ActiveSelf || panel.BtnAbilities.ActiveSelf);
        panel.ShowGamble();
        Assert.True(panel.IsItemPage);
        // The casts require each tab head to be a UIItem. Comparing the distinct count with the
        // full count rules out the same item being offered twice.
        var offered = panel.TabCtrl.TabHeads.Select(h => ((Vorlumen.Ui.Items.UIItem)h).theItem).ToList();
        Assert.Equal(3, offered.Count);
        Assert.Equal(3, offered.Distinct().Count());
    }

    [Fact]
    public void ExhaustedAbilities_ShowTheAlert_AndKeepTheCategoryPage()
    {
        using var run = EndlessRun.Start();
        EndLevel(run);
        // The rewards of level 1 are emptied after the level has ended but before the page is
        // opened, which works because the list is read when the page is requested.
        run.Game.Play.EndlessLevelConf.GetLevelRewardConf(1).Abilities = Array.Empty<ArcadeLevelRewardConf.ItemRewardConf>();
        run.Panel.ShowAbilityItems();
        Assert.True(run.Panel.IsCategoryPage);
        Assert.True(run.Game.Canvas.TipAlert.GameObject.ActiveSelf);
        // Compared through the localization key, so the check does not depend on the language in
        // use.
        Assert.Equal(JsonLocalization.GetLanText(LanKeys.AlertNotEnoughAbility), run.Game.Canvas.TipAlert.GetComponentInChildren<Text>().Content);
    }

    [Fact]
    public void ReChoose_Costs2000_RunStarsFirst_OncePerRun()
    {
        using var run = EndlessRun.Start();
        // The 1500 stored and 700 run stars make the 2200 shown. The price of 2000 takes all 700
        // run stars first and the other 1300 from the store, leaving 200.
        GameGlobalData.AddStars(1500);
        run.Mode.StarGotInRuntime = 700;
        EndLevel(run);
        var panel = run.Panel;
        panel.ShowGunItems();
        Assert.True(panel.BackToChooseAgainBtn.Interactable);
        Assert.Equal(("2000", "2200"), (panel.TxtBackCost.Content, panel.TxtTotalStar.Content));
        panel.GoBackChooseAgain();
        Assert.True(panel.IsCategoryPage);
        Assert.Equal((0, 200, 0), (run.Mode.StarGotInRuntime, GameGlobalData.StarAmount, run.Mode.ChooseAgainLeft));
        // Opening another item page after the paid return shows that the single second choice is
        // spent: the button is locked.
        panel.ShowSkillItems();
        Assert.False(panel.BackToChooseAgainBtn.Interactable);
        Assert.True(panel.ChooseAgainInvalid.ActiveSelf);
    }

    [Fact]
    public void ReChoose_WithTooFewStars_ChangesNothing()
    {
        using var run = EndlessRun.Start();
        // One star below the price of 2000, the closest amount that must still be refused.
        run.Mode.StarGotInRuntime = 1999;
        EndLevel(run);
        run.Panel.ShowGunItems();
        Assert.Equal(ItemChoicePanel.PriceShort, run.Panel.TxtBackCost.Color);
        // Called directly, so the refusal has to come from the method itself: the page stays open,
        // and neither the stars nor the remaining second choice are spent.
        run.Panel.GoBackChooseAgain();
        Assert.True(run.Panel.IsItemPage);
        Assert.Equal((1999, 1), (run.Mode.StarGotInRuntime, run.Mode.ChooseAgainLeft));
    }

    /// <summary>
    /// Each row holds a label, the step that opens the needed page and the exit to test. The empty
    /// lambdas mark exits taken straight from the category page.
    /// </summary>
    public static TheoryData<string, Action<UIPanelEndlessLevelComplete>, Action<UIPanelEndlessLevelComplete>> Exits => new()
    {
        { "take an item", static p => p.ShowGunItems(), static p => p.ConfirmUseCurrentItem() },
        { "take it twice in a frame", static p => p.ShowGunItems(), static p => p.DoConfirmUseCurrentItem() },
        { "gun upgrade", static _ => { }, static p => p.ConfirmUseGunUpgrade() },
        { "give up", static p => p.ShowSkillItems(), static p => p.GiveUp() },
        { "overheat", static _ => { }, static p => p.Overheat() },
        { "restore", static _ => { }, static p => p.RestorePlayerHP() },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void EveryExit_StartsTheNextLevelOnce(string _, Action<UIPanelEndlessLevelComplete> page, Action<UIPanelEndlessLevelComplete> exit)
    {
        using var run = EndlessRun.Start();
        EndLevel(run);
        page(run.Panel);
        // The exit runs twice with no frame between, like a double press. The second call must do
        // nothing, or the level would be 3 and not 2.
        exit(run.Panel);
        exit(run.Panel);
        Assert.False(run.Panel.IsShown);
        Assert.Equal(2, run.Mode.LevelNumber);
        // Time.Scale is read only after another frame, as the next level's start need not restore
        // it at once.
        run.Game.Step();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Restore_FillsHitPoints_SpendsOne_AndGivesASoldierAnAbility()
    {
        using var run = EndlessRun.Start();
        var guard = run.Game.Play.Player;
        // Lowered to 1 so that reaching MaxHP proves a real heal.
        guard.CurrentHP = 1;
        EndLevel(run);
        // Counted after the level end and before the restore, so the added ability can come only
        // from the restore.
        int abilities = guard.GetUsedAbilityLogList().Count;
        Assert.True(run.Panel.BtnRestoreHP.GetComponent<Button>().Interactable);
        run.Panel.RestorePlayerHP();
        Assert.Equal(guard.MaxHP, guard.CurrentHP);
        Assert.Equal(1, run.Mode.GetCanRestoreCnt());
        Assert.Equal(abilities + 1, guard.GetUsedAbilityLogList().Count);
        Assert.Equal(2, run.Mode.LevelNumber);
    }

    [Fact]
    public void ACardsGun_IsAppliedWithoutClosing_AndTheOrdinaryChoiceStillEndsThePanel()
    {
        using var run = EndlessRun.Start();
        EndLevel(run);
        var panel = run.Panel;
        // With this flag set, confirming the card's gun applies it but leaves the panel open at
        // level 1. GiveUp afterwards still closes it, so the flag must not block the ordinary
        // exit.
        panel._doNotCloseNextComfirm = true;
        panel.ConfirmUseSetItem(new Vorlumen.Arsenal.Weapons.WIShotGun());
        Assert.True(panel.IsCategoryPage);
        // Run is a type with static access to the player's guns, not the local variable run. The
        // new gun lands in slot 1 because the starting gun holds slot 0.
        Assert.Equal("WIShotGun", Run.GunPackage.Slot1Item.ClassName);
        Assert.Equal(1, run.Mode.LevelNumber);
        panel.GiveUp();
        Assert.Equal(2, run.Mode.LevelNumber);
    }

    [Fact]
    public void AHacker_SometimesSeesOnlyTheOverheat()
    {
        using var run = EndlessRun.Start(charactor: Charactor.Hacker);
        // The random source is replaced before the level ends, because the panel's choices are
        // drawn at that point; swapping it later would have no effect on them.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(9)));
        EndLevel(run);
        Assert.True(run.Panel.BtnOverheat.ActiveSelf);
        Assert.False(run.Panel.BtnGuns.ActiveSelf || run.Panel.BtnGunUpgrade.ActiveSelf || run.Panel.BtnRestoreHP.ActiveSelf);
        // Leaves the first panel and starts the next level, so that a second level end can be
        // tested with other random numbers.
        run.Panel.Overheat();
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(10)));
        EndLevel(run);
        Assert.False(run.Panel.BtnOverheat.ActiveSelf);
        Assert.True(run.Panel.BtnGunUpgrade.ActiveSelf);
    }
}
