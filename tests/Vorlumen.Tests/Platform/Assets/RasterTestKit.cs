/*
 * Draws recipes for the sprite tests, gathers what the rasterizer reports in one list that lasts
 * as long as the instance, and compares colours channel by channel.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

/// <summary>Rasterizes with a captured error sink and reads pixels back as floats.</summary>
internal sealed class RasterTestKit
{
    public readonly List<string> Errors = new();

    public PixelImage Draw(SpriteRecipe recipe, string name = "test") =>
        SpriteRasterizer.Rasterize(recipe, Errors.Add, name);

    public static float Alpha(PixelImage image, int x, int y) => image.GetAlpha(x, y) / 255f;

    /// <summary>
    /// The default tolerance is 2.5 steps of an 8-bit channel, leaving room for rounding in the
    /// stored pixels.
    /// </summary>
    public static void AssertColor(Color expected, Color actual, float tolerance = 2.5f / 255f)
    {
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
