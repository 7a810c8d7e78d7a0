/*
 * Supplies the wording for tutorial and caution overlays, including the buttons and headings they
 * share, as the "overlays" sheet of LocalizationTable. A tutorial's main text and its smaller
 * second line are separate rows, tied together only by the _keys ending of the second key. Caution
 * texts for other enemies and bosses live in their own sheets, while word_caution, the heading, is
 * here.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the tutorial masks and of the boss cautions.</summary>
internal static class OverlayTexts
{
    /// <summary>
    /// To add a tutorial, write both rows: tut_TutorialFire, for example, carries the instruction
    /// and tut_TutorialFire_keys the inputs for keyboard, mouse and pad. Some _keys rows hold a
    /// further hint instead, as tut_TutorialCamouflage_keys does, so the ending marks the second
    /// line and not its content. Bindings are fixed words in both languages and also appear in
    /// HudTexts and MissionTexts, so a rebinding touches several sheets. Screen positions are fixed
    /// words too: hit points at the top left in tut_OnInjured_keys and skills at the bottom right
    /// in tut_ChooseSkill_keys, which a layout change would make wrong.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "word_got_it", "Chinese": "知道了", "English": "Got it" },
      { "Key": "word_caution", "Chinese": "注意", "English": "Caution" },
      { "Key": "word_tutorial", "Chinese": "教学", "English": "How to play" },
      { "Key": "overlay_close_keys", "Chinese": "回车 / 空格 / 手柄 A", "English": "Enter / Space / pad A" },
      { "Key": "caution_BossWolfKing", "Chinese": "狼王会召唤狼群。先清掉小狼，再集中火力打狼王。", "English": "The Wolf King calls its pack. Clear the wolves first, then focus on the king." },

      { "Key": "tut_TutorialAim", "Chinese": "黑暗中有东西在靠近。转动光束，照亮它们！", "English": "Something is coming through the dark. Turn your light onto it!" },
      { "Key": "tut_TutorialAim_keys", "Chinese": "键盘：A / D 或 ← →    鼠标：移动指向    手柄：左摇杆", "English": "Keyboard: A / D or ← →    Mouse: point    Pad: left stick" },
      { "Key": "tut_TutorialFire", "Chinese": "按住开火，光照到的怪物才打得中。", "English": "Hold fire. Only monsters in the light can be hit." },
      { "Key": "tut_TutorialFire_keys", "Chinese": "键盘：按住空格或 J    鼠标：按住左键    手柄：按住 RT", "English": "Keyboard: hold Space or J    Mouse: hold the left button    Pad: hold RT" },
      { "Key": "tut_TutorialSwitchGun", "Chinese": "你有两把枪。随时切换，用合适的枪对付不同的怪物。", "English": "You carry two guns. Switch at any time to use the right one for each monster." },
      { "Key": "tut_TutorialSwitchGun_keys", "Chinese": "键盘：Q 或 Tab    鼠标：右键用第二把枪开火    手柄：Y", "English": "Keyboard: Q or Tab    Mouse: the right button fires the second gun    Pad: Y" },
      { "Key": "tut_TutorialSkill", "Chinese": "技能准备好了！技能用完需要冷却。", "English": "Your skill is ready! It needs to cool down after each use." },
      { "Key": "tut_TutorialSkill_keys", "Chinese": "键盘：E / R    手柄：X / RB", "English": "Keyboard: E / R    Pad: X / RB" },
      { "Key": "tut_TutorialCamouflage", "Chinese": "伪装怪在光里会隐身。仔细看光中晃动的影子，朝它开火！", "English": "Camouflaged monsters vanish in the light. Look for the shimmer and fire at it!" },
      { "Key": "tut_TutorialCamouflage_keys", "Chinese": "它们靠近时会发出声响，听声辨位。", "English": "They make noise as they close in: listen for where they are." },
      { "Key": "tut_TutorialLightSensitive", "Chinese": "有的怪物怕光，有的会被光激怒。观察它们被照到后的反应。", "English": "Some monsters fear the light, others are enraged by it. Watch how they react when lit." },
      { "Key": "tut_TutorialLightSensitive_keys", "Chinese": "把光转开，它们就会改变行动。", "English": "Turn the light away and they change what they do." },
      { "Key": "tut_OnInjured", "Chinese": "你受伤了！生命不会自动恢复，关卡之间可以选择回满生命。", "English": "You are hurt! Hit points do not come back by themselves; between levels you may choose a full restore." },
      { "Key": "tut_OnInjured_keys", "Chinese": "左上角显示你剩下的生命。", "English": "Your hit points left show at the top left." },
      { "Key": "tut_ChooseGun", "Chinese": "每关结束后挑一件物品。先来挑一把新枪！", "English": "After each level you pick one item. Start with a new gun!" },
      { "Key": "tut_ChooseGun_keys", "Chinese": "键盘：方向键选择，回车确认    鼠标：点击物品    手柄：十字键和 A", "English": "Keyboard: arrows pick, Enter confirms    Mouse: click an item    Pad: d-pad and A" },
      { "Key": "tut_ChooseSkill", "Chinese": "技能是强力的主动招式，挑一个带上。", "English": "Skills are powerful moves you trigger. Pick one to carry." },
      { "Key": "tut_ChooseSkill_keys", "Chinese": "带着的技能会显示在右下角。", "English": "The skills you carry show at the bottom right." },
      { "Key": "tut_ChooseAbility", "Chinese": "能力会一直生效，多个能力还能互相配合。", "English": "Abilities work all the time, and several can work together." },
      { "Key": "tut_ChooseAbility_keys", "Chinese": "同一种能力可以升级。", "English": "The same ability can be picked again to level it up." }
    ]
    """;
}
