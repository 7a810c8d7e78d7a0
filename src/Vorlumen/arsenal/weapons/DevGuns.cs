using Vorlumen.Frame;
using Vorlumen.Frame.Registry;

namespace Vorlumen.Arsenal.Weapons;

/// <summary>The developer start's guns: each named weapon item, in slot order, takes effect.</summary>
public static class DevGuns
{
    public static void Grant(DevCtrl dev)
    {
        if (dev == null) return;
        GrantOne(dev.DevGun0Name);
        GrantOne(dev.DevGun1Name);
    }

    static void GrantOne(string className)
    {
        if (string.IsNullOrEmpty(className)) return;
        if (!ItemFactory.IsKnownForDevList(className, "gun")) return;
        var item = ItemFactory.GetWeaponItemByNameString(className);
        item?.RunEffect();
    }
}
