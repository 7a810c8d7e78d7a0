using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

/// <summary>One quad as a frame drew it: texture, corners in target pixels, uv, colour, and where it went.</summary>
internal struct RecordedQuad
{
    public uint Texture;
    public Vector2 Tl, Bl, Br, Tr;
    public float U0, V0, U1, V1;
    public RColor Color;
    /// <summary>Drawn over the lit scene (unlit layers, interface) rather than into it.</summary>
    public bool Over;
    public bool Additive;
}

/// <summary>One light as a frame drew it: its triangles' corners in light-map pixels with their shader coordinates, and its shader values.</summary>
internal struct RecordedLight
{
    public int First, Count;
    public float HalfAngle, AngleSoft, EdgeSoft, Intensity;
    public bool Cone;
    public RColor Color;
}

/// <summary>
/// What one frame drew, kept while a bench asks for it: the quads of the scene and the interface, the lights and the
/// filter passes, so a plain program can draw the same work its own way. Off (null) in play.
/// </summary>
internal sealed class FrameRecord
{
    public readonly List<RecordedQuad> Quads = new();
    public readonly List<RecordedLight> Lights = new();
    /// <summary>Light corners: x, y in light-map pixels, then the light shader's coordinates.</summary>
    public readonly List<Vector4> LightCorners = new();
    public int Filters;
    public int Width, Height, LightWidth, LightHeight;
    public RColor Background, Ambient;
}

internal static class QuadRecorder
{
    /// <summary>The record being filled, or null.</summary>
    public static FrameRecord Into;
    public static bool Over, Additive;

    public static void Quad(uint tex, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, RColor c) =>
        Into.Quads.Add(new RecordedQuad
        {
            Texture = tex, Tl = tl, Bl = bl, Br = br, Tr = tr, U0 = u0, V0 = v0, U1 = u1, V1 = v1, Color = c,
            Over = Over, Additive = Additive,
        });
}
