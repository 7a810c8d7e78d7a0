/*
 * Holds the wording of the research and upgrade screens as one JSON array, each entry pairing a
 * key with its Chinese and English text.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the research and upgrade screens.</summary>
internal static class UnlockTexts
{
    /// <summary>
    /// The string is not interpolated, so {{0}} (stars needed) and {{1}} (stars owned) stay
    /// double-braced in the JSON; both languages need both.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "unlock_tab_skills", "Chinese": "技能", "English": "Skills" },
      { "Key": "unlock_stars_short", "Chinese": "解锁需要 {{0}} 颗星星，你有 {{1}} 颗", "English": "Unlocking takes {{0}} stars; you have {{1}}" },
      { "Key": "unlock_tab_abilities", "Chinese": "能力", "English": "Abilities" },
      { "Key": "unlock_btn", "Chinese": "解锁", "English": "Unlock" },
      { "Key": "unlock_offered", "Chinese": "出现在奖励中", "English": "In the rewards" },
      { "Key": "upgrade_btn", "Chinese": "升级", "English": "Upgrade" },
      { "Key": "upgrade_level_max", "Chinese": "已满级", "English": "Max level" },
      { "Key": "unlock_hint", "Chinese": "Q / E 切换分类　·　Esc 返回", "English": "Q / E switch lists  ·  Esc back" }
    ]
    """;
}
