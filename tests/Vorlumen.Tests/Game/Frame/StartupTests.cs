/*
 * Runs the game's start-up and checks the scene, panels, music, language and saved marks it leaves
 * behind. GameRun.Boot begins at the logo and the test steps frames from there, while
 * BootToMainScene returns once the main scene is reached. Some runs keep their prefs in memory;
 * tests about a second launch or a broken file share a save directory between steps and delete it
 * in a finally block.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame;

public class StartupTests
{
    [Fact]
    public void FreshSave_ReachesMainMenu_WithMarksSavedAndNoErrors()
    {
        using var run = GameRun.Boot();
        run.RunFrames(GameRun.FramesToMainMenu);

        Assert.Equal(GameBoot.MainSceneIndex, Scenes.ActiveSceneIndex);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.False(run.Canvas.LoadingPanel.IsShown);
        Assert.Equal("MainMenu", run.Music.CurrentName);
        Assert.Empty(run.Errors);

        // Both marks must have reached the file, not only the in-memory store.
        var saved = new FilePrefsBackend(run.SaveDir).Load();
        Assert.Equal(1, saved[SaveKeys.InitAgreement]);
        Assert.Equal(1, saved[SaveKeys.AppInitLanDetect]);
        Assert.Equal(60, run.Host.AppRecorder.TargetFrameRate);
        Assert.Equal(GameLogoInitRun.NeverSleep, run.Host.AppRecorder.SleepTimeout);
    }

    /// <summary>
    /// GetUseLan answers Chinese in all three cases, so only HasKey can tell a saved language from
    /// the fallback. The detection mark is set whatever the system language.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Other, false)]
    public void FirstLaunch_SavesChineseOnlyOnAChineseSystem_AndShowsChineseEitherWay(SystemLanguage system, bool languageSaved)
    {
        using var run = GameRun.BootToMainScene(language: system);

        Assert.Equal(1, Prefs.GetInt(SaveKeys.AppInitLanDetect));
        Assert.Equal(languageSaved, Prefs.HasKey(SaveKeys.LocalizationLanguage));
        Assert.Equal(JsonLocalization.Chinese, JsonLocalization.GetUseLan());
        Assert.Equal("星星不足", JsonLocalization.GetLanText(LanKeys.AlertNotEnoughStar));
    }

    [Fact]
    public void SecondLaunch_KeepsThePlayersLanguage()
    {
        var dir = GameRun.NewSaveDir();
        try
        {
            // The block disposes the first run before the second one opens the same directory.
            using (var first = GameRun.BootToMainScene(language: SystemLanguage.English, saveDir: dir))
            {
                JsonLocalization.SetUseLan(JsonLocalization.English);
                first.Step();
            }

            // Were the first-launch detection to run again on a Chinese system, it would switch back.
            using var second = GameRun.BootToMainScene(language: SystemLanguage.Chinese, saveDir: dir);
            Assert.Equal(JsonLocalization.English, JsonLocalization.GetUseLan());
            Assert.Equal("Not enough stars", JsonLocalization.GetLanText(LanKeys.AlertNotEnoughStar));
        }
        finally
        {
            // The second run is declared inside the try block, so it is disposed before the
            // directory is deleted.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Logo_FadesInHoldsAndFadesOut_ThenLoadsBehindTheBar()
    {
        using var run = GameRun.Boot(inMemory: true);
        // A slower load, so frames past 0.8 are drawn while the start-up scene still stands.
        Scenes.AsyncLoadFrames = 20;
        var logo = EngineObject.FindObjectOfType<GameLogoInitRun>();
        Assert.False(logo.LoadingDisp.ActiveSelf);
        Assert.Equal(0f, logo.LogoAlpha);

        var alphas = new List<(float t, float alpha)>();
        // The bar is drawn from the progress the load reported by the previous frame's end.
        var bars = new List<(float progress, float bar)>();
        // Negative means no progress has been seen yet, so the first frame of the load has nothing
        // to pair its bar with and is left out.
        var lastProgress = -1f;
        while (Scenes.ActiveSceneIndex == GameBoot.StartupSceneIndex)
        {
            run.Step();
            // An engine object tests as false once destroyed, which happens when the step has
            // replaced the start-up scene; the loop then stops without sampling it.
            if (!logo) break;
            alphas.Add((Time.Now, logo.LogoAlpha));
            if (logo.asy != null)
            {
                if (lastProgress >= 0f) bars.Add((lastProgress, logo.LoadingSl.Value));
                // Taken after the step, so it is the value from which the next frame draws its
                // bar.
                lastProgress = logo.asy.Progress;
            }

            Assert.True(Time.Now < 10f, "start-up never left");
        }

        Assert.True(logo.LoadingDisp.ActiveSelf);

        // Picks the first sample at or after t. The small allowance keeps rounding in the summed
        // frame times from pushing the choice one frame on.
        float AlphaAt(float t) => alphas.First(a => a.t >= t - 1e-4f).alpha;
        // The curve is full at 0.5 s, still full at 1.4 s, half gone at 1.75 s and empty at 2.0 s,
        // which fits two linear fades of half a second each. The halfway points get a looser
        // tolerance.
        Assert.Equal(0.5f, AlphaAt(0.25f), 2);
        Assert.Equal(1f, AlphaAt(0.5f), 3);
        Assert.Equal(1f, AlphaAt(1.4f), 3);
        Assert.Equal(0.5f, AlphaAt(1.75f), 2);
        Assert.Equal(0f, AlphaAt(2.0f), 3);

        Assert.NotEmpty(bars);
        // Above 0.8 the bar runs 0.1 ahead of the load: a progress of 0.9 is drawn as 1.0, while
        // 0.5 stays 0.5.
        Assert.All(bars, b => Assert.Equal(b.progress > 0.8f ? b.progress + 0.1f : b.progress, b.bar, 5));
        // The check on all pairs would also pass if none were above 0.8, so this makes sure the
        // shifted case was really met.
        Assert.Contains(bars, b => b.progress > 0.8f);
    }

    [Fact]
    public void LoadingTip_IsOneOfTheThreeTips_InTheShownLanguage()
    {
        var tips = new HashSet<string>();
        HashSet<string> expected = null;
        for (var seed = 1; seed <= 12; seed++)
        {
            using var run = GameRun.Boot(inMemory: true, seed: seed);
            tips.Add(EngineObject.FindObjectOfType<GameLogoInitRun>().TxtLoading.Content);
            expected ??= LanKeys.LoadingTips.Select(k => JsonLocalization.GetLanText(k)).ToHashSet();
        }

        // Without this, tips with no translation would match each other and the subset check would
        // still pass.
        Assert.DoesNotContain(JsonLocalization.MissingText, expected);
        // Assert.Subset takes the allowed set first and the set under test second.
        Assert.Subset(expected, tips);
        // Twelve seeds need not draw all three tips, so two different ones are enough to show that
        // the choice varies.
        Assert.True(tips.Count >= 2, "the tip is drawn at random");
    }

    [Fact]
    public void WaveDev_OpensNeitherMenuNorRun()
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev }, inMemory: true);
        run.RunFrames(10);

        // The state says GamePlaying although no run exists: GamePlay stays null and no music
        // plays.
        Assert.Equal(GameMainCtrl.EMainState.GamePlaying, run.Main.MainState);
        Assert.False(run.Canvas.PanelMain.IsShown);
        Assert.Null(run.Play.GamePlay);
        Assert.Null(run.Music.CurrentPlay);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void UnreadablePrefsFile_IsLoggedAndKeptAside_AndTheGameStartsWithDefaults()
    {
        var dir = GameRun.NewSaveDir();
        Directory.CreateDirectory(dir);
        // The broken text still holds a readable-looking balance of 900, so the 0 checked below
        // shows that nothing was salvaged from it.
        const string garbage = "{ \"StarAmount\": 900, broken";
        File.WriteAllText(Path.Combine(dir, FilePrefsBackend.FileName), garbage);
        try
        {
            using var run = GameRun.Boot(saveDir: dir);
            run.RunFrames(GameRun.FramesToMainMenu);

            Assert.Contains(run.Errors, e => e.Contains("prefs.json could not be read"));
            var aside = Directory.GetFiles(dir, "prefs.unreadable-*.json");
            Assert.Single(aside);
            Assert.Equal(garbage, File.ReadAllText(aside[0]));

            Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
            Assert.Equal(0, GameGlobalData.StarAmount);
            // A fresh backend reads the same directory, which shows that a valid file has taken
            // the place of the one moved aside.
            var saved = new FilePrefsBackend(dir).Load();
            Assert.Equal(1, saved[SaveKeys.InitAgreement]);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
