namespace Vorlumen.Platform;

/// <summary>
/// Frame clocks. Kept in double inside so exact-frame delays do not drift; every reader in a frame sees the same value.
/// </summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    static double _now, _unscaledNow, _delta, _unscaledDelta;
    static float _scale = 1f;

    public static float Now => (float)_now;
    public static double NowDouble => _now;
    public static float Delta => (float)_delta;
    public static double DeltaDouble => _delta;
    public static float UnscaledNow => (float)_unscaledNow;
    public static double UnscaledNowDouble => _unscaledNow;
    public static float UnscaledDelta => (float)_unscaledDelta;
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; internal set; }

    /// <summary>0 stops game time (fixed steps, delayed calls, game tweens); frame steps still run.</summary>
    public static float Scale
    {
        get => _scale;
        set => _scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Seconds since the process started, on the real clock (not stepped).</summary>
    public static double RealtimeSinceStartup => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency - _startStamp;
    static readonly double _startStamp = System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    internal static void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        FrameCount++;
        _unscaledDelta = realDelta;
        _unscaledNow += realDelta;
        _delta = realDelta * _scale;
        _now += _delta;
    }

    internal static void Reset()
    {
        _now = _unscaledNow = _delta = _unscaledDelta = 0;
        _scale = 1f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
