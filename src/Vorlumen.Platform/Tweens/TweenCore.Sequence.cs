/*
 * Plays a list of tweens, pauses and callbacks as one timeline. AddOp collects the steps before
 * the start; StartSequence has Layout give them their start and end times, then sorts their
 * indexes by start. From then on GotoSequence cuts a playhead move into stretches within one loop,
 * and MoveSteps passes each stretch on to the children through their Goto, which comes back to
 * GotoSequence for a nested sequence. A callback can end the sequence in the middle of a move, so
 * Gen is compared with its value on entry and the walk stops if it changed.
 */
namespace Vorlumen.Platform;

internal enum SeqOpKind : byte { Append, Join, Insert, Interval, Callback, InsertCallback }

internal struct SeqOp
{
    public SeqOpKind Kind;
    public TweenCore Core;
    /// <summary>
    /// The child's Gen when it was added. MoveSteps skips the step once they differ, as the pooled
    /// core may serve another tween by then.
    /// </summary>
    public int CoreGen;
    /// <summary>
    /// Timeline position for Insert and InsertCallback, length for Interval; the other kinds ignore
    /// it.
    /// </summary>
    public float Time;
    public Action Callback;
    // Filled by the layout: where the step sits on the sequence's own timeline.
    public double Start, End;
    /// <summary>
    /// Set when a forward move passes the callback and cleared when a backward move reaches its
    /// start, so it fires once per forward pass.
    /// </summary>
    public bool Fired;
}

internal sealed partial class TweenCore
{
    SeqOp[] _ops;
    int _opCount;
    /// <summary>
    /// Step indexes sorted by start. _ops itself stays in the order of adding, because Layout
    /// places Append and Join relative to the steps before them.
    /// </summary>
    int[] _order;

    void ClearSequence()
    {
        // Lets go of the children and callbacks; the arrays stay for the next use.
        if (_ops != null) Array.Clear(_ops, 0, _opCount);
        _opCount = 0;
    }

    /// <summary>Gives a pooled core the step arrays a short sequence (a swing, a hop) fills, ahead of its first use.</summary>
    internal void PrepareSequenceSteps()
    {
        _ops ??= new SeqOp[8];
        _order ??= new int[8];
    }

    internal int OpCount => _opCount;
    internal bool HasStepArray => _ops != null;
    internal ref SeqOp OpAt(int i) => ref _ops[i];

    /// <summary>
    /// Must not be called once the sequence plays: MoveSteps holds references into _ops while
    /// callbacks run, and a resize would leave it on the old array.
    /// </summary>
    internal void AddOp(SeqOpKind kind, TweenCore core, float time, Action callback)
    {
        if (_ops == null) _ops = new SeqOp[8];
        else if (_opCount == _ops.Length) Array.Resize(ref _ops, _opCount * 2);
        _ops[_opCount++] = new SeqOp { Kind = kind, Core = core, CoreGen = core?.Gen ?? 0, Time = time, Callback = callback };
        // A sequence without a target takes that of the first step that has one; later steps don't
        // change it.
        if (core != null && Target == null && core.Target != null) SetTarget(core.Target);
    }

    /// <summary>Places every step on the timeline and returns the length of one pass.</summary>
    internal double Layout()
    {
        // length is the furthest end so far; lastInsert is where the last tween was placed before
        // its own delay. Append A (delay 0.5, 1 s) fills 0.5 to 1.5, Join B (2 s) fills 0 to 2,
        // and the next Append starts at 2. Pauses and callbacks leave lastInsert alone.
        double length = 0, lastInsert = 0;
        for (int i = 0; i < _opCount; i++)
        {
            ref var op = ref _ops[i];
            switch (op.Kind)
            {
                case SeqOpKind.Append:
                case SeqOpKind.Join:
                case SeqOpKind.Insert:
                {
                    double at = op.Kind switch { SeqOpKind.Append => length, SeqOpKind.Join => lastInsert, _ => Math.Max(0, op.Time) };
                    lastInsert = at;
                    var child = op.Core;
                    op.Start = at + Math.Max(0, child.Delay);
                    op.End = op.Start + child.LengthInSequence();
                    length = Math.Max(length, op.End);
                    break;
                }
                case SeqOpKind.Interval:
                    length += Math.Max(0, op.Time);
                    op.Start = op.End = length;
                    break;
                case SeqOpKind.Callback:
                    op.Start = op.End = length;
                    break;
                case SeqOpKind.InsertCallback:
                    op.Start = op.End = Math.Max(0, op.Time);
                    // A callback placed past the last tween lengthens the pass, so the playhead
                    // gets to it.
                    length = Math.Max(length, op.Start);
                    break;
            }
        }
        return length;
    }

    /// <summary>Length a child takes inside a sequence: its loops, but an endless child counts once.</summary>
    double LengthInSequence()
    {
        double d = IsSequence ? Layout() : Math.Max(0, DurationSetting);
        int loops = d <= 0 ? 1 : Loops;
        return d * (loops < 0 ? 1 : loops);
    }

    void StartSequence()
    {
        Dur = Layout();
        if (_order == null || _order.Length < _opCount) _order = new int[Math.Max(8, _opCount)];
        for (int i = 0; i < _opCount; i++) _order[i] = i;
        // Stable insertion sort by start time: equal starts keep the order they were added in.
        for (int i = 1; i < _opCount; i++)
        {
            int k = _order[i];
            double s = _ops[k].Start;
            int j = i - 1;
            while (j >= 0 && _ops[_order[j]].Start > s) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = k;
        }
        // An endless child would never finish its step; inside a sequence it plays once.
        for (int i = 0; i < _opCount; i++)
        {
            var child = _ops[i].Core;
            if (child != null && child.Loops < 0) child.Loops = 1;
        }
    }

