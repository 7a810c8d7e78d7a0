/*
 * Gathers the text sheets of all the content families into one ordered list and holds the "common"
 * sheet itself. LocalizationContent walks Sheets from top to bottom, parses each JSON string and
 * joins the rows, so a new sheet class has no effect until it is listed here. The name beside each
 * string serves only to identify the sheet in the log when it does not parse. Position matters for
 * a repeated key, because the rows keep this order in the finished resource. Json is a constant,
 * so Sheets can use it although it is declared further down.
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
    /// Every sheet of texts, in order; each family of content keeps its own sheet in this folder so
    /// that its texts live beside each other. A key repeated across sheets keeps its first row.
    /// </summary>
    internal static readonly (string Name, string Json)[] Sheets =
    {
        ("common", Json),
        ("skills", SkillTexts.Json),
        ("abilities", AbilityTexts.Json),
        ("interface", InterfaceTexts.Json),
        ("enemies", EnemyTexts.Json),
        ("roster", RosterTexts.Json),
        ("bosses", BossTexts.Json),
        ("menus", MenuTexts.Json),
        ("overlays", OverlayTexts.Json),
        ("final bosses", FinalBossTexts.Json),
        ("achievements", AchievementTexts.Json),
        ("hud", HudTexts.Json),
        ("choice", ChoiceTexts.Json),
        ("unlock", UnlockTexts.Json),
        ("endless", EndlessTexts.Json),
        ("missions", MissionTexts.Json),
        ("cards", CardTexts.Json),
    };

    /// <summary>
    /// Each wp_ key has a partner with itemdesc_ in front, such as wp_rifle and itemdesc_wp_rifle;
    /// add, rename or remove the two together. Descriptions state behaviour, such as the piercing
    /// third round of wp_riflex and the three-round burst of wp_assault_rifle_gun, and must follow
    /// the weapon's logic. The string is not interpolated, so the braces in
    /// death_tip_this_level_times reach the resource exactly as typed, and both languages need the
    /// placeholder. Keys starting lcktip_ tell how to unlock something, while unlcktip_ announces
    /// that it is unlocked. Blank lines between groups are harmless whitespace to the JSON parser.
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
      { "Key": "alert_not_enough_ability", "Chinese": "可选的物品不够了", "English": "Not enough items left to offer" },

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
      { "Key": "lck_mission_equip", "Chinese": "完成任务7后开放装备", "English": "Equipment opens after mission 7" },

      { "Key": "tutorial_good_luck", "Chinese": "祝你好运！", "English": "Good luck!" },
      { "Key": "tutorial_fast_enemy", "Chinese": "小心快速的敌人！", "English": "Watch out for fast enemies!" },
      { "Key": "tutorial_long_press", "Chinese": "按住开火键，持续射击", "English": "Hold fire to keep shooting" },

      { "Key": "panel_resume_hp", "Chinese": "恢复生命", "English": "Restore HP" },
      { "Key": "score_title_bonus", "Chinese": "奖励分", "English": "Bonus" },
      { "Key": "death_tip_this_level_times", "Chinese": "你已经在这一关倒下了 {{0}} 次", "English": "You have fallen on this level {{0}} times" },

      { "Key": "wp_assault_rifle_gun", "Chinese": "突击步枪", "English": "Assault Rifle" },
      { "Key": "itemdesc_wp_assault_rifle_gun", "Chinese": "每次扣动扳机打出三连发点射。", "English": "Fires a three-round burst with every pull of the trigger." },
      { "Key": "wp_bazuka_gun", "Chinese": "火箭筒", "English": "Bazooka" },
      { "Key": "itemdesc_wp_bazuka_gun", "Chinese": "发射火箭弹，命中后爆炸，波及周围的敌人。", "English": "Fires a rocket that explodes on impact and hits every enemy around it." },
      { "Key": "wp_crossbow", "Chinese": "十字弩", "English": "Crossbow" },
      { "Key": "itemdesc_wp_crossbow", "Chinese": "弩箭能穿透敌人，一箭射穿一排。", "English": "Bolts pierce through enemies, skewering a whole line." },
      { "Key": "wp_drill", "Chinese": "钻头枪", "English": "Drill Gun" },
      { "Key": "itemdesc_wp_drill", "Chinese": "伸出钻头持续钻击前方的敌人，随后收回。", "English": "Thrusts out a drill that keeps grinding the enemies ahead, then pulls it back." },
      { "Key": "wp_flame_gun", "Chinese": "火焰喷射器", "English": "Flamethrower" },
      { "Key": "itemdesc_wp_flame_gun", "Chinese": "近距离喷出火焰，持续灼烧敌人。", "English": "Sprays flames at close range that keep burning enemies." },
      { "Key": "wp_grenade_gun", "Chinese": "榴弹枪", "English": "Grenade Launcher" },
      { "Key": "itemdesc_wp_grenade_gun", "Chinese": "抛出榴弹，片刻后爆炸。", "English": "Lobs a grenade that explodes a moment later." },
      { "Key": "wp_hammer", "Chinese": "重锤", "English": "Hammer" },
      { "Key": "itemdesc_wp_hammer", "Chinese": "掷出沉重的铁锤，把敌人远远击退。", "English": "Hurls a heavy hammer that knocks enemies far back." },
      { "Key": "wp_land_mine", "Chinese": "地雷", "English": "Land Mine" },
      { "Key": "itemdesc_wp_land_mine", "Chinese": "在前方布下地雷，敌人踩中即爆炸。", "English": "Lays mines ahead that blow up when an enemy steps on them." },
      { "Key": "wp_laser_assault_rifle_gun", "Chinese": "激光突击步枪", "English": "Laser Assault Rifle" },
      { "Key": "itemdesc_wp_laser_assault_rifle_gun", "Chinese": "三连发的激光点射，弹速极快。", "English": "Three-shot laser bursts that travel extremely fast." },
      { "Key": "wp_laser_gun", "Chinese": "激光枪", "English": "Laser Gun" },
      { "Key": "itemdesc_wp_laser_gun", "Chinese": "激光可以穿透沿线的所有敌人。", "English": "Its beam pierces every enemy along its line." },
      { "Key": "wp_laser_machine_gun", "Chinese": "激光机枪", "English": "Laser Machine Gun" },
      { "Key": "itemdesc_wp_laser_machine_gun", "Chinese": "高速连射的激光弹。", "English": "Rapid-fire laser bolts." },
      { "Key": "wp_machine_gun", "Chinese": "机枪", "English": "Machine Gun" },
      { "Key": "itemdesc_wp_machine_gun", "Chinese": "射速很快，但子弹有些散。", "English": "Fires very fast, though the bullets spread a little." },
      { "Key": "wp_moon_machete", "Chinese": "月牙弯刀", "English": "Moon Machete" },
      { "Key": "itemdesc_wp_moon_machete", "Chinese": "挥出月牙形的刀光，斩伤身前的所有敌人。", "English": "Swings a crescent slash that cuts every enemy in front of you." },
      { "Key": "wp_rifle", "Chinese": "步枪", "English": "Rifle" },
      { "Key": "itemdesc_wp_rifle", "Chinese": "稳定可靠的标准步枪。", "English": "A steady, reliable standard rifle." },
      { "Key": "wp_riflex", "Chinese": "步枪X", "English": "Rifle X" },
      { "Key": "itemdesc_wp_riflex", "Chinese": "改良的步枪，每第三发是穿甲强化弹。", "English": "An improved rifle: every third round is a piercing heavy round." },
      { "Key": "wp_shotgun", "Chinese": "霰弹枪", "English": "Shotgun" },
      { "Key": "itemdesc_wp_shotgun", "Chinese": "一次射出一片扇形弹丸，近距离威力巨大。", "English": "Fires a fan of pellets at once, devastating up close." },
      { "Key": "wp_sniper", "Chinese": "狙击枪", "English": "Sniper Rifle" },
      { "Key": "itemdesc_wp_sniper", "Chinese": "射速慢但威力极大，子弹能穿透敌人。", "English": "Slow to fire but hugely powerful; its bullets pierce enemies." },
      { "Key": "wp_super_heavy_machinegun", "Chinese": "超重机枪", "English": "Super Heavy Machine Gun" },
      { "Key": "itemdesc_wp_super_heavy_machinegun", "Chinese": "重型机枪，射速快，每发子弹都能击退敌人。", "English": "A heavy machine gun: fast, and every bullet pushes enemies back." },
      { "Key": "wp_tri_crossbow", "Chinese": "三连弩", "English": "Triple Crossbow" },
      { "Key": "itemdesc_wp_tri_crossbow", "Chinese": "一次射出三支穿透弩箭。", "English": "Shoots three piercing bolts at once." },
      { "Key": "wp_uzi_gun", "Chinese": "乌兹冲锋枪", "English": "Uzi" },
      { "Key": "itemdesc_wp_uzi_gun", "Chinese": "射速极快的冲锋枪，子弹散布很大。", "English": "An extremely fast submachine gun with a wide spread." }
    ]
    """;
}
