using System.Numerics;
using Vorlumen.Desktop.Rendering;

namespace Vorlumen.Tests.Desktop.Rendering;

/// <summary>
/// The unlit layers' target is cleared next frame only inside the boxes that held this frame's quads: a pixel a quad
/// drew outside every box would stay on screen for good.
/// </summary>
public class DrawnBoxesTests
{
    const int W = 1280, H = 720;

    static (Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr) Quad(float x, float y, float size, float degrees = 0f)
    {
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        float h = size * 0.5f;
        return (Vector2.Transform(new Vector2(-h, -h), m), Vector2.Transform(new Vector2(-h, h), m),
            Vector2.Transform(new Vector2(h, h), m), Vector2.Transform(new Vector2(h, -h), m));
    }

    static DrawnBoxes Fresh()
    {
        var boxes = new DrawnBoxes();
        boxes.Reset(W, H);
        return boxes;
    }

    /// <summary>Every pixel whose centre the quad may cover, within the target, lies in some box.</summary>
    static void AssertHeld(DrawnBoxes boxes, (Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr) q)
    {
        var p = new[] { q.tl, q.bl, q.br, q.tr };
        int x0 = Math.Max(0, (int)MathF.Floor(p.Min(v => v.X))), x1 = Math.Min(W, (int)MathF.Ceiling(p.Max(v => v.X)));
        int y0 = Math.Max(0, (int)MathF.Floor(p.Min(v => v.Y))), y1 = Math.Min(H, (int)MathF.Ceiling(p.Max(v => v.Y)));
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            bool held = false;
            for (int i = 0; i < boxes.Count && !held; i++)
            {
                var b = boxes[i];
                held = x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1;
            }
            Assert.True(held, $"pixel ({x}, {y}) of a quad lies in no box");
        }
    }

    [Theory]
    // quads scattered, how many, size, turned
    [InlineData(1, 3, 20f, 0f)]
    [InlineData(2, 16, 15f, 0f)]
    // More quads than boxes: the boxes merge and must still hold them all.
    [InlineData(3, 40, 15f, 30f)]
    [InlineData(4, 300, 6f, 45f)]
    [InlineData(5, 25, 200f, 10f)]
    public void Every_quad_lies_in_a_few_boxes_inside_the_target(int seed, int count, float size, float degrees)
    {
        var rng = new Random(seed);
        var boxes = Fresh();
        var quads = new List<(Vector2, Vector2, Vector2, Vector2)>();
        for (int i = 0; i < count; i++)
        {
            // Some reach past the target's edges.
            var q = Quad(rng.NextSingle() * (W + 100) - 50, rng.NextSingle() * (H + 100) - 50, size * (0.5f + rng.NextSingle()), degrees * i);
            quads.Add(q);
            boxes.Add(q.Item1, q.Item2, q.Item3, q.Item4);
        }
        Assert.InRange(boxes.Count, 1, DrawnBoxes.MaxBoxes);
        Assert.False(boxes.Whole);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            Assert.True(b.X0 >= 0 && b.Y0 >= 0 && b.X1 <= W && b.Y1 <= H && b.X0 < b.X1 && b.Y0 < b.Y1, b.ToString());
        }
        foreach (var q in quads) AssertHeld(boxes, q);
    }

    [Fact]
    public void A_quad_that_bridges_two_boxes_folds_them_into_one()
    {
        var boxes = Fresh();
        var a = Quad(100f, 100f, 20f);
        var b = Quad(300f, 100f, 20f);
        boxes.Add(a.tl, a.bl, a.br, a.tr);
        boxes.Add(b.tl, b.bl, b.br, b.tr);
        Assert.Equal(2, boxes.Count);
        // A long thin quad from one to the other.
        boxes.Add(new Vector2(105f, 98f), new Vector2(105f, 102f), new Vector2(295f, 102f), new Vector2(295f, 98f));
        Assert.Equal(1, boxes.Count);
        Assert.Equal(new DrawnBoxes.Box(89, 89, 311, 111), boxes[0]);
    }

    [Fact]
    public void Quads_wholly_off_the_target_need_no_clear_and_a_corner_not_a_number_clears_it_all()
    {
        var boxes = Fresh();
        var off = Quad(-100f, 300f, 40f);
        boxes.Add(off.tl, off.bl, off.br, off.tr);
        var below = Quad(600f, H + 60f, 40f);
        boxes.Add(below.tl, below.bl, below.br, below.tr);
        Assert.Equal(0, boxes.Count);
        Assert.False(boxes.Whole);

        boxes.Add(new Vector2(float.NaN, 10f), new Vector2(10f, 20f), new Vector2(20f, 20f), new Vector2(20f, 10f));
        Assert.True(boxes.Whole);
        // Known clear again once the whole target was cleared.
        boxes.Reset(W, H);
        Assert.False(boxes.Whole);
        Assert.Equal(0, boxes.Count);
    }

    [Fact]
    public void A_new_set_of_boxes_starts_with_its_content_unknown() => Assert.True(new DrawnBoxes().Whole);
}
