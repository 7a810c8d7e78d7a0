/*
 * Covers how the guard's two gun slots and two skill slots are filled, emptied and switched, and
 * how a switch affects firing. Tests start a GuardRun with named gun items, act through an item's
 * RunEffect, the guard or its packages, then read the slots, the current gun and the gun states.
 * With two guns given, the second lands in slot 1 and is the one in use, which many of the traces
 * below build on. Switch sounds are counted from what GuardRun records.
 */
using Vorlumen.Arsenal.Skills;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Arsenal;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal;

public class GunSlotTests
{
    /// <summary>
    /// Counts switch sounds over the whole run, so a test that needs only its own must compare the
    /// count before and after.
    /// </summary>
    static int SwitchSounds(GuardRun run) => run.CommonSounds.Count(s => s.name == GuardPlayer.GunSwitchSound && !s.clone);

    [Fact]
    public void SecondGunItem_FillsSlotOne_AndBecomesTheCurrentGun()
    {
        using var run = GuardRun.Start("WIRifleGun");
        // The null is cast because a bare null gives the tuple element no type to infer.
        Assert.Equal((run.Guns.Rifle, (Gun)null, 0), (run.Guns.Slot0, run.Guns.Slot1, run.Guns.GetUseSlot()));

        var shotgun = new WIShotGun();
        shotgun.RunEffect();

        Assert.Same(run.Guns.ShotGun, run.Guns.Slot1);
        Assert.Same(shotgun, run.Guns.Slot1Item);
        Assert.Equal(1, run.Guns.GetUseSlot());
        Assert.Same(run.Guns.ShotGun, run.Guard.CurrGun);
        Assert.Equal(1, SwitchSounds(run));
        Assert.Same(shotgun, run.Guns.GetCurrentWeaponItem());
        // The item offered for a switch is the one in the slot not in use, here the rifle's in
        // slot 0.
        Assert.IsType<WIRifleGun>(run.Guns.GetCanSwitchWeaponItem());
    }

