/*
 * Checks how much of each pixel a shape covers, read back as the alpha of white shapes on a clear
 * canvas. Straight edges are compared with exact fractions, circles by total area and by distance
 * from the rim, and shapes that cross or miss the canvas must be cut off without an error.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class SpriteCoverageTests
{
    private readonly RasterTestKit _kit = new();

    // Vertical edges: coverage across a pixel is exact
    [Theory]
    [InlineData(2.25f, 3.5f, 1, 0f)]
    [InlineData(2.25f, 3.5f, 2, 0.75f)]
    [InlineData(2.25f, 3.5f, 3, 1f)]
    [InlineData(2.25f, 3.5f, 5, 0.75f)]
    [InlineData(2.25f, 3.5f, 6, 0f)]
    [InlineData(1.5f, 0.25f, 1, 0.25f)]
    [InlineData(1.9f, 0.2f, 1, 0.1f)]
    [InlineData(1.9f, 0.2f, 2, 0.1f)]
    public void VerticalEdgeCoverage(float left, float width, int column, float expected)
    {
        // A rect from 2.25 to 5.75 covers 0.75 of columns 2 and 5. One from 1.9 to 2.1 is narrower
        // than a pixel and must split into 0.1 on each side. It spans the full height, so all rows
        // agree.
        PixelImage img = _kit.Draw(SpriteRecipe.Create(8, 4).Rect(left, 0, width, 4, Color.White));
        for (int y = 0; y < 4; y++)
            Assert.Equal(expected, RasterTestKit.Alpha(img, column, y), 2);
    }

    // Horizontal edges: sample lines inside each pixel row
    [Theory]
    [InlineData(1.25f, 2.5f, 0, 0f)]
    [InlineData(1.25f, 2.5f, 1, 0.75f)]
    [InlineData(1.25f, 2.5f, 2, 1f)]
    [InlineData(1.25f, 2.5f, 3, 0.75f)]
    [InlineData(1.25f, 2.5f, 4, 0f)]
    [InlineData(2.5f, 0.5f, 2, 0.5f)]
    public void HorizontalEdgeCoverage(float top, float height, int row, float expected)
    {
        PixelImage img = _kit.Draw(SpriteRecipe.Create(4, 8).Rect(0, top, 4, height, Color.White));
        for (int x = 0; x < 4; x++)
            Assert.Equal(expected, RasterTestKit.Alpha(img, x, row), 2);
    }

    [Fact]
    public void DiagonalEdgeHalfCoversThePixelsItCrosses()
    {
        // Triangle below the main diagonal of an 8x8 square
        PixelImage img = _kit.Draw(SpriteRecipe.Create(8, 8).Polygon(Color.White, 0, 0, 8, 8, 0, 8));
        // The diagonal cuts each pixel (i, i) into halves; the neighbour to its left lies fully
        // inside the triangle, the one to its right fully outside.
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(0.5f, RasterTestKit.Alpha(img, i, i), 1);
            if (i > 0)
                Assert.Equal(1f, RasterTestKit.Alpha(img, i - 1, i), 2);
            if (i < 7)
                Assert.Equal(0f, RasterTestKit.Alpha(img, i + 1, i), 2);
        }
    }

    [Theory]
    [InlineData(16f, 16f, 3.5f)]
    [InlineData(16.3f, 15.8f, 10f)]
    [InlineData(32f, 32f, 30f)]
    public void CircleHasItsAreaAndSoftEdgeOnly(float cx, float cy, float r)
    {
        PixelImage img = _kit.Draw(SpriteRecipe.Create(64, 64).Circle(cx, cy, r, Color.White));
        double area = 0;
        int partial = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float a = RasterTestKit.Alpha(img, x, y);
                area += a;
                // Distance is taken from the pixel's centre. No point of a pixel is more than
                // 0.707 from it, so beyond 0.75 from the rim a pixel must be wholly in or out.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                if (d < r - 0.75f)
                    Assert.Equal(1f, a, 2);
                else if (d > r + 0.75f)
                    Assert.Equal(0f, a, 2);
                else if (a > 0.02f && a < 0.98f)
                    partial++;
            }
        }
        // The alphas add up to the area in pixels: a radius of 10 should give 314.16, within one
        // percent.
        Assert.InRange(area, Math.PI * r * r * 0.99, Math.PI * r * r * 1.01);
        // Anti-aliased: the rim is made of partly covered pixels
        Assert.True(partial > 2 * Math.PI * r * 0.5, $"only {partial} partly covered pixels");
    }

    [Fact]
    public void ShapesOutsideTheCanvasAreClipped()
    {
        // The rect reaches from -10 to 4, so pixels 0 to 3 are filled and pixel 4 is clear. The
        // circle lies wholly off the canvas, which must not count as an error.
        PixelImage img = _kit.Draw(SpriteRecipe.Create(8, 8)
            .Rect(-10, -10, 14, 14, Color.White)
            .Circle(100, 100, 5, Color.Red));
        Assert.Equal(1f, RasterTestKit.Alpha(img, 0, 0), 2);
        Assert.Equal(1f, RasterTestKit.Alpha(img, 3, 3), 2);
        Assert.Equal(0f, RasterTestKit.Alpha(img, 4, 4), 2);
        Assert.Empty(_kit.Errors);
    }
}
