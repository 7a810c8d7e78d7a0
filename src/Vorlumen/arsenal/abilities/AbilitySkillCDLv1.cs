namespace Vorlumen.Arsenal.Abilities;

/// <summary>Shortens every skill cool-down by a fraction.</summary>
public class AbilitySkillCDLv1 : Ability
{
    public float Percent = 0.075f;

    public virtual float GetCDReducePercent() => Percent;
}
