using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Play;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui;

/// <summary>The mission result: the mission, the stars it paid and its score as stars; next, again or back to the list.</summary>
public class UIPanelMissionComplete : UIPanel
{
    public Text TxtMissionNumber;
    public Text TxtGetStarNumber;
    public TwoStateItemCtrl MissionScoreStarCtrl;
    public GameObject NextMissionBtn;

    public void OpenAndShow(int missionNumber, int starNumber, int score)
    {
        if (TxtMissionNumber != null)
            HudText.Set(TxtMissionNumber, JsonLocalization.GetLanText("word_mission") + " " + HudText.Number(missionNumber));
        if (TxtGetStarNumber != null) HudText.Set(TxtGetStarNumber, "+" + HudText.Number(starNumber));
        if (MissionScoreStarCtrl != null) MissionScoreStarCtrl.DispItemsByIntValue(score);
        if (NextMissionBtn != null) NextMissionBtn.SetActive(MissionModeCtrl.HasNextMission());

        // The won mission no longer counts as a run in play, so a start from here is taken.
        var play = Run.Frame;
        if (play != null) play.ValidGamePlaying = false;
        OpenPanel();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.PanelGamePlay != null) canvas.PanelGamePlay.ClosePanel();
    }

    public void NextMission()
    {
        MissionModeCtrl.SetToNextMission();
        var play = Run.EnsureFrame();
        if (play == null) return;
        if (play.Dev != null && play.Dev.DevMode == DevCtrl.EDevMode.MissionModeDev) play.Dev.MissionNo = MissionModeCtrl.ToGoMissionNumber;
        play.StartGame(GameDef.EGamePlayMode.Mission);
    }

    /// <summary>The same mission again.</summary>
    public void Again() => Run.EnsureFrame()?.StartGame(GameDef.EGamePlayMode.Mission);

    public void BackToList() => UICanvas.Instance.OrNull()?.EnterMissionPanel();
}
