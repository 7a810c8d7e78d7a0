using Vorlumen.Enemies;
using Vorlumen.Enemies.Movements;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;

namespace Vorlumen.Content.Enemies;

/// <summary>The small steps the roster templates share, on top of the enemy template kit.</summary>
internal static class RosterKit
{
    /// <summary>A wrap and its enemy, eyes in the kind's own tint, the kind's first clip shown.</summary>
    /// <param name="radius">Body radius in sprite units (times <see cref="EnemySprites.DrawScale"/> on the field).</param>
    /// <param name="eyesY">Height of the eyes above the body's centre, in the same units.</param>
    public static T Kind<T>(Transform parent, string wrap, string kind, float radius, float eyesY = -0.2f, Color? eyes = null) where T : Enemy, new() =>
        Make<T>(parent, wrap, kind, radius, eyes ?? Eyes(kind), eyesY);

    /// <summary>A child a mother carries, asleep inside her until it is born.</summary>
    public static T Child<T>(Enemy mother, string kind, float radius, int index, float eyesY = -0.2f) where T : Enemy, new()
    {
        var child = MakeBody<T>(mother.Transform, "Child" + index, radius, Eyes(kind), eyesY);
        child.Transform.LocalPosition = Vector3.Zero;
        child.GameObject.SetActive(false);
        return child;
    }

    static Color Eyes(string kind)
    {
        // Kinds drawn before the roster (worms, bugs, bats) keep a warm default.
        var c = RosterSprites.Hue.TryGetValue(kind, out var hue) ? hue : new Color(1f, 0.7f, 0.3f);
        // Eyes are drawn on the glow layer: a light tint of the body reads in the dark and in the cone.
        return Color.Lerp(c, new Color(1f, 1f, 0.85f), 0.45f);
    }

    public static Simple2DAnimation C(string kind, string clip, int frames, float rate, bool loop) => Clip(kind, clip, frames, rate, loop);

    public static void Play(Enemy e, string startAt, params Simple2DAnimation[] clips) => Clips(e, startAt, clips);

    /// <param name="distance">Hop length in world units.</param>
    /// <param name="duration">Seconds in the air.</param>
    /// <param name="stand">Seconds standing between hops.</param>
    /// <param name="side">Degrees a sideways hop turns from the way in.</param>
    public static JumpMovement Hop(Enemy e, float distance, float duration, float stand, float side = 30f)
    {
        var jump = e.GameObject.AddComponent<JumpMovement>();
        jump.JumpDistance = distance;
        jump.JumpDuration = duration;
        jump.StandDuration = stand;
        jump.LandscapeAngle = side;
        e.ShouldFixLocalY = true;
        return jump;
    }

    /// <summary>A bat as mothers and the chest carry it: a swooping flyer.</summary>
    public static void BatBody(Enemy bat)
    {
        bat.HPMax = 60;
        bat.MoveLayer = Enemy.EMoveLayer.Sky;
        var mov = Mover(bat, 0.42f);
        bat.GameObject.AddComponent<LinarSwingMovement>().Mov = mov;
        Play(bat, "Move", Clip(EnemyKinds.Bat, "Move", 3, 10f, true));
    }

    /// <summary>Offsets either side of the mother, for her children's births.</summary>
    public static Transform[] Offsets(Enemy mother, params float[] xy)
    {
        var points = new Transform[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            var go = new GameObject("BornPoint" + i, mother.Transform);
            go.Transform.LocalPosition = new Vector3(xy[2 * i], xy[2 * i + 1], 0f);
            points[i] = go.Transform;
        }
        return points;
    }

    /// <summary>A child picture on the glow-free enemy layer above its body (shells, spinners, halos, bottles).</summary>
    public static SpriteRenderer Part(Transform parent, string name, string sprite, Vector3 at, string layer = "Enemies")
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.Load(sprite);
        sr.SortingLayerName = layer;
        return sr;
    }
}
