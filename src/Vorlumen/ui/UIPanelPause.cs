using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The pause: it stops time while it shows and takes the guard's controls away. Endless runs show their
/// own button area. Back (Escape, B) resumes.
/// </summary>
public class UIPanelPause : UIPanel
{
    public GameObject NoAdsVerArea;
    public GameObject AdsVerArea;
    public GameObject MobileArea;
    public GameObject PCArea;

    private int _openedAtFrame = -1;

    /// <summary>The frame in which the panel last hid, so the key that closed it does not open it again.</summary>
    public int ClosedAtFrame { get; private set; } = -1;

    protected override void OnShowing()
    {
        base.OnShowing();
        // Drawn over a mask or a caution that was showing, which then wait under it.
        Transform.SetAsLastSibling();
        _openedAtFrame = Time.FrameCount;
        var play = Run.Frame;
        if (play != null)
        {
            play.PlayCtrlAble = false;
            play.AddVoteStopCtrl();
        }

        Show(MobileArea, true);
        Show(PCArea, false);
        bool endless = play != null && play.GamePlayMode == GameDef.EGamePlayMode.Endless;
        Show(NoAdsVerArea, !endless);
        Show(AdsVerArea, endless);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        ClosedAtFrame = Time.FrameCount;
        var play = Run.Frame;
        if (play == null) return;
        play.PlayCtrlAble = true;
        play.RemoveVoteStopCtrl();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The press that opened the panel is still down in its first frame.
        if (Time.FrameCount == _openedAtFrame) return;
        if (Frame.Desktop.PadrixHelper.GetPlayer0().GetButtonDown(NavigationControls.Back)) ClosePanel();
    }

    /// <summary>Leaves the run for the screen that fits its mode.</summary>
    public void Exit()
    {
        var canvas = UICanvas.Existing;
        if (canvas != null) canvas.AdaptExit();
    }

    private static void Show(GameObject go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
