using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering.Filters;

/// <summary>A pulsing grid of hexagons, thicker towards the screen's edge.</summary>
internal sealed class HexagonShieldPass : FilterPass<HexagonShieldFilter>
{
    const string Fragment = @"#version 330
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

    readonly int _res, _tint, _cell, _line, _alpha, _clear, _pulse, _time;

    public HexagonShieldPass() : base(Fragment, "hexagon shield")
    {
        _res = Loc("resolution");
        _tint = Loc("tint");
        _cell = Loc("cellSize");
        _line = Loc("lineWidth");
        _alpha = Loc("alpha");
        _clear = Loc("centreClear");
        _pulse = Loc("pulseSpeed");
        _time = Loc("time");
    }

    protected override void SetUniforms(HexagonShieldFilter f, float seconds, int width, int height)
    {
        Set(_res, new Vector2(width, height));
        Set(_tint, f.Tint);
        Set(_cell, MathF.Max(0.005f, f.CellSize));
        Set(_line, Math.Clamp(f.LineWidth, 0.005f, 0.5f));
        Set(_alpha, f.Alpha);
        Set(_clear, Math.Clamp(f.CentreClear, 0f, 0.99f));
        Set(_pulse, f.PulseSpeed);
        Set(_time, seconds);
    }
}
