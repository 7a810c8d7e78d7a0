namespace Vorlumen.Platform;

/// <summary>
/// Plays one clip at a time. A new play cuts this source's previous one; separate sources (pooled
/// clones) overlap freely. Audio runs on the real clock: time scale changes nothing here. Turning
/// the source off, deactivating its object or destroying it stops it.
/// </summary>
public class AudioSource : Component
{
    int _voice;
    bool _pending;
    float _pendingAt;
    float _volume = 1f;
    bool _mute;

    public AudioClip Clip { get; set; }

    public bool Loop { get; set; }

    public float Pitch { get; set; } = 1f;

    /// <summary>Start playing whenever the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Playing now, or waiting for a delayed start.</summary>
    public bool IsPlaying => _pending || (_voice != 0 && Audio.Output.IsPlaying(_voice));

    public float Length => Clip?.Length ?? 0f;

    float EffectiveVolume => _mute ? 0f : _volume;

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
        _pending = true;
        _pendingAt = Time.UnscaledNow + seconds;
        NoteIdle();
        if (Audio.Output is HeadlessAudioOutput) AudioLog.Add(AudioLogKind.Scheduled, Clip, this, Loop);
    }

    public void Stop() => CutCurrent();

    void CutCurrent()
    {
        _pending = false;
        if (_voice != 0)
        {
            Audio.Output.Stop(_voice);
            _voice = 0;
        }
        NoteIdle();
    }

    // Nothing playing or waiting: the frame step would do nothing, so the loop skips it.
    void NoteIdle() => SetFrameIdle(!_pending && _voice == 0, typeof(AudioSource));

    void StartNow()
    {
        // A start that plays nothing (no clip, a switched-off source) leaves the source idle, as a delayed one
        // that came due was marked busy while it waited.
        if (Clip == null) { NoteIdle(); return; }
        if (!IsActiveAndEnabled)
        {
            Log.Warning("Can not play a disabled audio source: " + GameObject.Name);
            NoteIdle();
            return;
        }
        _voice = Audio.Output.Play(this, Clip, Loop, EffectiveVolume, Pitch);
        NoteIdle();
    }

    void ApplyVolume()
    {
        if (_voice != 0) Audio.Output.SetVolume(_voice, EffectiveVolume);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A copy does not share its source's sound, nor its source's idle mark.
        _voice = 0;
        _pending = false;
        NoteIdle();
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // A new source has nothing to play until asked; a playing-on-enable one is marked busy as it is enabled.
        NoteIdle();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (_pending && Time.UnscaledNow >= _pendingAt)
        {
            _pending = false;
            StartNow();
        }
        else if (_voice != 0 && !Loop && !Audio.Output.IsPlaying(_voice))
        {
            _voice = 0;
            NoteIdle();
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
