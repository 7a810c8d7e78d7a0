using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Achievements;

/// <summary>The achievement screen's two tabs, told apart by the head's name; every showing starts on the first.</summary>
public class UIAchPanelTabCtrl : UIFirstTabOnShow
{
    public const string UnachievedHead = "Unachieved";
    public const string AchievedHead = "Achieved";

    public override void OnHeadSelectedDo(UITabHead tabHead)
    {
        var panel = UICanvas.Instance.OrNull()?.PanelAchievement;
        if (panel == null || tabHead == null) return;
        if (tabHead.GameObject.Name == UnachievedHead) panel.ShowNotGot();
        else if (tabHead.GameObject.Name == AchievedHead) panel.ShowHasGot();
    }

    /// <summary>The tab keys: to the head that is not selected.</summary>
    public void SelectOther()
    {
        if (TabHeads == null || TabHeads.Length < 2) return;
        OnHeadSelected(CurrentSelected == TabHeads[0] ? TabHeads[1] : TabHeads[0]);
    }
}
