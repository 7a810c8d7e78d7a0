/*
 * Counts the hits a decoy takes and ends its skill when the last hit point goes. Trigger contacts
 * pass through Hurts to OnDamage, which plays the hit effects and calls the owning skill's finish.
 * StartAutoAim separately hands the decoy to its aiming area, which then steers CopyGun.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame.Fx;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>The shadow gun's decoy: it takes the enemies' touch and bullets and falls after its hit points.</summary>
public class ShadowBot : Component
{
    public const string HitParticle = "ParticleOnHitPools.BodyMetalOnHit";
    public const string HitSound = "HitOnMetal";

    public int HP = 2;
    public Gun CopyGun;
    public Transform CopyGunOrgTarget;
    public ShadowBotAutoAimArea AutoAimArea;
    /// <summary>The skill whose decoy this is.</summary>
    public SkillShadowGun Skill;

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other == null || HP <= 0) return;
        if (Hurts(other.GameObject)) OnDamage();
    }

    /// <summary>An enemy, or a body part, shell or enemy bullet of one.</summary>
    internal static bool Hurts(GameObject go)
    {
        if (go.GetComponent<IGuardEnemy>() != null) return true;
        var thing = go.GetComponent<IGuardHurtingThing>();
        // Undead things are the one kind of hurting thing that passes through without costing a
        // hit point.
        return thing != null && thing.HurtKind != EGuardHurtKind.UndeadThing;
    }

    public void OnDamage()
    {
        HP -= 1;
        var frame = Run.Frame;
        var pools = Run.Pools;
        var ps = pools != null && frame != null ? pools.GetByFullName<SimpleParticleItem>(HitParticle, frame.Transform) : null;
        if (ps != null)
        {
            ps.Transform.Position = Transform.Position;
            ps.PlayParticle();
        }
        ArsenalLinks.Sounds.PlayCommon(HitSound, true);
        // Tests for exactly zero, so the finish is called once: HP goes 2, 1, 0, and a further
        // call moves it to -1 without a match.
        if (HP == 0 && Skill != null) Skill.OnSkillEffectFinish();
    }

    public void StartAutoAim()
    {
        if (AutoAimArea == null) return;
        AutoAimArea.Owner = this;
        AutoAimArea.GameObject.SetActive(true);
        if (CopyGunOrgTarget == null) return;
        var d = AutoAimArea.Transform.Position - CopyGunOrgTarget.Position;
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // Coinciding points have no direction; the zero vector then gives an angle of 90.
        if (len > 1e-5f) d /= len;
        else d = default;
        // Turns the area's local up towards the original target: with the area straight above it,
        // d is (0, 1), Atan2 gives 90 and the result is 180, which points down.
        AutoAimArea.Transform.EulerZ = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) + 90f;
    }
}
