using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>A shell of a laser ring: damage to the shells trips the cannon early (it fires where the ring stands).</summary>
public class PunkLaserProtectBodyPart : EnemyBodyPart
{
    /// <summary>Guard bullets that sit or shield rather than shoot; they never trip the cannon.</summary>
    public static readonly string[] NotCounted = { "BulletProtect", "BulletDefenseBall", "TrapBullet" };

    public override void ShowOnHitColorEffect() => PunkShellFlash.Show(SR);

    public override void OnHitOtherThings(Bullet bullet)
    {
        base.OnHitOtherThings(bullet);
        var name = bullet.GameObject.Name;
        if (Array.IndexOf(NotCounted, name) >= 0) return;
        Log.Info("touched protect shell:" + name);
        if (Owner is BossPunk boss) boss.OnLaserCannonProtectDamaged(bullet.GetAtt());
    }
}
