namespace Vorlumen.Content.Ui;

/// <summary>Localisation keys of the in-run display, its titles and the pause. A content test checks each has both languages.</summary>
public static class HudTextKeys
{
    public const string LevelBig = "word_level_big";
    public const string Switch = "hud_switch";
    public const string SkillsSealed = "hud_skills_sealed";
    public const string HintTitle = "hud_hint_title";
    public const string HintKeys = "hud_hint_keys";
    public const string HintPad = "hud_hint_pad";
    public const string Resume = "pause_resume";
    public const string Exit = "pause_exit";
    public const string PauseKeysHint = "pause_keys_hint";

    public static readonly string[] All = { LevelBig, Switch, SkillsSealed, HintTitle, HintKeys, HintPad, Resume, Exit, PauseKeysHint };
}
