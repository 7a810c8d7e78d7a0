/*
 * Mixes the picture towards flashColor by a strength that is constant or follows a cosine between
 * two levels.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering.Filters;

/// <summary>The screen washed towards one colour, steady or pulsing.</summary>
internal sealed class WhiteFlashPass : FilterPass<WhiteFlashFilter>
{
    /// <summary>
    /// The cosine starts at its peak, so a pulse opens at full strength: with pulseSpeed 2 it
    /// reaches minStrength after 0.25 seconds and is back at 0.5. At zero or below, strength holds
    /// and minStrength is ignored.
    /// </summary>
    const string Fragment = @"#version 330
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

    public WhiteFlashPass() : base(Fragment, "white flash") { }

    protected override void SetUniforms(WhiteFlashFilter f, float seconds, int width, int height)
    {
        Set("flashColor", f.FlashColor);
        Set("strength", f.Strength);
        Set("minStrength", f.MinStrength);
        Set("pulseSpeed", f.PulseSpeed);
        Set("time", seconds);
    }
}
