/*
 * Builds ready-to-use SoundLayer presets, a new object on each call, so no two tracks share one.
 * The drum presets set their own Frequency, which MusicSynth plays for "x" and "o" hits; the tonal
 * ones leave it unset and expect named notes.
 */
namespace Vorlumen.Platform;

/// <summary>Ready-made instruments for music tracks; adjust with <c>with { ... }</c>.</summary>
public static class Instruments
{
    /// <summary>Sine thump falling from 150 to 45 Hz.</summary>
    public static SoundLayer Kick() => new()
    {
        Waveform = Waveform.Sine,
        Frequency = 150f,
        EndFrequency = 45f,
        Sweep = SweepKind.Exponential,
        SweepTime = 0.12f,
        Attack = 0.001f,
        Decay = 0.25f,
        Sustain = 0f,
        Release = 0.05f,
    };

    /// <summary>Bright noise burst.</summary>
    public static SoundLayer Snare() => new()
    {
        Waveform = Waveform.Noise,
        Frequency = 0f,
        Attack = 0.001f,
        Decay = 0.16f,
        Sustain = 0f,
        Release = 0.04f,
        HighPass = 1200f,
        Volume = 0.7f,
    };

    /// <summary>Short, thin noise tick.</summary>
    public static SoundLayer HiHat() => new()
    {
        Waveform = Waveform.Noise,
        Frequency = 0f,
        Attack = 0.001f,
        Decay = 0.04f,
        Sustain = 0f,
        Release = 0.02f,
        HighPass = 7000f,
        Volume = 0.4f,
    };

    /// <summary>
    /// Sustain at 0.7 keeps a held note sounding for its whole gate, unlike the drums, whose zero
    /// sustain lets them die away by themselves.
    /// </summary>
    public static SoundLayer Bass() => new()
    {
        Waveform = Waveform.Triangle,
        Attack = 0.005f,
        Decay = 0.1f,
        Sustain = 0.7f,
        Release = 0.06f,
    };

    /// <summary>
    /// A duty of 0.25 sounds thinner than an even 0.5 square.
    /// </summary>
    public static SoundLayer Lead(float duty = 0.25f) => new()
    {
        Waveform = Waveform.Square,
        Duty = duty,
        Attack = 0.005f,
        Decay = 0.08f,
        Sustain = 0.6f,
        Release = 0.08f,
        LowPass = 5000f,
        Volume = 0.5f,
    };

    /// <summary>
    /// The slow attack needs long notes: at 120 bpm with 4 steps per beat, one step lasts 0.125 s,
    /// barely past the 0.12 s rise.
    /// </summary>
    public static SoundLayer Pad() => new()
    {
        Waveform = Waveform.Saw,
        Attack = 0.12f,
        Decay = 0.2f,
        Sustain = 0.6f,
        Release = 0.4f,
        LowPass = 1800f,
        VibratoRate = 5f,
        VibratoDepth = 0.08f,
        Volume = 0.35f,
    };
}
