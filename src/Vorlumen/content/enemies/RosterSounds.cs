using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies;

/// <summary>Sounds the roster kinds carry on their own sources (the common sounds live in the sound bank).</summary>
public static class RosterSounds
{
    static AudioClip _heartBeat;

    /// <summary>A slow double thump that loops under the cursed heart.</summary>
    public static AudioClip HeartBeat => _heartBeat ??= AudioClip.FromSound("CursedHeartBeat", HeartBeatRecipe());

    static SoundRecipe HeartBeatRecipe()
    {
        var r = SoundRecipe.Create(0.95f);
        r.Gain = 0.8f;
        r.Tone(Waveform.Sine, 62f, 1f).Envelope(0.004f, 0.12f, 0f, 0.05f).SweepTo(40f);
        r.Tone(Waveform.Sine, 55f, 0.8f).Envelope(0.004f, 0.14f, 0f, 0.06f).SweepTo(36f).At(0.22f);
        return r;
    }
}
