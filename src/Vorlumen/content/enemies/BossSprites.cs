/*
 * Draws the bosses, the laser boy, the zombie and the ground hole as recipes and stores them under
 * fixed names for later loading. Register is the way in: it adds the single pictures under the
 * constants, then sends the animated ones through Clip, which calls a drawing method for each
 * frame index. The drawing methods take the frame, some also a pose value, and keep no state
 * between calls. Shapes are painted in call order, so later ones cover earlier ones. BossTemplates
 * depends on the pixel sizes and frame counts set here.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemySprites;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// Pictures of the bosses and of the laser boy, zombie and ground hole, as vector recipes under the enemies'
/// picture root. Pixels, top-left origin, y down, 100 pixels to a unit; each faces the bottom of its picture.
/// </summary>
public static class BossSprites
{
    /// <summary>
    /// These are keys: Register adds a picture under each and the templates load it by the same
    /// one. As compile-time constants they need Root to be a constant too.
    /// </summary>
    public const string LaserFocus = Root + "LaserBoyFocus";
    public const string Led = Root + "LaserBoyLed";
    public const string Hand = Root + "ZombieHand";
    public const string BossEyes = Root + "BossEyes";
    public const string Scales = Root + "LizardScales";
    public const string LizardEyes = Root + "LizardEyes";
    public const string MillipedeSegment = Root + "MillipedeSegment";
    public const string Venom = Root + "MillipedeVenom";
    public const string VenomFocus = Root + "MillipedeVenomFocus";
    public const string Tired = Root + "MillipedeTired";
    public const string Smoke = Root + "MillipedeSmoke";
    /// <summary>
    /// A base colour for a whole body: Dark derives its shadows by a factor, as in Dark(Chitin,
    /// 0.6f), so a change here shifts all of them in step. VenomGreen below also tints the
    /// millipede's eyes in the templates.
    /// </summary>
    public static readonly Color Chitin = new(0.62f, 0.3f, 0.22f);
    public static readonly Color VenomGreen = new(0.55f, 1f, 0.3f);

    public static readonly Color Steel = new(0.55f, 0.62f, 0.72f);
    public static readonly Color Rot = new(0.45f, 0.62f, 0.38f);
    public static readonly Color Earth = new(0.36f, 0.26f, 0.18f);
    public static readonly Color Scale = new(0.36f, 0.6f, 0.32f);
    public static readonly Color Belly = new(0.82f, 0.78f, 0.46f);
    public static readonly Color Ember = new(1f, 0.78f, 0.2f);

    /// <summary>
    /// Has to run before a boss wrap is built, because the templates load sprites while building.
    /// Led is the picture BossTemplates.Build looks for to tell whether the set is already there,
    /// so it must stay in this method.
    /// </summary>
    public static void Register()
    {
        // 500 pixels are 5 units, and the templates divide the beam length by that 5 to get a
        // scale; a new height here needs a new divisor there.
        Add(LaserFocus, SpriteRecipe.Create(24, 500).Rect(10f, 0f, 4f, 500f, new Color(1f, 0.3f, 0.25f, 0.55f)));
        Add(Led, SpriteRecipe.Create(40, 40).Glow(20f, 20f, 20f, Color.White).Circle(20f, 20f, 6f, Color.White));
        Add(Hand, ZombieHand());
        // Eyes are drawn in white so that the renderer's own colour can tint them, Ember on the
        // wolf king and VenomGreen on the millipede. The centres are 100 pixels apart, so a scale
        // of 0.7 sets them 70 apart.
        Add(BossEyes, SpriteRecipe.Create(160, 50)
            .Glow(30f, 25f, 24f, Color.White).Ellipse(30f, 25f, 11f, 7f, Color.White).Ellipse(30f, 25f, 3f, 7f, Outline)
            .Glow(130f, 25f, 24f, Color.White).Ellipse(130f, 25f, 11f, 7f, Color.White).Ellipse(130f, 25f, 3f, 7f, Outline));
        // The centres lie 300 pixels apart, like the sockets LizardHead draws at x 70 and 370.
        // Moving one pair without the other takes the glow off its socket.
        Add(LizardEyes, SpriteRecipe.Create(360, 60)
            .Glow(30f, 30f, 28f, Color.White).Ellipse(30f, 30f, 16f, 11f, Color.White).Ellipse(30f, 30f, 4f, 10f, Outline)
            .Glow(330f, 30f, 28f, Color.White).Ellipse(330f, 30f, 16f, 11f, Color.White).Ellipse(330f, 30f, 4f, 10f, Outline));
        Add(Scales, SpriteRecipe.Create(300, 160).Ellipse(150f, 80f, 140f, 70f, new Color(0.6f, 0.66f, 0.5f, 0.7f)).Stroke(6f, Outline));

        // Clip names and counts must agree with those the templates give for the same kind, or a
        // template would ask for a frame that has no recipe.
        Clip(BossKinds.LaserBoy, "Fly", 2, LaserBoy);
        Clip(BossKinds.Zombie, "Under", 2, Mound);
        Clip(BossKinds.Zombie, "Stand", 2, f => Zombie(f, false));
        Clip(BossKinds.Zombie, "Walk", 4, f => Zombie(f, true));
        Clip(BossKinds.GroundHole, "Open", 2, Hole);
        // Frame 0 opens the jaw wide to one side and frame 1 draws it slightly open in the middle,
        // so the bite is widest on its first frame, the one on which the templates hang the bite's
        // event.
        Clip(BossKinds.Lizard, "BiteLeft", 2, f => LizardHead(f == 0 ? -1 : 0));
        Clip(BossKinds.Lizard, "BiteRight", 2, f => LizardHead(f == 0 ? 1 : 0));
        Clip(BossKinds.Lizard, "GoBack", 1, _ => LizardHead(0, true));
        Clip(BossKinds.Lizard, "Run", 2, LizardBody);
        Clip(BossKinds.WolfKing, "Walk", 2, f => Wolf(f, 0.4f, 0f));
        Clip(BossKinds.WolfKing, "Run", 2, f => Wolf(f, 1f, 0f));
        // The last two values are stride and crouch. Crouch goes from -0.1 to 0.1, so the body is
        // first 0.9 and then 1.1 times its width, on the way to the 1.2 of JumpAir.
        Clip(BossKinds.WolfKing, "JumpStart", 2, f => Wolf(f, 0.2f, f == 0 ? -0.1f : 0.1f));
        Clip(BossKinds.WolfKing, "JumpAir", 1, _ => Wolf(1, 1.2f, 0.2f));
        Clip(BossKinds.WolfKing, "JumpLand", 1, _ => Wolf(0, 0.2f, -0.12f));
        // Wolf only tells frame 0 from the rest, so frames 1 and 2 come out alike here.
        Clip(BossKinds.WolfKing, "KnockBack", 3, f => Wolf(f, 0.1f, -0.15f, hurt: true));
        Clip(BossKinds.WolfKingBack, "Run", 2, WolfBack);
        // The opening is 0.4, then 0.7, and just the second passes the 0.55 at which MillipedeHead
        // adds its glow. So the glow blinks in this clip, is absent in Move and stays on through
        // both breath clips.
        Clip(BossKinds.Millipede, "Start", 2, f => MillipedeHead(f, 0.4f + f * 0.3f));
        Clip(BossKinds.Millipede, "Move", 2, f => MillipedeHead(f, 0.2f));
        Clip(BossKinds.Millipede, "VenomBreathFocus", 2, f => MillipedeHead(f, 0.6f + f * 0.2f));
        Clip(BossKinds.Millipede, "VenomBreathRelease", 1, _ => MillipedeHead(0, 1f));
        // The picture is 0.9 units tall while the segments trail 0.55 apart, so neighbours overlap
        // and the body shows no gaps.
        Add(MillipedeSegment, SpriteRecipe.Create(160, 90)
            .Line(10f, 30f, 2f, 8f, 8f, Dark(Chitin, 0.6f)).Line(150f, 30f, 158f, 8f, 8f, Dark(Chitin, 0.6f))
            .Line(10f, 60f, 2f, 84f, 8f, Dark(Chitin, 0.6f)).Line(150f, 60f, 158f, 84f, 8f, Dark(Chitin, 0.6f))
            .Ellipse(80f, 45f, 66f, 36f, Fill.Radial(74f, 34f, 70f, new Color(0.9f, 0.55f, 0.4f), Chitin))
            .Ellipse(80f, 45f, 66f, 36f, Color.Clear).Stroke(4f, Outline).Line(40f, 45f, 120f, 45f, 4f, Dark(Chitin, 0.5f)));
        // 420 pixels make 4.2 units, the length from which the templates work out the breath's
        // scale.
        Add(Venom, SpriteRecipe.Create(60, 420)
            .Rect(10f, 0f, 40f, 420f, Fill.Linear(0f, 0f, 0f, 420f, VenomGreen.WithAlpha(0.9f), VenomGreen.WithAlpha(0.3f)))
            .Rect(22f, 0f, 16f, 420f, new Color(0.9f, 1f, 0.8f, 0.8f)));
        Add(VenomFocus, SpriteRecipe.Create(120, 120).Glow(60f, 60f, 56f, VenomGreen).Ring(60f, 60f, 30f, 40f, VenomGreen.WithAlpha(0.8f)));
        Add(Tired, SpriteRecipe.Create(120, 60).Star(20f, 30f, 5, 16f, 7f, Ember).Star(60f, 20f, 5, 12f, 5f, Ember).Star(100f, 34f, 5, 16f, 7f, Ember));
        Add(Smoke, SpriteRecipe.Create(140, 140).Circle(70f, 70f, 60f, new Color(0.55f, 0.48f, 0.4f, 0.7f)).Blur(10f));
    }

    /// <summary>
    /// The frame function runs at once, with indexes from 0 to count - 1; a count of zero adds
    /// nothing.
    /// </summary>
    static void Clip(string kind, string clip, int count, Func<int, SpriteRecipe> frame)
    {
        for (int i = 0; i < count; i++) Add(EnemySprites.Frame(kind, clip, i), frame(i));
    }

    /// <summary>A small steel flyer with a jet pack, its lens at the bottom.</summary>
    static SpriteRecipe LaserBoy(int f)
    {
        // Moves one upper corner of each flame, to y 18.8 in frame 0 and 15.2 in frame 1, while
        // the tip stays at y 2. The packs painted next hide most of that corner, so the flicker is
        // slight.
        float flame = f == 0 ? 12f : 18f;
        // Painted from back to front: flames, packs, hull, lens. The red lens at y 80 of 100 is 30
        // pixels below the middle, which matches the -0.3 at which the template starts the beam.
        return SpriteRecipe.Create(90, 100)
            .Polygon(new Color(1f, 0.6f, 0.2f, 0.9f), 26f, 14f, 32f, 14f - flame * 0.6f + 12f, 29f, 2f)
            .Polygon(new Color(1f, 0.6f, 0.2f, 0.9f), 58f, 14f, 64f, 14f - flame * 0.6f + 12f, 61f, 2f)
            .RoundedRect(20f, 10f, 14f, 26f, 5f, Dark(Steel, 0.6f)).RoundedRect(56f, 10f, 14f, 26f, 5f, Dark(Steel, 0.6f))
            .Circle(45f, 48f, 26f, Fill.Radial(40f, 40f, 30f, new Color(0.85f, 0.9f, 1f), Steel))
            .Circle(45f, 48f, 26f, Color.Clear).Stroke(3f, Outline)
            .Circle(45f, 78f, 11f, Dark(Steel, 0.4f)).Circle(45f, 80f, 6f, new Color(1f, 0.3f, 0.25f));
    }

    /// <summary>A heap of turned earth: the buried zombie.</summary>
    static SpriteRecipe Mound(int f)
    {
        // The recipe's methods change it in place and return it, so a loop can go on adding shapes
        // and drop the result.
        var r = SpriteRecipe.Create(100, 70)
            .Ellipse(50f, 40f, 44f, 24f, Fill.Radial(46f, 34f, 44f, new Color(0.55f, 0.42f, 0.3f), Earth))
            .Ellipse(50f, 40f, 44f, 24f, Color.Clear).Stroke(3f, Outline);
        // Clods at x 22, 40, 58 and 76 alternate between y 32 and 42. Adding f to the index swaps
        // the two rows, so clod 0 drops from 32 to 42 in frame 1 and the heap seems to stir.
        for (int i = 0; i < 4; i++) r.Circle(22f + i * 18f, 32f + (i + f) % 2 * 10f, 4f, Dark(Earth, 0.55f));
        return r;
    }

    /// <summary>
    /// The earth comes last so that it covers the wrist and the hand seems to stick out of the
    /// ground.
    /// </summary>
    static SpriteRecipe ZombieHand() => SpriteRecipe.Create(60, 70)
        .Ellipse(30f, 46f, 14f, 16f, Rot)
        .Line(20f, 36f, 14f, 10f, 6f, Rot).Line(27f, 34f, 25f, 4f, 6f, Rot).Line(34f, 34f, 36f, 6f, 6f, Rot).Line(40f, 38f, 48f, 14f, 6f, Rot)
        .Ellipse(30f, 46f, 14f, 16f, Color.Clear).Stroke(2.5f, Outline)
        .Ellipse(30f, 64f, 22f, 6f, Dark(Earth, 0.8f));

    /// <summary>A hunched, rotting walker with reaching arms.</summary>
    static SpriteRecipe Zombie(int f, bool walking)
    {
        // Walking gives 8 on even frames and -8 on odd ones, so the four frames are one pair shown
        // twice; standing gives -1.5 and 1.5. The arms take the swing with opposite signs, so both
        // hands move inward or outward together.
        float swing = walking ? (f % 2 == 0 ? 8f : -8f) : (f - 0.5f) * 3f;
        var cloth = new Color(0.35f, 0.3f, 0.42f);
        return SpriteRecipe.Create(100, 110)
            .Line(24f, 56f, 18f + swing, 100f, 10f, Rot).Line(76f, 56f, 82f - swing, 100f, 10f, Rot)
            .Ellipse(50f, 46f, 30f, 34f, Fill.Radial(46f, 40f, 34f, new Color(0.55f, 0.5f, 0.62f), cloth))
            .Ellipse(50f, 46f, 30f, 34f, Color.Clear).Stroke(3f, Outline)
            .Circle(50f, 74f, 17f, Fill.Radial(46f, 70f, 18f, new Color(0.7f, 0.85f, 0.55f), Rot))
            .Circle(50f, 74f, 17f, Color.Clear).Stroke(2.5f, Outline)
            .Line(36f, 20f, 64f, 28f, 4f, Dark(cloth, 0.5f));
    }

    /// <summary>A black pit ringed with broken rock; dust stirs at its lip.</summary>
    static SpriteRecipe Hole(int f)
    {
        var r = SpriteRecipe.Create(160, 120)
            .Ellipse(80f, 60f, 74f, 52f, Fill.Radial(80f, 60f, 74f, new Color(0.5f, 0.38f, 0.28f), Earth))
            .Ellipse(80f, 62f, 54f, 36f, Fill.Radial(80f, 64f, 54f, new Color(0.02f, 0.01f, 0.02f), new Color(0.12f, 0.08f, 0.06f)));
        for (int i = 0; i < 7; i++)
        {
            // Seven rocks stand about 51 degrees apart on an ellipse inside the rim. Frame 1 turns
            // the whole ring by 0.3 radians, about 17 degrees. Their radius runs 8, 10, 12 and
            // starts over.
            float a = i * MathF.PI * 2f / 7f + f * 0.3f;
            r.Circle(80f + MathF.Cos(a) * 64f, 60f + MathF.Sin(a) * 45f, 8f + i % 3 * 2f, Dark(Stone, 0.8f));
        }
        return r.Ellipse(80f, 60f, 74f, 52f, Color.Clear).Stroke(3f, Outline);
    }

    /// <summary>The lizard's head seen from above, snout down; <paramref name="side"/> opens the jaw to that side.</summary>
    static SpriteRecipe LizardHead(int side, bool closed = false)
    {
        // side is -1 for left, 1 for right and 0 for a slight gape in the middle; closed overrules
        // it and leaves the jaw out.
        var r = SpriteRecipe.Create(440, 380);
        var skin = Fill.Radial(200f, 110f, 220f, new Color(0.62f, 0.86f, 0.46f), Scale);
        // Crown spikes behind the skull.
        for (int i = 0; i < 6; i++)
        {
            // The tips stand at y 8 and 26 in turn. The skull is painted afterwards from y 40 down
            // and hides most of the bases at y 70.
            float x = 95f + i * 50f;
            r.Polygon(Dark(Scale, 0.55f), x - 20f, 70f, x, 8f + (i % 2) * 18f, x + 20f, 70f);
        }
        // Six corners as x, y pairs, used for the skin and again for the outline so that both
        // share one edge.
        float[] snout = { 50f, 120f, 390f, 120f, 340f, 300f, 290f, 352f, 150f, 352f, 100f, 300f };
        r.Ellipse(220f, 120f, 175f, 80f, skin).Polygon(skin, snout);
        if (!closed)
        {
            // The jaw opens toward the bite: a red gape with teeth along that side of the snout.
            float dir = side == 0 ? 0f : side;
            // For side -1 the middle cx moves to 150 and the lower edge runs from x 40 to 180 at y
            // 372, still inside the picture's 380. A larger gape would soon be cut off there.
            float gape = side == 0 ? 14f : 40f;
            float cx = 220f + dir * 70f;
            r.Polygon(new Color(0.6f, 0.07f, 0.1f), cx - 90f, 250f, cx + 90f, 250f, cx + 70f + dir * gape, 360f + gape * 0.3f, cx - 70f + dir * gape, 360f + gape * 0.3f);
            for (int i = 0; i < 6; i++)
            {
                // The gape leans from no shift at its upper edge to the full one at its lower, so
                // the teeth take half. For side -1 the first tooth starts at x 55 and the rest
                // follow 30 apart.
                float x = cx - 75f + i * 30f + dir * gape * 0.5f;
                r.Polygon(new Color(0.96f, 0.94f, 0.84f), x, 356f, x + 10f, 330f, x + 20f, 356f)
                    .Polygon(new Color(0.96f, 0.94f, 0.84f), x, 256f, x + 10f, 282f, x + 20f, 256f);
            }
        }
        // Outlines follow the jaw because the red gape reaches past the snout's edge at y 352 and
        // would otherwise cover the line.
        r.Ellipse(220f, 120f, 175f, 80f, Color.Clear).Stroke(5f, Outline).Polygon(Color.Clear, snout).Stroke(5f, Outline)
            .Line(140f, 250f, 300f, 250f, 4f, Dark(Scale, 0.5f))
            .Circle(195f, 330f, 7f, Outline).Circle(245f, 330f, 7f, Outline);
        for (int i = 0; i < 6; i++) r.Circle(150f + i * 28f, 170f + (i % 2) * 26f, 11f, Dark(Scale, 0.72f));
        // Bulging eye sockets at the sides, under the glowing eyes.
        return r.Circle(70f, 130f, 30f, Dark(Scale, 0.6f)).Circle(370f, 130f, 30f, Dark(Scale, 0.6f));
    }

    /// <summary>The millipede's head from above, mandibles down; <paramref name="open"/> spreads them.</summary>
    static SpriteRecipe MillipedeHead(int f, float open)
    {
        // Distance of each mandible tip from the middle: 23.2 pixels at an opening of 0.2, and 44
        // at 1, which puts the tips at x 56 and 144.
        float spread = 18f + open * 26f;
        var r = SpriteRecipe.Create(200, 200);
        r.Line(70f, 40f, 40f - f * 6f, 2f, 7f, Dark(Chitin, 0.5f)).Line(130f, 40f, 160f + f * 6f, 2f, 7f, Dark(Chitin, 0.5f));
        r.Polygon(Dark(Chitin, 0.45f), 80f, 150f, 100f - spread, 196f, 92f, 160f)
            .Polygon(Dark(Chitin, 0.45f), 120f, 150f, 100f + spread, 196f, 108f, 160f);
        r.Ellipse(100f, 100f, 74f, 62f, Fill.Radial(92f, 86f, 80f, new Color(0.95f, 0.6f, 0.42f), Chitin))
            .Ellipse(100f, 100f, 74f, 62f, Color.Clear).Stroke(5f, Outline)
            .Ellipse(100f, 70f, 40f, 18f, Dark(Chitin, 0.7f));
        // The glow grows stronger with the opening, from an alpha of 0.48 at 0.6 to 0.8 at 1.
        if (open > 0.55f) r.Glow(100f, 170f, 30f, VenomGreen.WithAlpha(open * 0.8f));
        return r;
    }

    public static readonly Color Fur = new(0.5f, 0.55f, 0.68f);

    /// <summary>The wolf king seen from above, muzzle down: a maned grey wolf with a golden crown of spikes.</summary>
    static SpriteRecipe Wolf(int f, float stride, float crouch, bool hurt = false)
    {
        // In frame 0 the left legs reach apart while the right ones draw together; any other frame
        // flips this. A stride of 1 moves the paws 18 pixels, 0.4 moves them 7.2.
        float step = (f == 0 ? 1f : -1f) * stride * 18f;
        // Width is multiplied and height divided by this, so the body keeps its area: a crouch of
        // 0.2 gives radii of 110.4 and 80, and -0.12 gives about 81 and 109. The crouch must stay
        // above -1, where the height would be divided by zero.
        float squash = 1f + crouch;
        var fur = hurt ? new Color(0.7f, 0.5f, 0.55f) : Fur;
        var r = SpriteRecipe.Create(260, 280);
        // Legs reaching forward and back.
        r.Line(60f, 150f, 36f, 210f + step, 22f, Dark(fur, 0.6f)).Line(200f, 150f, 224f, 210f - step, 22f, Dark(fur, 0.6f))
            .Line(70f, 110f, 40f, 60f - step, 22f, Dark(fur, 0.6f)).Line(190f, 110f, 220f, 60f + step, 22f, Dark(fur, 0.6f));
        r.Ellipse(130f, 120f, 92f * squash, 96f / squash, Fill.Radial(120f, 100f, 100f, new Color(0.75f, 0.8f, 0.9f), fur))
            .Ellipse(130f, 120f, 92f * squash, 96f / squash, Color.Clear).Stroke(5f, Outline);
        // Mane around the head, then the head and muzzle toward the guard.
        for (int i = 0; i < 9; i++)
        {
            // Nine tufts from 18 to 162 degrees. The sine is subtracted because y grows downward,
            // so the fan opens upward behind the head, which is painted next and covers the roots.
            float a = MathF.PI * (0.1f + i * 0.1f);
            r.Polygon(Dark(fur, 0.7f), 130f + MathF.Cos(a) * 50f, 190f - MathF.Sin(a) * 20f, 130f + MathF.Cos(a) * 80f, 190f - MathF.Sin(a) * 55f,
                130f + MathF.Cos(a + 0.15f) * 50f, 190f - MathF.Sin(a + 0.15f) * 20f);
        }
        r.Ellipse(130f, 200f, 54f, 46f, Fill.Radial(124f, 190f, 56f, new Color(0.8f, 0.84f, 0.92f), fur))
            .Polygon(Fill.Linear(0f, 210f, 0f, 276f, fur, Dark(fur, 0.75f)), 100f, 220f, 160f, 220f, 146f, 272f, 114f, 272f)
            .Polygon(Color.Clear, 100f, 220f, 160f, 220f, 146f, 272f, 114f, 272f).Stroke(4f, Outline)
            .Ellipse(130f, 200f, 54f, 46f, Color.Clear).Stroke(4f, Outline)
            .Circle(130f, 268f, 8f, Outline)
            .Polygon(Dark(fur, 0.5f), 84f, 180f, 70f, 140f, 104f, 166f).Polygon(Dark(fur, 0.5f), 176f, 180f, 190f, 140f, 156f, 166f);
        // The crown goes on last to lie over mane and head; its tips alternate between y 136 and
        // 126.
        for (int i = 0; i < 5; i++)
            r.Polygon(Ember, 96f + i * 17f, 160f, 104f + i * 17f, 136f - (i % 2) * 10f, 112f + i * 17f, 160f);
        return r;
    }

    /// <summary>The wolf king running away: back, tail and hind legs toward the guard.</summary>
    static SpriteRecipe WolfBack(int f)
    {
        // The tail tip shares this step, so it sways from x 136 to 104 as the legs change.
        float step = f == 0 ? 16f : -16f;
        var r = SpriteRecipe.Create(240, 280);
        r.Line(60f, 150f, 40f, 230f + step, 22f, Dark(Fur, 0.6f)).Line(180f, 150f, 200f, 230f - step, 22f, Dark(Fur, 0.6f))
            .Line(70f, 90f, 44f, 30f - step, 20f, Dark(Fur, 0.6f)).Line(170f, 90f, 196f, 30f + step, 20f, Dark(Fur, 0.6f));
        r.Ellipse(120f, 120f, 86f, 100f, Fill.Radial(110f, 100f, 100f, new Color(0.75f, 0.8f, 0.9f), Fur))
            .Ellipse(120f, 120f, 86f, 100f, Color.Clear).Stroke(5f, Outline)
            .Polygon(Fill.Linear(0f, 200f, 0f, 280f, Fur, new Color(0.9f, 0.92f, 0.96f)), 100f, 200f, 140f, 200f, 120f + step, 278f)
            .Polygon(Color.Clear, 100f, 200f, 140f, 200f, 120f + step, 278f).Stroke(4f, Outline);
        return r;
    }

    /// <summary>The lizard's long body in profile from above, legs striding, running to the right.</summary>
    static SpriteRecipe LizardBody(int f)
    {
        // Upper and lower legs take the stride with opposite signs: in frame 0 the pair at x 360
        // reaches 382 above and 338 below, and frame 1 swaps them.
        float stride = f == 0 ? 22f : -22f;
        var r = SpriteRecipe.Create(760, 220);
        // Tail tapering off to the left.
        r.Polygon(Fill.Linear(0f, 0f, 300f, 0f, Dark(Scale, 0.5f), Scale), 0f, 110f, 300f, 70f, 300f, 150f);
        foreach (var x in new[] { 360f, 580f })
        {
            r.Line(x, 90f, x + stride, 10f, 26f, Dark(Scale, 0.65f)).Line(x, 130f, x - stride, 210f, 26f, Dark(Scale, 0.65f));
        }
        // The head sits at x 700, 320 pixels right of the middle, since this picture faces right
        // and not down. The template's eyes at 3.15 units rely on that.
        r.Ellipse(460f, 110f, 200f, 70f, Fill.Radial(460f, 90f, 200f, new Color(0.6f, 0.85f, 0.45f), Scale))
            .Ellipse(460f, 118f, 150f, 34f, Belly.WithAlpha(0.6f))
            .Ellipse(460f, 110f, 200f, 70f, Color.Clear).Stroke(5f, Outline)
            .Ellipse(700f, 110f, 60f, 46f, Fill.Radial(690f, 100f, 60f, new Color(0.6f, 0.85f, 0.45f), Scale))
            .Ellipse(700f, 110f, 60f, 46f, Color.Clear).Stroke(4f, Outline);
        // The back spikes come last so that they lie over the body's outline.
        for (int i = 0; i < 8; i++) r.Polygon(Dark(Scale, 0.55f), 300f + i * 40f, 44f, 318f + i * 40f, 20f, 336f + i * 40f, 44f);
        return r;
    }
}
