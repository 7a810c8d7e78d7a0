using Vorlumen.Platform;

namespace Vorlumen.Ui.Overlays;

/// <summary>
/// A one-time caution about an enemy's feature: it freezes the sticks while it shows (and stops time when its
/// panel says so) and reveals its close control after a few seconds of real time.
/// </summary>
public class UICautionTips : UIPanel, IBlockingOverlay
{
    public GameObject DelayToShow;
    public float DelayShowSec;
    private float _toShowDelayTime;

    public bool IsBlocking => IsShown;

    public bool IsCloseReady => IsShown && OverlayControls.IsRevealed(DelayToShow, _toShowDelayTime) && OverlayControls.PauseAllows();

    public void ConfirmClose()
    {
        if (IsCloseReady && OverlayControls.TakePress()) ClosePanel();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        OverlayControls.StopSticks();
        OverlayControls.HoldBack(DelayToShow, DelayShowSec, ref _toShowDelayTime);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        OverlayControls.ResumeSticks();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        OverlayControls.RevealWhenDue(DelayToShow, ref _toShowDelayTime);
    }
}
