// Temporary stand-ins for the asset types until the assets branch is merged; delete this file then.
// They mirror the members of the real types that the render model and the backend use.
using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// Channels are stored as given, without clamping, so products and sums may leave the 0 to 1 range.
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R, G, B, A;
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }
    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled along with the colour: White * 0.5f gives 0.5 in all four channels, not an
    /// opaque grey.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the result between the two colours, so t = 1.5 gives b rather than a
        // point beyond it.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}

public sealed class PixelImage
{
    /// <summary>
    /// Four bytes per pixel, all zero at first: a 2 by 3 image gets 24 bytes.
    /// </summary>
    public PixelImage(int width, int height) : this(width, height, new byte[width * height * 4]) { }
    /// <summary>
    /// Keeps the caller's array, not a copy, so later writes to it show through Rgba.
    /// </summary>
    public PixelImage(int width, int height, byte[] rgba) { Width = width; Height = height; Rgba = rgba; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}

public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;
    readonly PixelImage pixels;

    Sprite(string name, PixelImage image, float ppu, Vector2? pivot)
    {
        Name = name ?? "";
        pixels = image;
        // A null image gives a sprite of zero pixel size, so Size is zero too.
        PixelWidth = image?.Width ?? 0;
        PixelHeight = image?.Height ?? 0;
        // Zero, negative and NaN densities fall back to the default, which keeps the divisions in
        // Size away from a zero divisor.
        PixelsPerUnit = ppu > 0 ? ppu : DefaultPixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public static Sprite FromImage(string name, PixelImage image, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null) =>
        new(name, image, pixelsPerUnit, pivot);

    public string Name { get; set; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; set; }
    /// <summary>
    /// World units: 200 pixels at 100 pixels per unit span 2 units.
    /// </summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);
    public Vector4 Border { get; set; }
    public bool HasBorder => Border != Vector4.Zero;
    public object BackendHandle { get; set; }
    public PixelImage Pixels => pixels;
}

public sealed class PcmClip
{
    public PcmClip(float[] samples, int sampleRate) { Samples = samples ?? Array.Empty<float>(); SampleRate = sampleRate; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>
    /// Seconds, counting one sample per frame: 22050 samples at 44100 Hz last 0.5. A rate of zero
    /// or less gives 0 instead of a division by zero.
    /// </summary>
    public float Length => SampleRate <= 0 ? 0f : (float)((double)Samples.Length / SampleRate);

    /// <summary>
    /// Builds a complete mono 16-bit PCM WAV in memory: a 44-byte header, then two bytes per
    /// sample.
    /// </summary>
    public byte[] ToWav16()
    {
        int n = Samples.Length;
        var b = new byte[44 + n * 2];
        void W32(int o, int v) => BitConverter.TryWriteBytes(b.AsSpan(o), v);
        void W16(int o, short v) => BitConverter.TryWriteBytes(b.AsSpan(o), v);
        "RIFF"u8.CopyTo(b); W32(4, 36 + n * 2); "WAVE"u8.CopyTo(b.AsSpan(8)); "fmt "u8.CopyTo(b.AsSpan(12));
        // The byte rate and block size follow from one channel of two bytes, so a change of
        // channels or sample width must alter them together with the data loop.
        W32(16, 16); W16(20, 1); W16(22, 1); W32(24, SampleRate); W32(28, SampleRate * 2); W16(32, 2); W16(34, 16);
        "data"u8.CopyTo(b.AsSpan(36)); W32(40, n * 2);
        // Clamping first keeps the cast inside the range of a short: 2.0 becomes 32767, -1 becomes
        // -32767, and 0.5 truncates to 16383.
        for (int i = 0; i < n; i++) W16(44 + i * 2, (short)(Math.Clamp(Samples[i], -1f, 1f) * 32767));
        return b;
    }
}

public sealed class AudioClip
{
    AudioClip(string name, PcmClip pcm, bool loops) { Name = name ?? ""; Pcm = pcm; Loops = loops; }
    /// <summary>
    /// Null samples become an empty clip, so Pcm is set and Length is 0.
    /// </summary>
    public static AudioClip FromPcm(string name, PcmClip pcm, bool loops = false) => new(name, pcm ?? new PcmClip(Array.Empty<float>(), 44100), loops);
    public string Name { get; set; }
    public bool Loops { get; }
    public PcmClip Pcm { get; }
    public float Length => Pcm?.Length ?? 0f;
    public object BackendHandle { get; set; }
}
