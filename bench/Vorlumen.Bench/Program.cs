using System.Diagnostics;
using Vorlumen.Bench;
using Vorlumen.Desktop.Demos;

// Each case prints one line: bench=NAME ms_per_frame=X alloc_bytes_per_frame=Y
var cases = new Dictionary<string, Func<BenchResult?>>(StringComparer.OrdinalIgnoreCase)
{
    ["engine"] = () => EngineBench.Run(),
    // Needs a display (a real one or xvfb-run); prints its own line.
    ["draw"] = () =>
    {
        Vorlumen.Desktop.Demos.DrawBench.Run(new Vorlumen.Desktop.LaunchOptions { Width = 1280, Height = 720, Seed = 1 },
            (record, game) => PlainRaylibScene.InTurns(game, PlainRaylibScene.Prepare(record), 6, 100));
        Console.WriteLine(PlainRaylibScene.LastCpu);
        return null;
    },
    ["pools"] = () => PoolsBench.Run(),
    ["bullets"] = () => BulletsBench.Run(),
    // Beside engine's figure from the same run: the machine's load moves both alike.
    ["enemies"] = () => Measure.BesideEngine(EnemiesBench.Run()),
    ["chaos"] = () => Measure.BesideEngine(ChaosBench.Run()),
    ["roster"] = RosterBench.Run,
    ["undying"] = () => UndyingBench.Run(),
    ["anim"] = () => AnimBench.Run(),
    ["ui"] = () => UiBench.Run(),
    // Prints its own line: the worst frame and the bytes per spawned wrap.
    ["spawn"] = () => { SpawnBench.Run(); return null; },
    // Prints its own line: the pilot's Arcade run, worst frame and levels played.
    ["arcade"] = () => { ArcadeBench.Run(); return null; },
    // Only when named: the arcade line, then its slowest frames with what happened in each.
    ["arcade-worst"] = () => { if (args.Length > 0) ArcadeBench.Run(breakdown: true); return null; },
    // Only when named: the arcade line, then the pools that grew while waves ran.
    ["arcade-pools"] = () => { if (args.Length > 0) ArcadeBench.Run(pools: true); return null; },
    // Prints its own line: the pilot's Endless run to level 15 or its end, worst frame and levels reached.
    ["endless"] = () => { EndlessBench.Run(); return null; },
    // Only when named: the endless line, then the pools that grew while waves ran and the frames that allocated most.
    ["endless-pools"] = () => { if (args.Length > 0) EndlessBench.Run(pools: true); return null; },
    // Prints its own line: every package gun firing on its own clock, bytes per shot.
    ["guns"] = () => { GunsBench.Run(); return null; },
    // Only when named: the guns line, then the pools each gun's firing filled and their sizes.
    ["guns-pools"] = () => { if (args.Length > 0) GunsBench.Run(pools: true); return null; },
    // Windowed like draw, so only when named: effects, filters and sound in the real window.
    ["fxshots"] = () => args.Length == 0 ? null : FxShotsBench.Run(),
    ["animshots"] = () => args.Length == 0 ? null : AnimShotsBench.Run(),
    ["enemyshots"] = () => args.Length == 0 ? null : EnemyShotsBench.Run(),
    ["rostershots"] = () => args.Length == 0 ? null : RosterShotsBench.Run(),
    ["finalbossshots"] = () => args.Length == 0 ? null : FinalBossShotsBench.Run(),
    ["skillshots"] = () => args.Length == 0 ? null : SkillShotsBench.Run(),
    ["unlockshots"] = () => args.Length == 0 ? null : UnlockShotsBench.Run(),
    ["waveshots"] = () => args.Length == 0 ? null : WaveShotsBench.Run(),
    ["bossshots"] = () => args.Length == 0 ? null : BossShotsBench.Run(),
    // The chaos scene drawn: simulation and drawing per frame in the real window.
    ["chaosdraw"] = () => args.Length == 0 ? null : ChaosDrawBench.Run(),
    ["menushots"] = () => args.Length == 0 ? null : MenuShotsBench.Run(),
    // The game's own window as a child process: its peak memory over three Arcade levels.
    ["peakmem"] = () => args.Length == 0 ? null : PeakMemoryBench.Run(),
    // Prints its own lines: the main thread's cost of frame-end saves, normal and large.
    ["prefs"] = () => { PrefsBench.Run(); return null; },
    // The first menu, field, Punk fight and Chaos entrance of a fresh process: the worst frame of each.
    ["firstuse"] = () => args.Length == 0 ? null : FirstUseBench.Run(),
    // Every screen at six shapes in both languages, with the layout faults found in each.
    ["layoutshots"] = () => args.Length == 0 ? null : LayoutShotsBench.Run(),
    // Only when named: seeds 1 to 100 played from the menu; any level lasting past three times its plan.
    ["levelscan"] = () => { if (args.Length > 0) LevelScanBench.Run(); return null; },
};

var names = args.Length == 0 ? cases.Keys.Where(k => k != "draw").ToArray() : args;
int status = 0;
foreach (var name in names)
{
    if (!cases.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown bench '{name}'; known: {string.Join(", ", cases.Keys)}");
        status = 2;
        continue;
    }
    // Without a display the window library would end the process with no word.
    if (args.Length > 0 && Windowed(name) && !Vorlumen.Desktop.DisplayCheck.CanOpenWindow(out var why))
    {
        Console.Error.WriteLine($"bench '{name}' needs a display ({why}); run it under xvfb-run -a");
        status = 1;
        continue;
    }
    var r = run();
    if (r.HasValue) Console.WriteLine(r.Value.ToString());
}
return status;

// The window benches: the drawing ones, named "...draw", the picture checks, named "...shots", peakmem and firstuse.
static bool Windowed(string name) =>
    name.EndsWith("draw", StringComparison.OrdinalIgnoreCase) || name.EndsWith("shots", StringComparison.OrdinalIgnoreCase)
    || name.Equals("peakmem", StringComparison.OrdinalIgnoreCase) || name.Equals("firstuse", StringComparison.OrdinalIgnoreCase);

namespace Vorlumen.Bench
{
    public readonly record struct BenchResult(string Name, double MsPerFrame, double AllocBytesPerFrame, string Extra = null)
    {
        public override string ToString() =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"bench={Name} ms_per_frame={MsPerFrame:0.000} alloc_bytes_per_frame={AllocBytesPerFrame:0}{(Extra == null ? "" : " " + Extra)}");
    }

    public static class Measure
    {
        /// <summary>Runs <paramref name="frame"/> for warm-up frames, then times the steady state.</summary>
        public static BenchResult Frames(string name, Action frame, int warmup = 300, int frames = 600)
        {
            for (int i = 0; i < warmup; i++) frame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) frame();
            sw.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            return new BenchResult(name, sw.Elapsed.TotalMilliseconds / frames, (after - before) / (double)frames);
        }

        /// <summary><paramref name="r"/> with bench=engine's frame time, taken right after it, and the ratio of the two.</summary>
        public static BenchResult BesideEngine(BenchResult r)
        {
            var engine = EngineBench.Run();
            string extra = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"engine_ms_per_frame={engine.MsPerFrame:0.000} ratio_to_engine={r.MsPerFrame / engine.MsPerFrame:0.00}");
            return r with { Extra = r.Extra == null ? extra : r.Extra + " " + extra };
        }
    }
}
