using Vorlumen.Frame.Motion;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// One frame of 10,000 bullets: each is fetched from its pool by name (with a running index and a reset),
/// flies one frame on its mover, and is recycled by name. The pool is warm, so nothing should be allocated.
/// </summary>
public static class PoolsBench
{
    const int Bullets = 10_000;

    sealed class BenchBullet : Component, IPoolItem, IIndexedPoolItem
    {
        public int Idx { get; set; }
        public int Uses;
        public void ReuseReset() => Uses++;
    }

    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 1 });
        var mgr = new GameObject("PlayObjMgr").AddComponent<GamePlayObjMgr>();
        var folder = new GameObject(GamePlayObjMgr.BULLETS_POOLS_DIR, mgr.Transform);
        var holder = new GameObject("BenchBulletPool", folder.Transform);
        holder.SetActive(false);
        var template = new GameObject("BenchBullet", holder.Transform);
        template.AddComponent<BenchBullet>();
        var mover = template.AddComponent<Movement>();
        mover.Direction = Vector2.UnitY;
        mover.VelocityValue = 400f;
        holder.AddComponent<GamePlayObjPool>().Template = template;
        holder.SetActive(true);

        var field = new GameObject("BulletRuntimeParent").Transform;
        var live = new BenchBullet[Bullets];
        void Frame()
        {
            for (int i = 0; i < Bullets; i++) live[i] = mgr.GetBulletByName<BenchBullet>("BenchBullet", field);
            host.Step();
            // Oldest first, as bullets leaving the field in firing order would.
            for (int i = 0; i < Bullets; i++) mgr.RecycleBullet(live[i].GameObject);
        }

        return Measure.Frames("pools", Frame, warmup: 30, frames: 120);
    }
}
