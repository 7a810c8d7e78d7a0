/*
 * Draws Chaos as separate pictures and registers them under the boss's own folder, so that a
 * template can stack and swap them. Register is the way in; the private methods each return one
 * recipe, some varied by a frame, shift or flag. Glow pictures repeat the canvas size and eye
 * positions of the picture they lie over, so both must be changed together. BossSprites.Add skips
 * a path that already exists, so a second Register leaves the first pictures in place.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.Bosses.BossSprites;

namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>The pictures of Chaos: a violet mass of eyes above the field, bone-plated claws, swaying tentacles, staring sticks and its last form, one great eye.</summary>
public static class ChaosSprites
{
    public const string Boss = "Chaos";
    /// <summary>
    /// Tied to the quarter-turn step in Tentacle: four frames make one full sway, so another count
    /// needs another step there or the loop will jump.
    /// </summary>
    public const int TentacleFrames = 4;

    public static readonly Color Flesh = new(0.5f, 0.16f, 0.55f);
    public static readonly Color Bone = new(0.86f, 0.82f, 0.72f);
    public static readonly Color Acid = new(0.55f, 1f, 0.35f);
    public static readonly Color Blood = new(1f, 0.2f, 0.3f);

    public static string P(string name) => Path(Boss, name);

    public static void Register()
    {
        Add(P("Mass"), Mass());
        Add(P("MassGlow"), MassGlow());
        // The highlight sits up and to the left of the centre, while iris and pupil lie 25 and 30
        // pixels below it, so the eye looks down the picture. CoreGlow uses the same two points.
        Add(P("Core"), SpriteRecipe.Create(300, 300)
            .Circle(150f, 150f, 140f, Fill.Radial(130f, 120f, 150f, new Color(0.95f, 0.9f, 0.95f), Dark(Flesh, 1.2f)))
            .Circle(150f, 150f, 140f, Color.Clear).Stroke(6f, Outline)
            .Circle(150f, 175f, 62f, Blood).Circle(150f, 180f, 24f, Outline));
        Add(P("CoreGlow"), SpriteRecipe.Create(300, 300).Glow(150f, 175f, 110f, Blood).Circle(150f, 180f, 10f, Color.White));
        Add(P("Claw"), Claw());
        Add(P("PlateComeOut"), Plate(120, 150, 0f));
        // Two frames with the gap pushed 22 pixels to either side; played in turn, they make the
        // plate seem to look left and right.
        for (int i = 0; i < 2; i++) Add(P("PlateFocus_" + i), Plate(120, 150, i == 0 ? -22f : 22f));
        // The taller canvas leaves 20 pixels under the plate, and the added tooth fills them from
        // y 150 to its tip at 170.
        Add(P("PlateAttack"), Plate(140, 170, 0f).Polygon(Bone, 40f, 150f, 70f, 170f, 100f, 150f));
        for (int i = 0; i < TentacleFrames; i++) Add(P("Tentacle_" + i), Tentacle(i));
        Add(P("BallIdle"), Ball(false));
        Add(P("BallSpike"), Ball(true));
        Add(P("Stick"), SpriteRecipe.Create(70, 420)
            .RoundedRect(12f, 0f, 46f, 420f, 20f, Fill.Linear(0f, 0f, 70f, 0f, Dark(Flesh, 1.4f), Dark(Flesh, 0.6f)))
            .RoundedRect(12f, 0f, 46f, 420f, 20f, Color.Clear).Stroke(4f, Outline));
        Add(P("StickEye"), SpriteRecipe.Create(60, 60).Glow(30f, 30f, 28f, Acid).Circle(30f, 30f, 14f, Color.White).Circle(30f, 32f, 7f, Outline));
        Add(P("EyeBoy"), SpriteRecipe.Create(90, 90)
            .Circle(45f, 45f, 36f, Fill.Radial(40f, 38f, 40f, Color.White, Bone)).Circle(45f, 45f, 36f, Color.Clear).Stroke(3f, Outline)
            .Circle(45f, 58f, 15f, Acid).Circle(45f, 60f, 7f, Outline));
        Add(P("Leaf"), SpriteRecipe.Create(90, 420)
            .Line(45f, 0f, 45f, 400f, 8f, Dark(Acid, 0.35f))
            .Ellipse(30f, 300f, 24f, 60f, Dark(Acid, 0.45f)).Ellipse(62f, 200f, 22f, 56f, Dark(Acid, 0.4f)).Ellipse(45f, 390f, 26f, 28f, Dark(Acid, 0.55f)));
        Add(P("LeafBall"), SpriteRecipe.Create(120, 120).Glow(60f, 60f, 58f, Acid.WithAlpha(0.8f)).Circle(60f, 60f, 30f, Dark(Acid, 0.7f)).Circle(60f, 60f, 12f, Color.White));
        Add(P("Floor1"), Floor(new Color(0.55f, 0.25f, 0.75f, 0.22f), 7));
        Add(P("Floor2"), Floor(new Color(1f, 0.25f, 0.3f, 0.25f), 11));
    }

    static SpriteRecipe Mass()
    {
        var r = SpriteRecipe.Create(900, 380);
        // Seven lobes, 120 pixels apart and alternately 50 lower, with radii running 110, 95, 80
        // and repeating. Dark with a factor above 1 brightens: 1.6 turns the red of Flesh from 0.5
        // to 0.8.
        for (int i = 0; i < 7; i++)
        {
            float x = 90f + i * 120f, y = 150f + (i % 2) * 50f;
            r.Circle(x, y, 110f - (i % 3) * 15f, Fill.Radial(x - 20f, y - 30f, 120f, Dark(Flesh, 1.6f), Dark(Flesh, 0.55f)));
        }
        // The eyes need a pass of their own after the lobes; drawn in the same loop, the third eye
        // would be partly covered by the fourth lobe. Pupils sit 6 pixels below the eye centres,
        // so the mass looks down.
        for (int i = 0; i < 7; i++) r.Circle(90f + i * 120f, 170f + (i % 2) * 50f, 26f, Bone).Circle(90f + i * 120f, 176f + (i % 2) * 50f, 11f, Outline);
        return r;
    }

    static SpriteRecipe MassGlow()
    {
        var r = SpriteRecipe.Create(900, 380);
        // Centred on the pupils of Mass, at 176 or 226, so the light falls on the eyes when the
        // two pictures are laid over each other.
        for (int i = 0; i < 7; i++) r.Glow(90f + i * 120f, 176f + (i % 2) * 50f, 30f, Acid).Circle(90f + i * 120f, 176f + (i % 2) * 50f, 5f, Color.White);
        return r;
    }

    static SpriteRecipe Claw() => SpriteRecipe.Create(110, 150)
        .Ellipse(55f, 70f, 42f, 66f, Fill.Radial(50f, 60f, 60f, new Color(1f, 0.55f, 0.65f), Dark(Blood, 0.7f)))
        .Ellipse(55f, 70f, 42f, 66f, Color.Clear).Stroke(4f, Outline)
        .Polygon(Bone, 25f, 120f, 35f, 150f, 45f, 122f).Polygon(Bone, 50f, 124f, 55f, 150f, 60f, 124f).Polygon(Bone, 65f, 122f, 75f, 150f, 85f, 120f);

    /// <summary>A bone plate over the claw, its gap turned by <paramref name="shift"/> pixels.</summary>
    static SpriteRecipe Plate(int w, int h, float shift)
    {
        var r = SpriteRecipe.Create(w, h);
        float cx = w * 0.5f;
        // Both inner edges move with shift, so the gap stays 16 pixels wide: at width 120 it spans
        // 52 to 68 with no shift and 30 to 46 at -22.
        r.Polygon(Fill.Linear(0f, 0f, w, 0f, Bone, Dark(Bone, 0.55f)), 4f, 10f, cx - 8f + shift, 0f, cx - 8f + shift, h - 20f, 8f, h - 30f)
            .Polygon(Fill.Linear(0f, 0f, w, 0f, Dark(Bone, 0.8f), Dark(Bone, 0.5f)), w - 4f, 10f, cx + 8f + shift, 0f, cx + 8f + shift, h - 20f, w - 8f, h - 30f)
            .Polygon(Color.Clear, 4f, 10f, cx - 8f + shift, 0f, cx - 8f + shift, h - 20f, 8f, h - 30f).Stroke(3f, Outline);
        return r;
    }

    static SpriteRecipe Tentacle(int f)
    {
        var r = SpriteRecipe.Create(200, 360);
        // Frames 0 to 3 give a sway of 0, 40, 0 and -40 pixels, and a fifth would repeat the
        // first, so the loop closes.
        float sway = MathF.Sin(f * MathF.PI / 2f) * 40f;
        var points = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            // Squaring t holds the root still and bends the tip most: at full sway the middle
            // moves 10 pixels and the end 40.
            points.Add(new Vector2(100f + sway * t * t, t * 340f + 10f));
        }
        // The same path is drawn wide and dark, then narrow and bright, which leaves a dark rim 8
        // pixels wide on each side.
        r.Polyline(points, 46f, Dark(Flesh, 1.1f)).Polyline(points, 30f, Dark(Flesh, 1.6f));
        for (int i = 1; i < 8; i += 2) r.Circle(points[i].X, points[i].Y, 7f, Bone);
        return r;
    }

    static SpriteRecipe Ball(bool spikes)
    {
        var r = SpriteRecipe.Create(200, 200);
        // The spikes go in first so the ball covers their middle. Their notches at radius 60 just
        // clear the ball's 58, and their tips at 98 stay inside the 100-pixel half width.
        if (spikes) r.Star(100f, 100f, 12, 98f, 60f, Bone);
        return r.Glow(100f, 100f, 80f, Acid.WithAlpha(0.6f))
            .Circle(100f, 100f, 58f, Fill.Radial(90f, 85f, 60f, new Color(0.9f, 1f, 0.8f), Dark(Acid, 0.6f)))
            .Circle(100f, 100f, 58f, Color.Clear).Stroke(4f, Outline).Circle(100f, 108f, 20f, Outline);
    }

    static SpriteRecipe Floor(Color c, int rings)
    {
        var r = SpriteRecipe.Create(1400, 1400);
        // Dividing by the count keeps the outermost ring at 640 whatever the number: 7 rings lie
        // about 91 pixels apart, 11 about 58.
        for (int i = 1; i <= rings; i++) r.Ring(700f, 700f, i * 640f / rings - 6f, i * 640f / rings, c);
        for (int i = 0; i < 12; i++)
        {
            // Twelve spokes at 30 degrees each, starting 120 pixels out so the middle stays open
            // and ending at 690, inside the 700-pixel half width.
            float a = i * MathF.PI / 6f;
            r.Line(700f + MathF.Cos(a) * 120f, 700f + MathF.Sin(a) * 120f, 700f + MathF.Cos(a) * 690f, 700f + MathF.Sin(a) * 690f, 5f, c);
        }
        return r;
    }
}
