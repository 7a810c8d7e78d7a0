/*
 * Decodes in two stages: DecodeOrNull first walks the chunks, checking each CRC, taking size and
 * channel count from IHDR and joining the IDAT bodies, then inflates the joined data and undoes
 * the row filters into an RGBA PixelImage. The span overload of Decode wraps it and turns the
 * listed exceptions into null, so corrupt compressed data and a failed check look the same to
 * callers. Signature and Paeth come from PngEncoder, so a change to either affects writing and
 * reading together.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorlumen.Platform;

/// <summary>
/// Reads the PNG files this engine writes: 8-bit RGB or RGBA, not interlaced. Anything else, or a
/// damaged file, gives null.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// Checked before anything is allocated, and keeps the int arithmetic below in range: at 16384
    /// square with 4 channels the raw data is 65537 * 16384 = 1,073,758,208 bytes, under
    /// int.MaxValue.
    /// </summary>
    private const int MaxSide = 16384;

    public static PixelImage Decode(byte[] data) => data == null ? null : Decode(data.AsSpan());

    public static PixelImage Decode(ReadOnlySpan<byte> data)
    {
        try
        {
            return DecodeOrNull(data);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    private static PixelImage DecodeOrNull(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(PngEncoder.Signature))
            return null;
        int pos = 8;
        int width = 0, height = 0, channels = 0;
        bool seenHeader = false, seenEnd = false;
        var idat = new MemoryStream();
        // A chunk takes at least 12 bytes: length, type and CRC, 4 each.
        while (pos + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // 12L makes the sum a long, so a length near int.MaxValue cannot wrap round and pass
            // the bounds test.
            if (length < 0 || pos + 12L + length > data.Length)
                return null;
            // The CRC covers type and data but not the length field, so both are sliced as one
            // span.
            ReadOnlySpan<byte> typeAndData = data.Slice(pos + 4, 4 + length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]);
            if (PngCrc.Of(typeAndData) != storedCrc)
                return null;
            ReadOnlySpan<byte> type = typeAndData[..4];
            ReadOnlySpan<byte> body = typeAndData[4..];
            pos += 12 + length;

            if (type.SequenceEqual("IHDR"u8))
            {
                if (seenHeader || length != 13)
                    return null;
                seenHeader = true;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colorType = body[9], compression = body[10], filter = body[11], interlace = body[12];
                if (depth != 8 || compression != 0 || filter != 0 || interlace != 0)
                    return null;
                // Zero channels marks an unsupported colour type, which the next test rejects.
                channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
                if (channels == 0 || width < 1 || height < 1 || width > MaxSide || height > MaxSide)
                    return null;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                if (!seenHeader)
                    return null;
                // The compressed stream may be split over several IDAT chunks at any byte, so the
                // bodies are joined before inflating.
                idat.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                seenEnd = true;
                break;
            }
            else if ((type[0] & 0x20) == 0)
            {
                // An unknown critical chunk changes the meaning of the picture
                return null;
            }
        }
        // The loop also ends when fewer than 12 bytes remain, so a file cut off between chunks is
        // caught here by the missing IEND.
        if (!seenHeader || !seenEnd || idat.Length == 0)
            return null;

        int stride = width * channels;
        // Each row is one filter byte plus its pixels: a 2x2 RGB image has a stride of 6 and needs
        // 14 bytes.
        var raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // Read may return less than asked, hence the loop; 0 means the stream ended before
                // all rows were filled.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                    return null;
                read += n;
            }
        }

        var image = new PixelImage(width, height);
        byte[] dst = image.Rgba;
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, so old bytes in cur are overwritten before they are read.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            if (filter > 4)
                return null;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are already decoded bytes of the same channel: a to the left, b
                // above, c above left. Left of the first pixel counts as 0.
                int a = i >= channels ? cur[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                int predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => PngEncoder.Paeth(a, b, c),
                    _ => 0,
                };
                // The cast keeps the sum modulo 256, undoing the encoder's subtraction: 251 + 10 =
                // 261 becomes 5.
                cur[i] = (byte)(raw[rowStart + 1 + i] + predictor);
            }
            for (int x = 0; x < width; x++)
            {
                int s = x * channels, d = (y * width + x) * 4;
                dst[d] = cur[s];
                dst[d + 1] = cur[s + 1];
                dst[d + 2] = cur[s + 2];
                dst[d + 3] = channels == 4 ? cur[s + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return image;
    }
}
