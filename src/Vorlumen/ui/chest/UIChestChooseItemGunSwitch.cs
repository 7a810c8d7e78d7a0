using Vorlumen.Arsenal.Weapons;

namespace Vorlumen.Ui.Chest;

/// <summary>Which carried gun the chest's gun replaces; the heads show each gun's real upgrade level.</summary>
public class UIChestChooseItemGunSwitch : ChestSwitchPart
{
    protected override void FillCarried()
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

    protected override bool TakeOffChosen()
    {
        if (Guard == null || SelectedItem is not WeaponItem chosen) return false;
        Guard.GunPackage.TakeOffGun(chosen);
        return true;
    }

    protected override void RefreshDisplay(UIPanelGamePlay display) => display.RefreshFireAndSwitch();
}
