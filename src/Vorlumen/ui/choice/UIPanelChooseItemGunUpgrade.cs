/*
 * Lists the carried guns as heads and raises the level of the one tapped. RefreshSwitchThings
 * opens and fills the panel; a tap reaches Decide through the base, which upgrades, reports to the
 * owner and closes.
 */
using Vorlumen.Arsenal.Weapons;

namespace Vorlumen.Ui.Choice;

/// <summary>Which of the two carried guns gets the gun upgrade. Opened from the category page, it silences that page only.</summary>
public class UIPanelChooseItemGunUpgrade : ChoiceSubPanel
{
    public void RefreshSwitchThings()
    {
        OpenPanel();
        FillGunHeads();
    }

    protected override void Decide() => ConfirmChooseAndUpgrade();

    public void ConfirmChooseAndUpgrade()
    {
        var guns = Guard != null ? Guard.GunPackage : null;
        // Without a guard the slot is -1 and no gun changes, yet the owner is still told and the
        // panel closes.
        int slot = guns != null ? guns.FindGunSlotByItem(SelectedItem as WeaponItem) : -1;
        if (slot == 1 && guns.Slot1 != null) guns.Slot1.SetUpgradeLevelUp();
        else if (slot == 0 && guns.Slot0 != null) guns.Slot0.SetUpgradeLevelUp();
        var owner = Owner;
        if (owner != null) owner.DoConfirmUseGunUpgrade();
        ClosePanel();
    }

    protected override void OnShowing()
    {
        var owner = Owner;
        if (owner != null) owner.StopCategoryChooseSeqCtrl();
        base.OnShowing();
    }

    protected override void OnHiding()
    {
        // Pairs with the stop in OnShowing, so closing by Cancel also gives the page its keys
        // back.
        var owner = Owner;
        if (owner != null) owner.ResumeCategoryChooseSeqCtrl();
        base.OnHiding();
    }
}
