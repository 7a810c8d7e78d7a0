using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

/// <summary>Big pictures are drawn on a surface outside the collected heap; it must paint exactly like the kept one.</summary>
public class RasterSurfaceTests
{
    static SpriteRecipe Design(int w, int h) => SpriteRecipe.Create(w, h)
        .Rect(0, 0, w, h, Fill.Linear(0, 0, w, h, Color.FromHex("#203040"), Color.FromHex("#f0c080")))
        .Circle(w * 0.4f, h * 0.5f, h * 0.3f, Fill.Radial(w * 0.4f, h * 0.5f, h * 0.3f, Color.White, Color.FromHex("#ff000000")))
        .Star(w * 0.7f, h * 0.4f, 5, h * 0.25f, h * 0.1f, Color.FromHex("#40ff80c0")).Blur(6f)
        .Ring(w * 0.5f, h * 0.5f, h * 0.2f, h * 0.22f, Color.Black).Erase()
        .Glow(w - 1, h - 1, h * 0.4f, Color.FromHex("#80a0ff"), blend: ShapeBlend.Add);

    public static TheoryData<int, int, int, int> Sizes => new()
    {
        // first picture, then a second one on the same surface
        { 700, 560, 700, 560 },
        { 1024, 1024, 600, 520 },
        { 520, 900, 513, 513 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void OutsideHeapSurfacePaintsLikeTheKeptOne(int w1, int h1, int w2, int h2)
    {
        using var outside = new RasterCanvas(outsideHeap: true);
        var kept = new RasterCanvas();
        foreach (var (w, h) in new[] { (w1, h1), (w2, h2) })
        {
            var recipe = Design(w, h);
            PixelImage a = SpriteRasterizer.DrawOn(outside, recipe);
            PixelImage b = SpriteRasterizer.DrawOn(kept, recipe);
            Assert.Equal(w * h * 4, a.Rgba.Length);
            Assert.True(a.Rgba.AsSpan().SequenceEqual(b.Rgba), $"{w}x{h} differs between the surfaces");
            // A fresh surface gives the same again: nothing of the last picture is left behind.
            using var fresh = new RasterCanvas(outsideHeap: true);
            Assert.True(a.Rgba.AsSpan().SequenceEqual(SpriteRasterizer.DrawOn(fresh, recipe).Rgba), $"{w}x{h} kept paint from before");
        }
    }

    [Fact]
    public void BigPictureThroughTheRasterizerIsDrawn()
    {
        var image = SpriteRasterizer.Rasterize(SpriteRecipe.Create(800, 600).Rect(100, 100, 200, 100, Color.Red));
        Assert.Equal(255, (int)image.GetAlpha(150, 150));
        Assert.Equal(0, (int)image.GetAlpha(50, 50));
        Assert.Equal(0, (int)image.GetAlpha(700, 500));
    }
}
