/*
 * Checks raycasts, circle and point overlaps and the layer settings against results worked out by
 * hand. The query tests start from the same four objects, built by Scene, and compare names,
 * distances and counts with literals. They query without running a step first, so the results have
 * to come from the current transforms. The last test needs no scene: it covers the layer matrix
 * and names, the log entries for bad input, and the defaults a new host starts with.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Physics;

public class QueryTests : PhysicsTest
{
    /// <summary>A ball (layer 1) at the origin, a diamond (a box turned 45°, layer 2) at (5, 0), a parked
    /// (not simulating) ball at (-3, 0) and a U polygon (layer 4) far up.</summary>
    void Scene()
    {
        // Creation order matters: the ball comes before the diamond, and the overlap test expects
        // its results in that order.
        var ball = Make("ball", Vector2.Zero, log: false);
        ball.Layer = 1;
        Circle(ball, 1f);
        var diamond = Make("diamond", new Vector2(5, 0), log: false);
        diamond.Layer = 2;
        diamond.Transform.LocalEulerZ = 45;
        // Half the diagonal of a 2 x 2 box is 1.414, so the turned box spans x from 3.586 to
        // 6.414. A ray from x = -5 therefore reaches it after 8.586.
        Box(diamond, new Vector2(2, 2), trigger: false);
        var parked = Make("parked", new Vector2(-3, 0), log: false);
        // This circle lies on the x axis in front of the ball, so a ray from the left would report
        // it first if bodies that don't simulate were not skipped.
        Body(parked).Simulated = false;
        Circle(parked, 0.5f);
        var u = Make("u", new Vector2(0, 10), log: false);
        u.Layer = 4;
        u.AddComponent<PolygonCollider2D>().Points = new Vector2[]
        {
            new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
        };
    }

    /// <summary>
    /// The mask has one bit per layer: -1 takes all of them, and 4 is 1 &lt;&lt; 2, the diamond's
    /// layer. A ray that starts inside a collider hits at distance 0, with a normal opposite to its
    /// direction.
    /// </summary>
    [Theory]
    // origin, direction, distance, mask, expected collider, distance, normal
    [InlineData(-5f, 0f, 1f, 0f, 100f, -1, "ball", 4f, -1f, 0f)]
    [InlineData(-5f, 0f, 2f, 0f, 100f, -1, "ball", 4f, -1f, 0f)]          // direction need not be unit
    [InlineData(-5f, 0f, 1f, 0f, 3.9f, -1, null, 0f, 0f, 0f)]             // too short
    [InlineData(-5f, 0f, 1f, 0f, 100f, 4, "diamond", 8.5858f, -0.7071f, 0.7071f)] // the ball's layer masked out
    [InlineData(0f, -5f, 0f, 1f, 100f, -1, "ball", 4f, 0f, -1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 100f, -1, "ball", 0f, -1f, 0f)]          // starts inside
    [InlineData(2f, 0f, -1f, 0f, 100f, 4, null, 0f, 0f, 0f)]               // points away from the diamond
    [InlineData(1.5f, 15f, 0f, -1f, 100f, -1, "u", 4f, 0f, 1f)]           // down through the open notch onto the base
    [InlineData(1.5f, 12f, 0f, 1f, 100f, -1, null, 0f, 0f, 0f)]            // out of the notch's open top
    [InlineData(0.5f, 8f, 0f, 1f, 100f, -1, "u", 2f, 0f, -1f)]
    [InlineData(1.5f, 12f, 1f, 0f, 100f, -1, "u", 0.5f, -1f, 0f)]          // from inside the notch into the right arm
    [InlineData(-5f, 0f, 0f, 0f, 100f, -1, null, 0f, 0f, 0f)]             // no direction
    public void Raycast_FirstHit(float ox, float oy, float dx, float dy, float distance, int mask,
        string expected, float expectedDistance, float nx, float ny)
    {
        Scene();
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, mask);
        if (expected == null)
        {
            // Rows that expect a miss end here, so the zero direction never reaches Normalize
            // below, which would turn it into NaN.
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        // Distance is in world units whatever the length of the direction: (2, 0) from x = -5 must
        // still give 4 and the point x = -1.
        var d = Vector2.Normalize(new Vector2(dx, dy));
        Assert.Equal(ox + d.X * expectedDistance, hit.Point.X, 3);
        Assert.Equal(oy + d.Y * expectedDistance, hit.Point.Y, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
    }

    [Fact]
    public void RaycastAll_NearestFirst_SkippingParkedBodies()
    {
        Scene();
        var hits = new List<RaycastHit2D>();
        // The ray enters the ball after 9 and the diamond after 13.586; the parked circle, at 6.5,
        // must be missing from the list.
        int n = Physics2D.RaycastAll(new Vector2(-10, 0), Vector2.UnitX, 100, Physics2D.AllLayers, hits);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "ball", "diamond" }, hits.Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(0f, 0f, 0.1f, -1, "ball")]
    [InlineData(2.3f, 0f, 1.35f, -1, "ball diamond")]     // the diamond's corner is at 5 - 1.414
    [InlineData(2.3f, 0f, 1.35f, 1 << 2, "diamond")]
    [InlineData(3.9f, 0f, 0.3f, -1, "diamond")]
    [InlineData(2.5f, 0f, 0.1f, -1, "")]
    [InlineData(-3f, 0f, 1f, -1, "")]                      // only the parked ball is there
    [InlineData(1.5f, 12f, 0.4f, -1, "")]                  // inside the notch
    [InlineData(1.5f, 12f, 0.6f, -1, "u")]
    public void OverlapCircle_InRegistrationOrder(float x, float y, float r, int mask, string expected)
    {
        Scene();
        // The leftover null shows that the query clears the list before filling it; otherwise
        // reading Name below would throw.
        var list = new List<Collider2D> { null };
        int n = Physics2D.OverlapCircle(new Vector2(x, y), r, mask, list);
        Assert.Equal(expected, string.Join(" ", list.Select(c => c.Name)));
        Assert.Equal(list.Count, n);
        // One slot is fewer than the two hits of the "ball diamond" row: the array overload must
        // stop at the array's length and return the number written, 1.
        var arr = new Collider2D[1];
        int m = Physics2D.OverlapCircle(new Vector2(x, y), r, mask, arr);
        Assert.Equal(Math.Min(1, n), m);
        if (m > 0) Assert.Same(list[0], arr[0]);
        // The overload without a buffer returns the first entry of the full list, or null when
        // nothing overlaps.
        Assert.Equal(n > 0 ? list[0] : null, Physics2D.OverlapCircle(new Vector2(x, y), r, mask));
    }

    [Fact]
    public void Queries_SeeTransformWritesAtOnce_AndCanSkipTriggers()
    {
        Scene();
        var ball = GameObject.Find("ball");
        Assert.Equal("ball", Physics2D.OverlapPoint(Vector2.Zero)?.Name);
        ball.Transform.Position = new Vector3(20, 0, 0); // no step in between
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal("ball", Physics2D.OverlapPoint(new Vector2(20.5f, 0))?.Name);
        // The ball's circle is a trigger and the diamond's box is not, so this setting hides the
        // ball alone.
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(20.5f, 0)));
        // A height of 1.3 is above the unturned box's half-height of 1 but below the turned corner
        // at 1.414, so the rotation has to count.
        Assert.Equal("diamond", Physics2D.OverlapPoint(new Vector2(5, 1.3f))?.Name);
    }

    [Fact]
    public void LayerMatrixAndNames_ResetWithTheEngine_AndBadLayersAreLogged()
    {
        Physics2D.SetLayerCollision(3, 7, false);
        LayerNames.Set(8, "Enemy");
        Assert.Equal(1 << 8, LayerNames.GetMask("Enemy", "Nope"));
        Assert.Contains(Host.Logs, l => l.text.Contains("Nope"));
        Physics2D.SetLayerCollision(40, 1, false);
        Assert.Contains(Host.Logs, l => l.type == LogType.Warning && l.text.Contains("40"));
        // Bit 7 is the one bit cleared: layers collide by default, and the rejected call with
        // layer 40 left this row alone.
        Assert.Equal(~(1 << 7), Physics2D.GetLayerCollisionMask(3));
        using (new GameHost())
        {
            Assert.True(Physics2D.GetLayerCollision(3, 7));
            Assert.Equal("", LayerNames.LayerToName(8));
        }
    }
}
