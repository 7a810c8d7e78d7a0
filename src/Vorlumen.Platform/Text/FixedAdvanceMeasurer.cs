/*
 * Derives widths from two fixed em fractions instead of font data; Measure passes this object and
 * its LineSpacing to TextLayout for whole strings.
 */
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>Font-free measurer for headless use: CJK characters are one em wide, everything else a fixed fraction.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public FixedAdvanceMeasurer(float latinEm = 0.55f, float cjkEm = 1f, float lineSpacing = TextLayout.DefaultLineSpacing)
    {
        LatinEm = latinEm;
        CjkEm = cjkEm;
        LineSpacing = lineSpacing;
    }

    public float LatinEm { get; }
    public float CjkEm { get; }
    public float LineSpacing { get; }

    public float Advance(int codepoint, float fontSize)
    {
        // Tested first, since a newline would otherwise get the Latin width.
        if (TextChars.IsNewline(codepoint))
            return 0f;
        // With the defaults at size 20, a CJK character advances 20 and others 11.
        return (TextChars.IsCjk(codepoint) ? CjkEm : LatinEm) * fontSize;
    }

    public Vector2 Measure(string text, float fontSize) => TextLayout.MeasureUnwrapped(this, text, fontSize, LineSpacing);
}
