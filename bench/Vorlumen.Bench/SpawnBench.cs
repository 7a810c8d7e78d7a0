using System.Diagnostics;
using System.Globalization;
using Vorlumen.Content.Modes;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The spawners at their busiest, in the real game booted headless into a developer run: a Style 02 spawner
/// releasing 500 wraps over 5 s, then, on a cleared field, a computer wave of 200 planned enemies, both with the
/// catalogue's template wraps. The seeded run is played three times and each frame keeps its fastest time, so a
/// busy machine's stalls do not pass for the game's. Reports the mean and worst frame and the bytes allocated
/// per spawned wrap.
/// </summary>
public static class SpawnBench
{
    const int SpreadWraps = 500;
    const float SpreadSeconds = 5f;
    const int PlannedEnemies = 200;
    const int Repeats = 3;
    const string Wrap = "Enemy001_wrap";

    public static void Run()
    {
        double[] best = null;
        double allocPerWrap = 0;
        for (int r = 0; r < Repeats; r++)
        {
            var frames = Once(out allocPerWrap);
            if (best == null) best = frames.ToArray();
            else for (int i = 0; i < Math.Min(best.Length, frames.Count); i++) best[i] = Math.Min(best[i], frames[i]);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=spawn ms_per_frame={best.Average():0.000} worst_ms={best.Max():0.000} alloc_bytes_per_wrap={allocPerWrap:0}"));
    }

    static List<double> Once(out double allocPerWrap)
    {
        using var host = new GameHost(new HostOptions { Seed = 5 });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Arcade);
        var template = WaveCatalogueContent.WrapTemplate(play.GamePlay.GetComponentInChildren<EnemyTypeList>(true), Wrap);
        if (template == null) throw new InvalidOperationException("no template wrap " + Wrap);

        // Warm the clone and callback paths once, then clear the field.
        Spread(host, play, template, 20, 0.2f, null);
        Clear(host, play);

        var frames = new List<double>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int spawned = Spread(host, play, template, SpreadWraps, SpreadSeconds, frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Clear(host, play);
        before = GC.GetAllocatedBytesForCurrentThread();
        spawned += Planned(host, play, template, frames);
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        allocPerWrap = allocated / (double)spawned;
        return frames;
    }

    static int Spread(GameHost host, GamePlayCtrl play, EnemyWrapBase template, int count, float seconds, List<double> frames)
    {
        var go = new GameObject("BenchSpread", play.GamePlay.Transform);
        go.SetActive(false);
        var spawner = go.AddComponent<EnemySpawnerStyle02>();
        spawner.Template = template.GameObject;
        spawner.TotalAmount = count;
        spawner.SpwarnDuration = seconds;
        spawner.PlayRuntimeParent = play.EnemyParent.Transform;
        go.SetActive(true);
        spawner.StartSpawn();
        int startCount = play.EnemyParent.Transform.ChildCount;
        while (!spawner.HasFinished()) Timed(host, frames);
        return play.EnemyParent.Transform.ChildCount - startCount;
    }

    static int Planned(GameHost host, GamePlayCtrl play, EnemyWrapBase template, List<double> frames)
    {
        var level = new GameObject("BenchLevel", play.GamePlay.Transform).AddComponent<LevelCtrl>();
        level.LevelStartDelay = 0f;
        var wave = play.WaveCategory.GetComputerWaveCtrlFromTemplate(level.Transform);
        var row = new ArcadeLevelPickConf.EnemyPickRow { EnemyWrap = template };
        var plan = new List<ArcadeLevelCtrl.ComputerEnemyPick>(PlannedEnemies);
        // Bunched the way a huge wave is: several enemies per 0.1 s, some on the same tick.
        for (int i = 0; i < PlannedEnemies; i++) plan.Add(new ArcadeLevelCtrl.ComputerEnemyPick { PickRow = row, BoxStartAt = i * 0.03f, TimeStartAt = i * 0.03f });
        ((EnemySpawnerComputerStyle01)wave.Steps[0].GetEnemySpawnerCmplt()).InitSetFromLevelCtrl(plan);
        level.Waves = new[] { wave };
        int startCount = play.EnemyParent.Transform.ChildCount;
        level.StartLevel();
        var spawner = wave.Steps[0].GetEnemySpawnerCmplt();
        while (!spawner.HasFinished()) Timed(host, frames);
        return play.EnemyParent.Transform.ChildCount - startCount;
    }

    static void Timed(GameHost host, List<double> frames)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Step();
        frames?.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    static void Clear(GameHost host, GamePlayCtrl play)
    {
        var holder = play.EnemyParent.Transform;
        for (int i = holder.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(holder.GetChild(i).GameObject);
        host.Step();
    }
}
