using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>From now on the shadow decoy aims by itself.</summary>
public class AbilityShadowAutoAimLv1 : Ability
{
    public override void UseAbility()
    {
        base.UseAbility();
        if (ArsenalRun.SkillPackage?.ShadowGun is SkillShadowGun shadow) shadow.CanUseAutoAim = true;
    }
}
