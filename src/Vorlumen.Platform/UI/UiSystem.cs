namespace Vorlumen.Platform;

/// <summary>
/// The interface runtime: pointer events at the frame start, layout and the draw list before drawing.
/// <para>
/// Pointers: every id in <see cref="Input.Pointers"/> (mouse -1, fingers 0 and up) is routed on its own. The
/// target is the topmost active raycast graphic under the pointer, in draw order; an event goes to the nearest
/// object, from the hit upwards, with a handler for it (every enabled handler component on that object runs).
/// Release and drags go to the objects that took the press wherever the pointer is; a click is a release over
/// the object that took the press. Enter and exit run for every object whose subtree the pointer comes into or
/// leaves, for the mouse also without a press, for a finger while it is down. Nothing here reads the game clock,
/// so all of it works at time scale 0.
/// </para>
/// </summary>
public static class UiSystem
{
    struct Target
    {
        public Graphic Graphic;
        public bool Clipped;
        public UiRect Clip;
    }

    struct SortGroup
    {
        public RectTransform Root;
        public int Order;
        public int Sequence;
    }

    static readonly List<Canvas> _canvases = new();
    static readonly List<ScrollRect> _scrollRects = new();
    static readonly Dictionary<int, PointerEventData> _pointers = new();
    static readonly List<GameObject> _hoverScratch = new(16);
    static Target[] _targets = new Target[256];
    static int _targetCount;
    static UiDrawItem[] _draw = new UiDrawItem[256];
    static int _drawCount;
    static SortGroup[] _groups = new SortGroup[8];
    static int _groupCount;
    static int _frame;

    /// <summary>Measures text for layouts and preferred sizes; the desktop backend sets its font's. Kept across engine resets.</summary>
    public static ITextMeasurer TextMeasurer { get; set; }

    /// <summary>Screen pixels a drag must travel when it would take the press from another control and its receiver sets no threshold.</summary>
    public static float DefaultDragThreshold = 10f;

    /// <summary>This frame's graphics, back to front, rebuilt by the layout pass (no allocation once grown).</summary>
    public static ReadOnlySpan<UiDrawItem> DrawItems => new(_draw, 0, _drawCount);

    public static int DrawCount => _drawCount;

    /// <summary>The live state of a pointer id (null before the pointer was first seen).</summary>
    public static PointerEventData GetPointer(int id) => _pointers.TryGetValue(id, out var d) ? d : null;

    /// <summary>The topmost raycast target at a screen pixel, as the pointers see it now.</summary>
    public static GameObject RaycastTop(Vector2 screen)
    {
        BuildTargets();
        return Raycast(screen);
    }

    /// <summary>Lays out and rebuilds the draw list now.</summary>
    public static void ForceLayout() => Layout();

