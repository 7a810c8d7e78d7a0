/*
 * Sets the x and y scale each frame from a sine of the clock, between 0.85 and 1.55, replacing any
 * earlier scale.
 */
using System.Numerics;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Demos;

/// <summary>Scales its object up and down.</summary>
public sealed class DemoPulse : Component
{
    protected internal override void OnFrame()
    {
        float k = 1.2f + 0.35f * MathF.Sin(Time.Now * 2f);
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
