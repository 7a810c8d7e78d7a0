using Vorlumen.Frame.Registry;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui;
using static Vorlumen.Frame.Achievements.AchGroup;

namespace Vorlumen.Frame.Achievements;

/// <summary>
/// One run's achievement watcher. Made at the run's load, it keeps every achievement not yet got with the
/// saved progress of that moment; each statistic increment of the run is tested against those amounts. An
/// unlock saves the flag at once, shows the toast and pays the stars into the run.
/// </summary>
public sealed class GameRuntimeAchMgr : IStatGoalWatcher
{
    public sealed class AchRuntimeRec
    {
        public GameAchievementBase Ach;
        /// <summary>The saved progress when the watcher was made; flushes during the run do not move it.</summary>
        public int StartAmt;
    }

    /// <summary>The achievements not yet got, by the statistic they follow, in catalogue order.</summary>
    public readonly Dictionary<GameStatistic.EItem, List<AchRuntimeRec>> StatTypeNotGotDict = new();

    public GameRuntimeAchMgr() => InitAch();

    /// <summary>A new object of every achievement, in catalogue order.</summary>
    public static List<GameAchievementBase> GetAllAch()
    {
        var names = ItemTypeRegistry.AchievementCatalogue;
        var all = new List<GameAchievementBase>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            if (ItemTypeRegistry.Create(names[i]) is GameAchievementBase ach) all.Add(ach);
            else Log.Error("can not make achievement: " + names[i]);
        }
        return all;
    }

    /// <summary>The achievements by group: groups in the order they first appear, members in catalogue order.</summary>
    public static OrderedDictionary<EAchGroup, List<GameAchievementBase>> GetAllAchGrouped()
    {
        var grouped = new OrderedDictionary<EAchGroup, List<GameAchievementBase>>();
        foreach (var ach in GetAllAch())
        {
            var group = ach.GetGroup();
            if (!grouped.TryGetValue(group, out var members)) grouped.Add(group, members = new List<GameAchievementBase>());
            members.Add(ach);
        }
        return grouped;
    }

    private void InitAch()
    {
        foreach (var ach in GetAllAch())
        {
            if (GameSave.GetInt(ach.GetAchSaveKey(), 0) > 0) continue;
            if (ach.GetAchAmountType() != GameAchievementBase.EAchAmountType.Stat) continue;
            int start = ach.GetProgressAmt();
            foreach (var stat in ach.GetRelStatItems())
            {
                if (!StatTypeNotGotDict.TryGetValue(stat, out var list)) StatTypeNotGotDict.Add(stat, list = new List<AchRuntimeRec>());
                list.Add(new AchRuntimeRec { Ach = ach, StartAmt = start });
            }
        }
    }

    /// <summary>
    /// Tests one increment against the amounts saved at the run's load. The higher tiers are listed last and
    /// unlock first when one increment reaches several goals.
    /// </summary>
    public void CheckGoalFromStatRuntime(GameStatistic.EItem statItem, int addAmt)
    {
        if (!StatTypeNotGotDict.TryGetValue(statItem, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var rec = list[i];
            // Listed under another statistic too, and got through it already.
            if (rec.Ach.HasGotAch())
            {
                list.RemoveAt(i);
                continue;
            }
            // Widened so a counter near the top of the int range cannot wrap below the goal.
            if ((long)rec.StartAmt + addAmt < rec.Ach.GetGoalAmt()) continue;
            // Off the list before anything is paid: the award counts stars through the statistics again.
            list.RemoveAt(i);
            Unlock(rec.Ach);
        }
    }

    private static void Unlock(GameAchievementBase ach)
    {
        GameSave.SetInt(ach.GetAchSaveKey(), 1);
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.AchGotTipCtrl != null) canvas.AchGotTipCtrl.ShowAchGot(ach);
        var frame = GamePlayCtrl.Existing;
        if (frame != null) frame.AddMoneyStar(ach.GetAwardMoneyAmt(), true);
    }
}
