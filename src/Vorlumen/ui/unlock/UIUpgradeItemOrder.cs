using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Unlock;

/// <summary>One list of the upgrade screen: a row per class name, in order; it never reorders.</summary>
public class UIUpgradeItemOrder : Component
{
    public string[] ItemNames = Array.Empty<string>();
    public UIUpgradeItem theItemTmplt;
    public Transform UpgradeItemParent;
    /// <summary>Pad and keyboard focus over the rows, in list order.</summary>
    public UISeqController SeqController;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (theItemTmplt == null) return;
        var parent = UpgradeItemParent != null ? UpgradeItemParent : Transform;
        foreach (var name in ItemNames)
        {
            var row = Instantiate(theItemTmplt.GameObject, parent);
            row.Name = name;
            row.GetComponent<UIUpgradeItem>().ItemName = name;
            row.SetActive(true);
            var focus = row.GetComponent<UISeqItem>();
            if (SeqController != null && focus != null) SeqController.ItemList.Add(focus);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (SeqController != null && SeqController.ItemList.Count > 0) SeqController.InitIdx();
    }
}
