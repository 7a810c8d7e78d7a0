namespace Vorlumen.Content.Localization;

/// <summary>Texts of the roster kinds: the cautions they raise.</summary>
internal static class RosterTexts
{
    internal const string Json = """
    [
      { "Key": "caution_CursedHeart", "Chinese": "诅咒之心：第一枪只会打碎瓶子，它会转身逃走。追着它开枪会让你中诅咒，击杀它也会反伤你——考虑放它离开。", "English": "Cursed heart: the first shot only breaks its bottle and it turns to flee. Shooting it as it flees curses you, and killing it hurts you too. Think about letting it go." }
    ]
    """;
}
