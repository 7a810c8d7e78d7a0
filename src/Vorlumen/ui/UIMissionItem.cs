using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Play;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui;

/// <summary>One block of the mission list: its number, whether it can be played, the stars of its saved score.</summary>
public class UIMissionItem : Component
{
    public int MissionNumber;
    public Text TxtMissionNum;
    public Button Btn;
    public GameObject LockMask;
    public TwoStateItemCtrl Scores;

    /// <summary>True when the block's mission lies beyond the next one to play.</summary>
    public bool IsLocked => MissionNumber > MissionModeCtrl.GetMaxUnlockedMission() + 1;

    public void DispMission()
    {
        if (TxtMissionNum != null) HudText.SetNumber(TxtMissionNum, MissionNumber);
        bool locked = IsLocked;
        if (Btn != null) Btn.Interactable = !locked;
        if (LockMask != null) LockMask.SetActive(locked);
        if (Scores != null) Scores.DispItemsByIntValue(locked ? 0 : MissionModeCtrl.GetMissionScore(MissionNumber));
    }

    public const string LockedKey = "mission_locked";
    public const float LockedTipSeconds = 2.2f;

    /// <summary>A click on a locked block: a short tip of what opens it.</summary>
    public void ShowLocked()
    {
        if (!IsLocked) return;
        var tip = UICanvas.Existing.OrNull()?.TipAlert;
        if (tip != null) tip.ShowAlertInfo(JsonLocalization.GetLanText(LockedKey), LockedTipSeconds);
    }

    /// <summary>The block's button; a locked block's button takes no press, and a press that reaches here anyway starts nothing.</summary>
    public void StartTheMission()
    {
        if (IsLocked) return;
        MissionModeCtrl.ToGoMissionNumber = MissionNumber;
        Run.EnsureFrame()?.StartGame(GameDef.EGamePlayMode.Mission);
    }
}
