using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>Lays a circle of mines; each new circle is turned 15 degrees from the last.</summary>
public class SkillLandMineCircle : Skill
{
    public const float TurnPerUse = 15f;

    public Transform GunParent;
    public Gun[] Guns = Array.Empty<Gun>();
    public int Att = 420;

    public int GetAtt() => Att;

    public Transform GetGunParent() => GunParent;

    public override void RunSkillEffect()
    {
        TrapLayout.FireAll(GunParent, Att, false, ref Guns);
        if (GunParent != null) GunParent.Rotate(TurnPerUse);
        OnSkillEffectFinish();
    }
}
