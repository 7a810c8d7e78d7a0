/*
 * Checks how TextLayout breaks, aligns, spaces and measures text, using a measurer with fixed
 * character widths so that expected numbers can be worked out by hand. Tests create their own
 * layout, call Layout, and then read Lines and Size, which describe the latest call. LinesOf turns
 * line ranges back into strings for comparison. Larger sets of cases sit in theory tables, and
 * Measure is held to the same results as an unwrapped layout.
 */
using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Text;

public class TextLayoutTests
{
    // At size 10 a Latin character is 5.5 px and a CJK one 10 px; one line is 12 px
    const float Size = 10f;

    static readonly FixedAdvanceMeasurer Measurer = new();

    /// <summary>
    /// Compares the distance between the points, so the errors in x and y together must stay under
    /// a thousandth of a pixel.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    static void AssertNear(float expected, float actual) => Assert.Equal(expected, actual, 3);

    /// <summary>
    /// Lines store a start and a length into the source, so text must be the very string that was
    /// laid out last. Spaces or newlines that a break drops fall outside these ranges.
    /// </summary>
    static string[] LinesOf(TextLayout layout, string text)
    {
        var result = new List<string>();
        foreach (var line in layout.Lines)
            result.Add(text.Substring(line.Start, line.Length));
        return result.ToArray();
    }

    /// <summary>
    /// Columns are the case name, text, box width, wrap flag and expected lines. In the first case
    /// "The quick brown" takes 15 * 5.5 = 82.5 px, and with " fox" it would take 104.5, over the
    /// 100 allowed. The exact fit is 9 * 5.5 = 49.5 px, which shows that a line may equal the
    /// width. In the comma case five characters fill the 50 px, yet the comma stays with them past
    /// the edge.
    /// </summary>
    public static TheoryData<string, string, float, bool, string[]> WrapCases => new()
    {
        { "English breaks at spaces", "The quick brown fox jumps over the lazy dog", 100f, true,
            new[] { "The quick brown", "fox jumps over the", "lazy dog" } },
        { "exact fit stays on one line", "abcd efgh", 49.5f, true, new[] { "abcd efgh" } },
        { "Chinese breaks between any characters", "我们一起去看星星好吗", 50f, true,
            new[] { "我们一起去", "看星星好吗" } },
        { "a closing comma hangs on the line it closes", "一二三四五，六", 50f, true,
            new[] { "一二三四五，", "六" } },
        { "full stop after a full line hangs", "天黑了。灯亮了。", 30f, true, new[] { "天黑了。", "灯亮了。" } },
        { "closing marks hang together", "一二三。」四", 30f, true, new[] { "一二三。」", "四" } },
        { "a hanging mark at the end adds no line", "一二三。", 30f, true, new[] { "一二三。" } },
        { "opening bracket stays with what follows", "一二三四「五」", 50f, true, new[] { "一二三四", "「五」" } },
        { "a closing mark hangs on a one-character line too", "一，二", 10f, true, new[] { "一，", "二" } },
        { "a Latin closing mark still pulls the word down", "ab cd.", 27f, true, new[] { "ab", "cd." } },
        { "mixed breaks beside CJK", "按下Space键跳跃", 40f, true, new[] { "按下", "Space键", "跳跃" } },
        { "mixed sentence", "拾取 Light Orb 回复生命。", 60f, true, new[] { "拾取 Light", "Orb 回复生", "命。" } },
        { "no lone last character before a full stop", "拾取光球回复。", 60f, true, new[] { "拾取光球回复。" } },
        { "long word is cut where it overflows", "Supercalifragilistic", 55f, true, new[] { "Supercalif", "ragilistic" } },
        { "long word between short ones", "a verylongword b", 33f, true, new[] { "a", "verylo", "ngword", "b" } },
        { "hyphenated words break after a hyphen", "light-bound guard", 40f, true, new[] { "light-", "bound", "guard" } },
        { "a minus sign is no hyphen", "x -55", 11f, true, new[] { "x", "-5", "5" } },
        { "newline is honoured", "第一行\nSecond line", 1000f, true, new[] { "第一行", "Second line" } },
        { "empty lines are kept", "a\n\nb\n", 1000f, true, new[] { "a", "", "b", "" } },
        { "CRLF is one break", "a\r\nb", 1000f, true, new[] { "a", "b" } },
        { "without wrap only newlines break", "The quick brown fox\n我们一起去看星星", 20f, false,
            new[] { "The quick brown fox", "我们一起去看星星" } },
        { "spaces at a wrap vanish", "ab    cd", 15f, true, new[] { "ab", "cd" } },
        { "leading spaces of a paragraph stay", "  ab", 100f, true, new[] { "  ab" } },
        { "a character wider than the box still gets a line", "中文", 4f, true, new[] { "中", "文" } },
        { "surrogate pairs are not split", "𠀀𠀁𠀂", 20f, true, new[] { "𠀀𠀁", "𠀂" } },
    };

