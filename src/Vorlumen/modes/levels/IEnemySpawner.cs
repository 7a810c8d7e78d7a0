namespace Vorlumen.Modes.Levels;

/// <summary>
/// What a wave step starts and what a wave waits for. A spawner must report finished on its own once its
/// work is done: the wave never stops one, so a spawner that never finishes keeps its wave open.
/// </summary>
public interface IEnemySpawner
{
    void StartSpawn();

    /// <param name="isFinished">Whether the stop counts as the spawner's finish (its finish actions then run).</param>
    void StopSpawn(bool isFinished);

    /// <summary>Degrees added to every spawn turn.</summary>
    int GetSpawnCircleOffset();

    /// <summary>Width in degrees of the arc within which spawn turns fall.</summary>
    int GetSpawnCircleRange();

    int GetTotalAmount();

    /// <summary>Seconds over which the spawner places its enemies.</summary>
    float GetSpwarnDuration();

    bool HasFinished();

    void RegisterOnFinish(Action action);

    void UnregisterOnFinish(Action action);
}
