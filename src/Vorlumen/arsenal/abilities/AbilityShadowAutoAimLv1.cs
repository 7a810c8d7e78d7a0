using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>From now on the shadow decoy aims by itself.</summary>
public class AbilityShadowAutoAimLv1 : Ability
{
    public override void UseAbility()
    {
        base.UseAbility();
        if (Run.SkillPackage?.ShadowGun is SkillShadowGun shadow) shadow.CanUseAutoAim = true;
    }
}
