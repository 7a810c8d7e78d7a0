using System.Diagnostics;
using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The pilot plays developer Arcade runs from level 1, headless, for ten minutes of game time (a new run starts
/// when one is lost). Reports the mean and worst simulated frame, level starts included, and the bytes
/// allocated per frame on the frames between level starts (after a short warm-up).
/// </summary>
public static class ArcadeBench
{
    const int Frames = 36000;
    /// <summary>Ten seconds played before the clock starts, so the first calls' compilation is not counted.</summary>
    const int WarmUpFrames = 600;

    public static void Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 3 });
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Level = 1, Autoplay = true });
        host.RunUntil(() => GamePlayCtrl.Existing != null && GamePlayCtrl.Existing.ArcadeLevelMode != null
            && GamePlayCtrl.Existing.ArcadeLevelMode.HasStarted, 15f, "arcade run");
        var play = GamePlayCtrl.Existing;
        host.RunFrames(WarmUpFrames);

        double sum = 0, worst = 0;
        long steadyBytes = 0;
        int steadyFrames = 0, levels = 0;
        int lastLevel = play.ArcadeLevelMode.LevelNumber;
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            if (!play.ValidGamePlaying && GameMainCtrl.Instance.MainState != GameMainCtrl.EMainState.GamePlaying)
                play.StartGame(GameDef.EGamePlayMode.Arcade);
            // The headless recorder keeps every play for tests; emptied here so its growth is not counted as the game's.
            AudioLog.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step();
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = sw.Elapsed.TotalMilliseconds;
            sum += ms;
            if (ms > worst) worst = ms;

            var mode = play.ArcadeLevelMode;
            int level = mode != null ? mode.LevelNumber : 0;
            if (level != lastLevel)
            {
                if (level > lastLevel) levels++;
                lastLevel = level;
            }
            else
            {
                steadyBytes += bytes;
                steadyFrames++;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=arcade ms_per_frame={sum / Frames:0.000} worst_ms={worst:0.000} alloc_bytes_per_frame={steadyBytes / (double)Math.Max(1, steadyFrames):0} levels={levels}"));
    }
}
