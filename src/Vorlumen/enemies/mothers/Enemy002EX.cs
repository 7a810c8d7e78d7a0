/*
 * A hit that does not kill raises the mover's velocity and switches to Run. Each update returns to
 * Normal once that velocity has dropped to the mover's floor, ReduceAtLeastKeepV. Only then can
 * another hit start a dash.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Motion;

namespace Vorlumen.Enemies.Mothers;

/// <summary>A walker that dashes when hit, slows back down by its mover's braking, and may dash again.</summary>
public class Enemy002EX : Enemy
{
    public enum EActState
    {
        Normal = 0,
        Run = 1,
    }

    public float OnHitVel = 0.4f;
    public Movement TheMov;
    public EActState ActState = EActState.Normal;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheMov == null) TheMov = GetComponent<Movement>();
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        // Hits during a dash do not refresh the velocity, so they cannot prolong it.
        if (ActState != EActState.Normal || TheMov == null) return;
        ActState = EActState.Run;
        TheMov.VelocityValue = OnHitVel;
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (TheMov != null && TheMov.VelocityValue <= TheMov.ReduceAtLeastKeepV) ActState = EActState.Normal;
    }
}
