using System.Reflection;
using Vorlumen.Desktop;

namespace Vorlumen.Bench;

/// <summary>
/// The desktop's own game window (renderer, light map, filters, interface, audio device), driven from the
/// bench. The window type is internal to the desktop backend, so it is reached by reflection once here;
/// what the frames call is bound to plain delegates, so driving it adds nothing per frame.
/// </summary>
internal sealed class FxShotsWindow : IDisposable
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly IDisposable _window;
    readonly Func<int, string, Func<bool>, (int frames, double simMs)> _run;
    readonly Action<string> _capture;
    readonly Action<int> _setTargetFps;
    readonly PropertyInfo _renderer;
    readonly PropertyInfo _lastRunMs;
    static readonly Func<bool> never = () => false;

    FxShotsWindow(IDisposable window)
    {
        _window = window;
        var type = window.GetType();
        _run = Bind<Func<int, string, Func<bool>, (int, double)>>(type, "Run");
        _capture = Bind<Action<string>>(type, "RequestCapture");
        _setTargetFps = Bind<Action<int>>(type, "SetTargetFrameRate");
        _renderer = type.GetProperty("Renderer", Members);
        _lastRunMs = type.GetProperty("LastRunMs", Members);
    }

    T Bind<T>(Type type, string name) where T : Delegate
    {
        var method = type.GetMethod(name, Members) ?? throw new MissingMethodException(type.FullName, name);
        return method.CreateDelegate<T>(_window);
    }

    /// <summary>Opens the window with its audio device, prepares a clean engine on it and hooks its drawing in.</summary>
    public static FxShotsWindow Open(LaunchOptions options, DesktopAppServices services, string title)
    {
        // The pictures are taken at set frames: the same game moments on a fast or a slow machine.
        options.FixedStep = true;
        var desktop = typeof(DesktopAppServices).Assembly;
        var type = desktop.GetType("Vorlumen.Desktop.DesktopWindow", throwOnError: true);
        var instance = (IDisposable)Activator.CreateInstance(type, Members, null, new object[] { options }, null);
        var shell = new FxShotsWindow(instance);
        // The game asks the services for resolutions and captures; they answer from the window.
        typeof(DesktopAppServices).GetField("Window", Members)?.SetValue(services, instance);
        type.GetMethod("Open", Members).Invoke(instance, new object[] { title, true });
        float dpi = (float)type.GetProperty("Dpi", Members).GetValue(instance);
        GameLauncher.PrepareEngine(options, services, options.Width, options.Height, dpi);
        type.GetMethod("Attach", Members).Invoke(instance, null);
        shell.WarmLocalization = Bind(type, "WarmLocalization", instance);
        return shell;
    }

    static Action Bind(Type type, string name, object target) =>
        type.GetMethod(name, Members)?.CreateDelegate<Action>(target) ?? (() => { });

    /// <summary>Gives every character of the game's text table its glyphs (after the game registered its content).</summary>
    public Action WarmLocalization { get; private set; } = () => { };

    /// <summary>Runs frames; <paramref name="perFrame"/> is asked at the top of every frame, before the engine steps.</summary>
    public int Frames(int count, Func<bool> perFrame = null) => _run(count, null, perFrame ?? never).frames;

    /// <summary>Runs frames and answers them with the simulation's share of their time, in milliseconds per frame.</summary>
    public (int frames, double simMsPerFrame) TimedFrames(int count, Func<bool> perFrame = null)
    {
        var (frames, simMs) = _run(count, null, perFrame ?? never);
        return (frames, frames > 0 ? simMs / frames : 0);
    }

    /// <summary>The last run's milliseconds in all: simulation, drawing, and showing the picture.</summary>
    public (double sim, double draw, double present) LastRunMs =>
        _lastRunMs?.GetValue(_window) is ValueTuple<double, double, double> ms ? ms : default;

    /// <summary>The next frame drawn is written to <paramref name="path"/> as PNG.</summary>
    public void Capture(string path) => _capture(path);

    /// <summary>0 runs as fast as it draws; the window opens at 60.</summary>
    public void SetTargetFps(int fps) => _setTargetFps(fps);

    /// <summary>What the renderer drew in the last frame, by its counter's name ("DrawnParticles", "FiltersApplied").</summary>
    public int Drawn(string counter)
    {
        var r = _renderer?.GetValue(_window);
        var p = r?.GetType().GetProperty(counter, Members);
        return p?.GetValue(r) is int n ? n : -1;
    }

    public void Dispose() => _window.Dispose();
}
