/*
 * Stacks children along a main axis chosen by IsVertical, with one routine serving both
 * directions. Arrange measures all children first, shares out spare room, then walks a running
 * position and hands each rectangle to PlaceInParent. Preferred reports the size the same children
 * need, which lets groups nest through UiLayout.PreferredSize. Both refill the inherited item list
 * and run each child's size fitter before measuring it.
 */
namespace Vorlumen.Platform;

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
        // From here on, sizes and flags are named by main and cross axis, so only the final
        // placement has to turn them back into width and height.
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
            // Must come before measuring: a fitter changes the child's own size, which is what
            // counts when the main axis is not controlled.
            FitChild(c);
            total += controlMain ? UiLayout.PreferredSize(c, mainAxis) : Along(c.Size, vertical);
        }
        total += Spacing * (n - 1);
        // Spare room is split equally on top of the preferred sizes: three children of 60 with
        // spacing 10 total 200, so in 320 each gains 40. Without control, force-expand has no
        // effect.
        float extra = controlMain && expandMain && total < availMain ? (availMain - total) / n : 0f;
        float block = total + extra * n;
        float alignMain = vertical ? ChildAlignment.VerticalFactor() : ChildAlignment.HorizontalFactor();
        float alignCross = vertical ? ChildAlignment.HorizontalFactor() : ChildAlignment.VerticalFactor();
        // Clamping to 0 makes an overflowing block start at the leading padding and run past the
        // far end, whatever the alignment.
        float pos = (vertical ? Padding.Top : Padding.Left) + MathF.Max(0f, availMain - block) * alignMain;

        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            float main = controlMain ? UiLayout.PreferredSize(c, mainAxis) + extra : Along(c.Size, vertical);
            float cross;
            // A controlled child is capped at the available room; an uncontrolled one keeps its
            // size and may exceed it.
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
        // Sizes add up along the main axis, while across it the largest child decides. Three rows
        // of 20 with spacing 5 need a height of 70 plus padding; an empty group needs its padding
        // alone.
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
