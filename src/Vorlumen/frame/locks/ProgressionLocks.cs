using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Equipment;
using Vorlumen.Frame.Registry;
using Vorlumen.Modes;

namespace Vorlumen.Frame.Locks;

// The locks that open with mission progress; each reads the highest completed mission.

public class MachineGunLock : GameLock
{
    public override bool CanUnlock() => MissionModeCtrl.GetMaxCompletedLevel() > 2;

    public override void DoUnlockThings()
    {
        GuardPlayerEquipment.WeaponSlot0 = "WIMachineGun";
        GuardPlayerEquipment.WeaponSlot1 = "WIRifleGun";
    }

    public override void DoUnlockDisp()
    {
        var tips = Tips;
        if (tips != null) tips.ShowUnlockWithItem(new WIMachineGun());
    }
}

public class SkillFlareLock : GameLock
{
    public const string FlashLightItem = "SIFlashLight";

    public override bool CanUnlock() => MissionModeCtrl.GetMaxCompletedLevel() > 5;

    public override void DoUnlockThings() => GuardPlayerEquipment.SkillSlot0 = FlashLightItem;

    public override void DoUnlockDisp()
    {
        var tips = Tips;
        if (tips != null) tips.ShowUnlockWithItem(ItemFactory.GetItemByNameString(FlashLightItem));
    }
}

/// <summary>Opens the mission list's equipment; no event tests it, so only a save that sets its flag has it open.</summary>
public class MissionEquipLock : GameLock
{
    public const string TipKey = "lck_mission_equip";

    public override bool CanUnlock() => MissionModeCtrl.GetMaxCompletedLevel() > 6;

    public override void DoUnlockDisp()
    {
        var tips = Tips;
        if (tips != null) tips.ShowUnlockNoItem(JsonLocalization.GetLanText(TipKey));
    }
}
