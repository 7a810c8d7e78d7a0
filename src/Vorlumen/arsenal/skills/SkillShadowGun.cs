using System.Numerics;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// Puts a copy of the current gun on a decoy robot that drifts away along the aim, shoots by itself and draws
/// the enemies' touch and bullets. The decoy falls after two hits, which ends the skill there and then.
/// </summary>
public class SkillShadowGun : Skill
{
    public const float DriftSpeedValue = 0.2f;

    public ShadowBot ShadowBotTpl;
    public bool CanUseAutoAim;
    public float Duration = 3f;
    public Gun CopyGun;
    public GameObject StartLocationPoint;
    GameObject _copyStartPoint;

    public float GetDuration() => Duration;

    /// <summary>The moving holder of the copy, its aim and the decoy while the skill runs.</summary>
    public GameObject Holder => _copyStartPoint;

    public override void RunSkillEffect()
    {
        var guard = Run.Player;
        var current = guard != null ? guard.CurrGun : null;
        var aim = AimPoint();
        if (current == null || aim == null || StartLocationPoint == null)
        {
            OnSkillEffectFinish();
            return;
        }

        _copyStartPoint = Instantiate(StartLocationPoint, Transform);
        _copyStartPoint.Transform.Position = StartLocationPoint.Transform.Position;
        _copyStartPoint.SetActive(true);

        var aimCopy = Instantiate(aim.GameObject, _copyStartPoint.Transform);
        aimCopy.Transform.Position = aim.Position;

        CopyGun = GunCopy.Make(current, _copyStartPoint.Transform);
        CopyGun.ShootTarget = aimCopy.Transform;
        CopyGun.CanEffectByFastShooting = false;
        CopyGun.IsShadowGun = true;
        CopyGun.NeedShakeCamera = false;
        CopyGun.BulletLauchStartPointTrans = _copyStartPoint.Transform;
        CopyGun.TheLight = null;
        if (CopyGun is ShotGun shot) shot.SetAllSubGunLaunchStartTran(CopyGun.ShootTarget);
        if (current is CountGun count) CopyGun.BulletName = count.OrgBulletName;
        CopyGun.Fire();

        var mover = _copyStartPoint.AddComponent<Movement>();
        var a = aimCopy.Transform.Position;
        mover.Direction = new Vector2(a.X, a.Y);
        mover.VelocityValue = DriftSpeedValue;

        if (ShadowBotTpl != null)
        {
            var bot = Instantiate(ShadowBotTpl.GameObject, _copyStartPoint.Transform);
            bot.Transform.LocalPosition = Vector3.Zero;
            bot.Transform.EulerZ = UpAlong(a);
            bot.Transform.LocalScale = Vector3.One;
            bot.SetActive(true);
            var shadow = bot.GetComponent<ShadowBot>();
            shadow.Skill = this;
            shadow.CopyGun = CopyGun;
            shadow.CopyGunOrgTarget = CopyGun.ShootTarget;
            if (CanUseAutoAim) shadow.StartAutoAim();
        }
        CallLater(OnSkillEffectFinishName, Duration);
    }

    /// <summary>The z turn that points an object's up axis along a direction.</summary>
    internal static float UpAlong(Vector3 d) => MathF.Atan2(-d.X, d.Y) * (180f / MathF.PI);

    public override void OnSkillEffectFinish()
    {
        // The decoy's fall ends the skill early; the pending end must not end the next use.
        CancelCalls();
        if (CopyGun != null) GunCopy.StopAndDestroy(CopyGun);
        if (_copyStartPoint != null) Destroy(_copyStartPoint);
        _copyStartPoint = null;
        base.OnSkillEffectFinish();
    }
}
