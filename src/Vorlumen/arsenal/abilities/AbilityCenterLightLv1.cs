using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>A bigger centre light for the rest of the run, with the guard's bigger base look.</summary>
public class AbilityCenterLightLv1 : Ability
{
    public GameObject NormalBaseDisp;
    public GameObject BiggerBaseDisp;

    public override void UseAbility()
    {
        base.UseAbility();
        var frame = Run.Frame;
        var center = frame != null ? frame.CenterLight : null;
        if (center != null) center.BiggerLight();
        if (NormalBaseDisp != null) NormalBaseDisp.SetActive(false);
        if (BiggerBaseDisp != null) BiggerBaseDisp.SetActive(true);
    }
}
