/*
 * Draws a 256 by 320 portrait for a character out of simple shapes and hands it out as a sprite.
 * Of looks in a cache first; on a miss Recipe lays down the glows, shoulders, head and eyes that
 * the characters share, and Mark then adds the shapes that tell one from another. Accent picks the
 * colour behind the glow, the lit edges and much of the marks, so one row of its table recolours a
 * portrait. Order matters throughout, because a later shape covers an earlier one.
 */
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The characters' pictures: a dark figure against a glow of the character's colour, lit from the lamp
/// above, with one mark of its own (a helmet, horns, a visor, a wrench...).
/// </summary>
internal static class CharacterPortraits
{
    /// <summary>
    /// The coordinates in Recipe and Mark are written for this size: the centre line x = 128 is
    /// half the width, and the shoulders end at y = 320. Changing the size alone would leave the
    /// figure off centre or cut.
    /// </summary>
    public const int Width = 256, Height = 320;
    /// <summary>
    /// Filled by Of on first request, so a portrait is drawn once and then shared by its callers.
    /// </summary>
    static readonly Dictionary<ArcadeLevelModeCtrl.ECharactor, Sprite> Made = new();

    /// <summary>
    /// Accent searches this list from the top and stops at the first match; a character without a
    /// row gets the lamp colour.
    /// </summary>
    public static readonly (ArcadeLevelModeCtrl.ECharactor who, string hex)[] Accents =
    {
        (ArcadeLevelModeCtrl.ECharactor.Soldier, "#9fcf7a"),
        (ArcadeLevelModeCtrl.ECharactor.Hunk, "#ffbf5c"),
        (ArcadeLevelModeCtrl.ECharactor.Hunter, "#c9a26b"),
        (ArcadeLevelModeCtrl.ECharactor.Passerby, "#b7bdd6"),
        (ArcadeLevelModeCtrl.ECharactor.Gambler, "#e6c84f"),
        (ArcadeLevelModeCtrl.ECharactor.Hacker, "#8fd0ff"),
        (ArcadeLevelModeCtrl.ECharactor.Thug, "#d86ad1"),
        (ArcadeLevelModeCtrl.ECharactor.Engineer, "#6fe0c8"),
        (ArcadeLevelModeCtrl.ECharactor.Barbarrian, "#ff6a3d"),
        (ArcadeLevelModeCtrl.ECharactor.Destroyer, "#ff3d5a"),
    };

    public static Sprite Of(ArcadeLevelModeCtrl.ECharactor who)
    {
        // A cached sprite that has become null counts as a miss. The indexer below then overwrites
        // the stale entry, where Add would throw on the existing key.
        if (Made.TryGetValue(who, out var s) && s != null) return s;
        s = Sprite.FromRecipe("ui_char_" + who.ToString().ToLowerInvariant(), Recipe(who));
        Made[who] = s;
        return s;
    }

    public static Color Accent(ArcadeLevelModeCtrl.ECharactor who)
    {
        foreach (var (w, hex) in Accents)
            if (w == who) return Color.FromHex(hex);
        return UiStyle.Lamp;
    }

    internal static SpriteRecipe Recipe(ArcadeLevelModeCtrl.ECharactor who)
    {
        var accent = Accent(who);
        var body = Color.FromHex("#10162b");
        var rim = accent.WithAlpha(0.9f);
        // Extra shoulder width per side for the two broad figures. Their lit edge then runs from x
        // = 10 to 246 at the bottom instead of 36 to 220, still inside the 256 width.
        var wide = who is ArcadeLevelModeCtrl.ECharactor.Hunk or ArcadeLevelModeCtrl.ECharactor.Barbarrian ? 26f : 0f;
        const float cx = 128f, headY = 118f, headR = 40f;
        // Lit edges come from size: the accent shape goes down first and slightly larger, 6 units
        // at the shoulders and 4 around the head, and the dark one on top leaves just that border
        // showing.
        var r = SpriteRecipe.Create(Width, Height)
            .Glow(cx, 150f, 150f, accent.WithAlpha(0.55f), 1.6f)
            .Glow(cx, 20f, 90f, UiStyle.LampPale.WithAlpha(0.35f), 2f)
            // Shoulders and chest, then the head, each with a lit edge of the character's colour
            .Polygon(rim, cx - 92f - wide, 320f, cx - 78f - wide, 196f, cx - 30f, 168f, cx + 30f, 168f, cx + 78f + wide, 196f, cx + 92f + wide, 320f).Blur(1.5f)
            .Polygon(body, cx - 86f - wide, 320f, cx - 72f - wide, 200f, cx - 28f, 174f, cx + 28f, 174f, cx + 72f + wide, 200f, cx + 86f + wide, 320f)
            .Circle(cx, headY, headR + 4f, rim).Blur(1.5f)
            .Circle(cx, headY, headR, body)
            // Eyes catching the light
            .Circle(cx - 14f, headY + 2f, 4.5f, UiStyle.LampPale)
            .Circle(cx + 14f, headY + 2f, 4.5f, UiStyle.LampPale);
        // Mark returns nothing, so it relies on the shape calls changing r itself. It runs last to
        // draw over the finished figure.
        Mark(r, who, accent, body, cx, headY, headR);
        return r;
    }

