using System.Globalization;
using Vorlumen.Frame.Achievements;
using Vorlumen.Frame.Advertising;
using Vorlumen.Platform;
using Vorlumen.Ui.Achievements;

namespace Vorlumen.Ui;

/// <summary>
/// The achievement screen: the total progress, a tab of what is still to get (the next of each group) and a tab
/// of what was got, newest first, where a row opens the share card. Built anew at each showing.
/// </summary>
public class UIPanelAchievement : UIPanel
{
    public UIAchShow AchShow;
    /// <summary>The regular content, hidden while the share card is up.</summary>
    public GameObject PanelThings;
    public Slider TotalProgressSlider;
    public Text TotalProgressTxt;
    public UIAllGotAchListCtrl AllGotAchListCtrl;
    public UIAllNotGotAchListCtrl AllNotGotAchListCtrl;
    public UIAchPanelTabCtrl TabCtrl;

    protected override void OnShowing()
    {
        base.OnShowing();
        // A card left open when the screen was left does not come back over the new showing.
        if (AchShow != null && AchShow.GameObject.ActiveSelf) CloseAchShow();
        RefreshTotalProgress();
        RefreshAll();
        ShowNotGot();
        if (ADUtil.IsUsingAD()) ADUtil.Instance.OrNull()?.ShowBannerAD();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        if (ADUtil.IsUsingAD()) ADUtil.Instance.OrNull()?.HideBannerAD();
    }

    public void RefreshTotalProgress()
    {
        var all = GameRuntimeAchMgr.GetAllAch();
        var got = 0;
        foreach (var ach in all)
            if (ach.HasGotAch()) got++;
        if (TotalProgressTxt != null)
            TotalProgressTxt.Content = got.ToString(CultureInfo.InvariantCulture) + " / " + all.Count.ToString(CultureInfo.InvariantCulture);
        if (TotalProgressSlider != null) TotalProgressSlider.Value = all.Count > 0 ? (float)got / all.Count : 0f;
    }

    public void RefreshAll()
    {
        if (AllGotAchListCtrl != null) AllGotAchListCtrl.RefreshAll();
        if (AllNotGotAchListCtrl != null) AllNotGotAchListCtrl.RefreshAll();
    }

    public void ShowNotGot() => ShowList(AllNotGotAchListCtrl, AllGotAchListCtrl);

    public void ShowHasGot() => ShowList(AllGotAchListCtrl, AllNotGotAchListCtrl);

    public void OpenAchShow(GameAchievementBase item)
    {
        if (AchShow == null || item == null) return;
        AchShow.ShowAch(item);
        if (PanelThings != null) PanelThings.SetActive(false);
    }

    public void CloseAchShow()
    {
        if (AchShow != null) AchShow.GameObject.SetActive(false);
        if (PanelThings != null) PanelThings.SetActive(true);
    }

    /// <summary>The tab keys: to the other list.</summary>
    public void ToggleTab()
    {
        if (TabCtrl != null) TabCtrl.SelectOther();
    }

    /// <summary>The back key and button: to the main menu.</summary>
    public void BackToMainMenu() => UICanvas.Instance.OrNull()?.EnterMainPanel();

    static void ShowList(AchListCtrl shown, AchListCtrl hidden)
    {
        if (hidden != null) hidden.GameObject.SetActive(false);
        if (shown == null) return;
        shown.GameObject.SetActive(true);
        shown.ToTop();
    }
}
