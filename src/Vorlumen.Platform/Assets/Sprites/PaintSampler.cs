/*
 * Turns a Fill into values that are quick to read per pixel. Prepare must run first for each fill
 * and shape: a solid fill ends up in R, G, B and A, while a gradient gets its geometry in the
 * private fields and its colours in the table. For gradients, RowIndices then maps a run of pixels
 * to offsets into Table. The instance is overwritten by each Prepare, so results of an earlier
 * fill do not outlast the next call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>A fill prepared for one shape: premultiplied colour per pixel from a lookup table.</summary>
internal sealed class PaintSampler
{
    /// <summary>
    /// Gradient positions 0 to 1 spread over entries 0 to 511.
    /// </summary>
    public const int TableSize = 512;

    // Premultiplied RGBA, four floats per entry
    private readonly float[] _table = new float[TableSize * 4];

    public FillKind Kind;
    /// <summary>
    /// Premultiplied, and set only for a solid fill; after a gradient they still hold older values.
    /// </summary>
    public float R, G, B, A;
    private float _ox, _oy, _ux, _uy, _invRadius;

    public void Prepare(Fill fill, SpriteShape shape)
    {
        Kind = fill.Kind;
        if (Kind == FillKind.Solid)
        {
            Color c = fill.Color;
            // Alpha is clamped first because the three colours are multiplied by it.
            A = Clamp01(c.A);
            R = Clamp01(c.R) * A;
            G = Clamp01(c.G) * A;
            B = Clamp01(c.B) * A;
            return;
        }

        // Gradients move with their shape
        Vector2 start = shape.TransformPoint(fill.Start);
        _ox = start.X;
        _oy = start.Y;
        if (Kind == FillKind.Linear)
        {
            Vector2 end = shape.TransformPoint(fill.End);
            Vector2 d = end - start;
            // Dividing the direction by its squared length makes a plain dot product give the
            // position. From (0,0) to (10,0), _ux is 0.1, so the pixel at x = 4, with its centre
            // at 4.5, gets 0.45.
            float len2 = d.LengthSquared();
            // A zero-length gradient shows its last colour everywhere
            _ux = len2 > 1e-12f ? d.X / len2 : 0f;
            _uy = len2 > 1e-12f ? d.Y / len2 : 0f;
            // Negative infinity is the marker RowIndices tests to fill the row with the last
            // entry.
            if (len2 <= 1e-12f)
                _ox = float.NegativeInfinity;
        }
        else
        {
            _invRadius = 1f / fill.Radius;
        }
        BuildTable(fill);
    }

    /// <summary>Premultiplied RGBA lookup table, four floats per entry, for gradients.</summary>
    public float[] Table => _table;

    /// <summary>Table entry (times four) for the centres of pixels minX..maxX of row y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RowIndices(int y, int minX, int maxX, int[] dest)
    {
        const float scale = TableSize - 1;
        float py = y + 0.5f;
        int n = maxX - minX + 1;
        if (Kind == FillKind.Linear)
        {
            if (float.IsNegativeInfinity(_ox))
            {
                Array.Fill(dest, (TableSize - 1) * 4, 0, n);
                return;
            }
            // The position is worked out once, at the centre of the leftmost pixel; each step
            // right adds _ux. dest must hold at least n entries.
            float t = (minX + 0.5f - _ox) * _ux + (py - _oy) * _uy;
            for (int i = 0; i < n; i++, t += _ux)
                dest[i] = ToIndex(t * scale) * 4;
        }
        else
        {
            float dy = py - _oy;
            float dy2 = dy * dy;
            float dx = minX + 0.5f - _ox;
            // Folds radius and table scale into one factor, so each pixel costs one square root
            // and one multiplication.
            float k = _invRadius * scale;
            for (int i = 0; i < n; i++, dx += 1f)
                dest[i] = ToIndex(MathF.Sqrt(dx * dx + dy2) * k) * 4;
        }
    }

    /// <summary>
    /// Clamps positions beyond either end to the end entries and rounds the rest to the nearest:
    /// 0.5 scales to 255.5 and gives entry 256.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ToIndex(float scaled) =>
        scaled <= 0f ? 0 : scaled >= TableSize - 1 ? TableSize - 1 : (int)(scaled + 0.5f);

    private void BuildTable(Fill fill)
    {
        IReadOnlyList<GradientStop> stops = fill.Stops;
        int count = stops.Count;
        // A falloff of 1 would leave t unchanged, so the power is skipped. With 2, halfway out
        // reads the stops at 1 - 0.5 * 0.5 = 0.75.
        bool shaped = fill.Kind == FillKind.Radial && fill.Falloff != 1f;
        int upper = 0;
        for (int i = 0; i < TableSize; i++)
        {
            float t = (float)i / (TableSize - 1);
            if (shaped)
                t = 1f - MathF.Pow(1f - t, fill.Falloff);
            while (upper > 0 && stops[upper - 1].Offset > t)
                upper--;
            // Afterwards upper counts the stops at or before t, so it indexes the next one.
            // Passing equal offsets together makes the later stop win at a hard edge.
            while (upper < count && stops[upper].Offset <= t)
                upper++;
            GradientStop lo = stops[upper == 0 ? 0 : upper - 1];
            GradientStop hi = stops[upper == count ? count - 1 : upper];
            float span = hi.Offset - lo.Offset;
            // Before the first stop or past the last, lo and hi are the same stop, so k = 0 gives
            // its flat colour.
            float k = upper == 0 || upper == count ? 0f : span > 0f ? (t - lo.Offset) / span : 1f;
            float la = Clamp01(lo.Color.A), ha = Clamp01(hi.Color.A);
            int e = i * 4;
            // Colours are multiplied by their own alpha before blending: halfway from opaque red
            // to transparent black gives red 0.5 and alpha 0.5.
            _table[e] = Lerp(Clamp01(lo.Color.R) * la, Clamp01(hi.Color.R) * ha, k);
            _table[e + 1] = Lerp(Clamp01(lo.Color.G) * la, Clamp01(hi.Color.G) * ha, k);
            _table[e + 2] = Lerp(Clamp01(lo.Color.B) * la, Clamp01(hi.Color.B) * ha, k);
            _table[e + 3] = la + (ha - la) * k;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
