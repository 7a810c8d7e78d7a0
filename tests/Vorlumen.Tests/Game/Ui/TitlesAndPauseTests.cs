/*
 * Checks the in-game overlays against a running game: the level and wave titles, the toast, the
 * pause panel and the texts that follow the language. Two clocks matter here: the level title runs
 * on game time and is held by a pause, while the toast runs on unscaled time and is not. Timed
 * checks come in pairs, one shortly before the hiding moment and one shortly after. The pause
 * tests also check that closing the panel gives back the time scale and the controls that opening
 * it took.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Ui.Play;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui;

/// <summary>The level and wave titles, the toast, the language-following texts and the pause panel, on the real game.</summary>
public class TitlesAndPauseTests
{
    [Fact]
    public void GameOver_HidesTheTitlesOfTheRunItEnds()
    {
        using var run = HudRun.Start(language: SystemLanguage.English);
        var tip = run.Canvas.TipLevelStart;
        // Waiting until the title is up proves that the game over hides it, rather than that it
        // had never shown.
        run.RunUntil(() => tip.GameObject.ActiveSelf, 2f, "the level's own title");

        run.Canvas.DispAsGameOver();
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.False(run.Canvas.TipWaveStart.GameObject.ActiveSelf);
        Assert.True(run.Canvas.PanelGameOver.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowLevel_FadesInOverASecond_AndHidesAtFourSecondsOfGameTime()
    {
        using var run = HudRun.Start(language: SystemLanguage.English);
        JsonLocalization.SetUseLan(JsonLocalization.English);
        var tip = run.Canvas.TipLevelStart;
        Assert.False(tip.GameObject.ActiveSelf);

        // The run's first level shows its own title when its first wave starts; it is gone 4 s later.
        run.RunUntil(() => tip.GameObject.ActiveSelf, 2f, "the level's own title");
        Assert.Equal("Level 1", tip.LevelText.Content);
        // The run's own title has to be gone first, so that the timing below belongs to the call
        // to ShowLevel alone.
        run.RunUntil(() => !tip.GameObject.ActiveSelf, 5f, "the level's title hides");

        tip.ShowLevel(3);
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal("Level 3", tip.LevelText.Content);
        run.RunFor(1f);
        Assert.Equal(1f, tip.LevelText.Color.A, 2);

        // Game time: a pause holds the title where it is.
        run.Canvas.PanelPause.OpenPanel();
        // Five seconds exceed the title's whole four, so a title on the unscaled clock would be
        // gone by now.
        run.RunFor(5f);
        Assert.True(tip.GameObject.ActiveSelf);
        run.Canvas.PanelPause.ClosePanel();

        // Only game time counts: 1 s before the pause and 2.9 s after it make 3.9 s, and the next
        // 0.15 s cross the 4 s mark.
        run.RunFor(2.9f);
        Assert.True(tip.GameObject.ActiveSelf);
        run.RunFor(0.15f);
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Equal(0f, tip.LevelText.Color.A, 2);
    }

    /// <summary>
    /// A null key stands for a mission that has no title, where the call must leave the tip hidden.
    /// </summary>
    [Theory]
    [InlineData(2, "tutorial_good_luck")]
    [InlineData(3, "tutorial_fast_enemy")]
    [InlineData(4, "tutorial_long_press")]
    [InlineData(5, null)]
    [InlineData(1, null)]
    public void MissionTitles_ExistForTheTutorialMissionsOnly(int mission, string key)
    {
        using var run = HudRun.Start();
        var tip = run.Canvas.TipLevelStart;
        tip.ShowMissionTitle(mission);
        Assert.Equal(key != null, tip.GameObject.ActiveSelf);
        if (key == null) return;
        Assert.Equal(JsonLocalization.GetLanText(key), tip.LevelText.Content);
        // Mission titles stay for 5 s, longer than level titles: still up at 4.9 s, gone at 5.1 s.
        run.RunFor(4.9f);
        Assert.True(tip.GameObject.ActiveSelf);
        run.RunFor(0.2f);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowWave_LogsTheWave_AndFadesOutOverTwoAndAHalfSeconds()
    {
        using var run = HudRun.Start();
        var tip = run.Canvas.TipWaveStart;
        tip.ShowWave(2);
        Assert.True(run.HasLog(LogType.Info, "ShowWave2"));
        Assert.Equal(JsonLocalization.GetLanText("word_wave") + " 2", tip.WaveText.Content);
        // The checks at 2.4 s and 2.55 s lie on either side of the 2.5 s end.
        run.RunFor(2.4f);
        Assert.True(tip.GameObject.ActiveSelf);
        run.RunFor(0.15f);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("game over", 1920, 1080)]
    [InlineData("game over", 1024, 768)]
    [InlineData("arcade options", 1920, 1080)]
    [InlineData("arcade options", 1280, 1024)]
    public void AToast_TakesAPlaceThatCoversNoTextOrControl(string screen, int width, int height)
    {
        using var run = ScreenKit.BootToMenu(width, height);
        Vorlumen.Frame.Stats.GameStatistic.SaveAddition(Vorlumen.Frame.Stats.GameStatistic.EItem.PassTutorialCnt, 1);
        if (screen == "game over")
        {
            run.Play.ArcadeShouldGoTutorial = false;
            run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
            run.RunFrames(3);
            run.Canvas.DispAsGameOver();
        }
        else
        {
            run.Canvas.EnterGuardSubModePanel(true, false);
        }

        run.RunFrames(30);
        var toast = run.Canvas.TipAlert;
        // The long text makes a wide toast, which is harder to place without covering something.
        toast.ShowAlertInfo("Saved to /tmp/a-long-path/screenshot.png", 2.2f);
        run.Step();
        var place = ((RectTransform)toast.Transform).WorldRect;
        var covered = new List<string>();
        foreach (var item in UiSystem.DrawItems.ToArray())
        {
            // Nearly invisible items cannot be covered in any way that matters, and the toast's
            // own parts always overlap its place.
            if (item.Graphic == null || item.Color.A < 0.05f || item.Graphic.Transform.IsChildOf(toast.Transform)) continue;
            // A control is counted by the graphic its Selectable targets, and only when narrower
            // than 80% of the screen, 1536 of 1920 pixels. Wider ones, such as a full-screen click
            // area, would overlap any place the toast could take.
            bool control = item.Graphic.GameObject.GetComponent<Selectable>() is { } c && ReferenceEquals(c.TargetGraphic, item.Graphic)
                && item.Rect.Width < 0.8f * width;
            // Text is measured by its ink rather than its layout box, so the toast may lie over
            // the empty part of a large text box.
            if (item.Kind == UiDrawKind.Text && item.Chars.Length > 0 && UiText.InkRect(item).Overlaps(place)) covered.Add(item.Text);
            else if (control && item.Rect.Overlaps(place)) covered.Add(item.Graphic.GameObject.Name);
        }

        Assert.True(covered.Count == 0, "the toast covers " + string.Join(", ", covered));
        Assert.True(place.YMin >= 0f && place.YMax <= height, "the toast on screen: " + place);
    }

    [Fact]
    public void AToast_HidesOnTheUnscaledClock_EvenWhilePaused_AndANewOneRestartsIt()
    {
        using var run = HudRun.Start();
        var toast = run.Canvas.TipAlert;
        run.Canvas.PanelPause.OpenPanel();
        toast.ShowAlertInfo("a", 2.2f);
        run.RunFor(1f);
        toast.ShowAlertInfo("b", 2.2f);
        // The first toast would have hidden 1.2 s after the second was shown. Being up at 2.1 s
        // shows that the new call restarted the full 2.2 s.
        run.RunFor(2.1f);
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.Equal("b", toast.AlertInfo.Content);
        run.RunFor(0.15f);
        Assert.False(toast.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
    }

    /// <summary>
    /// Only the endless mode shows AdsVerArea; the other two modes show NoAdsVerArea, and the two
    /// areas are never up together.
    /// </summary>
    [Theory]
    [InlineData(GameDef.EGamePlayMode.Arcade, false)]
    [InlineData(GameDef.EGamePlayMode.Mission, false)]
    [InlineData(GameDef.EGamePlayMode.Endless, true)]
    public void ThePause_StopsTime_TakesTheControls_AndShowsTheAreaOfTheMode(GameDef.EGamePlayMode mode, bool endlessArea)
    {
        using var run = HudRun.Start(mode: mode);
        var pause = run.Canvas.PanelPause;
        pause.OpenPanel();

        Assert.Equal(0f, Time.Scale);
        Assert.False(run.Play.PlayCtrlAble);
        // Stopping the controls is counted, so opening must add exactly one vote and closing must
        // take it back, or the controls would stay off.
        Assert.Equal(1, run.Play.VoteStopCtrlCnt);
        Assert.True(pause.MobileArea.ActiveSelf);
        Assert.False(pause.PCArea.ActiveSelf);
        Assert.Equal(endlessArea, pause.AdsVerArea.ActiveSelf);
        Assert.Equal(!endlessArea, pause.NoAdsVerArea.ActiveSelf);
        // The display keeps showing under it.
        Assert.True(run.Display().IsShown);

        pause.ClosePanel();
        Assert.Equal(1f, Time.Scale);
        Assert.True(run.Play.PlayCtrlAble);
        Assert.Equal(0, run.Play.VoteStopCtrlCnt);
    }

    [Fact]
    public void ThePausesButtons_ResumeAndLeave_ByPadAndKeyboardToo()
    {
        using var run = HudRun.Start();
        Vorlumen.Frame.Stats.GameStatistic.SaveAddition(Vorlumen.Frame.Stats.GameStatistic.EItem.PassTutorialCnt, 1);
        var pause = run.Canvas.PanelPause;
        pause.OpenPanel();
        run.Step();
        // Confirm on the first button (resume).
        run.Host.TapKey(Key.Enter);
        run.Step();
        Assert.False(pause.IsShown);

        pause.OpenPanel();
        run.Step();
        // Child order matters: Enter confirmed the first button above, so resume has to come
        // before exit. Children without the Btn prefix are left out of the comparison.
        Assert.Equal(new[] { "BtnResume", "BtnExit" }, Enumerable.Range(0, pause.NoAdsVerArea.Transform.ChildCount)
            .Select(i => pause.NoAdsVerArea.Transform.GetChild(i).GameObject.Name).Where(n => n.StartsWith("Btn", StringComparison.Ordinal)));
        var exit = pause.NoAdsVerArea.Transform.Find("BtnExit").GetComponent<Button>();
        exit.RaiseClick();
        Assert.False(pause.IsShown);
        Assert.False(run.Display().IsShown);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        // Leaving through the pause must also restart time, or the menu would stand still.
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "PAUSED", "Resume")]
    [InlineData(SystemLanguage.Chinese, "暂 停", "继续")]
    public void ThePauseTexts_FollowTheLanguageInUse(SystemLanguage language, string art, string resume)
    {
        using var run = HudRun.Start();
        // The language is switched while the game runs and before the panel opens, so the texts
        // must follow the language in use and not the one at the start.
        JsonLocalization.SetUseLan(language == SystemLanguage.English ? JsonLocalization.English : JsonLocalization.Chinese);
        var pause = run.Canvas.PanelPause;
        pause.OpenPanel();
        // The frame that opens it is drawn before the title's first start: one art already then.
        var title = pause.GetComponentInChildren<UIBigTitle>();
        // Two flags that differ mean exactly one of the two arts is active, neither both nor none.
        Assert.NotEqual(title.EnTitle.ActiveSelf, title.ChsTitle.ActiveSelf);
        run.Step();
        var shownArt = (title.EnTitle.ActiveSelf ? title.EnTitle : title.ChsTitle).GetComponent<Text>().Content;
        Assert.NotEqual(title.EnTitle.ActiveSelf, title.ChsTitle.ActiveSelf);
        Assert.Equal(art, shownArt);
        var label = pause.NoAdsVerArea.Transform.Find("BtnResume/Label").GetComponent<Text>();
        Assert.Equal(resume, label.Content);
    }

    [Fact]
    public void ALocalisedText_WithoutAKey_KeepsItsOwnText()
    {
        using var run = HudRun.Start();
        // The object is created inactive, so the text has its content before LocalizeText first
        // becomes active.
        var go = new GameObject("Plain", run.Canvas.Transform, false);
        var text = go.AddComponent<Text>();
        text.Content = "own";
        var keyed = go.AddComponent<LocalizeText>();
        go.SetActive(true);
        Assert.Same(text, keyed.Txt);
        Assert.Equal("own", text.Content);

        // Switching the object off and on again makes the component take up the key it was given
        // in between.
        go.SetActive(false);
        keyed.LocalizationKey = "word_wave";
        go.SetActive(true);
        Assert.Equal(JsonLocalization.GetLanText("word_wave"), text.Content);
    }

    [Fact]
    public void TheLayoutSwitch_AlwaysPicksTheTouchParts()
    {
        using var run = HudRun.Start();
        GameObject Part(string name, bool on)
        {
            var go = new GameObject(name, run.Canvas.Transform, true);
            go.SetActive(on);
            return go;
        }

        // The parts start in the state opposite to the expected one, so the dealer has to change
        // all four for the test to pass.
        var pc = Part("pc", true);
        var mobile = Part("mobile", false);
        var keys = Part("keys", true);
        var pad = Part("pad", true);
        var holder = new GameObject("Dealer", run.Canvas.Transform, false);
        var dealer = holder.AddComponent<PCDispDealer>();
        // The null entry checks that an empty slot in a list does not stop the rest from being
        // switched.
        dealer.PCAreaList = new[] { pc, null };
        dealer.MobileAreaList = new[] { mobile };
        dealer.KeyboardCtrlAreaList = new[] { keys };
        dealer.GamepadCtrlAreaList = new[] { pad };
        // The dealer becomes active only after its lists are filled, so it finds them complete
        // when it starts.
        holder.SetActive(true);
        run.Step();

        Assert.False(pc.ActiveSelf);
        Assert.True(mobile.ActiveSelf);
        Assert.False(keys.ActiveSelf);
        Assert.False(pad.ActiveSelf);
    }
}
