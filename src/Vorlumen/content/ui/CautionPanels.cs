using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>
/// One plain panel per caution name under the caution host: a dark plate at the top of the screen with the
/// caution's text ("caution_" + name). It never takes the pointer, so play goes on under it.
/// </summary>
internal static class CautionPanels
{
    public const string KeyPrefix = "caution_";
    public static readonly Vector2 Size = new(1100f, 170f);

    /// <summary>Adds one panel per caution name to the interface root's caution host.</summary>
    public static void Build(UICautionsCtrl host, IEnumerable<string> cautionNames)
    {
        if (host == null) return;
        foreach (var name in cautionNames) Panel(host.Transform, name);
    }

    static void Panel(Transform host, string name)
    {
        var go = new GameObject(name, host, true);
        go.SetActive(false);
        go.AddComponent<UIPanel>();
        var root = (RectTransform)go.Transform;
        var anchor = new Vector2(0.5f, 1f);
        root.SetAnchors(anchor, anchor);
        root.Pivot = anchor;
        root.SizeDelta = Size;
        root.AnchoredPosition = new Vector2(0f, -40f);
        UiBuild.Image(UiBuild.Stretch("Plate", root), UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.94f));
        UiBuild.Image(UiBuild.Stretch("Rim", root), UiSprites.Frame, UiStyle.Ember.WithAlpha(0.6f));
        UiBuild.Text(UiBuild.Stretch("Text", root, 28f), JsonLocalization.GetLanText(KeyPrefix + name), UiStyle.BodySize, UiStyle.Ink,
            TextAlignment.MiddleCenter);
    }
}
