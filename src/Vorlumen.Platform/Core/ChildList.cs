/*
 * Stores siblings in a circular array where logical index i sits at (_head + i) wrapped to the
 * array length. Insert and RemoveAt shift whichever side of the index is shorter, moving _head
 * when that is the front. Reads and edits go through the same wrapped mapping, so _head, _count
 * and the array must change together.
 */
namespace Vorlumen.Platform;

/// <summary>
/// Ordered children in a ring buffer. Pools take their first child and append recycled ones at the end, so removal
/// at either end must not shift every sibling.
/// </summary>
public sealed class ChildList : IReadOnlyList<Transform>
{
    /// <summary>
    /// The length starts at 4 and only doubles; the wrap by mask works only for powers of two.
    /// </summary>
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
        // Unrolls the ring so the first child lands in slot 0. Slot still needs the old array and
        // head here, so both are replaced afterwards.
        for (int i = 0; i < _count; i++) bigger[i] = _items[Slot(i)];
        _items = bigger;
        _head = 0;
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
            // Stepping the head back opens a slot in front. With head 0, 6 items and length 8,
            // inserting at 1 moves the head to 7, copies slot 0 into 7 and puts the new child in
            // slot 0.
            _head = (_head - 1) & (_items.Length - 1);
            for (int i = 0; i < index; i++) _items[Slot(i)] = _items[Slot(i + 1)];
        }
        else
        {
            for (int i = _count; i > index; i--) _items[Slot(i)] = _items[Slot(i - 1)];
        }
        _items[Slot(index)] = t;
        _count++;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index < _count / 2)
        {
            for (int i = index; i > 0; i--) _items[Slot(i)] = _items[Slot(i - 1)];
            // The vacated slot is nulled so the array does not keep a removed child reachable.
            _items[_head] = null;
            _head = (_head + 1) & (_items.Length - 1);
        }
        else
        {
            for (int i = index; i < _count - 1; i++) _items[Slot(i)] = _items[Slot(i + 1)];
            _items[Slot(_count - 1)] = null;
        }
        _count--;
    }

    /// <summary>
    /// Compares by reference; of repeated entries it returns the one nearest an end, the front
    /// winning a tie.
    /// </summary>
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

    /// <summary>
    /// Reads the live list by index with no check for changes: removing the current child while
    /// looping makes the next one be skipped.
    /// </summary>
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