    /// <summary>
    /// Position and alignment play no part here, so the box sits at the origin with an arbitrary
    /// height. The name serves only the failure message, which joins the lines with bars so that
    /// empty ones remain visible.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Wraps(string name, string text, float width, bool wrap, string[] expected)
    {
        var layout = new TextLayout(Measurer);
        layout.Layout(text, Size, Vector2.Zero, new Vector2(width, 100f), TextAlignment.TopLeft, wrap);
        Assert.True(expected.SequenceEqual(LinesOf(layout, text)),
            $"{name}: got [{string.Join("|", LinesOf(layout, text))}]");
    }

    [Fact]
    public void LineWidthsLeaveOutTrailingSpaces()
    {
        var layout = new TextLayout(Measurer);
        const string text = "ab   cd  \n中文  ";
        layout.Layout(text, Size, Vector2.Zero, new Vector2(1000f, 100f), TextAlignment.TopLeft, wrap: true);
        var widths = new List<float>();
        foreach (var line in layout.Lines)
            widths.Add(line.Width);
        // "ab   cd" keeps its three inner spaces and so counts 7 characters, 38.5 px; the two
        // spaces after it count for nothing. The CJK line is 2 * 10 = 20 px. Size takes the wider
        // line and two 12 px lines.
        Assert.Equal(new[] { 7 * 5.5f, 20f }, widths);
        AssertNear(new Vector2(7 * 5.5f, 24f), layout.Size);
    }

    /// <summary>
    /// Columns after the alignment are the first line's x, the second line's x and the first line's
    /// y. Centring gives 100 + (100 - 11) / 2 = 144.5 and 100 + (100 - 22) / 2 = 139. Right
    /// alignment gives 200 - 11 = 189 and 200 - 22 = 178. Vertically the 36 px left over put the
    /// block at 200, 218 or 236.
    /// </summary>
    public static TheoryData<TextAlignment, float, float, float> AlignmentCases => new()
    {
        // Lines "ab" (11 px) and "cdef" (22 px) in a 100 x 60 box at (100, 200); the block is 24 px tall
        { TextAlignment.TopLeft, 100f, 100f, 200f },
        { TextAlignment.TopCenter, 144.5f, 139f, 200f },
        { TextAlignment.TopRight, 189f, 178f, 200f },
        { TextAlignment.MiddleLeft, 100f, 100f, 218f },
        { TextAlignment.MiddleCenter, 144.5f, 139f, 218f },
        { TextAlignment.MiddleRight, 189f, 178f, 218f },
        { TextAlignment.BottomLeft, 100f, 100f, 236f },
        { TextAlignment.BottomCenter, 144.5f, 139f, 236f },
        { TextAlignment.BottomRight, 189f, 178f, 236f },
    };

    [Theory]
    [MemberData(nameof(AlignmentCases))]
    public void AlignsLinesInTheBox(TextAlignment alignment, float firstX, float secondX, float firstY)
    {
        var layout = new TextLayout(Measurer);
        layout.Layout("ab\ncdef", Size, new Vector2(100f, 200f), new Vector2(100f, 60f), alignment, wrap: true);
        var lines = layout.Lines;
        Assert.Equal(2, lines.Length);
        AssertNear(new Vector2(firstX, firstY), lines[0].Position);
        // Lines are placed one by one horizontally but as a single block vertically, so the second
        // is 12 px below the first whatever the alignment.
        AssertNear(new Vector2(secondX, firstY + 12f), lines[1].Position);
    }

