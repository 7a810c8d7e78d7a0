/*
 * Holds the game's text as one JSON array in a compile-time string, with no logic of its own.
 * GameContent.Register calls LocalizationContent.Register before it registers the play template,
 * the interface and the scenes, and that class reads the records from here. Each record is an
 * object with the same three string fields, and the key is what ties a text to the code that asks
 * for it, so renaming a key means changing its users too. Nothing here checks the records: the
 * compiler sees only a string, and a broken or repeated entry compiles like a good one.
 */
namespace Vorlumen.Content.Localization;

/// <summary>
/// The game's texts, one record per key with both languages side by side so a translator edits a key
/// in one place. <see cref="LocalizationContent"/> turns it into the shipped three-array resource.
/// Placeholders are "{{0}}", "{{1}}", ... filled by the caller.
/// </summary>
internal static class LocalizationTable
{
    /// <summary>
    /// The raw literal is not interpolated, so "{{0}}" keeps both pairs of braces and reaches the
    /// reader exactly as typed; with 3 filled in, the last record reads "You have fallen on this
    /// level 3 times". Backslashes also pass through untouched, so a double quote inside a text
    /// must be written with the JSON escape. Every record but the last ends in a comma, as strict
    /// JSON allows none before the closing bracket. Keep placeholders alike in both languages.
    /// word_level and word_level_big share their Chinese text and differ only in English capitals,
    /// so they cannot be merged.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "tip_listen_to_monster", "Chinese": "仔细听：怪物靠近时会发出声响，声音会告诉你它们从哪个方向来。", "English": "Listen closely: monsters make noise as they come, and the sound tells you which side they come from." },
      { "Key": "tip_dark_stage", "Chinese": "黑暗中藏着看不见的敌人，先用光照亮它们，再开火。", "English": "Enemies hide in the dark. Light them up first, then fire." },
      { "Key": "tip_gun_switch", "Chinese": "带着两把枪时可以随时切换，针对不同的敌人选用合适的武器。", "English": "With two guns you can switch at any time. Pick the right weapon for each enemy." },

      { "Key": "game_title", "Chinese": "守光者", "English": "Keeper of the Last Light" },
      { "Key": "game_tagline", "Chinese": "黑暗正在逼近，守住你的光。", "English": "The dark is closing in. Hold your light." },
      { "Key": "logo_studio_name", "Chinese": "Vorlumen 工作室", "English": "Vorlumen Studio" },
      { "Key": "word_loading", "Chinese": "加载中……", "English": "Loading..." },
      { "Key": "agreement_title", "Chinese": "用户协议与隐私政策", "English": "Terms of Use and Privacy Policy" },
      { "Key": "agreement_text", "Chinese": "本游戏只在本机保存你的进度和设置，不收集任何个人信息。", "English": "This game keeps your progress and settings on this device only and collects no personal data." },
      { "Key": "agreement_accept", "Chinese": "同意", "English": "Accept" },
      { "Key": "agreement_decline", "Chinese": "不同意并退出", "English": "Decline and quit" },

      { "Key": "menu_guard_mode", "Chinese": "守卫模式", "English": "Guard Mode" },
      { "Key": "menu_missions", "Chinese": "任务", "English": "Missions" },
      { "Key": "menu_upgrade", "Chinese": "升级", "English": "Upgrade" },
      { "Key": "menu_unlock", "Chinese": "研究", "English": "Research" },
      { "Key": "menu_achievement", "Chinese": "成就", "English": "Achievements" },
      { "Key": "menu_settings", "Chinese": "设置", "English": "Settings" },
      { "Key": "menu_rate", "Chinese": "给我们评分", "English": "Rate us" },
      { "Key": "menu_quit", "Chinese": "退出游戏", "English": "Quit" },

      { "Key": "alert_not_enough_star", "Chinese": "星星不足", "English": "Not enough stars" },
      { "Key": "alert_not_enough_ability", "Chinese": "没有可以选择的能力了", "English": "No abilities left to choose" },

      { "Key": "panel_share_name", "Chinese": "Vorlumen 截图分享", "English": "Vorlumen screenshot" },
      { "Key": "panel_share_text", "Chinese": "我在 Vorlumen 里挡住了黑暗，你能坚持多久？", "English": "I held back the dark in Vorlumen. How long can you last?" },

      { "Key": "word_level", "Chinese": "关卡", "English": "Level" },
      { "Key": "word_level_big", "Chinese": "关卡", "English": "LEVEL" },
      { "Key": "word_wave", "Chinese": "波次", "English": "Wave" },
      { "Key": "word_mission", "Chinese": "任务", "English": "Mission" },
      { "Key": "word_star", "Chinese": "星星", "English": "Stars" },

      { "Key": "lcktip_hard_difficulty", "Chinese": "通关普通难度后解锁困难难度", "English": "Clear Normal to unlock Hard" },
      { "Key": "unlcktip_hard_difficulty", "Chinese": "困难难度已解锁！", "English": "Hard difficulty unlocked!" },
      { "Key": "unlcktip_drill_gun", "Chinese": "钻头枪已解锁！", "English": "Drill gun unlocked!" },
      { "Key": "lck_mission_equip", "Chinese": "完成更多任务后解锁装备", "English": "Complete more missions to unlock equipment" },

      { "Key": "tutorial_good_luck", "Chinese": "祝你好运", "English": "Good luck" },
      { "Key": "tutorial_fast_enemy", "Chinese": "小心速度很快的敌人", "English": "Watch out for fast enemies" },
      { "Key": "tutorial_long_press", "Chinese": "按住开火键可以连续射击", "English": "Hold the fire button to keep shooting" },

      { "Key": "panel_resume_hp", "Chinese": "恢复生命", "English": "Restore HP" },
      { "Key": "score_title_bonus", "Chinese": "奖励分", "English": "Bonus" },
      { "Key": "death_tip_this_level_times", "Chinese": "你已经在这一关倒下了 {{0}} 次", "English": "You have fallen on this level {{0}} times" }
    ]
    """;
}
