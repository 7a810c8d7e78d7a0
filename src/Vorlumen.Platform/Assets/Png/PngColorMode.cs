namespace Vorlumen.Platform;

public enum PngColorMode
{
    /// <summary>RGB when every pixel is opaque, else RGBA.</summary>
    Auto,
    Rgba,

    /// <summary>Drops alpha.</summary>
    Rgb,
}
