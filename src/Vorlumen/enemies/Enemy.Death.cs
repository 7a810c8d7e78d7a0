/*
 * Turns an enemy into a corpse or starts its death animation, then pays stars and records the
 * kill. OnHit calls OnDead when the hit points run out; CheckGetTooFar calls it with a null bullet
 * for a live enemy that has gone past the guard. OnDead settles the dead state and the body first,
 * then runs effects, reward and a possible soul explosion, then tells subscribers. It does not
 * remove the object: CheckGetTooFar and OnFrame do that.
 */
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
    // ---- death ----

    public virtual void OnDead(Bullet bullet)
    {
        // HasDead tests the hit points, not State, so an enemy killed while it still had some must
        // be zeroed here; a pending ResumeMovement then does nothing.
        _hpCurrent = 0;
        State = EState.Dead;
        _deadDestroyCountDown = Time.Now + CorpseLifeSeconds;

        StopCollider();
        if (_rgdBody != null) _rgdBody.Simulated = true;
        if (SAnimator != null) SAnimator.StopAnim();
        BodyMovement?.StopMove();

        if (!NeedPlayDeadAnim)
        {
            if (SR != null) LayCorpse(SR, EnemyLayers.Corpse, CorpseColor);
            if (_rgdBody != null)
            {
                // OnFrame removes a corpse whose velocity is exactly zero, so this tiny speed
                // keeps it until the push below is felt at the next fixed step.
                _rgdBody.Velocity = new Vector2(0f, 0.01f);
                // The last frame's damage throws the corpse away from the bullet.
                if (bullet != null)
                {
                    var bp = bullet.Transform.Position;
                    // Overkill counts in full: hits of 30 and 50 in one frame, the second killing,
                    // push with 160.
                    _rgdBody.AddForce(2f * _addUpDamage * AwayFrom(new Vector2(bp.X, bp.Y)));
                }
            }
            Run.Frame?.NeedUpdateLight();
        }
        else if (SAnimator != null)
        {
            // OnFrame's corpse removal skips enemies with NeedPlayDeadAnim, so the deadline set
            // above does not end them.
            SAnimator.PlayAnimByName("Dead");
        }

        LayCorpseParts();

        if (!string.IsNullOrEmpty(SoundOnDead)) EnemySoundEffectCtrl.PlayCommon(SoundOnDead, true);
        if (!string.IsNullOrEmpty(ParticleNameOnDead)) PlayDeathParticle();

        PayStars();
        if (CanSoulExlosion) CheckAndRunSoulExplosion(bullet);

        OnDeadEvent?.Invoke(this);
        _guardDeadEvent?.Invoke(this);

        var stat = Run.RuntimeStat;
        if (stat != null)
        {
            stat.AddToCache(GameStatistic.EItem.KillNum, 1);
            var frame = Run.Frame;
            // OnStart looks up _wrap only when RunsEnemyStart is true, so it can be null here.
            if (frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && _wrap != null)
                stat.AddToCacheAsArcardeEnemyDead(_wrap.GameObject.Name);
        }
    }

    // Shared by every death: a kill looks its parts up without making arrays.
    static readonly List<Component> _corpseParts = new();

    /// <summary>Shells and body parts stop taking hits; every other sprite of the body lies with the corpse.</summary>
    void LayCorpseParts()
    {
        _corpseParts.Clear();
        GetComponentsInChildren(true, _corpseParts);
        for (int i = 0; i < _corpseParts.Count; i++)
        {
            switch (_corpseParts[i])
            {
                case ShellBody shell: SwitchColliders(shell.GameObject, false); break;
                case EnemyBodyPart part: SwitchColliders(part.GameObject, false); break;
                // SR is left out because OnDead lays it with its own layer and colour, or leaves
                // it to the "Dead" animation.
                case SpriteRenderer sr when sr != SR: LayCorpse(sr, EnemyLayers.CorpsePart, CorpsePartColor); break;
            }
        }
        // The list is static, so clearing it keeps it from holding on to removed components.
        _corpseParts.Clear();
    }

    static void LayCorpse(SpriteRenderer sr, int layer, Color color)
    {
        sr.GameObject.Layer = layer;
        sr.MaterialColor = color;
        sr.SortingLayerName = DeadGroundLayer;
    }

    static readonly List<Collider2D> _colliders = new();

    static void SwitchColliders(GameObject go, bool on)
    {
        _colliders.Clear();
        go.GetComponents(_colliders);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Enabled = on;
        _colliders.Clear();
    }

    void PlayDeathParticle()
    {
        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        if (pools == null || frame.GamePlay == null) return;
        var particle = pools.GetByFullName<SimpleParticleItem>(ParticleNameOnDead, frame.GamePlay.Transform);
        if (particle == null) return;
        particle.Transform.Position = Transform.Position;
        particle.PlayParticle();
    }

    void PayStars()
    {
        int n = Money;
        var money = Run.UsingMoneyAbility;
        // The cast drops the fraction of the bonus: Money 5 with Addition 0.25 pays 6, Money 1
        // with 0.5 pays 1.
        if (money != null) n = Money + (int)(money.Addition * Money);
        if (n <= 0) return;
        Run.Frame?.AddMoneyStar(n, false);
    }

    /// <summary>An armed soul explosion, or a death by its own blast, sets off a blast where this enemy died.</summary>
    public void CheckAndRunSoulExplosion(Bullet bullet)
    {
        if (bullet == null) return;
        var skill = Run.SoulExplosionSkill;
        bool ready = skill != null && skill.GetIsExplosionReady();
        // A chained blast needs no ready skill, so one explosion can spread through neighbours it
        // kills.
        bool chained = bullet.GameObject.Name == SoulExplosionBulletName;
        if (!ready && !chained) return;

        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        // The pool logs a missing gun itself; without it there is no blast.
        var gun = pools != null ? pools.GetByFullName<Gun>(SoulExplosionGun, frame.BulletRuntimeParent) : null;
        if (gun == null) return;
        var at = Transform.Position;
        gun.Transform.Position = at;
        gun.LaunchSpeed = 0f;
        if (skill != null) gun.Att = skill.BaseAtt;
        gun.BulletLauchStartPoint = at;
        gun.ShootTarget = Transform;
        gun.Fire();
        // Reached only after firing, so a missing pool or gun leaves the skill unfinished.
        if (ready) skill.OnSkillEffectFinish();
        Log.Info("soul explosion fired");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _beHitBulletIdxes.Clear();
        OnDeadEvent = null;
        _guardDeadEvent = null;
    }
}
