using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>A saw spins round the guard for <see cref="Duration"/>, buzzing the whole time.</summary>
public class SkillCircularSaw : Skill
{
    public const string Sound = "SkillCircularSaw";
    public const float SoundInterval = 0.15f;

    public float Duration = 3f;
    public Gun Saw;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetShown(Saw != null ? Saw.GameObject : null, false);
    }

    public override void RunSkillEffect()
    {
        Log.Info("Skill Circular Saw!!!");
        Show(Saw);
        if (Saw != null) Saw.Fire();
        CallLater(OnSkillEffectFinishName, Duration);
        CallRepeating(nameof(PlaySoundEffect), 0f, SoundInterval);
        PlaySoundEffect();
    }

    public void PlaySoundEffect() => PlaySound(Sound, true);

    public override void OnSkillEffectFinish()
    {
        // Stops the buzz; the base schedules its own call afterwards.
        CancelCalls();
        StopAndHide(Saw);
        base.OnSkillEffectFinish();
    }
}
