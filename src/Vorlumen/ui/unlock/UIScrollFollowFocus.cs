using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Unlock;

/// <summary>Scrolls a list so the row in pad or keyboard focus stays inside the visible area.</summary>
public class UIScrollFollowFocus : Component
{
    public ScrollRect View;
    public UISeqController SeqController;
    UISeqItem _last;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (View == null || SeqController == null || View.Content == null) return;
        var item = SeqController.GetCurrentItem();
        if (item == null || item == _last) return;
        _last = item;
        // The row under the mouse is in sight already; chasing it would fight the wheel.
        if (SeqController.LastMoveByPointer) return;
        // A list just shown or reordered is laid out later in the frame; measure where its rows will be.
        UiSystem.ForceLayout();
        var viewport = View.Viewport;
        if (viewport == null || item.Transform is not RectTransform row) return;
        var vp = viewport.WorldRect;
        var r = row.WorldRect;
        float scale = viewport.Size.Y > 0f ? vp.Height / viewport.Size.Y : 1f;
        if (scale <= 0f) return;
        // Screen y grows upward; the content moves up to bring a lower row in.
        float shift = 0f;
        if (r.YMin < vp.YMin) shift = vp.YMin - r.YMin;
        else if (r.YMax > vp.YMax) shift = vp.YMax - r.YMax;
        if (shift == 0f) return;
        var p = View.Content.AnchoredPosition;
        View.Content.AnchoredPosition = new Vector2(p.X, p.Y + shift / scale);
        View.Velocity = Vector2.Zero;
    }
}
