using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Shifters;

/// <summary>A wraith that fades out and back in for as long as it lives.</summary>
public class EnemyInvisible : Enemy
{
    public const float FadeSeconds = 1.5f;
    public const float HiddenSeconds = 0.8f;

    protected Sequence _seq;

    protected override void OnStart()
    {
        base.OnStart();
        if (SR == null) return;
        Func<Color> get = () => SR != null ? SR.Color : Color.White;
        Action<Color> set = c => { if (SR != null) SR.Color = c; };
        _seq = Tweens.Sequence();
        _seq.Append(Tweens.ToAlpha(SR, get, set, 0f, FadeSeconds))
            .AppendInterval(HiddenSeconds)
            .Append(Tweens.ToAlpha(SR, get, set, 1f, FadeSeconds));
        _seq.SetTarget(SR);
        _seq.SetLoops(-1);
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // Killed, not paused: an endless fade paused on a corpse would stay in the tween list until the corpse goes.
        _seq?.Kill();
    }
}
