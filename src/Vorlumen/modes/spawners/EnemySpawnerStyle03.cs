using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Spawners;

/// <summary>Places a fixed list of wraps under the enemy holder at once, each point with its own count and angle rule.</summary>
public class EnemySpawnerStyle03 : Component, IEnemySpawner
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

    public void StartSpawn()
    {
        Log.Info("Style03 start spawn");
        var play = GamePlayCtrl.Existing;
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
            for (int n = 0; n < conf.ToSpawnCnt; n++) SpawnOne(conf, holder.Transform);
        }

        SpawnFinishCnt++;
        SpawnerFinish.Raise(OnFinish);
    }

    private static void SpawnOne(EnemySpawnerPointConf conf, Transform holder)
    {
        // Fixed points keep the template's own turn.
        float turn = conf.OffsetMode == EnemySpawnerPointConf.EOffsetMode.Random
            ? GameRandom.Range(conf.SpawnCircleOffsetMin, conf.SpawnCircleOffsetMax + 1)
            : 0f;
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
