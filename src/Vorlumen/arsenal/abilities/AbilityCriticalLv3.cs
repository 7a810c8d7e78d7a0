/*
 * Keeps the inherited roll and switches off both lower levels, whichever was in use.
 */
namespace Vorlumen.Arsenal.Abilities;

public class AbilityCriticalLv3 : AbilityCriticalLv1
{
    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.CriticalLv1, Package?.CriticalLv2);
    }
}
