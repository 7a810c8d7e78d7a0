using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The Arcade item choice between levels. The run controller registers its next-level step as the confirm
/// action; every exit of the panel invokes it exactly once. Its pages come with the choice screen.
/// </summary>
public class UIPanelChooseItem : UIPanel
{
    public Action OnItemConfirmAction;

    private bool _hasExited = true;

    /// <summary>The choice is open and its exit has not been taken yet.</summary>
    public bool IsWaitingForChoice => !_hasExited;

    /// <summary>The boss entry is offered before the next level (asked of the run at each opening).</summary>
    public bool BossEntryOffered { get; private set; }
    /// <summary>The huge-wave entry is offered before the next level.</summary>
    public bool HugeWaveEntryOffered { get; private set; }

    public void OpenAsCategorySelect()
    {
        _hasExited = false;
        var play = GamePlayCtrl.Existing;
        var arcade = play != null ? play.ArcadeLevelMode : null;
        BossEntryOffered = arcade != null && arcade.CanEnterBossRoom();
        HugeWaveEntryOffered = arcade != null && arcade.CanFaceHugeWave();
        if (play != null && play.Player != null) play.Player.StopFire();
        var display = UICanvas.Existing.OrNull()?.PanelGamePlay;
        if (display != null) display.ClosePanel();
        OpenPanel();
    }

    /// <summary>Leaves the choice: the confirm action runs once, before the panel hides.</summary>
    public void ExitAndConfirm()
    {
        if (_hasExited) return;
        _hasExited = true;
        OnItemConfirmAction?.Invoke();
        ClosePanel();
        // The in-run display comes back with the next level's number.
        var display = UICanvas.Existing.OrNull()?.PanelGamePlay;
        if (display == null) return;
        display.OpenPanel();
        display.RefreshPanel();
    }
}
