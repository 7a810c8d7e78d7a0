using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The game over. Each opening counts the run's death, shows its result (Arcade: the level, the deaths there,
/// the stars, the killer and a tip; Endless: the score, the best and the level; Mission: the mission and its
/// stars) and only then tears the run down, which banks the stars once.
/// </summary>
public class UIPanelGameOver : UIPanel
{
    public const string LeaderboardKey = "alert_no_leaderboard";
    public const string DiedTimesKey = "death_tip_this_level_times";
    public static readonly Color PriceShort = new(1f, 0f, 0f, 1f);
    /// <summary>The Endless sub-mode line reads the empty key, whose text is empty in both languages.</summary>
    public const string SubmodeInfoKey = "";

    /// <summary>Tips by the killer's wrap name; any other killer, or none, gets the general ones.</summary>
    public static readonly string[] GeneralTips =
    {
        "death_tip_good_system", "death_tip_fast_switch", "death_tip_fun_no_restore", "death_tip_more_vision", "death_tip_right_gun",
    };

    public static readonly (string[] wraps, string[] tips)[] WrapTips =
    {
        (new[] { "Enemy001_wrap", "Enemy002_wrap", "Enemy011_wrap_Worm" }, new[] { "death_tip_are_you_serious" }),
        (new[] { "Enemy007_wrap_JumpPink", "Enemy007_wrap_JumpPinkEX" }, new[] { "death_tip_you_jump" }),
        (new[] { "Enemy021_wrap_StarAward" }, new[] { "death_tip_money" }),
        (new[] { "Enemy033_wrap_CursedHeart", "Enemy033_wrap_CursedHeartEX" }, new[] { "death_tip_cursed_heart" }),
        (new[] { "Enemy043_wrap_LaserBoy" }, new[] { "death_tip_laser_boy" }),
        (new[] { "Boss001_wrap_Lizard", "Boss003_wrap_Millipede" }, new[] { "death_tip_boss_equip" }),
        (new[] { "Boss002_wrap_WolfKing" }, new[] { "panel_caution_boss_wolfking" }),
        (new[] { "Boss004_wrap_Punk" }, new[] { "death_tip_boss_equip", "death_tip_right_gun", "panel_caution_boss_punk_laser_protect" }),
    };

    public GameObject ArcadeArea;
    public Text DieAtTxt, DiedTimesTxt, MoneyAdd, MoneyTotal, DeathTips;
    public Image KilledBy;
    public GameObject EndlessArea;
    public Text TxtScoreThis, TxtScoreBest, TxtSubmodeInfo, TxtDeadAt, TxtDeadAtTimes, TxtStarGet, TxtStarTotal;
    public GameObject TxtNewHighScore;
    public GameObject NoAdsVerArea, AdsVerArea, EndlessBtnArea;
    public GameObject BigTitle;
    public GameObject ResumeFromShareBtn;
    /// <summary>The retry's star price on its button, shown when the retry costs stars; red when they are short.</summary>
    public GameObject RetryPrice;
    public Text RetryPriceTxt;
    /// <summary>Advertising parts; this build has none.</summary>
    public GameObject ADProtectBG, BtnMultiAward, BtnEndlessMultiAward;
    /// <summary>The lines an Arcade death shows and a Mission death does not.</summary>
    public GameObject[] ArcadeOnlyLines = Array.Empty<GameObject>();
    /// <summary>The Mission result line.</summary>
    public Text MissionInfoTxt;

    private float _maxKilledByImgHeight = 180f;
    public int SavedGot;
    public int EndlessSavedGot;
    public int AwardMulti = 2;

    public float MaxKilledByImgHeight => _maxKilledByImgHeight;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetActive(BtnMultiAward, false);
        SetActive(BtnEndlessMultiAward, false);
        SetActive(NoAdsVerArea, true);
        SetActive(AdsVerArea, false);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        AwardMulti = 2;
        var play = Run.EnsureFrame();
        if (play == null) return;
        var mode = play.GamePlayMode;
        if (mode == GameDef.EGamePlayMode.Arcade) RunDeathStat(play);
        ShowArcadeResult(play);
        if (mode == GameDef.EGamePlayMode.Endless)
        {
            ShowEndlessResult(play);
            SetActive(NoAdsVerArea, false);
            SetActive(AdsVerArea, false);
        }
        else
        {
            SetActive(ArcadeArea, true);
            SetActive(EndlessArea, false);
            SetActive(NoAdsVerArea, true);
            SetActive(AdsVerArea, false);
            SetActive(EndlessBtnArea, false);
        }

