namespace Vorlumen.Arsenal;

/// <summary>
/// What the run's mode tells the guard: the Endless run cards of the current level (all off outside Endless) and the
/// mission being played.
/// </summary>
public interface IRunCards
{
    bool GlassHeart => false;
    bool PowerUp => false;
    bool ReverseAim => false;
    bool NextSkillForbidden => false;

    /// <summary>Breaks the Endless no-damage combo.</summary>
    void SetNoDamageComboBroken() { }

    /// <summary>A flare of the Endless Flare illumination: the side enemies waiting for one come out.</summary>
    void ReleaseFlareWaiters() { }

    int MissionBeingPlayed => Modes.MissionModeCtrl.ToGoMissionNumber;
}
