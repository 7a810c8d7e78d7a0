using Vorlumen.Platform;

namespace Vorlumen.Ui.Overlays;

/// <summary>A one-time caution about an enemy's feature; it freezes the sticks while it shows.</summary>
public class UICautionTips : UIPanel
{
    public GameObject DelayToShow;
    public float DelayShowSec;
    private float _toShowDelayTime;
    /// <summary>Real seconds after which the tip closes by itself; 0 keeps it until its close control.</summary>
    public float AutoCloseSeconds;
    private float _closeAt = -1f;
    /// <summary>Whether the sticks freeze while the tip shows; a tip that stands over a running fight leaves them.</summary>
    public bool StopsSticks = true;
    private bool _stopped;

    protected override void OnShowing()
    {
        base.OnShowing();
        var display = UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull();
        _stopped = StopsSticks && display != null;
        if (_stopped) display.StopAllJoyStick();
        _closeAt = AutoCloseSeconds > 0f ? Time.UnscaledNow + AutoCloseSeconds : -1f;
        if (DelayToShow == null || !(DelayShowSec > 0f)) return;
        DelayToShow.SetActive(false);
        _toShowDelayTime = Time.UnscaledNow + DelayShowSec;
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        // Only what this showing took is given back.
        if (_stopped) UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull()?.ResumeAllJoyStick();
        _stopped = false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_closeAt > 0f && _closeAt <= Time.UnscaledNow)
        {
            _closeAt = -1f;
            ClosePanel();
            return;
        }

        if (!(_toShowDelayTime > 0f) || _toShowDelayTime > Time.UnscaledNow) return;
        if (DelayToShow != null) DelayToShow.SetActive(true);
        _toShowDelayTime = -1f;
    }
}
