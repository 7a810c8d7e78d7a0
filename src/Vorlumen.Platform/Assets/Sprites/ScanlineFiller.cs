/*
 * Turns closed contours into per-pixel coverage that is added to a mask. Fill has BuildEdges
 * reduce the path to downward edges, sorts them by top, then walks the sample lines from top to
 * bottom while keeping a list of the edges that cross the current line. The sorted crossings of a
 * line form spans, which go into a row of deltas; after the last sample line of a pixel row, a
 * running sum turns these into coverage. The work arrays belong to the instance and are reused, so
 * one instance can run only one Fill at a time.
 */
using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>
/// Coverage of flattened outlines per pixel. Each pixel row is cut into <see cref="SubRows"/> sample
/// lines; along a line the covered spans are exact, so horizontal anti-aliasing is analytic and
/// vertical anti-aliasing has SubRows levels.
/// </summary>
internal sealed unsafe class ScanlineFiller
{
    public const int SubRows = 16;

    private struct Edge
    {
        public float YTop;
        public float YBottom;
        public float XAtTop;
        public float Slope;
        public int Winding;
    }

    private struct Crossing
    {
        public float X;
        public int Winding;
    }

    /// <summary>
    /// Only the first edgeCount entries belong to the current path; later ones may be left from an
    /// earlier call.
    /// </summary>
    private Edge[] _edges = new Edge[256];
    private int[] _active = new int[256];
    private Crossing[] _crossings = new Crossing[256];

    // Coverage deltas for one pixel row: a running sum over x gives the coverage
    private float[] _delta = new float[64];

    /// <summary>
    /// Adds the coverage of <paramref name="path"/> to <paramref name="mask"/> (width × height, row 0 at
    /// the top). Returns the pixel box that may have been touched, or an empty box.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelBox Fill(PathData path, FillRule rule, Span<float> mask, int width, int height)
    {
        int edgeCount = BuildEdges(path, height);
        if (edgeCount == 0)
            return PixelBox.Empty;

        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < edgeCount; i++)
        {
            minY = MathF.Min(minY, _edges[i].YTop);
            maxY = MathF.Max(maxY, _edges[i].YBottom);
        }
        int rowStart = Math.Max(0, (int)MathF.Floor(minY));
        // The bottom is exclusive: a maxY of 3.0 ends in row 2, while 3.2 ends in row 3.
        int rowEnd = Math.Min(height - 1, (int)MathF.Ceiling(maxY) - 1);
        if (rowStart > rowEnd)
            return PixelBox.Empty;

        // Sorting by top lets the index next move only forward: once one edge starts below the
        // sample line, so do those after it.
        Array.Sort(_edges, 0, edgeCount, EdgeTopComparer.Instance);
        // An active edge gives at most one crossing per line, so edgeCount entries are enough for
        // both arrays, which are kept at equal length.
        if (_active.Length < edgeCount)
        {
            _active = new int[edgeCount];
            _crossings = new Crossing[edgeCount];
        }
        // A span that ends exactly at the right border has ib == width and writes delta[width +
        // 1], hence two extra entries.
        if (_delta.Length < width + 2)
            _delta = new float[width + 2];

        int boxMinX = int.MaxValue, boxMaxX = -1, boxMinY = int.MaxValue, boxMaxY = -1;
        bool evenOdd = rule == FillRule.EvenOdd;
        const float invSub = 1f / SubRows;
        float right = width;

