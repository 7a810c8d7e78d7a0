/*
 * Draws the Punk's pictures from vector shapes and registers them by name, so that PunkTemplate
 * can load them. Register does all the adding: small effects are written inline, and larger pieces
 * come from a method that returns a SpriteRecipe. Shapes are painted in call order, later ones on
 * top, and y grows downward. The frame counts and the beam length are shared with PunkTemplate,
 * which builds its animations and colliders from the same constants, and several pictures are
 * sized to line up with positions set there.
 */
using Vorlumen.Content.Arsenal;
using Vorlumen.Enemies.Bosses.Punk;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.Bosses.BossSprites;

namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>The Punk's pictures: a riveted steel brute with a neon mohawk, missile pods, a drill and a cyan laser cannon.</summary>
public static class PunkSprites
{
    public const string Boss = "Punk";
    /// <summary>
    /// In world units. PunkTemplate also uses it for the beam's collider and its place under the
    /// cannon, so picture and hitbox change together.
    /// </summary>
    public const float BeamLength = 4.2f;
    public const int BoomFrames = 4;
    public const int OverFrames = 2;

    /// <summary>
    /// A middle tone: the recipes pass it to Dark with factors above 1 for lit edges and below 1
    /// for shade.
    /// </summary>
    public static readonly Color Steel = new(0.42f, 0.44f, 0.5f);
    public static readonly Color Neon = new(1f, 0.2f, 0.75f);
    public static readonly Color Cyan = new(0.3f, 0.95f, 1f);
    public static readonly Color Ember = new(1f, 0.55f, 0.15f);

    public static string P(string name) => Path(Boss, name);

    public static void Register()
    {
        Add(P("Body"), Body());
        Add(P("HeadUp"), HeadUp());
        Add(P("HeadUpGlow"), HeadUpGlow());
        Add(P("HeadDown"), HeadDown());
        Add(P("Pod"), Pod());
        Add(P("Missile"), Missile());
        Add(P("MissileGlow"), SpriteRecipe.Create(40, 40).Glow(20f, 20f, 18f, Ember).Circle(20f, 20f, 5f, new Color(1f, 0.95f, 0.7f)));
        Add(P("Flash"), SpriteRecipe.Create(90, 90).Glow(45f, 45f, 44f, Ember).Star(45f, 45f, 8, 40f, 12f, new Color(1f, 0.9f, 0.5f, 0.9f)));
        Add(P("Drill"), Drill());
        Add(P("Cannon"), Cannon());
        Add(P("Charge"), SpriteRecipe.Create(140, 140).Glow(70f, 70f, 68f, Cyan).Ring(70f, 70f, 30f, 40f, Cyan.WithAlpha(0.8f)).Circle(70f, 70f, 16f, Color.White));
        Add(P("ShellTrip"), SpriteRecipe.Create(160, 160).Glow(80f, 80f, 78f, Color.White).Star(80f, 80f, 6, 70f, 20f, Cyan.WithAlpha(0.9f)));
        // Frame 0 is a thin, faint beam (alpha 0.45, half-width 16); frames 1 to 3 are solid and
        // pulse between 40, 34 and 40.
        for (int i = 0; i < BoomFrames; i++) Add(P("Boom_" + i), Beam(i == 0 ? 0.45f : 1f, i == 0 ? 16f : 34f + 6f * (i % 2)));
        // The beam fades from alpha 0.6 and half-width 18 to 0.35 and 11. A third frame would give
        // 0.1 and 4; a fourth would fall below zero, so raising OverFrames means changing these
        // steps.
        for (int i = 0; i < OverFrames; i++) Add(P("Over_" + i), Beam(0.6f - 0.25f * i, 18f - 7f * i));
        Add(P("Shell"), Shell());
        // The arc's centre, at y 120, lies 10 below the 110-high canvas, so only an arch shows,
        // its top at 120 - 108 = 12. The second, clear arc is there to carry the stroke.
        Add(P("ShieldPlate"), SpriteRecipe.Create(240, 110)
            .Arc(120f, 120f, 80f, 108f, 200f, 140f, Cyan.WithAlpha(0.55f)).Arc(120f, 120f, 80f, 108f, 200f, 140f, Color.Clear).Stroke(4f, Color.White.WithAlpha(0.9f)));
        Add(P("BadDamage"), SpriteRecipe.Create(220, 220).Glow(110f, 110f, 100f, Ember.WithAlpha(0.8f))
            .Star(110f, 110f, 11, 100f, 30f, new Color(1f, 0.8f, 0.3f, 0.85f)).Star(110f, 110f, 7, 60f, 20f, Color.White));
        Add(P("StateChange"), SpriteRecipe.Create(400, 320).Glow(200f, 160f, 190f, new Color(1f, 0.1f, 0.25f, 0.7f))
            .Ring(200f, 160f, 130f, 150f, new Color(1f, 0.25f, 0.35f, 0.6f)).Blur(6f));
        Add(P("ShieldBearer"), ShieldBearer());
        Add(P("ProtectShield"), ProtectShield());
        Add(P("ShieldRebound"), SpriteRecipe.Create(60, 300).Rect(22f, 0f, 16f, 300f, Neon.WithAlpha(0.9f)).Rect(27f, 0f, 6f, 300f, Color.White).Blur(2f));

        // The blast is stored under the arsenal's bullet path and not with the boss's pictures,
        // since PunkTemplate makes it a pooled bullet of the same name. The check keeps a picture
        // already at that path, and the factory puts off the drawing until it is asked for.
        var blast = ArsenalSprites.Bullet(EnemyPunkMissile.ExplosionBulletName);
        if (!Resources.Exists(blast))
            Resources.RegisterFactory(blast, () => Sprite.FromRecipe("PunkMissileExplosion", SpriteRecipe.Create(240, 240)
                .Glow(120f, 120f, 118f, Ember).Circle(120f, 120f, 70f, Fill.Radial(120f, 120f, 70f, new Color(1f, 0.95f, 0.7f), Ember.WithAlpha(0.6f)))
                .Star(120f, 120f, 9, 110f, 60f, new Color(1f, 0.6f, 0.2f, 0.7f)), Sprite.DefaultPixelsPerUnit));
    }

