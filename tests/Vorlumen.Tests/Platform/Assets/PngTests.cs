/*
 * Checks PNG writing and reading by exact round trips, by row filters worked out here
 * independently, and by files the decoder must refuse. Noise supplies seeded pixels, and Build
 * puts a file together chunk by chunk around a payload that comes from Idat or Deflate. Inflate
 * goes the other way and pulls the filtered rows out of an encoded file. ReferenceFilter and
 * ReferenceUnfilter both lean on Predict, so a mistake that the encoder and decoder share still
 * shows up.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class PngTests
{
    /// <summary>
    /// The seed fixes the bytes, so a failing case fails the same way again. With opaque set, every
    /// fourth byte, the alpha, becomes 255, which is what lets the encoder choose a colour type
    /// without alpha.
    /// </summary>
    private static PixelImage Noise(int w, int h, int seed, bool opaque)
    {
        var rng = new Random(seed);
        var img = new PixelImage(w, h);
        rng.NextBytes(img.Rgba);
        if (opaque)
        {
            for (int i = 3; i < img.Rgba.Length; i += 4)
                img.Rgba[i] = 255;
        }
        return img;
    }

    [Theory]
    [InlineData(1, 1, false, 6)]
    [InlineData(3, 7, false, 6)]
    [InlineData(64, 33, false, 6)]
    [InlineData(5, 5, true, 2)]
    [InlineData(40, 3, true, 2)]
    public void RoundTripIsExact(int w, int h, bool opaque, int colorType)
    {
        PixelImage img = Noise(w, h, w * 31 + h, opaque);
        byte[] png = PngEncoder.Encode(img);
        // Byte 25 is the IHDR colour type: 8 bytes of signature, 4 of length, 4 of chunk name, 8
        // of width and height, then 1 of bit depth come before it.
        Assert.Equal(colorType, png[25]);
        PixelImage back = PngDecoder.Decode(png);
        Assert.NotNull(back);
        Assert.Equal((w, h), (back.Width, back.Height));
        Assert.Equal(img.Rgba, back.Rgba);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryRowFilterDecodes(int filter)
    {
        // A smooth picture with alpha, so each predictor has something to predict
        var img = new PixelImage(23, 11);
        // The divisors are the largest values each expression reaches (22, 10, 6 and 22 + 10 =
        // 32), so each channel stays within 0 to 1.
        for (int y = 0; y < 11; y++)
            for (int x = 0; x < 23; x++)
                img.SetPixel(x, y, new Color(x / 22f, y / 10f, (x * y % 7) / 6f, (x + y) / 32f));
        byte[] png = PngEncoder.Encode(img, PngColorMode.Rgba, filter);
        Assert.Equal(img.Rgba, PngDecoder.Decode(png).Rgba);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void FiltersFollowTheStandardPredictors(int filter)
    {
        // Both directions are checked against this file's own predictors, not the encoder's; noise
        // makes the rare ties of the Paeth predictor come up
        PixelImage img = Noise(48, 40, 11, opaque: false);
        byte[] raw = Inflate(PngEncoder.Encode(img, PngColorMode.Rgba, filter));
        Assert.Equal(img.Rgba, ReferenceUnfilter(raw, 48, 40, 4));

        byte[] png = Build(8, 6, 0, Deflate(ReferenceFilter(img.Rgba, 48, 40, 4, filter)), size: (48, 40));
        Assert.Equal(img.Rgba, PngDecoder.Decode(png).Rgba);
    }

    /// <summary>
    /// Here a is the byte to the left, b the one above and c the one above left. For filter 4 with
    /// a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b is chosen. Ties go to
    /// a, then b, then c, and both directions must keep that order. Sums are taken as int, so an
    /// average of 255 and 255 does not wrap.
    /// </summary>
    private static int Predict(int filter, int a, int b, int c)
    {
        switch (filter)
        {
            case 1: return a;
            case 2: return b;
            case 3: return (a + b) / 2;
            case 4:
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
            default: return 0;
        }
    }

    /// <summary>
    /// Each output row is one filter byte followed by stride bytes, hence the stride + 1 steps.
    /// Neighbours are read from the unfiltered pixels, and those left of or above the picture count
    /// as 0.
    /// </summary>
    private static byte[] ReferenceFilter(byte[] pixels, int w, int h, int bpp, int filter)
    {
        int stride = w * bpp;
        var raw = new byte[(stride + 1) * h];
        for (int y = 0; y < h; y++)
        {
            raw[y * (stride + 1)] = (byte)filter;
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? pixels[y * stride + i - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? pixels[(y - 1) * stride + i - bpp] : 0;
                // The cast keeps the low 8 bits: 10 - 20 is stored as 246, and undoing it gives
                // 246 + 20 = 266, which is 10 again.
                raw[y * (stride + 1) + 1 + i] = (byte)(pixels[y * stride + i] - Predict(filter, a, b, c));
            }
        }
        return raw;
    }

    /// <summary>
    /// The neighbours are bytes restored earlier in this same loop, so rows must go top to bottom
    /// and bytes left to right. The filter is read from each row, so rows may differ.
    /// </summary>
    private static byte[] ReferenceUnfilter(byte[] raw, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var pixels = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? pixels[y * stride + i - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? pixels[(y - 1) * stride + i - bpp] : 0;
                pixels[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + Predict(filter, a, b, c));
            }
        }
        return pixels;
    }

    // The IDAT payload of a file holding a single IDAT, inflated
    private static byte[] Inflate(byte[] png)
    {
        // The walk starts after the 8-byte signature. A file with no IDAT would end it with an
        // exception once the reads pass the end.
        int pos = 8;
        while (true)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (System.Text.Encoding.ASCII.GetString(png, pos + 4, 4) == "IDAT")
            {
                using var z = new ZLibStream(new MemoryStream(png, pos + 8, length), CompressionMode.Decompress);
                var output = new MemoryStream();
                z.CopyTo(output);
                return output.ToArray();
            }
            // Besides its data a chunk has 12 bytes: length, name and checksum, 4 each.
            pos += 12 + length;
        }
    }

    private static byte[] Deflate(byte[] raw)
    {
        var ms = new MemoryStream();
        // The stream has to be disposed before the bytes are taken, because closing it writes the
        // last compressed data and the zlib checksum.
        using (var z = new ZLibStream(ms, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>
    /// The colour bytes must come back unscaled by the alpha that was dropped, and the missing
    /// alpha must read as 255.
    /// </summary>
    [Fact]
    public void RgbModeDropsAlpha()
    {
        PixelImage img = Noise(4, 4, 7, opaque: false);
        PixelImage back = PngDecoder.Decode(PngEncoder.Encode(img, PngColorMode.Rgb));
        for (int i = 0; i < img.Rgba.Length; i += 4)
        {
            Assert.Equal(img.Rgba.AsSpan(i, 3).ToArray(), back.Rgba.AsSpan(i, 3).ToArray());
            Assert.Equal(255, back.Rgba[i + 3]);
        }
    }

    [Fact]
    public void RasterizedSpriteSurvivesTheTrip()
    {
        PixelImage sprite = SpriteRasterizer.Rasterize(SpriteRecipe.Create(32, 32).Glow(16, 16, 15, Color.FromHex("#ffe080")).Star(16, 16, 5, 10, 4, Color.White));
        Assert.Equal(sprite.Rgba, PngDecoder.Decode(PngEncoder.Encode(sprite)).Rgba);
    }

    /// <summary>
    /// Most cases change one thing in an otherwise readable 2 x 2 RGBA file. Byte 30 lies in the
    /// IHDR checksum, which fills bytes 29 to 32. IEND takes 12 bytes, so cutting 20 also damages
    /// the chunk before it. The 16-bit case has 8 bytes per pixel, so its data length is right and
    /// only the depth is left to refuse.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Unreadable => new()
    {
        { "empty", () => Array.Empty<byte>() },
        { "not a png", () => "GIF89a, honestly"u8.ToArray() },
        { "cut short", () => Good()[..^20] },
        { "bad checksum", () => { byte[] b = Good(); b[30] ^= 0x40; return b; } },
        { "16-bit", () => Build(16, 6, 0, Idat(2, 2, 8)) },
        { "palette", () => Build(8, 3, 0, Idat(2, 2, 1)) },
        { "grey", () => Build(8, 0, 0, Idat(2, 2, 1)) },
        { "interlaced", () => Build(8, 6, 1, Idat(2, 2, 4)) },
        { "too little pixel data", () => Build(8, 6, 0, Idat(2, 1, 4)) },
        { "bad row filter", () => Build(8, 6, 0, Idat(2, 2, 4, filter: 9)) },
        { "no end chunk", () => Build(8, 6, 0, Idat(2, 2, 4), end: false) },
        { "unknown critical chunk", () => Build(8, 6, 0, Idat(2, 2, 4), extra: "ZZZZ") },
    };

    /// <summary>
    /// Refusal means a null result; an exception from the decoder fails the test as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void DecoderGivesNullForWhatItCannotRead(string what, Func<byte[]> make)
    {
        Assert.True(PngDecoder.Decode(make()) == null, what);
    }

    /// <summary>
    /// The lower-case first letter of tEXt marks a chunk that readers may ignore, while the capital
    /// in ZZZZ above marks one they must understand.
    /// </summary>
    [Fact]
    public void AncillaryChunksAreSkipped()
    {
        PixelImage img = PngDecoder.Decode(Build(8, 6, 0, Idat(2, 2, 4), extra: "tEXt"));
        Assert.NotNull(img);
        Assert.Equal((2, 2), (img.Width, img.Height));
    }

    private static byte[] Good() => PngEncoder.Encode(Noise(6, 6, 3, opaque: false));

    // Zlib pixel data for a w x h picture: rows of a filter byte then zeros
    private static byte[] Idat(int w, int h, int bytesPerPixel, byte filter = 0)
    {
        // A 2 x 2 picture at 4 bytes per pixel takes (8 + 1) * 2 = 18 bytes.
        var raw = new byte[(w * bytesPerPixel + 1) * h];
        for (int y = 0; y < h; y++)
            raw[y * (w * bytesPerPixel + 1)] = filter;
        return Deflate(raw);
    }

    /// <summary>
    /// The size defaults to 2 x 2 to suit the Idat cases; other pixel data needs its own size
    /// passed in. IHDR bytes 10 and 11, compression and filter method, stay 0, the only values PNG
    /// defines.
    /// </summary>
    private static byte[] Build(byte depth, byte colorType, byte interlace, byte[] idat, bool end = true, string extra = null,
        (int w, int h)? size = null)
    {
        var ms = new MemoryStream();
        ms.Write(PngEncoder.Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, size?.w ?? 2);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), size?.h ?? 2);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        ihdr[12] = interlace;
        PngEncoder.WriteChunk(ms, "IHDR", ihdr);
        if (extra != null)
            PngEncoder.WriteChunk(ms, extra, "hello"u8);
        PngEncoder.WriteChunk(ms, "IDAT", idat);
        if (end)
            PngEncoder.WriteChunk(ms, "IEND", ReadOnlySpan<byte>.Empty);
        return ms.ToArray();
    }
}
