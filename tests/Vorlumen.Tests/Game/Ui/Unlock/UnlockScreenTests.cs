/*
 * Plays the research and upgrade screens with key presses and clicks sent through the host, and
 * checks rows, prices, focus, the star balance and the saved keys. OpenResearch sets the balance
 * before it opens the screen, and Rows and Row then read the list as it is shown. The prices run
 * through the tests: the first unlock costs 700 stars and the next one 800, so a balance of 650
 * buys nothing and 700 buys exactly one row. The last two tests boot by themselves, one for the
 * upgrade screen and one for a list built by hand.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Unlock;
using Vorlumen.Ui.Widgets;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui.Unlock;

public class UnlockScreenTests
{
    /// <summary>
    /// The balance is written before the panel opens, so the rows come up already priced and dimmed
    /// against it. The frames after that let the list and its focus settle before a test reads
    /// positions. The caller disposes of the returned run.
    /// </summary>
    static GameRun OpenResearch(int stars)
    {
        var run = BootToMenu();
        GameGlobalData.StarAmount = stars;
        run.Canvas.EnterUnlockPanel();
        run.RunFrames(3);
        return run;
    }

    /// <summary>The shown rows of a list, top to bottom.</summary>
    static List<UIUnlockResearchItem> Rows(ScrollRect view) =>
        Enumerable.Range(0, view.Content.ChildCount).Select(i => view.Content.GetChild(i).GameObject)
            .Where(g => g.ActiveInHierarchy).Select(g => g.GetComponent<UIUnlockResearchItem>()).ToList();

    /// <summary>
    /// Single throws when the item is missing, hidden or listed twice, so a wrong name fails here
    /// and not in a later check.
    /// </summary>
    static UIUnlockResearchItem Row(ScrollRect view, string item) => Rows(view).Single(r => r.ItemName == item);

    [Theory]
    [InlineData("Enter on the focused row")]
    [InlineData("a click on its dimmed button")]
    public void PressingARowTheStarsDoNotCover_SaysWhy_AndBuysNothing(string press)
    {
        using var run = OpenResearch(650);
        var panel = run.Canvas.PanelUnlock;
        var first = Rows(panel.ScrollViewSkill)[0];
        Assert.False(first.theItem.HasUnlocked());
        // The button is dimmed and cannot be used, yet both kinds of press must still bring up the
        // explanation.
        Assert.False(first.UnlockBtn.Interactable);
        if (press.StartsWith("Enter", StringComparison.Ordinal))
        {
            // No row is chosen first: the focus stands on the top row when the screen opens, so
            // Enter lands on it.
            run.Host.TapKey(Key.Enter);
            run.Step();
        }
        else
        {
            Click(run, CentreOnScreen(first.UnlockBtn));
        }

        Assert.False(first.theItem.HasUnlocked());
        Assert.Equal(650, GameGlobalData.StarAmount);
        var alert = run.Canvas.TipAlert;
        Assert.True(alert.GameObject.ActiveSelf);
        // The price comes from the item itself, while 650 is the balance set at the start. The
        // text must name both numbers.
        Assert.Equal($"解锁需要 {first.theItem.GetUnlockPrice()} 颗星星，你有 650 颗", alert.AlertInfo.Content);
    }

    [Fact]
    public void TheMouseOverARowAtTheListsEdge_FocusesIt_WithoutScrollingTheList()
    {
        using var run = OpenResearch(0);
        var view = run.Canvas.PanelUnlock.ScrollViewSkill;
        // Half way down, the top edge of the list can cut through a row. At the very top the first
        // row would be whole.
        view.VerticalNormalizedPosition = 0.5f;
        run.Step();
        var seen = ((RectTransform)view.Transform).WorldRect;
        // A row cut by the list's top edge, its lower part in sight.
        var cut = Rows(view).First(r => ((RectTransform)r.Transform).WorldRect is var w && w.YMax > seen.YMax && w.YMin < seen.YMax - 20f);
        var rect = ((RectTransform)cut.Transform).WorldRect;
        var before = view.Content.AnchoredPosition;
        // The chosen row reaches more than 20 units below the upper edge, so a point 10 units
        // below that edge lies on its visible part.
        run.Host.MouseMove(new Vector2(rect.Center.X - 200f, seen.YMax - 10f));
        run.RunFrames(3);
        var seq = view.GetComponentInChildren<Vorlumen.Ui.Navigation.UISeqController>();
        Assert.Same(cut.GameObject, seq.GetCurrentItem().GameObject);
        // Focus moved by the mouse must leave the content where it is. Scrolling the cut row into
        // sight would move it.
        Assert.Equal(before, view.Content.AnchoredPosition);
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Q)]
    public void EachTab_OpensAtItsTop_WithTheFocusedRowInSight(Key tabKey)
    {
        using var run = OpenResearch(0);
        var panel = run.Canvas.PanelUnlock;
        run.Host.TapKey(tabKey);
        run.RunFrames(3);
        var view = panel.ScrollViewAbilities.GameObject.ActiveSelf ? panel.ScrollViewAbilities : panel.ScrollViewSkill;
        // Both keys must arrive at the abilities from the skill tab, whichever way they step
        // through the tabs.
        Assert.Same(panel.ScrollViewAbilities, view);
        var seq = view.GetComponentInChildren<Vorlumen.Ui.Navigation.UISeqController>();
        var focused = seq.GetCurrentItem();
        Assert.NotNull(focused);
        Assert.Same(Rows(view)[0].GameObject, focused.GameObject);
        var seen = ((RectTransform)view.Transform).WorldRect;
        var row = ((RectTransform)focused.Transform).WorldRect;
        // One unit of tolerance at each edge absorbs rounding in the layout.
        Assert.True(row.YMax <= seen.YMax + 1f && row.YMin >= seen.YMin - 1f, $"focused row {row} outside the list {seen}");
        // A normalized position of 1 is the top of the list and 0 its bottom.
        Assert.Equal(1f, view.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void FirstUnlock_ThroughItsButton_SpendsTheBalance_AndRaisesEveryOtherPrice()
    {
        using var run = OpenResearch(700);
        var panel = run.Canvas.PanelUnlock;
        Assert.True(panel.ScrollViewSkill.GameObject.ActiveSelf);
        Assert.False(panel.ScrollViewAbilities.GameObject.ActiveSelf);
        var skills = Rows(panel.ScrollViewSkill);
        Assert.Equal(24, skills.Count);
        // Locked rows first, in list order: the first buyable skill leads.
        Assert.Equal("SIAttUp", skills[0].ItemName);
        // SkipWhile drops the leading locked rows. What remains must all be owned, so no locked
        // row may stand below an owned one.
        Assert.All(skills.SkipWhile(r => !r.theItem.HasUnlocked()), r => Assert.True(r.theItem.HasUnlocked()));
        Assert.Equal("700", panel.TxtStarNumber.Content);

        var attUp = skills[0];
        Assert.True(attUp.UnlockBtn.Interactable);
        // Gold marks a price the balance covers: 700 stars against a price of 700, so an equal
        // amount is enough.
        Assert.Equal(UIUnlockResearchItem.PriceGold, attUp.UnlockPriceTxt.Color);
        Click(run, CentreOnScreen(attUp.UnlockBtn));

        // 700 - 700 leaves 0. The values are read from the save, which shows that the purchase was
        // written there and not just drawn on the panel.
        Assert.Equal(0, GameSave.GetInt("StarAmount"));
        Assert.Equal(1, GameSave.GetInt("LCK_UP_SIAttUp"));
        Assert.Equal(1, GameSave.GetInt("UNLOCK_CNT"));
        Assert.Equal(1, GameSave.GetInt("NEWUNLOCK_SIAttUp"));
        Assert.Equal("0", panel.TxtStarNumber.Content);
        Assert.True(attUp.UnlockArea.ActiveSelf);
        Assert.False(attUp.LockedArea.ActiveSelf);
        // The shown tab's other locked rows ask the new price at once, dimmed.
        var backLight = Row(panel.ScrollViewSkill, "SIBackLight");
        Assert.Equal("800", backLight.UnlockPriceTxt.Content);
        Assert.False(backLight.UnlockBtn.Interactable);
        Assert.Equal(UIUnlockResearchItem.PriceDim, backLight.UnlockPriceTxt.Color);
        // The row keeps its place until the list is shown again.
        Assert.Same(attUp, Rows(panel.ScrollViewSkill)[0]);

        // The other tab's rows catch up when it is shown.
        run.Host.TapKey(Key.E);
        // The rows of this tab were hidden during the purchase, so their prices are read only
        // after the tab has been shown.
        run.RunFrames(2);
        Assert.True(panel.ScrollViewAbilities.GameObject.ActiveSelf);
        var abilities = Rows(panel.ScrollViewAbilities);
        Assert.Equal(25, abilities.Count);
        var locked = abilities.Where(r => !r.theItem.HasUnlocked()).ToList();
        Assert.Equal(8, locked.Count);
        Assert.All(locked, r => Assert.Equal("800", r.UnlockPriceTxt.Content));

        run.Host.TapKey(Key.Q);
        run.RunFrames(2);
        var again = Rows(panel.ScrollViewSkill);
        // Coming back to the tab sorts the list again, and the bought row gives up the first
        // place.
        Assert.NotSame(attUp, again[0]);
        // TakeWhile counts the locked rows at the top, so the bought row must stand at that index
        // or lower down.
        Assert.True(again.IndexOf(attUp) >= again.TakeWhile(r => !r.theItem.HasUnlocked()).Count());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EnableSwitch_SavesOffAndOn()
    {
        using var run = OpenResearch(0);
        var view = run.Canvas.PanelUnlock.ScrollViewSkill;
        // The owned rows stand below the locked ones: scroll down to the last.
        view.VerticalNormalizedPosition = 0f;
        run.Step();
        // Owned rows come after the locked ones, so the last row is one whose switch can be used.
        var row = Rows(view)[^1];
        Assert.Equal("SIShadowGun", row.ItemName);
        Assert.True(row.UnlockArea.ActiveSelf);
        Assert.True(row.EnableToggle.IsOn);
        Click(run, CentreOnScreen(row.EnableToggle));
        // The fallback 9 is neither off nor on, so a key that was never written fails the check
        // instead of passing as 0 or 1.
        Assert.Equal(0, GameSave.GetInt("UPTHING_ENABLE_SIShadowGun", 9));
        Assert.False(row.theItem.IsEnabled());
        Click(run, CentreOnScreen(row.EnableToggle));
        Assert.Equal(1, GameSave.GetInt("UPTHING_ENABLE_SIShadowGun", 9));
    }

    [Fact]
    public void Keyboard_BuysTheFocusedRow_WalksTheList_AndGoesBack()
    {
        using var run = OpenResearch(700);
        var panel = run.Canvas.PanelUnlock;
        var first = Rows(panel.ScrollViewSkill)[0];
        Assert.True(first.GetComponent<Vorlumen.Ui.Navigation.UISeqItem>().HoverGO.ActiveSelf);
        run.Host.TapKey(Key.Enter);
        run.Step();
        Assert.True(first.theItem.HasUnlocked());
        Assert.Equal(0, GameGlobalData.StarAmount);

        // The focus starts at index 0, so twelve presses end on index 12. The row bought above
        // keeps its place while the list stays open, so the indexes still hold.
        for (int i = 0; i < 12; i++)
        {
            run.Host.TapKey(Key.Down);
            run.Step();
        }
        // The twelfth row down is scrolled into the list's visible area.
        var focused = Rows(panel.ScrollViewSkill)[12];
        // Measured against the viewport, which is the part of the list the player sees, with one
        // unit of tolerance.
        var view = panel.ScrollViewSkill.Viewport.WorldRect;
        var rect = ((RectTransform)focused.Transform).WorldRect;
        Assert.True(rect.YMin >= view.YMin - 1f && rect.YMax <= view.YMax + 1f);

        run.Host.TapKey(Key.Escape);
        run.Step();
        Assert.False(panel.IsShown);
        Assert.True(run.Canvas.PanelMain.IsShown);
    }

    [Fact]
    public void UpgradeRows_ShowEveryPipLit_AndSellNoLevel()
    {
        using var run = BootToMenu();
        run.Canvas.EnterUpgradePanel();
        run.RunFrames(3);
        var panel = run.Canvas.PanelUpgrade;
        var content = panel.ScrollViewSkill.Content;
        var alugen = content.GetChild(0).GetComponent<UIUpgradeItem>();
        Assert.Equal("SIAlugen", alugen.ItemName);
        Assert.True(alugen.LevelMaxTip.ActiveSelf);
        Assert.False(alugen.UpgradeBtn.GameObject.ActiveSelf);
        Assert.Equal(6, alugen.LevelDispCtrl.Items.Length);
        // Together with the tip shown and the button hidden above, all six pips lit means the row
        // offers no further level.
        Assert.All(alugen.LevelDispCtrl.Items, p => Assert.Equal(TwoStateItem.EState.On, p.State));
        var attUp = content.GetChild(1).GetComponent<UIUpgradeItem>();
        Assert.True(attUp.UnlockArea.ActiveSelf);
        Assert.False(attUp.UnlockBtn.Interactable);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ARowNamingNoItem_StaysInert_AndTheListKeepsItsOrder()
    {
        using var run = BootToMenu();
        var panel = run.Canvas.PanelUnlock;
        var template = panel.SkillItemsOrder.theItemTmplt;
        var holder = new GameObject("Probe", panel.Transform, true);
        // Kept inactive while the component gets its names and template. Adding it to an active
        // object would let it wake before they are set.
        holder.SetActive(false);
        var order = holder.AddComponent<UIUnlockResearchItemOrder>();
        order.ItemNames = new[] { "SIAlugen", "NoSuchItem", "SIGodMode" };
        order.theItemTmplt = template;
        // More than enough for a purchase, so a row that wrongly charged for its missing item
        // would show in the balance.
        GameGlobalData.StarAmount = 5000;
        run.Canvas.EnterUnlockPanel();
        holder.SetActive(true);
        run.RunFrames(3);

        Assert.Contains("can not get UpgradeAbleItem:NoSuchItem", run.Errors);
        Assert.Contains(run.Errors, e => e == "some one no item: NoSuchItem, NoSuchItem");
        // Not reordered: the owned burst keeps its place above the locked god mode.
        Assert.Equal(new[] { "SIAlugen", "NoSuchItem", "SIGodMode" },
            Enumerable.Range(0, holder.Transform.ChildCount).Select(i => holder.Transform.GetChild(i).GameObject.Name));
        var bad = holder.Transform.GetChild(1).GetComponent<UIUnlockResearchItem>();
        // Called directly, as a press would be answered by the button first. With no item behind
        // the row the call must return without taking stars.
        bad.PurchaseUnlock();
        Assert.Equal(5000, GameGlobalData.StarAmount);
    }
}
