/*
 * Switches one pooled bullet between two looks and collider sizes. Every fetch puts it back to
 * small through ReuseReset; a hit that leaves it alive reaches OnBeHitNotDead, which makes it big,
 * slows it and starts its death clock.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The lightning ball: small until the first hit it survives, then big, slow and short-lived.</summary>
public class LightningBallBullet : Bullet
{
    public enum EActionState
    {
        Small = 0,
        Big = 1,
    }

    public const string BigSound = "SkillLightningBallBig";

    public GameObject SmallOneGO;
    public GameObject BigOneGO;
    public float SmallCircleColliderSize = 0.27f;
    public float BigCircleColliderSize = 1.55f;
    public float BigStateVelocity = 0.2f;
    public float BigToDeadDuration = 1.5f;
    public CircleCollider2D CircleCollider;
    public EActionState ActionState = EActionState.Small;

    protected override void OnStart()
    {
        base.OnStart();
        ToSmall();
    }

    public override void ReuseReset()
    {
        base.ReuseReset();
        // A pooled ball may have been parked while big, so each fetch has to undo that state.
        ToSmall();
    }

    void ToSmall()
    {
        ActionState = EActionState.Small;
        if (CircleCollider != null) CircleCollider.Radius = SmallCircleColliderSize;
        if (SmallOneGO != null) SmallOneGO.SetActive(true);
        if (BigOneGO != null) BigOneGO.SetActive(false);
    }

    public override void OnBeHitNotDead()
    {
        base.OnBeHitNotDead();
        // Later hits stop here, so the growth, the sound and the death clock happen once per life.
        // With HPMax at 1 a hit costing 1 goes straight to OnDead and the ball never grows.
        if (ActionState != EActionState.Small) return;
        ActionState = EActionState.Big;
        if (CircleCollider != null) CircleCollider.Radius = BigCircleColliderSize;
        if (SmallOneGO != null) SmallOneGO.SetActive(false);
        if (BigOneGO != null) BigOneGO.SetActive(true);
        SetSpeed(BigStateVelocity);
        CallLater(nameof(OnDead), BigToDeadDuration);
        ArsenalLinks.Sounds.PlayCommon(BigSound, false);
    }
}
