/*
 * Checks how font files are ranked by file name for Chinese, Japanese and Korean text or for Latin
 * text. Sort orders a list in place, best first, with the cjk flag choosing the ranking, and a
 * score of 0 marks a file that does not suit that script. The paths are plain strings, so the
 * fonts need not be installed.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Text;

public class FontPreferenceTests
{
    [Theory]
    [InlineData(true, new[] {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/source-han/SourceHanSansSC-Regular.otf",
        "/usr/share/fonts/truetype/arphic/uming.ttc",
    })]
    [InlineData(true, new[] {
        "C:/Windows/Fonts/msyh.ttc",
        "C:/Windows/Fonts/simhei.ttf",
        "C:/Windows/Fonts/simsun.ttc",
    })]
    [InlineData(true, new[] {
        "/fonts/NotoSansCJK-Regular.ttc",
        "/fonts/NotoSansCJK-Bold.ttc",
    })]
    [InlineData(true, new[] {
        "/fonts/NotoSansCJKsc-Regular.otf",
        "/fonts/NotoSansCJKjp-Regular.otf",
    })]
    [InlineData(false, new[] {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf",
        "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf",
    })]
    [InlineData(false, new[] {
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    })]
    public void RanksKnownFamiliesInOrder(bool cjk, string[] bestFirst)
    {
        // Reversing puts the worst choice first, so every pair starts in the wrong order and a
        // sort that did nothing would fail, with the same input on each run.
        var shuffled = bestFirst.Reverse().ToList();
        FontPreference.Sort(shuffled, cjk);
        Assert.Equal(bestFirst, shuffled);
    }

    /// <summary>
    /// CJK fonts are refused here even if they contain Latin letters, and so are a serif face and
    /// an unknown name.
    /// </summary>
    [Theory]
    [InlineData("NotoSansCJK-Regular.ttc")]
    [InlineData("NotoSansSC-Regular.otf")]
    [InlineData("DroidSansFallbackFull.ttf")]
    [InlineData("DejaVuSerif.ttf")]
    [InlineData("SomethingElse.ttf")]
    public void NotALatinChoice(string file)
    {
        Assert.Equal(0, FontPreference.LatinScore(file));
    }

    /// <summary>
    /// The unknown name scores 0 here as well, so it is picked for neither script.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("NotoSans-Regular.ttf")]
    [InlineData("LiberationSans-Regular.ttf")]
    [InlineData("SomethingElse.ttf")]
    public void NotACjkChoice(string file)
    {
        Assert.Equal(0, FontPreference.CjkScore(file));
    }
}
