namespace Vorlumen.Platform;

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
