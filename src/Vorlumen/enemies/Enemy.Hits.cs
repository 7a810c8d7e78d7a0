using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies;

public partial class Enemy
{
    // ---- hits ----

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        var bullet = DamagingBullet(other);
        if (bullet == null)
        {
            OnTriggerEnter2DDoOther(other);
            return;
        }
        TakeBullet(bullet, other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        base.OnTriggerStay(other);
        var bullet = DamagingBullet(other);
        // Only a bullet that renews its index hits again while it stays.
        if (bullet == null || !bullet.NeedRefreshIdx)
        {
            OnTriggerStay2DDoOther(other);
            return;
        }
        TakeBullet(bullet, other);
    }

    /// <summary>The live, damaging bullet on the collider's object while this enemy lives; else none.</summary>
    protected Bullet DamagingBullet(Collider2D other)
    {
        if (other == null || HasDead()) return null;
        var bullet = other.GameObject.GetComponent<Bullet>();
        if (bullet == null || bullet.HasDead() || !bullet.CanDamage) return null;
        return bullet;
    }

    /// <summary>One bullet's hit, once per bullet index; the bullet pays for the hit points it took.</summary>
    protected void TakeBullet(Bullet bullet, Collider2D collider)
    {
        if (_beHitBulletIdxes.Contains(bullet.Idx)) return;
        int before = _hpCurrent;
        OnHit(bullet, collider, true, false, 1f, false);
        bullet.OnBeHit(GameObject, 1, before - _hpCurrent);
    }

    /// <summary>As if the bullet had just entered this enemy's trigger (shells pass piercing bullets on this way).</summary>
    public void OnBulletHitIndirectly(Bullet bullet)
    {
        if (bullet == null || bullet.Collider == null) return;
        OnTriggerEnter(bullet.Collider);
    }

    public void PublicOnHit(Bullet bullet, Collider2D collider, bool doOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet) =>
        OnHit(bullet, collider, doOnHitPESE, useHitPercent, hitPercent, cancelRecordBullet);

    public virtual void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        if (HasDead() || bullet == null) return;
        if (!cancelRecordBullet) _beHitBulletIdxes.Add(bullet.Idx);

        int att = bullet.GetAtt();
        int damage = useHitPercent ? (int)(att * hitPercent) : att;
        _hpCurrent -= damage;
        _addUpDamage += damage;

        // After the damage, so a killing hit shows the death effects and "HitToDie".
        if (DoOnHitPESE && bullet is not SilentBullet)
        {
            var fx = Run.Fx;
            if (fx != null) fx.PlayEnemyOnHitFx(this, bullet, collider);
            EnemySoundEffectCtrl.PlayOnHitSound(this, bullet);
        }

        if (_hpCurrent <= 0)
        {
            _hpCurrent = 0;
            OnDead(bullet);
            return;
        }

        if (DoOnHitPESE && SR != null && SR.Color.A > 0.01f) _flash.Start(SR, HitRed, HitFlashSeconds);
        if (bullet.BForce != null) OnBulletForceHitDo(bullet);
        if (!string.IsNullOrEmpty(SoundOnHit) && DoOnHitPESE) EnemySoundEffectCtrl.PlayCommon(SoundOnHit, false);
        OnHitNotDieDo(bullet);
    }


    public virtual void OnBulletForceHitDo(Bullet bullet)
    {
        var force = bullet.BForce;
        BodyMovement?.StopMove();
        CallLater(nameof(ResumeMovement), force.ResumeSec);
        if (_rgdBody == null) return;
        _rgdBody.AddForce(force.Force * AwayFrom(Vector2.Zero));
        _knockBack = EKnockBack.Pushed;
    }

    enum EKnockBack { None, Pushed, Drifting }

    EKnockBack _knockBack;

    /// <summary>
    /// A knock-back's outward drift ends at the guns' reach: an enemy hit at the rim, slower than its push, would
    /// otherwise be thrown back into the dark by every hit and never come into reach again.
    /// </summary>
    void HoldKnockBackAtTheReach()
    {
        if (_knockBack == EKnockBack.None || _rgdBody == null) return;
        var v = _rgdBody.Velocity;
        if (v == Vector2.Zero)
        {
            // A push is felt at the next fixed step; the drift is over once the body rests again.
            if (_knockBack == EKnockBack.Drifting) _knockBack = EKnockBack.None;
            return;
        }
        _knockBack = EKnockBack.Drifting;
        var p = Transform.Position;
        if (v.X * p.X + v.Y * p.Y <= 0f) return;
        float reach = Run.LightRadius;
        if (p.X * p.X + p.Y * p.Y < reach * reach) return;
        _rgdBody.Velocity = Vector2.Zero;
        _knockBack = EKnockBack.None;
    }

    /// <summary>The unit vector from <paramref name="from"/> to this enemy; zero when they nearly coincide.</summary>
    protected Vector2 AwayFrom(Vector2 from)
    {
        var p = Transform.Position;
        var d = new Vector2(p.X - from.X, p.Y - from.Y);
        float len = d.Length();
        return len > NearZero ? d / len : Vector2.Zero;
    }

    public virtual void OnHitNotDieDo(Bullet bullet)
    {
    }

    public virtual void OnTouchPlayer()
    {
    }

    public virtual void ResumeMovement()
    {
        if (!HasDead()) BodyMovement?.StartMove();
    }

    public virtual void OnJumpStateChangeDo()
    {
        if (HasDead() || _jumpMovement == null || SAnimator == null) return;
        SAnimator.PlayAnimByName(_jumpMovement.State == JumpMovement.EState.Stand ? "Stand" : "Jump");
    }

    protected virtual void OnTriggerEnter2DDoOther(Collider2D other)
    {
    }

    protected virtual void OnTriggerStay2DDoOther(Collider2D other)
    {
    }
}
