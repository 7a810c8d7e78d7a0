using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>Throws a web that holds the enemies it catches.</summary>
public class SkillWebGun : Skill
{
    public Gun TheGun;
    /// <summary>How long the web stays open.</summary>
    public float WebDuration = 0.6f;
    /// <summary>How long a caught enemy is held.</summary>
    public float HoldDuration = 1.2f;

    public float GetWebDuration() => WebDuration;

    public float GetHoldDuration() => HoldDuration;

    public override void RunSkillEffect() => Burst.Fire(this, TheGun, 0.2f);

    public override void OnSkillEffectFinish()
    {
        StopAndHide(TheGun);
        base.OnSkillEffectFinish();
    }
}
