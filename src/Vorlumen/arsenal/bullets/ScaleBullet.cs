using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The self-protection wave: grows once from small to large, then hides.</summary>
public class ScaleBullet : Bullet
{
    public float ScaleBegin = 0.1f;
    public float ScaleEnd = 0.5f;
    public float Duration = 0.3f;

    Tween _grow;

    public void StartScale()
    {
        GameObject.SetActive(true);
        ReuseReset();
        _grow = Grow(Transform, _grow, ScaleBegin, ScaleEnd, Duration).OnComplete(HideSelf);
    }

    public void HideSelf() => GameObject.SetActive(false);

    /// <summary>
    /// An even growth of the x/y scale on the game clock, z kept at 1. The previous growth of the same bullet is
    /// stopped first: a tween keeps running on a parked object and would fight the new one.
    /// </summary>
    internal static Tween Grow(Transform t, Tween previous, float from, float to, float duration)
    {
        previous?.Kill();
        t.LocalScale = new Vector3(from, from, 1f);
        return t.TweenScale(new Vector3(to, to, 1f), duration).SetEase(Ease.Linear);
    }
}
