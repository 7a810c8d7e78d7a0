using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A bullet that dies when its sliced sprite has run out.</summary>
public class FadeoutBullet : Bullet
{
    public SpriteSliceRunner SSR;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SSR == null) SSR = GetComponent<SpriteSliceRunner>();
        if (SSR != null) SSR.OnRunFinish = OnDead;
    }
}
