namespace Vorlumen.Platform;

/// <summary>Progress of a scene loaded in the background.</summary>
public sealed class SceneLoad
{
    internal int Index;
    internal int FramesLeft;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}

/// <summary>Scenes by build index, built by content code. Loading replaces every object not kept across loads.</summary>
public static class Scenes
{
    static readonly Dictionary<int, Action> _builders = new();
    static int _pendingIndex = -1;
    static SceneLoad _async;
    // Frames an asynchronous load takes, so a progress bar has something to show.
    public static int AsyncLoadFrames = 10;

    public static int ActiveSceneIndex { get; private set; } = -1;

    public static void Register(int buildIndex, Action build) => _builders[buildIndex] = build;

    public static bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Loads at the end of this frame (at once when called outside a frame).</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            Log.Error($"Scene {buildIndex} is not registered");
            return;
        }
        if (Engine.InFrame) _pendingIndex = buildIndex;
        else Build(buildIndex);
    }

    public static SceneLoad LoadSceneAsync(int buildIndex)
    {
        var load = new SceneLoad { Index = buildIndex, FramesLeft = Math.Max(1, AsyncLoadFrames) };
        if (!_builders.ContainsKey(buildIndex))
        {
            Log.Error($"Scene {buildIndex} is not registered");
            return load;
        }
        _async = load;
        return load;
    }

    internal static void ProcessPending()
    {
        if (_async != null)
        {
            var a = _async;
            a.FramesLeft--;
            a.Progress = Math.Min(0.9f, 0.9f * (1f - a.FramesLeft / (float)Math.Max(1, AsyncLoadFrames)));
            if (a.FramesLeft <= 0)
            {
                _async = null;
                Build(a.Index);
                a.Progress = 1f;
                a.IsDone = true;
            }
        }
        if (_pendingIndex >= 0)
        {
            int i = _pendingIndex;
            _pendingIndex = -1;
            Build(i);
        }
    }

    static void Build(int index)
    {
        Engine.DestroyNonPersistentRoots();
        ActiveSceneIndex = index;
        try { _builders[index](); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void Reset()
    {
        _builders.Clear();
        _pendingIndex = -1;
        _async = null;
        ActiveSceneIndex = -1;
        AsyncLoadFrames = 10;
    }
}
