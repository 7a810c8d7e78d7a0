/*
 * Degrades the picture in one shader, in a fixed order: sideways jitter, grain, scan lines,
 * rolling bar, dark rim, tint. The later steps multiply, so they darken or colour the grain too.
 * SetUniforms passes the filter's values on unclamped.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering.Filters;

/// <summary>An old television: grain, scan lines, a rolling bar and a dark rim.</summary>
internal sealed class TvNoisePass : FilterPass<TvNoiseFilter>
{
    /// <summary>
    /// Jitter changes 24 times a second in 90 bands and shifts a row by at most 0.002 of the width
    /// at noiseAmount 1. The bar adds up to 12% brightness, peaking where roll is 0.04 and gone by
    /// 0.12.
    /// </summary>
    internal const string Fragment = @"#version 330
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

    public TvNoisePass() : base(Fragment, "tv noise") { }

    protected override void SetUniforms(TvNoiseFilter f, float seconds, int width, int height)
    {
        // Only the grain reads this, to form blocks of two by two pixels.
        Set("resolution", new Vector2(width, height));
        Set("noiseAmount", f.NoiseAmount);
        Set("scanlineAmount", f.ScanlineAmount);
        Set("scanlineCount", f.ScanlineCount);
        Set("rollSpeed", f.RollSpeed);
        // At a corner dot(v, v) is 0.5, doubled to 1, so a vignette of 1 turns the corners black.
        Set("vignette", f.Vignette);
        Set("time", seconds);
        Set("tint", f.Tint);
    }
}
