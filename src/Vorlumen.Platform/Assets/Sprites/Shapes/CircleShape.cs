/*
 * Describes a circle as a single full-turn arc; a radius of zero passes Validate but adds no
 * contour.
 */
using System.Numerics;

namespace Vorlumen.Platform;

public sealed class CircleShape : SpriteShape
{
    public CircleShape(float cx, float cy, float radius)
    {
        CenterX = cx;
        CenterY = cy;
        Radius = radius;
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public float Radius { get; }

    internal override Vector2 Center => new(CenterX, CenterY);

    internal override string Validate() =>
        AreFinite(CenterX, CenterY, Radius) && Radius >= 0f ? null : "needs a finite centre and a radius of zero or more";

    internal override void BuildOutline(PathData path)
    {
        if (Radius <= 0f)
            return;
        // A full turn ends where it began, so the end point is left out and closing the contour
        // supplies the last edge.
        path.AddArc(CenterX, CenterY, Radius, Radius, 0f, 2f * MathF.PI, includeEnd: false);
        path.EndContour();
    }
}
