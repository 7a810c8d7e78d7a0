/*
 * Writes a PixelImage as the signature followed by IHDR, a single IDAT and IEND. Encode settles on
 * 3 or 4 channels, packs each row from the RGBA source, filters it with FilterRow and feeds it to
 * a zlib stream, whose whole output becomes the IDAT body. WriteChunk frames each chunk with its
 * length and CRC. PngDecoder reuses Signature and Paeth, and its row reconstruction mirrors
 * FilterRow, so the filter arithmetic must change on both sides or not at all.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorlumen.Platform;

/// <summary>Writes 8-bit RGB or RGBA PNG files.</summary>
public static class PngEncoder
{
    internal static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// -1 lies outside 0..4, which selects the choice per row.
    /// </summary>
    public static byte[] Encode(PixelImage image, PngColorMode mode = PngColorMode.Auto) => Encode(image, mode, -1);

    /// <summary>With <paramref name="forcedFilter"/> 0..4 every row uses that filter; otherwise each row picks its own.</summary>
    internal static byte[] Encode(PixelImage image, PngColorMode mode, int forcedFilter)
    {
        ArgumentNullException.ThrowIfNull(image);
        // Auto scans the pixels and keeps alpha if one of them is not fully opaque; Rgb drops
        // alpha without looking.
        bool alpha = mode switch
        {
            PngColorMode.Rgba => true,
            PngColorMode.Rgb => false,
            _ => !IsOpaque(image),
        };
        int channels = alpha ? 4 : 3;
        int w = image.Width, h = image.Height;

        var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], h);
        ihdr[8] = 8;
        ihdr[9] = alpha ? (byte)6 : (byte)2;
        ihdr[10] = 0;
        ihdr[11] = 0;
        ihdr[12] = 0;
        WriteChunk(output, "IHDR", ihdr);

        var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its last bytes, so the block must close before the
        // IDAT chunk is built; leaveOpen keeps the memory stream usable after that.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = w * channels;
            var prev = new byte[stride];
            var cur = new byte[stride];
            var best = new byte[stride + 1];
            var trial = new byte[stride + 1];
            byte[] src = image.Rgba;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int s = (y * w + x) * 4, d = x * channels;
                    cur[d] = src[s];
                    cur[d + 1] = src[s + 1];
                    cur[d + 2] = src[s + 2];
                    if (alpha)
                        cur[d + 3] = src[s + 3];
                }
                if (forcedFilter is >= 0 and <= 4)
                {
                    FilterRow(forcedFilter, cur, prev, channels, best);
                }
                else
                {
                    // Smallest sum of signed residuals is the usual cheap guess at what deflates best
                    long bestScore = long.MaxValue;
                    for (int f = 0; f <= 4; f++)
                    {
                        FilterRow(f, cur, prev, channels, trial);
                        long score = 0;
                        // Starts at 1 to skip the filter byte. Residuals are read as signed, so
                        // 255 counts as 1, and widened to int first because Math.Abs throws for an
                        // sbyte of -128.
                        for (int i = 1; i < trial.Length; i++)
                            score += Math.Abs((int)(sbyte)trial[i]);
                        // Strictly less, so on a tie the lowest filter number wins.
                        if (score < bestScore)
                        {
                            bestScore = score;
                            Array.Copy(trial, best, trial.Length);
                        }
                    }
                }
                z.Write(best, 0, stride + 1);
                (prev, cur) = (cur, prev);
            }
        }
        // GetBuffer avoids a copy but can be longer than the data written, hence the slice to
        // Length.
        WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static bool IsOpaque(PixelImage image)
    {
        byte[] p = image.Rgba;
        for (int i = 3; i < p.Length; i += 4)
        {
            if (p[i] != 255)
                return false;
        }
        return true;
    }

    private static void FilterRow(int filter, byte[] cur, byte[] prev, int bpp, byte[] dest)
    {
        dest[0] = (byte)filter;
        for (int i = 0; i < cur.Length; i++)
        {
            // Predicts from the unfiltered bytes, the same values the decoder has rebuilt by the
            // time it reaches this position.
            int a = i >= bpp ? cur[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            int predictor = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // Wraps modulo 256: 5 - 10 = -5 is stored as 251.
            dest[i + 1] = (byte)(cur[i] - predictor);
        }
    }

    /// <summary>
    /// Returns whichever neighbour is closest to a + b - c, with ties going to a, then b, then c.
    /// For a = 50, b = 60, c = 40 the estimate is 70 and the distances are 20, 10 and 30, so b is
    /// returned. Encoder and decoder must break ties alike or the rows decode wrongly.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return a;
        return pb <= pc ? b : c;
    }

    /// <summary>
    /// Needs a type of at least four ASCII characters, as each is cut to one byte. The length field
    /// counts the data alone.
    /// </summary>
    internal static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> header = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(header, data.Length);
        for (int i = 0; i < 4; i++)
            header[4 + i] = (byte)type[i];
        output.Write(header);
        output.Write(data);
        // The CRC runs over the type bytes first and carries on through the data, without the
        // length.
        uint crc = PngCrc.Finish(PngCrc.Compute(data, PngCrc.Compute(header[4..])));
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }
}
