using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// The light map's fans written into one managed vertex array and uploaded at once, then drawn light by light
/// with each light's shader values, instead of a vertex at a time through raylib's batch. The light's values stay
/// uniforms: carried in each vertex they cost the driver more than the calls they save.
/// </summary>
internal sealed unsafe class LightBatch : IDisposable
{
    /// <summary>A light's shader values.</summary>
    public struct Values
    {
        public float HalfAngle, AngleSoft, EdgeSoft, Intensity;
        public bool Cone;
        public RColor Color;
    }

    struct Run
    {
        public int Start, Count;
        public Values Values;
    }

    /// <summary>Corners and indices held before a draw (16-bit indices); a frame with more draws as it goes.</summary>
    public const int Capacity = 16384, IndexCapacity = 3 * 16384;

    readonly BatchVertex[] _verts = new BatchVertex[Capacity];
    readonly ushort[] _indices = new ushort[IndexCapacity];
    Run[] _runs = new Run[32];
    int _count, _indexCount, _runCount;
    readonly uint _vao, _vbo, _ebo;
    readonly Shader _shader;
    readonly int _halfAngle, _angleSoft, _edgeSoft, _intensity, _cone;

    /// <summary>Draw calls made since the counter was last reset: one per light.</summary>
    public int DrawCalls;

    public LightBatch(Shader shader)
    {
        _shader = shader;
        _halfAngle = Raylib.GetShaderLocation(shader, "halfAngle");
        _angleSoft = Raylib.GetShaderLocation(shader, "angleSoft");
        _edgeSoft = Raylib.GetShaderLocation(shader, "edgeSoft");
        _intensity = Raylib.GetShaderLocation(shader, "intensity");
        _cone = Raylib.GetShaderLocation(shader, "cone");
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* v = _verts) _vbo = Rlgl.LoadVertexBuffer(v, Capacity * sizeof(BatchVertex), true);
        BatchVertex.Describe();
        fixed (ushort* p = _indices) _ebo = Rlgl.LoadVertexBufferElement(p, IndexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>
    /// One light as a fan of triangles (centre, rim[k + 1], rim[k]) around its centre, closing from the last rim corner
    /// to the first when <paramref name="closed"/>: corners in light-map pixels, then the light shader's coordinates.
    /// Each corner is sent once and the triangles name them by index.
    /// </summary>
    public void Fan(in Values values, Vector4 centre, ReadOnlySpan<Vector4> rim, bool closed)
    {
        int n = rim.Length;
        int points = closed ? n + 1 : n;
        if (points < 2) return;
        uint rgba = BatchVertex.Pack(values.Color);
        // A fan larger than the batch goes in parts, each starting at the corner the last one ended on.
        for (int first = 0; first < points - 1;)
        {
            int room = Math.Min(Capacity - _count, (IndexCapacity - _indexCount) / 3 + 1) - 1;
            if (room < 2 && _count > 0)
            {
                Flush();
                continue;
            }
            int last = Math.Min(points - 1, first + room - 1);
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run { Start = _indexCount, Count = (last - first) * 3, Values = values };
            int mid = _count;
            _verts[_count++] = new BatchVertex(centre.X, centre.Y, centre.Z, centre.W, rgba);
            for (int i = first; i <= last; i++)
            {
                var p = rim[i == n ? 0 : i];
                _verts[_count++] = new BatchVertex(p.X, p.Y, p.Z, p.W, rgba);
            }
            for (int i = 0; i < last - first; i++)
            {
                _indices[_indexCount++] = (ushort)mid;
                _indices[_indexCount++] = (ushort)(mid + 2 + i);
                _indices[_indexCount++] = (ushort)(mid + 1 + i);
            }
            first = last;
        }
    }

    /// <summary>Draws what is held, light by light in order, with the current target and blending, and empties the batch.</summary>
    public void Flush()
    {
        int n = _count, indices = _indexCount, runs = _runCount;
        _count = _indexCount = _runCount = 0;
        if (indices == 0) return;
        // Whatever raylib's own batch holds was drawn before these.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* v = _verts) Rlgl.UpdateVertexBuffer(_vbo, v, n * sizeof(BatchVertex), 0);
        fixed (ushort* p = _indices) Rlgl.UpdateVertexBufferElements(_ebo, p, indices * sizeof(ushort), 0);
        for (int r = 0; r < runs; r++)
        {
            ref var run = ref _runs[r];
            if (run.Count == 0) continue;
            var values = run.Values;
            int cone = values.Cone ? 1 : 0;
            Rlgl.SetUniform(_halfAngle, &values.HalfAngle, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(_angleSoft, &values.AngleSoft, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(_edgeSoft, &values.EdgeSoft, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(_intensity, &values.Intensity, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(_cone, &cone, (int)ShaderUniformDataType.Int, 1);
            Rlgl.DrawVertexArrayElements(run.Start, run.Count, null);
            DrawCalls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
    }
}
