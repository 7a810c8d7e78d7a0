using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// A picture described as layered shapes, drawn in order onto a transparent canvas of
/// <see cref="Width"/> × <see cref="Height"/> pixels. Pixel coordinates start at the top-left corner
/// with y pointing down; angles are degrees counter-clockwise as seen on screen.
/// </summary>
/// <remarks>
/// The builder methods add a shape and return the recipe; the modifiers (<see cref="Stroke"/>,
/// <see cref="Rotate(float)"/>, <see cref="Move"/>, ...) change the shape added last. Builder misuse
/// never throws: it is remembered and the recipe rasterizes as a placeholder with a log line.
/// </remarks>
public sealed class SpriteRecipe
{
    private readonly List<SpriteShape> _shapes = new();
    private readonly List<string> _problems = new();

    public SpriteRecipe(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public static SpriteRecipe Create(int width, int height) => new(width, height);

    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<SpriteShape> Shapes => _shapes;

    /// <summary>Builder mistakes found so far, e.g. a modifier with no shape before it.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public SpriteRecipe Add(SpriteShape shape)
    {
        if (shape == null)
            _problems.Add("null shape added");
        else
            _shapes.Add(shape);
        return this;
    }

    public SpriteRecipe Circle(float cx, float cy, float radius, Fill fill) =>
        Add(new CircleShape(cx, cy, radius) { Fill = fill });

    public SpriteRecipe Ellipse(float cx, float cy, float radiusX, float radiusY, Fill fill) =>
        Add(new EllipseShape(cx, cy, radiusX, radiusY) { Fill = fill });

    /// <summary>Rectangle from its top-left corner.</summary>
    public SpriteRecipe Rect(float x, float y, float width, float height, Fill fill) =>
        Add(new RectShape(x, y, width, height) { Fill = fill });

    public SpriteRecipe RoundedRect(float x, float y, float width, float height, float cornerRadius, Fill fill) =>
        Add(new RectShape(x, y, width, height, cornerRadius) { Fill = fill });

    public SpriteRecipe Polygon(IEnumerable<Vector2> points, Fill fill) =>
        Add(new PolygonShape(points) { Fill = fill });

    /// <summary>Polygon from x, y pairs.</summary>
    public SpriteRecipe Polygon(Fill fill, params float[] xy) => Polygon(Pairs(xy), fill);

    public SpriteRecipe Polyline(IEnumerable<Vector2> points, float width, Fill fill, LineCap cap = LineCap.Round, bool closed = false) =>
        Add(new PolylineShape(points, width, cap, closed) { Fill = fill });

    public SpriteRecipe Line(float x1, float y1, float x2, float y2, float width, Fill fill, LineCap cap = LineCap.Round) =>
        Polyline(new[] { new Vector2(x1, y1), new Vector2(x2, y2) }, width, fill, cap);

    public SpriteRecipe Ring(float cx, float cy, float innerRadius, float outerRadius, Fill fill) =>
        Add(new RingShape(cx, cy, innerRadius, outerRadius) { Fill = fill });

    /// <summary>Slice of a ring from <paramref name="startDegrees"/> turning <paramref name="sweepDegrees"/> counter-clockwise.</summary>
    public SpriteRecipe Arc(float cx, float cy, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Fill fill) =>
        Add(new ArcShape(cx, cy, innerRadius, outerRadius, startDegrees, sweepDegrees) { Fill = fill });

    public SpriteRecipe Pie(float cx, float cy, float radius, float startDegrees, float sweepDegrees, Fill fill) =>
        Arc(cx, cy, 0f, radius, startDegrees, sweepDegrees, fill);

    public SpriteRecipe Star(float cx, float cy, int points, float outerRadius, float innerRadius, Fill fill, float tipDegrees = 90f) =>
        Add(new StarShape(cx, cy, points, outerRadius, innerRadius, tipDegrees) { Fill = fill });

    public SpriteRecipe Capsule(float x1, float y1, float x2, float y2, float radius, Fill fill) =>
        Add(new CapsuleShape(x1, y1, x2, y2, radius) { Fill = fill });

    /// <summary>
    /// A soft light: a disc whose colour fades from full at the centre to nothing at the radius;
    /// higher <paramref name="falloff"/> gives a tighter core. Pass <see cref="ShapeBlend.Add"/> to brighten what is below.
    /// </summary>
    public SpriteRecipe Glow(float cx, float cy, float radius, Color color, float falloff = 2f, ShapeBlend blend = ShapeBlend.Normal) =>
        Add(new CircleShape(cx, cy, radius) { Fill = Fill.Glow(cx, cy, radius, color, falloff), Blend = blend });

    /// <summary>Outlines the last shape with a pen of this width centred on its edge.</summary>
    public SpriteRecipe Stroke(float width, Fill fill) => Modify(nameof(Stroke), s =>
    {
        s.StrokeWidth = width;
        s.StrokeFill = fill;
    });

    /// <summary>Keeps only the outline of the last shape.</summary>
    public SpriteRecipe NoFill() => Modify(nameof(NoFill), s => s.Fill = Color.Clear);

    /// <summary>Rotates the last shape about its own centre, degrees counter-clockwise.</summary>
    public SpriteRecipe Rotate(float degrees) => Modify(nameof(Rotate), s =>
    {
        s.Rotation = degrees;
        s.RotationPivot = null;
    });

    public SpriteRecipe Rotate(float degrees, float pivotX, float pivotY) => Modify(nameof(Rotate), s =>
    {
        s.Rotation = degrees;
        s.RotationPivot = new Vector2(pivotX, pivotY);
    });

    /// <summary>Moves the last shape (after rotation), in pixels.</summary>
    public SpriteRecipe Move(float dx, float dy) => Modify(nameof(Move), s => s.Offset = new Vector2(dx, dy));

    public SpriteRecipe EvenOdd() => Modify(nameof(EvenOdd), s => s.FillRule = FillRule.EvenOdd);

    public SpriteRecipe NonZero() => Modify(nameof(NonZero), s => s.FillRule = FillRule.NonZero);

    /// <summary>Softens the last shape's edges over about this many pixels.</summary>
    public SpriteRecipe Blur(float radius) => Modify(nameof(Blur), s => s.Blur = radius);

    public SpriteRecipe Blend(ShapeBlend mode) => Modify(nameof(Blend), s => s.Blend = mode);

    /// <summary>Cuts the last shape out of what was drawn before it.</summary>
    public SpriteRecipe Erase() => Blend(ShapeBlend.Erase);

    /// <summary>Null when the recipe can be drawn, else the first problem found.</summary>
    internal string Validate()
    {
        if (Width < 1 || Height < 1 || Width > SpriteRasterizer.MaxSize || Height > SpriteRasterizer.MaxSize)
            return $"size {Width}x{Height} is outside 1..{SpriteRasterizer.MaxSize}";
        if (_problems.Count > 0)
            return _problems[0];
        for (int i = 0; i < _shapes.Count; i++)
        {
            string p = _shapes[i].ValidateCommon();
            if (p != null)
                return $"shape {i} ({_shapes[i].Kind}) {p}";
        }
        return null;
    }

    private SpriteRecipe Modify(string what, Action<SpriteShape> change)
    {
        if (_shapes.Count == 0)
            _problems.Add(what + " called before any shape");
        else
            change(_shapes[^1]);
        return this;
    }

    private IEnumerable<Vector2> Pairs(float[] xy)
    {
        if (xy == null || xy.Length % 2 != 0)
        {
            _problems.Add("polygon coordinates must come in x, y pairs");
            return Array.Empty<Vector2>();
        }
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }
}
