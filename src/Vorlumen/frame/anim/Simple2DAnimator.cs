using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>
/// Plays named sprite clips on a sprite renderer at each clip's own rate on game time, once or looping, and runs
/// the clips' frame events as their frames show. At most one frame advances per update; lost time is not caught up.
/// </summary>
public class Simple2DAnimator : Component
{
    public string StartAtName = "";
    public string OnEnableAtName = "";
    /// <summary>Drawn into; the renderer on the same object when unset.</summary>
    public SpriteRenderer SR;
    public Simple2DAnimation[] AnimDefList;

    Simple2DAnimation _lastAnim, _currAnim;
    int _frameIdx;
    Sprite _lastSprite;
    double _nextSwitchTime;
    double _deltaTime;
    // Bumped by every play and stop, so a frame's event walk knows when an event has switched the clip.
    int _playGen;

    // Frame times land a rounding hair off whole 1/60 s steps.
    const double ClockSlack = 1e-6;

    public Simple2DAnimation CurrentAnim => _currAnim;
    public Simple2DAnimation LastAnim => _lastAnim;

    public void PlayAnim(Simple2DAnimation anim)
    {
        if (anim == null) return;
        _lastAnim = _currAnim;
        _currAnim = anim;
        _playGen++;
        _lastSprite = null;
        _deltaTime = SecondsPerFrame(anim);
        _frameIdx = 0;
        _nextSwitchTime = Time.NowDouble + _deltaTime;
        ShowFrame();
    }

    /// <summary>Plays the first clip of this name; an unknown name is logged and the current clip goes on.</summary>
    public void PlayAnimByName(string name)
    {
        var anim = Find(name);
        if (anim == null)
        {
            Log.Error("can not find anim name:" + name);
            return;
        }
        PlayAnim(anim);
    }

    /// <summary>Stops on the frame shown.</summary>
    public void StopAnim()
    {
        _lastAnim = _currAnim;
        _currAnim = null;
        _playGen++;
        Log.Info("AnimStopped");
    }

    public bool HasStopped() => _currAnim == null;

    public string GetCurrentAnimName() => _currAnim == null ? "" : _currAnim.Name ?? "";

    /// <summary>The first clip of this name, or null; an empty name matches nothing.</summary>
    public Simple2DAnimation Find(string name)
    {
        if (string.IsNullOrEmpty(name) || AnimDefList == null) return null;
        for (int i = 0; i < AnimDefList.Length; i++)
            if (AnimDefList[i] != null && AnimDefList[i].Name == name) return AnimDefList[i];
        return null;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        PlayEveryNamed(OnEnableAtName);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (SR == null) SR = GetComponent<SpriteRenderer>();
        PlayEveryNamed(StartAtName);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_currAnim == null) return;
        double now = Time.NowDouble;
        if (now + ClockSlack < _nextSwitchTime) return;
        _deltaTime = SecondsPerFrame(_currAnim);
        _nextSwitchTime = now + _deltaTime;
        ShowFrame();
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The copied clip list holds copies; the current and last clip must be entries of it, not loose copies.
        var src = (Simple2DAnimator)source;
        _currAnim = Counterpart(src, src._currAnim);
        _lastAnim = Counterpart(src, src._lastAnim);
    }

    Simple2DAnimation Counterpart(Simple2DAnimator src, Simple2DAnimation anim)
    {
        if (anim == null || src.AnimDefList == null || AnimDefList == null) return null;
        int i = Array.IndexOf(src.AnimDefList, anim);
        return i >= 0 && i < AnimDefList.Length ? AnimDefList[i] : null;
    }

    void PlayEveryNamed(string name)
    {
        if (AnimDefList == null || string.IsNullOrEmpty(name)) return;
        for (int i = 0; i < AnimDefList.Length; i++)
            if (AnimDefList[i] != null && AnimDefList[i].Name == name) PlayAnim(AnimDefList[i]);
    }

    // A rate of 0 (or less) holds the first frame instead of dividing by zero.
    static double SecondsPerFrame(Simple2DAnimation anim) =>
        anim.FrameRate > 0f ? 1.0 / anim.FrameRate : double.PositiveInfinity;

    void ShowFrame()
    {
        if (SR == null) SR = GetComponent<SpriteRenderer>();
        var anim = _currAnim;
        var frames = anim?.FrameSprites;
        if (frames == null || frames.Length == 0) return;
        if (_frameIdx >= frames.Length)
        {
            if (!anim.Cycle) return;
            _frameIdx = 0;
        }

        var sprite = frames[_frameIdx];
        if (sprite != _lastSprite)
        {
            if (SR != null) SR.Sprite = sprite;
            _lastSprite = sprite;
        }

        if (RunEvents(anim)) _frameIdx++;
    }

    /// <summary>Runs the events of the frame shown; false when one of them played another clip or stopped.</summary>
    bool RunEvents(Simple2DAnimation anim)
    {
        var events = anim.OnFrameEventList;
        if (events == null) return true;
        int gen = _playGen;
        for (int i = 0; i < events.Length; i++)
        {
            var ev = events[i];
            if (ev == null || ev.RunAtFrame != _frameIdx || ev.RunEvent == null) continue;
            var calls = ev.RunEvent;
            for (int k = 0; k < calls.Length; k++)
            {
                if (calls[k] == null) continue;
                try { calls[k].Invoke(); }
                catch (Exception e) { Log.Exception(e); }
                // The new clip has shown its own first frame and run its events inside the call.
                if (gen != _playGen) return false;
            }
        }
        return true;
    }
}
