namespace Vorlumen.Platform;

/// <summary>
/// Font-free text measuring for headless runs: a CJK character is one em wide, anything else 0.55 em, a line
/// 1.2 em high. The desktop backend replaces it with one that reads the real font.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float LatinEm = 0.55f, CjkEm = 1f, LineEm = 1.2f;

    public float Advance(int codepoint, float fontSize)
    {
        if (codepoint == '\n' || codepoint == '\r') return 0f;
        return (UiText.IsCjk(codepoint) ? CjkEm : LatinEm) * fontSize;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize * LineEm);
        float widest = 0, line = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            line += Advance(cp, fontSize);
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * LineEm);
    }
}

/// <summary>Text measuring shared by the text component and the layouts.</summary>
public static class UiText
{
    static readonly ITextMeasurer _headless = new HeadlessTextMeasurer();

    internal static ITextMeasurer Measurer => UiSystem.TextMeasurer ?? _headless;

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    public static Vector2 MeasureUnwrapped(string text, float fontSize, float lineSpacing = 1f)
    {
        var m = Measurer;
        var size = m.Measure(text ?? "", fontSize);
        if (lineSpacing == 1f) return size;
        float lineH = m.Measure("", fontSize).Y;
        int lines = CountLines(text);
        return new Vector2(size.X, lineH + (lines - 1) * lineH * lineSpacing);
    }

    /// <summary>Height of the text broken greedily at spaces and between CJK characters to fit <paramref name="width"/>.</summary>
    public static float MeasureWrappedHeight(string text, float fontSize, float lineSpacing, float width)
    {
        var m = Measurer;
        float lineH = m.Measure("", fontSize).Y;
        int lines = CountWrappedLines(m, text ?? "", fontSize, width);
        return lineH + (lines - 1) * lineH * lineSpacing;
    }

    static int CountLines(string text)
    {
        if (string.IsNullOrEmpty(text)) return 1;
        int n = 1;
        foreach (char c in text) if (c == '\n') n++;
        return n;
    }

    internal static int CountWrappedLines(ITextMeasurer m, string text, float fontSize, float width)
    {
        if (!(width > 0) || float.IsPositiveInfinity(width)) return CountLines(text);
        int lines = 1;
        float line = 0, pendingSpace = 0;
        int i = 0;
        while (i < text.Length)
        {
            int cp = ReadCodepoint(text, i, out int len);
            if (cp == '\n') { lines++; line = 0; pendingSpace = 0; i += len; continue; }
            if (cp == ' ' || cp == '\t') { pendingSpace += m.Advance(cp, fontSize); i += len; continue; }
            if (IsCjk(cp))
            {
                float w = m.Advance(cp, fontSize);
                if (line > 0 && line + pendingSpace + w > width) { lines++; line = w; }
                else line += pendingSpace + w;
                pendingSpace = 0;
                i += len;
                continue;
            }
            // A word: measure up to the next space, newline or CJK character.
            int start = i;
            float word = 0;
            int j = i;
            while (j < text.Length)
            {
                int wcp = ReadCodepoint(text, j, out int wl);
                if (wcp == ' ' || wcp == '\t' || wcp == '\n' || IsCjk(wcp)) break;
                word += m.Advance(wcp, fontSize);
                j += wl;
            }
            if (line > 0 && line + pendingSpace + word > width)
            {
                lines++;
                line = 0;
            }
            else line += pendingSpace;
            pendingSpace = 0;
            if (line + word <= width || line > 0) line += word;
            else
            {
                // Longer than a whole line: break inside the word.
                int k = start;
                while (k < j)
                {
                    int wcp = ReadCodepoint(text, k, out int wl);
                    float a = m.Advance(wcp, fontSize);
                    if (line > 0 && line + a > width) { lines++; line = 0; }
                    line += a;
                    k += wl;
                }
            }
            i = j;
        }
        return lines;
    }

    static int ReadCodepoint(string s, int i, out int length)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return c;
    }
}
