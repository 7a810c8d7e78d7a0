namespace Vorlumen.Arsenal.Abilities;

/// <summary>The strongest strikes, every 3 s; level 1 stays in use and does the striking.</summary>
public class AbilityLightningStrikeLv3 : Ability
{
    public const int StrikeAtt = 300;
    public const float StrikeInterval = 3f;

    public override void UseAbility()
    {
        base.UseAbility();
        var lv1 = Package?.LightningStrikeLv1;
        if (lv1 != null) lv1.Retune(StrikeAtt, StrikeInterval);
    }
}
