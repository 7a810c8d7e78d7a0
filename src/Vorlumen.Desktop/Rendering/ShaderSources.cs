using Raylib_cs;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// GLSL 330 fragment shaders of the scene passes; all use raylib's default vertex shader. Each camera filter's shader
/// sits with its pass in <c>Filters/</c>.
/// </summary>
internal static class ShaderSources
{
    public static Shader Load(string fragment, string name)
    {
        var s = Raylib.LoadShaderFromMemory(null, fragment);
        if (!Raylib.IsShaderValid(s)) Log.Warning("Shader did not compile: " + name);
        return s;
    }

    /// <summary>
    /// One light: texture coordinates are the light-frame position divided by radius × UV scale, so
    /// distance 1 is the rim. The cone fades over its last degrees on both sides.
    /// </summary>
    public const string Light = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform float halfAngle;
uniform float angleSoft;
uniform float edgeSoft;
uniform float intensity;
uniform int cone;
out vec4 finalColor;
void main()
{
    float d = length(fragTexCoord);
    float k = 1.0 - smoothstep(1.0 - edgeSoft, 1.0, d);
    k *= k * (1.5 - 0.5 * k);
    if (cone == 1)
    {
        float ang = degrees(abs(atan(fragTexCoord.x, fragTexCoord.y)));
        k *= 1.0 - smoothstep(max(halfAngle - angleSoft, 0.0), halfAngle, ang);
    }
    finalColor = vec4(fragColor.rgb * (k * intensity * fragColor.a), 1.0);
}";

    /// <summary>The scene times the light map (which may be smaller; it is sampled smoothly).</summary>
    public const string Composite = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D lightTex;
out vec4 finalColor;
void main()
{
    finalColor = vec4(texture(texture0, fragTexCoord).rgb * texture(lightTex, fragTexCoord).rgb, 1.0);
}";

    const string Texture0 = "uniform sampler2D texture0;";

    /// <summary>
    /// A filter's fragment shader made to read the lit scene instead of a composite target: each read of the picture
    /// takes the texel a nearest read of that target would have taken, times the light map sampled there as the
    /// composite samples it, and with <paramref name="over"/> the unlit layers' target (premultiplied) laid over it,
    /// saturated as a target would have stored it.
    /// </summary>
    public static string Lit(string fragment, bool over)
    {
        int at = fragment.IndexOf(Texture0, StringComparison.Ordinal);
        if (at < 0)
        {
            Log.Warning("Filter shader reads no texture0: it cannot light the scene as it reads it");
            return fragment;
        }
        at += Texture0.Length;
        string body = fragment.Substring(at).Replace("texture(texture0,", "litAt(", StringComparison.Ordinal);
        string read = @"
uniform sampler2D lightTex;
uniform vec2 sceneSize;
" + (over ? "uniform sampler2D overTex;\n" : "") + @"vec4 litAt(vec2 uv)
{
    vec2 c = (floor(uv * sceneSize) + 0.5) / sceneSize;
    // Rounded to the 8 bits the composite target would have stored.
    vec3 lit = floor(texture(texture0, c).rgb * texture(lightTex, c).rgb * 255.0 + 0.5) / 255.0;
" + (over ? "    vec4 o = texture(overTex, c);\n    lit = floor(min(o.rgb + (1.0 - o.a) * lit, 1.0) * 255.0 + 0.5) / 255.0;\n" : "") + @"    return vec4(lit, 1.0);
}";
        return fragment.Substring(0, at) + read + body;
    }

    /// <summary>Writes opaque white where the mask sprite's alpha passes its cutoff.</summary>
    public const string MaskCutoff = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float cutoff;
out vec4 finalColor;
void main()
{
    if (texture(texture0, fragTexCoord).a <= cutoff) discard;
    finalColor = vec4(1.0);
}";

    /// <summary>A sprite seen only inside (or only outside) the mask texture of its layer.</summary>
    public const string MaskedSprite = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D maskTex;
uniform vec4 colDiffuse;
uniform vec2 targetSize;
uniform int outside;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float m = texture(maskTex, gl_FragCoord.xy / targetSize).a;
    if (outside == 1) m = 1.0 - m;
    finalColor = vec4(c.rgb, c.a * m);
}";
}
