using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The pass at the end of an Arcade run: opening it banks the run and removes it; after the tutorial it stays
/// with its tutorial content, after a difficulty it hands over to the end story at once.
/// </summary>
public class UIPanelPass : UIPanel
{
    public GameObject TutorialThings;

    public override void OpenPanel()
    {
        base.OpenPanel();
        Run.EnsureFrame()?.DestroyCurrentGamePlay();
    }

    public void ShowAsTutorailFinish() => SetActive(TutorialThings, true);

    public void ShowAsNormalFinish()
    {
        SetActive(TutorialThings, false);
        var story = UICanvas.Instance.OrNull()?.PanelStory;
        if (story != null)
        {
            story.OpenPanel();
            story.ShowNormalEndStory();
        }

        ClosePanel();
    }

    public void ShowAsHardFinish()
    {
        SetActive(TutorialThings, false);
        var canvas = UICanvas.Instance;
        var story = canvas != null ? canvas.PanelStory : null;
        if (story != null)
        {
            story.OpenPanel();
            story.ShowHardEndStory();
        }

        if (canvas != null && canvas.PanelCredit != null) canvas.PanelCredit.OpenInGameEnd();
        ClosePanel();
    }

    /// <summary>The tutorial content's buttons: on to the Arcade options, or back to the menu.</summary>
    public void GoArcadeOptions() => UICanvas.Instance.OrNull()?.EnterGuardSubModePanel(true, false);

    public void GoMainMenu() => UICanvas.Instance.OrNull()?.EnterMainPanel();

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
