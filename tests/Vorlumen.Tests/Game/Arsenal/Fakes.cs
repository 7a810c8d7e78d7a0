using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Skills;
using System.Numerics;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal;

/// <summary>An enemy stand-in: counts its touches and can die on demand.</summary>
internal sealed class FakeEnemy : Component, IGuardEnemy
{
    public float CreatedAt;
    public int Touches;
    public bool Millipede;
    public bool Dead;
    public string Wrap = "Enemy001_wrap_Test";

    public SpriteRenderer SR => GetComponent<SpriteRenderer>();
    public float SecondsSinceCreated => Time.Now - CreatedAt;
    public bool IsMillipedeBoss => Millipede;
    public bool StrikeExempt;
    public bool IsStrikeExempt => StrikeExempt;
    public bool HasDead() => Dead;
    public string GetWrapName() => Wrap;
    public void OnTouchPlayer() => Touches++;
    public event Action<IGuardEnemy> OnDeadEvent;

    public void Die()
    {
        Dead = true;
        OnDeadEvent?.Invoke(this);
    }

    /// <summary>An enemy at a point; with a collider and a moving body it makes real trigger contacts.</summary>
    public static FakeEnemy At(Vector2 position, float colliderRadius = 0f, string name = "FakeEnemy")
    {
        var go = colliderRadius > 0f ? Body(position, colliderRadius, name) : new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var enemy = go.AddComponent<FakeEnemy>();
        enemy.CreatedAt = Time.Now;
        return enemy;
    }

    /// <summary>A round trigger on a kinematic body, moved by its transform.</summary>
    public static GameObject Body(Vector2 position, float radius, string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }
}

/// <summary>A body part, shell, enemy bullet or undead thing stand-in.</summary>
internal sealed class FakeHurtingThing : Component, IGuardHurtingThing
{
    public EGuardHurtKind Kind;
    public FakeEnemy Owner;
    public EGuardHurtKind HurtKind => Kind;
    public IGuardEnemy OwnerEnemy => Owner;
}

/// <summary>Makes a stand-in component on an object of its own.</summary>
internal static class Fake
{
    public static T Make<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A skill that counts its uses; a running one stays running.</summary>
    public static T Skill<T>(bool running = false) where T : FakeSkill, new()
    {
        var skill = Make<T>();
        skill.Running = running;
        return skill;
    }

    public static FakeSkill Skill(bool running = false) => Skill<FakeSkill>(running);

    public static FakeDoubleGun DoubleGun(bool running)
    {
        var skill = Make<FakeDoubleGun>();
        skill.Running = running;
        return skill;
    }
}

/// <summary>A skill whose effect only counts and ends at once, so every use passes the gate.</summary>
internal class FakeSkill : Skill
{
    public int Uses;

    public bool Running
    {
        get => State == EState.Running;
        set => State = value ? EState.Running : EState.Idle;
    }

    public override void RunSkillEffect()
    {
        Uses++;
        State = EState.Idle;
    }
}

/// <summary>A self-protection that only counts its uses and ends at once.</summary>
internal sealed class FakeSelfProtect : SkillSelfProtect
{
    public int Uses;

    public override void RunSkillEffect()
    {
        Uses++;
        State = EState.Idle;
    }
}

/// <summary>A god mode held running or not by hand.</summary>
internal sealed class FakeGodMode : SkillGodMode
{
    public bool Running
    {
        get => State == EState.Running;
        set => State = value ? EState.Running : EState.Idle;
    }
}

/// <summary>A double gun held running by hand, with a copy given by the test.</summary>
internal sealed class FakeDoubleGun : SkillDoubleGun
{
    public Gun Copy
    {
        get => CopyGun;
        set => CopyGun = value;
    }

    public bool Running
    {
        get => State == EState.Running;
        set => State = value ? EState.Running : EState.Idle;
    }
}

internal sealed class FakeFastShooting : FakeSkill, IFastShootingSkill
{
    public float Addition = 0.5f;
    public float AdditionPercent => Addition;
}

/// <summary>An ability level stand-in, in use from the start.</summary>
internal class FakeAbility : Ability
{
    protected internal override void OnCreate()
    {
        base.OnCreate();
        State = EState.Using;
    }
}

/// <summary>An auto-protection in use from the start with a chance set by the test.</summary>
internal sealed class FakeAutoProtect : AbilityAutoProtectLv1
{
    protected internal override void OnCreate()
    {
        base.OnCreate();
        State = EState.Using;
    }
}

/// <summary>A death protection in use from the start.</summary>
internal sealed class FakeDeathProtect : AbilityDeathProtectLv1
{
    public bool Usable => IsUsable;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        State = EState.Using;
    }
}

/// <summary>Endless run cards set by hand; counts the combo breaks.</summary>
internal sealed class FakeCards : IRunCards
{
    public bool GlassHeart { get; set; }
    public bool PowerUp { get; set; }
    public bool ReverseAim { get; set; }
    public bool NextSkillForbidden { get; set; }
    public int ComboBreaks;
    public int FlareReleases;
    public void SetNoDamageComboBroken() => ComboBreaks++;
    public void ReleaseFlareWaiters() => FlareReleases++;
}

/// <summary>An enemy field whose nearest enemy is set by hand; its strike candidates are the enemies below a holder.</summary>
internal sealed class FakeEnemyField : IEnemyField
{
    public IGuardEnemy Nearest;
    public GameObject Holder;
    public IGuardEnemy NearestLivingEnemy() => Nearest;

    public void StrikeCandidates(List<IGuardEnemy> into)
    {
        if (Holder != null) Holder.GetComponentsInChildren(false, into);
    }
}
