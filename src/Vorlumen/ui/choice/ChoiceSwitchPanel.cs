using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;
using Vorlumen.Ui.Items;

namespace Vorlumen.Ui.Choice;

/// <summary>
/// The switch: a new gun or skill and both slots taken. Shows the new item and the two carried ones; the
/// tapped one leaves its slot for the new one. While it shows, neither page below takes keys.
/// </summary>
public abstract class ChoiceSwitchPanel : ChoiceSubPanel
{
    public UIItem NewItem;
    public GameObject CancelBtn;
    /// <summary>Hides the cancel button at the next opening only (a forced item cannot be refused).</summary>
    public bool HideCancelBtn;

    public void RefreshSwitchThings(Item toSwitch)
    {
        OpenPanel();
        NewItem = ItemHeads.ShowNew(NewItemParent, NewItem, toSwitch);
        FillCarried();
        ItemHeads.ShowCancel(CancelBtn, ref HideCancelBtn);
    }

    /// <summary>A forced item hides the cancel button; the back key may not refuse it either.</summary>
    public override void Cancel()
    {
        if (CancelBtn != null && !CancelBtn.ActiveSelf) return;
        base.Cancel();
    }

    /// <summary>Heads for the two carried items of this panel's kind.</summary>
    protected abstract void FillCarried();

    protected override void OnShowing()
    {
        SilenceOwner();
        base.OnShowing();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        SilenceOwner();
    }

    protected override void OnHiding()
    {
        var owner = Owner;
        if (owner != null)
        {
            owner.ResumeCategoryChooseSeqCtrl();
            owner.ResumeItemChooseSeqCtrl();
        }

        base.OnHiding();
    }

    private void SilenceOwner()
    {
        var owner = Owner;
        if (owner == null) return;
        owner.StopCategoryChooseSeqCtrl();
        owner.StopItemChooseSeqCtrl();
    }
}
