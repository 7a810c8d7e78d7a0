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
    protected readonly Shader Shader;

    protected FilterPass(string fragment, string name) => Shader = ShaderSources.Load(fragment, name);

    public abstract bool Serves(CameraFilter filter);

    /// <summary>Begins the shader with the filter's settings; <paramref name="seconds"/> since it was switched on.</summary>
    public void Begin(CameraFilter filter, float seconds, int width, int height)
    {
        Raylib.BeginShaderMode(Shader);
        SetUniforms(filter, seconds, width, height);
    }

    protected abstract void SetUniforms(CameraFilter filter, float seconds, int width, int height);

    readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    // Looked up once per name; later frames read the table.
    int Loc(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int loc))
        {
            loc = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = loc;
        }
        return loc;
    }

    protected void Set(string uniform, float v) => Raylib.SetShaderValue(Shader, Loc(uniform), v, ShaderUniformDataType.Float);

    protected void Set(string uniform, Vector2 v) => Raylib.SetShaderValue(Shader, Loc(uniform), v, ShaderUniformDataType.Vec2);

    protected void Set(string uniform, Color c) =>
        Raylib.SetShaderValue(Shader, Loc(uniform), new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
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
