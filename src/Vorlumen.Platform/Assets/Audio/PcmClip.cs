using System.Buffers.Binary;

namespace Vorlumen.Platform;

/// <summary>Mono floating-point samples in [-1, 1], as rendered by the synthesizers.</summary>
public sealed class PcmClip
{
    public PcmClip(float[] samples, int sampleRate)
    {
        Samples = samples ?? Array.Empty<float>();
        SampleRate = sampleRate > 0 ? sampleRate : SoundSynth.SampleRate;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => (float)((double)Samples.Length / SampleRate);

    /// <summary>A RIFF WAV file: PCM, 16-bit, mono. Samples are clamped, not rescaled.</summary>
    public byte[] ToWav16()
    {
        int dataBytes = Samples.Length * 2;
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
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Samples[i];
            s = s > 1f ? 1f : s < -1f ? -1f : float.IsNaN(s) ? 0f : s;
            BinaryPrimitives.WriteInt16LittleEndian(h[(44 + i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return wav;
    }
}
