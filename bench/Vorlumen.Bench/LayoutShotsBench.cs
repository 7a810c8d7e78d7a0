/*
 * Walks one running game through its menus, an arcade run and an endless run, repeating the walk
 * for each wanted language and window shape. Run opens the window and boots the game once, then
 * hands one Shots object to MenuScreens, RunScreens and EndlessScreens. Those open panels directly
 * on the canvas and call Take, which lets frames pass, audits the draw list and saves the picture.
 * Game, save and canvas are shared by all passes, so each part must close what it opened before
 * the next begins.
 */
using System.Globalization;
using Vorlumen.Arsenal.Items.Skills;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Desktop;
using Vorlumen.Frame;
using Vorlumen.Frame.Registry;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Bench;

/// <summary>
/// Every screen in the real window at six shapes (16:9, 16:10, 4:3, 5:4, 21:9, 1:1, the resolution list's sizes
/// among them) in Chinese and English: the picture of each into LAYOUTSHOTS_DIR or a temporary folder, and
/// <see cref="LayoutAudit"/> over its draw list. Prints each fault found, then
/// bench=layoutshots screens=N overlaps=K. Needs a display as large as 1680 x 1024
/// (xvfb-run -a -s "-screen 0 1920x1200x24"). LAYOUTSHOTS_SHAPES (say "16x9,4x3") keeps only the shapes named,
/// LAYOUTSHOTS_PARTS (menus, run, endless) only the parts named.
/// </summary>
public static class LayoutShotsBench
{
    /// <summary>
    /// The name is what LAYOUTSHOTS_SHAPES is matched against and also goes into the picture's file
    /// name, so it must be unique and free of path characters.
    /// </summary>
    static readonly (string name, int w, int h)[] Shapes =
    {
        ("16x9", 1280, 720), ("16x10", 1280, 800), ("4x3", 1024, 768), ("5x4", 1280, 1024), ("21x9", 1680, 720), ("1x1", 900, 900),
    };

    // Carried with two guns and two skills, so the field's clusters hold their largest rows.
    static readonly string[] FieldAbilities =
    {
        "AIMaxHPLv1", "AIVisionLv1", "AICriticalLv1", "AILightningStrikeLv1", "AIGunFireLv1", "AISkillCDLv1", "AIMoneyLv1",
        "AIDefenseBallLv1", "AILaserSightLv1", "AIAutoProtectLv1", "AIWaveRestoreLv1", "AITrapMasterLv1",
    };

    /// <summary>
    /// Returns null on both paths; the result is the printed summary and the pictures.
    /// </summary>
    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("LAYOUTSHOTS_DIR", "vorlumen-layoutshots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(outDir, "save") };
        // Only the save subfolder is cleared, so a reused output folder still begins with a fresh
        // save. This has to come before the services are created on that path.
        if (Directory.Exists(options.SaveDir)) Directory.Delete(options.SaveDir, true);
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen layout shots");
        GameBoot.Start(null);
        // Needs the game's text table, so it must follow GameBoot.Start.
        window.WarmLocalization();
        window.Frames(420);
        var canvas = UICanvas.Existing;
        if (canvas == null)
        {
            Console.Error.WriteLine("layoutshots: no interface");
            return null;
        }

        // Marks the tutorial as passed before any run is started from the menus.
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        var shots = new Shots(window, outDir);
        // A full pass is 13 menu, 14 run and 5 endless screens, 32 in all; six shapes in two
        // languages make 384.
        foreach (var lan in new[] { JsonLocalization.Chinese, JsonLocalization.English })
        {
            JsonLocalization.SetUseLan(lan);
            foreach (var (shape, w, h) in Shapes)
            {
                if (!Wanted("LAYOUTSHOTS_SHAPES", shape)) continue;
                Screen.SetResolution(w, h, false);
                window.Frames(5);
                // A refused size only prints a note. The pass goes on, and the audit measures
                // against the size the window really has, while the file keeps the name of the
                // shape asked for.
                if (Screen.Width != w || Screen.Height != h)
                    Console.WriteLine($"# {shape}: the window is {Screen.Width}x{Screen.Height}, not {w}x{h} (is the display large enough?)");
                shots.Suffix = shape + "-" + (lan == JsonLocalization.Chinese ? "zh" : "en");
                if (Wanted("LAYOUTSHOTS_PARTS", "menus")) MenuScreens(shots, canvas);
                if (Wanted("LAYOUTSHOTS_PARTS", "run")) RunScreens(shots, canvas);
                if (Wanted("LAYOUTSHOTS_PARTS", "endless")) EndlessScreens(shots, canvas);
            }
        }

        foreach (var line in shots.Faults) Console.WriteLine("overlap: " + line);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=layoutshots screens={shots.Count} overlaps={shots.Faults.Count} dir={outDir}"));
        return null;
    }

    /// <summary>
    /// An unset or blank variable wants everything. Otherwise the name must equal one entry
    /// exactly, case included, with spaces around commas ignored: "16x9, 4x3" keeps both shapes,
    /// "16X9" keeps none.
    /// </summary>
    static bool Wanted(string variable, string name)
    {
        var only = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(only) || only.Split(',', StringSplitOptions.TrimEntries).Contains(name);
    }

