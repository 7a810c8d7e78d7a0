using Vorlumen.Platform;

namespace Vorlumen.Modes.Levels;

/// <summary>One step of a wave: starts its spawner when the wave starts, or <see cref="Delay"/> seconds later.</summary>
public class WaveStep : Component
{
    public enum EStartStyle
    {
        TimeDelay = 0,
        // Declared by the wave data; such a step never starts.
        WaitOtherStepFinish = 1,
    }

    public enum ECircleOffsetType
    {
        Fixed = 0,
        Random = 1,
        Relative = 2,
    }

    public EStartStyle StartStyle = EStartStyle.TimeDelay;
    /// <summary>Seconds of game time from the wave's start to this step's start.</summary>
    public float Delay;
    /// <summary>The object carrying the step's spawner; it sleeps until the step runs.</summary>
    public GameObject Spawner;

    // Authored with the wave data; the spawners carry their own angles.
    public ECircleOffsetType CircleOffsetType = ECircleOffsetType.Fixed;
    public int MinCircleOffsetValue;
    public int MaxCircleOffsetValue;

    private IEnemySpawner _spawnerCmplt;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Spawner == null)
        {
            Log.Error("can not find spawner...");
            return;
        }
        _spawnerCmplt = Spawner.GetComponent<IEnemySpawner>();
        if (_spawnerCmplt == null) Log.Error("can not find spawner component...");
    }

    public IEnemySpawner GetEnemySpawnerCmplt() => _spawnerCmplt;

    public void ReadyToRunStep()
    {
        if (StartStyle != EStartStyle.TimeDelay) return;
        if (Delay > 0f) CallLater(nameof(RunStep), Delay);
        else RunStep();
    }

    public void RunStep()
    {
        if (Spawner == null)
        {
            Log.Error("spawner is empty can not run step...");
            return;
        }
        Spawner.SetActive(true);
        if (_spawnerCmplt is EngineObject alive && alive) _spawnerCmplt.StartSpawn();
    }
}
