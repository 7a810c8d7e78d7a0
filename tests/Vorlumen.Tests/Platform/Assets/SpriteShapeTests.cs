/*
 * Checks shape geometry by drawing white or coloured shapes on small canvases and reading the
 * alpha or colour of chosen pixels. Most single shapes run through one table of probes, each a
 * recipe step, a pixel and whether it must be filled; strokes, blur and glow have tests of their
 * own, since they need whole bands, sums or falloff values. Coordinates have y pointing down, and
 * pixel (x, y) covers x to x + 1, with its centre at x + 0.5. Probes must lie clear of edges,
 * because a partly covered pixel counts as neither filled nor empty.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class SpriteShapeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the error list starts empty and
    /// one case cannot fail another.
    /// </summary>
    private readonly RasterTestKit _kit = new();

    /// <summary>
    /// Some probes are placed to tell near misses apart. Pie takes a start and a sweep: 90, 180
    /// reaches 270, and the centre of pixel (8, 16) lies just past 180, so an end angle of 180
    /// would miss it. For the square cap, the centre of (26, 19) is 4.3 from the line's end at (24,
    /// 16), outside a round cap of radius 4. The bar turned about (16, 16) stands on x 14 to 18;
    /// turned about its own middle it would stand on 20 to 24 and miss x = 16.
    /// </summary>
    public static TheoryData<string, Func<SpriteRecipe, SpriteRecipe>, int, int, bool> Probes => new()
    {
        // Concave U: both arms filled, the notch between them empty
        { "U left arm", r => r.Polygon(Color.White, 2, 2, 10, 2, 10, 22, 22, 22, 22, 2, 30, 2, 30, 30, 2, 30), 5, 10, true },
        { "U right arm", r => r.Polygon(Color.White, 2, 2, 10, 2, 10, 22, 22, 22, 22, 2, 30, 2, 30, 30, 2, 30), 26, 10, true },
        { "U notch", r => r.Polygon(Color.White, 2, 2, 10, 2, 10, 22, 22, 22, 22, 2, 30, 2, 30, 30, 2, 30), 16, 10, false },
        { "U base", r => r.Polygon(Color.White, 2, 2, 10, 2, 10, 22, 22, 22, 22, 2, 30, 2, 30, 30, 2, 30), 16, 26, true },
        // Pentagram drawn as one crossing outline: the rule decides the middle
        { "pentagram middle, non-zero", Pentagram(FillRule.NonZero), 16, 17, true },
        { "pentagram middle, even-odd", Pentagram(FillRule.EvenOdd), 16, 17, false },
        { "pentagram tip, even-odd", Pentagram(FillRule.EvenOdd), 15, 8, true },
        // Angles count counter-clockwise from the right, as seen on screen
        { "pie 0..90 upper right", r => r.Pie(16, 16, 12, 0, 90, Color.White), 22, 10, true },
        { "pie 0..90 lower right", r => r.Pie(16, 16, 12, 0, 90, Color.White), 22, 22, false },
        { "pie 0..90 upper left", r => r.Pie(16, 16, 12, 0, 90, Color.White), 10, 10, false },
        { "pie 90..270 left", r => r.Pie(16, 16, 12, 90, 180, Color.White), 8, 16, true },
        { "arc keeps its hole", r => r.Arc(16, 16, 8, 14, 0, 360, Color.White), 16, 16, false },
        { "arc band", r => r.Arc(16, 16, 8, 14, 0, 360, Color.White), 16, 5, true },
        { "ring centre", r => r.Ring(16, 16, 6, 12, Color.White), 16, 16, false },
        { "ring band", r => r.Ring(16, 16, 6, 12, Color.White), 25, 16, true },
        { "ring outside", r => r.Ring(16, 16, 6, 12, Color.White), 29, 16, false },
        { "star tip up", r => r.Star(16, 16, 5, 14, 5, Color.White), 16, 7, true },
        { "star gap between tips", r => r.Star(16, 16, 5, 14, 5, Color.White), 22, 8, false },
        { "star centre", r => r.Star(16, 16, 5, 14, 5, Color.White), 16, 16, true },
        { "capsule middle", r => r.Capsule(6, 16, 26, 16, 5, Color.White), 16, 12, true },
        { "capsule end is round", r => r.Capsule(6, 16, 26, 16, 5, Color.White), 1, 11, false },
        { "capsule end cap", r => r.Capsule(6, 16, 26, 16, 5, Color.White), 2, 16, true },
        { "rounded corner cut", r => r.RoundedRect(2, 2, 28, 28, 8, Color.White), 3, 3, false },
        { "square corner kept", r => r.Rect(2, 2, 28, 28, Color.White), 3, 3, true },
        { "ellipse wide", r => r.Ellipse(16, 16, 14, 4, Color.White), 28, 16, true },
        { "ellipse short", r => r.Ellipse(16, 16, 14, 4, Color.White), 16, 22, false },
        // Transforms
        { "bar rotated upright", r => r.Rect(4, 14, 24, 4, Color.White).Rotate(90), 16, 6, true },
        { "bar rotated leaves its end", r => r.Rect(4, 14, 24, 4, Color.White).Rotate(90), 6, 16, false },
        { "rotation about a pivot", r => r.Rect(16, 14, 12, 4, Color.White).Rotate(90, 16, 16), 16, 8, true },
        { "moved shape", r => r.Circle(8, 8, 3, Color.White).Move(16, 16), 24, 24, true },
        { "moved shape leaves", r => r.Circle(8, 8, 3, Color.White).Move(16, 16), 8, 8, false },
        // Lines and outlines
        { "line body", r => r.Line(4, 4, 28, 28, 3, Color.White), 16, 16, true },
        { "line misses", r => r.Line(4, 4, 28, 28, 3, Color.White), 20, 12, false },
        { "round cap reaches past the end", r => r.Line(8, 16, 24, 16, 8, Color.White), 26, 16, true },
        { "butt cap stops at the end", r => r.Line(8, 16, 24, 16, 8, Color.White, LineCap.Butt), 26, 16, false },
        { "square cap reaches past the end", r => r.Line(8, 16, 24, 16, 8, Color.White, LineCap.Square), 26, 19, true },
        { "polyline joint", r => r.Polyline(new[] { new Vector2(4, 28), new Vector2(16, 4), new Vector2(28, 28) }, 4, Color.White), 16, 5, true },
        { "polyline joint is round outside", r => r.Polyline(new[] { new Vector2(4, 30), new Vector2(16, 6), new Vector2(28, 30) }, 8, Color.White), 16, 3, true },
        { "outline only: centre empty", r => r.Circle(16, 16, 10, Color.Clear).Stroke(2, Color.White), 16, 16, false },
        { "outline only: rim drawn", r => r.Circle(16, 16, 10, Color.Clear).Stroke(2, Color.White), 25, 16, true },
        { "no fill keeps the stroke", r => r.Rect(4, 4, 24, 24, Color.Red).Stroke(2, Color.White).NoFill(), 4, 16, true },
        { "no fill drops the inside", r => r.Rect(4, 4, 24, 24, Color.Red).Stroke(2, Color.White).NoFill(), 16, 16, false },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void ShapeCoversWhatItShould(string what, Func<SpriteRecipe, SpriteRecipe> build, int x, int y, bool filled)
    {
        PixelImage img = _kit.Draw(build(SpriteRecipe.Create(32, 32)));
        // A broken recipe draws a checker whose opaque cells could pass a "filled" probe by
        // chance, so errors are ruled out first.
        Assert.Empty(_kit.Errors);
        float a = RasterTestKit.Alpha(img, x, y);
        Assert.True(filled ? a > 0.95f : a < 0.05f, $"{what}: alpha {a} at ({x}, {y})");
    }

    /// <summary>
    /// The five steps of 144 degrees add up to 720, two full turns, so the outline winds twice
    /// around the middle and once around a tip. Non-zero fills both; even-odd leaves the middle
    /// empty because 2 is even.
    /// </summary>
    private static Func<SpriteRecipe, SpriteRecipe> Pentagram(FillRule rule)
    {
        // Five points on a circle, visited every second one so the outline crosses itself
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Starts at the top, 90 degrees. The sine is subtracted below because y points down,
            // which puts the first point at (16, 4).
            float a = MathF.PI / 2 + i * 2 * (2 * MathF.PI / 5);
            pts[i] = new Vector2(16 + 13 * MathF.Cos(a), 17 - 13 * MathF.Sin(a));
        }
        return r =>
        {
            // The returned recipe is dropped and r is used again, which relies on Polygon adding
            // to r itself. The fill rule comes after it, when there is a shape to apply it to.
            r.Polygon(pts, Color.White);
            return rule == FillRule.EvenOdd ? r.EvenOdd() : r.NonZero();
        };
    }

    [Fact]
    public void StrokeIsCentredOnTheEdge()
    {
        // Square edge at x = 8, pen 4 wide: red inside to x = 6, white from 6 to 10
        PixelImage img = _kit.Draw(SpriteRecipe.Create(32, 32).Rect(8, 8, 16, 16, Color.Red).Stroke(4, Color.White));
        // Pixels 7 and 9 lie on either side of the edge at 8, so both halves of the pen are
        // checked. Pixel 11 lies inside the pen's reach of 10, and pixel 5 ends at 6, just where
        // the pen begins.
        RasterTestKit.AssertColor(Color.White, img.GetPixel(7, 16));
        RasterTestKit.AssertColor(Color.White, img.GetPixel(9, 16));
        RasterTestKit.AssertColor(Color.Red, img.GetPixel(11, 16));
        Assert.Equal(0f, RasterTestKit.Alpha(img, 5, 16), 2);
        // Corners are joined round, so the pen reaches round the outside of the corner
        RasterTestKit.AssertColor(Color.White, img.GetPixel(7, 7));
        Assert.Equal(0f, RasterTestKit.Alpha(img, 5, 5), 2);
    }

    // Band of pixels whose centres lie between two distances from the middle must be drawn, others not
    public static TheoryData<string, Func<SpriteRecipe, SpriteRecipe>, float, float> StrokeBands => new()
    {
        { "thin circle outline", r => r.Circle(32, 32, 20, Color.Clear).Stroke(2, Color.White), 19f, 21f },
        { "wide circle outline", r => r.Circle(32, 32, 20, Color.Clear).Stroke(12, Color.White), 14f, 26f },
        // Wider than the circle: the pen covers the middle too
        { "pen wider than the circle", r => r.Circle(32, 32, 3, Color.Clear).Stroke(10, Color.White), 0f, 8f },
        { "ring outlined on both edges, outer", r => r.Ring(32, 32, 10, 20, Color.Clear).Stroke(2, Color.White), 19f, 21f },
    };

    /// <summary>
    /// Scans the whole canvas, not a few probes, so a gap or a stray spot at any angle shows up.
    /// The band is the radius plus and minus half the pen: radius 20 with pen 12 gives 14 to 26,
    /// and radius 3 with pen 10 gives 0 to 8, as the inner side cannot go below the middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(StrokeBands))]
    public void StrokeCoversAnEvenBand(string what, Func<SpriteRecipe, SpriteRecipe> build, float inner, float outer)
    {
        PixelImage img = _kit.Draw(build(SpriteRecipe.Create(64, 64)));
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Measured from the pixel's centre; (32, 32) is a corner shared by four pixels, so
                // the nearest centres are 0.71 away.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
                float a = RasterTestKit.Alpha(img, x, y);
                // Half a pixel's diagonal is 0.71, so a centre 0.75 inside the band means the
                // whole pixel is covered; pixels nearer an edge are not judged. Inside the band,
                // paint counts as stray only beyond 11.75: the outlined ring also has a stroke on
                // its inner edge, from 9 to 11, and the same margin is added to that.
                if (d > inner + 0.75f && d < outer - 0.75f)
                    Assert.True(a > 0.98f, $"{what}: hole at ({x}, {y}), alpha {a}");
                else if ((d < inner - 0.75f && d > 11.75f) || d > outer + 0.75f)
                    Assert.True(a < 0.02f, $"{what}: stray paint at ({x}, {y}), alpha {a}");
            }
        }
    }

    [Fact]
    public void EllipseOutlineIsEvenlyThick()
    {
        // Edges at x = 60 and y = 20; along both axes the band is the pen width, centred on the edge
        PixelImage img = _kit.Draw(SpriteRecipe.Create(64, 64).Ellipse(32, 32, 28, 12, Color.Clear).Stroke(4, Color.White));
        // The pen covers x from 58 to 62 and y from 18 to 22, so 58 and 61 are the outermost full
        // pixels across and 18 and 21 those down. If the thickness followed the radii, 28 against
        // 12, the two axes could not both match. Empty pixels may reach 0.2, since three of them
        // touch the band.
        foreach ((int x, int y, bool on) in new[] { (58, 32, true), (61, 32, true), (57, 32, false), (62, 32, false), (32, 18, true), (32, 21, true), (32, 16, false), (32, 22, false) })
        {
            float a = RasterTestKit.Alpha(img, x, y);
            Assert.True(on ? a > 0.95f : a < 0.2f, $"alpha {a} at ({x}, {y})");
        }
    }

    [Fact]
    public void OutlinedLineShowsStrokeAroundItsColour()
    {
        // The line covers y from 12 to 20, and its outline runs along those edges, not along the
        // middle: white from 11 to 13 and from 19 to 21, red between them. Row 10 ends where the
        // white begins.
        PixelImage img = _kit.Draw(SpriteRecipe.Create(32, 32).Line(4, 16, 28, 16, 8, Color.Red, LineCap.Butt).Stroke(2, Color.White));
        RasterTestKit.AssertColor(Color.Red, img.GetPixel(16, 16));
        RasterTestKit.AssertColor(Color.White, img.GetPixel(16, 12));
        RasterTestKit.AssertColor(Color.White, img.GetPixel(16, 19));
        Assert.Equal(0f, RasterTestKit.Alpha(img, 16, 10), 2);
    }

    [Fact]
    public void BlurSpreadsTheEdgeButKeepsTheMass()
    {
        // Builds a new recipe on each call, so that blurring one square cannot change the sharp
        // one it is compared with.
        SpriteRecipe Square(bool blur)
        {
            SpriteRecipe r = SpriteRecipe.Create(48, 48).Rect(16, 16, 16, 16, Color.White);
            return blur ? r.Blur(6) : r;
        }
        PixelImage sharp = _kit.Draw(Square(false)), soft = _kit.Draw(Square(true));
        Assert.Equal(0f, RasterTestKit.Alpha(sharp, 14, 24));
        // Pixel 14 lies 1.5 outside the edge at 16 and must pick up some paint, while pixel 16
        // lies just inside and should be near half. The middle is 8 from the edges, further than
        // the blur of 6, and stays solid.
        Assert.InRange(RasterTestKit.Alpha(soft, 14, 24), 0.1f, 0.5f);
        Assert.InRange(RasterTestKit.Alpha(soft, 16, 24), 0.3f, 0.7f);
        Assert.True(RasterTestKit.Alpha(soft, 24, 24) > 0.95f);
        // The sharp square adds up to 256 full pixels, so the blurred sum may be off by about 8.
        // The 16 empty pixels on each side matter: paint spread past the canvas would be lost from
        // the sum.
        Assert.InRange(TotalAlpha(soft), TotalAlpha(sharp) * 0.97, TotalAlpha(sharp) * 1.03);
    }

    [Fact]
    public void GlowIsBrightestInTheMiddleAndGoneAtItsRadius()
    {
        PixelImage img = _kit.Draw(SpriteRecipe.Create(64, 64).Glow(32, 32, 30, Color.FromHex("#ffe080"), 2f));
        // Distances come from pixel centres: pixel 47 is 15.5 from the middle, so t = 0.517 and
        // the alpha is 0.233, slightly below a quarter. Pixel 61 is at 29.5 of 30 and has almost
        // none.
        float centre = RasterTestKit.Alpha(img, 32, 32), half = RasterTestKit.Alpha(img, 47, 32), edge = RasterTestKit.Alpha(img, 61, 32);
        Assert.True(centre > 0.9f);
        // Falloff 2: (1 - t)^2 at t = 0.5 is a quarter
        Assert.InRange(half, 0.2f, 0.3f);
        Assert.True(edge < 0.01f);
        // The expected colour borrows the measured alpha, so only the tint is compared here: it
        // must not darken as the glow fades.
        RasterTestKit.AssertColor(Color.FromHex("#ffe080").WithAlpha(half), img.GetPixel(47, 32), 4f / 255f);
    }

    private static double TotalAlpha(PixelImage img)
    {
        double sum = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                sum += RasterTestKit.Alpha(img, x, y);
        return sum;
    }
}
