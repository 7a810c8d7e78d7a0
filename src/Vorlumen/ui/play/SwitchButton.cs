/*
 * Keeps the switch button in step with the run's gun package. RefreshButton decides from the
 * package whether the button works and what it shows, while DisableButton and EnableButton set
 * only the interactable flag and the icon's tint, without consulting the package.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The gun-switch button: shows the other carried gun, and only works while two guns are carried.</summary>
public class SwitchButton : Component
{
    public Button TheButton;
    public Text TxtButtonName;
    public Image ImgIcon;
    public Text TxtUpgradeLv;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheButton == null) TheButton = GetComponent<Button>();
    }

    public void RefreshButton()
    {
        var package = Run.GunPackage;
        // A free slot index of -1 means no slot is free; no package counts as not full.
        bool full = package != null && package.GetFreeSlotIdx() == -1;
        if (TheButton != null) TheButton.Interactable = full;
        HudText.Show(ImgIcon, full);
        HudText.Show(TxtButtonName, full);
        HudText.Show(TxtUpgradeLv, full);
        if (!full) return;

        var other = package.GetCanSwitchWeaponItem();
        if (ImgIcon != null) ImgIcon.Sprite = other != null ? Resources.Load<Sprite>(other.GetIconPath()) : null;
        var gun = other?.GetGun().OrNull();
        // A missing gun counts as level 0, which gives an empty text.
        HudText.Set(TxtUpgradeLv, HudText.UpgradeLevel(gun != null ? gun.UpgradeLevel : 0));
    }

    public void DisableButton()
    {
        if (TheButton != null) TheButton.Interactable = false;
        // This tint lasts until EnableButton, since RefreshButton leaves the colour alone.
        if (ImgIcon != null) ImgIcon.Color = HudColors.Dimmed;
    }

    public void EnableButton()
    {
        if (TheButton != null) TheButton.Interactable = true;
        if (ImgIcon != null) ImgIcon.Color = HudColors.Ready;
    }
}
