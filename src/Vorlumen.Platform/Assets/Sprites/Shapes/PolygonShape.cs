/*
 * Passes its points on unchanged as one contour, whose last point is joined to the first when
 * filled.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>Any closed polygon, concave or self-crossing; <see cref="SpriteShape.FillRule"/> decides overlaps.</summary>
public sealed class PolygonShape : SpriteShape
{
    private readonly Vector2[] _points;

    public PolygonShape(IEnumerable<Vector2> points)
    {
        // Copies the points, so later changes to the caller's collection have no effect; null
        // becomes an empty array, which Validate reports as too few points.
        _points = points?.ToArray() ?? Array.Empty<Vector2>();
    }

    public IReadOnlyList<Vector2> Points => _points;

    internal override Vector2 Center => SpriteShape.BoundsCenter(_points);

    /// <summary>
    /// Returns null when valid, otherwise the first problem found.
    /// </summary>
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
