/*
 * Checks the arcade options screen: what a character costs, when the play button starts a run, and
 * how the last difficulty is remembered. Each test boots to the menu, writes stars, tutorial count
 * or preferences, and only then opens the panel, which picks them up. It then moves the character
 * focus if needed, plays by keyboard or through Play, and compares the star balance, the running
 * state and the saved difficulty.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Options;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui.Options;

public class ArcadeOptionsTests
{
    private static UIArcadeModeOptionCtrl OpenOptions(Tests.GameHarness.GameRun run, int balance)
    {
        // One passed tutorial is stored so that playing leads to a real run and not to the
        // tutorial. The half second of waiting outlasts the short delay after which the panel
        // applies the remembered difficulty.
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameGlobalData.AddStars(balance);
        run.Canvas.EnterGuardSubModePanel(true, false);
        run.RunFor(0.5f);
        return run.Canvas.PanelGuardSubMode.ArcadeModeCtrl;
    }

    /// <summary>
    /// Rewinds to the first character, then walks forward until the wanted one has the focus. The
    /// character must be in the row, because finding it is the only way out of the second loop.
    /// </summary>
    private static void FocusCharactor(UIArcadeModeOptionCtrl ctrl, ArcadeLevelModeCtrl.ECharactor who)
    {
        while (ctrl.CharactorFocus.CurrIdx > 0) ctrl.CharactorFocus.FocusPrevious();
        while (ctrl.CharactorFocus.GetCurrentFocus().GameObject.GetComponent<UICharactorOption>().Charactor != who)
            ctrl.CharactorFocus.FocusNext();
    }

    /// <summary>
    /// The columns are character, balance, whether the run starts, and stars left. A Gambler costs
    /// 800, so 800 is just enough and leaves 0, while 799 is refused and kept. A Destroyer at 2500
    /// leaves 500, and a Hunk is free, so 5 stays 5.
    /// </summary>
    public static TheoryData<ArcadeLevelModeCtrl.ECharactor, int, bool, int> Starts => new()
    {
        { ArcadeLevelModeCtrl.ECharactor.Soldier, 0, true, 0 },
        { ArcadeLevelModeCtrl.ECharactor.Hunk, 5, true, 5 },
        { ArcadeLevelModeCtrl.ECharactor.Gambler, 800, true, 0 },
        { ArcadeLevelModeCtrl.ECharactor.Destroyer, 2500, true, 500 },
        { ArcadeLevelModeCtrl.ECharactor.Gambler, 799, false, 799 },
        { ArcadeLevelModeCtrl.ECharactor.Passerby, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ThePlayButton_ChargesThePriceOrRefuses(ArcadeLevelModeCtrl.ECharactor who, int balance, bool starts, int left)
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, balance);
        FocusCharactor(ctrl, who);
        var priced = ArcadeLevelModeCtrl.GetCostOfCharactor(who) > 0;
        Assert.Equal(priced, ctrl.HasCostPlay.ActiveSelf);
        Assert.Equal(!priced, ctrl.NoCostPlay.ActiveSelf);
        // The price turns to the PriceShort colour when the balance cannot cover it, so the player
        // sees the refusal coming before pressing play.
        if (priced) Assert.Equal(starts ? Color.White : UIArcadeModeOptionCtrl.PriceShort, ctrl.CostNumber.Color);
        Assert.Equal(balance.ToString(), ctrl.OwnNumber.Content);

        // The keyboard walk: down to the character row, down to the play button that shows, confirm.
        run.Host.TapKey(Key.Down);
        run.Step();
        run.Host.TapKey(Key.Down);
        run.Step();
        run.Host.TapKey(Key.Enter);
        run.Step();

        Assert.Equal(left, GameGlobalData.StarAmount);
        Assert.Equal(starts, run.Play.ValidGamePlaying);
        if (starts)
        {
            Assert.Equal(who, run.Play.ArcadeCharactor);
            Assert.False(run.Play.ArcadeShouldGoTutorial);
            // The default of -1 tells a stored 0 apart from a key that was never written.
            Assert.Equal(0, Prefs.GetInt(SaveKeys.LastDifficult, -1));
        }
        else
        {
            Assert.Equal(JsonLocalization.GetLanText(LanKeys.AlertNotEnoughStar), run.Canvas.TipAlert.AlertInfo.Content);
            Assert.False(Prefs.HasKey(SaveKeys.LastDifficult));
        }
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheRememberedHard_ShowsAfterATenthOfASecond_AndWhileLockedChargesAndSavesNothing()
    {
        using var run = BootToMenu();
        Prefs.SetInt(SaveKeys.LastDifficult, 1);
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameGlobalData.AddStars(1000);
        run.Canvas.EnterGuardSubModePanel(true, false);
        run.Step();
        var ctrl = run.Canvas.PanelGuardSubMode.ArcadeModeCtrl;
        // One frame after opening, the focus is still on 0; the stored 1 is applied only after the
        // short delay.
        Assert.Equal(0, ctrl.DifficultFocus.CurrIdx);
        run.RunFor(0.15f);
        Assert.Equal(1, ctrl.DifficultFocus.CurrIdx);
        // The key is removed once it has been applied, so that finding it later can only mean that
        // Play saved it.
        Prefs.DeleteKey(SaveKeys.LastDifficult);

        FocusCharactor(ctrl, ArcadeLevelModeCtrl.ECharactor.Gambler);
        ctrl.Play();
        Assert.Equal(JsonLocalization.GetLanText(UIArcadeModeOptionCtrl.LockedHardKey), run.Canvas.TipAlert.AlertInfo.Content);
        Assert.Equal(1000, GameGlobalData.StarAmount);
        Assert.False(Prefs.HasKey(SaveKeys.LastDifficult));
        Assert.False(run.Play.ValidGamePlaying);

        // The lock is opened while the panel is already showing, and the next Play accepts Hard:
        // 1000 - 800 = 200 stars are left and the difficulty is saved as 1.
        Prefs.SetInt(SaveKeys.ContentLock("HardDiffiicultyLock"), 1);
        ctrl.Play();
        Assert.Equal(200, GameGlobalData.StarAmount);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Hard, run.Play.ArcadeDifficulty);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.LastDifficult));
    }

    [Fact]
    public void TwoPlaysInOneFrame_StartOneRunAndChargeOnce()
    {
        using var run = BootToMenu();
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        // 2000 stars would pay the price of 800 twice, so a second charge could not be hidden by a
        // lack of stars.
        GameGlobalData.AddStars(2000);
        run.Canvas.EnterGuardSubModePanel(true, false);
        run.Step();
        var ctrl = run.Canvas.PanelGuardSubMode.ArcadeModeCtrl;
        FocusCharactor(ctrl, ArcadeLevelModeCtrl.ECharactor.Gambler);
        int price = ArcadeLevelModeCtrl.GetCostOfCharactor(ArcadeLevelModeCtrl.ECharactor.Gambler);
        // With a price of 0 the balance checks below would pass however often Play charged.
        Assert.True(price >= 1);

        ctrl.Play();
        ctrl.Play();
        Assert.True(run.Play.ValidGamePlaying);
        Assert.Equal(2000 - price, GameGlobalData.StarAmount);
        // A few more frames would bring out a second charge that was only put off.
        run.RunFrames(3);
        Assert.Equal(2000 - price, GameGlobalData.StarAmount);
    }

    [Fact]
    public void AStoredIndexPastTheEnd_FocusesTheLastDifficulty()
    {
        using var run = BootToMenu();
        Prefs.SetInt(SaveKeys.LastDifficult, 7);
        var ctrl = OpenOptions(run, 0);
        // The stored 7 lies beyond the list and is brought down to its last index instead of being
        // ignored or failing.
        Assert.Equal(ctrl.DifficultFocus.ChildrenTrans.Length - 1, ctrl.DifficultFocus.CurrIdx);
    }
}
