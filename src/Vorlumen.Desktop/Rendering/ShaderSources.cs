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

    /// <summary>
    /// A sprite seen only inside (or only outside) up to two masks read straight from their pictures: per mask, the
    /// pixel's place across its quad (s, t from 0 to 1) and the picture's alpha there against the mask's cutoff, as the
    /// mask target's own drawing would have decided that pixel.
    /// </summary>
    public const string MaskedSpriteDirect = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D mask0;
uniform sampler2D mask1;
uniform vec4 colDiffuse;
uniform float targetHeight;
uniform int count;
uniform int outside;
uniform vec3 s0;
uniform vec3 t0;
uniform vec4 uv0;
uniform float cut0;
uniform vec3 s1;
uniform vec3 t1;
uniform vec4 uv1;
uniform float cut1;
out vec4 finalColor;
float cover(sampler2D tex, vec3 rs, vec3 rt, vec4 uv, float cut, vec3 p)
{
    vec2 st = vec2(dot(rs, p), dot(rt, p));
    float a = texture(tex, vec2(mix(uv.x, uv.z, st.x), mix(uv.w, uv.y, st.y))).a;
    bool inside = st.x >= 0.0 && st.x <= 1.0 && st.y >= 0.0 && st.y <= 1.0;
    return inside && a > cut ? 1.0 : 0.0;
}
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 p = vec3(gl_FragCoord.x, targetHeight - gl_FragCoord.y, 1.0);
    float m = 0.0;
    if (count > 0) m = cover(mask0, s0, t0, uv0, cut0, p);
    if (count > 1) m = max(m, cover(mask1, s1, t1, uv1, cut1, p));
    if (outside == 1) m = 1.0 - m;
    finalColor = vec4(c.rgb, c.a * m);
}";
}
