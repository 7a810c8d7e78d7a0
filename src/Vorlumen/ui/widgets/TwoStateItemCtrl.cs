using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>A row of on/off pictures lit up to a value.</summary>
public class TwoStateItemCtrl : Component
{
    public TwoStateItem[] Items;

    /// <summary>Item i is on when i is below the value; nothing without items.</summary>
    public void DispItemsByIntValue(int val)
    {
        if (Items == null) return;
        for (int i = 0; i < Items.Length; i++)
        {
            if (Items[i] != null) Items[i].SetState(i < val ? TwoStateItem.EState.On : TwoStateItem.EState.Off);
        }
    }

    /// <summary>Keeps the first <paramref name="maxItemAmount"/> pictures under a parent, shown, and hides the rest.</summary>
    public void SetInitItems(Transform parentTrans, int maxItemAmount)
    {
        if (parentTrans == null) return;
        var all = parentTrans.GameObject.GetComponentsInChildren<TwoStateItem>(true);
        int keep = Math.Clamp(maxItemAmount, 0, all.Length);
        Items = new TwoStateItem[keep];
        for (int i = 0; i < all.Length; i++)
        {
            all[i].GameObject.SetActive(i < keep);
            if (i < keep) Items[i] = all[i];
        }
    }
}
