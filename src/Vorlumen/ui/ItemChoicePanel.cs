using System.Globalization;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Items;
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
/// What the two between-level panels share: a category page and an item page over the dimmed field, the
/// switch and upgrade panels over them, the black tap guard of the first moments, the restore and re-choose
/// buttons and the pad walk of both pages. Every exit invokes the panel's confirm action once, before it hides.
/// </summary>
public abstract class ItemChoicePanel : UIPanel, IChoicePageOwner
{
    public const float TapGuardFadeSeconds = 1f;
    public const float TapGuardSeconds = 1.2f;
    public const float GamblerTopInset = 100f;

    public static readonly Color CaptionGrey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color PriceShort = new(1f, 0f, 0f, 1f);

    public UIItemChooseTabCtrl TabCtrl;
    public UIPanelChooseItemGunSwitch PanelChooseItemGunSwitch;
    public UIPanelChooseItemSkillSwitch PanelChooseItemSkillSwitch;
    public UIPanelChooseItemGunUpgrade PanelChooseItemGunUpgrade;
    public GameObject CategorySelectArea;
    public GameObject ItemSelectArea;
    public GameObject GiveUpBtn;
    public GameObject RechooseBtn;
    public UIBackpack Backpack;
    public GameObject BtnGuns;
    public GameObject BtnSkills;
    public GameObject BtnAbilities;
    public GameObject BtnRestoreHP;
    public Text RestoreHPTxt;
    public GameObject BtnGamble;
    public GameObject BtnGunUpgrade;
    public GameObject BtnOverheat;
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

    /// <summary>The choice is open and its exit has not been taken yet.</summary>
    public bool IsWaitingForChoice => ConfirmAble && IsShown;

    /// <summary>The black cover of the first moments after opening still eats taps.</summary>
    public bool IsTapGuardUp => NoneTapArea != null && NoneTapArea.GameObject.ActiveSelf;

    public bool IsCategoryPage => IsShown && CategorySelectArea != null && CategorySelectArea.ActiveSelf;

    public bool IsItemPage => IsShown && ItemSelectArea != null && ItemSelectArea.ActiveSelf;

