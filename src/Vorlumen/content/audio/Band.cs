/*
 * Defines the synthesiser settings for the instruments that MusicScores puts on its tracks. Each
 * method returns a new SoundLayer, so a track can vary one through a with expression and leave
 * other tracks untouched. Drums and noises carry their own frequency, while the melodic layers
 * leave it out because the notes of the pattern supply the pitch. A sustain of 0 makes a sound die
 * away by itself, however long its note is held.
 */
using Vorlumen.Platform;

namespace Vorlumen.Content.Audio;

/// <summary>The instruments of the game's music: dark, a little grainy, nothing bright but the leads.</summary>
internal static class Band
{
    /// <summary>
    /// The pitch drops from 140 Hz to low within a tenth of a second, which gives the thump. The
    /// argument moves just the end of the drop, so 35 sounds deeper with the same attack.
    /// </summary>
    public static SoundLayer Kick(float low = 42f) => new()
    {
        Waveform = Waveform.Sine, Frequency = 140f, EndFrequency = low, Sweep = SweepKind.Exponential, SweepTime = 0.1f,
        Attack = 0.001f, Decay = 0.22f, Sustain = 0f, Release = 0.05f,
    };

    /// <summary>
    /// Noise has no pitch, so the two filters shape it, keeping roughly 900 to 7000 Hz. Tracks that
    /// want a fuller drum play SnareBody from the same pattern.
    /// </summary>
    public static SoundLayer Snare() => new()
    {
        Waveform = Waveform.Noise, Frequency = 0f, Attack = 0.001f, Decay = 0.14f, Sustain = 0f, Release = 0.04f,
        HighPass = 900f, LowPass = 7000f, Seed = 7,
    };

    /// <summary>The drum body under the snare's rattle.</summary>
    public static SoundLayer SnareBody() => new()
    {
        Waveform = Waveform.Triangle, Frequency = 190f, EndFrequency = 140f, SweepTime = 0.05f,
        Attack = 0.001f, Decay = 0.07f, Sustain = 0f, Release = 0.03f,
    };

    public static SoundLayer Hat() => new()
    {
        Waveform = Waveform.Noise, Frequency = 0f, Attack = 0.001f, Decay = 0.035f, Sustain = 0f, Release = 0.02f,
        HighPass = 7000f, Seed = 11,
    };

    /// <summary>
    /// Takes over Hat's waveform, attack and zero sustain, so edits there carry through. The other
    /// seed keeps the two hats from sharing one stretch of noise.
    /// </summary>
    public static SoundLayer OpenHat() => Hat() with { Decay = 0.16f, Release = 0.06f, HighPass = 5500f, Seed = 13 };

    /// <summary>Low metallic tick for the quiet tracks.</summary>
    public static SoundLayer Tick() => new()
    {
        Waveform = Waveform.Square, Frequency = 2400f, Duty = 0.3f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f,
        Release = 0.01f, HighPass = 1500f,
    };

    /// <summary>
    /// Falls to 0.6 of the given pitch: 120 Hz ends at 72 Hz after 0.15 seconds.
    /// </summary>
    public static SoundLayer Tom(float hz) => new()
    {
        Waveform = Waveform.Sine, Frequency = hz, EndFrequency = hz * 0.6f, SweepTime = 0.15f, Attack = 0.001f,
        Decay = 0.25f, Sustain = 0f, Release = 0.05f,
    };

    public static SoundLayer Bass() => new()
    {
        Waveform = Waveform.Saw, Attack = 0.004f, Decay = 0.12f, Sustain = 0.55f, Release = 0.05f, LowPass = 520f,
    };

    /// <summary>Distorted bass for the boss fights.</summary>
    public static SoundLayer GrindBass() => Bass() with { LowPass = 900f, CrushBits = 5, Sustain = 0.7f };

