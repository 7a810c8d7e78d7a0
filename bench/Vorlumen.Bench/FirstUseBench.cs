using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Desktop;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// bench=firstuse: the moments a player meets for the first time, each timed frame by frame in the real window at
/// exact 1/60 s steps, as a fresh process meets them: the menu after the logo, the first field, the Punk's fight and
/// Chaos's entrance. Each prints its worst frame (the whole frame on the main thread: simulation, drawing, showing),
/// how many frames took over 33 ms, and the most one frame allocated; the worst frame's split (simulation, drawing,
/// and the main thread's own compiling, methods and milliseconds) and the first slow frames each with its split show
/// where a stall comes from. The logo's frames are printed beside, outside the budget. The code is compiled ahead as
/// the game's own start does, and each boss comes after its level's opening, as in play.
/// Needs a display.
/// </summary>
public static class FirstUseBench
{
    const double FrameBudgetMs = 33.0;
    const long AllocBudget = 1L << 20;
    const int SlowFramesListed = 12;
    const int FirstFramesListed = 3;

    sealed class Stage
    {
        public string Name;
        public int Frames, Over;
        public double WorstMs;
        public long WorstAlloc;
        public int WorstFrame;
        public int Collections;
        public bool WorstCollected;
        public double WorstSim, WorstDraw, WorstJitMs;
        public int WorstJitMethods;
        public readonly List<string> Slow = new();
        public readonly List<string> First = new();
    }

    public static BenchResult? Run()
    {
        GameBoot.WarmUpCode(typeof(DesktopWindow).Assembly);
        string outDir = FxShotsBench.OutDir("FIRSTUSE_DIR", "vorlumen-firstuse-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 5, SaveDir = Path.Combine(outDir, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen first use bench");
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" } });
        GameBoot.WarmUpInBackground();
        window.WarmLocalization();

        // The logo is outside the budget: it is where the start-up work goes. Its worst frame is printed beside.
        var logo = new Stage { Name = "logo" };
        for (int i = 0; i < 1800 && Vorlumen.Frame.Run.Frame == null; i++) TimeFrame(window, logo, i);
        var play = Vorlumen.Frame.Run.Frame;
        if (play == null)
        {
            Console.Error.WriteLine("firstuse: the main scene never came");
            return null;
        }
        var stages = new List<Stage>();
        using var jit = new MainThreadJitLog();
        jit.Watch();
        jit.Stage = "menu";
        stages.Add(Timed(window, "menu", 300));
        jit.Stage = "field";

        play.StartGame(GameDef.EGamePlayMode.Arcade);
        stages.Add(Timed(window, "field", 360));
        if (!FxShotsBench.BattleReady())
        {
            Console.Error.WriteLine("firstuse: no battle object");
            return null;
        }
        play.Player.MaxHP = 999;
        play.Player.CurrentHP = 999;

        var punkTemplate = play.EnemyList.FindTemplate(FinalBossKinds.PunkWrap).GetComponent<EnemyWrapBase>();
        jit.Stage = "punk opening";
        LevelOpening(window, "punk", punkTemplate);
        jit.Stage = "punk";
        var punk = EnemySpawn.SpawnWrapClone(punkTemplate, play.EnemyParent.Transform, 0f, false).TheEnemy;
        stages.Add(Timed(window, "punk", 600));

        EngineObject.Destroy(punk.GetWrap().GameObject);
        window.Frames(2);
        var chaosTemplate = play.EnemyList.FindTemplate(FinalBossKinds.ChaosWrap).GetComponent<EnemyWrapBase>();
        jit.Stage = "chaos opening";
        LevelOpening(window, "chaos", chaosTemplate);
        jit.Stage = "chaos";
        EnemySpawn.SpawnWrapClone(chaosTemplate, play.EnemyParent.Transform, 0f, false);
        stages.Add(Timed(window, "chaos", 480));
        jit.Stop();

        var inv = CultureInfo.InvariantCulture;
        foreach (var s in stages.Prepend(logo))
        {
            Console.WriteLine(string.Create(inv,
                $"# firstuse {s.Name}: worst_ms={s.WorstMs:0.0} at frame {s.WorstFrame} of {s.Frames}, frames_over_33ms={s.Over}, worst_alloc_kb={s.WorstAlloc / 1024.0:0}, collections={s.Collections}{(s.WorstCollected ? " (one in the worst frame)" : "")}, worst_split: sim_ms={s.WorstSim:0.0} draw_ms={s.WorstDraw:0.0} jit_ms={s.WorstJitMs:0.0} jitted={s.WorstJitMethods}"));
            if (s.Slow.Count > 0) Console.WriteLine("#   slow frames: " + string.Join(" ", s.Slow));
            Console.WriteLine("#   first frames: " + string.Join(" ", s.First));
        }
        // The runtime hands its events over on a thread of its own: a moment for the last of them.
        Thread.Sleep(200);
        var compiled = jit.Names;
        Console.WriteLine($"# firstuse compiled on the main thread after the logo: {compiled.Length}");
        foreach (var name in compiled.Take(40)) Console.WriteLine("#   " + name);
        double worst = stages.Max(s => s.WorstMs);
        long worstAlloc = stages.Skip(1).Max(s => s.WorstAlloc);
        int over = stages.Sum(s => s.Over);
        string each = string.Join(" ", stages.Select(s => s.Name + "_worst_ms=" + s.WorstMs.ToString("0.0", inv)));
        string within = over == 0 && worstAlloc <= AllocBudget ? "yes" : "no";
        Console.WriteLine(string.Create(inv,
            $"bench=firstuse worst_ms={worst:0.0} frames_over_33ms={over} worst_play_alloc_kb={worstAlloc / 1024.0:0} {each} within_budget={within}"));
        return null;
    }

