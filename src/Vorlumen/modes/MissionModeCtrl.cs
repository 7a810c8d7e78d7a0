using System.Collections;
using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Frame.Events;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Modes;

/// <summary>
/// The Mission run controller on the battle object's root: starts the chosen mission as one level with its
/// loadout, mask and title, and on a win saves the progress and score, raises the mission-complete event, pays
/// the stars picked up and opens the result. The chosen mission outlives runs, so a retry replays it.
/// </summary>
public class MissionModeCtrl : Component
{
    public const string LevelObjectName = "MissionCtrl";
    public const string AbortLinePrefix = "mission start aborted: ";

    /// <summary>The mission that is (or will be) played; set by the mission list, kept for retries.</summary>
    public static int ToGoMissionNumber;
    public static int MaxMissionNumber = 10;

    static MissionModeCtrl() => EngineResetHooks.Add(ResetForNewProcess);

    /// <summary>The running mission, absent before <see cref="StartMission"/>.</summary>
    public MissionCtrl CurrMission;

    /// <summary>True once the start found nothing to play and handed back to the mission list.</summary>
    public bool StartAborted { get; private set; }

    private bool _finished;

    public void StartMission()
    {
        var mission = CreateMission();
        mission.StartLevel();
        if (!mission.IsPlayable)
        {
            // Nothing to play: a level started without waves would count as won at once.
            mission.CancelCalls();
            StartAborted = true;
            Log.Error(AbortLinePrefix + ToGoMissionNumber.ToString(CultureInfo.InvariantCulture));
            StartRoutine(BackToListNextFrame());
            return;
        }

        var config = mission.Config;
        Grant(config.GunSlot0, DevCtrl.GetWeaponItemByNameString);
        Grant(config.GunSlot1, DevCtrl.GetWeaponItemByNameString);
        Grant(config.SkillSlot0, DevCtrl.GetSkillItemByNameString);
        Grant(config.SkillSlot1, DevCtrl.GetSkillItemByNameString);

        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.TutorialCtrl != null) canvas.TutorialCtrl.RunMissionTutorial(ToGoMissionNumber);
        if (!string.IsNullOrEmpty(config.Title) && canvas != null && canvas.TipLevelStart != null)
            canvas.TipLevelStart.ShowMissionTitle(config.Title);
    }

    static void Grant(string className, Func<string, Item> make)
    {
        if (string.IsNullOrEmpty(className)) return;
        var item = make(className);
        if (item != null) item.RunEffect();
    }

    static IEnumerator BackToListNextFrame()
    {
        yield return null;
        UICanvas.Existing.OrNull()?.EnterMissionPanel();
    }

    public MissionCtrl CreateMission()
    {
        var go = new GameObject(LevelObjectName);
        go.Transform.SetParent(Transform, false);
        var mission = go.AddComponent<MissionCtrl>();
        mission.MissionNumber = ToGoMissionNumber;
        CurrMission = mission;
        return mission;
    }

    /// <summary>The win, after the mission's last wave has ended.</summary>
    public void CurrentMissionFinishDo()
    {
        // Once per run, and never for a guard already down: a lost mission saves nothing.
        if (_finished) return;
        var guard = Run.Player;
        if (guard != null && guard.HasDead()) return;
        _finished = true;

        RefreshMaxCompletedLevel();
        GameEventDealer.DealEvent(GameEventsDef.EEvent.MissionComplete);

        int starNumber = CurrMission != null ? CurrMission.StarGotInRuntime : 0;
        if (starNumber > 0)
        {
            new StarItem { Amount = starNumber }.RunEffect();
            // The run's teardown banks what is left: nothing more for this mission.
            CurrMission.StarGotInRuntime = 0;
        }

        int score = GetMissionScore();
        SaveMissionScore(ToGoMissionNumber, score);
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.PanelMissionComplete != null)
            canvas.PanelMissionComplete.OpenAndShow(ToGoMissionNumber, starNumber, score);
    }

    /// <summary>The base (4 in mission 2, else 3) less each hit point lost; at least 1.</summary>
    public int GetMissionScore()
    {
        int baseScore = ToGoMissionNumber == 2 ? 4 : 3;
        var guard = Run.Player;
        int lost = guard != null ? guard.MaxHP - guard.CurrentHP : 0;
        return Math.Max(1, baseScore - Math.Max(0, lost));
    }

    public void SaveMissionScore(int missionNumber, int score) => GameSave.SetInt(SaveKeys.MissionScore(missionNumber), score);

    public static bool HasNextMission() => ToGoMissionNumber < MaxMissionNumber;

    public static void SetToNextMission()
    {
        if (ToGoMissionNumber < MaxMissionNumber) ToGoMissionNumber++;
    }

    public static int GetMaxCompletedLevel() => GameSave.GetInt(SaveKeys.MaxCompleteLvl, 0);

    public static void SetMaxCompletedLevel(int newMax) => GameSave.SetInt(SaveKeys.MaxCompleteLvl, newMax);

    /// <summary>Raises the highest completed mission to the one just won; a replay of an earlier one never lowers it.</summary>
    public static void RefreshMaxCompletedLevel()
    {
        if (ToGoMissionNumber > GetMaxCompletedLevel()) SetMaxCompletedLevel(ToGoMissionNumber);
    }

    public static int GetMaxUnlockedMission() => GetMaxCompletedLevel();

    public static int GetMissionScore(int missionNumber) => GameSave.GetInt(SaveKeys.MissionScore(missionNumber), 0);

    internal static void ResetForNewProcess()
    {
        ToGoMissionNumber = 0;
        MaxMissionNumber = 10;
    }
}
