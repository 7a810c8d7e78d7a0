/*
 * Supplies the warnings for single attacks of two bosses, as the "final bosses" sheet of
 * LocalizationTable.
 */
namespace Vorlumen.Content.Localization;

/// <summary>Texts of the Punk and Chaos fights: the cautions they raise.</summary>
internal static class FinalBossTexts
{
    /// <summary>
    /// These keys carry a suffix after the boss name, one for each attack or guard, where
    /// caution_BossLizard has one text for the whole fight. The advice differs by suffix: damage
    /// during the wind-up breaks the drill, but damage to the laser's shields brings the shot
    /// forward.
    /// </summary>
    internal const string Json = """
    [
      { "Key": "caution_BossPunk_Drill", "Chinese": "朋克放下了钻头！趁它蓄力时猛烈开火，打出足够伤害就能把钻头打断。", "English": "The Punk has lowered its drill! Pour fire into it while it winds up and enough damage will break the drill." },
      { "Key": "caution_BossPunk_LaserProtect", "Chinese": "别打激光炮前的护盾！护盾受损会让激光炮提前开火。瞄准缝隙，打它本体。", "English": "Don't shoot the shields in front of the laser cannon! Hitting them makes it fire early. Aim through the gaps at its body." },
      { "Key": "caution_BossChaos_Ball", "Chinese": "护体球被击中会竖起尖刺，别对着它乱射。", "English": "Shoot the guardian orb and it bristles with spikes. Don't waste fire on it." }
    ]
    """;
}
