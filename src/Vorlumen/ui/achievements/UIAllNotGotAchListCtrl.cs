/*
 * Rebuilds the rows from the grouped catalogue on each RefreshAll, then hands them to the base
 * class for focus and the empty note; a group with every member got adds no row.
 */
namespace Vorlumen.Ui.Achievements;

/// <summary>The to-get list: for each group, in catalogue order, the first member not yet got.</summary>
public class UIAllNotGotAchListCtrl : AchListCtrl
{
    public List<UIAchNotGotItem> ItemList = new();
    public UIAchNotGotItem ItemTemplate;

    public override void RefreshAll()
    {
        foreach (var row in ItemList)
            if (row != null) DestroyImmediate(row.GameObject);

        ItemList = new List<UIAchNotGotItem>();
        if (ItemTemplate == null) return;
        foreach (var (_, members) in Frame.Achievements.GameRuntimeAchMgr.GetAllAchGrouped())
        {
            for (var i = 0; i < members.Count; i++)
            {
                if (members[i].HasGotAch()) continue;
                var row = NewRow(ItemTemplate);
                // The place counts from 1: with two of five members got, the row receives 3 and 5.
                row.ShowAsNotGotAch(members[i], i + 1, members.Count);
                ItemList.Add(row);
                break;
            }
        }

        Focus(ItemList);
        ShowEmptyNote(ItemList.Count == 0);
    }
}
