using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>Looks of the loading panel shown at run starts and of the short toast.</summary>
internal static class OverlayScreens
{
    public static readonly Vector2 ToastSize = new(760f, 110f);

    /// <summary>A night cover with the emblem glowing in the middle; it takes the pointer so nothing behind reacts.</summary>
    public static void BuildLoadingPanel(UIPanel panel)
    {
        var root = (RectTransform)panel.Transform;
        UiBuild.Image(UiBuild.Stretch("Cover", root), UiSprites.CentredBackdrop, Color.White, catchesPointer: true);

        var centre = new Vector2(0.5f, 0.5f);
        var glow = UiBuild.Place("Glow", root, centre, new Vector2(0f, 40f), new Vector2(640f, 640f));
        UiBuild.Image(glow, UiSprites.Glow, UiStyle.Lamp.WithAlpha(0.18f));
        var mark = UiBuild.Place("Mark", root, centre, new Vector2(0f, 40f), new Vector2(240f, 240f));
        UiBuild.Image(mark, UiSprites.Emblem, Color.White).PreserveAspect = true;

        var label = UiBuild.Place("Label", root, centre, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(900f, 60f));
        UiBuild.Text(label, JsonLocalization.GetLanText(ScreenTextKeys.Loading), UiStyle.BodySize, UiStyle.InkDim, TextAlignment.TopCenter);
    }

    /// <summary>
    /// A dark plate above the middle of the screen, clear of the menu's title and buttons; it never takes
    /// the pointer, so play goes on under it.
    /// </summary>
    public static void BuildToast(UITipAlert toast)
    {
        var root = (RectTransform)toast.Transform;
        var anchor = new Vector2(0.5f, 1f);
        root.SetAnchors(anchor, anchor);
        root.Pivot = new Vector2(0.5f, 1f);
        root.SizeDelta = ToastSize;
        root.AnchoredPosition = new Vector2(0f, -350f);

        UiBuild.Image(UiBuild.Stretch("Plate", root), UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.94f));
        UiBuild.Image(UiBuild.Stretch("Rim", root), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.45f));
        var text = UiBuild.Stretch("AlertInfo", root, 24f);
        toast.AlertInfo = UiBuild.Text(text, "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.MiddleCenter);
    }
}
