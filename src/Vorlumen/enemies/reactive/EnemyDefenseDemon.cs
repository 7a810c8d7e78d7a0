/*
 * Compares the share of hit points lost after each non-fatal hit with _lastDefensePercent and
 * starts a defence when it has grown enough. DoDefense halts movement, collider and body physics,
 * then schedules ResumeFromDefense, which turns them back on.
 */
using System.Globalization;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A demon that, every 30 % of its hit points lost, stands still inside an untouchable guard for a while.</summary>
public class EnemyDefenseDemon : Enemy
{
    public const string ProtectBulletName = "BulletProtect";
    public const float ProtectDelay = 0.3f;

    public GameObject BodyDefense;
    public float DefenseDuration = 6f;
    public float GoDefensePercent = 0.3f;
    protected float _lastDefensePercent;

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        float lost = GetLoseHPPercent();
        Log.Info("LoseHPPercent = " + lost.ToString(CultureInfo.InvariantCulture) + ",_lastDefensePercent = " +
                 _lastDefensePercent.ToString(CultureInfo.InvariantCulture));
        // Measured from the loss at the last trigger, not from fixed marks: with 0.3, a hit that
        // brings the loss to 0.4 starts a defence and the next one needs about 0.7. A single hit
        // from 0 to 0.65 starts just one.
        if (lost - _lastDefensePercent < GoDefensePercent) return;
        _lastDefensePercent = lost;
        if (bullet != null && bullet.GameObject.Name == ProtectBulletName) CallLater(nameof(DoDefense), ProtectDelay);
        else DoDefense();
    }

    public void DoDefense()
    {
        // The delayed call can arrive after the demon has died.
        if (HasDead()) return;
        if (SAnimator != null) SAnimator.PlayAnimByName("Defense");
        if (BodyDefense != null) BodyDefense.SetActive(true);
        BodyMovement?.SetMoveSpeedMulti(0f);
        StopCollider();
        if (_rgdBody != null) _rgdBody.Simulated = false;
        CallLater(nameof(ResumeFromDefense), DefenseDuration);
    }

    public void ResumeFromDefense()
    {
        if (HasDead()) return;
        if (BodyDefense != null) BodyDefense.SetActive(false);
        // LinarMovement multiplies its stored start values, so 1 brings back the speed that 0 took
        // away.
        BodyMovement?.SetMoveSpeedMulti(1f);
        if (SAnimator != null) SAnimator.PlayAnimByName("Walk");
        ResumeCollider();
        if (_rgdBody != null) _rgdBody.Simulated = true;
    }
}
