using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class MainMenuNavigationTests
{
    private static int Focus(UISeqController seq) => seq.GetIdx();

    [Fact]
    public void ThePadAndTheKeyboard_WalkTheMenu_AndConfirmQuits()
    {
        using var run = BootToMenu();
        var seq = Part<UISeqController>(run.Canvas.PanelMain, "Navigation");
        Assert.Equal(0, Focus(seq));
        Assert.True(Part<UISeqItem>(run.Canvas.PanelMain, "BtnGuardMode").HoverGO.ActiveInHierarchy);

        run.Host.PadButton(PadButton.DpadDown, true);
        run.RunFrames(20);
        run.Host.PadButton(PadButton.DpadDown, false);
        run.Step();
        // The mission screen is not open yet: its switched-off button takes no focus.
        Assert.Equal(2, Focus(seq));

        run.Host.TapKey(Key.Down);
        run.Step();
        run.Host.TapKey(Key.S);
        run.Step();
        run.Host.TapKey(Key.S);
        run.Step();
        run.Host.TapKey(Key.S);
        run.Step();
        Assert.Equal(5, Focus(seq));
        Assert.True(Part<UISeqItem>(run.Canvas.PanelMain, "BtnQuit").HoverGO.ActiveInHierarchy);
        Assert.False(Part<UISeqItem>(run.Canvas.PanelMain, "BtnMissions").HoverGO.ActiveInHierarchy);

        for (var i = 0; i < 4; i++)
        {
            run.Host.TapKey(Key.Up);
            run.Step();
            Assert.NotEqual(1, Focus(seq));
        }
        Assert.Equal(0, Focus(seq));
        Assert.False(Part<UISeqItem>(run.Canvas.PanelMain, "BtnMissions").HoverGO.ActiveInHierarchy);

        for (var i = 0; i < 4; i++)
        {
            run.Host.TapKey(Key.Down);
            run.Step();
        }
        run.Host.TapKey(Key.Enter);
        run.Step();
        Assert.Equal(1, run.Host.AppRecorder.QuitCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AButtonThatCannotAct_TakesNoFocus_AndItsLabelFades_UntilItActsAgain()
    {
        using var run = BootToMenu();
        var seq = Part<UISeqController>(run.Canvas.PanelMain, "Navigation");
        var research = Part<Button>(run.Canvas.PanelMain, "BtnResearch");
        var label = Part<Text>(research, "Label");
        var upgradeLabel = Part<Text>(run.Canvas.PanelMain, "BtnUpgrade/Label");
        research.Interactable = false;
        Assert.True(label.DrawColor.A < 0.5f * upgradeLabel.DrawColor.A);

        run.Host.TapKey(Key.Down);
        run.Step();
        Assert.Equal(3, Focus(seq));

        research.Interactable = true;
        Assert.Equal(upgradeLabel.DrawColor.A, label.DrawColor.A);
        run.Host.TapKey(Key.Up);
        run.Step();
        Assert.Equal(2, Focus(seq));
    }

    [Fact]
    public void TheMouseOverAButton_ShowsTheFocusFrameThere_AndNotOverTheSwitchedOffOne()
    {
        using var run = BootToMenu();
        var seq = Part<UISeqController>(run.Canvas.PanelMain, "Navigation");
        var upgrade = Part<UISeqItem>(run.Canvas.PanelMain, "BtnUpgrade");
        run.RunFor(Vorlumen.Ui.UIPanelMain.SafeBGSeconds + 0.1f);
        run.Host.MouseMove(CentreOnScreen(upgrade));
        run.Step();
        Assert.Equal(3, Focus(seq));
        Assert.True(upgrade.HoverGO.ActiveInHierarchy);
        Assert.False(Part<UISeqItem>(run.Canvas.PanelMain, "BtnGuardMode").HoverGO.ActiveInHierarchy);

        run.Host.MouseMove(CentreOnScreen(Part<UISeqItem>(run.Canvas.PanelMain, "BtnMissions")));
        run.Step();
        Assert.Equal(3, Focus(seq));
        Assert.False(Part<UISeqItem>(run.Canvas.PanelMain, "BtnMissions").HoverGO.ActiveInHierarchy);
    }
}
