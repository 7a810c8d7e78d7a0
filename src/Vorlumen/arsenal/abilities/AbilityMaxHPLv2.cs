using Vorlumen.Frame;
namespace Vorlumen.Arsenal.Abilities;

/// <summary>One hit point more, at most and now.</summary>
public class AbilityMaxHPLv2 : Ability
{
    public override void UseAbility()
    {
        base.UseAbility();
        // The lower levels' hit points stay: only their objects go.
        Discard(Package?.MaxHPLv1);
        var guard = Run.Player;
        if (guard != null) guard.MaxHPPlus();
    }
}
