namespace Vorlumen.Platform;

/// <summary>
/// A copy of an object tree made ahead of its use, in steps that can fall on different frames: first the objects
/// and their components are copied, a slice of objects per step, then their references are pointed at the copies,
/// a slice of components per step.
/// Until <see cref="Place"/> the copy is detached: outside the scene, never found, never called back. Placing it
/// does what the last part of <c>Instantiate</c> does (placement, <c>OnCloned</c>, activation). The copy holds the
/// source's state as it was at the first step.
/// </summary>
internal sealed class PreparedCopy
{
    readonly GameObject _source;
    readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component copy, Component src)> _components = new();
    readonly Func<EngineObject, EngineObject> _remap;
    readonly Stack<(GameObject src, Transform parentCopy)> _pending = new();
    GameObject _copy;
    int _fixedCount;
    bool _copied, _started, _placed;

    public PreparedCopy(GameObject source)
    {
        _source = source;
        _remap = o => o is not null && _map.TryGetValue(o, out var m) ? m : o;
    }

    public GameObject Source => _source;

    /// <summary>True once every step is done: <see cref="Place"/> then only puts it into the scene.</summary>
    public bool IsReady => _copied && _fixedCount == _components.Count;

    public bool IsPlaced => _placed;

    /// <summary>
    /// Runs the next step: the copy of up to <paramref name="components"/> objects (all of them at once when no
    /// limit is given), or the references of up to that many components; true when ready.
    /// </summary>
    public bool Advance(int components = int.MaxValue)
    {
        if (_placed || IsReady) return true;
        if (!_copied)
        {
            if (!_started)
            {
                if (!EngineObject.IsAlive(_source)) return false;
                _started = true;
                if (components == int.MaxValue)
                {
                    _copy = Cloner.CopyDetached(_source, _map, _components);
                    _copied = true;
                    return IsReady;
                }
                _pending.Push((_source, null));
            }
            _copied = Cloner.CopyTreeStep(_pending, ref _copy, _map, _components, Math.Max(1, components));
            return IsReady;
        }
        int end = (int)Math.Min(_components.Count, (long)_fixedCount + Math.Max(1, components));
        for (; _fixedCount < end; _fixedCount++) Cloner.FixFields(_components[_fixedCount].copy, _remap);
        return IsReady;
    }

    /// <summary>
    /// Finishes the remaining steps and puts the copy into the scene, under <paramref name="parent"/> or at the root
    /// (then at the source's world pose, or at <paramref name="position"/>). Once; null when the source was destroyed
    /// before the copy was made, or the copy was placed already.
    /// </summary>
    public GameObject Place(Transform parent = null, Vector3? position = null, float rotationZ = 0f)
    {
        if (_placed)
        {
            Log.Error("PreparedCopy: placed already");
            return null;
        }
        if (!_started && !EngineObject.IsAlive(_source))
        {
            Log.Error("Instantiate: the object to copy is missing or destroyed");
            return null;
        }
        while (!Advance()) { }
        _placed = true;
        Cloner.PlaceCopy(_source, _copy, _components, parent, position, rotationZ);
        return _copy;
    }

    /// <summary>The copy of <paramref name="sourcePart"/> (an object or component of the source's tree), else null.</summary>
    public EngineObject CopyOf(EngineObject sourcePart) =>
        sourcePart is not null && _map.TryGetValue(sourcePart, out var copy) ? copy : null;
}
