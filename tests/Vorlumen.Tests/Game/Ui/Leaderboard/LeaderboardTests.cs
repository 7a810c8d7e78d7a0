/*
 * Drives the leaderboard panel inside a booted game and checks how it takes hot keys from the
 * screen behind it, hands them back on closing, clears its two rank tables and paces its tiny
 * preview area. Most tests start from Boot, which leaves the main menu ready for clicks; the pilot
 * test boots by itself because it needs start options. Key taps are queued on the run's host and
 * take effect when a frame is stepped, so assertions come after Step, RunFrames or RunFor. Each
 * test owns its run and disposes it at the end.
 */
using Vorlumen.Frame.Desktop;
using Vorlumen.Frame.Stats;
using Vorlumen.Ui.Options;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Leaderboard;
using Vorlumen.Ui.Navigation;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui.Leaderboard;

public sealed class LeaderboardTests
{
    /// <summary>
    /// Runs past the cover that lies over the fresh menu for SafeBGSeconds. Until it goes, a click
    /// lands on the cover and not on the button below, so the click tests depend on this wait.
    /// </summary>
    static GameRun Boot()
    {
        var run = BootToMenu();
        run.RunFor(UIPanelMain.SafeBGSeconds + 0.1f);
        return run;
    }

    [Fact]
    public void WhileOpen_TheScreenBehindIgnoresItsKeys_AndGetsThemBackWhenItCloses()
    {
        using var run = Boot();
        // The key dealer and the focus controller sit on the same Navigation object: the first
        // tells whether keys are accepted, the second shows whether a press had an effect.
        var menuKeys = Part<UIHotKeyDealer>(Menu(run), "Navigation");
        var seq = Part<UISeqController>(Menu(run), "Navigation");
        var board = run.Canvas.PanelRankLeaderboard;

        run.Canvas.OpenLeaderboard(menuKeys);
        run.Step();
        Assert.True(board.IsOpen);
        Assert.False(menuKeys.IsHotKeyUsable);
        run.Host.TapKey(Key.Down);
        run.Step();
        // An accepted Down would have moved the focus from 0 to 1.
        Assert.Equal(0, seq.GetIdx());
        // It neither stops time nor counts as a panel.
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);

        run.Host.TapKey(Key.Escape);
        run.Step();
        Assert.False(board.IsOpen);
        Assert.True(menuKeys.IsHotKeyUsable);
        // The Escape that closed the board must not act on the menu as well.
        Assert.True(Menu(run).IsShown);
        run.Host.TapKey(Key.Down);
        run.Step();
        Assert.True(seq.GetIdx() > 0, "the menu's keys work again");

