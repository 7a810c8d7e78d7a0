using Vorlumen.Desktop;

namespace Vorlumen.Bench;

/// <summary>
/// The desktop's own game window (renderer, light map, filters, interface, audio device), driven from the
/// bench through the backend's internal window type.
/// </summary>
internal sealed class FxShotsWindow : IDisposable
{
    readonly DesktopWindow _window;
    static readonly Func<bool> never = () => false;

    FxShotsWindow(DesktopWindow window) => _window = window;

    /// <summary>Opens the window with its audio device, prepares a clean engine on it and hooks its drawing in.</summary>
    public static FxShotsWindow Open(LaunchOptions options, DesktopAppServices services, string title)
    {
        // The pictures are taken at set frames: the same game moments on a fast or a slow machine.
        options.FixedStep = true;
        var window = new DesktopWindow(options);
        var shell = new FxShotsWindow(window);
        // The game asks the services for resolutions and captures; they answer from the window.
        services.Window = window;
        window.Open(title, true);
        GameLauncher.PrepareEngine(options, services, options.Width, options.Height, window.Dpi);
        window.Attach();
        shell.WarmLocalization = window.WarmLocalization;
        return shell;
    }

    /// <summary>Gives every character of the game's text table its glyphs (after the game registered its content).</summary>
    public Action WarmLocalization { get; private set; } = () => { };

    /// <summary>Runs frames; <paramref name="perFrame"/> is asked at the top of every frame, before the engine steps.</summary>
    public int Frames(int count, Func<bool> perFrame = null) => _window.Run(count, null, perFrame ?? never).frames;

    /// <summary>Runs frames and answers them with the simulation's share of their time, in milliseconds per frame.</summary>
    public (int frames, double simMsPerFrame) TimedFrames(int count, Func<bool> perFrame = null)
    {
        var (frames, simMs) = _window.Run(count, null, perFrame ?? never);
        return (frames, frames > 0 ? simMs / frames : 0);
    }

    /// <summary>The last run's milliseconds in all: simulation, drawing, and showing the picture.</summary>
    public (double sim, double draw, double present) LastRunMs => _window.LastRunMs;

    /// <summary>The next frame drawn is written to <paramref name="path"/> as PNG.</summary>
    public void Capture(string path) => _window.RequestCapture(path);

    /// <summary>0 runs as fast as it draws; the window opens at 60.</summary>
    public void SetTargetFps(int fps) => _window.SetTargetFrameRate(fps);

    /// <summary>What the renderer drew in the last frame, by its counter's name ("DrawnParticles", "FiltersApplied").</summary>
    public int Drawn(string counter)
    {
        var r = _window.Renderer;
        if (r == null) return -1;
        return counter switch
        {
            nameof(r.DrawnSprites) => r.DrawnSprites,
            nameof(r.DrawnParticles) => r.DrawnParticles,
            nameof(r.DrawnLights) => r.DrawnLights,
            nameof(r.FiltersApplied) => r.FiltersApplied,
            _ => -1,
        };
    }

    public void Dispose() => _window.Dispose();
}
