/*
 * Supplies the warnings about enemies that react to light or darkness, as the "enemies" sheet of
 * LocalizationTable.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the enemies: the one-time cautions they raise.</summary>
internal static class EnemyTexts
{
    /// <summary>
    /// Each text pairs a behaviour with the answer to it, so a change in how the enemy reacts to
    /// light can turn the advice into a wrong instruction. Light hurts the player's chances in some
    /// rows and helps in others: caution_EyeMonster warns against holding it too long, while
    /// caution_Shapeless asks for it to be kept on the target.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "caution_YeChui", "Chinese": "变色龙被光照太久会化作石头溜走——在它变灰之前打倒它！", "English": "Leave the chameleon in your light too long and it turns to stone and slips away. Down it before it greys!" },
      { "Key": "caution_Shapeless", "Chinese": "无形者藏在黑暗里，普通子弹穿身而过。用光持续照住它，或等它靠近现形。", "English": "The shapeless one hides in the dark and bullets pass right through. Keep your light on it, or wait until it shows itself up close." },
      { "Key": "caution_EyeMonster", "Chinese": "巨眼怕光，被照住会先慢下来，照得太久它就会发狂冲来！", "English": "The great eye shrinks from light and slows, but hold the light on it too long and it charges in a rage!" },
      { "Key": "caution_DarkHidden", "Chinese": "暗影被光惊到会绕着你逃开，转向它逃去的方向追击。", "English": "A startled shade flees around you, away from your light. Swing after it." }
    ]
    """;
}
