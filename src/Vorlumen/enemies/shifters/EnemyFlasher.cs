namespace Vorlumen.Enemies.Shifters;

/// <summary>A ghost that flashes away to another angle every tenth of its hit points lost.</summary>
public class EnemyFlasher : FlasherBase
{
    public enum EActState
    {
        Move = 0,
        Flash = 1,
    }

    public EActState ActState = EActState.Move;

    protected override bool IsFlashingAway => ActState == EActState.Flash;

    protected override void SetFlashing(bool on) => ActState = on ? EActState.Flash : EActState.Move;
}
