/*
 * Redraws the button only when RefreshButton is called; nothing here watches the gun, so a change
 * shows at the next call.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The fire button: the icon and upgrade level of the gun in use.</summary>
public class FireButton : Component
{
    public Image ImgIcon;
    public Text TxtUpgradeLv;

    public void RefreshButton()
    {
        var item = Run.GunPackage?.GetCurrentWeaponItem();
        if (item != null)
        {
            if (ImgIcon != null) ImgIcon.Sprite = Resources.Load<Sprite>(item.GetIconPath());
            var gun = item.GetGun().OrNull();
            if (gun != null && gun.UpgradeLevel > 0)
            {
                HudText.Set(TxtUpgradeLv, HudText.UpgradeLevel(gun.UpgradeLevel));
                return;
            }
        }

        // No item, no gun or a level of 0 clears the old level text; without an item the icon
        // keeps its last sprite.
        HudText.Set(TxtUpgradeLv, "");
    }
}
