/*
 * Builds a ring slice as one contour: along the outer arc, then back along the inner arc, or
 * through the centre when there is no inner radius. A full turn is handed to RingShape, since a
 * single contour would leave a seam where its ends meet.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// A slice of a ring between two angles (degrees counter-clockwise from the right); with an inner
/// radius of 0 it is a pie slice.
/// </summary>
public sealed class ArcShape : SpriteShape
{
    public ArcShape(float cx, float cy, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees)
    {
        CenterX = cx;
        CenterY = cy;
        InnerRadius = innerRadius;
        OuterRadius = outerRadius;
        StartDegrees = startDegrees;
        SweepDegrees = sweepDegrees;
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public float InnerRadius { get; }
    public float OuterRadius { get; }
    public float StartDegrees { get; }
    public float SweepDegrees { get; }

    public override string Kind => InnerRadius > 0f ? "Arc" : "Pie";

    internal override Vector2 Center => new(CenterX, CenterY);

    /// <summary>
    /// Needed for the full turn, where RingShape emits two circles in the same direction and only
    /// even-odd leaves the hole open.
    /// </summary>
    internal override FillRule OutlineRule => FillRule.EvenOdd;

    internal override string Validate() =>
        AreFinite(CenterX, CenterY, InnerRadius, OuterRadius, StartDegrees, SweepDegrees)
        && InnerRadius >= 0f && OuterRadius >= InnerRadius
            ? null
            : "needs finite angles and 0 <= inner radius <= outer radius";

    internal override void BuildOutline(PathData path)
    {
        if (OuterRadius <= InnerRadius || SweepDegrees == 0f)
            return;
        float sweep = Math.Clamp(SweepDegrees, -360f, 360f) * (MathF.PI / 180f);
        float start = StartDegrees * (MathF.PI / 180f);
        // The small tolerance lets 360 degrees count as a full turn despite rounding in the
        // conversion to radians.
        if (MathF.Abs(sweep) >= 2f * MathF.PI - 1e-4f)
        {
            new RingShape(CenterX, CenterY, InnerRadius, OuterRadius).BuildOutline(path);
            return;
        }
        path.AddArc(CenterX, CenterY, OuterRadius, OuterRadius, start, sweep);
        // Runs backwards from the end angle: for start 0 and sweep 90, the outer arc goes 0 to 90
        // and this one 90 to 0.
        if (InnerRadius > 0f)
            path.AddArc(CenterX, CenterY, InnerRadius, InnerRadius, start + sweep, -sweep);
        else
            path.Add(CenterX, CenterY);
        path.EndContour();
    }
}
