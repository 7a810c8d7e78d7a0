using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The caution host and one plain panel per caution name: a dark plate at the top of the screen with the
/// caution's text ("caution_" + name). It never takes the pointer, so play goes on under it.
/// </summary>
internal static class CautionPanels
{
    public const string HostName = "CautionsCtrl";
    public const string KeyPrefix = "caution_";
    public static readonly Vector2 Size = new(1100f, 150f);

    public static UICautionsCtrl Build(GameObject canvasRoot, IEnumerable<string> cautionNames)
    {
        var host = new GameObject(HostName, canvasRoot.Transform, true);
        var rt = (RectTransform)host.Transform;
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = Vector2.Zero;
        var ctrl = host.AddComponent<UICautionsCtrl>();
        foreach (var name in cautionNames) Panel(host.Transform, name);
        return ctrl;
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
