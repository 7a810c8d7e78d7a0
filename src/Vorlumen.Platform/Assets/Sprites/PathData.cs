using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Flattened outlines: closed polygons (contours) in pixel coordinates, y down. Shapes write their
/// outline here and the scanline filler reads it.
/// </summary>
internal sealed class PathData
{
    // Largest distance allowed between a curve and its flattened polygon, in pixels
    public const float Tolerance = 0.04f;

    private float[] _x = new float[256];
    private float[] _y = new float[256];
    private int[] _contourEnd = new int[16];
    private int _contourStart;

    public int PointCount { get; private set; }
    public int ContourCount { get; private set; }
    public float[] X => _x;
    public float[] Y => _y;

    public int ContourStart(int contour) => contour == 0 ? 0 : _contourEnd[contour - 1];
    public int ContourEnd(int contour) => _contourEnd[contour];

    public void Clear()
    {
        PointCount = 0;
        ContourCount = 0;
        _contourStart = 0;
    }

    public void Add(float x, float y)
    {
        if (PointCount == _x.Length)
        {
            Array.Resize(ref _x, _x.Length * 2);
            Array.Resize(ref _y, _y.Length * 2);
        }
        _x[PointCount] = x;
        _y[PointCount] = y;
        PointCount++;
    }

    public void Add(Vector2 p) => Add(p.X, p.Y);

    /// <summary>Closes the points added since the last contour; fewer than 3 points are dropped.</summary>
    public void EndContour()
    {
        if (PointCount - _contourStart < 3)
        {
            PointCount = _contourStart;
            return;
        }
        if (ContourCount == _contourEnd.Length)
            Array.Resize(ref _contourEnd, _contourEnd.Length * 2);
        _contourEnd[ContourCount++] = PointCount;
        _contourStart = PointCount;
    }

    /// <summary>Closes the current contour, first reversing it when its winding is not positive.</summary>
    public void EndContourPositive()
    {
        int n = PointCount - _contourStart;
        if (n >= 3 && SignedArea(_contourStart, PointCount) < 0f)
        {
            Array.Reverse(_x, _contourStart, n);
            Array.Reverse(_y, _contourStart, n);
        }
        EndContour();
    }

    /// <summary>Closes the current contour wound positive or negative.</summary>
    public void EndContourOriented(bool positive)
    {
        int start = _contourStart;
        EndContour();
        if (ContourCount > 0 && ContourEnd(ContourCount - 1) == PointCount && PointCount > start)
            Orient(ContourCount - 1, positive);
    }

    /// <summary>Reverses a closed contour if its winding does not have the wanted sign.</summary>
    public void Orient(int contour, bool positive)
    {
        int start = ContourStart(contour), end = ContourEnd(contour);
        if (SignedArea(start, end) > 0f != positive)
        {
            Array.Reverse(_x, start, end - start);
            Array.Reverse(_y, start, end - start);
        }
    }

    public float SignedArea(int start, int end)
    {
        float area = 0f;
        for (int i = start, j = end - 1; i < end; j = i++)
            area += _x[j] * _y[i] - _x[i] * _y[j];
        return area * 0.5f;
    }

    /// <summary>Number of straight pieces that keep an arc of this radius and sweep within tolerance.</summary>
    public static int SegmentsFor(float radius, float sweepRadians)
    {
        sweepRadians = MathF.Abs(sweepRadians);
        if (!(radius > Tolerance))
            return Math.Max(1, (int)MathF.Ceiling(sweepRadians / (MathF.PI / 2f)));
        float step = 2f * MathF.Acos(1f - Tolerance / radius);
        int n = (int)MathF.Ceiling(sweepRadians / step);
        return Math.Clamp(n, 1, 4096);
    }

    /// <summary>
    /// Adds points along an elliptical arc. Angles are radians counter-clockwise as seen on screen
    /// (0 = right, π/2 = up), so y goes as −sin in these y-down coordinates.
    /// </summary>
    public void AddArc(float cx, float cy, float rx, float ry, float start, float sweep, bool includeEnd = true)
    {
        int n = Math.Max(SegmentsFor(MathF.Max(rx, ry), sweep), MathF.Abs(sweep) > 6f ? 8 : 1);
        int last = includeEnd ? n : n - 1;
        // Chords cut inside the curve; pushing the points out a little keeps the area right
        float k = AreaScale(MathF.Abs(sweep) / n);
        rx *= k;
        ry *= k;
        for (int i = 0; i <= last; i++)
        {
            float a = start + sweep * i / n;
            Add(cx + rx * MathF.Cos(a), cy - ry * MathF.Sin(a));
        }
    }

    /// <summary>Radius factor giving a polygon with pieces of this angle the area of its circle.</summary>
    public static float AreaScale(float pieceAngle) =>
        pieceAngle > 1e-4f && pieceAngle < MathF.PI ? MathF.Sqrt(pieceAngle / MathF.Sin(pieceAngle)) : 1f;

    /// <summary>Rotates (degrees, counter-clockwise on screen) about a pivot, then moves, every point from <paramref name="from"/> on.</summary>
    public void Transform(int from, float degrees, Vector2 pivot, Vector2 offset)
    {
        if (degrees == 0f && offset == Vector2.Zero)
            return;
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        for (int i = from; i < PointCount; i++)
        {
            Vector2 p = RotatePoint(new Vector2(_x[i], _y[i]), c, s, pivot) + offset;
            _x[i] = p.X;
            _y[i] = p.Y;
        }
    }

    public static Vector2 RotatePoint(Vector2 p, float cos, float sin, Vector2 pivot)
    {
        float dx = p.X - pivot.X, dy = p.Y - pivot.Y;
        // Counter-clockwise on screen with y pointing down
        return new Vector2(pivot.X + dx * cos + dy * sin, pivot.Y - dx * sin + dy * cos);
    }

    public bool AllFinite()
    {
        for (int i = 0; i < PointCount; i++)
        {
            if (!float.IsFinite(_x[i]) || !float.IsFinite(_y[i]))
                return false;
        }
        return true;
    }
}
