using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Roster;

/// <summary>Shortcuts for the roster tests: a hit by a still bullet of a given attack, straight into the enemy's hit.</summary>
internal static class RosterField
{
    public static Bullet Hit(Enemy e, int att, string name = null)
    {
        var b = name == null ? EnemyField.Bullet(new Vector2(50f, 50f), att) : EnemyField.Bullet<Bullet>(new Vector2(50f, 50f), att, name: name);
        e.PublicOnHit(b, null, true, false, 1f, false);
        return b;
    }

    public static Bullet ForceHit(Enemy e, int att, string name, float force = 50f, float resume = 0.5f)
    {
        var b = EnemyField.Bullet<Bullet>(new Vector2(50f, 50f), att, name: name);
        b.BForce = b.GameObject.AddComponent<BulletForce>();
        b.BForce.Force = force;
        b.BForce.ResumeSec = resume;
        e.PublicOnHit(b, null, true, false, 1f, false);
        return b;
    }

    /// <summary>The wraps under the holder whose names start with <paramref name="prefix"/>.</summary>
    public static List<EnemyWrapBase> Wraps(EnemyField field, string prefix) =>
        field.Holder.Transform.Children().Select(t => t.GameObject.GetComponent<EnemyWrapBase>())
            .Where(w => w != null && w.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}
