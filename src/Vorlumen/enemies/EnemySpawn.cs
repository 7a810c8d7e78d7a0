using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Enemies;

/// <summary>The steps every spawner, boss summon and side event follows to bring an enemy into the field.</summary>
public static class EnemySpawn
{
    /// <summary>
    /// Clones a template wrap under <paramref name="parent"/> keeping its name, turns it by <paramref name="angle"/>,
    /// wakes its enemy, optionally varies it, and gives it the next running index (also its first sorting order).
    /// </summary>
    public static EnemyWrapBase SpawnWrapClone(EnemyWrapBase template, Transform parent, float angle, bool makeDifference)
    {
        if (template == null) return null;
        var go = EngineObject.Instantiate(template.GameObject, parent);
        go.Name = template.GameObject.Name;
        return WakeWrap(go, angle, makeDifference);
    }

    /// <summary>The waking half of <see cref="SpawnWrapClone"/>, for a wrap cloned earlier and kept asleep.</summary>
    public static EnemyWrapBase WakeWrap(GameObject go, float angle, bool makeDifference)
    {
        go.SetActive(true);
        go.Transform.Rotate(angle);
        var wrap = go.GetComponent<EnemyWrapBase>();
        var enemy = wrap != null ? wrap.FindEnemy() : null;
        if (enemy == null) return wrap;
        enemy.GameObject.SetActive(true);
        if (makeDifference) enemy.MakeDifference();
        enemy.Idx = IdxMgr.GetNextMonsterIdx();
        if (enemy.SR != null) enemy.SR.SortingOrder = enemy.Idx;
        return wrap;
    }

    /// <summary>A whole random turn in [0, 359], as the side events draw it.</summary>
    public static float RandomWholeAngle() => GameRandom.Range(0, 360);

    /// <summary>Turns the wrap so its enemy points at <paramref name="p"/>, and puts the enemy at |p| from the centre.</summary>
    public static void PlaceWrapAtPoint(EnemyWrapBase wrap, Vector2 p)
    {
        if (wrap == null) return;
        float angle = AngleTo(p);
        wrap.Transform.Rotate(angle);
        var enemy = wrap.FindEnemy();
        if (enemy == null) return;
        var lp = enemy.Transform.LocalPosition;
        enemy.Transform.LocalPosition = new Vector3(0f, p.Length(), lp.Z);
    }

    /// <summary>Degrees from local up to <paramref name="p"/>, counter-clockwise positive; 0 for a point at the centre.</summary>
    public static float AngleTo(Vector2 p)
    {
        float len = p.Length();
        if (len < 1e-15f) return 0f;
        float cos = Math.Clamp(p.Y / len, -1f, 1f);
        float angle = MathF.Acos(cos) * (180f / MathF.PI);
        return p.X > 0f ? -angle : angle;
    }
}