    public static SoundLayer SubBass() => new()
    {
        Waveform = Waveform.Sine, Attack = 0.01f, Decay = 0.2f, Sustain = 0.8f, Release = 0.1f,
    };

    /// <summary>
    /// Duty sets the width of the pulse: a narrow 0.125 sounds thin and nasal, 0.5 hollow and full.
    /// </summary>
    public static SoundLayer Lead(float duty = 0.25f) => new()
    {
        Waveform = Waveform.Square, Duty = duty, Attack = 0.006f, Decay = 0.1f, Sustain = 0.65f, Release = 0.09f,
        LowPass = 3200f, VibratoRate = 5.5f, VibratoDepth = 0.08f,
    };

    public static SoundLayer SawLead() => new()
    {
        Waveform = Waveform.Saw, Attack = 0.01f, Decay = 0.15f, Sustain = 0.6f, Release = 0.12f, LowPass = 2600f,
        VibratoRate = 5f, VibratoDepth = 0.1f,
    };

    /// <summary>
    /// With no sustain a long note fades by itself: at 88 beats a minute eight steps last 1.36
    /// seconds, but the bell has decayed after about 0.6.
    /// </summary>
    public static SoundLayer Bell() => new()
    {
        Waveform = Waveform.Sine, Attack = 0.002f, Decay = 0.6f, Sustain = 0f, Release = 0.3f,
    };

    public static SoundLayer MusicBox() => new()
    {
        Waveform = Waveform.Triangle, Attack = 0.002f, Decay = 0.35f, Sustain = 0.05f, Release = 0.25f,
    };

    /// <summary>
    /// The 0.7-second release lets one chord ring into the next and hides the change. The slow
    /// attack needs long notes to reach full level.
    /// </summary>
    public static SoundLayer Pad() => new()
    {
        Waveform = Waveform.Saw, Attack = 0.35f, Decay = 0.4f, Sustain = 0.7f, Release = 0.7f, LowPass = 1100f,
        VibratoRate = 0.4f, VibratoDepth = 0.06f,
    };

    public static SoundLayer Choir() => new()
    {
        Waveform = Waveform.Triangle, Attack = 0.5f, Decay = 0.3f, Sustain = 0.8f, Release = 0.8f,
        VibratoRate = 4.5f, VibratoDepth = 0.14f, LowPass = 2200f,
    };

    /// <summary>
    /// Decay and release are short so that neighbouring sixteenth notes stay apart.
    /// </summary>
    public static SoundLayer Arp() => new()
    {
        Waveform = Waveform.Square, Duty = 0.5f, Attack = 0.002f, Decay = 0.11f, Sustain = 0.15f, Release = 0.05f,
        LowPass = 1700f,
    };

    public static SoundLayer Power() => new()
    {
        Waveform = Waveform.Saw, Attack = 0.003f, Decay = 0.2f, Sustain = 0.75f, Release = 0.06f, LowPass = 2400f,
        CrushBits = 4,
    };

    /// <summary>
    /// Takes 2.5 seconds to settle, so it suits notes held for many bars.
    /// </summary>
    public static SoundLayer Wind() => new()
    {
        Waveform = Waveform.PinkNoise, Frequency = 0f, Attack = 1.5f, Decay = 1f, Sustain = 0.6f, Release = 2f,
        LowPass = 380f, Seed = 21,
    };

    public static SoundLayer Drone() => new()
    {
        Waveform = Waveform.Saw, Attack = 2f, Decay = 1f, Sustain = 0.8f, Release = 2f, LowPass = 260f,
        VibratoRate = 0.15f, VibratoDepth = 0.1f,
    };

    /// <summary>A rising hiss before a section change.</summary>
    public static SoundLayer Riser() => new()
    {
        Waveform = Waveform.Noise, Frequency = 0f, Attack = 1.6f, Decay = 0f, Sustain = 1f, Release = 0.05f,
        HighPass = 2500f, Seed = 31,
    };
}
