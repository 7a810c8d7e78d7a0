using System.Buffers.Binary;

namespace Vorlumen.Platform;

/// <summary>
/// The few tables of a TrueType/OpenType face that text layout needs: character map, advances and
/// vertical metrics. Reads a single face; a collection is first cut down with <see cref="TtcExtractor"/>.
/// </summary>
public sealed class FontFace
{
    readonly byte[] _data;
    readonly int _cmapOffset;
    readonly int _cmapFormat;
    readonly int _hmtxOffset;
    readonly int _hmtxLength;
    readonly int _metricCount;

    FontFace(byte[] data, int cmapOffset, int cmapFormat, int hmtxOffset, int hmtxLength, int metricCount,
        int unitsPerEm, int ascender, int descender, int lineGap, int glyphCount)
    {
        _data = data;
        _cmapOffset = cmapOffset;
        _cmapFormat = cmapFormat;
        _hmtxOffset = hmtxOffset;
        _hmtxLength = hmtxLength;
        _metricCount = metricCount;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        GlyphCount = glyphCount;
    }

    /// <summary>The standalone face file (a collection's face already extracted).</summary>
    public byte[] Data => _data;

    public int UnitsPerEm { get; }

    /// <summary>hhea ascender in font units (positive, above the baseline).</summary>
    public int Ascender { get; }

    /// <summary>hhea descender in font units (negative, below the baseline).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount { get; }

    /// <summary>Ascender minus descender in ems: the height raylib scales a glyph atlas's base size to.</summary>
    public float HeightEm => (Ascender - Descender) / (float)UnitsPerEm;

    public float AscenderEm => Ascender / (float)UnitsPerEm;

    /// <summary>
    /// Parses a face. A collection (.ttc/.otc) yields its face <paramref name="faceIndex"/>, extracted to a
    /// standalone file. Null with a reason in <paramref name="error"/> when the data is not a usable font.
    /// </summary>
    public static FontFace Load(byte[] data, out string error, int faceIndex = 0)
    {
        error = null;
        if (data == null || data.Length < 12)
        {
            error = "file too short for a font";
            return null;
        }
        if (TtcExtractor.IsCollection(data))
        {
            data = TtcExtractor.ExtractFace(data, faceIndex, out error);
            if (data == null)
                return null;
        }
        try
        {
            return Parse(data, out error);
        }
        catch (ArgumentOutOfRangeException)
        {
            error = "a table points outside the file";
            return null;
        }
    }

    static FontFace Parse(byte[] data, out string error)
    {
        error = null;
        uint version = U32(data, 0);
        if (version != 0x00010000 && version != 0x4F54544F /* OTTO */ && version != 0x74727565 /* true */)
        {
            error = $"not a TrueType/OpenType face (tag 0x{version:X8})";
            return null;
        }
        if (!TryFindTable(data, 0, "head", out int head, out int headLength) || headLength < 54
            || !TryFindTable(data, 0, "hhea", out int hhea, out int hheaLength) || hheaLength < 36
            || !TryFindTable(data, 0, "hmtx", out int hmtx, out int hmtxLength)
            || !TryFindTable(data, 0, "cmap", out int cmap, out int cmapLength) || cmapLength < 4)
        {
            error = "missing one of the head, hhea, hmtx or cmap tables";
            return null;
        }
        int glyphCount = TryFindTable(data, 0, "maxp", out int maxp, out int maxpLength) && maxpLength >= 6
            ? U16(data, maxp + 4)
            : 0;
        int unitsPerEm = U16(data, head + 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384)
        {
            error = $"bad unitsPerEm {unitsPerEm}";
            return null;
        }
        int metricCount = U16(data, hhea + 34);
        if (metricCount == 0 || metricCount * 4 > hmtxLength)
        {
            error = "hmtx shorter than its metric count";
            return null;
        }
        int subtable = PickCmapSubtable(data, cmap, cmapLength, out int format);
        if (subtable < 0)
        {
            error = "no Unicode character map (format 4 or 12)";
            return null;
        }
        return new FontFace(data, subtable, format, hmtx, hmtxLength, metricCount, unitsPerEm,
            S16(data, hhea + 4), S16(data, hhea + 6), S16(data, hhea + 8), glyphCount);
    }

