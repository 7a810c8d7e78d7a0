using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The in-run display. It closes the loading panel itself once both are visible.</summary>
public class UIPanelGamePlay : UIPanel
{
    public const float LoadingCheckInterval = 0.2f;

    public UIMoneyStarDisp MoneyStarDisp;
    /// <summary>Objects carrying a floating stick, shown when the floating-stick setting is on.</summary>
    public GameObject[] FloatJoysticks = Array.Empty<GameObject>();
    /// <summary>Objects carrying a fixed stick, shown otherwise.</summary>
    public GameObject[] FixedJoysticks = Array.Empty<GameObject>();

    protected override void OnShowing()
    {
        base.OnShowing();
        CheckAndShowDynamicJoysticks();
    }

    /// <summary>Shows the kind of stick the saved setting asks for, and hides the other kind.</summary>
    public void CheckAndShowDynamicJoysticks()
    {
        var floating = GameSave.GetInt(SaveKeys.OptionDynamicJoystick, SaveKeys.OptionDynamicJoystickDefault) > 0;
        foreach (var go in FloatJoysticks)
            if (go != null) go.SetActive(floating);
        foreach (var go in FixedJoysticks)
            if (go != null) go.SetActive(!floating);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CallRepeating(nameof(CheckAndCloseLoadingPanel), 0f, LoadingCheckInterval);
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        if (MoneyStarDisp != null) MoneyStarDisp.RefreshMoneyToGet();
    }

    public void CheckAndCloseLoadingPanel()
    {
        if (!IsShown) return;
        var canvas = UICanvas.Instance;
        if (canvas == null || canvas.LoadingPanel == null) return;
        if (canvas.LoadingPanel.IsShown) canvas.LoadingPanel.ClosePanel();
    }
}
