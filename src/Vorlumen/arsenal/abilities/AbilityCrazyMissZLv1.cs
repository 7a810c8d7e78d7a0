/*
 * Renames the bullet on the run's mine gun when granted; with no gun package or mine gun, the
 * rename is skipped.
 */
using Vorlumen.Frame;
namespace Vorlumen.Arsenal.Abilities;

/// <summary>The land-mine gun lays crazy mines.</summary>
public class AbilityCrazyMissZLv1 : Ability
{
    public const string BulletName = "ZumaBulletLv2";

    public override void UseAbility()
    {
        base.UseAbility();
        var mine = Run.GunPackage?.MineBombGun;
        if (mine != null) mine.BulletName = BulletName;
    }
}
