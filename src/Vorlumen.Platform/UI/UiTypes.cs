namespace Vorlumen.Platform;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

/// <summary>An axis-aligned rectangle: origin at its bottom-left corner, y up.</summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    public readonly float X, Y, Width, Height;

    public UiRect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges included, so a point on the border of two touching rectangles hits both.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public bool Overlaps(UiRect o) => o.XMax > X && o.X < XMax && o.YMax > Y && o.Y < YMax;

    /// <summary>The common part; zero-sized (not negative) when they do not meet.</summary>
    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public bool Equals(UiRect o) => X.Equals(o.X) && Y.Equals(o.Y) && Width.Equals(o.Width) && Height.Equals(o.Height);
    public override bool Equals(object obj) => obj is UiRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);
    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "(x {0:0.##}, y {1:0.##}, w {2:0.##}, h {3:0.##})", X, Y, Width, Height);
}

/// <summary>Inner margins of a layout group, in canvas units. A copy goes with each clone.</summary>
public sealed class UiPadding : ICloneRemappable
{
    public float Left, Right, Top, Bottom;

    public UiPadding() { }

    public UiPadding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => new UiPadding(Left, Right, Top, Bottom);
}

/// <summary>Screen-shape answers the panels ask for.</summary>
public static class UiScreen
{
    /// <summary>Width over height, as floats.</summary>
    public static float AspectRatio => Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float ScaleFactor => Canvas.ScaleFactor;

    /// <summary>The screen in canvas units (at least the reference size each way).</summary>
    public static Vector2 CanvasSize => new(Screen.Width / Canvas.ScaleFactor, Screen.Height / Canvas.ScaleFactor);
}
