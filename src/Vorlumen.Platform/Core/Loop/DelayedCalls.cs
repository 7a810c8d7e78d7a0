namespace Vorlumen.Platform;

/// <summary>
/// Delayed and repeating calls of a method by name, per component, on game time.
/// A call fires only once game time has moved past the moment it was scheduled, so a delay of zero
/// runs on the next frame and nothing fires while the time scale is 0. Repeats catch up within a frame.
/// </summary>
internal static class DelayedCalls
{
    sealed class Entry
    {
        public Component Target;
        public string Name;
        public Action<Component> Action;
        public double Due, ScheduledAt, Interval;
        public long Seq;
        public int Generation;
        public bool Cancelled;
    }

    // Heap nodes carry their keys, so ordering reads one array rather than every entry it passes.
    struct Node
    {
        public double Due;
        public long Seq;
        public Entry E;
    }

    static Node[] _heap = new Node[256];
    static int _count;
    static long _seq;
    static readonly Stack<Entry> _pool = new();
    static readonly List<Entry> _deferred = new();
    const int MaxFiringsPerFrame = 200_000;

    public static int PendingCount => _count;

    public static void Schedule(Component c, string name, float delay, float interval)
    {
        if (!EngineObject.IsAlive(c)) return;
        var action = MethodCache.Resolve(c.GetType(), name);
        if (action == null)
        {
            Log.Error($"Delayed call '{name}' not found on {c.GetType().Name}");
            return;
        }
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        double now = Time.NowDouble;
        e.Target = c;
        e.Name = name;
        e.Action = action;
        e.ScheduledAt = now;
        e.Due = now + Math.Max(0.0, TimeMath.ToDouble(delay));
        e.Interval = interval < 0 ? -1 : TimeMath.ToDouble(interval);
        e.Seq = ++_seq;
        e.Generation = c._callGeneration;
        e.Cancelled = false;
        c._pendingCalls++;
        Push(e);
    }

    static bool Live(Entry e) => !e.Cancelled && !e.Target._destroyed && e.Generation == e.Target._callGeneration;

    public static void CancelAll(Component c)
    {
        // Entries of older generations are dropped lazily when they come due.
        c._callGeneration++;
        c._pendingCalls = 0;
    }

    public static void Cancel(Component c, string name)
    {
        for (int i = 0; i < _count; i++)
        {
            var e = _heap[i].E;
            if (ReferenceEquals(e.Target, c) && Live(e) && e.Name == name)
            {
                e.Cancelled = true;
                c._pendingCalls--;
            }
        }
    }

    public static bool IsPending(Component c, string name)
    {
        if (c._pendingCalls <= 0) return false;
        for (int i = 0; i < _count; i++)
        {
            var e = _heap[i].E;
            if (ReferenceEquals(e.Target, c) && Live(e) && e.Name == name) return true;
        }
        return false;
    }

    public static void RunDue()
    {
        double now = Time.NowDouble;
        int firings = 0;
        while (_count > 0)
        {
            var top = _heap[0].E;
            if (!Live(top)) { Pop(); Recycle(top); continue; }
            if (top.Due > now + TimeMath.Epsilon) break;
            Pop();
            if (top.ScheduledAt >= now)
            {
                // Scheduled this very moment of game time: wait for time to move on.
                _deferred.Add(top);
                continue;
            }
            if (++firings > MaxFiringsPerFrame) { _deferred.Add(top); break; }

            bool repeat = top.Interval >= 0;
            if (!repeat) top.Target._pendingCalls--;
            var target = top.Target;
            try { top.Action(target); }
            catch (Exception ex) { Log.Exception(ex); }

            if (repeat && Live(top))
            {
                if (top.Interval > 0) top.Due += top.Interval;
                else { top.Due = now; top.ScheduledAt = now; }
                Push(top);
            }
            else Recycle(top);
        }
        for (int i = 0; i < _deferred.Count; i++) Push(_deferred[i]);
        _deferred.Clear();
    }

    static void Recycle(Entry e)
    {
        e.Target = null;
        e.Action = null;
        e.Name = null;
        _pool.Push(e);
    }

    public static void Reset()
    {
        Array.Clear(_heap, 0, _count);
        _count = 0;
        _seq = 0;
        _deferred.Clear();
    }

    // ---- binary min-heap on (Due, Seq) ----

    static bool Less(in Node a, in Node b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);

    static void Push(Entry e)
    {
        if (_count == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        var node = new Node { Due = e.Due, Seq = e.Seq, E = e };
        int i = _count++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Less(node, _heap[p])) break;
            _heap[i] = _heap[p];
            i = p;
        }
        _heap[i] = node;
    }

    static void Pop()
    {
        _count--;
        var last = _heap[_count];
        _heap[_count] = default;
        if (_count == 0) return;
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= _count) break;
            int m = l + 1 < _count && Less(_heap[l + 1], _heap[l]) ? l + 1 : l;
            if (!Less(_heap[m], last)) break;
            _heap[i] = _heap[m];
            i = m;
        }
        _heap[i] = last;
    }
}
