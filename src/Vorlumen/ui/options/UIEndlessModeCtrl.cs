using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Options;

/// <summary>
/// The Endless options: the best score, an illumination carousel and a character carousel with the focused
/// character's price, and the quick start. Play refuses a price the balance cannot pay, then charges it, stores
/// the next run's options and starts the run.
/// </summary>
public class UIEndlessModeCtrl : CharactorOptions
{
    public Text TxtBestScore;
    public UIScrollFocus IlluminationFocus;
    public EndlessQuickStartCtrl QuickStartCtrl;
    public Text OwnStarNumber;
    public Text CostStarNumber;
    public GameObject NoCostInPlay;
    public GameObject CostInPlay;
    /// <summary>Advertising gift; this build has no advertising, so it stays hidden.</summary>
    public GameObject ADGiftButton;
    /// <summary>The pad and keyboard rows of the screen; left and right step the carousel of the focused row.</summary>
    public Navigation.UISeqController RowSeq;
    public Navigation.UISeqItem IlluminationRow, CharactorRow;
    /// <summary>The screen's hot keys, switched off while the leaderboard stands over it.</summary>
    public Navigation.UIHotKeyDealer HotKeyDealer;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetActive(ADGiftButton, false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (TxtBestScore != null) TxtBestScore.Content = EndlessLevelModeCtrl.GetMaxRankScore().ToString(CultureInfo.InvariantCulture);
        RefreshStarNumberWhenChanged();
        OnCharactorFocusChanged();
    }

    public override void OnCharactorFocusChanged()
    {
        var chosen = Current<UICharactorOption>(CharactorFocus);
        if (chosen == null) return;
        int balance = GameGlobalData.StarAmount;
        ShownBalance = balance;
        if (OwnStarNumber != null) OwnStarNumber.Content = balance.ToString(CultureInfo.InvariantCulture);
        int price = ArcadeLevelModeCtrl.GetCostOfCharactor(chosen.Charactor);
        if (price <= 0)
        {
            SetActive(CostInPlay, false);
            SetActive(NoCostInPlay, true);
            return;
        }

        WritePrice(CostStarNumber, price, balance);
        SetActive(CostInPlay, true);
        SetActive(NoCostInPlay, false);
    }

    public void RefreshStarNumberWhenChanged()
    {
        if (OwnStarNumber == null || OwnStarNumber.Content != GameGlobalData.StarAmount.ToString(CultureInfo.InvariantCulture))
            OnCharactorFocusChanged();
    }

    public void RefreshADTGift() => SetActive(ADGiftButton, false);

    public override void Play()
    {
        var illumination = Current<UIIlluminationOption>(IlluminationFocus);
        var charactor = Current<UICharactorOption>(CharactorFocus);
        if (illumination == null || charactor == null)
        {
            Log.Error("Endless options: the focused item carries no option");
            return;
        }

        var play = Run.EnsureFrame();
        // A second press in the frame of the first starts nothing, so it is charged nothing.
        if (play == null || !play.CanStartGame) return;
        int price = ArcadeLevelModeCtrl.GetCostOfCharactor(charactor.Charactor);
        if (price >= 1 && GameGlobalData.StarAmount < price)
        {
            Alert(LanKeys.AlertNotEnoughStar);
            return;
        }

        EndlessLevelModeCtrl.SetNextToGoOptions(EndlessLevelModeCtrl.ESubMode.Arcade, illumination.Illumination, charactor.Charactor);
        // Charged once the run has started: a start refused or failed to build costs nothing.
        play.StartGameCharged(GameDef.EGamePlayMode.Endless, price);
    }

    /// <summary>The leaderboard over this screen, whose hot keys are off until it closes.</summary>
    public void OpenLeaderboard() => UICanvas.Instance.OrNull()?.OpenLeaderboard(HotKeyDealer);

    /// <summary>Left and right on the pad or keyboard step whichever carousel has the focus.</summary>
    public override void StepFocusedRow(int direction)
    {
        var row = RowSeq != null ? RowSeq.GetCurrentItem() : null;
        if (row == null) return;
        Step(row == IlluminationRow ? IlluminationFocus : row == CharactorRow ? CharactorFocus : null, direction);
    }
}
