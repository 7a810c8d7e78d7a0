using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>A shield that reddens as it takes damage and, once it has taken <see cref="ReboundHP"/>, fires back once.</summary>
public class BossPunkShield : Enemy
{
    public enum EAct
    {
        Shield = 0,
        Rebound = 1,
    }

    public EAct Act = EAct.Shield;
    public int ReboundHP = 800;
    public EnemyBullet ReboundBullet;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Act = EAct.Shield;
        _hpCurrent = HPMax;
        if (ReboundBullet != null) ReboundBullet.GameObject.SetActive(false);
        if (SR != null) SR.Color = Color.White;
    }

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        if (bullet == null) return;
        // A shield is never struck critically, and shows no hit effects of its own.
        bullet.IsCritical = false;
        base.OnHit(bullet, collider, false, false, hitPercent, cancelRecordBullet);
        int lost = HPMax - _hpCurrent;
        float a = ReboundHP > 0 ? 1f - MathF.Min(lost / (float)ReboundHP, 1f) : 0f;
        if (SR != null) SR.Color = new Color(1f, a, a, 1f);
        if (lost >= ReboundHP) DoRebound();
    }

    public void DoRebound()
    {
        if (Act != EAct.Shield) return;
        Act = EAct.Rebound;
        if (ReboundBullet != null) ReboundBullet.GameObject.SetActive(true);
    }

    public void HideMe() => GameObject.SetActive(false);
}
