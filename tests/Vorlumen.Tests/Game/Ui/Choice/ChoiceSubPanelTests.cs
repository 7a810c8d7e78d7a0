/*
 * Tests the sub-panels that open over the arcade item choice when a new gun or skill has to
 * replace a carried one. FullGunSlots prepares a run with both gun slots taken and opens the gun
 * page; the tests then act by mouse, keyboard or pad. They check which gun is replaced, what
 * cancelling leaves alone, which page receives keys and how the time stop is released. Frames are
 * stepped by hand, because focus and key handling change between one frame and the next.
 */
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Ui;
using Vorlumen.Ui.Choice;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;
using Xunit;
using static Vorlumen.Tests.Game.Ui.Choice.ChoiceFixture;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;

namespace Vorlumen.Tests.Game.Ui.Choice;

public class ChoiceSubPanelTests
{
    /// <summary>A run carrying two guns, the second upgraded twice, on the item page of a gun draw.</summary>
    static (ArcadeRun run, UIPanelChooseItem choice) FullGunSlots()
    {
        // The run is handed to the caller, who must dispose it.
        var run = ArcadeRun.Dev(5, charactor: Charactor.Hunter);
        new WIShotGun().RunEffect();
        var guns = run.Game.Play.Player.GunPackage;
        // Only the second gun is upgraded, which makes the two carried heads distinguishable: the
        // switch must show +2 on the second one.
        guns.Slot1.SetUpgradeLevel(2);
        var choice = Open(run);
        Tap(run, choice.BtnGuns);
        return (run, choice);
    }

    /// <summary>
    /// Callers pass the tab control typed as a plain Component, so it is cast here; any other
    /// component would throw.
    /// </summary>
    static UIItem[] Heads(Component panelTabs) =>
        ((Vorlumen.Ui.Widgets.UITabCtrl)panelTabs).HeadItemParent.GameObject.GetComponentsInChildren<UIItem>();

    [Fact]
    public void ANewGunWithBothSlotsFull_OpensTheSwitch_AndTheTappedGunMakesRoom()
    {
        var (run, choice) = FullGunSlots();
        // A using declaration cannot deconstruct a tuple, so the run is wrapped in a using
        // statement to be disposed even when an assertion fails.
        using (run)
        {
            var guns = run.Game.Play.Player.GunPackage;
            var kept = guns.Slot0Item;
            var offered = choice.TabCtrl.HeadItemParent.GameObject.GetComponentsInChildren<UIItem>()[0];
            Tap(run, offered);
            Tap(run, offered);
            var sw = choice.PanelChooseItemGunSwitch;
            Assert.True(sw.IsShown);
            Assert.True(choice.IsWaitingForChoice);
            run.Game.Step();
            var carried = Heads(sw.TabCtrl);
            // The heads must follow slot order, since the tests use a head's index to say which
            // slot will be replaced.
            Assert.Equal(new[] { guns.Slot0Item, guns.Slot1Item }, carried.Select(h => h.theItem).ToArray());
            Assert.Equal("+2", carried[1].GunUpgradeLv.Content);
            Assert.Same(offered.theItem, sw.NewItem.theItem);
            Assert.True(sw.CancelBtn.ActiveSelf);

            // Tapping the second head must replace slot 1 and leave slot 0 alone.
            Tap(run, carried[1]);
            Assert.False(sw.IsShown);
            Assert.False(choice.IsShown);
            Assert.Same(kept, guns.Slot0Item);
            Assert.Same(offered.theItem, guns.Slot1Item);
            // The run starts at level 5, so taking the gun also ends the choice and moves on to
            // level 6.
            Assert.Equal(6, run.Mode.LevelNumber);
            // The choice and the switch both stop time. The count must come back to 0 for the game
            // to run again; a panel closed without releasing its share would leave it above 0.
            Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
            Assert.Equal(1f, Time.Scale);
        }
    }

