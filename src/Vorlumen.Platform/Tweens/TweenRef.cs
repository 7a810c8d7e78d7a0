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

    /// <summary>Stops the clock where it is. Steps of a sequence are paused through their sequence.</summary>
    public void Pause()
    {
        if (Live is { Parent: null } c) c.Paused = true;
    }

    public void Play()
    {
        if (Live is { Parent: null } c) c.Paused = false;
    }

    /// <summary>Ends the tween without callbacks, leaving values where they are.</summary>
    public void Kill()
    {
        if (Live is { } c) TweenRunner.MarkDead(c);
    }

    // ---- a sequence started by value (Tweens.StartSequence) ----

    /// <summary>Adds <paramref name="step"/> at the end of this sequence, before the sequence has started.</summary>
    public TweenRef Append(TweenRef step)
    {
        var c = EditableSequence();
        if (c != null) Sequence.AddStep(c, SeqOpKind.Append, step.Live, 0f);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything so far, as a sequence's <c>AppendInterval</c>.</summary>
    public TweenRef AppendInterval(float seconds)
    {
        EditableSequence()?.AddOp(SeqOpKind.Interval, null, seconds, null);
        return this;
    }

    TweenCore EditableSequence()
    {
        var c = Sequence.Editable(Live);
        if (c == null || c.IsSequence) return c;
        Log.Warning("Tween sequence: steps go into a sequence");
        return null;
    }

    /// <summary>As <c>SetLoops</c> does on a handle.</summary>
    public TweenRef SetLoops(int count, LoopType type = LoopType.Restart)
    {
        var c = Live;
        if (c != null && c.Configurable)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>As <c>SetTarget</c> does on a handle.</summary>
    public TweenRef SetTarget(object target)
    {
        Live?.SetTarget(target);
        return this;
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => default(TweenRef);
}
