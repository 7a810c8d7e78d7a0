using System.Diagnostics;
using System.Globalization;
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal;
using Vorlumen.Desktop;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Filters;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Bench;

/// <summary>
/// The effects, filters and sounds in the real window: boots the game into a developer Arcade run, plays every
/// hit effect and saves fx-hits.png, switches on each camera filter and saves filter-NAME.png (in FXSHOTS_DIR,
/// else a temporary folder), fires the guard's gun and listens for its shot and for the battle and menu music.
/// Needs a display (xvfb-run under a headless session). Prints "fxshots audio=played|no-device shot=CLIP
/// music=TRACKS" and returns the cost of the frames with effects playing.
/// </summary>
public static class FxShotsBench
{
    const int BattleWaitFrames = 1200;
    const int MeasuredFrames = 600;
    const int ReplayEvery = 30;
    /// <summary>Frames between playing the hits and the capture: bursts have spread, splashes are at their second frame.</summary>
    const int HitCaptureDelay = 5;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static BenchResult? Run()
    {
        string pid = Environment.ProcessId.ToString(Inv);
        string outDir = OutDir("FXSHOTS_DIR", "vorlumen-fxshots-");
        string work = Path.Combine(Path.GetTempPath(), "vorlumen-fxshots-run-" + pid);
        Directory.CreateDirectory(outDir);
        var checks = new Checks();

        FxShotsAlsaPipe pipe = null;
        string route = "device";
        if (FxShotsAlsaPipe.Wanted(out var why))
        {
            pipe = FxShotsAlsaPipe.Start(Path.Combine(work, "audio"), out why);
            route = pipe != null ? "pipe" : "none";
        }
        Console.WriteLine("# audio route: " + route + " (" + why + ")");

        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(work, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        BenchResult? result = null;
        using (var sink = new LogSink(Path.Combine(outDir, "fxshots.log")))
        using (var window = FxShotsWindow.Open(options, services, "Vorlumen fx shots"))
        {
            var tap = new FxShotsAudioTap(Audio.Output);
            Audio.Output = tap;
            try
            {
                result = Script(window, tap, pipe, outDir, checks);
            }
            finally
            {
                Audio.Output = tap.Inner;
            }
            Console.WriteLine(string.Create(Inv, $"# log: {sink.Errors} errors, {sink.Warnings} warnings ({Path.Combine(outDir, "fxshots.log")})"));
            checks.Expect(sink.Errors == 0, "no error lines in the log");
        }
        pipe?.Dispose();
        try { Directory.Delete(work, true); } catch (IOException) { }

        if (checks.Failed.Count > 0) Console.Error.WriteLine("fxshots: failed: " + string.Join("; ", checks.Failed));
        return result ?? new BenchResult("fxshots", double.NaN, double.NaN);
    }

    static BenchResult? Script(FxShotsWindow window, FxShotsAudioTap tap, FxShotsAlsaPipe pipe, string outDir, Checks checks)
    {
        // Blood as the switch's "off" side shows it; the toned-down effects are played by name (see the hit table).
        GameSave.SetInt(SaveKeys.Hexie, 0);
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev });
        var warmUp = GameBoot.WarmUpInBackground();
        window.WarmLocalization();

        int waited = 0;
        while (!BattleReady() && waited < BattleWaitFrames)
        {
            int ran = window.Frames(1);
            if (ran == 0) break;
            waited += ran;
        }
        var play = Vorlumen.Frame.Run.Frame;
        if (!BattleReady())
        {
            checks.Expect(false, "battle object built within " + BattleWaitFrames.ToString(Inv) + " frames");
            return null;
        }
        Console.WriteLine(string.Create(Inv, $"# battle object after {waited} frames"));
        var fx = play.FXCtrlObj;
        var pools = play.PlayObjMgr;
        window.Frames(60);
        Save(window, outDir, "battle.png");

