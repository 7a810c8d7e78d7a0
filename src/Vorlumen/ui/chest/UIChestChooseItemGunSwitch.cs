using Vorlumen.Arsenal.Weapons;
using Vorlumen.Ui.Choice;

namespace Vorlumen.Ui.Chest;

/// <summary>Which carried gun the chest's gun replaces; the heads show each gun's real upgrade level.</summary>
public class UIChestChooseItemGunSwitch : ChestSwitchPart
{
    protected override void FillCarried() => ItemHeads.FillCarriedGuns(TabCtrl, SeqController, Guard);

    protected override bool TakeOffChosen()
    {
        if (Guard == null || SelectedItem is not WeaponItem chosen) return false;
        Guard.GunPackage.TakeOffGun(chosen);
        return true;
    }

    protected override void RefreshDisplay(UIPanelGamePlay display) => display.RefreshFireAndSwitch();
}
