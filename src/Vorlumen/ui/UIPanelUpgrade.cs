/*
 * Shows the star balance and two upgrade lists, one of which is visible at a time. The balance and
 * the rows are redrawn from current data on start, on each later showing and after a purchase,
 * while switching tabs only swaps the lists and scrolls both to the top.
 */
using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Unlock;

namespace Vorlumen.Ui;

/// <summary>The upgrade screen: the items with their level pips; its unlock buttons buy like the research screen's.</summary>
public class UIPanelUpgrade : UIPanel
{
    public UIUpgradeTypeCtrl UpgradeTabTypeCtrl;
    public ScrollRect ScrollViewSkill;
    public ScrollRect ScrollViewAbilities;
    public Text TxtStarNumber;
    /// <summary>
    /// Set by OnStart, which does the first refresh itself; a showing before that skips its own.
    /// </summary>
    bool _started;

    protected override void OnStart()
    {
        base.OnStart();
        _started = true;
        RefreshStarNumber();
        RefreshAllUpgradeItems();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (!_started) return;
        RefreshStarNumber();
        RefreshAllUpgradeItems();
    }

    public void RefreshStarNumber()
    {
        if (TxtStarNumber != null) TxtStarNumber.Content = GameGlobalData.StarAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshAllUpgradeItems()
    {
        // The search passes no flag for inactive objects, so rows of the hidden list are left out.
        foreach (var row in GameObject.GetComponentsInChildren<UIUpgradeItem>())
            row.RefreshPuchaseInfo();
    }

    public void RefreshAfterPurchase()
    {
        RefreshStarNumber();
        RefreshAllUpgradeItems();
    }

    public void ShowAsSkillUpgrade() => ShowView(ScrollViewSkill, ScrollViewAbilities);

    public void ShowAsAbilityUpgrade() => ShowView(ScrollViewAbilities, ScrollViewSkill);

    void ShowView(ScrollRect shown, ScrollRect hidden)
    {
        if (shown != null) shown.GameObject.SetActive(true);
        if (hidden != null) hidden.GameObject.SetActive(false);
        UIPanelUnlock.ToTop(ScrollViewSkill);
        UIPanelUnlock.ToTop(ScrollViewAbilities);
    }

    /// <summary>The tab hot key: flips to the other list.</summary>
    public void ShowToggle()
    {
        var heads = UpgradeTabTypeCtrl != null ? UpgradeTabTypeCtrl.TabHeads : null;
        // Read before a head is selected, so the direction stays fixed even if that selection
        // switches the lists. Without a skill list it is false and the skill side is chosen.
        bool toAbilities = ScrollViewSkill != null && ScrollViewSkill.GameObject.ActiveSelf;
        int want = toAbilities ? 1 : 0;
        // Head 0 belongs to skills and head 1 to abilities. With a single head, going to abilities
        // marks no head but still swaps the lists.
        if (heads != null && heads.Length > want) UpgradeTabTypeCtrl.OnHeadSelected(heads[want]);
        if (toAbilities) ShowAsAbilityUpgrade();
        else ShowAsSkillUpgrade();
    }

    public void BackToMainMenu() => UICanvas.Instance.OrNull()?.EnterMainPanel();
}
