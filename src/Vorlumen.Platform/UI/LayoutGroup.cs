namespace Vorlumen.Platform;

/// <summary>
/// Overrides what a layout group or a size fitter reads of this element, or takes it out of its parent's layout.
/// A negative preferred size means "not set".
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout;
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
}

/// <summary>
/// Places the active children of its rectangle in sibling order, skipping inactive ones and those with
/// <see cref="LayoutElement.IgnoreLayout"/>. The layout pass (every frame, before drawing) lays every group out
/// again, so adding, destroying, reordering, showing or hiding a child reflows it by the next drawing; children
/// of a group are placed by it, so moving one from code lasts only until then. <see cref="Canvas.ForceUpdateCanvases"/>
/// runs the pass at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    UiPadding _padding = new();
    internal readonly List<RectTransform> _items = new();

    public UiPadding Padding
    {
        get => _padding;
        set => _padding = value ?? new UiPadding();
    }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAlignment ChildAlignment = TextAlignment.TopLeft;

    public RectTransform RectTransform => Transform as RectTransform;

    /// <summary>Places the children of <paramref name="rt"/> (the group's own rectangle).</summary>
    internal abstract void Arrange(RectTransform rt);

    /// <summary>The size the children need along <paramref name="axis"/>, padding included.</summary>
    internal abstract float Preferred(RectTransform rt, RectAxis axis);

    internal void Gather(RectTransform rt)
    {
        _items.Clear();
        var children = rt._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c) continue;
            var go = c.GameObject;
            if (!go._activeSelf || go._destroyed) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le != null && le.Enabled && le.IgnoreLayout) continue;
            _items.Add(c);
        }
    }

    /// <summary>Makes a child's own size fitter act first, so the group places it at the size it will have.</summary>
    internal static void FitChild(RectTransform child)
    {
        var fitter = child.GameObject.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.Enabled) fitter.Fit(child);
    }
}

/// <summary>Cells of one size in rows from the top-left corner, left to right.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public ConstraintKind Constraint = ConstraintKind.Flexible;
    public int ConstraintCount = 2;

    int Columns(float width, int count)
    {
        if (count <= 0) return 1;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case ConstraintKind.FixedRowCount:
                int rows = Math.Max(1, ConstraintCount);
                return Math.Max(1, (count + rows - 1) / rows);
            default:
                float avail = width - Padding.Horizontal + Spacing.X + 0.001f;
                float step = CellSize.X + Spacing.X;
                int cols = step > 0 ? (int)MathF.Floor(avail / step) : count;
                return Math.Max(1, cols);
        }
    }

    internal override void Arrange(RectTransform rt)
    {
        Gather(rt);
        int n = _items.Count;
        if (n == 0) return;
        var size = rt.Size;
        int cols = Columns(size.X, n);
        int usedCols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float left = Padding.Left + (size.X - Padding.Horizontal - blockW) * ChildAlignment.HorizontalFactor();
        float top = Padding.Top + (size.Y - Padding.Vertical - blockH) * ChildAlignment.VerticalFactor();
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            _items[i].PlaceInParent(left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y),
                CellSize.X, CellSize.Y, true, true);
        }
    }

    internal override float Preferred(RectTransform rt, RectAxis axis)
    {
        Gather(rt);
        int n = _items.Count;
        int cols = Constraint == ConstraintKind.Flexible && axis == RectAxis.Horizontal
            ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)))
            : Columns(rt.Size.X, n);
        if (axis == RectAxis.Horizontal)
        {
            int c = Math.Min(cols, Math.Max(n, 1));
            return Padding.Horizontal + (n == 0 ? 0 : c * CellSize.X + (c - 1) * Spacing.X);
        }
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return Padding.Vertical + (rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y);
    }
}

