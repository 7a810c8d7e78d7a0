using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// One frame of a crowded field: the real game booted headless into a developer run, 300 enemies of four kinds
/// (walkers, hoppers, swinging bats and light-sensitive eyes) coming at the guard from every side while the cone
/// sweeps round over them, and 1,000 guard bullets in flight from the guard that hit them. An enemy that dies is
/// replaced by a fresh one at the edge (cloned before timing, woken as a wave would), and one that reaches the guard is sent back out; spent bullets
/// are replaced from their pools. The extra fields count the bullets spent per frame (nearly all on enemies, each hit also playing its hit effect
/// and sound).
/// </summary>
public static class EnemiesBench
{
    const int Enemies = 300;
    const int Bullets = 1000;
    const float SweepDegreesPerFrame = 1.5f;
    const int EnemyHP = 3000;
    // A rifle's hit: an enemy takes some fifty before it dies, so its hit list stays short.
    const int BulletAtt = 60;
    // About 0.8 deaths a frame over 1,800 frames, shared by four kinds, with room for a kind that dies more often.
    const int SparesPerKind = 600;
    public const int LogLines = 16 * 1024;
    const int DeathCriesAtOnce = 12;

    public static BenchResult Run() =>
        Run("enemies", EnemyKinds.Enemy001, EnemyKinds.Enemy002, EnemyKinds.Enemy003Bat, EnemyKinds.Enemy019EyeMonster);

    /// <summary>The same crowd of other kinds, under its own bench name.</summary>
    public static BenchResult Run(string name, params string[] kinds)
    {
        // Every death logs a line; the host's record has room for them all, so its growth is not timed as the field's.
        using var host = new GameHost(new HostOptions { Seed = 9, LogLinesReserved = LogLines });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Arcade, "WIRifleGun");

        var rng = new RandomSource(13);
        var enemies = new Enemy[Enemies];
        EnemyWrapBase Template(int i) => play.EnemyList.FindTemplate(kinds[i % kinds.Length]).GetComponent<EnemyWrapBase>();
        Enemy Place(EnemyWrapBase wrap, float y)
        {
            var p = wrap.TheEnemy.Transform.LocalPosition;
            wrap.TheEnemy.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            return wrap.TheEnemy;
        }
        foreach (var kind in kinds) play.EnemyList.FindTemplate(kind).GetComponent<EnemyWrapBase>().FindEnemy().HPMax = EnemyHP;
        // A crowd of one kind dying together overlaps its death cries past what a wave does: their copies are made
        // ahead, as the spares below are, so a late peak of them is not timed as the field's.
        foreach (var kind in kinds)
        {
            string cry = play.EnemyList.FindTemplate(kind).GetComponent<EnemyWrapBase>().FindEnemy().SoundOnDead;
            if (!string.IsNullOrEmpty(cry)) play.SoundEffectOM.GetCommonSoundEffectCtrl(cry)?.WarmTo(DeathCriesAtOnce);
        }
        for (int i = 0; i < Enemies; i++) enemies[i] = Place(EnemySpawn.SpawnWrapClone(Template(i), play.EnemyParent.Transform, rng.Range(0f, 360f), true), rng.Range(2f, 7f));

        // The wave's replacements are cloned before the clock starts, asleep under a hidden parent, and woken
        // as a spawner would wake its clone: what is timed is the field, not the bench's own cloning.
        var asleep = new GameObject("Replacements", play.GamePlay.Transform);
        asleep.SetActive(false);
        var spares = new Stack<GameObject>[kinds.Length];
        for (int k = 0; k < kinds.Length; k++)
        {
            spares[k] = new Stack<GameObject>();
            for (int n = 0; n < SparesPerKind; n++)
            {
                var go = EngineObject.Instantiate(Template(k).GameObject, asleep.Transform);
                go.Name = Template(k).GameObject.Name;
                spares[k].Push(go);
            }
        }
        int cloned = 0;
        Enemy Replace(int i)
        {
            var stack = spares[i % kinds.Length];
            if (stack.Count == 0)
            {
                cloned++;
                return Place(EnemySpawn.SpawnWrapClone(Template(i), play.EnemyParent.Transform, rng.Range(0f, 360f), true), 7f);
            }
            var go = stack.Pop();
            go.Transform.SetParent(play.EnemyParent.Transform, false);
            return Place(EnemySpawn.WakeWrap(go, rng.Range(0f, 360f), true), 7f);
        }

        var pools = play.PlayObjMgr;
        var parent = play.BulletRuntimeParent;
        string[] bulletKinds = { BulletNames.Rifle, BulletNames.MachineGun, BulletNames.Uzi };
        var live = new Bullet[Bullets];
        void Launch(int i)
        {
            var b = pools.GetBulletByName<Bullet>(bulletKinds[i % bulletKinds.Length], parent);
            b.Transform.Position = Vector3.Zero;
            b.Transform.EulerZ = rng.Range(0f, 360f);
            b.SetVeloctiy(Vector2.UnitY, rng.Range(30f, 120f));
            b.Att = BulletAtt;
            live[i] = b;
        }
        for (int i = 0; i < Bullets; i++) Launch(i);

        var sector = play.LightSector.Transform;
        int replaced = 0, sentBack = 0, frames = 0, respawned = 0;
        // Live tweens sampled once a second of the timed frames: a field whose tweens pile up shows a rising count.
        const int Warmup = 900, Timed = 900;
        int tweensFirst = -1, tweensLast = 0, tweensPeak = 0;
        void Frame()
        {
            sector.LocalEulerZ += SweepDegreesPerFrame;
            host.Step();
            frames++;
            if (frames > Warmup && (frames - Warmup) % 60 == 1)
            {
                tweensLast = Tweens.Count;
                if (tweensFirst < 0) tweensFirst = tweensLast;
                tweensPeak = Math.Max(tweensPeak, tweensLast);
            }
            for (int i = 0; i < Bullets; i++)
            {
                if (live[i].GameObject.ActiveSelf) continue;
                Launch(i);
                replaced++;
            }
            for (int i = 0; i < Enemies; i++)
            {
                if (enemies[i].HasDead())
                {
                    enemies[i] = Replace(i);
                    respawned++;
                    continue;
                }
                var t = enemies[i].Transform;
                var p = t.LocalPosition;
                if (p.Y > 1.5f) continue;
                t.LocalPosition = new Vector3(0f, 7f, p.Z);
                sentBack++;
            }
        }

        var result = Measure.Frames(name, Frame, warmup: Warmup, frames: Timed);
        int alive = 0;
        foreach (var e in enemies) if (e != null && !e.HasDead()) alive++;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        string hits = (replaced / (double)frames).ToString("0.0", inv);
        string deaths = (respawned / (double)frames).ToString("0.00", inv);
        return result with
        {
            Extra = $"enemies={alive} bullets_spent_per_frame={hits} deaths_per_frame={deaths} sent_back={sentBack} cloned_in_run={cloned}"
                + $" tweens_live_first={tweensFirst} tweens_live_last={tweensLast} tweens_live_peak={tweensPeak}",
        };
    }
}
