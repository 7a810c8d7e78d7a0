/*
 * The first bullet goes through OnHit with the health raised if needed, so that the base class can
 * start the flight instead of a death. The flight calls OnGoBackDo, which swaps bottle for heart.
 * Later hits either curse, while the heart flees and survives, or end in OnDead, which strikes the
 * guard.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Filters;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Mothers;

/// <summary>
/// A heart in a bottle. The first shot never kills it: the bottle breaks and the heart flees; shooting it
/// while it flees curses the guard, and killing it hurts him as if it had touched him.
/// </summary>
public class EnemyCursedHeart : EnemyGoBack
{
    public const string Caution = "CursedHeart";
    public const string GlassBroken = "ParticleEnemyThingPools.GlassBroken";
    public const string GlassBrokenSound = "Enemy033GlassBroken";
    public const float AlcoholSeconds = 4f;

    public AudioSource HeartBeatLoop;
    public GameObject BottleGO;
    public PolygonCollider2D BottleCollider;
    public PolygonCollider2D HeartCollider;
    public bool WithAlcoholEff;
    public bool HasBeenHit;

    public override bool IsStrikeExempt => true;

    protected override void OnStart()
    {
        base.OnStart();
        if (HeartBeatLoop != null)
        {
            HeartBeatLoop.Loop = true;
            HeartBeatLoop.Play();
        }
    }

    protected override void OnDestroyed()
    {
        if (HeartBeatLoop != null) HeartBeatLoop.Stop();
        base.OnDestroyed();
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (BottleGO == null || SR == null) return;
        var bottle = BottleGO.GetComponent<SpriteRenderer>();
        // Repeated each update so the bottle stays one step in front of the heart whenever the
        // heart's own order changes.
        if (bottle != null) bottle.SortingOrder = SR.SortingOrder + 1;
    }

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        if (HasDead() || bullet == null) return;
        if (!HasBeenHit)
        {
            int att = bullet.GetAtt();
            // With HPMax 100 and an attack of 150, health becomes 151, so a loss of 150 leaves 1.
            // A weaker first shot needs no raise, and HasBeenHit keeps later shots from getting
            // this protection.
            if (att >= HPMax)
            {
                _hpCurrent = att + 1;
                Log.Info("Protect Not One shot dead");
            }
            HasBeenHit = true;
        }
        // Read before the base call, because that call may itself start the flight; read
        // afterwards, the shot that breaks the bottle would already curse.
        bool fleeing = MoveState == EMoveState.BackWard;
        base.OnHit(bullet, collider, DoOnHitPESE, useHitPercent, hitPercent, cancelRecordBullet);
        if (fleeing && !HasDead()) ArsenalLinks.Display.DispOnCurse();
    }

    public override void OnGoBackDo()
    {
        base.OnGoBackDo();
        if (BottleGO != null) BottleGO.SetActive(false);
        var fx = Run.Fx;
        if (fx != null) fx.PlayParticleByFullName(GlassBroken, Transform.Position);
        EnemySoundEffectCtrl.PlayCommon(GlassBrokenSound, true);
        SkinType = ESkinType.FleshMeat;
        // The collider in use stays the same and only takes the heart's outline, so hits match
        // what is now visible.
        if (BottleCollider != null && HeartCollider != null) BottleCollider.Points = HeartCollider.Points;
        Run.Frame?.NeedUpdateLight();
        if (WithAlcoholEff)
        {
            var filters = CameraFilterCtrl.OnMainCamera;
            if (filters != null) filters.AddAlcoholEffect(AlcoholSeconds);
        }
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // A death without a bullet does not hurt the guard, but the caution is still shown.
        if (bullet != null)
        {
            var guard = Run.Player;
            if (guard != null) guard.OnHit(this, true);
        }
        UICautionsCtrl.ShowOnce(Caution, 0f);
    }
}
