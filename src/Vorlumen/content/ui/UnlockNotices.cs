using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Items;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The unlock notice's template: a dark plate on the left edge, a little above the middle, with the item's
/// view (when there is one), a lamp-coloured "unlocked" line and the name or text. It never takes the pointer.
/// </summary>
internal static class UnlockNotices
{
    public static readonly Vector2 Size = new(560f, 150f);

    public static void Build(UIUnlockTips host)
    {
        if (host == null) return;
        var left = new Vector2(0f, 0.5f);
        var rt = UiBuild.Place("UnlockItemMother", host.Transform, left, left, new Vector2(-500f, 170f), Size);
        UiBuild.Image(rt, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.95f));
        UiBuild.Image(UiBuild.Stretch("Rim", rt), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.5f));
        var notice = rt.GameObject.AddComponent<UIUnlockItem>();

        var viewTemplate = Resources.Load<GameObject>(UIItem.PrefabPath);
        if (viewTemplate != null)
        {
            var view = EngineObject.Instantiate(viewTemplate, rt);
            var vrt = (RectTransform)view.Transform;
            vrt.SetAnchors(left, left);
            vrt.Pivot = left;
            vrt.AnchoredPosition = new Vector2(24f, 0f);
            vrt.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            notice.theUIItem = view.GetComponent<UIItem>();
        }

        var head = UiBuild.Place("Head", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, -18f), new Vector2(390f, 44f));
        MenuKit.LanText(head, "unlock_notice_head", UiStyle.BodySize * 0.8f, UiStyle.Lamp, TextAlignment.TopLeft);
        var name = UiBuild.Place("NameText", rt, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(150f, 18f), new Vector2(390f, 76f));
        notice.NameText = UiBuild.Text(name, "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.MiddleLeft);
        host.UnlockItemMother = notice;
        rt.GameObject.SetActive(false);
    }
}
