using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorlumen.Desktop.Rendering;
using Vorlumen.Desktop.Ui;
using Vorlumen.Platform;
using Image = Raylib_cs.Image;

namespace Vorlumen.Desktop;

/// <summary>
/// The game window: polls devices into the engine, steps the engine once per shown frame by the real time the
/// last frame took (<see cref="FrameClock"/>; exactly 1/60 s with <c>--fixed-step</c>), draws through the engine's
/// render hook and shows the frame. Window changes the game asks for are applied between frames.
/// </summary>
internal sealed unsafe class DesktopWindow : IDesktopWindow, IDisposable
{
    static readonly (int w, int h)[] commonSizes =
    {
        (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    readonly LaunchOptions _options;
    readonly RaylibInput _input = new();
    readonly List<string> _pendingCaptures = new();
    SceneRenderer _renderer;
    UiCanvasDrawer _uiDrawer;
    // One cache for the scene and the interface: the pictures drawn ahead land where both draw from.
    TextureCache _textures;
    RaylibAudioOutput _audio;

    bool? _pendingFullScreen;
    (int w, int h)? _pendingSize;
    bool _reportBlank;
    long _renderTicks;
    bool _lastFocused = true, _lastMinimized;
    Resolution[] _resolutions;

    public float Dpi { get; private set; } = 96f;

    /// <summary>Game time (unscaled) and real time the last <see cref="Run"/> took, in seconds.</summary>
    public (double game, double real) LastRunClock { get; private set; }

    FrameClock _clock;

    /// <summary>Milliseconds of the last <see cref="Run"/>: logic, drawing calls, and showing the frame.</summary>
    public (double sim, double draw, double present) LastRunMs { get; private set; }
    public SceneRenderer Renderer => _renderer;
    /// <summary>Megabytes of the pictures' textures (atlas pages whole).</summary>
    public double TextureMegabytes => _textures != null ? _textures.Bytes / (1024.0 * 1024.0) : 0;
    internal UiCanvasDrawer UiDrawer => _uiDrawer;

    public DesktopWindow(LaunchOptions options) => _options = options;

    /// <summary>Opens the window and the audio device and hooks drawing into the engine.</summary>
    /// <summary>True when sounds reach a device; a silent window synthesizes nothing.</summary>
    public bool HasSound => _audio != null && _audio.Available;

    public void Open(string title, bool withAudio = true)
    {
        // raylib prints its own notes to stdout; ours go through the log and keep stdout for the summary.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, title);
        NativeCallWarmUp.Start();
        FitToScreen();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(60);
        Dpi = MeasureDpi();
        _resolutions = BuildResolutions();
        _textures = new TextureCache();
        _renderer = new SceneRenderer(_textures);
        if (withAudio)
        {
            _audio = new RaylibAudioOutput();
            Audio.Output = _audio;
        }
    }

    // A size asked for past the screen is cut to it, said in one line.
    void FitToScreen()
    {
        int mon = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(mon), mh = Raylib.GetMonitorHeight(mon);
        if (mw <= 0 || mh <= 0 || (_options.Width <= mw && _options.Height <= mh)) return;
        int w = Math.Min(_options.Width, mw), h = Math.Min(_options.Height, mh);
        Console.Error.WriteLine($"Vorlumen: window size {_options.Width}x{_options.Height} is larger than the screen ({mw}x{mh}); using {w}x{h}");
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(0, 0);
    }

    /// <summary>After the engine is prepared: screen shape and the drawing hook.</summary>
    public void Attach()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.SetDpi(Dpi);
        Engine.RenderHook = DrawFrame;
        PicturesAhead.Uploader = _textures;
        // Layouts measure with the same font the canvas draws with.
        _uiDrawer ??= UiCanvasDrawer.Install(_textures);
    }

    /// <summary>After the game registered its content: every character of its text table gets its glyphs now.</summary>
    public void WarmLocalization() => UiTextPrewarm.WarmLocalization(_uiDrawer);

    public void WarmText(string text) => _uiDrawer?.Prewarm(text);

    float MeasureDpi()
    {
        if (_options.Dpi is float forced) return forced;
        var env = Environment.GetEnvironmentVariable("VORLUMEN_DPI");
        if (float.TryParse(env, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float d) && d > 0) return d;
        int mon = Raylib.GetCurrentMonitor();
        int mm = Raylib.GetMonitorPhysicalWidth(mon);
        int px = Raylib.GetMonitorWidth(mon);
        return mm > 0 && px > 0 ? px / (mm / 25.4f) : 96f;
    }

    Resolution[] BuildResolutions()
    {
        int mon = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(mon), mh = Raylib.GetMonitorHeight(mon);
        int hz = Math.Max(1, Raylib.GetMonitorRefreshRate(mon));
        if (mw <= 0 || mh <= 0) (mw, mh) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var list = new List<Resolution>();
        foreach (var (w, h) in commonSizes)
            if (w < mw && h < mh) list.Add(new Resolution(w, h, hz));
        list.Add(new Resolution(mw, mh, hz));
        return list.ToArray();
    }

    // ---------------- IDesktopWindow ----------------

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public Resolution[] Resolutions => _resolutions ?? new[] { new Resolution(Screen.Width, Screen.Height) };

    public Resolution CurrentResolution => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void RequestFullScreen(bool on) => _pendingFullScreen = on;

    public void RequestResolution(int width, int height, bool fullScreen)
    {
        _pendingFullScreen = fullScreen;
        if (!fullScreen) _pendingSize = (width, height);
    }

    public void RequestCapture(string path) => _pendingCaptures.Add(path);

    public void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(fps);

    public void SetClipboardText(string text)
    {
        if (!string.IsNullOrEmpty(text)) Raylib.SetClipboardText(text);
    }

    public void Rumble(float seconds)
    {
        if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, 0.6f, 0.6f, seconds);
    }

