/*
 * Turns the looks of skill bullets, charging displays and item icons into sprite factories
 * registered under resource paths. Register builds the recipes at once, but a sprite is made from
 * its recipe when the factory is called. Bullet and Icon work out the path and both end in Add,
 * the one place that talks to Resources. Orb, Blast, Saw and Blades are shape builders sized from
 * their arguments, and the colours are shared with SkillIcons. A path leads to its picture only
 * after Register has run.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The pictures of the skills and abilities as vector recipes: the looks of their bullets and charging
/// displays, and the item icons (a round badge for skills, a square badge for abilities). Pixels, top-left
/// origin, y down; angles count counter-clockwise from the right, so 90 points up.
/// </summary>
public static class SkillSprites
{
    /// <summary>
    /// SkillTemplates loads the charging displays through these same three constants, so
    /// registration and lookup can't drift apart.
    /// </summary>
    public const string LoadLine = ArsenalSprites.Root + "Skills/LoadLine";
    public const string Focus = ArsenalSprites.Root + "Skills/Focus";
    public const string Charge = ArsenalSprites.Root + "Skills/Charge";

    const float Ppu = Sprite.DefaultPixelsPerUnit;

    /// <summary>
    /// Zigzags about x 80 from the top edge down to (80, 260), the middle of the 160 by 520 strike
    /// picture. It is drawn twice, wide and translucent and then narrow and white, so both strokes
    /// follow one path.
    /// </summary>
    static readonly Vector2[] Bolt =
    {
        new(96, 0), new(62, 90), new(100, 120), new(58, 200), new(92, 222), new(80, 260),
    };

    /// <summary>
    /// SkillIcons uses these colours by their bare names through its static import, so a change
    /// here recolours icons and bullets together.
    /// </summary>
    internal static readonly Color Ice = new(0.6f, 0.9f, 1f);
    internal static readonly Color Gold = new(1f, 0.84f, 0.4f);
    internal static readonly Color Ember = new(1f, 0.55f, 0.2f);
    internal static readonly Color Steel = new(0.75f, 0.79f, 0.85f);
    internal static readonly Color Bone = new(0.95f, 0.95f, 0.9f);
    internal static readonly Color Violet = new(0.78f, 0.58f, 1f);
    internal static readonly Color Leaf = new(0.55f, 0.9f, 0.45f);
    internal static readonly Color Rose = new(1f, 0.45f, 0.55f);

    public static void Register()
    {
        // The height is the light radius in pixels, so at Ppu pixels per unit the line measures
        // that radius in the world. The cast drops a fraction of a pixel. The strip fills x 3 to 7
        // and fades from 0.9 alpha at the top to 0.1 at the bottom.
        Add(LoadLine, SpriteRecipe.Create(10, (int)(ArsenalContent.LightRadius * Ppu))
            .Rect(3f, 0f, 4f, ArsenalContent.LightRadius * Ppu, Fill.Linear(0f, 0f, 0f, ArsenalContent.LightRadius * Ppu,
                new Color(1f, 0.4f, 0.9f, 0.9f), new Color(1f, 0.4f, 0.9f, 0.1f))));
        Add(Focus, SpriteRecipe.Create(80, 80).Glow(40f, 40f, 38f, new Color(1f, 0.5f, 0.95f, 0.9f))
            .Ring(40f, 40f, 22f, 26f, new Color(1f, 0.8f, 1f, 0.8f)));
        Add(Charge, SpriteRecipe.Create(200, 200).Glow(100f, 100f, 96f, new Color(1f, 0.6f, 0.2f, 0.7f))
            .Ring(100f, 100f, 80f, 88f, new Color(1f, 0.85f, 0.5f, 0.9f)).Ring(100f, 100f, 40f, 46f, new Color(1f, 0.9f, 0.6f, 0.8f)));

        Bullet(SkillBulletTemplates.Alugen, Orb(44, Gold));
        Bullet(SkillBulletTemplates.AlugenX, Orb(64, new Color(1f, 0.4f, 0.3f)));
        // The arc's centre lies below the 80-pixel canvas, at y 210, so just the crest shows: its
        // top runs from y 10 (210 - 200) to y 60 (210 - 150). The sweep from 55 to 125 degrees
        // centres it on straight up.
        Bullet(SkillBulletTemplates.ShockWave, SpriteRecipe.Create(240, 80)
            .Arc(120f, 210f, 150f, 200f, 55f, 70f, Fill.Linear(0f, 0f, 240f, 0f, new Color(0.6f, 0.9f, 1f, 0.2f), new Color(0.85f, 0.97f, 1f, 0.95f))).Blur(1.5f));
        Bullet(SkillBulletTemplates.SwordSlash, SpriteRecipe.Create(220, 70)
            .Arc(110f, 190f, 150f, 178f, 50f, 80f, Fill.Linear(0f, 0f, 220f, 0f, new Color(0.9f, 0.95f, 1f, 0.1f), Color.White)));
        Bullet(SkillBulletTemplates.CircularSaw, Saw(290, 0.55f));
        Bullet(SkillBulletTemplates.TriBlade, Blades(SpriteRecipe.Create(54, 54), 27f, 27f, 26f, Steel));
        Bullet(SkillBulletTemplates.BigRoundExplosion, Blast(460, Ember));
        // The bolt comes down onto the picture's centre, where the strike lands.
        Bullet(SkillBulletTemplates.LightningStrike, SpriteRecipe.Create(160, 520)
            .Glow(80f, 260f, 70f, new Color(0.6f, 0.8f, 1f, 0.95f))
            .Polyline(Bolt, 12f, new Color(0.7f, 0.85f, 1f, 0.6f))
            .Polyline(Bolt, 5f, Color.White));
        // The second circle is clear and exists to carry the stroke, which outlines the ball
        // without repainting its fill.
        Bullet(SkillBulletTemplates.Zuma, SpriteRecipe.Create(48, 48)
            .Circle(24f, 24f, 21f, new Color(0.55f, 0.2f, 0.6f)).Circle(24f, 24f, 21f, Color.Clear).Stroke(3f, Violet)
            .Circle(24f, 24f, 7f, new Color(1f, 0.3f, 0.8f)).Glow(24f, 24f, 13f, new Color(1f, 0.3f, 0.9f, 0.8f)));
        Bullet(SkillBulletTemplates.ZumaExplosion, Blast(340, Violet));

        SkillIcons.Register(Icon(ItemIconPaths.Skills));
        AbilityIcons.Register(Icon(ItemIconPaths.Abilities));
    }

    /// <summary>
    /// Binds a folder to the callback shape that the icon classes expect. Folder and name are
    /// joined with nothing between them, so the folder has to bring its own trailing slash.
    /// </summary>
    static Action<string, SpriteRecipe> Icon(string folder) => (name, recipe) => Add(folder + name, recipe);

    static void Bullet(string name, SpriteRecipe recipe) => Add(ArsenalSprites.Bullet(name), recipe);

    /// <summary>
    /// The closure keeps the recipe itself, so a recipe shouldn't be altered after it has been
    /// passed here.
    /// </summary>
    static void Add(string path, SpriteRecipe recipe)
    {
        // Takes the text after the last slash, so ".../Skills/Focus" gives "Focus". Without a
        // slash LastIndexOf returns -1 and the whole path is used.
        string name = path.Substring(path.LastIndexOf('/') + 1);
        Resources.RegisterFactory(path, () => Sprite.FromRecipe(name, recipe, Ppu));
    }

    /// <summary>
    /// The highlight sits slightly up and left of the middle, which makes the flat disc look round.
    /// For size 44 the core has radius 13.2 inside a glow of radius 22.
    /// </summary>
    internal static SpriteRecipe Orb(int size, Color c) => SpriteRecipe.Create(size, size)
        .Glow(size * 0.5f, size * 0.5f, size * 0.5f, new Color(c.R, c.G, c.B, 0.6f))
        .Circle(size * 0.5f, size * 0.5f, size * 0.3f, Fill.Radial(size * 0.45f, size * 0.42f, size * 0.3f, Color.White, c));

    /// <summary>
    /// The fill fades to zero alpha at its edge, so the ring over the last 0.06 of the size is what
    /// marks the blast's reach. At size 460 that ring runs from about 193 to 221.
    /// </summary>
    internal static SpriteRecipe Blast(int size, Color c) => SpriteRecipe.Create(size, size)
        .Circle(size * 0.5f, size * 0.5f, size * 0.48f, Fill.Radial(size * 0.5f, size * 0.5f, size * 0.48f, new Color(1f, 0.95f, 0.75f), new Color(c.R, c.G, c.B, 0f)))
        .Ring(size * 0.5f, size * 0.5f, size * 0.42f, size * 0.48f, new Color(c.R, c.G, c.B, 0.85f));

    /// <summary>A toothed ring: <paramref name="inner"/> is the hole's share of the radius.</summary>
    internal static SpriteRecipe Saw(int size, float inner)
    {
        float c = size * 0.5f;
        var r = SpriteRecipe.Create(size, size)
            .Star(c, c, 24, c * 0.98f, c * 0.84f, Steel)
            .Ring(c, c, c * 0.7f, c * 0.84f, new Color(0.55f, 0.58f, 0.64f));
        // Erase acts on the circle just added, and it has to come last so that it cuts through
        // both star and ring. The ring begins at 0.7 of the radius, so a larger inner value would
        // eat into it.
        r.Circle(c, c, c * inner, Color.White).Erase();
        return r;
    }

    /// <summary>Three curved blades round a hub at (cx, cy).</summary>
    internal static SpriteRecipe Blades(SpriteRecipe r, float cx, float cy, float radius, Color c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Tips stand at 90, 210 and 330 degrees. The third corner lies 0.9 radians (about 52
            // degrees) further counter-clockwise at 0.46 of the radius, and this lopsided triangle
            // gives the blade its sense of turning.
            float a = (90f + i * 120f) * MathF.PI / 180f;
            float b = a + 0.9f;
            r.Polygon(c, cx, cy, cx + MathF.Cos(a) * radius, cy - MathF.Sin(a) * radius, cx + MathF.Cos(b) * radius * 0.46f, cy - MathF.Sin(b) * radius * 0.46f);
        }
        // Drawn after the blades so that it hides the corner they share at the centre.
        return r.Circle(cx, cy, radius * 0.24f, Bone);
    }
}
