using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// The light map's triangles written into one managed vertex array and uploaded at once, then drawn light by light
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

    /// <summary>Vertices held before a draw; a frame with more draws as it goes.</summary>
    public const int Capacity = 3 * 10922;

    readonly BatchVertex[] _verts = new BatchVertex[Capacity];
    Run[] _runs = new Run[32];
    int _count, _runCount;
    readonly uint _vao, _vbo;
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
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Starts a light: the triangles added until the next one are drawn with <paramref name="values"/>.</summary>
    public void Begin(in Values values)
    {
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new Run { Start = _count, Count = 0, Values = values };
    }

    /// <summary>One triangle of the current light: corners in light-map pixels, then the light shader's coordinates.</summary>
    public void Triangle(Vector4 a, Vector4 b, Vector4 c)
    {
        if (_runCount == 0) return;
        if (_count + 3 > Capacity)
        {
            // The light goes on in a new run after what is held is drawn.
            var values = _runs[_runCount - 1].Values;
            Flush();
            Begin(values);
        }
        ref var run = ref _runs[_runCount - 1];
        uint rgba = BatchVertex.Pack(run.Values.Color);
        _verts[_count] = new BatchVertex(a.X, a.Y, a.Z, a.W, rgba);
        _verts[_count + 1] = new BatchVertex(b.X, b.Y, b.Z, b.W, rgba);
        _verts[_count + 2] = new BatchVertex(c.X, c.Y, c.Z, c.W, rgba);
        _count += 3;
        run.Count += 3;
    }

    /// <summary>Draws what is held, light by light in order, with the current target and blending, and empties the batch.</summary>
    public void Flush()
    {
        int n = _count, runs = _runCount;
        _count = _runCount = 0;
        if (n == 0) return;
        // Whatever raylib's own batch holds was drawn before these.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* v = _verts) Rlgl.UpdateVertexBuffer(_vbo, v, n * sizeof(BatchVertex), 0);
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
            Rlgl.DrawVertexArray(run.Start, run.Count);
            DrawCalls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
    }
}
