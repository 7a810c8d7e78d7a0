namespace Vorlumen.Platform;

internal enum ShapeKind : byte { None, Circle, Outline }

/// <summary>
/// Base of the 2D colliders. A collider takes part while it is enabled on an active object; its world shape is
/// rebuilt from its transform (scale, rotation, flips) whenever that moves, so transform writes teleport it.
/// Subclasses that override the enable, disable or clone steps must call the base.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 _offset;

    /// <summary>Triggers report contacts; two non-trigger colliders never do.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>The nearest body on this object or a parent (disabled bodies included), or null.</summary>
    public Rigidbody2D AttachedBody
    {
        get
        {
            if (_gameObject == null || _destroyed) return null;
            RefreshBody();
            return _body;
        }
    }

    /// <summary>World-space bounding box of the shape as it stands now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (_gameObject == null) return default;
            EnsureShape();
            return _kind == ShapeKind.None ? new Bounds2D(Center2D(), Center2D()) : new Bounds2D(new Vector2(_minX, _minY), new Vector2(_maxX, _maxY));
        }
    }

    Vector2 Center2D() { var p = _transform.Position; return new Vector2(p.X, p.Y); }

    /// <summary>Whether the shape as it stands now contains a world point.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (_gameObject == null || _destroyed) return false;
        EnsureShape();
        return Geometry2D.ContainsPoint(this, point);
    }

    /// <summary>Whether this collider is in a reported contact with <paramref name="other"/> since the last step.</summary>
    public bool IsTouching(Collider2D other) => PhysicsWorld.IsTouching(this, other);

    // ---------------- engine state ----------------

    // Registration: a fresh id on every registration, so a re-enabled collider meets old partners anew.
    internal uint _id;
    internal bool _registered;
    internal bool _inOrder;
    internal bool _contactable;
    // Its object's layer, kept by the object as it changes.
    internal int _layer;

    // Cached attached body, and what it was when contacts were last built.
    internal Rigidbody2D _body;
    int _bodyEpochSeen = -1;
    int _bodyChainStamp;
    internal Rigidbody2D _seenBody;
    internal int _seenSimEpoch;
    internal bool _seenValid;

    // World shape cache.
    internal ShapeKind _kind;
    internal Vector2 _center;
    internal float _radius;
    internal Vector2[] _verts = new Vector2[4];
    internal int _vertCount;
    internal int[] _pathEnds = new int[1];
    internal int _pathCount;
    internal bool _convex;
    internal float _minX, _minY, _maxX, _maxY;
    int _poseVersion = int.MinValue;
    int _shapeVersion;
    int _builtShapeVersion = -1;

    protected void ShapeChanged() => _shapeVersion++;

    internal void ForgetCaches()
    {
        _id = 0;
        _registered = false;
        _inOrder = false;
        _body = null;
        _seenBody = null;
        _seenValid = false;
        _bodyChainStamp = 0;
        _bodyEpochSeen = -1;
        _poseVersion = int.MinValue;
        _builtShapeVersion = -1;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _layer = _gameObject.Layer;
        PhysicsWorld.AddCollider(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        PhysicsWorld.RemoveCollider(this);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        ForgetCaches();
    }

    /// <summary>Rebuilds the world shape when the transform or the shape changed since the last build.</summary>
    internal void EnsureShape()
    {
        var t = _transform;
        int v = t.Version;
        if (v == _poseVersion && _builtShapeVersion == _shapeVersion) return;
        _poseVersion = v;
        _builtShapeVersion = _shapeVersion;
        BuildWorldShape(t.LocalToWorld);
    }

    /// <summary>Finds the nearest body again when the set of bodies changed or a parent up the chain did.</summary>
    internal void RefreshBody()
    {
        int epoch = PhysicsWorld.BodyEpoch;
        int stamp = _transform._chainStamp;
        if (_bodyEpochSeen == epoch && stamp == _bodyChainStamp && (_body is null || !_body._destroyed)) return;
        _bodyChainStamp = stamp;
        _bodyEpochSeen = epoch;
        _body = null;
        for (var t = _transform; t != null; t = t._parent)
        {
            var list = t._gameObject._components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && !rb._destroyed) { _body = rb; return; }
        }
    }

    /// <summary>Fills the world shape fields (kind, centre and radius or outlines, bounds) from the local-to-world matrix.</summary>
    internal abstract void BuildWorldShape(in Matrix3x2 m);

    internal void EnsureVertCapacity(int n)
    {
        if (_verts.Length < n) _verts = new Vector2[Math.Max(n, _verts.Length * 2)];
    }

    internal void EnsurePathCapacity(int n)
    {
        if (_pathEnds.Length < n) _pathEnds = new int[Math.Max(n, _pathEnds.Length * 2)];
    }

    internal void SetCircle(Vector2 center, float radius)
    {
        _kind = ShapeKind.Circle;
        _center = center;
        _radius = radius;
        _minX = center.X - radius; _maxX = center.X + radius;
        _minY = center.Y - radius; _maxY = center.Y + radius;
    }

    /// <summary>Call after writing _verts, _vertCount, _pathEnds and _pathCount.</summary>
    internal void FinishOutline(bool convex)
    {
        _convex = convex && _pathCount == 1;
        if (_vertCount < 3) { _kind = ShapeKind.None; return; }
        _kind = ShapeKind.Outline;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < _vertCount; i++)
        {
            var p = _verts[i];
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        _minX = minX; _minY = minY; _maxX = maxX; _maxY = maxY;
    }

    /// <summary>The larger of the two axis scales of a matrix: circles grow with the larger one.</summary>
    internal static float MaxScale(in Matrix3x2 m)
        => MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
