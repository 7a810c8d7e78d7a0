/*
 * Runs iterator bodies across frames on behalf of their owner components. Start puts a routine in
 * the shared list and the owner's list, then Advance steps it until it waits or ends. A body
 * yields markers built by Wait; Advance stores them on the routine, and RunFrame asks Ready
 * whether the wait is over before it advances again. RunEndOfFrame serves the routines parked for
 * that moment. Stopping only marks a routine done, and Compact drops it from the shared list after
 * a walk.
 */
namespace Vorlumen.Platform;

/// <summary>A running routine (an iterator resumed on later frames).</summary>
public sealed class Routine
{
    internal Component Owner;
    /// <summary>
    /// The innermost iterator is on top: a yielded iterator is pushed and runs to its end before
    /// the one below goes on.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal object Wait;
    internal double Until;
    internal int ResumeFrame;
    internal bool Done;

    public bool IsDone => Done;
}

/// <summary>What a routine can wait for besides <c>yield return null</c> (the next frame).</summary>
public static class Wait
{
    public sealed class SecondsWait { internal readonly float Seconds; internal readonly bool Unscaled; internal SecondsWait(float s, bool u) { Seconds = s; Unscaled = u; } }
    public sealed class EndOfFrameWait { internal EndOfFrameWait() { } }
    public sealed class UntilWait { internal readonly Func<bool> Condition; internal UntilWait(Func<bool> c) { Condition = c; } }

    /// <summary>Game seconds: frozen while the time scale is 0.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds, false);

    /// <summary>Unscaled seconds: runs on while time is stopped.</summary>
    public static SecondsWait Unscaled(float seconds) => new(seconds, true);

    public static readonly EndOfFrameWait EndOfFrame = new();

    public static UntilWait Until(Func<bool> condition) => new(condition);
}

internal static class Routines
{
    static readonly List<Routine> _running = new();
    static readonly List<Routine> _endOfFrame = new();
    static bool _dirty;

    /// <summary>
    /// Null for a null body, a dead owner or an inactive object. The first step runs inside this
    /// call, so the routine returned may already be done.
    /// </summary>
    public static Routine Start(Component owner, IEnumerator body)
    {
        if (body == null || !EngineObject.IsAlive(owner)) return null;
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine cannot start on inactive object {owner.GameObject.Name}");
            return null;
        }
        var r = new Routine { Owner = owner };
        r.Stack.Push(body);
        (owner._routines ??= new List<Routine>()).Add(r);
        _running.Add(r);
        // Both lists hold the routine before this step: if the body ends at once, Finish takes it
        // out of the owner's list and Compact finds it in the shared one.
        Advance(r);
        return r;
    }

    public static void Stop(Routine r)
    {
        if (r == null || r.Done) return;
        Finish(r);
    }

    static void Finish(Routine r)
    {
        r.Done = true;
        r.Stack.Clear();
        r.Owner?._routines?.Remove(r);
        _dirty = true;
    }

    public static void StopAll(Component c)
    {
        var list = c._routines;
        if (list == null) return;
        // Marked here without Finish, which would remove entries from the list being walked.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            r.Done = true;
            r.Stack.Clear();
        }
        list.Clear();
        _dirty = true;
    }

    public static void StopAllOnObject(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i]._routines is { Count: > 0 }) StopAll(comps[i]);
    }

    /// <summary>Steps the routine until it waits or ends.</summary>
    static void Advance(Routine r)
    {
        while (!r.Done)
        {
            if (r.Stack.Count == 0) { Finish(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Log.Exception(e); Finish(r); return; }
            // The body may have stopped its own routine during MoveNext; its stack is empty then,
            // and Pop would throw.
            if (r.Done) return;
            if (!moved) { r.Stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null:
                    r.Wait = null;
                    // A yield in frame 10 stores 11, so a routine started earlier in frame 10 is
                    // not stepped again by that frame's RunFrame.
                    r.ResumeFrame = Time.FrameCount + 1;
                    return;
                case Wait.SecondsWait s:
                    r.Wait = s;
                    // With the clock at 2 s, a wait of 0.5 s stores 2.5; Ready has to compare it
                    // with the same clock.
                    r.Until = (s.Unscaled ? Time.UnscaledNowDouble : Time.NowDouble) + TimeMath.ToDouble(s.Seconds);
                    return;
                case Wait.EndOfFrameWait:
                    r.Wait = y;
                    _endOfFrame.Add(r);
                    return;
                case Wait.UntilWait u:
                    r.Wait = u;
                    bool met;
                    try { met = u.Condition(); } catch (Exception e) { Log.Exception(e); Finish(r); return; }
                    if (met) continue;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.Wait = other;
                    if (other.Done) continue;
                    return;
                default:
                    r.Wait = null;
                    r.ResumeFrame = Time.FrameCount + 1;
                    return;
            }
        }
    }

    static bool Ready(Routine r)
    {
        switch (r.Wait)
        {
            case null: return Time.FrameCount >= r.ResumeFrame;
            case Wait.SecondsWait s: return (s.Unscaled ? Time.UnscaledNowDouble : Time.NowDouble) + TimeMath.Epsilon >= r.Until;
            case Wait.UntilWait u:
                try { return u.Condition(); } catch (Exception e) { Log.Exception(e); Finish(r); return false; }
            // Stopping the other routine sets Done too, so that also releases the waiter. If the
            // other ends during RunFrame, a waiter later in the list goes on in the same walk.
            case Routine other: return other.Done;
            default: return false;
        }
    }

    public static void RunFrame()
    {
        // The count is taken up front: routines started by a body are appended past it, and Start
        // has already given them their first step.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.Done || r.Wait is Wait.EndOfFrameWait) continue;
            if (Ready(r)) Advance(r);
        }
        Compact();
    }

    public static void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Works on a copy, so a routine that waits for the end of the frame again lands in the
        // emptied list and runs next time, not in this loop.
        var batch = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var r in batch)
            if (!r.Done) { r.Wait = null; Advance(r); }
        Compact();
    }

    static void Compact()
    {
        if (!_dirty) return;
        _running.RemoveAll(r => r.Done);
        _dirty = false;
    }

    /// <summary>
    /// Includes routines already done until Compact has run.
    /// </summary>
    public static int RunningCount => _running.Count;

    public static void Reset()
    {
        _running.Clear();
        _endOfFrame.Clear();
        _dirty = false;
    }
}
