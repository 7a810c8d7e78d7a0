using System.Diagnostics;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// Application services on a desktop. Window changes asked for during a frame are applied by the
/// window between frames, never in the middle of drawing.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    readonly string _dataPath;
    readonly string _cachePath;

    public DesktopAppServices(string dataPath)
    {
        _dataPath = dataPath;
        _cachePath = Path.Combine(dataPath, "cache");
    }

    /// <summary>Set by the window: what the display offers and what the window is now.</summary>
    internal IDesktopWindow Window;

    public bool QuitRequested { get; private set; }

    public int TargetFrameRate { get; private set; } = 60;

    public void SetTargetFrameRate(int fps)
    {
        TargetFrameRate = fps <= 0 ? 60 : fps;
        Window?.SetTargetFrameRate(TargetFrameRate);
    }

    public void SetSleepTimeout(int value) { }

    public SystemLanguage SystemLanguage => DetectLanguage();

    internal static SystemLanguage DetectLanguage()
    {
        // Invariant globalization leaves no culture to ask; the locale variables say it.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(v) || v == "C" || v.StartsWith("C.", StringComparison.Ordinal) || v == "POSIX") continue;
            if (v.StartsWith("zh", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.Chinese;
            if (v.StartsWith("en", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.English;
            return SystemLanguage.Other;
        }
        return SystemLanguage.English;
    }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Not opening address: " + url);
            return;
        }
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                psi.FileName = "rundll32";
                psi.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
        }
        catch (Exception e)
        {
            Log.Warning("Could not open address " + url + ": " + e.Message);
        }
    }

    public void Vibrate() => Window?.Rumble(0.2f);

    public string TemporaryCachePath
    {
        get
        {
            try { Directory.CreateDirectory(_cachePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return _cachePath;
        }
    }

    public string PersistentDataPath => _dataPath;

    /// <summary>False when the command line sized the window by hand.</summary>
    public bool AppliesSavedWindow { get; set; } = true;

    public bool FullScreen
    {
        get => Window?.IsFullScreen ?? false;
        set => Window?.RequestFullScreen(value);
    }

    public Resolution[] Resolutions => Window?.Resolutions ?? new[] { new Resolution(1280, 720) };

    public Resolution CurrentResolution => Window?.CurrentResolution ?? new Resolution(Screen.Width, Screen.Height);

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 160 || height < 90)
        {
            Log.Warning($"Ignoring resolution {width} x {height}");
            return;
        }
        Window?.RequestResolution(width, height, fullScreen);
    }

    public void CaptureScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return;
        if (Window == null)
        {
            Log.Warning("No window to capture: " + path);
            return;
        }
        Window.RequestCapture(path);
    }

    public void Share(string filePath, string subject, string text)
    {
        // No share sheet on a desktop: the picture stays where it was written, and its path goes to the
        // clipboard so it can be pasted wherever the player shares it.
        Log.Info("Share: " + subject + " - saved at " + filePath);
        Window?.SetClipboardText(filePath);
    }
}

/// <summary>What the services need of the window.</summary>
internal interface IDesktopWindow
{
    bool IsFullScreen { get; }
    Resolution[] Resolutions { get; }
    Resolution CurrentResolution { get; }
    void RequestFullScreen(bool on);
    void RequestResolution(int width, int height, bool fullScreen);
    void RequestCapture(string path);
    void SetTargetFrameRate(int fps);
    void Rumble(float seconds);
    void SetClipboardText(string text);
}
