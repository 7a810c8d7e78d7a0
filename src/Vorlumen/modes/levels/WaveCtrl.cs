using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Levels;

/// <summary>
/// One wave: starts its steps and polls every 0.1 s until all its spawners are done and the enemy holder
/// has stayed empty for 2.4 s (the 25th clear poll in a row), then hands back to its level.
/// </summary>
public class WaveCtrl : Component
{
    public const string StepConfsName = "StepConfs";
    public const float PollInterval = 0.1f;
    public const float ClearTimeToFinish = 2.4f;

    /// <summary>Where the step objects lie; the child "StepConfs" when left empty.</summary>
    public Transform WaveParent;
    public WaveStep[] Steps;
    public LevelCtrl BelongsToLevel;

    // Kept in single precision on purpose: 24 additions of 0.1 stay just below 2.4, so the 25th poll ends the wave.
    private float _sumAllClearTime;

    public float SumAllClearTime => _sumAllClearTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (WaveParent == null) WaveParent = Transform.Find(StepConfsName);
        if (WaveParent == null)
        {
            Log.Error("bad wave parent!");
            return;
        }

        var found = new List<WaveStep>();
        CollectSteps(WaveParent, found);
        Steps = found.ToArray();
        for (int i = 0; i < Steps.Length; i++)
            if (Steps[i].Spawner == null) Log.Error("no spawner error at steps=" + i);
    }

    // The children are still waking when this runs, so "active" is judged by each object's own switch.
    private static void CollectSteps(Transform at, List<WaveStep> into)
    {
        if (!at.GameObject.ActiveSelf) return;
        into.AddRange(at.GameObject.GetComponents<WaveStep>());
        for (int i = 0; i < at.ChildCount; i++) CollectSteps(at.GetChild(i), into);
    }

    public virtual void StartWave()
    {
        if (Steps == null || Steps.Length == 0)
        {
            // A wave with nothing to run ends like one whose spawners are done, rather than holding its level forever.
            Log.Error("not enough wave conf!");
            CallRepeating(nameof(CheckWaveFinish), 0f, PollInterval);
            return;
        }

        for (int i = 0; i < Steps.Length; i++) Steps[i].ReadyToRunStep();
        CallRepeating(nameof(CheckWaveFinish), 0f, PollInterval);
    }

    public void CheckWaveFinish()
    {
        bool done = true;
        if (Steps != null)
        {
            for (int i = 0; i < Steps.Length; i++)
            {
                var spawner = Steps[i].GetEnemySpawnerCmplt();
                if (spawner != null) done = done && spawner.HasFinished();
            }
        }

        if (done && HolderIsClear())
        {
            _sumAllClearTime += PollInterval;
            if (_sumAllClearTime >= ClearTimeToFinish) OnWaveFinishDo();
        }
        else
        {
            _sumAllClearTime = 0f;
        }
    }

    private static bool HolderIsClear()
    {
        var play = Run.Frame;
        var holder = play != null ? play.EnemyParent : null;
        return holder == null || holder.HasAllDeadClear();
    }

    public virtual void OnWaveFinishDo()
    {
        Log.Info("Wave Finished!");
        CancelCalls();
        if (BelongsToLevel != null) BelongsToLevel.RunNextWave();
    }
}
