namespace Vorlumen.Platform;

/// <summary>
/// Advances every running tween once per frame: game clock, then unscaled, each in creation order.
/// Finished and killed tweens leave the list only between passes, so callbacks may create and kill freely.
/// </summary>
internal static class TweenRunner
{
    static readonly List<TweenCore> _active = new(64);
    static readonly Stack<TweenCore> _pool = new(64);
    // Cores that have held a sequence keep their step arrays: they go back to sequences, so a swing restarted
    // on every wake does not grow a fresh array in whichever core it draws.
    static readonly Stack<TweenCore> _sequencePool = new(16);
    static int _holes;
    static bool _updating;

    internal static List<TweenCore> Active => _active;

    internal static void Update(float gameDelta, float unscaledDelta)
    {
        if (_updating) return;
        _updating = true;
        try
        {
            Compact();
            int count = _active.Count;
            int marks = UnscaledMarks;
            // The unscaled pass reads every tween again: it runs only when the first met a live unscaled one or a
            // tween was set unscaled meanwhile, as otherwise it would find nothing to move.
            bool unscaledMet = RunPass(count, gameDelta, false);
            if (unscaledMet || marks != UnscaledMarks) RunPass(count, unscaledDelta, true);
            Compact();
        }
        finally { _updating = false; }
    }

    /// <summary>Counts the tweens set to the unscaled clock, so the frame knows whether one was set during its game pass.</summary>
    internal static int UnscaledMarks;

    /// <summary>Advances the live tweens of one clock; true when it passed a live tween of the other clock.</summary>
    static bool RunPass(int count, float delta, bool unscaled)
    {
        bool otherMet = false;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core == null || !core.Alive) continue;
            if (core.Unscaled != unscaled)
            {
                otherMet = true;
                continue;
            }
            if (core.TargetLost) { MarkDead(core); continue; }
            if (core.Paused || delta <= 0f) continue;
            try { core.Advance(delta); }
            catch (Exception e)
            {
                // A getter or setter that throws would throw every frame: log once and drop the tween.
                Log.Exception(e);
                MarkDead(core);
            }
        }
        return otherMet;
    }

    internal static void Reset()
    {
        foreach (var core in _active)
            if (core != null) MarkDead(core);
        _active.Clear();
        _pool.Clear();
        _sequencePool.Clear();
        _holes = 0;
        _updating = false;
    }

    // ---------------- lifetime ----------------

    internal static TweenCore Rent(bool sequence)
    {
        var first = sequence ? _sequencePool : _pool;
        var other = sequence ? _pool : _sequencePool;
        TweenCore core;
        if (first.Count > 0) core = first.Pop();
        else if (other.Count > 0) core = other.Pop();
        else
        {
            core = new TweenCore();
            CoresMade++;
        }
        core.Alive = true;
        core.IsSequence = sequence;
        core.Slot = _active.Count;
        _active.Add(core);
        return core;
    }

    /// <summary>Takes a tween out of the frame list because a sequence now drives it.</summary>
    internal static void Adopt(TweenCore child, TweenCore parent)
    {
        if (child.Slot >= 0 && child.Slot < _active.Count && ReferenceEquals(_active[child.Slot], child))
        {
            _active[child.Slot] = null;
            _holes++;
        }
        child.Slot = -1;
        child.Parent = parent;
    }

    /// <summary>Ends a tween (and everything a sequence holds) without callbacks; its handles go inert.</summary>
    internal static void MarkDead(TweenCore core)
    {
        if (!core.Alive) return;
        core.SnapshotHandle();
        core.Alive = false;
        core.Gen++;
        if (core.Slot >= 0) _holes++;
        for (int i = 0; i < core.OpCount; i++)
        {
            var child = core.OpAt(i).Core;
            if (child != null && child.Gen == core.OpAt(i).CoreGen) MarkDead(child);
        }
    }

    static void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var core = _active[r];
            if (core == null) continue;
            if (!core.Alive) { Release(core); continue; }
            core.Slot = w;
            _active[w++] = core;
        }
        _active.RemoveRange(w, _active.Count - w);
        _holes = 0;
    }

    static void Release(TweenCore core)
    {
        for (int i = 0; i < core.OpCount; i++)
        {
            var child = core.OpAt(i).Core;
            if (child != null && ReferenceEquals(child.Parent, core)) Release(child);
        }
        core.ClearForReuse();
        (core.HasStepArray ? _sequencePool : _pool).Push(core);
    }

    /// <summary>Runs the rest of a tween in one go, reading its start values first if it has not started yet.</summary>
    internal static void CompleteNow(TweenCore core)
    {
        int gen = core.Gen;
        try
        {
            if (!core.Started) core.Startup();
            if (core.Gen == gen) core.Goto(core.FullDuration, true);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            if (core.Gen == gen) MarkDead(core);
        }
    }

    internal static void Invoke(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static int PooledCount => _pool.Count + _sequencePool.Count;

    /// <summary>Cores made because both pools were empty, since the engine started.</summary>
    internal static int CoresMade;

    /// <summary>Fills the pools to <paramref name="plain"/> plain cores and <paramref name="sequences"/> with step arrays.</summary>
    internal static void Reserve(int plain, int sequences)
    {
        while (_pool.Count < plain) _pool.Push(new TweenCore());
        while (_sequencePool.Count < sequences)
        {
            var core = new TweenCore();
            core.PrepareSequenceSteps();
            _sequencePool.Push(core);
        }
    }
}
