namespace Vorlumen.Platform;

/// <summary>
/// Named sorting layers, back to front. A renderer on a later layer always draws over one on an
/// earlier layer; within a layer the sorting order decides. "Glow" and the layers after it are
/// drawn over the light map, so darkness does not dim them.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static readonly string[] BuiltIn =
    {
        "Background",
        "Field",
        "BattleDeadGround",
        Default,
        "Enemies",
        "Bullets",
        "Effects",
        "Glow",
        "Top",
    };

    static readonly List<string> names = new(BuiltIn);

    static readonly HashSet<string> warnedUnknown = new();

    // Layers added and warnings given belong to one host: the next starts with the built-in layers and warns again.
    static SortingLayers() => EngineResetHooks.Add(() =>
    {
        names.Clear();
        names.AddRange(BuiltIn);
        warnedUnknown.Clear();
    });

    public static int Count => names.Count;

    public static IReadOnlyList<string> Names => names;

    public static int DefaultIndex => names.IndexOf(Default);

    /// <summary>Index of a layer; an unknown name logs one warning and answers the default layer.</summary>
    public static int IndexOf(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            for (int i = 0; i < names.Count; i++)
                if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        }
        if (warnedUnknown.Add(name ?? ""))
            Log.Warning("Unknown sorting layer: " + (name ?? "(null)") + ", using " + Default);
        return DefaultIndex;
    }

    public static bool Contains(string name) => name != null && names.Contains(name);

    public static string NameOf(int index) => index >= 0 && index < names.Count ? names[index] : Default;

    /// <summary>Adds a layer in front of all others; an existing name keeps its place.</summary>
    public static int Add(string name)
    {
        if (string.IsNullOrEmpty(name)) return DefaultIndex;
        int at = names.IndexOf(name);
        if (at >= 0) return at;
        if (names.Count >= 255)
        {
            Log.Warning("Too many sorting layers, " + name + " ignored");
            return DefaultIndex;
        }
        names.Add(name);
        return names.Count - 1;
    }
}