    internal static void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        DriveCanvas(c);
    }

    internal static void Unregister(Canvas c) => _canvases.Remove(c);

    internal static void Register(ScrollRect s) { if (!_scrollRects.Contains(s)) _scrollRects.Add(s); }

    internal static void Unregister(ScrollRect s) => _scrollRects.Remove(s);

    internal static void Reset()
    {
        _canvases.Clear();
        _scrollRects.Clear();
        _pointers.Clear();
        _hoverScratch.Clear();
        Array.Clear(_targets);
        _targetCount = 0;
        Array.Clear(_draw);
        _drawCount = 0;
        Array.Clear(_groups);
        _groupCount = 0;
        _frame = 0;
        DefaultDragThreshold = 10f;
    }

    // ---------------- canvases ----------------

    static void DriveCanvas(Canvas c)
    {
        if (c.Transform is RectTransform rt && c.IsScreenRoot)
            rt.DriveAsScreen(Screen.Width, Screen.Height, Canvas.ScaleFactor);
    }

    static void DriveCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++) DriveCanvas(_canvases[i]);
    }

    /// <summary>Screen canvases and overriding inner canvases, in drawing order.</summary>
    static void BuildGroups()
    {
        _groupCount = 0;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || c.Transform is not RectTransform rt) continue;
            if (!c.IsScreenRoot && !c.OverrideSorting) continue;
            if (_groupCount == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
            var g = new SortGroup { Root = rt, Order = c.SortOrder, Sequence = c.InstanceId };
            // Insertion keeps the order stable without allocating.
            int j = _groupCount++;
            while (j > 0 && (_groups[j - 1].Order > g.Order || (_groups[j - 1].Order == g.Order && _groups[j - 1].Sequence > g.Sequence)))
            {
                _groups[j] = _groups[j - 1];
                j--;
            }
            _groups[j] = g;
        }
    }

    static bool InheritedClip(Transform t, out UiRect clip)
    {
        clip = default;
        bool clipped = false;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p is RectTransform prt && prt.ClipsChildren)
            {
                var r = prt.WorldRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }
        return clipped;
    }

    static bool StartsOwnGroup(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas cv && cv.Enabled && !cv._destroyed && cv.OverrideSorting) return true;
        return false;
    }

    // ---------------- traversal: raycast targets and the draw list ----------------

    static void Collect(bool draw)
    {
        BuildGroups();
        if (draw) _drawCount = 0; else _targetCount = 0;
        for (int i = 0; i < _groupCount; i++)
        {
            var root = _groups[i].Root;
            bool clipped = InheritedClip(root, out var clip);
            Visit(root, root, clipped, clip, draw);
        }
    }

    static void Visit(Transform t, RectTransform groupRoot, bool clipped, UiRect clip, bool draw)
    {
        var go = t.GameObject;
        if (!go._activeInHierarchy || go._destroyed) return;
        if (!ReferenceEquals(t, groupRoot) && StartsOwnGroup(go)) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g) continue;
            if (draw) EmitDraw(g, clipped, clip);
            else if (g.CanCatch)
            {
                if (_targetCount == _targets.Length) Array.Resize(ref _targets, _targets.Length * 2);
                _targets[_targetCount++] = new Target { Graphic = g, Clipped = clipped, Clip = clip };
            }
        }
        if (t is RectTransform rt && rt.ClipsChildren)
        {
            var r = rt.WorldRect;
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        var children = t._children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], groupRoot, clipped, clip, draw);
    }

    static void EmitDraw(Graphic g, bool clipped, UiRect clip)
    {
        if (!g.CanDraw) return;
        var color = g.DrawColor;
        if (color.A <= 0f) return;
        var rt = (RectTransform)g.Transform;
        var local = rt.Rect;
        var item = new UiDrawItem { Graphic = g, Color = color, Clipped = clipped, Clip = clip };
        if (g is Image img)
        {
            item.Kind = UiDrawKind.Image;
            item.Sprite = img.Sprite;
            item.ImageType = img.Type;
            var s = img.Sprite;
            if (s != null && img.PreserveAspect && s.PixelWidth > 0 && s.PixelHeight > 0 && local.Width > 0 && local.Height > 0)
            {
                float aspect = (float)s.PixelWidth / s.PixelHeight;
                float w = local.Width, h = local.Height;
                if (w / h > aspect) w = h * aspect; else h = w / aspect;
                var pivot = rt.Pivot;
                local = new UiRect(local.X + (local.Width - w) * pivot.X, local.Y + (local.Height - h) * pivot.Y, w, h);
            }
        }
        else if (g is Text text)
        {
            var chars = text.Chars;
            if (chars.IsEmpty) return;
            item.Kind = UiDrawKind.Text;
            item.Chars = chars;
            item.Alignment = text.Alignment;
            item.Wrap = text.Wrap;
            item.Overflow = text.Overflow;
            item.LineSpacing = text.LineSpacing;
        }
        else return;

        var m = rt.LocalToWorld;
        float ax = m.M11, ay = m.M12, bx = m.M21, by = m.M22;
        float sx = MathF.Sqrt(ax * ax + ay * ay), sy = MathF.Sqrt(bx * bx + by * by);
        bool flip = ax * by - ay * bx < 0f;
        float rot = flip ? MathF.Atan2(-ay, -ax) : MathF.Atan2(ay, ax);
        rot *= 180f / MathF.PI;
        if (MathF.Abs(rot) < 1e-4f) rot = 0f;
        var centre = Vector2.Transform(local.Center, m);
        var size = new Vector2(local.Width * sx, local.Height * sy);
        item.Rect = new UiRect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        item.Rotation = rot;
        item.FlipX = flip;
        if (clipped && rot == 0f)
        {
            // Slivers thinner than a hundredth of a pixel are rounding, not content.
            var visible = item.Rect.Intersect(clip);
            if (visible.Width < 0.01f || visible.Height < 0.01f) return;
        }
        if (item.Kind == UiDrawKind.Text) item.FontSize = ((Text)g).FontSize * sy;
        else if (item.Sprite != null) item.BorderScale = Sprite.DefaultPixelsPerUnit / item.Sprite.PixelsPerUnit * sy;

        if (_drawCount == _draw.Length) Array.Resize(ref _draw, _draw.Length * 2);
        _draw[_drawCount++] = item;
    }

    static void BuildTargets() => Collect(draw: false);

    static GameObject Raycast(Vector2 p)
    {
        for (int i = _targetCount - 1; i >= 0; i--)
        {
            ref var t = ref _targets[i];
            var g = t.Graphic;
            if (g._destroyed || !g.CanCatch) continue;
            if (t.Clipped && !t.Clip.Contains(p)) continue;
            if (((RectTransform)g.Transform).ContainsScreenPoint(p)) return g.GameObject;
        }
        return null;
    }

    // ---------------- layout ----------------

    internal static void Layout()
    {
        DriveCanvases();
        // Two passes: sizes a group hands down (a text's width) change what the texts and fitters above ask for
        // (its wrapped height); the second pass settles them within the frame. A first pass that changed no
        // rectangle leaves the second the same inputs, so it would change none either.
        for (int pass = 0; pass < 2; pass++)
        {
            int changes = RectTransform.Changes;
            for (int i = 0; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                if (c.IsActiveAndEnabled && c.IsScreenRoot) LayoutTree(c.Transform);
            }
            if (RectTransform.Changes == changes) break;
        }
        for (int i = 0; i < _scrollRects.Count; i++)
        {
            var s = _scrollRects[i];
            try { s.AfterLayout(); }
            catch (Exception e) { Log.Exception(e); }
        }
        Collect(draw: true);
        // Dead references must not linger in the tail of the list.
        if (_drawCount < _draw.Length && _draw[_drawCount].Graphic is not null)
            Array.Clear(_draw, _drawCount, _draw.Length - _drawCount);
    }

    static void LayoutTree(Transform t)
    {
        var go = t.GameObject;
        if (!go._activeInHierarchy || go._destroyed) return;
        if (t is RectTransform rt)
        {
            ContentSizeFitter fitter = null;
            LayoutGroup group = null;
            var comps = go._components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c._destroyed || !c.Enabled) continue;
                if (c is ContentSizeFitter f) fitter ??= f;
                else if (c is LayoutGroup g) group ??= g;
            }
            fitter?.Fit(rt);
            group?.Arrange(rt);
        }
        var children = t._children;
        for (int i = 0; i < children.Count; i++) LayoutTree(children[i]);
    }

    // ---------------- pointers ----------------

    static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_initDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, e) => h.OnScroll(e);

    internal static void DispatchPointers()
    {
        _frame++;
        DriveCanvases();
        BuildTargets();
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++) Process(pointers[i]);
        foreach (var kv in _pointers)
        {
            var d = kv.Value;
            if (d.SeenFrame != _frame && (d.IsPressed || d.Hovered.Count > 0)) Cancel(d);
        }
    }

    static PointerEventData Data(int id)
    {
        if (!_pointers.TryGetValue(id, out var d))
        {
            d = new PointerEventData { PointerId = id };
            _pointers[id] = d;
        }
        return d;
    }

    static void Process(in PointerState p)
    {
        var d = Data(p.Id);
        d.SeenFrame = _frame;
        d.Delta = d.HasLast ? p.Position - d.LastPosition : Vector2.Zero;
        d.Position = p.Position;
        d.LastPosition = p.Position;
        d.HasLast = true;
        var hit = Raycast(p.Position);

        UpdateHover(d, hit);
        if (p.Pressed) Press(d, hit);
        if (d.IsPressed) Drag(d);
        if (d.IsPressed && !p.Down) Release(d, hit);
        if (p.Id == Input.MousePointerId && Input.ScrollDelta != 0f) Scroll(d, hit);
        if (p.Id >= 0 && !p.Down)
        {
            // A lifted finger no longer points at anything.
            UpdateHover(d, null);
            d.HasLast = false;
        }
    }

    static void Press(PointerEventData d, GameObject hit)
    {
        d.IsPressed = true;
        d.PressPosition = d.Position;
        d.RawPointerPress = hit;
        d.EligibleForClick = true;
        d.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        var click = FindHandler<IPointerClickHandler>(hit);
        d.ClickTarget = click;
        d.PointerPress = down ?? click;
        d.PointerDrag = FindHandler<IDragHandler>(hit);
        if (down != null) Send(down, d, s_down);
        if (d.PointerDrag != null) Send(d.PointerDrag, d, s_initDrag);
    }

    static void Drag(PointerEventData d)
    {
        var target = d.PointerDrag;
        if (target == null) return;
        bool began = false;
        if (!d.Dragging)
        {
            float threshold = ThresholdOf(target, d.PointerPress);
            float moved = Vector2.Distance(d.Position, d.PressPosition);
            if (threshold > 0f ? moved < threshold : moved <= 0f) return;
            d.Dragging = true;
            began = true;
            var press = d.PointerPress;
            if (press != null && !ReferenceEquals(press, target))
            {
                // The drag takes the press over: the control under the finger is let go and will not click.
                d.PointerPress = null;
                d.EligibleForClick = false;
                Send(press, d, s_up);
            }
            Send(target, d, s_beginDrag);
        }
        if (began || d.Delta != Vector2.Zero) Send(target, d, s_drag);
    }

    static float ThresholdOf(GameObject target, GameObject press)
    {
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IDragThreshold t && comps[i].IsActiveAndEnabled) return t.DragThreshold;
        return press != null && !ReferenceEquals(press, target) ? DefaultDragThreshold : 0f;
    }

    static void Release(PointerEventData d, GameObject hit)
    {
        var press = d.PointerPress;
        var clickTarget = d.ClickTarget;
        bool eligible = d.EligibleForClick;
        var drag = d.PointerDrag;
        bool dragging = d.Dragging;
        d.IsPressed = false;
        if (press != null) Send(press, d, s_up);
        if (eligible && clickTarget != null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickTarget))
            Send(clickTarget, d, s_click);
        if (dragging && drag != null) Send(drag, d, s_endDrag);
        ClearPress(d);
    }

    static void Cancel(PointerEventData d)
    {
        if (d.IsPressed)
        {
            d.IsPressed = false;
            if (d.PointerPress != null) Send(d.PointerPress, d, s_up);
            if (d.Dragging && d.PointerDrag != null) Send(d.PointerDrag, d, s_endDrag);
            ClearPress(d);
        }
        UpdateHover(d, null);
        d.HasLast = false;
    }

    static void ClearPress(PointerEventData d)
    {
        d.PointerPress = null;
        d.ClickTarget = null;
        d.PointerDrag = null;
        d.RawPointerPress = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    static void Scroll(PointerEventData d, GameObject hit)
    {
        var target = FindHandler<IScrollHandler>(hit);
        if (target == null) return;
        d.ScrollDelta = new Vector2(0f, Input.ScrollDelta);
        Send(target, d, s_scroll);
        d.ScrollDelta = Vector2.Zero;
    }

    static void UpdateHover(PointerEventData d, GameObject hit)
    {
        if (ReferenceEquals(d.PointerEnter, hit) && (hit is null || d.Hovered.Count > 0)) return;
        var chain = _hoverScratch;
        chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        d.PointerEnter = hit;
        var old = d.Hovered;
        // Exits first (deepest first), then enters, so a control sees leave-then-come when the pointer jumps.
        for (int i = 0; i < old.Count; i++)
            if (!chain.Contains(old[i])) Send(old[i], d, s_exit);
        int n = chain.Count;
        Span<bool> fresh = n <= 64 ? stackalloc bool[n] : new bool[n];
        for (int i = 0; i < n; i++) fresh[i] = !old.Contains(chain[i]);
        old.Clear();
        old.AddRange(chain);
        for (int i = 0; i < n; i++)
            if (fresh[i]) Send(old[i], d, s_enter);
    }

    static GameObject FindHandler<T>(GameObject hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go._activeInHierarchy || go._destroyed) continue;
            var comps = go._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return go;
        }
        return null;
    }

    static void Send<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || go._destroyed || !go._activeInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].IsActiveAndEnabled)
            {
                d.Used = false;
                try { call(h, d); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
    }
}
