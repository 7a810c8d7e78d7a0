using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>
/// The run's pools, found by their path below this object: dir + "/" + name + "Pool". A full name "Dir.Name"
/// names a pool by folder and object name in one text. Lookups are cached for the run, so once a pool has been
/// found, fetching and recycling by name builds no strings.
/// </summary>
public partial class GamePlayObjMgr : Component
{
    public const string BULLETS_POOLS_DIR = "BulletsPools";
    public const string FX_BLOOD_POOLS_DIR = "FXBloodPools";
    public const string FX_ENEMY_DEAD_POOLS_DIR = "FXEnemyDeadPools";
    public const string DYNAMIC_GUN_POOLS_DIR = "DynamicGunPools";
    public const string PARTICLE_ON_HIT_POOLS_DIR = "ParticleOnHitPools";
    public const string PARTICLE_ENEMY_THING_POOLS_DIR = "ParticleEnemyThingPools";
    public const string FX_ENEMY_THINGS_POOLS_DIR = "FXEnemyThingsPools";
    public const string PoolSuffix = "Pool";

    readonly Dictionary<string, GamePlayObjPool> _poolDict = new(StringComparer.Ordinal);
    // The same pools keyed by (dir, object name), so the hot path never joins strings.
    readonly Dictionary<(string dir, string name), GamePlayObjPool> _byDirAndName = new();
    readonly Dictionary<string, (string dir, string name, bool bad)> _fullNames = new(StringComparer.Ordinal);

    public static string PoolPath(string dir, string name) => dir + "/" + name + PoolSuffix;

    /// <summary>The pool at the child path <paramref name="poolName"/>; absent (and not remembered) when missing.</summary>
    public GamePlayObjPool GetPool(string poolName)
    {
        if (poolName == null) return null;
        if (_poolDict.TryGetValue(poolName, out var cached))
        {
            if (cached != null) return cached;
            _poolDict.Remove(poolName);
        }
        var t = Transform.Find(poolName);
        var pool = t == null ? null : t.GetComponent<GamePlayObjPool>();
        if (pool == null) return null;
        _poolDict[poolName] = pool;
        return pool;
    }

    GamePlayObjPool FindPool(string dir, string name)
    {
        if (dir == null || name == null) return null;
        var key = (dir, name);
        if (_byDirAndName.TryGetValue(key, out var cached))
        {
            if (cached != null) return cached;
            _byDirAndName.Remove(key);
        }
        var pool = GetPool(PoolPath(dir, name));
        if (pool != null) _byDirAndName[key] = pool;
        return pool;
    }

    /// <summary>Fetches the object of the pool dir/name + "Pool"; logs and answers absent when there is no such pool.</summary>
    public GameObject GetFXGOByName(string dir, string name, Transform parent)
    {
        var pool = FindPool(dir, name);
        if (pool == null)
        {
            Log.Error("can not get pool:" + name + PoolSuffix);
            return null;
        }
        var t = pool.Fetch(parent);
        return t == null ? null : t.GameObject;
    }

    /// <summary>The common get: fetch from dir/name + "Pool" and answer the copy's <typeparamref name="T"/> (absent when it has none).</summary>
    public T GetByName<T>(string dir, string name, Transform parent) where T : class
    {
        var go = GetFXGOByName(dir, name, parent);
        if (go == null) return null;
        var wanted = go.GetComponent<T>();
        if (wanted != null) return wanted;
        // A copy nobody will drive must not stay on the field: it goes straight back.
        Log.Error("pool item has no " + typeof(T).Name + ":" + name + PoolSuffix);
        var pool = FindPool(dir, name);
        if (pool != null) pool.Recycle(go);
        return null;
    }

    /// <summary>A bullet from "BulletsPools/" + name + "Pool", carrying the next bullet index.</summary>
    public T GetBulletByName<T>(string name, Transform parent) where T : class
    {
        var bullet = GetByName<T>(BULLETS_POOLS_DIR, name, parent);
        if (bullet is IIndexedPoolItem indexed) indexed.Idx = IdxMgr.GetNextBulletIdx();
        return bullet;
    }

    public T GetBloodFXByName<T>(string name, Transform parent) where T : class
        => GetByName<T>(FX_BLOOD_POOLS_DIR, name, parent);

    public GameObject GetFXGOByFullName(string fullname, Transform parent)
        => SplitFullName(fullname, out var dir, out var name) ? GetFXGOByName(dir, name, parent) : null;

    public T GetByFullName<T>(string fullname, Transform parent) where T : class
        => SplitFullName(fullname, out var dir, out var name) ? GetByName<T>(dir, name, parent) : null;

    /// <summary>
    /// "Dir.Name" into its two parts. Any other count of parts is logged as a bad full name; with more than two
    /// the first two are used, and a text without a point names no pool.
    /// </summary>
    bool SplitFullName(string fullname, out string dir, out string name)
    {
        dir = name = null;
        if (fullname == null)
        {
            Log.Error("bad full name:");
            return false;
        }
        if (!_fullNames.TryGetValue(fullname, out var split))
        {
            var parts = fullname.Split('.');
            split = parts.Length >= 2 ? (parts[0], parts[1], parts.Length != 2) : (null, null, true);
            _fullNames[fullname] = split;
        }
        if (split.bad) Log.Error("bad full name:" + fullname);
        dir = split.dir;
        name = split.name;
        return dir != null;
    }

    /// <summary>Warms the pool a full name "Dir.Name" names to <see cref="PoolWarmth.Count"/> copies; a missing pool is logged.</summary>
    public void WarmTo(PoolWarmth warmth)
    {
        if (!SplitFullName(warmth.FullName, out var dir, out var name)) return;
        var pool = FindPool(dir, name);
        if (pool == null) Log.Error("can not warm pool:" + name + PoolSuffix);
        else pool.WarmTo(warmth.Count);
    }

    public void RecycleBullet(GameObject go) => RecycleCommon(go, BULLETS_POOLS_DIR);

    public void RecycleBloodFX(GameObject go) => RecycleCommon(go, FX_BLOOD_POOLS_DIR);

    /// <summary>Parks <paramref name="go"/> in poolDirName/its name + "Pool"; without such a pool it stays where it is.</summary>
    public void RecycleCommon(GameObject go, string poolDirName)
    {
        if (go == null) return;
        var pool = FindPool(poolDirName, go.Name);
        if (pool == null)
        {
            Log.Error("can not get pool to recycle:" + go.Name + PoolSuffix);
            return;
        }
        pool.Recycle(go);
    }
}

/// <summary>How many copies a pool, named "Dir.Name", should hold before play needs them.</summary>
public readonly record struct PoolWarmth(string FullName, int Count);
