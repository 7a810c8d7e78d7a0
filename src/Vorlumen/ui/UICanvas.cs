using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The interface root: a field per screen, overlay and tip, and the screen switches. Each switch shows
/// its screen first; the menu screens then end the current run (banking its stars) and play the menu
/// music.
/// </summary>
public sealed class UICanvas : MonoSingleton<UICanvas>
{
    public const string MenuMusic = "MainMenu";
    public const string ShareFileName = "Vorlumen_share.png";
    public const string ShareSubjectKey = "panel_share_name";
    public const string ShareTextKey = "panel_share_text";
    public const string ShareSavedKey = "share_saved_tip";
    public const float ShareSavedTipSeconds = 3f;

    public UIPanelMain PanelMain;
    public UIPanelGamePlay PanelGamePlay;
    public UIPanelGameOver PanelGameOver;
    public UIPanelPause PanelPause;
    public UIPanelChooseItem PanelChooseItem;
    public UIPanelMissionComplete PanelMissionComplete;
    public UIPanelMissions PanelMissions;
    public UIPanelGuardSubMode PanelGuardSubMode;
    public UITipLevelStart TipLevelStart;
    public UITipWaveStart TipWaveStart;
    public UITutorialCtrl TutorialCtrl;
    public UICautionsCtrl CautionsCtrl;
    public UIUnlockTips UnlockTips;
    public UIAchGotTipCtrl AchGotTipCtrl;
    public UIPanelUpgrade PanelUpgrade;
    public UIPanelUnlock PanelUnlock;
    public UIPanelConfig PanelConfig;
    public UIPanelPass PanelPass;
    public UIPanelAchievement PanelAchievement;
    public UIPanelStory PanelStory;
    public UIPanelCredit PanelCredit;
    public UIPanelEndlessLevelComplete PanelEndlessLevelComplete;
    public UITipAlert TipAlert;
    public UIPanel LoadingPanel;
    public RateCtrl RateC;
    public UIForceReplaceTip ForceReplaceTip;
    public PowerPurchaseCtrl PowerPurchaseCtrl;
    public UIPanelRankLeaderboard PanelRankLeaderboard;
    /// <summary>Recording mode: the in-run display hides its hit points and side marks.</summary>
    public bool IsGifRedord;

    /// <summary>The app's store page; a desktop build has none, so the rate button is not shown.</summary>
    public string StorePageAddress = "";

    public void EnterMainPanel()
    {
        Open(PanelMain);
        Close(PanelMissions, PanelGamePlay, PanelGameOver, PanelMissionComplete, PanelPause, PanelGuardSubMode,
            PanelUpgrade, PanelConfig, PanelPass, PanelAchievement, PanelUnlock, PanelCredit);
        CloseOverlays();
        Close(LoadingPanel);
        MenuTail();
    }

    /// <summary>Every tutorial mask and caution tip, shown or waiting to open.</summary>
    public void CloseOverlays()
    {
        if (TutorialCtrl != null) TutorialCtrl.CloseAll();
        if (CautionsCtrl != null) CautionsCtrl.CloseAll();
    }

    public void EnterMissionPanel()
    {
        Close(PanelMain);
        Open(PanelMissions);
        // An aborted start comes back here with its loading panel still up.
        Close(PanelGamePlay, PanelGameOver, PanelMissionComplete, PanelPause, PanelGuardSubMode, PanelUpgrade,
            PanelPass, PanelAchievement, PanelCredit, PanelUnlock, LoadingPanel);
        MenuTail();
    }

    /// <summary>The mode selection; while the tutorial has never been passed, the tutorial run instead.</summary>
    public void EnterGuardSubModePanel(bool goAracadeMode, bool goEndlessMode)
    {
        if (GameStatistic.GetStatNumber(GameStatistic.EItem.PassTutorialCnt) < 1)
        {
            if (PanelGuardSubMode != null) PanelGuardSubMode.StartAsTutorial();
            return;
        }

        Close(PanelMain, PanelMissions, PanelGamePlay, PanelGameOver, PanelMissionComplete, PanelPause, PanelUpgrade,
            PanelPass, PanelAchievement, PanelCredit, PanelUnlock, LoadingPanel);
        Open(PanelGuardSubMode);
        if (PanelGuardSubMode != null)
        {
            if (goAracadeMode) PanelGuardSubMode.ShowAsDefenseOptionSelect();
            if (goEndlessMode) PanelGuardSubMode.ShowEndlessMode();
        }

        MenuTail();
    }

    public void EnterUpgradePanel()
    {
        Close(PanelMain, PanelMissions, PanelGamePlay, PanelGameOver, PanelMissionComplete, PanelPause, PanelGuardSubMode,
            PanelPass, PanelAchievement, PanelCredit, PanelUnlock, PanelConfig);
        Open(PanelUpgrade);
        MenuTail();
    }

    public void EnterUnlockPanel()
    {
        Close(PanelMain, PanelMissions, PanelGamePlay, PanelGameOver, PanelMissionComplete, PanelPause, PanelGuardSubMode,
            PanelPass, PanelAchievement, PanelCredit, PanelUpgrade, PanelConfig);
        Open(PanelUnlock);
        MenuTail();
    }

    public void EnterResearch() => EnterUnlockPanel();

    public void EnterConfigPanel()
    {
        Log.Info("EnterConfigPanel");
        Close(PanelMain, PanelMissions, PanelGamePlay, PanelGameOver, PanelMissionComplete, PanelPause, PanelGuardSubMode,
            PanelUpgrade, PanelPass, PanelAchievement, PanelUnlock, PanelCredit);
        Open(PanelConfig);
        MenuTail();
    }

