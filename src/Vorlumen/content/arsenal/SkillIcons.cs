/*
 * Builds the badge pictures as drawing recipes and hands each one, with its name, to a callback.
 * Register starts an entry from Badge, which lays down the disc and rim, and then stacks shapes on
 * top in call order, so a later shape covers an earlier one. Mines, and Blades from SkillSprites,
 * add repeated parts by angle. SkillSprites.Register supplies the callback, which puts a folder
 * before the name and registers a sprite factory; no pixels are made here.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Arsenal.SkillSprites;

namespace Vorlumen.Content.Arsenal;

/// <summary>The 24 skill icons: a glyph on a round night-blue badge with a pale rim.</summary>
internal static class SkillIcons
{
    /// <summary>
    /// C is the middle of the 128-pixel canvas that Badge creates, so the two have to change
    /// together or the glyphs drift off the badge.
    /// </summary>
    const float S = 128f, C = 64f;

    /// <summary>
    /// Each call starts a fresh recipe, so glyph shapes added to one icon can't reach another. The
    /// fill is centred at y 52, above the disc's middle, which places the lighter colour high. The
    /// rim covers radii 56 to 62, leaving a radius of 56 for the glyph.
    /// </summary>
    static SpriteRecipe Badge(Color rim) => SpriteRecipe.Create(128, 128)
        .Circle(C, C, 62f, Fill.Radial(C, 52f, 62f, new Color(0.16f, 0.2f, 0.32f), new Color(0.05f, 0.06f, 0.11f)))
        .Ring(C, C, 56f, 62f, rim);

    /// <summary>
    /// The name given to add becomes the end of the resource path, so its exact spelling and case
    /// are part of the lookup key. Changing "att_up" to "AttUp" would move the picture to another
    /// path.
    /// </summary>
    public static void Register(Action<string, SpriteRecipe> add)
    {
        add("alugen", Badge(Gold)
            .Circle(40f, 72f, 10f, Gold).Circle(64f, 56f, 12f, Gold).Circle(90f, 40f, 15f, new Color(1f, 0.45f, 0.3f))
            .Glow(90f, 40f, 24f, new Color(1f, 0.5f, 0.3f, 0.6f)));
        add("att_up", Badge(Ember)
            .Polygon(Ember, C, 22f, 98f, 64f, 76f, 64f, 76f, 104f, 52f, 104f, 52f, 64f, 30f, 64f)
            .Polygon(Gold, C, 36f, 84f, 62f, 70f, 62f, 70f, 96f, 58f, 96f, 58f, 62f, 44f, 62f));
        // The pie starts at 235 degrees and sweeps 70, to 305, so it is centred on 270, which is
        // straight down. The lamp circle comes after it and covers its point.
        add("BackLight", Badge(Ice)
            .Pie(C, 34f, 70f, 235f, 70f, new Color(1f, 0.95f, 0.75f, 0.85f)).Circle(C, 36f, 12f, Steel));
        add("BigRoundExplosion", Badge(Ember)
            .Circle(C, C, 36f, Fill.Radial(C, C, 36f, new Color(1f, 0.95f, 0.7f), new Color(1f, 0.45f, 0.1f, 0.3f)))
            .Star(C, C, 10, 44f, 30f, new Color(1f, 0.6f, 0.2f, 0.6f)).Circle(C, C, 14f, Color.White));
        add("circular_saw", Badge(Steel).Star(C, C, 16, 44f, 34f, Steel).Circle(C, C, 14f, new Color(0.1f, 0.12f, 0.2f)).Circle(C, C, 6f, Bone));
        add("DoubleGun", Badge(Steel)
            .RoundedRect(22f, 40f, 70f, 16f, 4f, Steel).Rect(34f, 54f, 10f, 18f, Steel)
            .RoundedRect(36f, 72f, 70f, 16f, 4f, Ice).Rect(48f, 86f, 10f, 18f, Ice));
        // The sparks run from x 34 to x 94, the inner edges of the two posts (26 + 8 and 94), so
        // moving a post means moving the line ends too.
        add("ElectricFence", Badge(Ice)
            .Rect(26f, 30f, 8f, 70f, Steel).Rect(94f, 30f, 8f, 70f, Steel)
            .Polyline(new[] { new Vector2(34, 44), new Vector2(52, 56), new Vector2(64, 40), new Vector2(78, 58), new Vector2(94, 46) }, 4f, Ice)
            .Polyline(new[] { new Vector2(34, 78), new Vector2(50, 88), new Vector2(66, 72), new Vector2(80, 90), new Vector2(94, 80) }, 4f, Ice));
        add("fast_shooting", Badge(Gold)
            .Polygon(Gold, 36f, 36f, 70f, 64f, 36f, 92f).Polygon(Ember, 62f, 36f, 96f, 64f, 62f, 92f));
        add("flare", Badge(Gold)
            .Glow(C, 52f, 40f, new Color(1f, 0.9f, 0.6f, 0.9f)).Star(C, 52f, 8, 26f, 10f, Color.White)
            .Rect(60f, 70f, 8f, 34f, Ember));
        add("god_mode", Badge(Gold)
            .Polygon(Gold, C, 22f, 100f, 36f, 96f, 72f, C, 106f, 32f, 72f, 28f, 36f)
            .Polygon(Color.White, C, 36f, 86f, 46f, 84f, 70f, C, 92f, 44f, 70f, 42f, 46f));
        add("LandMineCircle", Mines(Badge(Ember), 6));
        // The white core is centred in the beam: 62 + 14 / 2 and 66 + 6 / 2 both give y 69, which
        // is also the height of the muzzle glow.
        add("laser_cannon", Badge(Violet)
            .RoundedRect(20f, 56f, 46f, 26f, 6f, Steel).Rect(64f, 62f, 48f, 14f, new Color(1f, 0.45f, 0.9f))
            .Rect(64f, 66f, 48f, 6f, Color.White).Glow(106f, 69f, 14f, new Color(1f, 0.5f, 0.95f)));
        add("LightningBall", Badge(Ice)
            .Glow(C, C, 42f, new Color(0.55f, 0.75f, 1f, 0.8f)).Circle(C, C, 22f, new Color(0.75f, 0.88f, 1f))
            .Polyline(new[] { new Vector2(70, 34), new Vector2(56, 62), new Vector2(72, 66), new Vector2(58, 96) }, 5f, Color.White));
        // The two triangles mirror each other about x 64: 20 pairs with 108 and 54 with 74, with
        // the bar covering 62 to 66.
        add("MirrorGun", Badge(Ice)
            .Polygon(Steel, 20f, 64f, 54f, 46f, 54f, 82f).Polygon(Ice, 108f, 64f, 74f, 46f, 74f, 82f).Rect(62f, 28f, 4f, 72f, Bone));
        // The gold arcs cover 20 to 80 and 200 to 260 degrees, half a turn apart, which makes the
        // four barrels read as spinning.
        add("RotateMachineGun", Badge(Steel)
            .Rect(60f, 18f, 8f, 36f, Steel).Rect(60f, 74f, 8f, 36f, Steel).Rect(18f, 60f, 36f, 8f, Steel).Rect(74f, 60f, 36f, 8f, Steel)
            .Circle(C, C, 16f, new Color(0.4f, 0.44f, 0.5f)).Arc(C, C, 40f, 46f, 20f, 60f, Gold).Arc(C, C, 40f, 46f, 200f, 60f, Gold));
        add("SelfProtection", Badge(Ice)
            .Ring(C, C, 30f, 38f, new Color(0.7f, 0.9f, 1f, 0.9f)).Ring(C, C, 44f, 48f, new Color(0.7f, 0.9f, 1f, 0.5f)).Circle(C, C, 14f, Bone));
        add("ShadowGun", Badge(Violet)
            .Circle(C, 44f, 16f, new Color(0.35f, 0.25f, 0.5f)).RoundedRect(40f, 60f, 48f, 44f, 14f, new Color(0.35f, 0.25f, 0.5f))
            .Circle(58f, 42f, 3f, Violet).Circle(70f, 42f, 3f, Violet));
        // Start plus half the sweep is 90 for all three arcs (60 + 30, 55 + 35, 50 + 40), so they
        // widen and fade outward while staying centred on straight up.
        add("shock_wave", Badge(Ice)
            .Arc(C, 104f, 30f, 38f, 60f, 60f, Ice).Arc(C, 104f, 50f, 58f, 55f, 70f, new Color(0.6f, 0.9f, 1f, 0.75f))
            .Arc(C, 104f, 70f, 76f, 50f, 80f, new Color(0.6f, 0.9f, 1f, 0.5f)));
        add("SoulExplosion", Badge(Violet)
            .Star(C, C, 9, 42f, 18f, new Color(0.7f, 0.45f, 1f)).Circle(C, C, 14f, Fill.Radial(C, C, 14f, Color.White, Violet)));
        add("SpikedTraps", Badge(Steel)
            .Star(44f, 74f, 8, 24f, 9f, Steel).Star(86f, 52f, 8, 20f, 8f, Steel).Star(78f, 92f, 6, 14f, 6f, Steel));
        add("SwordSlash", Badge(Bone)
            .Arc(C, 100f, 58f, 68f, 40f, 100f, Fill.Linear(0f, 0f, 128f, 0f, new Color(1f, 1f, 1f, 0.2f), Color.White))
            .Line(40f, 96f, 92f, 44f, 6f, Steel).Line(34f, 86f, 50f, 102f, 5f, Gold));
        add("Traps", Badge(Steel)
            .Arc(C, 72f, 28f, 36f, 0f, 180f, Steel).Arc(C, 72f, 28f, 36f, 180f, 180f, new Color(0.55f, 0.58f, 0.64f))
            .Star(C, 72f, 12, 28f, 20f, Bone).Circle(C, 72f, 8f, new Color(0.4f, 0.44f, 0.5f)));
        add("TriBladeGun", Blades(Badge(Steel), C, C, 44f, Steel));
        // The diagonals end 31 pixels from the centre on each axis, a length of about 43.8, to
        // match the 44 of the upright and level threads.
        add("web_gun", Badge(Bone)
            .Ring(C, C, 40f, 43f, Bone).Ring(C, C, 24f, 27f, Bone).Ring(C, C, 9f, 12f, Bone)
            .Line(C, 20f, C, 108f, 2.5f, Bone).Line(20f, C, 108f, C, 2.5f, Bone).Line(33f, 33f, 95f, 95f, 2.5f, Bone).Line(95f, 33f, 33f, 95f, 2.5f, Bone));
    }

    /// <summary>
    /// Adds to the recipe it is given and returns that same recipe. The loop drops what Circle
    /// returns, so it relies on the recipe being changed in place. A count of 0 leaves just the
    /// hub.
    /// </summary>
    internal static SpriteRecipe Mines(SpriteRecipe r, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // With 6 mines the step is 60 degrees: mine 0 sits at (98, 64) and mine 1 at about
            // (81, 34.6). Sine is subtracted because y grows downward.
            float a = i * (2f * MathF.PI / count);
            float x = C + MathF.Cos(a) * 34f, y = C - MathF.Sin(a) * 34f;
            r.Circle(x, y, 10f, new Color(0.3f, 0.32f, 0.34f)).Circle(x, y, 4f, new Color(1f, 0.25f, 0.2f));
        }
        return r.Circle(C, C, 8f, Ember);
    }
}
