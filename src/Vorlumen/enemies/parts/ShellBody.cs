using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Fx;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Parts;

/// <summary>Armour: it stops ordinary bullets and passes armour-piercing ones on to its owner. A piercing-mode bullet dies on it.</summary>
public class ShellBody : Component, IGuardHurtingThing
{
    public const string ShellBulletName = "ShellBullet";
    public const string HitSound = "HitOnBodyShell";
    /// <summary>What a shell charges a bullet: all a piercing bullet has.</summary>
    public const int ShellAttDecrease = 99999;

    static readonly Color HitRed = new(1f, 0f, 0f, 1f);
    static readonly Color HitGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public Enemy OwnerEnemy;
    public SpriteRenderer SR;
    // Remembers each index with its life, so a reused index never makes this refuse a new bullet.
    protected HitBulletIdxList _beHitBulletIdxes = new();

    HitFlash _flash;

    public EGuardHurtKind HurtKind => EGuardHurtKind.Shell;
    IGuardEnemy IGuardHurtingThing.OwnerEnemy => OwnerEnemy;

    protected override void OnFrame()
    {
        base.OnFrame();
        _flash.Tick(SR);
    }

    public void CleanHitBulletIdxList() => _beHitBulletIdxes.Clear();

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other == null) return;
        var bullet = other.GameObject.GetComponent<Bullet>();
        if (bullet == null || bullet.GameObject.Name == ShellBulletName || bullet.HasDead() || !bullet.CanDamage) return;
        if (_beHitBulletIdxes.Contains(bullet.Idx)) return;
        OnHit(bullet);
        bullet.OnBeHit(GameObject, 1, ShellAttDecrease);
    }

    public void OnHit(Bullet bullet)
    {
        _beHitBulletIdxes.Add(bullet.Idx);
        if (bullet.CanPenetrateArmor)
        {
            Flash(HitRed);
            if (OwnerEnemy != null) OwnerEnemy.OnBulletHitIndirectly(bullet);
            return;
        }

        Flash(HitGrey);
        EnemySoundEffectCtrl.PlayCommon(HitSound, true);
        var fx = Run.Fx;
        if (fx != null) fx.PlayEnemyShellOnHitFx(this, bullet);
    }

    void Flash(Color color) => _flash.Start(SR, color, Enemy.HitFlashSeconds);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _beHitBulletIdxes.Clear();
    }
}
