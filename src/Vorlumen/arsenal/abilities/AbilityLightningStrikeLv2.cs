namespace Vorlumen.Arsenal.Abilities;

/// <summary>Stronger, more frequent strikes; level 1 stays in use and does the striking.</summary>
public class AbilityLightningStrikeLv2 : Ability
{
    public const int StrikeAtt = 250;
    public const float StrikeInterval = 6f;

    public override void UseAbility()
    {
        base.UseAbility();
        var lv1 = Package?.LightningStrikeLv1;
        if (lv1 != null) lv1.Retune(StrikeAtt, StrikeInterval);
    }
}
