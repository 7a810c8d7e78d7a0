using System.Globalization;
using Vorlumen.Frame.Achievements;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Achievements;

/// <summary>One row of the to-get list: the next achievement of a group, its place in the group and its progress.</summary>
public class UIAchNotGotItem : Component
{
    public Text GroupTotal;
    public Image Icon;
    public Text Name1, Desc1;
    public Slider ProgressSlider;
    public Text ProgressTxt;
    public Text Name2, Desc2;
    /// <summary>The row with and without its progress bar.</summary>
    public GameObject ProgressGO, NoProgressGO;
    public GameAchievementBase AchItem;

    public void ShowAsNotGotAch(GameAchievementBase item, int grpCurrrent, int grpTotal)
    {
        AchItem = item;
        if (!item.ShouldShowNotAchieved())
        {
            AchRowFill.Set(GroupTotal, "");
            AchRowFill.Icon(Icon, AchRowFill.UnknownIcon, AchRowFill.HiddenTint);
            AchRowFill.Set(Name1, AchRowFill.HiddenName);
            AchRowFill.Set(Name2, AchRowFill.HiddenName);
            AchRowFill.Set(Desc1, AchRowFill.HiddenDesc);
            AchRowFill.Set(Desc2, AchRowFill.HiddenDesc);
            ShowProgress(false);
            return;
        }

        AchRowFill.Set(GroupTotal, grpTotal < 2 ? "" : Number(grpCurrrent) + "/" + Number(grpTotal));
        AchRowFill.Icon(Icon, item);
        AchRowFill.Texts(item, Name1, Desc1, Name2, Desc2);
        var progress = item.GetProgressAmt();
        var goal = item.GetGoalAmt();
        // A goal of 0 would divide by zero; such a goal is met at once, so the bar is full.
        if (ProgressSlider != null) ProgressSlider.Value = goal > 0 ? (float)progress / goal : 1f;
        AchRowFill.Set(ProgressTxt, Number(progress) + " / " + Number(goal));
        ShowProgress(item.ShouldShowGoalAmt());
    }

    void ShowProgress(bool withBar)
    {
        if (ProgressGO != null) ProgressGO.SetActive(withBar);
        if (NoProgressGO != null) NoProgressGO.SetActive(!withBar);
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
