using System.Numerics;
using Raylib_cs;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Rendering.Filters;

/// <summary>
/// The drawing of one kind of camera filter: its shader, its uniforms and how the filter's settings feed them. The
/// scene renderer only picks the pass that serves a filter and blits through it.
/// </summary>
internal abstract class FilterPass : IDisposable
{
    /// <summary>What the pass reads: a target as it stands, or the lit scene it lights as it reads it.</summary>
    public enum Source
    {
        /// <summary>A target holding the picture so far (a later filter of several).</summary>
        Target,
        /// <summary>The scene target times the light map: the composite and the filter in one pass.</summary>
        Lit,
        /// <summary>As <see cref="Lit"/>, with the unlit layers' own target laid over it.</summary>
        LitOver,
    }

    readonly Shader[] _shaders = new Shader[3];
    readonly bool[] _linked = new bool[3];
    readonly Dictionary<string, int>[] _locations = new Dictionary<string, int>[3];
    readonly string _fragment, _name;
    int _current;

    // Each program is linked the first time the pass reads that source: in software GL a linked program keeps about
    // 1 MB, and most runs use one source of one or two passes (the second-filter source only when two filters show).
    protected FilterPass(string fragment, string name)
    {
        _fragment = fragment;
        _name = name;
        for (int i = 0; i < _locations.Length; i++) _locations[i] = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>Links the program that reads <paramref name="source"/> if it is not yet.</summary>
    public void Prepare(Source source)
    {
        int i = (int)source;
        if (_linked[i]) return;
        _linked[i] = true;
        _shaders[i] = source switch
        {
            Source.Lit => ShaderSources.Load(ShaderSources.Lit(_fragment, over: false), _name + " (lit)"),
            Source.LitOver => ShaderSources.Load(ShaderSources.Lit(_fragment, over: true), _name + " (lit, unlit layers over)"),
            _ => ShaderSources.Load(_fragment, _name),
        };
    }

    public abstract bool Serves(CameraFilter filter);

    /// <summary>Begins the shader with the filter's settings; <paramref name="seconds"/> since it was switched on.</summary>
    public void Begin(CameraFilter filter, float seconds, int width, int height) =>
        Begin(filter, seconds, width, height, Source.Target, default, default);

    /// <summary>
    /// Begins the shader reading <paramref name="source"/>: for a lit source the blitted texture is the scene target,
    /// <paramref name="light"/> the light map and <paramref name="over"/> the unlit layers (premultiplied, clear where
    /// nothing unlit lies).
    /// </summary>
    public void Begin(CameraFilter filter, float seconds, int width, int height, Source source, Texture2D light, Texture2D over)
    {
        _current = (int)source;
        Prepare(source);
        var shader = _shaders[_current];
        Raylib.BeginShaderMode(shader);
        if (source != Source.Target)
        {
            Raylib.SetShaderValueTexture(shader, Loc("lightTex"), light);
            if (source == Source.LitOver) Raylib.SetShaderValueTexture(shader, Loc("overTex"), over);
            Set("sceneSize", new Vector2(width, height));
        }
        if (filter != null) SetUniforms(filter, seconds, width, height);
    }

    protected abstract void SetUniforms(CameraFilter filter, float seconds, int width, int height);

    // Looked up once per name and shader; later frames read the table.
    int Loc(string uniform)
    {
        var table = _locations[_current];
        if (!table.TryGetValue(uniform, out int loc))
        {
            loc = Raylib.GetShaderLocation(_shaders[_current], uniform);
            table[uniform] = loc;
        }
        return loc;
    }

    Shader Shader => _shaders[_current];

    protected void Set(string uniform, float v) => Raylib.SetShaderValue(Shader, Loc(uniform), v, ShaderUniformDataType.Float);

    protected void Set(string uniform, Vector2 v) => Raylib.SetShaderValue(Shader, Loc(uniform), v, ShaderUniformDataType.Vec2);

    protected void Set(string uniform, Color c) =>
        Raylib.SetShaderValue(Shader, Loc(uniform), new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        foreach (var s in _shaders)
            if (s.Id != 0) Raylib.UnloadShader(s);
    }
}

/// <summary>A pass for filters of type <typeparamref name="T"/>.</summary>
internal abstract class FilterPass<T> : FilterPass where T : CameraFilter
{
    protected FilterPass(string fragment, string name) : base(fragment, name) { }

    public sealed override bool Serves(CameraFilter filter) => filter is T;

    protected sealed override void SetUniforms(CameraFilter filter, float seconds, int width, int height) =>
        SetUniforms((T)filter, seconds, width, height);

    protected abstract void SetUniforms(T filter, float seconds, int width, int height);
}
