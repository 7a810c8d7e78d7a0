using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// A chance to regain a hit point at each wave start. The rate is copied into both mode controllers when the
/// level is used, so a level granted before the run-start upgrades copies the rate from before them.
/// </summary>
public class AbilityWaveRestoreLv1 : Ability, IWaveRestoreHeart
{
    public const float HeartSeconds = 4f;

    public int RestoreRate = 15;
    public GameObject HeartEffect;

    public int GetRate() => RestoreRate;

    public override void UseAbility()
    {
        base.UseAbility();
        CopyRate(RestoreRate);
    }

    internal static void CopyRate(int rate)
    {
        var frame = Run.Frame;
        if (frame == null) return;
        if (frame.ArcadeLevelMode != null) frame.ArcadeLevelMode.WaveStartRestoreHPRate = rate;
        if (frame.EndlessLevelMode != null) frame.EndlessLevelMode.WaveStartRestoreHPRate = rate;
    }

    public void PlayHeartEffect()
    {
        if (HeartEffect == null) return;
        HeartEffect.SetActive(true);
        CallLater(nameof(CloseHeartEffect), HeartSeconds);
    }

    public void CloseHeartEffect()
    {
        if (HeartEffect != null) HeartEffect.SetActive(false);
    }
}
