/*
 * Opens the mission list over a prepared save and checks which blocks are playable, their stars,
 * how pad and mouse act on them, and the screen layout. Most tests go through OpenList, which
 * writes the progress before the panel opens, and then read the panel through Blocks or its focus
 * sequence. Block index i stands for mission i + 1, and sequence index 10, after the ten blocks,
 * is the back button.
 */
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class MissionScreensTests
{
    /// <summary>
    /// Scores are keyed by mission number, counted from 1. The returned run belongs to the caller,
    /// who has to dispose it.
    /// </summary>
    private static GameRun OpenList(int maxCompleted, params (int mission, int score)[] scores)
    {
        var run = GameRun.BootToMainScene(inMemory: true);
        GameSave.SetInt(SaveKeys.MaxCompleteLvl, maxCompleted);
        foreach (var (mission, score) in scores) GameSave.SetInt(SaveKeys.MissionScore(mission), score);
        run.Canvas.PanelMain.OpenMissionPanel();
        run.Step();
        return run;
    }

    /// <summary>
    /// Passing true takes inactive children in as well, so a hidden block would still be counted.
    /// Callers rely on the result being in mission order.
    /// </summary>
    private static UIMissionItem[] Blocks(GameRun run) =>
        run.Canvas.PanelMissions.MissionBlockGrids.GameObject.GetComponentsInChildren<UIMissionItem>(true);

    /// <summary>
    /// Counts the row's items by their state, not by which objects are active on screen.
    /// </summary>
    private static int Lit(TwoStateItemCtrl row) => row.Items.Count(i => i.State == TwoStateItem.EState.On);

    /// <summary>
    /// The last playable mission is the highest completed plus one, capped at the ten that exist: 3
    /// gives 4, 9 gives 10, and 10 stays 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void ThePlayableRange_RunsToTheMissionAfterTheHighestCompleted(int maxCompleted, int lastPlayable)
    {
        using var run = OpenList(maxCompleted);
        var blocks = Blocks(run);
        Assert.Equal(10, blocks.Length);
        Assert.Equal("1 - 10", run.Canvas.PanelMissions.TxtRange.Content);
        for (int i = 0; i < blocks.Length; i++)
        {
            bool playable = i + 1 <= lastPlayable;
            Assert.Equal(i + 1, blocks[i].MissionNumber);
            Assert.Equal((i + 1).ToString(), blocks[i].TxtMissionNum.Content);
            Assert.Equal(playable, blocks[i].Btn.Interactable);
            Assert.Equal(!playable, blocks[i].LockMask.ActiveSelf);
        }
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
    }

    [Fact]
    public void StarRows_ShowTheSavedScores_AndALockedBlockShowsNone()
    {
        // Completing 3 opens missions 1 to 4. Mission 4 is open but has no score, while mission 7
        // has a saved 3 that its locked block (index 6) must not show.
        using var run = OpenList(3, (1, 3), (2, 4), (3, 1), (7, 3));
        var blocks = Blocks(run);
        Assert.Equal(3, Lit(blocks[0].Scores));
        Assert.Equal(4, Lit(blocks[1].Scores));
        Assert.Equal(1, Lit(blocks[2].Scores));
        Assert.Equal(0, Lit(blocks[3].Scores));
        Assert.Equal(0, Lit(blocks[6].Scores));
        // The fourth star has no dark look: a score of 3 shows three stars and nothing after them.
        var fourth = blocks[0].Scores.Items[3];
        Assert.Null(fourth.StateOffDisp);
        Assert.False(fourth.StateOnDisp.ActiveSelf);
    }

    [Fact]
    public void AWinOutOfOrder_NeverShrinksTheRange()
    {
        // The save already says 6 when mission 2 is won. If the win stored 2 over it, mission 7
        // (index 6) would lock again; mission 8 (index 7) stays locked either way.
        using var m = Modes.MissionRun.Start(2, () => GameSave.SetInt(SaveKeys.MaxCompleteLvl, 6));
        m.Mode.CurrentMissionFinishDo();
        m.Run.Canvas.PanelMissionComplete.BackToList();
        m.Run.RunFrames(2);
        var blocks = Blocks(m.Run);
        Assert.True(blocks[6].Btn.Interactable);
        Assert.False(blocks[7].Btn.Interactable);
    }

    [Fact]
    public void APadConfirmOnALockedBlock_StartsNothing_AndOnAnOpenOneStartsIt()
    {
        using var run = OpenList(3);
        var panel = run.Canvas.PanelMissions;
        var seq = panel.Seq;
        // Index 4 is mission 5, locked while only 3 are completed. The focus is set directly
        // because the pad walk passes over locked blocks.
        seq.SetIdxByIdx(4);
        run.Host.PadButton(PadButton.South, true);
        run.Step();
        run.Host.PadButton(PadButton.South, false);
        run.RunFrames(3);
        Assert.True(panel.IsShown);
        Assert.Null(run.Play.GamePlay);
        Assert.NotEqual(5, MissionModeCtrl.ToGoMissionNumber);

        // A mouse click on the locked block starts nothing either; it says what opens the mission.
        Assert.False(run.Canvas.TipAlert.GameObject.ActiveSelf);
        Click(run, CentreOnScreen(Blocks(run)[4].Btn));
        run.RunFrames(2);
        Assert.Null(run.Play.GamePlay);
        Assert.True(run.Canvas.TipAlert.GameObject.ActiveSelf);
        Assert.NotEqual(5, MissionModeCtrl.ToGoMissionNumber);

        // Index 3 is mission 4, the last open one. South was released above, so this counts as a
        // new press.
        seq.SetIdxByIdx(3);
        run.Host.PadButton(PadButton.South, true);
        run.Step();
        run.Host.PadButton(PadButton.South, false);
        run.RunFrames(3);
        Assert.Equal(4, MissionModeCtrl.ToGoMissionNumber);
        Assert.NotNull(run.Play.GamePlay);
        Assert.Equal(4, run.Play.MissionMode.CurrMission.MissionNumber);
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Press and release each get their own frame, so two calls in a row are seen as two separate
    /// pushes.
    /// </summary>
    private static void Press(GameRun run, PadButton button)
    {
        run.Host.PadButton(button, true);
        run.Step();
        run.Host.PadButton(button, false);
        run.Step();
    }

    /// <summary>
    /// The blocks stand five to a row, so down goes from 0 to 5 and up from 6 to 1. Down from the
    /// lower row reaches the back button at 10, and up from there lands on 5, the start of that
    /// row, not on the column it came from.
    /// </summary>
    [Fact]
    public void ThePad_WalksTheBlocksByRowAndColumn_AndBackLeavesForTheMenu()
    {
        using var run = OpenList(9);
        var seq = run.Canvas.PanelMissions.Seq;
        Assert.Equal(0, seq.GetIdx());
        Press(run, PadButton.DpadDown);
        Assert.Equal(5, seq.GetIdx());
        Press(run, PadButton.DpadRight);
        Assert.Equal(6, seq.GetIdx());
        Press(run, PadButton.DpadUp);
        Assert.Equal(1, seq.GetIdx());
        Press(run, PadButton.DpadDown);
        Press(run, PadButton.DpadDown);
        Assert.Equal(10, seq.GetIdx());
        Press(run, PadButton.DpadUp);
        Assert.Equal(5, seq.GetIdx());
        Press(run, PadButton.East);
        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.False(run.Canvas.PanelMissions.IsShown);
    }

    /// <summary>
    /// Completing 2 leaves indexes 0 to 2 open. Right from 2 skips 3 to 9 and lands on 10, and so
    /// does down, since 7 below it is locked. Left and up from 10 both return to 2, the last open
    /// block.
    /// </summary>
    [Fact]
    public void LockedBlocks_TakeNoFocus_SoThePadPassesThemForTheBackButton()
    {
        using var run = OpenList(2);
        var seq = run.Canvas.PanelMissions.Seq;
        Press(run, PadButton.DpadRight);
        Press(run, PadButton.DpadRight);
        Assert.Equal(2, seq.GetIdx());
        Press(run, PadButton.DpadRight);
        Assert.Equal(10, seq.GetIdx());
        Press(run, PadButton.DpadLeft);
        Assert.Equal(2, seq.GetIdx());
        Press(run, PadButton.DpadDown);
        Assert.Equal(10, seq.GetIdx());
        Press(run, PadButton.DpadUp);
        Assert.Equal(2, seq.GetIdx());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEquipmentButton_OpensOnlyWithItsLock_AndDoesNothing(bool lockOpen)
    {
        var run = GameRun.BootToMainScene(inMemory: true);
        using var _ = run;
        // The lock is saved before the panel opens, so the panel already finds it when it sets the
        // button up.
        if (lockOpen) GameSave.SetInt(SaveKeys.Lock("MissionEquipLock"), 1);
        run.Canvas.PanelMain.OpenMissionPanel();
        run.Step();
        var panel = run.Canvas.PanelMissions;
        Assert.Equal(lockOpen, panel.BtnEquipment.Interactable);
        Assert.False(panel.EquipmentLockMask.ActiveSelf);
        // The button is missing from the focus sequence, so the pad cannot land on it whether its
        // lock is open or not.
        Assert.DoesNotContain(panel.Seq.ItemList, i => i.ConfirmUseBtn == panel.BtnEquipment);
        // Comparing the log count before and after the click shows that the click does not even
        // write a message.
        int logs = run.Host.Logs.Count();
        panel.BtnEquipment.RaiseClick();
        run.Step();
        Assert.True(panel.IsShown);
        Assert.Equal(logs, run.Host.Logs.Count());
    }

    /// <summary>
    /// The sizes cover 16:9, the narrower 4:3 and a very wide 64:27, so a layout that fits only one
    /// shape fails on another.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryBlockAndButton_LiesOnTheScreen(int width, int height)
    {
        using var run = ScreenKit.BootToMenu(width, height);
        run.Canvas.PanelMain.OpenMissionPanel();
        run.Step();
        var panel = run.Canvas.PanelMissions;
        // The last item of the sequence is the back button, which is not among the mission blocks
        // and has to be added by hand.
        var parts = Blocks(run).Select(b => (RectTransform)b.Transform).Append((RectTransform)panel.BtnEquipment.Transform)
            .Append((RectTransform)panel.Seq.ItemList[^1].Transform);
        foreach (var rt in parts)
        {
            var r = rt.WorldRect;
            Assert.True(r.XMin >= 0 && r.XMax <= width && r.YMin >= 0 && r.YMax <= height, rt.GameObject.Name + " on screen: " + r);
        }
    }
}
