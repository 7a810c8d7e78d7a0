using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorlumen.Desktop.Rendering;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Bench;

/// <summary>
/// The floor the game's drawing is measured against: the work of one recorded game frame (its quads with their
/// textures, its lights, its filter passes) drawn by a plain raylib program in the same window, the way one would
/// write it straight from raylib's own calls: a cleared screen, the scene into a target quad by quad through raylib's
/// batch (what <c>DrawTexturePro</c> does for each), the lights' triangles into a half-size light map through the
/// same light shader, the map multiplied over the scene by the same composite shader, the unlit quads and the
/// interface on top, and one pass of the television shader per filter. Same pictures, same shaders: what differs is
/// how the work reaches the GPU.
/// </summary>
internal static class PlainRaylibScene
{
    sealed class Shaders
    {
        public Shader Light, Composite, Filter;
        public int HalfAngle, AngleSoft, EdgeSoft, Intensity, Cone, LightTex, Time, Resolution;
    }

    /// <summary>
    /// Makes the plain program's targets and shaders for <paramref name="record"/> and answers its frame loop: given a
    /// frame count, it draws that many as fast as it goes and answers milliseconds per frame. The targets live as long
    /// as the window.
    /// </summary>
    public static Func<int, double> Prepare(FrameRecord record)
    {
        int w = record.Width, h = record.Height;
        var scene = Raylib.LoadRenderTexture(w, h);
        var light = Raylib.LoadRenderTexture(Math.Max(1, record.LightWidth), Math.Max(1, record.LightHeight));
        Raylib.SetTextureFilter(light.Texture, TextureFilter.Bilinear);
        var postA = Raylib.LoadRenderTexture(w, h);
        var postB = Raylib.LoadRenderTexture(w, h);
        var sh = new Shaders
        {
            Light = Raylib.LoadShaderFromMemory(null, ShaderSources.Light),
            Composite = Raylib.LoadShaderFromMemory(null, ShaderSources.Composite),
            Filter = Raylib.LoadShaderFromMemory(null, Vorlumen.Desktop.Rendering.Filters.TvNoisePass.Fragment),
        };
        sh.HalfAngle = Raylib.GetShaderLocation(sh.Light, "halfAngle");
        sh.AngleSoft = Raylib.GetShaderLocation(sh.Light, "angleSoft");
        sh.EdgeSoft = Raylib.GetShaderLocation(sh.Light, "edgeSoft");
        sh.Intensity = Raylib.GetShaderLocation(sh.Light, "intensity");
        sh.Cone = Raylib.GetShaderLocation(sh.Light, "cone");
        sh.LightTex = Raylib.GetShaderLocation(sh.Composite, "lightTex");
        sh.Time = Raylib.GetShaderLocation(sh.Filter, "time");
        sh.Resolution = Raylib.GetShaderLocation(sh.Filter, "resolution");
        Raylib.SetTargetFPS(0);

        int drawn = 0;
        return frames =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) Frame(record, scene, light, postA, postB, sh, drawn++);
            return (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);
        };
    }

    /// <summary>
    /// The game's figure and the plain program's, taken in turns of <paramref name="turn"/> frames so a change in the
    /// machine's load falls on both alike; answers each one's mean milliseconds per frame.
    /// </summary>
    public static (double game, double plain) InTurns(Func<int, double> game, Func<int, double> plain, int turns, int turn)
    {
        game(turn);
        plain(turn);
        double g = 0, p = 0;
        var cpu = new Cpu();
        for (int i = 0; i < turns; i++)
        {
            var t = Cpu.Now();
            g += game(turn);
            var u = Cpu.Now();
            p += plain(turn);
            var v = Cpu.Now();
            cpu.GameMain += u.Main - t.Main;
            cpu.GameAll += u.All - t.All;
            cpu.PlainMain += v.Main - u.Main;
            cpu.PlainAll += v.All - u.All;
        }
        double frames = (double)turns * turn;
        LastCpu = new Cpu
        {
            GameMain = cpu.GameMain / frames, GameAll = cpu.GameAll / frames,
            PlainMain = cpu.PlainMain / frames, PlainAll = cpu.PlainAll / frames,
        };
        return (g / turns, p / turns);
    }

    /// <summary>
    /// Processor time per frame of the last <see cref="InTurns"/>, in ms: the main thread's, and the whole process's
    /// (the driver's rasterizer threads with it). The game's includes its logic.
    /// </summary>
    public struct Cpu
    {
        public double GameMain, GameAll, PlainMain, PlainAll;

        public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"# processor time per frame: game main {GameMain:0.000} ms, all {GameAll:0.000} ms; plain main {PlainMain:0.000} ms, all {PlainAll:0.000} ms");

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
        static extern int ClockGetTime(int clock, out TimeSpec ts);

        struct TimeSpec
        {
            public long Sec, Nsec;
        }

        const int ProcessClock = 2, ThreadClock = 3;

        static double Ms(int clock) => ClockGetTime(clock, out var ts) == 0 ? ts.Sec * 1e3 + ts.Nsec / 1e6 : 0.0;

        public static (double Main, double All) Now() => (Ms(ThreadClock), Ms(ProcessClock));
    }

    public static Cpu LastCpu { get; private set; }

    static void Frame(FrameRecord r, RenderTexture2D scene, RenderTexture2D light, RenderTexture2D postA, RenderTexture2D postB,
        Shaders sh, int frame)
    {
        int w = r.Width, h = r.Height;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);

        Raylib.BeginTextureMode(scene);
        Raylib.ClearBackground(r.Background);
        Quads(r, over: false);
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(light);
        Raylib.ClearBackground(r.Ambient);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(sh.Light);
        foreach (var l in r.Lights)
        {
            Raylib.SetShaderValue(sh.Light, sh.HalfAngle, l.HalfAngle, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sh.Light, sh.AngleSoft, l.AngleSoft, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sh.Light, sh.EdgeSoft, l.EdgeSoft, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sh.Light, sh.Intensity, l.Intensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sh.Light, sh.Cone, l.Cone ? 1 : 0, ShaderUniformDataType.Int);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(l.Color.R, l.Color.G, l.Color.B, l.Color.A);
            for (int k = l.First; k < l.First + l.Count; k++)
            {
                var c = r.LightCorners[k];
                Rlgl.TexCoord2f(c.Z, c.W);
                Rlgl.Vertex2f(c.X, c.Y);
            }
            Rlgl.End();
            // Each light's own shader values: drawn before the next one sets them.
            Rlgl.DrawRenderBatchActive();
        }
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        if (r.Filters > 0) Raylib.BeginTextureMode(postA);
        Raylib.BeginShaderMode(sh.Composite);
        Raylib.SetShaderValueTexture(sh.Composite, sh.LightTex, light.Texture);
        Raylib.DrawTextureRec(scene.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RColor.White);
        Raylib.EndShaderMode();
        Quads(r, over: true);
        if (r.Filters > 0)
        {
            Raylib.EndTextureMode();
            var src = postA;
            var spare = postB;
            for (int f = 0; f < r.Filters; f++)
            {
                bool toScreen = f == r.Filters - 1;
                if (!toScreen) Raylib.BeginTextureMode(spare);
                Raylib.BeginShaderMode(sh.Filter);
                Raylib.SetShaderValue(sh.Filter, sh.Time, frame * 0.016f, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(sh.Filter, sh.Resolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
                Raylib.DrawTextureRec(src.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RColor.White);
                Raylib.EndShaderMode();
                if (!toScreen)
                {
                    Raylib.EndTextureMode();
                    (src, spare) = (spare, src);
                }
            }
        }
        Raylib.EndDrawing();
    }

    static void Quads(FrameRecord r, bool over)
    {
        bool additive = false;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var q in r.Quads)
        {
            if (q.Over != over) continue;
            if (q.Additive != additive)
            {
                additive = q.Additive;
                Raylib.EndBlendMode();
                Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            }
            // The body of DrawTexturePro, fed the frame's own corners.
            Rlgl.SetTexture(q.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.Normal3f(0f, 0f, 1f);
            Rlgl.TexCoord2f(q.U0, q.V0);
            Rlgl.Vertex2f(q.Tl.X, q.Tl.Y);
            Rlgl.TexCoord2f(q.U0, q.V1);
            Rlgl.Vertex2f(q.Bl.X, q.Bl.Y);
            Rlgl.TexCoord2f(q.U1, q.V1);
            Rlgl.Vertex2f(q.Br.X, q.Br.Y);
            Rlgl.TexCoord2f(q.U1, q.V0);
            Rlgl.Vertex2f(q.Tr.X, q.Tr.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
    }
}
