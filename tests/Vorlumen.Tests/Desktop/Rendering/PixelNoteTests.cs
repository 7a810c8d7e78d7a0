using System.Numerics;
using Vorlumen.Desktop.Rendering;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop.Rendering;

/// <summary>
/// A worker scans a picture drawn ahead (opaque? which part shows?) so its upload in a frame does not: the upload must
/// take that note for those very pixels, and scan anew pixels drawn again or never shown to a worker.
/// </summary>
public class PixelNoteTests
{
    static PixelImage Solid(int size)
    {
        var img = new PixelImage(size, size);
        for (int i = 3; i < img.Rgba.Length; i += 4) img.Rgba[i] = 255;
        return img;
    }

    static PixelImage Dot(int size, int x, int y)
    {
        var img = new PixelImage(size, size);
        img.SetPixel(x, y, Color.White);
        return img;
    }

    static Sprite Named(string name) => Sprite.FromImage(name, PixelImage.CreatePlaceholder(4, 4));

    [Fact]
    public void A_note_taken_ahead_serves_its_own_pixels_once_and_other_pixels_are_scanned()
    {
        using var cache = new TextureCache();
        var solid = Solid(32);
        var dot = Dot(32, 4, 4);
        cache.Inspect(Named("solid"), solid);
        cache.Inspect(Named("dot"), dot);

        var noted = cache.NoteOf(solid);
        Assert.True(noted.Opaque);
        Assert.False(noted.Trimmed);

        var dotNote = cache.NoteOf(dot);
        Assert.False(dotNote.Opaque);
        Assert.True(dotNote.Trimmed);
        Assert.Equal(new Vector4(3 / 32f, 3 / 32f, 6 / 32f, 6 / 32f), dotNote.Visible);

        // The same picture drawn again is a new image, with a clear corner this time: scanned, never the old note.
        var redrawn = Solid(32);
        redrawn.SetPixel(0, 0, Color.Clear);
        var fresh = cache.NoteOf(redrawn);
        Assert.False(fresh.Opaque);
        Assert.False(fresh.Trimmed);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), fresh.Visible);
    }
}
