/*
 * Pins down gradient colours by drawing tiny recipes through the kit and reading single pixels
 * back. The expected numbers rest on one rule: a pixel takes the colour at its centre, x + 0.5, so
 * they sit half a pixel off the round values. Where a pure end colour is expected beside a slope,
 * the tolerance absorbs that half pixel.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class SpriteGradientTests
{
    private readonly RasterTestKit _kit = new();

    // Red at x = 4, blue at x = 12; outside the ends the end colours hold
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(3, 1f, 0f)]
    [InlineData(7, 0.5625f, 0.4375f)]
    [InlineData(8, 0.4375f, 0.5625f)]
    [InlineData(12, 0f, 1f)]
    [InlineData(15, 0f, 1f)]
    public void LinearGradientRunsBetweenItsEnds(int x, float red, float blue)
    {
        // Pixel 7 has its centre at 7.5, so t = (7.5 - 4) / 8 = 0.4375: that much blue, and 0.5625
        // red.
        PixelImage img = _kit.Draw(SpriteRecipe.Create(16, 2).Rect(0, 0, 16, 2, Fill.Linear(4, 0, 12, 0, Color.Red, Color.Blue)));
        RasterTestKit.AssertColor(new Color(red, 0f, blue), img.GetPixel(x, 0), 4f / 255f);
    }

    [Theory]
    [InlineData(16, 16, 1f)]
    [InlineData(24, 16, 0.5f)]
    [InlineData(16, 0, 0f)]
    [InlineData(0, 0, 0f)]
    public void RadialGradientGoesFromCentreToRadius(int x, int y, float white)
    {
        // The centre 16.5 is the middle of pixel 16, so distances come out whole: pixel 24 is 8 of
        // 16 away and half white, pixel (16, 0) is exactly 16 away and black, and (0, 0) lies
        // beyond the radius and stays black.
        PixelImage img = _kit.Draw(SpriteRecipe.Create(32, 32).Rect(0, 0, 32, 32, Fill.Radial(16.5f, 16.5f, 16, Color.White, Color.Black)));
        RasterTestKit.AssertColor(new Color(white, white, white), img.GetPixel(x, y), 5f / 255f);
    }

    [Fact]
    public void FadeToClearKeepsTheColourNotGrey()
    {
        // Stops blend premultiplied, so halfway to clear is white at half alpha, not grey
        PixelImage img = _kit.Draw(SpriteRecipe.Create(16, 1).Rect(0, 0, 16, 1, Fill.Linear(0, 0, 16, 0, Color.White, Color.Clear)));
        Color mid = img.GetPixel(8, 0);
        // The centre 8.5 of 16 gives alpha 0.469, which is 0.5 only when rounded to one decimal.
        Assert.Equal(0.5f, mid.A, 1);
        RasterTestKit.AssertColor(Color.White.WithAlpha(mid.A), mid);
    }

    [Fact]
    public void SeveralStopsAndHardEdges()
    {
        Fill bands = Fill.Linear(new(0, 0), new(30, 0),
            new GradientStop(0f, Color.Red), new GradientStop(0.5f, Color.Red),
            new GradientStop(0.5f, Color.Green), new GradientStop(1f, Color.Blue));
        PixelImage img = _kit.Draw(SpriteRecipe.Create(30, 1).Rect(0, 0, 30, 1, bands));
        RasterTestKit.AssertColor(Color.Red, img.GetPixel(13, 0));
        // The second half starts green at 15; the centre 15.5 is already 0.5 / 15 = 0.033 of the
        // way to blue, hence the 0.04.
        RasterTestKit.AssertColor(Color.Green, img.GetPixel(15, 0), 0.04f);
        RasterTestKit.AssertColor(Color.Blue, img.GetPixel(29, 0), 0.04f);
    }

    [Fact]
    public void GradientTurnsWithItsShape()
    {
        // Left-to-right gradient on a square turned a quarter: now bottom-to-top
        PixelImage img = _kit.Draw(SpriteRecipe.Create(16, 16)
            .Rect(0, 0, 16, 16, Fill.Linear(0, 8, 16, 8, Color.Red, Color.Blue)).Rotate(90));
        RasterTestKit.AssertColor(Color.Red, img.GetPixel(8, 15), 0.05f);
        RasterTestKit.AssertColor(Color.Blue, img.GetPixel(8, 0), 0.05f);
    }
}
