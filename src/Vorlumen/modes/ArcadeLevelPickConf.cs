using Vorlumen.Enemies;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>The enemy pick table of one level and difficulty; the planners change its values in place for the run.</summary>
public class ArcadeLevelPickConf : Component
{
    public sealed class EnemyPickRow : ICloneRemappable
    {
        /// <summary>The kind's wrap template; its object's name is the catalogue key.</summary>
        public EnemyWrapBase EnemyWrap;
        public int RandomWeight = 1000;
        public int SpawnRandomWeightMin = 1000;
        public int SpawnRandomWeightMax = 1000;
        /// <summary>The weight as last drawn by the planning.</summary>
        public int SpawnRandomWeightResult;

        object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);
    }

    public int Difficulty = 1;
    public int PickMinTypes = 1;
    public int PickMaxTypes = 6;
    public float GuessDPS = 400f;
    public EnemyPickRow[] EnemyPool = Array.Empty<EnemyPickRow>();
}
