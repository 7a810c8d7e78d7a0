namespace Vorlumen.Platform;

/// <summary>
/// A handle to one tween that costs nothing to make: a value its owner keeps in a field, for tweens started over
/// and over (a hopper's every hop). It goes inert once the tween ends; a copied component gets an inert one, so a
/// copy never pauses or kills the tween of the object it was copied from.
/// </summary>
public readonly struct TweenRef : ICloneRemappable
{
    readonly TweenCore _core;
    readonly int _gen;

    internal TweenRef(TweenCore core)
    {
        _core = core;
        _gen = core?.Gen ?? 0;
    }

    TweenCore Live => _core != null && _core.Alive && _core.Gen == _gen ? _core : null;

    /// <summary>Still running or waiting (not finished, not killed), paused or not.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { } c && !c.Paused;

    public void Pause()
    {
        if (Live is { } c) c.Paused = true;
    }

    public void Play()
    {
        if (Live is { } c) c.Paused = false;
    }

    /// <summary>Ends the tween without callbacks, leaving values where they are.</summary>
    public void Kill()
    {
        if (Live is { } c) TweenRunner.MarkDead(c);
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => default(TweenRef);
}
