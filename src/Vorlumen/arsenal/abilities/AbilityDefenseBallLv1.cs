using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// A spinning ring of balls around the guard. Each ball loops through fading in, standing armed and fading
/// out; it is armed with a fresh bullet index on every pass, so it hits an enemy once per pass.
/// </summary>
public class AbilityDefenseBallLv1 : Ability
{
    public const float FadedAlpha = 0.2f;
    public const float StartAlpha = 0.3f;

    public float FadeOutDuration = 0.7f;
    public float FadeInDuration = 0.3f;
    public float StayDuration = 0.9f;
    public Rotater RT;
    public GameObject[] BulletEntities;
    Sequence[] _tweenSq;

    public override void UseAbility()
    {
        base.UseAbility();
        StartBalls();
    }

    void StartBalls()
    {
        // A level used again drops its old loops: a paused loop would never run again.
        if (_tweenSq != null)
        {
            foreach (var sq in _tweenSq) sq?.Kill();
        }
        else if (BulletEntities != null && BulletEntities.Length > 0)
        {
            _tweenSq = new Sequence[BulletEntities.Length];
        }
        if (BulletEntities == null || _tweenSq == null) return;

        for (int i = 0; i < BulletEntities.Length; i++)
        {
            var ball = BulletEntities[i];
            if (ball == null) continue;
            var bullet = ball.GetComponent<Bullet>();
            var sr = ball.GetComponent<SpriteRenderer>();
            if (bullet == null || sr == null) continue;

            sr.Color = new Color(1f, 1f, 1f, StartAlpha);
            _tweenSq[i] = Tweens.Sequence()
                .Append(Tweens.ToAlpha(sr, () => sr.Color, c => sr.Color = c, 1f, FadeInDuration))
                .AppendCallback(() => Arm(bullet))
                .AppendInterval(StayDuration)
                .AppendCallback(() => Disarm(bullet))
                .Append(Tweens.ToAlpha(sr, () => sr.Color, c => sr.Color = c, FadedAlpha, FadeOutDuration).OnUpdate(() => Disarm(bullet)))
                .SetLoops(-1);
        }
    }

    static void Arm(Bullet bullet)
    {
        if (bullet == null) return;
        bullet.ReuseReset();
        bullet.Idx = IdxMgr.GetNextBulletIdx();
    }

    static void Disarm(Bullet bullet)
    {
        if (bullet != null) bullet.StopCollider();
    }
}
