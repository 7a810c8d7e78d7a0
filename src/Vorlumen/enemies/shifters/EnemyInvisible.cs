using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Shifters;

/// <summary>A wraith that fades out and back in for as long as it lives.</summary>
public class EnemyInvisible : Enemy
{
    public const float FadeSeconds = 1.5f;
    public const float HiddenSeconds = 0.8f;

    // A value handle: the wraith wakes with every wave, and its fade makes nothing.
    protected TweenRef _seq;

    protected override void OnStart()
    {
        base.OnStart();
        if (SR == null) return;
        _seq = Tweens.StartSequence()
            .Append(Tweens.StartAlpha(SR, 0f, FadeSeconds))
            .AppendInterval(HiddenSeconds)
            .Append(Tweens.StartAlpha(SR, 1f, FadeSeconds))
            .SetTarget(SR)
            .SetLoops(-1);
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // Killed, not paused: an endless fade paused on a corpse would stay in the tween list until the corpse goes.
        _seq.Kill();
    }
}
