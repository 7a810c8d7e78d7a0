/*
 * Follows the ways out of the main menu: guard mode with its tutorial or mode choice, the hidden
 * developer buttons, the research and upgrade screens, the rate prompt and the automatic menu
 * pilot. What guard mode opens depends on the saved PassTutorialCnt, so tests that want the mode
 * choice store a pass first. Door maps a menu button to the screen behind it, and Pad makes one
 * complete pad press. Most tests go out through a door and come back, checking on both sides which
 * panel is shown.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class MenuDoorsTests
{
    [Fact]
    public void GuardMode_StartsTheTutorialOnAFreshSave_AndTheModeChoiceOnceItIsPassed()
    {
        using var run = BootToMenu();
        run.RunFor(1f);
        // The opening is counted once per start of the game; the two returns to the menu further
        // down must leave it at 1.
        Assert.Equal(1, GameStatistic.GetStatNumber(GameStatistic.EItem.GameAppOpenCnt));
        // Sets a character the tutorial does not use, so that finding Hunk afterwards proves the
        // tutorial chose it.
        run.Play.ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Destroyer;
        Click(run, CentreOnScreen(Part<Button>(run.Canvas.PanelMain, "BtnGuardMode")));
        run.Step();
        Assert.True(run.Play.ArcadeShouldGoTutorial);
        Assert.Equal(ArcadeLevelModeCtrl.ECharactor.Hunk, run.Play.ArcadeCharactor);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Normal, run.Play.ArcadeDifficulty);
        Assert.True(run.Play.ValidGamePlaying);
        Assert.False(run.Canvas.PanelGuardSubMode.IsShown);

        // The tutorial opens on its story; the confirm key steps through it, and its end starts the battle music.
        var story = run.Canvas.PanelStory;
        Assert.True(story.IsShown);
        Assert.Equal(UIPanelStory.EPlayStory.Begin, story.PlayStory);
        // One Enter for each opening step; the last of them closes the story.
        for (var i = 0; i < story.BeginStorySteps.Count; i++)
        {
            run.Host.TapKey(Key.Enter);
            run.Step();
        }
        Assert.False(story.IsShown);
        Assert.Equal("BattleNormal", run.Music.CurrentName);

        run.Canvas.EnterMainPanel();
        run.Step();
        run.Canvas.EnterMainPanel();
        run.Step();
        Assert.Equal(1, GameStatistic.GetStatNumber(GameStatistic.EItem.GameAppOpenCnt));

        // A single recorded pass is enough to send the same button to the mode choice.
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        Click(run, CentreOnScreen(Part<Button>(run.Canvas.PanelMain, "BtnGuardMode")));
        Assert.True(run.Canvas.PanelGuardSubMode.IsShown);
        Assert.True(run.Canvas.PanelGuardSubMode.ModeSelect.ActiveSelf);
        Assert.False(run.Canvas.PanelGuardSubMode.ArcadeModeCtrl.GameObject.ActiveSelf);

        // Enter takes the focused arcade entry. Escape then goes back one level, to the mode
        // choice and not to the main menu.
        run.Host.TapKey(Key.Enter);
        run.Step();
        Assert.True(run.Canvas.PanelGuardSubMode.ArcadeModeCtrl.GameObject.ActiveInHierarchy);
        run.Host.TapKey(Key.Escape);
        run.Step();
        Assert.True(run.Canvas.PanelGuardSubMode.ModeSelect.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("DevBoss1", ArcadeLevelModeCtrl.EDifficulty.Normal, 12)]
    [InlineData("DevBossFinal", ArcadeLevelModeCtrl.EDifficulty.Hard, 17)]
    public void AHiddenControl_DoesNothingFor19Presses_AndStartsItsDeveloperRunOnThe20th(string control,
        ArcadeLevelModeCtrl.EDifficulty difficulty, int level)
    {
        using var run = BootToMenu();
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        // With false as the second argument the panel opens on the mode choice, where the hidden
        // controls are.
        run.Canvas.EnterGuardSubModePanel(false, false);
        run.Step();
        var button = Part<Button>(run.Canvas.PanelGuardSubMode, "ModeSelect/" + control);
        // Raises all presses but the last directly on the button, without pointer or frames
        // between them.
        for (var i = 0; i < UIPanelGuardSubMode.DevPressCount - 1; i++) button.RaiseClick();
        run.Step();
        Assert.Equal(DevCtrl.EDevMode.NoDev, run.Play.Dev.DevMode);
        Assert.False(run.Play.ValidGamePlaying);

        // The deciding press is a real click, so the control must also be reachable with the
        // pointer.
        Click(run, CentreOnScreen(button));
        Assert.Equal(DevCtrl.EDevMode.ArcadeModeDev, run.Play.Dev.DevMode);
        Assert.Equal(difficulty, run.Play.Dev.Difficulty);
        Assert.Equal(level, run.Play.Dev.ArcadeStartLevel);
        Assert.True(run.Play.ValidGamePlaying);
        // Starting the run clears the press counters, so another developer run needs the full
        // number of presses again.
        Assert.Equal(0, run.Canvas.PanelGuardSubMode.Boss1DevCnt + run.Canvas.PanelGuardSubMode.BossFinalDevCnt);
    }

    /// <summary>
    /// Any name other than BtnUpgrade gives the unlock panel, so a third door would need a case of
    /// its own.
    /// </summary>
    static UIPanel Door(GameRun run, string button) =>
        button == "BtnUpgrade" ? run.Canvas.PanelUpgrade : run.Canvas.PanelUnlock;

    /// <summary>
    /// Press and release each get a frame, so one call is one full press and takes two frames.
    /// Without the release, the next call would find the button still down.
    /// </summary>
    static void Pad(GameRun run, PadButton button)
    {
        run.Host.PadButton(button, true);
        run.Step();
        run.Host.PadButton(button, false);
        run.Step();
    }

    [Theory]
    [InlineData("BtnResearch")]
    [InlineData("BtnUpgrade")]
    public void TheItemScreens_OpenFromTheirMenuButton_AndTheirBackButtonReturns(string door)
    {
        using var run = BootToMenu();
        run.RunFor(UIPanelMain.SafeBGSeconds + 0.1f);
        var menu = run.Canvas.PanelMain;
        var screen = Door(run, door);

        Click(run, CentreOnScreen(Part<Button>(menu, door)));
        Assert.True(screen.IsShown);
        Assert.False(menu.IsShown);
        // The other item screen must stay closed. The cast gives the two panel types a common one
        // for the conditional.
        Assert.False((door == "BtnUpgrade" ? (UIPanel)run.Canvas.PanelUnlock : run.Canvas.PanelUpgrade).IsShown);

        var back = Part<Button>(screen, "BtnBack");
        var rect = ((RectTransform)back.Transform).WorldRect;
        Assert.True(rect.XMax <= 1920 && rect.YMax <= 1080, "back button on screen: " + rect);
        // The topmost hit may be a child of the button, such as its label, so being under the
        // button is enough.
        Assert.True(IsUnder(UiSystem.RaycastTop(rect.Center), back.Transform), "nothing covers the back button");
        Click(run, rect.Center);
        Assert.True(menu.IsShown);
        Assert.False(screen.IsShown);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("BtnResearch", 2)]
    [InlineData("BtnUpgrade", 3)]
    public void TheKeyboardAndThePad_WalkToEachItemScreen_AndBackOutOfIt_WithoutBuying(string door, int downs)
    {
        using var run = BootToMenu();
        run.RunFor(UIPanelMain.SafeBGSeconds + 0.1f);
        // Gives the player stars to spend, so a stray confirm on a row could buy something and
        // change the total checked at the end.
        GameGlobalData.StarAmount = 5000;
        var menu = run.Canvas.PanelMain;
        var screen = Door(run, door);

        // The number of presses equals the entry's index, counted from the first entry, which has
        // the focus on a fresh menu.
        for (var i = 0; i < downs; i++)
        {
            run.Host.TapKey(Key.Down);
            run.Step();
        }
        Assert.True(Part<UISeqItem>(menu, door).HoverGO.ActiveInHierarchy);
        run.Host.TapKey(Key.Enter);
        run.Step();
        // One more frame gives the Enter that opened the screen a chance to act on its first row,
        // if it were passed on.
        run.Step();
        Assert.True(screen.IsShown);
        run.Host.TapKey(Key.Escape);
        run.Step();
        Assert.True(menu.IsShown);
        Assert.False(screen.IsShown);

        // The menu starts from the top again; the pad takes the same way.
        for (var i = 0; i < downs; i++) Pad(run, PadButton.DpadDown);
        // South confirms and East goes back, as Enter and Escape did above.
        Pad(run, PadButton.South);
        Assert.True(screen.IsShown);
        Pad(run, PadButton.East);
        Assert.True(menu.IsShown);
        Assert.False(screen.IsShown);

        // The confirm that opened a screen did not also press its first row.
        Assert.Equal(5000, GameGlobalData.StarAmount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheRatePrompt_NeverShowSaves_LaterOnlyHides()
    {
        using var run = BootToMenu();
        var rate = run.Canvas.RateC;
        rate.GameObject.SetActive(true);
        // Later is tried before never: once SetNeverShow has stored its key, the check that no key
        // exists could no longer hold.
        rate.SetLaterShow();
        Assert.False(rate.GameObject.ActiveSelf);
        Assert.False(Prefs.HasKey(SaveKeys.RateNeverShow));
        rate.GameObject.SetActive(true);
        rate.SetNeverShow();
        Assert.False(rate.GameObject.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.RateNeverShow));
    }

    [Fact]
    public void TheMenuPilot_StartsAFreeNormalRunFromTheArcadeOptions_OnceTheTutorialIsPassed()
    {
        using var run = Vorlumen.Tests.GameHarness.GameRun.Boot(new DevStartOptions { AutoplayMenu = MenuAutoPilot.Arcade }, inMemory: true);
        run.RunUntil(() => run.Canvas != null && run.Canvas.PanelMain.IsShown, 10f, "main menu");
        // Has to be stored before the pilot presses guard mode, which would otherwise lead into
        // the tutorial.
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        run.RunUntil(() => run.Play.ValidGamePlaying, 10f, "a run started by the pilot");
        Assert.False(run.Play.ArcadeShouldGoTutorial);
        // The tutorial would have set Hunk, so Soldier confirms the run came from the arcade
        // options.
        Assert.Equal(ArcadeLevelModeCtrl.ECharactor.Soldier, run.Play.ArcadeCharactor);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Normal, run.Play.ArcadeDifficulty);
        // The default of -1 tells a stored 0 apart from nothing stored at all.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.LastDifficult, -1));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheMenuPilot_ClosesTheTutorialsFirstMask_OnceItsCloseShows()
    {
        using var run = Vorlumen.Tests.GameHarness.GameRun.Boot(new DevStartOptions { AutoplayMenu = MenuAutoPilot.Arcade }, inMemory: true);
        run.KeepOverlays = true;
        // Declared outside the predicate, which assigns it while polling, so the same mask can be
        // checked afterwards. The cast gives var its type.
        var mask = (Vorlumen.Ui.Overlays.TutorialMask)null;
        run.RunUntil(() => run.Canvas != null && (mask = run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialAim")).IsShown, 60f, "the first mask");
        // The mask stops game time, so the pilot has to close it without relying on scaled time.
        Assert.Equal(0f, Time.Scale);
        // The mask must still be up after a second, so a pilot that closes it at once fails. It
        // then has two more seconds to do so.
        run.RunFor(1f);
        Assert.True(mask.IsShown);
        run.RunUntil(() => !mask.IsShown, 2f, "the pilot closing it");
        // Closing the mask sets time going again.
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(run.Errors);
    }
}
