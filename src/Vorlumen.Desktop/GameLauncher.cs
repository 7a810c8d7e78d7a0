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
            FolderLock?.Dispose();
            FolderLock = SaveFolderLock.TryTake(saveDir, out why);
            if (FolderLock != null)
            {
                Prefs.Use(new FilePrefsBackend(saveDir));
                Analytics.FilePath = Path.Combine(saveDir, "analytics.jsonl");
                CrashReport.Folder = saveDir;
                RunLog?.Dispose();
                RunLog = RunLog.Start(saveDir);
                return;
            }
            // The other copy owns the file: this one shows the progress as saved and leaves it alone.
            Say("The data folder " + saveDir + " is " + why + "; playing on without saving");
            Prefs.Use(new MemoryPrefsBackend { Stored = new FilePrefsBackend(saveDir, moveUnreadable: false).Load() });
            return;
        }
        Say("The data folder " + saveDir + " can not be used (" + why + "); playing on without saving");
        Prefs.Use(new MemoryPrefsBackend());
    }

    /// <summary>This run's log in the data folder; null while playing without saving.</summary>
    public static RunLog RunLog { get; private set; }

    /// <summary>The save folder's lock, held until the process ends; null while playing without saving.</summary>
    public static SaveFolderLock FolderLock { get; private set; }

    static void Say(string line)
    {
        Console.Error.WriteLine("Vorlumen: " + line);
        Log.Warning(line);
    }

    /// <summary>Starts what the options ask for: the game unless a demo is asked for.</summary>
    public static void Boot(LaunchOptions options)
    {
        if (options.UiDemo) UiDemo.Boot();
        else if (options.Demo) DemoScene.Boot(options);
        else
        {
            // A developer run names each picture drawn before it was prepared, so a missed one is found.
            Rendering.TextureCache.LogUnprepared = options.Dev.Mode is { } mode && mode != Vorlumen.Frame.DevCtrl.EDevMode.NoDev;
            GameBoot.Start(options.Dev);
        }
    }
}
