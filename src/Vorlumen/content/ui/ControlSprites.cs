using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// Pictures of the controls: the on-screen stick's base and knob, the carousel's arrow, the lock mark
/// and the focus ring. White or near-white, tinted by the image colour.
/// </summary>
internal static class ControlSprites
{
    private static Sprite _stickBase, _stickKnob, _arrow, _lockMark, _focusRing;

    /// <summary>A dark disc with a lit rim and four faint ticks: the stick's base.</summary>
    public static Sprite StickBase => _stickBase ??= Sprite.FromRecipe("ui_stick_base", StickBaseRecipe());

    /// <summary>A soft bright knob with a darker core ring.</summary>
    public static Sprite StickKnob => _stickKnob ??= Sprite.FromRecipe("ui_stick_knob", StickKnobRecipe());

    /// <summary>A chevron pointing right; turned half a circle it points left.</summary>
    public static Sprite Arrow => _arrow ??= Sprite.FromRecipe("ui_arrow", ArrowRecipe());

    /// <summary>A small padlock.</summary>
    public static Sprite Lock => _lockMark ??= Sprite.FromRecipe("ui_lock", LockRecipe());

    /// <summary>The outline that marks the pad and keyboard focus, sliced like the rounded plates.</summary>
    public static Sprite FocusRing => _focusRing ??= Sliced("ui_focus_ring", FocusRingRecipe(), 20f);

    public static IEnumerable<Sprite> All => new[] { StickBase, StickKnob, Arrow, Lock, FocusRing };

    internal static SpriteRecipe StickBaseRecipe()
    {
        const float c = 128f;
        var recipe = SpriteRecipe.Create(256, 256)
            .Circle(c, c, 124f, Color.White.WithAlpha(0.16f))
            .Ring(c, c, 116f, 125f, Color.White.WithAlpha(0.85f)).Blur(1.2f)
            .Ring(c, c, 70f, 73f, Color.White.WithAlpha(0.25f));
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var (s, k) = MathF.SinCos(a);
            recipe.Line(c + k * 92f, c + s * 92f, c + k * 106f, c + s * 106f, 5f, Color.White.WithAlpha(0.6f));
        }

        return recipe;
    }

    internal static SpriteRecipe StickKnobRecipe() =>
        SpriteRecipe.Create(128, 128)
            .Glow(64f, 64f, 64f, Color.White.WithAlpha(0.55f), 1.8f)
            .Circle(64f, 64f, 40f, Color.White)
            .Ring(64f, 64f, 24f, 28f, Color.White.WithAlpha(0.6f)).Erase();

    internal static SpriteRecipe ArrowRecipe() =>
        SpriteRecipe.Create(64, 64)
            .Line(22f, 12f, 44f, 32f, 9f, Color.White)
            .Line(44f, 32f, 22f, 52f, 9f, Color.White);

    internal static SpriteRecipe LockRecipe() =>
        SpriteRecipe.Create(64, 64)
            .Ring(32f, 40f, 10f, 16f, Color.White)
            .RoundedRect(14f, 8f, 36f, 30f, 6f, Color.White)
            .Circle(32f, 22f, 4f, Color.White).Erase();

    internal static SpriteRecipe FocusRingRecipe() =>
        SpriteRecipe.Create(64, 64)
            .RoundedRect(4f, 4f, 56f, 56f, 16f, Color.Clear).Stroke(4f, Color.White).Blur(1f);

    private static Sprite Sliced(string name, SpriteRecipe recipe, float border)
    {
        var sprite = Sprite.FromRecipe(name, recipe);
        sprite.Border = new Vector4(border, border, border, border);
        return sprite;
    }
}
