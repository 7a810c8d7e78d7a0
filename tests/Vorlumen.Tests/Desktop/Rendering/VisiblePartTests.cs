using System.Numerics;
using Vorlumen.Desktop.Rendering;

namespace Vorlumen.Tests.Desktop.Rendering;

/// <summary>
/// A sprite's quad may be cut down to the part of its picture that is not clear: a smooth read anywhere outside that
/// part must find only clear texels, or the cut drops pixels the picture would have drawn.
/// </summary>
public class VisiblePartTests
{
    static byte[] Picture(int w, int h, params (int x, int y)[] marks)
    {
        var rgba = new byte[w * h * 4];
        foreach (var (x, y) in marks)
        {
            int i = (y * w + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 200;
            rgba[i + 3] = 1;
        }
        return rgba;
    }

    /// <summary>The alpha a bilinear read with clamped edges takes at (s, t), in texels from the top left.</summary>
    static float AlphaAt(byte[] rgba, int w, int h, float s, float t)
    {
        float fx = s - 0.5f, fy = t - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float ax = fx - x0, ay = fy - y0;
        float A(int x, int y) => rgba[(Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)) * 4 + 3];
        return (A(x0, y0) * (1 - ax) + A(x0 + 1, y0) * ax) * (1 - ay) + (A(x0, y0 + 1) * (1 - ax) + A(x0 + 1, y0 + 1) * ax) * ay;
    }

    public static TheoryData<string, int, int, (int, int)[], Vector4?> Cases => new()
    {
        // name, size, marked texels, the part (left, top, right, bottom) or none
        { "one dot", 16, 16, new[] { (8, 4) }, new Vector4(7 / 16f, 3 / 16f, 10 / 16f, 6 / 16f) },
        { "a corner dot keeps within the picture", 16, 16, new[] { (0, 15) }, new Vector4(0f, 14 / 16f, 2 / 16f, 1f) },
        { "a spark across the middle", 64, 16, new[] { (10, 7), (53, 8) }, new Vector4(9 / 64f, 6 / 16f, 55 / 64f, 10 / 16f) },
        { "nearly the whole picture", 16, 16, new[] { (1, 1), (14, 14) }, null },
        { "nothing shows", 8, 8, new (int, int)[0], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_visible_part_holds_every_shown_texel_with_one_to_spare(string name, int w, int h, (int, int)[] marks, Vector4? expected)
    {
        bool trimmed = TextureCache.VisiblePart(Picture(w, h, marks), w, h, out var part);
        Assert.True(trimmed == expected.HasValue, name);
        if (expected is { } e) Assert.Equal(e, part);
        else Assert.Equal(new Vector4(0f, 0f, 1f, 1f), part);
    }

    [Theory]
    [InlineData(1, 40, 40)]
    [InlineData(2, 96, 24)]
    [InlineData(3, 17, 33)]
    public void A_smooth_read_outside_the_visible_part_finds_nothing(int seed, int w, int h)
    {
        var rng = new Random(seed);
        // A small cluster somewhere in the picture, well inside or touching an edge.
        int cx = rng.Next(w), cy = rng.Next(h);
        var marks = new List<(int, int)>();
        for (int i = 0; i < 6; i++) marks.Add((Math.Clamp(cx + rng.Next(-3, 4), 0, w - 1), Math.Clamp(cy + rng.Next(-3, 4), 0, h - 1)));
        var rgba = Picture(w, h, marks.ToArray());
        Assert.True(TextureCache.VisiblePart(rgba, w, h, out var part));
        float left = part.X * w, top = part.Y * h, right = part.Z * w, bottom = part.W * h;
        int outside = 0;
        for (float t = 0f; t <= h; t += 0.125f)
        for (float s = 0f; s <= w; s += 0.125f)
        {
            if (s >= left && s <= right && t >= top && t <= bottom) continue;
            outside++;
            Assert.True(AlphaAt(rgba, w, h, s, t) == 0f, $"a read at ({s}, {t}) outside the part shows");
        }
        Assert.True(outside > 0);
    }
}
