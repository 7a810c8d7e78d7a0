using System.Numerics;
using Raylib_cs;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Ui;

/// <summary>A scissor box in whole raylib pixels (origin top-left, y down).</summary>
internal readonly record struct ScissorBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>
/// Places a graphic's rectangle on the raylib screen: local points are measured from the rectangle's centre in
/// engine directions (x right, y up), then mirrored, turned counter-clockwise and flipped into y-down pixels.
/// </summary>
internal readonly struct ScreenFrame
{
    public readonly Vector2 Centre;
    readonly float _cos, _sin, _mirror;

    public ScreenFrame(UiRect rect, float rotationDegrees, bool flipX, float screenHeight)
    {
        var c = rect.Center;
        Centre = new Vector2(c.X, screenHeight - c.Y);
        float a = rotationDegrees * (MathF.PI / 180f);
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
        _mirror = flipX ? -1f : 1f;
    }

    public Vector2 Map(float x, float y)
    {
        x *= _mirror;
        float rx = x * _cos - y * _sin;
        float ry = x * _sin + y * _cos;
        return new Vector2(Centre.X + rx, Centre.Y - ry);
    }
}

/// <summary>The nine cells of a sliced sprite: four edges on each axis, in drawn pixels and in picture fractions.</summary>
internal ref struct SliceGrid
{
    /// <summary>Column edges, left to right, from the rectangle's centre.</summary>
    public Span<float> Xs;
    /// <summary>Row edges, bottom to top, from the rectangle's centre.</summary>
    public Span<float> Ys;
    /// <summary>Picture fractions of the column edges, 0 at the left.</summary>
    public Span<float> Us;
    /// <summary>Picture fractions of the row edges, 0 at the top (pictures are stored top row first).</summary>
    public Span<float> Vs;
}

/// <summary>Screen conversions and slicing for the interface drawer; pure arithmetic, no raylib calls.</summary>
internal static class UiGeometry
{
    /// <summary>An engine rectangle (origin bottom-left, y up) as a raylib one (origin top-left, y down).</summary>
    public static Rectangle ToRaylib(UiRect r, float screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    public static Vector2 ToRaylib(Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);

    /// <summary>
    /// The scissor box for an engine clip rectangle, edges rounded to the nearest pixel (so two clips that touch
    /// share no row) and kept on the screen. Empty when nothing of the clip is on the screen.
    /// </summary>
    public static ScissorBox Scissor(UiRect clip, int screenWidth, int screenHeight)
    {
        int x0 = Math.Clamp((int)MathF.Round(clip.X), 0, screenWidth);
        int x1 = Math.Clamp((int)MathF.Round(clip.XMax), 0, screenWidth);
        int top = Math.Clamp((int)MathF.Round(screenHeight - clip.YMax), 0, screenHeight);
        int bottom = Math.Clamp((int)MathF.Round(screenHeight - clip.Y), 0, screenHeight);
        if (x1 <= x0 || bottom <= top) return new ScissorBox(x0, top, 0, 0);
        return new ScissorBox(x0, top, x1 - x0, bottom - top);
    }

    /// <summary>Both clips at once: the common part, or the one that is set.</summary>
    public static bool Combine(bool clippedA, UiRect a, bool clippedB, UiRect b, out UiRect clip)
    {
        if (clippedA && clippedB) clip = a.Intersect(b);
        else if (clippedA) clip = a;
        else clip = b;
        return clippedA || clippedB;
    }

    /// <summary>
    /// Fills <paramref name="grid"/> (four entries per span) for a <paramref name="width"/> × <paramref name="height"/>
    /// rectangle. Borders are (left, bottom, right, top) in picture pixels and keep their size times
    /// <paramref name="borderScale"/>; when two opposite borders do not fit they shrink together, so the middle closes
    /// up and the corners stay whole in shape. Borders wider than the picture are scaled into it the same way.
    /// </summary>
    public static void Slice(float width, float height, Vector4 border, float borderScale, int pictureWidth, int pictureHeight, ref SliceGrid grid)
    {
        if (!(borderScale > 0f) || !float.IsFinite(borderScale)) borderScale = 1f;
        var (l, r) = Fit(MathF.Max(0f, border.X), MathF.Max(0f, border.Z), pictureWidth);
        var (b, t) = Fit(MathF.Max(0f, border.Y), MathF.Max(0f, border.W), pictureHeight);

        var (dl, dr) = Fit(l * borderScale, r * borderScale, width);
        var (db, dt) = Fit(b * borderScale, t * borderScale, height);
        float hw = width * 0.5f, hh = height * 0.5f;
        grid.Xs[0] = -hw; grid.Xs[1] = -hw + dl; grid.Xs[2] = hw - dr; grid.Xs[3] = hw;
        grid.Ys[0] = -hh; grid.Ys[1] = -hh + db; grid.Ys[2] = hh - dt; grid.Ys[3] = hh;

        float pw = Math.Max(1, pictureWidth), ph = Math.Max(1, pictureHeight);
        grid.Us[0] = 0f; grid.Us[1] = l / pw; grid.Us[2] = 1f - r / pw; grid.Us[3] = 1f;
        grid.Vs[0] = 1f; grid.Vs[1] = 1f - b / ph; grid.Vs[2] = t / ph; grid.Vs[3] = 0f;
    }

    static (float, float) Fit(float a, float b, float room)
    {
        room = MathF.Max(0f, room);
        float sum = a + b;
        if (sum <= room || sum <= 0f) return (a, b);
        float k = room / sum;
        return (a * k, b * k);
    }

    /// <summary>
    /// How many whole lines of <paramref name="lineHeight"/> fit in <paramref name="height"/>, with a little slack for
    /// float sums so that a box made exactly for n lines shows n.
    /// </summary>
    public static int WholeLines(float height, float lineHeight)
    {
        if (!(lineHeight > 0f) || !(height > 0f)) return 0;
        return (int)MathF.Floor(height / lineHeight + 1e-3f);
    }

    /// <summary>
    /// A cut-off text: the lines that show (0 for none) and, when some are left out, where the kept block starts
    /// below the box's top so that it sits in the box as the vertical alignment says (0 top, 0.5 middle, 1 bottom).
    /// <paramref name="blockTop"/> is 0 when every line fits (the layout already placed them).
    /// </summary>
    public static int KeptLines(float boxHeight, float lineHeight, int lineCount, float verticalFactor, out float blockTop)
    {
        blockTop = 0f;
        int fit = WholeLines(boxHeight, lineHeight);
        if (lineCount <= fit) return Math.Max(0, lineCount);
        if (fit > 0) blockTop = (boxHeight - fit * lineHeight) * Math.Clamp(verticalFactor, 0f, 1f);
        return fit;
    }

    /// <summary>The top-row alignment with the same horizontal placement.</summary>
    public static TextAlignment TopRow(TextAlignment a) => (TextAlignment)((int)a % 3);
}
