/*
 * Walks the interface through its screens in one open window and saves a picture of each. Run
 * starts the game, then makes two passes over the same sequence: menus, an Arcade run ended on
 * purpose, then the story, credits and pass panels. The window, canvas and save folder are shared
 * by both passes, so each screen is left or closed before the next picture needs a clear view. The
 * language changes once, at the end of the first pass, so the order of the passes matters.
 */
using System.Globalization;
using Vorlumen.Content.Enemies;
using Vorlumen.Desktop;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Options;

namespace Vorlumen.Bench;

/// <summary>
/// The menu screens in the real window, first in Chinese, then after choosing English through the settings'
/// language carousel: the main menu, the settings, the Arcade options, a tutorial mask and a caution over the
/// field, and a game over (a Gambler run whose
/// guard is caught by the monsters placed on it). Saves menu-*.png into MENUSHOTS_DIR or a temporary folder.
/// Needs a display.
/// </summary>
public static class MenuShotsBench
{
    /// <summary>
    /// Answers null on both ways out, so the caller prints no timing line; the pictures and the
    /// closing console line are the result.
    /// </summary>
    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("MENUSHOTS_DIR", "vorlumen-menushots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(outDir, "save") };
        // Clears what an earlier run left in the same folder, such as a saved language, which
        // would otherwise carry into the first pass. It has to come before the services are built
        // on that folder.
        if (Directory.Exists(options.SaveDir)) Directory.Delete(options.SaveDir, true);
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen menu shots");
        GameBoot.Start(null);
        window.WarmLocalization();
        window.Frames(420);
        var canvas = UICanvas.Existing;
        if (canvas == null)
        {
            Console.Error.WriteLine("menushots: no interface");
            return null;
        }

        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        // The two names only label the pictures and pick the pass that switches; neither sets the
        // language itself.
        foreach (var lan in new[] { "zh", "en" })
        {
            GameGlobalData.AddStars(1000);
            canvas.EnterMainPanel();
            window.Frames(60);
            FxShotsBench.Save(window, outDir, $"menu-main-{lan}.png");
            canvas.EnterConfigPanel();
            window.Frames(20);
            FxShotsBench.Save(window, outDir, $"menu-settings-{lan}.png");

            canvas.EnterMainPanel();
            canvas.EnterGuardSubModePanel(false, false);
            window.Frames(20);
            FxShotsBench.Save(window, outDir, $"menu-modes-{lan}.png");
            canvas.EnterGuardSubModePanel(true, false);
            var arcade = canvas.PanelGuardSubMode.ArcadeModeCtrl;
            window.Frames(30);
            // Steps by what is focused and not by a fixed count, so the starting place doesn't
            // matter: if the second pass opens already on Gambler, no step is taken.
            while (arcade.CharactorFocus.GetCurrentFocus().GameObject.GetComponent<UICharactorOption>().Charactor !=
                   Modes.ArcadeLevelModeCtrl.ECharactor.Gambler)
                arcade.CharactorFocus.FocusNext();
            window.Frames(30);
            FxShotsBench.Save(window, outDir, $"menu-arcade-{lan}.png");
            // The locked Hard card in the middle, then back to Normal for the run.
            arcade.DifficultFocus.FocusNext();
            window.Frames(30);
            FxShotsBench.Save(window, outDir, $"menu-arcade-hard-{lan}.png");
            arcade.DifficultFocus.FocusPrevious();
            window.Frames(30);
            arcade.Play();
            OverlayShots(window, canvas, outDir, lan);
            DieToMonsters(window);
            FxShotsBench.Save(window, outDir, $"menu-gameover-{lan}.png");
            canvas.EnterMainPanel();
            canvas.PanelStory.OpenPanel();
            canvas.PanelStory.ShowBeginStory();
            window.Frames(150);
            FxShotsBench.Save(window, outDir, $"menu-story-{lan}.png");
            canvas.PanelStory.ClosePanel();
            canvas.PanelCredit.OpenInOptions();
            window.Frames(400);
            FxShotsBench.Save(window, outDir, $"menu-credits-{lan}.png");
            canvas.PanelCredit.ClosePanel();
            // Switched on before the panel opens so that the picture includes them.
            canvas.PanelPass.TutorialThings.SetActive(true);
            canvas.PanelPass.OpenPanel();
            window.Frames(20);
            FxShotsBench.Save(window, outDir, $"menu-pass-{lan}.png");
            canvas.PanelPass.ClosePanel();
            // Runs after the last picture of the first pass, so no "zh" file is taken after the
            // switch.
            if (lan == "zh")
            {
                canvas.EnterConfigPanel();
                window.Frames(20);
                ChooseEnglish(window, canvas);
            }
        }

        // Shows the language in use beside the saved one, so a choice that took effect but was not
        // stored can be told apart.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# menushots: language {JsonLocalization.GetUseLan()}, saved {GameSave.GetString(SaveKeys.LocalizationLanguage)}, shots in {outDir}"));
        return null;
    }

    /// <summary>The player's way: the language row, one step left on the carousel, confirm.</summary>
    private static void ChooseEnglish(FxShotsWindow window, UICanvas canvas)
    {
        var config = canvas.PanelConfig;
        config.Transform.Find("BaseThings/BtnLanguage").GameObject.GetComponent<Button>().RaiseClick();
        window.Frames(10);
        // One step reaches English only while it sits just before the starting language on the
        // carousel; reordering the languages would make this choose another.
        config.LanguagePanel.GetComponent<Vorlumen.Ui.Settings.UILanguageCtrl>().ScrollFocus.BtnPrev.RaiseClick();
        window.Frames(20);
        config.Transform.Find("LanguagePanel/Plate/BtnDone").GameObject.GetComponent<Button>().RaiseClick();
        window.Frames(10);
    }

    /// <summary>A tutorial mask and a caution over the field, each once its close control has shown.</summary>
    private static void OverlayShots(FxShotsWindow window, UICanvas canvas, string outDir, string lan)
    {
        window.Frames(150);
        canvas.TutorialCtrl.ShowTutorial("TutorialAim", 0f);
        window.Frames(80);
        FxShotsBench.Save(window, outDir, $"menu-mask-{lan}.png");
        canvas.TutorialCtrl.CloseAll();
        canvas.CautionsCtrl.ShowTutorial("BossLizard", 0f);
        window.Frames(80);
        FxShotsBench.Save(window, outDir, $"menu-caution-{lan}.png");
        canvas.CautionsCtrl.CloseAll();
        window.Frames(2);
    }

    private static void DieToMonsters(FxShotsWindow window)
    {
        window.Frames(90);
        var play = Vorlumen.Frame.Run.Frame;
        // With no run in play this returns at once, and the caller still saves its game-over
        // picture of whatever is on screen.
        if (play == null || play.EnemyList == null || play.EnemyParent == null) return;
        // One point of health left, so a single hit is enough to end the run.
        play.Player.CurrentHP = 1;
        var template = play.EnemyList.FindTemplate(EnemyKinds.Enemy001).GetComponent<EnemyWrapBase>();
        for (int i = 0; i < 3; i++)
        {
            var wrap = EnemySpawn.SpawnWrapClone(template, play.EnemyParent.Transform, 0f, false);
            // Spreads the three in a row centred on x = 0: i = 0, 1, 2 gives x = -0.6, 0, 0.6, all
            // at y = 0.8.
            EnemySpawn.PlaceWrapAtPoint(wrap, new Vector2(-0.6f + 0.6f * i, 0.8f));
        }
        var canvas = UICanvas.Existing;
        window.Frames(1200, () => canvas.PanelGameOver.IsShown);
        window.Frames(40);
    }
}
