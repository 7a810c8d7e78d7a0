/*
 * Checks what a gun does once it fires: when shots come, how attack is worked out, where bullets
 * start and how fast they fly, and the special guns' own behaviour. Most tests hold the fire
 * control through the guard, advance the game by frames or seconds, then read the sounds GuardRun
 * recorded or the live bullets. Fire only begins the firing; the shot itself comes while a frame
 * is stepped, so a step has to lie between Fire and a check on bullets or sounds.
 */
using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal;
using Vorlumen.Content.Arsenal;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal;

public class GunTests
{
    /// <summary>
    /// Counts recorded gun sounds by name, which stands for the number of shots. Bullets can't be
    /// counted this way afterwards, since they leave the field.
    /// </summary>
    static int Shots(GuardRun run, string gunName) => run.GunSounds.Count(s => s.name == gunName);

    /// <summary>
    /// The two sniper rows pin the interval to the frame: the first shot comes on frame 1 and the
    /// second on frame 73, so 72 frames give one shot and 73 give two.
    /// </summary>
    [Theory]
    // item, gun (sound) name, frames held, bullets: intervals are rounded up to whole frames
    [InlineData("WIRifleGun", "RifleGun", 60, 3)]
    [InlineData("WIMachineGun", "MachineGun", 60, 10)]
    [InlineData("WIUziGun", "UziGun", 60, 12)]
    [InlineData("WISniperGun", "SniperGun", 72, 1)]
    [InlineData("WISniperGun", "SniperGun", 73, 2)]
    [InlineData("WIAssaultRifleGun", "AssaultRifleGun", 60, 9)]
    [InlineData("WIShotGun", "ShotGun", 60, 2)]
    public void FiringClock_ShotsWhileTheFireControlIsHeld(string item, string gunName, int frames, int bullets)
    {
        using var run = GuardRun.Start(item);
        run.Guard.Fire();
        run.RunFrames(frames);
        run.Guard.StopFire();
        // Bursts already begun finish after the release.
        run.RunFrames(20);

        Assert.Equal(bullets, Shots(run, gunName));
        Assert.True(run.GunSounds.First(s => s.name == gunName).first);
        // Only the opening shot of one held firing is flagged as first, however many follow.
        Assert.Equal(1, run.GunSounds.Count(s => s.name == gunName && s.first));
    }

    [Fact]
    public void FirstShot_ComesOnTheFirstFrameAfterFire_AndTappingDoesNotBeatTheClock()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var rifle = run.Guns.Rifle;
        run.Guard.Fire();
        run.Step();
        float first = run.GunSounds.Single().at;

        // Releasing and pressing again 5 frames later must not bring the next shot forward: the
        // gap from the first shot is still the full firing interval.
        run.Guard.StopFire();
        run.RunFrames(5);
        run.Guard.Fire();
        run.Game.RunUntil(() => run.GunSounds.Count == 2, 1f, "second shot");

