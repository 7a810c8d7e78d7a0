using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Vorlumen.Desktop.Fonts;

/// <summary>Float RGBA (0..1) to raylib's byte colour, until the engine colour type is shared.</summary>
public static class TextColors
{
    public static Color FromRgba(float r, float g, float b, float a = 1f) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
