using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal;

// The shapes the guard, the guns and the bullets need of enemies, skills, abilities and the sprite
// animator. Those parts implement these when they arrive; the arsenal only ever talks to them here.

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

/// <summary>A skill as the guard's slots use it.</summary>
public interface IGuardSkill
{
    /// <summary>The skill's effect is running.</summary>
    bool IsRunning { get; }
    /// <summary>The player's use: refused during the cool-down, while running, or under the skill ban.</summary>
    void UseSkill();
}

/// <summary>The double-gun skill: while it runs its copy fires with the guard's gun.</summary>
public interface IGunCopySkill : IGuardSkill
{
    Gun CopyGun { get; }
}

/// <summary>The fast-shooting skill: shortens firing intervals and drill times while it runs.</summary>
public interface IFastShootingSkill : IGuardSkill
{
    /// <summary>Fraction taken off the firing interval.</summary>
    float AdditionPercent { get; }
}

/// <summary>A skill whose bullets read timings from it (electric fence, laser cannon, web gun).</summary>
public interface ITimedSkill : IGuardSkill
{
    /// <summary>How long the skill's bullet stays active (fence, beam, web).</summary>
    float BulletDuration { get; }
    /// <summary>How long a hit enemy is held (web); 0 when the skill holds nothing.</summary>
    float HoldDuration { get; }
}

/// <summary>A skill item that puts its skill into a slot.</summary>
public interface ISkillGrantingItem
{
    IGuardSkill GetSkill();
}

/// <summary>An ability level component; in use while its state is Using.</summary>
public interface IGuardAbility
{
    bool IsUsing { get; }
}

/// <summary>An ability that fires beside the guard's gun (gun fire, tri-blade).</summary>
public interface IFiringAbility : IGuardAbility
{
    void StartFire();
    void StopFire();
    /// <summary>Restarts the ability's stop clock after a gun switch.</summary>
    void StartStopTick();
}

/// <summary>The auto-protection: a chance to absorb a hit.</summary>
public interface IAutoProtectAbility : IGuardAbility
{
    /// <summary>The chance of absorbing a hit, as a fraction.</summary>
    float GetPercent();
    void ShowShieldAnim();
}

/// <summary>The death protection: absorbs one killing hit per run.</summary>
public interface IDeathProtectAbility : IGuardAbility
{
    bool IsUsable { get; }
    void SetNotUsable();
    void ShowShieldAnim();
}

/// <summary>The self-protection upgrade: a second wave after a hit.</summary>
public interface ISecondWaveAbility : IGuardAbility
{
    void RunSecondWave();
}

/// <summary>The money ability: an extra share of every enemy's star reward.</summary>
public interface IMoneyAbility : IGuardAbility
{
    float Addition { get; }
}

/// <summary>The soul explosion: armed by its use, released by the next enemy death caused by a bullet.</summary>
public interface ISoulExplosionSkill : IGuardSkill
{
    int BaseAtt { get; }
    bool GetIsExplosionReady();
    /// <summary>The armed blast is spent.</summary>
    void OnSkillEffectFinish();
}

public interface ICriticalAbility : IGuardAbility
{
    bool IsThisShotCritical();
}

public interface ICDReduceAbility : IGuardAbility
{
    float GetCDReducePercent();
}

/// <summary>The trap master: how long a trap holds an enemy.</summary>
public interface ITrapMasterAbility : IGuardAbility
{
    float FrozeTime { get; }
}

/// <summary>An on-screen stick: its input vector, of length at most 1, back to zero when released.</summary>
public interface IJoystick
{
    float Horizontal { get; }
    float Vertical { get; }
}
