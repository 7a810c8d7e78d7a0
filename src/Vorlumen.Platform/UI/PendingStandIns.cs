// Stand-ins for types that another branch is adding (colour, sprite). Only the members the
// interface code uses are here, with the same shapes; delete this file once those branches are in.
namespace Vorlumen.Platform;

/// <summary>
/// Components are stored as given, without clamping to 0..1. A default value skips the constructor,
/// so its alpha is 0 and it equals Clear, not White.
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R, G, B, A;
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public Color WithAlpha(float a) => new(R, G, B, a);
    public static Color Lerp(Color a, Color b, float t)
    {
        // Limits t to 0..1 so the result does not run past either end: White to Clear at 0.5 gives
        // 0.5 in all four components, at 2 it gives Clear.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
    /// <summary>
    /// Multiplies alpha too, so White leaves a colour unchanged; Graphic relies on that for its
    /// starting tint.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    /// <summary>
    /// Exact comparison with no tolerance, so colours that differ only by rounding are unequal.
    /// </summary>
    public bool Equals(Color o) => R.Equals(o.R) && G.Equals(o.G) && B.Equals(o.B) && A.Equals(o.A);
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);
}

public sealed class SpriteRecipe
{
    public SpriteRecipe(int width, int height) { Width = width; Height = height; }
    public static SpriteRecipe Create(int width, int height) => new(width, height);
    public int Width { get; }
    public int Height { get; }
}

public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;
    /// <summary>
    /// Private, so sprites are made through FromRecipe and pass these fallbacks.
    /// </summary>
    Sprite(string name, int w, int h, float ppu, Vector2? pivot)
    {
        Name = name ?? ""; PixelWidth = w; PixelHeight = h;
        // Zero, negative, infinite or NaN values become 100, which keeps the divisions in Size and
        // RectTransform.NativeSizeOf valid.
        PixelsPerUnit = float.IsFinite(ppu) && ppu > 0f ? ppu : DefaultPixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }
    /// <summary>
    /// A null recipe gives a 16 x 16 sprite instead of failing.
    /// </summary>
    public static Sprite FromRecipe(string name, SpriteRecipe recipe, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
        => new(name, recipe?.Width ?? 16, recipe?.Height ?? 16, pixelsPerUnit, pivot);
    public string Name { get; set; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; set; }
    /// <summary>
    /// World units, not canvas units: 16 pixels at 50 per unit measure 0.32 here, while
    /// NativeSizeOf gives 32.
    /// </summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);
    public Vector4 Border { get; set; }
    /// <summary>
    /// One non-zero component is enough.
    /// </summary>
    public bool HasBorder => Border != Vector4.Zero;
    public object BackendHandle { get; set; }
}
