using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorlumen.Platform;

/// <summary>
/// Breaks text into lines inside a width and places the lines in a rectangle. One instance is reused
/// from frame to frame: once its line list has grown, laying out allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height in ems when nobody says otherwise.</summary>
    public const float DefaultLineSpacing = 1.2f;

    // Slack for float sums: a line that fits exactly must not wrap
    const float FitEpsilon = 0.001f;

    readonly List<TextLine> _lines = new();
    readonly ITextMeasurer _measurer;

    public TextLayout(ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        _measurer = measurer;
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = DefaultLineSpacing;

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    public int LineCount => _lines.Count;

    /// <summary>Height of one line in pixels for the last layout.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Widest line by the height of all lines, for the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>
    /// Lays <paramref name="text"/> out in the rectangle at <paramref name="origin"/> of <paramref name="size"/>.
    /// With <paramref name="wrap"/> lines break to fit the width; without it only at "\n". Text taller or wider
    /// than the rectangle overflows it around the aligned edge.
    /// </summary>
    public void Layout(ReadOnlySpan<char> text, float fontSize, Vector2 origin, Vector2 size, TextAlignment alignment, bool wrap)
    {
        _lines.Clear();
        LineHeight = fontSize * LineSpacing;
        Size = Vector2.Zero;
        if (text.IsEmpty || !(fontSize > 0f))
            return;

        float maxWidth = wrap ? size.X : float.PositiveInfinity;
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !TextChars.IsNewline(text[i]))
                continue;
            BreakParagraph(text, paragraphStart, i, fontSize, maxWidth);
            if (i + 1 < text.Length && text[i] == '\r' && text[i + 1] == '\n')
                i++;
            paragraphStart = i + 1;
        }

        Place(origin, size, alignment);
    }

    /// <summary>Unwrapped size of a text, line by line; what <see cref="ITextMeasurer.Measure"/> answers.</summary>
    public static Vector2 MeasureUnwrapped(ITextMeasurer measurer, ReadOnlySpan<char> text, float fontSize, float lineSpacing = DefaultLineSpacing)
    {
        if (text.IsEmpty)
            return Vector2.Zero;
        float widest = 0f, width = 0f, contentWidth = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length;)
        {
            int cp = TextChars.CodepointAt(text, i, out int len);
            i += len;
            if (TextChars.IsNewline(cp))
            {
                if (cp == '\r' && i < text.Length && text[i] == '\n')
                    i++;
                widest = MathF.Max(widest, contentWidth);
                width = contentWidth = 0f;
                lines++;
                continue;
            }
            width += measurer.Advance(cp, fontSize);
            if (!TextChars.IsSpace(cp))
                contentWidth = width;
        }
        widest = MathF.Max(widest, contentWidth);
        return new Vector2(widest, lines * fontSize * lineSpacing);
    }

    // Greedy fill: the line takes characters until one overflows, then goes back to the last allowed break
    // (a full-width closing mark that overflows hangs instead).
    // A line with no allowed break is cut before the overflowing character (at least one character per line).
    void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth)
    {
        int lineStart = start;
        while (true)
        {
            float width = 0f, contentWidth = 0f, breakWidth = 0f;
            int contentEnd = lineStart, breakEnd = -1, breakNext = -1, prev = -1;
            bool cut = false;
            for (int i = lineStart; i < end;)
            {
                int cp = TextChars.CodepointAt(text, i, out int len);
                if (prev >= 0 && contentEnd > lineStart && TextChars.CanBreakBetween(prev, cp))
                {
                    breakEnd = contentEnd;
                    breakWidth = contentWidth;
                    breakNext = i;
                }
                float advance = _measurer.Advance(cp, fontSize);
                if (TextChars.IsSpace(cp))
                {
                    // Trailing spaces hang past the edge instead of wrapping
                    width += advance;
                }
                else
                {
                    if (contentEnd > lineStart && width + advance > maxWidth + FitEpsilon)
                    {
                        // Full-width closing marks hang past the edge on the line they close, so they never
                        // pull its last character down into a lone line of their own.
                        if (TextChars.IsCjk(cp) && TextChars.IsNoLineStart(cp))
                        {
                            int hangEnd = i + len;
                            while (hangEnd < end)
                            {
                                int next = TextChars.CodepointAt(text, hangEnd, out int nextLen);
                                if (!TextChars.IsCjk(next) || !TextChars.IsNoLineStart(next)) break;
                                hangEnd += nextLen;
                            }

                            AddLine(lineStart, hangEnd, contentWidth);
                            lineStart = SkipSpaces(text, hangEnd, end);
                            if (lineStart >= end) return;
                            cut = true;
                            break;
                        }

                        if (breakNext > lineStart)
                        {
                            AddLine(lineStart, breakEnd, breakWidth);
                            lineStart = breakNext;
                        }
                        else
                        {
                            AddLine(lineStart, contentEnd, contentWidth);
                            lineStart = SkipSpaces(text, contentEnd, end);
                        }
                        cut = true;
                        break;
                    }
                    width += advance;
                    contentWidth = width;
                    contentEnd = i + len;
                }
                prev = cp;
                i += len;
            }
            if (!cut)
            {
                AddLine(lineStart, contentEnd, contentWidth);
                return;
            }
        }
    }

    static int SkipSpaces(ReadOnlySpan<char> text, int i, int end)
    {
        while (i < end && TextChars.IsSpace(text[i]))
            i++;
        return i;
    }

    void AddLine(int start, int end, float width)
    {
        _lines.Add(new TextLine(start, end - start, width, Vector2.Zero));
    }

    void Place(Vector2 origin, Vector2 size, TextAlignment alignment)
    {
        float h = alignment.HorizontalFactor();
        float v = alignment.VerticalFactor();
        float blockHeight = _lines.Count * LineHeight;
        float widest = 0f;
        float y = origin.Y + (size.Y - blockHeight) * v;
        var lines = CollectionsMarshal.AsSpan(_lines);
        for (int i = 0; i < lines.Length; i++)
        {
            ref readonly var line = ref lines[i];
            widest = MathF.Max(widest, line.Width);
            float x = origin.X + (size.X - line.Width) * h;
            lines[i] = new TextLine(line.Start, line.Length, line.Width, new Vector2(x, y + i * LineHeight));
        }
        Size = new Vector2(widest, blockHeight);
    }
}