    /// <summary>Over the menus only: the main state, the run and the music stay as they are.</summary>
    public void EnterAchievementPanel()
    {
        Close(PanelMain, PanelMissions, PanelGamePlay, PanelGameOver, PanelMissionComplete, PanelPause, PanelGuardSubMode,
            PanelUpgrade, PanelPass, PanelConfig, PanelCredit, PanelUnlock);
        Open(PanelAchievement);
    }

    /// <summary>Leaves a run for the screen that fits its mode.</summary>
    public void AdaptExit()
    {
        var play = Run.EnsureFrame();
        var mode = play != null ? play.GamePlayMode : GameDef.EGamePlayMode.Mission;
        switch (mode)
        {
            // A developer start is not the player's way in; its options screen may not even be open to this save.
            case var _ when play != null && play.Dev != null && play.Dev.DevMode != DevCtrl.EDevMode.NoDev:
                EnterMainPanel();
                break;
            case GameDef.EGamePlayMode.Arcade when WasTutorial(play):
                EnterMainPanel();
                break;
            case GameDef.EGamePlayMode.Arcade:
                EnterGuardSubModePanel(true, false);
                break;
            case GameDef.EGamePlayMode.Endless:
                EnterGuardSubModePanel(false, true);
                break;
            default:
                EnterGuardSubModePanel(false, false);
                break;
        }
    }

    /// <summary>Shows the in-run display for a run that has just started.</summary>
    public void RefreshAtGameBegin()
    {
        Close(PanelMain, PanelMissions, PanelGameOver);
        var play = Run.EnsureFrame();
        var keepChoice = play != null && play.Dev != null && play.Dev.LastLevelArcadeItemChoose;
        if (!keepChoice) Close(PanelChooseItem, PanelEndlessLevelComplete);
        Close(PanelMissionComplete, PanelPause, PanelGuardSubMode, PanelUpgrade, PanelCredit, PanelConfig);
        Open(PanelGamePlay);
        if (PanelGamePlay == null) return;
        PanelGamePlay.RefreshPanel();
        if (PanelGamePlay.HPArea != null) PanelGamePlay.HPArea.RefreshOnGameStart();
        PanelGamePlay.RefreshLevelNumber();
    }

    public void DispAsGameOver()
    {
        // The between-level panels give the in-run display back as they close, so it closes after them.
        Close(PanelMain, PanelChooseItem, PanelEndlessLevelComplete, PanelGamePlay, PanelMissionComplete, PanelPause,
            PanelGuardSubMode, PanelUpgrade, PanelCredit, PanelConfig);
        // A death just after a level or wave starts would leave its title over the result.
        if (TipLevelStart != null) TipLevelStart.GameObject.SetActive(false);
        if (TipWaveStart != null) TipWaveStart.GameObject.SetActive(false);
        Open(PanelGameOver);
        if (PanelGameOver != null) PanelGameOver.RefreshPanel();
    }

    /// <summary>The leaderboard over the screen that asks; that screen's hot keys are off until it closes.</summary>
    public void OpenLeaderboard(Navigation.UIHotKeyDealer outHotKeyDealer)
    {
        if (PanelRankLeaderboard != null) PanelRankLeaderboard.Open(outHotKeyDealer);
    }

    public void ShowForceReplaceTip()
    {
        if (ForceReplaceTip != null) ForceReplaceTip.ShowAndDoReplace();
    }

    public void RateMyApp()
    {
        if (string.IsNullOrWhiteSpace(StorePageAddress))
        {
            Log.Info("RateMyApp: no store page on this build");
            return;
        }

        App.OpenUrl(StorePageAddress);
    }

    public void ShareMe() => StartRoutine(TakeSSAndShare());

    /// <summary>
    /// Saves a picture of the finished frame as "Vorlumen_share.png" in the cache folder and hands it to
    /// the platform's share; the desktop has no share sheet, so the saved place is shown as a toast.
    /// </summary>
    public IEnumerator TakeSSAndShare()
    {
        yield return Wait.EndOfFrame;
        var path = Path.Combine(App.TemporaryCachePath, ShareFileName);
        App.CaptureScreenshot(path);
        App.Share(path, JsonLocalization.GetLanText(ShareSubjectKey), JsonLocalization.GetLanText(ShareTextKey));
        if (TipAlert != null) TipAlert.ShowAlertInfo(JsonLocalization.GetLanText(ShareSavedKey, path), ShareSavedTipSeconds);
    }

    /// <summary>
    /// The game-over panel tears the run down before its exit is pressed; once the Arcade controller is gone the
    /// run's kept start option still tells whether it was the tutorial, so the exit does not start it again.
    /// </summary>
    private static bool WasTutorial(GamePlayCtrl play) =>
        play.ArcadeLevelMode != null ? play.ArcadeLevelMode.IsTutorial : play.ArcadeShouldGoTutorial;

    private static void MenuTail()
    {
        var main = GameMainCtrl.Instance;
        if (main != null) main.MainState = GameMainCtrl.EMainState.MainMenu;
        var play = Run.EnsureFrame();
        if (play != null) play.DestroyCurrentGamePlay();
        var bgm = GameBGMCtrl.Instance;
        if (bgm != null) bgm.PlayBGMByName(MenuMusic, true);
    }

    private static void Open(UIPanel panel)
    {
        if (panel != null) panel.OpenPanel();
    }

    private static void Close(params UIPanel[] panels)
    {
        foreach (var panel in panels)
            if (panel != null) panel.ClosePanel();
    }
}
