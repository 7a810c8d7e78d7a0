/*
 * Answers overlap and ray questions between steps without changing the contacts. IsTouching reads
 * the sorted contact list Classify left behind, so it reflects the last matching. The point,
 * circle and ray queries instead walk the whole sweep order, pass each collider through Candidate,
 * reject by bounding box and only then run the exact Geometry2D test. The sweep order shifts as
 * colliders move, so results are settled by collider id, or by distance and then id for rays,
 * never by list position.
 */
namespace Vorlumen.Platform;

// Queries: touching, point, circle and ray tests against the registered colliders.
internal static partial class PhysicsWorld
{
    /// <summary>
    /// Binary search over _contactKeys, which works only because Classify writes them in ascending
    /// order. A collider that registered again has a new id, so its old contact no longer matches.
    /// </summary>
    internal static bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a is null || b is null || !a._registered || !b._registered) return false;
        // The lower id goes in the high half, so both argument orders give one key: ids 7 and 3
        // search for (3, 7) either way.
        ulong key = a._id < b._id ? Key(a._id, b._id) : Key(b._id, a._id);
        int lo = 0, hi = _contactCount - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            ulong k = _contactKeys[mid];
            // A listed pair whose enter has not gone out yet, or was skipped, does not count as
            // touching.
            if (k == key) return _contacts[mid].Live;
            if (k < key) lo = mid + 1; else hi = mid - 1;
        }
        return false;
    }

    /// <summary>
    /// Must run before a caller reads the collider's bounds or shape, since it refreshes the body
    /// and ensures the shape first. The registration test is needed because a removed collider
    /// stays in the order until a later refresh.
    /// </summary>
    static bool Candidate(Collider2D c, int layerMask)
    {
        if (!c._registered) return false;
        if (!Physics2D.QueriesHitTriggers && c.IsTrigger) return false;
        var go = c._gameObject;
        if ((layerMask & (1 << Physics2D.SafeLayer(go.Layer))) == 0) return false;
        c.RefreshBody();
        if (c._body is not null && !c._body.IsSimulating) return false;
        c.EnsureShape();
        return c._kind != ShapeKind.None;
    }

    static readonly Comparison<Collider2D> _byId = static (a, b) => a._id.CompareTo(b._id);

    /// <summary>
    /// Nearest first; equal distances fall back to the lower id, which keeps the order repeatable.
    /// </summary>
    static readonly Comparison<RaycastHit2D> _byDistance = static (a, b) =>
    {
        int d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : a.Collider._id.CompareTo(b.Collider._id);
    };

    internal static Collider2D QueryFirstPoint(Vector2 p, int mask)
    {
        Collider2D best = null;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i].C;
            // Only a lower id can replace the best, so higher ones skip the costlier tests.
            if (best is not null && c._id > best._id) continue;
            if (!Candidate(c, mask)) continue;
            if (p.X < c._minX || p.X > c._maxX || p.Y < c._minY || p.Y > c._maxY) continue;
            if (Geometry2D.ContainsPoint(c, p)) best = c;
        }
        return best;
    }

    internal static int QueryPoint(Vector2 p, int mask, List<Collider2D> results)
    {
        if (results == null) return 0;
        results.Clear();
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i].C;
            if (!Candidate(c, mask)) continue;
            if (p.X < c._minX || p.X > c._maxX || p.Y < c._minY || p.Y > c._maxY) continue;
            if (Geometry2D.ContainsPoint(c, p)) results.Add(c);
        }
        results.Sort(_byId);
        return results.Count;
    }

    static bool CircleHits(Collider2D c, Vector2 center, float r)
    {
        if (center.X + r < c._minX || center.X - r > c._maxX || center.Y + r < c._minY || center.Y - r > c._maxY) return false;
        return Geometry2D.CircleOverlaps(c, center, r);
    }

    internal static Collider2D QueryFirstCircle(Vector2 center, float radius, int mask)
    {
        radius = Sanitize(radius);
        Collider2D best = null;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i].C;
            if (best is not null && c._id > best._id) continue;
            if (Candidate(c, mask) && CircleHits(c, center, radius)) best = c;
        }
        return best;
    }

    internal static int QueryCircle(Vector2 center, float radius, int mask, List<Collider2D> results)
    {
        if (results == null) return 0;
        results.Clear();
        radius = Sanitize(radius);
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i].C;
            if (Candidate(c, mask) && CircleHits(c, center, radius)) results.Add(c);
        }
        results.Sort(_byId);
        return results.Count;
    }

    /// <summary>
    /// Returns at most results.Length; slots past the returned count keep their old contents.
    /// </summary>
    internal static int QueryCircle(Vector2 center, float radius, int mask, Collider2D[] results)
    {
        if (results == null || results.Length == 0) return 0;
        radius = Sanitize(radius);
        int n = 0;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i].C;
            if (!Candidate(c, mask) || !CircleHits(c, center, radius)) continue;
            if (n < results.Length) results[n++] = c;
            else
            {
                // Full: keep the lowest ids so the answer does not depend on the broad-phase order.
                int worst = 0;
                // With two slots holding ids 7 and 3, an arriving 5 replaces 7, and the final sort
                // gives 3, 5.
                for (int k = 1; k < n; k++) if (results[k]._id > results[worst]._id) worst = k;
                if (c._id < results[worst]._id) results[worst] = c;
            }
        }
        results.AsSpan(0, n).Sort(_byId);
        return n;
    }

    /// <summary>
    /// NaN fails every comparison, so it needs its own test; positive infinity passes through.
    /// </summary>
    static float Sanitize(float v) => float.IsNaN(v) || v < 0 ? 0 : v;

    /// <summary>
    /// Hits are appended to the list without clearing it, and the sort covers whatever it already
    /// held.
    /// </summary>
    internal static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> all)
    {
        float len = direction.Length();
        // Written as a negation so that a NaN length is rejected along with zero; the default
        // result has a null Collider.
        if (!(len > 0) || float.IsInfinity(len)) return default;
        // Unit length makes t a world distance: direction (3, 4) becomes (0.6, 0.8), and t = 10
        // lands at offset (6, 8).
        var d = direction / len;
        distance = Sanitize(distance);
        RaycastHit2D best = default;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i].C;
            if (!Candidate(c, mask)) continue;
            if (!Geometry2D.RayBox(origin, d, distance, c._minX, c._minY, c._maxX, c._maxY)) continue;
            if (!Geometry2D.Ray(c, origin, d, distance, out float t, out var normal)) continue;
            var hit = new RaycastHit2D(c, origin + d * t, normal, t);
            all?.Add(hit);
            if (best.Collider is null || t < best.Distance || (t == best.Distance && c._id < best.Collider._id)) best = hit;
        }
        all?.Sort(_byDistance);
        return best;
    }
}
