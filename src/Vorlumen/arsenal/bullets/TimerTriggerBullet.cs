using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A trigger bullet that goes off by itself a short time after launch.</summary>
public class TimerTriggerBullet : TriggerBullet
{
    public float GoBoomDuration = 0.3f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CallLater(nameof(Boom), GoBoomDuration);
    }

    public void Boom()
    {
        OnDead();
        RunTrigger();
    }
}
