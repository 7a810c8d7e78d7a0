/*
 * Gives a run's mode and state their shared enums and names the keys that values are saved under.
 * Constants ending in an underscore need a suffix, the others are whole keys. Changing a string
 * cuts off values already saved under it.
 */
namespace Vorlumen.Frame;

/// <summary>Run mode and run state, and the save keys that are built from a prefix.</summary>
public static class GameDef
{
    public enum EGamePlayMode
    {
        Mission = 0,
        Arcade = 1,
        Endless = 2,
    }

    public enum EGamePlayState
    {
        NotPlay = 0,
        Playing = 1,
        GameOver = 2,
    }

    public const string SAVE_AUTO_AIM = "AutoAim";
    public const string SAVE_STARS = "StarAmount";
    public const string SAVE_MAX_COMPLETE_LVL = "MaxCompleteLvl";
    /// <summary>
    /// No prefix here begins another prefix or a whole key, so keys of different families cannot
    /// collide.
    /// </summary>
    public const string SAVE_MISSION_SCORE_PREFIX = "MissionScore_";
    public const string SAVE_LOCK_PREFIX = "LCK_";
    public const string SAVE_LOCKV2_PREFIX = "LCK2_";
    public const string SAVE_ACH_PREFIX = "ACH_";
    public const string SAVE_UP_PREFIX = "UP_";
    public const string SAVE_STAT_PREFIX = "STAT_";
    public const string SAVE_UNLOCK_CNT = "UNLOCK_CNT";
    public const string SAVE_CAUTION_PREFIX = "CAUTION_";
    public const string SAVE_LAST_DIFFICULT = "LAST_DIFFICULT";
    public const string SAVE_NEWUNLOCK_PREFIX = "NEWUNLOCK_";
    public const string SAVE_ENABLE_PREFIX = "UPTHING_ENABLE_";
}
