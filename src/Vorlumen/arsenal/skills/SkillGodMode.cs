/*
 * Shows the guard's circle and the main camera's hexagon filter while the skill runs, and takes
 * both away when the call scheduled by RunSkillEffect ends it.
 */
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>For a moment no hit costs a hit point; the guard's hit road reads the running state.</summary>
public class SkillGodMode : Skill
{
    public const string SoundName = "SkillGodMode";

    public float Duration = 1.5f;
    public GameObject GodCircle;

    public float GetDuration() => Duration;

    static HexagonShieldFilter Filter()
    {
        // Looked up afresh at start and at finish; with no main camera or no filter, only the
        // screen effect is skipped.
        var cam = Camera.Main;
        return cam != null ? cam.GetComponent<HexagonShieldFilter>() : null;
    }

    public override void RunSkillEffect()
    {
        SetShown(GodCircle, true);
        PlaySound(SoundName);
        CallLater(OnSkillEffectFinishName, Duration);
        var filter = Filter();
        if (filter != null) filter.Enabled = true;
    }

    public override void OnSkillEffectFinish()
    {
        // Undone before the base class closes the skill.
        var filter = Filter();
        if (filter != null) filter.Enabled = false;
        SetShown(GodCircle, false);
        base.OnSkillEffectFinish();
    }
}