    static SpriteRecipe Body()
    {
        var r = SpriteRecipe.Create(340, 240);
        // Shoulder pads with spikes.
        foreach (float x in new[] { 48f, 292f })
        {
            r.Ellipse(x, 70f, 48f, 40f, Fill.Radial(x - 10f, 58f, 50f, Dark(Steel, 1.6f), Dark(Steel, 0.8f)))
                .Ellipse(x, 70f, 48f, 40f, Color.Clear).Stroke(4f, Outline);
            for (int i = 0; i < 3; i++) r.Polygon(Dark(Steel, 1.9f), x - 30f + i * 30f, 40f, x - 22f + i * 30f, 6f, x - 14f + i * 30f, 40f);
        }
        r.Polygon(Fill.Linear(0f, 30f, 0f, 240f, Dark(Steel, 1.35f), Dark(Steel, 0.55f)), 70f, 40f, 270f, 40f, 300f, 150f, 230f, 236f, 110f, 236f, 40f, 150f)
            .Polygon(Color.Clear, 70f, 40f, 270f, 40f, 300f, 150f, 230f, 236f, 110f, 236f, 40f, 150f).Stroke(5f, Outline)
            .Line(100f, 70f, 140f, 200f, 8f, Neon.WithAlpha(0.85f)).Line(240f, 70f, 200f, 200f, 8f, Neon.WithAlpha(0.85f));
        // Five rivets at x = 110 to 230, centred on the same 170.
        for (int i = 0; i < 5; i++) r.Circle(110f + i * 30f, 60f, 5f, Dark(Steel, 2f));
        return r;
    }

    static SpriteRecipe HeadUp()
    {
        var r = SpriteRecipe.Create(180, 170);
        // The mohawk is drawn before the skull, which hides the spikes' bases. Tips alternate
        // between y 4 and 14.
        for (int i = 0; i < 5; i++) r.Polygon(Dark(Neon, 0.8f), 62f + i * 14f, 62f, 70f + i * 14f, 4f + (i % 2) * 10f, 78f + i * 14f, 62f);
        return r.Ellipse(90f, 105f, 62f, 56f, Fill.Radial(76f, 88f, 70f, Dark(Steel, 1.8f), Dark(Steel, 0.75f)))
            .Ellipse(90f, 105f, 62f, 56f, Color.Clear).Stroke(5f, Outline)
            .Ellipse(64f, 115f, 16f, 12f, Outline).Ellipse(116f, 115f, 16f, 12f, Outline)
            .Line(50f, 92f, 78f, 102f, 6f, Outline).Line(130f, 92f, 102f, 102f, 6f, Outline);
    }