    private static void Mark(SpriteRecipe r, ArcadeLevelModeCtrl.ECharactor who, Color accent, Color body, float cx, float headY, float headR)
    {
        // There is no default case: a character not listed here keeps the plain figure.
        switch (who)
        {
            case ArcadeLevelModeCtrl.ECharactor.Soldier:
                r.Arc(cx, headY, headR - 2f, headR + 10f, 0f, 180f, accent)
                    .Line(cx + 40f, 300f, cx + 100f, 200f, 10f, accent);
                break;
            case ArcadeLevelModeCtrl.ECharactor.Hunk:
                r.Line(cx - 60f, 230f, cx + 60f, 230f, 6f, accent.WithAlpha(0.8f));
                break;
            case ArcadeLevelModeCtrl.ECharactor.Gambler:
                r.RoundedRect(cx + 40f, 230f, 46f, 62f, 6f, UiStyle.Ink).Rotate(-14f)
                    .Circle(cx + 63f, 261f, 7f, Color.FromHex("#e0424a"))
                    .Arc(cx, headY - 30f, 0f, 46f, 0f, 180f, accent);
                break;
            case ArcadeLevelModeCtrl.ECharactor.Barbarrian:
                // The horns start about 41 units from the head's centre, right at its edge, so
                // they seem to grow out of it.
                r.Line(cx - 30f, headY - 28f, cx - 62f, headY - 74f, 11f, accent)
                    .Line(cx + 30f, headY - 28f, cx + 62f, headY - 74f, 11f, accent);
                break;
            case ArcadeLevelModeCtrl.ECharactor.Passerby:
                r.RoundedRect(cx - 48f, headY - 46f, 96f, 16f, 8f, accent)
                    .RoundedRect(cx - 30f, headY - 66f, 60f, 28f, 8f, accent);
                break;
            case ArcadeLevelModeCtrl.ECharactor.Hacker:
                // The visor spans y = 110 to 128 and so hides the shared eyes, which reach from
                // 115.5 to 124.5.
                r.RoundedRect(cx - 36f, headY - 8f, 72f, 18f, 9f, accent)
                    .Glow(cx, headY, 44f, accent.WithAlpha(0.6f), 2f, ShapeBlend.Add);
                break;
            case ArcadeLevelModeCtrl.ECharactor.Thug:
                // The second shape is a slash in the body colour that crosses the left eye.
                r.RoundedRect(cx - 42f, headY - 30f, 84f, 14f, 6f, accent)
                    .Line(cx - 24f, headY - 10f, cx - 2f, headY + 14f, 6f, body);
                break;
            case ArcadeLevelModeCtrl.ECharactor.Destroyer:
                // The star is painted over the head drawn by Recipe, so the head and eyes are
                // drawn again on top, now with red eyes.
                r.Star(cx, headY, 8, headR + 34f, headR + 6f, accent.WithAlpha(0.7f)).Blend(ShapeBlend.Normal)
                    .Circle(cx, headY, headR, body)
                    .Circle(cx - 14f, headY + 2f, 4.5f, Color.FromHex("#ff3d5a"))
                    .Circle(cx + 14f, headY + 2f, 4.5f, Color.FromHex("#ff3d5a"));
                break;
            case ArcadeLevelModeCtrl.ECharactor.Hunter:
                r.Arc(cx + 70f, 250f, 56f, 63f, -70f, 140f, accent)
                    .Line(cx + 92f, 192f, cx + 92f, 308f, 2f, UiStyle.Ink);
                break;
            case ArcadeLevelModeCtrl.ECharactor.Engineer:
                // The handle stops 10 units from the ring's centre, just outside its inner radius
                // of 9, which keeps the hole open.
                r.Line(cx + 30f, 300f, cx + 84f, 220f, 10f, accent)
                    .Ring(cx + 90f, 212f, 9f, 20f, accent)
                    .RoundedRect(cx - 44f, headY - 40f, 88f, 20f, 8f, Color.FromHex("#ffd35c"));
                break;
        }
    }
}
