/*
 * Answers whether cached world shapes meet, contain a point or are hit by a ray, keeping no state
 * of its own. Nothing here rebuilds a shape, so callers run EnsureShape first, as
 * Collider2D.OverlapPoint and the broad phase do. Overlap picks a test by shape kind and
 * convexity, and the outline tests share PointInOutlines for the cases where one shape swallows
 * the other without an edge being near. Outlines lie back to back in _verts, with _pathEnds
 * holding the exclusive end of each.
 */
namespace Vorlumen.Platform;

/// <summary>
/// Overlap and ray tests on the world shapes the colliders cache. A shape is a circle or a set of closed outlines
/// (even-odd filled). Convex single outlines (every box) use separating axes; concave ones use edge crossings plus a
/// containment test, which is exact for any simple outline. Touching counts as overlapping.
/// </summary>
internal static class Geometry2D
{
    /// <summary>
    /// Positive when b turns counter-clockwise from a with Y up, negative when clockwise, zero when
    /// they are parallel or either is zero.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Neither kind is checked for None here; the sweep only passes colliders marked _contactable,
    /// which excludes it.
    /// </summary>
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a._kind == ShapeKind.Circle)
        {
            if (b._kind == ShapeKind.Circle)
            {
                float r = a._radius + b._radius;
                // Comparing squares avoids a root: radii 1 and 2 with centres 3 apart give 9 <= 9,
                // a touch.
                return Vector2.DistanceSquared(a._center, b._center) <= r * r;
            }
            return CircleOutline(a._center, a._radius, b);
        }
        if (b._kind == ShapeKind.Circle) return CircleOutline(b._center, b._radius, a);
        if (a._convex && b._convex) return ConvexConvex(a._verts, a._vertCount, b._verts, b._vertCount);
        return OutlineOutline(a, b);
    }

    public static bool ContainsPoint(Collider2D c, Vector2 p)
    {
        if (c._kind == ShapeKind.Circle) return Vector2.DistanceSquared(c._center, p) <= c._radius * c._radius;
        if (c._kind != ShapeKind.Outline) return false;
        return PointInOutlines(p, c);
    }

    public static bool CircleOverlaps(Collider2D c, Vector2 center, float radius)
    {
        if (c._kind == ShapeKind.Circle)
        {
            float r = c._radius + radius;
            return Vector2.DistanceSquared(c._center, center) <= r * r;
        }
        if (c._kind != ShapeKind.Outline) return false;
        return CircleOutline(center, radius, c);
    }

    static bool CircleOutline(Vector2 center, float radius, Collider2D poly)
    {
        // Needed for a small circle deep inside the outline, where no edge is within the radius.
        // The edge loop covers the rest, including an outline wholly inside the circle.
        if (PointInOutlines(center, poly)) return true;
        float r2 = radius * radius;
        var v = poly._verts;
        int start = 0;
        for (int k = 0; k < poly._pathCount; k++)
        {
            int end = poly._pathEnds[k];
            // j starts at the path's last vertex, so the closing edge is visited too: a box yields
            // edges 3-0, 0-1, 1-2 and 2-3.
            for (int i = start, j = end - 1; i < end; j = i++)
                if (SegmentDistanceSquared(center, v[j], v[i]) <= r2) return true;
            start = end;
        }
        return false;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // The clamp keeps the nearest point on the segment: for a (0,0), b (4,0) and p (6,1),
        // 24/16 = 1.5 becomes 1 and the squared distance is 5. A zero-length edge is measured as
        // the point a.
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Even-odd crossing count over every outline.</summary>
    static bool PointInOutlines(Vector2 p, Collider2D poly)
    {
        bool inside = false;
        var v = poly._verts;
        int start = 0;
        for (int k = 0; k < poly._pathCount; k++)
        {
            int end = poly._pathEnds[k];
            for (int i = start, j = end - 1; i < end; j = i++)
            {
                var a = v[i];
                var b = v[j];
                // A vertex level with p counts as below it, so a crossing through a shared vertex
                // is not counted twice. Horizontal edges fail this test, which also keeps the
                // division below from having a zero divisor.
                if ((a.Y > p.Y) != (b.Y > p.Y))
                {
                    float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                    // Only crossings to the right of p toggle. In a square from 0 to 2, point
                    // (1,1) passes the edge at x = 2 but not the one at x = 0: one toggle, inside.
                    if (p.X < x) inside = !inside;
                }
            }
            start = end;
        }
        return inside;
    }

    /// <summary>
    /// Edges of both shapes must be tried, since the only separating direction may be a normal of
    /// either one.
    /// </summary>
    static bool ConvexConvex(Vector2[] a, int na, Vector2[] b, int nb)
        => !SeparatedByEdgeOf(a, na, b, nb) && !SeparatedByEdgeOf(b, nb, a, na);

    // Winding does not matter: both shapes are projected on each edge normal and the intervals compared.
    static bool SeparatedByEdgeOf(Vector2[] a, int na, Vector2[] b, int nb)
    {
        for (int i = 0, j = na - 1; i < na; j = i++)
        {
            var e = a[i] - a[j];
            // The normal is left unnormalised: both projections are scaled by the same length, so
            // comparing them still holds. A zero-length edge projects everything to 0 and
            // separates nothing.
            var n = new Vector2(-e.Y, e.X);
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            for (int k = 0; k < na; k++)
            {
                float d = Vector2.Dot(a[k], n);
                if (d < minA) minA = d;
                if (d > maxA) maxA = d;
            }
            for (int k = 0; k < nb; k++)
            {
                float d = Vector2.Dot(b[k], n);
                if (d < minB) minB = d;
                if (d > maxB) maxB = d;
            }
            // Strict comparisons, so intervals that share just an end value do not separate the
            // shapes.
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    static bool OutlineOutline(Collider2D a, Collider2D b)
    {
        var va = a._verts;
        var vb = b._verts;
        int sa = 0;
        for (int ka = 0; ka < a._pathCount; ka++)
        {
            int ea = a._pathEnds[ka];
            for (int i = sa, j = ea - 1; i < ea; j = i++)
            {
                var p1 = va[j];
                var p2 = va[i];
                float minX = MathF.Min(p1.X, p2.X), maxX = MathF.Max(p1.X, p2.X);
                float minY = MathF.Min(p1.Y, p2.Y), maxY = MathF.Max(p1.Y, p2.Y);
                // An edge outside b's bounding box cannot cross any edge of b, which spares the
                // inner loop. This relies on the bounds FinishOutline stored.
                if (maxX < b._minX || minX > b._maxX || maxY < b._minY || minY > b._maxY) continue;
                int sb = 0;
                for (int kb = 0; kb < b._pathCount; kb++)
                {
                    int eb = b._pathEnds[kb];
                    for (int m = sb, n = eb - 1; m < eb; n = m++)
                        if (SegmentsIntersect(p1, p2, vb[n], vb[m])) return true;
                    sb = eb;
                }
            }
            sa = ea;
        }
        // No edges cross: either apart or one outline lies wholly inside the other.
        int s = 0;
        // With no crossings, an outline is entirely in or out of the other shape, so its first
        // vertex decides for all of it. Both directions are tried because either shape may be the
        // inner one.
        for (int k = 0; k < a._pathCount; k++) { if (PointInOutlines(va[s], b)) return true; s = a._pathEnds[k]; }
        s = 0;
        for (int k = 0; k < b._pathCount; k++) { if (PointInOutlines(vb[s], a)) return true; s = b._pathEnds[k]; }
        return false;
    }

    static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var r = p2 - p1;
        var s = q2 - q1;
        // Each pair tells which sides of one segment's line the other's ends lie on. For
        // (0,0)-(2,2) against (0,2)-(2,0), d1 = -4, d2 = 4, d3 = 4 and d4 = -4: opposite signs in
        // both pairs, a proper crossing.
        float d1 = Cross(s, p1 - q1), d2 = Cross(s, p2 - q1);
        float d3 = Cross(r, q1 - p1), d4 = Cross(r, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // A zero means that end lies on the other segment's line; the range check then decides
        // whether it touches the segment itself. This also catches collinear overlaps.
        return (d1 == 0 && OnSegment(q1, q2, p1)) || (d2 == 0 && OnSegment(q1, q2, p2))
            || (d3 == 0 && OnSegment(p1, p2, q1)) || (d4 == 0 && OnSegment(p1, p2, q2));
    }

    /// <summary>
    /// Only a bounding box check, so p must already be known to lie on the line through a and b.
    /// </summary>
    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
        => p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>Distance along a unit ray to the shape, 0 when the origin is inside; false when missed within maxT.</summary>
    public static bool Ray(Collider2D c, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        // These values stand for a start inside the shape. On a miss t and normal mean nothing: a
        // missed outline, for example, leaves t at maxT.
        t = 0;
        normal = -d;
        if (c._kind == ShapeKind.Circle)
        {
            var m = o - c._center;
            float b = Vector2.Dot(m, d);
            float cc = m.LengthSquared() - c._radius * c._radius;
            if (cc <= 0) return true;
            // The origin is outside and the centre is not ahead, so the ray only moves away.
            if (b > 0) return false;
            float disc = b * b - cc;
            if (disc < 0) return false;
            // Smaller root of t² + 2bt + cc = 0, which needs d to be of unit length. With the
            // centre 5 ahead and radius 1, b = -5, cc = 24, disc = 1 and t = 4.
            t = -b - MathF.Sqrt(disc);
            if (t < 0) t = 0;
            if (t > maxT) return false;
            var n = o + d * t - c._center;
            float len = n.Length();
            normal = len > 0 ? n / len : -d;
            return true;
        }
        if (c._kind != ShapeKind.Outline) return false;
        if (PointInOutlines(o, c)) return true;
        bool hit = false;
        // Shrinks with each accepted hit, so farther edges are rejected and the nearest one
        // remains.
        float best = maxT;
        var v = c._verts;
        int start = 0;
        for (int k = 0; k < c._pathCount; k++)
        {
            int end = c._pathEnds[k];
            for (int i = start, j = end - 1; i < end; j = i++)
            {
                var a = v[j];
                var e = v[i] - a;
                float denom = Cross(d, e);
                if (denom == 0) continue;
                var w = a - o;
                // Solves o + d·tt = a + e·u. From (0,0) along (1,0), an edge from (3,-1) to (3,1)
                // gives denom 2, tt = 6/2 = 3 and u = 1/2, a hit at its middle.
                float tt = Cross(w, e) / denom;
                float u = Cross(w, d) / denom;
                if (tt < 0 || tt > best || u < 0 || u > 1) continue;
                best = tt;
                hit = true;
                var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
                // Outlines may wind either way, so the edge normal is flipped to face against the
                // ray.
                normal = Vector2.Dot(n, d) > 0 ? -n : n;
            }
            start = end;
        }
        t = best;
        return hit;
    }

    /// <summary>Slab test of a unit ray against an axis-aligned box.</summary>
    public static bool RayBox(Vector2 o, Vector2 d, float maxT, float minX, float minY, float maxX, float maxY)
    {
        // Each axis narrows the stretch t0..t1 the ray spends between its two sides. Along (0.6,
        // 0.8) from the origin, x 3..6 gives 5..10 and y 0..2 gives 0..2.5; they do not meet, so
        // it misses.
        float t0 = 0, t1 = maxT;
        if (d.X == 0) { if (o.X < minX || o.X > maxX) return false; }
        else
        {
            float inv = 1f / d.X;
            float a = (minX - o.X) * inv, b = (maxX - o.X) * inv;
            // A negative direction reaches the max side first, so the ends are swapped into order.
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        if (d.Y == 0) { if (o.Y < minY || o.Y > maxY) return false; }
        else
        {
            float inv = 1f / d.Y;
            float a = (minY - o.Y) * inv, b = (maxY - o.Y) * inv;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Whether one closed outline turns the same way at every corner.</summary>
    public static bool IsConvex(Vector2[] pts, int start, int count)
    {
        if (count < 3) return false;
        int sign = 0;
        for (int i = 0; i < count; i++)
        {
            var a = pts[start + i];
            var b = pts[start + (i + 1) % count];
            var c = pts[start + (i + 2) % count];
            float z = Cross(b - a, c - b);
            // Straight corners and repeated points have no turn and do not affect the sign.
            if (z == 0) continue;
            int s = z > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        // A star drawn in one direction turns one way at every corner; its total turning gives it away.
        float turning = 0;
        for (int i = 0; i < count; i++)
        {
            var a = pts[start + i];
            var b = pts[start + (i + 1) % count];
            var c = pts[start + (i + 2) % count];
            var e1 = b - a;
            var e2 = c - b;
            turning += MathF.Atan2(Cross(e1, e2), Vector2.Dot(e1, e2));
        }
        // A convex loop turns 2π in total, a five-pointed star 4π; the 0.01 absorbs rounding. A
        // sign still at 0 means every corner was straight, so the points enclose no area.
        return sign != 0 && MathF.Abs(turning) < 2 * MathF.PI + 0.01f;
    }
}
