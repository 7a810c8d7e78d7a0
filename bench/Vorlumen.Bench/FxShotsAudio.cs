using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// A sound card for machines without one: ALSA's default device is pointed, through a format converter and
/// the file plugin, into a named pipe that this process drains at real-time pace. Draining at 48 kHz is what
/// paces the audio device (ALSA's null device alone swallows a minute of sound in a millisecond, so every
/// sound would end before a frame could see it), and what is drained is the mixed output, so a window of it
/// tells whether anything audible was played. Needs only libasound; nothing is installed or started.
/// </summary>
internal sealed class FxShotsAlsaPipe : IDisposable
{
    public const int Rate = 48000;
    const int Channels = 2;
    const int BytesPerSecond = Rate * Channels * 2;
    /// <summary>Samples at least this far from zero count as sound (silence is mixed as exact zeros).</summary>
    const int Loud = 2;

    readonly int _fd;
    readonly Thread _reader;
    volatile bool _stopping;
    long _framesRead, _loudSamples;

    public string PipePath { get; }
    public string ConfigPath { get; }

    public long FramesRead => Interlocked.Read(ref _framesRead);
    public long LoudSamples => Interlocked.Read(ref _loudSamples);

    /// <summary>Seconds of output drained so far.</summary>
    public double SecondsRead => FramesRead / (double)Rate;

    FxShotsAlsaPipe(string pipe, string config, int fd)
    {
        PipePath = pipe;
        ConfigPath = config;
        _fd = fd;
        _reader = new Thread(Drain) { IsBackground = true, Name = "fxshots-alsa-pipe" };
        _reader.Start();
    }

