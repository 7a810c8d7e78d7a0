using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

/// <summary>
/// Big pictures are drawn outside the collected heap, their colour a band of rows at a time: every band must
/// paint exactly what the whole surface does.
/// </summary>
public class RasterSurfaceTests
{
    static SpriteRecipe Design(int w, int h) => SpriteRecipe.Create(w, h)
        .Rect(0, 0, w, h, Fill.Linear(0, 0, w, h, Color.FromHex("#203040"), Color.FromHex("#f0c080")))
        .Circle(w * 0.4f, h * 0.5f, h * 0.3f, Fill.Radial(w * 0.4f, h * 0.5f, h * 0.3f, Color.White, Color.FromHex("#ff000000")))
        .Star(w * 0.7f, h * 0.4f, 5, h * 0.25f, h * 0.1f, Color.FromHex("#40ff80c0")).Blur(6f)
        .Ring(w * 0.5f, h * 0.5f, h * 0.2f, h * 0.22f, Color.Black).Erase()
        .Line(0, h * 0.1f, w, h * 0.9f, 3.5f, Color.FromHex("#ffffff80"))
        .Glow(w - 1, h - 1, h * 0.4f, Color.FromHex("#80a0ff"), blend: ShapeBlend.Add);

    public static TheoryData<int, int, int> Bands => new()
    {
        // width, height, rows of colour held at a time
        { 700, 560, 560 },
        { 700, 560, 1 },
        { 1024, 1024, 256 },
        { 960, 540, 273 },
        { 520, 900, 7 },
        { 513, 513, 1000 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void BandsPaintLikeTheWholeSurface(int w, int h, int bandRows)
    {
        var recipe = Design(w, h);
        PixelImage whole = SpriteRasterizer.DrawOn(new RasterCanvas(), recipe);
        using var outside = new RasterCanvas(outsideHeap: true);
        PixelImage banded = SpriteRasterizer.DrawOn(outside, recipe, bandRows);
        Assert.Equal(w * h * 4, banded.Rgba.Length);
        Assert.True(banded.Rgba.AsSpan().SequenceEqual(whole.Rgba), $"{w}x{h} in bands of {bandRows} rows differs");
    }

    [Fact]
    public void APictureDoesNotInheritCoverageLeftInItsSurface()
    {
        var next = Design(200, 160);
        PixelImage fresh = SpriteRasterizer.DrawOn(new RasterCanvas(), next);
        var kept = new RasterCanvas();
        SpriteRasterizer.DrawOn(kept, Design(300, 300));
        // What rounding leaves behind where a shape's coverage came out below zero; drawn over, it would show.
        kept.Mask.Slice(0, 200 * 160).Fill(-0.25f);
        Assert.True(fresh.Rgba.AsSpan().SequenceEqual(SpriteRasterizer.DrawOn(kept, next).Rgba), "the picture took the coverage left from before");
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
