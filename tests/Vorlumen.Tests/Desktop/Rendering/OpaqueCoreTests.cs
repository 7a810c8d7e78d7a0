using System.Numerics;
using Vorlumen.Desktop.Rendering;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop.Rendering;

public class OpaqueCoreTests
{
    static PixelImage Picture(int w, int h, Func<int, int, byte> alpha)
    {
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            img.Rgba[i] = img.Rgba[i + 1] = img.Rgba[i + 2] = 200;
            img.Rgba[i + 3] = alpha(x, y);
        }
        return img;
    }

    // The core back in texels: left, top, right, bottom (exclusive).
    static (int x0, int y0, int x1, int y1) Texels(Vector4 core, int w, int h) =>
        ((int)MathF.Round(core.X * w), (int)MathF.Round(core.Y * h), (int)MathF.Round(core.Z * w), (int)MathF.Round(core.W * h));

    public static TheoryData<string, int, int, int, int, int, int> Shapes => new()
    {
        // name, size, then the expected core in texels (x0, y0, x1, y1); all zero when there is none
        { "opaque", 10, 10, 1, 1, 9, 9 },
        { "transparent", 10, 10, 0, 0, 0, 0 },
        // Nearly opaque is not opaque: what lies beneath would show through.
        { "alpha254", 10, 10, 0, 0, 0, 0 },
        // A clear column splits it: the wider half wins.
        { "split", 20, 20, 1, 1, 9, 19 },
        // A clear top row and left column.
        { "framed", 12, 8, 2, 2, 11, 7 },
        // An opaque block of 5 by 5 is too small to mark.
        { "small", 12, 12, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Core_IsTheLargestOpaqueBlockLessOneTexel(string shape, int w, int h, int x0, int y0, int x1, int y1)
    {
        var img = Picture(w, h, shape switch
        {
            "opaque" => (_, _) => 255,
            "transparent" => (_, _) => 0,
            "alpha254" => (_, _) => 254,
            "split" => (x, _) => x == 10 ? (byte)0 : (byte)255,
            "framed" => (x, y) => x == 0 || y == 0 ? (byte)0 : (byte)255,
            "small" => (x, y) => x is >= 3 and < 8 && y is >= 3 and < 8 ? (byte)255 : (byte)0,
            _ => throw new ArgumentException(shape),
        });
        var core = OpaqueCore.Find(img);
        if (x1 == 0) Assert.True(core.Z <= core.X || core.W <= core.Y, $"{shape}: {core}");
        else Assert.Equal((x0, y0, x1, y1), Texels(core, w, h));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Core_OnRandomPictures_MatchesTheLargestBlockFoundByHand(int seed)
    {
        // Mostly opaque with clear specks, so blocks of many shapes compete.
        var rng = new Random(seed);
        const int w = 14, h = 11;
        var clear = new bool[w, h];
        for (int i = 0; i < 12; i++) clear[rng.Next(w), rng.Next(h)] = true;
        var img = Picture(w, h, (x, y) => clear[x, y] ? (byte)0 : (byte)255);

        long best = 0;
        for (int a = 0; a < w; a++)
        for (int b = 0; b < h; b++)
        for (int c = a + 1; c <= w; c++)
        for (int d = b + 1; d <= h; d++)
        {
            bool ok = true;
            for (int x = a; x < c && ok; x++)
            for (int y = b; y < d && ok; y++)
                ok = !clear[x, y];
            if (ok) best = Math.Max(best, (long)(c - a) * (d - b));
        }

        var (x0, y0, x1, y1) = Texels(OpaqueCore.Find(img), w, h);
        if (best < OpaqueCore.MinTexels)
        {
            Assert.True(x1 <= x0 || y1 <= y0);
            return;
        }
        Assert.Equal(best, (long)(x1 - x0 + 2) * (y1 - y0 + 2));
        // Every texel a smooth sample inside the core can read is opaque.
        for (int x = x0 - 1; x < x1 + 1; x++)
        for (int y = y0 - 1; y < y1 + 1; y++)
            Assert.False(clear[x, y], $"seed {seed}: clear texel {x},{y} under the core {x0},{y0}-{x1},{y1}");
    }

    [Fact]
    public void Core_OfADisc_StaysInsideTheOpaqueTexels()
    {
        const int size = 48;
        var img = Picture(size, size, (x, y) =>
        {
            float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
            return (byte)(Math.Clamp((1f - MathF.Sqrt(u * u + v * v)) * 8f, 0f, 1f) * 255f);
        });
        var (x0, y0, x1, y1) = Texels(OpaqueCore.Find(img), size, size);
        // Nearly the square inscribed in the opaque disc: half the picture's width on a side, less the insets.
        Assert.InRange(x1 - x0, size / 2, size);
        Assert.InRange(y1 - y0, size / 2, size);
        for (int x = x0 - 1; x < x1 + 1; x++)
        for (int y = y0 - 1; y < y1 + 1; y++)
            Assert.Equal(255, img.Rgba[(y * size + x) * 4 + 3]);
    }
}
