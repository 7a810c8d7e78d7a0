using Vorlumen.Frame;

namespace Vorlumen.Ui;

/// <summary>The game-over panel; opening it ends the run, which banks the run's stars.</summary>
public class UIPanelGameOver : UIPanel
{
    protected override void OnShowing()
    {
        base.OnShowing();
        var play = GamePlayCtrl.Instance;
        if (play != null) play.DestroyCurrentGamePlay();
    }
}
