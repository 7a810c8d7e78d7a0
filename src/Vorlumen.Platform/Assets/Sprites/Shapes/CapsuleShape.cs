/*
 * Builds a pill from two half circles, one around each end; the straight sides are never added, as
 * they arise where the end of one arc joins the start of the other.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>All points within <see cref="Radius"/> of the segment between two centres (a pill).</summary>
public sealed class CapsuleShape : SpriteShape
{
    public CapsuleShape(float x1, float y1, float x2, float y2, float radius)
    {
        From = new Vector2(x1, y1);
        To = new Vector2(x2, y2);
        Radius = radius;
    }

    public Vector2 From { get; }
    public Vector2 To { get; }
    public float Radius { get; }

    internal override Vector2 Center => (From + To) * 0.5f;

    internal override string Validate() =>
        AreFinite(From.X, From.Y, To.X, To.Y, Radius) && Radius >= 0f ? null : "needs finite ends and a radius of zero or more";

    internal override void BuildOutline(PathData path)
    {
        if (Radius <= 0f)
            return;
        Vector2 d = To - From;
        // Ends closer than about 0.00001 give no usable direction, so the pill becomes a circle.
        if (d.LengthSquared() < 1e-10f)
        {
            path.AddArc(From.X, From.Y, Radius, Radius, 0f, 2f * MathF.PI, includeEnd: false);
            path.EndContour();
            return;
        }
        // Screen angle of the axis (y is down, angles count up)
        float axis = MathF.Atan2(-d.Y, d.X);
        const float half = MathF.PI * 0.5f;
        // For an axis pointing right (0 degrees), this arc runs from -90 to 90 around To, and the
        // next from 90 to 270 around From.
        path.AddArc(To.X, To.Y, Radius, Radius, axis - half, MathF.PI);
        path.AddArc(From.X, From.Y, Radius, Radius, axis + half, MathF.PI);
        path.EndContour();
    }
}