    [Fact]
    public void ItemWithBothSlotsFull_ChangesNothing()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var before = (run.Guns.Slot0, run.Guns.Slot1, run.Guard.CurrGun);
        new WISniperGun().RunEffect();
        Assert.Equal(before, (run.Guns.Slot0, run.Guns.Slot1, run.Guard.CurrGun));
        // With no slot free the index is -1, and the sniper item is dropped without an error.
        Assert.Equal(-1, run.Guns.GetFreeSlotIdx());
    }

    [Theory]
    // item level, gun level before, gun level after
    [InlineData(3, 5, 3)]
    [InlineData(0, 5, 5)]
    [InlineData(2, 0, 2)]
    public void ItemUpgradeLevel_SetsItsGunsLevel_ZeroKeepsIt(int itemLevel, int gunBefore, int gunAfter)
    {
        using var run = GuardRun.Start();
        // The level is set on the package's own gun before the item arrives, so the result shows
        // whether the item overwrote it: item level 3 takes a gun from 5 down to 3, while item
        // level 0 leaves 5.
        run.Guns.SniperGun.SetUpgradeLevel(gunBefore);
        var item = new WISniperGun();
        item.SetUpgradeLv(itemLevel);
        item.RunEffect();
        Assert.Equal(gunAfter, run.Guns.SniperGun.UpgradeLevel);
        Assert.Same(run.Guns.SniperGun, run.Guard.CurrGun);
    }

    /// <summary>
    /// The four rows cross the slot last in use with the order of emptying, because either could
    /// leave a stale slot in use that points away from the new gun.
    /// </summary>
    [Theory]
    // slot in use, slot taken off first
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    public void AGunPutIntoAnEmptiedPackage_IsTheCurrentGunAndFires(int lastSlotInUse, int firstOff)
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        // Both guns are still held here, so one switch is enough to reach the other slot.
        if (run.Guns.GetUseSlot() != lastSlotInUse) run.Guard.SwitchGun();
        Assert.Equal(lastSlotInUse, run.Guns.GetUseSlot());
        run.Guns.TakeOffGun(firstOff);
        run.Guns.TakeOffGun(1 - firstOff);
        Assert.Null(run.Guard.CurrGun);

        new WISniperGun().RunEffect();

        Assert.Same(run.Guns.SniperGun, run.Guns.Slot0);
        // The new gun fills slot 0 even when slot 1 was in use last, so the slot in use has to
        // move back to 0 or the guard would hold nothing.
        Assert.Equal(0, run.Guns.GetUseSlot());
        Assert.Same(run.Guns.SniperGun, run.Guard.CurrGun);
        Assert.IsType<WISniperGun>(run.Guns.GetCurrentWeaponItem());
        run.Guard.Fire();
        run.RunFor(0.2f);
        Assert.NotEmpty(run.LiveBullets());
    }

    [Fact]
    public void AnItemWithBothSlotsFull_LeavesTheCarriedGunsLevels()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        run.Guns.Rifle.SetUpgradeLevel(5);
        var item = new WIRifleGun();
        // The item is for the very gun already carried in slot 0. If its level 2 were applied
        // before the free slot was checked, the rifle would drop from 5 to 2.
        item.SetUpgradeLv(2);

        item.RunEffect();

        Assert.Equal(5, run.Guns.Rifle.UpgradeLevel);
        Assert.Same(run.Guns.Rifle, run.Guns.Slot0);
    }

    /// <summary>
    /// Each row holds a label for the test's name, the guns to start with, and what blocks the
    /// switch; a null block means that the lack of a second gun is the only reason.
    /// </summary>
    public static TheoryData<string, string[], string> Refusals => new()
    {
        { "one gun", new[] { "WIRifleGun" }, null },
        { "no gun", new string[0], null },
        { "double gun running", new[] { "WIRifleGun", "WIUziGun" }, "double" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void SwitchGun_IsRefused_WithoutTwoGunsOrWhileTheDoubleGunRuns(string _, string[] guns, string block)
    {
        using var run = GuardRun.Start(guns);
        if (block == "double") run.Guard.SkillPackage.DoubleGun = Fake.DoubleGun(true);
        // Taken after the set-up, so sounds from the starting guns don't count against the
        // refusal.
        int sounds = SwitchSounds(run);
        var current = run.Guard.CurrGun;
        int slot = run.Guns.GetUseSlot();

        run.Guard.SwitchGun();

        Assert.Equal(current, run.Guard.CurrGun);
        Assert.Equal(slot, run.Guns.GetUseSlot());
        Assert.Equal(sounds, SwitchSounds(run));
    }

    [Fact]
    public void SwitchWhileFiring_StopsAndHoldsFireFor0_3s_StopFireClearsTheHold()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var guard = run.Guard;
        var uzi = run.Guns.UziGun;
        var rifle = run.Guns.Rifle;
        guard.Fire();
        run.Step();
        Assert.Equal(Gun.EState.Firing, uzi.State);

        // Switching in mid-fire idles both the guard and the old gun, and sets the time before
        // which Fire is ignored.
        guard.SwitchGun();
        Assert.Same(rifle, guard.CurrGun);
        Assert.Equal(GuardPlayer.EState.Idle, guard.State);
        Assert.Equal(Gun.EState.Idle, uzi.State);
        Assert.Equal(Time.Now + GuardPlayer.SwitchFireCooldown, guard.SwitchFireCDAt, 4);

        guard.Fire();
        Assert.Equal(GuardPlayer.EState.Idle, guard.State);
        // Fire is tried at 0, 0.2 and 0.32 s after the switch. The first two fall inside the 0.3 s
        // hold and leave the rifle idle; the third is past it and starts the rifle at once, with
        // no frame in between.
        run.RunFor(0.2f);
        guard.Fire();
        Assert.Equal(Gun.EState.Idle, rifle.State);
        run.RunFor(0.12f);
        guard.Fire();
        Assert.Equal(GuardPlayer.EState.Shooting, guard.State);
        Assert.Equal(Gun.EState.Firing, rifle.State);

        // A second switch in mid-fire sets the hold again. StopFire resets it to -1, so the uzi
        // fires with no time passed.
        guard.SwitchGun();
        guard.StopFire();
        Assert.Equal(-1f, guard.SwitchFireCDAt);
        guard.Fire();
        Assert.Equal(Gun.EState.Firing, uzi.State);
    }

    [Fact]
    public void SwitchWhileIdle_DoesNotHoldFire()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        // The guard was not shooting, so no hold is set and Fire works in the same frame as the
        // switch.
        run.Guard.SwitchGun();
        run.Guard.Fire();
        Assert.Equal(Gun.EState.Firing, run.Guns.Rifle.State);
    }

    [Fact]
    public void TakingOffTheGunInUse_MovesUseToTheOtherSlot()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var uziItem = run.Guns.Slot1Item;
        Assert.Equal(1, run.Guns.FindGunSlotByItem(uziItem));

        // The uzi in slot 1 is in use, so removing it by its item makes slot 0 and the rifle
        // current without a SwitchGun call.
        run.Guns.TakeOffGun(uziItem);
        Assert.Equal((0, run.Guns.Rifle), (run.Guns.GetUseSlot(), run.Guard.CurrGun));
        Assert.Equal(-1, run.Guns.FindGunSlotByItem(uziItem));

        // Taking off something held by neither slot changes nothing.
        run.Guns.TakeOffGun(new WIUziGun());
        Assert.Same(run.Guns.Rifle, run.Guns.Slot0);

        // The only gun off, another one in its place: that one is the current gun and fires.
        run.Guns.TakeOffGun(0);
        Assert.Null(run.Guard.CurrGun);
        new WIMachineGun().RunEffect();
        Assert.Same(run.Guns.MachineGun, run.Guard.CurrGun);
        run.Guard.Fire();
        run.Step();
        Assert.Equal(1, run.GunSounds.Count(s => s.name == "MachineGun"));
    }

    [Fact]
    public void AimRedLine_ShowsWhileTheCurrentGunWantsIt()
    {
        using var run = GuardRun.Start("WIRifleGun", "WISniperGun");
        // The sniper, in slot 1, is the current gun at the start and wants the line; the rifle
        // does not.
        Assert.True(run.Guns.AimRedLine.ActiveSelf);
        run.Guard.SwitchGun();
        Assert.False(run.Guns.AimRedLine.ActiveSelf);
    }

    [Fact]
    public void GunFireAbility_FiresAndStopsWithTheGuard_AndRestartsItsStopClockOnASwitch()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var gunFire = run.Guard.AbilityPacakge.GunFireLv1;
        gunFire.UseAbility();
        // The package's machine gun serves as the double gun's copy. It sits in neither slot, so
        // if it fires, the double gun made it do so.
        var copy = run.Guns.MachineGun;
        var doubleGun = Fake.DoubleGun(true);
        doubleGun.Copy = copy;
        run.Guard.SkillPackage.DoubleGun = doubleGun;

        run.Guard.Fire();
        Assert.Equal(Gun.EState.Firing, copy.State);
        // No switch yet: the extra gun stays quiet.
        Assert.Equal(Gun.EState.Idle, gunFire.TheGun.State);
        run.Guard.StopFire();
        Assert.Equal(Gun.EState.Idle, copy.State);
        // SwitchGun is refused while the double gun runs, so it has to be stopped before the
        // switch that lets the ability's gun fire.
        doubleGun.Running = false;
        run.Guard.SwitchGun();
        Assert.True(gunFire.CanFire);
        run.Step();
        run.Guard.Fire();
        Assert.Equal(Gun.EState.Firing, gunFire.TheGun.State);
        run.Guard.StopFire();
        Assert.Equal(Gun.EState.Idle, gunFire.TheGun.State);
    }

    /// <summary>
    /// The valid slots are 0 and 1, so these are one below, one just past the end and one far past
    /// it.
    /// </summary>
    public static TheoryData<int> BadSlots => new() { -1, 2, 7 };

    [Theory]
    [MemberData(nameof(BadSlots))]
    public void SkillSlot_BadIndexIsLogged(int slot)
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.UseSkillAtSlot(slot);
        Assert.Contains("bad skill slot idx:" + slot, run.Game.Errors);
    }

    [Fact]
    public void SkillSlots_UseTheirOwnSkill_AndOnlySelfProtectIsFoundByName()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skills = run.Guard.SkillPackage;
        var a = Fake.Make<FakeSelfProtect>();
        var b = Fake.Skill();
        var itemA = new TestSkillItem(a);
        // Filling slot 1 first leaves 0 as the free index, which is where the next item goes.
        new TestSkillItem(b).Apply(1, skills);
        itemA.Apply(skills.GetFreeSlotIdx(), skills);
        Assert.Equal(-1, skills.GetFreeSlotIdx());

        run.Guard.UseSkillAtSlot(1);
        run.Guard.UseSkillAtSlot(0);
        run.Guard.UseSkillAtSlot(1);
        // Slot 1 was used twice and slot 0 once, so a mix-up of the slots would swap these counts.
        Assert.Equal((1, 2), (a.Uses, b.Uses));

        skills.TakeOffSkill(itemA);
        Assert.Equal(0, skills.GetFreeSlotIdx());
        // Using an emptied slot does nothing: the count stays at 1.
        run.Guard.UseSkillAtSlot(0);
        Assert.Equal(1, a.Uses);

        // The skill was taken off its slot above, so the lookup finds it through this property.
        // The name must match in case as well.
        skills.SelfProtect = a;
        Assert.Same(a, skills.GetSkillByName("SelfProtect"));
        Assert.Null(skills.GetSkillByName("GodMode"));
        Assert.Null(skills.GetSkillByName("selfprotect"));
    }

    /// <summary>
    /// Returns the same skill from each GetSkill call, so the uses counted on the fake are those
    /// the test reads. Apply puts the item straight into the chosen slot.
    /// </summary>
    sealed class TestSkillItem : SkillItem
    {
        readonly Skill _skill;
        public TestSkillItem(Skill skill) => _skill = skill;
        public override Skill GetSkill() => _skill;
        public void Apply(int slot, GuardPlayerSkillPackage skills) => skills.UseSkillItem(slot, this);
    }
}
