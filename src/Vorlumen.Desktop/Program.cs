/*
 * Main turns the command line into one run and its exit code. Help and version answer before the
 * display check and the log; the bench and the text demo branch off before the game's warm-up and
 * signal handlers. The headless and windowed runs share one order: services, PrepareEngine, Boot,
 * the frame loop, App.Shutdown, and a summary when a frame count was given. Signal handlers only
 * set _stopAsked, which both loops read to decide when to end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Vorlumen.Desktop.Demos;
using Vorlumen.Desktop.Fonts;
using Vorlumen.Desktop.Ui;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

public static class Program
{
    /// <summary>0 when the run ends normally, 1 when it can not start (no display), 2 for a bad command line.</summary>
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("Vorlumen " + LaunchOptions.GameVersion);
            return 0;
        }
        App.Version = LaunchOptions.GameVersion;
        CrashReport.Listen();
        if (!options.Headless && !DisplayCheck.CanOpenWindow(out var why))
        {
            Console.Error.WriteLine("Vorlumen: no display to open the window on (" + why +
                                    "); run with --headless, or under a virtual screen such as xvfb-run -a");
            return 1;
        }

        // Held until Main returns, so lines logged during App.Shutdown still reach the counts and
        // the file.
        using var sink = new LogSink(options.LogPath);
        if (options.Bench == "draw") return DrawBench.Run(options);
        if (options.TextDemo)
        {
            // A frame count of 0 means 3 frames here, not an endless run.
            TextDemo.RunTextDemo(options.ScreenshotPath ?? "text-demo.png", options.Frames > 0 ? options.Frames : 3);
            return sink.Errors > 0 ? 1 : 0;
        }

        if (!options.Demo && !options.UiDemo) GameBoot.WarmUpCode(typeof(Program).Assembly);
        // SIGTERM and Ctrl+C end the loop at the frame's end, so the quit leaves the run and writes the save.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopAtFrameEnd);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopAtFrameEnd);
        return options.Headless ? RunHeadless(options, sink) : RunWindowed(options, sink);
    }

    /// <summary>
    /// Volatile because the signal handler runs on another thread than the loop that reads it.
    /// Nothing sets it back to false, so one signal is enough.
    /// </summary>
    static volatile bool _stopAsked;

    static void StopAtFrameEnd(PosixSignalContext context)
    {
        // Cancelling the default handling keeps the signal from ending the process before
        // App.Shutdown has run.
        context.Cancel = true;
        _stopAsked = true;
    }

    /// <summary>The same loop without window, audio device or native library, as fast as it goes.</summary>
    static int RunHeadless(LaunchOptions options, LogSink sink)
    {
        string saveDir = options.ResolveSaveDir();
        var services = new HeadlessAppServices
        {
            DataPath = saveDir,
            CachePath = Path.Combine(saveDir, "cache"),
            Language = DesktopAppServices.DetectLanguage(),
            IsFullScreen = false,
            Current = new Resolution(options.Width, options.Height),
            Modes = new[] { new Resolution(options.Width, options.Height) },
        };
        GameLauncher.PrepareEngine(options, services, options.Width, options.Height, options.Dpi ?? 96f);
        if (options.ScreenshotPath != null) Log.Warning("No window when headless; no screenshot written");
        GameLauncher.Boot(options);

        int frames = 0;
        long ticks = 0;
        // Zero or less means no limit. With --frames 3 the loop steps frames 0, 1 and 2, then
        // leaves.
        while (options.Frames <= 0 || frames < options.Frames)
        {
            // Applied before the step, so a press at frame 0 is already set when the first step
            // runs.
            options.PadPresses?.Apply(frames);
            long t0 = Stopwatch.GetTimestamp();
            Engine.Step(GameHost.FrameSeconds);
            ticks += Stopwatch.GetTimestamp() - t0;
            frames++;
            // Tested after the step, so one frame runs even if a stop was asked for during boot.
            if (App.QuitRequested || services.QuitCount > 0 || _stopAsked) break;
        }
        App.Shutdown();
        // Stopwatch ticks become milliseconds: 5,000,000 ticks at a frequency of 1,000,000,000 per
        // second give 5 ms. Only Engine.Step is counted, not the pad script.
        if (options.Frames > 0) PrintSummary(frames, ticks * 1000.0 / Stopwatch.Frequency, sink);
        return 0;
    }

    static int RunWindowed(LaunchOptions options, LogSink sink)
    {
        string saveDir = options.ResolveSaveDir();
        // With --size given, the flag is false, so the saved window settings do not replace the
        // requested size.
        var services = new DesktopAppServices(saveDir) { AppliesSavedWindow = !options.SizeGiven };
        using var window = new DesktopWindow(options);
        services.Window = window;
        window.Open("Vorlumen");
        GameLauncher.PrepareEngine(options, services, options.Width, options.Height, window.Dpi);
        window.Attach();
        GameLauncher.Boot(options);
        if (options.UiDemo) window.WarmText(UiDemo.AllText);
        else if (!options.Demo)
        {
            GameBoot.WarmUpInBackground(window.HasSound);
            window.WarmLocalization();
            // The window, its shaders and the glyph atlases are made: the code that made them need not stay mapped
            // through the logo's loading, the start's highest point.
            NativeHeap.GiveBackSoon(filePages: true);
        }
        var (frames, simMs) = window.Run(options.Frames, options.ScreenshotPath, () => services.QuitRequested || App.QuitRequested || _stopAsked);
        // Runs while the window is still open, since the using declaration disposes it only when
        // this method returns.
        App.Shutdown();
        if (options.Frames > 0)
        {
            PrintSummary(frames, simMs, sink, window.TextureMegabytes);
            var (game, real) = window.LastRunClock;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game_seconds={game:0.000} real_seconds={real:0.000}"));
        }
        return 0;
    }

    /// <summary>The process's peak resident memory: the kernel's high-water mark where there is one.</summary>
    static double PeakMegabytes()
    {
        try
        {
            // The line's number is in kB: "VmHWM: 204800 kB" loses its label and unit, and 204800
            // / 1024 gives 200.
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception) { }
        // Reached when the status file is missing, has no such line or can not be parsed.
        return System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>The most the collected heap has held committed at once, among the collections the runtime remembers.</summary>
    static double ManagedPeakMegabytes()
    {
        long most = 0;
        foreach (var kind in new[] { GCKind.Ephemeral, GCKind.FullBlocking, GCKind.Background })
            most = Math.Max(most, GC.GetGCMemoryInfo(kind).TotalCommittedBytes);
        // Each kind reports only its latest collection, so the result is the largest of these few
        // samples; a higher peak in an earlier collection can be missed.
        return Math.Max(most, GC.GetGCMemoryInfo().TotalCommittedBytes) / (1024.0 * 1024.0);
    }

    static void PrintSummary(int frames, double simMs, LogSink sink, double textureMb = 0)
    {
        double perFrame = frames > 0 ? simMs / frames : 0;
        // Without a frame or an Arcade mode the summary reports level 0.
        var arcade = Vorlumen.Frame.Run.Frame.OrNull()?.ArcadeLevelMode;
        int level = arcade != null ? arcade.LevelNumber : 0;
        // The invariant culture keeps the decimal point the same on every system. Values are read
        // from left to right, and GC.GetTotalMemory(true) may force collections, so the managed
        // peak and the collection count are taken before it; moving live_mb forward would change
        // both.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames={frames} sim_ms_per_frame={perFrame:0.000} errors={sink.Errors} arcade_level={level} peak_mb={PeakMegabytes():0} managed_peak_mb={ManagedPeakMegabytes():0} collections={GC.CollectionCount(0)} live_mb={GC.GetTotalMemory(true) / 1048576.0:0} texture_mb={textureMb:0} jit_methods={System.Runtime.JitInfo.GetCompiledMethodCount()} jit_main_methods={System.Runtime.JitInfo.GetCompiledMethodCount(true)} jit_main_ms={System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:0}"));
    }
}
