namespace Vorlumen.Arsenal;

/// <summary>Shakes the view when a heavy gun fires or the guard is hurt; the main camera's position by default.</summary>
public interface ICameraShake
{
    /// <param name="duration">Seconds of game time.</param>
    /// <param name="strength">Largest offset in world units.</param>
    /// <param name="vibrato">Changes of direction per second.</param>
    /// <param name="randomness">Degrees (0 to 180) a new direction may turn from the opposite of the last.</param>
    /// <param name="fadeOut">The offset shrinks to nothing by the end.</param>
    void Shake(float duration, float strength, int vibrato, float randomness, bool fadeOut);
}
