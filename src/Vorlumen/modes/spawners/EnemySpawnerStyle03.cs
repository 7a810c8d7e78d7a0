using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Spawners;

/// <summary>
/// Places a fixed list of wraps under the enemy holder at once, each point with its own count and angle rule.
/// Its wraps can be copied ahead, asleep in a switched-off child, so the placing only wakes them.
/// </summary>
public class EnemySpawnerStyle03 : Component, IEnemySpawner, IWrapsCopiedAhead
{
    public sealed class EnemySpawnerPointConf : ICloneRemappable
    {
        public enum EOffsetMode
        {
            Fixed = 0,
            Random = 1,
            // Declared with the data; it places like Fixed.
            RandomRelative = 2,
        }

        public EOffsetMode OffsetMode = EOffsetMode.Fixed;
        /// <summary>Bounds in degrees of the Random turn, both included.</summary>
        public int SpawnCircleOffsetMin;
        public int SpawnCircleOffsetMax = 360;
        public int RelativeIdx;
        public EnemyWrapBase ToSpawn;
        public int ToSpawnCnt = 1;

        object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);
    }

    public EnemySpawnerPointConf[] PointConfs = Array.Empty<EnemySpawnerPointConf>();
    public int SpawnFinishCnt;
    public List<Action> OnFinish = new();
    // One stock per point, its copies made ahead in placing order.
    private CopyStock[] _stocks;
    private AsleepHolder _asleepHolder;

    /// <summary>Copies up to <paramref name="count"/> of the wraps ahead, in placing order; true when all are copied.</summary>
    public bool CopyWrapsAhead(int count)
    {
        // Placed: what was not copied by then is cloned as it is needed.
        if (SpawnFinishCnt > 0) return true;
        var stocks = Stocks();
        int budget = count;
        for (int i = 0; i < stocks.Length; i++)
        {
            for (; budget > 0 && stocks[i].HasCopiesToMake; budget--) stocks[i].MakeOne();
            if (stocks[i].HasCopiesToMake) return false;
        }
        // A boss has many kinds of parts: their calls by name are resolved a few kinds a step.
        for (; _preparedAt < stocks.Length; _preparedAt++)
            if (!stocks[_preparedAt].PrepareCalls()) return false;
        // Then what the copies carry to copy ahead in their turn (a boss's holes), one call each step.
        if (_carried == null)
        {
            var holder = _asleepHolder.Get();
            var carried = new List<IWrapsCopiedAhead>();
            for (int i = 0; i < holder.ChildCount; i++) carried.AddRange(holder.GetChild(i).GameObject.GetComponentsInChildren<IWrapsCopiedAhead>(true));
            _carried = carried.ToArray();
        }
        if (_carriedAt < _carried.Length && _carried[_carriedAt].CopyWrapsAhead(count)) _carriedAt++;
        return _carriedAt >= _carried.Length;
    }

    private IWrapsCopiedAhead[] _carried;
    private int _carriedAt;
    private int _preparedAt;
    private const int PreparedTypesPerStep = 4;

    /// <summary>The copies made ahead that wait to be placed.</summary>
    public int AsleepCount
    {
        get
        {
            int n = 0;
            if (_stocks != null) for (int i = 0; i < _stocks.Length; i++) n += _stocks[i].Count;
            return n;
        }
    }

    CopyStock[] Stocks()
    {
        if (_stocks != null) return _stocks;
        _asleepHolder = new AsleepHolder(EnemySpawnerComputerStyle01.AsleepWrapsName, () => Transform);
        _stocks = new CopyStock[PointConfs.Length];
        for (int i = 0; i < PointConfs.Length; i++)
        {
            var conf = PointConfs[i];
            bool spawns = conf != null && conf.ToSpawn != null;
            _stocks[i] = new CopyStock(spawns ? conf.ToSpawn.GameObject : null, spawns ? conf.ToSpawnCnt : 0, _asleepHolder)
            {
                TypesPreparedPerStep = PreparedTypesPerStep,
            };
        }
        return _stocks;
    }

    public void StartSpawn()
    {
        Log.Info("Style03 start spawn");
        var play = Run.Frame;
        var holder = play != null ? play.EnemyParent : null;

        for (int i = 0; i < PointConfs.Length; i++)
        {
            var conf = PointConfs[i];
            if (conf == null || conf.ToSpawn == null)
            {
                Log.Error("PointConfs " + i + " has nothing to spawn..");
                continue;
            }
            if (holder == null) continue;
            var stock = _stocks != null && i < _stocks.Length ? _stocks[i] : null;
            for (int n = 0; n < conf.ToSpawnCnt; n++) SpawnOne(conf, holder.Transform, stock?.Take(holder.Transform));
        }
        // A copy left over (the holder was gone) must not wake later.
        if (_stocks != null) for (int i = 0; i < _stocks.Length; i++) _stocks[i].Clear();

        SpawnFinishCnt++;
        SpawnerFinish.Raise(OnFinish);
    }

    private static void SpawnOne(EnemySpawnerPointConf conf, Transform holder, GameObject asleep)
    {
        // Fixed points keep the template's own turn.
        float turn = conf.OffsetMode == EnemySpawnerPointConf.EOffsetMode.Random
            ? GameRandom.Range(conf.SpawnCircleOffsetMin, conf.SpawnCircleOffsetMax + 1)
            : 0f;
        if (asleep != null)
        {
            EnemySpawn.WakeWrap(asleep, turn, false);
            return;
        }
        EnemySpawn.SpawnWrapClone(conf.ToSpawn, holder, turn, false);
    }

    public void StopSpawn(bool isFinished)
    {
    }

    public int GetSpawnCircleOffset() => 0;

    public int GetSpawnCircleRange() => 0;

    public int GetTotalAmount()
    {
        int sum = 0;
        for (int i = 0; i < PointConfs.Length; i++)
            if (PointConfs[i] != null && PointConfs[i].ToSpawn != null) sum += PointConfs[i].ToSpawnCnt;
        return sum;
    }

    public float GetSpwarnDuration() => 0f;

    public bool HasFinished() => SpawnFinishCnt > 0;

    public void RegisterOnFinish(Action action) => OnFinish.Add(action);

    public void UnregisterOnFinish(Action action) => OnFinish.Remove(action);
}
