/*
 * Replaces the shared light handling with two timestamps: when the light arrived and when its
 * absence will count. The trigger handlers set them and filter bullets by state, while OnFrame
 * compares them with the clock and switches between hidden and out. Speed, clip and object layer
 * change together with the state, in ComeOut and ResumeInTheDark.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies.Light;

/// <summary>
/// The shapeless one: hidden in the dark, where only armour-piercing bullets hurt it; it comes out after 2 s of
/// steady light or when it gets close to the guard, and hides again 1 s after the light leaves it.
/// </summary>
public class EnemyLightSensitiveReverse : LightReactingEnemy
{
    public enum EMoveState
    {
        InTheDark = 0,
        ComeOut = 1,
    }

    public const string Caution = "Shapeless";
    public const string ComeOutClip = "ComeOut";
    public const float HideAgainSeconds = 1f;
    /// <summary>Beyond this local y a bullet meeting the hidden enemy does nothing at all.</summary>
    public const float CautionReach = 5f;

    public float StartAlpha = 0.5f;
    public float LowestLocalY = 2f;
    public float ComeOutDuration = 2f;
    public float ComeOutMoveSpdMulti = 2f;
    protected float _illuStartAt = -1f;
    /// <summary>
    /// Time at which the light counts as gone; -1 means no such moment is pending.
    /// </summary>
    protected float _setNotInLightAt = -1f;
    public EMoveState MoveState = EMoveState.InTheDark;

    protected override void OnLightEnter()
    {
    }

    void CheckLight(Collider2D other, bool setStart)
    {
        if (HasDead() || !IsLight(other)) return;
        if (setStart) _illuStartAt = Time.Now;
        // Renewed light calls off a pending return to hiding. Only an enter event restarts the
        // come-out timer; a stay event must not, or the 2 s would never pass.
        _setNotInLightAt = -1f;
        _stillInLight = true;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        CheckLight(other, true);
        var bullet = other != null ? other.GameObject.GetComponent<Bullet>() : null;
        // Armour-piercing bullets are handled before the state is looked at, so they hurt the
        // enemy hidden or out, and the return keeps the base handler from seeing the same bullet.
        if (bullet != null && bullet.CanPenetrateArmor)
        {
            var damaging = DamagingBullet(other);
            if (damaging != null) TakeBullet(damaging, other);
            return;
        }
        if (bullet != null && MoveState == EMoveState.InTheDark)
        {
            if (Transform.LocalPosition.Y < CautionReach) UICautionsCtrl.ShowOnce(Caution, 0f);
            return;
        }
        if (MoveState == EMoveState.ComeOut) base.OnTriggerEnter(other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        CheckLight(other, false);
        if (MoveState == EMoveState.ComeOut) base.OnTriggerStay(other);
    }

    protected override void OnTriggerLeave(Collider2D other)
    {
        if (other == null || other.GameObject.GetComponent<Bullet>() != null) return;
        if (!HasDead() && IsLight(other)) _setNotInLightAt = Time.Now + HideAgainSeconds;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_setNotInLightAt > 0f && _setNotInLightAt <= Time.Now)
        {
            _setNotInLightAt = -1f;
            // Until this moment the light still counts as present. Light from t = 10 to t = 11.5
            // is dropped only at 12.5, so the 2 s are reached at t = 12 and the enemy comes out.
            _stillInLight = false;
            ResumeInTheDark();
        }

        if (MoveState != EMoveState.InTheDark || HasDead()) return;
        bool litLongEnough = _stillInLight && Time.Now >= _illuStartAt + ComeOutDuration;
        if (litLongEnough || Transform.LocalPosition.Y <= LowestLocalY) ComeOut();
    }

    void ComeOut()
    {
        MoveState = EMoveState.ComeOut;
        Play(ComeOutClip);
        SetSpeed(ComeOutMoveSpdMulti);
        GameObject.Layer = EnemyLayers.ReverseOut;
    }

    public override void ResumeInTheDark()
    {
        if (_stillInLight || HasDead()) return;
        MoveState = EMoveState.InTheDark;
        Play(MoveClip);
        SetSpeed(1f);
        GameObject.Layer = EnemyLayers.ReverseIn;
    }
}
