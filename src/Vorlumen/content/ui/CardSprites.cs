/*
 * Draws the card art in code and registers it under resource paths, so that other code can get it
 * through Resources.Load. Register adds the back and the face, then calls Icon for each card; Icon
 * lays down a badge, lets the card's own function draw the sign on it and hands the result to Add.
 * The helpers near the end give shapes to those signs. Add stores a factory, not a finished
 * sprite, and a path has no factory until Register has run.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The run cards' icons ("Sprites/UI/Icons/Cards/"), and the offer's card back and face. Each icon is a round
/// badge in its category's colour (gold good, slate neutral, ember bad) with its own sign.
/// </summary>
internal static class CardSprites
{
    public const string Back = "Sprites/UI/Cards/Back";
    public const string Face = "Sprites/UI/Cards/Face";
    /// <summary>
    /// Good, Even and Bad also serve inside the signs: a shape in the badge's colour over an Ink
    /// shape reads as a hole, like the small circles in DoubleNoDMGScore.
    /// </summary>
    static readonly Color Good = new(1f, 0.78f, 0.3f);
    static readonly Color Even = new(0.55f, 0.72f, 0.95f);
    static readonly Color Bad = new(1f, 0.42f, 0.3f);
    static readonly Color Ink = new(0.08f, 0.07f, 0.12f);
    static readonly Color Pale = new(1f, 0.97f, 0.88f);

    /// <summary>
    /// Same order as the Icon calls in Register: 7 Good, 10 Even, 8 Bad. Register does not read
    /// this array, so a new card needs an entry here and an Icon call with the same spelling, which
    /// becomes the end of its resource path.
    /// </summary>
    public static readonly string[] Icons =
    {
        "AddScore", "DoubleNoDMGScore", "EXScoreRate", "GunLvPlus", "LevelBack", "RegenerateHP", "PowerUp",
        "LessEnemy", "ReverseAim", "MoreChest", "GlassHeart", "WaveJumper", "WaveWormDisaster", "Mothers", "Racing", "Smoke",
        "UndergroundParty", "ExtraStick", "LevelNext", "LoseGun", "LoseHP", "LoseSkill", "MoreEnemy", "SkillForbbiden", "TimeFaster",
    };

    public static void Register()
    {
        // The back stands for the whole set: once it exists, the face and the icons are skipped
        // too.
        if (Resources.Exists(Back)) return;
        // The outline is a second rectangle with a clear fill, so its stroke lies over the
        // gradient without hiding it. The inner frame starts at 26, 20 units inside the plate's
        // edge at 6.
        Add(Back, SpriteRecipe.Create(300, 440)
            .RoundedRect(6f, 6f, 288f, 428f, 28f, Fill.Linear(0f, 0f, 0f, 440f, new Color(0.16f, 0.2f, 0.42f), new Color(0.06f, 0.07f, 0.16f)))
            .RoundedRect(6f, 6f, 288f, 428f, 28f, Color.Clear).Stroke(6f, Good)
            .RoundedRect(26f, 26f, 248f, 388f, 18f, Color.Clear).Stroke(2f, Good.WithAlpha(0.5f))
            .Glow(150f, 220f, 110f, Good.WithAlpha(0.35f))
            .Star(150f, 220f, 8, 76f, 26f, Good.WithAlpha(0.9f))
            .Circle(150f, 220f, 22f, new Color(0.1f, 0.12f, 0.28f)).Ring(150f, 220f, 22f, 30f, Pale.WithAlpha(0.9f)));
        // Same plate and frames as the back, but the middle stays empty for the icon and text that
        // the offer puts there.
        Add(Face, SpriteRecipe.Create(300, 440)
            .RoundedRect(6f, 6f, 288f, 428f, 28f, Fill.Linear(0f, 0f, 0f, 440f, Pale, new Color(0.9f, 0.84f, 0.7f)))
            .RoundedRect(6f, 6f, 288f, 428f, 28f, Color.Clear).Stroke(6f, Good)
            .RoundedRect(26f, 26f, 248f, 388f, 18f, Color.Clear).Stroke(2f, new Color(0.6f, 0.48f, 0.25f, 0.6f)));

        // Signs are drawn on a 128 by 128 field with its middle at (64, 64) and y growing
        // downward, as the heart shows with its lobes at 54 and its tip at 98. Later shapes cover
        // earlier ones, so cut-outs must come after the Ink they cut.
        Icon("AddScore", Good, r => Plus(r).Star(64f, 64f, 5, 22f, 9f, Ink));
        Icon("DoubleNoDMGScore", Good, r => r.Circle(48f, 64f, 18f, Ink).Circle(80f, 64f, 18f, Ink).Circle(48f, 64f, 8f, Good).Circle(80f, 64f, 8f, Good));
        Icon("EXScoreRate", Good, r => r.Line(40f, 92f, 88f, 36f, 8f, Ink).Circle(44f, 44f, 10f, Ink).Circle(84f, 84f, 10f, Ink));
        Icon("GunLvPlus", Good, r => Arrow(r, true).Rect(44f, 86f, 40f, 10f, Ink));
        Icon("LevelBack", Good, r => r.Polygon(Ink, 34f, 64f, 62f, 38f, 62f, 90f).Polygon(Ink, 62f, 64f, 90f, 38f, 90f, 90f));
        Icon("RegenerateHP", Good, r => Heart(r, Ink).Rect(58f, 48f, 12f, 32f, Good).Rect(48f, 58f, 32f, 12f, Good));
        Icon("PowerUp", Good, r => r.Polygon(Ink, 70f, 24f, 40f, 70f, 62f, 70f, 54f, 104f, 88f, 54f, 66f, 54f));
        Icon("LessEnemy", Even, r => Skull(r).Rect(34f, 100f, 60f, 8f, Ink));
        Icon("ReverseAim", Even, r => r.Ring(64f, 64f, 22f, 30f, Ink).Line(64f, 24f, 64f, 104f, 6f, Ink).Polygon(Ink, 64f, 16f, 54f, 30f, 74f, 30f));
        Icon("MoreChest", Even, r => r.RoundedRect(34f, 48f, 60f, 42f, 6f, Ink).Rect(34f, 62f, 60f, 6f, Even).Rect(58f, 58f, 12f, 14f, Good));
        Icon("GlassHeart", Even, r => Heart(r, new Color(0.75f, 0.9f, 1f)).Line(58f, 46f, 70f, 64f, 4f, Ink).Line(70f, 64f, 60f, 84f, 4f, Ink));
        Icon("WaveJumper", Even, r => r.Ellipse(64f, 78f, 20f, 16f, Ink).Line(50f, 50f, 64f, 30f, 6f, Ink).Line(64f, 30f, 78f, 50f, 6f, Ink));
        Icon("WaveWormDisaster", Even, r => r.Polyline(new[] { new Vector2(30f, 70f), new Vector2(46f, 56f), new Vector2(62f, 72f), new Vector2(78f, 56f), new Vector2(96f, 70f) }, 12f, Ink));
        Icon("Mothers", Even, r => r.Circle(64f, 58f, 24f, Ink).Circle(40f, 90f, 10f, Ink).Circle(88f, 90f, 10f, Ink));
        Icon("Racing", Even, r => r.Line(30f, 50f, 70f, 50f, 6f, Ink).Line(24f, 66f, 78f, 66f, 6f, Ink).Line(30f, 82f, 70f, 82f, 6f, Ink).Polygon(Ink, 80f, 40f, 104f, 66f, 80f, 92f));
        Icon("Smoke", Even, r => r.Circle(50f, 70f, 18f, Ink).Circle(74f, 62f, 22f, Ink).Circle(62f, 84f, 16f, Ink));
        Icon("UndergroundParty", Even, r => r.Rect(24f, 80f, 80f, 8f, Ink).Ellipse(48f, 70f, 10f, 14f, Ink).Ellipse(80f, 70f, 10f, 14f, Ink).Star(64f, 44f, 5, 14f, 6f, Ink));
        Icon("ExtraStick", Bad, r => r.RoundedRect(30f, 40f, 68f, 48f, 6f, Ink).Rect(30f, 54f, 68f, 5f, Bad).Rect(30f, 70f, 68f, 5f, Bad));
        Icon("LevelNext", Bad, r => r.Polygon(Ink, 38f, 38f, 66f, 64f, 38f, 90f).Polygon(Ink, 66f, 38f, 94f, 64f, 66f, 90f));
        Icon("LoseGun", Bad, r => Minus(r).RoundedRect(34f, 56f, 56f, 16f, 4f, Ink).Rect(44f, 70f, 12f, 20f, Ink));
        Icon("LoseHP", Bad, r => Heart(r, Ink).Rect(46f, 58f, 36f, 12f, Bad));
        Icon("LoseSkill", Bad, r => Minus(r).Star(64f, 66f, 4, 24f, 8f, Ink));
        // The plus is centred on (64, 103) and starts at y 92, just under the skull's jaw, which
        // ends at 90.
        Icon("MoreEnemy", Bad, r => Skull(r).Rect(58f, 92f, 12f, 22f, Ink).Rect(48f, 98f, 32f, 10f, Ink));
        Icon("SkillForbbiden", Bad, r => r.Star(64f, 64f, 4, 26f, 9f, Ink).Ring(64f, 64f, 30f, 38f, Ink).Line(40f, 40f, 88f, 88f, 7f, Ink));
        Icon("TimeFaster", Bad, r => r.Ring(64f, 64f, 26f, 34f, Ink).Line(64f, 64f, 64f, 40f, 6f, Ink).Line(64f, 64f, 82f, 72f, 6f, Ink));
    }

    static void Icon(string name, Color badge, Func<SpriteRecipe, SpriteRecipe> sign)
    {
        // A radius of 60 leaves 4 units to the edge of the field for the outline. The gradient's
        // centre is up and left of the badge's, which gives a lit spot 45% of the way to white.
        var r = SpriteRecipe.Create(128, 128)
            .Circle(64f, 64f, 60f, Fill.Radial(52f, 48f, 70f, Color.Lerp(badge, Color.White, 0.45f), badge))
            .Circle(64f, 64f, 60f, Color.Clear).Stroke(4f, Ink.WithAlpha(0.8f));
        // What the sign function returns is registered, so it must return the chain it was given
        // with its shapes added.
        Add(ItemIconPaths.Cards + name, sign(r));
    }

    /// <summary>
    /// Both bars are centred on (99, 28), in the upper right. The farthest corner is just under 60
    /// from the badge's centre, so the mark stays on the badge; moving it outward would push it
    /// over the rim.
    /// </summary>
    static SpriteRecipe Plus(SpriteRecipe r) => r.Rect(96f, 18f, 6f, 20f, Ink).Rect(89f, 25f, 20f, 6f, Ink);
    static SpriteRecipe Minus(SpriteRecipe r) => r.Rect(88f, 24f, 20f, 6f, Ink);
    static SpriteRecipe Arrow(SpriteRecipe r, bool up) => r.Polygon(Ink, 64f, 28f, 40f, 60f, 88f, 60f).Rect(56f, 58f, 16f, 24f, Ink);
    /// <summary>
    /// Two lobes that overlap by 4 units around x = 64, closed by a triangle down to the tip. The
    /// fill is a parameter because GlassHeart needs a light heart to draw its Ink cracks on.
    /// </summary>
    static SpriteRecipe Heart(SpriteRecipe r, Fill fill) => r.Circle(50f, 54f, 16f, fill).Circle(78f, 54f, 16f, fill).Polygon(fill, 35f, 60f, 64f, 98f, 93f, 60f);
    static SpriteRecipe Skull(SpriteRecipe r) => r.Circle(64f, 58f, 26f, Ink).Circle(54f, 56f, 7f, Pale).Circle(74f, 56f, 7f, Pale).Rect(54f, 76f, 20f, 14f, Ink);

    static void Add(string path, SpriteRecipe recipe)
    {
        // Takes the part after the last slash: "Sprites/UI/Cards/Back" gives "card_Back". Without
        // a slash LastIndexOf is -1, so the whole path is used.
        string name = "card_" + path.Substring(path.LastIndexOf('/') + 1);
        // The recipe is already built at this point; the sprite is made from it only when the
        // factory is called.
        Resources.RegisterFactory(path, () => Sprite.FromRecipe(name, recipe, Sprite.DefaultPixelsPerUnit));
    }
}
