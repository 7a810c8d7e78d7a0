using Vorlumen.Frame.Audio;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The interface root: a field per panel, and the screen switches. Menu screens end the current run
/// (banking its stars) and play the menu music.
/// </summary>
public sealed class UICanvas : MonoSingleton<UICanvas>
{
    public const string MenuMusic = "MainMenu";

    public UIPanelMain PanelMain;
    public UIPanelGamePlay PanelGamePlay;
    public UIPanelGameOver PanelGameOver;
    public UITipAlert TipAlert;
    public UIPanel LoadingPanel;
    public UICautionsCtrl CautionsCtrl;

    public void EnterMainPanel()
    {
        Open(PanelMain);
        Close(PanelGamePlay);
        Close(PanelGameOver);
        Close(LoadingPanel);
        MenuTail();
    }

    /// <summary>Shows the in-run display for a run that has just started.</summary>
    public void RefreshAtGameBegin()
    {
        Close(PanelMain);
        Close(PanelGameOver);
        Open(PanelGamePlay);
        if (PanelGamePlay != null) PanelGamePlay.RefreshPanel();
    }

    public void DispAsGameOver()
    {
        Close(PanelMain);
        Close(PanelGamePlay);
        Open(PanelGameOver);
        if (PanelGameOver != null) PanelGameOver.RefreshPanel();
    }

    private static void MenuTail()
    {
        var main = GameMainCtrl.Instance;
        if (main != null) main.MainState = GameMainCtrl.EMainState.MainMenu;
        var play = GamePlayCtrl.Instance;
        if (play != null) play.DestroyCurrentGamePlay();
        var bgm = GameBGMCtrl.Instance;
        if (bgm != null) bgm.PlayBGMByName(MenuMusic, true);
    }

    private static void Open(UIPanel panel)
    {
        if (panel != null) panel.OpenPanel();
    }

    private static void Close(UIPanel panel)
    {
        if (panel != null) panel.ClosePanel();
    }
}
