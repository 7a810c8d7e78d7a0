using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Registry;

/// <summary>
/// New items from class names, by kind. A name that matches no class gives nothing, silently; a class of the
/// wrong kind, or one that cannot be made, gives nothing with an error line. The caller owns the item.
/// </summary>
public static class ItemFactory
{
    public static WeaponItem GetWeaponItemByNameString(string name)
        => Make<WeaponItem>(name, "can not get item: " + name + " is not a weapon item");

    public static SkillItem GetSkillItemByNameString(string name)
        => Make<SkillItem>(name, "can not get item: " + name + " is not a skill item");

    public static AbilityItem GetAbilityItemByNameString(string name)
        => Make<AbilityItem>(name, "can not get AbilityItem by name:" + name);

    /// <summary>Any item by class name (choice panels and tables name every kind).</summary>
    public static Item GetItemByNameString(string name)
        => Make<Item>(name, "can not get item: " + name);

    /// <summary>
    /// For the developer lists: a name that names no class gives one warning naming it (a typo on the command line
    /// should be seen) and answers false; the factories themselves stay silent for such a name.
    /// </summary>
    public static bool IsKnownForDevList(string name, string kind)
    {
        if (ItemTypeRegistry.IsRegistered(name)) return true;
        Log.Warning("developer " + kind + " not found: " + name);
        return false;
    }

    static T Make<T>(string name, string error) where T : class
    {
        if (string.IsNullOrEmpty(name) || !ItemTypeRegistry.TryCreate(name, out var made)) return null;
        if (made is T item) return item;
        Log.Error(error);
        return null;
    }
}
