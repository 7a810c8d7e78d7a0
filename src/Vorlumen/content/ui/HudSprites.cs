using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// Pictures of the in-run display: round button plates, the heart and star marks, the swap and pause
/// glyphs, the ban mark, the star burst and the screen-edge flashes. Plates and glyphs are white so the
/// image colour tints them; the heart, the star and the hit flash carry their own colours.
/// </summary>
internal static class HudSprites
{
    private static Sprite _plate, _rim, _heart, _star, _swap, _pause, _ban, _burst, _edgeGlow, _hitEdge;

    /// <summary>A dark round plate, lighter toward its top, for the fire, switch and skill buttons.</summary>
    public static Sprite Plate => _plate ??= Sprite.FromRecipe("hud_plate", PlateRecipe());

    /// <summary>The lit ring around a round button.</summary>
    public static Sprite Rim => _rim ??= Sprite.FromRecipe("hud_rim", RimRecipe());

    public static Sprite Heart => _heart ??= Sprite.FromRecipe("hud_heart", HeartRecipe());

    public static Sprite Star => _star ??= Sprite.FromRecipe("hud_star", StarRecipe());

    /// <summary>Two curved arrows chasing each other: swap guns.</summary>
    public static Sprite Swap => _swap ??= Sprite.FromRecipe("hud_swap", SwapRecipe());

    /// <summary>Two upright bars.</summary>
    public static Sprite Pause => _pause ??= Sprite.FromRecipe("hud_pause", PauseRecipe());

    /// <summary>A ring struck through: skills sealed.</summary>
    public static Sprite Ban => _ban ??= Sprite.FromRecipe("hud_ban", BanRecipe());

    /// <summary>A golden burst of rays, for a big star gain.</summary>
    public static Sprite Burst => _burst ??= Sprite.FromRecipe("hud_burst", BurstRecipe());

    /// <summary>Clear in the middle, white toward the edges: the curse flash, tinted purple.</summary>
    public static Sprite EdgeGlow => _edgeGlow ??= Sprite.FromRecipe("hud_edge_glow", EdgeRecipe(Color.White));

    /// <summary>The same, red: the hit flash.</summary>
    public static Sprite HitEdge => _hitEdge ??= Sprite.FromRecipe("hud_hit_edge", EdgeRecipe(new Color(0.85f, 0.05f, 0.02f)));

    public static IEnumerable<Sprite> All => new[] { Plate, Rim, Heart, Star, Swap, Pause, Ban, Burst, EdgeGlow, HitEdge };

    internal static SpriteRecipe PlateRecipe() =>
        SpriteRecipe.Create(256, 256)
            .Circle(128f, 128f, 124f, Fill.Radial(128f, 90f, 170f, Color.FromHex("#1d2547"), Color.FromHex("#070912"))).Blur(0.8f)
            .Circle(128f, 128f, 124f, Fill.Linear(0f, 0f, 0f, 256f, Color.White.WithAlpha(0.08f), Color.White.WithAlpha(0f)));

    internal static SpriteRecipe RimRecipe() =>
        SpriteRecipe.Create(256, 256)
            .Ring(128f, 128f, 114f, 124f, Color.White).Blur(1f)
            .Ring(128f, 128f, 100f, 103f, Color.White.WithAlpha(0.3f));

    internal static SpriteRecipe HeartRecipe()
    {
        var red = Color.FromHex("#ff5a4e");
        var deep = Color.FromHex("#b3141f");
        return SpriteRecipe.Create(128, 128)
            .Glow(64f, 66f, 62f, red.WithAlpha(0.35f), 1.8f)
            .Circle(44f, 50f, 26f, Fill.Radial(40f, 40f, 40f, Color.FromHex("#ff8a7a"), deep))
            .Circle(84f, 50f, 26f, Fill.Radial(80f, 40f, 40f, Color.FromHex("#ff8a7a"), deep))
            .Polygon(Fill.Radial(64f, 60f, 60f, red, deep), 19f, 58f, 109f, 58f, 64f, 108f)
            .Ellipse(44f, 42f, 9f, 6f, Color.White.WithAlpha(0.55f)).Rotate(-30f);
    }

    internal static SpriteRecipe StarRecipe()
    {
        var gold = Color.FromHex("#ffd86b");
        return SpriteRecipe.Create(128, 128)
            .Glow(64f, 64f, 62f, gold.WithAlpha(0.4f), 1.8f)
            .Star(64f, 66f, 5, 50f, 21f, Fill.Radial(64f, 56f, 50f, Color.FromHex("#fff6cf"), Color.FromHex("#f0a224")));
    }

    internal static SpriteRecipe SwapRecipe() =>
        SpriteRecipe.Create(128, 128)
            .Arc(64f, 64f, 34f, 44f, 200f, 130f, Color.White)
            .Polygon(Color.White, 96f, 30f, 112f, 62f, 80f, 58f)
            .Arc(64f, 64f, 34f, 44f, 20f, 130f, Color.White)
            .Polygon(Color.White, 32f, 98f, 16f, 66f, 48f, 70f);

    internal static SpriteRecipe PauseRecipe() =>
        SpriteRecipe.Create(128, 128)
            .RoundedRect(34f, 26f, 22f, 76f, 6f, Color.White)
            .RoundedRect(72f, 26f, 22f, 76f, 6f, Color.White);

    internal static SpriteRecipe BanRecipe() =>
        SpriteRecipe.Create(128, 128)
            .Ring(64f, 64f, 48f, 60f, Color.White)
            .Line(26f, 102f, 102f, 26f, 12f, Color.White);

    internal static SpriteRecipe BurstRecipe()
    {
        var gold = Color.FromHex("#ffd86b");
        return SpriteRecipe.Create(256, 256)
            .Glow(128f, 128f, 128f, gold.WithAlpha(0.6f), 1.6f)
            .Star(128f, 128f, 12, 122f, 40f, gold.WithAlpha(0.55f)).Blur(2f)
            .Star(128f, 128f, 8, 90f, 30f, Color.White.WithAlpha(0.8f)).Rotate(22.5f, 128f, 128f).Blur(1.5f);
    }

    internal static SpriteRecipe EdgeRecipe(Color color) =>
        SpriteRecipe.Create(256, 144)
            .Rect(0f, 0f, 256f, 144f, Fill.Radial(new Vector2(128f, 72f), 150f, 1f,
                new GradientStop(0f, color.WithAlpha(0f)),
                new GradientStop(0.55f, color.WithAlpha(0f)),
                new GradientStop(1f, color.WithAlpha(0.85f))));
}
