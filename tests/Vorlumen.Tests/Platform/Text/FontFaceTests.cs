/*
 * Feeds FontFace fonts that TestFontBuilder makes in memory, so that each glyph's advance is known
 * beforehand. The tests cover the character map layouts, code points above 16 bits, shared
 * advances and vertical metrics. Damaged copies of a good font must then either fail to load with
 * a reason or load and report the character as missing. Expected values are font units divided by
 * units per em.
 */
using System.Buffers.Binary;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Text;

public class FontFaceTests
{
    // Runs of consecutive code points with gaps between them, so the map has several segments
    static readonly Dictionary<int, int> Advances = new()
    {
        [' '] = 250, ['A'] = 600, ['B'] = 610, ['C'] = 620, ['a'] = 500, ['c'] = 480,
        ['中'] = 1000, ['文'] = 990, ['，'] = 1000,
    };

    /// <summary>
    /// The flags are format12 and scramble, in the order the test takes them. The name serves
    /// failure messages.
    /// </summary>
    public static TheoryData<string, bool, bool> Layouts => new()
    {
        { "format 4 with id deltas", false, false },
        { "format 4 with a glyph id array", false, true },
        { "format 12", true, false },
        { "format 12 scrambled", true, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void MapsCodepointsToTheirAdvances(string name, bool format12, bool scramble)
    {
        var face = FontFace.Load(TestFontBuilder.Face(Advances, format12: format12, scrambleGlyphs: scramble), out var error);
        Assert.True(face != null, $"{name}: {error}");
        foreach (var (cp, advance) in Advances)
        {
            Assert.True(face.HasGlyph(cp), $"{name}: U+{cp:X4} missing");
            Assert.Equal(advance / 1000f, face.GetAdvanceEm(cp));
        }
        // The absent characters probe the edges: b lies in the gap between a and c, @ and D sit
        // just outside the A to C run, 0x1F600 does not fit in 16 bits, and -1 is no code point at
        // all.
        foreach (int absent in new[] { 'b', '@', 'D', '国', 0x1F600, 0xFFFF, -1 })
            Assert.False(face.HasGlyph(absent), $"{name}: U+{absent:X4} should be missing");
        // A missing character measures as .notdef
        Assert.Equal(TestFontBuilder.NotdefAdvance / 1000f, face.GetAdvanceEm('b'));
    }

    [Fact]
    public void ReadsCodepointsBeyondTheBasicPlane()
    {
        // These ideographs take two chars each in a C# string, so Covers has to join surrogate
        // pairs before looking them up.
        var face = FontFace.Load(TestFontBuilder.Face(TestFontBuilder.Uniform(1000, "𠀀𠀁中"), format12: true), out _);
        Assert.True(face.Covers("𠀀𠀁中"));
        Assert.False(face.Covers("𠀀𠀂"));
    }

    [Fact]
    public void GlyphsPastTheMetricCountShareTheLastAdvance()
    {
        var advances = new Dictionary<int, int> { ['a'] = 300, ['b'] = 700, ['c'] = 900, ['d'] = 900 };
        var face = FontFace.Load(TestFontBuilder.Face(advances, sharedTail: 2), out var error);
        Assert.True(face != null, error);
        // With a shared tail of two, c and d have no advance of their own and take b's 700, not
        // the 900 asked for.
        Assert.Equal(new[] { 0.3f, 0.7f, 0.7f, 0.7f }, "abcd".Select(c => face.GetAdvanceEm(c)).ToArray());
    }

    [Fact]
    public void ReadsVerticalMetrics()
    {
        var face = FontFace.Load(TestFontBuilder.Face(Advances, unitsPerEm: 2048, ascender: 1901, descender: -483), out _);
        Assert.Equal(2048, face.UnitsPerEm);
        Assert.Equal((1901 + 483) / 2048f, face.HeightEm);
        Assert.Equal(1901 / 2048f, face.AscenderEm);
    }

    /// <summary>
    /// The 12 is the length of the font header, so the first table record starts there and its
    /// offset field lies 8 bytes in. PokeTable16 positions count from the start of the named table.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "cut after the directory", f => f[..60] },
        { "cut in the middle", f => f[..(f.Length / 2)] },
        { "not a font", f => Enumerable.Range(0, f.Length).Select(i => (byte)(i * 37)).ToArray() },
        { "table offset past the end", f => Poke32(f, 12 + 8, 0x7FFFFFF0) },
        { "no cmap", f => Poke32(f, 12, 0x78787878) },
        { "zero units per em", f => PokeTable16(f, "head", 18, 0) },
        { "metric count larger than hmtx", f => PokeTable16(f, "hhea", 34, 60000) },
        { "cmap segment count out of range", f => PokeTable16(f, "cmap", 12 + 6, 0xFFFE) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFilesFailWithAReason(string name, Func<byte[], byte[]> damage)
    {
        var bytes = damage(TestFontBuilder.Face(Advances));
        var face = FontFace.Load(bytes, out var error);
        if (face == null)
        {
            Assert.False(string.IsNullOrEmpty(error), name);
            return;
        }
        // Damage inside the character map may only surface on lookup: it must read as missing, never throw
        Assert.False(face.HasGlyph('中'), name);
    }

    /// <summary>
    /// Writes to a copy, big-endian as font files are, and leaves the input array unchanged.
    /// </summary>
    static byte[] Poke32(byte[] f, int at, uint value)
    {
        var copy = (byte[])f.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>
    /// Looks the table up through FontFace's own directory search, so the damage lands correctly
    /// wherever the builder placed the table. A missing tag fails the test here.
    /// </summary>
    static byte[] PokeTable16(byte[] f, string tag, int at, ushort value)
    {
        var copy = (byte[])f.Clone();
        Assert.True(FontFace.TryFindTable(copy, 0, tag, out int offset, out _));
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(offset + at), value);
        return copy;
    }
}
