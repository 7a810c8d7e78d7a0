using System.Numerics;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Demos;

/// <summary>Asks for a rebuild of every light every few frames, as moving casters would.</summary>
public sealed class DemoLightRebuilder : Component
{
    public int Every = 10;

    protected internal override void OnFrame()
    {
        if (Every > 0 && Time.FrameCount % Every == 0) Lights.RebuildAll();
    }
}
