using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// The enemies' pictures as vector recipes, registered by path ("Sprites/Battle/Enemies/" + kind + "/" + clip +
/// "_" + frame). Recipes are in pixels, top-left origin, y down, 100 pixels to a unit. An enemy walks toward the
/// bottom of its picture, so faces and eyes sit low. Each kind has its own outline and hue; the glowing eyes
/// are a separate picture drawn above the darkness, so every kind still shows where it is in the dark.
/// </summary>
public static class EnemySprites
{
    public const string Root = "Sprites/Battle/Enemies/";
    public const string Eyes = Root + "Eyes";
    public const string Laser = Root + "EyeLaser";
    public const string PowerUp = Root + "PowerUp";
    public const string Shock = Root + "Shock";
    /// <summary>The pictures are drawn a little larger than their recipes, so each kind reads across the field.</summary>
    public const float DrawScale = 1.3f;
    const float Ppu = Sprite.DefaultPixelsPerUnit / DrawScale;
    /// <summary>The eye's beam in world units.</summary>
    public const float LaserLength = 5f;

    public static readonly Color Violet = new(0.66f, 0.38f, 0.95f);
    public static readonly Color Lime = new(0.55f, 0.9f, 0.25f);
    public static readonly Color Crimson = new(0.9f, 0.2f, 0.28f);
    public static readonly Color Orange = new(1f, 0.58f, 0.18f);
    public static readonly Color Stone = new(0.62f, 0.56f, 0.5f);
    public static readonly Color Leaf = new(0.25f, 0.72f, 0.45f);
    public static readonly Color EyeWhite = new(0.96f, 0.94f, 0.9f);
    public static readonly Color Navy = new(0.2f, 0.26f, 0.62f);
    public static readonly Color Mist = new(0.8f, 0.82f, 0.98f);
    public static readonly Color RootTan = new(0.8f, 0.62f, 0.42f);

    internal static readonly Color Outline = new(0.08f, 0.06f, 0.1f, 0.9f);

    /// <summary>One frame's path.</summary>
    public static string Frame(string kind, string clip, int frame) => Root + kind + "/" + clip + "_" + frame;

