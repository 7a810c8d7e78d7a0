using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// Textured quads written into one managed vertex array and sent to the GPU in one upload, then drawn with one call
/// per run of quads sharing a texture. Quads keep the order they were added in, so the picture is the one a quad at a
/// time would draw. Uses the default shader; the caller flushes before it changes blending, shader or target.
/// </summary>
internal sealed unsafe class SpriteBatch : IDisposable
{
    // Indices are 16-bit: 65,536 corners.
    public const int MaxQuads = 16384;

    readonly BatchVertex[] _verts = new BatchVertex[MaxQuads * 4];
    // Runs of quads drawn with one texture: the texture and the index of the run's first quad.
    readonly uint[] _runTex = new uint[MaxQuads];
    readonly int[] _runStart = new int[MaxQuads];
    int _quads, _runs;
    readonly uint _vao, _vbo, _ebo;

    /// <summary>Draw calls made since the counter was last reset: one per texture run.</summary>
    public int DrawCalls;

    public SpriteBatch()
    {
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0, i = 0; q < MaxQuads; q++, i += 6)
        {
            // The triangulation raylib's own batch uses, so edges fall on the same pixels.
            ushort k = (ushort)(q * 4);
            indices[i] = k;
            indices[i + 1] = (ushort)(k + 1);
            indices[i + 2] = (ushort)(k + 2);
            indices[i + 3] = k;
            indices[i + 4] = (ushort)(k + 2);
            indices[i + 5] = (ushort)(k + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* v = _verts) _vbo = Rlgl.LoadVertexBuffer(v, _verts.Length * sizeof(BatchVertex), true);
        BatchVertex.Describe();
        fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    public bool IsEmpty => _quads == 0;

    /// <summary>When set, every quad added also marks its pixels there.</summary>
    public DrawnBoxes Drawn;

    /// <summary>One quad; corners in target pixels, v runs down the picture.</summary>
    public void Add(uint tex, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, RColor c)
    {
        if (QuadRecorder.Into != null) QuadRecorder.Quad(tex, tl, bl, br, tr, u0, v0, u1, v1, c);
        AddUnrecorded(tex, tl, bl, br, tr, u0, v0, u1, v1, c);
    }

    /// <summary>As <see cref="Add"/>, for a quad the caller recorded in a form of its own.</summary>
    public void AddUnrecorded(uint tex, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, RColor c)
    {
        Drawn?.Add(tl, bl, br, tr);
        if (_quads == MaxQuads) Flush();
        if (_runs == 0 || _runTex[_runs - 1] != tex)
        {
            _runTex[_runs] = tex;
            _runStart[_runs] = _quads;
            _runs++;
        }
        uint rgba = BatchVertex.Pack(c);
        ref var v = ref _verts[_quads * 4];
        v = new BatchVertex(tl.X, tl.Y, u0, v0, rgba);
        Unsafe.Add(ref v, 1) = new BatchVertex(bl.X, bl.Y, u0, v1, rgba);
        Unsafe.Add(ref v, 2) = new BatchVertex(br.X, br.Y, u1, v1, rgba);
        Unsafe.Add(ref v, 3) = new BatchVertex(tr.X, tr.Y, u1, v0, rgba);
        _quads++;
    }

    /// <summary>Draws what was added, in order, with the current blending and target, and empties the batch.</summary>
    public void Flush()
    {
        if (_quads == 0) return;
        // Whatever raylib's own batch holds was drawn before these quads.
        Rlgl.DrawRenderBatchActive();

        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Sampler2D, 1);

        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* v = _verts) Rlgl.UpdateVertexBuffer(_vbo, v, _quads * 4 * sizeof(BatchVertex), 0);
        Rlgl.ActiveTextureSlot(0);
        for (int r = 0; r < _runs; r++)
        {
            int start = _runStart[r];
            int end = r + 1 < _runs ? _runStart[r + 1] : _quads;
            Rlgl.EnableTexture(_runTex[r]);
            Rlgl.DrawVertexArrayElements(start * 6, (end - start) * 6, null);
            DrawCalls++;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _quads = 0;
        _runs = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
    }
}
