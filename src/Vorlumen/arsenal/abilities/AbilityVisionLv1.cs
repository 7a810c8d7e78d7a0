/*
 * Sets the light sector's angle and then requests a light update, through a static Widen that
 * level 2 also calls with its own angle.
 */
using Vorlumen.Arsenal.Light;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>Widens the light sector to 75 degrees.</summary>
public class AbilityVisionLv1 : Ability
{
    public override void UseAbility()
    {
        base.UseAbility();
        Widen(PlayerLightSector.EAngle.Angle75);
    }

    internal static void Widen(PlayerLightSector.EAngle angle)
    {
        // Sector and frame are checked separately, so a missing one does not stop the other's
        // step.
        var sector = Run.LightSector;
        if (sector != null) sector.UseAngle(angle, true);
        var frame = Run.Frame;
        if (frame != null) frame.NeedUpdateLight();
    }
}