    /// <summary>
    /// Fills the free gun and skill slots, then adds the abilities. Each slot is asked for again
    /// just before its item, since the item before may have taken the last one. Does nothing when
    /// no guard exists.
    /// </summary>
    static void CarryFullKit()
    {
        // The full name is needed because plain Run means this class's own method here.
        var guard = Vorlumen.Frame.Run.Player;
        if (guard == null) return;
        if (guard.GunPackage.GetFreeSlotIdx() >= 0) new WIShotGun().RunEffect();
        if (guard.SkillPackage.GetFreeSlotIdx() >= 0) new SIElectricFence().RunEffect();
        if (guard.SkillPackage.GetFreeSlotIdx() >= 0) new SICircularSaw().RunEffect();
        foreach (var name in FieldAbilities) ItemFactory.GetAbilityItemByNameString(name)?.RunEffect();
        // As a closing choice panel does.
        UICanvas.Existing?.PanelGamePlay?.RefreshPanel();
    }

    /// <summary>
    /// Runs once per shape and language on the same save, so panel state left behind shows up in
    /// the next pass.
    /// </summary>
    static void MenuScreens(Shots shots, UICanvas canvas)
    {
        GameGlobalData.AddStars(1000);
        canvas.EnterMainPanel();
        shots.Take("main", 60);
        canvas.EnterGuardSubModePanel(false, false);
        shots.Take("modes", 30);
        canvas.EnterGuardSubModePanel(true, false);
        shots.Take("arcade", 40);
        canvas.EnterGuardSubModePanel(false, true);
        shots.Take("endless", 40);
        canvas.OpenLeaderboard(null);
        shots.Take("leaderboard", 30);
        canvas.PanelRankLeaderboard.Close();
        canvas.EnterMissionPanel();
        shots.Take("missions", 30);
        canvas.EnterAchievementPanel();
        shots.Take("achievements", 30);
        canvas.PanelAchievement.ToggleTab();
        shots.Take("achievements-got", 30);
        // The second toggle puts the tab back, so the next pass starts "achievements" on the same
        // tab again.
        canvas.PanelAchievement.ToggleTab();
        canvas.EnterConfigPanel();
        shots.Take("settings", 30);
        canvas.EnterUnlockPanel();
        shots.Take("research", 40);
        canvas.EnterUpgradePanel();
        shots.Take("upgrade", 40);
        canvas.EnterMainPanel();
        canvas.PanelStory.OpenPanel();
        canvas.PanelStory.ShowBeginStory();
        shots.Take("story", 150);
        canvas.PanelStory.ClosePanel();
        canvas.PanelCredit.OpenInOptions();
        // The rolling flag silences only the check for text cut by the window edge; frames and
        // overlaps are still checked.
        shots.Take("credits", 600, rollingText: true);
        canvas.PanelCredit.ClosePanel();
    }

    /// <summary>
    /// Starts an arcade run from its menu panel and ends on the main panel, where the endless part
    /// can start.
    /// </summary>
    static void RunScreens(Shots shots, UICanvas canvas)
    {
        canvas.EnterGuardSubModePanel(true, false);
        shots.Window.Frames(30);
        canvas.PanelGuardSubMode.ArcadeModeCtrl.Play();
        // Waits at most 240 frames. The null checks matter because the condition is asked before
        // the run and its level mode exist.
        shots.Window.Frames(240, () => Vorlumen.Frame.Run.Frame != null && Vorlumen.Frame.Run.Frame.ArcadeLevelMode != null && Vorlumen.Frame.Run.Frame.ArcadeLevelMode.HasStarted);
        shots.Take("field", 150);
        // The level's title has had its time; the screens below open later in a real level.
        shots.Window.Frames(900, () => !canvas.TipLevelStart.GameObject.ActiveSelf);
        canvas.TutorialCtrl.ShowTutorial("TutorialAim", 0f);
        shots.Take("mask", 80);
        // Each overlay is closed before the next opens; the audit reads the whole draw list, so a
        // leftover would be reported against the next screen.
        canvas.TutorialCtrl.CloseAll();
        canvas.TutorialCtrl.ShowTutorial("Mission1First", 0f);
        shots.Take("mission-mask", 80);
        canvas.TutorialCtrl.CloseAll();
        canvas.CautionsCtrl.ShowTutorial("BossLizard", 0f);
        shots.Take("caution", 80);
        canvas.CautionsCtrl.CloseAll();
        canvas.PanelPause.OpenPanel();
        shots.Take("pause", 20);
        canvas.PanelPause.ClosePanel();
        shots.Window.Frames(5);

        var choice = canvas.PanelChooseItem;
        // The kit comes before the level is finished, so the choice panels open on a guard who
        // already carries guns and skills.
        CarryFullKit();
        shots.Take("field-kit", 30);
        Vorlumen.Frame.Run.Frame.ArcadeLevelMode.CurrentLevelFinishDo();
        shots.Take("choice", 90);
        choice.ShowGunItems();
        shots.Take("choice-items", 20);
        choice.PanelChooseItemGunSwitch.RefreshSwitchThings(new WILaserMachineGun());
        shots.Take("choice-gunswap", 30);
        // Cancelled before the skill switch opens, so that two sub-panels never share a picture.
        choice.PanelChooseItemGunSwitch.Cancel();
        choice.PanelChooseItemSkillSwitch.RefreshSwitchThings(new SIShockWave());
        shots.Take("choice-skillswap", 30);
        choice.PanelChooseItemSkillSwitch.Cancel();
        choice.PanelChooseItemGunUpgrade.RefreshSwitchThings();
        shots.Take("choice-gunupgrade", 30);
        choice.PanelChooseItemGunUpgrade.Cancel();
        choice.DoEscape();
        shots.Window.Frames(30);

        canvas.DispAsGameOver();
        shots.Take("gameover", 60);
        canvas.PanelGameOver.ClosePanel();
        canvas.PanelPass.TutorialThings.SetActive(true);
        canvas.PanelPass.OpenPanel();
        shots.Take("pass", 20);
        canvas.PanelPass.ClosePanel();
        canvas.PanelMissionComplete.OpenAndShow(1, 40, 3);
        shots.Take("mission-result", 30);
        canvas.PanelMissionComplete.ClosePanel();
        canvas.EnterMainPanel();
        shots.Window.Frames(5);
    }

