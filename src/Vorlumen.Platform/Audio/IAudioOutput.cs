namespace Vorlumen.Platform;

/// <summary>What plays sounds: the desktop's audio device, or the headless recorder.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice; answers its id, or 0 when nothing could play.</summary>
    int Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame by the host.</summary>
    void Update();
}

/// <summary>The audio output in use; the headless recorder until a backend installs its own.</summary>
public static class Audio
{
    static IAudioOutput _output;

    public static IAudioOutput Output
    {
        get => _output ??= new HeadlessAudioOutput();
        set => _output = value;
    }

    /// <summary>Back to a fresh headless recorder, as for a new host.</summary>
    static Audio() => EngineResetHooks.Add(Reset);

    /// <summary>A fresh recorder for a new host; a device output installed by the desktop stays.</summary>
    internal static void Reset()
    {
        if (_output is null or HeadlessAudioOutput) _output = new HeadlessAudioOutput();
        AudioLog.Clear();
    }
}