        // Last: the result above has read the run's stars and the balance before they are banked.
        play.DestroyCurrentGamePlay();
    }

    /// <summary>Counts this death at its level and the run's star tier, and writes the counts to the store.</summary>
    private static void RunDeathStat(GamePlayCtrl play)
    {
        var arcade = play.ArcadeLevelMode;
        var stat = play.RuntimeStat ??= new GamePlayRuntimeStat();
        if (arcade != null)
        {
            var hard = arcade.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
            if (GameStatistic.TryGetLevelDeathItem(hard, arcade.LevelNumber, out var item)) stat.AddToCache(item, 1);
            var stars = arcade.StarGotInRuntime;
            if (stars >= 5000) stat.AddToCache(GameStatistic.EItem.GotMoneyOver5000Cnt, 1);
            else if (stars >= 3000) stat.AddToCache(GameStatistic.EItem.GotMoneyOver3000Cnt, 1);
            else if (stars >= 2000) stat.AddToCache(GameStatistic.EItem.GotMoneyOver2000Cnt, 1);
        }

        stat.SaveCaches();
    }

    private void ShowArcadeResult(GamePlayCtrl play)
    {
        if (DieAtTxt == null) return;
        var arcade = play.ArcadeLevelMode;
        var isArcade = play.GamePlayMode == GameDef.EGamePlayMode.Arcade && arcade != null;
        foreach (var line in ArcadeOnlyLines) SetActive(line, isArcade);
        ShowMissionLine(play);
        SetActive(RetryPrice, false);
        if (!isArcade)
        {
            DieAtTxt.GameObject.SetActive(false);
            return;
        }

        if (arcade.IsTutorial) UICanvas.Existing.OrNull()?.TutorialCtrl.OrNull()?.CloseAll();
        DieAtTxt.GameObject.SetActive(true);
        var level = arcade.LevelNumber;
        DieAtTxt.Content = JsonLocalization.GetLanText("word_level") + " " + LevelLabel(level, CurrentLevel(arcade));

        var hard = arcade.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
        var deaths = GameStatistic.TryGetLevelDeathItem(hard, level, out var item) ? GameStatistic.GetStatNumber(item) : 0;
        if (DiedTimesTxt != null) DiedTimesTxt.Content = DiedTimesLine(deaths);

        var stars = arcade.StarGotInRuntime;
        SavedGot = stars;
        if (MoneyAdd != null) MoneyAdd.Content = "+" + Number(stars);
        if (MoneyTotal != null) MoneyTotal.Content = Number(TotalAfterBanking(play));
        // The retry asks what a new start of this character costs, paid from the balance the run's stars join.
        int price = arcade.IsTutorial ? 0 : ArcadeLevelModeCtrl.GetCostOfCharactor(play.ArcadeCharactor);
        SetActive(RetryPrice, price >= 1);
        if (price >= 1 && RetryPriceTxt != null)
        {
            RetryPriceTxt.Content = Number(price);
            RetryPriceTxt.Color = TotalAfterBanking(play) >= price ? Color.White : PriceShort;
        }

        ShowKiller(play.Player != null ? play.Player.KilledBySR : null);
        if (DeathTips != null) DeathTips.Content = GetDeathTip();
    }

    /// <summary>The balance once the run's stars are banked; it stops at the largest int, as the balance does.</summary>
    public static int TotalAfterBanking(GamePlayCtrl play) =>
        (int)Math.Clamp((long)GameGlobalData.StarAmount + play.RunStarsNotBanked, 0, int.MaxValue);

    /// <summary>"5", or "5-2" in the second wave of a level of several waves.</summary>
    public static string LevelLabel(int level, LevelCtrlView current)
    {
        var label = Number(level);
        if (current.WaveCount >= 2) label += "-" + Number(current.WaveIdx + 1);
        return label;
    }

    /// <summary>What the game over reads of the level the guard died in.</summary>
    public readonly record struct LevelCtrlView(int WaveCount, int WaveIdx);

    private static LevelCtrlView CurrentLevel(ArcadeLevelModeCtrl arcade)
    {
        var level = arcade.CurrentLevelCtrl;
        return level != null && level.Waves != null ? new LevelCtrlView(level.Waves.Length, level.CurrentIdx) : default;
    }

    private void ShowMissionLine(GamePlayCtrl play)
    {
        if (MissionInfoTxt == null) return;
        var mission = play.GamePlayMode == GameDef.EGamePlayMode.Mission && play.MissionMode != null ? play.MissionMode.CurrMission : null;
        MissionInfoTxt.GameObject.SetActive(mission != null);
        if (mission == null) return;
        MissionInfoTxt.Content = JsonLocalization.GetLanText("word_mission") + " " + Number(mission.MissionNumber) + "    " +
                                 JsonLocalization.GetLanText("gameover_mission_stars") + " +" + Number(mission.StarGotInRuntime);
    }

    /// <summary>The killer at its size in the world, scaled down to fit when it is taller than the frame allows.</summary>
    public void ShowKiller(SpriteRenderer killer)
    {
        if (KilledBy == null) return;
        var sprite = killer != null ? killer.Sprite : null;
        if (sprite == null)
        {
            KilledBy.GameObject.SetActive(false);
            return;
        }

        KilledBy.GameObject.SetActive(true);
        KilledBy.Sprite = sprite;
        var size = sprite.Size * 100f;
        if (size.Y > _maxKilledByImgHeight) size = new Vector2(size.X * _maxKilledByImgHeight / size.Y, _maxKilledByImgHeight);
        ((RectTransform)KilledBy.Transform).SizeDelta = size;
    }

    public string GetDeathTip()
    {
        var play = Run.Frame;
        var wrap = play != null && play.Player != null ? play.Player.KilledByWrapName : null;
        var keys = TipKeysFor(wrap);
        return keys.Length == 0 ? "" : JsonLocalization.GetLanText(keys[GameRandom.Range(0, keys.Length)]);
    }

    public static string[] TipKeysFor(string wrapName)
    {
        if (!string.IsNullOrEmpty(wrapName))
            foreach (var (wraps, tips) in WrapTips)
                if (Array.IndexOf(wraps, wrapName) >= 0) return tips;
        return GeneralTips;
    }

    private void ShowEndlessResult(GamePlayCtrl play)
    {
        SetActive(ArcadeArea, false);
        SetActive(EndlessArea, true);
        SetActive(NoAdsVerArea, false);
        SetActive(AdsVerArea, false);
        SetActive(EndlessBtnArea, true);
        var endless = play.EndlessLevelMode;
        if (endless == null) return;

        var score = endless.ScoreGotInRuntime;
        if (TxtScoreThis != null) TxtScoreThis.Content = Number(score);
        EndlessLevelModeCtrl.SetMaxRankScore(score);
        var best = EndlessLevelModeCtrl.GetMaxRankScore();
        if (TxtScoreBest != null) TxtScoreBest.Content = Number(best);
        SetActive(TxtNewHighScore, best == score);
        if (TxtSubmodeInfo != null) TxtSubmodeInfo.Content = JsonLocalization.GetLanText(SubmodeInfoKey);
        if (TxtDeadAt != null) TxtDeadAt.Content = JsonLocalization.GetLanText("word_level_big") + " " + Number(endless.LevelNumber);
        EndlessLevelModeCtrl.SaveDeadCount(endless.LevelNumber);
        if (TxtDeadAtTimes != null)
            TxtDeadAtTimes.Content = DiedTimesLine(EndlessLevelModeCtrl.GetDeadCount(endless.LevelNumber));
        var stars = endless.StarGotInRuntime;
        if (TxtStarGet != null) TxtStarGet.Content = "+" + Number(stars);
        if (TxtStarTotal != null) TxtStarTotal.Content = Number(TotalAfterBanking(play));
        EndlessSavedGot = stars;
    }

    /// <summary>How often the player fell on this level; one fall reads in the singular.</summary>
    public static string DiedTimesLine(int deaths) => deaths == 1
        ? JsonLocalization.GetLanText(LanKeys.DiedOnce)
        : JsonLocalization.GetLanText(DiedTimesKey, Number(deaths));

    public void Retry() => Run.EnsureFrame()?.RestartGame();

    public void AdsAdaptExit()
    {
        CheckPlayGameEndAds();
        UICanvas.Instance.OrNull()?.AdaptExit();
    }

    public void AdsAdaptGoResearch()
    {
        CheckPlayGameEndAds();
        UICanvas.Instance.OrNull()?.EnterUnlockPanel();
    }

    public void Share() => UICanvas.Instance.OrNull()?.ShareMe();

    public void ShowResumeFromShareBtn() => SetActive(ResumeFromShareBtn, true);

    public void ResumeFromShare()
    {
        SetActive(EndlessBtnArea, true);
        SetActive(BigTitle, false);
    }

    public void OpenLeaderboard()
    {
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.TipAlert != null)
            canvas.TipAlert.ShowAlertInfo(JsonLocalization.GetLanText(LeaderboardKey), Options.UIArcadeModeOptionCtrl.AlertSeconds);
    }

    /// <summary>The end-of-run advertisement check; this build shows none.</summary>
    public void CheckPlayGameEndAds()
    {
    }

    public void CancelADProtectBG() => SetActive(ADProtectBG, false);

    /// <summary>After a multiplier video (never shown in this build): the run's stars with the extra, and the balance.</summary>
    public void RefreshAfterMultiAward(int addition)
    {
        if (MoneyAdd != null) MoneyAdd.Content = "+" + Number((int)Math.Min((long)SavedGot + addition, int.MaxValue));
        if (MoneyTotal != null) MoneyTotal.Content = Number(GameGlobalData.StarAmount);
        SetActive(BtnMultiAward, false);
    }

    public void RefreshEndlessAfterMultiAward(int addition)
    {
        if (TxtStarGet != null) TxtStarGet.Content = "+" + Number((int)Math.Min((long)EndlessSavedGot + addition, int.MaxValue));
        if (TxtStarTotal != null) TxtStarTotal.Content = Number(GameGlobalData.StarAmount);
        SetActive(BtnEndlessMultiAward, false);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
