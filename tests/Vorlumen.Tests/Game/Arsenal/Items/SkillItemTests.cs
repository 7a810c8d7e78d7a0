/*
 * Covers skill items from the list the player owns to their effect in a run. The list and price
 * tests need only a GameHost, since ownership and prices come from saved values. The start pass
 * test boots the whole game and plays two runs on one save, to see that bonuses are applied to
 * fresh components each time. The granting tests use a GuardRun and call RunEffect directly, then
 * look at the two skill slots. Each test opens its own host or run and disposes it, because the
 * class holds no shared one.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Items.Skills;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Arsenal.Items;

public class SkillItemTests
{
    /// <summary>
    /// Alphabetical up to SIWebGun, but the last two names are not, so sorting the list in
    /// SkillItemMgr would break this order.
    /// </summary>
    static readonly string[] Order =
    {
        "SIAlugen", "SIAttUp", "SIBackLight", "SICircularSaw", "SIDoubleGun", "SIElectricFence", "SIFastShooting",
        "SIFlashLight", "SIGodMode", "SILandMineCircle", "SILaserCannon", "SILightningBall", "SIMirrorGun",
        "SIRotateMachineGun", "SISelfProtection", "SIShockWave", "SISoulExplosion", "SISpikedTraps", "SISwordSlash",
        "SITraps", "SITriBladeGun", "SIWebGun", "SIShadowGun", "SIBigRoundExplosion",
    };

    /// <summary>
    /// The ten items with an unlock price; the other 14 of the 24 are owned on an empty store.
    /// </summary>
    static readonly string[] Bought =
    {
        "SIAttUp", "SIBackLight", "SIBigRoundExplosion", "SIGodMode", "SILandMineCircle", "SILaserCannon",
        "SIRotateMachineGun", "SISoulExplosion", "SISpikedTraps", "SISwordSlash",
    };

    [Fact]
    public void AllSkillItems_ComeInTheirFixedOrder_FourteenOwnedFromTheStart()
    {
        using var host = new GameHost();
        Assert.Equal(Order, SkillItemMgr.GetAllSkillItem(false).Select(i => i.ClassName));
        var owned = SkillItemMgr.GetAllSkillItem(true).Select(i => i.ClassName).ToList();
        Assert.Equal(Order.Where(n => !Bought.Contains(n)), owned);
        Assert.Equal(14, owned.Count);

        // The saved flag is enough: the next call lists the item. It shows up at its fixed place,
        // right after SIFlashLight, and not at the end.
        new SIGodMode().SetUnlocked();
        owned = SkillItemMgr.GetAllSkillItem(true).Select(i => i.ClassName).ToList();
        Assert.Equal(15, owned.Count);
        Assert.Equal(Order.Where(n => !Bought.Contains(n) || n == "SIGodMode"), owned);
        Assert.Equal(owned.IndexOf("SIFlashLight") + 1, owned.IndexOf("SIGodMode"));
        // Each call makes new objects, so a change to a listed item's fields does not reach the
        // next list.
        Assert.NotSame(SkillItemMgr.GetAllSkillItem(false)[0], SkillItemMgr.GetAllSkillItem(false)[0]);
    }

    public static TheoryData<string, int, int, int> Prices => new()
    {
        // class, upgrade price shown, maximum level, unlock price on a fresh store
        { "SIAlugen", 510, 6, 0 },
        { "SITriBladeGun", 1200, 3, 0 },
        { "SISelfProtection", 2400, 3, 0 },
        { "SIRotateMachineGun", 900, 6, 700 },
        { "SIGodMode", 700, 6, 700 },
    };

    /// <summary>
    /// The maximum appears twice in the expected tuple because the current level has to equal it on
    /// a fresh store. With the level at its maximum, the upgrade price shown is the one for the
    /// last level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void ShopData_ShowsTheFullLevel(string className, int upgrade, int max, int unlock)
    {
        using var host = new GameHost();
        var item = (SkillItem)Vorlumen.Frame.Registry.ItemTypeRegistry.Create(className);
        Assert.Equal((upgrade, max, max, unlock), (item.GetUpgradePrice(), item.GetMaxLevel(), item.GetUpLevel(), item.GetUnlockPrice()));
        Assert.True(item.HasLevelMax());
    }

    /// <summary>
    /// Sums such as 300 + 250 are the template's value plus the bonus of an item owned from the
    /// start. The second run expects 550 again; bonuses added to used components would give 800.
    /// </summary>
    [Fact]
    public void RunStartPass_AppliesTheUnlockedItemsOnce_ToTheFreshComponents()
    {
        var dir = GameRun.NewSaveDir();
        try
        {
            // The inner using ends the game before the finally block deletes its save directory.
            using (var game = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev }, saveDir: dir))
            {
                game.StartRunAndBuild(GameDef.EGamePlayMode.Mission);
                var skills = game.Play.Player.SkillPackage;
                // Locked: the template's cool-down.
                Assert.Equal(5f, skills.LandMineCircle.CDTimeSec);
                Assert.Equal(300 + 250, skills.ShockWave.ShockWaveGun.Att);
                Assert.Equal(3f + 2.5f, skills.CircularSaw.Duration, 4);
                Assert.Equal(1.2f + 2f, skills.WebGun.HoldDuration, 4);
                Assert.Equal(1.5f + 1.5f, skills.Traps.FrozeTime, 4);
                // Saved while the first run is still up, and picked up by the start pass of the
                // next one. The bonus takes 20 off the cool-down of 5, which gives -15; the value
                // is not held at zero.
                new SILandMineCircle().SetUnlocked();

                // A second run starts from the template again: bonuses never pile up across runs.
                game.Play.DestroyCurrentGamePlay();
                game.Play.ValidGamePlaying = false;
                game.StartRunAndBuild(GameDef.EGamePlayMode.Mission);
                skills = game.Play.Player.SkillPackage;
                Assert.Equal(-15f, skills.LandMineCircle.CDTimeSec);
                Assert.Equal(300 + 250, skills.ShockWave.ShockWaveGun.Att);
                Assert.Equal(5, skills.TriBladeGun.FireCount);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Slots fill in the order 0, then 1, and are not replaced once taken. The third item's effect
    /// still runs far enough to clear its new mark, and full slots are not reported as an error.
    /// </summary>
    [Fact]
    public void Granting_FillsSlotZeroFirst_AndAThirdOneChangesNothingButItsNewMark()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skills = run.Guard.SkillPackage;
        var first = new SIAlugen();
        first.RunEffect();
        Assert.Same(skills.Alugen, skills.Slot0);
        Assert.Same(first, skills.Slot0Item);
        Assert.Null(skills.Slot1);
        new SIWebGun().RunEffect();
        Assert.Same(skills.WebGun, skills.Slot1);

        var third = new SITraps();
        third.SetNewUnlocked();
        third.RunEffect();
        Assert.Same(skills.Alugen, skills.Slot0);
        Assert.Same(skills.WebGun, skills.Slot1);
        Assert.False(third.IsNewUnlocked());
        Assert.Empty(run.Game.Errors);
    }

    /// <summary>
    /// Taking the component away makes the lookup fail. The error must not end RunEffect early, or
    /// the item would stay marked as new.
    /// </summary>
    [Fact]
    public void SkillItem_WhoseSkillIsMissing_ReportsAndStillClearsItsNewMark()
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.SkillPackage.GodMode = null;
        var item = new SIGodMode();
        item.SetNewUnlocked();
        item.RunEffect();
        Assert.Contains("can not find skill item to use", run.Game.Errors);
        Assert.Null(run.Guard.SkillPackage.Slot0);
        Assert.False(item.IsNewUnlocked());
    }
}
