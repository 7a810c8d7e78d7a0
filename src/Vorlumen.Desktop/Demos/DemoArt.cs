/*
 * Paints square sprites pixel by pixel from formulas, so the demo scene needs no image files. Each
 * public method hands Make a shading function over coordinates that run from -1 to 1 across the
 * picture, and Make turns the returned colour and alpha into bytes and a sprite. Nothing is cached
 * here, so a caller that wants to share a picture keeps the sprite itself.
 */
using System.Numerics;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Demos;

/// <summary>Pictures made in code for the demo scene.</summary>
public static class DemoArt
{
    static Sprite Make(int size, float worldSize, Func<float, float, (Color c, float a)> shade, string name)
    {
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Samples pixel centres, with v flipped so that row 0 is the top: at size 64 the first
            // pixel gives u = -0.984 and v = 0.984.
            float u = (x + 0.5f) / size * 2f - 1f;
            float v = 1f - (y + 0.5f) / size * 2f;
            var (c, a) = shade(u, v);
            int i = (y * size + x) * 4;
            img.Rgba[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255);
            img.Rgba[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255);
            img.Rgba[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255);
            img.Rgba[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255);
        }
        // Pixels per world unit: 64 pixels over 0.7 units is about 91.4, so resolution does not
        // change the size in the world.
        return Sprite.FromImage(name, img, size / worldSize);
    }

    public static Sprite Disc(int size, float worldSize, Color color, float softness) => Make(size, worldSize, (u, v) =>
    {
        float d = MathF.Sqrt(u * u + v * v);
        // softness is the share of the radius over which alpha fades; the 0.02 floor keeps a
        // softness of zero from dividing by zero.
        float a = Math.Clamp((1f - d) / MathF.Max(0.02f, softness), 0f, 1f);
        return (color, a);
    }, "disc");

    public static Sprite Ring(int size, float worldSize, Color color) => Make(size, worldSize, (u, v) =>
    {
        float d = MathF.Sqrt(u * u + v * v);
        // Opaque at 0.8 of the radius and gone 1/12 (about 0.083) to either side.
        float a = MathF.Max(0f, 1f - MathF.Abs(d - 0.8f) * 12f);
        return (color, a);
    }, "ring");

    public static Sprite Blob(int size, float worldSize, Color color) => Make(size, worldSize, (u, v) =>
    {
        float d = MathF.Sqrt(u * u + v * v);
        float shade = 0.65f + 0.35f * Math.Clamp(v + 0.3f, 0f, 1f);
        // Taking the absolute value of u first gives two eyes, at u = -0.3 and 0.3, from one test.
        bool eye = MathF.Abs(MathF.Abs(u) - 0.3f) < 0.12f && MathF.Abs(v - 0.25f) < 0.12f;
        var c = eye ? new Color(1f, 1f, 0.8f) : new Color(color.R * shade, color.G * shade, color.B * shade);
        return (c, Math.Clamp((1f - d) * 8f, 0f, 1f));
    }, "blob");

    public static Sprite Box(int size, float worldSize, Color color) => Make(size, worldSize, (u, v) =>
    {
        float edge = MathF.Max(MathF.Abs(u), MathF.Abs(v));
        var c = edge > 0.8f ? new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f) : color;
        // Beyond 0.95 is transparent, which leaves the band from 0.8 to 0.95 as the darker rim.
        return (c, edge <= 0.95f ? 1f : 0f);
    }, "box");

    /// <summary>The round field: stone rings and a fine grid, dark at the rim.</summary>
    public static Sprite Field(int size, float radius) => Make(size, radius * 2f, (u, v) =>
    {
        float d = MathF.Sqrt(u * u + v * v);
        float rings = 0.5f + 0.5f * MathF.Cos(d * 40f);
        float gx = MathF.Abs(MathF.Sin(u * 60f)), gy = MathF.Abs(MathF.Sin(v * 60f));
        float grid = (gx < 0.08f || gy < 0.08f) ? 0.85f : 1f;
        float k = (0.45f + 0.12f * rings) * grid * (1f - 0.35f * d * d);
        var c = new Color(0.55f * k, 0.6f * k, 0.7f * k);
        return (c, Math.Clamp((1f - d) * 60f, 0f, 1f));
    }, "field");
}
