/*
 * Keeps a list of aimable transforms inside the trigger and, on a repeating call, points the
 * owner's copied gun at one of them. Entering and leaving colliders edit the list through the same
 * Aimable lookup, and RefreshAimTarget prunes it before choosing. Owner has to be set for the
 * choice to reach a gun.
 */
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>The decoy's aiming area: the copy aims at the enemy inside nearest the guard, else at its own aim.</summary>
public class ShadowBotAutoAimArea : Component
{
    public const float RefreshEvery = 0.1f;

    public ShadowBot Owner;
    readonly List<Transform> _findMinTrans = new();

    public int Count => _findMinTrans.Count;

    protected override void OnStart()
    {
        base.OnStart();
        CallRepeating(nameof(RefreshAimTarget), 0f, RefreshEvery);
    }

    static Transform Aimable(GameObject go)
    {
        var enemy = go.GetComponent<IGuardEnemy>();
        if (enemy != null) return enemy.Transform;
        var thing = go.GetComponent<IGuardHurtingThing>();
        // Narrower than what hurts the decoy: among hurting things, just body parts are aimed at.
        return thing is Component c && thing.HurtKind == EGuardHurtKind.BodyPart ? c.Transform : null;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        var t = other != null ? Aimable(other.GameObject) : null;
        // One entry per collider, so an object with two colliders is listed twice and stays a
        // candidate until both have left.
        if (t != null) _findMinTrans.Add(t);
    }

    protected override void OnTriggerLeave(Collider2D other)
    {
        base.OnTriggerLeave(other);
        var t = other != null ? Aimable(other.GameObject) : null;
        if (t != null) _findMinTrans.Remove(t);
    }

    public void RefreshAimTarget()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be checked. Objects
        // destroyed inside the area are dropped here, without relying on a leave event.
        for (int i = _findMinTrans.Count - 1; i >= 0; i--)
        {
            var t = _findMinTrans[i];
            if (t == null || t.GameObject == null) _findMinTrans.RemoveAt(i);
        }
        var gun = Owner != null ? Owner.CopyGun : null;
        if (gun == null) return;
        if (_findMinTrans.Count == 0)
        {
            gun.ShootTarget = Owner.CopyGunOrgTarget;
            return;
        }
        // Nearest the guard at the centre; the earliest of equals wins.
        Transform best = null;
        float min = 99999f;
        foreach (var t in _findMinTrans)
        {
            var p = t.Position;
            // Measures from the world origin, not from the decoy: (3, 4) counts as 5 wherever the
            // decoy stands.
            float d = MathF.Sqrt(p.X * p.X + p.Y * p.Y);
            if (d < min)
            {
                min = d;
                best = t;
            }
        }
        if (best != null) gun.ShootTarget = best;
    }
}
