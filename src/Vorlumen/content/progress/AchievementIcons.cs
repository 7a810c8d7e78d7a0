/*
 * Draws the achievement icons in code and registers a sprite factory for each under the
 * achievements path. Register walks All, which pairs every icon name with the recipe its drawing
 * method returns. Those methods start from a blank canvas made by New, directly or through a
 * shared base such as ShieldOutline or Heart, and chain shapes onto it. Order matters, because
 * later shapes are meant to cover earlier ones, and y grows downwards.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;

namespace Vorlumen.Content.Progress;

/// <summary>
/// The achievement icons as vector recipes, 128 pixels square. They are drawn pale so the tier tint (bronze,
/// silver, gold or the line's own colour) colours them; shading is grey, never a hue of its own.
/// </summary>
public static class AchievementIcons
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Shape coordinates are written out for a 128-pixel canvas, so changing this alone does not
    /// rescale the drawings.
    /// </summary>
    const int Size = 128;
    static readonly Color Pale = new(1f, 1f, 1f);
    static readonly Color Mid = new(0.78f, 0.78f, 0.78f);
    static readonly Color Shade = new(0.5f, 0.5f, 0.5f);
    static readonly Color Deep = new(0.22f, 0.22f, 0.24f);

    /// <summary>Icon name and recipe, the locked placeholder last.</summary>
    public static IEnumerable<(string Name, SpriteRecipe Recipe)> All()
    {
        // The name is the last part of the resource path and need not match the drawing method:
        // "AchKill" is drawn by Crosshair.
        yield return ("Permit", Permit());
        yield return ("AchKill", Crosshair());
        yield return ("Fist", Fist());
        yield return ("NLvNoIjPass", ShieldCheck());
        yield return ("Keep", Keep());
        yield return ("BloodBank", Drop());
        yield return ("HPRestore", HeartPlus());
        yield return ("StrictDefense", Bastion());
        yield return ("SilverBullet", Bullet());
        yield return ("BackStab", Dagger());
        yield return ("lightbulb", Bulb());
        yield return ("moneystack", Coins());
        yield return ("Ninja", Ninja());
        yield return ("HugeWave", Waves());
        yield return ("BossLizard", Lizard());
        yield return ("BossMillipede", Millipede());
        yield return ("BossWolfKing", WolfKing());
        yield return ("BossPunk", Punk());
        yield return ("BossChaos", Chaos());
        yield return (Unknown, Question());
    }

    public static void Register()
    {
        // Recipes are built during this loop, but a sprite is made only when its factory runs.
        foreach (var (name, recipe) in All())
        {
            // Both locals are new in each pass, so each factory captures its own name and recipe.
            var icon = name;
            var r = recipe;
            Resources.RegisterFactory(ItemIconPaths.Achievements + icon, () => Sprite.FromRecipe("ach_" + icon, r));
        }
    }

    /// <summary>
    /// Gives a new recipe on each call, so no two icons add shapes to the same one.
    /// </summary>
    static SpriteRecipe New() => SpriteRecipe.Create(Size, Size);

    static SpriteRecipe Permit() => New()
        .RoundedRect(18f, 30f, 92f, 62f, 6f, Pale)
        .Circle(18f, 61f, 10f, Mid).Circle(110f, 61f, 10f, Mid)
        .Line(34f, 46f, 94f, 46f, 4f, Shade).Line(34f, 58f, 86f, 58f, 4f, Shade).Line(34f, 70f, 70f, 70f, 4f, Shade)
        .Polygon(Mid, 78f, 78f, 90f, 78f, 96f, 116f, 84f, 106f, 72f, 116f)
        .Circle(84f, 80f, 14f, Pale).Circle(84f, 80f, 14f, Color.Clear).Stroke(3f, Shade);

    /// <summary>
    /// The four hairs cross the ring and stop 24 pixels short of the centre (64 - 40), leaving room
    /// round the dot of radius 9.
    /// </summary>
    static SpriteRecipe Crosshair() => New()
        .Ring(64f, 64f, 36f, 44f, Pale)
        .Line(64f, 6f, 64f, 40f, 7f, Pale).Line(64f, 88f, 64f, 122f, 7f, Pale)
        .Line(6f, 64f, 40f, 64f, 7f, Pale).Line(88f, 64f, 122f, 64f, 7f, Pale)
        .Circle(64f, 64f, 9f, Mid);

    /// <summary>
    /// Fingers start at x 30, 47, 64 and 81, each where the one before ends; the thin lines at 47,
    /// 64 and 81 darken those seams.
    /// </summary>
    static SpriteRecipe Fist() => New()
        .RoundedRect(30f, 60f, 66f, 46f, 12f, Pale)
        .RoundedRect(30f, 30f, 17f, 36f, 8f, Pale).RoundedRect(47f, 26f, 17f, 40f, 8f, Pale)
        .RoundedRect(64f, 28f, 17f, 38f, 8f, Pale).RoundedRect(81f, 34f, 16f, 32f, 8f, Pale)
        .Line(47f, 34f, 47f, 60f, 2f, Shade).Line(64f, 34f, 64f, 60f, 2f, Shade).Line(81f, 38f, 81f, 60f, 2f, Shade)
        .RoundedRect(22f, 62f, 34f, 20f, 9f, Mid)
        .Rect(40f, 104f, 48f, 18f, Mid);

    static SpriteRecipe ShieldOutline(Color fill) => New()
        .Polygon(fill, 64f, 8f, 112f, 24f, 106f, 74f, 64f, 120f, 22f, 74f, 16f, 24f);

    /// <summary>
    /// The grey polygon covers just the half right of x 64, as shading, and the tick goes over both
    /// halves.
    /// </summary>
    static SpriteRecipe ShieldCheck() => ShieldOutline(Pale)
        .Polygon(Mid, 64f, 20f, 100f, 32f, 96f, 72f, 64f, 106f)
        .Polyline(new[] { new System.Numerics.Vector2(38f, 64f), new(56f, 82f), new(90f, 44f) }, 11f, Deep);

    /// <summary>
    /// Battlements are 14 wide and 22 apart, so the last ends at 90 + 14 = 104, flush with the
    /// wall. They reach y 46, two pixels into the wall, which leaves no seam.
    /// </summary>
    static SpriteRecipe Keep() => New()
        .Rect(24f, 44f, 80f, 76f, Pale)
        .Rect(24f, 30f, 14f, 16f, Pale).Rect(46f, 30f, 14f, 16f, Pale).Rect(68f, 30f, 14f, 16f, Pale).Rect(90f, 30f, 14f, 16f, Pale)
        .RoundedRect(52f, 84f, 24f, 36f, 11f, Deep)
        .Rect(34f, 58f, 10f, 16f, Shade).Rect(84f, 58f, 10f, 16f, Shade)
        .Line(64f, 8f, 64f, 30f, 3f, Mid).Polygon(Mid, 66f, 8f, 88f, 14f, 66f, 20f);

    /// <summary>
    /// At y 66 the circle is about 33 pixels wide to each side, just over the triangle's 32, so it
    /// hides the base corners.
    /// </summary>
    static SpriteRecipe Drop() => New()
        .Polygon(Pale, 64f, 8f, 96f, 66f, 32f, 66f)
        .Circle(64f, 80f, 36f, Pale)
        .Ellipse(50f, 82f, 8f, 14f, Mid)
        .Line(56f, 100f, 76f, 100f, 5f, Shade).Line(66f, 90f, 66f, 110f, 5f, Shade);

    static SpriteRecipe Heart(Color fill) => New()
        .Circle(44f, 50f, 26f, fill).Circle(84f, 50f, 26f, fill)
        .Polygon(fill, 20f, 60f, 108f, 60f, 64f, 112f);

    static SpriteRecipe HeartPlus() => Heart(Pale)
        .Rect(56f, 40f, 16f, 48f, Shade).Rect(40f, 56f, 48f, 16f, Shade);

    static SpriteRecipe Bastion() => ShieldOutline(Pale)
        .Polygon(Shade, 64f, 22f, 98f, 34f, 94f, 70f, 64f, 104f, 34f, 70f, 30f, 34f)
        .Polygon(Mid, 64f, 34f, 86f, 42f, 84f, 68f, 64f, 90f, 44f, 68f, 42f, 42f);

    static SpriteRecipe Bullet() => New()
        .Polygon(Pale, 50f, 44f, 64f, 10f, 78f, 44f)
        .Rect(50f, 44f, 28f, 54f, Mid)
        .Rect(46f, 98f, 36f, 14f, Pale)
        .Line(56f, 22f, 56f, 90f, 3f, Pale)
        .Glow(64f, 24f, 22f, new Color(1f, 1f, 1f, 0.6f));

    /// <summary>
    /// Parts stack downwards: blade to y 78, guard to 88, grip to 114; the pommel overlaps the
    /// grip's end.
    /// </summary>
    static SpriteRecipe Dagger() => New()
        .Polygon(Pale, 64f, 6f, 76f, 24f, 74f, 78f, 54f, 78f, 52f, 24f)
        .Line(64f, 14f, 64f, 74f, 2f, Shade)
        .RoundedRect(34f, 78f, 60f, 10f, 4f, Mid)
        .Rect(58f, 88f, 12f, 26f, Shade)
        .Circle(64f, 118f, 7f, Mid);

    static SpriteRecipe Bulb() => New()
        .Glow(64f, 50f, 60f, new Color(1f, 1f, 1f, 0.35f))
        .Circle(64f, 50f, 34f, Pale)
        .Polygon(Pale, 44f, 70f, 84f, 70f, 78f, 90f, 50f, 90f)
        .Polyline(new[] { new System.Numerics.Vector2(54f, 74f), new(58f, 54f), new(64f, 64f), new(70f, 54f), new(74f, 74f) }, 3f, Shade)
        .RoundedRect(48f, 90f, 32f, 10f, 3f, Mid).RoundedRect(50f, 102f, 28f, 10f, 3f, Mid)
        .RoundedRect(56f, 112f, 16f, 8f, 3f, Shade);

    static SpriteRecipe Coins()
    {
        var r = New();
        // Coins go from the bottom up, at y 104, 88, 72 and 56, so each overlaps the one below;
        // the last is the pale one. The darker ellipse 4 pixels lower shows as the coin's edge.
        for (int i = 0; i < 4; i++)
        {
            float y = 104f - i * 16f;
            r.Ellipse(50f, y + 4f, 34f, 12f, Shade).Ellipse(50f, y, 34f, 12f, i == 3 ? Pale : Mid);
        }
        for (int i = 0; i < 2; i++)
        {
            float y = 108f - i * 16f;
            r.Ellipse(92f, y + 4f, 26f, 10f, Shade).Ellipse(92f, y, 26f, 10f, Mid);
        }
        // The star is centred on the top coin at y 56, so it must move if the stack's height
        // changes.
        return r.Star(50f, 56f, 5, 11f, 5f, Shade);
    }

    static SpriteRecipe Ninja() => New()
        .Circle(64f, 64f, 48f, Pale)
        .Rect(16f, 50f, 96f, 26f, Deep)
        .Polygon(Deep, 104f, 52f, 124f, 40f, 120f, 58f, 106f, 66f)
        .Ellipse(46f, 63f, 12f, 5f, Pale).Ellipse(82f, 63f, 12f, 5f, Pale)
        .Line(34f, 54f, 56f, 60f, 3f, Pale).Line(94f, 54f, 72f, 60f, 3f, Pale);

    // Three swells, the front one tallest, each a thick sine line.
    static SpriteRecipe Waves()
    {
        var r = New();
        float[] ys = { 38f, 68f, 100f };
        float[] amps = { 8f, 11f, 15f };
        Color[] fills = { Shade, Mid, Pale };
        for (int w = 0; w < 3; w++)
        {
            var pts = new System.Numerics.Vector2[25];
            for (int i = 0; i < pts.Length; i++)
            {
                // 25 points make 24 equal gaps, running x from 8 to 120.
                float x = 8f + i * 112f / (pts.Length - 1);
                // Each swell has one and a half cycles, shifted by w radians so the crests don't
                // line up. For w = 0 and i = 4 the sine is 1, giving y = 38 - 8 = 30, a crest.
                pts[i] = new System.Numerics.Vector2(x, ys[w] - amps[w] * MathF.Sin((x - 8f) / 112f * MathF.PI * 3f + w));
            }
            r.Polyline(pts, 12f + w * 2f, fills[w]);
        }
        return r;
    }

    /// <summary>
    /// The jaw polygon repeats the head's lower edge (30,96 to 70,90 to 116,76), so the two meet
    /// without a gap; move those points in both.
    /// </summary>
    static SpriteRecipe Lizard() => New()
        .Polygon(Pale, 10f, 70f, 40f, 36f, 92f, 30f, 122f, 56f, 116f, 76f, 70f, 90f, 30f, 96f)
        .Polygon(Mid, 30f, 96f, 70f, 90f, 116f, 76f, 108f, 98f, 62f, 112f, 24f, 108f)
        .Ellipse(78f, 48f, 9f, 6f, Deep).Ellipse(80f, 48f, 2f, 5f, Pale)
        .Line(20f, 78f, 60f, 74f, 3f, Shade)
        .Polygon(Pale, 46f, 96f, 52f, 104f, 58f, 94f).Polygon(Pale, 72f, 92f, 78f, 100f, 84f, 90f);

    static SpriteRecipe Millipede()
    {
        var r = New();
        float[] xs = { 104f, 84f, 64f, 44f, 26f };
        float[] ys = { 38f, 56f, 70f, 82f, 98f };
        // Runs from tail to head so that each segment overlaps the one behind it, with the pale
        // head on top.
        for (int i = xs.Length - 1; i >= 0; i--)
        {
            // Radii go from 18 at the head down to 10 at the tail. The legs start inside the
            // circle and are drawn first, so it covers their upper ends.
            float rad = 18f - i * 2f;
            r.Line(xs[i] - 4f, ys[i] + rad - 4f, xs[i] - 12f, ys[i] + rad + 10f, 3f, Shade)
             .Line(xs[i] + 4f, ys[i] + rad - 4f, xs[i] + 10f, ys[i] + rad + 12f, 3f, Shade)
             .Circle(xs[i], ys[i], rad, i == 0 ? Pale : Mid)
             .Circle(xs[i], ys[i], rad, Color.Clear).Stroke(2f, Shade);
        }
        // The eye and feelers are placed by hand for a head at 104,38 with radius 18; they do not
        // follow the arrays.
        return r.Circle(110f, 32f, 4f, Deep)
            .Line(112f, 22f, 122f, 8f, 3f, Pale).Line(100f, 22f, 98f, 6f, 3f, Pale);
    }

    /// <summary>
    /// Mirrored about x 64: the x values of matching points add up to 128, as 24 and 104 do. The
    /// crown comes last, over the brow.
    /// </summary>
    static SpriteRecipe WolfKing() => New()
        .Polygon(Pale, 24f, 40f, 36f, 8f, 54f, 34f, 74f, 34f, 92f, 8f, 104f, 40f, 100f, 82f, 64f, 120f, 28f, 82f)
        .Polygon(Mid, 40f, 66f, 58f, 74f, 42f, 78f).Polygon(Mid, 88f, 66f, 70f, 74f, 86f, 78f)
        .Polygon(Shade, 54f, 92f, 74f, 92f, 64f, 106f)
        .Polygon(Mid, 40f, 30f, 46f, 14f, 56f, 26f, 64f, 10f, 72f, 26f, 82f, 14f, 88f, 30f);

    static SpriteRecipe Punk() => New()
        .Circle(64f, 76f, 40f, Pale)
        .Polygon(Mid, 48f, 44f, 42f, 6f, 58f, 38f, 64f, 2f, 70f, 38f, 86f, 6f, 80f, 44f)
        .Rect(34f, 64f, 60f, 14f, Deep)
        .Rect(40f, 67f, 18f, 8f, Shade).Rect(70f, 67f, 18f, 8f, Shade)
        .Line(50f, 98f, 78f, 96f, 4f, Shade)
        .Ring(26f, 84f, 4f, 7f, Mid);

    /// <summary>
    /// Each ring is two arcs of 140 degrees with 40-degree gaps. The inner pair starts 80 degrees
    /// further round, so its gaps fall behind the outer arcs.
    /// </summary>
    static SpriteRecipe Chaos() => New()
        .Arc(64f, 64f, 46f, 58f, 20f, 140f, Pale)
        .Arc(64f, 64f, 46f, 58f, 200f, 140f, Pale)
        .Arc(64f, 64f, 28f, 38f, 100f, 140f, Mid)
        .Arc(64f, 64f, 28f, 38f, 280f, 140f, Mid)
        .Ellipse(64f, 64f, 20f, 12f, Pale)
        .Circle(64f, 64f, 8f, Deep);

    /// <summary>
    /// The clear circle only carries the stroke that forms the rim. The hook is an arc, a slanted
    /// line and a short block joined together, with the dot below.
    /// </summary>
    static SpriteRecipe Question() => New()
        .Circle(64f, 64f, 56f, Shade)
        .Circle(64f, 64f, 56f, Color.Clear).Stroke(5f, Mid)
        .Arc(64f, 48f, 12f, 24f, -60f, 240f, Pale)
        .Line(70f, 66f, 64f, 76f, 12f, Pale, LineCap.Butt)
        .Rect(58f, 74f, 12f, 12f, Pale)
        .Circle(64f, 100f, 8f, Pale);
}
