using Vorlumen.Platform;

namespace Vorlumen.Ui.Overlays;

/// <summary>A mask that teaches a press-and-hold: it leaves time and the sticks alone and hides itself after a while.</summary>
public class TutorialMaskLongPress : TutorialMask
{
    public const float LongestSeconds = 10f;
    public const float CloseAfterSeconds = 2.5f;
    protected float _longestToHide = -1f;

    protected override bool LeavesControlsLive => true;

    protected override void OnShowing()
    {
        // A close asked for in an earlier showing does not cut this one short.
        CancelCalls(nameof(ClosePanel));
        HoldBackDelayed();
        _longestToHide = Time.Now + LongestSeconds;
    }

    protected override void OnHiding()
    {
    }

    protected override void OnFrame() => RevealThenHideWhenDue(ref _longestToHide);

    /// <summary>Scene-bound to the press it teaches: the mask goes a little after the player has tried it.</summary>
    public void CheckAndClose()
    {
        if (IsShown) CallLater(nameof(ClosePanel), CloseAfterSeconds);
    }
}
