using Vorlumen.Frame;
namespace Vorlumen.Arsenal.Abilities;

/// <summary>One hit point more, at most and now.</summary>
public class AbilityMaxHPLv1 : Ability
{
    public override void UseAbility()
    {
        base.UseAbility();

        var guard = Run.Player;
        if (guard != null) guard.MaxHPPlus();
    }
}
