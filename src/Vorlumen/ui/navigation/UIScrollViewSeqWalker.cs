using System.Globalization;
using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>Scrolls a list a step when the focused item nears the top or the bottom of the visible area.</summary>
public class UIScrollViewSeqWalker : Component
{
    public Scrollbar ScrollRar;
    public RectTransform FullMask;
    public UISeqController SeqController;
    public float ScrollBarMoveDelta = 0.1f;
    public float GoUpYPercent = 0.2375f;
    public float GoDownYPercent = -0.2375f;

    public void ItemScrollMoveUp()
    {
        if (!TryOffset(out var rel)) return;
        if (rel > GoUpYPercent) ScrollRar.Value += ScrollBarMoveDelta;
    }

    public void ItemScrollMoveDown()
    {
        if (!TryOffset(out var rel)) return;
        if (rel < GoDownYPercent) ScrollRar.Value -= ScrollBarMoveDelta;
    }

    /// <summary>The focused item's height above the visible area's middle, as a share of its height.</summary>
    private bool TryOffset(out float rel)
    {
        rel = 0f;
        if (GameInputCtrl.InputMode == GameInputCtrl.EInputMode.KeyboardMouse) return false;
        var item = SeqController != null ? SeqController.GetCurrentItem() : null;
        if (item == null || FullMask == null || ScrollRar == null) return false;

        // Measured on the screen like the two heights, so the share is the same at every window size.
        var h = FullMask.WorldRect.Height;
        var a = FullMask.Position.Y;
        var y = item.Transform.Position.Y;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "heightFull = {0}, yAnchor={1}, yItem={2}", h, a, y));
        if (h <= 0f) return false;
        rel = (y - a) / h;
        return true;
    }
}
