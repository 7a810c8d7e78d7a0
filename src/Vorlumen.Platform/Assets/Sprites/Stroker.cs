/*
 * Builds the fillable shape of a pen stroke and appends it to a path as contours. Both entry
 * points copy their points into a per-thread list, dropping near-duplicates, and hand it to
 * StrokePoints with half the pen width. StrokePoints derives a unit direction and length per
 * segment, decides which vertices bend gently enough to mitre, then emits strips, joins and caps,
 * or two nested loops when a closed outline has no sharp vertex. The point list and the segment
 * buffers are reused between calls on a thread, so one stroke must finish before the next one
 * starts there.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Turns outlines into the area a pen of some width covers: one quad per segment plus round joins,
/// each written as its own positive contour so the non-zero rule fills their union without gaps.
/// </summary>
internal static class Stroker
{
    /// <summary>
    /// Created on demand in Scratch, because an initializer on a thread-static field would run for
    /// one thread only.
    /// </summary>
    [ThreadStatic] private static List<Vector2> _points;

    /// <summary>Strokes every closed contour of <paramref name="source"/> into <paramref name="dest"/>.</summary>
    public static void StrokeContours(PathData source, float width, PathData dest)
    {
        for (int c = 0; c < source.ContourCount; c++)
        {
            List<Vector2> pts = Scratch();
            for (int i = source.ContourStart(c); i < source.ContourEnd(c); i++)
                AddUnique(pts, new Vector2(source.X[i], source.Y[i]));
            // An outline that repeats its first point at the end would give a zero-length closing
            // segment, so the repeat goes.
            if (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) < 1e-10f)
                pts.RemoveAt(pts.Count - 1);
            StrokePoints(pts, true, width * 0.5f, LineCap.Butt, dest);
        }
    }

    /// <summary>Strokes an open (or, when <paramref name="closed"/>, closed) line through the points.</summary>
    public static void StrokeLine(IReadOnlyList<Vector2> points, bool closed, float width, LineCap cap, PathData dest)
    {
        List<Vector2> pts = Scratch();
        foreach (Vector2 p in points)
            AddUnique(pts, p);
        if (closed && pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) < 1e-10f)
            pts.RemoveAt(pts.Count - 1);
        StrokePoints(pts, closed, width * 0.5f, cap, dest);
    }

    private static List<Vector2> Scratch()
    {
        _points ??= new List<Vector2>(256);
        _points.Clear();
        return _points;
    }

    /// <summary>
    /// Compares with the last kept point only, at a distance of 1e-5 (1e-10 squared). Coincident
    /// neighbours would make StrokePoints divide by a zero length and spread NaN through the
    /// directions.
    /// </summary>
    private static void AddUnique(List<Vector2> pts, Vector2 p)
    {
        if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-10f)
            pts.Add(p);
    }

    private static void StrokePoints(List<Vector2> p, bool closed, float hw, LineCap cap, PathData dest)
    {
        // Written as a negated test so that a NaN width is turned away along with zero and
        // negative ones.
        if (!(hw > 0f) || p.Count == 0)
            return;
        int n = p.Count;
        if (n == 1)
        {
            // A lone point has no direction: a closed one draws nothing, an open one draws a disc,
            // an axis-aligned square of side 2·hw, or nothing for a butt cap.
            if (closed)
                return;
            if (cap == LineCap.Round)
                AddDisc(p[0], hw, dest);
            else if (cap == LineCap.Square)
                AddQuad(p[0] - new Vector2(hw, 0f), p[0] + new Vector2(hw, 0f), new Vector2(0f, hw), dest);
            return;
        }
        // Two points closed would run the same segment there and back; as an open line it is drawn
        // once, with the given cap.
        if (closed && n == 2)
            closed = false;

        int segments = closed ? n : n - 1;
        Buffers scratch = _buffers ??= new Buffers();
        scratch.Prepare(n);
        Vector2[] dir = scratch.Dir;
        float[] len = scratch.Len;
        bool[] smooth = scratch.Smooth;
        for (int i = 0; i < segments; i++)
        {
            Vector2 d = p[(i + 1) % n] - p[i];
            len[i] = d.Length();
            dir[i] = d / len[i];
        }

        // A gentle bend is mitred inside one strip; a sharp one ends the strip and gets a round join
        int smoothCount = 0;
        // The flags are reused memory, so each is reset first. The ends of an open line stay
        // false, which keeps them out of the mitre code.
        for (int v = 0; v < n; v++)
        {
            smooth[v] = false;
            if (!closed && (v == 0 || v == n - 1))
                continue;
            int before = (v - 1 + segments) % segments, after = v % segments;
            float dot = Vector2.Dot(dir[before], dir[after]);
            if (dot < SmoothCos)
                continue;
            // This is tan(θ/2) from cos θ; the Max absorbs a dot that rounds slightly above 1. For
            // a 20° bend the dot is 0.940 and the result 0.176, so with hw = 10 the inner side
            // backs off 1.76 and both segments must be longer than about 3.53.
            float halfTan = MathF.Sqrt(MathF.Max(0f, (1f - dot) / (1f + dot)));
            // The inner side backs off by hw·tan(θ/2); past half a segment the strip would fold
            smooth[v] = hw * halfTan < 0.5f * MathF.Min(len[before], len[after]);
            if (smooth[v])
                smoothCount++;
        }

        // Without a sharp vertex there is nowhere to begin a strip. Returning here also guarantees
        // that the search for the first sharp vertex below ends.
        if (closed && smoothCount == n)
        {
            AddClosedStrip(p, dir, hw, dest);
            return;
        }

        Vector2 startExtend = !closed && cap == LineCap.Square ? -dir[0] * hw : Vector2.Zero;
        Vector2 endExtend = !closed && cap == LineCap.Square ? dir[segments - 1] * hw : Vector2.Zero;
        int first = 0;
        if (closed)
        {
            while (smooth[first])
                first++;
        }
        // Walk the segments from a sharp vertex (or the open start), one strip per smooth run
        int done = 0;
        int runStart = first;
        while (done < segments)
        {
            int runEnd = runStart;
            int runSegments = 0;
            // Takes at least one segment, then goes on through smooth vertices. For an open line
            // of four points with vertex 1 smooth and 2 sharp, the first strip covers two
            // segments, a join follows at point 2, and the second strip covers the last segment.
            do
            {
                runEnd = (runEnd + 1) % n;
                runSegments++;
            }
            while (done + runSegments < segments && smooth[runEnd]);
            AddStrip(p, dir, runStart, runSegments, n, hw,
                !closed && runStart == 0 ? startExtend : Vector2.Zero,
                !closed && done + runSegments == segments ? endExtend : Vector2.Zero, dest);
            done += runSegments;
            // A closed outline also needs a join after its last run, which ends back at the first
            // sharp vertex; an open line ends in a cap instead.
            if (closed || done < segments)
                AddJoin(p[runEnd], dir[(runEnd - 1 + segments) % segments], dir[runEnd % segments], hw, dest);
            runStart = runEnd;
        }

        if (!closed && cap == LineCap.Round)
        {
            AddDisc(p[0], hw, dest);
            AddDisc(p[n - 1], hw, dest);
        }
    }

    // Bends up to about 25 degrees count as smooth
    private const float SmoothCos = 0.906f;

    [ThreadStatic] private static Buffers _buffers;

    private sealed class Buffers
    {
        public Vector2[] Dir = new Vector2[64];
        public float[] Len = new float[64];
        public bool[] Smooth = new bool[64];

        /// <summary>
        /// Grows without copying, so earlier contents are lost and must be refilled. The three
        /// arrays share one length, which is why checking Dir is enough.
        /// </summary>
        public void Prepare(int n)
        {
            if (Dir.Length >= n)
                return;
            Dir = new Vector2[n * 2];
            Len = new float[n * 2];
            Smooth = new bool[n * 2];
        }
    }

    /// <summary>Offset of a strip's side at a vertex: the mitre of the two segment normals.</summary>
    private static Vector2 MitreOffset(Vector2 before, Vector2 after, float hw)
    {
        Vector2 n0 = Perp(before), n1 = Perp(after);
        Vector2 m = Vector2.Normalize(n0 + n1);
        // Dividing by the cosine of half the bend keeps each side hw away from both segments,
        // about 1.015·hw at 20°. Opposite directions would give a zero sum to normalize, so only
        // smooth vertices may come here.
        return m * (hw / Vector2.Dot(m, n1));
    }

    // One polygon along segments start .. start + count, both sides offset, butt ends
    private static void AddStrip(List<Vector2> p, Vector2[] dir, int start, int count, int n, float hw,
        Vector2 extendStart, Vector2 extendEnd, PathData dest)
    {
        // Goes out along one side and back along the other, giving 2·(count + 1) points in one
        // contour. The ends are recognised by k, not by vertex, since a closed outline with a
        // single sharp vertex starts and ends its strip on the same point.
        for (int k = 0; k <= count; k++)
        {
            int v = (start + k) % n;
            Vector2 off = k == 0 ? Perp(dir[start % n]) * hw
                : k == count ? Perp(dir[(v - 1 + n) % n]) * hw
                : MitreOffset(dir[(v - 1 + n) % n], dir[v], hw);
            Vector2 at = p[v] + (k == 0 ? extendStart : k == count ? extendEnd : Vector2.Zero);
            dest.Add(at + off);
        }
        for (int k = count; k >= 0; k--)
        {
            int v = (start + k) % n;
            Vector2 off = k == 0 ? Perp(dir[start % n]) * hw
                : k == count ? Perp(dir[(v - 1 + n) % n]) * hw
                : MitreOffset(dir[(v - 1 + n) % n], dir[v], hw);
            Vector2 at = p[v] + (k == 0 ? extendStart : k == count ? extendEnd : Vector2.Zero);
            dest.Add(at - off);
        }
        dest.EndContourPositive();
    }

    // A smooth closed outline strokes as two loops: the outer one filled, the inner one cut out
    private static void AddClosedStrip(List<Vector2> p, Vector2[] dir, float hw, PathData dest)
    {
        int n = p.Count;
        int left = dest.PointCount;
        for (int v = 0; v < n; v++)
            dest.Add(p[v] + MitreOffset(dir[(v - 1 + n) % n], dir[v], hw));
        float leftArea = dest.SignedArea(left, dest.PointCount);
        dest.EndContour();
        int right = dest.PointCount;
        for (int v = 0; v < n; v++)
            dest.Add(p[v] - MitreOffset(dir[(v - 1 + n) % n], dir[v], hw));
        float rightArea = dest.SignedArea(right, dest.PointCount);
        // Which side is outer depends on the outline's direction, so the areas decide. The loops
        // then get opposite orientations, and their windings cancel inside the inner one.
        bool leftIsOuter = MathF.Abs(leftArea) >= MathF.Abs(rightArea);
        dest.EndContourOriented(positive: !leftIsOuter);
        dest.Orient(dest.ContourCount - 2, positive: leftIsOuter);
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    private static void AddQuad(Vector2 a, Vector2 b, Vector2 normal, PathData dest)
    {
        dest.Add(a + normal);
        dest.Add(b + normal);
        dest.Add(b - normal);
        dest.Add(a - normal);
        dest.EndContourPositive();
    }

    private static void AddJoin(Vector2 at, Vector2 d0, Vector2 d1, float hw, PathData dest)
    {
        float cross = d0.X * d1.Y - d0.Y * d1.X;
        float dot = Vector2.Dot(d0, d1);
        // Nearly straight on leaves no gap. A full reversal also has a cross near zero, but its
        // negative dot lets it through to a half-turn join.
        if (MathF.Abs(cross) < 1e-6f && dot > 0f)
            return;
        // The gap opens on the side away from the turn
        float side = cross > 0f ? -1f : 1f;
        Vector2 n0 = Perp(d0) * side, n1 = Perp(d1) * side;
        float a0 = MathF.Atan2(n0.Y, n0.X);
        // The signed angle between the normals, taken directly so it can't jump at ±π as a
        // difference of two angles could. A left turn from (1, 0) to (0, 1) starts at -90° and
        // sweeps +90°.
        float sweep = MathF.Atan2(n0.X * n1.Y - n0.Y * n1.X, Vector2.Dot(n0, n1));
        int steps = PathData.SegmentsFor(hw, sweep);
        dest.Add(at);
        for (int k = 0; k <= steps; k++)
        {
            float a = a0 + sweep * k / steps;
            dest.Add(at.X + hw * MathF.Cos(a), at.Y + hw * MathF.Sin(a));
        }
        dest.EndContourPositive();
    }

    private static void AddDisc(Vector2 c, float r, PathData dest)
    {
        int steps = Math.Max(6, PathData.SegmentsFor(r, 2f * MathF.PI));
        // The scale depends on the angle of one step, so the step count must be settled first.
        r *= PathData.AreaScale(2f * MathF.PI / steps);
        for (int k = 0; k < steps; k++)
        {
            float a = 2f * MathF.PI * k / steps;
            dest.Add(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
        }
        dest.EndContourPositive();
    }
}
