using System.Globalization;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Items.Skills;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Frame.Filters;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Choice;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Play;

namespace Vorlumen.Ui;

/// <summary>
/// The Arcade item choice between levels: a category page (draws, gamble, restore, gun upgrade, boss room,
/// huge wave, overheat) and an item page (two or three drawn items, give up, paid re-choose). The run
/// controller registers its next-level step as the confirm action; every exit invokes it exactly once,
/// before the panel hides.
/// </summary>
public class UIPanelChooseItem : UIPanel, IChoicePageOwner
{
    public const float TapGuardFadeSeconds = 1f;
    public const float TapGuardSeconds = 1.2f;
    public const float CellHeight = 145f;
    public const float CellHeightWithUpgrade = 130f;
    public const float GamblerTopInset = 100f;
    public const int HardUpgradeFromLevel = 4;
    public const int HardUpgradedLookFromLevel = 6;
    public const int HackerOverheatHard = 8;
    public const int HackerOverheatNormal = 13;
    public const string MaskChooseGun = "ChooseGun";
    public const string MaskChooseSkill = "ChooseSkill";
    public const string MaskChooseAbility = "ChooseAbility";

    public static readonly Color CaptionGrey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color PriceShort = new(1f, 0f, 0f, 1f);

    public Action OnItemConfirmAction;
    public UIItemChooseTabCtrl TabCtrl;
    public UIPanelChooseItemGunSwitch PanelChooseItemGunSwitch;
    public UIPanelChooseItemSkillSwitch PanelChooseItemSkillSwitch;
    public UIPanelChooseItemGunUpgrade PanelChooseItemGunUpgrade;
    public GameObject CategorySelectArea;
    public GameObject ItemSelectArea;
    public GameObject GiveUpBtn;
    public GameObject RechooseBtn;
    public UIBackpack Backpack;
    public GameObject NormalTip;
    public GameObject BossTip;
    public GameObject BtnGuns;
    public GameObject BtnSkills;
    public GameObject BtnAbilities;
    public GameObject BtnRestoreHP;
    public Text RestoreHPTxt;
    public GameObject BtnGamble;
    public GameObject BtnBoss;
    public GameObject BtnEscape;
    public GameObject BtnHugeWave;
    public GameObject BtnGunUpgrade;
    public GameObject BtnOverheat;
    public GameObject GunBtnNormalArea;
    public GameObject GunBtnUpgradedArea;
    public Button BackToChooseAgainBtn;
    public Text TxtBackCost;
    public Text TxtTotalStar;
    public GameObject ChooseAgainUsable;
    public GameObject ChooseAgainInvalid;
    public GridLayoutGroup CommBtnLayoutGrp;
    public UISeqController BtnSeqController;
    public UISeqController ItemSeqController;
    public Text TxtItemTitle;
    public Text TxtItemDescribe;
    public Image NoneTapArea;
    /// <summary>The item page's confirm button; it takes presses only while a head is selected.</summary>
    public Button BtnConfirm;

    public float noneTapEndAt = -1f;
    public bool ConfirmAble;
    public bool isNextFrameResumeItemSeq;
    public bool isNextFrameResumeCategorySeq;

    private int _itemResumeAskedAt = -1;
    private int _categoryResumeAskedAt = -1;
    private bool _waitingTutorialMask;

    /// <summary>The choice is open and its exit has not been taken yet.</summary>
    public bool IsWaitingForChoice => ConfirmAble && IsShown;

    /// <summary>The black cover of the first moments after opening still eats taps.</summary>
    public bool IsTapGuardUp => NoneTapArea != null && NoneTapArea.GameObject.ActiveSelf;

    public bool IsCategoryPage => IsShown && CategorySelectArea != null && CategorySelectArea.ActiveSelf;

    public bool IsItemPage => IsShown && ItemSelectArea != null && ItemSelectArea.ActiveSelf;

