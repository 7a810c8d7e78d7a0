using Vorlumen.Platform;

namespace Vorlumen.Ui.Overlays;

/// <summary>
/// A tutorial mask: it freezes the sticks while it shows and can hold back a part of itself (its close
/// control, say) for a few seconds of real time, so the player reads it first even while time is stopped.
/// </summary>
public class TutorialMask : UIPanel
{
    public GameObject DelayToShow;
    public float DelayShowSec;
    protected float _toShowDelayTime;
    public bool TabletFit;
    public GameObject PhoneDisp;
    public GameObject TabletDisp;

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
        HoldBackDelayed();
        UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull()?.StopAllJoyStick();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull()?.ResumeAllJoyStick();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RevealWhenDue();
    }

    protected void HoldBackDelayed()
    {
        if (DelayToShow == null || !(DelayShowSec > 0f)) return;
        DelayToShow.SetActive(false);
        _toShowDelayTime = Time.UnscaledNow + DelayShowSec;
    }

    /// <summary>The self-closing masks' step: reveal, then hide once the game-time deadline has passed.</summary>
    protected void RevealThenHideWhenDue(ref float deadline)
    {
        RevealWhenDue();
        if (!(deadline > 0f) || deadline > Time.Now) return;
        deadline = -1f;
        GameObject.SetActive(false);
    }

    protected void RevealWhenDue()
    {
        if (!(_toShowDelayTime > 0f) || _toShowDelayTime > Time.UnscaledNow) return;
        if (DelayToShow != null) DelayToShow.SetActive(true);
        _toShowDelayTime = -1f;
    }
}
