using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Options;

namespace Vorlumen.Ui;

/// <summary>
/// The mode selection: the choice between Arcade and Endless, or one of the option views it hosts. Until the
/// tutorial has been passed, the guard mode starts the tutorial run instead of showing this panel. Two
/// hidden controls start Arcade developer runs.
/// </summary>
public class UIPanelGuardSubMode : UIPanel
{
    /// <summary>Presses of a hidden control that start its developer run.</summary>
    public const int DevPressCount = 20;

    public GameObject ModeSelect;
    public UIArcadeModeOptionCtrl ArcadeModeCtrl;
    public UIEndlessModeCtrl EndlessModeCtrl;
    private int _boss1DevCnt;
    private int _bossFinalDevCnt;

    protected override void OnShowing()
    {
        base.OnShowing();
        ShowAsModeSelect();
    }

    public void ShowAsModeSelect()
    {
        SetActive(ModeSelect, true);
        SetActive(ArcadeModeCtrl != null ? ArcadeModeCtrl.GameObject : null, false);
        SetActive(EndlessView, false);
    }

    public void ShowAsDefenseOptionSelect()
    {
        SetActive(ModeSelect, false);
        SetActive(ArcadeModeCtrl != null ? ArcadeModeCtrl.GameObject : null, true);
        SetActive(EndlessView, false);
    }

    /// <summary>The Endless options; without them the mode choice stays up.</summary>
    public void ShowEndlessMode()
    {
        if (EndlessModeCtrl == null)
        {
            ShowAsModeSelect();
            return;
        }

        SetActive(ModeSelect, false);
        SetActive(ArcadeModeCtrl != null ? ArcadeModeCtrl.GameObject : null, false);
        SetActive(EndlessView, true);
    }

    private GameObject EndlessView => EndlessModeCtrl != null ? EndlessModeCtrl.GameObject : null;

    /// <summary>The tutorial Arcade run: normal difficulty, the free Hunk, no price. A retry replays these options.</summary>
    public void StartAsTutorial()
    {
        var play = Run.EnsureFrame();
        if (play == null) return;
        play.ArcadeDifficulty = ArcadeLevelModeCtrl.EDifficulty.Normal;
        play.ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Hunk;
        play.ArcadeShouldGoTutorial = true;
        play.StartGame(GameDef.EGamePlayMode.Arcade);
    }

    public void GoBoss1Dev() => CountDevPress(ref _boss1DevCnt, ArcadeLevelModeCtrl.EDifficulty.Normal, 12);

    public void GoBossFinalDev() => CountDevPress(ref _bossFinalDevCnt, ArcadeLevelModeCtrl.EDifficulty.Hard, 17);

    public int Boss1DevCnt => _boss1DevCnt;
    public int BossFinalDevCnt => _bossFinalDevCnt;

    /// <summary>The developer start stays set for the rest of the process: every later start is this run.</summary>
    private static void CountDevPress(ref int counter, ArcadeLevelModeCtrl.EDifficulty difficulty, int level)
    {
        counter++;
        if (counter < DevPressCount) return;
        counter = 0;
        var play = Run.EnsureFrame();
        if (play == null || play.Dev == null) return;
        play.Dev.DevMode = DevCtrl.EDevMode.ArcadeModeDev;
        play.Dev.Difficulty = difficulty;
        play.Dev.ArcadeStartLevel = level;
        Log.Info("developer Arcade start: " + difficulty + " level " + level);
        play.StartGame(GameDef.EGamePlayMode.Arcade);
    }

    public void BackToMainMenu() => UICanvas.Instance.OrNull()?.EnterMainPanel();

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
