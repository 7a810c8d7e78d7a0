namespace Vorlumen.Arsenal.Abilities;

/// <summary>The back-light skill also hurts; the skill reads this level.</summary>
public class AbilityBackLightDamageLv1 : Ability
{
}
