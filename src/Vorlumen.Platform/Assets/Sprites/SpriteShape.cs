using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// One layer of a sprite recipe. Coordinates are pixels with the origin at the image's top-left corner
/// and y pointing down; angles are degrees counter-clockwise as seen on screen (0 = right, 90 = up).
/// </summary>
public abstract class SpriteShape
{
    /// <summary>Paint for the inside; a clear solid colour leaves the inside empty.</summary>
    public Fill Fill { get; set; } = Color.White;

    /// <summary>Width in pixels of the outline, centred on the edge; 0 for none.</summary>
    public float StrokeWidth { get; set; }

    public Fill StrokeFill { get; set; }

    /// <summary>Degrees counter-clockwise about <see cref="RotationPivot"/> (the shape's centre when null).</summary>
    public float Rotation { get; set; }

    public Vector2? RotationPivot { get; set; }

    /// <summary>Moves the shape, after rotation, in pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Used by shapes whose outline may cross itself (polygons).</summary>
    public FillRule FillRule { get; set; } = FillRule.NonZero;

    /// <summary>Softens the shape's edges over about this many pixels; 0 keeps them crisp.</summary>
    public float Blur { get; set; }

    public ShapeBlend Blend { get; set; } = ShapeBlend.Normal;

    /// <summary>Short name for log lines.</summary>
    public virtual string Kind => GetType().Name.Replace("Shape", "");

    /// <summary>Default pivot for rotation, before the offset.</summary>
    internal abstract Vector2 Center { get; }

    /// <summary>Writes the untransformed outline as closed contours.</summary>
    internal abstract void BuildOutline(PathData path);

    /// <summary>Null when the shape's own numbers make sense, else what is wrong.</summary>
    internal virtual string Validate() => null;

    internal virtual FillRule OutlineRule => FillRule;

    /// <summary>True when the outline area is drawn before the fill (thick lines outline from beneath).</summary>
    internal virtual bool StrokeBelowFill => false;

    /// <summary>Writes the stroke area; <paramref name="outline"/> is the transformed fill outline.</summary>
    internal virtual void BuildStrokeOutline(PathData outline, PathData dest) =>
        Stroker.StrokeContours(outline, StrokeWidth, dest);

    internal void ApplyTransform(PathData path, int from) =>
        path.Transform(from, Rotation, RotationPivot ?? Center, Offset);

    internal Vector2 TransformPoint(Vector2 p)
    {
        if (Rotation != 0f)
        {
            float rad = Rotation * (MathF.PI / 180f);
            p = PathData.RotatePoint(p, MathF.Cos(rad), MathF.Sin(rad), RotationPivot ?? Center);
        }
        return p + Offset;
    }

    internal string ValidateCommon()
    {
        if (Fill == null)
            return "has no fill";
        string fillProblem = Fill.Validate();
        if (fillProblem != null)
            return "fill: " + fillProblem;
        if (!(StrokeWidth >= 0f) || !float.IsFinite(StrokeWidth))
            return "stroke width must be zero or more";
        if (StrokeWidth > 0f)
        {
            if (StrokeFill == null)
                return "stroke has no colour";
            string strokeProblem = StrokeFill.Validate();
            if (strokeProblem != null)
                return "stroke: " + strokeProblem;
        }
        if (!float.IsFinite(Rotation) || !float.IsFinite(Offset.X) || !float.IsFinite(Offset.Y))
            return "rotation or offset is not a number";
        if (RotationPivot is Vector2 pivot && (!float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y)))
            return "rotation pivot is not a number";
        if (!(Blur >= 0f) || Blur > 256f)
            return "blur must be between 0 and 256";
        return Validate();
    }

    internal static bool AreFinite(params float[] values)
    {
        foreach (float v in values)
        {
            if (!float.IsFinite(v))
                return false;
        }
        return true;
    }

    /// <summary>Middle of the points' bounding box (origin for none).</summary>
    internal static Vector2 BoundsCenter(Vector2[] points)
    {
        if (points.Length == 0)
            return Vector2.Zero;
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min + max) * 0.5f;
    }
}
