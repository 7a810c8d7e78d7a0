using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Blocks 2D lights. Its shape is a closed local polygon, or a circle approximated by a regular
/// polygon when no points are set. Lights only see a change of caster at their next rebuild.
/// </summary>
public class ShadowCaster2D : RenderComponent<ShadowCaster2D>
{
    Vector2[] _points;

    /// <summary>Closed polygon in local units (at least three points); null means a circle.</summary>
    public Vector2[] Points
    {
        get => _points;
        set => _points = value != null && value.Length >= 3 ? (Vector2[])value.Clone() : null;
    }

    public float CircleRadius { get; set; } = 0.5f;

    public int CircleSegments { get; set; } = 10;

    public void SetCircle(float radius, int segments = 10)
    {
        _points = null;
        CircleRadius = radius;
        CircleSegments = segments;
    }

    public void SetBox(Vector2 size, Vector2 offset = default)
    {
        var h = size * 0.5f;
        _points = new[]
        {
            offset + new Vector2(-h.X, -h.Y),
            offset + new Vector2(h.X, -h.Y),
            offset + new Vector2(h.X, h.Y),
            offset + new Vector2(-h.X, h.Y),
        };
    }

    /// <summary>Number of corners of the shape as it is cast.</summary>
    public int PointCount => _points?.Length ?? Math.Max(3, CircleSegments);

    /// <summary>Writes the shape's world corners into <paramref name="buffer"/> (grown if needed) and answers their count.</summary>
    internal int FillWorldPoints(ref Vector2[] buffer)
    {
        int n = PointCount;
        if (buffer == null || buffer.Length < n) buffer = new Vector2[Math.Max(n, 16)];
        var m = Transform.LocalToWorld;
        if (_points != null)
        {
            for (int i = 0; i < n; i++) buffer[i] = Vector2.Transform(_points[i], m);
        }
        else
        {
            float step = MathF.PI * 2f / n;
            for (int i = 0; i < n; i++)
            {
                float a = i * step;
                buffer[i] = Vector2.Transform(new Vector2(MathF.Cos(a), MathF.Sin(a)) * CircleRadius, m);
            }
        }
        return n;
    }

    internal override RenderList<ShadowCaster2D> RenderList => RenderRegistry.Casters;
}
