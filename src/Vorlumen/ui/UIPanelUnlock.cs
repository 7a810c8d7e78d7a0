using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Unlock;

namespace Vorlumen.Ui;

/// <summary>
/// The research screen: the star balance buys skills and abilities for good. Two tabbed lists, one shown at a
/// time; an unlocked item has a switch that keeps it in or out of the between-level offers.
/// </summary>
public class UIPanelUnlock : UIPanel
{
    public UIUnlockTypeCtrl TabTypeCtrl;
    public ScrollRect ScrollViewSkill;
    public ScrollRect ScrollViewAbilities;
    public UIUnlockResearchItemOrder SkillItemsOrder;
    public UIUnlockResearchItemOrder AbilityItemsOrder;
    public Text TxtStarNumber;
    public GameObject ADGiftButton;
    bool _started;

    protected override void OnStart()
    {
        base.OnStart();
        _started = true;
        RefreshStarNumber();
        RefreshAllUnlockItems();
        if (ADGiftButton != null) ADGiftButton.SetActive(false);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (!_started) return;
        RefreshStarNumber();
        RefreshAllUnlockItems();
        ToTop(ScrollViewSkill);
        ToTop(ScrollViewAbilities);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        CancelCalls();
    }

    public void RefreshStarNumber()
    {
        if (TxtStarNumber != null) TxtStarNumber.Content = GameGlobalData.StarAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every row shown; the hidden tab's rows catch up when it is shown.</summary>
    public void RefreshAllUnlockItems()
    {
        foreach (var row in GameObject.GetComponentsInChildren<UIUnlockResearchItem>())
            row.RefreshPuchaseInfo();
    }

    public void RefreshAfterPurchase()
    {
        RefreshStarNumber();
        RefreshAllUnlockItems();
    }

    public void ShowAsSkillUnlock() => ShowView(ScrollViewSkill, ScrollViewAbilities);

    public void ShowAsAbilityUnlock() => ShowView(ScrollViewAbilities, ScrollViewSkill);

    void ShowView(ScrollRect shown, ScrollRect hidden)
    {
        if (shown != null) shown.GameObject.SetActive(true);
        if (hidden != null) hidden.GameObject.SetActive(false);
        ToTop(ScrollViewSkill);
        ToTop(ScrollViewAbilities);
        RefreshStarNumber();
        RefreshAllUnlockItems();
    }

    internal static void ToTop(ScrollRect view)
    {
        if (view != null) view.VerticalNormalizedPosition = 1f;
    }

    /// <summary>The tab hot key: flips to the other list.</summary>
    public void ShowToggle()
    {
        var heads = TabTypeCtrl != null ? TabTypeCtrl.TabHeads : null;
        if (ScrollViewSkill != null && ScrollViewSkill.GameObject.ActiveSelf)
        {
            if (heads != null && heads.Length >= 2) TabTypeCtrl.OnHeadSelected(heads[1]);
            ShowAsAbilityUnlock();
        }
        else
        {
            if (heads != null && heads.Length >= 1) TabTypeCtrl.OnHeadSelected(heads[0]);
            ShowAsSkillUnlock();
        }
    }

    /// <summary>Back to the main menu.</summary>
    public void BackToMainMenu() => UICanvas.Instance.OrNull()?.EnterMainPanel();
}
