using System.Numerics;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Light;

/// <summary>Turns its object, once at its start, to face away from the light sector.</summary>
public class BackStarter : Component
{
    protected override void OnStart()
    {
        base.OnStart();
        var sector = Run.LightSector;
        if (sector != null) Transform.LocalEulerZ = sector.Transform.LocalEulerZ + 180f;
    }
}
