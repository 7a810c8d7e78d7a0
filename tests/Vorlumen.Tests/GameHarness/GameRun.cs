using Vorlumen.Frame.Audio;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Overlays;

namespace Vorlumen.Tests.GameHarness;

/// <summary>
/// The real game booted headless through <see cref="GameHost"/>: start-up scene, main scene and all,
/// on a fresh temporary save folder (or the given one, or an in-memory store).
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>Enough frames for the logo (2 s), the background load and the main scene's first frame.</summary>
    public const int FramesToMainMenu = 300;

    private readonly bool _ownsSaveDir;

    public GameHost Host { get; }
    /// <summary>The save folder, or null for an in-memory store.</summary>
    public string SaveDir { get; }

    private GameRun(GameHost host, string saveDir, bool ownsSaveDir)
    {
        Host = host;
        SaveDir = saveDir;
        _ownsSaveDir = ownsSaveDir;
    }

    /// <summary>Boots the game. Nothing runs until the caller steps frames.</summary>
    /// <param name="saveDir">An existing save folder to reuse (a later launch); a new temporary one when null.</param>
    /// <param name="inMemory">Keep the store in memory instead of a folder.</param>
    /// <param name="services">The recorder of the application's services, when a test sets it up before boot.</param>
    public static GameRun Boot(DevStartOptions dev = null, SystemLanguage language = SystemLanguage.Chinese,
        string saveDir = null, bool inMemory = false, int seed = 1, HeadlessAppServices services = null)
    {
        var owns = false;
        if (!inMemory && saveDir == null)
        {
            saveDir = NewSaveDir();
            owns = true;
        }

        var host = new GameHost(new HostOptions
        {
            Seed = seed,
            SaveDir = inMemory ? null : saveDir,
            SystemLanguage = language,
            AppServices = services,
        });
        GameBoot.Start(dev);
        var run = new GameRun(host, inMemory ? null : saveDir, owns);
        Engine.FrameEnded += run.CloseOverlays;
        return run;
    }

    /// <summary>
    /// Leaves the tutorial masks and cautions open. By default the harness closes each one at the end of the
    /// frame it shows in, as a player who dismisses it at once, so a test of something else is not held by one.
    /// </summary>
    public bool KeepOverlays { get; set; }

    private UICanvas _canvas;

    private void CloseOverlays()
    {
        if (KeepOverlays) return;
        if (_canvas == null) _canvas = UICanvas.Existing;
        while (OverlayControls.FirstBlocking(_canvas) is UIPanel panel) panel.ClosePanel();
    }

    /// <summary>Boots and runs until the main scene has entered the main menu (or a developer start).</summary>
    public static GameRun BootToMainScene(DevStartOptions dev = null, SystemLanguage language = SystemLanguage.Chinese,
        string saveDir = null, bool inMemory = false)
    {
        var run = Boot(dev, language, saveDir, inMemory);
        run.Host.RunUntil(() => Scenes.ActiveSceneIndex == GameBoot.MainSceneIndex && run.Main != null &&
                                run.Main.MainState != GameMainCtrl.EMainState.StudioLogoShow,
            10f, "main scene running");
        return run;
    }

    public static string NewSaveDir() => Path.Combine(Path.GetTempPath(), "vorlumen-test-" + Guid.NewGuid().ToString("N"));

    // Looked up without the singletons' own lookup, so observing the game leaves its logs alone.
    public GamePlayCtrl Play => EngineObject.FindObjectOfType<GamePlayCtrl>();
    public GameMainCtrl Main => EngineObject.FindObjectOfType<GameMainCtrl>();
    public UICanvas Canvas => EngineObject.FindObjectOfType<UICanvas>();
    public GameBGMCtrl Music => EngineObject.FindObjectOfType<GameBGMCtrl>();

    public void Step() => Host.Step();
    public void RunFrames(int frames) => Host.RunFrames(frames);
    public void RunFor(float seconds) => Host.RunFor(seconds);
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string description) => Host.RunUntil(condition, timeoutSeconds, description);

    /// <summary>A finger taps the middle of the screen's top edge once, as on a touch screen (the touch controls show from then on).</summary>
    public void TouchOnce()
    {
        var at = new Vector2(Screen.Width * 0.5f, Screen.Height - 2f);
        Host.Touch(9, at, true);
        Step();
        Host.Touch(9, at, false);
        Step();
    }

    public IEnumerable<string> Errors => Host.Errors;
    public int CountLogs(string exactText) => Host.Logs.Count(l => l.text == exactText);
    public bool HasLog(LogType type, string exactText) => Host.Logs.Any(l => l.type == type && l.text == exactText);

    /// <summary>The analytics events of one name, in order.</summary>
    public IReadOnlyList<Dictionary<string, object>> Events(string name) =>
        Host.AnalyticsEvents.Where(e => e.name == name).Select(e => e.fields).ToList();

    /// <summary>Starts a run the way the interface does and steps to the frame where the battle object stands.</summary>
    public void StartRunAndBuild(GameDef.EGamePlayMode mode)
    {
        Play.StartGame(mode);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsSaveDir || SaveDir == null) return;
        try
        {
            Directory.Delete(SaveDir, true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
