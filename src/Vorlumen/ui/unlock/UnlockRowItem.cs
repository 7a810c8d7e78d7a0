using Vorlumen.Arsenal.Items;
using Vorlumen.Frame.Registry;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Unlock;

/// <summary>Making a row's item from its class name, and writing its icon, name and description.</summary>
internal static class UnlockRowItem
{
    /// <summary>The item named, or none with the error line for a name that gives no upgradable item.</summary>
    public static UpgradeAbleItem Make(string className)
    {
        var item = ItemTypeRegistry.Create(className) as UpgradeAbleItem;
        if (item == null) Log.Error("can not get UpgradeAbleItem:" + className);
        return item;
    }

    public static void Show(UpgradeAbleItem item, Image icon, Text name, Text desc)
    {
        if (icon != null) icon.Sprite = Resources.Load<Sprite>(item.GetIconPath());
        if (name != null) name.Content = item.GetLocalizedName();
        if (desc != null) desc.Content = item.GetLocalizedDescribe();
    }

    public static void SetColor(Graphic g, Color c)
    {
        if (g != null) g.Color = c;
    }
}
