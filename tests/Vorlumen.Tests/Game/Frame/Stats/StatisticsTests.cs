/*
 * Tests how a run's statistics are counted and saved. AddToCache raises a counter in
 * GamePlayRuntimeStat and tells the watcher at once; Prefs changes only when SaveCaches adds the
 * cached amounts to the saved totals. Other tests pin the EItem numbers and names, from which
 * level items and save keys are derived, and the mapping from boss wrap names and difficulty to a
 * counter. Each test case runs on its own GameHost.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using static Vorlumen.Frame.Stats.GameStatistic;

namespace Vorlumen.Tests.Game.Frame.Stats;

/// <summary>Records what the run's statistics hand to the achievement side.</summary>
sealed class RecordingWatcher : IStatGoalWatcher
{
    /// <summary>
    /// Kept in call order, so a test can compare the whole sequence and not just the totals.
    /// </summary>
    public readonly List<(EItem item, int addition)> Calls = new();
    public void CheckGoalFromStatRuntime(EItem item, int addition) => Calls.Add((item, addition));
}

public sealed class StatisticsTests : IDisposable
{
    readonly GameHost _host = new();

    /// <summary>
    /// The default of -999 tells a counter that was never written from one saved as 0;
    /// GetStatNumber answers 0 for a missing one.
    /// </summary>
    static int Saved(EItem item) => Prefs.GetInt(GetSaveKey(item), -999);

    [Fact]
    public void Items_RunFromOneTo78_WithoutGapsOrRepeats()
    {
        // GetValues lists a number twice when two names share it, so this comparison catches
        // repeats as well as gaps.
        var values = Enum.GetValues<EItem>().Select(v => (int)v).ToArray();

        Assert.Equal(Enumerable.Range(1, 78), values.OrderBy(v => v));
        Assert.Equal(78, Enum.GetNames<EItem>().Distinct().Count());
    }

    [Fact]
    public void LevelDeathItems_FollowTheLevelLayout()
    {
        // Level items are found by offset: normal level 1 is 1 + 33 = 34, hard level 1 is 1 + 46 =
        // 47 and hard level 18 is 64. An item inserted before them would shift the numbers and
        // fail here.
        for (int n = 1; n <= NormalLevelCount; n++)
        {
            Assert.Equal("LevelDeathNLv" + n, ((EItem)(n + 33)).ToString());
            Assert.True(TryGetLevelDeathItem(false, n, out var item));
            Assert.Equal(n + 33, (int)item);
        }
        for (int n = 1; n <= HardLevelCount; n++)
        {
            Assert.Equal("LevelDeathHLv" + n, ((EItem)(n + 46)).ToString());
            Assert.True(TryGetLevelDeathItem(true, n, out var item));
            Assert.Equal(n + 46, (int)item);
        }
    }

    /// <summary>
    /// Levels count from 1, so 0 is out. 14 lies just past the normal levels and 19 just past the
    /// hard ones, so each difficulty needs its own limit.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 14)]
    [InlineData(true, 19)]
    public void LevelDeathItem_OutsideTheDifficultysLevels_IsNone(bool hard, int level)
        => Assert.False(TryGetLevelDeathItem(hard, level, out _));

    /// <summary>
    /// The key follows the item's exact spelling, including HP in one name and Hp in the other.
    /// Renaming an item would leave its saved count behind under the old key.
    /// </summary>
    [Theory]
    [InlineData(EItem.KillNum, "STAT_KillNum")]
    [InlineData(EItem.NoHPRegenGotNormalEndLevelCnt, "STAT_NoHPRegenGotNormalEndLevelCnt")]
    [InlineData(EItem.NoHpRegenGotDarkEndLevelCnt, "STAT_NoHpRegenGotDarkEndLevelCnt")]
    [InlineData(EItem.LevelDeathHLv18, "STAT_LevelDeathHLv18")]
    public void SaveKey_IsThePrefixAndTheItemName(EItem item, string key) => Assert.Equal(key, GetSaveKey(item));

    [Fact]
    public void SaveAddition_AddsToWhatIsSaved_AndGetStatNumberReadsZeroWhenAbsent()
    {
        Assert.Equal(0, GetStatNumber(EItem.GameAppOpenCnt));

        SaveAddition(EItem.GameAppOpenCnt, 1);
        SaveAddition(EItem.GameAppOpenCnt, 2);

        Assert.Equal(3, GetStatNumber(EItem.GameAppOpenCnt));
        Assert.Equal(3, Prefs.GetInt("STAT_GameAppOpenCnt"));
    }

    [Fact]
    public void ACounterAtTheTop_StaysThere_InsteadOfWrappingNegative()
    {
        // One below the top, plus 5: plain int addition would wrap to a negative count.
        Prefs.SetInt("STAT_KillNum", int.MaxValue - 1);
        var stat = new GamePlayRuntimeStat();
        stat.AddToCache(EItem.KillNum, 5);

        stat.SaveCaches();

        Assert.Equal(int.MaxValue, GetStatNumber(EItem.KillNum));
    }

    /// <summary>
    /// The saved 10 and the cached 3 + 2 give 15. The cache entry is then set to 0 but stays in the
    /// dictionary, so code that looks for the key still finds it after a flush.
    /// </summary>
    [Fact]
    public void Flush_AddsTheCacheToTheSavedCounters_AndLeavesZeroedEntries()
    {
        Prefs.SetInt("STAT_KillNum", 10);
        var stat = new GamePlayRuntimeStat();
        stat.AddToCache(EItem.KillNum, 3);
        stat.AddToCache(EItem.KillNum, 2);
        stat.AddToCache(EItem.DeadCnt, 1);

        // Before the flush the saved counter is still the old one, as AddToCache does not touch
        // Prefs.
        Assert.Equal(10, Saved(EItem.KillNum));
        stat.SaveCaches();

        Assert.Equal(15, Saved(EItem.KillNum));
        Assert.Equal(1, Saved(EItem.DeadCnt));
        Assert.Equal(0, stat.GetInCache(EItem.KillNum));
        Assert.True(stat.CacheNumDict.ContainsKey(EItem.KillNum));
    }

    [Fact]
    public void SecondFlushInARow_WritesNothing()
    {
        var stat = new GamePlayRuntimeStat();
        stat.AddToCache(EItem.KillNum, 4);
        stat.SaveCaches();
        // Something else moves the saved counter; a second flush must neither add again nor overwrite it.
        Prefs.SetInt("STAT_KillNum", 100);

        // The entry is still in the cache at 0, and an entry at 0 must be skipped, not written
        // back.
        stat.SaveCaches();

        Assert.Equal(100, Saved(EItem.KillNum));
    }

    /// <summary>
    /// Nothing is saved, not even a 0, and the flush leaves the cached value as it was: -2 is still
    /// -2 afterwards.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void CacheValuesNotAboveZero_AreNeverWritten(int addition)
    {
        var stat = new GamePlayRuntimeStat();
        stat.AddToCache(EItem.PassCnt, addition);

        stat.SaveCaches();

        Assert.False(Prefs.HasKey("STAT_PassCnt"));
        Assert.Equal(addition, stat.GetInCache(EItem.PassCnt));
    }

    [Fact]
    public void IncrementsAfterTheLastFlush_AreLostWithTheRun()
    {
        var run = new GamePlayRuntimeStat();
        run.AddToCache(EItem.KillNum, 5);
        run.SaveCaches();
        run.AddToCache(EItem.KillNum, 7); // the player leaves from the pause menu

        // A new run starts with an empty cache, so the 7 left in the old object has no way into
        // the saved total of 5.
        var next = new GamePlayRuntimeStat();
        next.SaveCaches();

        Assert.Equal(5, Saved(EItem.KillNum));
        Assert.Equal(0, next.GetInCache(EItem.KillNum));
    }

    [Fact]
    public void Watcher_HearsEachAddition_NotTheRunningTotal_BeforeAnyFlush()
    {
        var watcher = new RecordingWatcher();
        var stat = new GamePlayRuntimeStat(watcher);

        stat.AddToCache(EItem.KillNum, 1);
        stat.AddToCache(EItem.KillNum, 1);
        stat.AddToCache(EItem.MoneyEarnedSum, 0);
        stat.AddToCache(EItem.KillNum, 3);

        // The running totals for KillNum would be 1, 2 and 5; the watcher gets 1, 1 and 3. An
        // addition of 0 is passed on too.
        Assert.Equal(new[] { (EItem.KillNum, 1), (EItem.KillNum, 1), (EItem.MoneyEarnedSum, 0), (EItem.KillNum, 3) }, watcher.Calls);
        Assert.Equal(5, stat.GetInCache(EItem.KillNum));
        Assert.False(Prefs.HasKey("STAT_KillNum"));
    }

    /// <summary>
    /// A null expectation means nothing is counted. Names must match exactly, so a "(Clone)" suffix
    /// or lower case counts nothing, and Chaos has a counter for hard runs only.
    /// </summary>
    public static TheoryData<string, bool, EItem?> BossKills => new()
    {
        { "Boss001_wrap_Lizard", false, EItem.BossLizardNormalKillCnt },
        { "Boss001_wrap_Lizard", true, EItem.BossLizardHardKillCnt },
        { "Boss002_wrap_WolfKing", false, EItem.BossWolfKingNormalKillCnt },
        { "Boss002_wrap_WolfKing", true, EItem.BossWolfKingHardKillCnt },
        { "Boss003_wrap_Millipede", false, EItem.BossMillipedeNormalKillCnt },
        { "Boss003_wrap_Millipede", true, EItem.BossMillipedeHardKillCnt },
        { "Boss004_wrap_Punk", false, EItem.BossPunkNormalKillCnt },
        { "Boss004_wrap_Punk", true, EItem.BossPunkHardKillCnt },
        { "Boss005_wrap_Chaos", false, null },
        { "Boss005_wrap_Chaos", true, EItem.BossChaosHardKillCnt },
        { "Boss001_wrap_Lizard(Clone)", false, null },
        { "boss001_wrap_lizard", true, null },
        { "Enemy011_wrap_Worm", true, null },
        { null, false, null },
    };

    [Theory]
    [MemberData(nameof(BossKills))]
    public void BossKill_CountsTheWrapsCounterForTheRunsDifficulty(string wrapName, bool hard, EItem? expected)
    {
        var watcher = new RecordingWatcher();
        var stat = new GamePlayRuntimeStat(watcher);

        // Difficulty is passed in here, so no arcade controller is needed; the overload without it
        // is tested further down.
        stat.AddToCacheAsArcardeEnemyDead(wrapName, hard);

        if (expected == null)
        {
            Assert.Empty(stat.CacheNumDict);
            Assert.Empty(watcher.Calls);
        }
        else
        {
            Assert.Equal(new[] { (expected.Value, 1) }, stat.CacheNumDict.Select(kv => (kv.Key, kv.Value)));
            Assert.Equal(new[] { (expected.Value, 1) }, watcher.Calls);
        }
    }

    [Theory]
    [InlineData(ArcadeLevelModeCtrl.EDifficulty.Normal, EItem.BossPunkNormalKillCnt)]
    [InlineData(ArcadeLevelModeCtrl.EDifficulty.Hard, EItem.BossPunkHardKillCnt)]
    public void BossKill_ReadsTheDifficultyOfTheRunningArcadeController(ArcadeLevelModeCtrl.EDifficulty difficulty, EItem expected)
    {
        var frame = new GameObject("GamePlayCtrl").AddComponent<GamePlayCtrl>();
        var arcade = new GameObject("GamePlay").AddComponent<ArcadeLevelModeCtrl>();
        arcade.Difficulty = difficulty;
        // The one-argument overload finds the difficulty through the frame's ArcadeLevelMode, so
        // the controller must be attached before the call.
        frame.ArcadeLevelMode = arcade;
        var stat = new GamePlayRuntimeStat();

        stat.AddToCacheAsArcardeEnemyDead("Boss004_wrap_Punk");

        Assert.Equal(new[] { (expected, 1) }, stat.CacheNumDict.Select(kv => (kv.Key, kv.Value)));
    }

    [Fact]
    public void BossKill_WithoutARunningArcadeController_CountsAsNormal()
    {
        var stat = new GamePlayRuntimeStat();

        stat.AddToCacheAsArcardeEnemyDead("Boss004_wrap_Punk");
        stat.AddToCacheAsArcardeEnemyDead("Boss005_wrap_Chaos");

        Assert.Equal(1, stat.GetInCache(EItem.BossPunkNormalKillCnt));
        // The Chaos kill leaves no entry: without a controller the run counts as normal, and Chaos
        // has no normal counter.
        Assert.Single(stat.CacheNumDict);
        // Looking up the difficulty must not create a frame as a side effect.
        Assert.Empty(EngineObject.FindObjectsOfType<GamePlayCtrl>());
    }

    public void Dispose() => _host.Dispose();
}
