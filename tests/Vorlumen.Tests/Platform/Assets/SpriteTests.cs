/*
 * Checks the sprite as a lazy wrapper around a recipe: name, size and bounds are known without
 * drawing, while the first read of its pixels draws them and later reads return the same image.
 * Several tests count draws with a recipe that is broken on purpose, since each draw of it reports
 * one error. The rest cover sprites made from sheets, where a bad frame becomes a placeholder, and
 * drawing many sprites at once.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class SpriteTests
{
    [Theory]
    [InlineData(64, 32, 100f, 0.64f, 0.32f)]
    [InlineData(50, 50, 25f, 2f, 2f)]
    [InlineData(10, 20, 0f, 0.1f, 0.2f)]
    [InlineData(10, 20, float.NaN, 0.1f, 0.2f)]
    public void WorldSizeIsPixelsOverPixelsPerUnit(int w, int h, float ppu, float sizeX, float sizeY)
    {
        // A pixels-per-unit of 0 or NaN gives the sizes that 100 would: 10 pixels become 0.1.
        // Without such a fallback the division would give infinity or NaN.
        Sprite s = Sprite.FromRecipe("s", SpriteRecipe.Create(w, h), ppu);
        Assert.Equal(sizeX, s.Size.X, 5);
        Assert.Equal(sizeY, s.Size.Y, 5);
        // Asking for the size must not trigger a draw.
        Assert.False(s.IsRasterized);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 0.32f, 0.16f)]
    [InlineData(0.5f, 1f, 0f, -0.16f)]
    public void BoundsCentreFollowsThePivot(float px, float py, float cx, float cy)
    {
        // The centre is (0.5 - pivot) times the size: with the pivot at (0, 0) and a size of 0.64
        // x 0.32 it is (0.32, 0.16), and a pivot y of 1 gives -0.16.
        Sprite s = Sprite.FromRecipe("s", SpriteRecipe.Create(64, 32), 100f, new Vector2(px, py));
        Assert.Equal(cx, s.BoundsCenter.X, 5);
        Assert.Equal(cy, s.BoundsCenter.Y, 5);
    }

    [Fact]
    public void PixelsAreDrawnOnceAndCached()
    {
        var errors = new List<string>();
        Sprite broken = Sprite.FromRecipe("Sprites/Broken", SpriteRecipe.Create(8, 8).Polygon(Color.White, 1, 1));
        broken.ErrorSink = errors.Add;
        PixelImage first = broken.Pixels;
        Assert.Same(first, broken.Pixels);
        Assert.True(first.IsPlaceholder);
        // Two reads but one error, so the second read came from the cache.
        Assert.Single(errors);

        // Invalidate must drop the backend's handle along with the pixels, or the old texture
        // would go on being shown for the new image. The next read draws again, which makes the
        // second error.
        broken.BackendHandle = "texture";
        broken.Invalidate();
        Assert.Null(broken.BackendHandle);
        Assert.NotSame(first, broken.Pixels);
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public async Task AFirstUseWhileAnotherThreadDrawsWaitsForThatDraw()
    {
        // The broken recipe's error is reported from inside its draw: holding it there keeps the first draw under way.
        var draws = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var drawing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        Sprite picture = Sprite.FromRecipe("Sprites/Big", SpriteRecipe.Create(8, 8).Polygon(Color.White, 1, 1));
        picture.ErrorSink = e =>
        {
            // Runs on whichever thread draws, possibly two at once if the locking breaks, hence
            // the concurrent queue. The waits have time limits so that a failure ends the test
            // instead of hanging it.
            draws.Enqueue(e);
            drawing.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        };
        var first = Task.Run(() => picture.Pixels);
        // Only start the second read once the first is known to be inside its draw; otherwise the
        // two might not overlap.
        Assert.True(drawing.Wait(TimeSpan.FromSeconds(10)));
        var second = Task.Run(() => picture.Pixels);
        // Long enough for a second draw to reach its report, were it drawing its own copy.
        Thread.Sleep(100);
        release.Set();
        Assert.Same(await first, await second);
        Assert.Single(draws);
    }

    [Fact]
    public void SpriteOfABrokenSizeStillHasAPlaceholderSize()
    {
        Sprite s = Sprite.FromRecipe("s", SpriteRecipe.Create(0, 0));
        s.ErrorSink = _ => { };
        // The size is read before the pixels, so the fallback of 32 has to be worked out without a
        // draw and agree with what the draw then gives.
        Assert.Equal((32, 32), (s.PixelWidth, s.PixelHeight));
        Assert.Equal((32, 32), (s.Pixels.Width, s.Pixels.Height));
    }

    [Fact]
    public void SheetFramesBecomeNamedSprites()
    {
        // Frame i paints only the column from i * 4 to i * 4 + 4, so a mix-up of frames shows in
        // the pixels.
        SpriteSheetRecipe sheet = SpriteSheetRecipe.Animate(16, 16, 4, (r, i, phase) => r.Rect(i * 4, 0, 4, 16, Color.White));
        Sprite[] frames = sheet.ToSprites("Fx/Blink", 50f);
        Assert.Equal(new[] { "Fx/Blink_0", "Fx/Blink_1", "Fx/Blink_2", "Fx/Blink_3" }, frames.Select(f => f.Name));
        for (int i = 0; i < 4; i++)
        {
            Assert.Same(sheet.Frames[i], frames[i].Recipe);
            Assert.Equal(255, frames[i].Pixels.GetAlpha(i * 4 + 1, 8));
            // Looks into the next frame's column, wrapping round: frame 3 gives 18 % 16 = 2, in
            // the column of frame 0.
            Assert.Equal(0, frames[i].Pixels.GetAlpha((i * 4 + 6) % 16, 8));
            Assert.Equal(new Vector2(0.32f, 0.32f), frames[i].Size);
        }
    }

    [Fact]
    public void SheetFrameOfTheWrongSizeIsAPlaceholder()
    {
        var errors = new List<string>();
        SpriteSheetRecipe sheet = SpriteSheetRecipe.Create(16, 16)
            .Frame(r => r.Circle(8, 8, 4, Color.White))
            .Frame(SpriteRecipe.Create(8, 8).Circle(4, 4, 2, Color.White));
        // The 8 x 8 recipe does not fit the 16 x 16 sheet. Its placeholder takes the sheet's size,
        // so the frames stay equal, and the error carries the frame's index in its name.
        PixelImage[] images = SpriteRasterizer.RasterizeSheet(sheet, errors.Add, "Fx/Odd");
        Assert.False(images[0].IsPlaceholder);
        Assert.True(images[1].IsPlaceholder);
        Assert.Equal((16, 16), (images[1].Width, images[1].Height));
        Assert.Contains("Fx/Odd_1", Assert.Single(errors));
    }

    [Fact]
    public void SheetFrameThatDoesNotExistIsAPlaceholder()
    {
        var errors = new List<string>();
        // The sheet has no frames at all; making the sprite still succeeds, and the error comes
        // with the first read of its pixels.
        Sprite s = Sprite.FromSheet("Fx/Missing", SpriteSheetRecipe.Create(16, 16), 3);
        s.ErrorSink = errors.Add;
        Assert.True(s.Pixels.IsPlaceholder);
        Assert.Contains("frame 3", Assert.Single(errors));
    }

    [Fact]
    public void RasterizeAllFillsEveryCache()
    {
        Sprite[] sprites = Enumerable.Range(0, 12)
            .Select(i => Sprite.FromRecipe("s" + i, SpriteRecipe.Create(32, 32).Circle(16, 16, 4 + i, Color.White)))
            .ToArray();
        Sprite.RasterizeAll(sprites);
        // Checked before Pixels is touched, as reading it would draw a missing picture and hide
        // the gap.
        Assert.All(sprites, s => Assert.True(s.IsRasterized));
        // Threads share no scratch state: each picture matches a fresh single-threaded draw
        for (int i = 0; i < sprites.Length; i++)
            Assert.Equal(SpriteRasterizer.Rasterize(sprites[i].Recipe).Rgba, sprites[i].Pixels.Rgba);
    }
}