    /// <summary>
    /// Needs the main menu at the start and returns to it on both ways out.
    /// </summary>
    static void EndlessScreens(Shots shots, UICanvas canvas)
    {
        canvas.EnterGuardSubModePanel(false, true);
        shots.Window.Frames(30);
        canvas.PanelGuardSubMode.EndlessModeCtrl.Play();
        shots.Window.Frames(240, () => Vorlumen.Frame.Run.Frame?.EndlessLevelMode != null && Vorlumen.Frame.Run.Frame.ArcadeLevelMode != null && Vorlumen.Frame.Run.Frame.ArcadeLevelMode.HasStarted);
        shots.Window.Frames(900, () => !canvas.TipLevelStart.GameObject.ActiveSelf);
        var endless = Vorlumen.Frame.Run.Frame?.EndlessLevelMode;
        // Without an endless run this part takes no pictures and adds nothing to the counts; the
        // remaining shapes still go on.
        if (endless == null)
        {
            Console.WriteLine("# endless: the run did not start");
            canvas.EnterMainPanel();
            return;
        }

        CarryFullKit();
        shots.Take("endless-field-kit", 30);
        var things = endless.NotCalculateThingCtrl;
        if (things != null)
        {
            // Risen over the field after 0.7 s, handed over at 1.6 s: both gun slots are full, so the tip opens.
            things.ItemInChest = new WILaserMachineGun();
            var guard = Vorlumen.Frame.Run.Player;
            things.ShowChestItem(guard != null ? guard.Transform.Position + new Vector3(2.5f, 1.5f, 0f) : Vector3.Zero);
            // At 60 frames a second this is 1.0 s, after the chest has risen and before the
            // handover. The wait below then allows up to 2 s more for the tip.
            shots.Take("endless-chest", 60);
            shots.Window.Frames(120, () => canvas.ForceReplaceTip.IsShown);
            shots.Take("endless-chest-gun", 20);
            canvas.ForceReplaceTip.GiveUpItem();
            // The skill is put in by hand and the tip opened directly, without playing the chest's
            // rise again.
            things.ItemInChest = new SIShockWave();
            canvas.ShowForceReplaceTip();
            shots.Take("endless-chest-skill", 20);
            canvas.ForceReplaceTip.GiveUpItem();
            things.ItemInChest = null;
            shots.Window.Frames(5);
        }

        endless.CurrentLevelFinishDo();
        shots.Take("endless-complete", 90);
        canvas.PanelEndlessLevelComplete.ClosePanel();
        // Ends the run without a picture; the game-over screen is taken in RunScreens.
        canvas.DispAsGameOver();
        shots.Window.Frames(30);
        canvas.PanelGameOver.ClosePanel();
        canvas.EnterMainPanel();
        shots.Window.Frames(5);
    }

    /// <summary>
    /// Gathers the count and the faults over all passes. Suffix must be set before the first Take
    /// of a pass, or pictures of different shapes would get the same file name.
    /// </summary>
    sealed class Shots
    {
        public readonly FxShotsWindow Window;
        readonly string _dir;
        public string Suffix = "";
        public int Count;
        public readonly List<string> Faults = new();

        public Shots(FxShotsWindow window, string dir)
        {
            Window = window;
            _dir = dir;
        }

        /// <summary>
        /// The frames run first so the screen can open and settle; with too few, the audit would
        /// judge the screen before it. "main" at 4x3 in English is saved as layout-main-4x3-en.png.
        /// </summary>
        public void Take(string screen, int frames, bool rollingText = false)
        {
            Window.Frames(frames);
            Count++;
            string name = screen + "-" + Suffix;
            foreach (var fault in LayoutAudit.Check(Screen.Width, Screen.Height, rollingText)) Faults.Add(name + ": " + fault);
            FxShotsBench.Save(Window, _dir, "layout-" + name + ".png");
        }
    }
}
