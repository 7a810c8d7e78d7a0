using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>Three box-blur passes each way over part of a coverage mask: close to a Gaussian, and cheap.</summary>
internal static class MaskBlur
{
    [ThreadStatic] private static float[] _line;

    public const int Passes = 3;

    /// <summary>Box half-width giving roughly <paramref name="radius"/> pixels of softening in all.</summary>
    public static int HalfWidthFor(float radius) => Math.Max(1, (int)MathF.Round(radius / Passes));

    public static void Apply(Span<float> mask, int width, PixelBox box, int halfWidth)
    {
        int w = box.MaxX - box.MinX + 1, h = box.MaxY - box.MinY + 1;
        int longest = Math.Max(w, h);
        if (_line == null || _line.Length < longest)
            _line = new float[Math.Max(longest, 256)];
        float[] line = _line;
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int y = box.MinY; y <= box.MaxY; y++)
                BlurLine(mask, y * width + box.MinX, 1, w, halfWidth, line);
            for (int x = box.MinX; x <= box.MaxX; x++)
                BlurLine(mask, box.MinY * width + x, width, h, halfWidth, line);
        }
    }

    // Moving average; samples outside the line count as empty
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlurLine(Span<float> mask, int start, int stride, int count, int k, float[] line)
    {
        for (int i = 0; i < count; i++)
            line[i] = mask[start + i * stride];
        float inv = 1f / (2 * k + 1);
        float sum = 0f;
        for (int i = 0; i <= k && i < count; i++)
            sum += line[i];
        for (int i = 0; i < count; i++)
        {
            mask[start + i * stride] = sum * inv;
            int add = i + k + 1, remove = i - k;
            if (add < count)
                sum += line[add];
            if (remove >= 0)
                sum -= line[remove];
        }
    }
}
