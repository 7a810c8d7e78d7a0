namespace Vorlumen.Frame.Anim;

/// <summary>Something a spawner can vary per instance, so a crowd of one kind does not move in lockstep.</summary>
public interface IDifferentiation
{
    void SetDiffParam(float param);
    float GetDiffParam();
    /// <summary>Varies this instance once.</summary>
    void MakeDifference();
}
