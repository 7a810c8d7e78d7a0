using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>While it runs, the guns that allow it fire faster and drills drill longer.</summary>
public class SkillFastShooting : Skill, IFastShootingSkill
{
    public float Duration = 3f;
    public float AdditionPercent = 0.2f;

    float IFastShootingSkill.AdditionPercent => AdditionPercent;

    public float GetRuntimeDuration() => Duration;

    public float GetRuntimeAdditionPercent() => AdditionPercent;

    public override void RunSkillEffect()
    {
        Log.Info("Skill SkillFastShooting ");
        CallLater(OnSkillEffectFinishName, Duration);
    }
}
