using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Settings;

/// <summary>
/// The resolution list: one entry per usable size, made from a hidden template once, with the pad focus on
/// the size in use each time it opens.
/// </summary>
public class UIResolutionOptions : Component
{
    public const string ItemNamePrefix = "ResolutionItem_";

    public GridLayoutGroup GLG;
    public UIResolutionItem ItemTemplate;
    public List<UIResolutionItem> uiitemList = new();
    public int itemIdx;
    /// <summary>The focus over the entries; the one on this object when unset.</summary>
    public UISeqController SeqCtrl;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SeqCtrl == null) SeqCtrl = GetComponent<UISeqController>();
        if (SeqCtrl != null) SeqCtrl.ItemList = new List<UISeqItem>();
        uiitemList = new List<UIResolutionItem>();
        if (ItemTemplate != null) ItemTemplate.GameObject.SetActive(false);

        var ctrl = ResolutionCtrl.Instance;
        if (ctrl == null || ItemTemplate == null || GLG == null) return;
        ctrl.Init();
        for (var i = 0; i < ctrl.UsableList.Count; i++)
        {
            var entry = ctrl.UsableList[i];
            var item = Instantiate(ItemTemplate, GLG.Transform);
            item.Init(entry.Width, entry.Height, entry.Desc, i);
            item.GameObject.Name = ItemNamePrefix + item.Label;
            item.GameObject.SetActive(true);
            uiitemList.Add(item);
            var seqItem = item.GameObject.GetComponent<UISeqItem>();
            if (SeqCtrl != null && seqItem != null) SeqCtrl.ItemList.Add(seqItem);
        }

    }

    /// <summary>The entries are live by the first frame; the focus starts on the size in use.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (SeqCtrl == null) return;
        SeqCtrl.InitIdx();
        RefreshAsOpen();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshAsOpen();
    }

    public void RefreshAsOpen()
    {
        var ctrl = ResolutionCtrl.Existing;
        if (SeqCtrl != null && ctrl != null) SeqCtrl.SetIdxByIdx(ctrl.CurrentUseIdx);
    }
}
