using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Shifters;

/// <summary>The harder hair ball: it shrinks with the damage it takes and gets faster as it shrinks.</summary>
public class EnemySizeChangerEX : Enemy
{
    public float FinalSize = 0.3f;
    public float ToFinalHPLosePercent = 0.7f;
    protected float _startSize = 1f;

    protected override void OnStart()
    {
        base.OnStart();
        _startSize = Transform.LocalScale.X;
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        float k = Math.Clamp(GetLoseHPPercent() / ToFinalHPLosePercent, 0.1f, 1f);
        float size = _startSize - (_startSize - FinalSize) * k;
        Transform.LocalScale = new Vector3(size, size, 1f);
        BodyMovement?.SetMoveSpeedMulti((1f - size) * 12f);
    }
}
