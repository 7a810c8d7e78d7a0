using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>
/// Stretches or shrinks a sliced sprite's drawn size step by step toward a ratio of its first size, then snaps it
/// back and reports the run's end.
/// </summary>
public class SpriteSliceRunner : Component
{
    public enum EState { Idle, Running }

    public SpriteRenderer SR;
    public bool StartAtEnable;
    /// <summary>Target width and height as a ratio of the size at the first run.</summary>
    public float XScaleTarget = 1f, YScaleTarget = 1f;
    /// <summary>World units per step; 0 leaves the axis alone.</summary>
    public float XChangeSpeed, YChangeSpeed;
    /// <summary>Steps per second of game time at most.</summary>
    public int FRAME_PER_SEC = 100;
    public EState State;
    public Action OnRunFinish;

    double _nextRunFrameTime;
    bool _hasSaveInitValue;
    float _sliceXAtInit, _sliceYAtInit;
    bool _xfinish, _yfinish;

    // Steps such as 0.1 drift by a rounding hair; without slack a run can take one step past its target.
    const float RatioSlack = 1e-5f;
    // Frame times land a rounding hair off whole 1/60 s steps.
    const double ClockSlack = 1e-6;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SR == null) SR = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (StartAtEnable) StartSliceChange();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (SR == null) Log.Error("no sr error");
    }

    public void StartSliceChange()
    {
        Log.Info("StartSliceChange");
        if (SR == null)
        {
            Log.Error("no sr error");
            return;
        }
        if (!_hasSaveInitValue)
        {
            var size = SR.Size;
            _sliceXAtInit = size.X;
            _sliceYAtInit = size.Y;
            _hasSaveInitValue = true;
        }
        State = EState.Running;
        _xfinish = !(XChangeSpeed > 0f);
        _yfinish = !(YChangeSpeed > 0f);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        double now = Time.NowDouble;
        if (State != EState.Running || now + ClockSlack < _nextRunFrameTime) return;
        _nextRunFrameTime = FRAME_PER_SEC > 0 ? now + 1.0 / FRAME_PER_SEC : now;
        if (SR == null)
        {
            Log.Error("no sr error");
            return;
        }

        var size = SR.Size;
        if (!_xfinish) size.X = Step(size.X, _sliceXAtInit, XScaleTarget, XChangeSpeed, ref _xfinish);
        if (!_yfinish) size.Y = Step(size.Y, _sliceYAtInit, YScaleTarget, YChangeSpeed, ref _yfinish);
        SR.Size = size;

        if (_xfinish && _yfinish)
        {
            SR.Size = new Vector2(_sliceXAtInit, _sliceYAtInit);
            OnRunFinish?.Invoke();
            State = EState.Idle;
            Log.Info("scale run ok");
        }
    }

    static float Step(float value, float initial, float target, float speed, ref bool finished)
    {
        if (target > 1f)
        {
            value += speed;
            finished = value / initial >= target - RatioSlack;
        }
        else if (target < 1f)
        {
            value -= speed;
            finished = value / initial <= target + RatioSlack;
        }
        else finished = true;
        return value;
    }
}