    /// <summary>
    /// "pipe" when FXSHOTS_AUDIO says so, or by default on a machine with no sound card and no sound server;
    /// "device" leaves the machine's audio as it is.
    /// </summary>
    public static bool Wanted(out string why)
    {
        var mode = (Environment.GetEnvironmentVariable("FXSHOTS_AUDIO") ?? "auto").Trim().ToLowerInvariant();
        if (mode == "device") { why = "FXSHOTS_AUDIO=device"; return false; }
        if (mode == "pipe") { why = "FXSHOTS_AUDIO=pipe"; return true; }
        if (Directory.Exists("/dev/snd")) { why = "a sound card is present"; return false; }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")) ||
            (!string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "pulse", "native"))) ||
            File.Exists("/run/pulse/native"))
        {
            why = "a sound server is running";
            return false;
        }
        why = "no sound card and no sound server";
        return true;
    }

    /// <summary>
    /// Makes the pipe and the ALSA configuration in <paramref name="dir"/> and starts draining. Must run before
    /// the audio device opens (ALSA reads its configuration then). Answers null, with the reason, when it can not.
    /// </summary>
    public static FxShotsAlsaPipe Start(string dir, out string why)
    {
        var systemConf = Environment.GetEnvironmentVariable("ALSA_CONFIG_DIR") is { Length: > 0 } confDir
            ? Path.Combine(confDir, "alsa.conf")
            : "/usr/share/alsa/alsa.conf";
        if (!File.Exists(systemConf))
        {
            why = "no ALSA configuration at " + systemConf;
            return null;
        }

        Directory.CreateDirectory(dir);
        var pipe = Path.Combine(dir, "alsa-out.pipe");
        var config = Path.Combine(dir, "asound.conf");
        File.Delete(pipe);
        if (mkfifo(pipe, 0x180) != 0)
        {
            why = "mkfifo failed (errno " + Marshal.GetLastPInvokeError().ToString(CultureInfo.InvariantCulture) + ")";
            return null;
        }

        File.WriteAllText(config, string.Create(CultureInfo.InvariantCulture, $$"""
            pcm.fxshots_pipe {
                type file
                slave.pcm "null"
                file "{{pipe}}"
                format "raw"
            }
            pcm.!default {
                type plug
                slave {
                    pcm "fxshots_pipe"
                    format S16_LE
                    rate {{Rate}}
                    channels {{Channels}}
                }
            }

            """));

        // Read and write ends in one: the open does not wait for ALSA, and ALSA opening and closing the
        // device while it probes never ends the stream.
        int fd = open(pipe, 2 /* O_RDWR */);
        if (fd < 0)
        {
            why = "can not open the pipe (errno " + Marshal.GetLastPInvokeError().ToString(CultureInfo.InvariantCulture) + ")";
            return null;
        }

        // The variable must be in the process's own environment: ALSA reads it with getenv.
        setenv("ALSA_CONFIG_PATH", systemConf + ":" + config, 1);
        why = "ALSA default device -> " + pipe;
        return new FxShotsAlsaPipe(pipe, config, fd);
    }

    void Drain()
    {
        var buffer = new byte[BytesPerSecond / 100];
        long total = 0;
        var clock = Stopwatch.StartNew();
        while (!_stopping)
        {
            long n = read(_fd, buffer, buffer.Length);
            if (n <= 0 || _stopping) break;
            var samples = MemoryMarshal.Cast<byte, short>(buffer.AsSpan(0, (int)n & ~1));
            long loud = 0;
            foreach (var s in samples)
                if (s >= Loud || s <= -Loud) loud++;
            Interlocked.Add(ref _loudSamples, loud);
            Interlocked.Add(ref _framesRead, n / (2 * Channels));
            total += n;
            double ahead = total / (double)BytesPerSecond - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    /// <summary>Call after the audio device has closed.</summary>
    public void Dispose()
    {
        _stopping = true;
        // Wakes a read that waits for data nobody will write any more.
        write(_fd, new byte[4], 4);
        _reader.Join(2000);
        close(_fd);
        try { File.Delete(PipePath); } catch (IOException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern long read(int fd, byte[] buffer, long count);

    [DllImport("libc", SetLastError = true)]
    static extern long write(int fd, byte[] buffer, long count);

    [DllImport("libc")]
    static extern int close(int fd);

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);
}

/// <summary>
/// Sits between the engine and the real audio output and remembers what the game asked to play, so the bench
/// can name the clip a shot played; everything is passed on unchanged.
/// </summary>
internal sealed class FxShotsAudioTap : IAudioOutput
{
    public readonly IAudioOutput Inner;
    readonly List<(AudioSource source, AudioClip clip, int voice)> _plays = new(256);

    public FxShotsAudioTap(IAudioOutput inner) => Inner = inner;

    /// <summary>Plays asked for since the last <see cref="Clear"/>: the source, the clip and the voice the device gave (0: none).</summary>
    public IReadOnlyList<(AudioSource source, AudioClip clip, int voice)> Plays => _plays;

    public void Clear() => _plays.Clear();

    public int Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch)
    {
        int voice = Inner.Play(source, clip, loop, volume, pitch);
        if (_plays.Count < 4096) _plays.Add((source, clip, voice));
        return voice;
    }

    public void Stop(int voice) => Inner.Stop(voice);

    public bool IsPlaying(int voice) => Inner.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => Inner.SetVolume(voice, volume);

    public void Update() => Inner.Update();
}

/// <summary>Asks raylib itself whether a clip's sound (or any of its overlapping copies, or a tune's stream) is playing now.</summary>
internal static class FxShotsRaylibSounds
{
    public static bool DeviceReady => Raylib.IsAudioDeviceReady();

    public static bool IsPlaying(AudioClip clip)
    {
        // The backend keeps the clip's raylib sound and its aliases on the clip's handle.
        var handle = clip?.BackendHandle;
        if (handle == null) return false;
        var aliases = handle.GetType().GetField("Aliases")?.GetValue(handle) as IEnumerable;
        if (aliases != null)
            foreach (var o in aliases)
                if (o is Sound s && Raylib.IsSoundPlaying(s)) return true;
        // A tune is streamed: its streams stand where an effect's sounds do.
        var streams = handle.GetType().GetField("Streams")?.GetValue(handle) as IEnumerable;
        if (streams != null)
            foreach (var o in streams)
                if (o is AudioStream st && Raylib.IsAudioStreamPlaying(st)) return true;
        return false;
    }
}