    [Fact]
    public void TallTextOverflowsAroundTheAlignedEdge()
    {
        var layout = new TextLayout(Measurer);
        // Five 12 px lines in a 30 px box: centred overflows both edges evenly, bottom-aligned upwards
        layout.Layout("a\nb\nc\nd\ne", Size, new Vector2(0f, 100f), new Vector2(50f, 30f), TextAlignment.MiddleLeft, wrap: true);
        // The block is 60 px tall, 30 more than the box, so centring starts it at 100 - 15 = 85.
        AssertNear(85f, layout.Lines[0].Position.Y);
        layout.Layout("a\nb\nc\nd\ne", Size, new Vector2(0f, 100f), new Vector2(50f, 30f), TextAlignment.BottomLeft, wrap: true);
        // The bottom edge is at 130, so the block starts at 130 - 60 = 70 and its fifth line at 70
        // + 4 * 12 = 118.
        AssertNear(70f, layout.Lines[0].Position.Y);
        AssertNear(118f, layout.Lines[4].Position.Y);
    }

    [Fact]
    public void LineSpacingSetsTheLinePitch()
    {
        // Spacing multiplies the font size: 20 * 1.5 = 30 px from line to line. The height of 60
        // shows that the last line counts with its full pitch too.
        var layout = new TextLayout(Measurer) { LineSpacing = 1.5f };
        layout.Layout("a\nb", 20f, Vector2.Zero, new Vector2(100f, 100f), TextAlignment.TopLeft, wrap: false);
        AssertNear(30f, layout.Lines[1].Position.Y - layout.Lines[0].Position.Y);
        AssertNear(60f, layout.Size.Y);
    }

    /// <summary>
    /// Columns are the text, width and height at size 10. Width is that of the widest line without
    /// its trailing spaces, so "cdef  " gives 4 * 5.5 = 22. A final newline opens a second line,
    /// hence 24 px for "a\n", and CRLF counts as one break.
    /// </summary>
    public static TheoryData<string, float, float> MeasureCases => new()
    {
        { "", 0f, 0f },
        { "abc", 16.5f, 12f },
        { "中文abc", 36.5f, 12f },
        { "ab\ncdef  ", 22f, 24f },
        { "a\n", 5.5f, 24f },
        { "a\r\nb", 5.5f, 24f },
    };

    [Theory]
    [MemberData(nameof(MeasureCases))]
    public void MeasureMatchesUnwrappedLayout(string text, float width, float height)
    {
        AssertNear(new Vector2(width, height), Measurer.Measure(text, Size));
        // Empty text is checked through Measure alone here; ReusedLayoutForgetsThePreviousText
        // covers the empty layout.
        if (text.Length == 0)
            return;
        var layout = new TextLayout(Measurer);
        // The zero-sized box does no harm because wrapping is off and top-left alignment leaves no
        // offset to compute from it.
        layout.Layout(text, Size, Vector2.Zero, Vector2.Zero, TextAlignment.TopLeft, wrap: false);
        AssertNear(new Vector2(width, height), layout.Size);
    }

    [Fact]
    public void ReusedLayoutForgetsThePreviousText()
    {
        // One instance goes from three lines to one and then to none, so lines or sizes kept from
        // an earlier call would show up in the results.
        var layout = new TextLayout(Measurer);
        layout.Layout("one\ntwo\nthree", Size, Vector2.Zero, new Vector2(100f, 100f), TextAlignment.TopLeft, wrap: true);
        layout.Layout("solo", Size, Vector2.Zero, new Vector2(100f, 100f), TextAlignment.TopLeft, wrap: true);
        Assert.Equal(new[] { "solo" }, LinesOf(layout, "solo"));
        // Empty text yields no line at all, unlike an empty line between two newlines, which is
        // kept.
        layout.Layout("", Size, Vector2.Zero, new Vector2(100f, 100f), TextAlignment.TopLeft, wrap: true);
        Assert.Equal(0, layout.LineCount);
        Assert.Equal(Vector2.Zero, layout.Size);
    }
}
