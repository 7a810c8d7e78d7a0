/*
 * Run boots the game, waits for the battle and hands over to Script, which takes the pictures and
 * then the timing. The Shots table drives both halves: its names are turned into the player's live
 * skills by reflection, once per picture and once more for the measured loop. The helpers reach
 * the battle through the static run frame, so none of them may be called before BattleReady holds.
 * The icon sheet and ability pictures come from separate helpers, called around the skill loop.
 */
using System.Diagnostics;
using System.Globalization;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Desktop;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The gun-firing skills in the real window: boots a developer Arcade run, uses each skill in turn and saves
/// skill-NAME.png while its effect shows (in SKILLSHOTS_DIR, else a temporary folder), then measures frames in
/// which every skill is used again as soon as it may. Needs a display (xvfb-run under a headless session).
/// </summary>
public static class SkillShotsBench
{
    const int BattleWaitFrames = 1200;
    const int MeasuredFrames = 600;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Skill field, frames after the use at which its picture is taken.</summary>
    static readonly (string Field, int Frames)[] Shots =
    {
        ("Alugen", 4), ("ShockWave", 20), ("SwordSlash", 12), ("WebGun", 30), ("ElectricFence", 40),
        ("LightningBall", 25), ("CircularSaw", 20), ("TriBladeGun", 30), ("RotateMachineGun", 40),
        ("LaserCannon", 85), ("BigRoundExplosion", 21), ("LandMineCircle", 30), ("SpikedTraps", 40), ("Traps", 40),
        ("BackLight", 30), ("SelfProtect", 8), ("DoubleGun", 20), ("MirrorGun", 30), ("ShadowGun", 90),
        ("GodMode", 20), ("FastShooting", 20), ("AttUp", 4), ("SoulExplosion", 5), ("FlashLight", 30),
    };

    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("SKILLSHOTS_DIR", "vorlumen-skillshots-");
        // The process id keeps the save folders of two runs at the same time apart. This folder is
        // deleted at the end, while pictures and log stay in outDir.
        string work = Path.Combine(Path.GetTempPath(), "vorlumen-skillshots-run-" + Environment.ProcessId.ToString(Inv));
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(work, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        BenchResult? result = null;
        using (var sink = new LogSink(Path.Combine(outDir, "skillshots.log")))
        using (var window = FxShotsWindow.Open(options, services, "Vorlumen skill shots"))
        {
            GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Guns = new[] { "WIMachineGun" } });
            window.WarmLocalization();
            int waited = 0;
            while (!FxShotsBench.BattleReady() && waited < BattleWaitFrames)
            {
                // Frames returns how many frames it ran. Zero has to end the wait, since waited
                // would no longer grow and the loop could spin forever.
                int ran = window.Frames(1);
                if (ran == 0) break;
                waited += ran;
            }
            // Asked again because the loop also ends on the frame limit or on a zero count; result
            // then stays null.
            if (FxShotsBench.BattleReady()) result = Script(window, outDir);
            Console.WriteLine(string.Create(Inv, $"# log: {sink.Errors} errors, {sink.Warnings} warnings"));
        }
        // Runs after the using block has disposed window and log. An IOException, which includes a
        // missing folder, is ignored so that cleanup can't cost the result.
        try { Directory.Delete(work, true); } catch (IOException) { }
        // NaN marks a run that was never measured, which a zero would pass off as a perfect score.
        return result ?? new BenchResult("skillshots", double.NaN, double.NaN);
    }

    /// <summary>
    /// The name must match a public field of the skill package exactly; GetField gives null for any
    /// other. The run frame is written in full because Run alone means this class's own method.
    /// </summary>
    static Skill SkillOf(string field)
        => (Skill)typeof(Arsenal.Guard.GuardPlayerSkillPackage).GetField(field).GetValue(Vorlumen.Frame.Run.Frame.Player.SkillPackage);

    /// <summary>Every skill and ability icon on one sheet, ten to a row, on the interface's dark plate.</summary>
    static void IconSheet(string outDir)
    {
        var paths = Resources.Paths.Where(p => p.StartsWith(Arsenal.Items.ItemIconPaths.Skills) || p.StartsWith(Arsenal.Items.ItemIconPaths.Abilities)).OrderBy(p => p).ToList();
        const int cell = 136, perRow = 10;
        // Rounds up so a part-filled last row gets its space: 23 icons give (23 + 9) / 10 = 3
        // rows.
        int rows = (paths.Count + perRow - 1) / perRow;
        var sheet = new PixelImage(cell * perRow, cell * rows);
        for (int i = 0; i < sheet.Rgba.Length; i += 4)
        {
            sheet.Rgba[i] = 24; sheet.Rgba[i + 1] = 26; sheet.Rgba[i + 2] = 34; sheet.Rgba[i + 3] = 255;
        }
        for (int n = 0; n < paths.Count; n++)
        {
            var px = Resources.Load<Sprite>(paths[n]).Pixels;
            // Icon 23 lands in column 3, row 2, so its corner is at 412, 276. Icons are copied
            // unscaled and unclipped, so one wider than 132 pixels would run into the next cell.
            int ox = (n % perRow) * cell + 4, oy = (n / perRow) * cell + 4;
            for (int y = 0; y < px.Height; y++)
            for (int x = 0; x < px.Width; x++)
            {
                int src = (y * px.Width + x) * 4, dst = ((oy + y) * sheet.Width + ox + x) * 4;
                float a = px.Rgba[src + 3] / 255f;
                // Blends by the icon's alpha: 200 at alpha 128 over a plate value of 24 gives 112.
                // The sheet's own alpha is left at the 255 set by the fill.
                for (int c = 0; c < 3; c++) sheet.Rgba[dst + c] = (byte)(px.Rgba[src + c] * a + sheet.Rgba[dst + c] * (1f - a));
            }
        }
        File.WriteAllBytes(Path.Combine(outDir, "icons.png"), PngEncoder.Encode(sheet));
        Console.WriteLine("# icons.png: " + paths.Count.ToString(Inv) + " icons");
    }

    /// <summary>Three enemies near the guard and the lightning striking one of them.</summary>
    static void LightningShot(FxShotsWindow window, string outDir)
    {
        var play = Vorlumen.Frame.Run.Frame;
        var template = play.EnemyList.FindTemplate(Content.Enemies.EnemyKinds.Enemy001);
        // Without the template only this picture is skipped; Script carries on.
        if (template == null) return;
        var wrapTemplate = template.GetComponent<Enemies.EnemyWrapBase>();
        foreach (var at in new[] { new Vector2(-2.5f, 2f), new Vector2(2.6f, 1.4f), new Vector2(0.4f, -3f) })
        {
            var wrap = Enemies.EnemySpawn.SpawnWrapClone(wrapTemplate, play.EnemyParent.Transform, 0f, false);
            Enemies.EnemySpawn.PlaceWrapAtPoint(wrap, at);
        }
        window.Frames(20);
        new Arsenal.Items.Abilities.AILightningStrikeLv1().RunEffect();
        window.Frames(2);
        FxShotsBench.Save(window, outDir, "ability-LightningStrike.png");
        window.Frames(150);
    }

    /// <summary>The ring, the bigger centre light and the laser sight, then the shields and the restore heart.</summary>
    static void PowersShot(FxShotsWindow window, string outDir)
    {
        new Arsenal.Items.Abilities.AIDefenseBallLv1().RunEffect();
        new Arsenal.Items.Abilities.AICenterLightLv1().RunEffect();
        new Arsenal.Items.Abilities.AILaserSightLv1().RunEffect();
        window.Frames(30);
        FxShotsBench.Save(window, outDir, "ability-Ring.png");
        // These abilities are the player's own instances, unlike the three created above, whose
        // effects nothing here undoes.
        var p = Vorlumen.Frame.Run.Frame.Player.AbilityPacakge;
        p.AutoProtectLv1.ShowShieldAnim();
        p.WaveRestoreLv1.PlayHeartEffect();
        window.Frames(3);
        FxShotsBench.Save(window, outDir, "ability-Shields.png");
        p.DeathProtectLv1.UseAbility();
        p.DeathProtectLv1.ShowShieldAnim();
        window.Frames(20);
        FxShotsBench.Save(window, outDir, "ability-DeathShield.png");
    }

    static BenchResult? Script(FxShotsWindow window, string outDir)
    {
        IconSheet(outDir);
        window.Frames(60);
        foreach (var (field, frames) in Shots)
        {
            var skill = SkillOf(field);
            skill.UseSkill();
            window.Frames(frames);
            FxShotsBench.Save(window, outDir, "skill-" + field + ".png");
            // Let the bullets clear before the next picture.
            window.Frames(150);
        }

        LightningShot(window, outDir);
        PowersShot(window, outDir);

        // Looked up once, so reflection stays out of the measured frames.
        var skills = Shots.Select(s => SkillOf(s.Field)).ToArray();
        Func<bool> useAll = () =>
        {
            // A skill that is busy or cooling down is passed over and tried again on a later call.
            foreach (var s in skills)
                if (s.State == Skill.EState.Idle && !s.IsCD()) s.UseSkill();
            return false;
        };
        window.SetTargetFps(0);
        // Unmeasured frames under the same load, so first-use costs fall before the timing.
        window.Frames(240, useAll);
        // Clears garbage left by the pictures, which could otherwise trigger a collection inside
        // the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts this thread's allocations only; work on other threads doesn't show in the figure.
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        int measured = window.Frames(MeasuredFrames, useAll);
        // Divides by the frames that really ran, so a run cut short still gives a true mean: 750
        // ms over 300 frames is 2.5 ms. The floor of 1 avoids dividing by zero.
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / Math.Max(1, measured);
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        window.SetTargetFps(60);
        Console.WriteLine("# pictures in " + outDir);
        return new BenchResult("skillshots", ms, alloc / (double)Math.Max(1, measured));
    }
}