    [Fact]
    public void TheSwitchsMark_FollowsTheKeysFocus()
    {
        var (run, choice) = FullGunSlots();
        using (run)
        {
            var offered = choice.TabCtrl.HeadItemParent.GameObject.GetComponentsInChildren<UIItem>()[0];
            Tap(run, offered);
            Tap(run, offered);
            var sw = choice.PanelChooseItemGunSwitch;
            run.Game.Step();
            var carried = Heads(sw.TabCtrl);
            // Right comes first because the mark starts on the first head; Left then checks the
            // way back.
            foreach (var (key, marked) in new[] { (Key.Right, 1), (Key.Left, 0) })
            {
                run.Game.Host.TapKey(key);
                run.Game.Step();
                Assert.True(carried[marked].OnSelectImage.GameObject.ActiveSelf);
                Assert.False(carried[1 - marked].OnSelectImage.GameObject.ActiveSelf);
            }
            Assert.True(sw.IsShown);
        }
    }

    [Fact]
    public void CancellingTheSwitch_ChangesNothing_AndThePageBelowTakesNoKeysUntilTheFrameAfter()
    {
        var (run, choice) = FullGunSlots();
        using (run)
        {
            var guns = run.Game.Play.Player.GunPackage;
            var (slot0, slot1) = (guns.Slot0Item, guns.Slot1Item);
            var offered = choice.TabCtrl.HeadItemParent.GameObject.GetComponentsInChildren<UIItem>()[0];
            Tap(run, offered);
            Tap(run, offered);
            var sw = choice.PanelChooseItemGunSwitch;
            var pageKeys = choice.ItemSeqController.GetComponent<UIHotKeyDealer>();
            // Kept as the reference: the page's index must stay here while the switch is open and
            // move only once the page takes keys again.
            int idx = choice.ItemSeqController.GetIdx();

            // This Right belongs to the switch on top. Both key dealers of the choice below must
            // be off, or one press would move two lists.
            run.Game.Host.TapKey(Key.Right);
            run.Game.Step();
            Assert.Equal(idx, choice.ItemSeqController.GetIdx());
            Assert.False(pageKeys.IsHotKeyUsable);
            Assert.False(choice.BtnSeqController.GetComponent<UIHotKeyDealer>().IsHotKeyUsable);

            // Back closes the switch; the same press must not reach the page under it.
            run.Game.Host.TapKey(Key.Escape);
            // Checked straight after the tap, without another Step, to catch the moment when the
            // switch is closed but the page's keys are still off. One Step later they are on.
            Assert.False(sw.IsShown);
            Assert.True(choice.IsItemPage);
            Assert.Same(slot0, guns.Slot0Item);
            Assert.Same(slot1, guns.Slot1Item);
            Assert.Equal(5, run.Mode.LevelNumber);
            Assert.False(pageKeys.IsHotKeyUsable);
            run.Game.Step();
            Assert.True(pageKeys.IsHotKeyUsable);
            // The same key that was ignored before now moves the index, which proves that the
            // earlier standstill came from the block and not from a list with nowhere to go.
            run.Game.Host.TapKey(Key.Right);
            run.Game.Step();
            Assert.NotEqual(idx, choice.ItemSeqController.GetIdx());
            // Only the switch has released its time stop; the choice is still open and holds the
            // remaining one.
            Assert.Equal(1, UIPanel.TimeStopActivePanelCnt);
        }
    }

    [Fact]
    public void TheSwitchesBelongToTheArcadePanel_AndStopTime()
    {
        using var run = ArcadeRun.Dev(5, charactor: Charactor.Hunter);
        var choice = run.Choice;
        // The same sub-panel types also serve the Endless panel, where IsUseForEndless is true, so
        // the flag must be off for the arcade instances.
        foreach (var sub in new Vorlumen.Ui.Choice.ChoiceSubPanel[] { choice.PanelChooseItemGunSwitch, choice.PanelChooseItemSkillSwitch, choice.PanelChooseItemGunUpgrade })
        {
            Assert.False(sub.IsUseForEndless);
            Assert.True(sub.UseTimeStop);
            Assert.False(sub.IsShown);
        }

        Assert.True(choice.UseTimeStop);
        Assert.False(run.Game.Canvas.PanelGamePlay.UseTimeStop);
        Assert.False(choice.BtnHugeWave.ActiveSelf);
    }

