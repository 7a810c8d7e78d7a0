/*
 * Checks what happens when a recipe cannot be drawn: the caller gets a magenta and black checker
 * marked as a placeholder, not an exception, and one error line naming the sprite and the reason.
 * Broken recipes are built inside the test and handed to the rasterizer, which has to report bad
 * sizes, bad numbers, wrong call order and exceptions from shapes alike. The remaining tests cover
 * the size of the checker, a good draw after a failed one, and where errors go when no sink is
 * given.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class SpritePlaceholderTests
{
    /// <summary>
    /// Fails only when its outline is asked for, so the exception comes up in the middle of a draw,
    /// not while the recipe is built.
    /// </summary>
    private sealed class ThrowingShape : SpriteShape
    {
        internal override Vector2 Center => Vector2.Zero;

        internal override void BuildOutline(PathData path) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// A label, a recipe factory and a piece of text the error must contain. Shape indexes in the
    /// reasons count from 0 in the order the shapes were added.
    /// </summary>
    public static TheoryData<string, Func<SpriteRecipe>, string> BrokenRecipes => new()
    {
        { "zero size", () => SpriteRecipe.Create(0, 16).Circle(4, 4, 2, Color.White), "size" },
        { "huge size", () => SpriteRecipe.Create(5000, 16), "size" },
        { "NaN radius", () => SpriteRecipe.Create(16, 16).Circle(8, 8, float.NaN, Color.White), "shape 0 (Circle)" },
        { "NaN in a later shape", () => SpriteRecipe.Create(16, 16).Circle(8, 8, 4, Color.White).Rect(0, float.PositiveInfinity, 4, 4, Color.Red), "shape 1 (Rect)" },
        { "two-point polygon", () => SpriteRecipe.Create(16, 16).Polygon(Color.White, 0, 0, 4, 4), "at least 3 points" },
        { "odd coordinate count", () => SpriteRecipe.Create(16, 16).Polygon(Color.White, 0, 0, 4, 4, 8), "pairs" },
        { "stroke before any shape", () => SpriteRecipe.Create(16, 16).Stroke(2, Color.White).Circle(8, 8, 4, Color.Red), "Stroke called before any shape" },
        { "negative stroke", () => SpriteRecipe.Create(16, 16).Circle(8, 8, 4, Color.Red).Stroke(-1, Color.White), "stroke width" },
        { "ring inside out", () => SpriteRecipe.Create(16, 16).Ring(8, 8, 6, 3, Color.White), "inner radius" },
        { "gradient without stops", () => SpriteRecipe.Create(16, 16).Circle(8, 8, 4, Fill.Linear(default, Vector2.One)), "no stops" },
        { "radial of radius 0", () => SpriteRecipe.Create(16, 16).Circle(8, 8, 4, Fill.Radial(8, 8, 0, Color.White, Color.Black)), "positive radius" },
        { "NaN rotation", () => SpriteRecipe.Create(16, 16).Circle(8, 8, 4, Color.Red).Rotate(float.NaN), "rotation" },
        { "shape that throws", () => SpriteRecipe.Create(16, 16).Add(new ThrowingShape()), "boom" },
        { "no recipe", () => null, "null" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecipes))]
    public void BrokenRecipeDrawsACheckerAndLogsOnce(string what, Func<SpriteRecipe> make, string reason)
    {
        var kit = new RasterTestKit();
        // make() runs before Draw is entered, so a builder call that threw would fail the test:
        // bad arguments have to be kept until the draw reports them.
        PixelImage img = kit.Draw(make(), "Sprites/Test/" + what);

        Assert.True(img.IsPlaceholder, what);
        string line = Assert.Single(kit.Errors);
        Assert.Contains("Sprites/Test/" + what, line);
        Assert.Contains(reason, line);
        // Checker cells are an eighth of the shorter side and at least one pixel: a 16 x 16 image
        // has cells of 2, so (0, 0) is magenta, (2, 0) black and (2, 2) magenta again.
        int cell = Math.Max(1, Math.Min(img.Width, img.Height) / 8);
        RasterTestKit.AssertColor(Color.Magenta, img.GetPixel(0, 0));
        RasterTestKit.AssertColor(Color.Black, img.GetPixel(cell, 0));
        RasterTestKit.AssertColor(Color.Magenta, img.GetPixel(cell, cell));
    }

    [Theory]
    [InlineData(24, 40, 24, 40)]
    [InlineData(0, 40, 32, 32)]
    [InlineData(9000, 9000, 32, 32)]
    public void PlaceholderKeepsAUsableSize(int width, int height, int expectedWidth, int expectedHeight)
    {
        var kit = new RasterTestKit();
        // The one-point polygon breaks the recipe even when the size is good, so 24 x 40 also
        // gives a placeholder, in its own size. A zero or oversized side makes both sides fall
        // back to 32.
        PixelImage img = kit.Draw(SpriteRecipe.Create(width, height).Polygon(Color.White, 0, 0));
        Assert.Equal((expectedWidth, expectedHeight), (img.Width, img.Height));
    }

    [Fact]
    public void AFailedRecipeLeavesNothingBehindForTheNext()
    {
        var kit = new RasterTestKit();
        // The red square fills the whole canvas before the second shape throws. The same kit then
        // draws a small circle well away from (12, 12), so alpha there could only be left over
        // from the failed draw.
        kit.Draw(SpriteRecipe.Create(16, 16).Rect(0, 0, 16, 16, Color.Red).Add(new ThrowingShape()));
        PixelImage next = kit.Draw(SpriteRecipe.Create(16, 16).Circle(4, 4, 2, Color.Blue));
        Assert.False(next.IsPlaceholder);
        Assert.Equal(0, next.GetAlpha(12, 12));
    }

    [Fact]
    public void WithoutASinkErrorsGoToAssetLog()
    {
        var lines = new List<string>();
        // The sink is static and outlives this test, so it is put back even when the draw throws.
        Action<string> previous = AssetLog.ErrorSink;
        AssetLog.ErrorSink = lines.Add;
        try
        {
            SpriteRasterizer.Rasterize(SpriteRecipe.Create(-1, 4), null, "Sprites/Bad");
        }
        finally
        {
            AssetLog.ErrorSink = previous;
        }
        Assert.Contains("Sprites/Bad", Assert.Single(lines));
    }
}