    /// <summary>
    /// A boss level's opening, untimed: its spawner's stock asks for the boss's pictures as it copies the boss
    /// ahead, and the level waits its start delay before the boss comes.
    /// </summary>
    static void LevelOpening(FxShotsWindow window, string name, EnemyWrapBase boss)
    {
        PicturesAhead.Prepare(boss.GameObject);
        window.Frames(OpeningFrames);
        int pending = PicturesAhead.Pending;
        if (pending > 0) Console.WriteLine($"# firstuse {name}: {pending} pictures still to upload when it came");
    }

    // The level's start delay (1 s) and a half-second of its title.
    const int OpeningFrames = 90;

    static Stage Timed(FxShotsWindow window, string name, int frames)
    {
        var s = new Stage { Name = name };
        for (int i = 0; i < frames; i++)
            if (!TimeFrame(window, s, i)) break;
        return s;
    }

    // One frame: its time on the main thread split into simulation, drawing and the main thread's compiling.
    static bool TimeFrame(FxShotsWindow window, Stage s, int i)
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        var j0 = JitInfo.GetCompilationTime(true);
        long m0 = JitInfo.GetCompiledMethodCount(true);
        int c0 = GC.CollectionCount(0);
        long t0 = Stopwatch.GetTimestamp();
        if (window.Frames(1) == 0) return false;
        double ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        long alloc = GC.GetAllocatedBytesForCurrentThread() - a0;
        bool collected = GC.CollectionCount(0) != c0;
        double jitMs = (JitInfo.GetCompilationTime(true) - j0).TotalMilliseconds;
        int jitted = (int)(JitInfo.GetCompiledMethodCount(true) - m0);
        var (sim, draw, _) = window.LastRunMs;
        if (collected) s.Collections++;
        s.Frames++;
        string Line() => string.Create(CultureInfo.InvariantCulture, $"{i}:{ms:0}ms(sim {sim:0} draw {draw:0} jit {jitMs:0}/{jitted})");
        if (s.First.Count < FirstFramesListed) s.First.Add(Line());
        if (ms > FrameBudgetMs)
        {
            s.Over++;
            if (s.Slow.Count < SlowFramesListed) s.Slow.Add(Line());
        }
        if (ms > s.WorstMs)
        {
            s.WorstMs = ms;
            s.WorstFrame = i;
            s.WorstCollected = collected;
            s.WorstSim = sim;
            s.WorstDraw = draw;
            s.WorstJitMs = jitMs;
            s.WorstJitMethods = jitted;
        }
        s.WorstAlloc = Math.Max(s.WorstAlloc, alloc);
        return true;
    }
}