    /// <summary>
    /// The button is held for one frame and released for another, so that two calls in a row count
    /// as two separate presses.
    /// </summary>
    static void PressPad(ArcadeRun run, PadButton button)
    {
        run.Game.Host.PadButton(button, true);
        run.Game.Step();
        run.Game.Host.PadButton(button, false);
        run.Game.Step();
    }

    /// <summary>
    /// Matches the exact warning text over the whole log of the run. If the wording changed, the
    /// count would always be 0: the empty case would fail, but the other case would pass without
    /// checking anything.
    /// </summary>
    static int EmptyListWarnings(ArcadeRun run) =>
        run.Game.Host.Logs.Count(l => l.type == LogType.Warning && l.text == "ItemList is null or empty");

    /// <summary>
    /// The switch's focus list is filled as it opens: a first item choice walked by pad warns about no empty list,
    /// while a switch with nothing carried to show warns once, and the pad then has nothing to walk.
    /// </summary>
    [Theory]
    [InlineData("a new gun over two carried, by pad", false)]
    [InlineData("a new skill with no skill carried", true)]
    public void TheSwitchsFocus_WarnsOnlyOfAListReallyEmpty_AndThePadWalksIt(string opening, bool reallyEmpty)
    {
        var (run, choice) = FullGunSlots();
        using (run)
        {
            ChoiceSwitchPanel sw;
            if (reallyEmpty)
            {
                // The empty case depends on the run carrying no skill, so this is verified first.
                // The switch is then filled directly, without going through the item page.
                Assert.Null(run.Game.Play.Player.SkillPackage.Slot0Item);
                sw = choice.PanelChooseItemSkillSwitch;
                sw.RefreshSwitchThings(new Vorlumen.Arsenal.Items.Skills.SIAttUp());
            }
            else
            {
                // The first head opens focused and selected: A presses it again, which takes it.
                PressPad(run, PadButton.South);
                sw = choice.PanelChooseItemGunSwitch;
            }

            Assert.True(sw.IsShown, opening);
            run.Game.Step();
            // An empty list must warn exactly once and leave the index at -1; a filled one must
            // not warn and starts at 0.
            Assert.Equal(reallyEmpty ? 1 : 0, EmptyListWarnings(run));
            Assert.Equal(reallyEmpty ? -1 : 0, sw.SeqController.GetIdx());

            PressPad(run, PadButton.DpadRight);
            Assert.Equal(reallyEmpty ? -1 : 1, sw.SeqController.GetIdx());
            // With nothing to walk, the empty case ends here; the using block still disposes the
            // run.
            if (reallyEmpty) return;
            var guns = run.Game.Play.Player.GunPackage;
            var carried = Heads(sw.TabCtrl);
            Assert.True(carried[1].OnSelectImage.GameObject.ActiveSelf);
            Assert.False(carried[0].OnSelectImage.GameObject.ActiveSelf);
            var kept = guns.Slot0Item;
            var offered = sw.NewItem.theItem;
            // The focus is on the second head, so the press must put the new gun in slot 1 and
            // keep slot 0.
            PressPad(run, PadButton.South);
            Assert.False(sw.IsShown);
            Assert.Same(kept, guns.Slot0Item);
            Assert.Same(offered, guns.Slot1Item);
            // Counted again at the end so that a warning raised while walking or closing the
            // switch is caught too.
            Assert.Equal(0, EmptyListWarnings(run));
        }
    }
}
