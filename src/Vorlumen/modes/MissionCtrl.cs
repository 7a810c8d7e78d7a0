using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>The level of one mission run: the mission's authored waves in folder order, then its completion.</summary>
public class MissionCtrl : LevelCtrl
{
    public int MissionNumber = 1;
    /// <summary>Stars picked up in this mission and not yet banked.</summary>
    public int StarGotInRuntime;
    // Carried with the mission data; the mission's masks are opened by number.
    public string TutorialAtBegin = "";
    public string TutorialDelay = "";
    public float TutorialDelaySec;
    public MissionConfig Config;

    /// <summary>True when the preparation found the mission's folder, its configuration and its waves.</summary>
    public bool IsPlayable => Config != null && Waves != null && Waves.Length > 0;

    protected override string LevelLabel => "mission " + MissionNumber;

    static MissionWaveList List
    {
        get
        {
            var play = Run.Frame;
            return play != null ? play.MissionWaves : null;
        }
    }

    public override void PrepareLevel()
    {
        FillWaves();
        GetConfig();
        if (Waves == null) Waves = Array.Empty<WaveCtrl>();
        NamedCalls.Prepare(GameObject);
        foreach (var wave in Waves)
            if (wave != null)
                foreach (var spawner in wave.GetComponentsInChildren<EnemySpawnerStyle03>(true)) CopyWrapsAhead(spawner);
        base.PrepareLevel();
    }

    public void FillWaves()
    {
        var list = List;
        Waves = list != null ? list.GetMissionCloneWaves(MissionNumber, Transform) : null;
    }

    public void GetConfig()
    {
        var list = List;
        Config = list != null ? list.GetMissionConfig(MissionNumber) : null;
    }

    public override void OnLevelFinishDo()
    {
        var play = Run.Frame;
        if (play != null && play.MissionMode != null) play.MissionMode.CurrentMissionFinishDo();
    }
}
