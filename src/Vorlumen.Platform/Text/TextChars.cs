namespace Vorlumen.Platform;

/// <summary>Character classes that line breaking and font choice need.</summary>
public static class TextChars
{
    // Closing marks that must not begin a line (Chinese and the Latin ones that appear in mixed text)
    const string NoLineStart = "，。！？：；、）」』】》〉〕〗〙〛｝］’”…‥·・～ー—–‐,.!?:;)]}%‰℃";

    // Opening marks that must not end a line
    const string NoLineEnd = "（「『【《〈〔〖〘〚｛［‘“([{$￥¥";

    /// <summary>Ideographs, kana, hangul, CJK symbols and full-width forms: lines may break on either side.</summary>
    public static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x2FDF)      // radicals
        || (cp >= 0x3000 && cp <= 0x303F)   // CJK symbols and punctuation
        || (cp >= 0x3040 && cp <= 0x30FF)   // kana
        || (cp >= 0x3100 && cp <= 0x31BF)   // bopomofo
        || (cp >= 0x31C0 && cp <= 0x31FF)
        || (cp >= 0x3200 && cp <= 0x33FF)   // enclosed, compatibility
        || (cp >= 0x3400 && cp <= 0x4DBF)   // extension A
        || (cp >= 0x4E00 && cp <= 0x9FFF)   // unified ideographs
        || (cp >= 0xA960 && cp <= 0xA97F)
        || (cp >= 0xAC00 && cp <= 0xD7AF)   // hangul
        || (cp >= 0xF900 && cp <= 0xFAFF)   // compatibility ideographs
        || (cp >= 0xFE30 && cp <= 0xFE4F)   // vertical forms
        || (cp >= 0xFF00 && cp <= 0xFFEF)   // full-width forms
        || (cp >= 0x20000 && cp <= 0x3FFFF);

    /// <summary>Breakable white space; the ideographic space counts.</summary>
    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    public static bool IsNewline(int cp) => cp == '\n' || cp == '\r';

    /// <summary>True when nothing is drawn for the character (space, control, zero-width marks).</summary>
    public static bool IsInvisible(int cp) =>
        cp < 0x20 || cp == 0x7F || IsSpace(cp) || cp == 0x00A0 || (cp >= 0x200B && cp <= 0x200F) || cp == 0xFEFF;

    public static bool IsNoLineStart(int cp) => cp <= 0xFFFF && NoLineStart.Contains((char)cp);

    public static bool IsNoLineEnd(int cp) => cp <= 0xFFFF && NoLineEnd.Contains((char)cp);

    /// <summary>Whether a wrapped line may end after <paramref name="before"/> and start with <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || IsNoLineStart(after) || IsNoLineEnd(before))
            return false;
        if (IsSpace(before))
            return true;
        // Compound words may break after their hyphens ("long-|word", not "-|5")
        if (before == '-' && after < 0x10000 && char.IsLetter((char)after))
            return true;
        return IsCjk(before) || IsCjk(after);
    }

    /// <summary>Reads the code point at <paramref name="index"/>; a lone surrogate reads as U+FFFD.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
