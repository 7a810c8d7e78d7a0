/*
 * Checks how a shape combines with what is already drawn: normal, erasing and adding blends,
 * partly covered edges, and drawing order. Each test draws a tiny recipe through RasterTestKit and
 * compares single pixels with colours worked out by hand, in straight alpha.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class SpriteCompositingTests
{
    private readonly RasterTestKit _kit = new();

    /// <summary>
    /// In the second row both alphas are 0.502. The result has alpha 0.502 + 0.502 * 0.498 = 0.752,
    /// and its blue is 0.502 / 0.752 = 0.668. Erasing with alpha 0.502 leaves 0.498. Adding sums
    /// the channels: 0.502 + 0.251 = 0.753.
    /// </summary>
    public static TheoryData<string, string, ShapeBlend, Color> Cases => new()
    {
        // bottom, top, how the top is drawn, expected (not premultiplied)
        { "#ff0000", "#0000ff80", ShapeBlend.Normal, new Color(0.498f, 0f, 0.502f, 1f) },
        { "#ff000080", "#0000ff80", ShapeBlend.Normal, new Color(0.332f, 0f, 0.668f, 0.752f) },
        { "#00000000", "#00ff0066", ShapeBlend.Normal, new Color(0f, 1f, 0f, 0.4f) },
        { "#ffffff", "#00000000", ShapeBlend.Normal, Color.White },
        { "#ff0000", "#ffffff", ShapeBlend.Normal, Color.White },
        { "#ff0000", "#00000080", ShapeBlend.Erase, new Color(1f, 0f, 0f, 0.498f) },
        { "#ff0000", "#000000", ShapeBlend.Erase, Color.Clear },
        { "#800000", "#408000", ShapeBlend.Add, new Color(0.753f, 0.502f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TopShapeBlendsOverBottom(string bottom, string top, ShapeBlend blend, Color expected)
    {
        // Blend affects only the shape before it, so the bottom one is always drawn normally.
        PixelImage img = _kit.Draw(SpriteRecipe.Create(4, 4)
            .Rect(0, 0, 4, 4, Color.FromHex(bottom))
            .Rect(0, 0, 4, 4, Color.FromHex(top)).Blend(blend));
        Color got = img.GetPixel(2, 2);
        // A fully clear pixel has no visible colour, so only its alpha is compared.
        if (expected.A == 0f)
            Assert.Equal(0f, got.A);
        else
            RasterTestKit.AssertColor(expected, got);
    }

    [Fact]
    public void HalfCoveredEdgeOverOpaqueBlendsByCoverage()
    {
        // Right half of pixel 1 covered in blue over red
        PixelImage img = _kit.Draw(SpriteRecipe.Create(4, 1)
            .Rect(0, 0, 4, 1, Color.Red)
            .Rect(1.5f, 0, 3, 1, Color.Blue));
        RasterTestKit.AssertColor(new Color(0.5f, 0f, 0.5f, 1f), img.GetPixel(1, 0));
        RasterTestKit.AssertColor(Color.Blue, img.GetPixel(2, 0));
        RasterTestKit.AssertColor(Color.Red, img.GetPixel(0, 0));
    }

    [Fact]
    public void SoftEdgeOnClearKeepsItsColour()
    {
        // Straight alpha out: an anti-aliased rim is the shape's colour, not a darker one
        PixelImage img = _kit.Draw(SpriteRecipe.Create(4, 1).Rect(0, 0, 1.5f, 1, Color.FromHex("#40c0ff")));
        Color rim = img.GetPixel(1, 0);
        Assert.Equal(0.5f, rim.A, 1);
        RasterTestKit.AssertColor(Color.FromHex("#40c0ff").WithAlpha(rim.A), rim);
    }

    [Fact]
    public void ShapesAreDrawnInOrder()
    {
        PixelImage img = _kit.Draw(SpriteRecipe.Create(8, 8)
            .Circle(4, 4, 4, Color.Red)
            .Circle(4, 4, 2, Color.Blue));
        RasterTestKit.AssertColor(Color.Blue, img.GetPixel(4, 4));
        // The centre of this pixel is about 2.55 from the middle, outside the blue circle but
        // inside the red one.
        RasterTestKit.AssertColor(Color.Red, img.GetPixel(4, 1));
    }
}
