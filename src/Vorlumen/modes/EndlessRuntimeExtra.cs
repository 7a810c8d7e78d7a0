using Vorlumen.Frame;

namespace Vorlumen.Modes;

/// <summary>
/// The rule changes that Endless run cards make for the next level, or for the rest of the run. One
/// per Endless controller, for the length of the run; rates start at 0 and flags false.
/// </summary>
public class EndlessRuntimeExtra
{
    public float NextLevelReduceEnemyRate;
    public float NextLevelIncreaseEnemyRate;
    public bool NextSkillForbbiden;
    public bool ReverseAim;
    public bool HasLevelBack;
    public bool HasLevelNext;
    /// <summary>The last time-stopping panel to close sets 1.4 instead of 1.</summary>
    public bool TimeFaster;
    public bool GlassHeart;
    public bool PowerUp;
    public bool NextWaveWormDisaster;
    public bool NextWaveJumper;
    public bool NextWaveUnderground;
    public bool NextWaveSmoke;
    public bool NextWaveRacing;
    public bool NextWaveMothers;

    /// <summary>A skill ban dealt for this level starts now.</summary>
    public void ResetInLevelStart()
    {
        if (!NextSkillForbbiden) return;
        var player = Run.Player;
        if (player != null) player.StartSkillForbidden();
    }

    /// <summary>Clears what acted for the level just ended; going back or forward a level stays once per run.</summary>
    public void ResetInLevelEnd()
    {
        NextLevelReduceEnemyRate = 0f;
        NextLevelIncreaseEnemyRate = 0f;
        TimeFaster = false;
        GlassHeart = false;
        PowerUp = false;
        if (NextSkillForbbiden)
        {
            NextSkillForbbiden = false;
            var player = Run.Player;
            if (player != null) player.CheckAndCancelSkillForbidden();
        }
        ReverseAim = false;
        NextWaveWormDisaster = false;
        NextWaveJumper = false;
        NextWaveUnderground = false;
        NextWaveSmoke = false;
        NextWaveRacing = false;
        NextWaveMothers = false;
    }
}
