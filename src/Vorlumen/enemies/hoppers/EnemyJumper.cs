namespace Vorlumen.Enemies.Hoppers;

/// <summary>A hopper: "Jump" as a hop starts, "Stand" as it lands.</summary>
public class EnemyJumper : Enemy
{
    public Movements.JumpMovement JumpMovement;

    protected override void OnCreate()
    {
        base.OnCreate();
        JumpMovement = _jumpMovement;
    }
}