    // ---------------- the frame ----------------

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached. Answers frames run and simulation ms.</summary>
    public (int frames, double simMs) Run(int maxFrames, string finalScreenshot, Func<bool> quitRequested)
    {
        int frames = 0;
        _stepTicks = _presentTicks = _renderTicks = 0;
        _clock ??= new FrameClock(_options.FixedStep, Stopwatch.Frequency);
        _clock.Restart();
        long runStart = Stopwatch.GetTimestamp();
        double gameStart = Time.UnscaledNowDouble;
        while (!Raylib.WindowShouldClose() && !quitRequested())
        {
            frames++;
            bool last = maxFrames > 0 && frames >= maxFrames;
            ShowFrame(frames - 1, last ? finalScreenshot : null);
            if (last) break;
        }
        double toMs = 1000.0 / Stopwatch.Frequency;
        double simMs = (_stepTicks - _renderTicks) * toMs;
        LastRunMs = (simMs, _renderTicks * toMs, _presentTicks * toMs);
        LastRunClock = (Time.UnscaledNowDouble - gameStart, (Stopwatch.GetTimestamp() - runStart) / (double)Stopwatch.Frequency);
        return (frames, simMs);
    }

    long _stepTicks, _presentTicks;

    /// <summary>
    /// One shown frame: window changes and devices, the engine step (which draws through the render hook), the
    /// screenshots asked for, and the frame shown. The only place a frame is begun and ended.
    /// </summary>
    void ShowFrame(int frame, string finalScreenshot)
    {
        ApplyWindowChanges();
        PollWindowState();
        _input.Poll(Raylib.GetScreenHeight());
        _options.PadPresses?.Apply(frame);

        double seconds = _clock.Next(Stopwatch.GetTimestamp());
        Raylib.BeginDrawing();
        _drewScene = false;
        long t0 = Stopwatch.GetTimestamp();
        Engine.Step(seconds);
        _stepTicks += Stopwatch.GetTimestamp() - t0;
        // A step that draws nothing still shows a clean frame; one that drew the scene covered it all (the renderer
        // clears itself when it has no camera), so clearing first would fill every pixel once more for nothing.
        if (!_drewScene) Raylib.ClearBackground(Raylib_cs.Color.Black);
        _audio?.Update();
        if (_options.SlowFrameMs > 0) Thread.Sleep(_options.SlowFrameMs);

        if (finalScreenshot != null)
        {
            _pendingCaptures.Add(finalScreenshot);
            _reportBlank = true;
        }
        ServeCaptures();
        long tp = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        _presentTicks += Stopwatch.GetTimestamp() - tp;
    }

    bool _drewScene;

    void DrawFrame()
    {
        long t0 = Stopwatch.GetTimestamp();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        PicturesAhead.UploadStep();
        _renderer.Render(w, h);
        _drewScene = true;
        UiDrawHook.DrawAll(w, h);
        _renderTicks += Stopwatch.GetTimestamp() - t0;
    }

    void PollWindowState()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != Screen.Width || h != Screen.Height) Screen.SetSize(w, h);
        bool focused = Raylib.IsWindowFocused();
        if (focused != _lastFocused)
        {
            _lastFocused = focused;
            Engine.SendFocus(focused);
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _lastMinimized)
        {
            _lastMinimized = minimized;
            Engine.SendSystemPause(minimized);
        }
    }

    void ApplyWindowChanges()
    {
        if (_pendingFullScreen is bool full)
        {
            _pendingFullScreen = null;
            if (full != IsFullScreen) Raylib.ToggleBorderlessWindowed();
        }
        if (_pendingSize is var (w, h))
        {
            _pendingSize = null;
            if (!IsFullScreen) Raylib.SetWindowSize(w, h);
        }
    }

    void ServeCaptures()
    {
        if (_pendingCaptures.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (_reportBlank)
            {
                // Scripts check that the window really drew something.
                _reportBlank = false;
                Console.WriteLine("screenshot_nonblank=" + (IsNonBlank(img) ? "true" : "false"));
            }
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(img, (sbyte*)ext, &size);
            if (png == null || size <= 0)
            {
                Log.Warning("Screenshot encoding failed");
                return;
            }
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            Raylib.MemFree(png);
            foreach (var path in _pendingCaptures) WriteFile(path, bytes);
        }
        finally
        {
            Raylib.UnloadImage(img);
            _pendingCaptures.Clear();
        }
    }

    /// <summary>Whether the picture has more than one colour (small differences ignored).</summary>
    static bool IsNonBlank(Image img)
    {
        if (img.Data == null || img.Format != PixelFormat.UncompressedR8G8B8A8) return false;
        var px = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4);
        if (px.Length < 4) return false;
        byte r = px[0], g = px[1], b = px[2];
        for (int i = 4; i < px.Length; i += 4)
            if (Math.Abs(px[i] - r) > 8 || Math.Abs(px[i + 1] - g) > 8 || Math.Abs(px[i + 2] - b) > 8) return true;
        return false;
    }

    static void WriteFile(string path, byte[] bytes)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Could not write screenshot " + path + ": " + e.Message);
        }
    }

    public void Dispose()
    {
        if (Engine.RenderHook == DrawFrame) Engine.RenderHook = null;
        _uiDrawer?.Dispose();
        _uiDrawer = null;
        _renderer?.Dispose();
        if (ReferenceEquals(PicturesAhead.Uploader, _textures)) PicturesAhead.Uploader = null;
        _textures?.Dispose();
        if (_audio != null)
        {
            if (ReferenceEquals(Audio.Output, _audio)) Audio.Output = null;
            _audio.Dispose();
        }
        _input.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