    /// <summary>
    /// Uses the same canvas size and eye centres as HeadUp, because PunkTemplate lays it over the
    /// head with no offset. Its spikes are 2 narrower on each side, leaving the darker ones as a
    /// rim. Move an eye or a spike in both.
    /// </summary>
    static SpriteRecipe HeadUpGlow()
    {
        var r = SpriteRecipe.Create(180, 170);
        for (int i = 0; i < 5; i++) r.Polygon(Neon, 64f + i * 14f, 58f, 70f + i * 14f, 8f + (i % 2) * 10f, 76f + i * 14f, 58f);
        return r.Glow(64f, 115f, 20f, Neon).Circle(64f, 115f, 6f, Color.White)
            .Glow(116f, 115f, 20f, Neon).Circle(116f, 115f, 6f, Color.White);
    }

    static SpriteRecipe HeadDown()
    {
        var r = SpriteRecipe.Create(200, 110)
            .RoundedRect(10f, 10f, 180f, 90f, 30f, Fill.Linear(0f, 0f, 0f, 110f, Dark(Steel, 1.3f), Dark(Steel, 0.5f)))
            .RoundedRect(10f, 10f, 180f, 90f, 30f, Color.Clear).Stroke(5f, Outline)
            .Rect(36f, 40f, 128f, 34f, Outline);
        // Teeth 20 wide at a pitch of 21, hanging from the top of the mouth at y 40 down to 60 and
        // stopping 14 short of its lower edge.
        for (int i = 0; i < 6; i++) r.Polygon(new Color(0.92f, 0.9f, 0.82f), 40f + i * 21f, 40f, 50f + i * 21f, 60f, 60f + i * 21f, 40f);
        return r;
    }

    static SpriteRecipe Pod()
    {
        var r = SpriteRecipe.Create(120, 100)
            .RoundedRect(6f, 8f, 108f, 84f, 18f, Fill.Linear(0f, 0f, 120f, 0f, Dark(Steel, 1.5f), Dark(Steel, 0.6f)))
            .RoundedRect(6f, 8f, 108f, 84f, 18f, Color.Clear).Stroke(4f, Outline);
        // Tubes at x = 28, 60 and 92, a little below the middle. PunkTemplate places three launch
        // points per pod to match, so moving or adding a tube means changing those as well.
        for (int i = 0; i < 3; i++) r.Circle(28f + i * 32f, 60f, 12f, Outline).Circle(28f + i * 32f, 60f, 6f, Dark(Ember, 0.6f));
        return r;
    }

    /// <summary>
    /// The red nose is at the bottom, y 98, and the fins at the top, so the missile points down as
    /// drawn; PunkTemplate puts the exhaust above it for that reason.
    /// </summary>
    static SpriteRecipe Missile() => SpriteRecipe.Create(44, 100)
        .Polygon(Dark(Steel, 1.2f), 6f, 20f, 22f, 6f, 38f, 20f, 38f, 36f, 6f, 36f)
        .RoundedRect(10f, 14f, 24f, 66f, 10f, Fill.Linear(0f, 0f, 44f, 0f, Dark(Steel, 1.9f), Dark(Steel, 0.9f)))
        .Polygon(new Color(0.95f, 0.25f, 0.2f), 10f, 74f, 22f, 98f, 34f, 74f)
        .RoundedRect(10f, 14f, 24f, 66f, 10f, Color.Clear).Stroke(3f, Outline)
        .Line(12f, 48f, 32f, 48f, 4f, Neon);

