using Vorlumen.Platform;

namespace Vorlumen.Ui.Overlays;

/// <summary>
/// A tutorial mask: it freezes the sticks while it shows (and stops time when its panel says so) and holds
/// back its close control for a few seconds of real time, so the player reads it first even while time is
/// stopped. Its button or the confirm key closes it.
/// </summary>
public class TutorialMask : UIPanel, IBlockingOverlay
{
    public GameObject DelayToShow;
    public float DelayShowSec;
    protected float _toShowDelayTime;
    public bool TabletFit;
    public GameObject PhoneDisp;
    public GameObject TabletDisp;

    /// <summary>The self-closing masks teach a control, so they leave the controls live.</summary>
    protected virtual bool LeavesControlsLive => false;

    /// <summary>Of a kind that dims the screen and takes the controls while it shows.</summary>
    public bool HoldsTheFight => !LeavesControlsLive;

    public bool IsBlocking => IsShown && !LeavesControlsLive;

    public bool IsCloseReady => IsBlocking && OverlayControls.IsRevealed(DelayToShow, _toShowDelayTime) && OverlayControls.PauseAllows();

    public void ConfirmClose()
    {
        if (IsCloseReady && OverlayControls.TakePress()) ClosePanel();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (TabletFit && Play.UITabletDispCtrl.IsTablet())
        {
            if (PhoneDisp != null) PhoneDisp.SetActive(false);
            if (TabletDisp != null) TabletDisp.SetActive(true);
        }
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        OverlayControls.HoldBack(DelayToShow, DelayShowSec, ref _toShowDelayTime);
        OverlayControls.StopSticks();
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

    /// <summary>The self-closing masks' step: reveal, then hide once the game-time deadline has passed.</summary>
    protected void RevealThenHideWhenDue(ref float deadline)
    {
        OverlayControls.RevealWhenDue(DelayToShow, ref _toShowDelayTime);
        if (!(deadline > 0f) || deadline > Time.Now) return;
        deadline = -1f;
        GameObject.SetActive(false);
    }

    protected void HoldBackDelayed() => OverlayControls.HoldBack(DelayToShow, DelayShowSec, ref _toShowDelayTime);
}
