/*
 * Builds one row per entry of ItemNames by cloning a template in OnCreate, then sorts the rows by
 * unlock state. OnStart and each later enabling only raise nextFrameReorder; OnFrame lowers it and
 * calls Reorder. Reorder reads the rows back from the parent's children and needs each active row
 * to hold its item already, which a row makes in its own OnStart.
 */
using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Unlock;

/// <summary>
/// One list of the research screen: a row per class name, in order; each showing puts the locked rows first
/// on the next frame and rebuilds the pad and keyboard focus over the rows.
/// </summary>
public class UIUnlockResearchItemOrder : Component
{
    public string[] ItemNames = Array.Empty<string>();
    public UIUnlockResearchItem theItemTmplt;
    public Transform UpgradeItemParent;
    public UISeqController SeqController;
    public bool nextFrameReorder;
    bool _started;

    Transform Parent => UpgradeItemParent != null ? UpgradeItemParent : Transform;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (theItemTmplt == null) return;
        foreach (var name in ItemNames)
        {
            var row = Instantiate(theItemTmplt.GameObject, Parent);
            row.Name = name;
            row.GetComponent<UIUnlockResearchItem>().ItemName = name;
            row.SetActive(true);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        _started = true;
        nextFrameReorder = true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_started) nextFrameReorder = true;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!nextFrameReorder) return;
        // Lowered before the call, so a Reorder that gives up is not retried until something
        // raises the flag again.
        nextFrameReorder = false;
        Reorder();
    }

    public void Reorder()
    {
        var rows = new List<UIUnlockResearchItem>();
        var parent = Parent;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            var row = child.GetComponent<UIUnlockResearchItem>();
            if (row == null || !child.ActiveInHierarchy) continue;
            if (row.theItem == null)
            {
                Log.Error("some one no item: " + child.Name + ", " + row.ItemName);
                // One active row without an item stops the whole pass: neither the row order nor
                // the focus list is touched.
                return;
            }
            rows.Add(row);
        }

        // Two passes share one counter and keep the present order within each group: locked A,
        // unlocked B, locked C become A, C, B.
        int at = 0;
        foreach (var row in rows)
            if (!row.theItem.HasUnlocked()) row.Transform.SiblingIndex = at++;
        foreach (var row in rows)
            if (row.theItem.HasUnlocked()) row.Transform.SiblingIndex = at++;

        if (SeqController == null) return;
        SeqController.ResetParams();
        // The children are walked afresh because the sort moved them; focus then steps in the
        // order seen.
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var item = child.GetComponent<UISeqItem>();
            if (item != null) SeqController.ItemList.Add(item);
        }
        SeqController.InitIdx();
    }
}
