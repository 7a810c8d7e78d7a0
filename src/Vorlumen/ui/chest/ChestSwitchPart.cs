using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Choice;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Chest;

/// <summary>
/// One page of the chest's replacement tip: the chest's item and the two carried ones of its kind. A single tap
/// on a carried item replaces it, grants the tip's bonus and closes the tip.
/// </summary>
public abstract class ChestSwitchPart : Component
{
    public Transform NewItemParent;
    public UIItem NewItem;
    public UITabCtrl TabCtrl;
    /// <summary>Set in the scene; nothing reads it.</summary>
    public bool IsUseForEndless = true;
    public GameObject CancelBtn;
    /// <summary>Hides the cancel button at the next opening only.</summary>
    public bool HideCancelBtn;
    public UISeqController SeqController;
    public UIForceReplaceTip Tip;

    protected static Arsenal.Guard.GuardPlayer Guard => Run.Player;

    protected Item SelectedItem => TabCtrl != null && TabCtrl.CurrentSelected is UIItem head ? head.theItem : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TabCtrl != null) TabCtrl.OnSelectedDoOut = ConfirmChooseAndSwitch;
    }

    public void RefreshSwitchThings(Item toSwitch)
    {
        GameObject.SetActive(true);
        NewItem = ItemHeads.ShowNew(NewItemParent, NewItem, toSwitch);
        FillCarried();
        ItemHeads.ShowCancel(CancelBtn, ref HideCancelBtn);
    }

    protected abstract void FillCarried();

    /// <summary>Takes the chosen carried item off its package; false when none is chosen.</summary>
    protected abstract bool TakeOffChosen();

    /// <summary>Refreshes the in-run display's buttons of this kind.</summary>
    protected abstract void RefreshDisplay(UIPanelGamePlay display);

    public void ConfirmChooseAndSwitch()
    {
        var item = NewItem != null ? NewItem.theItem : null;
        if (item == null || !TakeOffChosen()) return;
        item.RunEffect();
        var display = UICanvas.Existing != null ? UICanvas.Existing.PanelGamePlay : null;
        if (display != null) RefreshDisplay(display);
        GameObject.SetActive(false);
        if (Tip != null) Tip.GrantBonusAndClose();
    }
}
