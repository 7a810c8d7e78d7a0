/*
 * Runs the choice between two levels of an Arcade run and hands control back to the run when the
 * player leaves. OpenAsCategorySelect shows the panel, and OnShowing picks the category buttons
 * from the run's difficulty, level number and character. A category method then draws items and
 * passes them through ShowItems to the item page, from where the player confirms, gives up or pays
 * to return to the categories. The exits share ConfirmAble as a gate: the first one through clears
 * it, invokes the registered action and closes the panel.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Items.Skills;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The Arcade item choice between levels: a category page (draws, gamble, restore, gun upgrade, boss room,
/// huge wave, overheat) and an item page (two or three drawn items, give up, paid re-choose). The run
/// controller registers its next-level step as the confirm action; every exit invokes it exactly once,
/// before the panel hides.
/// </summary>
public class UIPanelChooseItem : ItemChoicePanel
{
    public const float CellHeight = 145f;
    public const float CellHeightWithUpgrade = 130f;
    /// <summary>
    /// On Hard the upgrade button appears from level 4, while the gun button changes its look from
    /// level 6, so levels 4 and 5 have the upgrade with the normal look.
    /// </summary>
    public const int HardUpgradeFromLevel = 4;
    public const int HardUpgradedLookFromLevel = 6;
    /// <summary>
    /// Percent chances: the roll over 100 must fall below the number, so 0 to 7 pass on Hard and 0
    /// to 12 otherwise.
    /// </summary>
    public const int HackerOverheatHard = 8;
    public const int HackerOverheatNormal = 13;
    public const string MaskChooseGun = "ChooseGun";
    public const string MaskChooseSkill = "ChooseSkill";
    public const string MaskChooseAbility = "ChooseAbility";

    /// <summary>
    /// Must be registered before the player can leave: with no action set, the exits still close
    /// the panel but start nothing.
    /// </summary>
    public Action OnItemConfirmAction;
    public GameObject NormalTip;
    public GameObject BossTip;
    public GameObject BtnBoss;
    public GameObject BtnEscape;
    public GameObject BtnHugeWave;
    public GameObject GunBtnNormalArea;
    public GameObject GunBtnUpgradedArea;

    /// <summary>
    /// Set while a tutorial mask holds the category keys back; OnFrame clears it and gives the keys
    /// back.
    /// </summary>
    private bool _waitingTutorialMask;

    /// <summary>
    /// These read the run anew at each use. Without a run they give not Hard, level 0, no tutorial
    /// and Soldier, so the button code needs no null checks of its own.
    /// </summary>
    private static ArcadeLevelModeCtrl Arcade => Play != null ? Play.ArcadeLevelMode : null;
    private static bool IsHard => Arcade != null && Arcade.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
    private static int LevelNumber => Arcade != null ? Arcade.LevelNumber : 0;
    private static bool IsTutorial => Arcade != null && Arcade.IsTutorial;
    private static ArcadeLevelModeCtrl.ECharactor Charactor => Arcade != null ? Arcade.Charactor : ArcadeLevelModeCtrl.ECharactor.Soldier;

    public void OpenAsCategorySelect()
    {
        OpenPanel();
        Show(CategorySelectArea, true);
        Show(ItemSelectArea, false);
        RestartFocus(BtnSeqController);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _waitingTutorialMask = false;
        SetHotKeys(BtnSeqController, true);
        OpenShared(CellHeight);
        Show(NormalTip, true);
        Show(BossTip, false);

        SetGunButtonLook();
        SetCategoryButtons();
        RefreshRestoreButton();
        SetHotKeys(BtnSeqController, true);

        // Tutorial levels 1, 2 and 3 each point at one category, matching the fixed items the Show
        // methods offer there; any other level gets no mask.
        if (IsTutorial)
        {
            var mask = LevelNumber switch
            {
                1 => MaskChooseGun,
                2 => MaskChooseSkill,
                3 => MaskChooseAbility,
                _ => null,
            };
            if (mask != null)
            {
                StopCategoryChooseSeqCtrl();
                // Set even when no canvas or tutorial host is found: TutorialMaskShown then
                // answers false and the next frame returns the keys, so the page cannot stay
                // locked.
                _waitingTutorialMask = true;
                var canvas = UICanvas.Existing.OrNull();
                if (canvas != null && canvas.TutorialCtrl != null) canvas.TutorialCtrl.ShowTutorial(mask, 0f);
            }
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The tutorial's mask covers the category page; its keys come back once the mask has gone.
        if (_waitingTutorialMask && !TutorialMaskShown())
        {
            // Cleared before resuming, so the keys are resumed once per mask and not again in each
            // later frame.
            _waitingTutorialMask = false;
            ResumeCategoryChooseSeqCtrl();
        }

        RefreshConfirmButton();
    }

    // ---- category page ----

    private void SetGunButtonLook()
    {
        bool upgraded = IsHard && LevelNumber >= HardUpgradedLookFromLevel;
        Show(GunBtnUpgradedArea, upgraded);
        Show(GunBtnNormalArea, !upgraded);
    }

    /// <summary>
    /// The cases are tried in order and the first that applies returns: boss page, then the milk
    /// ability's guns-only page, then a Hacker's overheat roll on top of the ordinary buttons. The
    /// roll is made only when neither earlier case applied.
    /// </summary>
    private void SetCategoryButtons()
    {
        var arcade = Arcade;
        Show(BtnEscape, false);
        Show(BtnHugeWave, false);
        if (arcade != null && arcade.CanEnterBossRoom())
        {
            Show(BtnBoss, true);
            if (arcade.CanFaceHugeWave()) Show(BtnHugeWave, true);
            Show(BtnOverheat, false);
            Show(BtnGuns, false);
            Show(BtnSkills, false);
            Show(BtnAbilities, false);
            Show(BtnGamble, false);
            Show(BtnGunUpgrade, false);
            Show(BtnRestoreHP, false);
            Show(NormalTip, false);
            Show(BossTip, true);
            return;
        }

        SetDrawButtons();
        Show(BtnRestoreHP, true);
        Show(BtnOverheat, false);
        Show(BtnBoss, false);
        SetGunUpgradeButton(changeCell: true);

        var milk = Guard != null ? Guard.AbilityPacakge.MilkLv1 : null;
        // While the ability is in use and its token award is still open, guns are the one category
        // left to choose.
        if (milk != null && milk.IsUsing() && !milk.HasTokenAward())
        {
            Show(BtnGuns, true);
            HideAllBut(BtnGuns);
            return;
        }

        if (Charactor == ArcadeLevelModeCtrl.ECharactor.Hacker
            && RandomUtil.RandomIdx(100, false) < (IsHard ? HackerOverheatHard : HackerOverheatNormal))
        {
            Show(BtnOverheat, true);
            HideAllBut(null);
        }
    }

    private void SetDrawButtons() => SetDrawButtons(Charactor == ArcadeLevelModeCtrl.ECharactor.Gambler);

    private void SetGunUpgradeButton(bool changeCell)
    {
        bool on = IsHard && LevelNumber >= HardUpgradeFromLevel;
        Show(BtnGunUpgrade, on);
        // Cells shrink from 145 to 130 only when the upgrade button is added, keeping the layout's
        // top padding. The boss page methods pass false and leave the grid as it stands.
        if (on && changeCell) SetGrid(CellHeightWithUpgrade, CommBtnLayoutGrp != null ? CommBtnLayoutGrp.Padding.Top : 0f);
    }

    public override void ShowGunItems()
    {
        Item[] items = Arcade != null ? Arcade.GetGunCategoryItems() : Array.Empty<Item>();
        // The tutorial's fixed pair replaces the drawn items, so its first level offers the same
        // two guns on every visit.
        if (IsTutorial && LevelNumber == 1) items = new Item[] { new WIMachineGun(), new WIFlameGun() };
        ShowItems(items);
    }

    public override void ShowSkillItems()
    {
        Item[] items = Arcade != null ? Arcade.GetSkillCategoryItems() : Array.Empty<Item>();
        if (IsTutorial && LevelNumber == 2) items = new Item[] { new SIElectricFence(), new SICircularSaw() };
        ShowItems(items);
    }

    public override void ShowAbilityItems()
    {
        Item[] items = Arcade != null ? Arcade.GetAbilityCategoryItems() : Array.Empty<Item>();
        if (IsTutorial && LevelNumber == 3) items = new Item[] { new AIMaxHPLv1(), new AIVisionLv1() };
        ShowItems(items);
    }

    public override void ShowGamble()
    {
        var pool = new List<Item>();
        var arcade = Arcade;
        if (arcade != null)
        {
            pool.AddRange(arcade.GetGunCategoryItems());
            pool.AddRange(arcade.GetSkillCategoryItems());
            pool.AddRange(arcade.GetAbilityCategoryItems());
        }

        ShowItems(GambleOffers(pool));
    }

    /// <summary>Three different entries of the pooled draws, each drawn by index.</summary>
    internal static Item[] GambleOffers(List<Item> pool)
    {
        // Empty entries go first, so the count below covers real items only. The caller's list is
        // changed, here and by each draw.
        pool.RemoveAll(i => i == null);
        var offers = new List<Item>(3);
        // A short pool gives fewer offers: five items are drawn from 5, then 4, then 3 entries,
        // while two items give two offers and an empty pool an empty array.
        for (int k = 0; k < 3 && pool.Count > 0; k++)
        {
            int idx = RandomUtil.RandomIdx(pool.Count, false);
            offers.Add(pool[idx]);
            pool.RemoveAt(idx);
        }
        return offers.ToArray();
    }

    private void ShowItems(Item[] items)
    {
        RefreshByItems(items);
        Show(Backpack, false);
    }

    public void RefreshByItems(Item[] items)
    {
        FillItemPage(items);
        RefreshChooseAgainBtn();
        bool tutorial = IsTutorial;
        // Hiding these in the tutorial also blocks GiveUp and GoBackChooseAgain, since both test
        // whether their button is visible.
        Show(GiveUpBtn, !tutorial);
        Show(RechooseBtn, !tutorial);
    }

    public void RefreshChooseAgainBtn()
    {
        var arcade = Arcade;
        bool tutorial = IsTutorial;
        if (BackToChooseAgainBtn != null) BackToChooseAgainBtn.GameObject.SetActive(!tutorial);
        // Cost and stars are read only when a re-choose is possible; otherwise both are passed as
        // 0.
        bool usable = arcade != null && arcade.ChooseAgainLeft > 0 && !tutorial;
        ShowChooseAgain(usable, usable ? arcade.GetChooseAgainCost() : 0, usable ? StarsAvailable(arcade.StarGotInRuntime) : 0);
    }

    public override void GoBackChooseAgain()
    {
        var arcade = Arcade;
        // The button's conditions are tested again before paying, so a call that arrives with no
        // re-choose left costs no stars.
        if (RechooseBtn == null || !RechooseBtn.ActiveInHierarchy || arcade == null || arcade.ChooseAgainLeft <= 0) return;
        // The run's star count goes by reference so the payment can be taken from it; a refused
        // payment leaves the remaining count and the page unchanged.
        if (!PayChooseAgain(ref arcade.StarGotInRuntime, arcade.GetChooseAgainCost())) return;
        arcade.ChooseAgainLeft--;
        ShowCategoriesAgain();
    }

    // ---- exits ----

    public override void ConfirmUseCurrentItem()
    {
        if (!ConfirmAble || TabCtrl == null || TabCtrl.CurrentSelected is not Items.UIItem head || head.theItem == null) return;
        // When a switch page opens for the item, nothing is applied yet and ConfirmAble stays set,
        // so DoConfirmUseCurrentItem can finish the exit later.
        if (OpenSwitchFor(head.theItem)) return;
        DoConfirmUseCurrentItem();
    }

    public override void DoConfirmUseCurrentItem()
    {
        if (!ConfirmAble) return;
        // Cleared before the effect runs, so a second press cannot apply the item twice. The
        // effect comes before Confirm, so the next-level step finds the item already applied.
        ConfirmAble = false;
        if (TabCtrl != null && TabCtrl.CurrentSelected is Items.UIItem head && head.theItem != null) head.theItem.RunEffect();
        Confirm();
        ClosePanel();
    }

    protected override IRunRestores Restores => Arcade.OrNull();

    public override void GiveUp()
    {
        // A hidden button refuses the call; a panel with no such button assigned lets it through.
        if (GiveUpBtn != null && !GiveUpBtn.ActiveInHierarchy) return;
        LeaveWithoutItem();
    }

    public override void Overheat() => LeaveWithoutItem();

    public void DoEscape() => LeaveWithoutItem();

    /// <summary>
    /// Shares the ConfirmAble gate with DoConfirmUseCurrentItem, so leaving and confirming in the
    /// same frame start the next level once.
    /// </summary>
    private void LeaveWithoutItem()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        Confirm();
        ClosePanel();
    }

    protected override void Confirm() => OnItemConfirmAction?.Invoke();

    // ---- boss page ----

    public void EnterBossRoom()
    {
        // Not an exit: the run is told, the player is healed in full and the category page returns
        // without the restore button. The next level waits for a later exit to call Confirm.
        var arcade = Arcade;
        if (arcade != null) arcade.EnterBossRoom();
        if (Guard != null) Guard.RestoreHPFull();
        SetDrawButtons();
        Show(BtnRestoreHP, false);
        Show(BtnBoss, false);
        Show(BtnEscape, false);
        Show(BtnHugeWave, false);
        if (Backpack != null) Backpack.RefreshBackpack();
        SetGunUpgradeButton(changeCell: false);
        RestartFocus(BtnSeqController);
    }

    /// <summary>
    /// Puts the ordinary category buttons back and keeps the panel open. No heal is given here, so
    /// the restore button stays on offer and is refreshed.
    /// </summary>
    public void FaceHugeWave()
    {
        SetDrawButtons();
        Show(BtnRestoreHP, true);
        Show(BtnHugeWave, false);
        Show(BtnBoss, false);
        Show(BtnEscape, false);
        SetGunUpgradeButton(changeCell: false);
        RefreshRestoreButton();
        RestartFocus(BtnSeqController);
    }

    /// <summary>
    /// A missing canvas or tutorial host counts as no mask, which ends the wait in OnFrame.
    /// </summary>
    private bool TutorialMaskShown()
    {
        var canvas = UICanvas.Existing.OrNull();
        var host = canvas != null ? canvas.TutorialCtrl : null;
        return host != null && host.AnyShown();
    }
}
