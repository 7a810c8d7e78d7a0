using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// Small builders for interface objects. Positions are canvas units from the anchor point; decorative
/// graphics do not catch the pointer, so only buttons and covers meant to block input do.
/// </summary>
internal static class UiBuild
{
    /// <summary>A rect object filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rt = Rect(name, parent);
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rect object of a fixed size whose pivot sits <paramref name="position"/> from the anchor point.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = Rect(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>Centred on the anchor point.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(name, parent, anchor, new Vector2(0.5f, 0.5f), position, size);

    public static Image Image(RectTransform rt, Sprite sprite, Color color, bool catchesPointer = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sprite != null && sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Text Text(RectTransform rt, string content, float size, Color color, TextAlignment alignment)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A menu button: a rounded plate tinted by its state, a lamp-coloured mark at the left and its label
    /// (the child "Label"). A button that cannot do anything yet is built switched off and dimmed.
    /// </summary>
    public static Button MenuButton(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        string label, bool interactable)
    {
        var rt = Place(name, parent, anchor, pivot, position, size);
        var button = PlateButton(rt);
        button.Interactable = interactable;

        var rim = Stretch("Rim", rt);
        var rimImage = Image(rim, UiSprites.Frame, (interactable ? UiStyle.Lamp : UiStyle.InkOff).WithAlpha(interactable ? 0.35f : 0.25f));

        var mark = Place("Mark", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(6f, size.Y * 0.5f));
        var markImage = Image(mark, UiSprites.Pill, interactable ? UiStyle.Lamp : UiStyle.InkOff);

        var labelRt = Stretch("Label", rt);
        labelRt.SizeDelta = new Vector2(-80f, 0f);
        labelRt.AnchoredPosition = new Vector2(16f, 0f);
        var text = Text(labelRt, label, UiStyle.ButtonTextSize, interactable ? UiStyle.Ink : UiStyle.InkOff,
            TextAlignment.MiddleLeft);
        // A button switched off later must read as off, not only a little dimmer.
        button.DimmedWhenOff = new Graphic[] { rimImage, markImage, text };
        return button;
    }

    /// <summary>A button on <paramref name="rt"/> whose rounded plate is tinted by its state.</summary>
    public static Button PlateButton(RectTransform rt)
    {
        var plate = Image(rt, UiSprites.Rounded, UiStyle.ButtonFill, catchesPointer: true);
        var button = rt.GameObject.AddComponent<Button>();
        button.NormalColor = UiStyle.ButtonRest;
        button.HighlightedColor = UiStyle.ButtonHover;
        button.PressedColor = UiStyle.ButtonPressed;
        button.DisabledColor = UiStyle.ButtonOff;
        button.TargetGraphic = plate;
        return button;
    }

    private static RectTransform Rect(string name, Transform parent) =>
        (RectTransform)new GameObject(name, parent, true).Transform;
}
