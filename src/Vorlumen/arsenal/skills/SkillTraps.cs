using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// Throws traps toward the aim. A trap holds what it catches for the trap master's time; <see cref="FrozeTime"/>
/// is raised by the skill's item but not read by the traps.
/// </summary>
public class SkillTraps : Skill
{
    public Gun[] Guns = Array.Empty<Gun>();
    public int Att = 250;
    public float FrozeTime = 1.5f;

    public int GetAtt() => Att;

    public float GetFrozeTime() => FrozeTime;

    public override void RunSkillEffect()
    {
        TrapLayout.FireAll(Transform, Att, true, ref Guns);
        OnSkillEffectFinish();
    }
}
