using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Parts;

/// <summary>A wall that shots drive outward; hits in quick succession push harder.</summary>
public class WallPusher : Enemy
{
    /// <summary>Attack per unit of push.</summary>
    public const float AttPerUnit = 420f;
    public const float PushSeconds = 0.1f;
    /// <summary>The guard's shield wave: it hurts the wall but does not drive it back, so a touch costs one hit point, not one per return.</summary>
    public const string SelfProtectWaveName = "SelfProtectWave";

    public Tween GoBackTweener;

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        var name = bullet.GameObject.Name;
        if (name == ShellBody.ShellBulletName || name == SelfProtectWaveName) return;
        float push = bullet.GetAtt() / AttPerUnit;
        if (GoBackTweener != null && GoBackTweener.IsActive)
        {
            float p = GoBackTweener.ElapsedPercentage(true);
            // Killed, not paused: a paused push would stay in the tween list for the wall's whole life.
            GoBackTweener.Kill();
            if (1f - p > 0f) push *= (1f - p) + 1f;
        }
        GoBackTweener = Transform.TweenLocalY(Transform.LocalPosition.Y + push, PushSeconds);
    }
}
