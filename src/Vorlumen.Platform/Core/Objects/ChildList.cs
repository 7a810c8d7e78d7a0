namespace Vorlumen.Platform;

/// <summary>
/// Ordered children in a ring buffer. Pools take their first child and append recycled ones at the end, so removal
/// at either end must not shift every sibling.
/// </summary>
public sealed class ChildList : IReadOnlyList<Transform>
{
    Transform[] _items = new Transform[4];
    int _head, _count;

    public int Count => _count;

    public Transform this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_head + index) & (_items.Length - 1)];
        }
    }

    int Slot(int index) => (_head + index) & (_items.Length - 1);

    void Grow()
    {
        var bigger = new Transform[_items.Length * 2];
        for (int i = 0; i < _count; i++) bigger[i] = _items[Slot(i)];
        _items = bigger;
        _head = 0;
    }

    /// <summary>Room for <paramref name="count"/> children, so adding up to that many allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        while (_items.Length < count) Grow();
    }

    public void Add(Transform t)
    {
        if (_count == _items.Length) Grow();
        _items[Slot(_count)] = t;
        _count++;
    }

    public void Insert(int index, Transform t)
    {
        if ((uint)index > (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (_count == _items.Length) Grow();
        if (index < _count / 2)
        {
            _head = (_head - 1) & (_items.Length - 1);
            ShiftDown(1, index);
        }
        else
        {
            ShiftUp(index, _count - index);
        }
        _items[Slot(index)] = t;
        _count++;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index < _count / 2)
        {
            ShiftUp(0, index);
            _items[_head] = null;
            _head = (_head + 1) & (_items.Length - 1);
        }
        else
        {
            ShiftDown(index + 1, _count - index - 1);
            _items[Slot(_count - 1)] = null;
        }
        _count--;
    }

    // Sibling shifts move whole runs of the ring at once: a pool's parent holds hundreds of children, and one
    // leaving from the middle must not cost a checked store per sibling.

    /// <summary>Moves the <paramref name="n"/> items from logical index <paramref name="from"/> one place down.</summary>
    void ShiftDown(int from, int n)
    {
        int len = _items.Length;
        while (n > 0)
        {
            int s = Slot(from), d = Slot(from - 1);
            int k = Math.Min(n, Math.Min(len - s, len - d));
            Array.Copy(_items, s, _items, d, k);
            from += k;
            n -= k;
        }
    }

    /// <summary>Moves the <paramref name="n"/> items from logical index <paramref name="from"/> one place up.</summary>
    void ShiftUp(int from, int n)
    {
        while (n > 0)
        {
            int last = from + n - 1;
            int s = Slot(last), d = Slot(last + 1);
            int k = Math.Min(n, Math.Min(s + 1, d + 1));
            Array.Copy(_items, s - k + 1, _items, d - k + 1, k);
            n -= k;
        }
    }

    public int IndexOf(Transform t)
    {
        // Searched from both ends: pooled objects leave from the front, the newest from the back.
        for (int lo = 0, hi = _count - 1; lo <= hi; lo++, hi--)
        {
            if (ReferenceEquals(_items[Slot(lo)], t)) return lo;
            if (ReferenceEquals(_items[Slot(hi)], t)) return hi;
        }
        return -1;
    }

    public bool Remove(Transform t)
    {
        int i = IndexOf(t);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _head = _count = 0;
    }

    public Transform[] ToArray()
    {
        var a = new Transform[_count];
        for (int i = 0; i < _count; i++) a[i] = _items[Slot(i)];
        return a;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Transform>
    {
        readonly ChildList _list;
        int _i;
        internal Enumerator(ChildList list) { _list = list; _i = -1; }
        public Transform Current => _list[_i];
        object IEnumerator.Current => Current;
        public bool MoveNext() => ++_i < _list._count;
        public void Reset() => _i = -1;
        public void Dispose() { }
    }
}
