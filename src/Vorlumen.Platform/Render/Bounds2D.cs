/*
 * Holds a rectangle as its lowest and highest corners, which the constructor puts in order
 * whichever way they arrive. The tests and sizes rely on that order, and both the centre-and-size
 * factory and the transform build their results through the same constructor.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>Axis-aligned box in the x/y plane.</summary>
public readonly struct Bounds2D
{
    public readonly Vector2 Min;
    public readonly Vector2 Max;

    public Bounds2D(Vector2 min, Vector2 max)
    {
        Min = Vector2.Min(min, max);
        Max = Vector2.Max(min, max);
    }

    public static Bounds2D FromCenterSize(Vector2 center, Vector2 size) =>
        new(center - size * 0.5f, center + size * 0.5f);

    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Edges count as inside, and in Intersects boxes that only touch also overlap.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Intersects(Bounds2D o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;

    /// <summary>Smallest box holding the four corners of a local box after an affine transform.</summary>
    public static Bounds2D Transform(Vector2 localMin, Vector2 localMax, Matrix3x2 m)
    {
        // All four corners are needed because rotation can make any of them extreme: a box from -1
        // to 1 turned 45 degrees reaches about ±1.414 on both axes.
        var a = Vector2.Transform(localMin, m);
        var b = Vector2.Transform(new Vector2(localMax.X, localMin.Y), m);
        var c = Vector2.Transform(localMax, m);
        var d = Vector2.Transform(new Vector2(localMin.X, localMax.Y), m);
        return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Bounds2D(min {Min}, max {Max})");
}
