/*
 * Walks the main menu with keyboard, pad and mouse and checks which entry has the focus. The
 * controller on Navigation holds the focus index, while each entry's HoverGO is the frame that
 * should be visible on the focused entry alone. Input is queued on the host and read on the next
 * stepped frame, so taps and steps come in pairs. The expected indices build on one another within
 * a test, so adding or dropping a press shifts the later ones.
 */
using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

/// <summary>
/// The indices follow the menu from the top: 0 guard mode, 1 missions, 2 research, 3 upgrade, 6
/// quit. Reordering the entries means changing the numbers here and the step counts that lead to
/// them.
/// </summary>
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

        // The pad button is held for 20 frames, yet the focus may move by one entry only.
        run.Host.PadButton(PadButton.DpadDown, true);
        run.RunFrames(20);
        run.Host.PadButton(PadButton.DpadDown, false);
        run.Step();
        Assert.Equal(1, Focus(seq));

        // Down and S both move the focus: from 1, one Down and four S presses give 6.
        run.Host.TapKey(Key.Down);
        run.Step();
        run.Host.TapKey(Key.S);
        run.Step();
        run.Host.TapKey(Key.S);
        run.Step();
        run.Host.TapKey(Key.S);
        run.Step();
        run.Host.TapKey(Key.S);
        run.Step();
        Assert.Equal(6, Focus(seq));
        Assert.True(Part<UISeqItem>(run.Canvas.PanelMain, "BtnQuit").HoverGO.ActiveInHierarchy);
        Assert.False(Part<UISeqItem>(run.Canvas.PanelMain, "BtnMissions").HoverGO.ActiveInHierarchy);

        for (var i = 0; i < 5; i++)
        {
            run.Host.TapKey(Key.Up);
            run.Step();
        }
        Assert.Equal(1, Focus(seq));
        // Confirming the missions button opens the mission list; its back key returns to the menu.
        run.Host.PadButton(PadButton.South, true);
        run.Step();
        run.Host.PadButton(PadButton.South, false);
        run.Step();
        Assert.True(run.Canvas.PanelMissions.IsShown);
        Assert.False(run.Canvas.PanelMain.IsShown);
        // East is the pad's back button.
        run.Host.PadButton(PadButton.East, true);
        run.Step();
        run.Host.PadButton(PadButton.East, false);
        run.Step();
        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.False(run.Canvas.PanelMissions.IsShown);
        Assert.Equal(0, run.Host.AppRecorder.QuitCount);
        // The menu comes back with its focus on the first entry, not on the missions button that
        // was left. One Down here and five in the loop therefore reach quit at 6.
        Assert.Equal(0, Focus(seq));
        run.Host.TapKey(Key.Down);
        run.Step();

        for (var i = 0; i < 5; i++)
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
        // The neighbour's label serves as the measure, so the test does not depend on the exact
        // label colour. No frame is stepped, as the fade must follow the switch at once.
        Assert.True(label.DrawColor.A < 0.5f * upgradeLabel.DrawColor.A);

        run.Host.TapKey(Key.Down);
        run.Step();
        Assert.Equal(1, Focus(seq));
        // From 1 the walk passes over research at 2 and lands on 3.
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
    public void TheMouseOverAButton_ShowsTheFocusFrameThere_AndNotOverASwitchedOffOne()
    {
        using var run = BootToMenu();
        var seq = Part<UISeqController>(run.Canvas.PanelMain, "Navigation");
        var upgrade = Part<UISeqItem>(run.Canvas.PanelMain, "BtnUpgrade");
        // The cover would catch the pointer, so it has to be gone before the mouse can focus an
        // entry.
        run.RunFor(Vorlumen.Ui.UIPanelMain.SafeBGSeconds + 0.1f);
        run.Host.MouseMove(CentreOnScreen(upgrade));
        run.Step();
        Assert.Equal(3, Focus(seq));
        Assert.True(upgrade.HoverGO.ActiveInHierarchy);
        Assert.False(Part<UISeqItem>(run.Canvas.PanelMain, "BtnGuardMode").HoverGO.ActiveInHierarchy);

        var research = Part<UISeqItem>(run.Canvas.PanelMain, "BtnResearch");
        research.ConfirmUseBtn.Interactable = false;
        run.Host.MouseMove(CentreOnScreen(research));
        run.Step();
        // The focus stays on upgrade although the pointer has left it, since the switched-off
        // button does not take it over.
        Assert.Equal(3, Focus(seq));
        Assert.False(research.HoverGO.ActiveInHierarchy);
    }

    [Fact]
    public void AScreenOpeningUnderARestingPointer_KeepsItsFocus_UntilThePointerMovesOntoAControl()
    {
        using var run = BootToMenu();
        var seq = Part<UISeqController>(run.Canvas.PanelMain, "Navigation");
        var upgrade = Part<UISeqItem>(run.Canvas.PanelMain, "BtnUpgrade");
        run.RunFor(Vorlumen.Ui.UIPanelMain.SafeBGSeconds + 0.1f);
        run.Host.MouseMove(CentreOnScreen(upgrade));
        run.Step();
        Assert.Equal(3, Focus(seq));

        // The pointer is left lying over upgrade while another panel opens and the menu returns.
        run.Canvas.EnterAchievementPanel();
        run.RunFor(0.5f);
        run.Canvas.EnterMainPanel();
        // Waits beyond the cover's time, so upgrade lies uncovered under the resting pointer. The
        // focus must still be the fresh 0 and not 3.
        run.RunFor(Vorlumen.Ui.UIPanelMain.SafeBGSeconds + 0.5f);
        Assert.Equal(0, Focus(seq));
        Assert.False(upgrade.HoverGO.ActiveInHierarchy);

        var research = Part<UISeqItem>(run.Canvas.PanelMain, "BtnResearch");
        // A real movement hands the focus to the mouse again.
        run.Host.MouseMove(CentreOnScreen(research));
        run.Step();
        Assert.Equal(seq.ItemList.IndexOf(research), Focus(seq));
        Assert.True(research.HoverGO.ActiveInHierarchy);
    }
}
