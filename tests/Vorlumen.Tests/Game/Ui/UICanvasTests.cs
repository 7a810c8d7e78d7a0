/*
 * Drives the interface root of a booted game through its screen switches and checks which panels
 * show, along with the main state, the clock, the music and the star balance. Each test boots its
 * own in-memory game and disposes of it at the end. Most first pass through BootPastTutorial,
 * because a save without a passed tutorial sends the guard mode into the tutorial run. StartRun
 * then puts a real run underneath and plants stars in it, so that leaving can be checked by how
 * far the balance moves.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui;

/// <summary>The interface root's screen switches, driven on the real game from its main menu.</summary>
public class UICanvasTests
{
    /// <summary>
    /// Adds one passed tutorial to the statistics after the boot. Without it EnterGuardSubModePanel
    /// starts the tutorial run where the tests expect the mode selection. The caller owns the
    /// returned run and has to dispose of it.
    /// </summary>
    private static GameRun BootPastTutorial()
    {
        var run = GameRun.BootToMainScene(inMemory: true);
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        return run;
    }

    /// <summary>
    /// Starts a run and steps once before it touches the mode object, then overwrites the stars
    /// that mode has collected. Only Endless and Arcade take the number: for Mission the argument
    /// is ignored, so a Mission run has no planted stars to bank.
    /// </summary>
    private static void StartRun(GameRun run, GameDef.EGamePlayMode mode, int stars = 0)
    {
        run.StartRunAndBuild(mode);
        run.Step();
        if (mode == GameDef.EGamePlayMode.Endless) run.Play.EndlessLevelMode.StarGotInRuntime = stars;
        else if (mode == GameDef.EGamePlayMode.Arcade) run.Play.ArcadeLevelMode.StarGotInRuntime = stars;
    }

    [Fact]
    public void BeforeTheTutorialIsPassed_TheGuardModeStartsTheTutorialRun_AndTheMenuStaysUntilItsDisplayShows()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.Canvas.EnterGuardSubModePanel(false, false);

        // No frame has run since the call. The play settings and the main state have already
        // changed, but the menu is still the visible panel.
        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.False(run.Canvas.PanelGuardSubMode.IsShown);
        Assert.True(run.Play.ArcadeShouldGoTutorial);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Normal, run.Play.ArcadeDifficulty);
        Assert.Equal(ArcadeLevelModeCtrl.ECharactor.Hunk, run.Play.ArcadeCharactor);
        Assert.Equal(GameMainCtrl.EMainState.GamePlaying, run.Main.MainState);

        // The panels swap only within these frames, once the display of the run comes up.
        run.RunFrames(3);
        Assert.True(run.Canvas.PanelGamePlay.IsShown);
        Assert.False(run.Canvas.PanelMain.IsShown);
        Assert.True(run.Play.ArcadeLevelMode.IsTutorial);
    }

    [Fact]
    public void OnceTheTutorialIsPassed_TheGuardModeOpensTheModeSelection_AsAMenuScreen()
    {
        using var run = BootPastTutorial();
        run.Canvas.EnterGuardSubModePanel(false, false);

        Assert.True(run.Canvas.PanelGuardSubMode.IsShown);
        Assert.False(run.Canvas.PanelMain.IsShown);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.Equal(UICanvas.MenuMusic, run.Music.CurrentName);
        // Holds when either half is false, so a play object left behind passes as long as it does
        // not count as a valid run.
        Assert.False(run.Play.ValidGamePlaying && run.Play.GamePlay != null);
    }

    /// <summary>
    /// Each row holds a label for the failure text, the switch to call and the panel it must show.
    /// Unlock and research are two calls that end on the same PanelUnlock. The casts are needed
    /// because a bare lambda has no delegate type of its own inside an object array.
    /// </summary>
    public static IEnumerable<object[]> MenuSwitches => new[]
    {
        new object[] { "main", (Action<UICanvas>)(c => c.EnterMainPanel()), (Func<UICanvas, UIPanel>)(c => c.PanelMain) },
        new object[] { "missions", (Action<UICanvas>)(c => c.EnterMissionPanel()), (Func<UICanvas, UIPanel>)(c => c.PanelMissions) },
        new object[] { "upgrade", (Action<UICanvas>)(c => c.EnterUpgradePanel()), (Func<UICanvas, UIPanel>)(c => c.PanelUpgrade) },
        new object[] { "unlock", (Action<UICanvas>)(c => c.EnterUnlockPanel()), (Func<UICanvas, UIPanel>)(c => c.PanelUnlock) },
        new object[] { "research", (Action<UICanvas>)(c => c.EnterResearch()), (Func<UICanvas, UIPanel>)(c => c.PanelUnlock) },
        new object[] { "config", (Action<UICanvas>)(c => c.EnterConfigPanel()), (Func<UICanvas, UIPanel>)(c => c.PanelConfig) },
    };

    [Theory]
    [MemberData(nameof(MenuSwitches))]
    public void AMenuSwitchFromARun_ShowsItsScreen_BanksTheRun_AndPlaysTheMenuMusic(string screen, Action<UICanvas> enter, Func<UICanvas, UIPanel> shown)
    {
        using var run = BootPastTutorial();
        // Read before the run starts, so the later difference is just the 7 stars planted in it.
        var before = GameGlobalData.StarAmount;
        StartRun(run, GameDef.EGamePlayMode.Arcade, stars: 7);
        // The open pause holds the clock at 0, so the switch has to close it and bring the scale
        // back to 1.
        run.Canvas.PanelPause.OpenPanel();
        Assert.Equal(0f, Time.Scale);

        enter(run.Canvas);

        Assert.True(shown(run.Canvas).IsShown, screen);
        // Assert.Single fails on none as well as on two, so this also proves that the run's
        // display and the pause are closed.
        Assert.Single(new UIPanel[] { run.Canvas.PanelMain, run.Canvas.PanelMissions, run.Canvas.PanelUpgrade, run.Canvas.PanelUnlock, run.Canvas.PanelConfig, run.Canvas.PanelGamePlay, run.Canvas.PanelPause },
            p => p.IsShown);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(before + 7, GameGlobalData.StarAmount);
        // The stars are already in the balance here, although the play controller still reports a
        // hidden game play.
        Assert.True(run.Play.HasHiddenGamePlay);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.Equal(UICanvas.MenuMusic, run.Music.CurrentName);
    }

    [Fact]
    public void TheAchievementScreen_LeavesTheMainStateTheRunAndTheMusicAlone()
    {
        using var run = BootPastTutorial();
        // Puts the main state and the menu music in place first, so the checks below show that the
        // achievement switch did not disturb them.
        run.Canvas.EnterMainPanel();
        run.Step();
        run.Canvas.EnterAchievementPanel();

        Assert.True(run.Canvas.PanelAchievement.IsShown);
        Assert.False(run.Canvas.PanelMain.IsShown);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.Equal(UICanvas.MenuMusic, run.Music.CurrentName);
        Assert.DoesNotContain(run.Host.Logs, l => l.text == "EnterConfigPanel");
    }

    /// <summary>
    /// Mode of the run, tutorial flag, and name of the panel expected under the root. The flag
    /// matters for the first row: the same Arcade mode leads to PanelMain with it and to
    /// PanelGuardSubMode without it.
    /// </summary>
    public static IEnumerable<object[]> Exits => new[]
    {
        new object[] { GameDef.EGamePlayMode.Arcade, true, "PanelMain" },
        new object[] { GameDef.EGamePlayMode.Arcade, false, "PanelGuardSubMode" },
        new object[] { GameDef.EGamePlayMode.Endless, false, "PanelGuardSubMode" },
        new object[] { GameDef.EGamePlayMode.Mission, false, "PanelGuardSubMode" },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void LeavingARun_OpensTheScreenOfItsMode(GameDef.EGamePlayMode mode, bool tutorial, string expected)
    {
        using var run = BootPastTutorial();
        run.Play.ArcadeShouldGoTutorial = tutorial;
        StartRun(run, mode, stars: 3);
        // Taken after the run has started, so that only what AdaptExit adds is measured.
        var before = GameGlobalData.StarAmount;

        run.Canvas.AdaptExit();

        var shown = run.Canvas.Transform.Find(expected).GameObject.GetComponent<UIPanel>();
        Assert.True(shown.IsShown);
        Assert.False(run.Canvas.PanelGamePlay.IsShown);
        // Arcade and Endless bank the 3 planted stars. StartRun plants none for Mission, so its
        // balance must stay as it was.
        Assert.Equal(mode == GameDef.EGamePlayMode.Mission ? before : before + 3, GameGlobalData.StarAmount);
    }

    [Theory]
    [InlineData("pause, leave the run")]
    [InlineData("game over, exit")]
    public void LeavingADeveloperStart_GoesToTheMainMenu_OnASaveBeforeTheTutorial(string exit)
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev }, inMemory: true);
        // The developer start reaches its level over several frames. Leaving before HasStarted
        // would test a half-built run.
        run.RunUntil(() => run.Play.ArcadeLevelMode != null && run.Play.ArcadeLevelMode.HasStarted, 5f, "developer start");
        Assert.Equal(0, GameStatistic.GetStatNumber(GameStatistic.EItem.PassTutorialCnt));
        run.RunFrames(2);
        Button button;
        // The theory's text doubles as the selector: a text starting with "pause" leaves through
        // the pause panel, the other through the game over panel.
        if (exit.StartsWith("pause", StringComparison.Ordinal))
        {
            run.Canvas.PanelPause.OpenPanel();
            run.Step();
            button = run.Canvas.PanelPause.NoAdsVerArea.Transform.Find("BtnExit").GetComponent<Button>();
        }
        else
        {
            run.Canvas.DispAsGameOver();
            run.RunFrames(2);
            // The search can also meet buttons that are hidden, so the name alone is not enough:
            // the button must be active in the hierarchy. First throws when there is none.
            button = run.Canvas.PanelGameOver.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "BtnExit" && b.GameObject.ActiveInHierarchy);
        }

        button.RaiseClick();
        run.RunFrames(3);

        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.False(run.Canvas.PanelPause.IsShown);
        Assert.False(run.Canvas.PanelGameOver.IsShown);
        Assert.False(run.Canvas.PanelGamePlay.IsShown);
        Assert.True(run.Play.GamePlay == null);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void LeavingTheTutorialFromItsGameOver_GoesToTheMainMenu_AfterTheRunIsGone()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.Canvas.EnterGuardSubModePanel(false, false);
        run.RunFrames(3);
        Assert.True(run.Play.ArcadeLevelMode.IsTutorial);

        run.Canvas.DispAsGameOver();
        run.RunFrames(2);
        // The level mode is already gone before AdaptExit is called, so the exit cannot ask it
        // which screen to open and must still end on the main menu.
        Assert.True(run.Play.ArcadeLevelMode == null);
        run.Canvas.AdaptExit();
        run.RunFrames(2);

        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.True(run.Play.GamePlay == null);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ARunBegin_ClosesTheItemChoice_UnlessTheDeveloperAskedForItOnTheLastLevel(bool devChoice, bool stillOpen)
    {
        using var run = BootPastTutorial();
        run.Play.Dev.LastLevelArcadeItemChoose = devChoice;
        run.Canvas.PanelChooseItem.OpenPanel();
        // A second panel that stops time. It must close in both cases, while the item choice
        // closes only without the developer flag.
        run.Canvas.PanelPause.OpenPanel();

        run.Canvas.RefreshAtGameBegin();

        Assert.Equal(stillOpen, run.Canvas.PanelChooseItem.IsShown);
        Assert.False(run.Canvas.PanelPause.IsShown);
        Assert.True(run.Canvas.PanelGamePlay.IsShown);
        // An item choice left open goes on holding the clock at 0. With both panels closed the
        // scale is back at 1.
        Assert.Equal(stillOpen ? 0f : 1f, Time.Scale);
    }

    [Fact]
    public void GameOver_ClosesTheBetweenLevelPanelAndThePause_BeforeItShows()
    {
        using var run = BootPastTutorial();
        StartRun(run, GameDef.EGamePlayMode.Endless);
        run.Canvas.PanelEndlessLevelComplete.OpenPanel();
        run.Canvas.PanelPause.OpenPanel();

        run.Canvas.DispAsGameOver();

        Assert.True(run.Canvas.PanelGameOver.IsShown);
        Assert.False(run.Canvas.PanelEndlessLevelComplete.IsShown);
        Assert.False(run.Canvas.PanelPause.IsShown);
        Assert.False(run.Canvas.PanelGamePlay.IsShown);
        // Both panels opened above stop time, so both closings must be counted. A count left above
        // 0 would mean a closed panel still claims the clock.
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Sharing_SavesTheFrameInTheCache_HandsItOn_AndTellsThePlayerWhereItWent()
    {
        using var run = BootPastTutorial();
        run.Canvas.ShareMe();
        // Two calls with no step between them: each must save its own frame to the same path,
        // which gives two equal entries below.
        run.Canvas.ShareMe();
        run.Step();

        var expected = Path.Combine(App.TemporaryCachePath, UICanvas.ShareFileName);
        Assert.Equal(new[] { expected, expected }, run.Host.AppRecorder.Screenshots);
        var share = run.Host.AppRecorder.Shares[0];
        Assert.Equal(expected, share.file);
        Assert.Equal(JsonLocalization.GetLanText(UICanvas.ShareSubjectKey), share.subject);
        Assert.Equal(JsonLocalization.GetLanText(UICanvas.ShareTextKey), share.text);
        Assert.True(run.Canvas.TipAlert.GameObject.ActiveSelf);
        Assert.Equal(JsonLocalization.GetLanText(UICanvas.ShareSavedKey, expected), run.Canvas.TipAlert.AlertInfo.Content);
        // The equality above would hold even if the text had no place for the path, as both sides
        // use the same template. This makes sure the player really reads it.
        Assert.Contains(expected, run.Canvas.TipAlert.AlertInfo.Content);
    }

    [Fact]
    public void WithoutAStorePage_RateOpensNothing()
    {
        using var run = BootPastTutorial();
        run.Canvas.RateMyApp();
        // No address has been set at this point. The list checked at the end holds one entry, so
        // this first call left nothing behind.
        Assert.Empty(run.Host.AppRecorder.OpenedUrls);
        run.Canvas.StorePageAddress = "https://example.org/vorlumen";
        run.Canvas.RateMyApp();
        Assert.Equal(new[] { "https://example.org/vorlumen" }, run.Host.AppRecorder.OpenedUrls);
    }

    [Fact]
    public void TheRootHoldsEveryScreen_AndOnlyThePauseAndBetweenLevelPanelsStopTime()
    {
        using var run = BootPastTutorial();
        // GetFields returns the public fields. Flags, texts and constants are dropped, which
        // leaves the references to screens and hosts.
        var fields = typeof(UICanvas).GetFields().Where(f => f.FieldType != typeof(bool) && f.FieldType != typeof(string) && !f.IsLiteral).ToList();
        // Adding or removing such a public field on UICanvas changes this count, so it has to be
        // updated along with the class.
        Assert.Equal(28, fields.Count);
        // The pattern asks for an EngineObject that also converts to true, so a plain non-null
        // reference is not enough. The field name is the failure text.
        Assert.All(fields, f => Assert.True(f.GetValue(run.Canvas) is EngineObject o && o, f.Name));

        // The root's own screens; the masks and cautions under their hosts stop time too, by design.
        var stopping = run.Canvas.GetComponentsInChildren<UIPanel>(true).Where(p => p.UseTimeStop && p.Transform.Parent == run.Canvas.Transform).Select(p => p.GameObject.Name).OrderBy(n => n);
        // The whole sorted list is compared: a panel placed directly under the root with
        // UseTimeStop set must be entered here at its sorted place.
        Assert.Equal(new[]
        {
            "EndlessPanelChooseItemGunSwitch", "EndlessPanelChooseItemGunUpgrade", "EndlessPanelChooseItemSkillSwitch",
            "ForceReplaceTip", "PanelChooseItem", "PanelChooseItemGunSwitch", "PanelChooseItemGunUpgrade", "PanelChooseItemSkillSwitch",
            "PanelEndlessLevelComplete", "PanelPause", "PanelStory",
        }, stopping);
        Assert.Empty(run.Errors);
    }
}
