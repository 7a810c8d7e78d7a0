namespace Vorlumen.Platform;

/// <summary>
/// One or more closed outlines of local points (concave allowed; overlapping outlines cut holes, even-odd). Points can
/// be replaced at any time, for example every frame; outlines of fewer than three points are ignored.
/// </summary>
public class PolygonCollider2D : Collider2D
{
    // Every outline's points back to back; arrays (not lists of arrays) so a copy owns its own points.
    Vector2[] _points = Array.Empty<Vector2>();
    int[] _pathStart = { 0 };
    int[] _pathLength = { 0 };
    bool[] _pathConvex = { false };
    int _paths = 1;

    /// <summary>The first outline's points (a copy); setting replaces it.</summary>
    public Vector2[] Points
    {
        get => GetPath(0);
        set => SetPath(0, value);
    }

    /// <summary>Number of outlines; growing adds empty ones, shrinking drops the last ones.</summary>
    public int PathCount
    {
        get => _paths;
        set
        {
            value = Math.Max(0, value);
            if (value == _paths) return;
            if (value > _pathStart.Length)
            {
                Array.Resize(ref _pathStart, value);
                Array.Resize(ref _pathLength, value);
                Array.Resize(ref _pathConvex, value);
            }
            int end = _paths == 0 ? 0 : _pathStart[_paths - 1] + _pathLength[_paths - 1];
            for (int i = _paths; i < value; i++) { _pathStart[i] = end; _pathLength[i] = 0; _pathConvex[i] = false; }
            _paths = value;
            ShapeChanged();
        }
    }

    public int TotalPointCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _paths; i++) n += _pathLength[i];
            return n;
        }
    }

    /// <summary>A copy of one outline's points; an empty array (logged) for a missing outline.</summary>
    public Vector2[] GetPath(int index)
    {
        if ((uint)index >= (uint)_paths)
        {
            if (index != 0) Log.Warning(string.Create(CultureInfo.InvariantCulture, $"PolygonCollider2D.GetPath: no outline {index} on {Name}"));
            return Array.Empty<Vector2>();
        }
        return _points.AsSpan(_pathStart[index], _pathLength[index]).ToArray();
    }

    /// <summary>Writes one outline's points into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int GetPath(int index, List<Vector2> results)
    {
        if (results == null) return 0;
        results.Clear();
        if ((uint)index >= (uint)_paths) return 0;
        int s = _pathStart[index], n = _pathLength[index];
        for (int i = 0; i < n; i++) results.Add(_points[s + i]);
        return n;
    }

    public void SetPath(int index, Vector2[] points) => SetPath(index, (ReadOnlySpan<Vector2>)points);

    public void SetPath(int index, List<Vector2> points)
        => SetPath(index, points == null ? ReadOnlySpan<Vector2>.Empty : System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));

    /// <summary>Replaces one outline (adding outlines up to <paramref name="index"/> when needed); no allocation once the buffer has room.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        if (index < 0 || index > 255)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"PolygonCollider2D.SetPath: outline index {index} is out of range on {Name}"));
            return;
        }
        if (index >= _paths) PathCount = index + 1;
        int oldLen = _pathLength[index];
        int delta = points.Length - oldLen;
        int total = _pathStart[_paths - 1] + _pathLength[_paths - 1];
        if (delta != 0)
        {
            if (total + delta > _points.Length) Array.Resize(ref _points, Math.Max(total + delta, _points.Length * 2));
            int tailFrom = _pathStart[index] + oldLen;
            Array.Copy(_points, tailFrom, _points, tailFrom + delta, total - tailFrom);
            for (int i = index + 1; i < _paths; i++) _pathStart[i] += delta;
            _pathLength[index] = points.Length;
        }
        points.CopyTo(_points.AsSpan(_pathStart[index], points.Length));
        _pathConvex[index] = Geometry2D.IsConvex(_points, _pathStart[index], points.Length);
        ShapeChanged();
    }

    internal override void BuildWorldShape(in Matrix3x2 m)
    {
        EnsureVertCapacity(TotalPointCount);
        EnsurePathCapacity(Math.Max(1, _paths));
        var o = Offset;
        int w = 0, kept = 0;
        bool convex = false;
        for (int k = 0; k < _paths; k++)
        {
            int n = _pathLength[k];
            if (n < 3) continue;
            int s = _pathStart[k];
            for (int i = 0; i < n; i++) _verts[w++] = Vector2.Transform(_points[s + i] + o, m);
            _pathEnds[kept++] = w;
            convex = _pathConvex[k];
        }
        _vertCount = w;
        _pathCount = kept;
        FinishOutline(convex);
    }
}
