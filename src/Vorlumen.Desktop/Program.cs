using System.Diagnostics;
using System.Globalization;
using Vorlumen.Desktop.Fonts;
using Vorlumen.Desktop.Ui;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

public static class Program
{
    const string UiDemoSwitch = "--ui-demo";

    /// <summary>Shows the interface test canvas instead of the game.</summary>
    static bool _uiDemo;

    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "-h") >= 0)
        {
            Console.WriteLine(LaunchOptions.Usage + " [" + UiDemoSwitch + "]");
            return 0;
        }
        _uiDemo = Array.IndexOf(args, UiDemoSwitch) >= 0;
        if (_uiDemo) args = Array.FindAll(args, a => a != UiDemoSwitch);
        var options = LaunchOptions.Parse(args);
        using var sink = new LogSink(options.LogPath);
        foreach (var w in options.Warnings) Log.Warning(w);

        if (string.Equals(options.Bench, "draw", StringComparison.OrdinalIgnoreCase)) return DrawBench.Run(options);
        if (options.Bench != null) Log.Warning("Unknown bench: " + options.Bench);
        if (options.TextDemo)
        {
            TextDemo.RunTextDemo(options.ScreenshotPath ?? "text-demo.png", options.Frames > 0 ? options.Frames : 3);
            return sink.Errors > 0 ? 1 : 0;
        }

        return options.Headless ? RunHeadless(options, sink) : RunWindowed(options, sink);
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
        Boot(options);

        int frames = 0;
        long ticks = 0;
        while (options.Frames <= 0 || frames < options.Frames)
        {
            long t0 = Stopwatch.GetTimestamp();
            Engine.Step(GameHost.FrameSeconds);
            ticks += Stopwatch.GetTimestamp() - t0;
            frames++;
            if (App.QuitRequested || services.QuitCount > 0) break;
        }
        Prefs.Flush();
        if (options.Frames > 0) PrintSummary(frames, ticks * 1000.0 / Stopwatch.Frequency, sink);
        return 0;
    }

    static int RunWindowed(LaunchOptions options, LogSink sink)
    {
        string saveDir = options.ResolveSaveDir();
        var services = new DesktopAppServices(saveDir);
        using var window = new DesktopWindow(options);
        services.Window = window;
        window.Open("Vorlumen");
        GameLauncher.PrepareEngine(options, services, options.Width, options.Height, window.Dpi);
        window.Attach();
        switch (Boot(options))
        {
            case Booted.Game:
                Vorlumen.GameBoot.WarmUpInBackground();
                window.WarmLocalization();
                break;
            case Booted.UiDemo: window.WarmText(UiDemo.AllText); break;
        }
        var (frames, simMs) = window.Run(options.Frames, options.ScreenshotPath, () => services.QuitRequested || App.QuitRequested);
        Prefs.Flush();
        if (options.Frames > 0) PrintSummary(frames, simMs, sink);
        return 0;
    }

    enum Booted { Game, Demo, UiDemo }

    static Booted Boot(LaunchOptions options)
    {
        if (_uiDemo)
        {
            UiDemo.Boot();
            return Booted.UiDemo;
        }
        if (!options.Demo && GameLauncher.BootGame(options.Dev)) return Booted.Game;
        DemoScene.Boot(options);
        return Booted.Demo;
    }

    static void PrintSummary(int frames, double simMs, LogSink sink)
    {
        double perFrame = frames > 0 ? simMs / frames : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames={frames} sim_ms_per_frame={perFrame:0.000} errors={sink.Errors}"));
    }
}
