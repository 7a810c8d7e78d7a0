/*
 * Draws the side events' pictures in code and registers them under resource paths, so that other
 * code can load them by name. Register builds a recipe for each picture, and Add wraps it in a
 * factory that makes the sprite when the path is asked for. The wall and the bars go through Band,
 * which sizes a canvas and passes the circle's centre to a drawing callback; BandPoints, Arc and
 * Rotated then place the shapes from radii in units and angles in degrees. The radius, angle and
 * thickness constants also shape the slabs' colliders, so picture and collider change together.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Platform;

namespace Vorlumen.Content.Endless;

/// <summary>
/// Pictures of the Endless field objects and side events: 100 pixels to a unit, so the curved pieces match the
/// field's circles exactly. Slabs bend round the guard, who is below the picture.
/// </summary>
public static class SideEventSprites
{
    /// <summary>
    /// Add cuts this prefix off by its length, so a path given to it must begin with Root.
    /// </summary>
    const string Root = "Sprites/Battle/SideEvents/";
    public const string Wall = Root + "WallPusher";
    public const string WallRim = Root + "WallPusherRim";
    public const string Bars = Root + "ProtectBar";
    public const string BarsRim = Root + "ProtectBarRim";
    public const string PortalIn = Root + "PortalEntry";
    public const string PortalOut = Root + "PortalExit";
    public const string DefenseRing = Root + "DefenseGunRing";
    public const string PlateGun = Root + "ChestPlateGun";
    public const string PlateSkill = Root + "ChestPlateSkill";
    /// <summary>
    /// An enemy kind name, not a path: it has no Root in front and goes through EnemySprites.Frame
    /// instead of Add.
    /// </summary>
    public const string BonusSnakeKind = "BonusSnake";
    public const string BonusSnakeShimmer = Root + "BonusSnakeShimmer";
    const float Ppu = 100f;

    public static readonly Color Timber = new(0.48f, 0.32f, 0.18f);
    public static readonly Color Iron = new(0.34f, 0.36f, 0.4f);
    public static readonly Color Ember = new(1f, 0.55f, 0.18f);
    public static readonly Color ColdBlue = new(0.45f, 0.8f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Violet = new(0.72f, 0.35f, 1f);
    public static readonly Color Cyan = new(0.3f, 0.95f, 1f);
    public static readonly Color Brass = new(0.86f, 0.68f, 0.3f);

    /// <summary>The slab of the wall pusher: radius of its middle line, half its angle, its thickness (units).</summary>
    public const float WallRadius = 6f, WallHalfAngle = 20f, WallThickness = 0.5f;
    /// <summary>
    /// Twice 22.5 degrees makes the bars cover 45 degrees, an eighth of the circle.
    /// </summary>
    public const float BarsRadius = 3.4f, BarsHalfAngle = 22.5f, BarsThickness = 0.36f;

    public static void Register()
    {
        // The wall's path stands for the whole set, so a second call returns at once and registers
        // nothing twice.
        if (Resources.Exists(Wall)) return;
        Add(Wall, WallSlab());
        // The glow follows the inner face, at radius 5.75, which is the side turned towards the
        // guard. It uses the same Band numbers as the slab, so the two canvases have one size and
        // line up when laid over each other.
        Add(WallRim, Band(WallRadius, WallHalfAngle, WallThickness, (r, c) => Arc(r, c, WallRadius - WallThickness * 0.5f, 0.08f, WallHalfAngle, Ember).Blur(4f)));
        Add(Bars, Grille());
        Add(BarsRim, Band(BarsRadius, BarsHalfAngle, BarsThickness, (r, c) =>
        {
            // The same three radii as in Grille (3.256, 3.4 and 3.544), so each glowing line lies
            // on its iron bar.
            for (int i = 0; i < 3; i++) Arc(r, c, BarsRadius + (i - 1) * BarsThickness * 0.4f, 0.05f, BarsHalfAngle, ColdBlue.WithAlpha(0.8f));
            return r.Blur(3f);
        }));
        Add(PortalIn, Swirl(Violet));
        Add(PortalOut, Swirl(Cyan));
        // Each shape is laid down twice, once filled and once clear with a stroke, to get an
        // outline over the fill.
        Add(DefenseRing, SpriteRecipe.Create(140, 140)
            .Ring(70f, 70f, 44f, 56f, Fill.Radial(60f, 60f, 60f, new Color(1f, 0.9f, 0.6f), Brass))
            .Ring(70f, 70f, 44f, 56f, Color.Clear).Stroke(2f, EnemySprites.Outline)
            .RoundedRect(62f, 2f, 16f, 34f, 4f, Fill.Linear(62f, 0f, 78f, 0f, Brass, new Color(0.55f, 0.4f, 0.15f)))
            .RoundedRect(62f, 2f, 16f, 34f, 4f, Color.Clear).Stroke(2f, EnemySprites.Outline));
        Add(PlateGun, Plate(new Color(0.96f, 0.576f, 0.333f)));
        Add(PlateSkill, Plate(new Color(0.321f, 0.78f, 0.96f)));
        Add(BonusSnakeShimmer, SpriteRecipe.Create(120, 120).Ring(60f, 60f, 34f, 50f, Gold.WithAlpha(0.55f)).Blur(6f));
        // The frame number shifts the scales and the head slightly, and swapping the two frames
        // makes the snake move.
        for (int f = 0; f < 2; f++)
        {
            EnemySprites.Add(EnemySprites.Frame(BonusSnakeKind, "Move", f), GoldSerpent(f, false));
            EnemySprites.Add(EnemySprites.Frame(BonusSnakeKind, "Attack", f), GoldSerpent(f, true));
        }
    }

    static void Add(string path, SpriteRecipe recipe)
    {
        string name = path.Substring(Root.Length);
        // The recipe is already complete here; the sprite itself is made inside the factory. For
        // the wall the sprite's name becomes SideEvents_WallPusher.
        Resources.RegisterFactory(path, () => Sprite.FromRecipe("SideEvents_" + name, recipe, Ppu));
    }

    /// <summary>
    /// A canvas for a piece bent round the centre: the middle of its centre line is the picture's centre; the
    /// callback draws with the circle's centre in pixels.
    /// </summary>
    static SpriteRecipe Band(float radius, float halfAngle, float thickness, Func<SpriteRecipe, Vector2, SpriteRecipe> draw)
    {
        // For the wall, the width is 2 * 6.25 * sin 20 * 100, rounded up to 428, plus 12, giving
        // 440 pixels. The sag is 0.36 + 0.5 = 0.86 units, so the height is 173 + 12 = 185. The
        // added 12 leaves 6 pixels on each side for strokes and blur.
        float a = halfAngle * MathF.PI / 180f;
        float outer = radius + thickness * 0.5f;
        int w = (int)MathF.Ceiling(2f * outer * MathF.Sin(a) * Ppu) + 12;
        // How far the ends hang below the middle, plus one thickness. It is doubled because the
        // middle of the slab must sit at half the height, though just the lower half needs the
        // room for the ends.
        float sag = radius * (1f - MathF.Cos(a)) + thickness;
        int h = (int)MathF.Ceiling(2f * sag * Ppu) + 12;
        // Picture y grows downwards, so adding the radius puts the circle's centre below the slab.
        // For the wall it is (220, 692.5), well outside the 185 pixel canvas.
        var centre = new Vector2(w * 0.5f, h * 0.5f + radius * Ppu);
        return draw(SpriteRecipe.Create(w, h), centre);
    }

    /// <summary>Points of a band between two radii (units) over ±<paramref name="halfAngle"/>, in picture pixels.</summary>
    public static float[] BandPoints(Vector2 centre, float inner, float outer, float halfAngle, int steps = 16)
    {
        // Two arcs of steps + 1 points with two numbers each: 68 floats at the default 16 steps.
        // The inner arc runs backwards so the polygon does not cross itself.
        var pts = new float[(steps + 1) * 4];
        int k = 0;
        for (int i = 0; i <= steps; i++) Polar(pts, ref k, centre, outer, -halfAngle + 2f * halfAngle * i / steps);
        for (int i = steps; i >= 0; i--) Polar(pts, ref k, centre, inner, -halfAngle + 2f * halfAngle * i / steps);
        return pts;
    }

    static void Polar(float[] pts, ref int k, Vector2 centre, float radius, float degrees)
    {
        // Zero degrees points up, and since picture y grows downwards the cosine is subtracted.
        // Each call writes one x, y pair and moves k on by two.
        float t = degrees * MathF.PI / 180f;
        pts[k++] = centre.X + MathF.Sin(t) * radius * Ppu;
        pts[k++] = centre.Y - MathF.Cos(t) * radius * Ppu;
    }

    /// <summary>
    /// The width is split evenly on both sides of the radius. It returns the recipe, so a caller
    /// can go on with a blur.
    /// </summary>
    static SpriteRecipe Arc(SpriteRecipe r, Vector2 centre, float radius, float width, float halfAngle, Fill fill) =>
        r.Polygon(fill, BandPoints(centre, radius - width * 0.5f, radius + width * 0.5f, halfAngle));

    /// <summary>Timber planks bent round the guard, with iron bands and rivets.</summary>
    static SpriteRecipe WallSlab() => Band(WallRadius, WallHalfAngle, WallThickness, (r, c) =>
    {
        float inner = WallRadius - WallThickness * 0.5f, outer = WallRadius + WallThickness * 0.5f;
        r.Polygon(Fill.Linear(0f, 0f, 0f, 40f, new Color(0.62f, 0.44f, 0.26f), Timber), BandPoints(c, inner, outer, WallHalfAngle));
        r.Polygon(Color.Clear, BandPoints(c, inner, outer, WallHalfAngle)).Stroke(3f, EnemySprites.Outline);
        // Plank seams along the slab.
        Arc(r, c, WallRadius - 0.08f, 0.02f, WallHalfAngle - 0.5f, EnemySprites.Dark(Timber, 0.55f));
        // Both seams stop half a degree short of the ends, which keeps them off the slab's outline
        // there.
        Arc(r, c, WallRadius + 0.1f, 0.02f, WallHalfAngle - 0.5f, EnemySprites.Dark(Timber, 0.55f));
        // Iron bands across it, each with two rivets.
        for (int i = 0; i < 5; i++)
        {
            // Spreads five bands evenly, 4 degrees in from each end: -16, -8, 0, 8 and 16.
            float deg = -WallHalfAngle + 4f + i * (2f * WallHalfAngle - 8f) / 4f;
            // The band is made upright at the top of the circle, 1.8 degrees wide, and then turned
            // about the circle's centre. A positive turn leans right, as the sines for the rivets
            // below do, so the rivets land on their band.
            r.Polygon(Iron, BandPoints(c, inner, outer, 0.9f).Rotated(c, deg));
            float t = deg * MathF.PI / 180f;
            foreach (float rad in new[] { inner + 0.1f, outer - 0.1f })
                r.Circle(c.X + MathF.Sin(t) * rad * Ppu, c.Y - MathF.Cos(t) * rad * Ppu, 3.5f, new Color(0.7f, 0.72f, 0.76f));
        }
        return r;
    });

    /// <summary>Three iron bars bent round the guard, held by posts.</summary>
    static SpriteRecipe Grille() => Band(BarsRadius, BarsHalfAngle, BarsThickness, (r, c) =>
    {
        // The outer two bars reach 0.144 + 0.03 = 0.174 from the middle line, just within the half
        // thickness of 0.18 that the posts span.
        for (int i = 0; i < 3; i++) Arc(r, c, BarsRadius + (i - 1) * BarsThickness * 0.4f, 0.06f, BarsHalfAngle, Iron);
        for (int i = 0; i < 6; i++)
        {
            // Six posts 8.6 degrees apart, from -21.5 to 21.5. Each is 0.7 degrees to either side,
            // so the last ends at 22.2, inside the half angle of 22.5.
            float deg = -BarsHalfAngle + 1f + i * (2f * BarsHalfAngle - 2f) / 5f;
            r.Polygon(EnemySprites.Dark(Iron, 0.8f), BandPoints(c, BarsRadius - BarsThickness * 0.5f, BarsRadius + BarsThickness * 0.5f, 0.7f).Rotated(c, deg));
        }
        return r;
    });

    /// <summary>A swirl of three arms round a bright eye, drawn on the glow layer so it reads in the dark.</summary>
    static SpriteRecipe Swirl(Color c)
    {
        var r = SpriteRecipe.Create(160, 160).Glow(80f, 80f, 78f, c.WithAlpha(0.55f));
        for (int arm = 0; arm < 3; arm++)
        {
            var pts = new List<Vector2>();
            for (int i = 0; i <= 20; i++)
            {
                float t = i / 20f;
                // The arms start a third of a turn apart, and each winds on by 2.6 radians, about
                // 149 degrees, while its radius grows from 10 to 66 pixels.
                float ang = arm * MathF.PI * 2f / 3f + t * 2.6f;
                float rad = 10f + t * 56f;
                pts.Add(new Vector2(80f + MathF.Cos(ang) * rad, 80f + MathF.Sin(ang) * rad));
            }
            r.Polyline(pts, 7f - arm * 0.5f, c.WithAlpha(0.95f));
        }
        // Drawn last with radius 12, so it covers the arms' inner ends, which start at 10.
        return r.Circle(80f, 80f, 12f, Color.Lerp(c, Color.White, 0.6f));
    }

    /// <summary>A rounded plate behind a chest's item, in its kind's colour.</summary>
    static SpriteRecipe Plate(Color c) => SpriteRecipe.Create(140, 140)
        .Glow(70f, 70f, 68f, c.WithAlpha(0.6f))
        .RoundedRect(16f, 16f, 108f, 108f, 26f, Fill.Radial(60f, 56f, 80f, Color.Lerp(c, Color.White, 0.35f), EnemySprites.Dark(c, 0.55f)))
        .RoundedRect(16f, 16f, 108f, 108f, 26f, Color.Clear).Stroke(4f, Color.Lerp(c, Color.White, 0.6f));

    /// <summary>A coiled golden snake with scales, its head low; mouth open when <paramref name="attack"/>.</summary>
    static SpriteRecipe GoldSerpent(int f, bool attack)
    {
        var r = SpriteRecipe.Create(110, 110)
            .Ring(55f, 40f, 18f, 38f, Fill.Radial(48f, 30f, 40f, new Color(1f, 0.92f, 0.55f), EnemySprites.Dark(Gold, 0.7f)))
            .Ring(55f, 40f, 18f, 38f, Color.Clear).Stroke(2f, EnemySprites.Outline);
        for (int i = 0; i < 8; i++)
        {
            // Eight scales 45 degrees apart on radius 28, the middle of the ring between 18 and
            // 38. Frame 1 turns them by 0.2 radians, about 11 degrees.
            float a = i * MathF.PI / 4f + f * 0.2f;
            r.Circle(55f + MathF.Cos(a) * 28f, 40f + MathF.Sin(a) * 28f, 3f, EnemySprites.Dark(Gold, 0.5f));
        }
        r.Ellipse(55f, 74f + f * 2f, 20f, 22f, Fill.Radial(50f, 68f, 24f, new Color(1f, 0.95f, 0.6f), Gold))
            .Ellipse(55f, 74f + f * 2f, 20f, 22f, Color.Clear).Stroke(2.5f, EnemySprites.Outline);
        // Drawn after the head so that it shows over it. Its points are fixed and do not follow
        // the head's 2 pixel shift.
        if (attack) r.Polygon(new Color(0.9f, 0.2f, 0.25f), 42f, 88f, 55f, 108f, 68f, 88f);
        return r;
    }
}

/// <summary>Turning picture points about a centre.</summary>
internal static class PointRotation
{
    /// <summary>
    /// Reads the array as x, y pairs, so its length must be even, and returns a new array, leaving
    /// the input as it was. With y growing downwards a positive angle turns clockwise: a point
    /// straight above the centre, turned by 90 degrees, ends up to its right.
    /// </summary>
    public static float[] Rotated(this float[] pts, Vector2 centre, float degrees)
    {
        float t = degrees * MathF.PI / 180f, cos = MathF.Cos(t), sin = MathF.Sin(t);
        var o = new float[pts.Length];
        for (int i = 0; i < pts.Length; i += 2)
        {
            float x = pts[i] - centre.X, y = pts[i + 1] - centre.Y;
            o[i] = centre.X + x * cos - y * sin;
            o[i + 1] = centre.Y + x * sin + y * cos;
        }
        return o;
    }
}
