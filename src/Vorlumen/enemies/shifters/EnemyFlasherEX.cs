using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Shifters;

/// <summary>The harder ghost: each time it comes back it is a little farther out and much faster.</summary>
public class EnemyFlasherEX : FlasherBase
{
    public enum EActState
    {
        Move = 0,
        Flash = 1,
    }

    public const float SpeedUp = 1.7f;
    public const float StepOut = 0.2f;

    public EActState ActState = EActState.Move;
    public Movement TheMov;

    protected override bool IsFlashingAway => ActState == EActState.Flash;

    protected override void SetFlashing(bool on) => ActState = on ? EActState.Flash : EActState.Move;

    public override void OnFlashRunEnd()
    {
        base.OnFlashRunEnd();
        if (TheMov != null) TheMov.VelocityValue *= SpeedUp;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + StepOut, p.Z);
    }
}
