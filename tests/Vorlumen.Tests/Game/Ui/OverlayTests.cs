using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Overlays;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class OverlayTests
{
    [Fact]
    public void ACaution_ShowsAfterItsDelayOnAFreshInstall_AndNeverAgain()
    {
        using var run = BootToMenu();
        var host = run.Canvas.CautionsCtrl;
        var tip = host.GetCautionTipByName("YeChui");
        UICautionsCtrl.ShowOnce("YeChui", 0.3f);
        run.RunFor(0.25f);
        Assert.False(tip.IsShown);
        run.RunFor(0.1f);
        Assert.True(tip.IsShown);
        run.RunFor(5f);
        Assert.False(tip.IsShown);

        host.CheckAndShowTip("YeChui", 0f);
        run.Step();
        Assert.False(tip.IsShown);
        host.ShowTutorial("NoSuchCaution", 0f);
        Assert.Equal(new[] { "bad caution tip panel name" }, run.Errors);
    }

    [Fact]
    public void EveryFixedCautionAndEveryMaskTheTutorialNames_HasItsPanelAndTexts()
    {
        using var run = BootToMenu();
        foreach (var name in Vorlumen.Content.Ui.OverlayMasks.FixedCautions)
        {
            Assert.NotNull(run.Canvas.CautionsCtrl.GetCautionTipByName(name));
            Assert.True(JsonLocalization.HasText("caution_" + name, JsonLocalization.English), name);
            Assert.True(JsonLocalization.HasText("caution_" + name, JsonLocalization.Chinese), name);
        }

        foreach (var name in Vorlumen.Content.Modes.TutorialWaves.Masks.Concat(new[] { "ChooseGun", "ChooseSkill", "ChooseAbility", "OnInjured" }))
        {
            Assert.NotNull(run.Canvas.TutorialCtrl.GetMaskPanelByName(name));
            Assert.True(JsonLocalization.HasText("tut_" + name, JsonLocalization.English), name);
        }
    }

    [Fact]
    public void CloseAll_CancelsADelayedMask_AndAMaskWaitingPastTheRunIsDropped()
    {
        using var run = BootToMenu();
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        var host = run.Canvas.TutorialCtrl;
        var mask = host.GetMaskPanelByName("ChooseGun");
        host.ShowTutorial("ChooseGun", 1f);
        run.Canvas.EnterMainPanel();
        run.RunFor(1.5f);
        Assert.False(mask.IsShown);
    }

    [Fact]
    public void TheLongPressMask_HidesAfterTenSeconds_OrTwoAndAHalfAfterItsCheck_AndHoldsBackItsButtonInRealTime()
    {
        using var run = BootToMenu();
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        var host = run.Canvas.TutorialCtrl;
        var mask = (TutorialMaskLongPress)host.GetMaskPanelByName("TutorialFire");
        mask.OpenPanel();
        run.RunFor(9.9f);
        Assert.True(mask.IsShown);
        run.RunFor(0.2f);
        Assert.False(mask.IsShown);

        var aim = (TutorialMaskLongPress)host.GetMaskPanelByName("TutorialAim");
        aim.DelayShowSec = 1.5f;
        aim.OpenPanel();
        Time.Scale = 0f;
        run.RunFor(1.4f);
        Assert.False(aim.DelayToShow.ActiveSelf);
        run.RunFor(0.2f);
        Assert.True(aim.DelayToShow.ActiveSelf);
        Time.Scale = 1f;
        aim.CheckAndClose();
        run.RunFor(2.4f);
        Assert.True(aim.IsShown);
        run.RunFor(0.2f);
        Assert.False(aim.IsShown);
    }

    static void HoldFire(GameRun run, string control, bool down)
    {
        switch (control)
        {
            case "space":
                if (down) run.Host.KeyDown(Key.Space);
                else run.Host.KeyUp(Key.Space);
                break;
            case "mouse":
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
        using var run = BootToMenu();
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        var mask = (TutorialMaskLongPress)run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialFire");

        // A press before the mask shows leaves it its full time.
        HoldFire(run, control, true);
        run.RunFor(0.3f);
        HoldFire(run, control, false);
        run.Step();
        mask.OpenPanel();
        run.RunFor(3f);
        Assert.True(mask.IsShown);

        HoldFire(run, control, true);
        run.RunFor(2.4f);
        Assert.True(mask.IsShown);
        run.RunFor(0.2f);
        Assert.False(mask.IsShown);
        HoldFire(run, control, false);
        run.Step();
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheSkillButtonMask_LeavesTimeVotesAndSticksAlone()
    {
        using var run = BootToMenu();
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        var mask = run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialSkill");
        var stops = UIPanel.TimeStopActivePanelCnt;
        mask.OpenPanel();
        Assert.True(run.Play.RealPlayCtrlAble);
        Assert.Equal(stops, UIPanel.TimeStopActivePanelCnt);
        mask.ClosePanel();
        Assert.True(run.Play.RealPlayCtrlAble);
        Assert.Equal(stops, UIPanel.TimeStopActivePanelCnt);
    }

    [Theory]
    [InlineData(2400, 1080, 100f)]
    [InlineData(1920, 1080, 0f)]
    public void TheSkillButtonTip_MovesRightOnVeryWideScreens(int w, int h, float shift)
    {
        using var run = BootToMenu(w, h);
        var mask = (TutorialMaskSkillButtons)run.Canvas.TutorialCtrl.GetMaskPanelByName("TutorialSkill");
        var before = mask.TipAnchor.AnchoredPosition.X;
        mask.OpenPanel();
        run.Step();
        Near(before + shift, mask.TipAnchor.AnchoredPosition.X, 0.01f, "tip x");
    }
}
