/*
 * Drives the story, credits and pass panels from a game booted to its menu, and checks where each
 * one leads when it ends. The panels run on timers, so the tests advance the run to just before or
 * just after a boundary and then read the panel's state. Opening a panel comes before telling it
 * what to show.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class StoryAndCreditsTests
{
    [Fact]
    public void AnEmptyStory_ClosesAtOnce_AndStillStartsTheBattleMusic()
    {
        using var run = BootToMenu();
        var story = run.Canvas.PanelStory;
        // With no steps left there is nothing to play, so the panel must close within the call
        // itself; no frame is stepped before the checks.
        story.BeginStorySteps.Clear();
        story.OpenPanel();
        story.ShowBeginStory();
        Assert.False(story.IsShown);
        Assert.Equal("BattleNormal", run.Music.CurrentName);
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
    }

    [Fact]
    public void StepsAdvanceOnTheRealClock_WhileTimeStandsStill_AndAStepWithoutAPictureKeepsThePrevious()
    {
        using var run = BootToMenu();
        var story = run.Canvas.PanelStory;
        story.OpenPanel();
        story.ShowNormalEndStory();
        run.Step();
        Assert.Equal(0f, Time.Scale);
        var first = story.Img.Sprite;
        Assert.NotNull(first);
        Assert.True(story.Img.Color.A < 0.2f, "fading in");
        run.RunFor(1.1f);
        Assert.True(story.Img.Color.A > 0.99f, "faded in over a second of real time");
        Assert.Equal("Intro", run.Music.CurrentName);

        // A step lasts 5 s. About 5.1 s have passed after this run, giving index 1, and 15.1 s
        // after the next, giving index 3.
        run.RunFor(4f);
        Assert.Equal(1, story.PlayIdx);
        run.RunFor(10f);
        Assert.Equal(3, story.PlayIdx);
        // The last step names no picture: the third one stays.
        Assert.Equal(Resources.Load<Sprite>(UIPanelStory.PicturePath + "deeper_forest"), story.Img.Sprite);
        Assert.Equal(JsonLocalization.GetLanText("story_normal_4"), story.Text.Content);

        // The total is now about 20.2 s, past the end of the fourth and last step.
        run.RunFor(5.1f);
        Assert.False(story.IsShown);
        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void CreditsFromTheSettings_ReturnToTheSettings_AndClosingEarlyStopsTheScroll()
    {
        using var run = BootToMenu();
        run.Canvas.EnterConfigPanel();
        run.Canvas.PanelConfig.OpenCredit();
        var credits = run.Canvas.PanelCredit;
        // The scroll waits 1 s and then takes this duration, so the panel closes by itself at
        // about 4 s; the checks fall at 0.9, 1.1 and 4.3 s.
        credits.Duration = 3f;
        Assert.True(credits.IsShown);
        run.RunFor(0.9f);
        Assert.False(credits.IsScrolling);
        run.RunFor(0.2f);
        Assert.True(credits.IsScrolling);
        run.RunFor(3.2f);
        Assert.False(credits.IsShown);
        Assert.True(run.Canvas.PanelConfig.IsShown);

        run.Canvas.PanelConfig.OpenCredit();
        // Half a second into the scroll, the panel is closed by hand. The 4 s that follow outlast
        // the 2.5 s the scroll had left.
        run.RunFor(1.5f);
        credits.ClosePanel();
        run.RunFor(4f);
        Assert.False(credits.IsScrolling);
        Assert.False(credits.IsShown);
    }

    [Fact]
    public void CreditsFromTheSettingsDuringARun_StayOpenAtTheEnd()
    {
        using var run = BootToMenu();
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        var credits = run.Canvas.PanelCredit;
        credits.Duration = 1f;
        credits.OpenInOptions();
        // One second of waiting and one of scrolling end at 2 s, so the credits are past their end
        // here and must still be open.
        run.RunFor(2.5f);
        Assert.True(credits.IsShown);
        Assert.False(run.Canvas.PanelConfig.IsShown);
    }

    [Fact]
    public void TheTutorialPass_BanksTheRunAndLeadsToTheArcadeOptions()
    {
        using var run = BootToMenu();
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        run.Play.ArcadeLevelMode.StarGotInRuntime = 40;
        var pass = run.Canvas.PanelPass;
        pass.OpenPanel();
        pass.ShowAsTutorailFinish();
        Assert.True(pass.TutorialThings.ActiveSelf);
        Assert.Equal(40, GameGlobalData.StarAmount);
        Vorlumen.Frame.Stats.GameStatistic.SaveAddition(Vorlumen.Frame.Stats.GameStatistic.EItem.PassTutorialCnt, 1);
        // The click goes to a point on the screen, so the button has to be reachable there and not
        // merely wired up.
        Click(run, CentreOnScreen(Part<Button>(pass, "TutorialThings/BtnGoArcade")));
        Assert.True(run.Canvas.PanelGuardSubMode.ArcadeModeCtrl.GameObject.ActiveInHierarchy);
        // The amount is still 40, so leaving through the button did not bank the stars a second
        // time.
        Assert.Equal(40, GameGlobalData.StarAmount);
    }
}