    static SpriteRecipe Drill()
    {
        var r = SpriteRecipe.Create(70, 230)
            .Rect(16f, 0f, 38f, 30f, Dark(Steel, 1.1f))
            .Polygon(Fill.Linear(0f, 0f, 70f, 0f, new Color(0.95f, 0.85f, 0.45f), new Color(0.55f, 0.42f, 0.15f)), 4f, 28f, 66f, 28f, 35f, 228f);
        for (int i = 0; i < 6; i++)
        {
            // Narrows each groove with the cone, which runs from y 28 to its tip at 228:
            // half-width 28.2 at y 40, and 5.7 at y 190. It stays just inside the steel, whose
            // half-width starts at 31 where this starts at 30.
            float y = 40f + i * 30f, w = 30f * (1f - (y - 28f) / 200f);
            r.Line(35f - w, y, 35f + w, y + 16f, 4f, Outline);
        }
        return r.Polygon(Color.Clear, 4f, 28f, 66f, 28f, 35f, 228f).Stroke(3f, Outline);
    }

    static SpriteRecipe Cannon() => SpriteRecipe.Create(100, 130)
        .RoundedRect(18f, 0f, 64f, 110f, 12f, Fill.Linear(0f, 0f, 100f, 0f, Dark(Steel, 1.6f), Dark(Steel, 0.6f)))
        .RoundedRect(8f, 96f, 84f, 32f, 10f, Dark(Steel, 0.9f))
        .Ring(50f, 112f, 16f, 24f, Cyan)
        .RoundedRect(18f, 0f, 64f, 110f, 12f, Color.Clear).Stroke(4f, Outline)
        .Line(50f, 10f, 50f, 90f, 5f, Cyan.WithAlpha(0.8f));

    /// <summary>
    /// Three nested bars round x 50: a faint halo, the beam and a near-white core. A half-width of
    /// 34 gives widths of 95.2, 68 and 23.8. The height is BeamLength in pixels, cut to a whole
    /// number.
    /// </summary>
    static SpriteRecipe Beam(float alpha, float halfWidth)
    {
        int h = (int)(BeamLength * Sprite.DefaultPixelsPerUnit);
        var c = Cyan.WithAlpha(alpha);
        return SpriteRecipe.Create(100, h)
            .Rect(50f - halfWidth * 1.4f, 0f, halfWidth * 2.8f, h, c.WithAlpha(alpha * 0.25f))
            .Rect(50f - halfWidth, 0f, halfWidth * 2f, h, c)
            .Rect(50f - halfWidth * 0.35f, 0f, halfWidth * 0.7f, h, new Color(0.9f, 1f, 1f, alpha));
    }

    static SpriteRecipe Shell() => SpriteRecipe.Create(70, 50)
        .Polygon(Cyan.WithAlpha(0.75f), 14f, 4f, 56f, 4f, 68f, 25f, 56f, 46f, 14f, 46f, 2f, 25f)
        .Polygon(Color.Clear, 14f, 4f, 56f, 4f, 68f, 25f, 56f, 46f, 14f, 46f, 2f, 25f).Stroke(3f, Color.White);

    // Pale steel, so the reddening under fire shows; the neon bar marks it as the Punk's.
    static SpriteRecipe ProtectShield() => SpriteRecipe.Create(120, 76)
        .RoundedRect(6f, 6f, 108f, 64f, 18f, Fill.Linear(0f, 0f, 0f, 76f, new Color(0.95f, 0.96f, 1f), new Color(0.62f, 0.65f, 0.72f)))
        .RoundedRect(6f, 6f, 108f, 64f, 18f, Color.Clear).Stroke(4f, Outline)
        .Line(24f, 38f, 96f, 38f, 6f, Neon);

    /// <summary>
    /// The plate is painted after the head and fills the lower half, so the bearer carries its
    /// shield on the side facing down the field.
    /// </summary>
    static SpriteRecipe ShieldBearer() => SpriteRecipe.Create(130, 120)
        .Ellipse(65f, 40f, 30f, 26f, Fill.Radial(58f, 32f, 30f, Dark(Steel, 1.8f), Dark(Steel, 0.8f)))
        .Polygon(Dark(Neon, 0.7f), 55f, 20f, 65f, 0f, 75f, 20f)
        .RoundedRect(8f, 58f, 114f, 56f, 16f, Fill.Linear(0f, 0f, 0f, 120f, new Color(0.85f, 0.88f, 0.95f), Dark(Steel, 1.1f)))
        .RoundedRect(8f, 58f, 114f, 56f, 16f, Color.Clear).Stroke(4f, Outline)
        .Line(20f, 86f, 110f, 86f, 5f, Neon);
}