        // The mouse closes it too.
        run.Canvas.OpenLeaderboard(menuKeys);
        run.Step();
        Click(run, CentreOnScreen(Part<Button>(board, "BtnBack")));
        Assert.False(board.IsOpen);
        Assert.True(menuKeys.IsHotKeyUsable);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void FromTheEndlessOptions_ItsButtonOpensIt_AndBackClosesOnlyIt()
    {
        using var run = Boot();
        // The endless options need both a passed tutorial and enough plays, so the two counts are
        // stored before the panel is entered.
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameStatistic.SaveAddition(GameStatistic.EItem.PlayTimes, EndlessLockCtrl.PlayTimesToOpen);
        run.Canvas.EnterGuardSubModePanel(false, true);
        run.RunFor(0.5f);
        var options = run.Canvas.PanelGuardSubMode.EndlessModeCtrl;
        var board = run.Canvas.PanelRankLeaderboard;
        Assert.True(options.GameObject.ActiveInHierarchy);

        Click(run, CentreOnScreen(Part<Button>(options, "TinyLeaderboardArea/BtnLeaderboard")));
        Assert.True(board.IsOpen);
        // The board holds on to the dealer it switched off, which is how Close knows whom to give
        // the keys back to.
        Assert.Same(options.HotKeyDealer, board.toKeepHotKeyDealer);
        Assert.False(options.HotKeyDealer.IsHotKeyUsable);

        // One press of Back: the leaderboard goes, the options stay, with their keys.
        run.Host.TapKey(Key.Escape);
        run.RunFrames(2);
        Assert.False(board.IsOpen);
        Assert.True(options.GameObject.ActiveInHierarchy);
        Assert.True(options.HotKeyDealer.IsHotKeyUsable);

        // The pad walk reaches the button too: it sits just before Back, the last entry.
        var seq = options.RowSeq;
        // As many presses as there are entries reach the last one, provided the walk stops there.
        // If it wrapped round from index 0, the Up below would land on Back and the name check
        // would fail.
        for (var i = 0; i < seq.ItemList.Count; i++)
        {
            run.Host.TapKey(Key.Down);
            run.Step();
        }
        run.Host.TapKey(Key.Up);
        run.Step();
        Assert.Equal("BtnLeaderboard", seq.GetCurrentItem().GameObject.Name);
        run.Host.TapKey(Key.Enter);
        run.Step();
        Assert.True(board.IsOpen);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheMenuPilot_OpensItFromTheEndlessOptions_AndClosesIt()
    {
        using var run = GameRun.Boot(new DevStartOptions { AutoplayMenu = MenuAutoPilot.Leaderboard }, inMemory: true);
        // The canvas does not exist in the first frames, hence the null check before the panel is
        // read.
        run.RunUntil(() => run.Canvas != null && run.Canvas.PanelMain.IsShown, 10f, "the main menu");
        // Both counts must be stored before the pilot gets to the endless options, which stay
        // locked without them.
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameStatistic.SaveAddition(GameStatistic.EItem.PlayTimes, EndlessLockCtrl.PlayTimesToOpen);
        run.RunUntil(() => run.Canvas.PanelRankLeaderboard.IsOpen, 10f, "the leaderboard");
        var options = run.Canvas.PanelGuardSubMode.EndlessModeCtrl;
        Assert.False(options.HotKeyDealer.IsHotKeyUsable);

        var pilot = EngineObject.FindObjectOfType<MenuAutoPilot>();
        run.RunUntil(() => pilot.Done, 5f, "the tour's end");
        Assert.False(run.Canvas.PanelRankLeaderboard.IsOpen);
        Assert.True(options.GameObject.ActiveInHierarchy);
        Assert.True(options.HotKeyDealer.IsHotKeyUsable);
        // The tour looks at the options without starting a run.
        Assert.False(run.Play.ValidGamePlaying);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The board is opened several times with no Close between, so it has to remember each dealer
    /// it switched off and not just the latest. One Close must then settle them all, even when the
    /// same dealer was passed twice.
    /// </summary>
    [Theory]
    // Openings with the first and second dealer (0 none, 1 the first, 2 the second), then: keys of each while open, after closing.
    [InlineData(new[] { 0 }, true, true, true, true)]
    [InlineData(new[] { 1 }, false, true, true, true)]
    [InlineData(new[] { 1, 1 }, false, true, true, true)]
    [InlineData(new[] { 1, 2 }, false, false, true, true)]
    [InlineData(new[] { 2, 0 }, true, false, true, true)]
    public void EveryDealerItSwitchedOff_IsGivenBack(int[] openings, bool firstOpen, bool secondOpen, bool firstAfter, bool secondAfter)
    {
        using var run = Boot();
        var first = new GameObject("FirstScreen").AddComponent<UIHotKeyDealer>();
        var second = new GameObject("SecondScreen").AddComponent<UIHotKeyDealer>();
        var board = run.Canvas.PanelRankLeaderboard;

        // For { 2, 0 } the first opening switches the second dealer off, and the opening with null
        // neither returns it nor touches the first, giving (true, false). Close then brings the
        // pair to (true, true).
        foreach (var o in openings) board.Open(o == 1 ? first : o == 2 ? second : null);
        Assert.Equal((firstOpen, secondOpen), (first.IsHotKeyUsable, second.IsHotKeyUsable));
        board.Close();
        Assert.Equal((firstAfter, secondAfter), (first.IsHotKeyUsable, second.IsHotKeyUsable));
        Assert.Null(board.toKeepHotKeyDealer);
    }

    [Fact]
    public void ClosingWithoutADealer_LeavesKeysSwitchedOffElsewhereAlone()
    {
        // The board was never handed this dealer, so closing must not switch it on. A Close that
        // enabled whatever dealers it found would fail here.
        using var run = Boot();
        var other = new GameObject("OtherScreen").AddComponent<UIHotKeyDealer>();
        other.IsHotKeyUsable = false;
        var board = run.Canvas.PanelRankLeaderboard;

        board.Open(null);
        board.Close();

        Assert.False(other.IsHotKeyUsable);
    }

    [Fact]
    public void TheTables_FindTheStoreController_ClearOncePerShowing_AndTheRowTemplateHides()
    {
        using var run = Boot();
        var board = run.Canvas.PanelRankLeaderboard;
        board.Open(null);
        run.Step();
        var tables = board.GameObject.GetComponentsInChildren<UIRankTable>();
        // Compares the order as well as the set, so tables[0] below is the AroundUser table.
        Assert.Equal(new[] { UIRankTable.ERankType.AroundUser, UIRankTable.ERankType.Global }, tables.Select(t => t.RankType));
        // Both tables must share the one store controller that sits beside the Steam manager, not
        // hold one each.
        var store = EngineObject.FindObjectOfType<PCManager>().SteamManager.GetComponent<EndlessLeaderboardCtrl>();
        Assert.NotNull(store);
        Assert.All(tables, t => Assert.Same(store, t.ELCtrl));
        Assert.All(tables, t => Assert.False(t.ItemTemplate.GameObject.ActiveSelf));

        var table = tables[0];
        // Plants a leftover row for the first refresh to remove. RefreshedThisTime then turns
        // true, which makes the second refresh keep its row, and reopening the board resets the
        // flag.
        Instantiate(table.ItemTemplate.GameObject, table.TableRowParent);
        table.RefreshTable();
        run.Step();
        Assert.Equal(0, table.TableRowParent.ChildCount);
        Assert.True(table.RefreshedThisTime);

        // A second refresh of the same showing leaves what came since.
        Instantiate(table.ItemTemplate.GameObject, table.TableRowParent);
        table.RefreshTable();
        run.Step();
        Assert.Equal(1, table.TableRowParent.ChildCount);
        board.Close();
        board.Open(null);
        Assert.False(table.RefreshedThisTime);
        Assert.Empty(run.Errors);
    }

    static GameObject Instantiate(GameObject template, Transform parent) => EngineObject.Instantiate(template, parent);

    [Fact]
    public void TheTinyArea_TicksOnRealTime_AndRefreshesAtMostOnceASecond()
    {
        using var run = Boot();
        var area = new GameObject("TinyArea").AddComponent<UITinyLeaderboardArea>();
        // With scaled time stopped, the next tick can come due only if it is scheduled on unscaled
        // time.
        Time.Scale = 0f;
        run.Step();
        var tick = area.NextTictokAt;
        Assert.InRange(tick - Time.UnscaledNow, 0.05f, UITinyLeaderboardArea.TickSeconds + 0.001f);
        // A quarter of a second covers more than one tick, so the due time must have moved on.
        run.RunFor(0.25f);
        Assert.True(area.NextTictokAt > tick + 0.15f);

        // -1 marks an area that has not refreshed yet, so the first call goes through at once.
        Assert.Equal(-1f, area.LastRefreshAt);
        area.RefreshItems();
        var at = area.LastRefreshAt;
        Assert.Equal(Time.UnscaledNow, at);
        // Half a second after the first refresh the call is ignored and the stamp stays. After
        // another 0.55 s, 1.05 s in all, the next call is let through.
        run.RunFor(0.5f);
        area.RefreshItems();
        Assert.Equal(at, area.LastRefreshAt);
        run.RunFor(0.55f);
        area.RefreshItems();
        Assert.Equal(Time.UnscaledNow, area.LastRefreshAt);
    }
}
