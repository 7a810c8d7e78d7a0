using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The interface's pictures as recipes. Most are white or near-white so one picture serves many
/// tints through the image colour; the emblem and the menu backdrops carry their own colours.
/// Sprites are made once per process and shared (their pixels are drawn on first use).
/// </summary>
internal static class UiSprites
{
    /// <summary>Screen pixels of a sliced sprite's border per sprite pixel is 100 / this; the bar's caps need small ones.</summary>
    private const float BarPixelsPerUnit = 220f;

    /// <summary>Where the menu's lamp stands, as a fraction of the screen's width; the menu backdrops are lit from there.</summary>
    public const float LampX = 0.68f;

    private static Sprite _emblem, _glow, _beam, _rounded, _frame, _pill, _backdrop, _wideBackdrop, _centredBackdrop, _eyes;

    /// <summary>The studio emblem: a lamp casting its cone of light inside a dark medallion with a lit rim.</summary>
    public static Sprite Emblem => _emblem ??= Sprite.FromRecipe("ui_emblem", EmblemRecipe());

    /// <summary>A soft white light, full at the centre and gone at the edge.</summary>
    public static Sprite Glow => _glow ??= Sprite.FromRecipe("ui_glow", GlowRecipe());

    /// <summary>A white cone of light rising from the middle of its bottom edge.</summary>
    public static Sprite Beam => _beam ??= Sprite.FromRecipe("ui_beam", BeamRecipe());

    /// <summary>A white rounded box for panels and buttons, sliced so its corners keep their shape.</summary>
    public static Sprite Rounded => _rounded ??= Sliced("ui_rounded", RoundedRecipe(filled: true), 16f, Sprite.DefaultPixelsPerUnit);

    /// <summary>The outline of <see cref="Rounded"/>.</summary>
    public static Sprite Frame => _frame ??= Sliced("ui_frame", RoundedRecipe(filled: false), 16f, Sprite.DefaultPixelsPerUnit);

    /// <summary>A white capsule for bars, with small round caps.</summary>
    public static Sprite Pill => _pill ??= Sliced("ui_pill", PillRecipe(), 15f, BarPixelsPerUnit);

    /// <summary>The night field behind the menus, for screens up to 1.8 times as wide as high.</summary>
    public static Sprite Backdrop => _backdrop ??= Sprite.FromRecipe("ui_backdrop", BackdropRecipe(384, 216, LampX, 1.02f));

    /// <summary>The same field drawn for wider screens, so the light does not stretch.</summary>
    public static Sprite WideBackdrop => _wideBackdrop ??= Sprite.FromRecipe("ui_backdrop_wide", BackdropRecipe(504, 216, LampX, 1.02f));

    /// <summary>The night field lit from just below the middle, behind the logo and the loading cover.</summary>
    public static Sprite CentredBackdrop => _centredBackdrop ??= Sprite.FromRecipe("ui_backdrop_centre", BackdropRecipe(384, 216, 0.5f, 0.58f));

    /// <summary>Eyes watching from the dark at the edges of the menu, on a clear ground.</summary>
    public static Sprite Eyes => _eyes ??= Sprite.FromRecipe("ui_eyes", EyesRecipe());

    /// <summary>Every interface sprite, for warming them up in one go.</summary>
    public static IEnumerable<Sprite> All => new[] { Emblem, Glow, Beam, Rounded, Frame, Pill, Backdrop, WideBackdrop, CentredBackdrop, Eyes };

    internal static SpriteRecipe EmblemRecipe()
    {
        const float c = 256f, lampY = 338f, disc = 176f;
        var lamp = UiStyle.Lamp;
        return SpriteRecipe.Create(512, 512)
            // Halo first, then the dark medallion over it: the emblem reads as a lit rim around a night disc.
            .Glow(c, c, 256f, lamp.WithAlpha(0.5f), 1.3f)
            .Circle(c, c, disc, UiStyle.Night.WithAlpha(0.94f))
            .Ring(c, c, disc - 1f, disc + 10f, Fill.Radial(c, 120f, 300f, UiStyle.LampPale, lamp, 1f)).Blur(1.5f)
            .Ring(c, c, disc - 20f, disc - 17.5f, lamp.WithAlpha(0.35f))
            // The cone, a wedge from the lamp up to just inside the inner ring
            .Pie(c, lampY, 200f, 90f - 24f, 48f, Fill.Radial(c, lampY, 200f, UiStyle.LampPale.WithAlpha(0.95f), lamp.WithAlpha(0f), 1.15f)).Blur(2.5f)
            .Pie(c, lampY, 175f, 90f - 9f, 18f, Fill.Radial(c, lampY, 175f, Color.White.WithAlpha(0.7f), UiStyle.LampPale.WithAlpha(0f), 1.4f)).Blur(3f)
            // Ground line the lamp stands on, fading at both ends
            .Line(184f, lampY + 28f, 328f, lampY + 28f, 3f,
                Fill.Linear(new Vector2(184f, 0f), new Vector2(328f, 0f),
                    new GradientStop(0f, lamp.WithAlpha(0f)), new GradientStop(0.5f, lamp), new GradientStop(1f, lamp.WithAlpha(0f))))
            .Glow(c, lampY, 64f, Color.White, 3f, ShapeBlend.Add)
            .Circle(c, lampY, 9f, Color.White);
    }

