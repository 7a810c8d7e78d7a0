/*
 * Checks the tutorial masks and caution tips that cover a running game: when they open, what they
 * hold while shown, and that closing them gives it all back. A test usually starts a field run,
 * takes a Held snapshot, opens overlays directly or asks their controllers to show them, steps the
 * clock or sends input, and compares with the snapshot. OpenPanel shows an overlay at once,
 * whereas requests through the controllers can make one wait for another. Blocking overlays freeze
 * sticks and take a pause vote, while plates over the live fight leave both alone and hide by
 * themselves.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Joysticks;
using Vorlumen.Ui.Overlays;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class OverlayTests
{
    /// <summary>A run on a touch screen's field with the overlays left to the test.</summary>
    static GameRun FieldRun()
    {
        var run = BootToMenu();
        run.KeepOverlays = true;
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        run.TouchOnce();
        return run;
    }

    /// <summary>What an overlay must give back exactly: time, its stop count, the pause votes and each stick.</summary>
    sealed record Held(float Scale, int Stops, int Votes, bool[] Sticks)
    {
        /// <summary>
        /// ToArray copies the stick flags at this moment, so later changes to the sticks do not
        /// alter the snapshot. Hidden sticks are included, since an overlay must restore those too.
        /// </summary>
        public static Held Of(GameRun run) => new(Time.Scale, UIPanel.TimeStopActivePanelCnt, run.Play.VoteStopCtrlCnt,
            AllSticks(run).Select(s => s.IsCtrlAble).ToArray());

        /// <summary>
        /// Compared member by member because a record's own equality would compare the two arrays
        /// by reference and fail even for equal contents.
        /// </summary>
        public void AssertSame(Held other)
        {
            Assert.Equal(Scale, other.Scale);
            Assert.Equal(Stops, other.Stops);
            Assert.Equal(Votes, other.Votes);
            Assert.Equal(Sticks, other.Sticks);
        }
    }

    /// <summary>
    /// The true argument takes in sticks on inactive objects; VisibleSticks passes false and leaves
    /// them out.
    /// </summary>
    static Joystick[] AllSticks(GameRun run) => run.Canvas.PanelGamePlay.GetComponentsInChildren<Joystick>(true);

    static Joystick[] VisibleSticks(GameRun run) => run.Canvas.PanelGamePlay.GetComponentsInChildren<Joystick>(false);

    /// <summary>
    /// Any host other than "caution" is looked up among the tutorial masks.
    /// </summary>
    static UIPanel Overlay(GameRun run, string host, string name) => host == "caution"
        ? run.Canvas.CautionsCtrl.GetCautionTipByName(name)
        : run.Canvas.TutorialCtrl.GetMaskPanelByName(name);

    /// <summary>
    /// Picks the part that stays hidden until the overlay may be closed. The result is null for
    /// other panel types, so callers that may hold such a panel test for it first.
    /// </summary>
    static GameObject CloseControl(UIPanel overlay) => overlay switch
    {
        TutorialMask m => m.DelayToShow,
        UICautionTips t => t.DelayToShow,
        _ => null,
    };

    [Fact]
    public void ACaution_ShowsAfterItsDelayOnAFreshInstall_AndNeverAgain()
    {
        using var run = FieldRun();
        var host = run.Canvas.CautionsCtrl;
        var tip = host.GetCautionTipByName("YeChui");
        UICautionsCtrl.ShowOnce("YeChui", 0.3f);
        run.RunFor(0.25f);
        // 0.25 s is short of the 0.3 s delay; the next 0.1 s brings the total to 0.35 s and past
        // it.
        Assert.False(tip.IsShown);
        run.RunFor(0.1f);
        Assert.True(tip.IsShown);
        // It holds the fight until it is closed.
        run.RunFor(5f);
        Assert.True(tip.IsShown);
        ((UICautionTips)tip).ConfirmClose();
        Assert.False(tip.IsShown);

        // Once shown, the caution counts as seen, and both ways of asking for it must refuse, even
        // with no delay.
        host.CheckAndShowTip("YeChui", 0f);
        UICautionsCtrl.ShowOnce("YeChui", 0.3f);
        run.RunFor(1f);
        Assert.False(tip.IsShown);
        host.ShowTutorial("NoSuchCaution", 0f);
        // An unknown name is reported as an error instead of throwing. Comparing the whole list
        // also proves that nothing earlier in the test logged one.
        Assert.Equal(new[] { "bad caution tip panel name" }, run.Errors);
    }

    [Fact]
    public void EveryFixedCautionAndEveryMaskTheTutorialNames_HasItsPanelAndTexts()
    {
        // The panels can be looked up from the menu, so no run is started here.
        using var run = BootToMenu();
        foreach (var name in Vorlumen.Content.Ui.OverlayMasks.FixedCautions)
        {
            Assert.NotNull(run.Canvas.CautionsCtrl.GetCautionTipByName(name));
            Assert.True(JsonLocalization.HasText("caution_" + name, JsonLocalization.English), name);
            Assert.True(JsonLocalization.HasText("caution_" + name, JsonLocalization.Chinese), name);
        }

        // The four extra names are checked alongside the ones the tutorial waves list.
        foreach (var name in Vorlumen.Content.Modes.TutorialWaves.Masks.Concat(new[] { "ChooseGun", "ChooseSkill", "ChooseAbility", "OnInjured" }))
        {
            Assert.NotNull(run.Canvas.TutorialCtrl.GetMaskPanelByName(name));
            // Masks are checked for English text only, whereas the cautions above need Chinese as
            // well.
            Assert.True(JsonLocalization.HasText("tut_" + name, JsonLocalization.English), name);
        }
    }

    /// <summary>
    /// The flag says whether the overlay adds a time stop of its own. ChooseGun does not, yet it
    /// must still freeze the sticks and take a vote.
    /// </summary>
    public static TheoryData<string, string, bool> Blocking => new()
    {
        { "mask", "TutorialAim", true },
        { "mask", "OnInjured", true },
        { "mask", "ChooseGun", false },
        { "caution", "YeChui", true },
    };

    [Theory]
    [MemberData(nameof(Blocking))]
    public void APlainMaskOrACaution_FreezesTheSticksAndTheGuardsKeys_UntilItsRevealedCloseIsPressed(string host, string name, bool stopsTime)
    {
        using var run = FieldRun();
        var before = Held.Of(run);
        // Collected before the overlay opens, so the same sticks are checked while it is up.
        var live = VisibleSticks(run);
        Assert.NotEmpty(live);
        var overlay = Overlay(run, host, name);
        var guard = run.Play.Player;
        // The guard is set firing first, so that finding it Idle after the open shows the overlay
        // ended the fire.
        guard.Fire();

        overlay.OpenPanel();
        Assert.All(live, s => Assert.False(s.IsCtrlAble));
        Assert.Equal(before.Votes + 1, run.Play.VoteStopCtrlCnt);
        // With time stopping the count rises by one, otherwise it stays as it was.
        Assert.Equal(before.Stops + (stopsTime ? 1 : 0), UIPanel.TimeStopActivePanelCnt);
        if (stopsTime) Assert.Equal(0f, Time.Scale);
        Assert.Equal(Vorlumen.Arsenal.Guard.GuardPlayer.EState.Idle, guard.State);

        // Space fires in the fight; under the overlay it neither fires nor, before the reveal, closes anything.
        var close = CloseControl(overlay);
        run.Host.TapKey(Key.Space);
        // 0.8 s is still before the reveal at one second; the 0.3 s further down brings it to 1.1
        // s.
        run.RunFor(0.8f);
        Assert.True(overlay.IsShown);
        Assert.False(close.ActiveSelf);
        Assert.Equal(Vorlumen.Arsenal.Guard.GuardPlayer.EState.Idle, guard.State);

        // A second later, on the real clock even with time stopped, the close shows and pad A presses it.
        run.RunFor(0.3f);
        Assert.True(close.ActiveSelf);
        // The pad button has to be held across a step to be seen; the release afterwards leaves it
        // ready for later presses.
        run.Host.PadButton(PadButton.South, true);
        run.Step();
        run.Host.PadButton(PadButton.South, false);
        Assert.False(overlay.IsShown);
        Held.Of(run).AssertSame(before);

        // The keys are the guard's again, and the press that closed a Space-closed overlay never fires.
        overlay.OpenPanel();
        run.RunFor(1.1f);
        run.Host.TapKey(Key.Space);
        Assert.False(overlay.IsShown);
        Assert.Equal(Vorlumen.Arsenal.Guard.GuardPlayer.EState.Idle, guard.State);
        // The step ends the frame of the closing press, so the next Space is a new press and does
        // fire.
        run.Step();
        run.Host.TapKey(Key.Space);
        Assert.Equal(Vorlumen.Arsenal.Guard.GuardPlayer.EState.Shooting, guard.State);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StackedOverlays_GiveTheSticksBackOnlyWhenTheLastGoes_AndOnePressClosesOne()
    {
        using var run = FieldRun();
        var before = Held.Of(run);
        var mask = (TutorialMask)Overlay(run, "mask", "TutorialCamouflage");
        var tip = (UICautionTips)Overlay(run, "caution", "Shapeless");
        // Opening both directly skips the waiting that the controllers apply, which is how two
        // blocking overlays come to stand together.
        mask.OpenPanel();
        tip.OpenPanel();
        run.RunFor(1.1f);

        run.Host.TapKey(Key.Enter);
        // Exactly one of the two is still open; which one closes first is left free.
        Assert.NotEqual(mask.IsShown, tip.IsShown);
        Assert.All(VisibleSticks(run), s => Assert.False(s.IsCtrlAble));
        Assert.Equal(0f, Time.Scale);
        // The overlay that remains must still hold the vote, so the first close may not bring the
        // count back to its start.
        Assert.Equal(before.Votes + 1, run.Play.VoteStopCtrlCnt);

        // Separates the two presses, so each one closes a single overlay.
        run.Step();
        run.Host.TapKey(Key.Enter);
        Assert.False(mask.IsShown || tip.IsShown);
        Held.Of(run).AssertSame(before);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void CautionsDueTogether_ShowOneAtATime_TheNextOnceTheShownOneIsClosed(float delay)
    {
        using var run = FieldRun();
        var before = Held.Of(run);
        var host = run.Canvas.CautionsCtrl;
        var first = host.GetCautionTipByName("YeChui");
        var second = host.GetCautionTipByName("Shapeless");
        // Two enemies with cautions waking in one frame.
        UICautionsCtrl.ShowOnce("YeChui", delay);
        UICautionsCtrl.ShowOnce("Shapeless", delay);
        // Covers the delay and then the one-second reveal, so the first caution can be closed by
        // the next key press.
        run.RunFor(delay + 1.1f);
        Assert.True(first.IsShown);
        Assert.False(second.IsShown);

        run.Host.TapKey(Key.Enter);
        run.Step();
        Assert.False(first.IsShown);
        Assert.True(second.IsShown);
        Assert.Equal(0f, Time.Scale);
        // Its own close control is held back: the press that closed the first does not close it unread.
        run.Host.TapKey(Key.Enter);
        Assert.True(second.IsShown);

        // The second caution's reveal counts from its own opening, so it needs a full second of
        // its own.
        run.RunFor(1.1f);
        run.Host.TapKey(Key.Enter);
        // The extra half second would let any caution still waiting open and fail the next check.
        run.RunFor(0.5f);
        Assert.False(first.IsShown || second.IsShown);
        Held.Of(run).AssertSame(before);
    }

    public static TheoryData<string, string> Meetings => new()
    {
        // A mask that holds the fight, one that teaches a live control, and the caution first with a mask due.
        { "TutorialAim", "caution waits" },
        { "TutorialSkill", "caution waits" },
        { "TutorialFire", "caution waits" },
        { "TutorialAim", "mask waits" },
        { "TutorialFire", "mask waits" },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void ACautionAndATutorialMaskDueTogether_ShowOneAtATime_TheSecondOnceTheFirstHasGone(string maskName, string order)
    {
        using var run = FieldRun();
        var before = Held.Of(run);
        var masks = run.Canvas.TutorialCtrl;
        var mask = masks.GetMaskPanelByName(maskName);
        var tip = run.Canvas.CautionsCtrl.GetCautionTipByName("DarkHidden");
        // Both branches need the same tuple type, hence the casts to UIPanel. Any order other than
        // "caution waits" puts the caution first.
        var (first, second) = order == "caution waits" ? ((UIPanel)mask, (UIPanel)tip) : (tip, mask);
        // Both requests fall in the same frame, so the order of the calls alone decides which
        // overlay shows and which waits.
        if (first == mask)
        {
            masks.ShowTutorial(maskName, 0f);
            UICautionsCtrl.ShowOnce("DarkHidden", 0f);
        }
        else
        {
            UICautionsCtrl.ShowOnce("DarkHidden", 0f);
            masks.ShowTutorial(maskName, 0f);
        }

        // Whatever the first is, the second stays shut for as long as it shows, even a mask that goes by itself.
        for (int f = 0; f < 60 * 12 && first.IsShown; f++)
        {
            Assert.False(second.IsShown);
            // Step 70 is about 1.17 s in, after the one-second reveal. Only blocking overlays are
            // closed by hand; a plate is left to time out.
            if (f == 70 && first is IBlockingOverlay { IsBlocking: true } blocking) blocking.ConfirmClose();
            run.Step();
        }
        Assert.False(first.IsShown);
        run.Step();
        Assert.True(second.IsShown);
        // It holds its own close back: the press that closed the first does not close it unread.
        if (CloseControl(second) is { } close) Assert.False(close.ActiveSelf);
        // A blocking overlay is closed after its reveal; a plate gets twelve seconds to hide by
        // itself.
        if (second is IBlockingOverlay { IsBlocking: true } next)
        {
            run.RunFor(1.1f);
            next.ConfirmClose();
        }
        else run.RunFor(12f);
        run.Step();
        Assert.False(first.IsShown || second.IsShown);
        Held.Of(run).AssertSame(before);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The flag says whether both may show at once. Only a mix of a blocking mask and a live plate
    /// has to take turns, in either order.
    /// </summary>
    [Theory]
    [InlineData("TutorialSkill", "TutorialCamouflage", false)]
    [InlineData("TutorialFire", "OnInjured", false)]
    [InlineData("TutorialCamouflage", "TutorialSkill", false)]
    // Two plates over the live fight, or two masks holding it, open together as before.
    [InlineData("Mission2SelfProtection", "Mission2Led", true)]
    [InlineData("TutorialAim", "TutorialSwitchGun", true)]
    public void AMaskHoldingTheFightAndAPlateOverTheLiveFight_ShowOneAtATime(string firstName, string secondName, bool together)
    {
        using var run = FieldRun();
        var before = Held.Of(run);
        var host = run.Canvas.TutorialCtrl;
        var first = host.GetMaskPanelByName(firstName);
        var second = host.GetMaskPanelByName(secondName);
        host.ShowTutorial(firstName, 0f);
        host.ShowTutorial(secondName, 0f);
        run.Step();
        Assert.True(first.IsShown);
        Assert.Equal(together, second.IsShown);
        // Pairs that open together have no turn to wait for, so the rest applies only to the mixed
        // pairs.
        if (together) return;

        // Same pattern as for cautions: up to twelve seconds, with a blocking mask closed at step
        // 70 and a plate left to hide on its own.
        for (int f = 0; f < 60 * 12 && first.IsShown; f++)
        {
            Assert.False(second.IsShown);
            if (f == 70 && first.IsBlocking) first.ConfirmClose();
            run.Step();
        }
        run.Step();
        Assert.False(first.IsShown);
        Assert.True(second.IsShown);
        if (second.IsBlocking)
        {
            run.RunFor(1.1f);
            second.ConfirmClose();
        }
        else run.RunFor(12f);
        run.Step();
        Assert.False(second.IsShown);
        Held.Of(run).AssertSame(before);
    }

    [Fact]
    public void ACautionWaitingBehindAMask_DoesNotOpenOverTheGameOver()
    {
        using var run = FieldRun();
        var fire = run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialFire");
        var tip = run.Canvas.CautionsCtrl.GetCautionTipByName("DarkHidden");
        // The fire plate is asked for first, so the caution is the one left waiting behind it.
        run.Canvas.TutorialCtrl.ShowTutorial("TutorialFire", 0f);
        UICautionsCtrl.ShowOnce("DarkHidden", 0f);
        var guard = run.Play.Player;
        // With protection off and 1 HP left, a single hit ends the run.
        guard.IsOnDamageProtection = false;
        guard.CurrentHP = 1;
        guard.OnHit(null, false);
        run.RunUntil(() => run.Canvas.PanelGameOver.IsShown, 10f, "game over");
        // Removes what the caution was waiting for. Without a check for the ended run it would
        // open within the second that follows.
        fire.ClosePanel();
        run.RunFor(1f);
        Assert.False(tip.IsShown);
        Assert.True(run.Canvas.PanelGameOver.IsShown);
    }

    [Fact]
    public void ACautionWaitingBehindAnother_IsDroppedWhenTheRunClosesItsCautions()
    {
        using var run = FieldRun();
        var host = run.Canvas.CautionsCtrl;
        var waiting = host.GetCautionTipByName("Shapeless");
        host.ShowTutorial("YeChui", 0f);
        host.ShowTutorial("Shapeless", 0f);
        // Must clear the waiting caution as well as the shown one; closing YeChui alone would make
        // room for Shapeless to open.
        host.CloseAll();
        run.RunFor(1f);
        Assert.False(waiting.IsShown);
        Assert.False(host.GetCautionTipByName("YeChui").IsShown);
    }

    [Fact]
    public void LeavingForTheMenu_OrTearingDownTheRun_ClosesEveryOverlay_AndCancelsTheWaitingOnes()
    {
        using var run = FieldRun();
        var before = Held.Of(run);
        var masks = run.Canvas.TutorialCtrl;
        var aim = masks.GetMaskPanelByName("TutorialAim");
        var fire = masks.GetMaskPanelByName("TutorialFire");
        var late = masks.GetMaskPanelByName("ChooseGun");
        var tip = run.Canvas.CautionsCtrl.GetCautionTipByName("BossLizard");
        var lateTip = run.Canvas.CautionsCtrl.GetCautionTipByName("YeChui");

        // These three are opened directly, so they all stand at once and the exit has several to
        // close.
        aim.OpenPanel();
        fire.OpenPanel();
        tip.OpenPanel();
        // Time is set running again so that a stopped clock cannot be what keeps the two delayed
        // overlays shut.
        Time.Scale = 1f;
        masks.ShowTutorial("ChooseGun", 1f);
        run.Canvas.CautionsCtrl.CheckAndShowTip("YeChui", 1f);
        run.Canvas.EnterMainPanel();
        Assert.False(aim.IsShown || fire.IsShown || tip.IsShown);
        // 1.5 s outlasts both one-second delays, so a request that survived the exit would have
        // opened by now.
        run.RunFor(1.5f);
        Assert.False(late.IsShown || lateTip.IsShown);
        Assert.Equal(before.Stops, UIPanel.TimeStopActivePanelCnt);
        Assert.Equal(before.Votes, run.Play.VoteStopCtrlCnt);
        Assert.Equal(1f, Time.Scale);

        // A teardown from inside the run does the same.
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        // A new baseline for the stop count, read inside the second run and before its overlay
        // opens.
        var stopsInRun = UIPanel.TimeStopActivePanelCnt;
        aim.OpenPanel();
        run.Canvas.CautionsCtrl.ShowTutorial("YeChui", 0.5f);
        run.Play.DestroyCurrentGamePlay();
        Assert.False(aim.IsShown);
        // Twice the half-second delay of the caution requested just before the teardown.
        run.RunFor(1f);
        Assert.False(lateTip.IsShown);
        Assert.Equal(stopsInRun, UIPanel.TimeStopActivePanelCnt);
        Assert.Equal(before.Votes, run.Play.VoteStopCtrlCnt);
    }

    [Fact]
    public void ThePauseOverAMask_StandsOnTop_AndItsKeysCloseOnlyThePause()
    {
        using var run = FieldRun();
        var before = Held.Of(run);
        var mask = Overlay(run, "mask", "TutorialSwitchGun");
        mask.OpenPanel();
        // Lets the mask's close be revealed, so that only the pause on top can keep Enter from
        // closing it.
        run.RunFor(1.1f);
        // The window loses the focus.
        run.Canvas.PanelGamePlay.OpenPausePanel();
        var pause = run.Canvas.PanelPause;
        // Among siblings the higher index is drawn later, so the pause appears above the masks.
        Assert.True(pause.Transform.SiblingIndex > run.Canvas.TutorialCtrl.Transform.SiblingIndex);

        run.Host.TapKey(Key.Enter);
        Assert.True(mask.IsShown);
        run.Host.PadButton(PadButton.East, true);
        run.Step();
        run.Host.PadButton(PadButton.East, false);
        Assert.False(pause.IsShown);
        Assert.True(mask.IsShown);
        // The pause has gone but the mask still stops time, so the clock may not restart yet.
        Assert.Equal(0f, Time.Scale);

        run.Step();
        run.Host.TapKey(Key.Enter);
        Assert.False(mask.IsShown);
        Held.Of(run).AssertSame(before);
        Assert.True(run.Play.PlayCtrlAble);
    }

    [Fact]
    public void AStickShownUnderAnOverlay_StartsFrozen_AndAStickFrozenBeforeStaysSo()
    {
        using var run = FieldRun();
        var display = run.Canvas.PanelGamePlay;
        // The layout not in use: whichever of the floating and fixed sticks are hidden now. The
        // test later swaps to them under the overlay.
        var others = display.FloatJoysticks.Concat(display.FixedJoysticks).Where(go => !go.ActiveSelf).ToArray();
        Assert.NotEmpty(others);
        var kept = VisibleSticks(run)[0];
        // Frozen by something other than an overlay, so closing the overlay must not thaw it.
        kept.IsCtrlAble = false;
        var tip = Overlay(run, "caution", "CursedHeart");
        tip.OpenPanel();

        // Chooses the layout that is hidden now: 1 if the first hidden stick is the first floating
        // one, otherwise 0. The refresh on the next line then brings new sticks into view while
        // the caution is up.
        GameSave.SetInt(SaveKeys.OptionDynamicJoystick, others[0] == display.FloatJoysticks.FirstOrDefault() ? 1 : 0);
        display.CheckAndShowDynamicJoysticks();
        Assert.All(VisibleSticks(run), s => Assert.False(s.IsCtrlAble));
        tip.ClosePanel();
        Assert.All(VisibleSticks(run), s => Assert.True(s.IsCtrlAble));
        // This stick belongs to the layout that was swapped out, so it is missing from the visible
        // ones and is checked by itself.
        Assert.False(kept.IsCtrlAble);
    }

    [Fact]
    public void TheLongPressMask_HidesAfterTenSeconds_OrTwoAndAHalfAfterItsCheck()
    {
        using var run = FieldRun();
        var mask = (TutorialMaskLongPress)run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialFire");
        var before = Held.Of(run);
        mask.OpenPanel();
        // Opening this mask must change nothing in the snapshot, since the player has to keep the
        // controls it teaches.
        Held.Of(run).AssertSame(before);
        // 9.9 s and then 10.1 s in total lie on either side of the ten-second limit.
        run.RunFor(9.9f);
        Assert.True(mask.IsShown);
        run.RunFor(0.2f);
        Assert.False(mask.IsShown);

        mask.OpenPanel();
        // Starts the shorter countdown: still shown at 2.4 s, gone at 2.6 s.
        mask.CheckAndClose();
        run.RunFor(2.4f);
        Assert.True(mask.IsShown);
        run.RunFor(0.2f);
        Assert.False(mask.IsShown);

        // A close asked for in an earlier showing does not cut the next one short.
        mask.OpenPanel();
        mask.CheckAndClose();
        mask.ClosePanel();
        mask.OpenPanel();
        // 3 s is past the 2.5 s of the earlier request but well short of ten, so only a leftover
        // close could have hidden the mask.
        run.RunFor(3f);
        Assert.True(mask.IsShown);
        Held.Of(run).AssertSame(before);
    }

    [Fact]
    public void AHeldBackPartShowsOnTheRealClock_WhileGameTimeIsStopped()
    {
        using var run = FieldRun();
        var mask = (TutorialMask)run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialLightSensitive");
        // The reveal time is set here, so 1.4 s falls just before it and 1.6 s just after.
        mask.DelayShowSec = 1.5f;
        var pause = run.Canvas.PanelPause;
        // The pause opens first, so game time is already stopped when the mask begins its wait.
        pause.OpenPanel();
        mask.OpenPanel();
        Assert.Equal(0f, Time.Scale);
        run.RunFor(1.4f);
        Assert.False(mask.DelayToShow.ActiveSelf);
        run.RunFor(0.2f);
        Assert.True(mask.DelayToShow.ActiveSelf);
        // Revealed, but the pause stands over it.
        Assert.False(mask.IsCloseReady);
        pause.ClosePanel();
        // The step lets the game run a frame without the pause before the mask is asked again.
        run.Step();
        Assert.True(mask.IsCloseReady);
    }

    /// <summary>
    /// Sets one fire control down or up and steps no frame itself, so the caller has to run the
    /// game for it to be read. A control name outside the three cases does nothing.
    /// </summary>
    static void HoldFire(GameRun run, string control, bool down)
    {
        switch (control)
        {
            case "space":
                if (down) run.Host.KeyDown(Key.Space);
                else run.Host.KeyUp(Key.Space);
                break;
            case "mouse":
                // The pointer is placed before the button changes, on release as well as on press,
                // so both happen at the same point.
                run.Host.MouseMove(new Vector2(960f, 760f));
                run.Host.MouseButton(MouseButton.Left, down);
                break;
            case "trigger":
                run.Host.PadAxis(PadAxis.RightTrigger, down ? 1f : 0f);
                break;
        }
    }

    [Theory]
    [InlineData("space")]
    [InlineData("mouse")]
    [InlineData("trigger")]
    public void HoldingFire_ClosesTheFireMaskTwoAndAHalfSecondsLater_ButOnlyWhileItShows(string control)
    {
        using var run = FieldRun();
        var mask = (TutorialMaskLongPress)run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialFire");

        // A press before the mask shows leaves it its full time.
        HoldFire(run, control, true);
        run.RunFor(0.3f);
        HoldFire(run, control, false);
        run.Step();
        mask.OpenPanel();
        // 3 s is longer than the 2.5 s countdown, so a press counted from before the opening would
        // have closed the mask by now.
        run.RunFor(3f);
        Assert.True(mask.IsShown);

        HoldFire(run, control, true);
        run.RunFor(2.4f);
        Assert.True(mask.IsShown);
        // The mask has now been up for about 5.6 s, well under its ten-second limit, so the held
        // control is what closed it.
        run.RunFor(0.2f);
        Assert.False(mask.IsShown);
        HoldFire(run, control, false);
        run.Step();
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheSkillButtonMask_LeavesTimeVotesAndSticksAlone_AndHidesAfterEightSeconds()
    {
        using var run = FieldRun();
        var mask = run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialSkill");
        var before = Held.Of(run);
        mask.OpenPanel();
        // Compared while the mask is shown and again after it has gone: neither opening nor hiding
        // may touch time, votes or sticks.
        Held.Of(run).AssertSame(before);
        Assert.False(((IBlockingOverlay)mask).IsBlocking);
        // 7.9 s and then 8.1 s in total lie on either side of the eight-second limit.
        run.RunFor(7.9f);
        Assert.True(mask.IsShown);
        run.RunFor(0.2f);
        Assert.False(mask.IsShown);
        Held.Of(run).AssertSame(before);
    }

    /// <summary>
    /// 2400 by 1080 is about 2.22 to 1 and gets the shift of 100; 1920 by 1080 is about 1.78 to 1
    /// and keeps the tip in place.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 100f)]
    [InlineData(1920, 1080, 0f)]
    public void TheSkillButtonTip_MovesRightOnVeryWideScreens(int w, int h, float shift)
    {
        using var run = BootToMenu(w, h);
        var mask = (TutorialMaskSkillButtons)run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialSkill");
        // Read before the mask opens, so the shift is measured from the tip's resting position on
        // this screen size.
        var before = mask.TipAnchor.AnchoredPosition.X;
        mask.OpenPanel();
        run.Step();
        Near(before + shift, mask.TipAnchor.AnchoredPosition.X, 0.01f, "tip x");
    }
}
