using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Registry;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Equipment;

/// <summary>
/// The saved loadout: item class names of the guard's two gun slots and two skill slots. The progression
/// locks write it; a slot turns back into a new item on request.
/// </summary>
public sealed class GuardPlayerEquipment : MonoSingleton<GuardPlayerEquipment>
{
    public static string WeaponSlot0
    {
        get => GameSave.GetString(SaveKeys.EquipWeaponSlot0, SaveKeys.EquipWeaponSlot0Default);
        set => GameSave.SetString(SaveKeys.EquipWeaponSlot0, value ?? "");
    }

    public static string WeaponSlot1
    {
        get => GameSave.GetString(SaveKeys.EquipWeaponSlot1, "");
        set => GameSave.SetString(SaveKeys.EquipWeaponSlot1, value ?? "");
    }

    public static string SkillSlot0
    {
        get => GameSave.GetString(SaveKeys.EquipSkillSlot0, "");
        set => GameSave.SetString(SaveKeys.EquipSkillSlot0, value ?? "");
    }

    public static string SkillSlot1
    {
        get => GameSave.GetString(SaveKeys.EquipSkillSlot1, "");
        set => GameSave.SetString(SaveKeys.EquipSkillSlot1, value ?? "");
    }

    public static WeaponItem GetWeaponInSlot(int slot)
    {
        if (slot != 0 && slot != 1)
        {
            Log.Error("bad slot number!");
            return null;
        }
        return Make<WeaponItem>(slot == 1 ? WeaponSlot1 : WeaponSlot0, "no weapon at slot", slot);
    }

    public static SkillItem GetSkillInSlot(int slot)
    {
        if (slot != 0 && slot != 1)
        {
            Log.Error("bad slot number!");
            return null;
        }
        return Make<SkillItem>(slot == 1 ? SkillSlot1 : SkillSlot0, "no item at slot", slot);
    }

    // The saved name only ever reaches the registry's own table: a name of no class gives nothing, silently.
    private static T Make<T>(string className, string emptyLine, int slot) where T : Item
    {
        if (string.IsNullOrEmpty(className))
        {
            Log.Info(emptyLine + slot.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        if (!ItemTypeRegistry.TryCreate(className, out var made)) return null;
        if (made is T item) return item;
        Log.Error("can not get item by the name : " + className);
        return null;
    }
}
