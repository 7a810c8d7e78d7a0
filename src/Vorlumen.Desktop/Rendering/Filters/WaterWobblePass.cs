/*
 * Shifts where the picture is read by two sine waves, then multiplies by the tint; the vertical
 * wave takes the already shifted x, which couples the two.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering.Filters;

/// <summary>The picture swaying as seen through moving water, tinted.</summary>
internal sealed class WaterWobblePass : FilterPass<WaterWobbleFilter>
{
    /// <summary>
    /// The clamp keeps shifted reads inside the picture, so its border texels stretch instead of
    /// wrapping round.
    /// </summary>
    const string Fragment = @"#version 330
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

    public WaterWobblePass() : base(Fragment, "water wobble") { }

    protected override void SetUniforms(WaterWobbleFilter f, float seconds, int width, int height)
    {
        // A fraction of the picture, not pixels: 0.01 sways a 1920-wide one by about 19 pixels.
        Set("amplitude", f.Amplitude);
        Set("frequency", f.Frequency);
        Set("speed", f.Speed);
        Set("time", seconds);
        Set("tint", f.Tint);
    }
}
