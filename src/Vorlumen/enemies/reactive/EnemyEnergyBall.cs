using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A ball of energy that fades in, speeds up, and keeps the guard's skills locked while any of its kind lives.</summary>
public class EnemyEnergyBall : Enemy
{
    public const float FadeInSeconds = 1.5f;

    public float MaxVelocity = 0.6f;
    public float DeltaVelocity = 0.005f;
    public Movement OrgMovement;
    public SpriteRenderer SubSR;
    public Simple2DAnimator SubS2A;

    protected override void OnStart()
    {
        base.OnStart();
        FadeIn(SR);
        FadeIn(SubSR);
        var guard = Run.Player;
        if (guard != null) guard.StartSkillForbidden();
    }


    static void FadeIn(SpriteRenderer sr)
    {
        if (sr == null) return;
        sr.Color = Color.White.WithAlpha(0f);
        // The sprite is the target too: a destroyed sprite stops its fade.
        Tweens.StartAlpha(sr, 1f, FadeInSeconds);
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (OrgMovement == null || OrgMovement.VelocityValue >= MaxVelocity) return;
        OrgMovement.VelocityValue = MathF.Min(OrgMovement.VelocityValue + DeltaVelocity, MaxVelocity);
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (SubS2A != null) SubS2A.StopAnim();
        var guard = Run.Player;
        if (guard != null) guard.CheckAndCancelSkillForbidden();
    }
}
