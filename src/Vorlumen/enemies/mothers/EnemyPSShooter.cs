using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Mothers;

/// <summary>Keeps puffing a particle effect (smoke, sparks) from where it sits while its enemy lives.</summary>
public class EnemyPSShooter : Component
{
    public Enemy TheEnemy;
    /// <summary>Full particle name, "Folder.Name".</summary>
    public string PSName = "";
    public float Interval = 0.3f;

    protected override void OnStart()
    {
        base.OnStart();
        if (TheEnemy == null) TheEnemy = GetComponent<Enemy>() ?? GetComponentInParent<Enemy>();
        ShootPS();
        CallRepeating(nameof(ShootPS), Interval, Interval);
    }

    public void ShootPS()
    {
        if (TheEnemy == null || TheEnemy.HasDead() || string.IsNullOrEmpty(PSName)) return;
        var fx = Run.Fx;
        if (fx != null) fx.PlayParticleByFullName(PSName, Transform.Position);
    }
}