    void GotoSequence(double to, bool play)
    {
        int gen = Gen;
        double d = Dur;
        int loops = EffectiveLoops;
        double full = FullDuration;
        if (to < 0) to = 0;
        if (to >= full - Eps) to = full;
        // _applied lets the very first move to 0 through, so that steps and callbacks at time 0
        // still take effect.
        if (_applied && to == Position) return;

        if (_applied && to < Position)
        {
            // Played backwards by a parent going back and forth: values only, no callbacks.
            MoveSteps(SeqTimeAt(Position), SeqTimeAt(to), false);
            // If the move ended this sequence, the pooled core is no longer ours to write to.
            if (Gen == gen) Position = to;
            return;
        }

        double cur = _applied ? Position : 0;
        _applied = true;
        bool done = false;
        while (true)
        {
            // With d = 2 and three loops, a move from 1.5 to 4.5 runs 1.5 to 2, the whole second
            // pass, then 0 to 0.5 of the third. At the full length the index is held at loops - 1,
            // since dividing would give 3.
            int loop = cur >= full - Eps ? loops - 1 : (d > 0 ? (int)Math.Floor((cur + Eps) / d) : 0);
            double loopStart = loop * d, loopEnd = loopStart + d;
            double segTo = Math.Min(to, loopEnd);
            bool reversed = LoopType == LoopType.Yoyo && (loop & 1) == 1;
            double s0 = Math.Max(0, cur - loopStart), s1 = Math.Max(0, segTo - loopStart);
            if (reversed) { s0 = d - s0; s1 = d - s1; }
            MoveSteps(s0, s1, play && !reversed);
            if (Gen != gen) return;
            Position = segTo;
            // Landing on a loop end does not stop here: unless it was the last loop, one more
            // round of zero length applies the steps at the start of the next pass.
            if (segTo < loopEnd - Eps) break;
            if (play && !Invoke(OnStepCompleteCb, gen)) return;
            if (loops > 0 && loop >= loops - 1) { done = true; break; }
            // Starting over: every step goes back to its start, callbacks arm again.
            if (LoopType == LoopType.Restart) MoveSteps(d, 0, false);
            if (Gen != gen) return;
            // Yoyo needs no rewind, because its next pass begins where this one ended.
            cur = loopEnd;
        }

        if (!play) return;
        if (!Invoke(OnUpdateCb, gen)) return;
        if (done) Finish(gen);
    }

    /// <summary>Where on its own timeline the sequence is at playhead <paramref name="position"/>.</summary>
    double SeqTimeAt(double position)
    {
        double d = Dur;
        if (d <= 0) return 0;
        int loops = EffectiveLoops;
        int loop = position >= FullDuration - Eps ? loops - 1 : (int)Math.Floor((position + Eps) / d);
        double local = Math.Clamp(position - loop * d, 0, d);
        // With d = 2, position 2.5 is 0.5 into the second pass, which under Yoyo is sequence time
        // 1.5.
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? d - local : local;
    }

    /// <summary>Moves every step from sequence time <paramref name="s0"/> to <paramref name="s1"/>.</summary>
    void MoveSteps(double s0, double s1, bool play)
    {
        int gen = Gen;
        if (s1 >= s0)
        {
            double cur = s0;
            while (true)
            {
                // With callbacks, stop at every step boundary so a long jump fires things in time order.
                double t = play ? NextBoundary(cur, s1) : s1;
                for (int n = 0; n < _opCount; n++)
                {
                    ref var op = ref _ops[_order[n]];
                    if (op.Start > t + Eps) continue;
                    if (op.Core == null)
                    {
                        if (op.Kind is SeqOpKind.Callback or SeqOpKind.InsertCallback && !op.Fired)
                        {
                            // A silent forward move also marks the callback as passed; only the
                            // call is left out.
                            op.Fired = true;
                            if (play && op.Callback != null)
                            {
                                TweenRunner.Invoke(op.Callback);
                                if (Gen != gen) return;
                            }
                        }
                        continue;
                    }
                    var child = op.Core;
                    if (child.Gen != op.CoreGen || !child.Alive) continue;
                    if (child.TargetLost) { TweenRunner.MarkDead(child); continue; }
                    // Start values are read only when the playhead first reaches the step, so it
                    // picks up where earlier steps left the property.
                    if (!child.Started) child.Startup();
                    child.Goto(Math.Min(t - op.Start, op.End - op.Start), play);
                    if (Gen != gen) return;
                }
                if (t >= s1) break;
                cur = t;
            }
        }
        else
        {
            // Going through the starts in reverse lets the earliest step write last, so a property
            // shared by several steps returns to the first one's start value.
            for (int n = _opCount - 1; n >= 0; n--)
            {
                ref var op = ref _ops[_order[n]];
                if (op.Core == null)
                {
                    if (s1 <= op.Start + Eps) op.Fired = false;
                    continue;
                }
                var child = op.Core;
                if (child.Gen != op.CoreGen || !child.Alive || !child.Started) continue;
                if (child.TargetLost) { TweenRunner.MarkDead(child); continue; }
                child.Goto(Math.Clamp(s1 - op.Start, 0, op.End - op.Start), false);
                if (Gen != gen) return;
            }
        }
    }

    double NextBoundary(double cur, double limit)
    {
        double next = limit;
        for (int i = 0; i < _opCount; i++)
        {
            ref var op = ref _ops[i];
            // The margin over cur keeps the same boundary from being returned again, which would
            // stall MoveSteps. From 0.8 to 2, with boundaries at 1 and 1.5, the stops are 1, 1.5
            // and 2.
            if (op.Start > cur + Eps && op.Start < next) next = op.Start;
            if (op.End > cur + Eps && op.End < next) next = op.End;
        }
        return next;
    }
}
