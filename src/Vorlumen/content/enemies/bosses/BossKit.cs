using Vorlumen.Enemies;
using Vorlumen.Enemies.Movements;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>The steps the boss templates share: an asleep wrap with its enemy object parked off the field, and a straight walk in.</summary>
internal static class BossKit
{
    /// <summary>A sleeping wrap named <paramref name="name"/> and its "Enemy" object with a body of <paramref name="bodyType"/>.</summary>
    public static TWrap Wrap<TWrap>(Transform parent, string name, RigidbodyType2D bodyType, out GameObject enemy) where TWrap : EnemyWrapBase, new()
    {
        var wrapGo = new GameObject(name, parent);
        wrapGo.SetActive(false);
        var wrap = wrapGo.AddComponent<TWrap>();
        enemy = new GameObject("Enemy", wrapGo.Transform) { Layer = EnemyLayers.Enemy };
        enemy.Transform.LocalPosition = new Vector3(0f, EnemyTemplates.ParkedLocalY, 0f);
        var body = enemy.AddComponent<Rigidbody2D>();
        body.BodyType = bodyType;
        body.LinearDrag = EnemyTemplates.BodyDrag;
        return wrap;
    }

    /// <summary>The generic mover toward the guard at <paramref name="speed"/> units per second, run by a straight body movement.</summary>
    public static LinarMovement Walk(GameObject enemy, float speed)
    {
        var mov = enemy.AddComponent<Movement>();
        mov.Direction = new Vector2(0f, -1f);
        mov.VelocityValue = speed * speed;
        var walk = enemy.AddComponent<LinarMovement>();
        walk.Mov = mov;
        return walk;
    }
}
