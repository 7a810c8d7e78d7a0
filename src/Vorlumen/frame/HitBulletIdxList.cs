namespace Vorlumen.Frame;

/// <summary>
/// The bullet indices that have hit one target (an enemy, a body part, a shell). Every remembered index
/// is held in <see cref="IdxMgr"/> until <see cref="Clear"/>, so no new bullet is given an index the
/// target would refuse. A target clears its list when it is destroyed or hidden for reuse.
/// </summary>
public sealed class HitBulletIdxList : IReadOnlyList<int>, Platform.ICloneRemappable
{
    private readonly List<int> _idxes = new();
    private int _epoch;

    public int Count => _idxes.Count;

    public int this[int index] => _idxes[index];

    public bool Contains(int idx) => _idxes.Contains(idx);

    /// <summary>The last index added, or -1 when the list is empty.</summary>
    public int Latest => _idxes.Count > 0 ? _idxes[_idxes.Count - 1] : -1;

    public void Add(int idx)
    {
        // Holds taken before a run reset were dropped with it; start this list over in the new epoch.
        if (_idxes.Count > 0 && _epoch != IdxMgr.HoldEpoch) _idxes.Clear();
        _epoch = IdxMgr.HoldBulletIdx(idx);
        _idxes.Add(idx);
    }

    // Each copy of a target keeps a list of its own (templates are cloned into every enemy of a kind).
    object Platform.ICloneRemappable.CloneRemapped(Func<Platform.EngineObject, Platform.EngineObject> remap)
    {
        var copy = new HitBulletIdxList();
        for (int i = 0; i < _idxes.Count; i++) copy.Add(_idxes[i]);
        return copy;
    }

    public void Clear()
    {
        for (int i = 0; i < _idxes.Count; i++) IdxMgr.ReleaseBulletIdx(_idxes[i], _epoch);
        _idxes.Clear();
    }

    public List<int>.Enumerator GetEnumerator() => _idxes.GetEnumerator();

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => _idxes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _idxes.GetEnumerator();
}
