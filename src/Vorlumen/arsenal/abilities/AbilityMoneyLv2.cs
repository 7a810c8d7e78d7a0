namespace Vorlumen.Arsenal.Abilities;

/// <summary>A larger share of the star reward, replacing level 1.</summary>
public class AbilityMoneyLv2 : AbilityMoneyLv1
{
    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.MoneyLv1);
    }
}
