using System.Numerics;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Demos;

/// <summary>Turns its object a fixed angle per frame, the way the game's spinners do.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerFrame = 1f;

    protected internal override void OnFrame() => Transform.Rotate(DegreesPerFrame);
}
