using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Content.Ui;

/// <summary>
/// Builders the menu screens share: the night cover, the heading with its gold rule, texts that follow the
/// language, menu buttons and the dialog plate. Everything is in canvas units of the 1920 x 1080 screen.
/// </summary>
internal static class MenuKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public const float Margin = 150f;

    private static Sprite _star;

    /// <summary>The star of the star balance: five points, white for tinting.</summary>
    public static Sprite StarIcon => _star ??= Sprite.FromRecipe("ui_star", SpriteRecipe.Create(64, 64)
        .Star(32f, 33f, 5, 30f, 13f, Color.White).Blur(0.8f));

    /// <summary>The night field behind a screen; it takes the pointer so nothing under the screen reacts.</summary>
    public static void Backdrop(RectTransform root) =>
        UiBuild.Image(UiBuild.Stretch("Backdrop", root), UiSprites.CentredBackdrop, Color.White, catchesPointer: true);

    /// <summary>The screen's title at the top left, with the gold rule under it.</summary>
    public static Text Heading(RectTransform root, string key)
    {
        var title = UiBuild.Place("Heading", root, TopLeft, TopLeft, new Vector2(Margin, -80f), new Vector2(1200f, 90f));
        var text = LanText(title, key, UiStyle.TitleSize, UiStyle.Lamp, TextAlignment.TopLeft);
        var rule = UiBuild.Place("Rule", root, TopLeft, TopLeft, new Vector2(Margin, -172f), new Vector2(420f, 3f));
        UiBuild.Image(rule, UiSprites.Pill, UiStyle.Lamp.WithAlpha(0.7f));
        return text;
    }

    /// <summary>A text showing <paramref name="key"/>, fetched again each time it is shown.</summary>
    public static Text LanText(RectTransform rt, string key, float size, Color color, TextAlignment alignment)
    {
        var text = UiBuild.Text(rt, JsonLocalization.GetLanText(key), size, color, alignment);
        var lan = rt.GameObject.AddComponent<UILanText>();
        lan.Key = key;
        lan.Target = text;
        return text;
    }

    /// <summary>A working menu button whose label follows the language.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string key)
    {
        var button = UiBuild.MenuButton(name, parent, anchor, pivot, position, size, JsonLocalization.GetLanText(key), true);
        Follow(button, key);
        return button;
    }

    /// <summary>Makes a menu button's label follow the language.</summary>
    public static void Follow(Button button, string key)
    {
        var label = button.Transform.Find("Label");
        if (label == null) return;
        var lan = label.GameObject.AddComponent<UILanText>();
        lan.Key = key;
    }

    /// <summary>A page over the screen: a dimming cover that takes the pointer and a lit plate in the middle.</summary>
    public static RectTransform Page(string name, RectTransform parent, Vector2 size)
    {
        var page = UiBuild.Stretch(name, parent);
        UiBuild.Image(UiBuild.Stretch("Dim", page), null, UiStyle.Night.WithAlpha(0.78f), catchesPointer: true);
        var plate = UiBuild.Place("Plate", page, Centre, Vector2.Zero, size);
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.97f), catchesPointer: true);
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.4f));
        page.GameObject.SetActive(false);
        return plate;
    }

    /// <summary>A line of text at the top of a plate.</summary>
    public static Text PlateTitle(RectTransform plate, string key)
    {
        var rt = UiBuild.Place("Title", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -36f),
            new Vector2(plate.SizeDelta.X - 80f, 70f));
        return LanText(rt, key, UiStyle.TitleSize * 0.75f, UiStyle.Lamp, TextAlignment.TopCenter);
    }
}
