using Vorlumen.Enemies.Movements;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>A jelly that swings its first five hops all to one side, chosen by a coin at the first hop.</summary>
public class EnemyJumperJellyEX : Enemy
{
    public const int Swings = 5;

    public JumpMovement JumpMovement;
    public float RotateDistance = 5f;
    protected int _jumpRotateTImes = Swings;
    protected int _jumpDirection = 1;

    public int JumpDirection => _jumpDirection;
    public int SwingsLeft => _jumpRotateTImes;

    protected override void OnCreate()
    {
        base.OnCreate();
        JumpMovement = _jumpMovement;
    }

    public override void OnJumpStateChangeDo()
    {
        if (!HopSwing.PlayHopClip(this, JumpMovement) || HopSwing.WrapOf(this) == null || _jumpRotateTImes < 1) return;
        if (_jumpRotateTImes == Swings && RandomUtil.RandomBool()) _jumpDirection = -1;
        HopSwing.Swing(this, RotateDistance, _jumpDirection, JumpMovement.JumpDuration);
        _jumpRotateTImes--;
    }
}
