using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Shifters;

/// <summary>A hair ball that swells with the damage it takes, up to its full size at 70 % lost.</summary>
public class EnemySizeChanger : Enemy
{
    public float FinalSize = 1f;
    public float ToFinalHPLosePercent = 0.7f;
    protected float _startSize = 0.3f;

    protected override void OnStart()
    {
        base.OnStart();
        _startSize = Transform.LocalScale.X;
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        float size = _startSize + (FinalSize - _startSize) * MathF.Min(1f, GetLoseHPPercent() / ToFinalHPLosePercent);
        Transform.LocalScale = new Vector3(size, size, 1f);
    }
}
