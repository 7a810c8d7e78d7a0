namespace Vorlumen.Arsenal;

/// <summary>The wave-restore ability's heart effect, shown when a wave start gives back a hit point.</summary>
public interface IWaveRestoreHeart
{
    void PlayHeartEffect();
}
