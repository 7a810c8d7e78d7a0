using Vorlumen.Frame.Pools;

namespace Vorlumen.Modes.Spawners;

/// <summary>
/// A spawner that releases its wraps from its own pool over time: idle or spawning, and finished once it was
/// stopped as done, when it tells its finish listeners.
/// </summary>
public abstract class PooledSpawner : GamePlayObjPool
{
    public enum EState
    {
        Idle = 0,
        Spawning = 1,
    }

    public EState State = EState.Idle;
    public int FinishCnt;
    public List<Action> OnFinish = new();

    public void StopSpawn(bool isFinished)
    {
        State = EState.Idle;
        CancelCalls();
        if (!isFinished) return;
        FinishCnt++;
        SpawnerFinish.Raise(OnFinish);
    }

    public bool HasFinished() => FinishCnt > 0 && State == EState.Idle;

    public void RegisterOnFinish(Action action) => OnFinish.Add(action);

    public void UnregisterOnFinish(Action action) => OnFinish.Remove(action);
}
