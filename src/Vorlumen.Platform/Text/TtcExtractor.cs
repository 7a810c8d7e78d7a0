using System.Buffers.Binary;

namespace Vorlumen.Platform;

/// <summary>
/// Cuts one face out of a TrueType/OpenType collection (.ttc/.otc) into a standalone font file, because
/// raylib's loader reads only single faces. Tables are copied unchanged behind a rebuilt directory.
/// </summary>
public static class TtcExtractor
{
    const uint CollectionTag = 0x74746366; // 'ttcf'
    const uint HeadTag = 0x68656164;       // 'head'

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>Number of faces in a collection, 0 when the data is not one.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[8..]), int.MaxValue) : 0;

    /// <summary>
    /// The standalone bytes of face <paramref name="faceIndex"/>; null with a reason in <paramref name="error"/>
    /// when the collection is damaged or has no such face.
    /// </summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> data, int faceIndex, out string error)
    {
        error = null;
        if (!IsCollection(data))
        {
            error = "not a font collection";
            return null;
        }
        int faces = FaceCount(data);
        if (faceIndex < 0 || faceIndex >= faces || 12 + (long)faces * 4 > data.Length)
        {
            error = $"collection has {faces} faces, asked for face {faceIndex}";
            return null;
        }
        long directory = BinaryPrimitives.ReadUInt32BigEndian(data[(12 + faceIndex * 4)..]);
        if (directory + 12 > data.Length)
        {
            error = "face directory lies outside the file";
            return null;
        }
        var dir = data[(int)directory..];
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(dir[4..]);
        if (tableCount == 0 || 12 + tableCount * 16 > dir.Length)
        {
            error = "face directory is truncated";
            return null;
        }

        // Output layout: header, table records, then each table 4-byte aligned in directory order
        long size = 12 + tableCount * 16;
        for (int i = 0; i < tableCount; i++)
        {
            var rec = dir[(12 + i * 16)..];
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + length > data.Length)
            {
                error = $"table {TagName(BinaryPrimitives.ReadUInt32BigEndian(rec))} lies outside the file";
                return null;
            }
            size += (length + 3) & ~3L;
        }
        if (size > int.MaxValue)
        {
            error = "face too large";
            return null;
        }

        var output = new byte[size];
        var span = output.AsSpan();
        dir[..4].CopyTo(span);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)tableCount);
        int entrySelector = 0;
        while ((2 << entrySelector) <= tableCount)
            entrySelector++;
        int searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(tableCount * 16 - searchRange));

        int write = 12 + tableCount * 16;
        int headAt = -1;
        for (int i = 0; i < tableCount; i++)
        {
            var rec = dir[(12 + i * 16)..];
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(rec);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            var outRec = span[(12 + i * 16)..];
            rec[..8].CopyTo(outRec);
            BinaryPrimitives.WriteUInt32BigEndian(outRec[8..], (uint)write);
            BinaryPrimitives.WriteUInt32BigEndian(outRec[12..], (uint)length);
            data.Slice(offset, length).CopyTo(span[write..]);
            if (tag == HeadTag && length >= 12)
                headAt = write;
            write += (length + 3) & ~3;
        }

        // The whole-file checksum changed with the new directory
        if (headAt >= 0)
        {
            BinaryPrimitives.WriteUInt32BigEndian(span[(headAt + 8)..], 0);
            BinaryPrimitives.WriteUInt32BigEndian(span[(headAt + 8)..], 0xB1B0AFBA - Checksum(span));
        }
        return output;
    }

    /// <summary>The OpenType table checksum: the sum of big-endian 32-bit words, zero-padded.</summary>
    public static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint sum = 0;
        int whole = data.Length & ~3;
        for (int i = 0; i < whole; i += 4)
            sum += BinaryPrimitives.ReadUInt32BigEndian(data[i..]);
        if (whole < data.Length)
        {
            Span<byte> tail = stackalloc byte[4];
            tail.Clear();
            data[whole..].CopyTo(tail);
            sum += BinaryPrimitives.ReadUInt32BigEndian(tail);
        }
        return sum;
    }

    static string TagName(uint tag) =>
        new string(new[] { (char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF) });
}
