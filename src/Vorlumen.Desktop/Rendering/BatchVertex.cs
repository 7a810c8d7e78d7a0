using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// One corner as the batches write it: position, uv and colour, what raylib's own batch sends for a vertex, in one
/// array. The driver's work per vertex grows with what a vertex carries, so nothing more goes in.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct BatchVertex
{
    public float X, Y, Z, U, V;
    public uint Rgba;

    // Inside the clip volume of raylib's 2D projection (near 0, far 1), where its own batch draws.
    public const float Depth = -0.5f;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    public BatchVertex(float x, float y, float u, float v, uint rgba)
    {
        X = x;
        Y = y;
        Z = Depth;
        U = u;
        V = v;
        Rgba = rgba;
    }

    public static uint Pack(RColor c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    /// <summary>Points the bound vertex array's position, uv and colour inputs (raylib's locations) into the bound buffer.</summary>
    public static unsafe void Describe()
    {
        int stride = sizeof(BatchVertex);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, stride, 20);
        Rlgl.EnableVertexAttribute(3);
    }
}
