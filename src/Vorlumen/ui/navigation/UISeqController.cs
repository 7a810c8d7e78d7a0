using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>
/// The pad and keyboard focus of a screen: an ordered list of items with a current index that moves
/// over the usable items (shown, not skipped, and with a button that takes presses) without wrapping, and
/// confirms the current one.
/// </summary>
public class UISeqController : Component
{
    public bool Usable = true;
    public List<UISeqItem> ItemList = new();
    public int StartIdx = -1;
    public bool IsOnEnableFromFirst;
    public float ConfirmOnEnableDelay;
    public bool InitOnAwake = true;
    public bool IsEveryOtherRunLeaveFocus;
    private float _confirmResumeAt = -1f;
    private bool _confirmUsable = true;
    private List<int> _tempSkipIdxList = new();
    private int _idx = -1;

    public bool ConfirmUsable => _confirmUsable;

    /// <summary>True while the mouse moves the focus (an item entered), so listeners can tell it from keys and pad.</summary>
    public bool IsPointerMove { get; private set; }

    /// <summary>The focus last moved under the mouse (lists scrolled by the wheel do not chase it).</summary>
    public bool LastMoveByPointer { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (InitOnAwake) InitIdx();
        if (StartIdx >= 0)
        {
            SetIdxByIdx(StartIdx);
            LeaveHoverAllButCurrent();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (IsOnEnableFromFirst) RestartFromFirst();

        if (ConfirmOnEnableDelay > 0f)
        {
            _confirmUsable = false;
            _confirmResumeAt = Time.UnscaledNow + ConfirmOnEnableDelay;
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Unscaled, so a paused screen still becomes confirmable.
        if (_confirmResumeAt > 0f && _confirmResumeAt <= Time.UnscaledNow)
        {
            _confirmResumeAt = -1f;
            _confirmUsable = true;
        }
    }

    /// <summary>Focuses the first usable item again, taking the hover from every other one (a page whose items changed).</summary>
    public void RestartFromFirst()
    {
        _idx = -1;
        MoveToNextIdx();
        LeaveHoverAllButCurrent();
        if (ItemList == null) return;
        foreach (var item in ItemList)
            if (item != null) item.Owner = this;
    }

    public void InitIdx()
    {
        _idx = -1;
        if (ItemList == null || ItemList.Count == 0)
        {
            Log.Warning("ItemList is null or empty");
            return;
        }

        MoveToNextIdx();
        if (_idx < 0)
        {
            Log.Error("All items in ItemList is not active in heirarchy!");
            return;
        }

        foreach (var item in ItemList)
            if (item != null) item.Owner = this;
    }

    public void MoveToNextIdx()
    {
        if (ItemList == null || _idx >= ItemList.Count - 1) return;
        for (var i = _idx + 1; i < ItemList.Count; i++)
        {
            if (!IsUsable(i)) continue;
            ChangeTo(i);
            return;
        }
    }

    public void MoveToPrevIdx()
    {
        if (_idx < 0)
        {
            Log.Error("idx is -1, can not move!");
            return;
        }

        if (_idx == 0 || ItemList == null) return;
        for (var i = Math.Min(_idx, ItemList.Count) - 1; i >= 0; i--)
        {
            if (!IsUsable(i)) continue;
            ChangeTo(i);
            return;
        }
    }

    public void ConfirmCurrentItem()
    {
        var item = GetCurrentItem();
        if (item == null || !_confirmUsable) return;
        item.RunOnConfirm();
        Log.Info("ConfirmCurrentItem");
    }

    public void SetIdxByIdx(int i)
    {
        if (ItemList == null || i < 0 || i >= ItemList.Count) return;
        var old = _idx;
        _idx = i;
        if (old < 0 || old == i) return;
        HoverMoved(old, i);
    }

    public void SetIdxByItem(UISeqItem item)
    {
        if (!Usable || ItemList == null || item == null) return;
        for (var i = 0; i < ItemList.Count; i++)
        {
            if (ItemList[i] != item || !IsUsable(i)) continue;
            SetIdxByIdx(i);
            return;
        }
    }

    /// <summary>The mouse entered <paramref name="item"/>: the focus follows it, flagged as a pointer move.</summary>
    public void SetIdxByPointer(UISeqItem item)
    {
        IsPointerMove = true;
        try
        {
            SetIdxByItem(item);
        }
        finally
        {
            IsPointerMove = false;
        }
    }

    public int GetIdx() => _idx;

    public UISeqItem GetCurrentItem() =>
        ItemList != null && _idx >= 0 && _idx < ItemList.Count ? ItemList[_idx] : null;

    public List<UISeqItem> GetNotCurrentItems()
    {
        if (GetCurrentItem() == null) return null;
        var others = new List<UISeqItem>(ItemList.Count - 1);
        for (var i = 0; i < ItemList.Count; i++)
            if (i != _idx) others.Add(ItemList[i]);
        return others;
    }

    public void ResetParams()
    {
        ItemList = new List<UISeqItem>();
        _idx = -1;
    }

    public void AddTempSkipIdxByItem(UISeqItem item)
    {
        var i = ItemList?.IndexOf(item) ?? -1;
        if (i >= 0 && !_tempSkipIdxList.Contains(i)) _tempSkipIdxList.Add(i);
    }

    public void RemoveTempSkipIdxByItem(UISeqItem item)
    {
        var i = ItemList?.IndexOf(item) ?? -1;
        if (i < 0 || !_tempSkipIdxList.Remove(i)) return;
        Log.Info("RemoveTempSkipIdxByItem OK");
    }

    /// <summary>True when item <paramref name="i"/> may take the focus.</summary>
    public bool IsUsable(int i)
    {
        if (_tempSkipIdxList.Contains(i)) return false;
        var item = ItemList[i];
        // A button that cannot act takes no focus.
        return item != null && item.GameObject.ActiveInHierarchy && (item.ConfirmUseBtn == null || item.ConfirmUseBtn.Interactable);
    }

    private void ChangeTo(int i)
    {
        var old = _idx;
        _idx = i;
        HoverMoved(old, i);
    }

    private void HoverMoved(int old, int now)
    {
        LastMoveByPointer = IsPointerMove;
        if (old >= 0 && old < ItemList.Count && ItemList[old] != null) ItemList[old].RunLeaveHover();
        if (ItemList[now] != null) ItemList[now].RunHover();
    }

    private void LeaveHoverAllButCurrent()
    {
        if (ItemList == null) return;
        for (var i = 0; i < ItemList.Count; i++)
            if (i != _idx && ItemList[i] != null) ItemList[i].RunLeaveHover();
    }
}
