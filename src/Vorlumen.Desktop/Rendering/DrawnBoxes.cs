using System.Numerics;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// The pixels of a target that quads were drawn into, as a few boxes that hold them all: the next frame clears only
/// these, and the rest of the target is still clear from before. <see cref="Whole"/> says the target's content is not
/// known (fresh, or written whole by another pass), so all of it must be cleared.
/// </summary>
internal sealed class DrawnBoxes
{
    /// <summary>A box of whole pixels, top-down, x1 and y1 past the last pixel.</summary>
    internal readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public long Area => (long)(X1 - X0) * (Y1 - Y0);
        public Box Union(Box b) => new(Math.Min(X0, b.X0), Math.Min(Y0, b.Y0), Math.Max(X1, b.X1), Math.Max(Y1, b.Y1));
        public bool Meets(Box b) => X0 <= b.X1 && b.X0 <= X1 && Y0 <= b.Y1 && b.Y0 <= Y1;
    }

    /// <summary>Few boxes: each is a clear of its own, and merging keeps the count down as quads spread.</summary>
    public const int MaxBoxes = 16;

    readonly Box[] _boxes = new Box[MaxBoxes];
    int _width, _height;

    public int Count { get; private set; }
    public bool Whole { get; set; } = true;
    public Box this[int i] => _boxes[i];

    /// <summary>Nothing drawn yet into a target of this size, whose content is now known to be clear.</summary>
    public void Reset(int width, int height)
    {
        _width = width;
        _height = height;
        Count = 0;
        Whole = false;
    }

    /// <summary>Pixels the boxes cover (overlaps counted twice).</summary>
    public long Area
    {
        get
        {
            long a = 0;
            for (int i = 0; i < Count; i++) a += _boxes[i].Area;
            return a;
        }
    }

    /// <summary>A quad's corners in target pixels.</summary>
    public void Add(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // A corner that is not a number would make the box empty and the pixels it drew never cleared.
        if (!(minX <= maxX) || !(minY <= maxY))
        {
            Whole = true;
            return;
        }
        // Whole pixels with one to spare, within the target.
        int x0 = (int)Math.Clamp(MathF.Floor(minX) - 1f, 0f, _width), x1 = (int)Math.Clamp(MathF.Ceiling(maxX) + 1f, 0f, _width);
        int y0 = (int)Math.Clamp(MathF.Floor(minY) - 1f, 0f, _height), y1 = (int)Math.Clamp(MathF.Ceiling(maxY) + 1f, 0f, _height);
        if (x1 <= x0 || y1 <= y0) return;
        Add(new Box(x0, y0, x1, y1));
    }

    void Add(Box box)
    {
        for (int i = 0; i < Count; i++)
            if (_boxes[i].Meets(box))
            {
                Grow(i, box);
                return;
            }
        if (Count < MaxBoxes)
        {
            _boxes[Count++] = box;
            return;
        }
        // Full: into the box that grows least by it.
        int best = 0;
        long bestGrowth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            long growth = _boxes[i].Union(box).Area - _boxes[i].Area;
            if (growth < bestGrowth)
            {
                bestGrowth = growth;
                best = i;
            }
        }
        Grow(best, box);
    }

    /// <summary>Grows box <paramref name="i"/> by <paramref name="box"/> and folds in the others it now meets.</summary>
    void Grow(int i, Box box)
    {
        _boxes[i] = _boxes[i].Union(box);
        for (int j = 0; j < Count; j++)
        {
            if (j == i || !_boxes[j].Meets(_boxes[i])) continue;
            _boxes[i] = _boxes[i].Union(_boxes[j]);
            _boxes[j] = _boxes[--Count];
            if (i == Count) i = j;
            j = -1;
        }
    }
}
