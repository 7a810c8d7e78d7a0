using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Content.Ui;

/// <summary>
/// Pad and keyboard focus for a column of buttons: up and down move a lit ring over them without
/// wrapping, confirm presses the one in focus. Each showing starts again from the top.
/// </summary>
internal static class MenuNavigation
{
    /// <summary>
    /// Adds the focus to <paramref name="buttons"/>. The controller sits on an object made after them, so
    /// the buttons' own set-up (which hides the rings) has run by the time it lights the first.
    /// </summary>
    public static UISeqController Equip(Transform parent, params Button[] buttons)
    {
        var nav = new GameObject("Navigation", parent, true);
        var seq = nav.AddComponent<UISeqController>();
        seq.IsOnEnableFromFirst = true;
        foreach (var button in buttons)
        {
            var item = button.GameObject.AddComponent<UISeqItem>();
            item.ConfirmUseBtn = button;
            var ring = UiBuild.Stretch("Focus", button.Transform, -8f);
            UiBuild.Image(ring, ControlSprites.FocusRing, UiStyle.Lamp);
            ring.GameObject.SetActive(false);
            item.HoverGO = ring.GameObject;
            seq.ItemList.Add(item);
        }

        var keys = nav.AddComponent<UIHotKeyDealer>();
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, -NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, seq, static s => s.ConfirmCurrentItem()),
        };
        return seq;
    }
}