    internal static SpriteRecipe GlowRecipe() =>
        SpriteRecipe.Create(128, 128).Glow(64f, 64f, 64f, Color.White, 2.2f);

    internal static SpriteRecipe BeamRecipe()
    {
        const float w = 320f, h = 512f;
        return SpriteRecipe.Create((int)w, (int)h)
            .Pie(w / 2f, h, h, 90f - 15f, 30f, Fill.Radial(w / 2f, h, h, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f), 1.25f)).Blur(10f)
            .Pie(w / 2f, h, h * 0.9f, 90f - 5f, 10f, Fill.Radial(w / 2f, h, h * 0.9f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f), 1.6f)).Blur(8f);
    }

    internal static SpriteRecipe RoundedRecipe(bool filled)
    {
        var recipe = SpriteRecipe.Create(48, 48);
        return filled
            ? recipe.RoundedRect(1f, 1f, 46f, 46f, 13f, Color.White)
            : recipe.RoundedRect(2f, 2f, 44f, 44f, 12f, Color.Clear).Stroke(2.5f, Color.White);
    }

    internal static SpriteRecipe PillRecipe() =>
        SpriteRecipe.Create(32, 32).RoundedRect(0.5f, 0.5f, 31f, 31f, 15.5f, Color.White);

    /// <summary>A night field lit from (<paramref name="lightX"/>, <paramref name="lightY"/>), given as fractions of the size.</summary>
    internal static SpriteRecipe BackdropRecipe(int w, int h, float lightX, float lightY)
    {
        float lx = w * lightX, ly = h * lightY;
        return SpriteRecipe.Create(w, h)
            .Rect(0f, 0f, w, h, Fill.Radial(new Vector2(lx, ly), w * 0.85f, 1f,
                new GradientStop(0f, Color.FromHex("#1a2140")),
                new GradientStop(0.45f, Color.FromHex("#0b0f1f")),
                new GradientStop(1f, UiStyle.Night)))
            .Glow(lx, ly, h * 0.75f, UiStyle.Lamp.WithAlpha(0.14f), 1.4f)
            .Glow(w * 0.16f, h * 0.18f, h * 0.7f, UiStyle.Cool.WithAlpha(0.05f), 1.2f);
    }

    internal static SpriteRecipe EyesRecipe()
    {
        var recipe = SpriteRecipe.Create(960, 540);
        // Pairs kept to the edges, away from the title and the buttons on the left and the lamp's cone.
        Pair(recipe, 918f, 112f, 15f, -10f, 1f);
        Pair(recipe, 872f, 410f, 18f, 8f, 1.15f);
        Pair(recipe, 40f, 492f, 16f, 12f, 0.9f);
        Pair(recipe, 470f, 26f, 12f, -5f, 0.7f);
        return recipe;
    }

    // Narrow slits with a faint red bloom: watching, not shining.
    private static void Pair(SpriteRecipe recipe, float x, float y, float spacing, float tilt, float size)
    {
        var ember = UiStyle.Ember;
        float half = spacing / 2f;
        recipe.Glow(x, y, 16f * size, ember.WithAlpha(0.16f), 1.6f);
        for (var side = -1; side <= 1; side += 2)
        {
            recipe.Ellipse(x + side * half, y, 3.6f * size, 1.4f * size, Color.FromHex("#ffc29e")).Rotate(tilt - side * 12f).Blur(0.6f);
            recipe.Glow(x + side * half, y, 6f * size, ember.WithAlpha(0.55f), 2.5f, ShapeBlend.Add);
        }
    }

    private static Sprite Sliced(string name, SpriteRecipe recipe, float border, float pixelsPerUnit)
    {
        var sprite = Sprite.FromRecipe(name, recipe, pixelsPerUnit);
        sprite.Border = new Vector4(border, border, border, border);
        return sprite;
    }
}
