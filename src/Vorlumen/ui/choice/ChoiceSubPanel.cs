using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Choice;

/// <summary>
/// A small panel over a between-level panel that asks which of the two carried guns or skills a choice acts
/// on. A single tap on a head decides; the rest of the confirmation goes back to the panel below.
/// </summary>
public abstract class ChoiceSubPanel : UIPanel
{
    public Transform NewItemParent;
    public UITabCtrl TabCtrl;
    /// <summary>The panel below is the Endless level-complete panel, not the Arcade item choice.</summary>
    public bool IsUseForEndless;
    public UISeqController SeqController;

    /// <summary>The panel below, or none while it is not built.</summary>
    protected IChoicePageOwner Owner
    {
        get
        {
            var canvas = UICanvas.Existing.OrNull();
            if (canvas == null) return null;
            return IsUseForEndless ? canvas.PanelEndlessLevelComplete as IChoicePageOwner : canvas.PanelChooseItem;
        }
    }

    protected static Arsenal.Guard.GuardPlayer Guard => Run.Player;

    /// <summary>The item of the selected head.</summary>
    protected Item SelectedItem => TabCtrl != null && TabCtrl.CurrentSelected is UIItem head ? head.theItem : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TabCtrl != null) TabCtrl.OnSelectedDoOut = Decide;
    }

    /// <summary>Closes without a decision: nothing changes below.</summary>
    public virtual void Cancel() => ClosePanel();

    /// <summary>Runs when a head becomes selected.</summary>
    protected abstract void Decide();

    /// <summary>New heads for the two carried items, in slot order; none selected, focus on the first.</summary>
    protected void FillHeads(Item slot0, Item slot1)
    {
        if (TabCtrl != null) TabCtrl.DestroyAllHeadsNow();
        if (SeqController != null) SeqController.ResetParams();
        if (TabCtrl == null || TabCtrl.HeadItemParent == null) return;
        foreach (var item in new[] { slot0, slot1 })
        {
            if (item == null) continue;
            var head = ItemHeads.Make(TabCtrl.HeadItemParent, item, needShowName: true);
            if (head == null) continue;
            var seq = ItemHeads.Focusable(head, this, static (p, _) =>
            {
                p.DispCurrentChooseItem();
                p.DispNotCurrentChooseItem();
            });
            if (SeqController != null) SeqController.ItemList.Add(seq);
        }

        TabCtrl.ReloadAllHeads();
        if (SeqController != null) SeqController.RestartFromFirst();
    }

    /// <summary>Heads for the two carried guns, each item first taking its gun's real upgrade level.</summary>
    protected void FillGunHeads()
    {
        var guns = Guard != null ? Guard.GunPackage : null;
        if (guns == null)
        {
            FillHeads(null, null);
            return;
        }

        if (guns.Slot0Item != null && guns.Slot0 != null) guns.Slot0Item.SetUpgradeLv(guns.Slot0.UpgradeLevel);
        if (guns.Slot1Item != null && guns.Slot1 != null) guns.Slot1Item.SetUpgradeLv(guns.Slot1.UpgradeLevel);
        FillHeads(guns.Slot0Item, guns.Slot1Item);
    }

    public void DispCurrentChooseItem()
    {
        var current = SeqController != null ? SeqController.GetCurrentItem() : null;
        var view = current != null ? current.GetComponent<UIItem>() : null;
        if (view != null && view.OnSelectImage != null) view.OnSelectImage.GameObject.SetActive(true);
    }

    public void DispNotCurrentChooseItem()
    {
        var others = SeqController != null ? SeqController.GetNotCurrentItems() : null;
        if (others == null) return;
        foreach (var other in others)
        {
            var view = other != null ? other.GetComponent<UIItem>() : null;
            if (view != null && view.OnSelectImage != null) view.OnSelectImage.GameObject.SetActive(false);
        }
    }
}
