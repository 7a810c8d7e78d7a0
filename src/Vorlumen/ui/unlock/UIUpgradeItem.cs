/*
 * Drives a row that sells an item's unlock and then its level upgrades, paid from the star balance
 * in GameGlobalData. OnStart makes the item from ItemName, which must be set by then; if none
 * comes back, theItem stays null and the row's refreshes and purchases do nothing.
 * RefreshPuchaseInfo redraws prices, buttons and pips from the item. A purchase checks the
 * balance, takes the stars, changes the item and then leaves the redraw to the upgrade panel.
 */
using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Unlock;

/// <summary>
/// A row of the upgrade screen: level pips, the upgrade description and button once unlocked, the unlock
/// button while locked. Every item reports its maximum level, so an unlocked row shows all pips and no sale.
/// </summary>
public class UIUpgradeItem : Component
{
    public static readonly Color Lit = new(1f, 1f, 1f, 1f);
    public static readonly Color Dim = new(0.5f, 0.5f, 0.5f, 1f);

    public string ItemName = "";
    public UpgradeAbleItem theItem;
    public Image ImgIcon;
    public Text ItemNameTitle;
    public Text ItemDesc;
    public GameObject LevelUpArea;
    public TwoStateItemCtrl LevelDispCtrl;
    public Text ItemUpgradeDesc;
    public Button UpgradeBtn;
    public Text PriceTxt;
    public Text UpgradeTxt;
    public GameObject LevelMaxTip;
    public GameObject UnlockArea;
    public Button UnlockBtn;
    public Text UnlockPriceTxt;
    public Text UnlockTxt;

    bool _started;

    protected override void OnStart()
    {
        base.OnStart();
        _started = true;
        theItem = UnlockRowItem.Make(ItemName);
        if (theItem == null) return;
        ShowTexts();
        RefreshPuchaseInfo();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Like the research rows: a language switch since the last showing reads anew.
        if (_started && theItem != null) ShowTexts();
    }

    /// <summary>
    /// Needs theItem set, which both callers check. The icon is loaded again here along with the
    /// texts.
    /// </summary>
    void ShowTexts()
    {
        UnlockRowItem.Show(theItem, ImgIcon, ItemNameTitle, ItemDesc);
        if (ItemUpgradeDesc != null) ItemUpgradeDesc.Content = theItem.GetLocalizedGetUpgradeDesc();
    }

    public void RefreshPuchaseInfo()
    {
        if (theItem == null) return;
        RefreshPrice();
        RefreshBtnUsable();
        RefreshLevelDisp();
    }

    public void RefreshPrice()
    {
        if (PriceTxt != null) PriceTxt.Content = theItem.GetUpgradePrice().ToString(CultureInfo.InvariantCulture);
        if (UnlockPriceTxt != null) UnlockPriceTxt.Content = theItem.GetUnlockPrice().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The price itself is enough: 5 stars buy at a price of 5 but not at 6. At the maximum level
    /// the answer is no whatever the balance.
    /// </summary>
    public bool CanPurchaseIt() => theItem != null && GameGlobalData.StarAmount >= theItem.GetUpgradePrice() && !theItem.HasLevelMax();

    public bool CanUnlockIt() => theItem != null && GameGlobalData.StarAmount >= theItem.GetUnlockPrice();

    /// <summary>
    /// Shows one of the two areas and hides the other. It reads theItem unchecked, so call it
    /// through RefreshPuchaseInfo or after a null check.
    /// </summary>
    public void RefreshBtnUsable()
    {
        if (theItem.HasUnlocked())
        {
            if (LevelUpArea != null) LevelUpArea.SetActive(true);
            if (UnlockArea != null) UnlockArea.SetActive(false);
            bool max = theItem.HasLevelMax();
            if (LevelMaxTip != null) LevelMaxTip.SetActive(max);
            if (UpgradeBtn != null)
            {
                // At the maximum level the button disappears; below it the button stays visible
                // and only goes inactive while the stars fall short.
                UpgradeBtn.GameObject.SetActive(!max);
                UpgradeBtn.Interactable = CanPurchaseIt();
            }
            UnlockRowItem.SetColor(UpgradeTxt, CanPurchaseIt() ? Lit : Dim);
            return;
        }
        if (LevelUpArea != null) LevelUpArea.SetActive(false);
        if (UnlockArea != null) UnlockArea.SetActive(true);
        if (UnlockBtn != null) UnlockBtn.Interactable = CanUnlockIt();
        UnlockRowItem.SetColor(UnlockTxt, CanUnlockIt() ? Lit : Dim);
    }

    public void RefreshLevelDisp()
    {
        if (LevelDispCtrl == null) return;
        // SetInitItems must come first, since it fills the Items array that the next call lights.
        // With six pips, a maximum of 5 and a level of 3, five pips show and the first three are
        // lit.
        LevelDispCtrl.SetInitItems(LevelDispCtrl.Transform, theItem.GetMaxLevel());
        LevelDispCtrl.DispItemsByIntValue(theItem.GetUpLevel());
    }

    /// <summary>Confirm on a focused row: unlocks a locked item, else upgrades.</summary>
    public void ConfirmByPad()
    {
        if (theItem == null) return;
        if (!theItem.HasUnlocked()) PurchaseUnlock();
        else PurchaseUpgrade();
    }

    public void PurchaseUpgrade()
    {
        if (!CanPurchaseIt()) return;
        // The level rises only when CostStars reports success; the panel is told to refresh either
        // way, and a missing canvas or panel just skips that.
        if (GameGlobalData.CostStars(theItem.GetUpgradePrice())) theItem.Upgrade();
        UICanvas.Instance.OrNull()?.PanelUpgrade.OrNull()?.RefreshAfterPurchase();
    }

    public void PurchaseUnlock()
    {
        if (!CanUnlockIt()) return;
        // As with an upgrade, the item changes only after the stars are taken.
        if (GameGlobalData.CostStars(theItem.GetUnlockPrice())) theItem.SetUnlocked();
        UICanvas.Instance.OrNull()?.PanelUpgrade.OrNull()?.RefreshAfterPurchase();
    }
}
