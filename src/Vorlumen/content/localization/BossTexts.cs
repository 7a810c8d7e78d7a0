namespace Vorlumen.Content.Localization;

/// <summary>Texts of the bosses: the cautions shown at the first meeting.</summary>
internal static class BossTexts
{
    internal const string Json = """
    [
      { "Key": "caution_BossLizard", "Chinese": "巨蜥来了！它的头会一口一口咬近——集中火力打它的头，逼它退回去。它绕场狂奔时，小心它带来的怪物。", "English": "The great lizard! Its head bites closer with every snap. Pour fire into the head to drive it back, and watch for what follows it when it runs the field." }
    ]
    """;
}
