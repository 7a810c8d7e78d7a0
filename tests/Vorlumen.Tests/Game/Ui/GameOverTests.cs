/*
 * Checks the game over screen for Arcade and Endless runs: the death and star statistics it
 * records, the stars it banks, and its texts, retry price, killer picture and tips. Most tests
 * boot to the menu, bring a run to a chosen level and score, call DispAsGameOver and let a few
 * frames pass before reading the panel. Statistics, stars and preferences live in static stores
 * outside the run, so they are set before the screen opens and read back afterwards.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class GameOverTests
{
    /// <summary>An Arcade run on Normal standing at <paramref name="level"/>, its wave <paramref name="waveIdx"/> of <paramref name="waves"/>.</summary>
    private static GamePlayCtrl ArcadeRunAt(GameRun run, int level, int stars, int waves = 1, int waveIdx = 0)
    {
        // Cleared before the run starts, so that it begins as a normal Arcade run.
        run.Play.ArcadeShouldGoTutorial = false;
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        var arcade = run.Play.ArcadeLevelMode;
        arcade.LevelNumber = level;
        arcade.StarGotInRuntime = stars;
        // Reuses the level controller if the run already has one and otherwise adds a bare one,
        // because the wave data below needs somewhere to live.
        var ctrl = arcade.CurrentLevelCtrl ?? new GameObject("Level", run.Play.GamePlay.Transform).AddComponent<ArcadeLevelCtrl>();
        arcade.CurrentLevelCtrl = ctrl;
        // Only the length of the array and the index are given; the entries stay null.
        ctrl.Waves = new WaveCtrl[waves];
        ctrl.CurrentIdx = waveIdx;
        return run.Play;
    }

    /// <summary>
    /// A run counts in its highest tier only, and the bounds are inclusive: 1999 counts nowhere,
    /// 2000 and 2999 in the first tier, 3000 in the second.
    /// </summary>
    public static TheoryData<int, GameStatistic.EItem?> StarTiers => new()
    {
        { 1999, null },
        { 2000, GameStatistic.EItem.GotMoneyOver2000Cnt },
        { 2999, GameStatistic.EItem.GotMoneyOver2000Cnt },
        { 3000, GameStatistic.EItem.GotMoneyOver3000Cnt },
        { 5000, GameStatistic.EItem.GotMoneyOver5000Cnt },
    };

    [Theory]
    [MemberData(nameof(StarTiers))]
    public void AnOpening_CountsOneDeathAndOneStarTier_AndBanksTheStarsOnce(int stars, GameStatistic.EItem? tier)
    {
        using var run = BootToMenu();
        GameGlobalData.AddStars(100);
        ArcadeRunAt(run, 5, stars);
        run.Canvas.DispAsGameOver();
        // Several frames pass with the screen open, so stars banked again on a later frame would
        // show up in the totals below.
        run.RunFrames(5);
        var panel = run.Canvas.PanelGameOver;

        // The death counters follow one another by level starting at level 1, so level 5 is at
        // offset 4.
        Assert.Equal(1, GameStatistic.GetStatNumber(GameStatistic.EItem.LevelDeathNLv1 + 4));
        // Checks the other tiers for zero too: 5000 stars must not count as over 2000 or over
        // 3000.
        foreach (var t in new[] { GameStatistic.EItem.GotMoneyOver2000Cnt, GameStatistic.EItem.GotMoneyOver3000Cnt, GameStatistic.EItem.GotMoneyOver5000Cnt })
            Assert.Equal(t == tier ? 1 : 0, GameStatistic.GetStatNumber(t));
        Assert.Equal(JsonLocalization.GetLanText(UIPanelGameOver.DiedTimesKey, "1"), panel.DiedTimesTxt.Content);
        Assert.Equal(JsonLocalization.GetLanText("word_level") + " 5", panel.DieAtTxt.Content);
        Assert.Equal("+" + stars, panel.MoneyAdd.Content);
        Assert.Equal((100 + stars).ToString(), panel.MoneyTotal.Content);
        Assert.Equal(100 + stars, GameGlobalData.StarAmount);
        Assert.False(run.Play.ValidGamePlaying);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Balance and run stars count together. For the Gambler 500 + 300 covers the price and 500 +
    /// 299 is one short. The Soldier has no price, so nothing is said about affording it.
    /// </summary>
    [Theory]
    [InlineData(ArcadeLevelModeCtrl.ECharactor.Soldier, 0, 0, false, null)]
    [InlineData(ArcadeLevelModeCtrl.ECharactor.Gambler, 500, 300, true, true)]
    [InlineData(ArcadeLevelModeCtrl.ECharactor.Gambler, 500, 299, true, false)]
    [InlineData(ArcadeLevelModeCtrl.ECharactor.Destroyer, 0, 0, true, false)]
    public void TheRetry_ShowsItsPrice_AndWhetherTheStarsCoverIt(ArcadeLevelModeCtrl.ECharactor charactor, int balance, int runStars,
        bool priced, bool? affordable)
    {
        using var run = BootToMenu();
        GameGlobalData.AddStars(balance);
        run.Play.ArcadeCharactor = charactor;
        ArcadeRunAt(run, 3, runStars);
        run.Canvas.DispAsGameOver();
        run.RunFrames(3);
        var panel = run.Canvas.PanelGameOver;
        Assert.Equal(priced, panel.RetryPrice.ActiveInHierarchy);
        if (!priced) return;
        Assert.Equal(ArcadeLevelModeCtrl.GetCostOfCharactor(charactor).ToString(), panel.RetryPriceTxt.Content);
        Assert.Equal(affordable == true ? Color.White : UIPanelGameOver.PriceShort, panel.RetryPriceTxt.Color);
        // What the button says is what a press does: a retry the stars cover starts and is paid.
        panel.Retry();
        // The game over screen had ended valid play, so the flag is true here only if the retry
        // really started a new run.
        run.RunFrames(3);
        Assert.Equal(affordable == true, run.Play.ValidGamePlaying);
    }

    /// <summary>
    /// Only a count of 1 takes the English singular; 0 takes the plural. The Chinese line has one
    /// form for both.
    /// </summary>
    [Theory]
    [InlineData("English", 1, "You have fallen on this level once")]
    [InlineData("English", 2, "You have fallen on this level 2 times")]
    [InlineData("English", 0, "You have fallen on this level 0 times")]
    [InlineData("Chinese", 1, "你已经在这一关倒下了 1 次")]
    [InlineData("Chinese", 3, "你已经在这一关倒下了 3 次")]
    public void TheDeathCountLine_TakesTheSingularForOneFall(string language, int deaths, string expected)
    {
        using var run = BootToMenu();
        JsonLocalization.SetUseLan(language);
        Assert.Equal(expected, UIPanelGameOver.DiedTimesLine(deaths));
    }

    // (run stars, first heritage got, second heritage got): the first is for any run of 2000 or more.
    [Theory]
    [InlineData(1999, false, false)]
    [InlineData(2500, true, false)]
    [InlineData(3500, true, false)]
    [InlineData(5500, true, true)]
    public void TheFirstHeritage_UnlocksForEveryRunOf2000OrMore(int stars, bool first, bool second)
    {
        using var run = BootToMenu();
        ArcadeRunAt(run, 5, stars);
        run.Canvas.DispAsGameOver();
        run.RunFrames(5);
        // Unlike the star tiers, the heritages add up: 5500 unlocks both. The second is still
        // locked at 3500.
        Assert.Equal(first ? 1 : 0, Prefs.GetInt("ACH_AchHeritageLv1"));
        Assert.Equal(second ? 1 : 0, Prefs.GetInt("ACH_AchHeritageLv2"));
    }

    [Fact]
    public void TheTotalStopsAtTheLargestInt_AsTheBalanceDoes()
    {
        using var run = BootToMenu();
        // Leaves room for 400 more, so the run's 1000 would pass the largest int by 600. Both the
        // shown total and the stored balance must stop at the limit instead of wrapping round.
        GameGlobalData.AddStars(int.MaxValue - 400);
        ArcadeRunAt(run, 5, 1000);
        run.Canvas.DispAsGameOver();
        run.RunFrames(3);
        Assert.Equal(int.MaxValue.ToString(), run.Canvas.PanelGameOver.MoneyTotal.Content);
        Assert.Equal(int.MaxValue, GameGlobalData.StarAmount);
    }

    [Fact]
    public void ASecondRunDyingAtTheSameLevel_ReadsTwo_AndItsSecondWaveShowsInTheLevel()
    {
        using var run = BootToMenu();
        ArcadeRunAt(run, 5, 0);
        run.Canvas.DispAsGameOver();
        run.RunFrames(3);
        // The second run in the same session finds the first death still counted. Wave index 1 is
        // shown counting from one, hence "5-2"; a level with a single wave shows no suffix.
        ArcadeRunAt(run, 5, 0, waves: 3, waveIdx: 1);
        run.Canvas.DispAsGameOver();
        run.RunFrames(3);
        var panel = run.Canvas.PanelGameOver;
        Assert.Equal(JsonLocalization.GetLanText("word_level") + " 5-2", panel.DieAtTxt.Content);
        Assert.Equal(JsonLocalization.GetLanText(UIPanelGameOver.DiedTimesKey, "2"), panel.DiedTimesTxt.Content);
    }

    /// <summary>
    /// The longer side is limited to 180 and the ratio is kept: 120 by 250 is scaled by 180 / 250 =
    /// 0.72 to 86.4 by 180. A picture of 100 by 150 fits and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(120, 250, 86.4f, 180f)]
    [InlineData(100, 150, 100f, 150f)]
    public void TheKiller_IsShownAtItsSize_ScaledDownPast180(int pxWide, int pxHigh, float width, float height)
    {
        using var run = BootToMenu();
        var panel = run.Canvas.PanelGameOver;
        var holder = new GameObject("Killer");
        var sr = holder.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromRecipe("test_killer_" + pxHigh, SpriteRecipe.Create(pxWide, pxHigh).Rect(0, 0, pxWide, pxHigh, Color.White));
        panel.ShowKiller(sr);
        var size = ((RectTransform)panel.KilledBy.Transform).SizeDelta;
        Near(width, size.X, 0.01f, "width");
        Near(height, size.Y, 0.01f, "height");
        // Without a killer the picture is hidden, even after one was shown before.
        panel.ShowKiller(null);
        Assert.False(panel.KilledBy.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The wrap name is matched with regard to case: "cursedheartex" in lower case falls back to
    /// the same general tips as no name at all.
    /// </summary>
    [Theory]
    [InlineData("Boss004_wrap_Punk", new[] { "death_tip_boss_equip", "death_tip_right_gun", "panel_caution_boss_punk_laser_protect" })]
    [InlineData("Enemy033_wrap_CursedHeartEX", new[] { "death_tip_cursed_heart" })]
    [InlineData("Enemy033_wrap_cursedheartex", new[] { "death_tip_good_system", "death_tip_fast_switch", "death_tip_fun_no_restore", "death_tip_more_vision", "death_tip_right_gun" })]
    [InlineData(null, new[] { "death_tip_good_system", "death_tip_fast_switch", "death_tip_fun_no_restore", "death_tip_more_vision", "death_tip_right_gun" })]
    public void TheDeathTip_FollowsTheKillersWrapName(string wrap, string[] keys)
    {
        using var run = BootToMenu();
        ArcadeRunAt(run, 3, 0);
        run.Play.Player.KilledByWrapName = wrap;
        var texts = keys.Select(k => JsonLocalization.GetLanText(k)).ToHashSet();
        var seen = new HashSet<string>();
        // Tips are drawn at random, so 60 draws are made to let each of up to five turn up. The
        // subset check then rules out foreign tips, and the count shows that none is missing.
        for (var i = 0; i < 60; i++) seen.Add(run.Canvas.PanelGameOver.GetDeathTip());
        Assert.Subset(texts, seen);
        Assert.Equal(keys.Length, seen.Count);
    }

    [Fact]
    public void AnEndlessScoreEqualToTheBest_ShowsTheNewBest_AndCountsTheLevelsDeath()
    {
        using var run = BootToMenu();
        // The stored best equals the score set below, so this tests that a tie counts as a new
        // best.
        Prefs.SetInt(SaveKeys.EndlessRankScore, 400);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Endless);
        run.RunFrames(3);
        run.Play.EndlessLevelMode.ScoreGotInRuntime = 400;
        run.Play.EndlessLevelMode.LevelNumber = 4;
        run.Canvas.DispAsGameOver();
        run.RunFrames(2);
        var panel = run.Canvas.PanelGameOver;
        Assert.True(panel.EndlessArea.ActiveSelf);
        Assert.False(panel.ArcadeArea.ActiveSelf);
        Assert.True(panel.TxtNewHighScore.ActiveSelf);
        Assert.Equal("400", panel.TxtScoreBest.Content);
        Assert.Equal("", panel.TxtSubmodeInfo.Content);
        // Endless deaths are counted per level in the preferences, here under level 4.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.EndlessDeadCnt(4)));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheLeaderboardButton_OnlyShowsItsAlert()
    {
        using var run = BootToMenu();
        run.Canvas.PanelGameOver.OpenLeaderboard();
        Assert.Equal("暂未开放排行榜", run.Canvas.TipAlert.AlertInfo.Content);
        // Measured on the unscaled clock, with a small tolerance, as the time left before the
        // alert hides.
        ScreenKit.Near(2.2f, run.Canvas.TipAlert.NextHideTime - Time.UnscaledNow, 0.01f, "stays 2.2 s");
    }
}
