using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A bullet that dies when its sliced sprite has run out.</summary>
public class FadeoutBullet : Bullet
{
    public IRunFinishNotifier SSR;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SSR == null) SSR = GetComponent<IRunFinishNotifier>();
        if (SSR != null) SSR.OnRunFinish = OnDead;
    }
}
