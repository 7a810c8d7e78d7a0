/*
 * Holds the pixel area a fill touched, both ends included.
 */
namespace Vorlumen.Platform;

/// <summary>Inclusive pixel rectangle; empty when MaxX &lt; MinX.</summary>
internal readonly record struct PixelBox(int MinX, int MinY, int MaxX, int MaxY)
{
    public static readonly PixelBox Empty = new(0, 0, -1, -1);

    public bool IsEmpty => MaxX < MinX || MaxY < MinY;

    /// <summary>
    /// An empty box stays as it is, since widening its -1 maxima would yield real pixels.
    /// </summary>
    public PixelBox Grow(int by, int width, int height) => IsEmpty
        ? this
        : new PixelBox(Math.Max(0, MinX - by), Math.Max(0, MinY - by), Math.Min(width - 1, MaxX + by), Math.Min(height - 1, MaxY + by));
}
