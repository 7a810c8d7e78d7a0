using System.Diagnostics;
using System.Globalization;
using Vorlumen.Desktop;

namespace Vorlumen.Bench;

/// <summary>
/// The heaviest scene (<see cref="ChaosScene"/>) in the real window with the desktop renderer, light map and filters,
/// run as fast as it draws. Its line gives the simulation's share of a frame as ms_per_frame (as bench=chaos does),
/// the rest of the frame as draw_ms_per_frame (drawing, then showing the picture), the bytes allocated per whole frame
/// and the frames per second that makes; it prints its own line. Saves chaosdraw.png into CHAOSDRAW_DIR or a temporary
/// folder. Needs a display.
/// </summary>
public static class ChaosDrawBench
{
    const int Warmup = 600;
    const int Measured = 600;

    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("CHAOSDRAW_DIR", "vorlumen-chaosdraw-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 11, SaveDir = Path.Combine(outDir, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen chaos draw bench");
        var play = ShotsArcadeRun.Start(window, "chaosdraw");
        if (play == null) return null;
        var chaos = ChaosScene.Stage(play, () => window.Frames(1));
        var crowd = ChaosScene.Crowd(play);
        var sector = play.LightSector.Transform;
        bool Frame()
        {
            crowd.Refill();
            sector.LocalEulerZ += 1.5f;
            return false;
        }

        window.SetTargetFps(0);
        window.Frames(Warmup, Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        var (frames, simMs) = window.TimedFrames(Measured, Frame);
        double frameMs = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        var (_, renderMs, presentMs) = window.LastRunMs;

        // The same frame's work drawn by a plain raylib program, in turns with the game's own drawing of it.
        var record = new Vorlumen.Desktop.Rendering.FrameRecord();
        Vorlumen.Desktop.Rendering.QuadRecorder.Into = record;
        window.Frames(1, Frame);
        Vorlumen.Desktop.Rendering.QuadRecorder.Into = null;
        double GameDraw(int count)
        {
            int done = window.Frames(count, Frame);
            var (_, d, p) = window.LastRunMs;
            return (d + p) / Math.Max(1, done);
        }
        var (gameDraw, plainDraw) = PlainRaylibScene.InTurns(GameDraw, PlainRaylibScene.Prepare(record), 6, 100);
        window.SetTargetFps(60);
        FxShotsBench.Save(window, outDir, "chaosdraw.png");

        int n = Math.Max(1, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=chaosdraw ms_per_frame={simMs:0.000} draw_ms_per_frame={frameMs - simMs:0.000} alloc_bytes_per_frame={alloc / (double)n:0} frame_ms={frameMs:0.000} fps={1000.0 / frameMs:0.0} render_ms={renderMs / n:0.000} present_ms={presentMs / n:0.000} sprites={window.Drawn("DrawnSprites")} particles={window.Drawn("DrawnParticles")} lights={window.Drawn("DrawnLights")} filters={window.Drawn("FiltersApplied")} {ChaosScene.Counts(chaos, crowd)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# beside plain raylib: game_draw_ms={gameDraw:0.000} plain_raylib_ms={plainDraw:0.000} ratio={gameDraw / plainDraw:0.00} quads={record.Quads.Count} lights={record.Lights.Count} filters={record.Filters}"));
        Console.WriteLine(PlainRaylibScene.LastCpu);
        return null;
    }
}