    private static GamePlayCtrl Play => Run.Frame;
    private static ArcadeLevelModeCtrl Arcade => Play != null ? Play.ArcadeLevelMode : null;
    private static GuardPlayer Guard => Play != null ? Play.Player : null;
    private static bool IsHard => Arcade != null && Arcade.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
    private static int LevelNumber => Arcade != null ? Arcade.LevelNumber : 0;
    private static bool IsTutorial => Arcade != null && Arcade.IsTutorial;
    private static ArcadeLevelModeCtrl.ECharactor Charactor => Arcade != null ? Arcade.Charactor : ArcadeLevelModeCtrl.ECharactor.Soldier;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TabCtrl == null) TabCtrl = GetComponent<UIItemChooseTabCtrl>();
        if (TabCtrl != null) TabCtrl.OnSelectedAgainDo = ConfirmUseCurrentItem;
        Close(PanelChooseItemGunSwitch);
        Close(PanelChooseItemSkillSwitch);
        Close(PanelChooseItemGunUpgrade);
    }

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
        if (NoneTapArea != null)
        {
            NoneTapArea.GameObject.SetActive(true);
            NoneTapArea.Color = new Color(0f, 0f, 0f, 1f);
            NoneTapArea.TweenAlpha(0f, TapGuardFadeSeconds).SetUpdate(true);
        }

        ConfirmAble = true;
        noneTapEndAt = Time.UnscaledNow + TapGuardSeconds;
        _waitingTutorialMask = false;
        if (Play != null) Play.AddVoteStopCtrl();
        SetHotKeys(BtnSeqController, true);

        if (Guard != null) Guard.StopFire();
        var canvas = UICanvas.Existing.OrNull();
        if (canvas != null && canvas.PanelGamePlay != null) canvas.PanelGamePlay.ClosePanel();

        var filters = CameraFilterCtrl.OnMainCamera;
        if (filters != null && filters.FlashWhiteAsBossDead != null && filters.FlashWhiteAsBossDead.Enabled)
            filters.FlashWhiteAsBossDead.Enabled = false;

        Show(Backpack, true);
        if (Backpack != null) Backpack.RefreshBackpack();
        Show(NormalTip, true);
        Show(BossTip, false);
        SetGrid(CellHeight, 0f);

        SetGunButtonLook();
        SetCategoryButtons();
        RefreshRestoreButton();
        SetHotKeys(BtnSeqController, true);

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
                _waitingTutorialMask = true;
                if (canvas != null && canvas.TutorialCtrl != null) canvas.TutorialCtrl.ShowTutorial(mask, 0f);
            }
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        var canvas = UICanvas.Existing.OrNull();
        var display = canvas != null ? canvas.PanelGamePlay : null;
        if (display != null)
        {
            display.OpenPanel();
            display.RefreshPanel();
        }

        if (Play != null) Play.RemoveVoteStopCtrl();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isNextFrameResumeItemSeq && Time.FrameCount > _itemResumeAskedAt)
        {
            isNextFrameResumeItemSeq = false;
            SetHotKeys(ItemSeqController, true);
        }

        if (isNextFrameResumeCategorySeq && Time.FrameCount > _categoryResumeAskedAt)
        {
            isNextFrameResumeCategorySeq = false;
            SetHotKeys(BtnSeqController, true);
        }

        if (NoneTapArea != null && NoneTapArea.GameObject.ActiveSelf && Time.UnscaledNow >= noneTapEndAt)
            NoneTapArea.GameObject.SetActive(false);

        // The tutorial's mask covers the category page; its keys come back once the mask has gone.
        if (_waitingTutorialMask && !TutorialMaskShown())
        {
            _waitingTutorialMask = false;
            ResumeCategoryChooseSeqCtrl();
        }

        RefreshConfirmButton();
    }

    private void RefreshConfirmButton()
    {
        if (BtnConfirm != null) BtnConfirm.Interactable = TabCtrl != null && TabCtrl.CurrentSelected != null;
    }

    // ---- category page ----

    private void SetGunButtonLook()
    {
        bool upgraded = IsHard && LevelNumber >= HardUpgradedLookFromLevel;
        Show(GunBtnUpgradedArea, upgraded);
        Show(GunBtnNormalArea, !upgraded);
    }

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

    /// <summary>Hides the draw, gamble, upgrade and restore buttons except <paramref name="keep"/>.</summary>
    private void HideAllBut(GameObject keep)
    {
        foreach (var button in new[] { BtnGunUpgrade, BtnSkills, BtnAbilities, BtnGamble, BtnRestoreHP, BtnGuns })
            if (button != keep) Show(button, false);
    }

    private void SetDrawButtons()
    {
        bool gambler = Charactor == ArcadeLevelModeCtrl.ECharactor.Gambler;
        Show(BtnGuns, !gambler);
        Show(BtnSkills, !gambler);
        Show(BtnAbilities, !gambler);
        Show(BtnGamble, gambler);
        if (gambler) SetGrid(CommBtnLayoutGrp != null ? CommBtnLayoutGrp.CellSize.Y : CellHeight, GamblerTopInset);
    }

    private void SetGunUpgradeButton(bool changeCell)
    {
        bool on = IsHard && LevelNumber >= HardUpgradeFromLevel;
        Show(BtnGunUpgrade, on);
        if (on && changeCell) SetGrid(CellHeightWithUpgrade, CommBtnLayoutGrp != null ? CommBtnLayoutGrp.Padding.Top : 0f);
    }

    private void SetGrid(float cellHeight, float topInset)
    {
        if (CommBtnLayoutGrp == null) return;
        CommBtnLayoutGrp.CellSize = new Vector2(CommBtnLayoutGrp.CellSize.X, cellHeight);
        CommBtnLayoutGrp.Padding.Top = topInset;
    }

    private void RefreshRestoreButton()
    {
        var arcade = Arcade;
        var guard = Guard;
        if (RestoreHPTxt != null)
        {
            int left = arcade != null ? arcade.GetCanRestoreCnt() : 0;
            int perRun = arcade != null ? arcade.RestoreCanUseCnt : 0;
            RestoreHPTxt.Content = JsonLocalization.GetLanText(LanKeys.PanelResumeHP) + " ("
                + left.ToString(CultureInfo.InvariantCulture) + "/" + perRun.ToString(CultureInfo.InvariantCulture) + ")";
            RestoreHPTxt.Color = CaptionGrey;
        }

        var button = BtnRestoreHP != null ? BtnRestoreHP.GetComponent<Button>() : null;
        var seqItem = BtnRestoreHP != null ? BtnRestoreHP.GetComponent<UISeqItem>() : null;
        bool usable = guard != null && guard.CurrentHP != guard.MaxHP && arcade != null && arcade.CanUseRestoreHP();
        if (button != null) button.Interactable = usable;
        if (BtnSeqController != null && seqItem != null)
        {
            if (usable) BtnSeqController.RemoveTempSkipIdxByItem(seqItem);
            else BtnSeqController.AddTempSkipIdxByItem(seqItem);
        }

        if (usable && RestoreHPTxt != null) RestoreHPTxt.Color = Color.White;
    }

    public void ShowGunItems()
    {
        Item[] items = Arcade != null ? Arcade.GetGunCategoryItems() : Array.Empty<Item>();
        if (IsTutorial && LevelNumber == 1) items = new Item[] { new WIMachineGun(), new WIFlameGun() };
        ShowItems(items);
    }

    public void ShowSkillItems()
    {
        Item[] items = Arcade != null ? Arcade.GetSkillCategoryItems() : Array.Empty<Item>();
        if (IsTutorial && LevelNumber == 2) items = new Item[] { new SIElectricFence(), new SICircularSaw() };
        ShowItems(items);
    }

    public void ShowAbilityItems()
    {
        Item[] items = Arcade != null ? Arcade.GetAbilityCategoryItems() : Array.Empty<Item>();
        if (IsTutorial && LevelNumber == 3) items = new Item[] { new AIMaxHPLv1(), new AIVisionLv1() };
        ShowItems(items);
    }

    public void ShowGamble()
    {
        var pool = new List<Item>();
        var arcade = Arcade;
        if (arcade != null)
        {
            pool.AddRange(arcade.GetGunCategoryItems());
            pool.AddRange(arcade.GetSkillCategoryItems());
            pool.AddRange(arcade.GetAbilityCategoryItems());
        }

        pool.RemoveAll(i => i == null);
        var offers = new List<Item>(3);
        for (int k = 0; k < 3 && pool.Count > 0; k++)
        {
            int idx = RandomUtil.RandomIdx(pool.Count, false);
            offers.Add(pool[idx]);
            pool.RemoveAt(idx);
        }

        ShowItems(offers.ToArray());
    }

    private void ShowItems(Item[] items)
    {
        RefreshByItems(items);
        Show(Backpack, false);
    }

    public void RefreshByItems(Item[] items)
    {
        OpenPanel();
        Show(CategorySelectArea, false);
        Show(ItemSelectArea, true);
        if (TabCtrl != null)
        {
            TabCtrl.DestroyAllHeadsNow();
            TabCtrl.CleanDesc();
        }

        if (ItemSeqController != null) ItemSeqController.ResetParams();
        var madeSeq = new List<UISeqItem>();
        if (items != null && TabCtrl != null && TabCtrl.HeadItemParent != null)
        {
            foreach (var item in items)
            {
                if (item == null) continue;
                var head = ItemHeads.Make(TabCtrl.HeadItemParent, item, needShowName: true);
                if (head == null) continue;
                var seq = ItemHeads.Focusable(head, this, static (p, h) => p.DispFocused(h));
                madeSeq.Add(seq);
            }

            TabCtrl.ReloadAllHeads();
        }

        if (ItemSeqController != null)
        {
            ItemSeqController.ItemList.AddRange(madeSeq);
            foreach (var extra in ItemPageButtons())
                if (extra != null) ItemSeqController.ItemList.Add(extra);
            // The first head takes the focus and with it the selection; with no head the take button is off.
            RestartFocus(ItemSeqController);
        }

        RefreshConfirmButton();

        RefreshChooseAgainBtn();
        bool tutorial = IsTutorial;
        Show(GiveUpBtn, !tutorial);
        Show(RechooseBtn, !tutorial);
    }

    private IEnumerable<UISeqItem> ItemPageButtons()
    {
        yield return BtnConfirm != null ? BtnConfirm.GetComponent<UISeqItem>() : null;
        yield return BackToChooseAgainBtn != null ? BackToChooseAgainBtn.GetComponent<UISeqItem>() : null;
        yield return GiveUpBtn != null ? GiveUpBtn.GetComponent<UISeqItem>() : null;
    }

    /// <summary>
    /// Keys and pad move the selection with the focus, so the take button acts on the head the page shows. The
    /// mouse only hovers; its click selects.
    /// </summary>
    private void DispFocused(UIItem head)
    {
        if (ItemSeqController != null && ItemSeqController.IsPointerMove) return;
        if (TabCtrl != null && head != null && TabCtrl.CurrentSelected != head) TabCtrl.OnHeadSelected(head);
        RefreshConfirmButton();
    }

    public void RefreshChooseAgainBtn()
    {
        var arcade = Arcade;
        bool tutorial = IsTutorial;
        if (BackToChooseAgainBtn != null) BackToChooseAgainBtn.GameObject.SetActive(!tutorial);
        if (arcade == null || arcade.ChooseAgainLeft <= 0 || tutorial)
        {
            if (BackToChooseAgainBtn != null) BackToChooseAgainBtn.Interactable = false;
            Show(ChooseAgainUsable, false);
            Show(ChooseAgainInvalid, true);
            return;
        }

        if (BackToChooseAgainBtn != null) BackToChooseAgainBtn.Interactable = true;
        Show(ChooseAgainUsable, true);
        Show(ChooseAgainInvalid, false);
        int cost = arcade.GetChooseAgainCost();
        long available = StarsAvailable(arcade);
        if (TxtBackCost != null)
        {
            TxtBackCost.Content = cost.ToString(CultureInfo.InvariantCulture);
            TxtBackCost.Color = available >= cost ? Color.White : PriceShort;
        }

        if (TxtTotalStar != null) TxtTotalStar.Content = available.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Saved balance plus the run's stars, summed wide so two large counts cannot wrap.</summary>
    private static long StarsAvailable(ArcadeLevelModeCtrl arcade) =>
        (long)GameGlobalData.StarAmount + Math.Max(0, arcade.StarGotInRuntime);

    public void GoBackChooseAgain()
    {
        var arcade = Arcade;
        if (RechooseBtn == null || !RechooseBtn.ActiveInHierarchy || arcade == null || arcade.ChooseAgainLeft <= 0) return;
        int cost = arcade.GetChooseAgainCost();
        if (StarsAvailable(arcade) < cost)
        {
            var canvas = UICanvas.Existing.OrNull();
            if (canvas != null && canvas.TipAlert != null)
                canvas.TipAlert.ShowAlertInfo(JsonLocalization.GetLanText(LanKeys.AlertNotEnoughStar), GamePlayCtrl.AlertStaySeconds);
            return;
        }

        if (arcade.StarGotInRuntime >= cost)
        {
            arcade.StarGotInRuntime -= cost;
        }
        else
        {
            int fromBalance = cost - Math.Max(0, arcade.StarGotInRuntime);
            if (!GameGlobalData.CostStars(fromBalance)) return;
            arcade.StarGotInRuntime = 0;
        }

        Show(CategorySelectArea, true);
        Show(ItemSelectArea, false);
        Show(Backpack, true);
        arcade.ChooseAgainLeft--;
        RestartFocus(BtnSeqController);
    }

    // ---- exits ----

    public void ConfirmUseCurrentItem()
    {
        if (!ConfirmAble || TabCtrl == null || TabCtrl.CurrentSelected is not UIItem head || head.theItem == null) return;
        var guard = Guard;
        if (head.theItem is WeaponItem && guard != null && guard.GunPackage.GetFreeSlotIdx() < 0 && PanelChooseItemGunSwitch != null)
        {
            PanelChooseItemGunSwitch.RefreshSwitchThings(head.theItem);
            return;
        }

        if (head.theItem is SkillItem && guard != null && guard.SkillPackage.GetFreeSlotIdx() < 0 && PanelChooseItemSkillSwitch != null)
        {
            PanelChooseItemSkillSwitch.RefreshSwitchThings(head.theItem);
            return;
        }

        DoConfirmUseCurrentItem();
    }

    public void DoConfirmUseCurrentItem()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        if (TabCtrl != null && TabCtrl.CurrentSelected is UIItem head && head.theItem != null) head.theItem.RunEffect();
        Confirm();
        ClosePanel();
    }

    public void ConfirmUseGunUpgrade()
    {
        // Tested here too: two presses in one frame must not upgrade twice.
        if (!ConfirmAble) return;
        var guard = Guard;
        if (guard == null) return;
        if (guard.GunPackage.GetFreeSlotIdx() >= 0)
        {
            if (guard.CurrGun != null) guard.CurrGun.SetUpgradeLevelUp();
            DoConfirmUseGunUpgrade();
            return;
        }

        if (PanelChooseItemGunUpgrade != null) PanelChooseItemGunUpgrade.RefreshSwitchThings();
    }

    public void DoConfirmUseGunUpgrade()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        Confirm();
        Count(GameStatistic.EItem.UseGunUpgradeCnt);
        ClosePanel();
    }

    public void RestorePlayerHP()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        var arcade = Arcade;
        if (arcade != null) arcade.UseRestoreHP();
        if (Guard != null) Guard.RestoreHPFull();
        Confirm();
        Count(GameStatistic.EItem.UseHPRestoreCnt);

        if (arcade != null && arcade.Charactor == ArcadeLevelModeCtrl.ECharactor.Soldier)
        {
            var drawn = arcade.GetAbilityCategoryItems();
            if (drawn != null && drawn.Length > 0)
            {
                var grant = drawn[0] is AIMilkLv1 ? drawn.Length > 1 ? drawn[1] : null : drawn[0];
                if (grant != null) grant.RunEffect();
            }
        }

        ClosePanel();
    }

    public void GiveUp()
    {
        if (GiveUpBtn != null && !GiveUpBtn.ActiveInHierarchy) return;
        LeaveWithoutItem();
    }

    public void Overheat() => LeaveWithoutItem();

    public void DoEscape() => LeaveWithoutItem();

    private void LeaveWithoutItem()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        Confirm();
        ClosePanel();
    }

    private void Confirm() => OnItemConfirmAction?.Invoke();

    // ---- boss page ----

    public void EnterBossRoom()
    {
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

    // ---- navigation ----

    public void StopCategoryChooseSeqCtrl() => SetHotKeys(BtnSeqController, false);

    public void StopItemChooseSeqCtrl() => SetHotKeys(ItemSeqController, false);

    public void ResumeItemChooseSeqCtrl()
    {
        isNextFrameResumeItemSeq = true;
        _itemResumeAskedAt = Time.FrameCount;
    }

    public void ResumeCategoryChooseSeqCtrl()
    {
        isNextFrameResumeCategorySeq = true;
        _categoryResumeAskedAt = Time.FrameCount;
    }

    public void DispCurrentChooseItem()
    {
        var current = ItemSeqController != null ? ItemSeqController.GetCurrentItem() : null;
        var view = current != null ? current.GetComponent<UIItem>() : null;
        if (view == null || view.theItem == null) return;
        if (view.OnSelectImage != null) view.OnSelectImage.GameObject.SetActive(true);
        if (TxtItemTitle != null) TxtItemTitle.Content = view.theItem.GetLocalizedName();
        if (TxtItemDescribe != null) TxtItemDescribe.Content = view.theItem.GetLocalizedDescribeWithExplanation();
    }

    public void DispNotCurrentChooseItem()
    {
        var others = ItemSeqController != null ? ItemSeqController.GetNotCurrentItems() : null;
        if (others == null) return;
        foreach (var other in others)
        {
            var view = other != null ? other.GetComponent<UIItem>() : null;
            // The selected head keeps its look: it is the one the confirm button takes.
            if (view != null && view.OnSelectImage != null && view.State != Widgets.UITabHead.EState.Selected)
                view.OnSelectImage.GameObject.SetActive(false);
        }
    }

    private bool TutorialMaskShown()
    {
        var canvas = UICanvas.Existing.OrNull();
        var host = canvas != null ? canvas.TutorialCtrl : null;
        if (host == null) return false;
        foreach (var mask in host.GetComponentsInChildren<UIPanel>(false))
            if (mask.IsShown) return true;
        return false;
    }

    private static void RestartFocus(UISeqController seq)
    {
        if (seq != null) seq.RestartFromFirst();
    }

    private static void SetHotKeys(UISeqController seq, bool on)
    {
        var keys = seq != null ? seq.GetComponent<UIHotKeyDealer>() : null;
        if (keys != null) keys.IsHotKeyUsable = on;
    }

    private static void Count(GameStatistic.EItem item)
    {
        var stat = Play != null ? Play.RuntimeStat : null;
        if (stat != null) stat.AddToCache(item, 1);
    }

    private static void Show(GameObject go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    private static void Show(Component c, bool on)
    {
        if (c != null) c.GameObject.SetActive(on);
    }

    private static void Close(UIPanel panel)
    {
        if (panel != null) panel.ClosePanel();
    }
}
