using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A cow that sidesteps bullets it sees coming while it is still far out; only the guard's protect wave stops it.</summary>
public class EnemyCow : Enemy
{
    public const string ProtectBulletName = "BulletProtect";

    public float NoDodgeLocalY = 3.5f;
    public float DodgeAngle = 60f;
    public float DodgeDuration = 0.2f;
    /// <summary>The dodge under way; a new dodge replaces it, so bullets streaming in keep one turn alive, not one each.</summary>
    public TweenRef DodgeTW;

    public void OnBulletInDetectArea()
    {
        if (HasDead()) return;
        float y = Transform.LocalPosition.Y;
        if (y <= NoDodgeLocalY) return;
        int side = RandomUtil.RandomBool() ? -1 : 1;
        var wrap = GetWrap();
        if (wrap == null) return;
        float to = wrap.Transform.LocalEulerZ + side * (DodgeAngle + (6f - y) * 6f);
        DodgeTW.Kill();
        DodgeTW = wrap.Transform.StartLocalRotateZ(to, DodgeDuration);
    }

    public override void OnBulletForceHitDo(Bullet bullet)
    {
        if (bullet.GameObject.Name == ProtectBulletName) base.OnBulletForceHitDo(bullet);
    }
}
