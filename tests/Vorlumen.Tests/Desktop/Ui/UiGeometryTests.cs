using System.Numerics;
using Vorlumen.Desktop.Ui;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop.Ui;

public class UiGeometryTests
{
    [Theory]
    [InlineData(10f, 20f, 100f, 50f, 720f, 10f, 650f)]
    [InlineData(0f, 0f, 1280f, 720f, 720f, 0f, 0f)]
    [InlineData(5f, 700f, 10f, 20f, 720f, 5f, 0f)]
    public void Rect_BottomLeftUp_BecomesTopLeftDown(float x, float y, float w, float h, float screenH, float ex, float ey)
    {
        var r = UiGeometry.ToRaylib(new UiRect(x, y, w, h), screenH);
        Assert.Equal(new[] { ex, ey, w, h }, new[] { r.X, r.Y, r.Width, r.Height });
        // The mouse path flips points the same way, so a pointer on the rectangle's top edge lands on its top row.
        Assert.Equal(new Vector2(x, ey), UiGeometry.ToRaylib(new Vector2(x, y + h), screenH));
    }

    [Theory]
    // inside the screen
    [InlineData(100f, 200f, 300f, 150f, 100, 370, 300, 150)]
    // fractional edges go to the nearest pixel line
    [InlineData(10.4f, 20.6f, 100.2f, 50.3f, 10, 649, 101, 50)]
    // hanging off the left and top: kept on the screen
    [InlineData(-50f, 600f, 200f, 300f, 0, 0, 150, 120)]
    // off the right side, and no width: nothing left
    [InlineData(1300f, 0f, 100f, 100f, 1280, 620, 0, 0)]
    [InlineData(100f, 100f, 0f, 50f, 100, 570, 0, 0)]
    public void Scissor_RoundsAndStaysOnScreen(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        var box = UiGeometry.Scissor(new UiRect(x, y, w, h), 1280, 720);
        Assert.Equal(new ScissorBox(ex, ey, ew, eh), box);
        Assert.Equal(ew == 0 || eh == 0, box.IsEmpty);
    }

    [Theory]
    [InlineData(300.5f)]
    [InlineData(300.25f)]
    [InlineData(299.75f)]
    public void Scissor_TouchingClips_ShareNoRowAndLeaveNoGap(float edge)
    {
        var above = UiGeometry.Scissor(new UiRect(0, edge, 100, 100), 1280, 720);
        var below = UiGeometry.Scissor(new UiRect(0, edge - 100, 100, 100), 1280, 720);
        Assert.Equal(above.Y + above.Height, below.Y);
    }

    public static IEnumerable<object[]> ClipCases()
    {
        var view = new UiRect(100, 100, 400, 300);
        var inner = new UiRect(300, 50, 400, 200);
        yield return new object[] { true, view, true, inner, true, new UiRect(300, 100, 200, 150) };
        yield return new object[] { true, view, false, inner, true, view };
        yield return new object[] { false, view, true, inner, true, inner };
        yield return new object[] { false, view, false, inner, false, inner };
        // Apart: an empty clip, which hides everything rather than nothing.
        yield return new object[] { true, view, true, new UiRect(600, 500, 10, 10), true, new UiRect(600, 500, 0, 0) };
    }

    [Theory]
    [MemberData(nameof(ClipCases))]
    public void Combine_NestedClipsIntersect(bool clippedA, UiRect a, bool clippedB, UiRect b, bool expectClipped, UiRect expected)
    {
        bool clipped = UiGeometry.Combine(clippedA, a, clippedB, b, out var clip);
        Assert.Equal(expectClipped, clipped);
        if (clipped) Assert.Equal(expected, clip);
    }

    public static IEnumerable<object[]> SliceCases()
    {
        // width, height, border (l, b, r, t), scale, picture w, h → xs, ys, us, vs
        yield return new object[]
        {
            200f, 100f, new Vector4(20, 10, 30, 40), 1f, 64, 64,
            new[] { -100f, -80f, 70f, 100f }, new[] { -50f, -40f, 10f, 50f },
            new[] { 0f, 20f / 64, 1f - 30f / 64, 1f }, new[] { 1f, 1f - 10f / 64, 40f / 64, 0f },
        };
        // Borders keep their size in screen pixels times the scale.
        yield return new object[]
        {
            200f, 100f, new Vector4(20, 20, 20, 20), 2f, 64, 64,
            new[] { -100f, -60f, 60f, 100f }, new[] { -50f, -10f, 10f, 50f },
            new[] { 0f, 20f / 64, 44f / 64, 1f }, new[] { 1f, 44f / 64, 20f / 64, 0f },
        };
        // Too narrow for both side borders: they shrink in proportion and the middle closes.
        yield return new object[]
        {
            30f, 100f, new Vector4(20, 0, 40, 0), 1f, 64, 64,
            new[] { -15f, -5f, -5f, 15f }, new[] { -50f, -50f, 50f, 50f },
            new[] { 0f, 20f / 64, 24f / 64, 1f }, new[] { 1f, 1f, 0f, 0f },
        };
        // Borders wider than the picture meet in its middle; a scale of 0 counts as 1.
        yield return new object[]
        {
            100f, 100f, new Vector4(30, 0, 30, 0), 0f, 32, 32,
            new[] { -50f, -34f, 34f, 50f }, new[] { -50f, -50f, 50f, 50f },
            new[] { 0f, 0.5f, 0.5f, 1f }, new[] { 1f, 1f, 0f, 0f },
        };
    }

