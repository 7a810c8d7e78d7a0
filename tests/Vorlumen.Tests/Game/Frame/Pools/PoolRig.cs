using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Pools;

/// <summary>Counts resets and creations of a pooled copy, in order, in a shared journal.</summary>
public sealed class PoolProbe : Component, IPoolItem, IIndexedPoolItem
{
    public static readonly List<string> Journal = new();
    public int Resets, Creates;
    public int Idx { get; set; }

    public void ReuseReset()
    {
        Resets++;
        Journal.Add("reset");
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Creates++;
        Journal.Add("create");
    }
}

/// <summary>A clean engine with a pool manager, its pool folders and a field to fetch into.</summary>
public abstract class PoolTest : IDisposable
{
    protected readonly GameHost Host;
    protected readonly GamePlayObjMgr Mgr;
    protected readonly Transform Field;

    protected PoolTest()
    {
        Host = new GameHost(new HostOptions { Seed = 3 });
        PoolProbe.Journal.Clear();
        Mgr = new GameObject("PlayObjMgr").AddComponent<GamePlayObjMgr>();
        Field = new GameObject("BulletRuntimeParent").Transform;
    }

    /// <summary>Builds dir/name + "Pool" with a template child named <paramref name="name"/>, the way content does:
    /// the pool is wired while asleep, so its creation step sees its fields.</summary>
    protected GamePlayObjPool AddPool(string dir, string name, Action<GameObject> fitTemplate = null, string poolName = "")
    {
        var folder = Mgr.Transform.Find(dir) ?? new GameObject(dir, Mgr.Transform).Transform;
        var holder = new GameObject(name + GamePlayObjMgr.PoolSuffix, folder);
        holder.SetActive(false);
        var template = new GameObject(name, holder.Transform);
        template.Transform.LocalPosition = new Vector3(1, 2, 0);
        template.AddComponent<PoolProbe>();
        fitTemplate?.Invoke(template);
        var pool = holder.AddComponent<GamePlayObjPool>();
        pool.Name = poolName;
        pool.Template = template;
        holder.SetActive(true);
        return pool;
    }

    protected List<string> Errors => Host.Logs.Where(l => l.type == LogType.Error).Select(l => l.text).ToList();

    public void Dispose() => Host.Dispose();
}
