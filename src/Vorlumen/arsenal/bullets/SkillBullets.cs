using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal;

/// <summary>The drill gun's own bullet: it drills for a while, comes back and hides; it is never pooled.</summary>
public class DrillBullet : Bullet
{
    public float DrillDuration = 0.6f;

    public override void ReuseReset()
    {
        base.ReuseReset();
        // It only cuts inside its drill window.
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>Frame event of the launch clip.</summary>
    public void StartDrill()
    {
        SAnimator?.Play("Drill");
        if (_collider != null) _collider.Enabled = true;
        float duration = DrillDuration;
        var fast = ArsenalRun.SkillPackage?.FastShooting;
        if (fast != null && fast.IsRunning && fast is IFastShootingSkill faster) duration = DrillDuration * (1f + faster.AdditionPercent);
        CallLater(nameof(StopDrill), duration);
    }

    public void StopDrill()
    {
        if (_collider != null) _collider.Enabled = false;
        SAnimator?.Play("GoBack");
    }

    public override void OnDead()
    {
        StopMover();
        if (_collider != null) _collider.Enabled = false;
        if (PS != null) PS.Stop(true, true);
        GameObject.SetActive(false);
    }
}

/// <summary>The electric fence: on for the skill's duration once its opening frame is reached.</summary>
public class ElectricFenceBullet : Bullet
{
    public const float DefaultDuration = 3f;

    public GameObject MaskGO;

    /// <summary>Frame event: the fence stands.</summary>
    public void StartFence()
    {
        if (_collider != null) _collider.Enabled = true;
        SAnimator?.Play("StartFence");
        var skill = ArsenalRun.SkillPackage?.ElectricFence;
        CallLater(nameof(OnDead), skill != null ? skill.GetDuration() : DefaultDuration);
    }

    /// <summary>Frame event: the opening mask is done.</summary>
    public void StopMask()
    {
        if (MaskGO != null) MaskGO.SetActive(false);
    }
}

/// <summary>The laser cannon's beam.</summary>
public class LaserCannonBullet : Bullet
{
    public const float DefaultBeamDuration = 1.3f;

    /// <summary>Frame event: the beam fires.</summary>
    public void StartBiuBiu()
    {
        SAnimator?.Play("BiuBiu");
        var skill = ArsenalRun.SkillPackage?.LaserCannon;
        CallLater(nameof(EndBiuBiu), skill != null ? skill.GetBulletDuration() : DefaultBeamDuration);
    }

    public void EndBiuBiu()
    {
        if (_collider != null) _collider.Enabled = false;
        SAnimator?.Play("EndBiuBiu");
    }
}

/// <summary>The web gun's web: holds what it catches once open.</summary>
public class WebGunWebBullet : Bullet
{
    public const float DefaultWebDuration = 0.6f;
    public const float DefaultHoldDuration = 1.2f;

    /// <summary>Frame event: the web opens.</summary>
    public void StartWebOpen()
    {
        if (_collider != null) _collider.Enabled = true;
        var skill = ArsenalRun.SkillPackage?.WebGun;
        if (BForce != null) BForce.ResumeSec = skill != null ? skill.GetHoldDuration() : DefaultHoldDuration;
        SAnimator?.Play("WebOpen");
        CallLater(nameof(OnDead), skill != null ? skill.GetWebDuration() : DefaultWebDuration);
    }
}

/// <summary>A flame puff: flipped at random, with a collider shape per animation frame.</summary>
public class FlameBullet : Bullet
{
    /// <summary>One shape per clip frame; the bullet's own polygon takes their points.</summary>
    public PolygonCollider2D[] FrameColliders = Array.Empty<PolygonCollider2D>();

    public override void ReuseReset()
    {
        base.ReuseReset();
        float x = GameRandom.Range(0, 2) == 0 ? 1f : -1f;
        Transform.LocalScale = new Vector3(x, 1f, 1f);
    }

    /// <summary>Frame event with the frame's index.</summary>
    public void UseColliderPointsAtFrame(int i)
    {
        if (FrameColliders == null || i < 0 || i >= FrameColliders.Length || FrameColliders[i] == null) return;
        if (_collider is not PolygonCollider2D own) return;
        FrameColliders[i].GetPath(0, _points);
        own.SetPath(0, _points);
    }

    static readonly List<Vector2> _points = new();
}

/// <summary>The lightning ball: small until the first hit it survives, then big, slow and short-lived.</summary>
public class LightningBallBullet : Bullet
{
    public enum EActionState
    {
        Small = 0,
        Big = 1,
    }

    public const string BigSound = "SkillLightningBallBig";

    public GameObject SmallOneGO;
    public GameObject BigOneGO;
    public float SmallCircleColliderSize = 0.27f;
    public float BigCircleColliderSize = 1.55f;
    public float BigStateVelocity = 0.2f;
    public float BigToDeadDuration = 1.5f;
    public CircleCollider2D CircleCollider;
    public EActionState ActionState = EActionState.Small;

    protected override void OnStart()
    {
        base.OnStart();
        ToSmall();
    }

    public override void ReuseReset()
    {
        base.ReuseReset();
        ToSmall();
    }

    void ToSmall()
    {
        ActionState = EActionState.Small;
        if (CircleCollider != null) CircleCollider.Radius = SmallCircleColliderSize;
        if (SmallOneGO != null) SmallOneGO.SetActive(true);
        if (BigOneGO != null) BigOneGO.SetActive(false);
    }

    public override void OnBeHitNotDead()
    {
        base.OnBeHitNotDead();
        if (ActionState != EActionState.Small) return;
        ActionState = EActionState.Big;
        if (CircleCollider != null) CircleCollider.Radius = BigCircleColliderSize;
        if (SmallOneGO != null) SmallOneGO.SetActive(false);
        if (BigOneGO != null) BigOneGO.SetActive(true);
        SetSpeed(BigStateVelocity);
        CallLater(nameof(OnDead), BigToDeadDuration);
        ArsenalLinks.Common(BigSound, false);
    }
}
