namespace Vorlumen.Arsenal;

/// <summary>Shakes the view when a heavy gun fires or the guard is hurt; the main camera's position by default.</summary>
public interface ICameraShake
{
    void Shake(float duration, float strength, int vibrato, float randomness, bool fadeOut);
}
