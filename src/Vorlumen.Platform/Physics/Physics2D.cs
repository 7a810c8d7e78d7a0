namespace Vorlumen.Platform;

/// <summary>
/// 2D physics settings and queries: the layer contact matrix, sleep tolerances, point, circle and ray queries.
/// Everything here is reset with the engine, so content sets its layer matrix when it boots.
/// </summary>
public static class Physics2D
{
    public const int LayerCount = 32;
    public const int AllLayers = -1;

    // Bit b of _matrix[a] set means layers a and b meet. Kept symmetric.
    static readonly uint[] _matrix = new uint[LayerCount];

    /// <summary>Point, circle and ray queries also report trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A dynamic body at or below this speed for <see cref="TimeToSleep"/> seconds stops dead.</summary>
    public static float SleepSpeed { get; set; } = 0.01f;

    public static float TimeToSleep { get; set; } = 0.5f;

    static Physics2D() => ResetSettings();

    internal static void ResetSettings()
    {
        for (int i = 0; i < LayerCount; i++) _matrix[i] = uint.MaxValue;
        QueriesHitTriggers = true;
        SleepSpeed = 0.01f;
        TimeToSleep = 0.5f;
    }

    static bool ValidLayer(int layer, string what)
    {
        if ((uint)layer < LayerCount) return true;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Physics2D.{what}: layer {layer} is outside 0..31"));
        return false;
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> report contacts.</summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        if (!ValidLayer(a, nameof(SetLayerCollision)) || !ValidLayer(b, nameof(SetLayerCollision))) return;
        if (collide) { _matrix[a] |= 1u << b; _matrix[b] |= 1u << a; }
        else { _matrix[a] &= ~(1u << b); _matrix[b] &= ~(1u << a); }
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => SetLayerCollision(a, b, !ignore);

    /// <summary>Makes room for this many contacts at once ahead of the moment that needs it (kept across runs).</summary>
    public static void ReserveContacts(int pairs) => PhysicsWorld.ReserveContacts(pairs);

    public static bool GetLayerCollision(int a, int b)
        => (uint)a < LayerCount && (uint)b < LayerCount && (_matrix[a] & (1u << b)) != 0;

    public static bool GetIgnoreLayerCollision(int a, int b) => !GetLayerCollision(a, b);

    /// <summary>The layers that layer <paramref name="layer"/> meets, as a bit mask.</summary>
    public static int GetLayerCollisionMask(int layer) => (uint)layer < LayerCount ? (int)_matrix[layer] : 0;

    public static void SetLayerCollisionMask(int layer, int mask)
    {
        if (!ValidLayer(layer, nameof(SetLayerCollisionMask))) return;
        for (int b = 0; b < LayerCount; b++) SetLayerCollision(layer, b, (mask & (1 << b)) != 0);
    }

    /// <summary>Out-of-range layers on objects count as layer 0 (no log: this runs every step).</summary>
    internal static int SafeLayer(int layer) => (uint)layer < LayerCount ? layer : 0;

    internal static uint Row(int layer) => _matrix[layer];

    // ---------------- queries ----------------
    // Queries read the poses of this moment (not of the last step) and skip colliders of bodies that do not simulate.

    /// <summary>The collider with the lowest registration order that contains <paramref name="point"/>, or null.</summary>
    public static Collider2D OverlapPoint(Vector2 point, int layerMask = AllLayers)
        => PhysicsWorld.QueryFirstPoint(point, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider containing the point; returns the count.</summary>
    public static int OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results)
        => PhysicsWorld.QueryPoint(point, layerMask, results);

    /// <summary>The first collider (registration order) touching the circle, or null.</summary>
    public static Collider2D OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
        => PhysicsWorld.QueryFirstCircle(center, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching the circle; returns the count.</summary>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
        => PhysicsWorld.QueryCircle(center, radius, layerMask, results);

    /// <summary>Writes up to results.Length colliders touching the circle; returns how many were written.</summary>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, Collider2D[] results)
        => PhysicsWorld.QueryCircle(center, radius, layerMask, results);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="distance"/>. A ray starting inside a collider hits
    /// it at distance 0. A zero direction hits nothing.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => PhysicsWorld.Raycast(origin, direction, distance, layerMask, null);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results?.Clear();
        PhysicsWorld.Raycast(origin, direction, distance, layerMask, results);
        return results?.Count ?? 0;
    }

    /// <summary>Whether the two colliders are in a reported contact since the last fixed step.</summary>
    public static bool IsTouching(Collider2D a, Collider2D b) => PhysicsWorld.IsTouching(a, b);
}

/// <summary>Names for the 32 physics layers; content registers them at boot.</summary>
public static class LayerNames
{
    static readonly string[] _names = new string[Physics2D.LayerCount];

    public static void Set(int layer, string name)
    {
        if ((uint)layer >= Physics2D.LayerCount)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"LayerNames.Set: layer {layer} is outside 0..31"));
            return;
        }
        _names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer carrying <paramref name="name"/>, or -1 (logged) when none does.</summary>
    public static int NameToLayer(string name)
    {
        if (!string.IsNullOrEmpty(name))
            for (int i = 0; i < _names.Length; i++)
                if (_names[i] == name) return i;
        Log.Warning($"LayerNames: unknown layer \"{name}\"");
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < Physics2D.LayerCount ? _names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        if (names == null) return 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    internal static void Reset() => Array.Clear(_names);
}

/// <summary>A ray query result; tests false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public readonly Collider2D Collider;
    public readonly Vector2 Point;
    /// <summary>Surface normal facing the ray; the reversed direction for a ray starting inside.</summary>
    public readonly Vector2 Normal;
    public readonly float Distance;

    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Transform Transform => Collider is null ? null : Collider.Transform;

    public Rigidbody2D Rigidbody => Collider is null ? null : Collider.AttachedBody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
