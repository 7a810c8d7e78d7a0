namespace Vorlumen.Platform;

public sealed class HostOptions
{
    public int Seed = 1;
    /// <summary>Folder for prefs.json and analytics.jsonl; null keeps the store in memory.</summary>
    public string SaveDir;
    public IPrefsBackend PrefsBackend;
    public int ScreenWidth = 1920, ScreenHeight = 1080;
    public float Dpi = 96f;
    public SystemLanguage SystemLanguage = SystemLanguage.Chinese;
    public IAppServices AppServices;
    /// <summary>
    /// A step ends with its frame-end save on disk (what tests read). A bench timing frames as the window plays
    /// them turns it off: there the save is written on a worker while the game goes on.
    /// </summary>
    public bool SaveWrittenEachStep = true;
    /// <summary>Log lines the recorder has room for from the start (a bench that logs while it is timed).</summary>
    public int LogLinesReserved;
}

/// <summary>
/// Runs the engine without a window: frames of exactly 1/60 s, a seeded shared random, scripted input,
/// and recorders for logs, analytics, quits, shares and opened addresses.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public readonly LogRecorder Logs = new();
    public readonly List<(string name, Dictionary<string, object> fields)> AnalyticsEvents = new();
    public HeadlessAppServices AppRecorder { get; }
    public HostOptions Options { get; }

    public GameHost(HostOptions options = null)
    {
        Options = options ?? new HostOptions();
        Engine.Reset();
        Logs.Reserve(Options.LogLinesReserved);
        GameRandom.Seed(Options.Seed);
        EngineRandom.Seed(Options.Seed ^ 0x5eed);
        Log.Received += (c, s, t) => Logs.Add((t, c, s));
        Analytics.Sent += (n, f) => AnalyticsEvents.Add((n, new Dictionary<string, object>(f)));

        AppRecorder = Options.AppServices as HeadlessAppServices ?? new HeadlessAppServices();
        AppRecorder.Language = Options.SystemLanguage;
        AppRecorder.Current = new Resolution(Options.ScreenWidth, Options.ScreenHeight);
        AppRecorder.Modes = new[] { AppRecorder.Current };
        App.Use(Options.AppServices ?? AppRecorder);
        Screen.SetSize(Options.ScreenWidth, Options.ScreenHeight);
        Screen.SetDpi(Options.Dpi);

        if (Options.PrefsBackend != null) Prefs.Use(Options.PrefsBackend);
        else if (Options.SaveDir != null)
        {
            Directory.CreateDirectory(Options.SaveDir);
            Prefs.Use(new FilePrefsBackend(Options.SaveDir));
            Analytics.FilePath = Path.Combine(Options.SaveDir, "analytics.jsonl");
            AppRecorder.DataPath = Options.SaveDir;
            AppRecorder.CachePath = Path.Combine(Options.SaveDir, "cache");
        }
        else Prefs.Use(new MemoryPrefsBackend());
    }

    /// <summary>Every play and stop of an audio source since the host started.</summary>
    public IReadOnlyList<AudioLogEntry> Sounds => AudioLog.Entries;

    public IEnumerable<string> Errors => Logs.Where(l => l.type is LogType.Error or LogType.Exception or LogType.Assert).Select(l => l.text);

    public void Boot(int sceneIndex) => Scenes.LoadScene(sceneIndex);

    public void Step()
    {
        Engine.Step(FrameSeconds);
        if (Options.SaveWrittenEachStep) Prefs.CompletePendingSave();
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds) => RunFrames((int)Math.Ceiling(TimeMath.ToDouble(seconds) / FrameSeconds - 1e-6));

    /// <summary>Steps until the condition holds; throws with the description when it does not within the timeout.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string description)
    {
        int max = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Timed out after {timeoutSeconds} s waiting for: {description}");
    }

    // ---- scripted input, applied at the next frame start ----
    public void KeyDown(Key k) => Input.SetKey(k, true);
    public void KeyUp(Key k) => Input.SetKey(k, false);
    public void TapKey(Key k) { Input.SetKey(k, true); Step(); Input.SetKey(k, false); }
    public void MouseMove(Vector2 screen) => Input.SetMousePosition(screen);
    public void MouseButton(MouseButton b, bool down) => Input.SetMouseButton(b, down);
    public void Touch(int id, Vector2 screen, bool down) => Input.SetTouch(id, screen, down);
    public void PadButton(PadButton b, bool down) { Input.SetPadConnected(0, true); Input.SetPadButton(0, b, down); }
    public void PadAxis(PadAxis a, float v) { Input.SetPadConnected(0, true); Input.SetPadAxis(0, a, v); }

    public void Dispose()
    {
        Prefs.Flush();
        Engine.Reset();
    }
}
