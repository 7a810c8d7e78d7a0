using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Unlock;

/// <summary>
/// A row of the research screen: an item's icon, name and description, its star price and unlock button while
/// locked, and once unlocked the switch that lets it into the between-level offers.
/// </summary>
public class UIUnlockResearchItem : Component
{
    public static readonly Color PriceGold = new(0.9490196f, 0.7019608f, 0.2078431f, 1f);
    public static readonly Color PriceDim = new(0.4745098f, 0.3509804f, 0.1039216f, 1f);
    public static readonly Color LabelLit = new(0.7686275f, 0.8666667f, 0.9568627f, 1f);
    public static readonly Color LabelDim = new(0.3843137f, 0.4333333f, 0.4784314f, 1f);

    public string ItemName = "";
    public UpgradeAbleItem theItem;
    public Image ImgIcon;
    public Text ItemNameTitle;
    public Text ItemDesc;
    public GameObject UnlockArea;
    public GameObject LockedArea;
    public Button UnlockBtn;
    public Text UnlockPriceTxt;
    public Image StarImg;
    public Text UnlockBtnTxt;
    public Toggle EnableToggle;
    bool _started;

    protected override void OnStart()
    {
        base.OnStart();
        _started = true;
        if (theItem != null) return;
        MakeItem();
    }

    /// <summary>Makes the item once; a row whose name gives none stays inert.</summary>
    public void MakeItem()
    {
        theItem = UnlockRowItem.Make(ItemName);
        if (theItem == null) return;
        UnlockRowItem.Show(theItem, ImgIcon, ItemNameTitle, ItemDesc);
        RefreshPuchaseInfo();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // A language switch since the last showing reads anew.
        if (_started && theItem != null) UnlockRowItem.Show(theItem, null, ItemNameTitle, ItemDesc);
    }

    public void RefreshPuchaseInfo()
    {
        if (theItem == null) return;
        RefreshPrice();
        RefreshBtnUsable();
        RefreshEnableToggle();
    }

    public void RefreshPrice()
    {
        if (UnlockPriceTxt != null) UnlockPriceTxt.Content = theItem.GetUnlockPrice().ToString(CultureInfo.InvariantCulture);
    }

    public bool CanUnlockIt() => theItem != null && GameGlobalData.StarAmount >= theItem.GetUnlockPrice() && !theItem.HasUnlocked();

    public void RefreshBtnUsable()
    {
        if (theItem.HasUnlocked())
        {
            if (LockedArea != null) LockedArea.SetActive(false);
            if (UnlockArea != null) UnlockArea.SetActive(true);
            return;
        }
        if (UnlockArea != null) UnlockArea.SetActive(false);
        if (LockedArea != null) LockedArea.SetActive(true);
        bool can = CanUnlockIt();
        if (UnlockBtn != null) UnlockBtn.Interactable = can;
        UnlockRowItem.SetColor(StarImg, can ? PriceGold : PriceDim);
        UnlockRowItem.SetColor(UnlockPriceTxt, can ? PriceGold : PriceDim);
        UnlockRowItem.SetColor(UnlockBtnTxt, can ? LabelLit : LabelDim);
    }

    public void RefreshEnableToggle()
    {
        if (EnableToggle != null) EnableToggle.SetIsOnWithoutNotify(theItem.IsEnabled());
    }

    /// <summary>The unlock button: pays and unlocks when the balance allows; the screen refreshes either way.</summary>
    public void PurchaseUnlock()
    {
        if (theItem != null && !theItem.HasUnlocked() && !CanUnlockIt())
        {
            // Say why nothing happens: the price against the balance.
            var alert = UICanvas.Instance.OrNull()?.TipAlert;
            if (alert != null)
                alert.ShowAlertInfo(JsonLocalization.GetLanText(LanKeys.UnlockStarsShort,
                    theItem.GetUnlockPrice().ToString(CultureInfo.InvariantCulture),
                    GameGlobalData.StarAmount.ToString(CultureInfo.InvariantCulture)), GamePlayCtrl.AlertStaySeconds);
            return;
        }

        if (!CanUnlockIt()) return;
        if (GameGlobalData.CostStars(theItem.GetUnlockPrice())) theItem.SetUnlocked();
        var panel = UICanvas.Instance.OrNull()?.PanelUnlock;
        if (panel == null) return;
        panel.RefreshStarNumber();
        panel.RefreshAllUnlockItems();
    }

    /// <summary>Confirm on a focused row: buys a locked item, flips an unlocked one's switch.</summary>
    public void ConfirmByPad()
    {
        if (theItem == null) return;
        if (!theItem.HasUnlocked()) PurchaseUnlock();
        else if (EnableToggle != null) EnableToggle.IsOn = !EnableToggle.IsOn;
    }

    /// <summary>The switch: an item switched off stays unlocked but is left out of the offers.</summary>
    public void CheckToggleAndSetEnable()
    {
        if (theItem == null || EnableToggle == null) return;
        theItem.SetEnabled(EnableToggle.IsOn);
    }
}
