using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Choice;

/// <summary>Item heads of the choice pages: views made from the item template, each a focus entry of the page's sequence.</summary>
public static class ItemHeads
{
    /// <summary>A view of <paramref name="item"/> under <paramref name="parent"/> at scale 1; none when the template is missing.</summary>
    public static UIItem Make(Transform parent, Item item, bool needShowName)
    {
        var template = Resources.Load<GameObject>(UIItem.PrefabPath);
        if (template == null)
        {
            Log.Error("no item view template: " + UIItem.PrefabPath);
            return null;
        }

        var go = EngineObject.Instantiate(template, parent);
        go.Transform.LocalScale = Vector3.One;
        var view = go.GetComponent<UIItem>();
        if (view == null) return null;
        view.theItem = item;
        view.NeedShowName = needShowName;
        return view;
    }

    /// <summary>
    /// Makes the head a focus entry: a confirm presses the head (select, then select again), and gaining the focus
    /// runs <paramref name="onFocus"/> on <paramref name="owner"/>.
    /// </summary>
    public static UISeqItem Focusable<T>(UIItem head, T owner, Action<T, UIItem> onFocus) where T : Component
    {
        var seq = head.GameObject.GetComponent<UISeqItem>() ?? head.GameObject.AddComponent<UISeqItem>();
        seq.ConfirmUseBtn = head.ButtProp;
        var h = head;
        seq.OnHover.AddListener(() =>
        {
            if (owner != null) onFocus(owner, h);
        });
        return seq;
    }
}
