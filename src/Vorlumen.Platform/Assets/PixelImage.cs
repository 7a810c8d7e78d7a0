namespace Vorlumen.Platform;

/// <summary>
/// An RGBA8 picture, not premultiplied, rows stored top row first (the way textures and PNG files expect).
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
        : this(width, height, new byte[checked(Math.Max(width, 0) * Math.Max(height, 0) * 4)])
    {
    }

    public PixelImage(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width < 0 || height < 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{nameof(rgba)} must hold {nameof(width)} x {nameof(height)} x 4 bytes");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes per pixel (R, G, B, A), row 0 at the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>True when this is the checker drawn in place of a broken recipe.</summary>
    public bool IsPlaceholder { get; internal set; }

    /// <summary>Pixel (x, y), y counted from the top; outside the image gives <see cref="Color.Clear"/>.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return Color.Clear;
        int i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        int i = (y * Width + x) * 4;
        Rgba[i] = Color.ToByte(c.R);
        Rgba[i + 1] = Color.ToByte(c.G);
        Rgba[i + 2] = Color.ToByte(c.B);
        Rgba[i + 3] = Color.ToByte(c.A);
    }

    public byte GetAlpha(int x, int y) =>
        (uint)x >= (uint)Width || (uint)y >= (uint)Height ? (byte)0 : Rgba[(y * Width + x) * 4 + 3];

    /// <summary>Magenta/black checker used wherever a picture could not be made.</summary>
    public static PixelImage CreatePlaceholder(int width, int height)
    {
        width = Math.Clamp(width, 1, SpriteRasterizer.MaxSize);
        height = Math.Clamp(height, 1, SpriteRasterizer.MaxSize);
        var image = new PixelImage(width, height) { IsPlaceholder = true };
        int cell = Math.Max(1, Math.Min(width, height) / 8);
        byte[] p = image.Rgba;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool magenta = ((x / cell) + (y / cell)) % 2 == 0;
                int i = (y * width + x) * 4;
                p[i] = magenta ? (byte)255 : (byte)0;
                p[i + 1] = 0;
                p[i + 2] = magenta ? (byte)255 : (byte)0;
                p[i + 3] = 255;
            }
        }
        return image;
    }
}
