/*
 * Checks that bullet pools are filled to the amount a weapon declares before that weapon needs
 * them. The tests boot an arcade run, look a pool up by its dotted name and compare its CopiesMade
 * with a declared count. One test calls WarmUpPools on the package's guns by hand. The others add
 * a gun or a skill to the running package and expect that step alone to do the warming.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Items.Skills;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Xunit;
using Vorlumen.Frame;

namespace Vorlumen.Tests.Game.Arsenal;

public class GunPoolWarmTests
{
    /// <summary>
    /// Splits a name such as "BulletsPools.TrapBullet" at its dot and hands both halves to
    /// PoolPath. It reads the current run's pools, so a run has to be started first.
    /// </summary>
    static GamePlayObjPool Pool(string fullName)
    {
        var parts = fullName.Split('.');
        return Run.Pools.GetPool(GamePlayObjMgr.PoolPath(parts[0], parts[1]));
    }

    [Fact]
    public void EveryPackageGun_WarmsPoolsThatExist_ToItsPeaks()
    {
        using var run = ArcadeRun.Dev(3);
        var p = Run.GunPackage;
        Gun[] guns =
        {
            p.MachineGun, p.UziGun, p.Rifle, p.ShotGun, p.SniperGun, p.AssaultRifleGun, p.MineBombGun, p.LaserGun,
            p.HammerGun, p.FlameGun, p.BazukaGun, p.CrossBowGun, p.TriCrossbow, p.SuperHeavyMachinegun,
            p.LaserMachineGun, p.LaserAssaultRifleGun, p.MoonMechete, p.DrillGun, p.GrenadeGun, p.RifleXGun,
        };
        foreach (var gun in guns)
        {
            gun.WarmUpPools();
            // The check is "at least", not "equal", because a pool can already hold copies, as the
            // rifle's does once a run has started.
            Assert.All(gun.WarmPools, w => Assert.True(Pool(w.FullName).CopiesMade >= w.Count, gun.GameObject.Name + " " + w.FullName));
        }
        // Every gun that fires pooled bullets warms its own bullet's pool.
        Assert.All(guns.Where(g => g is not DrillGun), g => Assert.Contains(g.WarmPools, w => w.FullName == "BulletsPools." + g.BulletName));
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void AGunJoiningThePackage_HasItsPoolsWarmedBeforeItsFirstShot()
    {
        using var run = ArcadeRun.Dev(3);
        var package = Run.GunPackage;
        // The run's own rifle was warmed as the run started.
        var rifle = Assert.Single(package.Rifle.WarmPools);
        Assert.True(Pool(rifle.FullName).CopiesMade >= rifle.Count);

        var uzi = Assert.Single(package.UziGun.WarmPools);
        var pool = Pool(uzi.FullName);
        // Zero before the join shows that the copies counted next come from UseWeaponItem.
        Assert.Equal(0, pool.CopiesMade);
        package.UseWeaponItem(1, new WIUziGun());
        Assert.Equal(uzi.Count, pool.CopiesMade);
        Assert.Equal(0, pool.RecycleParent.ChildCount);

        // As many out at once as its peak: not one more copy made.
        var field = new GameObject("Field").Transform;
        for (int i = 0; i < uzi.Count; i++) Assert.NotNull(pool.Fetch(field));
        Assert.Equal(uzi.Count, pool.CopiesMade);
        Assert.Empty(run.Game.Errors);
    }

    [Theory]
    [InlineData(typeof(SITraps), "BulletsPools.TrapBullet", 9)]
    [InlineData(typeof(SISpikedTraps), "BulletsPools.SpikedTrapBullet", 15)]
    public void ASkillJoiningThePackage_WarmsItsThrowingGunsPool(Type item, string pool, int count)
    {
        using var run = ArcadeRun.Dev(3);
        Assert.Equal(0, Pool(pool).CopiesMade);
        // An attribute can carry only the type, so the item is built here through its
        // parameterless constructor.
        Run.SkillPackage.UseSkillItem(1, (SkillItem)Activator.CreateInstance(item));
        Assert.Equal(count, Pool(pool).CopiesMade);
        Assert.Empty(run.Game.Errors);
    }
}
