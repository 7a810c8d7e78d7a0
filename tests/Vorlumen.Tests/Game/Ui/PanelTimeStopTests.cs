/*
 * Checks that UIPanel's static count of time-stopping panels and the global Time.Scale stay in
 * step while panels open, close, reopen, switch kind or are destroyed. Most tests use bare panels
 * on a light host; the last theory boots a whole run, because there the speed given back depends
 * on the run. The asserts compare absolute counts, so each test has to begin with the count at
 * zero.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui;

public class PanelTimeStopTests : IDisposable
{
    /// <summary>
    /// xUnit builds this class anew for each test case, so each one gets its own host.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    private static UIPanel Panel(bool stopsTime)
    {
        var go = new GameObject("panel");
        // Switched off before the component is added, so the panel starts hidden and UseTimeStop
        // is set before the first show.
        go.SetActive(false);
        var panel = go.AddComponent<UIPanel>();
        panel.UseTimeStop = stopsTime;
        return panel;
    }

    [Fact]
    public void TheLastTimeStoppingPanelToClose_RestoresTime()
    {
        var a = Panel(true);
        var b = Panel(true);

        a.OpenPanel();
        b.OpenPanel();
        Assert.Equal(2, UIPanel.TimeStopActivePanelCnt);
        a.ClosePanel();
        // One close takes the count from 2 to 1, so time must still stand.
        Assert.Equal(0f, Time.Scale);
        b.ClosePanel();
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
    }

    [Fact]
    public void ReopeningAVisiblePanel_KeepsTheCount()
    {
        var a = Panel(true);
        a.OpenPanel();
        // Opening a visible panel must not count twice, or a single close would leave time
        // stopped.
        a.OpenPanel();
        Assert.Equal(1, UIPanel.TimeStopActivePanelCnt);

        a.FlashReopenPanel();
        Assert.Equal(1, UIPanel.TimeStopActivePanelCnt);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void APlainPanel_LeavesTimeAlone_ButLogsTheCountOnHiding()
    {
        // Neither 0 nor 1, so a plain panel that wrote either speed would be caught.
        Time.Scale = 0.5f;
        var plain = Panel(false);
        plain.OpenPanel();
        plain.ClosePanel();

        Assert.Equal(0.5f, Time.Scale);
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
        Assert.Contains(_host.Logs, l => l.text == "TimeStopActivePanelCnt=0");
    }

    // A panel's switch changed while it shows gives a hide without its show, or a show without its hide.
    public static TheoryData<bool, bool> UnmatchedHides => new()
    {
        { false, true },  // shown as a plain panel, hidden as a stopping one
        { true, false },  // shown as a stopping panel, hidden as a plain one
    };

    [Theory]
    [MemberData(nameof(UnmatchedHides))]
    public void AnUnmatchedShowOrHide_NeverDrivesTheCountBelowZero_NorLeavesTimeStopped(bool shownStopping, bool hiddenStopping)
    {
        // For (false, true) the open adds nothing, and an unguarded close would reach -1. For
        // (true, false) the open counts one, which the plain hide must still take back.
        var odd = Panel(shownStopping);
        odd.OpenPanel();
        odd.UseTimeStop = hiddenStopping;
        odd.ClosePanel();
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
        Assert.Equal(1f, Time.Scale);

        // A real stop after it still counts one and gives time back as it closes.
        var pause = Panel(true);
        pause.OpenPanel();
        Assert.Equal((1, 0f), (UIPanel.TimeStopActivePanelCnt, Time.Scale));
        pause.ClosePanel();
        Assert.Equal((0, 1f), (UIPanel.TimeStopActivePanelCnt, Time.Scale));
    }

    [Fact]
    public void AStoppingPanelDestroyedWhileShown_IsNoLongerCounted()
    {
        var gone = Panel(true);
        var other = Panel(true);
        gone.OpenPanel();
        other.OpenPanel();
        // No ClosePanel is called here, so the destruction itself must take the count from 2 to 1.
        EngineObject.DestroyImmediate(gone.GameObject);
        other.ClosePanel();
        Assert.Equal((0, 1f), (UIPanel.TimeStopActivePanelCnt, Time.Scale));
    }

    public static IEnumerable<object[]> SpeedAfterTheLastStop => new[]
    {
        new object[] { GameDef.EGamePlayMode.Arcade, false, false, 1f },
        new object[] { GameDef.EGamePlayMode.Mission, false, false, 1f },
        new object[] { GameDef.EGamePlayMode.Endless, false, false, 1f },
        new object[] { GameDef.EGamePlayMode.Endless, true, false, UIPanel.TimeFasterScale },
        // The run is gone but the mode still reads Endless: nothing is left to ask for the card.
        new object[] { GameDef.EGamePlayMode.Endless, true, true, 1f },
    };

    [Theory]
    [MemberData(nameof(SpeedAfterTheLastStop))]
    public void InARun_TheLastStoppingPanelRestoresTheRunsSpeed(GameDef.EGamePlayMode mode, bool timeFaster, bool tornDown, float expected)
    {
        // The run boots its own game. The class's Dispose runs again afterwards, so GameHost has
        // to accept a second call.
        _host.Dispose();
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(mode);
        Assert.NotNull(run.Play.EndlessLevelMode);
        run.Play.EndlessLevelMode.RuntimeExtra.TimeFaster = timeFaster;
        if (tornDown)
        {
            run.Play.DestroyCurrentGamePlay();
            run.RunFrames(2);
            Assert.True(run.Play.EndlessLevelMode == null);
        }

        var first = Panel(true);
        var second = Panel(true);
        first.OpenPanel();
        second.OpenPanel();
        first.ClosePanel();
        Assert.Equal(0f, Time.Scale);
        second.ClosePanel();

        Assert.Equal(expected, Time.Scale);
        // The mode survives the teardown, so mode alone cannot decide the speed.
        Assert.Equal(mode, run.Play.GamePlayMode);
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
    }
}
