namespace Vorlumen.Arsenal.Abilities;

/// <summary>The second auto-protection level, replacing level 1; the shield stays level 1's.</summary>
public class AbilityAutoProtectLv2 : AbilityAutoProtectLv1
{
    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.AutoProtectLv1);
    }
}
