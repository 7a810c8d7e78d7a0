using Vorlumen.Frame.Stats;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The main menu.</summary>
public class UIPanelMain : UIPanel
{
    /// <summary>Screens wider than this (width over height) get the wide backdrop.</summary>
    public const float WideScreenAspect = 1.8f;
    public const float MonsterFadeSeconds = 2.5f;
    public const float SafeBGSeconds = 0.6f;

    public GameObject NormalBG;
    public GameObject WiderBG;
    /// <summary>Fades in once, when the menu is created.</summary>
    public Image MonsterImg;
    /// <summary>Covers the menu, and takes its clicks, for its first moments.</summary>
    public GameObject SafeBG;
    /// <summary>The desktop and touch button groups; the touch layout is the one used.</summary>
    public GameObject PCCenter;
    public GameObject MobileCenter;
    public GameObject TouchConfigArea;

    protected override void OnStart()
    {
        base.OnStart();
        var wide = UiScreen.AspectRatio > WideScreenAspect;
        SetActive(NormalBG, !wide);
        SetActive(WiderBG, wide);

        if (MonsterImg != null)
        {
            MonsterImg.Color = Color.White.WithAlpha(0f);
            MonsterImg.TweenAlpha(1f, MonsterFadeSeconds);
        }

        SetActive(SafeBG, true);
        CallLater(nameof(StopSafeBG), SafeBGSeconds);
        // The cover thins out while it stands, so the menu rises out of the dark instead of popping in.
        var cover = SafeBG != null ? SafeBG.GetComponent<Graphic>() : null;
        if (cover != null)
        {
            cover.Alpha = 1f;
            cover.TweenAlpha(0f, SafeBGSeconds).SetEase(Ease.InQuad);
        }

        // Straight to the store: once per process start, however often the menu is shown again.
        GameStatistic.SaveAddition(GameStatistic.EItem.GameAppOpenCnt, 1);
        SetActive(TouchConfigArea, true);
        SetActive(MobileCenter, true);
        SetActive(PCCenter, false);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.RateC != null) canvas.RateC.CheckAndPopRate();
    }

    /// <summary>The guard mode: the tutorial run while it has never been passed, else the mode selection.</summary>
    public void OpenSubModePanel() => UICanvas.Instance.OrNull()?.EnterGuardSubModePanel(false, false);

    public void OpenMissionPanel() => UICanvas.Instance.OrNull()?.EnterMissionPanel();

    public void OpenResearchPanel() => UICanvas.Instance.OrNull()?.EnterUnlockPanel();

    public void OpenUpgradePanel() => UICanvas.Instance.OrNull()?.EnterUpgradePanel();

    public void OpenAchievementPanel() => UICanvas.Instance.OrNull()?.EnterAchievementPanel();

    public void OpenConfigPanel() => UICanvas.Instance.OrNull()?.EnterConfigPanel();

    public void StopSafeBG() => SetActive(SafeBG, false);

    /// <summary>Scene-bound to the quit button: leaves at once; everything is saved as it changes.</summary>
    public void ExitApp() => App.Quit();

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
