using System.Reflection;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>Sets up a clean engine for a run and starts the game, or the built-in demo when there is none.</summary>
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

        string saveDir = options.ResolveSaveDir();
        try
        {
            Directory.CreateDirectory(saveDir);
            Prefs.Use(new FilePrefsBackend(saveDir));
            Analytics.FilePath = Path.Combine(saveDir, "analytics.jsonl");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Save folder not usable, keeping progress in memory: " + saveDir + " (" + e.Message + ")");
            Prefs.Use(new MemoryPrefsBackend());
        }
    }

    /// <summary>
    /// The one place the game is named: its boot entry registers content and scenes and opens scene 0.
    /// Looked up by name so this project builds before the game has it.
    /// </summary>
    public static bool BootGame(DevOptions dev)
    {
        var boot = FindGameBoot();
        if (boot == null) return false;
        try
        {
            var parameters = boot.GetParameters();
            object arg = parameters.Length == 1 ? ConvertOptions(dev, parameters[0].ParameterType) : null;
            boot.Invoke(null, parameters.Length == 1 ? new[] { arg } : Array.Empty<object>());
            return true;
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e);
            return true;
        }
    }

    static MethodInfo FindGameBoot()
    {
        Assembly game;
        try { game = Assembly.Load("Vorlumen"); }
        catch (Exception) { return null; }
        var type = game.GetType("Vorlumen.GameBoot");
        if (type == null) return null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            if (m.Name == "Start" && m.GetParameters().Length <= 1) return m;
        return null;
    }

    /// <summary>Copies the options onto the game's own options type, member by member name.</summary>
    internal static object ConvertOptions(DevOptions dev, Type target)
    {
        if (target.IsInstanceOfType(dev)) return dev;
        object result;
        try { result = Activator.CreateInstance(target); }
        catch (Exception) { return null; }
        foreach (var prop in typeof(DevOptions).GetProperties())
        {
            object value = prop.GetValue(dev);
            if (value == null) continue;
            var field = target.GetField(prop.Name);
            if (field != null && Assignable(field.FieldType, value)) { field.SetValue(result, value); continue; }
            var tp = target.GetProperty(prop.Name);
            if (tp != null && tp.CanWrite && Assignable(tp.PropertyType, value)) tp.SetValue(result, value);
        }
        return result;
    }

    static bool Assignable(Type to, object value) =>
        to.IsInstanceOfType(value) || (Nullable.GetUnderlyingType(to)?.IsInstanceOfType(value) ?? false);
}
