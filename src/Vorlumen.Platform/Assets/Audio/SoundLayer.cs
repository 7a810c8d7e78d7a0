namespace Vorlumen.Platform;

/// <summary>
/// One oscillator with its envelope and filters: a layer of a sound effect, or a music track's
/// instrument (then the notes set the pitch and the pattern sets how long each is held).
/// Times are seconds, frequencies hertz.
/// </summary>
public sealed record SoundLayer
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Pitch at the start. For an instrument, the pitch of a drum hit ("x").</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the sweep; 0 for a steady pitch. Instruments keep the same ratio per note.</summary>
    public float EndFrequency { get; init; }

    public SweepKind Sweep { get; init; } = SweepKind.Exponential;

    /// <summary>How long the sweep takes; 0 sweeps over the whole layer, release included.</summary>
    public float SweepTime { get; init; }

    /// <summary>Square only: fraction of each cycle spent high, in (0, 1).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato speed in hertz; 0 for none.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato swing either way, in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>Sound effects only: when the layer starts after the beginning of the sound.</summary>
    public float Start { get; init; }

    /// <summary>
    /// Sound effects only: how long the note is held before its release. 0 holds until the release
    /// ends with the sound, or, when the sound has no set duration, just for attack plus decay.
    /// </summary>
    public float Length { get; init; }

    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; }

    /// <summary>Level held after the decay, in [0, 1].</summary>
    public float Sustain { get; init; } = 1f;

    public float Release { get; init; } = 0.05f;

    /// <summary>One-pole low-pass cutoff; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>One-pole high-pass cutoff; 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>Quantises to this many bits (1..16); 0 for none.</summary>
    public int CrushBits { get; init; }

    /// <summary>Keeps each output value for this many samples, for a grainy low-rate sound; 0 or 1 for none.</summary>
    public int CrushHold { get; init; }

    /// <summary>Starts the noise generator, so the same recipe always sounds the same.</summary>
    public int Seed { get; init; } = 1;

    public static SoundLayer Tone(Waveform waveform, float frequency, float volume = 1f) =>
        new() { Waveform = waveform, Frequency = frequency, Volume = volume };

    public static SoundLayer Noise(float volume = 1f, bool pink = false) =>
        new() { Waveform = pink ? Waveform.PinkNoise : Waveform.Noise, Frequency = 0f, Volume = volume };

    public SoundLayer WithEnvelope(float attack, float decay, float sustain, float release) =>
        this with { Attack = attack, Decay = decay, Sustain = sustain, Release = release };

    public SoundLayer WithSweep(float endFrequency, SweepKind kind = SweepKind.Exponential, float time = 0f) =>
        this with { EndFrequency = endFrequency, Sweep = kind, SweepTime = time };

    /// <summary>Null when the numbers make sense, else what is wrong.</summary>
    internal string Validate()
    {
        if (!Finite(Frequency, EndFrequency, SweepTime, Duty, VibratoRate, VibratoDepth, Volume, Start, Length,
                Attack, Decay, Sustain, Release, LowPass, HighPass))
            return "has a value that is not a number";
        if (Frequency < 0f || EndFrequency < 0f || Frequency > 22050f || EndFrequency > 22050f)
            return "frequency must be between 0 and 22050";
        if (Attack < 0f || Decay < 0f || Release < 0f || Length < 0f || Start < 0f || SweepTime < 0f)
            return "times must not be negative";
        if (Attack > 60f || Decay > 60f || Release > 60f || Length > 600f || Start > 600f)
            return "times are too long";
        if (Sustain < 0f || Sustain > 1f)
            return "sustain must be in [0, 1]";
        if (Waveform == Waveform.Square && !(Duty > 0f && Duty < 1f))
            return "duty must be in (0, 1)";
        if (Volume < 0f || LowPass < 0f || HighPass < 0f || VibratoRate < 0f)
            return "volume, filters and vibrato rate must not be negative";
        if (CrushBits < 0 || CrushBits > 16 || CrushHold < 0)
            return "bit crush needs 0..16 bits and a hold of zero or more";
        // Range checks, not Enum.IsDefined: this runs on every play of an unrendered clip and must make nothing.
        if (Waveform is < Waveform.Sine or > Waveform.PinkNoise || Sweep is < SweepKind.Linear or > SweepKind.Exponential)
            return "unknown waveform or sweep";
        return null;
    }

    // A span, not an array: an unrendered clip's length validates its layers on every play.
    private static bool Finite(params ReadOnlySpan<float> values)
    {
        foreach (float v in values)
        {
            if (!float.IsFinite(v))
                return false;
        }
        return true;
    }
}
