using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>
/// A tab group: the shown heads under <see cref="HeadItemParent"/>, at most one selected. A selection of
/// a new head and a second selection of the selected one take different paths.
/// </summary>
public class UITabCtrl : Component
{
    public Transform HeadItemParent;
    public UITabHead[] TabHeads;
    public UITabHead CurrentSelected;
    public Action OnSelectedAgainDo;
    public Action OnSelectedDoOut;

    // Heads already wired to this group: a reload that finds a head again must not make one tap count twice.
    private readonly HashSet<UITabHead> _wiredHeads = new();

    // A copy's buttons come without this group's listeners, so its heads are not wired yet.
    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _wiredHeads.Clear();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetUpBeforeFirstFrame();
    }

    protected virtual void SetUpBeforeFirstFrame() => ReloadAllHeads();

    public virtual void ReloadAllHeads()
    {
        CurrentSelected = null;
        TabHeads = HeadItemParent != null ? HeadItemParent.GameObject.GetComponentsInChildren<UITabHead>() : Array.Empty<UITabHead>();
        _wiredHeads.RemoveWhere(h => h == null);
        foreach (var head in TabHeads)
        {
            var button = head.TakeOwnButton();
            if (button == null || !_wiredHeads.Add(head)) continue;
            var h = head;
            button.OnClick.AddListener(() => OnHeadSelected(h));
        }
    }

    /// <summary>Selects the first head, when there is one.</summary>
    public void SelectFirst()
    {
        if (TabHeads != null && TabHeads.Length > 0) OnHeadSelected(TabHeads[0]);
    }

    public virtual void DestroyAllHeads() => DestroyHeads(immediate: false);

    public virtual void DestroyAllHeadsNow() => DestroyHeads(immediate: true);

    public virtual void OnHeadSelected(UITabHead tabHead)
    {
        if (TabHeads == null) return;
        foreach (var head in TabHeads)
        {
            if (head == null) continue;
            if (head != tabHead)
            {
                head.Unselect();
                continue;
            }

            var again = head.State == UITabHead.EState.Selected;
            head.Select();
            CurrentSelected = head;
            if (again)
            {
                OnHeadSelectedAgainDo();
            }
            else
            {
                OnHeadSelectedDo(head);
                OnSelectedDoOut?.Invoke();
            }
        }
    }

    public virtual void OnHeadSelectedDo(UITabHead tabHead) => Log.Info("OnHeadSelectedDo");

    public virtual void OnHeadSelectedAgainDo()
    {
        Log.Info("OnHeadSelectedAgainDo");
        OnSelectedAgainDo?.Invoke();
    }

    private void DestroyHeads(bool immediate)
    {
        if (HeadItemParent != null)
        {
            for (var i = HeadItemParent.ChildCount - 1; i >= 0; i--)
            {
                var child = HeadItemParent.GetChild(i).GameObject;
                if (immediate) DestroyImmediate(child);
                else Destroy(child);
            }
        }

        TabHeads = null;
        CurrentSelected = null;
        _wiredHeads.Clear();
    }
}
