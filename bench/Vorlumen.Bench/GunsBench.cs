using System.Diagnostics;
using System.Globalization;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// Each of the guard's package guns fires on its own clock for a while, one after another, in a real battle
/// booted headless: bullets from the pools, shot sounds, muzzle light, camera shake and whatever the bullets
/// set off (trigger guns, explosions). After each gun's warm-up, the bytes allocated per shot are counted over
/// the frames it fires. Reports the mean over all guns and the gun that allocates most.
/// </summary>
public static class GunsBench
{
    // Longer than the longest bullet life (a mine waits 10 s), so the pools have grown to what the gun needs.
    const int WarmUpFrames = 720;
    const int Frames = 300;

    /// <param name="pools">Also prints, per gun, the pools it made copies in and how many each holds after its firing.</param>
    public static void Run(bool pools = false)
    {
        using var host = new GameHost(new HostOptions { Seed = 5 });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Mission, "WIRifleGun");
        host.RunFrames(60);
        var p = play.Player.GunPackage;
        Gun[] guns =
        {
            p.MachineGun, p.UziGun, p.Rifle, p.ShotGun, p.SniperGun, p.AssaultRifleGun, p.MineBombGun, p.LaserGun,
            p.HammerGun, p.FlameGun, p.BazukaGun, p.CrossBowGun, p.TriCrossbow, p.SuperHeavyMachinegun,
            p.LaserMachineGun, p.LaserAssaultRifleGun, p.MoonMechete, p.DrillGun, p.GrenadeGun, p.RifleXGun,
        };
        // Four units up the field, where the aim point of the light would be.
        var aim = new GameObject("BenchAim", play.GamePlay.Transform).Transform;
        aim.Position = new Vector3(0f, 4f, 0f);

        play.Player.StopFire();
        long bytes = 0;
        int shots = 0;
        double ms = 0;
        string worstName = "";
        double worstPerShot = 0;
        var sw = new Stopwatch();
        var allPools = play.GamePlay.GetComponentsInChildren<Vorlumen.Frame.Pools.GamePlayObjPool>(true);
        foreach (var gun in guns)
        {
            var made = allPools.Select(pool => pool.CopiesMade).ToArray();
            int fired = 0;
            Action count = () => fired++;
            var shooters = gun is ShotGun shot ? shot.SubGuns : new[] { gun };
            foreach (var s in shooters)
            {
                if (s.ShootTarget == null) s.ShootTarget = aim;
                s.OnBulletShotEvt += count;
            }
            gun.GameObject.SetActive(true);
            gun.Fire();
            Play(host, WarmUpFrames);

            fired = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            Play(host, Frames);
            sw.Stop();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            ms += sw.Elapsed.TotalMilliseconds;
            bytes += used;
            shots += fired;
            double perShot = used / (double)Math.Max(1, fired);
            if (perShot > worstPerShot)
            {
                worstPerShot = perShot;
                worstName = gun.GameObject.Name;
            }

            gun.StopFire();
            if (pools)
                Console.WriteLine("  " + gun.GameObject.Name + ": " + string.Join(" ", allPools
                    .Where((pool, i) => pool.CopiesMade > made[i]).Select(pool => pool.Transform.Parent.GameObject.Name + "." + pool.Template.Name + "=" + pool.CopiesMade)));
            foreach (var s in shooters) s.OnBulletShotEvt -= count;
            gun.GameObject.SetActive(false);
            // Lets the last bullets land and park before the next gun.
            Play(host, 120);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=guns ms_per_frame={ms / (Frames * guns.Length):0.000} alloc_bytes_per_shot={bytes / (double)Math.Max(1, shots):0} shots={shots} worst={(worstName == "" ? "none" : worstName)}:{worstPerShot:0}"));
    
    }

    static void Play(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The headless recorder keeps every play for tests; emptied so its growth is not counted as the guns'.
            AudioLog.Clear();
            host.Step();
        }
    }
}
