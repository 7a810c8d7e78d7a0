namespace Vorlumen.Platform;

/// <summary>
/// Placement of a scene object: 2D position with a kept z, rotation about z in degrees, scale (negative flips).
/// World values are cached and recomputed lazily when this or an ancestor moves.
/// </summary>
public class Transform : Component
{
    internal Transform _parent;
    internal ChildList _children = new();
    // Where this sits in its parent's child list, so leaving it takes no search.
    internal int _childSlot = -1;

    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;

    bool _dirty = true;
    bool _shapeDirty = true;
    Matrix3x2 _shape; // scale then rotation: sin and cos only when those change
    Matrix3x2 _world;
    float _worldZ;
    float _worldRotation;
    Vector3 _lossyScale = Vector3.One;
    int _version;
    // Renewed on this and every descendant whenever a parent changes, so a cached lookup up the chain (a collider's
    // body) checks one number instead of walking its parents.
    internal int _chainStamp = Interlocked.Increment(ref _chainStamps);
    static int _chainStamps;

    internal static Transform CreateRect() => new RectTransform();

    public Transform Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>Makes room for <paramref name="count"/> children ahead (a pool's parking, which every copy may reach at once).</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Transform GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>Bumps whenever the world pose of this transform may have changed.</summary>
    public int Version { get { EnsureWorld(); return _version; } }

    public int SiblingIndex
    {
        get => _parent == null ? Engine.RootIndex(GameObject) : _parent._children.IndexOf(this);
        set
        {
            if (_parent == null) return;
            var list = _parent._children;
            int old = list.IndexOf(this);
            int target = Math.Clamp(value, 0, list.Count - 1);
            if (old == target) return;
            list.RemoveAt(old);
            list.Insert(target, this);
            _parent.OnChildrenChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Direct child by name, or a "/"-separated path; inactive children included.</summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Transform next = null;
            var children = current._children;
            for (int i = 0; i < children.Count; i++)
            {
                if (segment.SequenceEqual(children[i].GameObject.Name.AsSpan())) { next = children[i]; break; }
            }
            if (next == null) return null;
            current = next;
            start = end + 1;
            if (end == path.Length) break;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    public void SetParent(Transform parent, bool worldPositionStays = true)
    {
        if (_destroyed) return;
        if (parent is not null && parent._destroyed) parent = null;
        if (parent != null && parent.IsChildOf(this))
        {
            Log.Error($"Cannot parent {GameObject.Name} under its own descendant {parent.GameObject.Name}");
            return;
        }
        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = EulerZ;
            worldScale = LossyScale;
        }
        var oldParent = _parent;
        if (oldParent != null) { oldParent._children.Remove(this); oldParent.OnChildrenChanged(); }
        else Engine.RemoveRoot(GameObject);

        if (parent != null) parent.AddChildInternal(this);
        else { _parent = null; RestampChain(); Engine.AddRoot(GameObject); }

        if (worldPositionStays)
        {
            var ps = parent != null ? parent.LossyScale : Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _localRotation = worldRot - (parent != null ? parent.EulerZ : 0f);
            _shapeDirty = true;
            MarkDirty();
            Position = worldPos;
        }
        else MarkDirty();
        Engine.RefreshActive(GameObject);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void AddChildInternal(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.RestampChain();
        child.MarkDirty();
        OnChildrenChanged();
    }

    internal void RemoveChildInternal(Transform child)
    {
        if (_children.Remove(child)) OnChildrenChanged();
        child._parent = null;
        child.RestampChain();
    }

    internal void RestampChain()
    {
        _chainStamp = Interlocked.Increment(ref _chainStamps);
        for (int i = 0; i < _children.Count; i++) _children[i].RestampChain();
    }

    /// <summary>Called when children are added, removed or reordered (layouts listen).</summary>
    internal virtual void OnChildrenChanged() { }

    internal void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    void EnsureWorld()
    {
        if (!_dirty) return;
        if (_shapeDirty)
        {
            _shape = Matrix3x2.CreateScale(_localScale.X, _localScale.Y) * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
            _shapeDirty = false;
        }
        var local = _shape;
        local.M31 = _localPosition.X;
        local.M32 = _localPosition.Y;
        if (_parent != null)
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldZ = _parent._worldZ + _localPosition.Z;
            _worldRotation = _parent._worldRotation + _localRotation;
            _lossyScale = _localScale * _parent._lossyScale;
        }
        else
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        _dirty = false;
        _version++;
    }

    public Matrix3x2 LocalToWorld { get { EnsureWorld(); return _world; } }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return new Vector3(_world.M31, _world.M32, _worldZ); }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            var p = _parent.InverseTransformPoint(value);
            LocalPosition = new Vector3(p.X, p.Y, value.Z - _parent.Position.Z);
        }
    }

    /// <summary>Local rotation about z, read in [0, 360).</summary>
    public float LocalEulerZ
    {
        get => Angle.Normalize360(_localRotation);
        set { _localRotation = value; _shapeDirty = true; MarkDirty(); }
    }

    /// <summary>World rotation about z, read in [0, 360).</summary>
    public float EulerZ
    {
        get { EnsureWorld(); return Angle.Normalize360(_worldRotation); }
        set => LocalEulerZ = value - (_parent != null ? _parent.EulerZ : 0f);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _shapeDirty = true; MarkDirty(); }
    }

    public Vector3 LossyScale { get { EnsureWorld(); return _lossyScale; } }

    /// <summary>The object's facing: local up in world space, normalised.</summary>
    public Vector3 Up
    {
        get
        {
            EnsureWorld();
            var v = Vector2.Normalize(new Vector2(_world.M21, _world.M22));
            return float.IsNaN(v.X) ? Vector3.UnitY : new Vector3(v, 0);
        }
    }

    public Vector3 Right
    {
        get
        {
            EnsureWorld();
            var v = Vector2.Normalize(new Vector2(_world.M11, _world.M12));
            return float.IsNaN(v.X) ? Vector3.UnitX : new Vector3(v, 0);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p, _worldZ + local.Z);
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        EnsureWorld();
        return Vector2.Transform(local, _world);
    }

    // The inverse of the world matrix, made again only when the pose moves: bodies under a still parent write
    // their world position through it every step.
    Matrix3x2 _inverse;
    bool _inverseOk;
    int _inverseVersion = int.MinValue;

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        if (_inverseVersion != _version)
        {
            _inverseOk = Matrix3x2.Invert(_world, out _inverse);
            _inverseVersion = _version;
        }
        if (!_inverseOk) return world - Position;
        var p = Vector2.Transform(new Vector2(world.X, world.Y), _inverse);
        return new Vector3(p, world.Z - _worldZ);
    }

    public Vector3 TransformDirection(Vector3 local)
    {
        EnsureWorld();
        float r = _worldRotation * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(local.X * c - local.Y * s, local.X * s + local.Y * c, local.Z);
    }

    public void Rotate(float degreesZ) => LocalEulerZ = _localRotation + degreesZ;

    /// <summary>Moves by <paramref name="delta"/>, along own axes (rotation only) when <paramref name="self"/>.</summary>
    public void Translate(Vector3 delta, bool self = true)
    {
        if (self)
        {
            float r = (_parent != null ? _parent.EulerZ : 0f) + _localRotation;
            r *= MathF.PI / 180f;
            // Things moving straight ahead turn by the same angle step after step: keep its cosine and sine.
            int bits = BitConverter.SingleToInt32Bits(r);
            if (bits != _turnBits)
            {
                _turnBits = bits;
                _turnCos = MathF.Cos(r);
                _turnSin = MathF.Sin(r);
            }
            float c = _turnCos, s = _turnSin;
            delta = new Vector3(delta.X * c - delta.Y * s, delta.X * s + delta.Y * c, delta.Z);
        }
        Position += delta;
    }

    int _turnBits = BitConverter.SingleToInt32Bits(0f);
    float _turnCos = 1f, _turnSin;

    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _dirty = true;
        _shapeDirty = true;
    }

    internal void ResetHierarchyState()
    {
        _parent = null;
        _childSlot = -1;
        _children = new ChildList();
        _chainStamp = Interlocked.Increment(ref _chainStamps);
        _dirty = true;
    }
}

public static class Angle
{
    public static float Normalize360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        if (a >= 360f) a -= 360f;
        return a;
    }

    /// <summary>Signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180]; exactly 180 turns counter-clockwise.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = Normalize360(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>atan2 in degrees.</summary>
    public static float Atan2Deg(float y, float x) => MathF.Atan2(y, x) * (180f / MathF.PI);

    /// <summary>Unsigned angle between two vectors in degrees; 0 when either is zero.</summary>
    public static float Between(Vector2 a, Vector2 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-15f || lb < 1e-15f) return 0f;
        float d = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(d) * (180f / MathF.PI);
    }
}
