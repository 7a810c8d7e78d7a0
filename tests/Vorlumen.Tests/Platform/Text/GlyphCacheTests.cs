/*
 * Tests how GlyphCache picks a font for each character and when it rebuilds its atlases, with a
 * recording builder in place of real rasterising. Request notes the characters a text needs,
 * FlushIfAllowed may build at once, and BeginFrame builds what is still waiting and opens a new
 * frame. Prewarm builds for every base size straight away. Glyphs are looked up by an index into
 * the base sizes, where 0 is 32 and 1 is 64 in most tests.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Text;

public class GlyphCacheTests
{
    /// <summary>
    /// Stands in for the atlas builder. A call is recorded before the failure check, so failed
    /// builds are listed too. Glyphs are laid in a row and sized to the base size, which lets a
    /// test tell from a glyph's width which atlas it came from.
    /// </summary>
    sealed class RecordingBuilder : IGlyphAtlasBuilder
    {
        public readonly List<(int Font, int BaseSize, int[] Codepoints)> Builds = new();
        public bool Fail;

        public bool BuildAtlas(int font, FontFace face, int baseSize, IReadOnlyList<int> codepoints, Dictionary<int, AtlasGlyph> glyphs)
        {
            Builds.Add((font, baseSize, codepoints.ToArray()));
            if (Fail)
                return false;
            for (int i = 0; i < codepoints.Count; i++)
                glyphs[codepoints[i]] = new AtlasGlyph(i * baseSize, 0, baseSize, baseSize, 0, 0);
            return true;
        }

        /// <summary>
        /// Gives the content of the latest build for one font and size, in the order the cache
        /// passed it. It throws if there was no such build.
        /// </summary>
        public string CodepointsOf(int font, int baseSize) =>
            string.Concat(Builds.Where(b => b.Font == font && b.BaseSize == baseSize).Last().Codepoints.Select(char.ConvertFromUtf32));
    }

    // The Latin face has ASCII, a few symbols and a stray "，"; the CJK face ideographs, full-width punctuation and ASCII
    static readonly FontFace Latin = FontFace.Load(TestFontBuilder.Face(
        TestFontBuilder.Uniform(550, " ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,!?€，")), out _);
    static readonly FontFace Cjk = FontFace.Load(TestFontBuilder.Face(
        TestFontBuilder.Uniform(1000, " ABCabc中文字光暗，。！？「」"), format12: true), out _);

    static GlyphCache NewCache(RecordingBuilder builder) => new(Latin, Cjk, new[] { 32, 64 }, builder);

    [Theory]
    [InlineData('A', GlyphCache.LatinFont, 0.55f)]
    [InlineData('€', GlyphCache.LatinFont, 0.55f)]
    [InlineData('中', GlyphCache.CjkFont, 1f)]
    [InlineData('。', GlyphCache.CjkFont, 1f)]
    [InlineData('，', GlyphCache.CjkFont, 1f)]   // both have it; the CJK face's full-width form wins
    [InlineData('é', GlyphCache.NoFont, 0.5f)]
    [InlineData('\n', GlyphCache.NoFont, 0f)]
    public void ChoosesTheFontPerCharacter(int cp, int font, float advanceEm)
    {
        // Advances come from the chosen face: 550 units of 1000 is 0.55 em and 1000 is 1 em. A
        // character found in neither face still takes up 0.5 em, while a line break takes none.
        var cache = NewCache(new RecordingBuilder());
        Assert.Equal(font, cache.FontFor(cp));
        Assert.Equal(advanceEm, cache.AdvanceEm(cp), 4);
    }

    [Fact]
    public void WithoutALatinFaceTheCjkFaceDrawsLatinToo()
    {
        var cache = new GlyphCache(null, Cjk, new[] { 32 }, new RecordingBuilder());
        Assert.Equal(GlyphCache.CjkFont, cache.FontFor('A'));
        // The CJK test face has just A, B and C among the capitals, so Z has no font left to fall
        // back on.
        Assert.Equal(GlyphCache.NoFont, cache.FontFor('Z'));
    }

    [Fact]
    public void MissingCharactersAreReportedOnce()
    {
        var cache = NewCache(new RecordingBuilder());
        var reported = new List<int>();
        cache.CharacterMissing += reported.Add;
        for (int i = 0; i < 3; i++)
        {
            cache.Request("éA中é", 0);
            cache.FontFor('ß');
        }
        // Request and FontFor share one record of missing characters, so three rounds give a
        // single report for each, in the order first met.
        Assert.Equal(new[] { (int)'é', 'ß' }, reported);
    }

    [Fact]
    public void NewTextInOneFrameCostsOneRebuildThenOneAtTheNextFrame()
    {
        var builder = new RecordingBuilder();
        var cache = NewCache(builder);
        cache.BeginFrame();

        // First string of the frame: rebuilt at once, so it draws this frame
        Assert.True(cache.Request("光A", 0));
        Assert.True(cache.FlushIfAllowed());
        Assert.Equal(2, builder.Builds.Count); // the Latin and the CJK atlas at 32
        Assert.True(cache.TryGetGlyph('光', 0, out int font, out _));
        Assert.Equal(GlyphCache.CjkFont, font);

        // Later strings wait for the next frame
        Assert.True(cache.Request("暗B", 0));
        Assert.False(cache.FlushIfAllowed());
        Assert.True(cache.Request("文字", 0));
        Assert.False(cache.FlushIfAllowed());
        Assert.False(cache.TryGetGlyph('暗', 0, out _, out _));
        Assert.Equal(2, builder.Builds.Count);

        cache.BeginFrame();
        // BeginFrame did the waiting work itself: one build per font, however many strings had
        // asked.
        Assert.Equal(4, builder.Builds.Count);
        // A rebuild receives the whole set, old and new characters together, in ascending code
        // point order and not in the order requested.
        Assert.Equal("光字文暗", builder.CodepointsOf(GlyphCache.CjkFont, 32));
        Assert.Equal("AB", builder.CodepointsOf(GlyphCache.LatinFont, 32));
        Assert.True(cache.TryGetGlyph('暗', 0, out _, out _));

        // Steady state: the same text again builds nothing
        for (int frame = 0; frame < 3; frame++)
        {
            cache.BeginFrame();
            Assert.False(cache.Request("光A暗B文字", 0));
            Assert.False(cache.FlushIfAllowed());
        }
        Assert.Equal(4, builder.Builds.Count);
        Assert.Equal(4, cache.RebuildCount);
    }

    [Fact]
    public void SpacesAndUnknownCharactersAreNeverRasterised()
    {
        var builder = new RecordingBuilder();
        var cache = NewCache(builder);
        // Request returns true because A and 中 are new. The space, tab, line break and unknown é
        // must not reach the builder.
        Assert.True(cache.Request("A 中\té\n", 1));
        cache.BeginFrame();
        Assert.Equal("A", builder.CodepointsOf(GlyphCache.LatinFont, 64));
        Assert.Equal("中", builder.CodepointsOf(GlyphCache.CjkFont, 64));
        // Nothing in this text can be drawn, so there is nothing to wait for and the answer is
        // false.
        Assert.False(cache.Request("  é\t", 1));
    }

    [Fact]
    public void EachBaseSizeHasItsOwnAtlas()
    {
        var builder = new RecordingBuilder();
        var cache = NewCache(builder);
        cache.Prewarm("中");
        // The character needs the CJK font alone, so two sizes mean two builds. Sorting the sizes
        // keeps the test independent of which is built first.
        Assert.Equal(new[] { 32, 64 }, builder.Builds.Select(b => b.BaseSize).OrderBy(s => s).ToArray());
        Assert.True(cache.TryGetGlyph('中', 0, out _, out var small));
        Assert.True(cache.TryGetGlyph('中', 1, out _, out var large));
        Assert.Equal(32f, small.Width);
        Assert.Equal(64f, large.Width);
    }

    [Fact]
    public void AFailedBuildKeepsThePreviousAtlas()
    {
        var builder = new RecordingBuilder();
        var cache = NewCache(builder);
        cache.Prewarm("中");
        builder.Fail = true;
        cache.Prewarm("文");
        Assert.True(cache.TryGetGlyph('中', 0, out _, out _));
        // The new character stays unavailable after the failure, while the earlier one is still
        // served from the atlas that was built.
        Assert.False(cache.TryGetGlyph('文', 0, out _, out _));
    }

    /// <summary>
    /// A size may be enlarged a little before the next is taken: 36 still uses 32, a factor of
    /// 1.125, while 37 moves to 64. Heights beyond either end use the smallest or largest size.
    /// </summary>
    [Theory]
    [InlineData(12f, 32)]
    [InlineData(32f, 32)]
    [InlineData(36f, 32)]
    [InlineData(37f, 64)]
    [InlineData(200f, 64)]
    public void PicksTheBaseSizeForTheDrawnHeight(float pixelHeight, int baseSize)
    {
        var cache = NewCache(new RecordingBuilder());
        Assert.Equal(baseSize, cache.GetBaseSize(cache.PickSize(pixelHeight)));
    }
}
