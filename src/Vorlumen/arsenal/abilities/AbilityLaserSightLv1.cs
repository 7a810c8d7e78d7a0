/*
 * Switches on a separately referenced sight object when granted; if none is set, the level still
 * counts as in use.
 */
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>An aiming line along the light.</summary>
public class AbilityLaserSightLv1 : Ability
{
    public GameObject LaserSight;

    public override void UseAbility()
    {
        base.UseAbility();
        if (LaserSight != null) LaserSight.SetActive(true);
    }
}
