namespace Vorlumen.Arsenal.Abilities;

/// <summary>A better chance, replacing level 1; the heart stays level 1's.</summary>
public class AbilityWaveRestoreLv2 : Ability, IWaveRestoreHeart
{
    public int RestoreRate = 30;

    public int GetRate() => RestoreRate;

    /// <summary>Level 1's heart serves both levels.</summary>
    public void PlayHeartEffect() => Package?.WaveRestoreLv1?.PlayHeartEffect();

    public override void UseAbility()
    {
        base.UseAbility();
        Discard(Package?.WaveRestoreLv1);
        AbilityWaveRestoreLv1.CopyRate(RestoreRate);
    }
}