        fixed (Edge* edges = _edges)
        fixed (int* active = _active)
        fixed (Crossing* crossings = _crossings)
        fixed (float* delta = _delta)
        fixed (float* maskPtr = mask)
        {
            int next = 0, activeCount = 0;
            for (int row = rowStart; row <= rowEnd; row++)
            {
                int rowMinX = int.MaxValue, rowMaxX = -1;
                for (int sub = 0; sub < SubRows; sub++)
                {
                    float y = row + (sub + 0.5f) * invSub;
                    // An edge counts from YTop inclusive to YBottom exclusive, so a sample line
                    // through a vertex shared by two stacked edges meets just one of them.
                    while (next < edgeCount && edges[next].YTop <= y)
                        active[activeCount++] = next++;

                    int crossingCount = 0;
                    for (int a = 0; a < activeCount; a++)
                    {
                        Edge* e = edges + active[a];
                        if (e->YBottom <= y)
                        {
                            // The last active edge fills the gap, and a steps back so that the
                            // moved edge is tested too. This loses the order of the list, which is
                            // harmless because crossings are sorted by X below.
                            active[a--] = active[--activeCount];
                            continue;
                        }
                        // Insertion sort as we go: few crossings per line, mostly already in order
                        float x = e->XAtTop + (y - e->YTop) * e->Slope;
                        int j = crossingCount++;
                        while (j > 0 && crossings[j - 1].X > x)
                        {
                            crossings[j] = crossings[j - 1];
                            j--;
                        }
                        crossings[j].X = x;
                        crossings[j].Winding = e->Winding;
                    }
                    // A span needs one crossing to open it and another to close it.
                    if (crossingCount < 2)
                        continue;

                    int winding = 0;
                    float spanStart = 0f;
                    for (int c = 0; c < crossingCount; c++)
                    {
                        bool wasInside = evenOdd ? (winding & 1) != 0 : winding != 0;
                        winding += evenOdd ? 1 : crossings[c].Winding;
                        bool isInside = evenOdd ? (winding & 1) != 0 : winding != 0;
                        // With the non-zero rule, overlapping contours can take the winding from 1
                        // to 2 and back without leaving the shape, so the span stays open.
                        if (wasInside == isInside)
                            continue;
                        if (isInside)
                        {
                            spanStart = crossings[c].X;
                            continue;
                        }
                        float xa = spanStart < 0f ? 0f : spanStart;
                        float xb = crossings[c].X > right ? right : crossings[c].X;
                        // Drops spans of no width and those wholly left or right of the picture,
                        // whose clamped ends meet or swap. What remains has 0 <= xa < xb <= width,
                        // which keeps the indices below in range.
                        if (!(xb > xa))
                            continue;
                        int ia = (int)xa, ib = (int)xb;
                        if (ia == ib)
                        {
                            delta[ia] += xb - xa;
                            delta[ia + 1] -= xb - xa;
                        }
                        else
                        {
                            // For a span from 2.25 to 4.5, first is 0.75 and last is 0.5, so the
                            // deltas from pixel 2 on are 0.75, 0.25, -0.5, -0.5 and their running
                            // sum is 0.75, 1, 0.5, 0.
                            float first = ia + 1 - xa, last = xb - ib;
                            delta[ia] += first;
                            delta[ia + 1] += 1f - first;
                            delta[ib] += last - 1f;
                            delta[ib + 1] -= last;
                        }
                        if (ia < rowMinX)
                            rowMinX = ia;
                        if (ib > rowMaxX)
                            rowMaxX = ib;
                    }
                }

                if (rowMaxX < 0)
                    continue;
                // Resolve the row into coverage and leave the deltas zeroed for the next one
                float running = 0f;
                float* maskRow = maskPtr + row * width;
                // rowMaxX can equal width, a column that the mask does not have.
                int lastX = rowMaxX < width - 1 ? rowMaxX : width - 1;
                for (int x = rowMinX; x <= lastX; x++)
                {
                    running += delta[x];
                    delta[x] = 0f;
                    // The sum counts covered sample lines: a pixel fully covered on 8 of 16 gets
                    // 0.5, added to what the mask already holds and capped at 1.
                    float v = running * invSub + maskRow[x];
                    maskRow[x] = v > 1f ? 1f : v;
                }
                // The closing deltas reach one entry past rowMaxX; left in place, they would leak
                // into the next row or the next call.
                for (int x = lastX + 1; x <= rowMaxX + 1; x++)
                    delta[x] = 0f;
                boxMinX = Math.Min(boxMinX, rowMinX);
                boxMaxX = Math.Max(boxMaxX, lastX);
                boxMinY = Math.Min(boxMinY, row);
                boxMaxY = row;
            }
        }

        return boxMaxX < 0 ? PixelBox.Empty : new PixelBox(boxMinX, boxMinY, boxMaxX, boxMaxY);
    }

    private int BuildEdges(PathData path, int height)
    {
        int count = 0;
        float[] xs = path.X, ys = path.Y;
        for (int c = 0; c < path.ContourCount; c++)
        {
            int start = path.ContourStart(c), end = path.ContourEnd(c);
            for (int i = start; i < end; i++)
            {
                // The last point joins back to the first, so contours need not repeat their
                // starting point.
                int j = i + 1 == end ? start : i + 1;
                float x0 = xs[i], y0 = ys[i], x1 = xs[j], y1 = ys[j];
                // Horizontal edges add no crossings, and their slope would divide by zero.
                if (y0 == y1)
                    continue;
                int winding = 1;
                if (y0 > y1)
                {
                    (x0, x1) = (x1, x0);
                    (y0, y1) = (y1, y0);
                    // The swap makes each edge run downward; the sign keeps its original direction
                    // for the non-zero rule.
                    winding = -1;
                }
                // Edges beside the picture are kept, since one left of column 0 can still open a
                // span that reaches into it.
                if (y1 <= 0f || y0 >= height)
                    continue;
                if (count == _edges.Length)
                    Array.Resize(ref _edges, count * 2);
                ref Edge e = ref _edges[count++];
                e.YTop = y0;
                e.YBottom = y1;
                e.XAtTop = x0;
                // X change per unit of y: from (10, 2) to (4, 5) it is -2, so the edge is at x = 7
                // when y = 3.5.
                e.Slope = (x1 - x0) / (y1 - y0);
                e.Winding = winding;
            }
        }
        return count;
    }

    private sealed class EdgeTopComparer : IComparer<Edge>
    {
        public static readonly EdgeTopComparer Instance = new();

        public int Compare(Edge a, Edge b) => a.YTop.CompareTo(b.YTop);
    }
}
