namespace Vorlumen.Platform;

public enum AudioLogKind
{
    Play,
    Stop,
    Scheduled,
}

/// <summary>One recorded audio event. <c>Time</c> is unscaled seconds.</summary>
public readonly record struct AudioLogEntry(AudioLogKind Kind, string Clip, string Source, float Time, bool Loop);

/// <summary>
/// What the headless output played and stopped, in order, for tests: the latest <see cref="Capacity"/> events.
/// Kept in a ring, so a long headless run that plays a sound at every hit neither grows nor allocates.
/// </summary>
public static class AudioLog
{
    public const int Capacity = 16384;

    static readonly AudioLogEntry[] ring = new AudioLogEntry[Capacity];
    static int _start, _count;
    static readonly Window window = new();

    public static IReadOnlyList<AudioLogEntry> Entries => window;

    public static void Clear()
    {
        Array.Clear(ring);
        _start = _count = 0;
    }

    internal static void Add(AudioLogKind kind, AudioClip clip, AudioSource source, bool loop)
    {
        var e = new AudioLogEntry(kind, clip?.Name ?? "", source == null ? "" : source.GameObject.Name, Time.UnscaledNow, loop);
        if (_count < Capacity)
        {
            ring[(_start + _count) % Capacity] = e;
            _count++;
            return;
        }
        ring[_start] = e;
        _start = (_start + 1) % Capacity;
    }

    public static int CountPlays(string clip)
    {
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            var e = ring[(_start + i) % Capacity];
            if (e.Kind == AudioLogKind.Play && e.Clip == clip) n++;
        }
        return n;
    }

    sealed class Window : IReadOnlyList<AudioLogEntry>
    {
        public int Count => _count;

        public AudioLogEntry this[int index] =>
            (uint)index < (uint)_count ? ring[(_start + index) % Capacity] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<AudioLogEntry> GetEnumerator()
        {
            for (int i = 0; i < _count; i++) yield return ring[(_start + i) % Capacity];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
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

    float _prunedAt = float.NaN;

    /// <summary>Drops the voices that have ended, in one pass, once per moment of the clock.</summary>
    public void Update()
    {
        float now = Time.UnscaledNow;
        if (now == _prunedAt) return;
        _prunedAt = now;
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Loop && now >= v.EndsAt) continue;
            _voices[kept++] = v;
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    // Voices are added with rising ids and removed in place, so the list stays sorted by id:
    // every hit's sound asks after its voice each frame, and hundreds may sound at once.
    int IndexOf(int voice)
    {
        if (voice == 0) return -1;
        int lo = 0, hi = _voices.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int id = _voices[mid].Id;
            if (id == voice) return mid;
            if (id < voice) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }
}
