using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The panel between two Endless levels: the level's score lines, the category page (draws, gamble, restore, a
/// gun upgrade at every level end, or a Hacker's overheat now and then) and the item page with the paid re-draw.
/// Every exit invokes <see cref="OnConfirmAction"/> once, before the panel hides; the Endless controller registers
/// its next level there. A run card may hand in an item that leaves the panel open for the ordinary choice.
/// </summary>
public class UIPanelEndlessLevelComplete : ItemChoicePanel
{
    public const float CellHeight = 130f;
    public const int HackerOverheatChance = 10;

    public Action OnConfirmAction;
    public Text ScoreBase, ScoreBonus, ScoreNoDamageCombo, ScoreTotal;
    /// <summary>Set by a gun or skill run card: the next confirmation applies its item and keeps the panel open.</summary>
    public bool _doNotCloseNextComfirm;
    private Item _tmpUseItem;
    /// <summary>The run-card offer, over everything on the panel.</summary>
    public Cards.CardsCtrl CardCtrl;
    /// <summary>The lucky wheel and the button that starts it, once per opening.</summary>
    public Endless.ScoreWheelArea ScoreArea;
    public Button BtnScoreWheel;

    private static EndlessLevelModeCtrl Endless => Play != null ? Play.EndlessLevelMode : null;
    private static ArcadeLevelModeCtrl.ECharactor Charactor => Endless != null ? Endless.Charactor : ArcadeLevelModeCtrl.ECharactor.Soldier;