        Assert.Equal(rifle.FiringInterval, run.GunSounds[1].at - first, 2);
        // A new firing starts with a first shot again.
        Assert.True(run.GunSounds[1].first);
    }

    [Fact]
    public void BulletLimit_StopsTheGunAfterItsCount()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var rifle = run.Guns.Rifle;
        // The run is long enough for the rifle to shoot again, so a single shot and an idle gun
        // show that the limit ended the firing while the control was still held.
        rifle.LimitStopBulletCnt = 1;
        run.Guard.Fire();
        run.RunFor(1.5f);
        Assert.Equal(1, Shots(run, "RifleGun"));
        Assert.Equal(Gun.EState.Idle, rifle.State);
    }

    /// <summary>
    /// The shares are cut to whole numbers one by one, then added. For 55 at level 5, 55 x 0.30 =
    /// 16.5 gives 16 and 55 x 0.1 = 5.5 gives 5, so 55 + 16 + 5 = 76; cutting the sum of 22 would
    /// give 77.
    /// </summary>
    [Theory]
    // att, level, percent per level, attack-up share, gun allows it, expected
    [InlineData(100, 3, 0.06f, 0.25f, true, 143)]
    [InlineData(100, 3, 0.06f, 0.25f, false, 118)]
    [InlineData(100, 0, 0.06f, 0f, true, 100)]
    [InlineData(55, 5, 0.06f, 0.1f, true, 76)]
    [InlineData(7, 1, 0.06f, 0.5f, true, 10)]
    // products that are whole on paper stay whole
    [InlineData(100, 5, 0.06f, 0f, true, 130)]
    [InlineData(150, 3, 0.06f, 0f, true, 177)]
    [InlineData(100, 0, 0.06f, 0.7f, true, 170)]
    public void GunAttack_AddsTheTruncatedUpgradeAndAttackUpShares(int att, int level, float percent, float attUp, bool canUseUpAtt, int expected)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var gun = run.Guns.Rifle;
        gun.Att = att;
        gun.SetUpgradeLevel(level);
        gun.PercentPerUpgrade = percent;
        gun.CanUseUpAtt = canUseUpAtt;
        run.Guns.AddAttUpPercent(attUp);
        Assert.Equal(expected, gun.GetAtt());
    }

    /// <summary>
    /// Integer division drops the remainder: 100 among 3 gives 33 each and 10 among 4 gives 2.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 33)]
    [InlineData(250, 5, 50)]
    [InlineData(10, 4, 2)]
    public void ShotGun_SharesItsAttackAndBulletAmongItsSubGuns(int att, int count, int each)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var go = new GameObject("TestShotGun", run.Play.GamePlay.Transform);
        var shotgun = go.AddComponent<ShotGun>();
        shotgun.BulletName = BulletNames.ShotGun;
        shotgun.Att = att;
        shotgun.FiringInterval = 0.4f;
        shotgun.LaunchSpeed = 123f;
        shotgun.NeedShakeCamera = true;
        shotgun.SubGuns = Enumerable.Range(0, count).Select(i =>
        {
            var sub = new GameObject("ShotGun", go.Transform).AddComponent<Gun>();
            // A different name at first, so the check below proves that the parent's bullet name
            // was copied over it.
            sub.BulletName = "Other";
            return sub;
        }).ToArray();
        // The values are handed to the sub guns during this frame, so everything on the parent has
        // to be set before it.
        run.Step();

        Assert.All(shotgun.SubGuns, s => Assert.Equal((each, BulletNames.ShotGun, 0.4f, 123f), (s.Att, s.BulletName, s.FiringInterval, s.LaunchSpeed)));
        // Only the first sub gun is seen to take over the shake and the last is not, so one blast
        // doesn't shake the camera once per pellet.
        Assert.True(shotgun.SubGuns[0].NeedShakeCamera);
        Assert.False(shotgun.SubGuns[count - 1].NeedShakeCamera && count > 1);
        // The parent still reports the whole attack, including what the division dropped.
        Assert.Equal(att, shotgun.GetAtt());
    }

    [Fact]
    public void ShotGun_FansItsPelletsAroundTheLightsDirection()
    {
        using var run = GuardRun.Start("WIShotGun");
        // Turned away from zero so that the fan is shown to follow the light; the step lets the
        // new angle take effect before the shot.
        run.Sector.Transform.LocalEulerZ = 30f;
        run.Step();
        run.Guard.Fire();
        run.Step();

        var angles = run.LiveBullets(BulletNames.ShotGun)
            .Select(b => MathF.Round(Delta(b.Transform.EulerZ, 30f))).OrderBy(a => a).ToArray();
        // Five pellets, 9 degrees apart and centred on the light, stand at 12, 21, 30, 39 and 48
        // degrees.
        Assert.Equal(new[] { -18f, -9f, 0f, 9f, 18f }, angles);
        Assert.All(run.LiveBullets(BulletNames.ShotGun), b => Assert.Equal(50, b.Att));
    }

    /// <summary>
    /// Signed difference between two angles, brought into -180 to 180, so that a pellet on the far
    /// side of 0 compares correctly: 350 against 10 gives 340, then -20.
    /// </summary>
    static float Delta(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    [Fact]
    public void SpeedShake_KeepsLaunchSpeedsWithinTheShare()
    {
        using var run = GuardRun.Start("WIUziGun");
        var uzi = run.Guns.UziGun;
        // A set keeps distinct speeds only, so a bullet seen over many frames counts once and more
        // than five entries prove that the speed varies.
        var speeds = new HashSet<float>();
        run.Guard.Fire();
        for (int i = 0; i < 120; i++)
        {
            run.Step();
            foreach (var b in run.LiveBullets(BulletNames.Uzi)) speeds.Add(b.Mover.VelocityValue);
        }

        float low = uzi.LaunchSpeed * (1f - uzi.SpeedShakePercent), high = uzi.LaunchSpeed * (1f + uzi.SpeedShakePercent);
        Assert.True(speeds.Count > 5);
        Assert.All(speeds, s => Assert.InRange(s, low, high));
    }

    [Fact]
    public void CountGun_EveryThirdBulletIsTheSpecialOne()
    {
        using var run = GuardRun.Start("WIRifleXGun");
        // Remembers the bullets now in flight, so each is listed once, in the order of launch,
        // though it is met again on later frames.
        var seen = new HashSet<Bullet>();
        var names = new List<(string name, int att)>();
        run.Guard.Fire();
        while (names.Count < 6)
        {
            run.Step();
            foreach (var b in run.LiveBullets())
                if (seen.Add(b)) names.Add((b.GameObject.Name, b.Att));
            // Parked bullets come back as new lives.
            seen.RemoveWhere(b => !b.GameObject.ActiveInHierarchy);
        }

        string n = BulletNames.RifleX, s = BulletNames.RifleXSpecial;
        Assert.Equal(new[] { n, n, s, n, n, s }, names.Select(x => x.name));
        Assert.Equal(new[] { 120, 120, 300, 120, 120, 300 }, names.Select(x => x.att));
    }

    [Fact]
    public void EachShot_FlashesTheMuzzleLightForItsDuration_AndShakesWhenTheGunDoes()
    {
        using var run = GuardRun.Start("WISniperGun");
        var sniper = run.Guns.SniperGun;
        Assert.False(sniper.TheLight.GameObject.ActiveSelf);

        run.Guard.Fire();
        run.Step();
        Assert.True(sniper.TheLight.GameObject.ActiveSelf);
        Assert.Equal(new[] { (sniper.CameraShakeDuration, sniper.CameraShakeStrenth) }, run.Shakes);

        // Runs just past the light's duration, so the frame that turns it off is included.
        run.RunFor(sniper.LightDuration + 0.02f);
        Assert.False(sniper.TheLight.GameObject.ActiveSelf);
    }

    [Fact]
    public void Bullets_LeaveFromTheMuzzleTowardTheAimPoint()
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Sector.Transform.LocalEulerZ = 90f;
        run.Step();
        run.Guard.Fire();
        run.Step();

        var bullet = run.LiveBullets(BulletNames.Rifle).Single();
        Assert.Equal(90f, bullet.Transform.EulerZ, 2);
        // The muzzle is on the centre line, and the bullet flies along its own up axis.
        Assert.True(bullet.Transform.Position.X < -0.4f);
        Assert.Equal(0f, bullet.Transform.Position.Y, 2);
        Assert.Equal(Vector2.UnitY, bullet.Mover.Direction);
        Assert.Equal(run.Guns.Rifle.LaunchSpeed, bullet.Mover.VelocityValue);
    }

    [Fact]
    public void MissingTarget_WarnsAndLaunchesNothing_WhileTheClockRuns()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var rifle = run.Guns.Rifle;
        rifle.Fire();
        // Cleared after Fire but before the step, so the shot due on this frame finds no target.
        rifle.ShootTarget = null;
        run.Step();
        Assert.Equal(1, run.Game.CountLogs("no ShootTarget error"));
        Assert.Empty(run.LiveBullets());
        // The next shot time still moves on, so the warning comes at the firing interval and not
        // on every frame.
        Assert.True(rifle.NextFireTime > Time.Now);
    }

    [Fact]
    public void DrillGun_CutsOnlyInItsDrillWindow_ThenHides()
    {
        using var run = GuardRun.Start("WIDrillGun");
        var drill = (DrillGun)run.Guns.DrillGun;
        var bit = (DrillBullet)drill.MyBullet;
        run.Guard.Fire();
        run.Step();
        Assert.True(bit.GameObject.ActiveSelf);
        Assert.False(bit.Collider.Enabled);

        // The bit shows at once, but its collider is on only for part of the cycle: off on the
        // first frame, on after about 0.15 s, and off again by about 0.75 s while the bit is still
        // visible.
        run.RunFor(0.15f);
        Assert.True(bit.Collider.Enabled);
        run.RunFor(0.6f);
        Assert.False(bit.Collider.Enabled);
        Assert.True(bit.GameObject.ActiveSelf);
        run.Guard.StopFire();
        // The bit goes out of sight only some time after the release, so the check waits 0.25 s.
        run.RunFor(0.25f);
        Assert.False(bit.GameObject.ActiveSelf);
    }

    [Fact]
    public void MineBomb_OnItsHit_FiresItsPooledTriggerGunOnce()
    {
        using var run = GuardRun.Start("WILandMine");
        run.Guard.Fire();
        run.Step();
        run.Guard.StopFire();
        var mine = (TriggerBullet)run.LiveBullets(BulletNames.MineBomb).Single();
        // The mine itself carries an attack of 10. The gun's full attack is on the explosion
        // bullet, checked below.
        Assert.Equal(10, mine.GetAtt());
        var enemy = FakeEnemy.At(new Vector2(0f, 1.5f));

        // The hit is given by a direct call, so the test needs no real collision. It ends the mine
        // at once, while the blast comes in the frames that follow.
        mine.OnBeHit(enemy.GameObject, 1, 1);
        Assert.True(mine.HasDead());
        Assert.False(mine.GameObject.ActiveInHierarchy);

        run.RunFrames(2);
        var blast = run.LiveBullets(BulletNames.MineBombExplosion).Single();
        Assert.Equal(run.Guns.MineBombGun.GetAtt(), blast.Att);
        Assert.Equal(1, Shots(run, GunTemplates.MineBombTriggerGun));
        // The explosion is short-lived: it is found after 2 frames and gone 5 frames later.
        run.RunFrames(5);
        Assert.Empty(run.LiveBullets(BulletNames.MineBombExplosion));
        // The trigger gun went back to its pool after its one shot.
        var pool = run.Play.PlayObjMgr.Transform.Find("DynamicGunPools/" + GunTemplates.MineBombTriggerGun + "Pool/RecycleParent");
        Assert.Equal(1, pool.ChildCount);
    }
}
