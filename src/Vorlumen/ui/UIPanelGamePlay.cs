using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The in-run display. It closes the loading panel itself once both are visible.</summary>
public class UIPanelGamePlay : UIPanel
{
    public const float LoadingCheckInterval = 0.2f;

    public UIMoneyStarDisp MoneyStarDisp;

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
