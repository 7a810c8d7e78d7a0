namespace Vorlumen.Platform;

/// <summary>
/// A timeline of tweens, pauses and callbacks played as one tween. A tween put into a sequence is driven only by
/// it: its delay shifts its place on the timeline, its clock and pause state are the sequence's, and an endless
/// loop inside plays once. Steps are fixed once the sequence starts playing. Callbacks fire when the playhead
/// passes them going forward (a back-and-forth loop fires them on the forward passes only).
/// </summary>
public sealed class Sequence : Tween
{
    internal Sequence(TweenCore core) : base(core) { }

    /// <summary>A handle that never was a sequence.</summary>
    internal static new readonly Sequence None = new(null);

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Add(SeqOpKind.Append, tween, 0f);

    /// <summary>Adds a tween that starts together with the tween added just before.</summary>
    public Sequence Join(Tween tween) => Add(SeqOpKind.Join, tween, 0f);

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds on the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Add(SeqOpKind.Insert, tween, atTime);

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var c = Editable();
        if (c != null) c.AddOp(SeqOpKind.Interval, null, seconds, null);
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        var c = Editable();
        if (c != null && callback != null) c.AddOp(SeqOpKind.Callback, null, 0f, callback);
        return this;
    }

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds on the timeline.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        var c = Editable();
        if (c != null && callback != null) c.AddOp(SeqOpKind.InsertCallback, null, atTime, callback);
        return this;
    }

    TweenCore Editable() => Editable(Live);

    Sequence Add(SeqOpKind kind, Tween tween, float time)
    {
        var c = Editable();
        if (c == null || tween == null || tween.Core == null) return this;
        AddStep(c, kind, tween.Live, time);
        return this;
    }

    /// <summary>Adopts <paramref name="child"/> (live, or null when it has ended) as a step of the editable sequence <paramref name="c"/>.</summary>
    internal static void AddStep(TweenCore c, SeqOpKind kind, TweenCore child, float time)
    {
        if (child == null)
        {
            Log.Warning("Tween sequence: the tween to add has already ended");
            return;
        }
        if (child.Parent != null || child.Started || child.Position > 0)
        {
            Log.Warning("Tween sequence: the tween to add has already started or belongs to a sequence");
            return;
        }
        for (var s = c; s != null; s = s.Parent)
        {
            if (ReferenceEquals(s, child))
            {
                Log.Warning("Tween sequence: a sequence cannot contain itself");
                return;
            }
        }
        if (child.SpeedBased)
        {
            Log.Warning("Tween sequence: speed-based tweens play with their value as a duration inside a sequence");
            child.SpeedBased = false;
        }
        TweenRunner.Adopt(child, c);
        c.AddOp(kind, child, time, null);
    }

    /// <summary>The sequence behind <paramref name="c"/> if steps may still be added, else null with a warning.</summary>
    internal static TweenCore Editable(TweenCore c)
    {
        if (c == null) return null;
        if (!c.Configurable)
        {
            Log.Warning("Tween sequence: steps cannot be added once it has started");
            return null;
        }
        return c;
    }
}
