using Raylib_cs;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// Sounds through raylib's audio device. Each effect is loaded once from its WAV bytes; overlapping
/// plays of one clip use sound aliases, added only when every existing one is busy. Loops restart
/// their sound when it ends. Music is streamed from the clip's own 16-bit samples a slice at a time, so the device
/// never holds a whole tune in its own format (a float pair per sample). Without a device every call is a silent no-op.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per streamed slice: two are queued, some 0.37 s, so a slow frame does not starve the tune.</summary>
    const int StreamSlice = 8192;

    sealed class ClipSounds
    {
        public Sound Master;
        public readonly List<Sound> Aliases = new();
        public readonly List<bool> Busy = new();
        public bool Failed;

        // A tune: its samples, and one stream per overlapping play with the next sample it sends.
        public short[] Samples;
        public int SampleRate;
        public readonly List<AudioStream> Streams = new();
        public readonly List<int> Cursor = new();
        public bool Streamed => Samples != null;
    }

    readonly short[] _slice = new short[StreamSlice];

    struct Voice
    {
        public int Generation;
        public bool Active;
        public ClipSounds Clip;
        public int Alias;
        public bool Loop;
    }

    readonly List<ClipSounds> _loaded = new();
    Voice[] _voices = new Voice[64];
    readonly Stack<int> _free = new();
    int _used;

    public bool Available { get; }

    public RaylibAudioOutput()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available)
        {
            Console.Error.WriteLine("Vorlumen: no sound device; the game runs silent");
            Log.Warning("No audio device; running silent");
        }
    }

    public int Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!Available || clip == null) return 0;
        var sounds = SoundsOf(clip);
        if (sounds == null) return 0;
        int alias;
        if (sounds.Streamed)
        {
            alias = FreeStream(sounds);
            var st = sounds.Streams[alias];
            Raylib.StopAudioStream(st);
            sounds.Cursor[alias] = 0;
            while (Raylib.IsAudioStreamProcessed(st)) Feed(sounds, alias, loop);
            Raylib.SetAudioStreamVolume(st, volume);
            Raylib.SetAudioStreamPitch(st, pitch <= 0f ? 1f : pitch);
            Raylib.PlayAudioStream(st);
        }
        else
        {
            alias = FreeAlias(sounds);
            var s = sounds.Aliases[alias];
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, pitch <= 0f ? 1f : pitch);
            Raylib.PlaySound(s);
        }
        sounds.Busy[alias] = true;

        int slot = _free.Count > 0 ? _free.Pop() : _used++;
        if (slot >= _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        ref var v = ref _voices[slot];
        v.Generation = (v.Generation + 1) & 0x7fff;
        v.Active = true;
        v.Clip = sounds;
        v.Alias = alias;
        v.Loop = loop;
        return Encode(slot, v.Generation);
    }

    public void Stop(int voice)
    {
        if (!TryGet(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        if (v.Clip.Streamed) Raylib.StopAudioStream(v.Clip.Streams[v.Alias]);
        else Raylib.StopSound(v.Clip.Aliases[v.Alias]);
        Release(slot);
    }

    public bool IsPlaying(int voice)
    {
        if (!TryGet(voice, out int slot)) return false;
        ref var v = ref _voices[slot];
        if (v.Loop) return true;
        return v.Clip.Streamed ? Raylib.IsAudioStreamPlaying(v.Clip.Streams[v.Alias]) : Raylib.IsSoundPlaying(v.Clip.Aliases[v.Alias]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        if (v.Clip.Streamed) Raylib.SetAudioStreamVolume(v.Clip.Streams[v.Alias], volume);
        else Raylib.SetSoundVolume(v.Clip.Aliases[v.Alias], volume);
    }

    public void Update()
    {
        if (!Available) return;
        for (int i = 0; i < _used; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active) continue;
            if (v.Clip.Streamed)
            {
                UpdateStream(i);
                continue;
            }
            var s = v.Clip.Aliases[v.Alias];
            if (Raylib.IsSoundPlaying(s)) continue;
            if (v.Loop) Raylib.PlaySound(s);
            else Release(i);
        }
    }

    /// <summary>Sends the streams' next slices; a tune that is not looped stops once its last slice has played.</summary>
    void UpdateStream(int slot)
    {
        ref var v = ref _voices[slot];
        var cs = v.Clip;
        var st = cs.Streams[v.Alias];
        while (Raylib.IsAudioStreamProcessed(st))
        {
            if (!v.Loop && cs.Cursor[v.Alias] >= cs.Samples.Length + StreamSlice)
            {
                Raylib.StopAudioStream(st);
                Release(slot);
                return;
            }
            Feed(cs, v.Alias, v.Loop);
        }
    }

    /// <summary>One slice from the stream's cursor: round to the start for a loop, silence past the end otherwise.</summary>
    void Feed(ClipSounds cs, int stream, bool loop)
    {
        var samples = cs.Samples;
        int cursor = cs.Cursor[stream];
        for (int i = 0; i < StreamSlice; i++)
        {
            if (cursor >= samples.Length && loop && samples.Length > 0) cursor = 0;
            _slice[i] = cursor < samples.Length ? samples[cursor] : (short)0;
            cursor++;
        }
        // Past the end the cursor keeps counting, so the silence after a last slice is known to have been sent.
        cs.Cursor[stream] = cursor;
        fixed (short* p = _slice) Raylib.UpdateAudioStream(cs.Streams[stream], p, StreamSlice);
    }

    int FreeStream(ClipSounds cs)
    {
        for (int i = 0; i < cs.Streams.Count; i++)
            if (!cs.Busy[i]) return i;
        Raylib.SetAudioStreamBufferSizeDefault(StreamSlice);
        cs.Streams.Add(Raylib.LoadAudioStream((uint)cs.SampleRate, 16, 1));
        cs.Cursor.Add(0);
        cs.Busy.Add(false);
        return cs.Streams.Count - 1;
    }

    void Release(int slot)
    {
        ref var v = ref _voices[slot];
        if (!v.Active) return;
        v.Clip.Busy[v.Alias] = false;
        v.Active = false;
        v.Clip = null;
        _free.Push(slot);
    }

    static int Encode(int slot, int generation) => (generation << 16) | (slot + 1);

    bool TryGet(int voice, out int slot)
    {
        slot = (voice & 0xffff) - 1;
        if (voice == 0 || slot < 0 || slot >= _used) return false;
        ref var v = ref _voices[slot];
        return v.Active && v.Generation == (voice >> 16);
    }

    ClipSounds SoundsOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds cs) return cs.Failed ? null : cs;
        cs = new ClipSounds();
        clip.BackendHandle = cs;
        try
        {
            if (clip.IsMusic)
            {
                var pcm = clip.Pcm;
                if (pcm == null || pcm.SampleCount == 0) throw new InvalidDataException("empty clip");
                cs.Samples = pcm.Samples16;
                cs.SampleRate = pcm.SampleRate;
                _loaded.Add(cs);
                return cs;
            }
            var bytes = clip.Pcm?.ToWav16();
            if (bytes == null || bytes.Length <= 44) throw new InvalidDataException("empty clip");
            var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
            if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException("unreadable WAV data");
            cs.Master = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            cs.Aliases.Add(cs.Master);
            cs.Busy.Add(false);
            _loaded.Add(cs);
            return cs;
        }
        catch (Exception e)
        {
            cs.Failed = true;
            Log.Warning("Can not load sound " + clip.Name + ": " + e.Message);
            return null;
        }
    }

    static int FreeAlias(ClipSounds cs)
    {
        for (int i = 0; i < cs.Aliases.Count; i++)
            if (!cs.Busy[i] && !Raylib.IsSoundPlaying(cs.Aliases[i])) return i;
        cs.Aliases.Add(Raylib.LoadSoundAlias(cs.Master));
        cs.Busy.Add(false);
        return cs.Aliases.Count - 1;
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var cs in _loaded)
        {
            if (cs.Streamed)
            {
                foreach (var st in cs.Streams) Raylib.UnloadAudioStream(st);
                continue;
            }
            for (int i = 1; i < cs.Aliases.Count; i++) Raylib.UnloadSoundAlias(cs.Aliases[i]);
            Raylib.UnloadSound(cs.Master);
        }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
