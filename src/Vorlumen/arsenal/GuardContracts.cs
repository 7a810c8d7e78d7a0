using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal;

// What the guard, the guns and the bullets need of the enemies, the skills, the abilities and the on-screen stick.
// The arsenal talks to those parts only through these, so each side can be tested without the other.

/// <summary>An enemy as the guard sees it when it touches or nears the guard.</summary>
public interface IGuardEnemy
{
    GameObject GameObject { get; }
    Transform Transform { get; }
    /// <summary>Seconds of game time since the enemy was created.</summary>
    float SecondsSinceCreated { get; }
    /// <summary>The enemy's sprite renderer, for the game-over panel; none when it has none.</summary>
    SpriteRenderer SR { get; }
    /// <summary>The millipede boss and its parts never hurt the guard by touch.</summary>
    bool IsMillipedeBoss { get; }
    /// <summary>Bosses, cursed hearts and mandras answer true: the lightning strike never picks them.</summary>
    bool IsStrikeExempt => false;
    bool HasDead();
    string GetWrapName();
    void OnTouchPlayer();
    /// <summary>Raised once when the enemy dies.</summary>
    event Action<IGuardEnemy> OnDeadEvent;
}

/// <summary>What a touching thing that is not itself an enemy does to the guard.</summary>
public enum EGuardHurtKind
{
    BodyPart = 0,
    Shell = 1,
    EnemyBullet = 2,
    UndeadThing = 3,
}

/// <summary>A body part, shell, enemy bullet or undead thing that hurts the guard on its owner's behalf.</summary>
public interface IGuardHurtingThing
{
    EGuardHurtKind HurtKind { get; }
    /// <summary>The enemy the hit is counted for, or none.</summary>
    IGuardEnemy OwnerEnemy { get; }
}

/// <summary>The double-gun skill: while it runs its copy fires with the guard's gun.</summary>
public interface IGunCopySkill
{
    Gun CopyGun { get; }
}

/// <summary>The fast-shooting skill: shortens firing intervals and drill times while it runs.</summary>
public interface IFastShootingSkill
{
    /// <summary>Fraction taken off the firing interval.</summary>
    float AdditionPercent { get; }
}

/// <summary>The auto-protection: a chance to absorb a hit.</summary>
public interface IAutoProtectAbility
{
    /// <summary>The chance of absorbing a hit, as a fraction.</summary>
    float GetPercent();
    void ShowShieldAnim();
}

/// <summary>The death protection: absorbs one killing hit per run.</summary>
public interface IDeathProtectAbility
{
    bool IsUsable { get; }
    void SetNotUsable();
    void ShowShieldAnim();
}

/// <summary>The self-protection upgrade: a second wave after a hit.</summary>
public interface ISecondWaveAbility
{
    void RunSecondWave();
}

/// <summary>The soul explosion as a dying enemy reads it: armed by its use, released by the next death by a bullet.</summary>
public interface ISoulExplosionSkill
{
    int BaseAtt { get; }
    bool GetIsExplosionReady();
    /// <summary>The armed blast is spent.</summary>
    void OnSkillEffectFinish();
}

/// <summary>An on-screen stick: its input vector, of length at most 1, back to zero when released.</summary>
public interface IJoystick
{
    float Horizontal { get; }
    float Vertical { get; }
}

/// <summary>The attack-up skill as the in-run display reads it: the layers now active (0 when none).</summary>
public interface IAttackUpLayers
{
    int LayerCnt { get; }
}
