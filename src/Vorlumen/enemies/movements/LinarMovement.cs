using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Movements;

/// <summary>A steady walk by the generic mover, with an optional spinner (its own or the wrap's).</summary>
public class LinarMovement : Component, IBodyMovement, IDifferentiation
{
    public Movement Mov;
    public Rotater LRotater;
    protected float _initMovVelocity;
    protected float _initRotaterSpeed;
    public float MoveMultiTimes = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Mov == null) Mov = GetComponent<Movement>();
        if (LRotater == null) LRotater = GetComponent<Rotater>();
        if (Mov != null) _initMovVelocity = Mov.VelocityValue;
        if (LRotater != null) _initRotaterSpeed = LRotater.Speed;
    }

    /// <summary>The walk speeds up by the root of <paramref name="multi"/> (the mover's value is a squared speed); the spin by the multiplier.</summary>
    public void SetMoveSpeedMulti(float multi)
    {
        MoveMultiTimes = multi;
        if (Mov != null) Mov.VelocityValue = _initMovVelocity * multi;
        if (LRotater != null) LRotater.Speed = _initRotaterSpeed * multi;
    }

    public float GetMoveSpeedMulti() => MoveMultiTimes;

    public void StartMove()
    {
        if (Mov != null) Mov.Runable = true;
        if (LRotater != null) LRotater.StartRotate();
    }

    public void StopMove()
    {
        if (Mov != null) Mov.Runable = false;
        if (LRotater != null) LRotater.StopRotate();
    }

    public void SetDiffParam(float param)
    {
    }

    public float GetDiffParam() => 1f;

    public void MakeDifference()
    {
        if (LRotater == null) return;
        LRotater.MakeDifference();
        // Later speed changes scale the varied spin, not the template's.
        if (MoveMultiTimes != 0f) _initRotaterSpeed = LRotater.Speed / MoveMultiTimes;
    }
}