    protected static GamePlayCtrl Play => Run.Frame;
    protected static GuardPlayer Guard => Play != null ? Play.Player : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TabCtrl == null) TabCtrl = GetComponent<UIItemChooseTabCtrl>();
        if (TabCtrl != null) TabCtrl.OnSelectedAgainDo = ConfirmUseCurrentItem;
        Close(PanelChooseItemGunSwitch);
        Close(PanelChooseItemSkillSwitch);
        Close(PanelChooseItemGunUpgrade);
    }

    // ---- the scene's bindings ----

    public abstract void ShowGunItems();
    public abstract void ShowSkillItems();
    public abstract void ShowAbilityItems();
    public abstract void ShowGamble();
    public abstract void ConfirmUseCurrentItem();
    public abstract void DoConfirmUseCurrentItem();
    /// <summary>Runs the confirm action the mode registered for this panel.</summary>
    protected abstract void Confirm();

    public void ConfirmUseGunUpgrade() => StartGunUpgrade();

    public void DoConfirmUseGunUpgrade()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        Confirm();
        Count(GameStatistic.EItem.UseGunUpgradeCnt);
        ClosePanel();
    }

    /// <summary>Spends one of the mode's restores, heals the guard full and leaves; a Soldier also gains a drawn ability.</summary>
    public void RestorePlayerHP()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        var restores = Restores;
        if (restores != null) restores.UseRestoreHP();
        if (Guard != null) Guard.RestoreHPFull();
        Confirm();
        Count(GameStatistic.EItem.UseHPRestoreCnt);
        // Drawn after the confirm, as the next level stands.
        if (restores != null) GrantSoldierAbility(restores.SoldierRestoreDraw());
        ClosePanel();
    }

    /// <summary>The running mode's restores, or none.</summary>
    protected abstract IRunRestores Restores { get; }

    public abstract void GoBackChooseAgain();
    public abstract void GiveUp();
    public abstract void Overheat();

    // ---- opening and closing ----

    /// <summary>The opening's shared steps: the tap guard, the pause vote, the field quiet, the backpack shown.</summary>
    protected void OpenShared(float cellHeight)
    {
        if (NoneTapArea != null)
        {
            NoneTapArea.GameObject.SetActive(true);
            NoneTapArea.Color = new Color(0f, 0f, 0f, 1f);
            NoneTapArea.TweenAlpha(0f, TapGuardFadeSeconds).SetUpdate(true);
        }

        ConfirmAble = true;
        noneTapEndAt = Time.UnscaledNow + TapGuardSeconds;
        if (Play != null) Play.AddVoteStopCtrl();

        if (Guard != null) Guard.StopFire();
        var canvas = UICanvas.Existing.OrNull();
        if (canvas != null && canvas.PanelGamePlay != null) canvas.PanelGamePlay.ClosePanel();

        var filters = CameraFilterCtrl.OnMainCamera;
        if (filters != null && filters.FlashWhiteAsBossDead != null && filters.FlashWhiteAsBossDead.Enabled)
            filters.FlashWhiteAsBossDead.Enabled = false;

        Show(Backpack, true);
        if (Backpack != null) Backpack.RefreshBackpack();
        SetGrid(cellHeight, 0f);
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
    }

    protected void RefreshConfirmButton()
    {
        if (BtnConfirm != null) BtnConfirm.Interactable = TabCtrl != null && TabCtrl.CurrentSelected != null;
    }

    // ---- category page ----

    /// <summary>The Gambler sees the gamble in place of the three draws, lower in the grid.</summary>
    protected void SetDrawButtons(bool gambler)
    {
        Show(BtnGuns, !gambler);
        Show(BtnSkills, !gambler);
        Show(BtnAbilities, !gambler);
        Show(BtnGamble, gambler);
        if (gambler) SetGrid(CommBtnLayoutGrp != null ? CommBtnLayoutGrp.CellSize.Y : 0f, GamblerTopInset);
    }

    /// <summary>Hides the draw, gamble, upgrade and restore buttons except <paramref name="keep"/>.</summary>
    protected void HideAllBut(GameObject keep)
    {
        foreach (var button in new[] { BtnGunUpgrade, BtnSkills, BtnAbilities, BtnGamble, BtnRestoreHP, BtnGuns })
            if (button != keep) Show(button, false);
    }

    protected void SetGrid(float cellHeight, float topInset)
    {
        if (CommBtnLayoutGrp == null) return;
        CommBtnLayoutGrp.CellSize = new Vector2(CommBtnLayoutGrp.CellSize.X, cellHeight);
        CommBtnLayoutGrp.Padding.Top = topInset;
    }

    /// <summary>The restore caption with the restores left; the button works only for a hurt guard with one left.</summary>
    protected void RefreshRestoreButton()
    {
        var restores = Restores;
        int left = restores != null ? restores.GetCanRestoreCnt() : 0;
        int perRun = restores != null ? restores.RestoresPerRun : 0;
        var guard = Guard;
        if (RestoreHPTxt != null)
        {
            RestoreHPTxt.Content = JsonLocalization.GetLanText(LanKeys.PanelResumeHP) + " ("
                + left.ToString(CultureInfo.InvariantCulture) + "/" + perRun.ToString(CultureInfo.InvariantCulture) + ")";
            RestoreHPTxt.Color = CaptionGrey;
        }

        var button = BtnRestoreHP != null ? BtnRestoreHP.GetComponent<Button>() : null;
        var seqItem = BtnRestoreHP != null ? BtnRestoreHP.GetComponent<UISeqItem>() : null;
        bool usable = guard != null && guard.CurrentHP != guard.MaxHP && restores != null && restores.CanUseRestoreHP();
        if (button != null) button.Interactable = usable;
        if (BtnSeqController != null && seqItem != null)
        {
            if (usable) BtnSeqController.RemoveTempSkipIdxByItem(seqItem);
            else BtnSeqController.AddTempSkipIdxByItem(seqItem);
        }

        if (usable && RestoreHPTxt != null) RestoreHPTxt.Color = Color.White;
    }

    /// <summary>The alert of a refused action, for the usual 2.2 s.</summary>
    protected static void Alert(string key)
    {
        var canvas = UICanvas.Existing.OrNull();
        if (canvas != null && canvas.TipAlert != null)
            canvas.TipAlert.ShowAlertInfo(JsonLocalization.GetLanText(key), GamePlayCtrl.AlertStaySeconds);
    }

    // ---- item page ----

    /// <summary>The item page with a head per item; the first head takes the focus and with it the selection.</summary>
    protected void FillItemPage(Item[] items)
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

    /// <summary>The re-choose button: usable with one left, its price red when the stars at hand fall short.</summary>
    protected void ShowChooseAgain(bool usable, int cost, long available)
    {
        if (!usable)
        {
            if (BackToChooseAgainBtn != null) BackToChooseAgainBtn.Interactable = false;
            Show(ChooseAgainUsable, false);
            Show(ChooseAgainInvalid, true);
            return;
        }

        if (BackToChooseAgainBtn != null) BackToChooseAgainBtn.Interactable = true;
        Show(ChooseAgainUsable, true);
        Show(ChooseAgainInvalid, false);
        if (TxtBackCost != null)
        {
            TxtBackCost.Content = cost.ToString(CultureInfo.InvariantCulture);
            TxtBackCost.Color = available >= cost ? Color.White : PriceShort;
        }

        if (TxtTotalStar != null) TxtTotalStar.Content = available.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Saved balance plus the run's stars, summed wide so two large counts cannot wrap.</summary>
    // A level end may have banked the run's stars already: only what is not in the balance yet adds to it.
    protected static long StarsAvailable(int runStars)
    {
        var play = Run.Frame;
        return (long)GameGlobalData.StarAmount + (play != null ? play.RunStarsNotBanked : Math.Max(0, runStars));
    }

    /// <summary>
    /// Pays a re-choose from the run's stars first, the rest from the saved balance; a short purse shows the
    /// alert and pays nothing.
    /// </summary>
    protected static bool PayChooseAgain(ref int runStars, int cost)
    {
        if (StarsAvailable(runStars) < cost)
        {
            Alert(LanKeys.AlertNotEnoughStar);
            return false;
        }

        if (runStars >= cost) runStars -= cost;
        else
        {
            int fromBalance = cost - Math.Max(0, runStars);
            if (!GameGlobalData.CostStars(fromBalance)) return false;
            runStars = 0;
        }
        // Run stars a level end banked pay out of the balance now.
        var play = Run.Frame;
        if (play != null) play.BankRunStars();
        return true;
    }

    /// <summary>Back to the categories after a paid re-choose.</summary>
    protected void ShowCategoriesAgain()
    {
        Show(CategorySelectArea, true);
        Show(ItemSelectArea, false);
        Show(Backpack, true);
        RestartFocus(BtnSeqController);
    }

    /// <summary>A gun or skill with both slots taken asks which one it replaces; answers whether a switch panel opened.</summary>
    protected bool OpenSwitchFor(Item item)
    {
        var guard = Guard;
        if (item is WeaponItem && guard != null && guard.GunPackage.GetFreeSlotIdx() < 0 && PanelChooseItemGunSwitch != null)
        {
            PanelChooseItemGunSwitch.RefreshSwitchThings(item);
            return true;
        }

        if (item is SkillItem && guard != null && guard.SkillPackage.GetFreeSlotIdx() < 0 && PanelChooseItemSkillSwitch != null)
        {
            PanelChooseItemSkillSwitch.RefreshSwitchThings(item);
            return true;
        }
        return false;
    }

    /// <summary>The gun upgrade: one carried gun gains a level at once, two ask which one.</summary>
    protected void StartGunUpgrade()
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

    /// <summary>The Soldier's restore also grants one drawn ability, never the milk when another is drawn.</summary>
    protected static void GrantSoldierAbility(Item[] drawn)
    {
        if (drawn == null || drawn.Length == 0) return;
        var grant = drawn[0] is Arsenal.Items.Abilities.AIMilkLv1 ? drawn.Length > 1 ? drawn[1] : null : drawn[0];
        if (grant != null) grant.RunEffect();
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

    protected static void RestartFocus(UISeqController seq)
    {
        if (seq != null) seq.RestartFromFirst();
    }

    protected static void SetHotKeys(UISeqController seq, bool on)
    {
        var keys = seq != null ? seq.GetComponent<UIHotKeyDealer>() : null;
        if (keys != null) keys.IsHotKeyUsable = on;
    }

    protected static void Count(GameStatistic.EItem item)
    {
        var stat = Play != null ? Play.RuntimeStat : null;
        if (stat != null) stat.AddToCache(item, 1);
    }

    protected static void Show(GameObject go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    protected static void Show(Component c, bool on)
    {
        if (c != null) c.GameObject.SetActive(on);
    }

    protected static void Close(UIPanel panel)
    {
        if (panel != null) panel.ClosePanel();
    }
}
