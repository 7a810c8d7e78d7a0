namespace Vorlumen.Platform;

public enum ScrollMovement
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>The content stays inside its ends.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: the content (usually a child of the viewport, anchored and pivoted at its top) moves under the
/// viewport by drags of touch or mouse, and by the mouse wheel. The viewport clips its children.
/// <para>
/// A drag has to travel <see cref="DragThreshold"/> screen pixels first; once it begins it takes the press away from
/// whatever control the pointer went down on, so a drag that starts on a row's button scrolls and does not click.
/// Coasting and springing run on unscaled time.
/// </para>
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDragThreshold
{
    RectTransform _content, _viewport;
    Scrollbar _verticalBar, _horizontalBar;
    UiEvent<Vector2> _onValueChanged = new();

    public bool Vertical = true;
    public bool Horizontal;
    public ScrollMovement MovementType = ScrollMovement.Clamped;
    /// <summary>About how long, in seconds, an elastic view takes to spring back.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Share of the coasting speed left after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 40f;

    float _dragThreshold = 10f;
    Vector2 _velocity;
    bool _dragging;
    int _dragPointer;
    Vector2 _pointerStart, _contentStart, _previousPosition;
    Vector2 _lastReported = new(float.NaN, float.NaN);

    public RectTransform Content { get => _content; set => _content = value; }

    /// <summary>The clipping window; the scroll view's own rectangle when none is given.</summary>
    public RectTransform Viewport
    {
        get => _viewport ? _viewport : Transform as RectTransform;
        set
        {
            _viewport = value;
            if (IsActiveAndEnabled) MarkClipping();
        }
    }

    public float DragThreshold { get => _dragThreshold; set => _dragThreshold = MathF.Max(0f, value); }

    /// <summary>Runs with the normalised position whenever the content moves through the view.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    public Scrollbar VerticalScrollbar
    {
        get => _verticalBar;
        set => Link(ref _verticalBar, value);
    }

    public Scrollbar HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Link(ref _horizontalBar, value);
    }

    void Link(ref Scrollbar bar, Scrollbar value)
    {
        if (bar && bar._linked == this) bar._linked = null;
        bar = value;
        if (bar) bar._linked = this;
        UpdateBars();
    }

    /// <summary>The clipping rectangle in screen pixels, as the backend cuts it.</summary>
    public UiRect ViewportScreenRect => Viewport ? Viewport.WorldRect : default;

    // ---------------- normalised positions ----------------

    /// <summary>1 = top of the content at the top of the view, 0 = bottom at the bottom. 1 when everything fits.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 = left end of the content at the left of the view, 1 = right end at the right. 0 when everything fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    // Axis 0 reads 0 at the content's left end and aligns a content that fits to the left; axis 1 reads 1 at its
    // top and aligns it to the top.
    static float FitPosition(int axis) => axis == 0 ? 0f : 1f;
    static float Low(UiRect r, int axis) => axis == 0 ? r.XMin : r.YMin;
    static float Length(UiRect r, int axis) => axis == 0 ? r.Width : r.Height;

    float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var content)) return FitPosition(axis);
        float hidden = Length(content, axis) - Length(view, axis);
        if (hidden <= 0.001f) return FitPosition(axis);
        return (Low(view, axis) - Low(content, axis)) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var view, out var content)) return;
        float n = float.IsNaN(value) ? FitPosition(axis) : Math.Clamp(value, 0f, 1f);
        float hidden = Length(content, axis) - Length(view, axis);
        float fit = axis == 0 ? view.XMin - content.XMin : view.YMax - content.YMax;
        float delta = hidden <= 0f ? fit : (Low(view, axis) - n * hidden) - Low(content, axis);
        if (delta == 0f) return;
        Set(ref _velocity, axis, 0f);
        if (axis == 0) _content.AnchoredX += delta;
        else _content.AnchoredY += delta;
        AfterMove();
    }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    public void ScrollToTop()
    {
        _velocity = Vector2.Zero;
        VerticalNormalizedPosition = 1f;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    // ---------------- lifecycle ----------------

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        MarkClipping();
        UiSystem.Register(this);
        if (_content) _previousPosition = _content.AnchoredPosition;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        UiSystem.Unregister(this);
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    void MarkClipping()
    {
        var vp = Viewport;
        if (vp) vp.ClipsChildren = true;
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (!_content) return;
        float dt = Time.UnscaledDelta;
        if (dt <= 0f) return;
        var pos = _content.AnchoredPosition;
        if (!_dragging)
        {
            var offset = CalcOffset(Vector2.Zero);
            var next = pos;
            for (int axis = 0; axis < 2; axis++)
            {
                if (!AxisOn(axis)) { Set(ref _velocity, axis, 0f); continue; }
                float off = Get(offset, axis);
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    float k = 1f - MathF.Exp(-dt * 4f / MathF.Max(Elasticity, 1e-4f));
                    float step = MathF.Abs(off) < 0.01f ? off : off * k;
                    Set(ref next, axis, Get(next, axis) + step);
                    Set(ref _velocity, axis, 0f);
                }
                else if (Inertia)
                {
                    float v = Get(_velocity, axis) * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    Set(ref _velocity, axis, v);
                    Set(ref next, axis, Get(next, axis) + v * dt);
                }
                else Set(ref _velocity, axis, 0f);
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                var clamp = CalcOffset(next - pos);
                if (clamp.X != 0f) _velocity.X = 0f;
                if (clamp.Y != 0f) _velocity.Y = 0f;
                next += clamp;
            }
            if (next != pos) _content.AnchoredPosition = next;
        }
        else if (Inertia)
        {
            var measured = (pos - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = _content.AnchoredPosition;
        AfterMove();
    }

    /// <summary>After the layout pass: content that shrank or grew is brought back inside its ends.</summary>
    internal void AfterLayout()
    {
        if (!_content) return;
        if (MovementType == ScrollMovement.Clamped && !_dragging)
        {
            var clamp = CalcOffset(Vector2.Zero);
            if (clamp != Vector2.Zero)
            {
                _content.AnchoredPosition += clamp;
                _previousPosition = _content.AnchoredPosition;
            }
        }
        AfterMove();
    }

    // ---------------- pointer ----------------

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !_content || _dragging) return;
        _dragging = true;
        _dragPointer = e.PointerId;
        _pointerStart = PointerInContentSpace(e.Position);
        _contentStart = _content.AnchoredPosition;
        _previousPosition = _contentStart;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || e.PointerId != _dragPointer || !_content) return;
        var p = PointerInContentSpace(e.Position);
        var cur = _content.AnchoredPosition;
        var want = _contentStart + (p - _pointerStart);
        if (!Horizontal) want.X = cur.X;
        if (!Vertical) want.Y = cur.Y;
        var offset = CalcOffset(want - cur);
        if (MovementType == ScrollMovement.Clamped) want += offset;
        else if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.Size;
            if (offset.X != 0f) want.X += offset.X - Rubber(offset.X, view.X);
            if (offset.Y != 0f) want.Y += offset.Y - Rubber(offset.Y, view.Y);
        }
        if (want != cur) _content.AnchoredPosition = want;
        AfterMove();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.PointerId == _dragPointer) _dragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !_content) return;
        var cur = _content.AnchoredPosition;
        var want = cur;
        float wheel = e.ScrollDelta.Y * ScrollSensitivity;
        if (Vertical) want.Y -= wheel;
        else if (Horizontal) want.X += wheel;
        if (MovementType != ScrollMovement.Unrestricted) want += CalcOffset(want - cur);
        _velocity = Vector2.Zero;
        if (want != cur) _content.AnchoredPosition = want;
        AfterMove();
    }

    /// <summary>A linked bar moved: the view follows it.</summary>
    internal void OnScrollbarMoved(Scrollbar bar, float value)
    {
        if (ReferenceEquals(bar, _verticalBar)) VerticalNormalizedPosition = value;
        else if (ReferenceEquals(bar, _horizontalBar)) HorizontalNormalizedPosition = value;
    }

    // ---------------- geometry (in the content's parent space) ----------------

    static float Rubber(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;
    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static void Set(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }

    Transform Space => _content ? _content.Parent ?? _content : null;

    Vector2 PointerInContentSpace(Vector2 screen)
    {
        var space = Space;
        if (space == null) return screen;
        var p = space.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    bool Bounds(out UiRect view, out UiRect content)
    {
        view = default;
        content = default;
        var vp = Viewport;
        if (!_content || !vp) return false;
        var space = Space;
        view = BoundsIn(vp, space);
        content = BoundsIn(_content, space);
        return true;
    }

    static UiRect BoundsIn(RectTransform rt, Transform space)
    {
        if (ReferenceEquals(rt, space))
            return rt.Rect;
        if (ReferenceEquals(rt.Parent, space))
        {
            var r = rt.Rect;
            var lp = rt.LocalPosition;
            var s = rt.LocalScale;
            if (rt.LocalEulerZ == 0f && s.X > 0 && s.Y > 0)
                return new UiRect(lp.X + r.X * s.X, lp.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
        }
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = space.InverseTransformPoint(new Vector3(c[i], 0));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to sit inside its ends.</summary>
    Vector2 CalcOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Bounds(out var view, out var content)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(content.XMin + delta.X, content.XMax + delta.X, view.XMin, view.XMax, alignLow: true);
        if (Vertical)
            offset.Y = AxisOffset(content.YMin + delta.Y, content.YMax + delta.Y, view.YMin, view.YMax, alignLow: false);
        return offset;
    }

    static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool alignLow)
    {
        const float eps = 0.001f;
        if (cMax - cMin <= vMax - vMin + eps)
        {
            // Short content rests at the start: the top for vertical lists, the left for horizontal ones.
            float off = alignLow ? vMin - cMin : vMax - cMax;
            return MathF.Abs(off) < eps ? 0f : off;
        }
        if (cMin > vMin + eps) return vMin - cMin;
        if (cMax < vMax - eps) return vMax - cMax;
        return 0f;
    }

    void AfterMove()
    {
        UpdateBars();
        if (!_content) return;
        var pos = _content.AnchoredPosition;
        if (pos == _lastReported) return;
        bool first = float.IsNaN(_lastReported.X);
        _lastReported = pos;
        if (!first) _onValueChanged.Invoke(NormalizedPosition);
    }

    void UpdateBars()
    {
        if (!Bounds(out var view, out var content)) return;
        UpdateBar(_verticalBar, view, content, 1);
        UpdateBar(_horizontalBar, view, content, 0);
    }

    void UpdateBar(Scrollbar bar, UiRect view, UiRect content, int axis)
    {
        if (!bar) return;
        float length = Length(content, axis);
        bar.Size = length > 0 ? Math.Clamp(Length(view, axis) / length, 0f, 1f) : 1f;
        bar.SetValueWithoutNotify(GetNormalized(axis));
    }
}
