using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Achievements;

/// <summary>
/// What the achievement screen's two lists share: the row template, the parent the rows go under, the scroll view
/// they sit in and the pad and keyboard focus over the rows of the last refresh.
/// </summary>
public abstract class AchListCtrl : Component
{
    public Transform CloneToPut;
    public ScrollRect View;
    public UISeqController SeqController;
    /// <summary>Shown while the list has no rows.</summary>
    public GameObject EmptyNote;

    public abstract void RefreshAll();

    public void ToTop()
    {
        if (View != null) View.VerticalNormalizedPosition = 1f;
        if (SeqController != null) SeqController.RestartFromFirst();
    }

    /// <summary>A shown copy of <paramref name="template"/> under the rows' parent.</summary>
    protected T NewRow<T>(T template) where T : Component
    {
        var row = Instantiate(template, CloneToPut != null ? CloneToPut : Transform);
        row.GameObject.SetActive(true);
        return row;
    }

    protected void ShowEmptyNote(bool empty)
    {
        if (EmptyNote != null) EmptyNote.SetActive(empty);
    }

    /// <summary>Puts the focus over <paramref name="rows"/>, in order; it lands on the first when the list is shown.</summary>
    protected void Focus<T>(List<T> rows) where T : Component
    {
        if (SeqController == null) return;
        SeqController.ResetParams();
        foreach (var row in rows)
        {
            var item = row.GameObject.GetComponent<UISeqItem>();
            if (item != null) SeqController.ItemList.Add(item);
        }
    }
}
