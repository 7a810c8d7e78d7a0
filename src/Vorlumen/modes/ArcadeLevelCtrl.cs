using Vorlumen.Enemies;
using Vorlumen.Modes.Levels;

namespace Vorlumen.Modes;

/// <summary>The level of an Arcade run.</summary>
public class ArcadeLevelCtrl : LevelCtrl
{
    /// <summary>One planned enemy of a computer-generated wave.</summary>
    public sealed class ComputerEnemyPick
    {
        public EnemyTypeList.EnemyRuntimeData RuntimeData;
        public ArcadeLevelPickConf.EnemyPickRow PickRow;
        public float FreeTimeDuration;
        /// <summary>Seconds from the wave's start to the start of this enemy's share of the wave.</summary>
        public float TimeStartAt;
        /// <summary>Seconds from the wave's start to this enemy's appearance.</summary>
        public float BoxStartAt;
    }

    public int Level = 1;
    public bool DevDebug = true;
    public ArcadeLevelPickConf APC;

    protected override string LevelLabel => Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
