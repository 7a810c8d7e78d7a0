/*
 * Checks the 2D lights: what they reach, what casters shadow, when their shape is rebuilt and how
 * flicker disturbs them. A light answers IsLit from the shape it last built, so the tests change a
 * light or a caster, call Rebuild and then ask about points. Turning the light's transform is the
 * exception, since the built shape turns along with it. The second class runs sorting, light
 * rebuilding and particles together and measures that they allocate nothing once warm.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Render;

public class LightTests : EngineTest
{
    /// <summary>
    /// Sets the shape's inputs without calling Rebuild, so a test's RebuildCount starts at 0 and
    /// counts just the rebuilds it asks for.
    /// </summary>
    static Light2D AddLight(string name, float radius, float range = 360f, Transform parent = null)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        var light = go.AddComponent<Light2D>();
        light.LightRadius = radius;
        light.RangeAngle = range;
        return light;
    }

    /// <summary>
    /// The size is the full width and height, centred on the given point: a 1 x 1 box at (3, 0)
    /// spans x from 2.5 to 3.5.
    /// </summary>
    static ShadowCaster2D AddBox(Vector2 at, Vector2 size)
    {
        var go = new GameObject("box");
        go.Transform.Position = new Vector3(at.X, at.Y, 0);
        var caster = go.AddComponent<ShadowCaster2D>();
        caster.SetBox(size);
        return caster;
    }

    [Fact]
    public void ShapeChangesOnlyOnRebuild_AndEachRebuildCounts()
    {
        var light = AddLight("l", 2f);
        Assert.Equal(0, light.RebuildCount);
        Assert.False(light.IsLit(new Vector2(3f, 0f)));

        light.LightRadius = 4f;
        Host.RunFrames(3);
        // Running frames doesn't pick up the new radius. The shape still has radius 2 while
        // RebuildCount is 0, so the first shape isn't counted as a rebuild.
        Assert.Equal(2f, light.BuiltRadius);
        Assert.False(light.IsLit(new Vector2(3f, 0f)));

        light.Rebuild();
        Assert.Equal(1, light.RebuildCount);
        Assert.Equal(4f, light.BuiltRadius);
        Assert.True(light.IsLit(new Vector2(3f, 0f)));

        // Nothing has changed since the last rebuild, yet both calls count: a rebuild isn't
        // skipped when its inputs are the same.
        light.Rebuild();
        light.Rebuild();
        Assert.Equal(3, light.RebuildCount);
    }

    [Fact]
    public void CasterChangesShowOnlyAfterRebuild()
    {
        var light = AddLight("l", 10f);
        light.Rebuild();
        var behind = new Vector2(6f, 0f);
        Assert.True(light.IsLit(behind));

        var box = AddBox(new Vector2(3f, 0f), new Vector2(1f, 1f));
        Assert.True(light.IsLit(behind));
        light.Rebuild();
        Assert.False(light.IsLit(behind));

        box.GameObject.SetActive(false);
        // The shadow outlives its caster until the next rebuild, just as a new box above casts
        // none before one.
        Assert.False(light.IsLit(behind));
        light.Rebuild();
        Assert.True(light.IsLit(behind));
    }

    /// <summary>
    /// The shadow's edges run from the light through the near corners (2.5, ±0.5), a slope of 0.2.
    /// At x = 4.5 it reaches y = 0.9, so 0.6 is dark; at x = 6 it reaches 1.2, so 3 is lit. The
    /// point (9.5, 1.5) is 9.62 away, within the radius of 10, so it is dark because of the shadow
    /// and not the distance.
    /// </summary>
    [Theory]
    // A point light at the origin, a 1 x 1 box centred at (3, 0).
    [InlineData(6f, 0f, false)]     // straight behind the box
    [InlineData(4.5f, 0.6f, false)] // inside the widening shadow
    [InlineData(9.5f, 1.5f, false)]
    [InlineData(2f, 0f, true)]      // between light and box
    [InlineData(6f, 3f, true)]      // beside the shadow
    [InlineData(-6f, 0f, true)]     // the other way
    [InlineData(0f, -9f, true)]
    [InlineData(0f, 10.5f, false)]  // out of reach
    public void PointLight_BoxCasterShadowsWhatIsBehindIt(float x, float y, bool lit)
    {
        var light = AddLight("l", 10f);
        AddBox(new Vector2(3f, 0f), new Vector2(1f, 1f));
        light.Rebuild();
        Assert.Equal(lit, light.IsLit(new Vector2(x, y)));
    }

    /// <summary>
    /// The range angle is the full width, so 60° lights 30° to each side of the centre line.
    /// </summary>
    [Theory]
    // A 60° cone pointing up (+y) from the origin, radius 8.
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 2f, 5f, true)]   // 21.8° off the centre line
    [InlineData(0f, 4f, 5f, false)]  // 38.7° off: outside the cone
    [InlineData(0f, 0f, -5f, false)]
    // The same cone turned to point along -x: the shape turns with the light, no rebuild needed.
    [InlineData(90f, -5f, 0f, true)]
    [InlineData(90f, 0f, 5f, false)]
    public void Cone_LightsItsWedgeAndTurnsWithItsTransform(float turnAfterBuild, float x, float y, bool lit)
    {
        var light = AddLight("sector", 8f, 60f);
        light.Rebuild();
        // Turned after the build on purpose: 90° swings the wedge from +y to -x, and the count of
        // 1 below shows that no rebuild did it.
        light.Transform.LocalEulerZ = turnAfterBuild;
        Assert.Equal(lit, light.IsLit(new Vector2(x, y)));
        Assert.Equal(1, light.RebuildCount);
    }

    [Fact]
    public void LightInsideACaster_IsNotPutOutByIt_AndCircleCastersShadow()
    {
        var light = AddLight("l", 10f);
        // This circle surrounds the light at the origin. If it cast a shadow, the light would be
        // dark all round, and (5, 0) with it.
        var body = new GameObject("body").AddComponent<ShadowCaster2D>();
        body.SetCircle(1f, 12);
        var rock = new GameObject("rock");
        rock.Transform.Position = new Vector3(0f, 4f, 0f);
        rock.AddComponent<ShadowCaster2D>().SetCircle(0.5f);
        light.Rebuild();
        Assert.True(light.IsLit(new Vector2(5f, 0f)));
        Assert.False(light.IsLit(new Vector2(0f, 7f)));
    }

    [Fact]
    public void CastersOnMaskedOutLayers_AndLightsWithoutShadows_IgnoreCasters()
    {
        var light = AddLight("l", 10f);
        var box = AddBox(new Vector2(3f, 0f), new Vector2(1f, 1f));
        box.GameObject.Layer = 9;
        light.ShadowLayerMask = ~(1 << 9);
        light.Rebuild();
        Assert.True(light.IsLit(new Vector2(6f, 0f)));
        // The mask takes in the box's layer again, so CastShadows alone must keep the point lit
        // this time.
        light.ShadowLayerMask = -1;
        light.CastShadows = false;
        light.Rebuild();
        Assert.True(light.IsLit(new Vector2(6f, 0f)));
    }

    [Fact]
    public void RebuildAll_RebuildsEachEnabledLightOnce_RebuildUnderOnlyThatBranch()
    {
        var holder = new GameObject("BulletRuntimeParent");
        var a = AddLight("a", 1f);
        var b = AddLight("b", 1f, parent: holder.Transform);
        var c = AddLight("c", 1f, parent: holder.Transform);
        var off = AddLight("off", 1f);
        off.Enabled = false;
        c.GameObject.SetActive(false);
        // The total is shared by all lights, so it is compared as a difference and not as an
        // absolute count.
        int before = Light2D.TotalRebuildCount;

        Lights.RebuildAll();
        Assert.Equal((1, 1, 0, 0), (a.RebuildCount, b.RebuildCount, c.RebuildCount, off.RebuildCount));
        Assert.Equal(before + 2, Light2D.TotalRebuildCount);

        Lights.RebuildUnder(holder.Transform);
        // The inactive light stays at 0 even though it sits under the holder: the branch rebuild
        // skips it as RebuildAll does.
        Assert.Equal((1, 2, 0), (a.RebuildCount, b.RebuildCount, c.RebuildCount));
    }

    [Fact]
    public void Flicker_PerturbsAroundItsStartValues_AndRemovingItLeavesThePerturbedValues()
    {
        var light = AddLight("flare", 5f);
        // Colour, UV scale and position are set before the flicker is added, because the ranges
        // checked below are measured from these values.
        light.Color = new Color(1f, 0.9f, 0.6f, 1f);
        light.UvScale = new Vector2(1f, 1f);
        light.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var flicker = light.GameObject.AddComponent<LightFlicker>();

        bool colourMoved = false, uvMoved = false, posMoved = false;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            // One frame may land close to the start value, so movement is collected over all 30
            // frames, while the limits are checked in each one.
            colourMoved |= light.Color.R < 0.999f;
            uvMoved |= MathF.Abs(light.UvScale.X - 1f) > 1e-4f;
            var p = light.Transform.LocalPosition;
            posMoved |= p.X != 0f || p.Y != 0f;
            // Red only dips below its start of 1, while the UV scale may go either way. The
            // position stays within a circle in x and y and keeps its z.
            Assert.InRange(light.Color.R, 1f - flicker.ColorAmount - 1e-4f, 1f);
            Assert.InRange(light.UvScale.X, 1f - flicker.UvAmount - 1e-4f, 1f + flicker.UvAmount + 1e-4f);
            Assert.True(new Vector2(p.X, p.Y).Length() <= flicker.PositionAmount + 1e-4f);
            Assert.Equal(-1f, p.Z);
        }
        Assert.True(colourMoved && uvMoved && posMoved);

        var color = light.Color;
        var uv = light.UvScale;
        var pos = light.Transform.LocalPosition;
        // Removing the flicker doesn't restore the start values: the light keeps those of the last
        // frame, and ten more frames don't change them.
        EngineObject.DestroyImmediate(flicker);
        Host.RunFrames(10);
        Assert.Null(light.GetComponent<LightFlicker>());
        Assert.Equal(color, light.Color);
        Assert.Equal(uv, light.UvScale);
        Assert.Equal(pos, light.Transform.LocalPosition);
    }

    [Fact]
    public void Flicker_NeverDrawsFromTheGameRandom()
    {
        var light = AddLight("l", 5f);
        light.GameObject.AddComponent<LightFlicker>();
        Host.RunFrames(60);
        // An unused source with the host's seed must give the same first five values as
        // GameRandom. A single draw by the flicker in those 60 frames would shift the sequence and
        // fail the comparison.
        var expected = new RandomSource(7);
        for (int i = 0; i < 5; i++) Assert.Equal(expected.Value, GameRandom.Value);
    }
}

public class RenderSteadyStateTests : EngineTest
{
    [Fact]
    public void SortingRebuildingAndSimulating_AllocateNothingOnceWarm()
    {
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 7, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            // With only seven orders for 300 sprites, the sort has many ties to settle.
            sr.SortingOrder = i % 7;
            if (i % 10 == 0) go.AddComponent<ShadowCaster2D>().SetCircle(0.3f);
        }
        for (int i = 0; i < 8; i++)
        {
            var light = new GameObject("l" + i).AddComponent<Light2D>();
            light.Transform.Position = new Vector3(i * 2 - 8, 0, 0);
            light.RangeAngle = i % 2 == 0 ? 360f : 60f;
            light.GameObject.AddComponent<LightFlicker>();
        }
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        // At 1/60 s a frame this asks for about eight new particles each time, so emission is part
        // of what is measured.
        ps.RateOverTime = 500f;
        ps.Play();

        void Frame()
        {
            DrawQueue.Build();
            Lights.RebuildAll();
            ps.Simulate(1f / 60f);
        }

        // The first frames may grow buffers and compile code, so they run before the byte count is
        // taken.
        for (int i = 0; i < 5; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The queue holds the 300 sprites and one entry more, so the eight lights aren't queued
        // one by one.
        Assert.Equal(300 + 1, DrawQueue.Count);
    }
}
