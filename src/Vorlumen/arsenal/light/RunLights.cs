using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Light;

/// <summary>
/// The run's dynamic lights, rebuilt together by the battle frame once in the frame after any request:
/// the sector's main light, its back light while that is active, the centre light and every active light
/// below the bullet holder.
/// </summary>
public static class RunLights
{
    public static void Rebuild(GamePlayCtrl frame)
    {
        if (frame == null) return;
        var sector = frame.LightSector;
        if (sector != null)
        {
            if (sector.TheLight != null) sector.TheLight.Rebuild();
            var back = sector.TheBackLight;
            if (back != null && back.GameObject.ActiveInHierarchy) back.Rebuild();
        }

        var center = frame.CenterLight;
        if (center != null && center.TheLight != null) center.TheLight.Rebuild();

        if (frame.BulletRuntimeParent != null) Lights.RebuildUnder(frame.BulletRuntimeParent);
    }
}
