/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into a size, a
 * local position and a screen rectangle, and the way back when a position is written. Tests build
 * small trees with Rect under Root, change one input, and compare with numbers worked out by hand.
 * The numbers assume a 1920 x 1080 screen with its centre at (960, 540) and y pointing up, unless
 * a test resizes it. World positions are screen pixels, while anchored positions and sizes are in
 * canvas units, and the two agree only when the canvas scale is 1.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

public class RectTransformTests : UiTest
{
    // Parent: 400 x 200, pivot given, centred on the canvas. Child: anchors, pivot, anchored position, size delta.
    // Expected: the child's size, its local position (pivot in the parent's space) and its screen rectangle.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // name, parent pivot, anchorMin, anchorMax, pivot, anchored, sizeDelta, -> size, local position, screen rect
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50),
            new(100, 50), new(10, 20), new UiRect(960 + 10 - 50, 540 + 20 - 25, 100, 50) },
        { "bottom-left corner, pivot bottom-left", new(0.5f, 0.5f), new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(30, 40),
            new(30, 40), new(-200 + 5, -100 + 5), new UiRect(760 + 5, 440 + 5, 30, 40) },
        { "top-right corner, pivot top-right", new(0.5f, 0.5f), new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(50, 20),
            new(50, 20), new(200 - 10, 100 - 10), new UiRect(1160 - 10 - 50, 640 - 10 - 20, 50, 20) },
        { "stretched both ways with margins", new(0.5f, 0.5f), new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -40),
            new(380, 160), new(0, 0), new UiRect(770, 460, 380, 160) },
        { "stretched both ways, pivot bottom-left: the spare size goes right and up", new(0.5f, 0.5f), new(0, 0), new(1, 1), new(0, 0), new(0, 0), new(-20, -40),
            new(380, 160), new(-200, -100), new UiRect(760, 440, 380, 160) },
        { "stretched across the top, pivot top", new(0.5f, 0.5f), new(0, 1), new(1, 1), new(0.5f, 1), new(0, -15), new(0, 30),
            new(400, 30), new(0, 100 - 15), new UiRect(760, 640 - 15 - 30, 400, 30) },
        { "parent pivot bottom-left, centred child", new(0, 0), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 100),
            new(100, 100), new(200, 100), new UiRect(760 + 200 - 50, 440 + 100 - 50, 100, 100) },
        { "stretched left edge, pivot left", new(0.5f, 0.5f), new(0, 0), new(0, 1), new(0, 0.5f), new(12, 0), new(60, 0),
            new(60, 200), new(-200 + 12, 0), new UiRect(760 + 12, 440, 60, 200) },
    };

    /// <summary>
    /// The rows follow two rules. Size is the parent's size times the anchor span, plus the size
    /// delta. Local position is the point that the pivot picks between the two anchors, measured
    /// from the parent's pivot, plus the anchored position. For the strip across the top: the size
    /// is (400 * 1 + 0, 200 * 0 + 30) = (400, 30), the reference point is (0, 100), and -15 makes
    /// it (0, 85).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_FollowsAnchorsPivotAndParentRect(string name, Vector2 parentPivot, Vector2 aMin, Vector2 aMax,
        Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 size, Vector2 local, UiRect screen)
    {
        // The parent is placed with its own pivot at the canvas point that keeps its rectangle at (760, 440) - (1160, 640).
        var parent = Rect("parent", Root, 0, 0, 400, 200);
        parent.Pivot = parentPivot;
        // For a pivot of (0, 0) this is (-200, -100), which puts the pivot at (760, 440), the
        // rectangle's own lower left corner.
        parent.AnchoredPosition = (parentPivot - new Vector2(0.5f)) * new Vector2(400, 200);
        var child = Rect(name, parent, 0, 0, 0, 0);
        child.SetAnchors(aMin, aMax);
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;

        Near(size, child.Size);
        Near(local, new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
        var wr = child.WorldRect;
        Near(screen.Min, wr.Min);
        Near(screen.Size, wr.Size);
        // Read last, after size, local position and world rectangle, to show that working those
        // out doesn't write back into the anchored position.
        Near(anchored, child.AnchoredPosition);
    }

    /// <summary>
    /// Scale is the screen height over 1080, and the canvas width is the screen width divided by
    /// that scale. For 1280 x 720 that is 2/3 and 1920; at 2400 x 1080 the scale stays 1 and the
    /// canvas simply gets wider.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f)]
    [InlineData(1280, 720, 2f / 3f, 1920f)]
    [InlineData(2400, 1080, 1f, 2400f)]
    [InlineData(1334, 750, 750f / 1080f, 1334f * 1080f / 750f)]
    public void Canvas_ScalesByHeight_SoWorldPositionIsScreenPixels(int w, int h, float scale, float canvasWidth)
    {
        Screen.SetSize(w, h);
        // The canvas has to pass through a frame with the new screen size before its own size and
        // scale are read.
        Host.Step();
        Near(new Vector2(canvasWidth, 1080), Root.Size, 1e-2f);
        var e = Rect("e", Root, 100, 50, 80, 40);
        // An offset in canvas units is scaled before it is added to the screen's centre: at 1280 x
        // 720 the element sits at (640 + 66.67, 360 + 33.33).
        Near(new Vector2(w / 2f + 100 * scale, h / 2f + 50 * scale), new Vector2(e.Position.X, e.Position.Y), 1e-2f);
        // Bottom-left anchoring: canvas units from the screen's corner.
        var corner = Rect("corner", Root, 0, 0, 80, 40);
        corner.SetAnchors(Vector2.Zero, Vector2.Zero);
        corner.Pivot = Vector2.Zero;
        corner.AnchoredPosition = new Vector2(30, 60);
        var wr = corner.WorldRect;
        Near(new Vector2(30 * scale, 60 * scale), wr.Min, 1e-2f);
        Near(new Vector2(80 * scale, 40 * scale), wr.Size, 1e-2f);
        // The test point is in screen pixels, so it is scaled too. The left edge is at 30 units:
        // 31 is just inside and 29 just outside.
        Assert.True(corner.ContainsScreenPoint(new Vector2(31 * scale, 61 * scale)));
        Assert.False(corner.ContainsScreenPoint(new Vector2(29 * scale, 61 * scale)));
    }

    [Fact]
    public void ScreenResize_KeepsAnchoredPositions_AndMovesCornerAnchoredElements()
    {
        var right = Rect("right", Root, -100, 0, 50, 50);
        // Moves the anchor to the middle of the right edge while the anchored position stays
        // (-100, 0), so x goes from 860 to 1820 on the default screen.
        right.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        Near(new Vector2(1920 - 100, 540), new Vector2(right.Position.X, right.Position.Y));
        // The height is unchanged, so the scale stays 1 and only the anchor moves, 480 px to the
        // right.
        Screen.SetSize(2400, 1080);
        Host.Step();
        Near(new Vector2(-100, 0), right.AnchoredPosition);
        Near(new Vector2(2400 - 100, 540), new Vector2(right.Position.X, right.Position.Y));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)] // centred: local and anchored agree exactly
    [InlineData(0f, 1f, 0f, 1f)]         // top-left anchor and pivot
    [InlineData(0f, 1f, 1f, 1f)]         // stretched across the top
    public void LocalPositionWrites_MoveTheAnchoredPositionByTheSameAmount(float aMinX, float aMinY, float aMaxX, float aMaxY)
    {
        var parent = Rect("parent", Root, 0, 0, 600, 400);
        var e = Rect("e", parent, 0, 0, 100, 100);
        e.SetAnchors(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY));
        // Uses the lower anchor as pivot, which makes the reference point that same anchor in all
        // three cases, the stretched one included.
        e.Pivot = new Vector2(aMinX, aMinY);
        e.AnchoredPosition = new Vector2(10, -20);
        var lp = e.LocalPosition;

        e.LocalPosition = lp + new Vector3(5, 7, 0);
        Near(new Vector2(15, -13), e.AnchoredPosition);
        // World and local steps are equal here because neither the canvas nor the parent is
        // scaled, so this undoes the (5, 7) move exactly.
        e.Position += new Vector3(-5, -7, 0);
        Near(new Vector2(10, -20), e.AnchoredPosition);
        // Only a centred anchor lies on the parent's pivot. With the top-left anchor the reference
        // point is (-300, 200), so an anchored (10, -20) is a local (-290, 180).
        if (aMinX == 0.5f) Near(new Vector2(e.LocalPosition.X, e.LocalPosition.Y), e.AnchoredPosition);

        // Per-axis writes keep the other axis.
        e.AnchoredY = 30;
        Near(new Vector2(10, 30), e.AnchoredPosition);
        e.AnchoredX = -4;
        Near(new Vector2(-4, 30), e.AnchoredPosition);
        Assert.Equal(lp.Z, e.LocalPosition.Z);
    }

    [Fact]
    public void ParentResize_KeepsAnchoredPositionAndStretchesChildren()
    {
        var panel = Rect("panel", Root, 0, 0, 400, 300);
        // The negative size delta is a margin on a stretched child: 20 units less than the panel
        // on each axis, 380 x 280 now and 580 x 480 after the resize.
        var fill = Rect("fill", panel, 0, 0, -20, -20);
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        var topLeft = Rect("tl", fill, 15, -15, 10, 10);
        topLeft.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        topLeft.Pivot = new Vector2(0, 1);

        // The checks follow without a step, so a change of the parent has to show in its
        // children's rectangles at once.
        panel.SizeDelta = new Vector2(600, 500);

        Near(new Vector2(580, 480), fill.Size);
        Near(new Vector2(15, -15), topLeft.AnchoredPosition);
        var r = topLeft.WorldRect;
        // The fill's left edge is half of 580 from the centre and its top edge half of 480; the
        // corner element keeps its 15 units from both.
        Near(new Vector2(960 - 290 + 15, 540 + 240 - 15), new Vector2(r.XMin, r.YMax));
    }

    [Theory]
    [InlineData(RectAxis.Vertical, 120f, 380f, 120f)]
    [InlineData(RectAxis.Horizontal, 250f, 250f, 80f)]
    public void SetSizeWithCurrentAnchors_SetsOneAxisAndKeepsTheOther(RectAxis axis, float size, float w, float h)
    {
        var parent = Rect("parent", Root, 0, 0, 400, 300);
        var e = Rect("e", parent, 0, 0, -20, 80);
        // Stretched across and fixed in height, the element starts at 400 - 20 = 380 by 80. With
        // the anchors kept, a width of 250 needs a size delta of 250 - 400 = -150.
        e.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        e.SetSizeWithCurrentAnchors(axis, size);
        Near(new Vector2(w, h), e.Size);
    }

    /// <summary>
    /// Native size is pixels * 100 / pixels per unit: a 64 x 32 sprite at 50 gives 128 x 64, and at
    /// 100 its plain pixel size.
    /// </summary>
    [Theory]
    [InlineData(64, 32, 100f, 64f, 32f)]
    [InlineData(64, 32, 50f, 128f, 64f)]
    public void NativeSize_IsTheSpritesPixelsAtTheDefaultDensity(int pw, int ph, float ppu, float w, float h)
    {
        var img = ImageBox("img", 500, 500, 10, 10);
        img.SetNativeSize();
        Near(new Vector2(10, 10), img.RectTransform.Size); // no sprite: unchanged
        img.Sprite = Sprite.FromRecipe("s", SpriteRecipe.Create(pw, ph), ppu);
        img.SetNativeSize();
        Near(new Vector2(w, h), img.RectTransform.Size);
    }

    [Fact]
    public void Reparenting_WithoutKeepingWorld_KeepsAnchoredPosition()
    {
        var a = Rect("a", Root, -300, 0, 200, 200);
        var b = Rect("b", Root, 300, 0, 400, 400);
        var e = Rect("e", a, 0, 0, 50, 50);
        // Anchored to the parent's top right corner, so moving to a parent of another size shifts
        // the element even though its anchored position is kept.
        e.SetAnchors(Vector2.One, Vector2.One);
        e.AnchoredPosition = new Vector2(-10, -10);
        e.SetParent(b, worldPositionStays: false);
        Near(new Vector2(-10, -10), e.AnchoredPosition);
        Near(new Vector2(960 + 300 + 200 - 10, 540 + 200 - 10), new Vector2(e.Position.X, e.Position.Y));

        // Keeping the world position instead: the anchored position follows.
        var before = e.Position;
        // Without the argument the world position is kept. The element stays at (1450, 730) and
        // parent a's top right corner is (760, 640), so the anchored position becomes (690, 90).
        e.SetParent(a);
        Near(new Vector2(before.X, before.Y), new Vector2(e.Position.X, e.Position.Y));
        Near(new Vector2(before.X - (960 - 300 + 100), before.Y - (540 + 100)), e.AnchoredPosition);
    }

    [Fact]
    public void Template_InstantiatedUnderAParent_IsPlacedByItsOwnAnchors()
    {
        var template = GameObject.NewTemplate("row", rect: true);
        var trt = (RectTransform)template.Transform;
        trt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        trt.Pivot = new Vector2(0.5f, 1);
        trt.SizeDelta = new Vector2(-40, 60);
        trt.AnchoredPosition = new Vector2(0, -10);
        var inner = Rect("icon", trt, 0, 0, 30, 30);
        inner.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        inner.AnchoredPosition = new Vector2(25, 0);

        var list = Rect("list", Root, 0, 0, 500, 800);
        // Instantiating under a parent keeps the template's anchored values and works them out
        // against the list: 500 - 40 = 460 wide, with its top 10 below the list's top at 940.
        var row = (RectTransform)EngineObject.Instantiate(template, list).Transform;

        Near(new Vector2(460, 60), row.Size);
        var r = row.WorldRect;
        Near(new Vector2(960 - 230, 540 + 400 - 10), new Vector2(r.XMin, r.YMax));
        // Looks the child up in the copy, since inner still belongs to the template. The icon
        // hangs on the row's left edge at half height: x is 730 + 25 and y is 930 - 30.
        var icon = (RectTransform)row.Find("icon");
        Near(new Vector2(960 - 230 + 25, 540 + 400 - 10 - 30), new Vector2(icon.Position.X, icon.Position.Y));
    }

    [Fact]
    public void WorldCorners_FollowScale()
    {
        var e = Rect("e", Root, 100, 0, 100, 40);
        e.LocalScale = new Vector3(2, 0.5f, 1);
        // The caller supplies the four-element array. It is filled from the bottom left corner by
        // way of top left and top right to bottom right. Scaling acts about the centre pivot, so
        // the half sizes 50 and 20 become 100 and 10.
        var corners = new Vector3[4];
        e.GetWorldCorners(corners);
        Near(new Vector2(1060 - 100, 540 - 10), new Vector2(corners[0].X, corners[0].Y));
        Near(new Vector2(1060 - 100, 540 + 10), new Vector2(corners[1].X, corners[1].Y));
        Near(new Vector2(1060 + 100, 540 + 10), new Vector2(corners[2].X, corners[2].Y));
        Near(new Vector2(1060 + 100, 540 - 10), new Vector2(corners[3].X, corners[3].Y));
    }
}
