/*
 * Drives the achievement screen, its share card and the toasts in a booted game, mostly with real
 * key taps and clicks. Open boots to the menu, writes the saved state into Prefs and then clicks
 * the menu's button, so the values are in place when the panel builds its rows. A key with the
 * ACH_ prefix set to 1 marks an achievement as got, while STAT_ keys hold the counters behind the
 * progress bars. The small helpers read the rows back from the panel's two lists, one for what is
 * got and one for what is still to get.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Achievements;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Achievements;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui.Achievements;

public sealed class AchievementScreenTests
{
    /// <summary>The first member of each group, groups in the order they first appear in the catalogue.</summary>
    static readonly string[] GroupHeads =
    {
        "AchTutorial", "AchKillLv1", "AchPlayLv1", "AchLvNNoIjPassLv1", "AchLvNArrive13", "AchBloodBank", "AchHPRestore",
        "AchStrictDefense", "AchSilverBullet", "AchKickAss", "AchDarkHate", "AchHeritageLv1", "AchNinjaLv1", "AchHugeWaveFinish",
        "AchElizabethLv1", "AchMillipedeLv1", "AchWolfKingLv1", "AchPunk30KLv1", "AchChaosLv1",
    };

    /// <summary>The screen opened from the main menu's button, over a store holding <paramref name="saved"/>.</summary>
    static GameRun Open(params (string key, int value)[] saved)
    {
        // Boots first and fills Prefs second, which works because the screen reads them when it is
        // shown. The pilot test at the end needs its values during the boot and writes a file
        // instead.
        var run = BootToMenu();
        foreach (var (key, value) in saved) Prefs.SetInt(key, value);
        // Past the cover the menu rises out of.
        run.RunFor(UIPanelMain.SafeBGSeconds + 0.1f);
        // Clicks at the button's place on the screen instead of calling its handler, so a covered
        // or misplaced button makes the tests fail.
        Click(run, CentreOnScreen(Part<Button>(Menu(run), "BtnAchievement")));
        run.RunFrames(2);
        return run;
    }

    static UIPanelAchievement Panel(GameRun run) => run.Canvas.PanelAchievement;
    static List<UIAchNotGotItem> ToGet(GameRun run) => Panel(run).AllNotGotAchListCtrl.ItemList;
    static List<UIAchGotItem> Got(GameRun run) => Panel(run).AllGotAchListCtrl.ItemList;
    static string[] Names<T>(IEnumerable<T> rows, Func<T, GameAchievementBase> ach) => rows.Select(r => ach(r).ClassName).ToArray();
    /// <summary>
    /// Works only for achievements that have a row now. A group shows one member at a time, so
    /// asking for AchKillLv2 over an empty store would make Single throw.
    /// </summary>
    static UIAchNotGotItem RowOf(GameRun run, string ach) => ToGet(run).Single(r => r.AchItem.ClassName == ach);

    [Fact]
    public void WithNoneGot_TheTotalIsZero_TheGotListIsEmpty_AndEachGroupShowsItsFirst()
    {
        using var run = Open();
        var panel = Panel(run);

        Assert.True(panel.IsShown);
        Assert.False(Menu(run).IsShown);
        // The total counts the 31 achievements, while the list holds 19 rows, because each group
        // is represented by one member.
        Assert.Equal("0 / 31", panel.TotalProgressTxt.Content);
        Assert.Equal(0f, panel.TotalProgressSlider.Value);
        Assert.Empty(Got(run));
        Assert.Equal(GroupHeads, Names(ToGet(run), r => r.AchItem));
        Assert.All(ToGet(run), r => Assert.True(r.GameObject.ActiveInHierarchy));
        Assert.True(panel.AllNotGotAchListCtrl.GameObject.ActiveSelf);
        Assert.False(panel.AllGotAchListCtrl.GameObject.ActiveSelf);
        // The menu's music and state carry on under the screen.
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The group text is the place of the shown member in its group, not the number already got.
    /// With only AchKillLv2 got, one of three is done and the row shows AchKillLv1 as 1/3. A null
    /// for the shown row means that the group is complete and has disappeared from the list.
    /// </summary>
    public static TheoryData<string[], string, string, string[]> KillChain => new()
    {
        // got, the kill row then shown, its group text, the got list (newest of the catalogue first)
        { new string[0], "AchKillLv1", "1/3", new string[0] },
        { new[] { "AchKillLv1" }, "AchKillLv2", "2/3", new[] { "AchKillLv1" } },
        { new[] { "AchKillLv1", "AchKillLv2" }, "AchKillLv3", "3/3", new[] { "AchKillLv2", "AchKillLv1" } },
        { new[] { "AchKillLv1", "AchKillLv2", "AchKillLv3" }, null, null, new[] { "AchKillLv3", "AchKillLv2", "AchKillLv1" } },
        // A later tier got before an earlier one: the earlier is still the one to get.
        { new[] { "AchKillLv2" }, "AchKillLv1", "1/3", new[] { "AchKillLv2" } },
    };

    [Theory]
    [MemberData(nameof(KillChain))]
    public void AGroup_ShowsItsFirstMemberNotGot_WithItsPlace(string[] got, string shown, string groupText, string[] gotList)
    {
        using var run = Open(got.Select(a => ("ACH_" + a, 1)).ToArray());

        var kills = ToGet(run).Where(r => r.AchItem.GetGroup() == AchGroup.EAchGroup.Kill).ToList();
        if (shown == null)
        {
            Assert.Empty(kills);
        }
        else
        {
            Assert.Equal(shown, Assert.Single(kills).AchItem.ClassName);
            Assert.Equal(groupText, kills[0].GroupTotal.Content);
        }

        // The order is the catalogue's in reverse and does not depend on when something was got,
        // as Prefs stores nothing here but a 1.
        Assert.Equal(gotList, Names(Got(run), r => r.AchItem));
        Assert.Equal(got.Length + " / 31", Panel(run).TotalProgressTxt.Content);
        Assert.Equal(got.Length / 31f, Panel(run).TotalProgressSlider.Value, 5);
        // A finished group takes its row with it: 19 rows become 18 once the three kill tiers are
        // got.
        Assert.Equal(GroupHeads.Length - (shown == null ? 1 : 0), ToGet(run).Count);
    }

    [Fact]
    public void RowsShowNames_Progress_SingleGroups_AndHiddenOnes()
    {
        // Four plays towards a goal of ten give the text "4 / 10" and a bar at 0.4.
        using var run = Open(("STAT_PlayTimes", 4), ("STAT_KillNum", 150));

        var play = RowOf(run, "AchPlayLv1");
        Assert.Equal(JsonLocalization.GetLanText("ach_play_lv1"), play.Name1.Content);
        Assert.Equal(JsonLocalization.GetLanText("ach_play_lv1_desc"), play.Desc1.Content);
        Assert.Equal("4 / 10", play.ProgressTxt.Content);
        Assert.Equal(0.4f, play.ProgressSlider.Value, 5);
        // A row holds two layouts, one with a bar and one without, and exactly one is active.
        // Name1 and Desc1 belong to the first, Name2 and Desc2 to the second.
        Assert.True(play.ProgressGO.ActiveSelf);
        Assert.False(play.NoProgressGO.ActiveSelf);
        Assert.Same(Resources.Load<Sprite>("Sprites/UI/Icons/Ach/Fist"), play.Icon.Sprite);

        // Single-member groups carry no group text; a goal not shown takes the row without a bar.
        var tutorial = RowOf(run, "AchTutorial");
        Assert.Equal("", tutorial.GroupTotal.Content);
        Assert.Equal("", RowOf(run, "AchBloodBank").GroupTotal.Content);
        Assert.False(tutorial.ProgressGO.ActiveSelf);
        Assert.True(tutorial.NoProgressGO.ActiveSelf);
        Assert.Equal(JsonLocalization.GetLanText("ach_diploma"), tutorial.Name2.Content);

        // A hidden achievement masks the texts of both layouts, so nothing leaks whichever is
        // active. Its group text is blank as well, since a place such as 1/3 would tell that more
        // tiers exist.
        var lizard = RowOf(run, "AchElizabethLv1");
        Assert.Equal(new[] { "???", "???", "??????", "??????", "" },
            new[] { lizard.Name1.Content, lizard.Name2.Content, lizard.Desc1.Content, lizard.Desc2.Content, lizard.GroupTotal.Content });
        Assert.Same(Resources.Load<Sprite>("Sprites/UI/Icons/Ach/Unknown"), lizard.Icon.Sprite);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), lizard.Icon.Color);
        Assert.False(lizard.ProgressGO.ActiveSelf);
        Assert.True(lizard.NoProgressGO.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    /// <summary>An achievement two steps into a goal of five.</summary>
    sealed class TwoOfFive(bool showGoal) : GameAchievementBase
    {
        /// <summary>
        /// A goal of 5 with a progress of 2 puts the bar at 2 / 5 = 0.4, apart from the empty and
        /// full ends where a wrong division could go unnoticed.
        /// </summary>
        public override int GetGoalAmt() => 5;
        public override int GetProgressAmt() => 2;
        public override bool ShouldShowGoalAmt() => showGoal;
        public override string GetIconPath() => "Sprites/UI/Icons/Ach/AchKill";
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoOfFive_ShowsTheTextAndAFifthsBar_OrTheRowWithoutIt(bool showGoal)
    {
        using var run = Open();
        var row = ToGet(run)[0];

        // Refills an existing row directly, with place 2 in a group of 3. The texts and the bar's
        // value are set in both cases; the flag decides just which layout is active.
        row.ShowAsNotGotAch(new TwoOfFive(showGoal), 2, 3);

        Assert.Equal("2 / 5", row.ProgressTxt.Content);
        Assert.Equal(0.4f, row.ProgressSlider.Value, 5);
        Assert.Equal("2/3", row.GroupTotal.Content);
        Assert.Equal(showGoal, row.ProgressGO.ActiveSelf);
        Assert.Equal(!showGoal, row.NoProgressGO.ActiveSelf);
    }

    [Fact]
    public void TheTabs_SwitchByKeyAndClick_AndEachShowingStartsOnTheListToGet()
    {
        using var run = Open(("ACH_AchTutorial", 1));
        var panel = Panel(run);

        run.Host.TapKey(Key.E);
        run.Step();
        Assert.True(panel.AllGotAchListCtrl.GameObject.ActiveSelf);
        Assert.False(panel.AllNotGotAchListCtrl.GameObject.ActiveSelf);
        Assert.Equal(UIAchPanelTabCtrl.AchievedHead, panel.TabCtrl.CurrentSelected.GameObject.Name);

        Click(run, CentreOnScreen(Part<Button>(panel, "TabCtrl/" + UIAchPanelTabCtrl.UnachievedHead)));
        Assert.True(panel.AllNotGotAchListCtrl.GameObject.ActiveSelf);
        Assert.False(panel.AllGotAchListCtrl.GameObject.ActiveSelf);

        // The click has put the first tab back in front, so stepping backwards from it must wrap
        // round to the got list. This also leaves that list showing when the screen closes, which
        // makes the later return to the first tab a real change.
        run.Host.TapKey(Key.Q);
        run.Step();
        Assert.True(panel.AllGotAchListCtrl.GameObject.ActiveSelf);
        run.Host.TapKey(Key.Escape);
        run.Step();
        Assert.False(panel.IsShown);
        Assert.True(Menu(run).IsShown);

        // Got in the meantime: the next showing is built anew and starts on the first tab.
        Prefs.SetInt("ACH_AchKillLv1", 1);
        run.Canvas.EnterAchievementPanel();
        run.RunFrames(2);
        Assert.True(panel.AllNotGotAchListCtrl.GameObject.ActiveSelf);
        Assert.False(panel.AllGotAchListCtrl.GameObject.ActiveSelf);
        Assert.Equal(UIAchPanelTabCtrl.UnachievedHead, panel.TabCtrl.CurrentSelected.GameObject.Name);
        Assert.Equal(new[] { "AchKillLv1", "AchTutorial" }, Names(Got(run), r => r.AchItem));
        Assert.Equal("AchKillLv2", ToGet(run).Single(r => r.AchItem.GetGroup() == AchGroup.EAchGroup.Kill).AchItem.ClassName);
        // The last showing's rows are gone, not hidden.
        Assert.Equal(2, panel.AllGotAchListCtrl.CloneToPut.ChildCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheShareCard_TakesItsPicture_ThenOffersItsClose_AndGivesTheScreenBack()
    {
        using var run = Open(("ACH_AchKillLv1", 1), ("ACH_AchTutorial", 1));
        var panel = Panel(run);
        run.Host.TapKey(Key.E);
        run.Step();

        // Confirm on the focused got row, the newest: the kill row.
        run.Host.TapKey(Key.Enter);
        var card = panel.AchShow;
        // Checked straight after the tap: the card is up, the rest of the screen and the close
        // button are hidden, and no picture has been taken. The picture comes a little later, when
        // the card stands alone.
        Assert.True(card.GameObject.ActiveInHierarchy);
        Assert.False(panel.PanelThings.ActiveSelf);
        Assert.False(card.CloseBtn.ActiveSelf);
        Assert.Equal("AchKillLv1", card.AchItem.ClassName);
        Assert.Equal(JsonLocalization.GetLanText("ach_kill_lv1"), card.Name.Content);
        Assert.Empty(run.Host.AppRecorder.Screenshots);

        run.RunFor(0.2f);
        var shot = Assert.Single(run.Host.AppRecorder.Screenshots);
        // The file handed to the share must be the very one just captured.
        Assert.Equal(shot, Assert.Single(run.Host.AppRecorder.Shares).file);

        // The keys wait for the close button, as the player's eye does.
        run.Host.TapKey(Key.Escape);
        run.Step();
        Assert.True(card.GameObject.ActiveSelf);
        // Together with the earlier 0.2 s this makes about 2.1 s, by which time the close button
        // has appeared and Escape works.
        run.RunFor(1.9f);
        Assert.True(card.CloseBtn.ActiveSelf);

        run.Host.TapKey(Key.Escape);
        run.Step();
        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(panel.PanelThings.ActiveSelf);
        // The same key closes the whole screen when no card is up, so this confirms that one press
        // closes just the card and leaves the got list in front.
        Assert.True(panel.IsShown);
        Assert.True(panel.AllGotAchListCtrl.GameObject.ActiveSelf);

        // And again by the mouse, through the row's button and the card's.
        var btn = Part<Button>(Got(run)[1], "PhoneGO/BtnShare");
        Assert.Same(btn.GameObject, UiSystem.RaycastTop(CentreOnScreen(btn)));
        Click(run, CentreOnScreen(btn));
        Assert.Equal("AchTutorial", card.AchItem.ClassName);
        run.RunFor(2.1f);
        Click(run, CentreOnScreen(card.CloseBtn.GetComponent<Button>()));
        Assert.False(card.GameObject.ActiveSelf);
        // One picture per opening of the card, counted over the whole test.
        Assert.Equal(2, run.Host.AppRecorder.Screenshots.Count);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(2400, 1080, 120f)]
    [InlineData(1920, 1080, 0f)]
    public void TwoToastsAtOnce_SlideInToTheirScreensX_AndGoOnTheirOwn(int width, int height, float shownX)
    {
        using var run = BootToMenu(width, height);
        var toasts = run.Canvas.AchGotTipCtrl;

        // Both toasts are asked for in the same frame, with no time to leave between them. They
        // must take different rows, or one would cover the other.
        toasts.ShowAchGot(new AchKillLv1());
        toasts.ShowAchGot(new AchPlayLv1());
        var tips = toasts.GetComponentsInChildren<UIAchGotTip>().Where(t => t.GameObject.ActiveSelf).ToArray();
        Assert.Equal(2, tips.Length);
        Assert.NotEqual(tips[0].Row, tips[1].Row);

        // One second is enough for both to finish sliding in. The resting place depends on the
        // screen: x is 120 at 2400 by 1080 and 0 at 1920 by 1080.
        run.RunFor(1f);
        Assert.All(tips, t => Assert.Equal(shownX, ((RectTransform)t.Transform).AnchoredPosition.X, 1));
        // That makes 5.8 s since they were requested, and by then both have gone without any
        // input.
        run.RunFor(4.8f);
        Assert.Equal(0, toasts.AliveCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheMenuPilot_ToursTheScreen_SharesTheNewest_AndComesBack()
    {
        var saveDir = GameRun.NewSaveDir();
        Directory.CreateDirectory(saveDir);
        // The file must exist before the boot, because the pilot starts by itself and no test code
        // runs between the menu and the screen. Two achievements are marked as got, so the newest
        // in the catalogue, AchKillLv1, is the one to be shared.
        File.WriteAllText(Path.Combine(saveDir, "prefs.json"), "{ \"ACH_AchTutorial\": 1, \"ACH_AchKillLv1\": 1, \"STAT_PassTutorialCnt\": 1 }");
        using var run = GameRun.Boot(new DevStartOptions { AutoplayMenu = MenuAutoPilot.Achievements }, saveDir: saveDir);
        // The limits are generous upper bounds for each leg of the tour, and the text names what
        // was awaited if one runs out.
        run.RunUntil(() => run.Canvas != null && run.Canvas.PanelAchievement.IsShown, 20f, "the achievement screen");
        var pilot = EngineObject.FindObjectOfType<MenuAutoPilot>();
        run.RunUntil(() => run.Canvas.PanelAchievement.AchShow.GameObject.ActiveSelf, 5f, "the share card");
        Assert.Equal("AchKillLv1", run.Canvas.PanelAchievement.AchShow.AchItem.ClassName);
        run.RunUntil(() => pilot.Done, 10f, "the tour's end");

        Assert.True(Menu(run).IsShown);
        Assert.False(run.Canvas.PanelAchievement.IsShown);
        Assert.Single(run.Host.AppRecorder.Shares);
        Assert.Equal(1, run.CountLogs("menu pilot: the other tab"));
        // The pilot may visit screens but must not start a game on its way, so no play object
        // exists at the end.
        Assert.True(run.Play.GamePlay == null, "no run was started");
        Assert.Empty(run.Errors);
        // Reached only when the checks above have passed; a failed one throws first and leaves the
        // directory on disk.
        Directory.Delete(saveDir, true);
    }
}
