/*
 * Keeps the inherited roll and chance field, and switches level 1 off once granted.
 */
namespace Vorlumen.Arsenal.Abilities;

public class AbilityCriticalLv2 : AbilityCriticalLv1
{
    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.CriticalLv1);
    }
}
