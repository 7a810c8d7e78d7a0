/*
 * Supplies the wording for cards, wheel and chest as one constant JSON array, with no logic of its
 * own. LocalizationTable lists it as the "cards" sheet; LocalizationContent parses it with the
 * other sheets and spreads each row over parallel key, Chinese and English columns. A text is then
 * found by its key alone, so a key renamed here must also be renamed wherever it is looked up.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the Endless run cards, the card offer, the chest's replacement tip and the lucky wheel.</summary>
internal static class CardTexts
{
    /// <summary>
    /// The amounts and durations are plain words in both languages, not placeholders, so a change
    /// to a card's effect needs both texts edited: ci_level_next says 300, ci_glass_heart and
    /// ci_power_up_temp say half again, ci_more_chest says twice. Keep the span exact too, since
    /// "at once", "next level" and "for the rest of the run" are what tell the player how long a
    /// card lasts. The Chinese of ci_ex_score stops before its noun and reads on into whatever is
    /// shown after it. The English of prefix_must_take ends in a space that separates it from the
    /// following text; the full-width Chinese colon needs none.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "ci_add_score", "Chinese": "立即获得分数", "English": "Score at once" },
      { "Key": "ci_att_up", "Chinese": "本局所有枪械攻击力提升", "English": "Every gun hits harder for the rest of the run" },
      { "Key": "ci_double_no_damage_score", "Chinese": "下一关无伤连击分数翻倍", "English": "Next level: double no-damage combo score" },
      { "Key": "ci_ex_score", "Chinese": "下一关额外获得基础分的", "English": "Next level: extra score on the base score" },
      { "Key": "ci_gun_lv_plus", "Chinese": "身上每把枪升一级", "English": "Every gun you carry goes up one level" },
      { "Key": "ci_level_back", "Chinese": "回到上一关：下一关的关卡数减一", "English": "Step back: the next level number is one lower" },
      { "Key": "ci_regen_hp", "Chinese": "恢复生命", "English": "Restore hit points" },
      { "Key": "ci_power_up_temp", "Chinese": "下一关子弹威力提升一半", "English": "Next level: bullets hit half again as hard" },
      { "Key": "ci_less_enemy", "Chinese": "下一关敌人减少", "English": "Next level: fewer enemies" },
      { "Key": "ci_reverse_aim", "Chinese": "下一关瞄准反向，额外得分", "English": "Next level: aiming is reversed, for extra score" },
      { "Key": "ci_more_chest", "Chinese": "本局宝箱出现的机会翻倍", "English": "Chests come twice as often for the rest of the run" },
      { "Key": "ci_glass_heart", "Chinese": "玻璃心：下一关受伤即倒下，额外得分五成", "English": "Glass heart: next level any hit is fatal, for half again the score" },
      { "Key": "ci_wave_jumper", "Chinese": "下一关是跳跃者的浪潮", "English": "Next level: a wave of jumpers" },
      { "Key": "ci_wave_worm_disaster", "Chinese": "下一关是虫灾", "English": "Next level: a worm plague" },
      { "Key": "ci_wave_mothers", "Chinese": "下一关是母体的浪潮", "English": "Next level: a wave of mothers" },
      { "Key": "ci_wave_racing", "Chinese": "下一关是疾行者的竞速", "English": "Next level: a race of fast runners" },
      { "Key": "ci_wave_smoke", "Chinese": "下一关烟雾弥漫", "English": "Next level: a wave in the smoke" },
      { "Key": "ci_wave_underground", "Chinese": "下一关是地下的狂欢", "English": "Next level: an underground party" },
      { "Key": "ci_extra_stick", "Chinese": "下一个普通关卡会出现推墙", "English": "The next normal level brings a pushing wall" },
      { "Key": "ci_level_next", "Chinese": "跳过一关，立即获得 300 分", "English": "Skip a level and take 300 score at once" },
      { "Key": "ci_lose_gun", "Chinese": "随机失去一把枪", "English": "Lose one of your guns at random" },
      { "Key": "ci_lose_hp", "Chinese": "失去生命", "English": "Lose hit points" },
      { "Key": "ci_lose_skill", "Chinese": "随机失去一个技能", "English": "Lose one of your skills at random" },
      { "Key": "ci_more_enemy", "Chinese": "下一关敌人增多", "English": "Next level: more enemies" },
      { "Key": "ci_skill_forbbiden", "Chinese": "下一关不能使用技能", "English": "Next level: no skills" },
      { "Key": "ci_time_faster", "Chinese": "下一关时间流速加快", "English": "Next level: time runs faster" },
      { "Key": "prefix_must_take", "Chinese": "必得：", "English": "Yours: " },
      { "Key": "panel_ability", "Chinese": "能力", "English": "Ability" },
      { "Key": "card_offer_title", "Chinese": "翻开一张命运之牌", "English": "Turn over a card of fate" },
      { "Key": "card_offer_hint", "Chinese": "牌有好有坏，必须选一张", "English": "Good or bad, one card must be taken" },
      { "Key": "card_ok", "Chinese": "接受", "English": "Accept" },
      { "Key": "panel_score_wheel", "Chinese": "幸运转盘", "English": "Wheel" },
      { "Key": "wheel_stop", "Chinese": "停", "English": "Stop" },
      { "Key": "wheel_ok", "Chinese": "收下", "English": "Take it" },
      { "Key": "chest_tip_title", "Chinese": "宝箱里有新物品", "English": "The chest holds something new" },
      { "Key": "chest_give_up", "Chinese": "放弃", "English": "Give it up" }
    ]
    """;
}
