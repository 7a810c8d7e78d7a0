using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// Notices of new unlocks. They show one after another through the short toast, so two unlocks of one
/// event are both read; the sliding notice with the item's icon comes with the unlock screens.
/// </summary>
public class UIUnlockTips : Component
{
    public const string NewItemKey = "unlock_tip_new_item";
    public const float StaySeconds = 3f;

    /// <summary>The toast the notices show on today.</summary>
    public UITipAlert Alert;

    private readonly Queue<string> _pending = new();
    private bool _showing;

    /// <summary>Notices waiting for the one on screen to go.</summary>
    public int PendingCount => _pending.Count;

    public void ShowUnlockWithItem(Item item)
    {
        if (item == null) return;
        Enqueue(JsonLocalization.GetLanText(NewItemKey, item.GetLocalizedName()));
    }

    public void ShowUnlockNoItem(string tip)
    {
        if (string.IsNullOrEmpty(tip)) return;
        Enqueue(tip);
    }

    private void Enqueue(string text)
    {
        _pending.Enqueue(text);
        ShowNextWhenFree();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        ShowNextWhenFree();
    }

    private void ShowNextWhenFree()
    {
        if (Alert == null) return;
        // Our notice is over once the toast has hidden itself.
        if (_showing && Alert.GameObject.ActiveSelf) return;
        _showing = false;
        if (_pending.Count == 0) return;
        Alert.ShowAlertInfo(_pending.Dequeue(), StaySeconds);
        _showing = true;
    }
}
