using Vorlumen.Arsenal;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Parts;

/// <summary>An enemy's attack hitbox: each time it is enabled its collider waits, is on for a short window, then the object goes off.</summary>
public class EnemyBullet : Component, IGuardHurtingThing
{
    public Enemy Owner;
    public Collider2D Cldr;
    /// <summary>Keep the collider on until the owner switches the object off.</summary>
    public bool UseAlwaysRun;
    public float CldrValidDelay;
    public float CldrValidDuration = 0.02f;

    public EGuardHurtKind HurtKind => EGuardHurtKind.EnemyBullet;
    public IGuardEnemy OwnerEnemy => Owner;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Cldr == null) Cldr = GetComponent<Collider2D>();
        // A window left by the last enabling must not cut this one short.
        CancelCalls();
        if (CldrValidDelay > 0f)
        {
            if (Cldr != null) Cldr.Enabled = false;
            CallLater(nameof(RunBullet), CldrValidDelay);
        }
        else
        {
            RunBullet();
        }
    }

    public void RunBullet()
    {
        if (Cldr != null) Cldr.Enabled = true;
        if (!UseAlwaysRun) CallLater(nameof(Inactive), CldrValidDuration);
    }

    public void Inactive()
    {
        if (Cldr != null) Cldr.Enabled = false;
        GameObject.SetActive(false);
    }
}
