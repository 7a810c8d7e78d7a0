using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Physics;

public class ShapeTests : PhysicsTest
{
    // A "U": two arms 1 wide and 3 tall on a base 1 tall; the notch is x in (1, 2), y in (1, 3).
    static readonly Vector2[] U =
    {
        new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
    };

    bool Felt(GameObject target) => J.Contains("probe.enter:" + target.Name);

    [Theory]
    // probe kind, x, y, rotation and x scale of the polygon's parent, hit
    [InlineData("circle", 0.5f, 2f, 0f, 1f, true)]
    [InlineData("circle", 2.5f, 2f, 0f, 1f, true)]
    [InlineData("circle", 1.5f, 0.5f, 0f, 1f, true)]
    [InlineData("circle", 1.5f, 2f, 0f, 1f, false)]    // in the notch, inside the bounding box
    [InlineData("circle", 1.5f, 2.9f, 0f, 1f, false)]
    [InlineData("circle", 1.07f, 2f, 0f, 1f, true)]    // centre in the notch, rim over the left arm
    [InlineData("circle", 1.5f, 3.5f, 0f, 1f, false)]
    [InlineData("box", 1.5f, 2f, 0f, 1f, false)]       // a box sitting in the notch
    [InlineData("wide-box", 1.5f, 2f, 0f, 1f, true)]   // wider than the notch: it lies across both arms
    [InlineData("tri", 0.5f, 2f, 0f, 1f, true)]        // wholly inside an arm: no edges cross
    [InlineData("tri", 1.5f, 2f, 0f, 1f, false)]
    [InlineData("circle", -0.5f, 2f, 0f, -1f, true)]   // flipped: the arms mirror to negative x
    [InlineData("circle", 0.5f, 2f, 0f, -1f, false)]
    [InlineData("circle", -1.5f, 2f, 0f, -1f, false)]
    [InlineData("circle", -2f, 1.5f, 90f, 1f, false)]  // turned a quarter: the notch opens toward -x
    [InlineData("circle", -2f, 0.5f, 90f, 1f, true)]
    public void ConcavePolygon_HitAndMiss(string probeKind, float x, float y, float rotation, float scaleX, bool hit)
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalEulerZ = rotation;
        holder.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var shape = Make("u", Vector2.Zero, holder.Transform);
        var poly = shape.AddComponent<PolygonCollider2D>();
        poly.Points = U;

