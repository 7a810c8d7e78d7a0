/*
 * Checks which weapons and skills the saved equipment slots yield. Slots are static properties
 * holding class names in the save, and the getters turn a name into an item or null at the time of
 * the call. Each test therefore boots a run on an in-memory store, changes the names or the
 * progress, and then asks the getters.
 */
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Frame.Equipment;
using Vorlumen.Frame.Events;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame.Equipment;

public sealed class GuardPlayerEquipmentTests
{
    [Fact]
    public void AFreshStore_HoldsTheRifle_AndNothingElse()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);

        Assert.NotNull(EngineObject.FindObjectOfType<GuardPlayerEquipment>());
        Assert.Equal("WIRifleGun", GuardPlayerEquipment.WeaponSlot0);
        Assert.IsType<WIRifleGun>(GuardPlayerEquipment.GetWeaponInSlot(0));
        Assert.Null(GuardPlayerEquipment.GetWeaponInSlot(1));
        Assert.Null(GuardPlayerEquipment.GetSkillInSlot(0));
        Assert.True(run.HasLog(LogType.Info, "no weapon at slot1"));
        Assert.True(run.HasLog(LogType.Info, "no item at slot0"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ASlotOtherThanZeroOrOne_IsRefused(int slot)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);

        Assert.Null(GuardPlayerEquipment.GetSkillInSlot(slot));
        Assert.Null(GuardPlayerEquipment.GetWeaponInSlot(slot));
        // The skill getter and the weapon getter each log the line once, hence two.
        Assert.Equal(2, run.CountLogs("bad slot number!"));
    }

    [Fact]
    public void ASavedNameOfTheWrongKind_IsAnError_AndANameOfNoClassIsSilent()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        // The setters take any text; the check comes in the getters. WIMachineGun exists but is no
        // skill, so it logs an error, while System.IO.File names a .NET class that is no item and
        // is passed over without one.
        GuardPlayerEquipment.SkillSlot1 = "WIMachineGun";
        GuardPlayerEquipment.WeaponSlot1 = "System.IO.File";

        Assert.Null(GuardPlayerEquipment.GetSkillInSlot(1));
        Assert.Null(GuardPlayerEquipment.GetWeaponInSlot(1));

        Assert.Equal(new[] { "can not get item by the name : WIMachineGun" }, run.Errors);
    }

    [Fact]
    public void TheMachineGunLock_PutsTheMachineGunFirst_AndDeleteAllBringsTheRifleBack()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        // The progress must be saved before the mission-complete event, whose handling puts the
        // machine gun in slot 0 and the rifle in slot 1. Deleting the save then brings back the
        // defaults, rifle and "".
        GameSave.SetInt("MaxCompleteLvl", 3);
        GameEventDealer.DealMissionComplete();

        Assert.IsType<WIMachineGun>(GuardPlayerEquipment.GetWeaponInSlot(0));
        Assert.IsType<WIRifleGun>(GuardPlayerEquipment.GetWeaponInSlot(1));

        GameSave.DeleteAll();
        Assert.Equal("WIRifleGun", GuardPlayerEquipment.WeaponSlot0);
        Assert.Equal("", GuardPlayerEquipment.WeaponSlot1);
    }
}
