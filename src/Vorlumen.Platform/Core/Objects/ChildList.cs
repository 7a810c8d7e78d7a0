namespace Vorlumen.Platform;

/// <summary>
/// Ordered children in a ring buffer. Pools take their first child and append recycled ones at the end, and a
/// bullet or an enemy leaves a holder of thousands from anywhere: each child knows its slot, so removal only
/// empties that slot. Emptied slots inside the run are closed up in one pass, on the next read by position, so
/// the order seen is always the order a shifting list would give.
/// </summary>
public sealed class ChildList : IReadOnlyList<Transform>
{
    Transform[] _items = new Transform[4];
    // _span slots from _head hold the children in order, with _span - _count of them emptied.
    int _head, _span, _count;

    /// <summary>Closes up every removal at once, as a shifting list would; for checks that compare the two.</summary>
    internal static bool CloseUpAtOnce;

    public int Count => _count;

    public Transform this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            if (_span != _count) CloseUp();
            return _items[Slot(index)];
        }
    }

    int Slot(int index) => (_head + index) & (_items.Length - 1);

    void Grow()
    {
        CloseUp();
        var bigger = new Transform[_items.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            var t = _items[Slot(i)];
            bigger[i] = t;
            t._childSlot = i;
        }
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
        if (_span == _items.Length)
        {
            if (_span != _count) CloseUp();
            else Grow();
        }
        int slot = Slot(_span);
        _items[slot] = t;
        t._childSlot = slot;
        _span++;
        _count++;
    }

    public void Insert(int index, Transform t)
    {
        if ((uint)index > (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == _count)
        {
            Add(t);
            return;
        }
        if (_span != _count) CloseUp();
        if (_count == _items.Length) Grow();
        int len = _items.Length;
        if (index < _count / 2)
        {
            _head = (_head - 1) & (len - 1);
            for (int i = 0; i < index; i++) Move(Slot(i + 1), Slot(i));
        }
        else
        {
            for (int i = _count; i > index; i--) Move(Slot(i - 1), Slot(i));
        }
        int slot = Slot(index);
        _items[slot] = t;
        t._childSlot = slot;
        _count++;
        _span++;
    }

    void Move(int from, int to)
    {
        var t = _items[from];
        _items[to] = t;
        t._childSlot = to;
    }

    public void RemoveAt(int index) => Remove(this[index]);

    public int IndexOf(Transform t)
    {
        if (!Holds(t)) return -1;
        if (_span != _count) CloseUp();
        return (t._childSlot - _head) & (_items.Length - 1);
    }

    bool Holds(Transform t)
    {
        int slot = t._childSlot;
        return (uint)slot < (uint)_items.Length && ReferenceEquals(_items[slot], t);
    }

    public bool Remove(Transform t)
    {
        if (t is null || !Holds(t)) return false;
        _items[t._childSlot] = null;
        t._childSlot = -1;
        _count--;
        // Emptied slots at either end leave the run at once; only those inside wait for the next read.
        int mask = _items.Length - 1;
        while (_span > 0 && _items[_head] is null)
        {
            _head = (_head + 1) & mask;
            _span--;
        }
        while (_span > 0 && _items[Slot(_span - 1)] is null) _span--;
        if (_span == 0) _head = 0;
        if (CloseUpAtOnce && _span != _count) CloseUp();
        return true;
    }

    /// <summary>Moves the children after emptied slots down over them, in one pass keeping their order.</summary>
    void CloseUp()
    {
        int w = 0;
        for (int r = 0; r < _span; r++)
        {
            int from = Slot(r);
            var t = _items[from];
            if (t is null) continue;
            if (r != w)
            {
                int to = Slot(w);
                _items[to] = t;
                _items[from] = null;
                t._childSlot = to;
            }
            w++;
        }
        _span = w;
    }

    public void Clear()
    {
        for (int i = 0; i < _span; i++)
        {
            var t = _items[Slot(i)];
            if (t is not null) t._childSlot = -1;
        }
        Array.Clear(_items);
        _head = _span = _count = 0;
    }

    public Transform[] ToArray()
    {
        var a = new Transform[_count];
        for (int i = 0; i < _count; i++) a[i] = this[i];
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
