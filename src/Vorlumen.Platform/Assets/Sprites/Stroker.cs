using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Turns outlines into the area a pen of some width covers: one quad per segment plus round joins,
/// each written as its own positive contour so the non-zero rule fills their union without gaps.
/// </summary>
internal static class Stroker
{
    [ThreadStatic] private static List<Vector2> _points;

    /// <summary>Strokes every closed contour of <paramref name="source"/> into <paramref name="dest"/>.</summary>
    public static void StrokeContours(PathData source, float width, PathData dest)
    {
        for (int c = 0; c < source.ContourCount; c++)
        {
            List<Vector2> pts = Scratch();
            for (int i = source.ContourStart(c); i < source.ContourEnd(c); i++)
                AddUnique(pts, new Vector2(source.X[i], source.Y[i]));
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

    private static void AddUnique(List<Vector2> pts, Vector2 p)
    {
        if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-10f)
            pts.Add(p);
    }

    private static void StrokePoints(List<Vector2> p, bool closed, float hw, LineCap cap, PathData dest)
    {
        if (!(hw > 0f) || p.Count == 0)
            return;
        int n = p.Count;
        if (n == 1)
        {
            if (closed)
                return;
            if (cap == LineCap.Round)
                AddDisc(p[0], hw, dest);
            else if (cap == LineCap.Square)
                AddQuad(p[0] - new Vector2(hw, 0f), p[0] + new Vector2(hw, 0f), new Vector2(0f, hw), dest);
            return;
        }
        if (closed && n == 2)
            closed = false;

        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % n];
            Vector2 d = Vector2.Normalize(b - a);
            if (!closed && cap == LineCap.Square)
            {
                if (i == 0)
                    a -= d * hw;
                if (i == segments - 1)
                    b += d * hw;
            }
            AddQuad(a, b, Perp(d) * hw, dest);
        }

        int firstJoin = closed ? 0 : 1, lastJoin = closed ? n - 1 : n - 2;
        for (int v = firstJoin; v <= lastJoin; v++)
        {
            Vector2 prev = p[(v - 1 + n) % n], at = p[v], next = p[(v + 1) % n];
            AddJoin(at, Vector2.Normalize(at - prev), Vector2.Normalize(next - at), hw, dest);
        }

        if (!closed && cap == LineCap.Round)
        {
            AddDisc(p[0], hw, dest);
            AddDisc(p[n - 1], hw, dest);
        }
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
        if (MathF.Abs(cross) < 1e-6f && dot > 0f)
            return;
        // The gap opens on the side away from the turn
        float side = cross > 0f ? -1f : 1f;
        Vector2 n0 = Perp(d0) * side, n1 = Perp(d1) * side;
        float a0 = MathF.Atan2(n0.Y, n0.X);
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
        r *= PathData.AreaScale(2f * MathF.PI / steps);
        for (int k = 0; k < steps; k++)
        {
            float a = 2f * MathF.PI * k / steps;
            dest.Add(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
        }
        dest.EndContourPositive();
    }
}
