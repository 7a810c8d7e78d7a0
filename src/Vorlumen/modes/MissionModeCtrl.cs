using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>The Mission run controller on the battle object's root; the chosen mission outlives runs.</summary>
public class MissionModeCtrl : Component
{
    /// <summary>The mission that is (or will be) played; set by the mission list, kept for retries.</summary>
    public static int ToGoMissionNumber;
    public static int MaxMissionNumber = 10;

    static MissionModeCtrl() => EngineResetHooks.Add(ResetForNewProcess);

    /// <summary>The running mission, absent before <see cref="StartMission"/>.</summary>
    public MissionCtrl CurrMission;

    public void StartMission()
    {
        CreateMission();
    }

    public MissionCtrl CreateMission()
    {
        var go = new GameObject("MissionCtrl");
        go.Transform.SetParent(Transform, false);
        var mission = go.AddComponent<MissionCtrl>();
        mission.MissionNumber = ToGoMissionNumber;
        CurrMission = mission;
        return mission;
    }

    public static int GetMaxCompletedLevel() => GameSave.GetInt(SaveKeys.MaxCompleteLvl, 0);

    internal static void ResetForNewProcess()
    {
        ToGoMissionNumber = 0;
        MaxMissionNumber = 10;
    }
}
