using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// Seeds 1 to 100 played from the main menu by both pilots on a save with the tutorial passed, each for at most
/// 100,000 frames or until the run ends. A level still running when the frames run out is counted unfinished; a
/// level that lasts past three times its planned waves' duration (at least 40 s of game time) is listed with the
/// enemies that held it at that moment.
/// </summary>
public static class LevelScanBench
{
    const int Frames = 100_000;
    const float Slack = 3f;
    const float LeastPlanned = 40f;
    static readonly bool ListAll = Environment.GetEnvironmentVariable("LEVELSCAN_ALL") == "1";
    /// <summary>
    /// LEVELSCAN_SEEDS="A-B" (or one seed) narrows the scan, to look again at one seed; LEVELSCAN_ALL=1 lists every
    /// level's time beside its plan, not only the late ones.
    /// </summary>
    public static void Run()
    {
        int FirstSeed = 1, LastSeed = 100;
        var only = Environment.GetEnvironmentVariable("LEVELSCAN_SEEDS");
        if (!string.IsNullOrEmpty(only))
        {
            var ends = only.Split('-');
            FirstSeed = int.Parse(ends[0], CultureInfo.InvariantCulture);
            LastSeed = int.Parse(ends[^1], CultureInfo.InvariantCulture);
        }
        int stuck = 0, levels = 0, unfinished = 0;
        for (int seed = FirstSeed; seed <= LastSeed; seed++)
        {
            var saveDir = Path.Combine(Path.GetTempPath(), "vorlumen-levelscan-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(saveDir);
            File.WriteAllText(Path.Combine(saveDir, "prefs.json"), "{\"STAT_PassTutorialCnt\": 1}");
            try
            {
                var (played, late) = Scan(seed, saveDir);
                levels += played;
                stuck += late.Count(l => l.StartsWith("level=", StringComparison.Ordinal));
                unfinished += late.Count(l => l.EndsWith(" unfinished", StringComparison.Ordinal));
                foreach (var l in late) Console.WriteLine("  seed=" + seed.ToString(CultureInfo.InvariantCulture) + " " + l);
            }
            finally { try { Directory.Delete(saveDir, true); } catch (IOException) { } }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=levelscan seeds={LastSeed - FirstSeed + 1} levels={levels} unfinished={unfinished} past_3x_plan={stuck}"));
    }

    static (int played, List<string> late) Scan(int seed, string saveDir)
    {
        var late = new List<string>();
        int played = 0;
        float planned = 0f, started = -1f;
        int level = 0;
        bool ended = false;
        Action<string, string, LogType> sink = (text, _, _) =>
        {
            if (text.StartsWith("开始计算敌方情况, Level ", StringComparison.Ordinal))
            {
                int n = int.Parse(text.AsSpan("开始计算敌方情况, Level ".Length), CultureInfo.InvariantCulture);
                if (n != level) { level = n; planned = 0f; started = (float)Time.Now; }
            }
            else if (text.StartsWith("Wave Duration : ", StringComparison.Ordinal))
            {
                var d = text.AsSpan("Wave Duration : ".Length);
                planned += float.Parse(d[..d.IndexOf(',')], CultureInfo.InvariantCulture);
            }
            else if (text == "level finish!!" && started >= 0f)
            {
                played++;
                float took = (float)Time.Now - started;
                if (took > Slack * MathF.Max(planned, LeastPlanned))
                    late.Add(Note(level, took, planned));
                else if (ListAll) late.Add("  " + Note(level, took, planned));
                started = -1f;
            }
            else if (text == "menu pilot: the run has ended") ended = true;
        };
        using var host = new GameHost(new HostOptions { Seed = seed, SaveDir = saveDir, SaveWrittenEachStep = false });
        Log.PersistentSinks += sink;
        try
        {
            GameBoot.Start(new DevStartOptions { AutoplayMenu = Vorlumen.Ui.MenuAutoPilot.Arcade, Autoplay = true });
            bool told = false;
            for (int i = 0; i < Frames && !ended; i++)
            {
                host.Step();
                if (started < 0f) { told = false; continue; }
                if (told || (float)Time.Now - started <= Slack * MathF.Max(planned, LeastPlanned)) continue;
                told = true;
                late.Add("  held at level " + level.ToString(CultureInfo.InvariantCulture) + ": " + Holders());
            }
            // A level cut by the frame budget counts only when it has already run past its slack.
            if (!ended && started >= 0f)
            {
                float took = (float)Time.Now - started;
                if (took > Slack * MathF.Max(planned, LeastPlanned)) late.Add(Note(level, took, planned) + " unfinished");
            }
        }
        finally { Log.PersistentSinks -= sink; }
        return (played, late);
    }

    // The enemies that hold the wave: kind, distance from the guard, movement stopped or not.
    static string Holders()
    {
        var holder = Vorlumen.Frame.Run.Holder;
        if (holder == null) return "no holder";
        var parts = new List<string>();
        var arcade = Vorlumen.Frame.Run.Frame?.ArcadeLevelMode;
        var lv = arcade != null ? arcade.CurrentLevelCtrl : null;
        if (lv != null && lv.Waves != null)
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"wave {lv.CurrentIdx + 1} of {lv.Waves.Length}"));
        foreach (var e in holder.GetComponentsInChildren<Vorlumen.Enemies.Enemy>(false))
        {
            if (e.HasDead()) continue;
            var p = e.Transform.Position;
            var jump = e.GetJumpMovement();
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"{(e.GetWrap() != null ? e.GetWrap().GameObject.Name : e.GameObject.Name)}:{e.GetType().Name}:{e.State}@{MathF.Sqrt(p.X * p.X + p.Y * p.Y):0.0}(local {e.Transform.LocalPosition.X:0.0},{e.Transform.LocalPosition.Y:0.0}){(jump != null && jump.HasStopped ? " stopped" : "")}"));
        }
        return string.Join(", ", parts);
    }

    static string Note(int level, float took, float planned) =>
        string.Create(CultureInfo.InvariantCulture, $"level={level} took_s={took:0.0} planned_s={planned:0.0}");
}
