using Raylib_cs;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// Sounds through raylib's audio device. Each clip is loaded once from its WAV bytes; overlapping
/// plays of one clip use sound aliases, added only when every existing one is busy. Loops restart
/// their sound when it ends. Without a device every call is a silent no-op.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    sealed class ClipSounds
    {
        public Sound Master;
        public readonly List<Sound> Aliases = new();
        public readonly List<bool> Busy = new();
        public bool Failed;
    }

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
        int alias = FreeAlias(sounds);
        var s = sounds.Aliases[alias];
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch <= 0f ? 1f : pitch);
        Raylib.PlaySound(s);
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
        Raylib.StopSound(v.Clip.Aliases[v.Alias]);
        Release(slot);
    }

    public bool IsPlaying(int voice)
    {
        if (!TryGet(voice, out int slot)) return false;
        ref var v = ref _voices[slot];
        return v.Loop || Raylib.IsSoundPlaying(v.Clip.Aliases[v.Alias]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        Raylib.SetSoundVolume(v.Clip.Aliases[v.Alias], volume);
    }

    public void Update()
    {
        if (!Available) return;
        for (int i = 0; i < _used; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active) continue;
            var s = v.Clip.Aliases[v.Alias];
            if (Raylib.IsSoundPlaying(s)) continue;
            if (v.Loop) Raylib.PlaySound(s);
            else Release(i);
        }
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
            for (int i = 1; i < cs.Aliases.Count; i++) Raylib.UnloadSoundAlias(cs.Aliases[i]);
            Raylib.UnloadSound(cs.Master);
        }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
