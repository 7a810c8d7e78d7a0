using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Options;

/// <summary>
/// The Arcade options: a difficulty carousel and a character carousel, the star balance and the focused
/// character's price. Play refuses a locked difficulty or a price the balance cannot pay, remembers the
/// difficulty, starts the run and charges the price once the run has started.
/// </summary>
public class UIArcadeModeOptionCtrl : CharactorOptions
{
    public const float FocusLastDifficultyDelay = 0.1f;
    public const float RefreshStarsDelay = 0.3f;
    public const string LockedHardKey = "lcktip_hard_difficulty";

    public UIScrollFocus DifficultFocus;
    public GameObject NoCostPlay;
    public GameObject HasCostPlay;
    public Text OwnNumber;
    public Text CostNumber;
    /// <summary>Advertising areas; this build has no advertising, so they stay hidden.</summary>
    public GameObject ADGiftButton, PowerArea, FreePlayArea;
    public Text TxtPowerNum, TxtPowerRegenTimer, TxtFreeCharactorPowerRegenTimer;
    /// <summary>The pad and keyboard rows of the screen; left and right step the carousel of the focused row.</summary>
    public Navigation.UISeqController RowSeq;
    public Navigation.UISeqItem DifficultyRow, CharactorRow;
    private readonly bool _isUsingFreeAdPlay = false;
    private bool _isThisTimeFree;

    public bool IsThisTimeFree => _isThisTimeFree;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetActive(ADGiftButton, false);
        SetActive(PowerArea, false);
        SetActive(FreePlayArea, false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshStarNumberWhenChanged();
        OnCharactorFocusChanged();
        CallLater(nameof(FocusToTheLastDifficultIdx), FocusLastDifficultyDelay);
        _isThisTimeFree = false;
        CallLater(nameof(RefreshStarGot), RefreshStarsDelay);
    }

    public override void OnCharactorFocusChanged()
    {
        var chosen = Current<UICharactorOption>(CharactorFocus);
        if (chosen == null) return;
        var price = ArcadeLevelModeCtrl.GetCostOfCharactor(chosen.Charactor);
        var balance = GameGlobalData.StarAmount;
        WriteBalance(balance);
        if (price <= 0)
        {
            SetActive(NoCostPlay, true);
            SetActive(HasCostPlay, false);
            SetActive(FreePlayArea, false);
            return;
        }

        SetActive(NoCostPlay, false);
        SetActive(HasCostPlay, !_isUsingFreeAdPlay);
        SetActive(FreePlayArea, _isUsingFreeAdPlay);
        WritePrice(CostNumber, price, balance);
    }

    public void RefreshStarNumberWhenChanged()
    {
        var balance = GameGlobalData.StarAmount;
        if (OwnNumber == null || OwnNumber.Content != balance.ToString(CultureInfo.InvariantCulture)) OnCharactorFocusChanged();
    }

    public void RefreshStarGot() => WriteBalance(GameGlobalData.StarAmount);

    public int GetLastDifficultyIdx() => GameSave.GetInt(SaveKeys.LastDifficult, 0);

    public void SaveLastDifficultyIdx(int idx) => GameSave.SetInt(SaveKeys.LastDifficult, idx);

    /// <summary>Shows the remembered difficulty at once, without telling anyone; an index past the end means the last item.</summary>
    public void FocusToTheLastDifficultIdx()
    {
        var idx = GetLastDifficultyIdx();
        if (idx <= 0 || DifficultFocus == null || DifficultFocus.ChildrenTrans.Length == 0) return;
        idx = Math.Min(idx, DifficultFocus.ChildrenTrans.Length - 1);
        if (idx == DifficultFocus.CurrIdx) return;
        DifficultFocus.CurrIdx = idx;
        DifficultFocus.AnimCurrent(true);
    }

    public void SetThisTimeFree() => _isThisTimeFree = true;

    public override void Play()
    {
        var difficulty = Current<UIDifficultyOption>(DifficultFocus);
        var charactor = Current<UICharactorOption>(CharactorFocus);
        if (difficulty == null || charactor == null)
        {
            Log.Error("Arcade options: the focused item carries no option");
            return;
        }

        var lockArea = difficulty.GameObject.GetComponentInChildren<UILockArea>(true);
        if (lockArea != null && !lockArea.HasUnlocked())
        {
            Alert(LockedHardKey);
            return;
        }

        var play = Run.EnsureFrame();
        // A second press in the frame of the first starts nothing, so it is charged nothing.
        if (play == null || !play.CanStartGame) return;
        var price = ArcadeLevelModeCtrl.GetCostOfCharactor(charactor.Charactor);
        int charge = price >= 1 && !_isThisTimeFree ? price : 0;
        if (charge >= 1 && GameGlobalData.StarAmount < charge)
        {
            Alert(LanKeys.AlertNotEnoughStar);
            return;
        }

        SaveLastDifficultyIdx(DifficultFocus.CurrIdx);
        play.ArcadeDifficulty = difficulty.Difficulty;
        play.ArcadeCharactor = charactor.Charactor;
        play.ArcadeShouldGoTutorial = false;
        // Charged once the run has started, as a retry is.
        if (play.StartGameCharged(GameDef.EGamePlayMode.Arcade, charge)) _isThisTimeFree = false;
    }

    /// <summary>Left and right on the pad or keyboard step whichever carousel has the focus.</summary>
    public override void StepFocusedRow(int direction)
    {
        var row = RowSeq != null ? RowSeq.GetCurrentItem() : null;
        if (row == null) return;
        if (row == DifficultyRow) Step(DifficultFocus, direction);
        else if (row == CharactorRow) Step(CharactorFocus, direction);
    }

    public void RefreshADTGift() => SetActive(ADGiftButton, false);

    public void RefreshPowerArea() => SetActive(PowerArea, false);

    public void RefreshFreeCharactorArea() => SetActive(FreePlayArea, false);

    private void WriteBalance(int balance)
    {
        ShownBalance = balance;
        if (OwnNumber != null) OwnNumber.Content = balance.ToString(CultureInfo.InvariantCulture);
    }
}
