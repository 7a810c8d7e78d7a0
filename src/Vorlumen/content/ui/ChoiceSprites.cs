using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// Glyphs of the item choice's category buttons, white for tinting: a gun (and the gun with rising chevrons
/// for the upgraded draw), a bolt for skills, a spark for abilities, a die, a rising arrow, a horned skull for
/// the boss room, three crests for the huge wave, a flame for the overheat.
/// </summary>
internal static class ChoiceSprites
{
    private static Sprite _gun, _gunUp, _skill, _ability, _gamble, _upgrade, _boss, _wave, _overheat;

    public static Sprite Gun => _gun ??= Sprite.FromRecipe("choice_gun", GunRecipe(upgraded: false));
    public static Sprite GunUpgraded => _gunUp ??= Sprite.FromRecipe("choice_gun_up", GunRecipe(upgraded: true));
    public static Sprite Skill => _skill ??= Sprite.FromRecipe("choice_skill", SkillRecipe());
    public static Sprite Ability => _ability ??= Sprite.FromRecipe("choice_ability", AbilityRecipe());
    public static Sprite Gamble => _gamble ??= Sprite.FromRecipe("choice_gamble", GambleRecipe());
    public static Sprite Upgrade => _upgrade ??= Sprite.FromRecipe("choice_upgrade", Chevrons(SpriteRecipe.Create(128, 128), 64f, 30f, 3));
    public static Sprite Boss => _boss ??= Sprite.FromRecipe("choice_boss", BossRecipe());
    public static Sprite HugeWave => _wave ??= Sprite.FromRecipe("choice_wave", WaveRecipe());
    public static Sprite Overheat => _overheat ??= Sprite.FromRecipe("choice_overheat", OverheatRecipe());

    public static IEnumerable<Sprite> All => new[] { Gun, GunUpgraded, Skill, Ability, Gamble, Upgrade, Boss, HugeWave, Overheat };

    // The glyphs are written with y up; recipes draw with y down.
    private const float H = 128f;
    private static float Y(float y) => H - y;
    private static float[] Up(params float[] xy)
    {
        var flipped = (float[])xy.Clone();
        for (int i = 1; i < flipped.Length; i += 2) flipped[i] = H - flipped[i];
        return flipped;
    }

    /// <summary>A rounded box given by its bottom-left corner, y up.</summary>
    private static SpriteRecipe Box(SpriteRecipe r, float x, float y, float w, float h, float corner) =>
        r.RoundedRect(x, H - y - h, w, h, corner, Color.White);

    private static SpriteRecipe GunRecipe(bool upgraded)
    {
        // barrel, body, grip and trigger guard of a side view pointing right
        var r = Box(SpriteRecipe.Create(128, 128), 14f, 70f, 100f, 16f, 4f);
        r = Box(r, 22f, 56f, 58f, 30f, 6f)
            .Polygon(Color.White, Up(30f, 58f, 50f, 58f, 42f, 22f, 22f, 22f))
            .Ring(58f, Y(52f), 6f, 10f, Color.White)
            .Glow(64f, 64f, 64f, Color.White.WithAlpha(0.12f), 2f);
        return upgraded ? Chevrons(r, 100f, 14f, 2) : r;
    }

    /// <summary>Upward chevrons stacked at <paramref name="x"/>, from <paramref name="baseY"/>.</summary>
    private static SpriteRecipe Chevrons(SpriteRecipe r, float x, float halfWidth, int count)
    {
        float step = halfWidth * 0.9f;
        for (int i = 0; i < count; i++)
        {
            float y = 28f + i * step;
            r = r.Polyline(new[] { new Vector2(x - halfWidth, Y(y)), new Vector2(x, Y(y + halfWidth * 0.8f)), new Vector2(x + halfWidth, Y(y)) },
                halfWidth * 0.38f, Color.White);
        }

        return r;
    }

    private static SpriteRecipe SkillRecipe() =>
        SpriteRecipe.Create(128, 128)
            .Polygon(Color.White, Up(72f, 118f, 30f, 60f, 60f, 60f, 48f, 10f, 98f, 74f, 66f, 74f))
            .Glow(64f, 64f, 60f, Color.White.WithAlpha(0.15f), 2f);

    private static SpriteRecipe AbilityRecipe() =>
        SpriteRecipe.Create(128, 128)
            .Star(64f, 64f, 4, 56f, 14f, Color.White)
            .Star(64f, 64f, 4, 30f, 9f, Color.White, 45f)
            .Glow(64f, 64f, 40f, Color.White.WithAlpha(0.4f), 2f);

    private static SpriteRecipe GambleRecipe()
    {
        var r = Box(SpriteRecipe.Create(128, 128), 18f, 18f, 92f, 92f, 18f);
        foreach (var (x, y) in new[] { (40f, 40f), (64f, 64f), (88f, 88f), (40f, 88f), (88f, 40f) })
            r = r.Circle(x, Y(y), 8.5f, Color.White).Erase();
        return r;
    }

    private static SpriteRecipe BossRecipe() =>
        Box(SpriteRecipe.Create(128, 128)
            .Polygon(Color.White, Up(26f, 74f, 8f, 118f, 44f, 90f))
            .Polygon(Color.White, Up(102f, 74f, 120f, 118f, 84f, 90f))
            .Ellipse(64f, Y(66f), 38f, 40f, Color.White), 44f, 14f, 40f, 30f, 8f)
            .Ellipse(50f, Y(70f), 10f, 12f, Color.White).Erase()
            .Ellipse(78f, Y(70f), 10f, 12f, Color.White).Erase()
            .Polygon(Color.White, Up(64f, 58f, 58f, 46f, 70f, 46f)).Erase();

    private static SpriteRecipe WaveRecipe()
    {
        var r = SpriteRecipe.Create(128, 128);
        for (int i = 0; i < 3; i++)
            r = r.Arc(64f, Y(12f + i * 30f), 36f, 46f, 20f, 140f, Color.White.WithAlpha(1f - i * 0.2f));
        return r;
    }

    private static SpriteRecipe OverheatRecipe() =>
        SpriteRecipe.Create(128, 128)
            .Polygon(Color.White, Up(64f, 122f, 30f, 66f, 34f, 30f, 64f, 8f, 94f, 30f, 98f, 66f))
            .Ellipse(64f, Y(38f), 16f, 22f, Color.White).Erase()
            .Glow(64f, Y(50f), 60f, Color.White.WithAlpha(0.15f), 2f);
}
