namespace Vorlumen.Desktop;

/// <summary>
/// How much game time a window frame advances: the real time since the last frame began, at most
/// <see cref="MaxFrameSeconds"/> so a stall (a dragged window, a debugger) does not throw the game far ahead; the
/// engine's fixed steps catch up inside a long frame. The first frame, and every frame when <see cref="Fixed"/>,
/// advances exactly <see cref="FixedFrameSeconds"/>.
/// </summary>
internal sealed class FrameClock
{
    public const double FixedFrameSeconds = 1.0 / 60.0;
    public const double MaxFrameSeconds = 1.0 / 3.0;

    readonly long _frequency;
    long _lastStart;
    bool _started;

    public FrameClock(bool fixedStep, long ticksPerSecond)
    {
        Fixed = fixedStep;
        _frequency = ticksPerSecond;
    }

    public bool Fixed { get; }

    /// <summary>Forgets the last frame: the next one is a first frame again.</summary>
    public void Restart() => _started = false;

    /// <summary>The seconds the frame beginning at <paramref name="nowTicks"/> advances.</summary>
    public double Next(long nowTicks)
    {
        long last = _lastStart;
        bool first = !_started;
        _lastStart = nowTicks;
        _started = true;
        if (Fixed || first) return FixedFrameSeconds;
        double seconds = (nowTicks - last) / (double)_frequency;
        return Math.Clamp(seconds, 0.0, MaxFrameSeconds);
    }
}
