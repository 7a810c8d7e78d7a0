/*
 * Builds a star as one closed contour whose vertices alternate between two radii;
 * SpriteRasterizer.Rasterize reaches Validate through the recipe's check before it draws with
 * BuildOutline.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>A star of <see cref="Points"/> tips; the first tip points at <see cref="TipDegrees"/> (90 = up).</summary>
public sealed class StarShape : SpriteShape
{
    public StarShape(float cx, float cy, int points, float outerRadius, float innerRadius, float tipDegrees = 90f)
    {
        CenterX = cx;
        CenterY = cy;
        Points = points;
        OuterRadius = outerRadius;
        InnerRadius = innerRadius;
        TipDegrees = tipDegrees;
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public int Points { get; }
    public float OuterRadius { get; }
    public float InnerRadius { get; }
    public float TipDegrees { get; }

    internal override Vector2 Center => new(CenterX, CenterY);

    internal override string Validate()
    {
        // Two points already give four corners; the upper limit caps the outline at 2000 vertices.
        if (Points < 2 || Points > 1000)
            return "needs between 2 and 1000 points, has " + Points;
        // The radii are not compared, so an inner radius above the outer one passes and the odd
        // vertices then stick out furthest.
        return AreFinite(CenterX, CenterY, OuterRadius, InnerRadius, TipDegrees) && OuterRadius >= 0f && InnerRadius >= 0f
            ? null
            : "needs finite radii of zero or more";
    }

    internal override void BuildOutline(PathData path)
    {
        float tip = TipDegrees * (MathF.PI / 180f);
        for (int i = 0; i < Points * 2; i++)
        {
            float r = (i & 1) == 0 ? OuterRadius : InnerRadius;
            // Vertices lie 180 / Points degrees apart: with 5 points and tip 90, i = 1 is an inner
            // corner at 126.
            float a = tip + MathF.PI * i / Points;
            // Sine is subtracted because y points down; adding it would aim a 90-degree tip at the
            // bottom.
            path.Add(CenterX + r * MathF.Cos(a), CenterY - r * MathF.Sin(a));
        }
        path.EndContour();
    }
}
