using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>While enabled, keeps its object turned with the light sector (the drill follows the aim while it cuts).</summary>
public class SectorRotationFollower : Component, IRotationFollower
{
    protected override void OnFrame()
    {
        base.OnFrame();
        var sector = ArsenalRun.LightSector;
        if (sector != null) Transform.EulerZ = sector.Transform.EulerZ;
    }
}
