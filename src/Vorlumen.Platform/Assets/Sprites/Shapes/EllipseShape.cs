/*
 * Describes an axis-aligned ellipse as one full-turn arc with separate horizontal and vertical
 * radii.
 */
using System.Numerics;

namespace Vorlumen.Platform;

public sealed class EllipseShape : SpriteShape
{
    public EllipseShape(float cx, float cy, float radiusX, float radiusY)
    {
        CenterX = cx;
        CenterY = cy;
        RadiusX = radiusX;
        RadiusY = radiusY;
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public float RadiusX { get; }
    public float RadiusY { get; }

    internal override Vector2 Center => new(CenterX, CenterY);

    internal override string Validate() =>
        AreFinite(CenterX, CenterY, RadiusX, RadiusY) && RadiusX >= 0f && RadiusY >= 0f
            ? null
            : "needs a finite centre and radii of zero or more";

    internal override void BuildOutline(PathData path)
    {
        // Validate accepts zero radii, but if either is zero the shape has no area, so no contour
        // is added.
        if (RadiusX <= 0f || RadiusY <= 0f)
            return;
        // The end point would repeat the start, so it is left out; closing the contour joins them.
        path.AddArc(CenterX, CenterY, RadiusX, RadiusY, 0f, 2f * MathF.PI, includeEnd: false);
        path.EndContour();
    }
}
