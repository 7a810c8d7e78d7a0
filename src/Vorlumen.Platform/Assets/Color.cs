/*
 * Holds a colour as four floats and converts it to and from 8-bit hex text. The operators don't
 * clamp, so sums and products may leave [0, 1]; the range is forced when ToByte packs a channel.
 * Reading runs from FromHex through TryParseHex to HexDigit, and writing from ToHex through
 * ToByte, which PixelImage.SetPixel also uses. Neither direction applies a gamma curve: a byte is
 * the channel times 255.
 */
using System.Globalization;

namespace Vorlumen.Platform;

/// <summary>Linear RGBA colour, each channel nominally in [0, 1], not premultiplied.</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R;
    public readonly float G;
    public readonly float B;
    public readonly float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Orange => new(1f, 0.5f, 0f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Interpolates every channel; t is clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        // Alpha is blended apart from the colour channels, so halfway from Red to Clear is (0.5,
        // 0, 0, 0.5), darker as well as more transparent.
        return new Color(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too: White * 0.5f is half transparent grey. Chain WithAlpha to keep the
    /// opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator *(float k, Color a) => a * k;
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Exact per channel, with no tolerance; float.Equals also makes NaN equal to NaN, unlike == on
    /// floats.
    /// </summary>
    public bool Equals(Color other) =>
        R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    public override bool Equals(object obj) => obj is Color c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);

    /// <summary>"#RRGGBBAA" (alpha only when below 1), channels clamped and rounded to 8 bits.</summary>
    public string ToHex()
    {
        string rgb = "#" + ToByte(R).ToString("x2") + ToByte(G).ToString("x2") + ToByte(B).ToString("x2");
        // Tests the rounded byte, so an alpha of 0.999 becomes 255 and is left out.
        return ToByte(A) == 255 ? rgb : rgb + ToByte(A).ToString("x2");
    }

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional). Bad text logs an error
    /// and gives magenta, so a typo in content shows up on screen rather than as a crash.
    /// </summary>
    public static Color FromHex(string hex)
    {
        if (TryParseHex(hex, out Color c))
            return c;
        AssetLog.Error("Color.FromHex: cannot read \"" + hex + "\", using magenta");
        return Magenta;
    }

    public static bool TryParseHex(string hex, out Color color)
    {
        // Set first, so each failing return below leaves magenta in the out parameter.
        color = Magenta;
        if (string.IsNullOrEmpty(hex))
            return false;
        ReadOnlySpan<char> s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#')
            s = s[1..];
        Span<int> v = stackalloc int[4];
        // Opaque unless the text has a fourth channel to overwrite it.
        v[3] = 255;
        switch (s.Length)
        {
            case 3:
            case 4:
                for (int i = 0; i < s.Length; i++)
                {
                    int d = HexDigit(s[i]);
                    if (d < 0)
                        return false;
                    // Times 17 repeats the digit, as the short form means: 'a' is 10, giving 170,
                    // or 0xAA, and 'f' reaches the full 255.
                    v[i] = d * 17;
                }
                break;
            case 6:
            case 8:
                for (int i = 0; i < s.Length / 2; i++)
                {
                    int hi = HexDigit(s[2 * i]), lo = HexDigit(s[2 * i + 1]);
                    if (hi < 0 || lo < 0)
                        return false;
                    v[i] = hi * 16 + lo;
                }
                break;
            default:
                return false;
        }
        color = new Color(v[0] / 255f, v[1] / 255f, v[2] / 255f, v[3] / 255f);
        return true;
    }

    internal static byte ToByte(float v)
    {
        // Negated so that NaN, which fails every comparison, gives 0 here along with negatives.
        if (!(v > 0f))
            return 0;
        if (v >= 1f)
            return 255;
        // Adding a half makes the truncating cast round to nearest: 0.5 gives 127.5 + 0.5 = 128.
        return (byte)(v * 255f + 0.5f);
    }

    /// <summary>
    /// Returns -1 for a character that is no hex digit; TryParseHex rejects the text on a negative
    /// value.
    /// </summary>
    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
