using Vorlumen.Frame.Achievements;

namespace Vorlumen.Ui.Achievements;

/// <summary>The got list: a row per achievement got, the latest of the catalogue first.</summary>
public class UIAllGotAchListCtrl : AchListCtrl
{
    public List<UIAchGotItem> ItemList = new();
    public UIAchGotItem ItemTemplate;

    public override void RefreshAll()
    {
        foreach (var row in ItemList)
        {
            if (row == null) continue;
            // Gone from the layout now; destroyed at the end of the frame.
            row.GameObject.SetActive(false);
            Destroy(row.GameObject);
        }

        ItemList = new List<UIAchGotItem>();
        if (ItemTemplate == null) return;
        var all = GameRuntimeAchMgr.GetAllAch();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (!all[i].HasGotAch()) continue;
            var row = NewRow(ItemTemplate);
            row.ShowAsGotAch(all[i]);
            ItemList.Add(row);
        }

        Focus(ItemList);
        ShowEmptyNote(ItemList.Count == 0);
    }
}
