using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// The 25 ability families with their level classes in order. Reward tables name families; this turns a
/// family into its first level and a held level into the next one.
/// </summary>
public static class AbilityRelationMgr
{
    public const string LevelPrefix = "Ability";
    public const string ItemPrefix = "AI";

    public static readonly Dictionary<string, List<string>> AbilityDict = new(StringComparer.Ordinal);
    static bool _hasInit;

    static readonly (string Family, int Levels)[] Families =
    {
        ("CenterLight", 1), ("Critical", 3), ("DefenseBall", 3), ("MaxHP", 3), ("SkillCD", 2), ("Vision", 2),
        ("SilverBullet", 1), ("WaveRestore", 2), ("MachinegunCmpnt", 1), ("FlareShock", 1), ("BackLightDamage", 1),
        ("Money", 2), ("TriCrossbow", 1), ("Milk", 1), ("TrapMaster", 1), ("TriBlade", 1), ("GunFire", 1),
        ("ShadowAutoAim", 1), ("AutoProtect", 2), ("LightningStrike", 3), ("RifleXCmpnt", 1), ("DeathProtect", 1),
        ("CrazyMissZ", 1), ("LaserSight", 1), ("SelfProtectUp", 1),
    };

    static readonly string[] LevelMarks = { "Lv1", "Lv2", "Lv3", "Lv4", "Lv5" };

    // The table is the same for every run of the process; it is built once and never changes.
    public static bool HasInit => _hasInit;

    public static void Init()
    {
        if (_hasInit) return;
        foreach (var (family, levels) in Families)
        {
            var list = new List<string>(levels);
            for (int i = 1; i <= levels; i++) list.Add(LevelPrefix + family + "Lv" + i);
            AbilityDict[family] = list;
        }
        _hasInit = true;
    }

    /// <summary>The family's first level class, or none (not the empty text) for a family not in the table.</summary>
    public static string GetFirstLvNameByAbilityName(string abilityName)
    {
        if (abilityName == null || !AbilityDict.TryGetValue(abilityName, out var levels) || levels.Count == 0) return null;
        return levels[0];
    }

    /// <summary>The next level's class, or the empty text at the family's last level or for an unknown one.</summary>
    public static string GetNextLvNameByAbilityName(string abilityName)
    {
        if (abilityName == null) return "";
        if (!AbilityDict.TryGetValue(FamilyOf(abilityName), out var levels)) return "";
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i] == abilityName) return i + 1 < levels.Count ? levels[i + 1] : "";
        }
        return "";
    }

    /// <summary>"AbilityMaxHPLv2" gives "MaxHP".</summary>
    public static string FamilyOf(string levelClassName)
    {
        var family = levelClassName.Replace(LevelPrefix, "", StringComparison.Ordinal);
        foreach (var mark in LevelMarks) family = family.Replace(mark, "", StringComparison.Ordinal);
        return family;
    }

    /// <summary>"AbilityCenterLightLv1" gives "AICenterLightLv1".</summary>
    public static string ItemClassOf(string levelClassName) => levelClassName?.Replace(LevelPrefix, ItemPrefix, StringComparison.Ordinal);

    /// <summary>Fresh first-level items of every family, in table order; a family whose item cannot be made is skipped.</summary>
    public static List<AbilityItem> GetAllFirstLvItem()
    {
        Init();
        var items = new List<AbilityItem>(AbilityDict.Count);
        foreach (var (family, _) in Families)
        {
            var item = DevCtrl.GetAbilityItemByNameString(ItemClassOf(GetFirstLvNameByAbilityName(family)));
            if (item != null) items.Add(item);
        }
        return items;
    }
}
