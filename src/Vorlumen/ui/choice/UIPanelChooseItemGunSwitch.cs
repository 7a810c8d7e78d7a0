using Vorlumen.Arsenal.Weapons;

namespace Vorlumen.Ui.Choice;

/// <summary>Which carried gun a new gun replaces; the heads show each gun's real upgrade level.</summary>
public class UIPanelChooseItemGunSwitch : ChoiceSwitchPanel
{
    protected override void FillCarried() => FillGunHeads();

    protected override void Decide() => ConfirmChooseAndSwitch();

    public void ConfirmChooseAndSwitch()
    {
        var guard = Guard;
        if (guard != null && SelectedItem is WeaponItem chosen) guard.GunPackage.TakeOffGun(chosen);
        var owner = Owner;
        if (owner != null) owner.DoConfirmUseCurrentItem();
        ClosePanel();
    }
}
