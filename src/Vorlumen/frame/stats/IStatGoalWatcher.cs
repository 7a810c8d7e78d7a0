namespace Vorlumen.Frame.Stats;

/// <summary>Hears every increment of a run's statistics as it happens (the run's achievement watcher).</summary>
public interface IStatGoalWatcher
{
    void CheckGoalFromStatRuntime(GameStatistic.EItem item, int addition);
}
