namespace Vorlumen.Arsenal.Abilities;

/// <summary>The flare also sends out a pushing shock; the skill reads this level.</summary>
public class AbilityFlareShockLv1 : Ability
{
}
