using Vorlumen.Frame.Achievements;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Achievements;

/// <summary>One row of the got list; its button opens the share card.</summary>
public class UIAchGotItem : Component
{
    public Image Icon;
    public Text Name1, Desc1, Name2, Desc2;
    /// <summary>The two layouts of the row; only the first is shown.</summary>
    public GameObject PhoneGO, CommGO;
    public GameAchievementBase AchItem;

    public void ShowAsGotAch(GameAchievementBase item)
    {
        AchItem = item;
        AchRowFill.Icon(Icon, item);
        AchRowFill.Texts(item, Name1, Desc1, Name2, Desc2);
        if (PhoneGO != null) PhoneGO.SetActive(true);
        if (CommGO != null) CommGO.SetActive(false);
    }

    public void OpenSharePanel()
    {
        var panel = UICanvas.Instance.OrNull()?.PanelAchievement;
        if (panel != null) panel.OpenAchShow(AchItem);
    }
}
