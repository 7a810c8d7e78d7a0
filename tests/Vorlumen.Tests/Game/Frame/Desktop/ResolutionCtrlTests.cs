/*
 * Checks how the game lists, applies and saves window sizes and how it keeps full screen in step
 * with the saved setting. Tests boot a headless run, give its app recorder a set of display modes,
 * call Init on the scene's ResolutionCtrl and read back the list, the chosen index and the
 * recorder's current size. The start-up tests go another way: they write a save file first and
 * boot on it, so that the saved values are met as on a real launch. The saved choice is an index
 * into a list that depends on the display, which is why several cases turn on an index that no
 * longer fits.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame.Desktop;

public class ResolutionCtrlTests
{
    /// <summary>
    /// Joins the list into one string, so that a single comparison checks sizes, labels and order
    /// together. An entry with an empty Desc gives just "1100x800", without a trailing space.
    /// </summary>
    private static string Sizes(ResolutionCtrl ctrl) =>
        string.Join("; ", ctrl.UsableList.Select(r => r.Width + "x" + r.Height + (r.Desc.Length > 0 ? " " + r.Desc : "")));

    /// <summary>
    /// The modes are set after the boot but before the test calls Init. That order matters: the
    /// first Init fixes the list, and modes given later do not change it.
    /// </summary>
    private static GameRun Boot(params Resolution[] modes)
    {
        var run = GameRun.BootToMainScene(inMemory: true);
        run.Host.AppRecorder.Modes = modes;
        return run;
    }

    /// <summary>
    /// Looked up afresh on each use, so a test that boots twice gets the object of its present run.
    /// The result is null until the scene holding it has loaded, which the start-up tests wait for.
    /// </summary>
    private static ResolutionCtrl Ctrl => EngineObject.FindObjectOfType<ResolutionCtrl>();

    [Fact]
    public void AFullHdDisplay_OffersItsSizeAsTheMax_ThenTheCommonSizesThatFit()
    {
        using var run = Boot(new Resolution(1280, 720), new Resolution(1920, 1080), new Resolution(1600, 900));
        Ctrl.Init();

        // The largest mode by area leads with the Max label. The rest is not the display's mode
        // list: 1680x1050 was never offered as a mode, yet it is listed since it fits inside
        // 1920x1080.
        Assert.Equal("1920x1080 (Max); 1680x1050 (16:10); 1600x900 (16:9); 1536x864 (16:9); 1440x900 (16:10); " +
                     "1366x768 (16:9); 1360x768 (16:9); 1280x1024 (5:4); 1280x800 (16:10); 1280x720 (16:9); 1024x768 (4:3)",
            Sizes(Ctrl));
        Assert.Equal(0, Ctrl.CurrentUseIdx);
    }

    [Fact]
    public void OnEqualAreas_TheFirstModeWins_AndWithoutModesTheCurrentSizeStandsAlone()
    {
        // Both modes cover 1,440,000 pixels, so the order of the modes decides. The common
        // 1600x900 entry is not repeated after the Max one; the next is 1536x864.
        using (var run = Boot(new Resolution(1600, 900), new Resolution(1200, 1200)))
        {
            Ctrl.Init();
            Assert.StartsWith("1600x900 (Max); 1536x864", Sizes(Ctrl));
        }

        using (var run = Boot())
        {
            // With no modes the current size takes the first place, without a label. Of the common
            // sizes, 1024x768 alone fits inside 1100x800, as 1280x720 is already too wide.
            run.Host.AppRecorder.Current = new Resolution(1100, 800);
            Ctrl.Init();
            Assert.Equal("1100x800; 1024x768 (4:3)", Sizes(Ctrl));
        }
    }

    [Fact]
    public void AChoice_IsAppliedAndSaved_KeepingFullScreen_AndOutOfRangeIndicesAreIgnored()
    {
        using var run = Boot(new Resolution(1920, 1080));
        // Starts windowed, so that the last assertion shows a size change passes on the present
        // window state and does not force full screen.
        run.Host.AppRecorder.IsFullScreen = false;
        Ctrl.Init();

        // The two nearest indices outside the valid range of 0 to Count - 1. Neither may move the
        // choice or the window.
        Ctrl.SetResolutionByListIdx(-1);
        Ctrl.SetResolutionByListIdx(Ctrl.UsableList.Count);
        Assert.Equal(0, Ctrl.CurrentUseIdx);
        Assert.Equal(new Resolution(1920, 1080), run.Host.AppRecorder.Current);

        Ctrl.SetResolutionByListIdx(2);
        Assert.Equal(2, Ctrl.CurrentUseIdx);
        Assert.Equal(2, GameSave.GetInt(SaveKeys.ResolutionIdx, 0));
        Assert.Equal(new Resolution(1600, 900), run.Host.AppRecorder.Current);
        Assert.False(run.Host.AppRecorder.IsFullScreen);
    }

    [Fact]
    public void ASecondInit_KeepsTheFirstList_AndReadsTheSavedChoiceWithoutApplyingIt()
    {
        using var run = Boot(new Resolution(1920, 1080));
        GameSave.SetInt(SaveKeys.ResolutionIdx, 3);
        Ctrl.Init();
        var first = Sizes(Ctrl);
        // A second Init that rebuilt the list would now start with 3840x2160, so an unchanged
        // string proves the first list was kept.
        run.Host.AppRecorder.Modes = new[] { new Resolution(3840, 2160) };
        Ctrl.Init();

        Assert.Equal(first, Sizes(Ctrl));
        Assert.Equal(3, Ctrl.CurrentUseIdx);
        // Index 3 stands for 1536x864 here, yet the window still has its old size: Init reads the
        // choice and leaves applying it to others.
        Assert.Equal(new Resolution(1920, 1080), run.Host.AppRecorder.Current);
    }

    [Fact]
    public void AChoiceSavedOnALargerDisplay_FallsBackToTheLargest()
    {
        using var run = Boot(new Resolution(1366, 768));
        GameSave.SetInt(SaveKeys.ResolutionIdx, 9);
        Ctrl.Init();

        // The four are 1366x768, 1360x768, 1280x720 and 1024x768, so saved index 9 is past the end
        // and index 0, the largest size, is used with a warning.
        Assert.Equal(4, Ctrl.UsableList.Count);
        Assert.Equal(0, Ctrl.CurrentUseIdx);
        Assert.Contains(run.Host.Logs, l => l.type == LogType.Warning && l.text.StartsWith("ResolutionIdx 9"));
    }

    [Fact]
    public void TheCommonBuild_KeepsTheStoreObjectOff()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var pc = EngineObject.FindObjectOfType<PCManager>();
        Assert.Equal(PCManager.EPlatform.Common, pc.Platform);
        Assert.False(pc.SteamManager.ActiveSelf);
        Assert.Equal(GameInputCtrl.EInputMode.Gamepad, GameInputCtrl.InputMode);
    }

    // (saved values, applied at start-up, full screen after, size after, the fall-back warning)
    public static TheoryData<string, bool, bool, string, bool> SavedWindows => new()
    {
        { "{\"option_fullscreen\": 1}", true, true, "1920x1080", false },
        { "{\"option_fullscreen\": 0, \"ResolutionIdx\": 4}", true, false, "1440x900", false },
        { "{\"option_fullscreen\": 0, \"ResolutionIdx\": 99}", true, false, "1920x1080", true },
        // A window sized on the command line keeps its size and state.
        { "{\"option_fullscreen\": 0, \"ResolutionIdx\": 4}", false, true, "1920x1080", false },
    };

    /// <summary>
    /// On a 1920x1080 screen index 4 is 1440x900, while 99 falls back to index 0 with a warning.
    /// Where the services do not apply the saved window, full screen and size stay as they were
    /// before the boot, whatever the save says.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavedWindows))]
    public void TheSavedFullScreenAndResolution_AreAppliedAtStartUp(string saved, bool applies, bool fullScreen, string size, bool warned)
    {
        // The host gives the recorder its 1920 x 1080 screen as the one mode.
        var services = new HeadlessAppServices { AppliesSavedWindowAtStart = applies, IsFullScreen = true };
        BootOnSave(saved, services, run =>
        {
            run.RunUntil(() => Ctrl != null && run.Main != null, 10f, "main scene");
            run.RunFrames(2);
            Assert.Equal(fullScreen, services.IsFullScreen);
            Assert.Equal(size, services.Current.Width + "x" + services.Current.Height);
            Assert.Equal(warned, run.Host.Logs.Any(l => l.text == "ResolutionIdx 99 is not in the list, using 0"));
        });
    }

    /// <summary>
    /// Writes the save before booting, since the values under test are read during start-up. The
    /// check runs as a callback because the run must be disposed before its directory is deleted:
    /// the using ends with the try block, ahead of the finally.
    /// </summary>
    static void BootOnSave(string saved, HeadlessAppServices services, Action<GameRun> check)
    {
        var dir = GameRun.NewSaveDir();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, FilePrefsBackend.FileName), saved);
        try
        {
            using var run = GameRun.Boot(saveDir: dir, services: services);
            check(run);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("{\"option_fullscreen\": 1}", true, true)]
    [InlineData("{\"option_fullscreen\": 0}", true, false)]
    [InlineData("{\"option_fullscreen\": 1}", false, false)]
    public void TheSavedFullScreen_FillsTheScreenFromTheFirstFrame(string saved, bool applies, bool fullScreen)
    {
        var services = new HeadlessAppServices { AppliesSavedWindowAtStart = applies, IsFullScreen = false };
        BootOnSave(saved, services, run =>
        {
            // One step is too early for the main scene, so full screen must come from the boot
            // itself and not from an object in that scene.
            run.Step();
            Assert.NotEqual(GameBoot.MainSceneIndex, Scenes.ActiveSceneIndex);
            Assert.Equal(fullScreen, services.IsFullScreen);
        });
    }

    [Theory]
    [InlineData(Key.F11, false)]
    [InlineData(Key.Enter, true)]
    public void F11AndAltEnter_SwitchFullScreenThroughTheSetting(Key key, bool withAlt)
    {
        using var run = Boot(new Resolution(1920, 1080));
        run.Host.AppRecorder.IsFullScreen = true;
        Prefs.SetInt(SaveKeys.OptionFullscreen, 1);
        // Holds the keys for one step and releases them for another. Without the release step the
        // second Press would look like a key still held down, not a new stroke.
        void Press()
        {
            if (withAlt) Input.SetKey(Key.LeftAlt, true);
            Input.SetKey(key, true);
            run.Step();
            Input.SetKey(key, false);
            Input.SetKey(Key.LeftAlt, false);
            run.Step();
        }

        // The saved setting and the window are checked after each press, as a switch that changed
        // just one of them would leave the two apart.
        Press();
        Assert.Equal(0, Prefs.GetInt(SaveKeys.OptionFullscreen));
        Assert.False(run.Host.AppRecorder.IsFullScreen);
        Press();
        Assert.Equal(1, Prefs.GetInt(SaveKeys.OptionFullscreen));
        Assert.True(run.Host.AppRecorder.IsFullScreen);
    }
}
