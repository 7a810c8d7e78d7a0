/*
 * Moves the ball in, then switches it between Idle and Spike, with the EB object turned on for
 * Spike and off for Idle. ActEnter slides it to RunLocalY and starts WrapRT turning only on
 * arrival. A hit leads to ActSpike, which books ActIdle for SpikeDuration later. Both trigger
 * overrides drop the bullets named in IgnoredBullets before the base class sees them.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>The orb that circles the guard: shot, it bristles with spikes for a moment. The guard's sitting bullets pass it by.</summary>
public class ChaosProtectBall : EnemyBodyPart
{
    public enum EActState
    {
        Idle = 0,
        Spike = 1,
    }

    /// <summary>Guard bullets that sit, shield or trap; the ball neither takes nor answers them.</summary>
    public static readonly string[] IgnoredBullets = { "BulletProtect", "BulletDefenseBall", "TrapBullet", "SpikedTrapBullet", "MineBombBullet" };

    public EActState ActState = EActState.Idle;
    public Rotater WrapRT;
    public EnemyBullet EB;
    public float StartLocalY = 6f;
    public float RunLocalY = 2.23f;
    public float EnterDuration = 3f;
    public float SpikeDuration = 1f;

    public void ActEnter()
    {
        if (SAnim != null) SAnim.PlayAnimByName("Idle");
        GameObject.SetActive(true);
        Transform.LocalPosition = new Vector3(0f, StartLocalY, 0f);
        Transform.TweenLocalY(RunLocalY, EnterDuration).OnComplete(() =>
        {
            if (WrapRT != null) WrapRT.StartRotate();
            ActIdle();
        });
    }

    public void ActIdle()
    {
        ActState = EActState.Idle;
        if (SAnim != null) SAnim.PlayAnimByName("Idle");
        if (EB != null) EB.GameObject.SetActive(false);
    }

    public void ActSpike()
    {
        ActState = EActState.Spike;
        if (SAnim != null) SAnim.PlayAnimByName("Spike");
        if (EB != null) EB.GameObject.SetActive(true);
        // Dropping the pending ActIdle first makes each hit restart the wait: with 1 s, hits at 0
        // s and 0.6 s end the spikes at 1.6 s, not at 1 s.
        CancelCalls();
        CallLater(nameof(ActIdle), SpikeDuration);
    }

    public void ActGoBack() => Transform.TweenLocalY(StartLocalY, 1.5f);

    public override void OnHitOtherThings(Bullet bullet)
    {
        base.OnHitOtherThings(bullet);
        ActSpike();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Ignored(other)) base.OnTriggerEnter(other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!Ignored(other)) base.OnTriggerStay(other);
    }

    static bool Ignored(Collider2D other)
    {
        var bullet = other != null ? other.GameObject.GetComponent<Bullet>() : null;
        // Matches the whole object name, case included, so a bullet that is renamed must be
        // renamed in the list too. A collider without a Bullet is not ignored and goes on to the
        // base class.
        return bullet != null && Array.IndexOf(IgnoredBullets, bullet.GameObject.Name) >= 0;
    }
}
