/*
 * Supplies the wording for picking a reward between levels, and for replacing or upgrading an item
 * when the pick calls for it, as constant JSON. The array enters the game's text resource as the
 * "choice" sheet of LocalizationTable. It holds only words: which options appear, and what they
 * do, is decided by the code that asks for these keys.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the between-level item choice and its switch and upgrade panels.</summary>
internal static class ChoiceTexts
{
    internal const string Json = """
    [
      { "Key": "choice_title", "Chinese": "选择一项奖励", "English": "Choose your reward" },
      { "Key": "choice_boss_title", "Chinese": "首领就在前方", "English": "A boss lies ahead" },
      { "Key": "choice_guns", "Chinese": "枪械", "English": "Guns" },
      { "Key": "choice_guns_upgraded", "Chinese": "强化枪械", "English": "Upgraded guns" },
      { "Key": "choice_skills", "Chinese": "技能", "English": "Skills" },
      { "Key": "choice_abilities", "Chinese": "能力", "English": "Abilities" },
      { "Key": "choice_gamble", "Chinese": "赌一把", "English": "Gamble" },
      { "Key": "choice_gun_upgrade", "Chinese": "强化手中的枪", "English": "Upgrade a gun" },
      { "Key": "choice_boss", "Chinese": "进入首领房间", "English": "Enter the boss room" },
      { "Key": "choice_huge_wave", "Chinese": "迎战巨浪", "English": "Face the huge wave" },
      { "Key": "choice_overheat", "Chinese": "过热：这次没有奖励", "English": "Overheat: no reward this time" },
      { "Key": "choice_escape", "Chinese": "离开", "English": "Leave" },
      { "Key": "choice_confirm", "Chinese": "就要它", "English": "Take it" },
      { "Key": "choice_give_up", "Chinese": "放弃", "English": "Give up" },
      { "Key": "choice_rechoose", "Chinese": "重选", "English": "Re-choose" },
      { "Key": "choice_rechoose_none", "Chinese": "不能再重选", "English": "No more re-choosing" },
      { "Key": "choice_stars_have", "Chinese": "拥有", "English": "You have" },
      { "Key": "choice_pick_hint", "Chinese": "点一下查看，再点一下选定", "English": "Tap once to read, tap again to take it" },
      { "Key": "choice_keys_hint", "Chinese": "方向键 / 摇杆移动 · Enter / A 确认", "English": "Arrows / stick move · Enter / A confirms" },
      { "Key": "choice_backpack_level", "Chinese": "关卡", "English": "Level" },
      { "Key": "choice_backpack_hp", "Chinese": "生命", "English": "HP" },
      { "Key": "choice_switch_gun", "Chinese": "枪已带满：选一把换掉", "English": "Both gun slots are full: pick one to replace" },
      { "Key": "choice_switch_skill", "Chinese": "技能已带满：选一个换掉", "English": "Both skill slots are full: pick one to replace" },
      { "Key": "choice_upgrade_pick", "Chinese": "选一把枪来强化", "English": "Pick the gun to upgrade" },
      { "Key": "choice_new_item", "Chinese": "新获得", "English": "New" },
      { "Key": "choice_cancel", "Chinese": "取消", "English": "Cancel" }
    ]
    """;
}
