using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Demos;

/// <summary>
/// Drawing cost of a large wave: 2,000 sprites on turning wraps, 16 lights with shadow casters
/// rebuilt every frame, and one camera filter, in a real window (use a virtual display when
/// headless). Prints one line: bench=draw ms_per_frame=X alloc_bytes_per_frame=Y fps=Z.
/// </summary>
public static class DrawBench
{
    public const int Sprites = 2000;
    public const int LightCount = 16;
    const int WarmupFrames = 60;
    const int MeasuredFrames = 600;

    public static int Run() => Run(new LaunchOptions { Width = 1280, Height = 720, Seed = 1 });

    public static int Run(LaunchOptions options) => Run(options, null);

    /// <summary>
    /// With <paramref name="plain"/>, one frame's work is recorded after the timed frames and handed to it in the
    /// same window; it answers the game's and its own milliseconds per frame, printed with their ratio.
    /// </summary>
    internal static int Run(LaunchOptions options, Func<Rendering.FrameRecord, Func<int, double>, (double game, double plain)> plain)
    {
        options.Seed ??= 1;
        // The bench times frames of the same scene state, not of the real clock.
        options.FixedStep = true;
        string saveDir = Path.Combine(Path.GetTempPath(), "vorlumen-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        options.SaveDir = saveDir;
        var services = new DesktopAppServices(saveDir);
        using var window = new DesktopWindow(options);
        services.Window = window;
        window.Open("Vorlumen draw bench", withAudio: false);
        GameLauncher.PrepareEngine(options, services, options.Width, options.Height, window.Dpi);
        window.Attach();
        Raylib.SetTargetFPS(0);

        Scenes.Register(0, () => DemoScene.Build(new DemoScene.Settings
        {
            Walkers = Sprites,
            // The guard's sector and centre light plus 14 torches make 16.
            Torches = LightCount - 2,
            Casters = 120,
            Filters = new[] { "noise" },
            RebuildEvery = 1,
        }));
        Scenes.LoadScene(0);

        window.Run(WarmupFrames, null, () => false);
        GC.Collect();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        var (frames, _) = window.Run(MeasuredFrames, null, () => false);
        long ticks = Stopwatch.GetTimestamp() - t0;
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;

        double ms = ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=draw ms_per_frame={ms:0.000} alloc_bytes_per_frame={alloc / Math.Max(1, frames)} fps={1000.0 / ms:0.0}"));
        var (sim, draw, present) = window.LastRunMs;
        var record = new Rendering.FrameRecord();
        if (plain != null)
        {
            Rendering.QuadRecorder.Into = record;
            window.Run(1, null, () => false);
            Rendering.QuadRecorder.Into = null;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# per frame: logic {sim / frames:0.000} ms, drawing {draw / frames:0.000} ms, showing {present / frames:0.000} ms"));
        if (plain != null)
        {
            // The game's drawing is its frame less its logic: what the plain program does all of.
            double GameDraw(int n)
            {
                var (done, _) = window.Run(n, null, () => false);
                var (_, d, p) = window.LastRunMs;
                return (d + p) / Math.Max(1, done);
            }
            var (game, floor) = plain(record, GameDraw);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# beside plain raylib: game_draw_ms={game:0.000} plain_raylib_ms={floor:0.000} ratio={game / floor:0.00} quads={record.Quads.Count} lights={record.Lights.Count} filters={record.Filters}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# drawn sprites={window.Renderer.DrawnSprites} particles={window.Renderer.DrawnParticles} lights={window.Renderer.DrawnLights} filters={window.Renderer.FiltersApplied}"));
        try { Directory.Delete(saveDir, true); } catch (Exception) { }
        return 0;
    }
}
