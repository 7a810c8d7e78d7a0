namespace Vorlumen.Platform;

/// <summary>
/// A sound effect as layers of oscillators, mixed, peak-normalised and faded at its ends. The
/// builder methods add a layer; the modifiers change the layer added last. Builder misuse never
/// throws: the recipe renders as silence with a log line.
/// </summary>
/// <example><code>
/// SoundRecipe.Create(0.3f)
///     .Tone(Waveform.Square, 880).Envelope(0.002f, 0.08f, 0.3f, 0.1f).SweepTo(220).Duty(0.25f)
///     .Noise(0.4f).Envelope(0.001f, 0.05f, 0f, 0.02f).HighPass(2000)
/// </code></example>
public sealed class SoundRecipe
{
    private readonly List<SoundLayer> _layers = new();
    private readonly List<string> _problems = new();

    public static SoundRecipe Create(float duration = 0f) => new() { Duration = duration };

    /// <summary>Length in seconds; 0 lets the layers decide (latest start + hold + release).</summary>
    public float Duration { get; set; }

    /// <summary>Loudness after normalisation, in [0, 1]; lets quiet effects stay quiet.</summary>
    public float Gain { get; set; } = 1f;

    public IReadOnlyList<SoundLayer> Layers => _layers;
    public IReadOnlyList<string> Problems => _problems;

    public SoundRecipe Layer(SoundLayer layer)
    {
        if (layer == null)
            _problems.Add("null layer added");
        else
            _layers.Add(layer);
        return this;
    }

    public SoundRecipe Tone(Waveform waveform, float frequency, float volume = 1f) =>
        Layer(SoundLayer.Tone(waveform, frequency, volume));

    public SoundRecipe Noise(float volume = 1f, bool pink = false) => Layer(SoundLayer.Noise(volume, pink));

    public SoundRecipe Envelope(float attack, float decay, float sustain, float release) =>
        Modify(nameof(Envelope), l => l.WithEnvelope(attack, decay, sustain, release));

    /// <summary>Holds the last layer's note this long before its release.</summary>
    public SoundRecipe Hold(float seconds) => Modify(nameof(Hold), l => l with { Length = seconds });

    /// <summary>Starts the last layer this many seconds into the sound.</summary>
    public SoundRecipe At(float startSeconds) => Modify(nameof(At), l => l with { Start = startSeconds });

    public SoundRecipe SweepTo(float endFrequency, SweepKind kind = SweepKind.Exponential, float time = 0f) =>
        Modify(nameof(SweepTo), l => l.WithSweep(endFrequency, kind, time));

    public SoundRecipe Vibrato(float rate, float depthSemitones) =>
        Modify(nameof(Vibrato), l => l with { VibratoRate = rate, VibratoDepth = depthSemitones });

    public SoundRecipe Duty(float duty) => Modify(nameof(Duty), l => l with { Duty = duty });

    public SoundRecipe Volume(float volume) => Modify(nameof(Volume), l => l with { Volume = volume });

    public SoundRecipe LowPass(float cutoff) => Modify(nameof(LowPass), l => l with { LowPass = cutoff });

    public SoundRecipe HighPass(float cutoff) => Modify(nameof(HighPass), l => l with { HighPass = cutoff });

    public SoundRecipe Crush(int bits, int hold = 1) => Modify(nameof(Crush), l => l with { CrushBits = bits, CrushHold = hold });

    public SoundRecipe Seed(int seed) => Modify(nameof(Seed), l => l with { Seed = seed });

    /// <summary>How long the layer is held before its release, given the sound's set duration.</summary>
    internal static float GateOf(SoundLayer layer, float duration)
    {
        if (layer.Length > 0f)
            return layer.Length;
        if (duration > 0f)
            return MathF.Max(0f, duration - layer.Start - layer.Release);
        return layer.Attack + layer.Decay;
    }

    /// <summary>Seconds the sound lasts, computed without rendering.</summary>
    public float TotalDuration
    {
        get
        {
            if (Duration > 0f)
                return Duration;
            float end = 0f;
            foreach (SoundLayer l in _layers)
                end = MathF.Max(end, l.Start + GateOf(l, 0f) + MathF.Max(l.Release, Voice.MinEdgeSeconds * 2));
            return end;
        }
    }

    internal string Validate()
    {
        if (_problems.Count > 0)
            return _problems[0];
        if (_layers.Count == 0)
            return "has no layers";
        if (!float.IsFinite(Duration) || Duration < 0f || Duration > SoundSynth.MaxSeconds)
            return $"duration must be between 0 and {SoundSynth.MaxSeconds} seconds";
        if (!float.IsFinite(Gain) || Gain < 0f || Gain > 1f)
            return "gain must be in [0, 1]";
        for (int i = 0; i < _layers.Count; i++)
        {
            string p = _layers[i].Validate();
            if (p != null)
                return $"layer {i} ({_layers[i].Waveform}) {p}";
        }
        if (TotalDuration > SoundSynth.MaxSeconds)
            return $"lasts more than {SoundSynth.MaxSeconds} seconds";
        return null;
    }

    private SoundRecipe Modify(string what, Func<SoundLayer, SoundLayer> change)
    {
        if (_layers.Count == 0)
            _problems.Add(what + " called before any layer");
        else
            _layers[^1] = change(_layers[^1]);
        return this;
    }
}
