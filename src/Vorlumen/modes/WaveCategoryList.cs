/*
 * Turns a level, wave or boss name into a child path under this component's transform and returns
 * what sits there. Table lookups return the component in the catalogue itself, choosing the Normal
 * or Hard branch from the running Arcade mode at each call. Wave lookups find a source, log an
 * error and return null when it is missing, and otherwise pass it to one shared cloning step that
 * places the copy under the caller's parent.
 */
using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>
/// The catalogue of Arcade tables and authored waves, found by child path. Waves are handed out as fresh
/// clones named exactly as their source (names key the catalogue and the death tips), so the catalogue stays untouched.
/// </summary>
public class WaveCategoryList : Component
{
    public const string PickConfDir = "ArcadeLevelPickConf";
    public const string PickConfHardDir = "ArcadeLevelPickConf_Hard";
    public const string MilkPickConfDir = "MilkPickConf";
    public const string RewardConfDir = "ArcadeLevelRewardConf";
    public const string RewardConfHardDir = "ArcadeLevelRewardConf_Hard";
    public const string BossWavesDir = "BossWaves";
    public const string TutorialLevelsDir = "ArcadeTutorialLevels";
    public const string LevelPrefix = "Level_";
    public const string BossPrefix = "Boss_";

    /// <summary>The computer-generated wave: its first step's spawner is planned by the level.</summary>
    public WaveCtrl ComputerWaveCtrlTemplate;

    /// <summary>
    /// Read afresh on each lookup; with no frame or no Arcade mode the Normal tables are used.
    /// </summary>
    private static bool IsHard()
    {
        var play = Run.Frame;
        var arcade = play != null ? play.ArcadeLevelMode : null;
        return arcade != null && arcade.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Level 3, wave 2 gives "3_2": the name of a folder of candidates for random waves, but of a
    /// single wave inside the tutorial folder.
    /// </summary>
    public static string LevelWaveName(int level, int wave) => Num(level) + "_" + Num(wave);

    public ArcadeLevelPickConf GetPickConf(int level) =>
        Find<ArcadeLevelPickConf>((IsHard() ? PickConfHardDir : PickConfDir) + "/" + LevelPrefix + Num(level));

    /// <summary>
    /// Difficulty is the child's name here, not a separate folder: "MilkPickConf/Hard" against
    /// "ArcadeLevelPickConf_Hard/Level_4".
    /// </summary>
    public ArcadeLevelPickConf GetMilkPickConf() =>
        Find<ArcadeLevelPickConf>(MilkPickConfDir + "/" + (IsHard() ? "Hard" : "Normal"));

    public ArcadeLevelRewardConf GetLevelRewardConf(int level) =>
        Find<ArcadeLevelRewardConf>((IsHard() ? RewardConfHardDir : RewardConfDir) + "/" + LevelPrefix + Num(level));

    /// <summary>
    /// A missing path and a missing component both give null without a log line, so callers must
    /// test the result.
    /// </summary>
    private T Find<T>(string path) where T : class
    {
        var t = Transform.Find(path);
        return t != null ? t.GetComponent<T>() : null;
    }

    public WaveCtrl GetComputerWaveCtrlFromTemplate(Transform parent)
    {
        if (ComputerWaveCtrlTemplate == null)
        {
            Log.Error("no computer wave template");
            return null;
        }
        return CloneWave(ComputerWaveCtrlTemplate.GameObject, parent);
    }

    public WaveCtrl GetBossWaveCtrl(Transform parent, string bossName)
    {
        Log.Info("boss is " + BossPrefix + bossName);
        var source = Transform.Find(BossWavesDir + "/" + BossPrefix + bossName);
        // The component is checked on the source, before cloning, so a rejected boss leaves no
        // stray copy under the parent.
        if (source == null || source.GetComponent<WaveCtrl>() == null)
        {
            Log.Error("no boss wave:" + BossPrefix + bossName);
            return null;
        }
        return CloneWave(source.GameObject, parent);
    }

    public WaveCtrl GetTutorialWaveCtrlClone(int level, int wave, Transform parent)
    {
        var name = LevelWaveName(level, wave);
        var dir = Transform.Find(TutorialLevelsDir);
        var source = dir != null ? dir.Find(name) : null;
        if (source == null)
        {
            Log.Error("no transform error!!!" + name);
            return null;
        }
        return CloneWave(source.GameObject, parent);
    }

    public WaveCtrl GetRandomWaveCtrlClone(int level, int wave, Transform parent)
    {
        var name = LevelWaveName(level, wave);
        var dir = Transform.Find(name);
        if (dir == null)
        {
            Log.Error("no dir error!!!" + name);
            return null;
        }

        // Drawn before the developer's choice is looked at, so naming a wave does not skip this
        // draw.
        var chosen = dir.GetChild(RandomUtil.RandomIdx(dir.ChildCount));
        var play = Run.Frame;
        var dev = play != null ? play.Dev : null;
        if (dev != null && dev.DevMode == DevCtrl.EDevMode.ArcadeModeDev && !string.IsNullOrEmpty(dev.ArcadeWaveName))
        {
            // Searched only within this level and wave's folder; a name not found there keeps the
            // random pick.
            var wanted = dir.Find(dev.ArcadeWaveName);
            if (wanted != null) chosen = wanted;
        }

        if (chosen == null || chosen.GetComponent<WaveCtrl>() == null)
        {
            Log.Error("no WaveCtrl component error!!!" + name);
            return null;
        }
        return CloneWave(chosen.GameObject, parent);
    }

    private static WaveCtrl CloneWave(GameObject source, Transform parent)
    {
        var clone = Instantiate(source, parent);
        if (clone == null) return null;
        clone.Name = source.Name;
        // Switches the copy on even if its source is kept off, once it already bears its final
        // name.
        clone.SetActive(true);
        return clone.GetComponent<WaveCtrl>();
    }
}
