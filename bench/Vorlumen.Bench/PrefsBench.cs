using System.Diagnostics;
using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// What a frame-end save costs the main thread: a change every frame for 600 frames of an empty scene, on a save
/// of the game's size (300 keys) and on one near the largest file the store reads (7 MB), each written to a real
/// folder by the worker. Reports the mean and worst milliseconds of those frames.
/// </summary>
public static class PrefsBench
{
    const int Frames = 600;

    sealed class Changer : Component
    {
        int _n;
        protected internal override void OnFrame() => Prefs.SetInt("StarAmount", _n++);
    }

    public static void Run()
    {
        Measure("normal", 300, 8);
        Measure("large", 7 * 1024, 1000);
    }

    static void Measure(string name, int keys, int valueChars)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorlumen-prefs-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new HostOptions { SaveDir = dir, SaveWrittenEachStep = false });
            var filler = new string('x', valueChars);
            for (int i = 0; i < keys; i++) Prefs.SetString("k" + i.ToString(CultureInfo.InvariantCulture), filler);
            Prefs.Flush();
            new GameObject("changer").AddComponent<Changer>();
            // The first frames compile the save's code; they are not the steady cost.
            for (int f = 0; f < 60; f++) host.Step();
            double sum = 0, worst = 0;
            var sw = new Stopwatch();
            for (int f = 0; f < Frames; f++)
            {
                sw.Restart();
                host.Step();
                sw.Stop();
                double ms = sw.Elapsed.TotalMilliseconds;
                sum += ms;
                if (ms > worst) worst = ms;
            }
            Prefs.Flush();
            long bytes = new FileInfo(Path.Combine(dir, FilePrefsBackend.FileName)).Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench=prefs-{name} file_bytes={bytes} main_ms_per_save={sum / Frames:0.000} worst_ms={worst:0.000}"));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
