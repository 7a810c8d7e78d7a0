/*
 * Names for the localisation lookups, so that a screen passes a constant to
 * JsonLocalization.GetLanText instead of a bare string; StartupScreen.FillTexts reads the title
 * and agreement keys this way, and the loading panel reads Loading.
 */
namespace Vorlumen.Content.Ui;

/// <summary>Localisation keys the screens ask for. A screens test checks each has a text in both languages.</summary>
public static class ScreenTextKeys
{
    public const string GameTitle = "game_title";
    public const string GameTagline = "game_tagline";
    public const string Loading = "word_loading";

    public const string AgreementTitle = "agreement_title";
    public const string AgreementText = "agreement_text";
    public const string AgreementAccept = "agreement_accept";
    public const string AgreementDecline = "agreement_decline";

    public const string MenuGuardMode = "menu_guard_mode";
    public const string MenuMissions = "menu_missions";
    /// <summary>
    /// The lookup goes by the string, so the text table needs an entry named menu_unlock, not one
    /// named after the constant.
    /// </summary>
    public const string MenuResearch = "menu_unlock";
    public const string MenuUpgrade = "menu_upgrade";
    public const string MenuAchievement = "menu_achievement";
    public const string MenuSettings = "menu_settings";
    public const string MenuQuit = "menu_quit";
}
