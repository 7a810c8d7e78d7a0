/*
 * Supplies the short labels drawn during a run and on the pause screen, as the "hud" sheet of
 * LocalizationTable. The control hints are split into a column title, an action name and an input
 * name, each with its own key, so that a display can put them together.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the in-run display and the pause: button labels, the skill ban, the control hints.</summary>
internal static class HudTexts
{
    /// <summary>
    /// The hud_act_ rows name actions, while hud_keys_ and hud_pad_ name the inputs; only aiming
    /// and firing have an input text here, and only aiming has one for the pad. The inputs are
    /// written out, so rebinding a control means editing them here as well as in the tutorial texts
    /// of OverlayTexts and MissionTexts. pause_keys_hint likewise names Esc and B in both
    /// languages.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "hud_switch", "Chinese": "切换", "English": "Switch" },
      { "Key": "hud_skills_sealed", "Chinese": "技能被封印", "English": "Skills sealed" },
      { "Key": "hud_hint_title", "Chinese": "操作", "English": "Controls" },
      { "Key": "hud_hint_keys", "Chinese": "键盘鼠标", "English": "Keys & mouse" },
      { "Key": "hud_hint_pad", "Chinese": "手柄", "English": "Pad" },
      { "Key": "hud_act_aim", "Chinese": "瞄准", "English": "Aim" },
      { "Key": "hud_act_fire", "Chinese": "开火", "English": "Fire" },
      { "Key": "hud_act_swap", "Chinese": "换枪", "English": "Swap gun" },
      { "Key": "hud_act_skills", "Chinese": "技能", "English": "Skills" },
      { "Key": "hud_act_pause", "Chinese": "暂停", "English": "Pause" },
      { "Key": "hud_keys_aim", "Chinese": "鼠标 / A D", "English": "Mouse / A D" },
      { "Key": "hud_keys_fire", "Chinese": "左键 / 空格", "English": "Click / Space" },
      { "Key": "hud_pad_aim", "Chinese": "左摇杆", "English": "Left stick" },
      { "Key": "pause_resume", "Chinese": "继续", "English": "Resume" },
      { "Key": "pause_exit", "Chinese": "退出本局", "English": "Leave the run" },
      { "Key": "pause_keys_hint", "Chinese": "按 Esc 或 B 继续", "English": "Press Esc or B to resume" }
    ]
    """;
}
