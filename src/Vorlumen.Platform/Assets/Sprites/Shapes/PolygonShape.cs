using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>Any closed polygon, concave or self-crossing; <see cref="SpriteShape.FillRule"/> decides overlaps.</summary>
public sealed class PolygonShape : SpriteShape
{
    private readonly Vector2[] _points;

    public PolygonShape(IEnumerable<Vector2> points)
    {
        _points = points?.ToArray() ?? Array.Empty<Vector2>();
    }

    public IReadOnlyList<Vector2> Points => _points;

    internal override Vector2 Center
    {
        get
        {
            if (_points.Length == 0)
                return Vector2.Zero;
            Vector2 min = _points[0], max = _points[0];
            foreach (Vector2 p in _points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return (min + max) * 0.5f;
        }
    }

    internal override string Validate()
    {
        if (_points.Length < 3)
            return "needs at least 3 points, has " + _points.Length;
        foreach (Vector2 p in _points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                return "has a point that is not a number";
        }
        return null;
    }

    internal override void BuildOutline(PathData path)
    {
        foreach (Vector2 p in _points)
            path.Add(p);
        path.EndContour();
    }
}
