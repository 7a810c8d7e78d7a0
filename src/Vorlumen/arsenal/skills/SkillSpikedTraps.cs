using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>Throws a spread of spiked traps toward the aim.</summary>
public class SkillSpikedTraps : Skill
{
    public Gun[] Guns = Array.Empty<Gun>();
    public int Att = 200;

    public int GetAtt() => Att;

    public override void RunSkillEffect()
    {
        TrapLayout.FireAll(Transform, Att, true, ref Guns);
        OnSkillEffectFinish();
    }
}
