using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Platform;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;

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

    /// <summary>The switch's new item in place of the last one shown; it is shown, not chosen, so its view takes no taps.</summary>
    public static UIItem ShowNew(Transform parent, UIItem last, Item item)
    {
        if (last != null) EngineObject.DestroyImmediate(last.GameObject);
        var view = parent != null && item != null ? Make(parent, item, needShowName: true) : null;
        if (view != null && view.ButtProp != null) view.ButtProp.Interactable = false;
        return view;
    }

    /// <summary>Shows the cancel button, unless it was asked hidden for this opening only.</summary>
    public static void ShowCancel(GameObject cancel, ref bool hideOnce)
    {
        if (cancel != null) cancel.SetActive(!hideOnce);
        hideOnce = false;
    }

    /// <summary>New heads for the two carried items, in slot order; none selected, focus on the first.</summary>
    public static void FillCarried(UITabCtrl tabs, UISeqController seq, Item slot0, Item slot1)
    {
        if (tabs != null) tabs.DestroyAllHeadsNow();
        if (seq != null) seq.ResetParams();
        if (tabs == null || tabs.HeadItemParent == null) return;
        foreach (var item in new[] { slot0, slot1 })
        {
            if (item == null) continue;
            var head = Make(tabs.HeadItemParent, item, needShowName: true);
            if (head == null) continue;
            var entry = Focusable(head, seq, static (s, _) => MarkFocused(s));
            if (seq != null) seq.ItemList.Add(entry);
        }

        tabs.ReloadAllHeads();
        // The heads are new, so none hovers yet; a list left empty (nothing carried) warns here.
        if (seq != null) seq.InitIdx();
    }

    /// <summary>Heads for the two carried guns, each item first taking its gun's real upgrade level.</summary>
    public static void FillCarriedGuns(UITabCtrl tabs, UISeqController seq, GuardPlayer guard)
    {
        var guns = guard != null ? guard.GunPackage : null;
        if (guns == null)
        {
            FillCarried(tabs, seq, null, null);
            return;
        }

        if (guns.Slot0Item != null && guns.Slot0 != null) guns.Slot0Item.SetUpgradeLv(guns.Slot0.UpgradeLevel);
        if (guns.Slot1Item != null && guns.Slot1 != null) guns.Slot1Item.SetUpgradeLv(guns.Slot1.UpgradeLevel);
        FillCarried(tabs, seq, guns.Slot0Item, guns.Slot1Item);
    }

    public static void FillCarriedSkills(UITabCtrl tabs, UISeqController seq, GuardPlayer guard)
    {
        var skills = guard != null ? guard.SkillPackage : null;
        FillCarried(tabs, seq, skills?.Slot0Item, skills?.Slot1Item);
    }

    /// <summary>The focused head shows its mark, the others lose theirs.</summary>
    private static void MarkFocused(UISeqController seq)
    {
        var current = seq.GetCurrentItem();
        var focused = current != null ? current.GetComponent<UIItem>() : null;
        if (focused != null && focused.OnSelectImage != null) focused.OnSelectImage.GameObject.SetActive(true);
        var others = seq.GetNotCurrentItems();
        if (others == null) return;
        foreach (var other in others)
        {
            var view = other != null ? other.GetComponent<UIItem>() : null;
            if (view != null && view.OnSelectImage != null) view.OnSelectImage.GameObject.SetActive(false);
        }
    }
}
