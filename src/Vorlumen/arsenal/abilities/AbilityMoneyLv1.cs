namespace Vorlumen.Arsenal.Abilities;

/// <summary>An extra share of every enemy's star reward.</summary>
public class AbilityMoneyLv1 : Ability
{
    public float Addition = 0.15f;

    public float GetAdditionPercent() => Addition;
}
