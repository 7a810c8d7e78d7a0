/*
 * Draws the roster enemies as vector recipes and registers them under the keys the templates load.
 * Register walks the table in Clips, handing over a kind, a clip name, a frame count and a
 * function from frame index to recipe, and then adds the single pictures such as Bottle and Guard.
 * The drawing methods take their body colour from Hue through H and share Shade and Round for lit,
 * outlined bodies. In a recipe y grows toward the feet, so a negative lift raises a body, and
 * shapes added later cover earlier ones. Hue is the shared table, also read by RosterKit for eye
 * tints.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemySprites;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// Pictures of the roster kinds (mothers, hoppers, shifters, snakes, reacting kinds, demons and the chest), as
/// vector recipes in the same frame paths and pixel conventions as <see cref="EnemySprites"/>. Every kind has
/// its own outline and hue; a frame index sways, bobs or flaps the body.
/// </summary>
public static class RosterSprites
{
    /// <summary>
    /// Keys of the single pictures Register adds beside the clips. Whoever shows one loads it by
    /// the same key, as RosterKit.Part does with the name it is given.
    /// </summary>
    public const string Bottle = Root + "CursedHeart/Bottle";
    public const string Shell = Root + "SkullJelly/Shell";
    public const string Spinner = Root + "Gyro/Spinner";
    public const string Halo = Root + "EnergyBall/Halo";
    public const string Focus = Root + "Snake/Focus";
    public const string Beam = Root + "Snake/Beam";
    public const string Guard = Root + "DefenseDemon/Guard";

    /// <summary>The body colour of each kind, also its eyes' tint where a kind wants them to match.</summary>
    public static readonly Dictionary<string, Color> Hue = new(StringComparer.Ordinal)
    {
        [RosterKinds.Boomer] = new(1f, 0.42f, 0.12f),
        [RosterKinds.FlameSkull] = new(0.92f, 0.9f, 0.82f),
        [RosterKinds.WormBig] = new(0.78f, 0.42f, 0.2f),
        [RosterKinds.BugBig] = new(0.5f, 0.46f, 0.55f),
        [RosterKinds.Star] = new(1f, 0.86f, 0.2f),
        [RosterKinds.BatHome] = new(0.55f, 0.36f, 0.24f),
        [RosterKinds.Swallow] = new(0.25f, 0.45f, 0.95f),
        [RosterKinds.BubbleSuperBig] = new(0.45f, 0.9f, 1f),
        [RosterKinds.BubbleBig] = new(0.55f, 1f, 0.85f),
        [RosterKinds.Bubble] = new(0.7f, 1f, 0.95f),
        [RosterKinds.BigGhost] = new(0.85f, 0.8f, 1f),
        [RosterKinds.Wisp] = new(0.7f, 0.95f, 1f),
        [RosterKinds.CursedHeart] = new(0.95f, 0.12f, 0.3f),
        [RosterKinds.CursedHeartEX] = new(0.7f, 0.1f, 0.9f),
        [RosterKinds.Dasher] = new(0.2f, 0.85f, 0.7f),
        [RosterKinds.BugEX] = new(0.85f, 0.35f, 0.25f),
        [RosterKinds.Wolf] = new(0.6f, 0.62f, 0.7f),
        [RosterKinds.WolfEX] = new(0.4f, 0.3f, 0.35f),
        [RosterKinds.Pink] = new(1f, 0.5f, 0.75f),
        [RosterKinds.PinkEX] = new(0.95f, 0.25f, 0.6f),
        [RosterKinds.SkullJelly] = new(0.3f, 0.8f, 0.8f),
        [RosterKinds.SkullJellyEX] = new(0.5f, 0.55f, 1f),
        [RosterKinds.Gorilla] = new(0.45f, 0.3f, 0.2f),
        [RosterKinds.GorillaEX] = new(0.62f, 0.62f, 0.66f),
        [RosterKinds.Ghost] = new(0.6f, 1f, 0.6f),
        [RosterKinds.GhostEX] = new(1f, 0.72f, 0.3f),
        [RosterKinds.HairBall] = new(0.62f, 0.4f, 0.7f),
        [RosterKinds.HairBallEX] = new(0.9f, 0.3f, 0.45f),
        [RosterKinds.Invisible] = new(0.6f, 0.75f, 1f),
        [RosterKinds.Moth] = new(0.95f, 0.95f, 0.85f),
        [RosterKinds.Snake] = new(0.35f, 0.75f, 0.3f),
        [RosterKinds.SnakeEX] = new(0.85f, 0.75f, 0.2f),
        [RosterKinds.Snakelet] = new(0.5f, 0.85f, 0.4f),
        [RosterKinds.Fish] = new(0.25f, 0.6f, 1f),
        [RosterKinds.Gyro] = new(0.95f, 0.35f, 0.35f),
        [RosterKinds.Gyro2] = new(0.35f, 0.5f, 1f),
        [RosterKinds.EnergyBall] = new(0.55f, 0.95f, 1f),
        [RosterKinds.Pumpkin] = new(1f, 0.55f, 0.1f),
        [RosterKinds.Cow] = new(0.95f, 0.95f, 0.95f),
        [RosterKinds.Spore] = new(0.7f, 0.45f, 0.95f),
        [RosterKinds.DefenseDemon] = new(0.75f, 0.2f, 0.2f),
        [RosterKinds.DemonV] = new(0.6f, 0.1f, 0.2f),
        [RosterKinds.Egg] = new(0.85f, 0.75f, 0.6f),
        [RosterKinds.Imp] = new(0.9f, 0.3f, 0.5f),
        [RosterKinds.Chest] = new(0.65f, 0.42f, 0.18f),
    };

    /// <summary>
    /// The clips go in before Bottle, which RosterContent.Build uses as its sign that the set is
    /// registered. Moving Bottle ahead of the loop would let that check pass with clips still
    /// missing.
    /// </summary>
    public static void Register()
    {
        foreach (var (kind, clip, frames, recipe) in Clips()) Clip(kind, clip, frames, recipe);
        // The glass is drawn twice, filled and then clear with a stroke, which lays an outline
        // over the fill. The same pairing recurs through the recipes below, and both copies need
        // the same measures or the outline drifts off the shape.
        Add(Bottle, SpriteRecipe.Create(90, 110)
            .RoundedRect(10f, 30f, 70f, 76f, 24f, new Color(0.75f, 0.9f, 1f, 0.35f))
            .RoundedRect(10f, 30f, 70f, 76f, 24f, Color.Clear).Stroke(3f, new Color(0.85f, 0.95f, 1f, 0.9f))
            .Rect(32f, 4f, 26f, 28f, new Color(0.75f, 0.9f, 1f, 0.5f)).Rect(30f, 0f, 30f, 8f, new Color(0.6f, 0.4f, 0.2f)));
        // A half disc of radius 42 about (45, 60) spans x 3 to 87 of the 90 wide canvas. The two
        // sockets at y 44 lie in the half above that centre.
        Add(Shell, SpriteRecipe.Create(90, 80)
            .Pie(45f, 60f, 42f, 180f, 180f, new Color(0.9f, 0.88f, 0.8f)).Pie(45f, 60f, 42f, 180f, 180f, Color.Clear).Stroke(3f, Outline)
            .Circle(30f, 44f, 8f, Outline).Circle(60f, 44f, 8f, Outline));
        // The arms reach 56 from the centre of a 120 square, so they stay 4 inside the edge at
        // whatever angle the picture is turned.
        Add(Spinner, SpriteRecipe.Create(120, 120).Star(60f, 60f, 3, 56f, 18f, Color.White).Star(60f, 60f, 3, 56f, 18f, Color.Clear).Stroke(3f, Outline)
            .Circle(60f, 60f, 12f, new Color(0.2f, 0.2f, 0.25f)));
        // The ring ends at 56 of the 60 available, leaving 4 for the blur to spread into before
        // the canvas cuts it off.
        Add(Halo, SpriteRecipe.Create(120, 120).Ring(60f, 60f, 40f, 56f, new Color(0.6f, 1f, 1f, 0.7f)).Blur(3f));
        // The cross runs from edge to edge through (40, 40), the ring's centre; moving one without
        // the other would put the aim mark off centre.
        Add(Focus, SpriteRecipe.Create(80, 80).Ring(40f, 40f, 28f, 36f, new Color(1f, 0.3f, 0.2f, 0.9f))
            .Line(40f, 0f, 40f, 80f, 3f, new Color(1f, 0.3f, 0.2f, 0.9f)).Line(0f, 40f, 80f, 40f, 3f, new Color(1f, 0.3f, 0.2f, 0.9f)));
        // The pale core (x 16 to 24) and the wider yellow band (x 8 to 32) share the middle line x
        // 20, so the beam stays symmetrical along its full length of 400.
        Add(Beam, SpriteRecipe.Create(40, 400).Rect(8f, 0f, 24f, 400f, new Color(1f, 0.85f, 0.2f, 0.7f)).Rect(16f, 0f, 8f, 400f, new Color(1f, 1f, 0.85f, 0.95f)));
        // The outer ring stops at 62 of 65 to leave room for its blur; the thin inner ring is
        // added after the Blur call.
        Add(Guard, SpriteRecipe.Create(130, 130).Ring(65f, 65f, 50f, 62f, new Color(1f, 0.45f, 0.3f, 0.8f)).Blur(2f)
            .Ring(65f, 65f, 40f, 44f, new Color(1f, 0.85f, 0.6f, 0.6f)));
    }

    /// <summary>
    /// One row per clip: kind, clip name, frame count and the recipe for a frame index. RosterKit.C
    /// takes the same kind, name and count, so a change here has to be matched by the template that
    /// plays the clip. A kind listed here also needs an entry in Hue, because the recipes look
    /// their colour up by kind.
    /// </summary>
    static IEnumerable<(string, string, int, Func<int, SpriteRecipe>)> Clips()
    {
        yield return (RosterKinds.Boomer, "Move", 3, f => Bomb(f));
        yield return (RosterKinds.FlameSkull, "Move", 3, f => Skull(f));
        yield return (RosterKinds.WormBig, "Move", 3, f => Segments(f, RosterKinds.WormBig, 5, 18f));
        // BugBig and BugEX share one drawing; the last argument scales it, 1.4 here against 1 for
        // BugEX.
        yield return (RosterKinds.BugBig, "Move", 2, f => Beetle(f, RosterKinds.BugBig, 1.4f));
        yield return (RosterKinds.BugEX, "Move", 2, f => Beetle(f, RosterKinds.BugEX, 1f));
        yield return (RosterKinds.Star, "Move", 2, f => StarBody(f));
        yield return (RosterKinds.BatHome, "Move", 2, f => Nest(f));
        yield return (RosterKinds.Swallow, "Move", 3, f => Bird(f));
        yield return (RosterKinds.BubbleSuperBig, "Move", 2, f => BubbleBody(f, RosterKinds.BubbleSuperBig, 70f));
        yield return (RosterKinds.BubbleBig, "Move", 2, f => BubbleBody(f, RosterKinds.BubbleBig, 48f));
        yield return (RosterKinds.Bubble, "Move", 2, f => BubbleBody(f, RosterKinds.Bubble, 26f));
        yield return (RosterKinds.BigGhost, "Move", 3, f => Sheet(f, RosterKinds.BigGhost, 1.5f));
        yield return (RosterKinds.Wisp, "Move", 3, f => Sheet(f, RosterKinds.Wisp, 0.7f));
        yield return (RosterKinds.CursedHeart, "Move", 2, f => Heart(f, RosterKinds.CursedHeart));
        yield return (RosterKinds.CursedHeartEX, "Move", 2, f => Heart(f, RosterKinds.CursedHeartEX));
        yield return (RosterKinds.Dasher, "Move", 3, f => Dasher(f));
        // The lambdas capture k, and a foreach variable is new on each pass, so a recipe called
        // later still draws its own kind and not the last one in the array.
        foreach (var k in new[] { RosterKinds.Wolf, RosterKinds.WolfEX })
        {
            yield return (k, "Stand", 2, f => Wolf(f, k, false));
            yield return (k, "Jump", 2, f => Wolf(f, k, true));
        }
        foreach (var k in new[] { RosterKinds.Pink, RosterKinds.PinkEX, RosterKinds.SkullJelly, RosterKinds.SkullJellyEX })
        {
            yield return (k, "Stand", 2, f => Slime(f, k, false));
            yield return (k, "Jump", 2, f => Slime(f, k, true));
        }
        foreach (var k in new[] { RosterKinds.Gorilla, RosterKinds.GorillaEX })
        {
            yield return (k, "Stand", 2, f => Ape(f, k, 0));
            // StandFast draws the same frames as Stand, so a difference in pace has to come from
            // the rate the template plays it at.
            yield return (k, "StandFast", 2, f => Ape(f, k, 0));
            yield return (k, "Jump", 2, f => Ape(f, k, 1));
            yield return (k, "Injured", 2, f => Ape(f, k, 2));
        }
        foreach (var k in new[] { RosterKinds.Ghost, RosterKinds.GhostEX })
        {
            yield return (k, "Move", 3, f => Spook(f, k, 1f));
            // The alpha falls by 0.3 a frame: 1, 0.7, 0.4 and about 0.1 for frames 0 to 3. A fifth
            // frame would go below zero, where Spook's floor holds the body at 0.1.
            yield return (k, "Flash", 4, f => Spook(f, k, 1f - f * 0.3f));
        }
        yield return (RosterKinds.HairBall, "Move", 3, f => Hair(f, RosterKinds.HairBall));
        yield return (RosterKinds.HairBallEX, "Move", 3, f => Hair(f, RosterKinds.HairBallEX));
        yield return (RosterKinds.Invisible, "Move", 3, f => Wraith(f));
        yield return (RosterKinds.Moth, "Move", 3, f => Moth(f));
        foreach (var k in new[] { RosterKinds.Snake, RosterKinds.SnakeEX })
        {
            yield return (k, "Move", 2, f => Serpent(f, k, false));
            yield return (k, "Attack", 2, f => Serpent(f, k, true));
        }
        yield return (RosterKinds.Snakelet, "Move", 3, f => Segments(f, RosterKinds.Snakelet, 3, 9f));
        yield return (RosterKinds.Fish, "Move", 3, f => Fish(f, false));
        yield return (RosterKinds.Fish, "FastMove", 3, f => Fish(f, true));
        // One frame is enough, as Hub takes no frame index; the motion comes from the Spinner
        // picture laid over it.
        yield return (RosterKinds.Gyro, "Move", 1, _ => Hub(RosterKinds.Gyro));
        yield return (RosterKinds.Gyro2, "Move", 1, _ => Hub(RosterKinds.Gyro2));
        yield return (RosterKinds.EnergyBall, "Move", 3, f => Orb(f));
        yield return (RosterKinds.Pumpkin, "Move", 3, f => PumpkinBody(f));
        yield return (RosterKinds.Cow, "Move", 3, f => CowBody(f));
        yield return (RosterKinds.Spore, "Move", 3, f => Puff(f, false));
        yield return (RosterKinds.Spore, "CanNotMove", 2, f => Puff(f, true));
        yield return (RosterKinds.DefenseDemon, "Walk", 3, f => Horned(f, RosterKinds.DefenseDemon, false));
        yield return (RosterKinds.DefenseDemon, "Defense", 2, f => Horned(f, RosterKinds.DefenseDemon, true));
        yield return (RosterKinds.DemonV, "FlyIn", 3, f => Bat(f, RosterKinds.DemonV, 1.3f));
        // The scale grows with the frame, from 1.3 to 1.45, and Bat sizes its canvas by it, so
        // these four frames differ in size: about 156 wide at first and about 174 at the end.
        // FlyIn and FlyOut stay at 1.3 and draw the same pictures as each other.
        yield return (RosterKinds.DemonV, "Spawn", 4, f => Bat(f, RosterKinds.DemonV, 1.3f + f * 0.05f));
        yield return (RosterKinds.DemonV, "FlyOut", 3, f => Bat(f, RosterKinds.DemonV, 1.3f));
        yield return (RosterKinds.Egg, "Move", 2, f => Egg(f, false));
        yield return (RosterKinds.Egg, "Broken", 2, f => Egg(f, true));
        yield return (RosterKinds.Imp, "Move", 3, f => Horned(f, RosterKinds.Imp, false));
        yield return (RosterKinds.Imp, "Fly", 3, f => Bat(f, RosterKinds.Imp, 0.7f));
        yield return (RosterKinds.Chest, "Move", 4, f => ChestBody(f, false));
        // The lid is open in frames 1 and 2 and shut in 0 and 3, so the clip starts and ends
        // closed and joins the Move frames without a jump.
        yield return (RosterKinds.Chest, "Attack", 4, f => ChestBody(f, f == 1 || f == 2));
    }

    /// <summary>
    /// The indexer throws on a kind that has no entry in Hue, so a missing colour fails at once
    /// while drawing. RosterKit's eye tint falls back to a default instead.
    /// </summary>
    static Color H(string kind) => Hue[kind];

    /// <summary>
    /// A radial fill that runs from a lightened colour to c, its centre shifted up and to the left
    /// by a fifth and a quarter of r so the light seems to fall from there. Each channel becomes
    /// 1.35 times itself plus 0.1, capped at 1: the boomer's (1, 0.42, 0.12) lightens to about (1,
    /// 0.67, 0.26). Alpha is kept, so a translucent body stays translucent.
    /// </summary>
    static Fill Shade(Color c, float cx, float cy, float r) =>
        Fill.Radial(cx - r * 0.2f, cy - r * 0.25f, r * 1.1f, new Color(MathF.Min(1f, c.R * 1.35f + 0.1f), MathF.Min(1f, c.G * 1.35f + 0.1f), MathF.Min(1f, c.B * 1.35f + 0.1f), c.A), c);

    /// <summary>
    /// An ellipse shaded over its larger radius, with its outline on top. Callers such as Bomb
    /// ignore the returned recipe and go on with r, so they rely on the drawing calls adding to r
    /// in place.
    /// </summary>
    static SpriteRecipe Round(SpriteRecipe r, float x, float y, float rx, float ry, Color c) =>
        r.Ellipse(x, y, rx, ry, Shade(c, x, y, MathF.Max(rx, ry))).Ellipse(x, y, rx, ry, Color.Clear).Stroke(3f, Outline);

    /// <summary>A round fused bomb with a spark at its fuse.</summary>
    static SpriteRecipe Bomb(int f)
    {
        var c = H(RosterKinds.Boomer);
        var r = SpriteRecipe.Create(90, 100).Line(45f, 20f, 52f + f * 3f, 4f, 5f, Dark(c, 0.4f));
        // What the width loses the height gains, so the bomb squeezes from 36 by 36 in frame 0 to
        // 34 by 38 in frame 2.
        Round(r, 45f, 58f, 36f - f, 36f + f, c);
        // The spark uses the same 52 + 3f as the fuse's end, which keeps it on the tip as the fuse
        // sways.
        r.Glow(52f + f * 3f, 5f, 10f, new Color(1f, 0.9f, 0.3f, 0.9f));
        return r.Line(26f, 74f, 64f, 74f, 4f, Dark(c, 0.35f));
    }

    /// <summary>A bone skull crowned by blue flame.</summary>
    static SpriteRecipe Skull(int f)
    {
        // The three flame tips move by different amounts: from frame 0 to 2 the left one sinks
        // from y 10 to 18 and the middle one from 2 to 8, while the right one rises from 12 to 6,
        // which makes the fire flicker. The skull is added afterwards, so its top at y 32 hides
        // the flame's straight base at 46.
        var flame = new Color(0.35f, 0.6f, 1f, 0.85f);
        var r = SpriteRecipe.Create(90, 110)
            .Polygon(flame, 20f, 46f, 28f, 10f + f * 4f, 40f, 30f, 48f, 2f + f * 3f, 56f, 30f, 66f, 12f - f * 3f, 72f, 46f)
            .Glow(45f, 30f, 30f, flame.WithAlpha(0.4f));
        Round(r, 45f, 62f, 30f, 30f, H(RosterKinds.FlameSkull));
        return r.Rect(34f, 86f, 22f, 14f, H(RosterKinds.FlameSkull)).Line(40f, 86f, 40f, 100f, 2f, Outline).Line(50f, 86f, 50f, 100f, 2f, Outline);
    }

    /// <summary>A chain of round segments, thickest at the head.</summary>
    static SpriteRecipe Segments(int f, string kind, int n, float rad)
    {
        // The height leaves room past the last segment. For the big worm (n 5, rad 18) it is 189,
        // while the head's centre falls at 18 + 2 + 4 * 28.8 = 135.2 and its edge at about 153.
        int h = (int)(n * rad * 1.7f + rad * 2f);
        var r = SpriteRecipe.Create((int)(rad * 4f), h);
        for (int i = 0; i < n; i++)
        {
            // The frame is added to the segment index, so in the next frame a segment takes the
            // sideways place its neighbour nearer the head had, and the wave runs down the body.
            // The sway stays within 0.35 of rad to either side.
            float x = rad * 2f + MathF.Sin((i + f) * 1.4f) * rad * 0.35f;
            float y = rad + 2f + i * rad * 1.6f;
            // The head is the last segment, lightest in colour and drawn last so it overlaps the
            // one behind. Radii grow from 0.8 of rad by 0.05 a segment, 14.4 to 18 for the big
            // worm, and neighbours 28.8 apart still just touch.
            var c = i == n - 1 ? Color.Lerp(H(kind), Color.White, 0.3f) : Dark(H(kind), 0.75f + i * 0.05f);
            r.Circle(x, y, rad * (0.8f + 0.05f * i), c).Circle(x, y, rad * (0.8f + 0.05f * i), Color.Clear).Stroke(2.5f, Outline);
        }
        return r;
    }

    /// <summary>A broad beetle with a split shell and six legs.</summary>
    static SpriteRecipe Beetle(int f, string kind, float k)
    {
        var c = H(kind);
        int w = (int)(80 * k), hgt = (int)(90 * k);
        var r = SpriteRecipe.Create(w, hgt);
        // Frame 0 swings the legs one way and the other frame swings them back. The sign flips by
        // row and by side, so the outer two legs on the left move with the middle one on the
        // right, the way a six-legged walker steps.
        float leg = f == 0 ? 5f : -5f;
        for (int i = 0; i < 3; i++)
        {
            float y = hgt * (0.35f + i * 0.17f);
            r.Line(w * 0.25f, y, 3f, y + leg * (i % 2 == 0 ? 1 : -1), 5f, Outline).Line(w * 0.75f, y, w - 3f, y - leg * (i % 2 == 0 ? 1 : -1), 5f, Outline);
        }
        // Body and markings are fractions of the canvas and follow k, while leg thickness, leg
        // swing and the 3 unit margin stay fixed at either size.
        Round(r, w * 0.5f, hgt * 0.45f, w * 0.32f, hgt * 0.38f, c);
        return r.Line(w * 0.5f, hgt * 0.1f, w * 0.5f, hgt * 0.8f, 3f, Dark(c, 0.4f)).Ellipse(w * 0.5f, hgt * 0.86f, w * 0.16f, hgt * 0.09f, Dark(c, 0.5f));
    }

    /// <summary>
    /// The points pull in from 40 to 38 in frame 1 while the inner radius stays 18, so the star
    /// twinkles instead of shrinking as a whole.
    /// </summary>
    static SpriteRecipe StarBody(int f) => SpriteRecipe.Create(90, 90)
        .Glow(45f, 45f, 44f, new Color(1f, 0.9f, 0.4f, 0.5f))
        .Star(45f, 45f, 5, 40f - f * 2f, 18f, Shade(H(RosterKinds.Star), 45f, 45f, 40f)).Star(45f, 45f, 5, 40f - f * 2f, 18f, Color.Clear).Stroke(3f, Outline);

    /// <summary>A hanging nest of twigs, bats peering from its holes.</summary>
    static SpriteRecipe Nest(int f)
    {
        var c = H(RosterKinds.BatHome);
        var r = SpriteRecipe.Create(100, 110).Line(50f, 0f, 50f, 16f, 4f, Dark(c, 0.5f));
        Round(r, 50f, 60f, 42f, 44f + f, c);
        // The twigs fan out: the first runs from y 40 up to 34, a slant of 6, and each later one
        // slants 2 less, so the fourth lies level at 82. The holes come after them and stay
        // uncrossed.
        for (int i = 0; i < 4; i++) r.Line(14f, 40f + i * 14f, 86f, 34f + i * 16f, 3f, Dark(c, 0.6f));
        return r.Circle(36f, 58f, 8f, Outline).Circle(64f, 72f, 7f, Outline).Circle(50f, 88f, 6f, Outline);
    }

    /// <summary>A swift with swept wings and a white belly.</summary>
    static SpriteRecipe Bird(int f)
    {
        var c = H(RosterKinds.Swallow);
        // The wing tips go through y 18, 28 and 38 against a wing root at 36, so the beat runs
        // from well raised to slightly below the shoulder.
        float tip = 18f + f * 10f;
        return SpriteRecipe.Create(120, 80)
            .Polygon(Dark(c, 0.7f), 60f, 36f, 2f, tip, 30f, 46f).Polygon(Dark(c, 0.7f), 60f, 36f, 118f, tip, 90f, 46f)
            .Polygon(Dark(c, 0.6f), 52f, 20f, 60f, 2f, 68f, 20f)
            .Ellipse(60f, 42f, 14f, 24f, Shade(c, 60f, 42f, 24f)).Ellipse(60f, 50f, 8f, 12f, new Color(0.95f, 0.95f, 1f))
            .Ellipse(60f, 42f, 14f, 24f, Color.Clear).Stroke(2f, Outline);
    }

    static SpriteRecipe BubbleBody(int f, string kind, float rad)
    {
        var c = H(kind);
        // The canvas is the bubble's diameter plus 12, which leaves 6 all round: rad 26 gives a 64
        // square with its centre at 32. The frame index is taken off both ring radii, so the
        // bubble pulses while its rim stays 4 thick.
        int s = (int)(rad * 2f + 12f);
        float m = s * 0.5f;
        return SpriteRecipe.Create(s, s)
            .Circle(m, m, rad - f, c.WithAlpha(0.35f)).Ring(m, m, rad - 4f - f, rad - f, c.WithAlpha(0.9f))
            .Ellipse(m - rad * 0.35f, m - rad * 0.4f, rad * 0.22f, rad * 0.14f, new Color(1f, 1f, 1f, 0.85f));
    }

    /// <summary>A sheet ghost with a ragged hem.</summary>
    static SpriteRecipe Sheet(int f, string kind, float k)
    {
        var c = H(kind);
        int w = (int)(80 * k), hgt = (int)(100 * k);
        // The sway is at most 4k, exactly the 5% side margin of an 80k wide canvas, so the hem
        // corners swing out to the edge and no further. At k 1.5 the canvas is 120 wide and in
        // frame 0 the corners stand at 0 and 120. The right corner moves against the other two hem
        // points, and the notches between them stay still.
        float wob = (f - 1) * 4f * k;
        var pts = new[] { w * 0.5f, 2f, w * 0.95f, hgt * 0.4f, w * 0.95f - wob, hgt * 0.98f, w * 0.72f, hgt * 0.84f, w * 0.5f + wob, hgt * 0.98f, w * 0.28f, hgt * 0.84f, w * 0.05f + wob, hgt * 0.98f, w * 0.05f, hgt * 0.4f };
        return SpriteRecipe.Create(w, hgt).Polygon(Shade(c, w * 0.5f, hgt * 0.4f, hgt * 0.6f), pts).Polygon(Color.Clear, pts).Stroke(3f, Outline)
            .Ellipse(w * 0.5f, hgt * 0.66f, w * 0.14f, hgt * 0.08f, Dark(c, 0.3f));
    }

    static SpriteRecipe Heart(int f, string kind)
    {
        var c = H(kind);
        // Every offset and radius of the solid shapes is multiplied by s about the fixed centre,
        // so the heart beats in place. The canvas is the same 90 by 110 as Bottle, and even the
        // larger frame, about x 16 to 74 and y 39 to 95, lies inside the bottle's glass body.
        float s = f == 0 ? 1f : 1.12f;
        float cx = 45f, cy = 64f;
        return SpriteRecipe.Create(90, 110)
            .Circle(cx - 12f * s, cy - 8f * s, 14f * s, Shade(c, cx, cy, 20f)).Circle(cx + 12f * s, cy - 8f * s, 14f * s, Shade(c, cx, cy, 20f))
            .Polygon(c, cx - 25f * s, cy - 3f * s, cx + 25f * s, cy - 3f * s, cx, cy + 28f * s)
            .Glow(cx, cy, 30f, c.WithAlpha(0.4f));
    }

    /// <summary>A sleek teal runner leaning forward.</summary>
    static SpriteRecipe Dasher(int f)
    {
        var c = H(RosterKinds.Dasher);
        var r = SpriteRecipe.Create(80, 90);
        // The feet take step with opposite signs, so they spread and close together: x 14 and 66
        // in frame 0, 20 and 60 in frame 1, 26 and 54 in frame 2.
        float step = (f - 1) * 6f;
        r.Line(28f, 64f, 20f + step, 88f, 6f, Dark(c, 0.5f)).Line(52f, 64f, 60f - step, 88f, 6f, Dark(c, 0.5f));
        return r.Polygon(Shade(c, 40f, 40f, 36f), 40f, 4f, 70f, 40f, 56f, 70f, 24f, 70f, 10f, 40f).Polygon(Color.Clear, 40f, 4f, 70f, 40f, 56f, 70f, 24f, 70f, 10f, 40f).Stroke(3f, Outline);
    }

    /// <summary>A crouching wolf seen from above: pointed ears, a long snout toward the guard.</summary>
    static SpriteRecipe Wolf(int f, string kind, bool air)
    {
        var c = H(kind);
        // In the air the body rises by 8 and then 11; on the ground it bobs down by 0 and 2. The
        // lift has to be added to each part by hand, so a new part needs it too or it will come
        // away from the body.
        float lift = air ? -8f - f * 3f : f * 2f;
        float spread = air ? 14f : 4f;
        var r = SpriteRecipe.Create(90, 110);
        // With a spread of 14 the paws reach x 0 and 90, the full canvas width. The tail's tip
        // keeps y 2 whatever the lift, since a lift of -11 would carry it off the top; it wags 5
        // to either side.
        r.Line(26f, 70f + lift, 14f - spread, 92f + lift, 6f, Dark(c, 0.5f)).Line(64f, 70f + lift, 76f + spread, 92f + lift, 6f, Dark(c, 0.5f))
            .Line(45f, 20f + lift, 45f + (f - 0.5f) * 10f, 2f, 6f, Dark(c, 0.6f));
        Round(r, 45f, 52f + lift, 26f, 32f, c);
        return r.Polygon(c, 30f, 74f + lift, 45f, 104f + lift, 60f, 74f + lift).Polygon(Dark(c, 0.6f), 28f, 30f + lift, 22f, 14f + lift, 38f, 26f + lift)
            .Polygon(Dark(c, 0.6f), 62f, 30f + lift, 68f, 14f + lift, 52f, 26f + lift).Circle(45f, 102f + lift, 4f, Outline);
    }

    /// <summary>A wobbling slime; in the air it stretches tall.</summary>
    static SpriteRecipe Slime(int f, string kind, bool air)
    {
        var c = H(kind);
        // The width is multiplied by sx and the height divided by it, so the slime keeps its area:
        // about 39 by 26 on the ground and 27 by 37.5 in the air. At the highest lift, -11, its
        // top comes to y 1.5, so more stretch or lift would be cut off.
        float sx = air ? 0.8f : 1.15f, lift = air ? -8f - f * 3f : f * 2f;
        var r = SpriteRecipe.Create(90, 90);
        r.Ellipse(45f, 50f + lift, 34f * sx, 30f / sx, Shade(c.WithAlpha(0.9f), 45f, 50f, 34f)).Ellipse(45f, 50f + lift, 34f * sx, 30f / sx, Color.Clear).Stroke(3f, Outline)
            .Ellipse(32f, 38f + lift, 7f, 5f, new Color(1f, 1f, 1f, 0.7f));
        return r;
    }

    /// <summary>A broad ape with long arms; injured, it slumps and clutches its head.</summary>
    static SpriteRecipe Ape(int f, string kind, int pose)
    {
        // The poses are 0 for standing, 1 for jumping and 2 for injured, as passed from Clips.
        var c = H(kind);
        float lift = pose == 1 ? -8f - f * 4f : f * 2f;
        // Sets how far the hands hang from shoulders at y 50. Before the lift they end at y 82
        // standing, 98 jumping and 60 injured.
        float arm = pose == 1 ? 28f : pose == 2 ? -10f : 12f;
        var r = SpriteRecipe.Create(120, 120);
        r.Line(30f, 50f + lift, 8f, 70f + arm + lift, 12f, Dark(c, 0.6f)).Line(90f, 50f + lift, 112f, 70f + arm + lift, 12f, Dark(c, 0.6f));
        Round(r, 60f, 58f + lift, 38f, 36f, c);
        r.Ellipse(60f, 86f + lift, 18f, 12f, Color.Lerp(c, new Color(0.9f, 0.75f, 0.6f), 0.5f));
        // The star over the head marks the injured pose; it takes no lift, so it hangs still while
        // the body bobs under it.
        if (pose == 2) r.Star(60f, 24f, 5, 14f, 6f, new Color(1f, 0.95f, 0.4f));
        return r;
    }

    /// <summary>A little ghost with hands up; its flash frames fade it out.</summary>
    static SpriteRecipe Spook(int f, string kind, float alpha)
    {
        // The floor keeps a trace of the body visible in the faintest flash frame. The outline
        // fades by alpha itself.
        var c = H(kind).WithAlpha(MathF.Max(0.1f, alpha));
        // Flash has four frames and the sway three positions, so the remainder brings frame 3 back
        // to frame 0's -4; without it the hem would swing out to 8.
        float wob = (f % 3 - 1) * 4f;
        var pts = new[] { 40f, 4f, 72f, 34f, 72f - wob, 88f, 54f, 76f, 40f + wob, 90f, 26f, 76f, 8f + wob, 88f, 8f, 34f };
        var r = SpriteRecipe.Create(80, 96).Polygon(Shade(c, 40f, 36f, 50f), pts).Polygon(Color.Clear, pts).Stroke(3f, Outline.WithAlpha(0.9f * alpha));
        // The glow strengthens as the body fades, 0.15, 0.3 and 0.45 over the later flash frames.
        // At full alpha it is left out, so Move frames carry none.
        if (alpha < 1f) r.Glow(40f, 48f, 40f, c.WithAlpha(0.5f * (1f - alpha)));
        return r.Line(8f, 40f, 0f, 20f + wob, 5f, c).Line(72f, 40f, 80f, 20f - wob, 5f, c);
    }

    /// <summary>A shaggy ball of hair: a star of tufts around a round core.</summary>
    static SpriteRecipe Hair(int f, string kind)
    {
        var c = H(kind);
        // Fourteen tufts repeat about every 25.7 degrees. Three frames of 8 degrees nearly fill
        // that gap, so the jump from 16 back to 0 looks like one more small turn onward. A change
        // to the tuft count or the step would need the other adjusted.
        var r = SpriteRecipe.Create(100, 100).Star(50f, 50f, 14, 48f, 32f, Dark(c, 0.7f)).Rotate(f * 8f, 50f, 50f);
        Round(r, 50f, 52f, 32f, 32f, c);
        return r;
    }

    static SpriteRecipe Wraith(int f)
    {
        var c = H(RosterKinds.Invisible);
        // Both lower tips shift by the same sway while the notch between them at (45, 80) stays
        // put, so the tail trails sideways. The fill thins to an alpha of 0.1 toward those tips.
        float sway = (f - 1) * 6f;
        return SpriteRecipe.Create(90, 110)
            .Polygon(Fill.Linear(0f, 0f, 0f, 110f, Color.Lerp(c, Color.White, 0.4f), c.WithAlpha(0.1f)), 45f, 4f, 80f, 40f, 60f + sway, 108f, 45f, 80f, 30f + sway, 108f, 10f, 40f)
            .Ellipse(45f, 36f, 22f, 26f, Color.Clear).Stroke(2f, new Color(0.8f, 0.9f, 1f, 0.8f));
    }

    /// <summary>A pale moth with four broad wings (its colour shimmers at run time).</summary>
    static SpriteRecipe Moth(int f)
    {
        var c = H(RosterKinds.Moth);
        // Wing offsets and widths are all shares of spread, so the wings open outward while their
        // inner ends stay under the body. The upper pair reaches 1.3 times spread from the middle:
        // 54.6 in frame 2, of the 60 available, so spread can't pass about 46.
        float spread = 30f + f * 6f;
        var r = SpriteRecipe.Create(120, 90)
            .Ellipse(60f - spread * 0.7f, 34f, spread * 0.6f, 24f, c.WithAlpha(0.9f)).Ellipse(60f + spread * 0.7f, 34f, spread * 0.6f, 24f, c.WithAlpha(0.9f))
            .Ellipse(60f - spread * 0.5f, 62f, spread * 0.4f, 16f, Dark(c, 0.8f)).Ellipse(60f + spread * 0.5f, 62f, spread * 0.4f, 16f, Dark(c, 0.8f))
            .Circle(60f - spread * 0.7f, 34f, 7f, Dark(c, 0.4f)).Circle(60f + spread * 0.7f, 34f, 7f, Dark(c, 0.4f));
        return r.Ellipse(60f, 46f, 8f, 26f, Dark(c, 0.55f)).Line(56f, 20f, 48f, 4f, 2f, Outline).Line(64f, 20f, 72f, 4f, 2f, Outline);
    }

    /// <summary>A coiled serpent, head raised; attacking, its jaws open wide.</summary>
    static SpriteRecipe Serpent(int f, string kind, bool attack)
    {
        var c = H(kind);
        var r = SpriteRecipe.Create(110, 110).Ring(55f, 40f, 18f, 38f, Dark(c, 0.75f)).Ring(55f, 40f, 18f, 38f, Color.Clear).Stroke(2f, Outline);
        // The head goes over the coil and bobs by 2 in frame 1.
        Round(r, 55f, 74f + f * 2f, 20f, 22f, c);
        // The jaws start at y 88, inside the head's lower edge at 96, so no gap shows between them
        // in either frame. The white teeth follow the red so that they lie on top.
        if (attack) r.Polygon(new Color(0.9f, 0.2f, 0.25f), 42f, 88f, 55f, 108f, 68f, 88f).Line(50f, 96f, 50f, 104f, 2f, Color.White).Line(60f, 96f, 60f, 104f, 2f, Color.White);
        return r;
    }

    static SpriteRecipe Fish(int f, bool fast)
    {
        var c = H(RosterKinds.Fish);
        // The sweep is 7 to either side, or 14 when fast. It is added to both outer corners of the
        // tail fin but not to the corner at the body, so the fin swings from its root.
        float tail = (f - 1) * (fast ? 14f : 7f);
        var r = SpriteRecipe.Create(70, 110).Polygon(Dark(c, 0.7f), 35f, 24f, 10f + tail, 2f, 60f + tail, 2f);
        r.Ellipse(35f, 62f, 22f, 40f, Shade(c, 35f, 62f, 40f)).Ellipse(35f, 62f, 22f, 40f, Color.Clear).Stroke(3f, Outline)
            .Polygon(Dark(c, 0.6f), 14f, 60f, 0f, 72f, 16f, 74f).Polygon(Dark(c, 0.6f), 56f, 60f, 70f, 72f, 54f, 74f);
        if (fast) r.Line(8f, 20f, 8f, 50f, 3f, new Color(0.7f, 0.9f, 1f, 0.7f)).Line(62f, 20f, 62f, 50f, 3f, new Color(0.7f, 0.9f, 1f, 0.7f));
        return r;
    }

    /// <summary>The gyro's hub; its spinning arms are a child picture.</summary>
    static SpriteRecipe Hub(string kind) => Round(SpriteRecipe.Create(60, 60), 30f, 30f, 24f, 24f, H(kind)).Circle(30f, 30f, 8f, Outline);

    static SpriteRecipe Orb(int f)
    {
        var c = H(RosterKinds.EnergyBall);
        // The white centre of the fill sits at (40, 40), a little off the core's middle, which
        // gives the ball a lit side.
        var r = SpriteRecipe.Create(90, 90).Glow(45f, 45f, 44f, c.WithAlpha(0.6f)).Circle(45f, 45f, 26f, Fill.Radial(40f, 40f, 28f, Color.White, c));
        for (int i = 0; i < 3; i++)
        {
            // Three rays 120 degrees apart turn 40 degrees a frame, so after frames 0, 1 and 2 the
            // next step lands on frame 0's picture again and the loop shows no seam.
            float a = (f * 40f + i * 120f) * MathF.PI / 180f;
            r.Line(45f, 45f, 45f + MathF.Cos(a) * 40f, 45f + MathF.Sin(a) * 40f, 3f, new Color(0.9f, 1f, 1f, 0.9f));
        }
        return r;
    }

    static SpriteRecipe PumpkinBody(int f)
    {
        var c = H(RosterKinds.Pumpkin);
        var r = SpriteRecipe.Create(100, 90);
        // The tilt moves the three lobes by 3 to either side, while the stem and the mouth stay
        // where they are.
        float tilt = (f - 1) * 3f;
        Round(r, 30f + tilt, 50f, 22f, 32f, Dark(c, 0.85f));
        Round(r, 70f + tilt, 50f, 22f, 32f, Dark(c, 0.85f));
        // The middle lobe comes after the two side ones so that it overlaps both and reads as the
        // nearest.
        Round(r, 50f + tilt, 50f, 26f, 36f, c);
        return r.Rect(46f, 6f, 8f, 14f, new Color(0.3f, 0.55f, 0.2f)).Polygon(new Color(1f, 0.9f, 0.3f), 36f, 66f, 50f, 80f, 64f, 66f, 57f, 72f, 50f, 66f, 43f, 72f);
    }

    /// <summary>A black-and-white cow from above, horns forward.</summary>
    static SpriteRecipe CowBody(int f)
    {
        var c = H(RosterKinds.Cow);
        var r = SpriteRecipe.Create(100, 120);
        // Legs on one diagonal take +step and those on the other take -step, so the cow trots.
        // Body and head are added after them and cover the inner ends.
        float step = (f - 1) * 6f;
        r.Line(24f, 40f + step, 8f, 40f + step, 7f, Outline).Line(76f, 40f - step, 92f, 40f - step, 7f, Outline)
            .Line(24f, 80f - step, 8f, 80f - step, 7f, Outline).Line(76f, 80f + step, 92f, 80f + step, 7f, Outline);
        Round(r, 50f, 56f, 30f, 44f, c);
        r.Ellipse(38f, 44f, 10f, 14f, new Color(0.12f, 0.1f, 0.12f)).Ellipse(62f, 70f, 12f, 10f, new Color(0.12f, 0.1f, 0.12f));
        Round(r, 50f, 100f, 18f, 14f, new Color(0.95f, 0.75f, 0.75f));
        return r.Line(34f, 96f, 22f, 86f, 5f, new Color(0.9f, 0.85f, 0.7f)).Line(66f, 96f, 78f, 86f, 5f, new Color(0.9f, 0.85f, 0.7f));
    }

    /// <summary>A puffball of spores; rooted, it swells and glows.</summary>
    static SpriteRecipe Puff(int f, bool rooted)
    {
        var c = H(RosterKinds.Spore);
        var r = SpriteRecipe.Create(100, 100);
        // Rooted, the scale is 1.1 and then 1.15, and it applies to the core and to the distance
        // of the outer puffs, whose own radius stays 12. The furthest edge is then 26 * 1.15 + 12,
        // about 42 of the 50 available.
        float k = rooted ? 1.1f + f * 0.05f : 1f;
        for (int i = 0; i < 6; i++)
        {
            // Six puffs sit 60 degrees apart and turn 15 degrees a frame, so a quarter of the gap
            // is covered at each step.
            float a = (i * 60f + f * 15f) * MathF.PI / 180f;
            r.Circle(50f + MathF.Cos(a) * 26f * k, 50f + MathF.Sin(a) * 26f * k, 12f, Dark(c, 0.8f));
        }
        Round(r, 50f, 50f, 28f * k, 28f * k, c);
        if (rooted) r.Glow(50f, 50f, 48f, new Color(0.9f, 0.6f, 1f, 0.5f));
        return r;
    }

    /// <summary>A horned demon walker; defending, it crouches under crossed arms.</summary>
    static SpriteRecipe Horned(int f, string kind, bool defend)
    {
        var c = H(kind);
        var r = SpriteRecipe.Create(90, 100);
        // The frame index feeds nothing but this step, and the step nothing but the legs. A
        // defending demon has no legs drawn, so its frames are identical.
        float step = (f - 1) * 6f;
        r.Polygon(new Color(0.95f, 0.9f, 0.8f), 24f, 30f, 10f, 2f, 34f, 22f).Polygon(new Color(0.95f, 0.9f, 0.8f), 66f, 30f, 80f, 2f, 56f, 22f);
        if (!defend) r.Line(30f, 76f, 24f + step, 98f, 7f, Dark(c, 0.5f)).Line(60f, 76f, 66f - step, 98f, 7f, Dark(c, 0.5f));
        // Defending lowers the body's half height from 30 to 24 about the same centre. The crossed
        // arms come next, over the body.
        Round(r, 45f, 52f, 28f, defend ? 24f : 30f, c);
        if (defend) r.Line(18f, 60f, 72f, 44f, 8f, Dark(c, 0.6f)).Line(18f, 44f, 72f, 60f, 8f, Dark(c, 0.6f));
        return r;
    }

    /// <summary>A bat-winged flyer; the demon's wings spread wider as it releases its eggs.</summary>
    static SpriteRecipe Bat(int f, string kind, float k)
    {
        var c = H(kind);
        int w = (int)(120 * k), hgt = (int)(80 * k);
        // The tips drop by 15% of the height a frame: 0.2, 0.35, 0.5 and, in the four-frame Spawn
        // clip, 0.65, against a wing root at 0.45.
        float tip = hgt * (0.2f + f * 0.15f);
        var r = SpriteRecipe.Create(w, hgt)
            .Polygon(Dark(c, 0.7f), w * 0.5f, hgt * 0.45f, 2f, tip, w * 0.18f, hgt * 0.7f, w * 0.32f, hgt * 0.6f)
            .Polygon(Dark(c, 0.7f), w * 0.5f, hgt * 0.45f, w - 2f, tip, w * 0.82f, hgt * 0.7f, w * 0.68f, hgt * 0.6f);
        // The body covers the point where both wings meet, and the horns are added last so they
        // stand in front of it.
        Round(r, w * 0.5f, hgt * 0.5f, w * 0.12f, hgt * 0.26f, c);
        return r.Polygon(new Color(0.95f, 0.9f, 0.8f), w * 0.44f, hgt * 0.3f, w * 0.4f, hgt * 0.08f, w * 0.48f, hgt * 0.26f)
            .Polygon(new Color(0.95f, 0.9f, 0.8f), w * 0.56f, hgt * 0.3f, w * 0.6f, hgt * 0.08f, w * 0.52f, hgt * 0.26f);
    }

    static SpriteRecipe Egg(int f, bool broken)
    {
        var c = H(RosterKinds.Egg);
        var r = SpriteRecipe.Create(70, 90);
        Round(r, 35f, 48f, 26f, 36f, c);
        r.Circle(26f, 36f, 5f, new Color(0.6f, 0.1f, 0.2f)).Circle(44f, 56f, 4f, new Color(0.6f, 0.1f, 0.2f));
        // The crack is four joined lines. Its second point, y 30 + 4f, appears as the end of one
        // line and the start of the next, and the two must agree or the crack breaks apart. The
        // whole egg makes no use of f, so its Move frames are the same picture.
        if (broken) r.Line(10f, 40f, 22f, 30f + f * 4f, 3f, Outline).Line(22f, 30f + f * 4f, 34f, 42f, 3f, Outline).Line(34f, 42f, 46f, 30f, 3f, Outline).Line(46f, 30f, 60f, 40f, 3f, Outline);
        return r;
    }

    /// <summary>An iron-bound wooden chest on stubby legs; attacking, its lid gapes on a glow.</summary>
    static SpriteRecipe ChestBody(int f, bool open)
    {
        var c = H(RosterKinds.Chest);
        var r = SpriteRecipe.Create(100, 100);
        // Even and odd frames alternate between feet drawn in (x 27 and 73) and feet set apart (17
        // and 83), so four frames hold two full steps.
        float step = (f % 2 == 0 ? 1f : -1f) * 5f;
        r.Line(26f, 84f, 22f + step, 98f, 7f, Outline).Line(74f, 84f, 78f - step, 98f, 7f, Outline);
        r.RoundedRect(10f, 40f, 80f, 46f, 6f, Shade(c, 50f, 60f, 40f)).RoundedRect(10f, 40f, 80f, 46f, 6f, Color.Clear).Stroke(3f, Outline);
        // The lid is 22 high. Shut at y 24 it ends at 46 and overlaps the box, whose top is at 40;
        // open at y 10 it ends at 32, and the bright strip below fills exactly the gap from 32 to
        // 40. Moving the lid means resizing that strip.
        float lid = open ? 10f : 24f;
        r.RoundedRect(10f, lid, 80f, 22f, 8f, Dark(c, 0.85f)).RoundedRect(10f, lid, 80f, 22f, 8f, Color.Clear).Stroke(3f, Outline);
        if (open) r.Rect(14f, 32f, 72f, 8f, new Color(1f, 0.85f, 0.3f)).Glow(50f, 36f, 30f, new Color(1f, 0.8f, 0.3f, 0.7f));
        return r.Rect(46f, 54f, 8f, 12f, new Color(0.9f, 0.8f, 0.3f)).Line(30f, 40f, 30f, 86f, 3f, new Color(0.4f, 0.4f, 0.45f)).Line(70f, 40f, 70f, 86f, 3f, new Color(0.4f, 0.4f, 0.45f));
    }
}
