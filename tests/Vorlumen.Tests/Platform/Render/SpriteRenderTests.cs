/*
 * Tests what is drawn, in what order and where: the draw queue's sorting, sprite colour, bounds
 * and masks. AddSprite creates renderers under the current host, and DrawOrder rebuilds the static
 * DrawQueue and returns object names from bottom to top. The queue is a snapshot, so it must be
 * built again after a change before its items are read. AssertBuildMatchesAFullSort checks the
 * queue against a plain sort of RenderRegistry's lists, which lets the random tests run without
 * hand-written results. MakeSprite and AssertColor are helpers for pixel and colour checks, and
 * the particle tests use AssertColor too.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Render;

public class SpriteRenderTests : EngineTest
{
    /// <summary>
    /// World size is pixels divided by ppu, so 100 x 50 at the default 100 is 1 x 0.5 units. The
    /// loop starts at byte 3 and steps by 4 to write just the alpha of each RGBA pixel, leaving the
    /// colour bytes as the image made them.
    /// </summary>
    internal static Sprite MakeSprite(int w, int h, float ppu = 100f, Vector2? pivot = null, byte alpha = 255)
    {
        var img = new PixelImage(w, h);
        for (int i = 3; i < img.Rgba.Length; i += 4) img.Rgba[i] = alpha;
        return Sprite.FromImage("test", img, ppu, pivot);
    }

    /// <summary>
    /// Each sprite gets its own object, whose name is what DrawOrder reports. The order of these
    /// calls matters, because arrival decides between equal layers and orders.
    /// </summary>
    static SpriteRenderer AddSprite(string name, string layer, int order)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    static string[] DrawOrder()
    {
        DrawQueue.Build();
        var names = new string[DrawQueue.Count];
        for (int i = 0; i < DrawQueue.Count; i++)
        {
            var item = DrawQueue.Items[i];
            // A queue item carries either a sprite or a particle system, so the name comes from
            // whichever is set.
            names[i] = item.Sprite != null ? item.Sprite.GameObject.Name : item.Particles.GameObject.Name;
        }
        return names;
    }

    /// <summary>
    /// Each case gives the renderers in creation order, then the expected names with the bottom one
    /// first. In the second case, cutting orders to signed 16 bits would turn 65536 into 0 and
    /// 49999 into -15537, and the result would change.
    /// </summary>
    public static IEnumerable<object[]> SortCases => new[]
    {
        // Layer beats order; corpses sit under the living whatever their order.
        new object[] { new[] { ("live", "Default", 0), ("corpse", "BattleDeadGround", 30000) }, new[] { "corpse", "live" } },
        // Orders beyond 16 bits and negative orders compare as full ints.
        new object[] { new[] { ("a", "Default", 49999), ("b", "Default", 32030), ("c", "Default", -70000), ("d", "Default", 65536) }, new[] { "c", "b", "a", "d" } },
        // Equal keys keep the order the renderers came in.
        new object[] { new[] { ("first", "Enemies", 5), ("second", "Enemies", 5), ("third", "Enemies", 5), ("under", "Enemies", 4) }, new[] { "under", "first", "second", "third" } },
        // An unknown layer falls back to the default layer.
        new object[] { new[] { ("top", "Top", 0), ("nowhere", "NoSuchLayer", 1), ("plain", "Default", 0) }, new[] { "plain", "nowhere", "top" } },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void DrawQueue_SortsByLayerThenOrderThenArrival((string name, string layer, int order)[] renderers, string[] expected)
    {
        foreach (var (name, layer, order) in renderers) AddSprite(name, layer, order);
        Assert.Equal(expected, DrawOrder());
    }

    [Fact]
    public void DrawQueue_TieOrderStaysPutAcrossFramesAndReenableGoesLast()
    {
        var a = AddSprite("a", "Default", 1);
        AddSprite("b", "Default", 1);
        AddSprite("c", "Default", 1);
        for (int i = 0; i < 5; i++)
        {
            Host.Step();
            Assert.Equal(new[] { "a", "b", "c" }, DrawOrder());
        }
        a.GameObject.SetActive(false);
        Assert.Equal(new[] { "b", "c" }, DrawOrder());
        // Switching an object on again counts as a new arrival, so it loses its old place among
        // equals and goes behind b and c.
        a.GameObject.SetActive(true);
        Assert.Equal(new[] { "b", "c", "a" }, DrawOrder());
    }

    /// <summary>
    /// The fixed seed makes the same run of changes happen each time, so a failing frame can be
    /// reproduced. The narrow range of orders, 0 to 2, forces many ties and so tests arrival order
    /// as well.
    /// </summary>
    [Fact]
    public void DrawQueue_BuiltOnLastFramesOrder_MatchesAFullSortThroughChurn()
    {
        // A busy field: renderers switched off and on, orders and layers changed, new ones made, some destroyed.
        var rng = new Random(5);
        string[] layers = { "Field", "Default", "Enemies", "Bullets" };
        var all = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("r" + i);
            // Every seventh object is a particle system. The others hold their sprite on a child,
            // so toggling or destroying the parent must reach a renderer further down.
            if (i % 7 == 0) go.AddComponent<ParticleSystem>().SortingOrder = rng.Next(3);
            else AddSprite("s", layers[rng.Next(layers.Length)], rng.Next(3)).GameObject.Transform.SetParent(go.Transform);
            all.Add(go);
        }
        for (int frame = 0; frame < 80; frame++)
        {
            for (int k = 0; k < 6; k++)
            {
                var go = all[rng.Next(all.Count)];
                // Destroyed objects stay in the list and compare equal to null, so they are passed
                // over here.
                if (go == null) continue;
                switch (rng.Next(5))
                {
                    case 0: go.SetActive(!go.ActiveSelf); break;
                    case 1:
                        // Objects that carry just a particle system have no sprite to find, hence
                        // the null check here and in the next case.
                        var sr = go.GetComponentInChildren<SpriteRenderer>(true);
                        if (sr != null) sr.SortingOrder = rng.Next(3);
                        break;
                    case 2:
                        var moved = go.GetComponentInChildren<SpriteRenderer>(true);
                        if (moved != null) moved.SortingLayerName = layers[rng.Next(layers.Length)];
                        break;
                    case 3: all.Add(AddSprite("n", layers[rng.Next(layers.Length)], rng.Next(3)).GameObject); break;
                    default: EngineObject.Destroy(go); break;
                }
            }
            Host.Step();
            AssertBuildMatchesAFullSort();
        }
    }

    /// <summary>Builds the queue and checks it against every enabled renderer sorted from scratch.</summary>
    static void AssertBuildMatchesAFullSort()
    {
        DrawQueue.Build();
        // The first three fields are the sort key: layer index, order, then sequence. The fourth
        // is the renderer itself, kept to compare identity afterwards.
        var expected = new List<(int, int, long, object)>();
        for (int i = 0; i < RenderRegistry.Sprites.Count; i++)
        {
            var s = RenderRegistry.Sprites[i];
            expected.Add((s.SortingLayerIndex, s.SortingOrder, s.Sequence, s));
        }
        for (int i = 0; i < RenderRegistry.Particles.Count; i++)
        {
            var p = RenderRegistry.Particles[i];
            expected.Add((p.SortingLayerIndex, p.SortingOrder, p.Sequence, p));
        }
        // List.Sort does not keep equal items in place, so the sequence number has to be part of
        // the key for ties to come out in arrival order.
        expected.Sort((x, y) => (x.Item1, x.Item2, x.Item3).CompareTo((y.Item1, y.Item2, y.Item3)));
        Assert.Equal(expected.Count, DrawQueue.Count);
        // The cast to object gives the two renderer types a common type for the ?? operator, and
        // Assert.Same then checks that it is the very same renderer.
        for (int i = 0; i < expected.Count; i++)
            Assert.Same(expected[i].Item4, (object)DrawQueue.Items[i].Sprite ?? DrawQueue.Items[i].Particles);
        // Nothing is left past the end to keep a destroyed renderer alive.
        for (int i = DrawQueue.Count; i < DrawQueue.Items.Length; i++)
            Assert.True(DrawQueue.Items[i].Sprite == null && DrawQueue.Items[i].Particles == null);
    }

    [Theory]
    // Renderers made between two builds: a few, and more than the lists keep a record of (a long stretch with
    // nothing drawn), which must still all reach the queue.
    [InlineData(5)]
    [InlineData(1500)]
    public void DrawQueue_TakesEveryRendererMadeBetweenBuilds(int made)
    {
        // Seeding with the count gives each case its own repeatable mix of layers and orders.
        var rng = new Random(made);
        string[] layers = { "Field", "Enemies", "Bullets" };
        var early = new List<SpriteRenderer>();
        for (int i = 0; i < 40; i++) early.Add(AddSprite("e", layers[rng.Next(layers.Length)], rng.Next(4)));
        // This first build gives the queue an earlier order to work from, so the next build has to
        // merge the new renderers into it.
        AssertBuildMatchesAFullSort();
        for (int i = 0; i < made; i++)
        {
            // With 1500 made, 167 are switched off and 56 of those come back, leaving 111 that
            // must be absent. With 5 made, just the first goes off and it returns at once.
            var sr = AddSprite("m", layers[rng.Next(layers.Length)], rng.Next(4));
            // Some are gone again before the build, some come back.
            if (i % 9 == 0) sr.GameObject.SetActive(false);
            if (i % 27 == 0) sr.GameObject.SetActive(true);
        }
        // A renderer from before the first build also leaves and returns, so its old place in the
        // queue is out of date and it must appear once, after its equals.
        early[3].GameObject.SetActive(false);
        early[3].GameObject.SetActive(true);
        AssertBuildMatchesAFullSort();
        // And the next build, with nothing new, keeps them.
        AddSprite("late", "Top", 0);
        AssertBuildMatchesAFullSort();
    }

    [Fact]
    public void DrawQueue_ParticlesSortWithSprites()
    {
        AddSprite("ground", "Field", 0);
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        AddSprite("enemy", "Enemies", 100);
        AddSprite("hud", "Top", -5);
        // Layer decides before order across both kinds: the enemy's order of 100 does not lift it
        // over the sparks, and the hud's -5 does not sink it below them.
        Assert.Equal(new[] { "ground", "enemy", "sparks", "hud" }, DrawOrder());
    }

    [Fact]
    public void ClonedAndDestroyedRenderers_KeepTheListExact()
    {
        var tpl = AddSprite("tpl", "Default", 0);
        var clones = new List<SpriteRenderer>();
        for (int i = 0; i < 5; i++)
        {
            var c = EngineObject.Instantiate(tpl);
            // Distinct names let DrawOrder tell the copies apart.
            c.GameObject.Name = "clone" + i;
            clones.Add(c);
        }
        // Three ways of leaving the list are mixed: destroying a clone, disabling just the
        // component, and destroying the template the clones came from. The remaining clones must
        // keep their creation order.
        EngineObject.DestroyImmediate(clones[1].GameObject);
        clones[3].Enabled = false;
        EngineObject.DestroyImmediate(tpl.GameObject);
        var order = DrawOrder();
        Assert.Equal(new[] { "clone0", "clone2", "clone4" }, order);
    }

    /// <summary>
    /// Each case holds the sprite colour, the material colour and their product by channel. In the
    /// second, 0.5, 1 and 0.2 times 0.25 give 0.125, 0.25 and 0.05, with alpha unchanged at 0.8.
    /// The third checks that a very small alpha is not rounded away.
    /// </summary>
    public static IEnumerable<object[]> ColorCases => new[]
    {
        new object[] { new Color(1, 1, 1, 1), new Color(0.38f, 0.38f, 0.38f, 1), new Color(0.38f, 0.38f, 0.38f, 1) },
        new object[] { new Color(0.5f, 1, 0.2f, 0.8f), new Color(0.25f, 0.25f, 0.25f, 1), new Color(0.125f, 0.25f, 0.05f, 0.8f) },
        new object[] { new Color(1, 0, 0, 0.005f), Color.White, new Color(1, 0, 0, 0.005f) },
    };

    [Theory]
    [MemberData(nameof(ColorCases))]
    public void DrawColor_IsColourTimesMaterial_AndNeitherOverwritesTheOther(Color color, Color material, Color expected)
    {
        var sr = AddSprite("s", "Default", 0);
        sr.Color = color;
        sr.MaterialColor = material;
        AssertColor(expected, sr.DrawColor);
        AssertColor(color, sr.Color);
        // White is the neutral factor, so the draw colour falling back to the sprite's own shows
        // that the earlier product was not stored over it.
        sr.MaterialColor = Color.White;
        AssertColor(color, sr.DrawColor);
    }

    /// <summary>
    /// Compares channel by channel to four decimals, because multiplied or interpolated floats need
    /// not match exactly.
    /// </summary>
    internal static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    /// <summary>
    /// Extents are lengths, so a scale of -2 gives the same width as 2, and a quarter turn swaps
    /// width and height. In the sliced case the 4 x 1 size replaces the sprite's own before
    /// scaling: 4 times 2 is 8.
    /// </summary>
    [Theory]
    // scale, rotation, sliced size (or none) -> drawn world size; the sprite's own size stays 1 x 0.5
    [InlineData(1f, 1f, 0f, 0f, 0f, 1f, 0.5f)]
    [InlineData(2f, 3f, 0f, 0f, 0f, 2f, 1.5f)]
    [InlineData(-2f, 3f, 0f, 0f, 0f, 2f, 1.5f)]
    [InlineData(1f, 1f, 90f, 0f, 0f, 0.5f, 1f)]
    [InlineData(2f, 1f, 0f, 4f, 1f, 8f, 1f)]
    public void Bounds_OwnSizeIgnoresTransform_DrawnExtentIncludesIt(float sx, float sy, float rot, float slicedW, float slicedH, float drawnW, float drawnH)
    {
        var sr = AddSprite("s", "Default", 0);
        sr.Sprite = MakeSprite(100, 50);
        // A sliced width of zero means the case leaves the default draw mode in place.
        if (slicedW > 0)
        {
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(slicedW, slicedH);
        }
        sr.Transform.LocalScale = new Vector3(sx, sy, 1);
        sr.Transform.LocalEulerZ = rot;
        sr.Transform.Position = new Vector3(3, -2, 0);

        Assert.Equal(1f, sr.SpriteBounds.Size.X, 4);
        Assert.Equal(0.5f, sr.SpriteBounds.Size.Y, 4);
        var b = sr.Bounds;
        Assert.Equal(drawnW, b.Size.X, 3);
        Assert.Equal(drawnH, b.Size.Y, 3);
        // With no pivot given, the centre of the bounds falls on the object's position.
        Assert.Equal(3f, b.Center.X, 3);
        Assert.Equal(-2f, b.Center.Y, 3);
    }

    /// <summary>
    /// The sprite is 1 x 2 units with its pivot at the bottom centre, so at y = 1 it spans 1 to 3.
    /// Flipping mirrors it about the pivot, not about its middle, which gives -1 to 1.
    /// </summary>
    [Fact]
    public void Bounds_FollowThePivot()
    {
        var sr = AddSprite("s", "Default", 0);
        sr.Sprite = MakeSprite(100, 200, 100f, new Vector2(0.5f, 0f));
        sr.Transform.Position = new Vector3(1, 1, 0);
        var b = sr.Bounds;
        Assert.Equal(1f, b.Min.Y, 4);
        Assert.Equal(3f, b.Max.Y, 4);
        sr.FlipY = true;
        Assert.Equal(-1f, sr.Bounds.Min.Y, 4);
        Assert.Equal(1f, sr.Bounds.Max.Y, 4);
    }

    [Fact]
    public void Mask_RevealsInsideMarkedSpritesOnlyWhereItIsShownAndOnItsLayers()
    {
        var inside = AddSprite("inside", "Field", 0);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = AddSprite("outside", "Field", 0);
        outside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var plain = AddSprite("plain", "Field", 0);

        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = MakeSprite(100, 100);
        // The mask is one unit wide, so at this scale it reaches 0.05 from the origin and misses
        // the point at 0.3. At full scale it reaches 0.5 and covers it.
        mask.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1);
        var near = new Vector2(0.3f, 0f);

        Assert.False(SpriteMask.IsVisibleAt(inside, near));
        Assert.True(SpriteMask.IsVisibleAt(inside, Vector2.Zero));
        Assert.False(SpriteMask.IsVisibleAt(outside, Vector2.Zero));
        Assert.True(SpriteMask.IsVisibleAt(plain, near));

        mask.Transform.LocalScale = Vector3.One;
        Assert.True(SpriteMask.IsVisibleAt(inside, near));

        mask.UseCustomRange = true;
        mask.BackSortingLayerName = "Default";
        mask.FrontSortingLayerName = "Top";
        // The sprite's Field layer lies outside the range from Default to Top, so the mask stops
        // acting on it although the point is still inside its shape.
        Assert.False(SpriteMask.IsVisibleAt(inside, near));
        mask.UseCustomRange = false;

        mask.GameObject.SetActive(false);
        // With no active mask, every point counts as outside: sprites shown inside a mask vanish
        // and those shown outside one appear.
        Assert.False(SpriteMask.IsVisibleAt(inside, Vector2.Zero));
        Assert.True(SpriteMask.IsVisibleAt(outside, Vector2.Zero));
    }

    [Fact]
    public void Mask_TransparentPixelsDoNotReveal()
    {
        var inside = AddSprite("inside", "Default", 0);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        // Alpha 40 of 255 is about 0.157, which is below the default cutoff but above the 0.1 set
        // afterwards. The mask covers the origin in both checks, so the cutoff alone decides.
        mask.Sprite = MakeSprite(10, 10, alpha: 40);
        Assert.False(SpriteMask.IsVisibleAt(inside, Vector2.Zero));
        mask.AlphaCutoff = 0.1f;
        Assert.True(SpriteMask.IsVisibleAt(inside, Vector2.Zero));
    }
}
