using System.Diagnostics;
using System.Globalization;

namespace Vorlumen.Bench;

/// <summary>
/// bench=peakmem: the game itself in its window (a child process, so the figure is the game's alone and not the
/// bench's), the developer's pilot playing Arcade from the first level at exact 1/60 s frames for long enough to
/// finish three levels, then its own summary: the process's peak resident memory (the kernel's high-water mark),
/// the collected heap's committed peak, what it still holds live at the end, the pictures' textures, the level
/// reached and the collections made. Needs a display.
/// </summary>
public static class PeakMemoryBench
{
    const int Frames = 7200;
    const int Seed = 3;
    public const double LimitMb = 250;

    public static BenchResult? Run()
    {
        string dir = AppContext.BaseDirectory;
        string game = Path.Combine(dir, "Vorlumen.Desktop.dll");
        string save = Path.Combine(Path.GetTempPath(), "vorlumen-peakmem-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(save);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
                 {
                     game, "--save-dir", save, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--fixed-step",
                     "--dev", "ArcadeModeDev", "--autoplay", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                 })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start);
        if (p == null)
        {
            Console.Error.WriteLine("peakmem: could not start the game");
            return null;
        }
        var err = p.StandardError.ReadToEndAsync();
        string summary = null;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("frames=", StringComparison.Ordinal)) summary = line;
        p.WaitForExit();
        try { Directory.Delete(save, true); } catch (Exception) { }
        if (summary == null)
        {
            Console.Error.WriteLine($"peakmem: the game printed no summary (status {p.ExitCode}): {err.Result.Trim()}");
            return null;
        }
        string Field(string name)
        {
            foreach (var part in summary.Split(' '))
                if (part.StartsWith(name + "=", StringComparison.Ordinal)) return part[(name.Length + 1)..];
            return "?";
        }
        double peak = double.TryParse(Field("peak_mb"), NumberStyles.Float, CultureInfo.InvariantCulture, out var mb) ? mb : double.NaN;
        int level = int.TryParse(Field("arcade_level"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=peakmem peak_mb={peak:0} limit_mb={LimitMb:0} under_limit={(peak < LimitMb ? "yes" : "no")} managed_peak_mb={Field("managed_peak_mb")} live_at_end_mb={Field("live_mb")} texture_mb={Field("texture_mb")} levels_done={Math.Max(0, level - 1)} collections={Field("collections")} frames={Field("frames")} errors={Field("errors")} jit_methods={Field("jit_methods")} jit_main_methods={Field("jit_main_methods")} jit_main_ms={Field("jit_main_ms")}"));
        return null;
    }
}
