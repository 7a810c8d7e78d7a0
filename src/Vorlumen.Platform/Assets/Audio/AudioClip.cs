namespace Vorlumen.Platform;

/// <summary>
/// A sound the audio sources play: a sound effect or a looping tune, rendered on first use of
/// <see cref="Pcm"/> and cached.
/// </summary>
public sealed class AudioClip
{
    private PcmClip _pcm;

    private AudioClip(string name, SoundRecipe sound, MusicRecipe music, PcmClip pcm, bool loops)
    {
        Name = name ?? "";
        Sound = sound;
        Music = music;
        _pcm = pcm;
        Loops = loops;
    }

    public static AudioClip FromSound(string name, SoundRecipe recipe) => new(name, recipe, null, null, false);

    public static AudioClip FromMusic(string name, MusicRecipe recipe) => new(name, null, recipe, null, true);

    public static AudioClip FromPcm(string name, PcmClip pcm, bool loops = false) =>
        new(name, null, null, pcm ?? new PcmClip(Array.Empty<float>(), SoundSynth.SampleRate), loops);

    public string Name { get; set; }

    /// <summary>The effect recipe, or null.</summary>
    public SoundRecipe Sound { get; }

    /// <summary>The tune recipe, or null.</summary>
    public MusicRecipe Music { get; }

    public bool IsMusic => Music != null;

    /// <summary>True for tunes: the samples are made to repeat seamlessly.</summary>
    public bool Loops { get; }

    /// <summary>Free for the audio backend to keep its buffer in.</summary>
    public object BackendHandle { get; set; }

    /// <summary>Where rendering reports a broken recipe; <see cref="AssetLog"/> when null.</summary>
    public Action<string> ErrorSink { get; set; }

    public bool IsRendered => _pcm != null;

    public int SampleRate => _pcm?.SampleRate ?? SoundSynth.SampleRate;

    /// <summary>Seconds, known from the recipe without rendering; equal to the rendered length.</summary>
    public float Length
    {
        get
        {
            if (_pcm != null)
                return _pcm.Length;
            int count = Music != null ? MusicSynth.SampleCountOf(Music) : SoundSynth.SampleCountOf(Sound);
            return (float)((double)count / SoundSynth.SampleRate);
        }
    }

    /// <summary>The samples, rendered on first use. Concurrent first uses may both render; either result is kept.</summary>
    public PcmClip Pcm
    {
        get
        {
            PcmClip p = _pcm;
            if (p != null)
                return p;
            p = Music != null ? MusicSynth.Render(Music, ErrorSink, Name) : SoundSynth.Render(Sound, ErrorSink, Name);
            _pcm = p;
            return p;
        }
    }

    /// <summary>Renders many clips on all cores; handy at start-up or on a loading screen.</summary>
    public static void RenderAll(IEnumerable<AudioClip> clips)
    {
        if (clips == null)
            return;
        Parallel.ForEach(clips.Where(c => c != null && !c.IsRendered), c => _ = c.Pcm);
    }

    public override string ToString() =>
        $"AudioClip \"{Name}\" {Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}s{(Loops ? " loop" : "")}";
}
