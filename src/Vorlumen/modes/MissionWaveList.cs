using System.Globalization;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>
/// The authored missions: one child folder "missions_" + number each, carrying its <see cref="MissionConfig"/>
/// and holding its waves in playing order.
/// </summary>
public class MissionWaveList : Component
{
    public const string DirPrefix = "missions_";

    public static string DirName(int mission) => DirPrefix + mission.ToString(CultureInfo.InvariantCulture);

    /// <summary>Copies of the mission's waves under <paramref name="parent"/>, switched on; none when the folder is missing, empty or holds a non-wave.</summary>
    public WaveCtrl[] GetMissionCloneWaves(int mission, Transform parent)
    {
        var dir = Transform.Find(DirName(mission));
        if (dir == null)
        {
            Log.Error("no dir error!!!" + DirName(mission));
            return null;
        }
        if (dir.ChildCount == 0)
        {
            Log.Error("mission dir has no child error!!!" + DirName(mission));
            return null;
        }

        var waves = new WaveCtrl[dir.ChildCount];
        for (int i = 0; i < waves.Length; i++)
        {
            var source = dir.GetChild(i).GameObject;
            var clone = Instantiate(source, parent);
            clone.Name = source.Name;
            clone.SetActive(true);
            waves[i] = clone.GetComponent<WaveCtrl>();
            if (waves[i] == null)
            {
                Log.Error("mission WaveCtrl error!!!" + DirName(mission));
                return null;
            }
        }
        return waves;
    }

    public MissionConfig GetMissionConfig(int mission)
    {
        var dir = Transform.Find(DirName(mission));
        return dir != null ? dir.GetComponent<MissionConfig>() : null;
    }
}
