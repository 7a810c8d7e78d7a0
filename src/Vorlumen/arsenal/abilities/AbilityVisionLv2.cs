using Vorlumen.Arsenal.Light;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>Widens the light sector to 90 degrees, replacing level 1.</summary>
public class AbilityVisionLv2 : Ability
{
    public override void UseAbility()
    {
        base.UseAbility();
        AbilityVisionLv1.Widen(PlayerLightSector.EAngle.Angle90);
        Discard(Package?.VisionLv1);
    }
}
