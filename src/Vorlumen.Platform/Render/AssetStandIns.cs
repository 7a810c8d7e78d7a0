// Temporary stand-ins for the asset types until the assets branch is merged; delete this file then.
using System.Numerics;

namespace Vorlumen.Platform;

public struct Color
{
    public float R, G, B, A;
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }
    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

public sealed class PixelImage
{
    public byte[] Data;
    public int Width, Height;
    public PixelImage(int width, int height) { Width = width; Height = height; Data = new byte[width * height * 4]; }
}

public sealed class Sprite
{
    public string Name = "";
    public PixelImage Pixels;
    public float PixelsPerUnit = 100f;
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Size => Pixels == null ? Vector2.Zero : new Vector2(Pixels.Width / PixelsPerUnit, Pixels.Height / PixelsPerUnit);
    public object BackendHandle;
}

public sealed class PcmClip
{
    public float[] Samples = Array.Empty<float>();
    public int SampleRate = 44100;
    public byte[] ToWav16()
    {
        int n = Samples.Length;
        var b = new byte[44 + n * 2];
        void W32(int o, int v) => BitConverter.TryWriteBytes(b.AsSpan(o), v);
        void W16(int o, short v) => BitConverter.TryWriteBytes(b.AsSpan(o), v);
        "RIFF"u8.CopyTo(b); W32(4, 36 + n * 2); "WAVE"u8.CopyTo(b.AsSpan(8)); "fmt "u8.CopyTo(b.AsSpan(12));
        W32(16, 16); W16(20, 1); W16(22, 1); W32(24, SampleRate); W32(28, SampleRate * 2); W16(32, 2); W16(34, 16);
        "data"u8.CopyTo(b.AsSpan(36)); W32(40, n * 2);
        for (int i = 0; i < n; i++) W16(44 + i * 2, (short)(Math.Clamp(Samples[i], -1f, 1f) * 32767));
        return b;
    }
}

public sealed class AudioClip
{
    public string Name = "";
    public PcmClip Pcm;
    public float Length => Pcm == null || Pcm.SampleRate <= 0 ? 0f : Pcm.Samples.Length / (float)Pcm.SampleRate;
    public object BackendHandle;
}
