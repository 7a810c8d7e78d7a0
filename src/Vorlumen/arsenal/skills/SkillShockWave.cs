/*
 * Keeps the shock-wave gun hidden between uses: OnCreate hides it, Burst.Fire runs it with 0.1,
 * and the finish stops and hides it again.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>A short burst of the shock-wave gun toward the aim.</summary>
public class SkillShockWave : Skill
{
    public const string Sound = "SkillShockWave";

    public Gun ShockWaveGun;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetShown(ShockWaveGun != null ? ShockWaveGun.GameObject : null, false);
    }

    public override void RunSkillEffect()
    {
        Log.Info("Skill ShockWave ");
        // No attack value is passed here, unlike in SkillElectricFence.
        Burst.Fire(this, ShockWaveGun, 0.1f);
        PlaySound(Sound);
    }

    public override void OnSkillEffectFinish()
    {
        StopAndHide(ShockWaveGun);
        base.OnSkillEffectFinish();
    }
}
