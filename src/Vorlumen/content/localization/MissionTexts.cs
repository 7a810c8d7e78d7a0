/*
 * Supplies the wording for the missions: titles, the instructions shown while playing, the list
 * and the result screen. It enters the resource as the "missions" sheet of LocalizationTable. Most
 * instructions come as a pair, a main text and a second line under the same key with _keys added,
 * so the two are to be edited together.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the missions: their titles, masks, list and result.</summary>
internal static class MissionTexts
{
    /// <summary>
    /// The \n in tut_mission1_first_keys is two characters in this raw string; the JSON parser
    /// turns it into a real line break, which splits the keyboard line from the mouse and pad line.
    /// A line break typed directly inside a value would be invalid JSON and cost the whole sheet. A
    /// _keys row need not name keys: tut_mission2_led_keys states that each lost hit point costs a
    /// star, a rule that panel_missions_hint repeats, so change both if the rating changes. E and X
    /// appear for both the protective wave and the flare, and gun switching is given as Q, Tab and
    /// Y, matching the tutorial text in OverlayTexts.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "word_mission_big", "Chinese": "任务", "English": "MISSION" },
      { "Key": "mission_title_1", "Chinese": "初见光明", "English": "First Light" },
      { "Key": "mission_title_5", "Chinese": "别盯太久", "English": "Don't Stare Too Long" },
      { "Key": "mission_title_6", "Chinese": "照亮黑暗", "English": "Light Up the Dark" },
      { "Key": "mission_title_7", "Chinese": "巨蜥来袭", "English": "The Lizard Comes" },
      { "Key": "mission_title_8", "Chinese": "心与刃", "English": "Hearts and Blades" },
      { "Key": "mission_title_9", "Chinese": "千足蠕动", "English": "The Millipede Stirs" },
      { "Key": "mission_title_10", "Chinese": "最后一战", "English": "The Last Stand" },

      { "Key": "tut_mission1_first", "Chinese": "转动光锥照亮敌人，按住开火键射击。", "English": "Turn the light onto enemies and hold fire to shoot." },
      { "Key": "tut_mission1_first_keys", "Chinese": "键盘：A / D 转动，按住空格开火\n鼠标：指向并按住左键    手柄：左摇杆和 RT", "English": "Keyboard: A / D to turn, hold Space to fire\nMouse: point and hold the left button    Pad: left stick and RT" },
      { "Key": "tut_mission2_self_protection", "Chinese": "被击中后守卫会自动放出护身光波，你也可以按这里。", "English": "When hit, the guard sends out a protective wave by itself. You can also press here." },
      { "Key": "tut_mission2_self_protection_keys", "Chinese": "键盘：E    手柄：X", "English": "Keyboard: E    Pad: X" },
      { "Key": "tut_mission2_led", "Chinese": "守卫的灯显示生命：绿、黄、红。", "English": "The guard's lamp shows its health: green, yellow, red." },
      { "Key": "tut_mission2_led_keys", "Chinese": "每丢一点生命，任务评星少一颗。", "English": "Each hit point lost costs the mission one star." },
      { "Key": "tut_mission6_first", "Chinese": "按照明弹，照亮四周的黑暗。", "English": "Press the flare to light up the dark around you." },
      { "Key": "tut_mission6_first_keys", "Chinese": "键盘：E    手柄：X", "English": "Keyboard: E    Pad: X" },
      { "Key": "tut_mission7_first", "Chinese": "首领在第一波之后出现：打它的头把它逼退，小心它绕圈奔跑。", "English": "A boss comes after the first wave: shoot its head to drive it back, and watch it circle you." },
      { "Key": "tut_mission7_first_keys", "Chinese": "两把枪随时切换：键盘 Q 或 Tab，手柄 Y。", "English": "Switch between your two guns at any time: Q or Tab, pad Y." },

      { "Key": "panel_missions_title", "Chinese": "任务", "English": "Missions" },
      { "Key": "panel_missions_hint", "Chinese": "每个任务带着固定的装备。保住生命就能拿满星。", "English": "Each mission has its own loadout. Keep your hit points to earn every star." },
      { "Key": "btn_equipment", "Chinese": "装备", "English": "Equipment" },
      { "Key": "mission_locked", "Chinese": "完成上一个任务后开放", "English": "Opens after the mission before" },
      { "Key": "mission_complete_title", "Chinese": "任务完成", "English": "Mission complete" },
      { "Key": "mission_complete_stars", "Chinese": "获得星星", "English": "Stars earned" },
      { "Key": "mission_complete_score", "Chinese": "评价", "English": "Rating" },
      { "Key": "mission_btn_next", "Chinese": "下一个任务", "English": "Next mission" },
      { "Key": "mission_btn_again", "Chinese": "再来一次", "English": "Play again" },
      { "Key": "mission_btn_list", "Chinese": "任务列表", "English": "Mission list" }
    ]
    """;
}
