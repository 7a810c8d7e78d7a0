/*
 * Answers asset loads from two tables keyed by path, finished assets first and factories second. A
 * factory's result is stored among the assets, so a factory registered after its path was loaded
 * is not consulted. Keys compare ordinally, so case matters.
 */
namespace Vorlumen.Platform;

/// <summary>Assets by path (no extension), registered by content code. A missing path answers null.</summary>
public static class Resources
{
    static readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);

    public static void Register(string path, object asset) { if (path != null) _assets[path] = asset; }

    /// <summary>Built on first load and kept (templates, generated sprites).</summary>
    public static void RegisterFactory(string path, Func<object> factory) { if (path != null) _factories[path] = factory; }

    public static bool Exists(string path) => path != null && (_assets.ContainsKey(path) || _factories.ContainsKey(path));

    public static T Load<T>(string path) where T : class
    {
        if (path == null) return null;
        // An asset that is not a T answers null, and a factory under the same path is not tried.
        if (_assets.TryGetValue(path, out var a)) return a as T;
        if (_factories.TryGetValue(path, out var f))
        {
            object built = null;
            try { built = f(); }
            catch (Exception e) { Log.Exception(e); }
            // A factory that threw or returned null is stored as null too: later loads answer null
            // without running it again, though Exists stays true.
            _assets[path] = built;
            return built as T;
        }
        return null;
    }

    public static string LoadText(string path) => Load<string>(path);

    public static IEnumerable<string> Paths => _assets.Keys.Concat(_factories.Keys).Distinct();

    internal static void Reset()
    {
        _assets.Clear();
        _factories.Clear();
    }
}
