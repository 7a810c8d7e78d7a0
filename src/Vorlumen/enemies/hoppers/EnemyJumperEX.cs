using Vorlumen.Enemies.Movements;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>A hopper that swings its wrap sideways on every hop, one side then the other.</summary>
public class EnemyJumperEX : Enemy
{
    public JumpMovement JumpMovement;
    public float SideDistance = 5f;
    protected int _jumpDirection = 1;

    public int JumpDirection => _jumpDirection;

    protected override void OnCreate()
    {
        base.OnCreate();
        JumpMovement = _jumpMovement;
    }

    public override void OnJumpStateChangeDo()
    {
        if (!HopSwing.PlayHopClip(this, JumpMovement) || HopSwing.WrapOf(this) == null) return;
        HopSwing.Swing(this, SideDistance, _jumpDirection, JumpMovement.JumpDuration);
        _jumpDirection = -_jumpDirection;
    }
}
