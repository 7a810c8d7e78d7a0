using System.Buffers.Binary;

namespace Vorlumen.Platform;

/// <summary>
/// Mono samples as the synthesizers rendered them, kept as 16-bit values (what the device plays; half the memory of
/// floats). Values beyond [-1, 1] are clamped and NaN is silence, as they would be on the way to the device.
/// </summary>
public sealed class PcmClip
{
    public PcmClip(float[] samples, int sampleRate)
    {
        samples ??= Array.Empty<float>();
        Samples16 = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) Samples16[i] = To16(samples[i]);
        SampleRate = sampleRate > 0 ? sampleRate : SoundSynth.SampleRate;
    }

    static short To16(float s)
    {
        s = s > 1f ? 1f : s < -1f ? -1f : float.IsNaN(s) ? 0f : s;
        return (short)MathF.Round(s * 32767f);
    }

    /// <summary>The samples as kept.</summary>
    public short[] Samples16 { get; }

    /// <summary>A new array of the samples in [-1, 1], for checks and tools; play reads <see cref="Samples16"/>.</summary>
    public float[] Samples
    {
        get
        {
            var f = new float[Samples16.Length];
            for (int i = 0; i < f.Length; i++) f[i] = Samples16[i] / 32767f;
            return f;
        }
    }

    public int SampleRate { get; }
    public int SampleCount => Samples16.Length;

    /// <summary>Seconds.</summary>
    public float Length => (float)((double)Samples16.Length / SampleRate);

    /// <summary>A RIFF WAV file: PCM, 16-bit, mono.</summary>
    public byte[] ToWav16()
    {
        int dataBytes = Samples16.Length * 2;
        var wav = new byte[44 + dataBytes];
        Span<byte> h = wav;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        for (int i = 0; i < Samples16.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(h[(44 + i * 2)..], Samples16[i]);
        return wav;
    }
}
