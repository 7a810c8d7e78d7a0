namespace Vorlumen.Frame;

/// <summary>
/// Localisation keys the code asks for. Call sites use these constants, and a content check makes
/// sure each one has a text in both languages.
/// </summary>
public static class LanKeys
{
    // Loading tips of the start-up scene, in the order the random pick indexes them
    public const string TipListenToMonster = "tip_listen_to_monster";
    public const string TipDarkStage = "tip_dark_stage";
    public const string TipGunSwitch = "tip_gun_switch";

    public static readonly string[] LoadingTips = { TipListenToMonster, TipDarkStage, TipGunSwitch };

    // Alerts
    public const string AlertNotEnoughStar = "alert_not_enough_star";
    public const string PanelResumeHP = "panel_resume_hp";
    public const string AlertNotEnoughAbility = "alert_not_enough_ability";

    // Endless chest, cards and wheel
    public const string ScoreTitleBonus = "score_title_bonus";
    public const string PrefixMustTake = "prefix_must_take";
    public const string PanelAbility = "panel_ability";
    public const string PanelScoreWheel = "panel_score_wheel";

    // Screenshot share
    public const string PanelShareName = "panel_share_name";
    public const string PanelShareText = "panel_share_text";

    // Game over: the death count line when it reads one (the English takes the singular)
    public const string DiedOnce = "death_tip_this_level_once";

    // Research: why a locked row cannot be bought (its price, the balance)
    public const string UnlockStarsShort = "unlock_stars_short";

    // Achievement screen
    public const string AchTabUnachieved = "ach_tab_unachieved";
    public const string AchTabAchieved = "ach_tab_achieved";
    public const string AchTotalProgress = "ach_total_progress";
    public const string AchNoneGot = "ach_none_got";
    public const string AchAllGot = "ach_all_got";
    public const string AchShare = "ach_share";
    public const string AchHint = "ach_hint";

    // Leaderboard screen
    public const string LeaderboardTitle = "gameover_leaderboard";
    public const string LeaderboardAround = "leaderboard_around";
    public const string LeaderboardGlobal = "leaderboard_global";
    public const string LeaderboardRank = "leaderboard_rank";
    public const string LeaderboardName = "leaderboard_name";
    public const string LeaderboardScore = "leaderboard_score";
    public const string LeaderboardClosed = "panel_leaderboard_closed";
}
