/*
 * Runs the in-run display inside a started game and checks both what it draws and what it does to
 * the run. Each test starts its own run, changes a setting, counter, mode or input, and then
 * either calls a display refresh directly or steps a frame, which shows whether a change is picked
 * up on request or by the frame loop. Results are read back from active flags, texts, anchors,
 * Time.Scale and the run's stop-control votes. Settings and time are reached through statics, so a
 * run is disposed before the next one starts.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Ui.Play;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Joysticks;

namespace Vorlumen.Tests.Game.Ui;

/// <summary>The in-run display on the real game: its layout choice, its refreshes, the sticks, the pause it opens.</summary>
public class InRunDisplayTests
{
    /// <summary>Dots per inch that make a screen of that many pixels the given diagonal.</summary>
    private static float Dpi(int w, int h, float inches) => MathF.Sqrt(w * w + h * h) / inches;

    /// <summary>
    /// Size picks the layout and shape only adjusts it: 2048 x 1536 is 1.33, below 1.5, so it
    /// counts as square, while 1920 x 1200 is 1.6 and does not. The two phone rows, at 6.4 and 4.7
    /// inches, stay under the 7.2 inch limit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, 10.1f, true, false)]
    [InlineData(2048, 1536, 9.7f, true, true)]
    [InlineData(2340, 1080, 6.4f, false, false)]
    [InlineData(1334, 750, 4.7f, false, false)]
    public void TheLayout_IsTabletFrom7Point2Inches_AndSquareBelow3To2(int w, int h, float inches, bool tablet, bool square)
    {
        using var run = HudRun.Start(width: w, height: h, dpi: Dpi(w, h, inches));
        var display = run.Display();
        var left = display.TabletTopLeft;

        Assert.Equal(tablet, display.IsTabletLayout);
        // The log line is expected for a tablet only, so a phone run must not contain it.
        Assert.Equal(tablet, run.HasLog(LogType.Info, "Tablet Game Play Panel!!!"));
        Assert.Equal(tablet, display.TabletDispThings.ActiveSelf);
        Assert.Equal(!tablet, display.PhoneDispThings.ActiveSelf);
        // Each layout has its own fire button, and FireBtn has to point at the one in the active
        // branch; otherwise refreshes would write to a button nobody sees.
        Assert.Same((tablet ? display.TabletDispThings : display.PhoneDispThings).GetComponentInChildren<Vorlumen.Ui.Play.FireButton>(true), display.FireBtn);
        Assert.Equal(square ? 0.8f : 1f, left.LocalScale.X, 3);
        if (square)
        {
            Assert.Equal(UIPanelGamePlay.SquareTabletTopLeft, left.AnchoredPosition);
            Assert.Equal(UIPanelGamePlay.SquareTabletTopRight, display.TabletTopRight.AnchoredPosition);
        }
    }

    /// <summary>
    /// The two anchors move independently. At 2340 x 1080 (2.17) the stick goes to -100 and the
    /// buttons to 100, at 1334 x 750 (1.779) only the stick moves, by 35, and at 1920 x 1080
    /// (1.778) both stay at 0.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, -100f, 100f)]
    [InlineData(1334, 750, 35f, 0f)]
    [InlineData(1920, 1080, 0f, 0f)]
    public void OnPhones_TheAnchorsMoveOutOnlyOnVeryWideScreens(int w, int h, float stickShift, float buttonsShift)
    {
        // A 5.5 inch diagonal keeps each row under the tablet limit, so the phone branch and its
        // PhoneMatch are the ones in use.
        using var run = HudRun.Start(width: w, height: h, dpi: Dpi(w, h, 5.5f));
        var display = run.Display();
        var match = display.PhoneDispThings.GetComponent<Vorlumen.Ui.Play.PhoneMatch>();
        Assert.False(display.IsTabletLayout);
        Assert.Equal(stickShift, match.JoystickAnchor.AnchoredX, 3);
        Assert.Equal(buttonsShift, match.ButtonsAnchor.AnchoredX, 3);
        // Only the two ends of the line are compared, for example the closing "(2340:1080)", which
        // leaves the way the ratio is printed free.
        Assert.Contains(run.Host.Logs, l => l.text.StartsWith("screen rate = ", StringComparison.Ordinal) && l.text.EndsWith($"({w}:{h})"));
    }

    [Fact]
    public void LosingTheFocus_OpensThePauseDuringARun_AndNotInTheMenus()
    {
        // The block ends the menu game before the run below starts. A frame is stepped ahead of
        // the check, so a pause that opened with a delay would be noticed too.
        using (var menu = GameRun.BootToMainScene(inMemory: true))
        {
            menu.RunUntil(() => menu.Canvas.PanelMain.IsShown, 5f, "menu");
            Engine.SendFocus(false);
            menu.Step();
            Assert.False(menu.Canvas.PanelPause.IsShown);
            Engine.SendFocus(true);
        }

        using var run = HudRun.Start();
        // No frame is stepped between the signal and the check: the pause must open, and time must
        // stop, within the call itself.
        Engine.SendFocus(false);
        Assert.True(run.Canvas.PanelPause.IsShown);
        Assert.Equal(0f, Time.Scale);
        // Getting the focus back does not resume the run; the panel stays until it is closed.
        Engine.SendFocus(true);
        Assert.True(run.Canvas.PanelPause.IsShown);

        // The panel is closed first so that the system pause, a separate signal, has to open it on
        // its own.
        run.Canvas.PanelPause.ClosePanel();
        Engine.SendSystemPause(true);
        Assert.True(run.Canvas.PanelPause.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOrStart_PausesTheRun_AndBackResumesIt(bool pad)
    {
        using var run = HudRun.Start();
        var pause = run.Canvas.PanelPause;
        // Down and up each get a frame of their own, so the game sees a complete press and a
        // second call counts as a new one.
        void Press()
        {
            if (pad) run.Host.PadButton(PadButton.Start, true);
            else run.Host.KeyDown(Key.Escape);
            run.Step();
            if (pad) run.Host.PadButton(PadButton.Start, false);
            else run.Host.KeyUp(Key.Escape);
            run.Step();
        }

        Press();
        Assert.True(pause.IsShown);
        Assert.Equal(0f, Time.Scale);
        Assert.False(run.Play.PlayCtrlAble);
        // Opening the pause casts one vote against player control, and closing it must take that
        // vote back. A count left at 1 would keep the controls dead after the panel has gone.
        Assert.Equal(1, run.Play.VoteStopCtrlCnt);

        // Escape is Back as well: it resumes, and the press that closes the pause does not open it again.
        if (pad)
        {
            // On the pad the two actions sit on different buttons: Start opened the pause, East
            // goes back.
            run.Host.PadButton(PadButton.East, true);
            run.Step();
            run.Host.PadButton(PadButton.East, false);
            run.Step();
        }
        else
        {
            Press();
        }

        Assert.False(pause.IsShown);
        Assert.Equal(1f, Time.Scale);
        Assert.True(run.Play.PlayCtrlAble);
        Assert.Equal(0, run.Play.VoteStopCtrlCnt);
    }

    [Fact]
    public void TheDisplay_NeverStopsTime_AndClosesTheLoadingPanel()
    {
        using var run = HudRun.Start();
        Assert.False(run.Display().UseTimeStop);
        Assert.Equal(1f, Time.Scale);
        // The loading panel is checked after a further frame, not straight after the start.
        run.Step();
        Assert.False(run.Canvas.LoadingPanel.IsShown);
        // The pause panel has the same flag set, which is why opening it stops time and showing
        // the display does not.
        Assert.True(run.Canvas.PanelPause.UseTimeStop);
    }

    [Fact]
    public void TheStickKind_FollowsTheSetting_AtEachShowingAndWhenAsked()
    {
        using var run = HudRun.Start();
        var display = run.Display();
        Assert.False(Vorlumen.Ui.Settings.ToggleDynamicJoystick.IsUsingDynamicJoystick);
        Assert.All(display.FixedJoysticks, go => Assert.True(go.ActiveSelf));
        Assert.All(display.FloatJoysticks, go => Assert.False(go.ActiveSelf));

        GameSave.SetInt(SaveKeys.OptionDynamicJoystick, 1);
        Assert.True(Vorlumen.Ui.Settings.ToggleDynamicJoystick.IsUsingDynamicJoystick);
        // The saved value takes effect when the display reads it, here through the direct call and
        // further down through FlashReopenPanel, so code that changes the setting during a run has
        // to ask for one of them.
        display.CheckAndShowDynamicJoysticks();
        Assert.All(display.FloatJoysticks, go => Assert.True(go.ActiveSelf));
        Assert.All(display.FixedJoysticks, go => Assert.False(go.ActiveSelf));

        // Lists of different lengths are each walked to their end.
        var extra = new GameObject("ExtraFixed", display.Transform, true);
        display.FixedJoysticks = display.FixedJoysticks.Append(extra).ToArray();
        GameSave.SetInt(SaveKeys.OptionDynamicJoystick, 0);
        display.FlashReopenPanel();
        Assert.All(display.FixedJoysticks, go => Assert.True(go.ActiveSelf));
        Assert.All(display.FloatJoysticks, go => Assert.False(go.ActiveSelf));
    }

    [Fact]
    public void StoppingTheSticks_FreezesOnlyTheVisibleOnes_AndStopsTheGuardsFire()
    {
        using var run = HudRun.Start();
        var display = run.Display();
        // With the setting at its default the fixed sticks are visible and the floating ones
        // hidden, which gives one stick of each sort to compare.
        var shown = display.FixedJoysticks[0].GetComponent<Joystick>();
        var hidden = display.FloatJoysticks[0].GetComponent<Joystick>();
        // The guard is set firing first, so that the stop has something to end.
        run.Guard().Fire();

        display.StopAllJoyStick();
        Assert.False(shown.IsCtrlAble);
        Assert.True(hidden.IsCtrlAble);
        // Stopping the sticks counts as a single vote, and ResumeAllJoyStick returns it, so the
        // two calls have to be paired.
        Assert.Equal(1, run.Play.VoteStopCtrlCnt);
        Assert.False(run.Guard().InputFireSlot0Firing);
        Assert.Equal(Vorlumen.Arsenal.Guard.GuardPlayer.EState.Idle, run.Guard().State);

        display.ResumeAllJoyStick();
        Assert.True(shown.IsCtrlAble);
        Assert.Equal(0, run.Play.VoteStopCtrlCnt);
    }

    /// <summary>
    /// The limit is inclusive: a count of 12 still shows the hints and 13 hides them.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void TheControlHints_ShowForTheFirstTwelveRuns(int playTimes, bool shown)
    {
        using var run = HudRun.Start();
        GameStatistic.SaveAddition(GameStatistic.EItem.PlayTimes, playTimes);
        // The count changes after the run has started, so the display is reopened to decide again.
        run.Display().FlashReopenPanel();
        Assert.Equal(shown, run.Display().PCControlTips.ActiveSelf);
    }

    [Fact]
    public void TheControlsLegend_LeavesTheFieldOnceTheLevelIsUnderWay()
    {
        using var run = HudRun.Start(touch: false);
        var legend = run.Display().PCControlTips;
        Assert.True(legend.ActiveSelf);
        // The two waits close in on the limit from both sides: one second before LegendSeconds the
        // legend is still up, and half a second past it the legend is gone.
        run.RunFor(UIPanelGamePlay.LegendSeconds - 1f);
        Assert.True(legend.ActiveSelf);
        run.RunFor(1.5f);
        Assert.False(legend.ActiveSelf);
    }

    [Fact]
    public void TheControlsLegend_WaitsUnderAMask_AndHasItsFullTimeAfter()
    {
        using var run = HudRun.Start(touch: false);
        run.KeepOverlays = true;
        var legend = run.Display().PCControlTips;
        var mask = run.Canvas.TutorialCtrl.GetMaskPanelByName("Mission1First");
        // Two seconds of the legend's time are left when the mask opens, and the mask then stays
        // for three. A clock that ran on under the mask would have expired by the time it closes.
        run.RunFor(UIPanelGamePlay.LegendSeconds - 2f);
        mask.OpenPanel();
        run.RunFor(3f);
        Assert.False(legend.ActiveSelf);
        mask.ClosePanel();
        run.Step();
        Assert.True(legend.ActiveSelf);
        // Time is counted afresh from the closing of the mask, so the legend is still up after
        // LegendSeconds - 1 and gone half a second past the full time.
        run.RunFor(UIPanelGamePlay.LegendSeconds - 1f);
        Assert.True(legend.ActiveSelf);
        run.RunFor(1.5f);
        Assert.False(legend.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnTheDesktop_TheTouchControlsWaitForAFirstTouch_OrTheFloatingStickSetting(bool touchFirst, bool floating)
    {
        using var run = HudRun.Start(touch: touchFirst);
        var display = run.Display();
        GameSave.SetInt(SaveKeys.OptionDynamicJoystick, floating ? 1 : 0);
        display.FlashReopenPanel();
        run.Step();
        // The button area needs either reason, but the sticks depend on which one it is: the
        // setting alone brings only the floating sticks, a touch without the setting only the
        // fixed ones.
        bool wanted = touchFirst || floating;
        Assert.Equal(wanted, display.TouchBtnArea.ActiveSelf);
        Assert.All(display.FixedJoysticks, go => Assert.Equal(touchFirst && !floating, go.ActiveSelf));
        Assert.All(display.FloatJoysticks, go => Assert.Equal(floating, go.ActiveSelf));
        // Only the row with neither reason goes on, since the others already show the controls and
        // have no first touch left to test.
        if (wanted) return;

        // Keys and mouse play without them; the first touch brings them in that frame's display.
        run.TouchOnce();
        Assert.True(display.TouchBtnArea.ActiveSelf);
        Assert.All(display.FixedJoysticks, go => Assert.True(go.ActiveSelf));
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(3, true, "x 3")]
    public void TheAttackUpIndicator_ShowsItsLayers(int layers, bool shown, string text)
    {
        using var run = HudRun.Start();
        var attUp = run.Guard().SkillPackage.AttUp;
        attUp.LayerCnt = layers;

        // The refresh goes through the link the arsenal side holds, which also proves that the
        // link leads to the display of this run.
        ArsenalLinks.Display.RefreshAttUpLayer();
        Assert.Equal(shown, run.Display().AttUpSkillGO.ActiveSelf);
        if (shown) Assert.Equal(text, run.Display().AttUpLayerTxt.Content);

        attUp.LayerCnt = 0;
        // Reopening must redraw the indicator as well, so a count that fell to 0 without a refresh
        // call does not leave it on screen.
        run.Display().FlashReopenPanel();
        Assert.False(run.Display().AttUpSkillGO.ActiveSelf);
    }

    [Fact]
    public void TheSkillBan_ShowsOverTheButtonsInUse_UntilTheGuardLiftsIt()
    {
        using var run = HudRun.Start();
        var display = run.Display();
        run.Guard().StartSkillForbidden();
        // The run's default screen gives the tablet layout, so the ban overlay in use must be the
        // tablet one.
        Assert.Same(display.TabletSkillForbiddenUI, display.SkillForbiddenUI);
        Assert.True(display.SkillForbiddenUI.ActiveSelf);

        run.Guard().CheckAndCancelSkillForbidden();
        Assert.False(display.SkillForbiddenUI.ActiveSelf);
        Assert.False(run.Guard().IsSkillForbidden);
    }

    [Fact]
    public void ARefreshAsked_ForTheNextFrame_RedrawsTheGunAndSkillButtons()
    {
        using var run = HudRun.Start(guns: new[] { "WIMachineGun" });
        var display = run.Display();
        // The marker text can only vanish if the button is redrawn. The gun has no upgrade, so the
        // redraw writes an empty text.
        display.FireBtn.TxtUpgradeLv.Content = "stale";
        display.RefreshWeaponAndSkillNextUpdate = true;
        run.Step();
        // The frame that serves the request clears the flag, so one request gives one redraw.
        Assert.False(display.RefreshWeaponAndSkillNextUpdate);
        Assert.Equal("", display.FireBtn.TxtUpgradeLv.Content);
    }

    [Fact]
    public void TheLevelNumber_FollowsTheRunsMode_AndAMissionLeavesIt()
    {
        using var run = HudRun.Start();
        run.Play.ArcadeLevelMode.LevelNumber = 7;
        run.Display().RefreshLevelNumber();
        Assert.Equal("7", run.Display().LevelNumber.Content);

        // A level that begins while the display shows is written on the next frame.
        run.Play.ArcadeLevelMode.LevelNumber = 8;
        run.Step();
        Assert.Equal("8", run.Display().LevelNumber.Content);

        // Outside the arcade mode its level number is ignored by the direct refresh and by the
        // frame's own check alike, so the 8 written before stays although the mode now holds 9.
        run.Play.GamePlayMode = GameDef.EGamePlayMode.Mission;
        run.Play.ArcadeLevelMode.LevelNumber = 9;
        run.Display().RefreshLevelNumber();
        run.Step();
        Assert.Equal("8", run.Display().LevelNumber.Content);
    }
}
