/*
 * Sends a quad straight through raylib's own batch, for drawing that bypasses SpriteBatch, such as
 * masks and masked sprites.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

internal static class RlQuad
{
    /// <summary>One textured quad; corners in target pixels, v runs down the picture.</summary>
    public static void Draw(uint tex, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, RColor c)
    {
        if (QuadRecorder.Into != null) QuadRecorder.Quad(tex, tl, bl, br, tr, u0, v0, u1, v1, c);
        // Makes room for all four corners before Begin, so a full batch is drawn first and not in
        // mid-quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Vertex2f stores the current coordinate and colour, so TexCoord2f must precede its
        // corner.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }
}
