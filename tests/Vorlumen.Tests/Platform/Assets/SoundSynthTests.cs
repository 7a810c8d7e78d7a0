/*
 * Renders small sound recipes and measures the samples for pitch, level, envelope, filtering and
 * noise, then checks the WAV bytes and the clip built on top. Measurements go through AudioProbe
 * over windows given in seconds, usually placed clear of the start and end of the sound. The tests
 * on finished output call SoundSynth.Render themselves. The last ones go through AudioClip, which
 * renders when its Pcm is first read and turns a broken recipe into silence with one error. Each
 * test builds its own recipes, so no state passes between them.
 */
using System.Buffers.Binary;
using System.Text;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class SoundSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 110f)]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 1000f)]
    [InlineData(Waveform.Sine, 3520f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Triangle, 660f)]
    public void ToneHasItsFrequency(Waveform wave, float hz)
    {
        float[] s = SoundSynth.Render(SoundRecipe.Create(1f).Tone(wave, hz)).Samples;
        // The tolerance is half a percent, so 440 Hz may be off by 2.2 Hz.
        Assert.Equal(hz, AudioProbe.Frequency(s, 0.1, 0.9), hz * 0.005);
    }

    [Fact]
    public void SquareDutyChangesTheTimeSpentHigh()
    {
        float[] s = AudioProbe.Raw(SoundRecipe.Create(0.5f).Tone(Waveform.Square, 100f).Duty(0.25f));
        int high = 0, n = 0;
        // The window from 0.1 to 0.4 s holds 30 whole periods of 100 Hz, so no part period tilts
        // the share of high samples or the average below.
        for (int i = AudioProbe.At(0.1); i < AudioProbe.At(0.4); i++, n++)
        {
            if (s[i] > 0f)
                high++;
        }
        Assert.Equal(0.25, high / (double)n, 2);
        // No offset from the uneven duty
        Assert.Equal(0.0, s.Skip(AudioProbe.At(0.1)).Take(AudioProbe.At(0.3)).Average(), 2);
    }

    // Attack 0.1 s, decay 0.1 s to half, held until 0.4 s, then released over 0.2 s
    [Theory]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.15, 0.75)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.5, 0.25)]
    [InlineData(0.7, 0.0)]
    public void EnvelopeHasItsShape(double time, double level)
    {
        float[] s = AudioProbe.Raw(SoundRecipe.Create(0.8f).Tone(Waveform.Sine, 2000f).Envelope(0.1f, 0.1f, 0.5f, 0.2f).Hold(0.4f));
        // The window is 1.2 ms, or 2.4 periods of the 2000 Hz tone, so it contains a crest and its
        // peak follows the envelope. At 0.15 s the decay is half done, giving 0.75; at 0.5 s the
        // release is half done, giving 0.25.
        Assert.Equal(level, AudioProbe.Peak(s, time - 0.0006, time + 0.0006), 0.02);
    }

    [Fact]
    public void ReleaseStartsFromWhereAShortNoteGot()
    {
        // Held only half-way up the attack, so the release falls from 0.5
        float[] s = AudioProbe.Raw(SoundRecipe.Create(0.5f).Tone(Waveform.Sine, 2000f).Envelope(0.2f, 0f, 1f, 0.2f).Hold(0.1f));
        // The note is let go at 0.1 s of a 0.2 s attack, at level 0.5. Half-way through the
        // release it must be at 0.25; a release that started from the full sustain level would be
        // at 0.5 there. By 0.3 s it is silent.
        Assert.Equal(0.5, AudioProbe.Peak(s, 0.0994, 0.1006), 0.02);
        Assert.Equal(0.25, AudioProbe.Peak(s, 0.1994, 0.2006), 0.02);
        Assert.Equal(0.0, AudioProbe.Peak(s, 0.31, 0.5), 3);
    }

    // 440 to 880 Hz over the first half second, then steady
    [Theory]
    [InlineData(SweepKind.Linear, 0.24, 0.26, 660.0)]
    [InlineData(SweepKind.Exponential, 0.24, 0.26, 622.25)]
    [InlineData(SweepKind.Linear, 0.6, 0.95, 880.0)]
    [InlineData(SweepKind.Exponential, 0.6, 0.95, 880.0)]
    public void SweepReachesItsEndFrequency(SweepKind kind, double from, double to, double expected)
    {
        // The window is centred on 0.25 s, half-way through the sweep. A linear sweep is then at
        // (440 + 880) / 2 = 660 Hz, an exponential one at 440 * sqrt(2) = 622.25 Hz.
        float[] s = AudioProbe.Raw(SoundRecipe.Create(1f).Tone(Waveform.Sine, 440f).SweepTo(880f, kind, 0.5f));
        Assert.Equal(expected, AudioProbe.Frequency(s, from, to), expected * 0.01);
    }

    [Fact]
    public void VibratoSwingsAroundThePitch()
    {
        // Two semitones either way, slow enough to measure in windows
        float[] s = AudioProbe.Raw(SoundRecipe.Create(1f).Tone(Waveform.Sine, 1000f).Vibrato(2f, 2f));
        // At 2 swings a second the pitch is highest at 0.125 s and lowest at 0.375 s, the middles
        // of these windows. Two semitones from 1000 Hz are about 1122 and 891 Hz; the ranges allow
        // for the windows averaging over the turn. The full second holds two whole swings, which
        // cancel out.
        double up = AudioProbe.Frequency(s, 0.10, 0.15), down = AudioProbe.Frequency(s, 0.35, 0.40);
        Assert.InRange(up, 1080, 1130);
        Assert.InRange(down, 885, 925);
        Assert.Equal(1000.0, AudioProbe.Frequency(s, 0.0, 1.0), 15.0);
    }

    [Theory]
    [InlineData(5000f, 200f, 0f, 0.1)]
    [InlineData(100f, 0f, 5000f, 0.1)]
    [InlineData(300f, 5000f, 0f, 0.9)]
    public void FiltersCutWhatTheyShould(float toneHz, float lowPass, float highPass, double maxRatio)
    {
        // Recipe calls change the recipe they are made on, so the dry and wet renders each need a
        // new one.
        SoundRecipe Tone() => SoundRecipe.Create(0.5f).Tone(Waveform.Sine, toneHz);
        double dry = AudioProbe.Rms(AudioProbe.Raw(Tone()), 0.1, 0.4);
        double wet = AudioProbe.Rms(AudioProbe.Raw(Tone().LowPass(lowPass).HighPass(highPass)), 0.1, 0.4);
        // The ratio serves as an upper limit when below 0.5 and as a lower limit otherwise: a 5000
        // Hz tone under a 200 Hz low-pass must keep less than 0.1 of its level, a 300 Hz tone
        // under a 5000 Hz one more than 0.9.
        if (maxRatio < 0.5)
            Assert.True(wet / dry < maxRatio, $"ratio {wet / dry}");
        else
            Assert.True(wet / dry > maxRatio, $"a filter far from the tone should pass it; ratio {wet / dry}");
    }

    [Fact]
    public void BitCrushLeavesFewLevels()
    {
        float[] s = AudioProbe.Raw(SoundRecipe.Create(0.2f).Tone(Waveform.Sine, 300f).Envelope(0f, 0f, 1f, 0f).Crush(2, 4));
        // Rounding to 4 decimals keeps tiny float differences from counting as levels. The lower
        // bound of 2 below rules out a constant signal.
        int distinct = s.Skip(AudioProbe.At(0.01)).Take(AudioProbe.At(0.15)).Select(v => MathF.Round(v, 4)).Distinct().Count();
        Assert.InRange(distinct, 2, 5);
        // Held in runs of four samples
        for (int i = 400; i < 800; i += 4)
            Assert.True(s[i] == s[i + 1] && s[i] == s[i + 3]);
    }

    [Fact]
    public void LayersStartAtTheirOffsets()
    {
        // Hold, Envelope and At act on the layer added last. The first layer ends at 0.1 + 0.01 =
        // 0.11 s and the second starts at 0.3 s, so the window between them must be silent.
        float[] s = AudioProbe.Raw(SoundRecipe.Create(0.6f)
            .Tone(Waveform.Sine, 500f).Hold(0.1f).Envelope(0.001f, 0f, 1f, 0.01f)
            .Tone(Waveform.Sine, 2000f).At(0.3f).Hold(0.1f).Envelope(0.001f, 0f, 1f, 0.01f));
        Assert.Equal(500.0, AudioProbe.Frequency(s, 0.01, 0.09), 5.0);
        Assert.Equal(0.0, AudioProbe.Peak(s, 0.15, 0.29), 3);
        Assert.Equal(2000.0, AudioProbe.Frequency(s, 0.31, 0.39), 20.0);
    }

    [Fact]
    public void OutputIsNormalisedAndFadedAtBothEnds()
    {
        // An amplitude of 3 would go far out of range without normalising, and with no attack or
        // release the square is at full level at both ends, so any softness there comes from the
        // fades.
        PcmClip clip = SoundSynth.Render(SoundRecipe.Create(0.3f).Tone(Waveform.Square, 200f, 3f).Envelope(0f, 0f, 1f, 0f));
        float[] s = clip.Samples;
        Assert.Equal(SoundSynth.Headroom, s.Max(Math.Abs), 3);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1], 3);
        // The fades are gradual: no jump between neighbours bigger than the wave's own
        for (int i = 1; i < 40; i++)
            Assert.True(Math.Abs(s[i] - s[i - 1]) < 0.05f, $"jump at sample {i}");
    }

    [Theory]
    [InlineData(1f, 0.89f)]
    [InlineData(0.5f, 0.445f)]
    [InlineData(0f, 0f)]
    public void GainScalesTheNormalisedPeak(float gain, float peak)
    {
        // The tone is made at 0.01 yet must reach 0.89 at gain 1, so gain has to act after
        // normalising: 0.89 * 0.5 = 0.445.
        var recipe = SoundRecipe.Create(0.2f).Tone(Waveform.Sine, 300f, 0.01f);
        recipe.Gain = gain;
        Assert.Equal(peak, SoundSynth.Render(recipe).Samples.Max(Math.Abs), 3);
    }

    [Fact]
    public void NoiseIsTheSameEveryTimeForOneSeed()
    {
        // Seed applies to the layer before it, so both noise layers are given one.
        SoundRecipe Make(int seed) => SoundRecipe.Create(0.1f).Noise().Seed(seed).Noise(0.5f, pink: true).Seed(seed);
        Assert.Equal(SoundSynth.Render(Make(3)).Samples, SoundSynth.Render(Make(3)).Samples);
        Assert.NotEqual(SoundSynth.Render(Make(3)).Samples, SoundSynth.Render(Make(4)).Samples);
    }

    [Fact]
    public void PinkNoiseIsDarkerThanWhite()
    {
        // Difference between neighbours measures the high end
        double Roughness(bool pink)
        {
            float[] s = AudioProbe.Raw(SoundRecipe.Create(0.5f).Noise(1f, pink));
            double diff = 0, level = 0;
            for (int i = 1000; i < 20000; i++)
            {
                diff += Math.Abs(s[i] - s[i - 1]);
                level += Math.Abs(s[i]);
            }
            // Dividing by the level makes the result independent of loudness. Samples that
            // alternate between 1 and -1 give 2, while slowly changing ones give nearly 0.
            return diff / level;
        }
        Assert.True(Roughness(pink: true) < 0.5 * Roughness(pink: false));
    }

    [Fact]
    public void Wav16HeaderDescribesTheSamples()
    {
        PcmClip clip = SoundSynth.Render(SoundRecipe.Create(0.25f).Tone(Waveform.Sine, 440f));
        byte[] wav = clip.ToWav16();
        // A quarter second at 44100 Hz is 11025 samples, so 22050 bytes of data. The RIFF size
        // leaves out the first 8 bytes of the file, giving 22086, and the whole file is 22094
        // bytes. One channel of 2 bytes makes 88200 bytes a second.
        int samples = AudioProbe.At(0.25);
        Assert.Equal(samples, clip.SampleCount);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(36 + samples * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + samples * 2, wav.Length);
        // Samples are the clip's, scaled to 16 bits
        int i = samples / 2;
        Assert.Equal(MathF.Round(clip.Samples[i] * 32767f), BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
    }

    [Fact]
    public void WavClampsOutOfRangeSamples()
    {
        // The scale is 32767 both ways, so -3 is clamped to -32767 and not to -32768. NaN becomes
        // 0.
        byte[] wav = new PcmClip(new[] { 2f, -3f, float.NaN }, 44100).ToWav16();
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    [Theory]
    [InlineData(0.25f, 8192)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(float.NegativeInfinity, -32767)]
    [InlineData(float.NaN, 0)]
    public void AClipKeepsSixteenBitSamples_AsTheDevicePlaysThem(float rendered, short kept)
    {
        var clip = new PcmClip(new[] { rendered }, 44100);
        // The kept value is the rendered one times 32767, rounded: 0.25 gives 8191.75 and so 8192.
        Assert.Equal(kept, clip.Samples16[0]);
        // Read back as floats the sample is the kept one, within half a step of what was rendered when in range.
        Assert.Equal(kept / 32767f, clip.Samples[0]);
        // Clamped values may be further off, so they are left out; NaN fails the comparison and is
        // skipped too.
        if (MathF.Abs(rendered) <= 1f) Assert.InRange(MathF.Abs(clip.Samples[0] - rendered), 0f, 0.5f / 32767f);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0.1f, 0.3f, 0.425f)]
    [InlineData(0f, 0f, 0f, 0.055f)]
    public void LengthIsKnownBeforeRendering(float duration, float start, float hold, float expected)
    {
        // The first row's length is its duration. With a duration of 0 it comes from the layer:
        // start, hold and release give 0.1 + 0.3 + 0.025 = 0.425, and with no hold, attack, decay
        // and release give 0.02 + 0.01 + 0.025 = 0.055.
        var recipe = SoundRecipe.Create(duration).Tone(Waveform.Sine, 440f).Envelope(0.02f, 0.01f, 0.5f, 0.025f);
        if (start > 0f)
            recipe.At(start);
        if (hold > 0f)
            recipe.Hold(hold);
        AudioClip clip = AudioClip.FromSound("sfx", recipe);
        Assert.Equal(expected, clip.Length, 3);
        // This has to come before Pcm is read, since that read does the rendering.
        Assert.False(clip.IsRendered);
        Assert.Equal(clip.Length, clip.Pcm.Length);
    }

    /// <summary>
    /// The last string is a piece of the expected log line. Making a broken recipe must not throw,
    /// even with a modifier called too early; the fault is reported only at rendering.
    /// </summary>
    public static TheoryData<string, Func<SoundRecipe>, string> BrokenSounds => new()
    {
        { "null", () => null, "null" },
        { "no layers", () => SoundRecipe.Create(0.2f), "no layers" },
        { "modifier first", () => SoundRecipe.Create(0.2f).Duty(0.3f).Tone(Waveform.Square, 200f), "Duty called before any layer" },
        { "NaN frequency", () => SoundRecipe.Create(0.2f).Tone(Waveform.Sine, float.NaN), "layer 0" },
        { "sustain above one", () => SoundRecipe.Create(0.2f).Tone(Waveform.Sine, 200f).Envelope(0f, 0f, 2f, 0f), "sustain" },
        { "duty of one", () => SoundRecipe.Create(0.2f).Tone(Waveform.Square, 200f).Duty(1f), "duty" },
        { "an hour long", () => SoundRecipe.Create(3600f).Tone(Waveform.Sine, 200f), "duration" },
        { "crush of 20 bits", () => SoundRecipe.Create(0.2f).Tone(Waveform.Sine, 200f).Crush(20), "bit crush" },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public void BrokenSoundIsShortSilenceAndOneLogLine(string what, Func<SoundRecipe> make, string reason)
    {
        var errors = new List<string>();
        AudioClip clip = AudioClip.FromSound("Sfx/" + what, make());
        // The sink must be in place before the first read of Pcm, which is when the error is
        // reported.
        clip.ErrorSink = errors.Add;
        PcmClip pcm = clip.Pcm;
        Assert.All(pcm.Samples, v => Assert.Equal(0f, v));
        Assert.Equal(0.1f, pcm.Length, 3);
        Assert.Equal(clip.Length, pcm.Length);
        string line = Assert.Single(errors);
        Assert.Contains("Sfx/" + what, line);
        Assert.Contains(reason, line);
        // A second read must hand back the same silent clip instead of rendering again.
        Assert.Same(pcm, clip.Pcm);
    }
}
