/*
 * Builds font files in memory so that tests decide exactly which code points a face covers and how
 * wide its glyphs are. Face numbers the glyphs, fills five tables, with the character map coming
 * from Format4 or Format12, and passes them to Sfnt, which adds the table directory. Collection
 * takes such finished faces and joins them behind one header, and Uniform prepares the advance map
 * that Face expects. Numbers are written big-endian, as sfnt requires, and header fields that are
 * not written stay zero.
 */
using System.Buffers.Binary;

namespace Vorlumen.Tests.Platform.Text;

/// <summary>Writes minimal sfnt faces (head, hhea, maxp, hmtx, cmap) and collections of them.</summary>
static class TestFontBuilder
{
    /// <summary>
    /// Advance of glyph 0. Face numbers mapped glyphs from 1, so a test whose own advances differ
    /// from 500 can tell a missing glyph by its width.
    /// </summary>
    public const int NotdefAdvance = 500;

    /// <param name="advances">Code point to advance width in font units; glyph ids follow code point order.</param>
    /// <param name="format12">Write a format 12 map (needed for code points past U+FFFF) instead of format 4.</param>
    /// <param name="scrambleGlyphs">Number glyphs backwards so format 4 must use its glyph id array.</param>
    /// <param name="sharedTail">The last glyphs that share the final advance and get no full metric.</param>
    public static byte[] Face(IReadOnlyDictionary<int, int> advances, int unitsPerEm = 1000, int ascender = 800,
        int descender = -200, bool format12 = false, bool scrambleGlyphs = false, int sharedTail = 0)
    {
        // Sorted because both map writers join only neighbouring code points and the format wants
        // ascending ranges; dictionary order promises neither.
        var cps = advances.Keys.OrderBy(c => c).ToArray();
        int n = cps.Length;
        var glyphOf = new Dictionary<int, int>();
        // Three code points get glyphs 1, 2, 3, or 3, 2, 1 when scrambled; 0 stays free for the
        // missing glyph.
        for (int i = 0; i < n; i++)
            glyphOf[cps[i]] = scrambleGlyphs ? n - i : i + 1;
        // Indexed by glyph rather than by code point, since hmtx is stored in glyph order and
        // scrambling makes the two differ.
        var advanceOfGlyph = new int[n + 1];
        advanceOfGlyph[0] = NotdefAdvance;
        foreach (var cp in cps)
            advanceOfGlyph[glyphOf[cp]] = advances[cp];

        // A full metric takes 4 bytes, a tail glyph only a 2-byte bearing. Three code points with
        // a tail of 1 give 3 metrics and 3 * 4 + 2 = 14 bytes. Tail advances are not written: a
        // reader reuses the last full one, so the caller's widths must agree with it, and at least
        // one full metric has to remain.
        int metricCount = n + 1 - sharedTail;
        var hmtx = new byte[metricCount * 4 + sharedTail * 2];
        for (int g = 0; g < metricCount; g++)
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(g * 4), (ushort)advanceOfGlyph[g]);

        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);

        // The count at offset 34 must be the one that sized hmtx, because readers use it to find
        // where full metrics end and bare bearings begin.
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descender);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)metricCount);

        // The 6-byte version 0.5 table holds just the glyph count, which includes glyph 0.
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp.AsSpan(0), 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)(n + 1));

        var sub = format12 ? Format12(cps, glyphOf) : Format4(cps, glyphOf);
        // A 4-byte header and one 8-byte encoding record come first, hence the subtable offset of
        // 12.
        var cmap = new byte[12 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        // On platform 3, encoding 10 announces full Unicode and belongs with format 12, while 1
        // covers code points up to U+FFFF and belongs with format 4.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)(format12 ? 10 : 1));
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);

        // Listed in tag order, which the directory requires; Sfnt keeps the order it is given.
        return Sfnt(("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp));
    }

    /// <summary>
    /// Writes the directory and then the tables in argument order. Tags need at least four ASCII
    /// characters, as the first four are copied as bytes.
    /// </summary>
    public static byte[] Sfnt(params (string Tag, byte[] Data)[] tables)
    {
        int offset = 12 + tables.Length * 16;
        // Zeros reserve the directory's place, so output.Count is already the file offset of the
        // next table. With five tables the first starts at 12 + 5 * 16 = 92. The real header is
        // copied over the zeros at the end.
        var output = new List<byte>(new byte[offset]);
        var header = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            var rec = header.AsSpan(12 + i * 16);
            for (int k = 0; k < 4; k++)
                rec[k] = (byte)tables[i].Tag[k];
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], Vorlumen.Platform.TtcExtractor.Checksum(tables[i].Data));
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)output.Count);
            // The length leaves out the padding: a 6-byte maxp fills 8 bytes in the file but is
            // recorded as 6.
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].Data.Length);
            output.AddRange(tables[i].Data);
            // Keeps the next table on a 4-byte boundary. The last table is padded too, so a face's
            // length is a multiple of 4 and faces placed one after another in a collection stay
            // aligned.
            while (output.Count % 4 != 0)
                output.Add(0);
        }
        var bytes = output.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>A collection of standalone faces; each face's tables are moved so offsets count from the collection start.</summary>
    public static byte[] Collection(params byte[][] faces)
    {
        int headerSize = 12 + faces.Length * 4;
        var output = new List<byte>(new byte[headerSize]);
        var header = new byte[headerSize];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), 0x74746366);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), (uint)faces.Length);
        for (int f = 0; f < faces.Length; f++)
        {
            // The offsets are changed in a copy, so the same face array can be used again in
            // another collection.
            var face = (byte[])faces[f].Clone();
            int baseOffset = output.Count;
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12 + f * 4), (uint)baseOffset);
            int tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
            for (int i = 0; i < tables; i++)
            {
                // The extra 8 skips the tag and checksum to reach the offset field. A table at 92
                // in a face placed at 20 moves to 112; its checksum covers only its own data and
                // stays valid.
                var rec = face.AsSpan(12 + i * 16 + 8);
                BinaryPrimitives.WriteUInt32BigEndian(rec, BinaryPrimitives.ReadUInt32BigEndian(rec) + (uint)baseOffset);
            }
            output.AddRange(face);
        }
        var bytes = output.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// Expects ascending code points below 0xFFFF, the value taken by the closing segment.
    /// </summary>
    static byte[] Format4(int[] cps, Dictionary<int, int> glyphOf)
    {
        // Segments of consecutive code points; a segment whose glyph ids also run consecutively uses idDelta
        var segments = new List<(int Start, int End)>();
        foreach (int cp in cps)
        {
            if (segments.Count > 0 && segments[^1].End == cp - 1)
                segments[^1] = (segments[^1].Start, cp);
            else
                segments.Add((cp, cp));
        }
        // Format 4 requires a last segment ending at 0xFFFF. Its delta of 1 wraps that code to
        // glyph 0.
        segments.Add((0xFFFF, 0xFFFF));
        int segCount = segments.Count;
        var glyphArray = new List<int>();
        var deltas = new int[segCount];
        var rangeOffsets = new int[segCount];
        var arrayStartOf = new int[segCount];
        for (int s = 0; s < segCount - 1; s++)
        {
            var (start, end) = segments[s];
            bool runs = true;
            // Does not run for a segment of one code point, which therefore uses a delta even when
            // glyphs are scrambled; the glyph array needs at least two neighbouring code points.
            for (int cp = start; cp < end; cp++)
                runs &= glyphOf[cp + 1] == glyphOf[cp] + 1;
            if (runs)
            {
                // Readers add the delta modulo 65536. Code point 65 with glyph 1 stores 65472, and
                // 65 + 65472 = 65537 wraps to 1.
                deltas[s] = (glyphOf[start] - start) & 0xFFFF;
                arrayStartOf[s] = -1;
            }
            else
            {
                arrayStartOf[s] = glyphArray.Count;
                for (int cp = start; cp <= end; cp++)
                    glyphArray.Add(glyphOf[cp]);
            }
        }
        deltas[segCount - 1] = 1;
        arrayStartOf[segCount - 1] = -1;
        // A 14-byte header, 2 bytes of padding, four 16-bit values per segment, then the glyph
        // array.
        int length = 16 + segCount * 8 + glyphArray.Count * 2;
        var t = new byte[length];
        var span = t.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span[0..], 4);
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], (ushort)length);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)(segCount * 2));
        // The extra 2 skips the padding word that the format places between the end codes and the
        // start codes.
        int ends = 14, starts = ends + segCount * 2 + 2, deltaAt = starts + segCount * 2, rangeAt = deltaAt + segCount * 2;
        int arrayAt = rangeAt + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(span[(ends + s * 2)..], (ushort)segments[s].End);
            BinaryPrimitives.WriteUInt16BigEndian(span[(starts + s * 2)..], (ushort)segments[s].Start);
            BinaryPrimitives.WriteUInt16BigEndian(span[(deltaAt + s * 2)..], (ushort)deltas[s]);
            // The offset counts from the segment's own slot, not from the table start. With two
            // segments the slots begin at 28 and the array at 32, so the first segment stores 4.
            // Zero tells the reader to use the delta instead.
            int ro = arrayStartOf[s] < 0 ? 0 : arrayAt + arrayStartOf[s] * 2 - (rangeAt + s * 2);
            BinaryPrimitives.WriteUInt16BigEndian(span[(rangeAt + s * 2)..], (ushort)ro);
        }
        for (int i = 0; i < glyphArray.Count; i++)
            BinaryPrimitives.WriteUInt16BigEndian(span[(arrayAt + i * 2)..], (ushort)glyphArray[i]);
        return t;
    }

    static byte[] Format12(int[] cps, Dictionary<int, int> glyphOf)
    {
        var groups = new List<(int Start, int End, int Glyph)>();
        foreach (int cp in cps)
        {
            // A group stores just its first glyph, so glyphs must advance in step with code
            // points. Codes 65 to 67 with glyphs 1, 2, 3 make one group; with 3, 2, 1 they make
            // three.
            if (groups.Count > 0 && groups[^1].End == cp - 1 && glyphOf[cp] == groups[^1].Glyph + (cp - groups[^1].Start))
                groups[^1] = (groups[^1].Start, cp, groups[^1].Glyph);
            else
                groups.Add((cp, cp, glyphOf[cp]));
        }
        var t = new byte[16 + groups.Count * 12];
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(0), 12);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(4), (uint)t.Length);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(12), (uint)groups.Count);
        for (int i = 0; i < groups.Count; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(16 + i * 12), (uint)groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(20 + i * 12), (uint)groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(24 + i * 12), (uint)groups[i].Glyph);
        }
        return t;
    }

    /// <summary>Advances for every character of the strings, all the same width.</summary>
    public static Dictionary<int, int> Uniform(int advance, params string[] texts)
    {
        var map = new Dictionary<int, int>();
        foreach (var text in texts)
        {
            // A surrogate pair is one code point in two chars, so the index moves by 2. An
            // unpaired surrogate makes ConvertToUtf32 throw. Repeated characters just overwrite
            // their entry with the same advance.
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                map[char.ConvertToUtf32(text, i)] = advance;
        }
        return map;
    }
}
