namespace Vorlumen.Platform;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object compares equal to null and tests false,
/// while its plain fields stay readable, so game code can keep stale references safely.
/// </summary>
public abstract class EngineObject
{
    static int _nextId;

    internal bool _destroyed;
    internal bool _destroyPending;

    protected EngineObject() { InstanceId = ++_nextId; }

    public int InstanceId { get; private set; }

    public abstract string Name { get; set; }

    public bool IsDestroyed => _destroyed;

    public static bool IsAlive(EngineObject o) => o is not null && !o._destroyed;

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aDead = a is null || a._destroyed;
        bool bDead = b is null || b._destroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    public static implicit operator bool(EngineObject o) => o is not null && !o._destroyed;

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void AssignFreshId() => InstanceId = ++_nextId;

    internal static void ResetIds() => _nextId = 0;

    // ---- object lifetime statics, reachable from every component ----

    public static T Instantiate<T>(T original, Transform parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, null, 0f);

    public static T Instantiate<T>(T original, Vector3 position, float rotationZ, Transform parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, position, rotationZ);

    /// <summary>Destroys at the end of this frame (or after <paramref name="delay"/> s of game time).</summary>
    public static void Destroy(EngineObject obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        if (delay > 0f) Engine.ScheduleDestroy(obj, delay);
        else Engine.QueueDestroy(obj);
    }

    public static void DestroyImmediate(EngineObject obj)
    {
        if (!IsAlive(obj)) return;
        Engine.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(GameObject go)
    {
        if (!IsAlive(go)) return;
        go.Transform.Root.GameObject._persistent = true;
    }

    /// <summary>Every component of type T on active objects of the live scene.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in Engine.SnapshotRoots())
            root.GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    public static T FindObjectOfType<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in Engine.SnapshotRoots())
        {
            root.GetComponentsInChildren(false, results);
            if (results.Count > 0) return results[0];
        }
        return null;
    }
}
