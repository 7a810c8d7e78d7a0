/*
 * Supplies the wording for setting up an Endless run and for the score shown after a level, as the
 * "endless" sheet of LocalizationTable. The texts quote game values as fixed words, so they have
 * to be kept in step by hand with the rules they describe.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the Endless options, the quick start and the level-complete panel.</summary>
internal static class EndlessTexts
{
    /// <summary>
    /// Both languages of illumination_flare_desc give a flare every 6 seconds and 7% more score a
    /// level, and quick_start_desc gives level 4, 300 points, one gun and two skills; none of these
    /// is a placeholder, so retuning one means editing two strings. The score titles here do not
    /// include score_title_bonus, which sits in the "common" sheet. For score_title_base the
    /// English reads "Kills" where the Chinese reads "base score", so translate from the meaning on
    /// the panel and not from one column alone.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "endless_options_title", "Chinese": "无尽模式", "English": "Endless" },
      { "Key": "endless_best_score", "Chinese": "最高分", "English": "Best score" },
      { "Key": "endless_illumination", "Chinese": "照明", "English": "Light" },
      { "Key": "endless_character", "Chinese": "角色", "English": "Character" },
      { "Key": "illumination_normal", "Chinese": "普通照明", "English": "Normal light" },
      { "Key": "illumination_normal_desc", "Chinese": "光锥随你转动，照亮前方的敌人。", "English": "Your cone of light follows your aim." },
      { "Key": "illumination_flare", "Chinese": "照明弹", "English": "Flares" },
      { "Key": "illumination_flare_desc", "Chinese": "没有光锥，每 6 秒一枚照明弹。每关得分 +7%。", "English": "No cone, a flare every 6 s. +7% score a level." },
      { "Key": "endless_play", "Chinese": "开始", "English": "Play" },
      { "Key": "endless_play_free", "Chinese": "免费开始", "English": "Play for free" },
      { "Key": "endless_own_stars", "Chinese": "拥有星星", "English": "Your stars" },
      { "Key": "endless_options_hint", "Chinese": "左右切换", "English": "Left / right to change" },
      { "Key": "quick_start_title", "Chinese": "快速开始", "English": "Quick start" },
      { "Key": "quick_start_desc", "Chinese": "带一把枪和两个技能，从第 4 关、300 分开始。", "English": "Level 4, 300 points, a gun and two skills." },
      { "Key": "quick_start_buy", "Chinese": "购买快速开始", "English": "Buy a kit" },
      { "Key": "quick_start_refresh", "Chinese": "重新抽取", "English": "Draw again" },
      { "Key": "quick_start_ready", "Chinese": "下一局将带上：", "English": "Your next run starts with:" },
      { "Key": "endless_complete_title", "Chinese": "本关完成", "English": "Level cleared" },
      { "Key": "score_title_base", "Chinese": "基础分", "English": "Kills" },
      { "Key": "score_title_no_damage", "Chinese": "无伤连击", "English": "No hits" },
      { "Key": "score_title_total", "Chinese": "总分", "English": "Total" }
    ]
    """;
}