    /// <summary>The frames of a clip, loaded by path.</summary>
    public static Sprite[] Frames(string kind, string clip, int count)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = Resources.Load<Sprite>(Frame(kind, clip, i));
        return frames;
    }

    public static Sprite Load(string path) => Resources.Load<Sprite>(path);

    public static void Register()
    {
        Add(Eyes, SpriteRecipe.Create(40, 16)
            .Glow(10f, 8f, 8f, Color.White).Circle(10f, 8f, 3.5f, Color.White)
            .Glow(30f, 8f, 8f, Color.White).Circle(30f, 8f, 3.5f, Color.White));
        Add(PowerUp, SpriteRecipe.Create(120, 120).Ring(60f, 60f, 44f, 56f, new Color(1f, 0.35f, 0.2f, 0.8f)).Blur(4f));
        Add(Shock, SpriteRecipe.Create(60, 60).Star(30f, 30f, 6, 28f, 10f, new Color(1f, 1f, 0.6f, 0.9f)));
        for (int i = 0; i < 3; i++) Add(Root + "EyeLaser_" + i, LaserBeam(i));

        Clip(EnemyKinds.Crawler, "Move", 3, Crawler);
        Clip(EnemyKinds.Hopper, "Stand", 2, f => Hopper(f, false));
        Clip(EnemyKinds.Hopper, "Jump", 2, f => Hopper(f, true));
        Clip(EnemyKinds.Bat, "Move", 3, Bat);
        Clip(EnemyKinds.Worm, "Move", 3, Worm);
        Clip(EnemyKinds.Bug, "Move", 2, Bug);
        Clip(EnemyKinds.Camouflage, "Move", 3, f => Chameleon(f, false));
        Clip(EnemyKinds.Camouflage, "InTheLight", 2, f => Chameleon(f, true));
        Clip(EnemyKinds.EyeMonster, "Move", 3, f => Eye(f, new Color(0.2f, 0.85f, 0.95f), false));
        Clip(EnemyKinds.EyeMonster, "InTheLight", 2, f => Eye(f, new Color(0.2f, 0.85f, 0.95f), true));
        Clip(EnemyKinds.EyeMonsterEX, "Move", 3, f => Eye(f, new Color(1f, 0.2f, 0.2f), false));
        Clip(EnemyKinds.EyeMonsterEX, "InTheLight", 2, f => Eye(f, new Color(1f, 0.2f, 0.2f), true));
        Clip(EnemyKinds.DarkHidden, "Body", 1, _ => Shade());
        Clip(EnemyKinds.DarkHidden, "Normal", 2, f => ShadeLegs(f, false));
        Clip(EnemyKinds.DarkHidden, "Fast", 2, f => ShadeLegs(f, true));
        Clip(EnemyKinds.Shapeless, "Move", 3, f => Blob(f, 0.35f));
        Clip(EnemyKinds.Shapeless, "ComeOut", 3, f => Blob(f, 0.95f));
        Clip(EnemyKinds.Mandra, "Move", 3, Mandra);
    }

    internal static void Clip(string kind, string clip, int count, Func<int, SpriteRecipe> frame)
    {
        for (int i = 0; i < count; i++) Add(Frame(kind, clip, i), frame(i));
    }

    internal static void Add(string path, SpriteRecipe recipe)
    {
        string name = path.Substring(Root.Length).Replace('/', '_');
        Resources.RegisterFactory(path, () => Sprite.FromRecipe(name, recipe, Ppu));
    }

    internal static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A round violet crawler on three pairs of stubby legs.</summary>
    static SpriteRecipe Crawler(int f)
    {
        float step = (f - 1) * 4f;
        var r = SpriteRecipe.Create(80, 80);
        for (int i = 0; i < 3; i++)
        {
            float y = 30f + i * 14f + (i % 2 == 0 ? step : -step);
            r.Line(14f, y, 2f, y + 6f, 5f, Dark(Violet, 0.55f)).Line(66f, y, 78f, y + 6f, 5f, Dark(Violet, 0.55f));
        }
        return r.Ellipse(40f, 40f, 30f, 32f, Fill.Radial(34f, 30f, 34f, new Color(0.85f, 0.65f, 1f), Violet))
            .Ellipse(40f, 40f, 30f, 32f, Color.Clear).Stroke(3f, Outline)
            .Ellipse(40f, 62f, 12f, 6f, Dark(Violet, 0.35f));
    }

    /// <summary>A lime hopper: squat when standing, stretched with spread feet in the air.</summary>
    static SpriteRecipe Hopper(int f, bool air)
    {
        var r = SpriteRecipe.Create(80, 80);
        float squash = air ? 0.85f : 1.1f;
        float lift = air ? -6f - f * 3f : f * 2f;
        r.Polygon(Dark(Lime, 0.5f), 8f, 60f + lift, 24f, 44f + lift, 28f, 68f + lift)
            .Polygon(Dark(Lime, 0.5f), 72f, 60f + lift, 56f, 44f + lift, 52f, 68f + lift);
        return r.Ellipse(40f, 42f + lift, 26f * squash, 26f / squash, Fill.Radial(34f, 34f, 30f, new Color(0.8f, 1f, 0.55f), Lime))
            .Ellipse(40f, 42f + lift, 26f * squash, 26f / squash, Color.Clear).Stroke(3f, Outline)
            .Line(28f, 60f + lift, 52f, 60f + lift, 3f, Dark(Lime, 0.3f));
    }

    /// <summary>A crimson bat, wings up, level and down.</summary>
    static SpriteRecipe Bat(int f)
    {
        float tip = 20f + f * 14f;
        var wing = Dark(Crimson, 0.75f);
        return SpriteRecipe.Create(110, 70)
            .Polygon(wing, 55f, 34f, 6f, tip, 20f, 44f, 32f, 40f, 40f, 50f)
            .Polygon(wing, 55f, 34f, 104f, tip, 90f, 44f, 78f, 40f, 70f, 50f)
            .Ellipse(55f, 38f, 13f, 17f, Fill.Radial(52f, 32f, 18f, new Color(1f, 0.5f, 0.5f), Crimson))
            .Polygon(Crimson, 46f, 24f, 49f, 12f, 53f, 24f).Polygon(Crimson, 57f, 24f, 61f, 12f, 64f, 24f)
            .Ellipse(55f, 38f, 13f, 17f, Color.Clear).Stroke(2f, Outline);
    }

    /// <summary>An orange worm of four segments that ripple as it crawls.</summary>
    static SpriteRecipe Worm(int f)
    {
        var r = SpriteRecipe.Create(60, 120);
        for (int i = 0; i < 4; i++)
        {
            float x = 30f + MathF.Sin((i + f) * 1.6f) * 6f;
            float y = 22f + i * 24f;
            float rad = 14f + i * 1.5f;
            var c = i == 3 ? new Color(1f, 0.75f, 0.4f) : Dark(Orange, 0.8f + i * 0.07f);
            r.Circle(x, y, rad, c).Circle(x, y, rad, Color.Clear).Stroke(2.5f, Outline);
        }
        return r;
    }

    /// <summary>A grey-brown beetle with a stone shell split down the middle.</summary>
    static SpriteRecipe Bug(int f)
    {
        float leg = f == 0 ? 4f : -4f;
        var r = SpriteRecipe.Create(70, 80);
        for (int i = 0; i < 3; i++)
        {
            float y = 30f + i * 14f;
            float d = i % 2 == 0 ? leg : -leg;
            r.Line(16f, y, 4f, y + d, 4f, Outline).Line(54f, y, 66f, y - d, 4f, Outline);
        }
        return r.Ellipse(35f, 38f, 22f, 30f, Fill.Radial(30f, 28f, 32f, new Color(0.82f, 0.78f, 0.72f), Stone))
            .Line(35f, 10f, 35f, 62f, 3f, Dark(Stone, 0.45f))
            .Ellipse(35f, 38f, 22f, 30f, Color.Clear).Stroke(3f, Outline)
            .Ellipse(35f, 68f, 12f, 9f, Dark(Stone, 0.5f));
    }

    /// <summary>A leaf-green chameleon with a curled tail; in the light it stiffens and greys toward stone.</summary>
    static SpriteRecipe Chameleon(int f, bool lit)
    {
        var body = lit ? new Color(0.55f, 0.62f, 0.55f) : Leaf;
        float sway = (f - 1) * 5f;
        var r = SpriteRecipe.Create(90, 110)
            .Ring(45f + sway, 22f, 10f, 17f, Dark(body, 0.7f))
            .Ellipse(45f, 58f, 24f, 34f, Fill.Radial(40f, 50f, 36f, new Color(0.6f, 0.95f, 0.65f), body))
            .Circle(36f, 52f, 6f, Dark(body, 0.6f)).Circle(54f, 64f, 5f, Dark(body, 0.6f)).Circle(44f, 74f, 4f, Dark(body, 0.6f))
            .Ellipse(45f, 58f, 24f, 34f, Color.Clear).Stroke(3f, Outline)
            .Polygon(body, 33f, 84f, 45f, 104f, 57f, 84f);
        if (lit) r.Ellipse(45f, 58f, 24f, 34f, Color.Clear).Stroke(5f, new Color(1f, 0.95f, 0.7f, 0.7f));
        return r;
    }

    /// <summary>A floating eyeball with trailing veins; lit, its pupil narrows and it glares.</summary>
    static SpriteRecipe Eye(int f, Color iris, bool lit)
    {
        float drift = (f - 1) * 3f;
        var r = SpriteRecipe.Create(90, 100);
        for (int i = 0; i < 3; i++)
            r.Line(30f + i * 15f, 20f, 24f + i * 21f + drift, 2f, 4f, Dark(iris, 0.5f));
        r.Circle(45f, 52f, 36f, Fill.Radial(40f, 44f, 40f, Color.White, EyeWhite))
            .Circle(45f, 52f, 36f, Color.Clear).Stroke(3f, Outline)
            .Circle(45f + drift, 66f, 17f, iris)
            .Circle(45f + drift, 66f, lit ? 4f : 9f, Outline);
        if (lit) r.Glow(45f, 52f, 44f, new Color(iris.R, iris.G, iris.B, 0.5f));
        return r;
    }

    /// <summary>A navy hooded shade, wide at the bottom.</summary>
    static SpriteRecipe Shade() => SpriteRecipe.Create(80, 90)
        .Polygon(Fill.Linear(0f, 0f, 0f, 90f, new Color(0.4f, 0.45f, 0.85f), Navy), 40f, 2f, 74f, 70f, 60f, 88f, 40f, 80f, 20f, 88f, 6f, 70f)
        .Polygon(Color.Clear, 40f, 2f, 74f, 70f, 60f, 88f, 40f, 80f, 20f, 88f, 6f, 70f).Stroke(3f, Outline)
        .Ellipse(40f, 58f, 18f, 12f, Dark(Navy, 0.35f));

    /// <summary>The shade's scuttling feet: slow in the dark, a blur when it flees.</summary>
    static SpriteRecipe ShadeLegs(int f, bool fast)
    {
        var r = SpriteRecipe.Create(80, 30);
        float spread = fast ? 14f : 6f;
        float shift = f == 0 ? spread : -spread;
        for (int i = 0; i < 4; i++)
        {
            float x = 14f + i * 17f;
            r.Line(x, 4f, x + (i % 2 == 0 ? shift : -shift), 26f, 4f, Dark(Navy, fast ? 1.2f : 0.7f));
        }
        if (fast) r.Line(4f, 28f, 76f, 28f, 3f, new Color(0.6f, 0.7f, 1f, 0.6f));
        return r;
    }

    /// <summary>The shapeless one: a pale lilac blob, barely there while it hides.</summary>
    static SpriteRecipe Blob(int f, float alpha)
    {
        float wob = (f - 1) * 5f;
        var c = Mist.WithAlpha(alpha);
        return SpriteRecipe.Create(100, 100)
            .Ellipse(50f, 52f, 38f + wob, 40f - wob, Fill.Radial(44f, 44f, 44f, new Color(1f, 1f, 1f, alpha), c))
            .Circle(22f - wob, 76f, 10f, c).Circle(78f + wob, 74f, 11f, c)
            .Ellipse(50f, 52f, 38f + wob, 40f - wob, Color.Clear).Stroke(3f, new Color(0.55f, 0.5f, 0.8f, alpha));
    }

    /// <summary>A tan root creature with a crown of leaves and dangling root legs.</summary>
    static SpriteRecipe Mandra(int f)
    {
        float kick = (f - 1) * 6f;
        var leafC = new Color(0.3f, 0.85f, 0.3f);
        return SpriteRecipe.Create(80, 110)
            .Polygon(leafC, 40f, 30f, 22f, 2f, 34f, 26f).Polygon(leafC, 40f, 30f, 58f, 2f, 46f, 26f).Polygon(leafC, 40f, 30f, 40f, 0f, 44f, 28f)
            .Line(30f, 84f, 22f + kick, 106f, 5f, Dark(RootTan, 0.7f)).Line(50f, 84f, 58f - kick, 106f, 5f, Dark(RootTan, 0.7f))
            .Ellipse(40f, 60f, 24f, 30f, Fill.Radial(36f, 52f, 30f, new Color(1f, 0.85f, 0.65f), RootTan))
            .Ellipse(40f, 60f, 24f, 30f, Color.Clear).Stroke(3f, Outline)
            .Ellipse(40f, 76f, 9f, 5f, Dark(RootTan, 0.35f));
    }

    /// <summary>The eye's beam as it charges, fires and fades, aimed down the picture (toward the guard).</summary>
    static SpriteRecipe LaserBeam(int f)
    {
        float w = f == 1 ? 22f : 10f;
        float a = f == 2 ? 0.45f : 0.9f;
        float h = LaserLength * Ppu;
        var red = new Color(1f, 0.25f, 0.2f, a);
        return SpriteRecipe.Create(40, (int)h)
            .Rect(20f - w, 0f, 2f * w, h, Fill.Linear(0f, 0f, 40f, 0f, red.WithAlpha(0.05f), red.WithAlpha(0.05f)))
            .Rect(20f - w * 0.5f, 0f, w, h, red)
            .Rect(20f - w * 0.2f, 0f, w * 0.4f, h, new Color(1f, 0.9f, 0.85f, a));
    }
}