    /// <summary>Glyph index of a code point, 0 when the face lacks it.</summary>
    public int GetGlyphIndex(int codepoint)
    {
        if (codepoint < 0)
            return 0;
        try
        {
            return _cmapFormat == 12 ? LookupFormat12(codepoint) : LookupFormat4(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    public bool HasGlyph(int codepoint) => GetGlyphIndex(codepoint) != 0;

    /// <summary>True when the face has every code point of <paramref name="text"/>.</summary>
    public bool Covers(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            int cp = TextChars.CodepointAt(text, i, out int len);
            i += len;
            if (!HasGlyph(cp))
                return false;
        }
        return true;
    }

    /// <summary>Advance width of a glyph in font units.</summary>
    public int GetAdvance(int glyphIndex)
    {
        int m = glyphIndex < _metricCount ? glyphIndex : _metricCount - 1;
        return m < 0 || m * 4 + 2 > _hmtxLength ? 0 : U16(_data, _hmtxOffset + m * 4);
    }

    /// <summary>Advance of a code point in ems (the .notdef advance when missing).</summary>
    public float GetAdvanceEm(int codepoint) => GetAdvance(GetGlyphIndex(codepoint)) / (float)UnitsPerEm;

    int LookupFormat4(int cp)
    {
        if (cp > 0xFFFF)
            return 0;
        int t = _cmapOffset;
        int segCount = U16(_data, t + 6) / 2;
        int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        int lo = 0, hi = segCount - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(_data, ends + mid * 2);
            if (end < cp)
            {
                lo = mid + 1;
                continue;
            }
            int start = U16(_data, starts + mid * 2);
            if (start > cp)
            {
                hi = mid - 1;
                continue;
            }
            int delta = S16(_data, deltas + mid * 2);
            int rangeAt = ranges + mid * 2;
            int rangeOffset = U16(_data, rangeAt);
            if (rangeOffset == 0)
                return (cp + delta) & 0xFFFF;
            int glyph = U16(_data, rangeAt + rangeOffset + (cp - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    int LookupFormat12(int cp)
    {
        int t = _cmapOffset;
        long groups = U32(_data, t + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) >> 1;
            int g = t + 16 + (int)mid * 12;
            uint start = U32(_data, g), end = U32(_data, g + 4);
            if (cp < start)
                hi = mid - 1;
            else if (cp > end)
                lo = mid + 1;
            else
                return (int)(U32(_data, g + 8) + (uint)cp - start);
        }
        return 0;
    }

    // Full-range map first, then the BMP one; Windows encodings before Unicode-platform ones
    static int PickCmapSubtable(byte[] data, int cmap, int cmapLength, out int format)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestRank = -1;
        format = 0;
        for (int i = 0; i < count && 4 + i * 8 + 8 <= cmapLength; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            long offset = U32(data, rec + 4);
            if (offset + 4 > cmapLength)
                continue;
            int sub = cmap + (int)offset;
            int f = U16(data, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (f != 4 && f != 12))
                continue;
            int rank = (f == 12 ? 2 : 0) + (platform == 3 ? 1 : 0);
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
                format = f;
            }
        }
        return best;
    }

    /// <summary>Finds a table in the directory starting at <paramref name="directory"/>; false when absent or out of bounds.</summary>
    internal static bool TryFindTable(byte[] data, int directory, string tag, out int offset, out int length)
    {
        offset = length = 0;
        if (directory + 12 > data.Length)
            return false;
        uint want = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        int count = U16(data, directory + 4);
        for (int i = 0; i < count; i++)
        {
            int rec = directory + 12 + i * 16;
            if (rec + 16 > data.Length)
                return false;
            if (U32(data, rec) != want)
                continue;
            long o = U32(data, rec + 8), l = U32(data, rec + 12);
            if (o + l > data.Length)
                return false;
            offset = (int)o;
            length = (int)l;
            return true;
        }
        return false;
    }

    internal static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));

    internal static short S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));

    internal static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
