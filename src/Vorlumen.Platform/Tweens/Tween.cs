namespace Vorlumen.Platform;

/// <summary>
/// A handle to one running tween or sequence. The state behind it is pooled: once the tween ends (finished or
/// killed) the handle goes inert for good, every call on it does nothing and queries read the state it ended in.
/// The builders never return null; a tween that could not be made comes back as an inert handle.
/// Setup calls (delay, ease, loops, callbacks...) are the extension methods in <see cref="TweenSetup"/>.
/// A copied component gets an inert handle: the copy's object is not the one the tween moves.
/// </summary>
public class Tween : ICloneRemappable
{
    internal readonly TweenCore Core;
    internal readonly int Gen;

    // What the tween looked like when it ended, for reads after that.
    float _endElapsed, _endElapsedLoop, _endDuration, _endFullDuration;

    /// <summary>A handle that never was a tween.</summary>
    internal static readonly Tween None = new(null);

    internal Tween(TweenCore core)
    {
        Core = core;
        Gen = core?.Gen ?? 0;
    }

    /// <summary>The state behind this handle while it still belongs to it; null once the tween has ended.</summary>
    internal TweenCore Live => Core != null && Core.Alive && Core.Gen == Gen ? Core : null;

    internal void Snapshot(TweenCore core)
    {
        _endElapsed = core.ElapsedPercentage(true);
        _endElapsedLoop = core.ElapsedPercentage(false);
        _endDuration = DurationOf(core, false);
        _endFullDuration = DurationOf(core, true);
    }

    /// <summary>Still running or waiting (not finished, not killed), paused or not.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused (a tween in its delay counts as playing); a step of a sequence follows its sequence.</summary>
    public bool IsPlaying
    {
        get
        {
            var c = Live;
            if (c == null) return false;
            while (c.Parent != null) c = c.Parent;
            return !c.Paused;
        }
    }

    /// <summary>Stops the clock where it is. Steps of a sequence are paused through their sequence.</summary>
    public void Pause()
    {
        var c = Live;
        if (c == null || c.Parent != null) return;
        c.Paused = true;
    }

    /// <summary>Resumes from where it was paused.</summary>
    public void Play()
    {
        var c = Live;
        if (c == null || c.Parent != null) return;
        c.Paused = false;
    }

    /// <summary>
    /// Ends the tween without any callback, leaving values where they are. With <paramref name="complete"/> it first
    /// jumps to the end as <see cref="Complete"/> does (an endless loop is then just killed).
    /// </summary>
    public void Kill(bool complete = false)
    {
        var c = Live;
        if (c == null) return;
        if (complete) Complete();
        c = Live;
        if (c != null) TweenRunner.MarkDead(c);
    }

    /// <summary>
    /// Jumps to the end value as if the remaining time passed in one frame: callbacks on the way fire once, then
    /// completion fires once and the tween ends. Does nothing on an endless loop or on a step inside a sequence.
    /// </summary>
    public void Complete()
    {
        var c = Live;
        if (c == null || c.Parent != null) return;
        if (c.Loops < 0) return;
        TweenRunner.CompleteNow(c);
    }

    /// <summary>Fraction of the run done, delay excluded: of all loops, or of the current loop. 1 once finished.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        var c = Live;
        if (c == null) return includeLoops ? _endElapsed : _endElapsedLoop;
        if (includeLoops && c.Loops < 0) return c.ElapsedPercentage(false);
        return c.ElapsedPercentage(includeLoops);
    }

    /// <summary>Seconds of one loop, or of every loop (infinity when endless); the delay is not included.</summary>
    public float Duration(bool includeLoops = true)
    {
        var c = Live;
        if (c == null) return includeLoops ? _endFullDuration : _endDuration;
        return DurationOf(c, includeLoops);
    }

    static float DurationOf(TweenCore c, bool includeLoops)
    {
        double d = c.Started ? c.Dur : c.IsSequence ? c.Layout() : Math.Max(0, c.DurationSetting);
        if (!includeLoops) return (float)d;
        int loops = d <= 0 ? 1 : c.Loops;
        return loops < 0 ? float.PositiveInfinity : (float)(d * loops);
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => this is Sequence ? Sequence.None : None;

    /// <summary>The object this tween belongs to for the per-target calls in <see cref="Tweens"/>, or null.</summary>
    public object Target => Live?.Target;
}
