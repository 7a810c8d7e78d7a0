using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// The largest rectangle of a picture whose every smooth sample is fully opaque: the largest block of texels with
/// alpha 255, less one texel on each side, so a filtered sample anywhere inside reads only opaque texels. The scene
/// marks these rectangles in the depth buffer, and pixels they cover are never drawn for what lies beneath.
/// </summary>
internal static class OpaqueCore
{
    /// <summary>Blocks smaller than this many texels (before the inset) are not worth a quad of their own.</summary>
    public const int MinTexels = 36;

    /// <summary>
    /// The rectangle as fractions of the picture: left, top, right, bottom, rows counted from the top; zero size when
    /// the picture has none.
    /// </summary>
    public static Vector4 Find(PixelImage img)
    {
        int w = img.Width, h = img.Height;
        if (w < 3 || h < 3 || img.Rgba == null || img.Rgba.Length < w * h * 4) return Vector4.Zero;
        var rgba = img.Rgba;
        // Per column, how many opaque texels run up from the current row; a stack of rising heights finds, row by
        // row, the widest block each height allows.
        var heights = new int[w + 1];
        var stack = new int[w + 1];
        long best = 0;
        int bx0 = 0, by0 = 0, bx1 = 0, by1 = 0;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4 + 3;
            for (int x = 0; x < w; x++) heights[x] = rgba[row + x * 4] == 255 ? heights[x] + 1 : 0;
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                int hx = x < w ? heights[x] : 0;
                while (top > 0 && heights[stack[top - 1]] >= hx)
                {
                    int hh = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)hh * (x - left);
                    if (area > best)
                    {
                        best = area;
                        bx0 = left;
                        bx1 = x;
                        by0 = y + 1 - hh;
                        by1 = y + 1;
                    }
                }
                stack[top++] = x;
            }
        }
        if (best < MinTexels || bx1 - bx0 < 3 || by1 - by0 < 3) return Vector4.Zero;
        return new Vector4((bx0 + 1f) / w, (by0 + 1f) / h, (bx1 - 1f) / w, (by1 - 1f) / h);
    }
}
