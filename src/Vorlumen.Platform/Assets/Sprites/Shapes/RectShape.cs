/*
 * Builds a rectangle from four corner points, or from four quarter arcs when the corners are
 * rounded. The two forms run in opposite directions around the shape, which makes no difference to
 * a single contour under either fill rule.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>Axis-aligned rectangle from its top-left corner, optionally with rounded corners.</summary>
public sealed class RectShape : SpriteShape
{
    public RectShape(float x, float y, float width, float height, float cornerRadius = 0f)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
        CornerRadius = cornerRadius;
    }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public float CornerRadius { get; }

    public override string Kind => CornerRadius > 0f ? "RoundedRect" : "Rect";

    internal override Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    internal override string Validate() =>
        AreFinite(X, Y, Width, Height, CornerRadius) && Width >= 0f && Height >= 0f && CornerRadius >= 0f
            ? null
            : "needs a finite position and a size and corner radius of zero or more";

    internal override void BuildOutline(PathData path)
    {
        if (Width <= 0f || Height <= 0f)
            return;
        // Limits the radius to half the shorter side so that corner arcs cannot overlap: a 100 by
        // 20 box with radius 30 gets 10, and its short ends become half circles.
        float r = MathF.Min(CornerRadius, MathF.Min(Width, Height) * 0.5f);
        float left = X, top = Y, right = X + Width, bottom = Y + Height;
        if (r <= 0f)
        {
            path.Add(left, top);
            path.Add(right, top);
            path.Add(right, bottom);
            path.Add(left, bottom);
        }
        else
        {
            const float quarter = MathF.PI * 0.5f;
            // The arcs go top right, top left, bottom left, bottom right, each starting at the
            // angle where the previous one ended; the gaps between them become the straight sides.
            path.AddArc(right - r, top + r, r, r, 0f, quarter);
            path.AddArc(left + r, top + r, r, r, quarter, quarter);
            path.AddArc(left + r, bottom - r, r, r, 2f * quarter, quarter);
            path.AddArc(right - r, bottom - r, r, r, 3f * quarter, quarter);
        }
        path.EndContour();
    }
}
