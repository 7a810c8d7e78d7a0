namespace Vorlumen.Arsenal.Abilities;

/// <summary>A larger cool-down reduction, replacing level 1.</summary>
public class AbilitySkillCDLv2 : Ability
{
    public float Percent = 0.15f;

    public virtual float GetCDReducePercent() => Percent;

    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.SkillCDLv1);
    }
}
