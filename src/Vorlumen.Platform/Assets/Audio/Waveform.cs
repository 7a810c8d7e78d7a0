namespace Vorlumen.Platform;

public enum Waveform
{
    Sine,

    /// <summary>Pulse wave; <see cref="SoundLayer.Duty"/> sets the high part of each cycle.</summary>
    Square,
    Saw,
    Triangle,

    /// <summary>White noise, holding each value for half a cycle of the layer's frequency (every sample when 0).</summary>
    Noise,

    /// <summary>Noise with more low end than high, for rumble and wind; ignores the frequency.</summary>
    PinkNoise,
}
