using Vorlumen.Arsenal.Bullets;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A fish that bolts at eleven times its speed from its first wound on.</summary>
public class EnemyFastFish : Enemy
{
    public enum EActState
    {
        Move = 0,
        FastMove = 1,
    }

    public const float FastMulti = 11f;

    public EActState ActState = EActState.Move;

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        if (ActState == EActState.FastMove) return;
        ActState = EActState.FastMove;
        BodyMovement?.SetMoveSpeedMulti(FastMulti);
        if (SAnimator != null) SAnimator.PlayAnimByName("FastMove");
    }
}
