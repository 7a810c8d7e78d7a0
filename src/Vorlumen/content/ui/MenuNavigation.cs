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
    public static UISeqController Equip(Transform parent, params Button[] buttons) =>
        Equip(parent, null, buttons).GetComponent<UISeqController>();

    /// <summary>
    /// As <see cref="Equip(Transform, Button[])"/>, with <paramref name="extraKeys"/> (made for the controller)
    /// beside the moves and the confirm; answers the hot keys, which a page opened over the column switches off.
    /// </summary>
    public static UIHotKeyDealer Equip(Transform parent, Func<UISeqController, UIHotKeyDealer.HotKeyConf[]> extraKeys,
        params Button[] buttons)
    {
        var nav = new GameObject("Navigation", parent, true);
        var seq = nav.AddComponent<UISeqController>();
        seq.IsOnEnableFromFirst = true;
        foreach (var button in buttons) AddItem(seq, button);

        var keys = nav.AddComponent<UIHotKeyDealer>();
        var list = new List<UIHotKeyDealer.HotKeyConf>
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, -NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, seq, static s => s.ConfirmCurrentItem()),
        };
        if (extraKeys != null) list.AddRange(extraKeys(seq));
        keys.HotKeyConfList = list.ToArray();
        return keys;
    }

    /// <summary>Makes <paramref name="button"/> an entry of <paramref name="seq"/> with a lit ring while focused.</summary>
    public static UISeqItem AddItem(UISeqController seq, Button button)
    {
        var item = Focusable(button);
        seq.ItemList.Add(item);
        return item;
    }

    /// <summary>A focus entry for <paramref name="button"/>, with its ring, for a list filled later.</summary>
    public static UISeqItem Focusable(Button button)
    {
        var item = button.GameObject.AddComponent<UISeqItem>();
        item.ConfirmUseBtn = button;
        var ring = UiBuild.Stretch("Focus", button.Transform, -8f);
        UiBuild.Image(ring, ControlSprites.FocusRing, UiStyle.Lamp);
        ring.GameObject.SetActive(false);
        item.HoverGO = ring.GameObject;
        return item;
    }
}
