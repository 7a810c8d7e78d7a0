using Vorlumen.Desktop.Demos;
using Vorlumen.Desktop.Ui;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>Sets up a clean engine for a run, windowed or headless, and starts the game or a demo.</summary>
public static class GameLauncher
{
    /// <summary>Engine state every run starts from, windowed or headless.</summary>
    public static void PrepareEngine(LaunchOptions options, IAppServices services, int width, int height, float dpi)
    {
        Engine.Reset();
        int seed = options.Seed ?? Environment.TickCount;
        GameRandom.Seed(seed);
        EngineRandom.Seed(seed ^ 0x5eed);
        App.Use(services);
        Screen.SetSize(width, height);
        Screen.SetDpi(dpi);
        UseSaveFolder(options);
    }

    /// <summary>
    /// An asked-for folder was checked by the command line. The default one may still be unusable (a read-only
    /// home, a file in its place): then the run is played without saving, and that is said once.
    /// </summary>
    static void UseSaveFolder(LaunchOptions options)
    {
        string saveDir = options.ResolveSaveDir();
        string why = LaunchOptions.WritableFolder(saveDir);
        if (why == null)
        {
            Prefs.Use(new FilePrefsBackend(saveDir));
            Analytics.FilePath = Path.Combine(saveDir, "analytics.jsonl");
            return;
        }
        string line = "The data folder " + saveDir + " can not be used (" + why + "); playing on without saving";
        Console.Error.WriteLine("Vorlumen: " + line);
        Log.Warning(line);
        Prefs.Use(new MemoryPrefsBackend());
    }

    /// <summary>Starts what the options ask for: the game unless a demo is asked for.</summary>
    public static void Boot(LaunchOptions options)
    {
        if (options.UiDemo) UiDemo.Boot();
        else if (options.Demo) DemoScene.Boot(options);
        else GameBoot.Start(options.Dev);
    }
}
