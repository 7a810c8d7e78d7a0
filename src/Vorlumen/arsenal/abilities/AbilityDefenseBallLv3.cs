namespace Vorlumen.Arsenal.Abilities;

/// <summary>The third ring, replacing the first two.</summary>
public class AbilityDefenseBallLv3 : AbilityDefenseBallLv1
{
    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.DefenseBallLv1, Package?.DefenseBallLv2);
    }
}
