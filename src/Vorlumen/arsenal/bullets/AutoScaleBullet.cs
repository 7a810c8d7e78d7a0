using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A bullet that grows from <see cref="ScaleBegin"/> to <see cref="ScaleEnd"/> over <see cref="Duration"/> on every launch.</summary>
public class AutoScaleBullet : Bullet
{
    public float ScaleBegin = 0.1f;
    public float ScaleEnd = 0.5f;
    public float Duration = 0.3f;

    Tween _grow;

    public override void ReuseReset()
    {
        base.ReuseReset();
        GameObject.SetActive(true);
        _grow = ScaleBullet.Grow(Transform, _grow, ScaleBegin, ScaleEnd, Duration);
    }
}
