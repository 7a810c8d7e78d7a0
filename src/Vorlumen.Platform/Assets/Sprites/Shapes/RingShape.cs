/*
 * Builds a ring as two full circles, each its own contour, and relies on the even-odd rule to
 * leave the inner one open.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>The band between two concentric circles.</summary>
public sealed class RingShape : SpriteShape
{
    public RingShape(float cx, float cy, float innerRadius, float outerRadius)
    {
        CenterX = cx;
        CenterY = cy;
        InnerRadius = innerRadius;
        OuterRadius = outerRadius;
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public float InnerRadius { get; }
    public float OuterRadius { get; }

    internal override Vector2 Center => new(CenterX, CenterY);

    /// <summary>
    /// Both circles sweep the same way, so under the non-zero rule the middle would have winding 2
    /// and be filled; even-odd counts two crossings as outside.
    /// </summary>
    internal override FillRule OutlineRule => FillRule.EvenOdd;

    internal override string Validate() =>
        AreFinite(CenterX, CenterY, InnerRadius, OuterRadius) && InnerRadius >= 0f && OuterRadius >= InnerRadius
            ? null
            : "needs 0 <= inner radius <= outer radius";

    internal override void BuildOutline(PathData path)
    {
        // Equal radii pass Validate but enclose no area.
        if (OuterRadius <= InnerRadius)
            return;
        path.AddArc(CenterX, CenterY, OuterRadius, OuterRadius, 0f, 2f * MathF.PI, includeEnd: false);
        path.EndContour();
        // With an inner radius of 0 the outer circle alone remains, a full disc.
        if (InnerRadius > 0f)
        {
            path.AddArc(CenterX, CenterY, InnerRadius, InnerRadius, 0f, 2f * MathF.PI, includeEnd: false);
            path.EndContour();
        }
    }
}
