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

    public static int Run(LaunchOptions options)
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# per frame: logic {sim / frames:0.000} ms, drawing {draw / frames:0.000} ms, showing {present / frames:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# drawn sprites={window.Renderer.DrawnSprites} particles={window.Renderer.DrawnParticles} lights={window.Renderer.DrawnLights} filters={window.Renderer.FiltersApplied}"));
        try { Directory.Delete(saveDir, true); } catch (Exception) { }
        return 0;
    }
}
