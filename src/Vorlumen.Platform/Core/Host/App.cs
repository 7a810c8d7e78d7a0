namespace Vorlumen.Platform;

public enum SystemLanguage { Chinese, English, Other }

public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60)
{
    public override string ToString() => $"{Width} x {Height}";
}

/// <summary>What the application and the device offer; the desktop backend and the headless recorder implement it.</summary>
public interface IAppServices
{
    void SetTargetFrameRate(int fps);
    void SetSleepTimeout(int value);
    SystemLanguage SystemLanguage { get; }
    void Quit();
    void OpenUrl(string url);
    /// <summary>A short buzz: the desktop rumbles the first pad when one is connected, and does nothing otherwise.</summary>
    void Vibrate();
    string TemporaryCachePath { get; }
    string PersistentDataPath { get; }
    bool FullScreen { get; set; }
    Resolution[] Resolutions { get; }
    Resolution CurrentResolution { get; }
    void SetResolution(int width, int height, bool fullScreen);
    /// <summary>True where the saved full screen and resolution are put to work at start-up (a window not sized by hand).</summary>
    bool AppliesSavedWindow => false;
    /// <summary>Writes the finished frame as PNG; headless writes what it can (or nothing) and records the call.</summary>
    void CaptureScreenshot(string path);
    void Share(string filePath, string subject, string text);
}

/// <summary>Records every request; used headless and in tests.</summary>
public sealed class HeadlessAppServices : IAppServices
{
    public int TargetFrameRate = -1;
    public int SleepTimeout;
    public SystemLanguage Language = SystemLanguage.Chinese;
    public int QuitCount;
    public readonly List<string> OpenedUrls = new();
    /// <summary>Every vibration asked for.</summary>
    public int VibrateCount;
    /// <summary>Those that reached a connected pad, as the desktop rumbles one: nothing happens without a pad.</summary>
    public int PadRumbleCount;
    public readonly List<string> Screenshots = new();
    public readonly List<(string file, string subject, string text)> Shares = new();
    public string CachePath = Path.Combine(Path.GetTempPath(), "vorlumen-cache");
    public string DataPath = Path.Combine(Path.GetTempPath(), "vorlumen-data");
    public bool IsFullScreen = true;
    /// <summary>Tests set it to see the start-up window choice applied; headless runs leave the screen alone.</summary>
    public bool AppliesSavedWindowAtStart;
    public bool AppliesSavedWindow => AppliesSavedWindowAtStart;
    public Resolution[] Modes = { new(1920, 1080) };
    public Resolution Current = new(1920, 1080);

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;
    public void SetSleepTimeout(int value) => SleepTimeout = value;
    public SystemLanguage SystemLanguage => Language;
    public void Quit() => QuitCount++;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Vibrate()
    {
        VibrateCount++;
        if (Input.IsPadConnected(0)) PadRumbleCount++;
    }
    public string TemporaryCachePath => CachePath;
    public string PersistentDataPath => DataPath;
    public bool FullScreen { get => IsFullScreen; set => IsFullScreen = value; }
    public Resolution[] Resolutions => Modes;
    public Resolution CurrentResolution => Current;
    public void SetResolution(int width, int height, bool fullScreen)
    {
        Current = new Resolution(width, height);
        IsFullScreen = fullScreen;
        Screen.SetSize(width, height);
    }
    public void CaptureScreenshot(string path) => Screenshots.Add(path);
    public void Share(string filePath, string subject, string text) => Shares.Add((filePath, subject, text));
}

public static class App
{
    static IAppServices _services = new HeadlessAppServices();

    public static IAppServices Services => _services;

    public static void Use(IAppServices services) => _services = services ?? new HeadlessAppServices();

    public static int TargetFrameRate { get; private set; } = 60;
    public static int SleepTimeout { get; private set; }

    public static void SetTargetFrameRate(int fps) { TargetFrameRate = fps; _services.SetTargetFrameRate(fps); }
    public static void SetSleepTimeout(int value) { SleepTimeout = value; _services.SetSleepTimeout(value); }
    public static SystemLanguage SystemLanguage => _services.SystemLanguage;
    public static bool QuitRequested { get; private set; }
    public static event Action Quitting;

    /// <summary>Ends the process after this frame; the store is flushed first.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        Shutdown();
        _services.Quit();
    }

    static bool _shutDown;

    /// <summary>
    /// The process is about to end, by the game's quit, a closed window, the end of --frames or a signal: the
    /// <see cref="Quitting"/> handlers run once (a run in play is left as a player's leave would), then the store is
    /// written and the write waited for.
    /// </summary>
    public static void Shutdown()
    {
        if (!_shutDown)
        {
            _shutDown = true;
            try { Quitting?.Invoke(); } catch (Exception e) { Log.Exception(e); }
        }
        Prefs.Flush();
    }

    public static void OpenUrl(string url) => _services.OpenUrl(url);
    public static void Vibrate() => _services.Vibrate();
    public static string TemporaryCachePath => _services.TemporaryCachePath;
    public static string PersistentDataPath => _services.PersistentDataPath;
    public static bool IsFocused { get; private set; } = true;
    internal static void SetFocused(bool f) => IsFocused = f;
    public static void CaptureScreenshot(string path) => _services.CaptureScreenshot(path);
    public static void Share(string filePath, string subject, string text) => _services.Share(filePath, subject, text);
    public static bool IsEditor => false;
    public static string Version = "1.0.0";

    internal static void Reset()
    {
        QuitRequested = false;
        Quitting = null;
        _shutDown = false;
        IsFocused = true;
        TargetFrameRate = 60;
        SleepTimeout = 0;
    }
}
