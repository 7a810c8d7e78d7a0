/*
 * Turns a list of points into the outline of a thick line through Stroker. With a stroke set, two
 * outlines of different width are built from the same points, and the narrower fill covers the
 * middle of the wider stroke.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// A thick line through points, with round joins. Its <see cref="SpriteShape.Fill"/> paints the line;
/// a stroke outlines it by drawing a wider line beneath.
/// </summary>
public sealed class PolylineShape : SpriteShape
{
    private readonly Vector2[] _points;

    public PolylineShape(IEnumerable<Vector2> points, float width, LineCap cap = LineCap.Round, bool closed = false)
    {
        // Copies the points; null becomes an empty array, which Validate rejects.
        _points = points?.ToArray() ?? Array.Empty<Vector2>();
        Width = width;
        Cap = cap;
        Closed = closed;
    }

    public IReadOnlyList<Vector2> Points => _points;
    public float Width { get; }
    public LineCap Cap { get; }
    public bool Closed { get; }

    public override string Kind => _points.Length == 2 ? "Line" : "Polyline";

    internal override Vector2 Center => SpriteShape.BoundsCenter(_points);

    internal override bool StrokeBelowFill => true;

    internal override string Validate()
    {
        if (_points.Length < 1)
            return "needs at least one point";
        if (!float.IsFinite(Width) || !(Width > 0f))
            return "needs a positive width";
        foreach (Vector2 p in _points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                return "has a point that is not a number";
        }
        return null;
    }

    internal override void BuildOutline(PathData path)
    {
        // Width 10 with stroke 2 gives a fill 8 wide over a stroke 12 wide, leaving a border of 2
        // on each side. A stroke as wide as the line leaves no fill.
        float width = StrokeWidth > 0f ? Width - StrokeWidth : Width;
        if (width > 0f)
            Stroker.StrokeLine(_points, Closed, width, Cap, path);
    }

    internal override void BuildStrokeOutline(PathData outline, PathData dest)
    {
        // Starts from the raw points rather than from outline, so the transform has to be applied
        // to the result here.
        Stroker.StrokeLine(_points, Closed, Width + StrokeWidth, Cap, dest);
        ApplyTransform(dest, 0);
    }
}
