using Vorlumen.Frame.Achievements;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Achievements;

/// <summary>
/// The share card of a got achievement: it opens, takes the screenshot of itself a moment later and hands it to
/// the share, and shows its close button after 2 s. Both delays run on game time.
/// </summary>
public class UIAchShow : Component
{
    public const float ShareDelay = 0.1f;
    public const float CloseBtnDelay = 2f;

    public Image Icon;
    /// <summary>The achievement's name (the object's own name stays <see cref="Component.Name"/>).</summary>
    public new Text Name;
    public Text Desc;
    public GameObject CloseBtn;
    public GameAchievementBase AchItem;

    public void ShowAch(GameAchievementBase item)
    {
        AchItem = item;
        AchRowFill.Icon(Icon, item);
        AchRowFill.Set(Name, item.GetAchLocalDispName());
        AchRowFill.Set(Desc, item.GetAchLocalDesc());
        GameObject.SetActive(true);
        if (CloseBtn != null) CloseBtn.SetActive(false);
        // A card opened again drops the last opening's timings, so its close button cannot come early.
        CancelCalls();
        CallLater(nameof(TakeScreenShotAndShare), ShareDelay);
        CallLater(nameof(ShowCloseBtn), CloseBtnDelay);
    }

    public void TakeScreenShotAndShare() => UICanvas.Instance.OrNull()?.ShareMe();

    public void ShowCloseBtn()
    {
        if (CloseBtn != null) CloseBtn.SetActive(true);
    }

    public void CloseMe()
    {
        var panel = UICanvas.Instance.OrNull()?.PanelAchievement;
        if (panel != null) panel.CloseAchShow();
    }

    /// <summary>The confirm and back keys close the card once its button shows, as the button would.</summary>
    public void CloseByKey()
    {
        if (CloseBtn != null && CloseBtn.ActiveInHierarchy) CloseMe();
    }
}
