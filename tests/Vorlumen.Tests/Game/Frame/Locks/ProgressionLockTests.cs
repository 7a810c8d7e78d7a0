/*
 * Checks how saved mission progress opens locks, what an opened lock puts in the player's slots
 * and which notices follow. The tests boot the main scene on an in-memory save, raise the
 * mission-complete event and then read three places: the lock flags in Prefs, the slots in
 * GuardPlayerEquipment and the notice texts on the run's canvas. Saved values must be in place
 * before the event, because the locks judge by the saved highest mission when it arrives.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Equipment;
using Vorlumen.Frame.Events;
using Vorlumen.Frame.Locks;
using Vorlumen.Frame.Registry;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame.Locks;

public sealed class ProgressionLockTests
{
    static string MachineGunNotice => JsonLocalization.GetLanText("wp_machine_gun");
    static string FlashLightNotice => JsonLocalization.GetLanText("sk_flash_light");

    /// <summary>Wins a mission the way the mission controller does: the new highest mission is saved, then the event.</summary>
    static void WinMission(int newMax)
    {
        // The saved maximum never goes down: with 7 stored, winning mission 1 leaves 7. The event
        // carries no mission number, so a new maximum has to be stored before it is dealt.
        if (newMax > GameSave.GetInt("MaxCompleteLvl", 0)) GameSave.SetInt("MaxCompleteLvl", newMax);
        GameEventDealer.DealEvent(GameEventsDef.EEvent.MissionComplete);
    }

    /// <summary>The notices the player reads, in order: the ones sliding in or waiting their turn.</summary>
    static List<string> NoticesRead(GameRun run) => run.Canvas.UnlockTips.NoticeTexts();

    /// <summary>
    /// The saved maximum decides, not the mission just won: 3 opens the machine gun lock, 6 opens
    /// the flash light lock too, and 2 opens neither. The third row wins mission 1 yet opens both,
    /// because 7 stays saved.
    /// </summary>
    public static TheoryData<string, int, int, string[], string[]> Wins => new()
    {
        // case, highest before, mission won, locks opened (flags), notices in order
        { "first win of mission 3", 2, 3, new[] { "LCK_MachineGunLock" }, new[] { "machine" } },
        { "a jump to 6", 0, 6, new[] { "LCK_MachineGunLock", "LCK_SkillFlareLock" }, new[] { "machine", "flash" } },
        { "an old save above 5 winning mission 1", 7, 1, new[] { "LCK_MachineGunLock", "LCK_SkillFlareLock" }, new[] { "machine", "flash" } },
        { "mission 2", 1, 2, new string[0], new string[0] },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void AMissionWin_OpensTheLocksItReaches_InOrder_WithOneNoticeEach(string how, int before, int won, string[] flags, string[] notices)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        GameSave.SetInt("MaxCompleteLvl", before);
        GameSave.SetString("Equip_Weapon_Slot0", "WIShotGun");

        WinMission(won);

        _ = how;
        bool machine = flags.Contains("LCK_MachineGunLock");
        // Where keeps the order of this candidate list, so a row must name its flags in the same
        // order. LCK_MissionEquipLock is a candidate no row expects, which proves that these wins
        // leave it shut.
        Assert.Equal(flags, new[] { "LCK_MachineGunLock", "LCK_SkillFlareLock", "LCK_MissionEquipLock" }.Where(k => Prefs.GetInt(k) == 1));
        // The machine gun lock replaces the shotgun seeded in slot 0 and puts the rifle in slot 1;
        // without it the shotgun stays and slot 1 is empty.
        Assert.Equal(machine ? "WIMachineGun" : "WIShotGun", GuardPlayerEquipment.WeaponSlot0);
        Assert.Equal(machine ? "WIRifleGun" : "", GuardPlayerEquipment.WeaponSlot1);
        Assert.Equal(flags.Contains("LCK_SkillFlareLock") ? "SIFlashLight" : "", GuardPlayerEquipment.SkillSlot0);
        var expected = notices.Select(n => n == "machine" ? MachineGunNotice : FlashLightNotice).ToList();
        Assert.Equal(expected, NoticesRead(run));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WinningAgain_ChangesNothing_AndShowsNoNotice()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        WinMission(3);
        Assert.NotEmpty(NoticesRead(run));
        // The first win's notice slides out and goes.
        run.RunFor(5.2f);
        // A different weapon in slot 0 exposes a repeated grant, which would put WIMachineGun
        // back.
        GuardPlayerEquipment.WeaponSlot0 = "WISniperGun";

        WinMission(3);
        GameEventDealer.DealEvent((GameEventsDef.EEvent)7);

        Assert.Equal("WISniperGun", GuardPlayerEquipment.WeaponSlot0);
        Assert.Empty(run.Canvas.UnlockTips.NoticeTexts());
    }

    [Fact]
    public void TheMissionEquipLock_IsOnlyOpenWhereASaveSetsIt()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        WinMission(10);
        var equip = new MissionEquipLock();
        Assert.False(equip.HasUnlocked());

        // Winning mission 10 did not open this lock, but a direct call does, and it queues its
        // notice behind those of the win.
        equip.CheckOrUnlock();

        Assert.True(equip.HasUnlocked());
        Assert.Equal(JsonLocalization.GetLanText(MissionEquipLock.TipKey), NoticesRead(run).Last());
    }

    [Fact]
    public void ContentLocks_AreMadeByName_AndKeepTheirFlagUnderTheirClassName()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var hard = Assert.IsType<HardDiffiicultyLock>(ItemTypeRegistry.Create("HardDiffiicultyLock"));
        Assert.Equal("LCK2_HardDiffiicultyLock", hard.GetLockSaveKey());
        Assert.False(hard.HasUnlocked());
        Assert.Equal(JsonLocalization.GetLanText("lcktip_hard_difficulty"), hard.GetUnlockTipLocalLan());

        hard.SetUnlocked();

        Assert.Equal(1, Prefs.GetInt("LCK2_HardDiffiicultyLock"));
        // A new instance sees the flag too, since the unlocked state lives in Prefs and not in the
        // lock object.
        Assert.True(new HardDiffiicultyLock().HasUnlocked());
        Assert.Equal(JsonLocalization.GetLanText("unlcktip_hard_difficulty"), hard.GetUnlockedTipLocalLan());
        Assert.All(new[] { "MachineGunLock", "SkillFlareLock", "MissionEquipLock" }, n => Assert.IsAssignableFrom<GameLock>(ItemTypeRegistry.Create(n)));
    }
}
