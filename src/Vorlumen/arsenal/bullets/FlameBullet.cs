using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A flame puff: flipped at random, with a collider shape per animation frame.</summary>
public class FlameBullet : Bullet
{
    /// <summary>One shape per clip frame; the bullet's own polygon takes their points.</summary>
    public PolygonCollider2D[] FrameColliders = Array.Empty<PolygonCollider2D>();

    public override void ReuseReset()
    {
        base.ReuseReset();
        float x = GameRandom.Range(0, 2) == 0 ? 1f : -1f;
        Transform.LocalScale = new Vector3(x, 1f, 1f);
    }

    /// <summary>Frame event with the frame's index.</summary>
    public void UseColliderPointsAtFrame(int i)
    {
        if (FrameColliders == null || i < 0 || i >= FrameColliders.Length || FrameColliders[i] == null) return;
        if (_collider is not PolygonCollider2D own) return;
        FrameColliders[i].GetPath(0, _points);
        own.SetPath(0, _points);
    }

    static readonly List<Vector2> _points = new();
}
