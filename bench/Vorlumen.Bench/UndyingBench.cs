using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// A target that never dies: one enemy with more hit points than any fight takes, 200 pooled rifle bullets landing
/// on it every frame. The first measured frames come before it has taken a whole count of bullet indices, the
/// steady ones long after; the two should cost the same, and its hit list should stay short.
/// </summary>
public static class UndyingBench
{
    const int PerFrame = 200;
    const int EarlyFrames = 100;

    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 5 });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Arcade, "WIRifleGun");

        var template = play.EnemyList.FindTemplate(EnemyKinds.Enemy001).GetComponent<EnemyWrapBase>();
        template.FindEnemy().HPMax = int.MaxValue;
        var wrap = EnemySpawn.SpawnWrapClone(template, play.EnemyParent.Transform, 0f, false);
        EnemySpawn.PlaceWrapAtPoint(wrap, new Vector2(0f, 3f));
        var enemy = wrap.TheEnemy;
        host.Step();
        enemy.BodyMovement.StopMove();
        var p = enemy.Transform.Position;

        var pools = play.PlayObjMgr;
        var parent = play.BulletRuntimeParent;
        int longest = 0;
        void Frame()
        {
            for (int i = 0; i < PerFrame; i++)
            {
                var b = pools.GetBulletByName<Bullet>(BulletNames.Rifle, parent);
                b.SetSpeed(0f);
                b.Transform.Position = p;
                b.Att = 1;
            }
            host.Step();
            longest = Math.Max(longest, enemy.BeHitBulletIdxes.Count);
        }

        var early = Measure.Frames("undying", Frame, warmup: 30, frames: EarlyFrames);
        // Past two whole counts of indices taken by the one target.
        int pastWrap = 2 * (IdxMgr.MaxIdx + 1) / PerFrame;
        var late = Measure.Frames("undying", Frame, warmup: pastWrap, frames: 300);
        long hits = (long)int.MaxValue - enemy.GetHpCurrent();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return late with
        {
            Extra = string.Create(inv, $"early_ms_per_frame={early.MsPerFrame:0.000} hits={hits} longest_hit_list={longest} alive={!enemy.HasDead()}"),
        };
    }
}
