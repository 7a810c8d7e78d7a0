namespace Vorlumen.Desktop.Rendering;

/// <summary>GLSL 330 fragment shaders; all use raylib's default vertex shader.</summary>
internal static class ShaderSources
{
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

    public const string WhiteFlash = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 flashColor;
uniform float strength;
uniform float minStrength;
uniform float pulseSpeed;
uniform float time;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    float p = strength;
    if (pulseSpeed > 0.0) p = mix(minStrength, strength, 0.5 + 0.5 * cos(time * pulseSpeed * 6.2831853));
    finalColor = vec4(mix(c.rgb, flashColor.rgb, clamp(p, 0.0, 1.0)), 1.0);
}";

    public const string HexagonShield = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 resolution;
uniform vec4 tint;
uniform float cellSize;
uniform float lineWidth;
uniform float alpha;
uniform float centreClear;
uniform float pulseSpeed;
uniform float time;
out vec4 finalColor;
float hexDist(vec2 p)
{
    p = abs(p);
    return max(dot(p, normalize(vec2(1.0, 1.7320508))), p.x);
}
void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    vec2 uv = fragTexCoord * resolution / (resolution.y * cellSize);
    vec2 r = vec2(1.0, 1.7320508);
    vec2 h = r * 0.5;
    vec2 a = mod(uv, r) - h;
    vec2 b = mod(uv - h, r) - h;
    vec2 gv = dot(a, a) < dot(b, b) ? a : b;
    vec2 id = uv - gv;
    float d = hexDist(gv);
    float rim = smoothstep(0.5 - lineWidth, 0.5, d);
    float aspect = resolution.x / resolution.y;
    vec2 centred = (fragTexCoord - 0.5) * vec2(aspect, 1.0);
    float dist = length(centred) / (0.5 * length(vec2(aspect, 1.0)));
    float edge = smoothstep(centreClear, 1.0, dist);
    float pulse = 0.7 + 0.3 * sin(time * pulseSpeed * 6.2831853 + id.x * 0.9 + id.y * 1.7);
    float k = clamp(rim * (0.3 + 0.7 * edge) * pulse * alpha + edge * alpha * 0.2, 0.0, 1.0);
    finalColor = vec4(mix(c.rgb, tint.rgb, k), 1.0);
}";

    public const string WaterWobble = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float amplitude;
uniform float frequency;
uniform float speed;
uniform float time;
uniform vec4 tint;
out vec4 finalColor;
void main()
{
    vec2 uv = fragTexCoord;
    uv.x += sin(uv.y * frequency * 6.2831853 + time * speed) * amplitude;
    uv.y += cos(uv.x * frequency * 4.7 + time * speed * 1.3) * amplitude;
    vec4 c = texture(texture0, clamp(uv, vec2(0.001), vec2(0.999)));
    finalColor = vec4(c.rgb * tint.rgb, 1.0);
}";

    public const string TvNoise = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 resolution;
uniform float noiseAmount;
uniform float scanlineAmount;
uniform float scanlineCount;
uniform float rollSpeed;
uniform float vignette;
uniform float time;
uniform vec4 tint;
out vec4 finalColor;
float rand(vec2 co) { return fract(sin(dot(co, vec2(12.9898, 78.233))) * 43758.5453); }
void main()
{
    vec2 uv = fragTexCoord;
    float jitter = (rand(vec2(floor(time * 24.0), floor(uv.y * 90.0))) - 0.5) * 0.004 * noiseAmount;
    vec3 col = texture(texture0, vec2(uv.x + jitter, uv.y)).rgb;
    float grain = rand(floor(uv * resolution * 0.5) + vec2(fract(time * 7.31) * 311.0, fract(time * 3.17) * 173.0));
    col = mix(col, vec3(grain), noiseAmount * 0.6);
    col += (grain - 0.5) * noiseAmount * 0.25;
    float scan = 0.5 + 0.5 * sin(uv.y * scanlineCount * 6.2831853);
    col *= 1.0 - scanlineAmount * scan;
    float roll = fract(uv.y + time * rollSpeed);
    col *= 1.0 + 0.12 * smoothstep(0.0, 0.04, roll) * (1.0 - smoothstep(0.04, 0.12, roll));
    vec2 v = uv - 0.5;
    col *= 1.0 - vignette * dot(v, v) * 2.0;
    finalColor = vec4(col * tint.rgb, 1.0);
}";
}
