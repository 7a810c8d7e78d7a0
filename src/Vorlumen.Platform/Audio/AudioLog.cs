namespace Vorlumen.Platform;

public enum AudioLogKind
{
    Play,
    Stop,
    Scheduled,
}

/// <summary>One recorded audio event. <c>Time</c> is unscaled seconds.</summary>
public readonly record struct AudioLogEntry(AudioLogKind Kind, string Clip, string Source, float Time, bool Loop);

/// <summary>What the headless output played and stopped, in order, for tests.</summary>
public static class AudioLog
{
    static readonly List<AudioLogEntry> entries = new();

    public static IReadOnlyList<AudioLogEntry> Entries => entries;

    public static void Clear() => entries.Clear();

    internal static void Add(AudioLogKind kind, AudioClip clip, AudioSource source, bool loop) =>
        entries.Add(new AudioLogEntry(kind, clip?.Name ?? "", source == null ? "" : source.GameObject.Name, Time.UnscaledNow, loop));

    public static int CountPlays(string clip)
    {
        int n = 0;
        foreach (var e in entries)
            if (e.Kind == AudioLogKind.Play && e.Clip == clip) n++;
        return n;
    }
}

/// <summary>
/// No device: a voice "plays" for its clip's length on the unscaled clock, and every start and stop
/// lands in <see cref="AudioLog"/>.
/// </summary>
internal sealed class HeadlessAudioOutput : IAudioOutput
{
    struct Voice
    {
        public int Id;
        public AudioClip Clip;
        public AudioSource Source;
        public bool Loop;
        public float EndsAt;
    }

    readonly List<Voice> _voices = new();
    int _nextId;

    public int Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch)
    {
        if (clip == null) return 0;
        Update();
        float length = clip.Length / MathF.Max(0.01f, MathF.Abs(pitch));
        var v = new Voice { Id = ++_nextId, Clip = clip, Source = source, Loop = loop, EndsAt = Time.UnscaledNow + length };
        _voices.Add(v);
        AudioLog.Add(AudioLogKind.Play, clip, source, loop);
        return v.Id;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        _voices.RemoveAt(i);
        AudioLog.Add(AudioLogKind.Stop, v.Clip, v.Source, v.Loop);
    }

    public bool IsPlaying(int voice)
    {
        int i = IndexOf(voice);
        return i >= 0 && (_voices[i].Loop || Time.UnscaledNow < _voices[i].EndsAt);
    }

    public void SetVolume(int voice, float volume) { }

    public void Update()
    {
        float now = Time.UnscaledNow;
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (!_voices[i].Loop && now >= _voices[i].EndsAt) _voices.RemoveAt(i);
    }

    int IndexOf(int voice)
    {
        if (voice == 0) return -1;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voice) return i;
        return -1;
    }
}
