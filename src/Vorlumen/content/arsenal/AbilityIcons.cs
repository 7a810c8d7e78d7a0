/*
 * Draws the ability icons as vector recipes and hands each one, under its name, to a callback.
 * Register is the entry point: each entry starts from a fresh Badge, chains its glyph onto it and
 * passes the result to add, so no icon builds on another's recipe. Coordinates are in the badge's
 * 128 by 128 space with y growing downwards, and shapes added later lie over earlier ones, which
 * makes the order of calls part of the picture. Shared colours and the Blades helper come from
 * SkillSprites.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Arsenal.SkillSprites;

namespace Vorlumen.Content.Arsenal;

/// <summary>The 25 ability icons: a glyph on a square plum badge with a gold rim.</summary>
internal static class AbilityIcons
{
    /// <summary>
    /// Centre of the 128-unit canvas on both axes; it stands for x or y, depending on its position
    /// in the argument list.
    /// </summary>
    const float C = 64f;

    /// <summary>
    /// The square spans 4 to 124, so glyphs should stay inside that. The second, clear rectangle
    /// repeats the outline only to carry the gold stroke, leaving the gradient of the first one
    /// visible.
    /// </summary>
    static SpriteRecipe Badge() => SpriteRecipe.Create(128, 128)
        .RoundedRect(4f, 4f, 120f, 120f, 22f, Fill.Radial(C, 50f, 90f, new Color(0.28f, 0.16f, 0.3f), new Color(0.09f, 0.05f, 0.11f)))
        .RoundedRect(4f, 4f, 120f, 120f, 22f, Color.Clear).Stroke(5f, Gold);

    /// <summary>
    /// Six x, y pairs mirrored about x = 64: 100 pairs with 28 and 96 with 32. Move both of a pair
    /// or the shield leans.
    /// </summary>
    static SpriteRecipe Shield(Color c) => Badge()
        .Polygon(c, C, 22f, 100f, 34f, 96f, 70f, C, 106f, 32f, 70f, 28f, 34f);

    /// <summary>
    /// The names are lookup keys and do not all equal the reward families in
    /// ArcadeTablesContent.AbilityRows: TriBlades here is TriBlade there.
    /// </summary>
    public static void Register(Action<string, SpriteRecipe> add)
    {
        // The inner shield is inset 12 to 16 units, which leaves the ice-coloured one showing as a
        // rim.
        add("AutoProtect", Shield(Ice).Polygon(new Color(0.2f, 0.3f, 0.5f), C, 38f, 86f, 46f, 84f, 70f, C, 92f, 44f, 70f, 42f, 46f));
        // Angles are in degrees with 90 pointing up, so a start of 235 and a sweep of 70 centre
        // the beam on 270, straight down onto the star.
        add("BackLightDamage", Badge()
            .Pie(C, 30f, 74f, 235f, 70f, new Color(1f, 0.6f, 0.3f, 0.85f)).Circle(C, 32f, 12f, Steel)
            .Star(C, 86f, 6, 16f, 7f, Ember));
        add("CenterLight", Badge().Glow(C, C, 50f, new Color(1f, 0.95f, 0.75f, 0.9f)).Circle(C, C, 18f, Color.White));
        add("CrazyMissZ", Badge()
            .Circle(40f, 76f, 16f, new Color(0.55f, 0.2f, 0.6f)).Circle(72f, 62f, 16f, new Color(0.55f, 0.2f, 0.6f))
            .Circle(96f, 84f, 12f, new Color(0.55f, 0.2f, 0.6f)).Circle(40f, 76f, 5f, Rose).Circle(72f, 62f, 5f, Rose).Circle(96f, 84f, 4f, Rose)
            .Star(82f, 32f, 8, 16f, 6f, Gold));
        add("Critical", Badge()
            .Ring(C, C, 34f, 40f, Rose).Rect(61f, 14f, 6f, 28f, Rose).Rect(61f, 86f, 6f, 28f, Rose)
            .Rect(14f, 61f, 28f, 6f, Rose).Rect(86f, 61f, 28f, 6f, Rose).Circle(C, C, 8f, Color.White));
        add("DeathProtect", Badge()
            .Circle(C, 58f, 28f, Bone).Circle(52f, 56f, 7f, new Color(0.1f, 0.05f, 0.1f)).Circle(76f, 56f, 7f, new Color(0.1f, 0.05f, 0.1f))
            .Rect(50f, 80f, 28f, 14f, Bone).Ring(C, C, 48f, 53f, Gold));
        add("DefenseBall", Badge()
            .Ring(C, C, 36f, 39f, new Color(1f, 0.85f, 0.45f, 0.5f)).Circle(C, 26f, 13f, Fill.Radial(60f, 22f, 13f, Color.White, Ice)).Circle(C, C, 12f, Steel));
        add("FlareShock", Badge()
            .Glow(C, 50f, 36f, new Color(1f, 0.9f, 0.6f, 0.9f)).Star(C, 50f, 8, 22f, 8f, Color.White)
            .Arc(C, 50f, 40f, 46f, 200f, 140f, Ice));
        add("GunFire", Badge()
            .RoundedRect(18f, 54f, 62f, 22f, 5f, Steel).Rect(78f, 60f, 22f, 8f, Steel)
            .Ellipse(106f, 64f, 14f, 10f, Fill.Radial(102f, 64f, 14f, new Color(1f, 0.95f, 0.6f), Ember))
            .Polygon(Gold, 30f, 32f, 46f, 32f, 40f, 44f));
        add("LaserSight", Badge()
            .Ring(C, C, 30f, 35f, new Color(1f, 0.25f, 0.2f)).Line(C, 16f, C, 112f, 3f, new Color(1f, 0.25f, 0.2f))
            .Line(16f, C, 112f, C, 3f, new Color(1f, 0.25f, 0.2f)).Circle(C, C, 5f, Color.White));
        // The cloud reaches down to y = 50 and the bolt starts at 44, so the two overlap without a
        // gap.
        add("LightningStrike", Badge()
            .Ellipse(C, 34f, 38f, 16f, new Color(0.45f, 0.5f, 0.65f))
            .Polyline(new[] { new Vector2(72, 44), new Vector2(54, 74), new Vector2(72, 78), new Vector2(56, 110) }, 7f, Fill.Linear(0f, 40f, 0f, 110f, Color.White, Ice)));
        add("MachinegunCmpnt", Badge()
            .RoundedRect(16f, 48f, 56f, 28f, 6f, new Color(0.3f, 0.3f, 0.33f)).Rect(70f, 52f, 42f, 7f, Ember).Rect(70f, 64f, 42f, 7f, Ember)
            .Rect(34f, 74f, 18f, 24f, Steel).Polygon(Gold, 92f, 24f, 104f, 36f, 92f, 36f));
        // The heart is two circles covering x 30 to 98 and a triangle from 31 to 97 that closes
        // them to a point.
        add("MaxHP", Badge()
            .Circle(48f, 52f, 18f, Rose).Circle(80f, 52f, 18f, Rose).Polygon(Rose, 31f, 58f, 97f, 58f, C, 98f)
            .Rect(90f, 84f, 22f, 6f, Gold).Rect(98f, 76f, 6f, 22f, Gold));
        add("Milk", Badge()
            .RoundedRect(40f, 30f, 48f, 74f, 8f, Bone).Rect(40f, 30f, 48f, 16f, new Color(0.85f, 0.88f, 0.95f))
            .Ellipse(C, 64f, 16f, 10f, new Color(0.55f, 0.75f, 1f)));
        add("Money", Badge()
            .Star(C, C, 5, 40f, 17f, Gold).Star(C, C, 5, 22f, 9f, new Color(1f, 0.97f, 0.75f)));
        add("RifleXCmpnt", Badge()
            .Rect(40f, 56f, 80f, 8f, Steel).RoundedRect(30f, 52f, 48f, 16f, 4f, Steel).Polygon(new Color(0.62f, 0.42f, 0.24f), 8f, 56f, 34f, 54f, 34f, 70f, 8f, 82f)
            .Line(76f, 24f, 100f, 44f, 6f, Gold).Line(100f, 24f, 76f, 44f, 6f, Gold));
        add("SelfProtection", Badge()
            .Ring(C, C, 26f, 32f, Ice).Ring(C, C, 40f, 44f, new Color(0.6f, 0.9f, 1f, 0.7f)).Ring(C, C, 50f, 53f, new Color(0.6f, 0.9f, 1f, 0.4f))
            .Circle(C, C, 12f, Bone));
        add("ShadowAutoAim", Badge()
            .Circle(50f, 48f, 14f, new Color(0.4f, 0.3f, 0.55f)).RoundedRect(30f, 62f, 40f, 40f, 12f, new Color(0.4f, 0.3f, 0.55f))
            .Ring(88f, 76f, 14f, 18f, new Color(1f, 0.3f, 0.25f)).Circle(88f, 76f, 4f, new Color(1f, 0.3f, 0.25f)));
        // Radius 14 puts the body between x 50 and 78; the gradient and the tip use the same two
        // edges, so change them together.
        add("SilverBullet", Badge()
            .Capsule(C, 30f, C, 98f, 14f, Fill.Linear(50f, 0f, 78f, 0f, new Color(0.7f, 0.74f, 0.8f), Color.White))
            .Polygon(new Color(0.85f, 0.9f, 1f), 50f, 44f, C, 16f, 78f, 44f).Glow(C, 30f, 16f, new Color(1f, 1f, 1f, 0.6f)));
        // The negative sweep runs the wedge from 90 down to -20, a partly elapsed dial.
        add("SkillCD", Badge()
            .Circle(C, 68f, 36f, new Color(0.2f, 0.22f, 0.32f)).Ring(C, 68f, 32f, 36f, Ice)
            .Pie(C, 68f, 30f, 90f, -110f, new Color(0.55f, 0.85f, 1f, 0.6f)).Rect(56f, 22f, 16f, 10f, Steel)
            .Line(C, 68f, C, 44f, 4f, Color.White));
        // The star's outer radius equals the arc's inner radius, 26, so the teeth touch the jaw.
        add("Traps", Badge()
            .Arc(C, 70f, 26f, 34f, 0f, 180f, Steel).Star(C, 70f, 12, 26f, 18f, Bone).Circle(C, 70f, 7f, new Color(0.4f, 0.44f, 0.5f))
            .Star(98f, 30f, 5, 14f, 6f, Gold));
        add("TriBlades", Blades(Badge(), C, C, 44f, new Color(0.85f, 0.88f, 0.95f)));
        add("TriCrossbow", Badge()
            .Arc(C, 86f, 44f, 50f, 20f, 140f, new Color(0.62f, 0.42f, 0.24f)).Rect(60f, 30f, 8f, 84f, new Color(0.62f, 0.42f, 0.24f))
            .Line(C, 100f, 40f, 20f, 3f, Bone).Line(C, 100f, C, 14f, 3f, Bone).Line(C, 100f, 88f, 20f, 3f, Bone));
        // At 45 degrees a radius of 84 reaches about 59 units sideways, x 5 to 123, just within
        // the badge.
        add("Vision", Badge()
            .Pie(C, 108f, 84f, 45f, 90f, new Color(1f, 0.93f, 0.7f, 0.85f)).Circle(C, 104f, 10f, Steel));
        add("WaveRestore", Badge()
            .Circle(50f, 56f, 16f, Rose).Circle(78f, 56f, 16f, Rose).Polygon(Rose, 35f, 60f, 93f, 60f, C, 94f)
            .Arc(C, C, 46f, 52f, 20f, 140f, Leaf).Polygon(Leaf, 104f, 42f, 114f, 54f, 98f, 56f));
    }
}
