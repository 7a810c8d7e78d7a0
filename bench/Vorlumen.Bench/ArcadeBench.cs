using System.Diagnostics;
using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The pilot plays developer Arcade runs from level 1, headless, for ten minutes of game time (a new run starts
/// when one is lost). Reports the mean and worst simulated frame, level starts included, and the bytes
/// allocated per frame on the frames of play between level starts (after a short warm-up): while a level's waves
/// run. A level's end, the choice and the next level's opening up to its first wave belong to the level start, and
/// the game-over screen until the next run (where the next battle object is copied ahead) to the run start.
/// </summary>
public static class ArcadeBench
{
    const int Frames = 36000;
    /// <summary>Ten seconds played before the clock starts, so the first calls' compilation is not counted.</summary>
    const int WarmUpFrames = 600;

    /// <summary>How many of the slowest frames <c>arcade-worst</c> lists.</summary>
    const int WorstListed = 12;

    /// <param name="pools">Also prints the pools whose copies were made while waves ran, with their final counts.</param>
    public static void Run(bool breakdown = false, bool pools = false)
    {
        // A player spends the logo and the menu before the first level; the warm-up the game starts at launch is
        // long done by then, while this bench's run would reach its first level end within 60 ms of real time.
        GameBoot.WarmUpCode().Wait();
        // The store writes a real prefs.json, as a played run does.
        InTempSaveDir("arcade", dir => RunIn(dir, breakdown, pools));
    }

    /// <summary>Runs <paramref name="run"/> on a fresh save folder of its own, removed afterwards.</summary>
    internal static void InTempSaveDir(string bench, Action<string> run)
    {
        var saveDir = Path.Combine(Path.GetTempPath(), "vorlumen-" + bench + "-bench-" + Guid.NewGuid().ToString("N"));
        try { run(saveDir); }
        finally { try { Directory.Delete(saveDir, true); } catch (IOException) { } }
    }

    static void RunIn(string saveDir, bool breakdown, bool pools)
    {
        using var host = new GameHost(new HostOptions { Seed = 3, SaveDir = saveDir, SaveWrittenEachStep = false });
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Level = 1, Autoplay = true });
        host.RunUntil(() => Vorlumen.Frame.Run.Frame != null && Vorlumen.Frame.Run.Frame.ArcadeLevelMode != null
            && Vorlumen.Frame.Run.Frame.ArcadeLevelMode.HasStarted, 15f, "arcade run");
        var play = Vorlumen.Frame.Run.Frame;
        host.RunFrames(WarmUpFrames);

        double sum = 0, worst = 0;
        long steadyBytes = 0;
        int steadyFrames = 0, levels = 0;
        int lastLevel = play.ArcadeLevelMode.LevelNumber;
        var sw = new Stopwatch();
        // Copies each pool made on wave frames: the growth warming should have done ahead.
        var grown = pools ? new Dictionary<Vorlumen.Frame.Pools.GamePlayObjPool, int>() : null;
        int tweensGrown = 0;
        var made = pools ? new Dictionary<Vorlumen.Frame.Pools.GamePlayObjPool, int>() : null;
        var worstFrames = breakdown ? new List<FrameNote>() : null;
        var lines = breakdown ? new List<string>() : null;
        Action<string, string, LogType> sink = (text, _, _) => lines?.Add(text);
        if (breakdown) Log.PersistentSinks += sink;
        for (int i = 0; i < Frames; i++)
        {
            bool restarted = false;
            if (!play.ValidGamePlaying && GameMainCtrl.Instance.MainState != GameMainCtrl.EMainState.GamePlaying)
            {
                play.StartGame(GameDef.EGamePlayMode.Arcade);
                restarted = true;
            }
            lines?.Clear();
            int gcBefore = breakdown ? GcCount() : 0;
            var pauseBefore = breakdown ? GC.GetTotalPauseDuration() : TimeSpan.Zero;
            long jitBefore = breakdown ? System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) : 0;
            // The headless recorder keeps every play for tests; emptied here so its growth is not counted as the game's.
            AudioLog.Clear();
            if (pools) CountCopies(play, made, null);
            int tweensBefore = Tweens.Made;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step();
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = sw.Elapsed.TotalMilliseconds;
            sum += ms;
            if (ms > worst) worst = ms;
            if (breakdown)
                Note(worstFrames, new FrameNote(i, ms, bytes,
                    GcCount() - gcBefore, (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds,
                    (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitBefore),
                    play.ArcadeLevelMode != null ? play.ArcadeLevelMode.LevelNumber : 0, restarted,
                    GameMainCtrl.Instance.MainState.ToString(), string.Join(" | ", lines.Take(6))));

            var mode = play.ArcadeLevelMode;
            int level = mode != null ? mode.LevelNumber : 0;
            if (level != lastLevel)
            {
                if (level > lastLevel) levels++;
                lastLevel = level;
            }
            else if (!play.IsBetweenRuns && WavesRun(mode))
            {
                steadyBytes += bytes;
                steadyFrames++;
                if (pools) CountCopies(play, made, grown);
                tweensGrown += Tweens.Made - tweensBefore;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=arcade ms_per_frame={sum / Frames:0.000} worst_ms={worst:0.000} alloc_bytes_per_frame={steadyBytes / (double)Math.Max(1, steadyFrames):0} levels={levels}"));
        if (pools) Console.WriteLine("  tweens grew=" + tweensGrown + " made=" + Tweens.Made);
        if (pools)
            foreach (var (pool, n) in grown.OrderByDescending(g => g.Value))
                Console.WriteLine("  " + pool.Transform.Parent.GameObject.Name + "." + pool.Name + " grew=" + n + " made=" + pool.CopiesMade);
        if (!breakdown) return;
        Log.PersistentSinks -= sink;
        var gcInfo = GC.GetGCMemoryInfo(GCKind.Any);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  gc: gen0={GC.CollectionCount(0)} gen1={GC.CollectionCount(1)} gen2={GC.CollectionCount(2)} last: gen{gcInfo.Generation} promoted={gcInfo.PromotedBytes} heap={gcInfo.HeapSizeBytes} pause_ms={gcInfo.PauseDurations[0].TotalMilliseconds:0.0} gen0_before={gcInfo.GenerationInfo[0].SizeBeforeBytes} total_alloc={GC.GetTotalAllocatedBytes()}"));
        foreach (var f in worstFrames)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame={f.Index} ms={f.Ms:0.000} bytes={f.Bytes} gc={f.Gc} gc_ms={f.GcMs:0.0} jit={f.Jit} level={f.Level} state={f.State}{(f.Restarted ? " run-started" : "")} log: {f.Lines}"));
    }

    // Play is the time a level's waves run. A level start lasts from the last level's end (its result and the
    // between-level choice) through the new level's opening, until its first wave: the title shows, no enemy is
    // out yet, and the level copies its waves' enemies ahead.
    static bool WavesRun(ArcadeLevelModeCtrl mode)
    {
        var level = mode != null ? mode.CurrentLevelCtrl : null;
        return level != null && level.Waves != null && level.CurrentIdx >= 0 && level.CurrentIdx < level.Waves.Length;
    }

    // Notes each pool's copies; with grown, adds what the frame made since the last note.
    internal static void CountCopies(GamePlayCtrl play, Dictionary<Vorlumen.Frame.Pools.GamePlayObjPool, int> made,
        Dictionary<Vorlumen.Frame.Pools.GamePlayObjPool, int> grown)
    {
        if (play.GamePlay == null) return;
        foreach (var pool in play.GamePlay.GetComponentsInChildren<Vorlumen.Frame.Pools.GamePlayObjPool>(true))
        {
            made.TryGetValue(pool, out var was);
            if (grown != null && pool.CopiesMade > was)
                grown[pool] = (grown.TryGetValue(pool, out var g) ? g : 0) + pool.CopiesMade - was;
            made[pool] = pool.CopiesMade;
        }
    }

    readonly record struct FrameNote(int Index, double Ms, long Bytes, int Gc, double GcMs, int Jit, int Level, bool Restarted, string State, string Lines);

    // Collections so far: gen0 + 100 x gen1 + 10000 x gen2 (each count includes the younger ones).
    static int GcCount() => GC.CollectionCount(0) + GC.CollectionCount(1) * 100 + GC.CollectionCount(2) * 10000;

    // Keeps the slowest frames, slowest first.
    static void Note(List<FrameNote> worst, FrameNote note)
    {
        if (worst.Count == WorstListed && note.Ms <= worst[^1].Ms) return;
        int at = worst.FindIndex(f => f.Ms < note.Ms);
        worst.Insert(at < 0 ? worst.Count : at, note);
        if (worst.Count > WorstListed) worst.RemoveAt(worst.Count - 1);
    }
}
