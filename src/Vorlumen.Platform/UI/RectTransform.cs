namespace Vorlumen.Platform;

/// <summary>
/// Placement of an interface element inside its parent's rectangle.
/// <para>
/// Units: anchored positions and sizes are canvas units (the parent's local space); under a canvas the world
/// position is in screen pixels, origin bottom-left, y up.
/// </para>
/// <para>
/// The element's local position is its pivot, placed at the anchor reference point (the anchors' box in the
/// parent's rectangle, interpolated by the pivot) plus <see cref="AnchoredPosition"/>. The two always agree:
/// setting <see cref="Transform.LocalPosition"/> (or the world position) moves the anchored position by the same
/// amount, whatever the anchors; with centred anchors in a centred parent they are equal. When the parent's
/// rectangle, the anchors or the pivot change, the anchored position is kept and the local position follows.
/// A change of parent keeps the anchored position (the world position when the engine's reparenting keeps it).
/// </para>
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100f, 100f);
    Vector2 _anchored;

    // Derived from the parent's rectangle; _written is the local x/y this class last wrote, so a direct write
    // of the local position can be told apart and folded into the anchored position.
    Vector2 _size = new(100f, 100f);
    Vector2 _ref;
    Vector2 _written;
    Transform _refParent;

    bool _clipsChildren;

    // Counts every change of a rectangle's size or placement, so the layout pass can tell when a second round
    // would find nothing to move.
    internal static int Changes;

    // ---------------- anchors, pivot, position, size ----------------

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Ensure(); if (_anchorMin == value) return; _anchorMin = value; Recompute(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Ensure(); if (_anchorMax == value) return; _anchorMax = value; Recompute(); }
    }

    /// <summary>Sets both anchors at once (one recompute).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Ensure();
        if (_anchorMin == min && _anchorMax == max) return;
        _anchorMin = min;
        _anchorMax = max;
        Recompute();
    }

    /// <summary>Normalised point of the own rectangle that the local position marks: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { Ensure(); if (_pivot == value) return; _pivot = value; Recompute(forceChildren: true); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Ensure(); return _anchored; }
        set { Ensure(); _anchored = value; Apply(); }
    }

    public float AnchoredX
    {
        get { Ensure(); return _anchored.X; }
        set { Ensure(); _anchored.X = value; Apply(); }
    }

    public float AnchoredY
    {
        get { Ensure(); return _anchored.Y; }
        set { Ensure(); _anchored.Y = value; Apply(); }
    }

    /// <summary>Size beyond what the anchors span; equal to the size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get { Ensure(); return _sizeDelta; }
        set { Ensure(); if (_sizeDelta == value) return; _sizeDelta = value; Recompute(); }
    }

    /// <summary>The actual size in local units.</summary>
    public Vector2 Size { get { Ensure(); return _size; } }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The own rectangle in local units, relative to the pivot.</summary>
    public UiRect Rect
    {
        get
        {
            Ensure();
            return new UiRect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Makes the size along one axis <paramref name="size"/>, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Ensure();
        var parentSize = ParentSize();
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - (_anchorMax.X - _anchorMin.X) * parentSize.X;
        else d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        if (d == _sizeDelta) return;
        _sizeDelta = d;
        Recompute();
    }

    /// <summary>Both axes at once.</summary>
    public void SetSize(Vector2 size)
    {
        Ensure();
        var parentSize = ParentSize();
        var d = size - (_anchorMax - _anchorMin) * parentSize;
        if (d == _sizeDelta) return;
        _sizeDelta = d;
        Recompute();
    }

    /// <summary>The sprite's own size: one canvas unit per sprite pixel at the default 100 pixels per unit.</summary>
    public void SetNativeSize(Sprite sprite)
    {
        if (sprite == null) return;
        SetSize(NativeSizeOf(sprite));
    }

    internal static Vector2 NativeSizeOf(Sprite sprite)
    {
        float k = Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;
        return new Vector2(sprite.PixelWidth * k, sprite.PixelHeight * k);
    }

    /// <summary>Children drawn outside this rectangle are cut off, and cannot be hit there (scroll viewports).</summary>
    public bool ClipsChildren
    {
        get => _clipsChildren;
        set => _clipsChildren = value;
    }

    // ---------------- world space (screen pixels under a canvas) ----------------

    /// <summary>Fills bottom-left, top-left, top-right, bottom-right in world space.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4)
        {
            Log.Error("GetWorldCorners needs an array of four");
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        float z = Position.Z;
        for (int i = 0; i < 4; i++) corners[i] = new Vector3(c[i], z);
    }

    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) return;
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The bounding box of the four world corners: screen pixels under a canvas.</summary>
    public UiRect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>A screen pixel in this element's local units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var p = InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the screen pixel falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var m = LocalToWorld;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(screen, inv));
    }

    // ---------------- keeping local position and anchored position in step ----------------

    internal override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        Ensure();
        for (int i = 0; i < _children.Count; i++)
            if (_children[i] is RectTransform rc) rc.SyncToParent(keepAnchored: true);
    }

    /// <summary>Brings the cached placement up to date with the parent and with any direct write of the local position.</summary>
    internal void Ensure()
    {
        if (!ReferenceEquals(_refParent, _parent)) SyncToParent(keepAnchored: false);
        else Absorb();
    }

    void Absorb()
    {
        var lp = LocalPosition;
        if (lp.X != _written.X || lp.Y != _written.Y)
        {
            Changes++;
            _anchored = new Vector2(lp.X - _ref.X, lp.Y - _ref.Y);
            _written = new Vector2(lp.X, lp.Y);
        }
    }

    Vector2 ParentSize()
    {
        if (_parent is RectTransform p) { p.Ensure(); return p._size; }
        return Vector2.Zero;
    }

    void ComputeFromParent(out Vector2 size, out Vector2 refPoint)
    {
        Vector2 pMin = Vector2.Zero, pSize = Vector2.Zero;
        if (_parent is RectTransform p)
        {
            p.Ensure();
            pSize = p._size;
            pMin = -p._pivot * pSize;
        }
        size = (_anchorMax - _anchorMin) * pSize + _sizeDelta;
        var aMin = pMin + _anchorMin * pSize;
        var aMax = pMin + _anchorMax * pSize;
        refPoint = aMin + (aMax - aMin) * _pivot;
    }

    void SyncToParent(bool keepAnchored)
    {
        Changes++;
        Absorb();
        bool parentChanged = !ReferenceEquals(_refParent, _parent);
        _refParent = _parent;
        ComputeFromParent(out var size, out var refPoint);
        bool sizeChanged = size != _size;
        _size = size;
        if (keepAnchored || !parentChanged)
        {
            _ref = refPoint;
            Apply();
        }
        else
        {
            _ref = refPoint;
            var lp = LocalPosition;
            _anchored = new Vector2(lp.X - refPoint.X, lp.Y - refPoint.Y);
            _written = new Vector2(lp.X, lp.Y);
        }
        if (sizeChanged) RefreshChildren();
    }

    void Recompute(bool forceChildren = false)
    {
        Changes++;
        ComputeFromParent(out var size, out var refPoint);
        bool sizeChanged = size != _size;
        _size = size;
        _ref = refPoint;
        Apply();
        if (sizeChanged || forceChildren) RefreshChildren();
    }

    void Apply()
    {
        float x = _ref.X + _anchored.X, y = _ref.Y + _anchored.Y;
        _written = new Vector2(x, y);
        var lp = LocalPosition;
        if (lp.X != x || lp.Y != y)
        {
            Changes++;
            LocalPosition = new Vector3(x, y, lp.Z);
        }
    }

    void RefreshChildren()
    {
        var children = _children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rc) rc.SyncToParent(keepAnchored: true);
    }

    /// <summary>Used by a screen canvas: the root rectangle is the screen, in canvas units, scaled to pixels.</summary>
    internal void DriveAsScreen(float screenWidth, float screenHeight, float scale)
    {
        Ensure();
        if (_pivot != new Vector2(0.5f, 0.5f)) Pivot = new Vector2(0.5f, 0.5f);
        SetSize(new Vector2(screenWidth / scale, screenHeight / scale));
        var ps = _parent != null ? _parent.LossyScale : Vector3.One;
        var wantScale = new Vector3(scale / (ps.X == 0 ? 1 : ps.X), scale / (ps.Y == 0 ? 1 : ps.Y), 1f);
        if (LocalScale != wantScale) LocalScale = wantScale;
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, Position.Z);
        var pos = Position;
        if (MathF.Abs(pos.X - centre.X) > 1e-4f || MathF.Abs(pos.Y - centre.Y) > 1e-4f) Position = centre;
    }

    /// <summary>
    /// Puts the element so that its rectangle's top-left corner sits <paramref name="left"/>, <paramref name="top"/>
    /// units in from the parent's top-left corner, with the given size (layout groups use it).
    /// </summary>
    internal void PlaceInParent(float left, float top, float width, float height, bool setWidth, bool setHeight)
    {
        Ensure();
        if (setWidth || setHeight)
        {
            var parentSize = ParentSize();
            var d = _sizeDelta;
            if (setWidth) d.X = width - (_anchorMax.X - _anchorMin.X) * parentSize.X;
            if (setHeight) d.Y = height - (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
            if (d != _sizeDelta) { _sizeDelta = d; Recompute(); }
        }
        var size = _size;
        Vector2 pMin = Vector2.Zero, pSize = Vector2.Zero;
        if (_parent is RectTransform p) { pSize = p._size; pMin = -p._pivot * pSize; }
        float x = pMin.X + left + _pivot.X * size.X;
        float y = pMin.Y + pSize.Y - top - (1f - _pivot.Y) * size.Y;
        var want = new Vector2(x - _ref.X, y - _ref.Y);
        if (want != _anchored) { Changes++; _anchored = want; Apply(); }
    }
}
