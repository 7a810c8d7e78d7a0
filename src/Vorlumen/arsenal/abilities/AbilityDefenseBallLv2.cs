namespace Vorlumen.Arsenal.Abilities;

/// <summary>The second ring, replacing level 1's.</summary>
public class AbilityDefenseBallLv2 : AbilityDefenseBallLv1
{
    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.DefenseBallLv1);
    }
}
