using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Registry;

/// <summary>
/// Turns the class name of an item, lock or achievement into a new object. Class names are data (tables, save
/// keys and the interface name classes), so every such class registers here by hand, with a plain constructor
/// call: nothing is looked up by reflection. Each family's list is a class of its own in this folder.
/// </summary>
public static class ItemTypeRegistry
{
    static readonly Dictionary<string, Func<object>> _constructors = new(StringComparer.Ordinal);

    static ItemTypeRegistry()
    {
        RegisterItemBases();
        WeaponItemTypes.Register();
        SkillItemTypes.Register();
        AbilityItemTypes.Register();
        LockTypes.Register();
        AchievementTypes.Register();
    }

    static void RegisterItemBases()
    {
        Register(() => new Item());
        Register(() => new UpgradeAbleItem());
        Register(() => new StarItem());
        Register(() => new WeaponItem());
        Register(() => new SkillItem());
        Register(() => new AbilityItem());
    }

    /// <summary>Registers <typeparamref name="T"/> under its class name.</summary>
    public static void Register<T>(Func<T> constructor) where T : class
    {
        if (constructor == null) return;
        _constructors[typeof(T).Name] = constructor;
    }

    internal static bool Unregister(string className) => className != null && _constructors.Remove(className);

    public static bool IsRegistered(string className) => className != null && _constructors.ContainsKey(className);

    public static IEnumerable<string> RegisteredNames => _constructors.Keys;

    /// <summary>The achievement class names in catalogue order (asked here so the lists are filled first).</summary>
    public static IReadOnlyList<string> AchievementCatalogue => AchievementTypes.Catalogue;

    /// <summary>A new object of the named class; absent, silently, when no class has that name.</summary>
    public static object Create(string className) => TryCreate(className, out var made) ? made : null;

    /// <summary>
    /// False when no class has that name. True when it has one, with <paramref name="made"/> absent if its
    /// constructor failed (logged).
    /// </summary>
    public static bool TryCreate(string className, out object made)
    {
        made = null;
        if (className == null || !_constructors.TryGetValue(className, out var constructor)) return false;
        try
        {
            made = constructor();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return true;
    }

    /// <summary>The class name under which an object's class is registered.</summary>
    public static string GetClassName(object obj) => obj?.GetType().Name;
}