    /// <summary>Opens on the category page; called at the end of every level of the Arcade sub-mode.</summary>
    public void OpenAdapt()
    {
        OpenPanel();
        Show(CategorySelectArea, true);
        Show(ItemSelectArea, false);
        RestartFocus(BtnSeqController);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        OpenShared(CellHeight);
        if (CardCtrl != null) CardCtrl.CheckAndShowCards();
        if (ScoreArea != null) ScoreArea.CloseMe();
        if (BtnScoreWheel != null) BtnScoreWheel.GameObject.SetActive(true);
        if (Endless != null && Endless.SubMode == EndlessLevelModeCtrl.ESubMode.Arcade) SetCategoryButtons();
        RefreshRestoreButton();
        RefreshScore();
        SetHotKeys(BtnSeqController, true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RefreshConfirmButton();
    }

    private void SetCategoryButtons()
    {
        SetDrawButtons(Charactor == ArcadeLevelModeCtrl.ECharactor.Gambler);
        Show(BtnGunUpgrade, true);
        Show(BtnRestoreHP, true);
        Show(BtnOverheat, false);
        if (Charactor == ArcadeLevelModeCtrl.ECharactor.Hacker && RandomUtil.RandomIdx(100) <= HackerOverheatChance - 1)
        {
            Show(BtnOverheat, true);
            HideAllBut(null);
        }
    }

    /// <summary>The wheel's button: one spin per opening of the panel.</summary>
    public void StartScoreWheel()
    {
        if (BtnScoreWheel == null || !BtnScoreWheel.GameObject.ActiveSelf || ScoreArea == null) return;
        BtnScoreWheel.GameObject.SetActive(false);
        ScoreArea.StartRollScore();
    }

    /// <summary>The finished level's parts with a plus, and the run's score.</summary>
    public void RefreshScore()
    {
        var endless = Endless;
        if (endless == null) return;
        SetScore(ScoreBase, endless.BaseScoreThisLevel, true);
        SetScore(ScoreBonus, endless.BonusScoreThisLevel, true);
        SetScore(ScoreNoDamageCombo, endless.NoDamageComboScoreThisLevel, true);
        SetScore(ScoreTotal, endless.ScoreGotInRuntime, false);
    }

    static void SetScore(Text text, int value, bool plus)
    {
        if (text == null) return;
        text.Content = (plus ? "+" : "") + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- item page ----

    public override void ShowGunItems() => ShowOffer(Endless != null ? Endless.GetGunCategoryItems(2) : null);

    public override void ShowSkillItems() => ShowOffer(Endless != null ? Endless.GetSkillCategoryItems(2) : null);

    public override void ShowAbilityItems() => ShowOffer(Endless != null ? Endless.GetAbilityCategoryItems(2) : null);

    public override void ShowGamble()
    {
        var pool = new List<Item>();
        var endless = Endless;
        if (endless != null)
        {
            pool.AddRange(endless.GetGunCategoryItems(3));
            pool.AddRange(endless.GetSkillCategoryItems(3));
            var abilities = endless.GetAbilityCategoryItems(3);
            if (abilities != null) pool.AddRange(abilities);
        }
        ShowOffer(UIPanelChooseItem.GambleOffers(pool));
    }

    /// <summary>An empty offer shows the alert and keeps the category page.</summary>
    private void ShowOffer(Item[] items)
    {
        if (items == null || items.Length == 0)
        {
            Alert(LanKeys.AlertNotEnoughAbility);
            return;
        }
        FillItemPage(items);
        RefreshChooseAgainBtn();
        Show(Backpack, false);
    }

    public void RefreshChooseAgainBtn()
    {
        var endless = Endless;
        bool usable = endless != null && endless.ChooseAgainLeft > 0;
        ShowChooseAgain(usable, usable ? endless.GetChooseAgainCost() : 0, usable ? StarsAvailable(endless.StarGotInRuntime) : 0);
    }

    public override void GoBackChooseAgain()
    {
        var endless = Endless;
        if (endless == null) return;
        if (!PayChooseAgain(ref endless.StarGotInRuntime, endless.GetChooseAgainCost())) return;
        endless.ChooseAgainLeft--;
        ShowCategoriesAgain();
    }

    // ---- exits ----

    public override void ConfirmUseCurrentItem()
    {
        // After the exit a second press in the same frame must not open a switch over the closed panel.
        if (!ConfirmAble && !_doNotCloseNextComfirm) return;
        _tmpUseItem = null;
        if (TabCtrl == null || TabCtrl.CurrentSelected is not Items.UIItem head)
        {
            Log.Info("itemHead is null");
            return;
        }
        Log.Info("itemHead " + head.GameObject.Name);
        if (head.theItem != null && OpenSwitchFor(head.theItem)) return;
        DoConfirmUseCurrentItem();
    }

    /// <summary>A run card's item: applied at once, or through the switch when both slots are taken.</summary>
    public void ConfirmUseSetItem(Item item)
    {
        if (TabCtrl != null) TabCtrl.CurrentSelected = null;
        _tmpUseItem = item;
        // A card's item cannot be refused: the switch, which opens only with both slots taken, shows no cancel.
        var guard = Run.Player;
        if (item is Arsenal.Weapons.WeaponItem && guard != null && guard.GunPackage.GetFreeSlotIdx() < 0 && PanelChooseItemGunSwitch != null)
            PanelChooseItemGunSwitch.HideCancelBtn = true;
        if (item is SkillItem && guard != null && guard.SkillPackage.GetFreeSlotIdx() < 0 && PanelChooseItemSkillSwitch != null)
            PanelChooseItemSkillSwitch.HideCancelBtn = true;
        if (OpenSwitchFor(item)) return;
        DoConfirmUseCurrentItem();
    }

    public override void DoConfirmUseCurrentItem()
    {
        Log.Info("_doNotCloseNextComfirm=" + (_doNotCloseNextComfirm ? "True" : "False"));
        if (!_doNotCloseNextComfirm)
        {
            if (!ConfirmAble) return;
            ConfirmAble = false;
        }

        if (_tmpUseItem != null)
        {
            _tmpUseItem.RunEffect();
            _tmpUseItem = null;
        }
        else if (TabCtrl != null && TabCtrl.CurrentSelected is Items.UIItem head && head.theItem != null) head.theItem.RunEffect();

        if (_doNotCloseNextComfirm)
        {
            if (Backpack != null) Backpack.RefreshBackpack();
        }
        else
        {
            Confirm();
            Show(ItemSelectArea, false);
            Close(PanelChooseItemGunSwitch);
            Close(PanelChooseItemSkillSwitch);
            Close(PanelChooseItemGunUpgrade);
            ClosePanel();
        }
        _doNotCloseNextComfirm = false;
    }

    protected override IRunRestores Restores => Endless.OrNull();

    public override void GiveUp() => LeaveWithoutItem();

    public override void Overheat() => LeaveWithoutItem();

    private void LeaveWithoutItem()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        Confirm();
        ClosePanel();
    }

    protected override void Confirm() => OnConfirmAction?.Invoke();
}