/// <summary>Children one after another along one axis (see the vertical and horizontal groups).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;
    /// <summary>
    /// The group sets the children's widths: to their preferred width (<see cref="UiLayout.PreferredSize"/>, which is 0
    /// for a bare rectangle; give it a <see cref="LayoutElement"/>), or the full width with force-expand. Without
    /// control a child keeps its own width and is only placed.
    /// </summary>
    public bool ChildControlWidth;
    public bool ChildControlHeight;
    /// <summary>With control on that axis: children share out all the room (across the axis: take it all).</summary>
    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;

    protected abstract bool IsVertical { get; }

    internal override void Arrange(RectTransform rt)
    {
        Gather(rt);
        int n = _items.Count;
        if (n == 0) return;
        bool vertical = IsVertical;
        var size = rt.Size;
        float availMain = vertical ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        float availCross = vertical ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        bool controlMain = vertical ? ChildControlHeight : ChildControlWidth;
        bool controlCross = vertical ? ChildControlWidth : ChildControlHeight;
        bool expandMain = vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        bool expandCross = vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        var mainAxis = vertical ? RectAxis.Vertical : RectAxis.Horizontal;
        var crossAxis = vertical ? RectAxis.Horizontal : RectAxis.Vertical;

        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            FitChild(c);
            total += controlMain ? UiLayout.PreferredSize(c, mainAxis) : Along(c.Size, vertical);
        }
        total += Spacing * (n - 1);
        float extra = controlMain && expandMain && total < availMain ? (availMain - total) / n : 0f;
        float block = total + extra * n;
        float alignMain = vertical ? ChildAlignment.VerticalFactor() : ChildAlignment.HorizontalFactor();
        float alignCross = vertical ? ChildAlignment.HorizontalFactor() : ChildAlignment.VerticalFactor();
        float pos = (vertical ? Padding.Top : Padding.Left) + MathF.Max(0f, availMain - block) * alignMain;

        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            float main = controlMain ? UiLayout.PreferredSize(c, mainAxis) + extra : Along(c.Size, vertical);
            float cross;
            if (controlCross) cross = expandCross ? availCross : MathF.Min(UiLayout.PreferredSize(c, crossAxis), availCross);
            else cross = Along(c.Size, !vertical);
            float crossPos = (vertical ? Padding.Left : Padding.Top) + (availCross - cross) * alignCross;
            if (vertical) c.PlaceInParent(crossPos, pos, cross, main, controlCross, controlMain);
            else c.PlaceInParent(pos, crossPos, main, cross, controlMain, controlCross);
            pos += main + Spacing;
        }
    }

    internal override float Preferred(RectTransform rt, RectAxis axis)
    {
        Gather(rt);
        int n = _items.Count;
        bool vertical = IsVertical;
        bool alongMain = (axis == RectAxis.Vertical) == vertical;
        bool control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        float result = 0f;
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            FitChild(c);
            float s = control ? UiLayout.PreferredSize(c, axis) : (axis == RectAxis.Horizontal ? c.Size.X : c.Size.Y);
            result = alongMain ? result + s : MathF.Max(result, s);
        }
        if (alongMain && n > 1) result += Spacing * (n - 1);
        return result + (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical);
    }

    static float Along(Vector2 v, bool vertical) => vertical ? v.Y : v.X;
}

/// <summary>Children stacked from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Children in a row from the left.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>
/// Sizes its own rectangle to what it holds (a scroll view's content growing with its rows): the preferred size of
/// <see cref="UiLayout.PreferredSize"/>, so put it with a layout group or a text.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode HorizontalFit;
    public FitMode VerticalFit;

    internal void Fit(RectTransform rt)
    {
        if (HorizontalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, UiLayout.PreferredSize(rt, RectAxis.Horizontal));
        if (VerticalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, UiLayout.PreferredSize(rt, RectAxis.Vertical));
    }
}

/// <summary>What layouts read of an element.</summary>
public static class UiLayout
{
    /// <summary>
    /// The size an element asks for when a layout sets it: a <see cref="LayoutElement"/>'s preferred size when set,
    /// else what its own layout group needs, else its text's size, else its image's sprite size, else nothing (0).
    /// Never the element's current size, which the layout itself sets.
    /// </summary>
    public static float PreferredSize(RectTransform rt, RectAxis axis)
    {
        if (rt == null) return 0f;
        var go = rt.GameObject;
        var list = go._components;
        LayoutGroup group = null;
        Text text = null;
        Image image = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c._destroyed || !c.Enabled) continue;
            switch (c)
            {
                case LayoutElement le:
                    float p = axis == RectAxis.Horizontal ? le.PreferredWidth : le.PreferredHeight;
                    if (p >= 0f) return p;
                    break;
                case LayoutGroup g: group ??= g; break;
                case Text t: text ??= t; break;
                case Image im: image ??= im; break;
            }
        }
        if (group != null) return group.Preferred(rt, axis);
        if (text != null) return axis == RectAxis.Horizontal ? text.PreferredWidth : text.PreferredHeight;
        if (image != null && image.Sprite != null)
        {
            var native = RectTransform.NativeSizeOf(image.Sprite);
            return axis == RectAxis.Horizontal ? native.X : native.Y;
        }
        return 0f;
    }
}