    [Theory]
    [MemberData(nameof(SliceCases))]
    public void Slice_CornersKeepTheirSize_MiddleStretches(float w, float h, Vector4 border, float scale, int pw, int ph,
        float[] xs, float[] ys, float[] us, float[] vs)
    {
        var grid = new SliceGrid { Xs = new float[4], Ys = new float[4], Us = new float[4], Vs = new float[4] };
        UiGeometry.Slice(w, h, border, scale, pw, ph, ref grid);
        AssertNear(xs, grid.Xs.ToArray());
        AssertNear(ys, grid.Ys.ToArray());
        AssertNear(us, grid.Us.ToArray());
        AssertNear(vs, grid.Vs.ToArray());
    }

    [Theory]
    [InlineData(0f, false, 10f, 0f, 110f, 100f)]
    [InlineData(0f, false, 0f, 10f, 100f, 90f)]
    [InlineData(90f, false, 10f, 0f, 100f, 90f)]
    [InlineData(0f, true, 10f, 0f, 90f, 100f)]
    // Mirrored first, then turned: the right-hand point ends up below the centre.
    [InlineData(90f, true, 10f, 0f, 100f, 110f)]
    public void Frame_MapsCentreOffsetsToScreen(float rotation, bool flip, float x, float y, float ex, float ey)
    {
        var frame = new ScreenFrame(new UiRect(50, 50, 100, 100), rotation, flip, 200f);
        Assert.Equal(new Vector2(100, 100), frame.Centre);
        var p = frame.Map(x, y);
        Assert.True(Vector2.Distance(new Vector2(ex, ey), p) < 1e-4f, $"expected ({ex}, {ey}), got {p}");
    }

    // The drawn corners must be where the engine puts the element, for every turn and mirror the tree can give.
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 1f, 1f)]
    [InlineData(-75f, -1f, 1f)]
    [InlineData(140f, 2f, 0.5f)]
    [InlineData(200f, -1.5f, 1f)]
    public void Frame_OfADrawItem_MatchesTheElementsWorldCorners(float turn, float scaleX, float scaleY)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var canvasGo = new GameObject("Canvas", true);
        canvasGo.AddComponent<Canvas>();
        var go = new GameObject("Box", canvasGo.Transform, rect: true);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(200, 80);
        rt.AnchoredPosition = new Vector2(150, -60);
        rt.LocalEulerZ = turn;
        rt.LocalScale = new Vector3(scaleX, scaleY, 1);
        var img = go.AddComponent<Image>();
        host.Step();

        var item = UiSystem.DrawItems.ToArray().Single(i => i.Graphic == img);
        var frame = new ScreenFrame(item.Rect, item.Rotation, item.FlipX, 720f);
        float hw = item.Rect.Width / 2, hh = item.Rect.Height / 2;
        Span<Vector2> world = stackalloc Vector2[4];
        rt.GetWorldCorners(world);
        // World corners run bottom-left, top-left, top-right, bottom-right of the element's own rectangle.
        var drawn = new[] { frame.Map(-hw, -hh), frame.Map(-hw, hh), frame.Map(hw, hh), frame.Map(hw, -hh) };
        for (int i = 0; i < 4; i++)
        {
            var expected = UiGeometry.ToRaylib(world[i], 720f);
            Assert.True(Vector2.Distance(expected, drawn[i]) < 0.01f, $"corner {i}: expected {expected}, drawn {drawn[i]}");
        }
    }

    [Theory]
    // every line fits: the layout's own placement stays
    [InlineData(100f, 30f, 2, 0f, 2, 0f)]
    // three of five fit; the block is placed by the vertical alignment
    [InlineData(100f, 30f, 5, 0f, 3, 0f)]
    [InlineData(100f, 30f, 5, 0.5f, 3, 5f)]
    [InlineData(100f, 30f, 5, 1f, 3, 10f)]
    // not even one line fits, or nothing to show
    [InlineData(20f, 30f, 3, 0f, 0, 0f)]
    [InlineData(100f, 30f, 0, 0f, 0, 0f)]
    public void KeptLines_WholeLinesOnly(float box, float lineHeight, int lines, float vertical, int expected, float expectedTop)
    {
        Assert.Equal(expected, UiGeometry.KeptLines(box, lineHeight, lines, vertical, out float top));
        Assert.Equal(expectedTop, top, 3);
    }

    [Fact]
    public void WholeLines_ABoxMadeForNLines_ShowsN()
    {
        for (int n = 1; n <= 12; n++)
        {
            float lineHeight = 26f * 1.2f;
            float box = 0f;
            for (int i = 0; i < n; i++) box += lineHeight;
            Assert.Equal(n, UiGeometry.WholeLines(box, lineHeight));
            Assert.Equal(n - 1, UiGeometry.WholeLines(box - 1f, lineHeight));
        }
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, TextAlignment.TopLeft)]
    [InlineData(TextAlignment.MiddleCenter, TextAlignment.TopCenter)]
    [InlineData(TextAlignment.BottomRight, TextAlignment.TopRight)]
    public void TopRow_KeepsTheHorizontalPlacement(TextAlignment a, TextAlignment expected) => Assert.Equal(expected, UiGeometry.TopRow(a));

    static void AssertNear(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-4f, $"[{i}] expected {string.Join(", ", expected)}, got {string.Join(", ", actual)}");
    }
}
