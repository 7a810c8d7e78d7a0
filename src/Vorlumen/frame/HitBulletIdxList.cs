namespace Vorlumen.Frame;

/// <summary>
/// The bullet indices that have hit one target (an enemy, a body part, a shell). Each index is remembered with
/// the life of it that hit (see <see cref="IdxMgr.BulletIdxLife"/>), so the same index handed to a new bullet
/// after the count came round is not refused. Entries whose bullet has moved on are swept out as the list grows,
/// so a target that lives through any number of hits keeps a short list and holds no index.
/// </summary>
public sealed class HitBulletIdxList : IReadOnlyList<int>, Platform.ICloneRemappable
{
    const int FirstSweepAt = 32;

    internal readonly struct Entry(int idx, int life)
    {
        public readonly int Idx = idx;
        public readonly int Life = life;
    }

    // Room up to the first sweep from the start: a new target's first hits make no garbage.
    private readonly List<Entry> _entries = new(FirstSweepAt);
    private int _latest = -1;
    private int _sweepAt = FirstSweepAt;

    public int Count => _entries.Count;

    public int this[int index] => _entries[index].Idx;

    /// <summary>True when the bullet now carrying <paramref name="idx"/> has hit already.</summary>
    public bool Contains(int idx)
    {
        int life = IdxMgr.BulletIdxLife(idx);
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Idx == idx && e.Life == life) return true;
        }
        return false;
    }

    /// <summary>The last index added (a sweep never drops it from here), or -1 when the list is empty.</summary>
    public int Latest => _latest;

    public void Add(int idx)
    {
        if (_entries.Count >= _sweepAt) Sweep();
        _entries.Add(new Entry(idx, IdxMgr.BulletIdxLife(idx)));
        _latest = idx;
    }

    /// <summary>Forgets every index no live bullet carries in the life that hit; only those can ever be refused.</summary>
    void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!IdxMgr.IsBulletIdxHeld(e.Idx) || IdxMgr.BulletIdxLife(e.Idx) != e.Life) continue;
            _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        // Twice what is left: a long list of live bullets is not swept again at every hit.
        _sweepAt = Math.Max(FirstSweepAt, 2 * kept);
    }

    // Each copy of a target keeps a list of its own (templates are cloned into every enemy of a kind).
    object Platform.ICloneRemappable.CloneRemapped(Func<Platform.EngineObject, Platform.EngineObject> remap)
    {
        var copy = new HitBulletIdxList();
        copy._entries.AddRange(_entries);
        copy._latest = _latest;
        copy._sweepAt = _sweepAt;
        return copy;
    }

    public void Clear()
    {
        _entries.Clear();
        _latest = -1;
        _sweepAt = FirstSweepAt;
    }

    public Enumerator GetEnumerator() => new(_entries);

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<int>
    {
        List<Entry>.Enumerator _inner;

        internal Enumerator(List<Entry> entries) => _inner = entries.GetEnumerator();

        public readonly int Current => _inner.Current.Idx;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => _inner.MoveNext();

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => _inner.Dispose();
    }
}
