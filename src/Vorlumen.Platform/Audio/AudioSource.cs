namespace Vorlumen.Platform;

/// <summary>
/// Plays one clip at a time. A new play cuts this source's previous one; separate sources (pooled
/// clones) overlap freely. Audio runs on the real clock: time scale changes nothing here. Turning
/// the source off, deactivating its object or destroying it stops it.
/// </summary>
public class AudioSource : Component
{
    int voice;
    bool pending;
    float pendingAt;
    float volume = 1f;
    bool mute;

    public AudioClip Clip { get; set; }

    public bool Loop { get; set; }

    public float Pitch { get; set; } = 1f;

    /// <summary>Start playing whenever the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Playing now, or waiting for a delayed start.</summary>
    public bool IsPlaying => pending || (voice != 0 && Audio.Output.IsPlaying(voice));

    public float Length => Clip?.Length ?? 0f;

    float EffectiveVolume => mute ? 0f : volume;

    public void Play()
    {
        CutCurrent();
        StartNow();
    }

    /// <summary>Plays after <paramref name="seconds"/> of real time, cutting what this source plays now.</summary>
    public void PlayDelayed(float seconds)
    {
        CutCurrent();
        if (seconds <= 0f)
        {
            StartNow();
            return;
        }
        if (!IsActiveAndEnabled) return;
        pending = true;
        pendingAt = Time.UnscaledNow + seconds;
        if (Audio.Output is HeadlessAudioOutput) AudioLog.Add(AudioLogKind.Scheduled, Clip, this, Loop);
    }

    public void Stop() => CutCurrent();

    void CutCurrent()
    {
        pending = false;
        if (voice != 0)
        {
            Audio.Output.Stop(voice);
            voice = 0;
        }
    }

    void StartNow()
    {
        if (Clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning("Can not play a disabled audio source: " + GameObject.Name);
            return;
        }
        voice = Audio.Output.Play(this, Clip, Loop, EffectiveVolume, Pitch);
    }

    void ApplyVolume()
    {
        if (voice != 0) Audio.Output.SetVolume(voice, EffectiveVolume);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A copy does not share its source's sound.
        voice = 0;
        pending = false;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (pending && Time.UnscaledNow >= pendingAt)
        {
            pending = false;
            StartNow();
        }
        else if (voice != 0 && !Loop && !Audio.Output.IsPlaying(voice))
        {
            voice = 0;
        }
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        CutCurrent();
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        CutCurrent();
    }
}
