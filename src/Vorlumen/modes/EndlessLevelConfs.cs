using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>
/// The Endless tables under the battle object, found by child path: a pick table for each of the first three
/// levels, the middle levels and the high ones (per sub-mode), and the one reward table of every level.
/// </summary>
public class EndlessLevelConfs : Component
{
    public const string ArcadePickDir = "EndlessArcadePickConf";
    public const string RandomRunPickDir = "EndlessRandomRunPickConf";
    public const string RewardDir = "ArcadeLevelRewardConf";
    public const string RewardName = "Level_Reg";
    public const string MidName = "Level_Mid";
    public const string HighName = "Level_High";
    /// <summary>From this level the high tables plan the waves.</summary>
    public const int HighFrom = 10;
    /// <summary>Below this level the Arcade sub-mode has a table of its own per level.</summary>
    public const int MidFrom = 4;

    static EndlessLevelModeCtrl.ESubMode SubMode
    {
        get
        {
            var play = Run.Frame;
            var endless = play != null ? play.EndlessLevelMode : null;
            return endless != null ? endless.SubMode : EndlessLevelModeCtrl.ESubMode.Arcade;
        }
    }

    public static string PickPath(EndlessLevelModeCtrl.ESubMode subMode, int level)
    {
        if (subMode == EndlessLevelModeCtrl.ESubMode.RandomRun) return RandomRunPickDir + "/" + (level < HighFrom ? MidName : HighName);
        string name = level < MidFrom ? WaveCategoryList.LevelPrefix + level.ToString(CultureInfo.InvariantCulture)
            : level < HighFrom ? MidName : HighName;
        return ArcadePickDir + "/" + name;
    }

    public ArcadeLevelPickConf GetPickConf(int level) => Find<ArcadeLevelPickConf>(PickPath(SubMode, level));

    public ArcadeLevelRewardConf GetLevelRewardConf(int level) => Find<ArcadeLevelRewardConf>(RewardDir + "/" + RewardName);

    T Find<T>(string path) where T : class
    {
        var t = Transform.Find(path);
        return t != null ? t.GetComponent<T>() : null;
    }
}
