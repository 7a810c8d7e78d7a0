using Vorlumen.Modes;
using static Vorlumen.Frame.Stats.GameStatistic;

namespace Vorlumen.Frame.Stats;

/// <summary>
/// One run's statistics: increments collect here and reach the saved counters only when flushed
/// (<see cref="SaveCaches"/>); whatever is left when the run is dropped is lost.
/// </summary>
public sealed class GamePlayRuntimeStat
{
    /// <summary>Increments since the last flush; a flushed entry stays, at 0.</summary>
    public readonly Dictionary<EItem, int> CacheNumDict = new();

    /// <summary>The run's achievement watcher; every increment is handed to it.</summary>
    public IStatGoalWatcher GoalWatcher;

    readonly List<EItem> _flushKeys = new();

    public GamePlayRuntimeStat(IStatGoalWatcher goalWatcher = null) => GoalWatcher = goalWatcher;

    public void AddToCache(EItem item, int addition)
    {
        CacheNumDict.TryGetValue(item, out var current);
        CacheNumDict[item] = current + addition;
        // The watcher gets this one addition, not the total so far.
        GoalWatcher?.CheckGoalFromStatRuntime(item, addition);
    }

    public int GetInCache(EItem item) => CacheNumDict.TryGetValue(item, out var v) ? v : 0;

    /// <summary>Adds every positive cached value to its saved counter and zeroes it; nothing else is written.</summary>
    public void SaveCaches()
    {
        _flushKeys.Clear();
        _flushKeys.AddRange(CacheNumDict.Keys);
        for (int i = 0; i < _flushKeys.Count; i++)
        {
            var key = _flushKeys[i];
            int value = CacheNumDict[key];
            if (value <= 0) continue;
            SaveAddition(key, value);
            CacheNumDict[key] = 0;
        }
    }

    /// <summary>Counts a boss kill in an Arcade run from the dying enemy's wrap name, on the run's difficulty.</summary>
    public void AddToCacheAsArcardeEnemyDead(string wrapName)
    {
        var frame = GamePlayCtrl.Existing;
        var arcade = frame != null ? frame.ArcadeLevelMode : null;
        AddToCacheAsArcardeEnemyDead(wrapName, arcade != null && arcade.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard);
    }

    public void AddToCacheAsArcardeEnemyDead(string wrapName, bool hard)
    {
        if (TryGetBossKillItem(wrapName, hard, out var item)) AddToCache(item, 1);
    }

    /// <summary>The boss-kill counter of a wrap name (exact, case-sensitive); Chaos counts only on hard.</summary>
    public static bool TryGetBossKillItem(string wrapName, bool hard, out EItem item)
    {
        switch (wrapName)
        {
            case "Boss001_wrap_Lizard": item = hard ? EItem.BossLizardHardKillCnt : EItem.BossLizardNormalKillCnt; return true;
            case "Boss002_wrap_WolfKing": item = hard ? EItem.BossWolfKingHardKillCnt : EItem.BossWolfKingNormalKillCnt; return true;
            case "Boss003_wrap_Millipede": item = hard ? EItem.BossMillipedeHardKillCnt : EItem.BossMillipedeNormalKillCnt; return true;
            case "Boss004_wrap_Punk": item = hard ? EItem.BossPunkHardKillCnt : EItem.BossPunkNormalKillCnt; return true;
            case "Boss005_wrap_Chaos" when hard: item = EItem.BossChaosHardKillCnt; return true;
            default: item = default; return false;
        }
    }
}
