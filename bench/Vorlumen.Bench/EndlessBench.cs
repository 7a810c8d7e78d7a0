using System.Diagnostics;
using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The pilot plays one seeded Endless run from level 1, headless, until level 15 starts or the guard falls (at most
/// twenty minutes of game time). Reports the mean and worst simulated frame, level starts included, and the bytes
/// allocated per frame while a level's wave runs and the guard stands (after a short warm-up), as the Arcade bench does.
/// </summary>
public static class EndlessBench
{
    const int MaxFrames = 72000;
    const int WarmUpFrames = 600;
    const int LastLevel = 15;

    /// <param name="pools">Also prints the pools whose copies were made while waves ran, and the biggest frames.</param>
    public static void Run(bool pools = false)
    {
        GameBoot.WarmUpCode().Wait();
        ArcadeBench.InTempSaveDir("endless", dir => RunIn(dir, pools));
    }

    static void RunIn(string saveDir, bool pools)
    {
        using var host = new GameHost(new HostOptions { Seed = 9, SaveDir = saveDir, SaveWrittenEachStep = false });
        GameBoot.Start(new DevStartOptions { Autoplay = true });
        host.RunUntil(() => Scenes.ActiveSceneIndex == GameBoot.MainSceneIndex && EngineObject.FindObjectOfType<GameMainCtrl>() is { } main
            && main.MainState != GameMainCtrl.EMainState.StudioLogoShow, 15f, "main menu");
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        EndlessLevelModeCtrl.SetNextToGoOptions(EndlessLevelModeCtrl.ESubMode.Arcade, EndlessLevelModeCtrl.EIllumination.Normal,
            ArcadeLevelModeCtrl.ECharactor.Soldier);
        Vorlumen.Frame.Run.EnsureFrame().StartGame(GameDef.EGamePlayMode.Endless);
        host.RunUntil(() => Vorlumen.Frame.Run.Frame != null && Vorlumen.Frame.Run.Frame.EndlessLevelMode != null && Vorlumen.Frame.Run.Frame.EndlessLevelMode.HasStarted, 15f, "endless run");
        var play = Vorlumen.Frame.Run.Frame;
        var mode = play.EndlessLevelMode;
        host.RunFrames(WarmUpFrames);

        double sum = 0, worst = 0;
        long steadyBytes = 0;
        int frames = 0, steadyFrames = 0;
        int lastLevel = mode.LevelNumber, levels = 0;
        var sw = new Stopwatch();
        var made = pools ? new Dictionary<Vorlumen.Frame.Pools.GamePlayObjPool, int>() : null;
        var grown = pools ? new Dictionary<Vorlumen.Frame.Pools.GamePlayObjPool, int>() : null;
        var big = pools ? new List<(int frame, long bytes, int level)>() : null;
        while (frames < MaxFrames && mode != null && mode.LevelNumber < LastLevel && play.GamePlayState != GameDef.EGamePlayState.GameOver)
        {
            AudioLog.Clear();
            if (pools) ArcadeBench.CountCopies(play, made, null);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step();
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = sw.Elapsed.TotalMilliseconds;
            frames++;
            sum += ms;
            if (ms > worst) worst = ms;
            if (mode == null) break;
            if (mode.LevelNumber != lastLevel)
            {
                if (mode.LevelNumber > lastLevel) levels++;
                lastLevel = mode.LevelNumber;
            }
            // The guard's fall and the game over that follows are the run's end, not its play.
            else if (WaveRuns(mode) && play.Player != null && !play.Player.HasDead())
            {
                steadyBytes += bytes;
                steadyFrames++;
                if (pools)
                {
                    ArcadeBench.CountCopies(play, made, grown);
                    if (bytes > 0) big.Add((frames, bytes, mode.LevelNumber));
                }
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=endless ms_per_frame={sum / Math.Max(1, frames):0.000} worst_ms={worst:0.000} alloc_bytes_per_frame={steadyBytes / (double)Math.Max(1, steadyFrames):0} levels={levels + 1}"));
        if (!pools) return;
        foreach (var (pool, n) in grown.OrderByDescending(g => g.Value))
            Console.WriteLine("  " + pool.Transform.Parent.GameObject.Name + "." + pool.Name + " grew=" + n + " made=" + pool.CopiesMade);
        foreach (var (frame, bytes, level) in big.OrderByDescending(b => b.bytes).Take(12))
            Console.WriteLine("  frame=" + frame + " bytes=" + bytes + " level=" + level);
        Console.WriteLine("  frames with allocation: " + big.Count + " of " + steadyFrames);
    }

    static bool WaveRuns(EndlessLevelModeCtrl mode)
    {
        var level = mode.CurrentLevelCtrl;
        return level != null && level.Waves != null && level.CurrentIdx >= 0 && level.CurrentIdx < level.Waves.Length
            && !Vorlumen.Ui.UICanvas.Existing.PanelEndlessLevelComplete.IsShown;
    }
}
