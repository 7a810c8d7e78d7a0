/*
 * Checks that a face taken out of a font collection becomes a complete font file of its own, and
 * that damaged collections are turned down with a reason. TestFontBuilder supplies the input, so
 * coverage, units per em and table layout are known beforehand. Some tests load the result through
 * FontFace, while another reads the table directory byte by byte and recomputes the checksums.
 */
using System.Buffers.Binary;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Text;

public class TtcExtractorTests
{
    /// <summary>
    /// The two faces share no characters and differ in units per em, so a mix-up between them is
    /// noticed. Tests share these arrays and must not write to them; Collection works on copies.
    /// </summary>
    static readonly byte[] First = TestFontBuilder.Face(TestFontBuilder.Uniform(1000, "中文字"), unitsPerEm: 1000);
    static readonly byte[] Second = TestFontBuilder.Face(TestFontBuilder.Uniform(600, "ABC"), unitsPerEm: 2048);

    /// <summary>
    /// The absent character belongs to the other face, so extracting the wrong index fails both
    /// coverage checks.
    /// </summary>
    [Theory]
    [InlineData(0, "中文字", "A", 1000)]
    [InlineData(1, "ABC", "中", 2048)]
    public void ExtractedFaceReadsLikeTheOriginal(int index, string present, string absent, int unitsPerEm)
    {
        var collection = TestFontBuilder.Collection(First, Second);
        Assert.Equal(2, TtcExtractor.FaceCount(collection));
        var bytes = TtcExtractor.ExtractFace(collection, index, out var error);
        Assert.True(bytes != null, error);
        Assert.False(TtcExtractor.IsCollection(bytes));
        var face = FontFace.Load(bytes, out error);
        Assert.True(face != null, error);
        Assert.Equal(unitsPerEm, face.UnitsPerEm);
        Assert.True(face.Covers(present));
        Assert.False(face.Covers(absent));
    }

    [Fact]
    public void LoadingACollectionUsesItsFirstFace()
    {
        var face = FontFace.Load(TestFontBuilder.Collection(First, Second), out var error);
        Assert.True(face != null, error);
        Assert.True(face.Covers("中文字"));
        // The loader keeps the extracted face as its data, not the collection it was handed.
        Assert.False(TtcExtractor.IsCollection(face.Data));
    }

    [Fact]
    public void RebuiltFileHasValidOffsetsAndChecksums()
    {
        // First is placed second here, so its table offsets start beyond another face and have to
        // be moved back for a standalone file.
        var bytes = TtcExtractor.ExtractFace(TestFontBuilder.Collection(Second, First), 1, out _);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        Assert.Equal(5, tables);
        int searchRange = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(6));
        Assert.Equal(64, searchRange); // 16 x the largest power of two not above 5
        for (int i = 0; i < tables; i++)
        {
            // A record holds the tag at 0, checksum at 4, offset at 8 and length at 12.
            var rec = bytes.AsSpan(12 + i * 16);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            Assert.Equal(0, offset % 4);
            Assert.True(offset + length <= bytes.Length);
            string tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            if (tag == "head")
            {
                // The head checksum is defined with checkSumAdjustment zeroed
                var head = bytes.AsSpan(offset, length).ToArray();
                BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8), 0);
                Assert.Equal(checksum, TtcExtractor.Checksum(head));
            }
            else
            {
                Assert.Equal(checksum, TtcExtractor.Checksum(bytes.AsSpan(offset, length)));
            }
        }
        // checkSumAdjustment is chosen so that the 32-bit words of the whole file, itself
        // included, add up to this constant. A change to the bytes after it is set would normally
        // break the sum.
        Assert.Equal(0xB1B0AFBAu, TtcExtractor.Checksum(bytes));
    }

    /// <summary>
    /// Offset 8 holds the face count, 12 the first face's offset, and 4 bytes into a face is its
    /// table count. Cutting 40 bytes removes the second face's maxp (8 with padding) and hmtx (16)
    /// and 16 bytes of its hhea, which is why that row asks for face 1.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, int> Damage => new()
    {
        { "face index past the count", c => c, 2 },
        { "negative face index", c => c, -1 },
        { "face count larger than the file", c => Poke32(c, 8, 100000), 0 },
        { "face offset past the end", c => Poke32(c, 12, 0x7FFFFFFF), 0 },
        { "cut inside the tables", c => c[..(c.Length - 40)], 1 },
        { "directory table count too large", c => Poke16(c, BinaryPrimitives.ReadInt32BigEndian(c.AsSpan(12)) + 4, 5000), 0 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedCollectionsFailWithAReason(string name, Func<byte[], byte[]> damage, int index)
    {
        // Bad input must come back as null plus a message; an exception would fail the test.
        var bytes = TtcExtractor.ExtractFace(damage(TestFontBuilder.Collection(First, Second)), index, out var error);
        Assert.Null(bytes);
        Assert.False(string.IsNullOrEmpty(error), name);
    }

    [Fact]
    public void ChecksumPadsTheLastWordWithZeros()
    {
        // The fifth byte becomes the high byte of a second word, 05 00 00 00, which is added to
        // the first.
        Assert.Equal(0x01020304u + 0x05000000u, TtcExtractor.Checksum(new byte[] { 1, 2, 3, 4, 5 }));
    }

    /// <summary>
    /// Changes a copy and leaves the array passed in as it was.
    /// </summary>
    static byte[] Poke32(byte[] c, int at, uint value)
    {
        var copy = (byte[])c.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), value);
        return copy;
    }

    static byte[] Poke16(byte[] c, int at, ushort value)
    {
        var copy = (byte[])c.Clone();
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(at), value);
        return copy;
    }
}
