/*
 * Checks the main menu as the player sees it: its texts in both languages, the backdrop for the
 * screen shape, the quit button, the start-up cover, the loading panel and the toast. Many checks
 * read what was actually drawn, through Drawn and DrawIndex, and what the pointer would hit,
 * through RaycastTop, rather than component fields alone. Tests that click a button first wait
 * until SafeBG is gone, because that cover takes clicks while it is active. Quitting is recorded
 * by the host's AppRecorder, so a quit shows up as a count.
 */
using Vorlumen.Content.Ui;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

using Text = Vorlumen.Platform.Text;

public class MainMenuScreenTests
{
    [Fact]
    public void AfterStartup_TheMenuShowsTheTitleFromTheTable_InChinese()
    {
        using var run = Boot();
        // Runs a fixed number of frames instead of waiting for the menu, so a start that takes
        // longer fails here.
        run.RunFrames(GameRun.FramesToMainMenu);

        var menu = Menu(run);
        Assert.True(menu.IsShown);
        Assert.True(run.Canvas.GetComponent<Canvas>().IsScreenRoot);
        var title = Part<Text>(menu, "Title");
        Assert.Equal(ShippedText(ScreenTextKeys.GameTitle, JsonLocalization.Chinese), title.Content);
        // Content is what the component holds; the drawn text shows that it reached the screen.
        Assert.Equal(title.Content, Drawn(title)?.Text);
        Assert.Equal(ShippedText(ScreenTextKeys.MenuQuit, JsonLocalization.Chinese), Part<Text>(menu, "BtnQuit/Label").Content);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void APlayerWhoChoseEnglish_GetsTheMenuInEnglish()
    {
        // Two runs share this save folder: the language set in the first must be found by the
        // second.
        var dir = GameRun.NewSaveDir();
        try
        {
            // The block disposes the first run before the second one boots on the same folder.
            using (var first = GameRun.BootToMainScene(saveDir: dir))
            {
                JsonLocalization.SetUseLan(JsonLocalization.English);
                first.Step();
            }

            // Declared inside the try, so the run is disposed before the finally block deletes its
            // folder.
            using var run = BootToMenu(saveDir: dir);
            var menu = Menu(run);
            var title = Part<Text>(menu, "Title");
            Assert.Equal(ShippedText(ScreenTextKeys.GameTitle, JsonLocalization.English), title.Content);
            Assert.Equal(ShippedText(ScreenTextKeys.MenuQuit, JsonLocalization.English), Part<Text>(menu, "BtnQuit/Label").Content);

            // The longer English title does not run past the gold rule over it.
            var rule = ((RectTransform)Part<Image>(menu, "Rule").Transform).WorldRect;
            var titleRect = ((RectTransform)title.Transform).WorldRect;
            float scale = Canvas.ScaleFactor;
            Assert.Equal(titleRect.XMin, rule.XMin, 1);
            // PreferredWidth is in layout units and the rule's rectangle in screen pixels, hence
            // the scale factor. Half a pixel is allowed for rounding.
            Assert.True(rule.Width >= title.PreferredWidth * scale - 0.5f, $"rule {rule.Width} under a title of {title.PreferredWidth * scale}");
            // Guards the premise: if the title fitted the standard RuleWidth, the check above
            // would pass without the rule having grown.
            Assert.True(title.PreferredWidth > MainMenuScreen.RuleWidth, "the English title is the longer one");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The rows close in on the switch between backdrops: 1800 x 1000 is a ratio of 1.8 and still
    /// normal, 1810 x 1000 is 1.81 and already wide. 1920 x 1080, about 1.78, falls on the normal
    /// side.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1800, 1000, false)]
    [InlineData(1810, 1000, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1024, 768, false)]
    public void Backdrop_FollowsTheScreenShape_AndCoversIt(int width, int height, bool wide)
    {
        using var run = BootToMenu(width, height);
        var menu = Menu(run);

        Assert.Equal(!wide, menu.NormalBG.ActiveSelf);
        Assert.Equal(wide, menu.WiderBG.ActiveSelf);
        var shown = (wide ? menu.WiderBG : menu.NormalBG).GetComponent<Image>();
        // The image must fill the screen exactly, also at 1024 x 768, where the ratio is only
        // 1.33.
        Assert.Equal(new UiRect(0, 0, width, height), Drawn(shown)?.Rect);
        Assert.Equal(wide ? UiSprites.WideBackdrop : UiSprites.Backdrop, Drawn(shown)?.Sprite);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void QuitButton_QuitsWhenClicked(int width, int height)
    {
        using var run = BootToMenu(width, height);
        var menu = Menu(run);
        run.RunUntil(() => !menu.SafeBG.ActiveSelf, 1f, "cover gone");
        run.Step();

        Assert.True(Part<Button>(menu, "BtnMissions").Interactable);
        Assert.Equal(0, run.Host.AppRecorder.QuitCount);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);

        // The expected height uses the smaller of the two screen ratios. At 1024 x 768 that is
        // min(0.711, 0.533) = 0.533, and at 2560 x 1080 it is min(1, 1.333) = 1, so the button
        // keeps its layout height there.
        var quit = Part<Button>(menu, "BtnQuit");
        var rect = ((RectTransform)quit.Transform).WorldRect;
        Assert.True(rect.XMin >= 0 && rect.XMax <= width && rect.YMin >= 0 && rect.YMax <= height, "quit button on screen: " + rect);
        // The 1920 x 1080 layout fits the screen: by its height when wide, by its width when narrow.
        Near(MainMenuScreen.ButtonSize.Y * MathF.Min(height / 1080f, width / 1920f), rect.Height, 0.5f, "button scales to fit the screen");
        Click(run, rect.Center);

        Assert.Equal(1, run.Host.AppRecorder.QuitCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AClickWhosePressAndReleaseBothFallBetweenTwoFrames_ClicksQuit()
    {
        using var run = BootToMenu();
        var menu = Menu(run);
        run.RunUntil(() => !menu.SafeBG.ActiveSelf, 1f, "cover gone");
        run.Step();

        // Press and release are both queued before a frame runs. Code that merely compared the
        // button's state from frame to frame would see it up both times and miss the click.
        run.Host.MouseMove(CentreOnScreen(Part<Button>(menu, "BtnQuit")));
        run.Host.MouseButton(MouseButton.Left, true);
        run.Host.MouseButton(MouseButton.Left, false);
        run.Step();
        run.Step();

        Assert.Equal(1, run.Host.AppRecorder.QuitCount);
    }

    [Fact]
    public void WhileTheCoverShows_AClickOnQuitIsCaughtByIt()
    {
        using var run = BootToMenu();
        var menu = Menu(run);
        // There is deliberately no wait after booting, as the cover has to be up still.
        Assert.True(menu.SafeBG.ActiveSelf);

        var quit = Part<Button>(menu, "BtnQuit");
        Assert.Same(menu.SafeBG, UiSystem.RaycastTop(CentreOnScreen(quit)));
        Click(run, CentreOnScreen(quit));
        Assert.Equal(0, run.Host.AppRecorder.QuitCount);

        // The same click works once the cover has gone, which shows that nothing else was holding
        // it back.
        run.RunFor(UIPanelMain.SafeBGSeconds);
        Assert.False(menu.SafeBG.ActiveSelf);
        Click(run, CentreOnScreen(quit));
        Assert.Equal(1, run.Host.AppRecorder.QuitCount);
    }

    [Fact]
    public void EyesInTheDark_FadeInOverTwoAndAHalfSeconds()
    {
        using var run = BootToMenu();
        var eyes = Menu(run).MonsterImg;
        var early = eyes.Alpha;

        // Samples halfway through the fade; the next wait brings the total to 2.55 s, just past
        // its end.
        run.RunFor(1.25f);
        var middle = eyes.Alpha;
        run.RunFor(1.3f);

        Assert.True(early < 0.05f, "starts unseen: " + early);
        // The bounds rule out both a late start and a jump straight to full strength.
        Assert.InRange(middle, early + 0.2f, 0.95f);
        Assert.Equal(1f, eyes.Alpha, 3);
        // An image that is not drawn at all counts as alpha 0 and fails.
        Assert.Equal(1f, Drawn(eyes)?.Color.A ?? 0f, 3);
    }

    [Fact]
    public void LoadingPanel_CoversTheMenuWhileARunStarts_ThenGoes()
    {
        using var run = BootToMenu();
        run.RunFor(UIPanelMain.SafeBGSeconds + 0.1f);
        var loading = run.Canvas.LoadingPanel;
        var cover = Part<Image>(loading, "Cover");
        var label = Part<Text>(loading, "Label");
        var quit = Part<Button>(Menu(run), "BtnQuit");

        run.Play.StartGame(GameDef.EGamePlayMode.Arcade);
        run.Step();

        Assert.True(loading.IsShown);
        Assert.Equal(new UiRect(0, 0, 1920, 1080), Drawn(cover)?.Rect);
        Assert.Equal(ShippedText(ScreenTextKeys.Loading, JsonLocalization.Chinese), Drawn(label)?.Text);
        // The highest draw index belongs to what is painted last, so nothing lies over the label.
        Assert.Equal(UiSystem.DrawCount - 1, DrawIndex(label));
        // The cover also has to take the pointer, or a click could still quit during loading.
        Assert.Same(cover.GameObject, UiSystem.RaycastTop(CentreOnScreen(quit)));

        run.RunFor(0.5f);
        Assert.False(loading.IsShown);
        Assert.Null(Drawn(cover));
        Assert.Equal(0, run.Host.AppRecorder.QuitCount);
    }

    [Fact]
    public void Toast_DrawsItsText_OverTheMenu_WithoutTakingThePointer()
    {
        using var run = BootToMenu();
        run.RunFor(UIPanelMain.SafeBGSeconds + 0.1f);
        var toast = run.Canvas.TipAlert;
        var info = JsonLocalization.GetLanText(LanKeys.AlertNotEnoughStar);

        toast.ShowAlertInfo(info, 2.2f);
        run.Step();

        var drawn = Drawn(toast.AlertInfo);
        Assert.Equal(info, drawn?.Text);
        // A higher index is drawn later and so lies on top.
        Assert.True(DrawIndex(toast.AlertInfo) > DrawIndex(Part<Text>(Menu(run), "Title")), "drawn over the menu");
        var plate = Part<Image>(toast, "Plate");
        var top = UiSystem.RaycastTop(CentreOnScreen(plate));
        Assert.False(IsUnder(top, toast.Transform), "the toast takes no clicks");

        // 2.3 s is just beyond the 2.2 s the toast was asked to stay.
        run.RunFor(2.3f);
        Assert.Null(Drawn(toast.AlertInfo));
    }

    [Fact]
    public void EveryScreenTextKey_HasATextInBothLanguages()
    {
        // Reads the keys by reflection, so a newly added key is checked without touching this
        // test. Each public field there has to be a static string, or the read or the cast throws.
        var keys = typeof(ScreenTextKeys).GetFields().Select(f => (string)f.GetValue(null)).ToArray();
        // Without this, an empty list would let the loop pass having checked nothing.
        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(ShippedText(key, JsonLocalization.Chinese)), key + " in Chinese");
            Assert.False(string.IsNullOrWhiteSpace(ShippedText(key, JsonLocalization.English)), key + " in English");
        }
    }
}