        var probe = Make("probe", new Vector2(x, y));
        Body(probe);
        switch (probeKind)
        {
            case "circle": Circle(probe, 0.1f); break;
            case "box": Box(probe, new Vector2(0.6f, 0.6f)); break;
            case "wide-box": Box(probe, new Vector2(1.4f, 0.3f)); break;
            case "tri": probe.AddComponent<PolygonCollider2D>().Points = new Vector2[] { new(-0.2f, -0.2f), new(0.2f, -0.2f), new(0, 0.2f) }; break;
        }
        Steps(1);
        Assert.Equal(hit, Felt(shape));
        if (probeKind == "circle")
            Assert.Equal(hit && MathF.Abs(x - 1.07f) > 0.01f, Physics2D.OverlapPoint(new Vector2(x, y)) == poly);
    }

    [Fact]
    public void PolygonPoints_ReplacedAtRunTime_MoveTheContact()
    {
        var shape = Make("u", Vector2.Zero);
        var poly = shape.AddComponent<PolygonCollider2D>();
        poly.Points = U;
        var probe = Probe(new Vector2(0.5f, 2));
        Steps(1);
        Assert.Equal("u.enter:probe probe.enter:u", Journal);
        J.Clear();
        var far = new Vector2[] { new(5, 5), new(6, 5), new(6, 6) };
        poly.Points = far;
        far[0] = Vector2.Zero; // the collider keeps its own copy
        Steps(1);
        Assert.Equal("u.leave:probe probe.leave:u", Journal);
        Assert.Equal(new Vector2[] { new(5, 5), new(6, 5), new(6, 6) }, poly.GetPath(0));
        J.Clear();
        probe.Transform.Position = new Vector3(5.8f, 5.3f, 0);
        Steps(1);
        Assert.Equal("u.enter:probe probe.enter:u", Journal);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]    // in the ring
    [InlineData(2f, 2f, false)]       // in the hole cut by the inner outline
    [InlineData(3.5f, 2f, true)]
    [InlineData(6f, 2f, true)]        // a second, separate outline
    [InlineData(4.5f, 2f, false)]
    public void SeveralOutlines_InnerOneCutsAHole(float x, float y, bool hit)
    {
        var shape = Make("ring", Vector2.Zero);
        var poly = shape.AddComponent<PolygonCollider2D>();
        poly.SetPath(0, new Vector2[] { new(0, 0), new(4, 0), new(4, 4), new(0, 4) });
        poly.SetPath(1, new Vector2[] { new(1, 1), new(3, 1), new(3, 3), new(1, 3) });
        poly.SetPath(2, new Vector2[] { new(5, 1), new(7, 1), new(7, 3) });
        Assert.Equal(3, poly.PathCount);
        Assert.Equal(11, poly.TotalPointCount);
        Probe(new Vector2(x, y));
        Steps(1);
        Assert.Equal(hit, Felt(shape));
    }

    [Fact]
    public void ShrinkingAnInnerOutline_KeepsTheOthersIntact()
    {
        var poly = new GameObject("p").AddComponent<PolygonCollider2D>();
        poly.SetPath(0, new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) });
        poly.SetPath(1, new Vector2[] { new(2, 0), new(3, 0), new(3, 1), new(2, 1) });
        poly.SetPath(2, new Vector2[] { new(4, 0), new(5, 0), new(5, 1) });
        poly.SetPath(1, new Vector2[] { new(2, 0), new(3, 0), new(2, 1) });
        poly.SetPath(0, new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0.5f, 1.5f), new(0, 1) });
        Assert.Equal(new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0.5f, 1.5f), new(0, 1) }, poly.GetPath(0));
        Assert.Equal(new Vector2[] { new(2, 0), new(3, 0), new(2, 1) }, poly.GetPath(1));
        Assert.Equal(new Vector2[] { new(4, 0), new(5, 0), new(5, 1) }, poly.GetPath(2));
    }

    [Theory]
    // Box of size (2, 0.5) at offset (1, 0.5) on a child of a transformed holder; probe position; hit.
    [InlineData(0f, 1f, 1f, 1f, 0.5f, true)]
    [InlineData(0f, 1f, 1f, 1f, -0.5f, false)]
    [InlineData(0f, 1f, -1f, 1f, -0.5f, true)]     // flipped upside down
    [InlineData(0f, 1f, -1f, 1f, 0.5f, false)]
    [InlineData(0f, -1f, 1f, -1f, 0.5f, true)]     // flipped left-right
    [InlineData(0f, -1f, 1f, 1f, 0.5f, false)]
    [InlineData(90f, 1f, 1f, -0.5f, 1f, true)]     // a quarter turn
    [InlineData(90f, 1f, 1f, 0.5f, 1f, false)]
    [InlineData(90f, -1f, 1f, -0.5f, -1f, true)]   // turned and flipped
    [InlineData(0f, 2f, 2f, 3.5f, 1f, true)]       // scaled up
    [InlineData(45f, 1f, 1f, 0.99f, 1.697f, true)]
    [InlineData(45f, 1f, 1f, 1.061f, 0.354f, false)] // inside the turned box's bounds, outside the box
    public void RotatedAndFlippedBox(float rotation, float scaleX, float scaleY, float px, float py, bool hit)
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalEulerZ = rotation;
        holder.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        var shape = Make("box", Vector2.Zero, holder.Transform);
        var box = Box(shape, new Vector2(2, 0.5f));
        box.Offset = new Vector2(1, 0.5f);
        Probe(new Vector2(px, py));
        Steps(1);
        Assert.Equal(hit, Felt(shape));
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(px, py)) == box);
    }

    [Theory]
    [InlineData(1f, 1f, 0.95f, true)]
    [InlineData(1f, 1f, 1.1f, false)]
    [InlineData(2f, 0.5f, 1.95f, true)]   // a circle grows with the larger axis scale
    [InlineData(2f, 0.5f, 2.1f, false)]
    [InlineData(-2f, 0.5f, -1.95f, true)]
    [InlineData(0.5f, 0.5f, 0.45f, true)]
    [InlineData(0.5f, 0.5f, 0.6f, false)]
    public void CircleFollowsWorldScale(float scaleX, float scaleY, float probeX, bool hit)
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        var shape = Make("ball", Vector2.Zero, holder.Transform);
        Circle(shape, 1f);
        Probe(new Vector2(probeX, 0), 0.01f);
        Steps(1);
        Assert.Equal(hit, Felt(shape));
    }

    [Fact]
    public void ShapeChangesAndTweenedScale_TakeEffectAtTheNextStep()
    {
        var shape = Make("ball", Vector2.Zero);
        var ball = Circle(shape, 0.2f);
        var probe = Probe(new Vector2(1, 0));
        Steps(1);
        Assert.Empty(J);
        ball.Radius = 1f;
        Steps(1);
        Assert.Equal("ball.enter:probe probe.enter:ball", Journal);
        J.Clear();
        shape.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Steps(1);
        Assert.Equal("ball.leave:probe probe.leave:ball", Journal);
        J.Clear();
        ball.Offset = new Vector2(1.5f, 0); // local: scaled by 0.5 to 0.75 in the world
        Steps(1);
        Assert.Equal("ball.enter:probe probe.enter:ball", Journal);
        var b = ball.Bounds;
        Assert.Equal(0.25f, b.Min.X, 4);
        Assert.Equal(1.25f, b.Max.X, 4);
    }
}