        // ---- hit effects ----
        // A first round fills the pools and must park every effect again.
        FxShotsHits.PlayAll(fx, pools);
        window.Frames(2);
        int shown = ActiveChildren(fx.FXPlayParent);
        window.Frames(90);
        int left = ActiveChildren(fx.FXPlayParent);
        Console.WriteLine(string.Create(Inv, $"# hit round: {shown} effect objects out, {left} still out 1.5 s later"));
        checks.Expect(shown >= FxShotsHits.All.Length, "every hit put an effect out");
        checks.Expect(left == 0, "every effect parked itself");

        FxShotsHits.PlayAll(fx, pools);
        window.Frames(HitCaptureDelay);
        var hits = Save(window, outDir, "fx-hits.png");
        int particles = window.Drawn("DrawnParticles");
        Console.WriteLine(string.Create(Inv, $"# fx-hits.png: {particles} particles drawn; spots:"));
        foreach (var c in FxShotsHits.All) Console.WriteLine(string.Create(Inv, $"#   {c.Name,-16} at ({c.At.X:0.00}, {c.At.Y:0.00})"));
        checks.Expect(particles > 0, "particles drawn in fx-hits.png");

        // ---- the cost of frames with effects playing ----
        window.Frames(60);
        int frame = 0;
        Func<bool> replay = () =>
        {
            if (frame++ % ReplayEvery == 0) FxShotsHits.PlayAll(fx, pools);
            return false;
        };
        window.SetTargetFps(0);
        window.Frames(ReplayEvery * 4, replay);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        int measured = window.Frames(MeasuredFrames, replay);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / Math.Max(1, measured);
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        window.SetTargetFps(60);
        var bench = new BenchResult("fxshots", ms, alloc / (double)Math.Max(1, measured));

        // ---- camera filters ----
        var filters = CameraFilterCtrl.OnMainCamera;
        if (filters == null)
        {
            checks.Expect(false, "a filter controller on the main camera");
        }
        else
        {
            Filter(window, outDir, checks, fx, pools, "flash", filters, f => f.FlashWhiteAsBossDead.Enabled = true, f => f.FlashWhiteAsBossDead);
            Filter(window, outDir, checks, fx, pools, "hexagon", filters, f => f.HexagonAsShield.Enabled = true, f => f.HexagonAsShield);
            Filter(window, outDir, checks, fx, pools, "water", filters, f => f.AddAlcoholEffect(0.5f), f => f.WaterEffAsAlcohol, timed: true);
            Filter(window, outDir, checks, fx, pools, "noise", filters, f => f.AddNoiseEffect(0.5f), f => f.NoiseScreen, timed: true);
            filters.StopAllEff();
        }

        SprayTurn(window, play);

