using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Millipede;

/// <summary>
/// Follow-the-leader body: each frame every segment after the first swings toward its predecessor's follow point,
/// faster the farther it lags, head first, so each follows where its predecessor already is this frame.
/// Segment 0 is moved by the owner.
/// </summary>
public class SnakeMovement : Component
{
    public const float MaxStep = 0.5f;

    public List<SnakeBodyPart> BodyParts = new();
    public float MinDistance = 0.1f;
    public float Speed = 8f;
    public float RotationSpeed = 70f;
    float _dis;
    Transform _currBodyPart;
    Transform _prevBodyPart;

    protected override void OnFrame()
    {
        base.OnFrame();
        BodyFollow();
    }

    /// <summary>How far toward its target a segment lagging by <paramref name="distance"/> moves this frame.</summary>
    public static float FollowStep(float speed, float frameSeconds, float distance, float minDistance) =>
        MathF.Min(speed * (frameSeconds * distance / minDistance), MaxStep);

    public void BodyFollow()
    {
        int n = BodyParts.Count;
        if (n < 2 || BodyParts[0] == null) return;
        float speed = Speed;
        float z = BodyParts[0].Transform.Position.Z;
        for (int i = 1; i < n; i++)
        {
            var curr = BodyParts[i];
            var prev = BodyParts[i - 1];
            if (curr == null || prev == null) continue;
            _currBodyPart = curr.Transform;
            _prevBodyPart = prev.Transform;
            var follow = prev.ToFollowPoint != null ? prev.ToFollowPoint : _prevBodyPart;
            var target = follow.Position;
            var at = _currBodyPart.Position;
            _dis = Vector3.Distance(at, target);
            float t = FollowStep(speed, Time.Delta, _dis, MinDistance);
            _currBodyPart.Position = Slerp(at, new Vector3(target.X, target.Y, z), t);
            _currBodyPart.EulerZ = LerpAngle(_currBodyPart.EulerZ, _prevBodyPart.EulerZ, t);
        }
    }

    /// <summary>Interpolates direction and length of two vectors from the origin.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float omega = MathF.Acos(dot);
        float len = la + (lb - la) * t;
        if (omega < 1e-4f) return Vector3.Normalize(Vector3.Lerp(da, db, t)) * len;
        Vector3 dir;
        if (MathF.PI - omega < 1e-4f)
        {
            // Opposite directions: turn through the plane of the field.
            var side = Vector3.Normalize(new Vector3(-da.Y, da.X, 0f) + (MathF.Abs(da.Z) > 0.99f ? Vector3.UnitX : Vector3.Zero));
            float ang = omega * t;
            dir = da * MathF.Cos(ang) + side * MathF.Sin(ang);
        }
        else
        {
            float s = MathF.Sin(omega);
            dir = da * (MathF.Sin((1f - t) * omega) / s) + db * (MathF.Sin(t * omega) / s);
        }
        return dir * len;
    }

    /// <summary>The shorter way round from one angle to another, in degrees.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float d = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + d * t;
    }
}
