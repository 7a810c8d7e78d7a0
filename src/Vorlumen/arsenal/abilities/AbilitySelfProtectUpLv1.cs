using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>A second self-protection wave shortly after each hit the guard survives.</summary>
public class AbilitySelfProtectUpLv1 : Ability, ISecondWaveAbility
{
    public SkillSelfProtect CopySkill;

    /// <summary>The copy refuses by itself while it still runs or cools down.</summary>
    public void RunSecondWave()
    {
        if (CopySkill != null) CopySkill.UseSkill();
    }
}