        // ---- sound ----
        warmUp.Wait(TimeSpan.FromSeconds(120));
        Listen(window, tap, pipe, play, checks);
        Console.WriteLine("# pictures in " + outDir + (hits != null ? "" : " (fx-hits.png missing)"));
        return bench;
    }

    /// <summary>
    /// The spray of a hit that does not kill flies with the light: with the light turned round, the spray of a
    /// hit in it should be turned round too. Printed, not judged here: the pictures are taken with the light up.
    /// </summary>
    static void SprayTurn(FxShotsWindow window, GamePlayCtrl play)
    {
        var fx = play.FXCtrlObj;
        window.Frames(60);
        PlayerInputCtrl.Rotate(180f);
        window.Frames(1);
        var at = new Vector3(0f, -4f, 0f);
        fx.PlayEnemyOnHitFx(new Frame.Fx.FxHitTarget(at, null, Frame.Fx.FxSkin.FleshMeat), new Frame.Fx.FxHitBullet(at * 0.95f));
        Transform spray = null;
        for (int i = 0; i < fx.FXPlayParent.ChildCount; i++)
        {
            var child = fx.FXPlayParent.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.Name == Frame.Fx.FXCtrl.BloodOnHit) spray = child;
        }
        float light = play.LightSector.Transform.EulerZ;
        float turn = spray != null ? spray.EulerZ : float.NaN;
        bool with = spray != null && MathF.Abs(Delta(light, turn)) < 1f;
        Console.WriteLine(string.Create(Inv, $"# hit spray with the light turned: light {light:0} deg, spray {turn:0} deg, turned with the light: {(with ? "yes" : "no")}"));
        window.Frames(1);
        PlayerInputCtrl.Rotate(-180f);
        window.Frames(60);
    }

    static float Delta(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>The pictures' folder: the one the variable names, else a fresh temporary one; created.</summary>
    internal static string OutDir(string variable, string tempPrefix)
    {
        string dir = Environment.GetEnvironmentVariable(variable) is { Length: > 0 } named
            ? Path.GetFullPath(named)
            : Path.Combine(Path.GetTempPath(), tempPrefix + Environment.ProcessId.ToString(Inv));
        Directory.CreateDirectory(dir);
        return dir;
    }

    internal static bool BattleReady()
    {
        var play = Vorlumen.Frame.Run.Frame;
        return play != null && play.GamePlay != null && play.FXCtrlObj != null && play.PlayObjMgr != null && play.Player != null;
    }

    static void Filter(FxShotsWindow window, string outDir, Checks checks, Frame.Fx.FXCtrl fx, Frame.Pools.GamePlayObjMgr pools,
        string name, CameraFilterCtrl ctrl, Action<CameraFilterCtrl> switchOn, Func<CameraFilterCtrl, Component> filterOf, bool timed = false)
    {
        ctrl.StopAllEff();
        window.Frames(2);
        switchOn(ctrl);
        window.Frames(8);
        // Some detail for the filter to act on.
        FxShotsHits.PlayAll(fx, pools);
        window.Frames(HitCaptureDelay);
        Save(window, outDir, "filter-" + name + ".png");
        int applied = window.Drawn("FiltersApplied");
        var filter = filterOf(ctrl);
        Console.WriteLine(string.Create(Inv, $"# filter-{name}.png: {applied} filter pass(es), {filter.GetType().Name} on={filter.Enabled}"));
        checks.Expect(applied == 1 && filter.Enabled, name + " filter drawn alone");
        if (!timed) return;
        // The timed ones end by themselves (0.5 s of game time; 14 frames have passed).
        window.Frames(30);
        checks.Expect(!filter.Enabled, name + " filter ended on time");
    }

    /// <summary>
    /// The shot and the music, asked of raylib (is the clip's sound playing) and, on the pipe, heard (samples away
    /// from zero in what the device put out). The music is muted through the game's music setting and the battle
    /// ambience by its source while the gun is heard alone.
    /// </summary>
    static void Listen(FxShotsWindow window, FxShotsAudioTap tap, FxShotsAlsaPipe pipe, GamePlayCtrl play, Checks checks)
    {
        bool device = FxShotsRaylibSounds.DeviceReady;
        var bgm = GameBGMCtrl.Existing;
        var ambience = play.BgmMgr != null ? play.BgmMgr.CurrentPlay : null;
        var gunPlayers = play.SoundEffectOM != null ? play.SoundEffectOM.Transform.Find(SoundEffectObjMgr.GunFolder) : null;
        var input = play.GamePlay.GetComponentInChildren<PlayerInputCtrl>();
        string gun = play.Player.CurrGun != null ? play.Player.CurrGun.GameObject.Name : "none";
        string battleTrack = bgm != null ? bgm.CurrentName : null;
        var battleClip = bgm != null && bgm.CurrentPlay != null ? bgm.CurrentPlay.Clip : null;
        checks.Expect(battleTrack == GamePlayCtrl.BattleMusic, "battle music asked for (" + (battleTrack ?? "none") + ")");
        bool battleRaylib = FxShotsRaylibSounds.IsPlaying(battleClip);

        // Gun alone.
        GameSave.SetInt(SaveKeys.OptionBgmMute, 1);
        if (bgm != null) bgm.CheckMuteCurrent();
        if (ambience != null) ambience.Mute = true;
        window.Frames(60);
        long quiet = Heard(window, pipe, 30);

        tap.Clear();
        string shotClip = null;
        bool shotRaylib = false;
        long shotFrom = pipe != null ? pipe.LoudSamples : 0;
        if (input != null) input.FireRuntime();
        for (int i = 0; i < 24; i++)
        {
            window.Frames(1);
            foreach (var (source, clip, _) in tap.Plays)
            {
                if (gunPlayers == null || !source.Transform.IsChildOf(gunPlayers)) continue;
                shotClip ??= clip.Name;
                if (FxShotsRaylibSounds.IsPlaying(clip)) shotRaylib = true;
            }
        }
        if (input != null) input.StopFireRuntime();
        int shotPlays = CountUnder(tap, gunPlayers);
        window.Frames(60);
        long shot = pipe != null ? pipe.LoudSamples - shotFrom : 0;
        long after = Heard(window, pipe, 30);
        Console.WriteLine(string.Create(Inv, $"# shot: gun {gun}, {shotPlays} gun sound plays, first clip {shotClip ?? "none"}, raylib playing={shotRaylib}"));

        // Battle music back on through the setting.
        GameSave.SetInt(SaveKeys.OptionBgmMute, 0);
        if (bgm != null) bgm.CheckMuteCurrent();
        window.Frames(10);
        battleRaylib &= FxShotsRaylibSounds.IsPlaying(battleClip);
        long battle = Heard(window, pipe, 60);

        // Back to the menu: the run is torn down and the menu music takes over.
        var canvas = UICanvas.Existing;
        if (canvas != null) canvas.EnterMainPanel();
        window.Frames(10);
        string menuTrack = bgm != null ? bgm.CurrentName : null;
        var menuClip = bgm != null && bgm.CurrentPlay != null ? bgm.CurrentPlay.Clip : null;
        bool menuRaylib = FxShotsRaylibSounds.IsPlaying(menuClip) && !FxShotsRaylibSounds.IsPlaying(battleClip);
        long menu = Heard(window, pipe, 60);
        checks.Expect(menuTrack == UICanvas.MenuMusic, "menu music asked for (" + (menuTrack ?? "none") + ")");

        if (pipe != null)
            Console.WriteLine(string.Create(Inv,
                $"# heard (samples away from zero): quiet {quiet}, shot {shot}, after shot {after}, battle music {battle}, menu music {menu}; {pipe.SecondsRead:0.0} s drained"));
        Console.WriteLine(string.Create(Inv, $"# raylib playing: shot={shotRaylib} {battleTrack}={battleRaylib} {menuTrack}={menuRaylib}"));

        string status;
        if (!device) status = "no-device";
        else
        {
            bool heard = pipe == null || (quiet == 0 && shot > 0 && after == 0 && battle > 0 && menu > 0);
            bool played = shotRaylib && battleRaylib && menuRaylib && heard;
            status = played ? "played" : "silent";
            checks.Expect(played, "shot and music played on the device");
        }
        Console.WriteLine($"fxshots audio={status} shot={shotClip ?? "none"} music={battleTrack ?? "none"},{menuTrack ?? "none"}");
    }

    /// <summary>Samples away from zero the device put out while <paramref name="frames"/> frames ran (0 without the pipe).</summary>
    static long Heard(FxShotsWindow window, FxShotsAlsaPipe pipe, int frames)
    {
        long before = pipe != null ? pipe.LoudSamples : 0;
        window.Frames(frames);
        return pipe != null ? pipe.LoudSamples - before : 0;
    }

    static int CountUnder(FxShotsAudioTap tap, Transform folder)
    {
        int n = 0;
        foreach (var (source, _, _) in tap.Plays)
            if (folder != null && source.Transform.IsChildOf(folder)) n++;
        return n;
    }

    static int ActiveChildren(Transform parent)
    {
        int n = 0;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>Captures the next frame; answers the path once the file is there.</summary>
    internal static string Save(FxShotsWindow window, string outDir, string name)
    {
        var path = Path.Combine(outDir, name);
        File.Delete(path);
        window.Capture(path);
        window.Frames(1);
        bool ok = File.Exists(path);
        Console.WriteLine((ok ? "# wrote " : "# NOT written: ") + path);
        return ok ? path : null;
    }

    sealed class Checks
    {
        public readonly List<string> Failed = new();

        public void Expect(bool ok, string what)
        {
            if (!ok) Failed.Add(what);
        }
    }
}
