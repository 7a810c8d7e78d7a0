namespace Vorlumen.Enemies.Snakes;

/// <summary>A snake that pops up, spits its brood three times, and dives away to come up elsewhere.</summary>
public class EnemySnake : SnakeBase
{
    public enum EActState
    {
        Hidden = 0,
        Idle = 1,
        Attack = 2,
    }

    public EActState ActState = EActState.Hidden;

    protected override bool IsHidden => ActState == EActState.Hidden;

    protected override void SetState(int state) => ActState = (EActState)state;
}
