using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>What paints the inside of a shape: a solid colour or a linear or radial gradient.</summary>
/// <remarks>
/// Gradient positions are in the recipe's pixel coordinates and move with the shape's rotation and
/// offset. Colours between stops blend premultiplied, so fading to <see cref="Color.Clear"/> has no dark fringe.
/// </remarks>
public sealed class Fill
{
    private Fill(FillKind kind, Color color, Vector2 a, Vector2 b, float radius, GradientStop[] stops, float falloff)
    {
        Kind = kind;
        Color = color;
        Start = a;
        End = b;
        Radius = radius;
        Stops = stops;
        Falloff = falloff;
    }

    public FillKind Kind { get; }

    /// <summary>The colour of a solid fill.</summary>
    public Color Color { get; }

    /// <summary>Linear: where offset 0 lies. Radial: the centre.</summary>
    public Vector2 Start { get; }

    /// <summary>Linear: where offset 1 lies.</summary>
    public Vector2 End { get; }

    /// <summary>Radial: distance from the centre at which offset 1 lies, in pixels.</summary>
    public float Radius { get; }

    /// <summary>Gradient stops in increasing offset order; null for a solid fill.</summary>
    public IReadOnlyList<GradientStop> Stops { get; }

    /// <summary>
    /// Radial only: 1 spreads stops evenly with distance; higher values keep the inner colour tighter
    /// around the centre and fade out softly (position used is 1 − (1 − t)^Falloff).
    /// </summary>
    public float Falloff { get; }

    public bool IsInvisible => Kind == FillKind.Solid && !(Color.A > 0f);

    public static implicit operator Fill(Color c) => Solid(c);

    public static Fill Solid(Color c) => new(FillKind.Solid, c, default, default, 0f, null, 1f);

    public static Fill Linear(float x0, float y0, float x1, float y1, Color from, Color to) =>
        Linear(new Vector2(x0, y0), new Vector2(x1, y1), new GradientStop(0f, from), new GradientStop(1f, to));

    public static Fill Linear(Vector2 from, Vector2 to, params GradientStop[] stops) =>
        new(FillKind.Linear, default, from, to, 0f, SortStops(stops), 1f);

    public static Fill Radial(float cx, float cy, float radius, Color inner, Color outer, float falloff = 1f) =>
        Radial(new Vector2(cx, cy), radius, falloff, new GradientStop(0f, inner), new GradientStop(1f, outer));

    public static Fill Radial(Vector2 center, float radius, float falloff, params GradientStop[] stops) =>
        new(FillKind.Radial, default, center, center, radius, SortStops(stops), falloff);

    /// <summary>A light's soft falloff: full colour at the centre fading to nothing at the radius.</summary>
    public static Fill Glow(float cx, float cy, float radius, Color color, float falloff = 2f) =>
        Radial(cx, cy, radius, color, color.WithAlpha(0f), falloff);

    /// <summary>Null when the fill can be drawn, else what is wrong with it.</summary>
    internal string Validate()
    {
        if (Kind == FillKind.Solid)
            return Finite(Color) ? null : "colour is not a number";
        if (Stops == null || Stops.Count == 0)
            return "gradient has no stops";
        foreach (GradientStop s in Stops)
        {
            if (!float.IsFinite(s.Offset) || !Finite(s.Color))
                return "gradient stop is not a number";
        }
        if (!float.IsFinite(Start.X) || !float.IsFinite(Start.Y) || !float.IsFinite(End.X) || !float.IsFinite(End.Y))
            return "gradient position is not a number";
        if (Kind == FillKind.Radial && !(Radius > 0f && float.IsFinite(Radius)))
            return "radial gradient needs a positive radius";
        if (Kind == FillKind.Radial && !(Falloff > 0f && float.IsFinite(Falloff)))
            return "radial falloff must be positive";
        return null;
    }

    private static bool Finite(Color c) =>
        float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A);

    private static GradientStop[] SortStops(GradientStop[] stops)
    {
        if (stops == null)
            return null;
        var copy = (GradientStop[])stops.Clone();
        // Stable, so equal offsets keep their order and make a hard edge
        var ordered = copy.Select((s, i) => (s, i)).OrderBy(p => p.s.Offset).ThenBy(p => p.i).Select(p => p.s).ToArray();
        return ordered;
    }
}
