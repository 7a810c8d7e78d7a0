using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal;
using Vorlumen.Content.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// One frame of a battle with 1,000 live guard bullets: the real game booted headless into a developer
/// run, bullets from the real pools flying in every direction with their colliders, the reach and field
/// tests, and a few dozen targets for them to pass through. Bullets that leave the field are replaced from
/// their pool, as a firing gun would, so the count stays at 1,000.
/// </summary>
public static class BulletsBench
{
    const int Bullets = 1000;
    const int Targets = 40;

    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 7 });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Mission, "WIRifleGun");

        var rng = new RandomSource(11);
        var pools = play.PlayObjMgr;
        var parent = play.BulletRuntimeParent;
        string[] kinds = { BulletNames.Rifle, BulletNames.MachineGun, BulletNames.Uzi, BulletNames.Laser, BulletNames.CrossbowBolt };

        for (int i = 0; i < Targets; i++)
        {
            var target = new GameObject("Target" + i, play.GamePlay.Transform);
            target.Transform.Position = new Vector3(rng.Range(-6f, 6f), rng.Range(-6f, 6f), 0f);
            target.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            target.AddComponent<CircleCollider2D>().Radius = 0.4f;
        }

        var live = new Bullet[Bullets];
        void Launch(int i)
        {
            var b = pools.GetBulletByName<Bullet>(kinds[i % kinds.Length], parent);
            b.Transform.Position = new Vector3(rng.Range(-5f, 5f), rng.Range(-5f, 5f), 0f);
            b.Transform.EulerZ = rng.Range(0f, 360f);
            b.SetVeloctiy(Vector2.UnitY, rng.Range(60f, 260f));
            live[i] = b;
        }

        for (int i = 0; i < Bullets; i++) Launch(i);
        int replaced = 0;

        void Frame()
        {
            host.Step();
            for (int i = 0; i < Bullets; i++)
            {
                if (live[i].GameObject.ActiveSelf) continue;
                Launch(i);
                replaced++;
            }
        }

        // The pools grow and the code settles during the warm-up; after it every bullet comes back from a parking parent.
        var result = Measure.Frames("bullets", Frame, warmup: 900, frames: 900);
        int alive = 0;
        foreach (var b in live) if (b.GameObject.ActiveSelf) alive++;
        return result with { Extra = $"live={alive} replaced={replaced}" };
    }
}
