/*
 * Plays arcade runs up to the item choice panel and checks what it offers, what it costs and what
 * leaving it does to the run. A test starts an ArcadeRun, sets up the player, stars or items, and
 * only then opens the panel, because the offer is built from the run's state at that opening.
 * Input then goes through Tap, PressKey or PressPad, which drive the live game, and the results
 * are read back from the panel, the run mode and the player. The panel moves from a category page
 * to an item page, and a completed choice closes it and raises the level by one.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Ui;
using Vorlumen.Ui.Items;
using Xunit;
using static Vorlumen.Tests.Game.Ui.Choice.ChoiceFixture;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;
using Difficulty = Vorlumen.Modes.ArcadeLevelModeCtrl.EDifficulty;

namespace Vorlumen.Tests.Game.Ui.Choice;

/// <summary>
/// A pending milk award, the character, the difficulty and the level all change which buttons the
/// page shows, so the tests pick these on purpose. Changing a start level or a character can hide
/// the button that a test goes on to press.
/// </summary>
public class UIPanelChooseItemTests
{
    /// <summary>
    /// Searches the hierarchy again on each call and returns a snapshot, so call it anew after
    /// another draw. Index 0 is the head that the page selects on opening.
    /// </summary>
    static UIItem[] Heads(UIPanelChooseItem choice) =>
        choice.TabCtrl.HeadItemParent.GameObject.GetComponentsInChildren<UIItem>();

    /// <summary>The first head opens with the focus and so the selection: one tap on it takes it.</summary>
    static void TakeFirst(ArcadeRun run, UIPanelChooseItem choice)
    {
        // The check matters because a tap on a head that is not selected only selects it and
        // leaves the panel open. Without the selection already on this head, the single tap below
        // would take nothing.
        var head = Heads(choice)[0];
        Assert.Same(head, choice.TabCtrl.CurrentSelected);
        Tap(run, head);
    }

    /// <summary>
    /// Taps the key and runs one step, so the panel has handled the key before the caller asserts.
    /// </summary>
    static void PressKey(ArcadeRun run, Key key)
    {
        run.Game.Host.TapKey(key);
        run.Game.Step();
    }

    /// <summary>
    /// Holds the button for one step and releases it for another, so two calls in a row reach the
    /// game as two separate presses rather than one long one.
    /// </summary>
    static void PressPad(ArcadeRun run, PadButton button)
    {
        run.Game.Host.PadButton(button, true);
        run.Game.Step();
        run.Game.Host.PadButton(button, false);
        run.Game.Step();
    }

    /// <summary>
    /// Crosses two kinds of run with three input paths, which gives six cases. The strings are also
    /// the case labels in both switches of the test, and those have no default branch, so a renamed
    /// path must be changed in all three places or its input is silently skipped.
    /// </summary>
    public static IEnumerable<object[]> TakePaths =>
        from tutorial in new[] { true, false }
        from path in new[] { "arrow, then Enter on Take it", "click a head, then click Take it", "pad right, then A" }
        select new object[] { tutorial, path };

    /// <summary>
    /// Works in two halves: the first switch moves the selection away from the first head, the
    /// second confirms it. Between them the title on the page is compared with the selected item,
    /// and after them the gun in the player's slot is compared with that same item.
    /// </summary>
    [Theory]
    [MemberData(nameof(TakePaths))]
    public void TheItemShown_IsTheItemTaken_ByKeysPadAndMouse(bool tutorial, string path)
    {
        using var run = tutorial ? ArcadeRun.Tutorial() : ArcadeRun.Dev(5, charactor: Charactor.Hunter);
        var canvas = run.Game.Canvas;
        // The story panel may be up when the run starts, so it is closed before the choice panel
        // is opened.
        if (canvas.PanelStory.IsShown) canvas.PanelStory.ClosePanel();
        var guard = run.Game.Play.Player;
        // A pending milk award would cut the gun page down to the one award gun, and this test
        // needs at least two heads to move between.
        if (guard.AbilityPacakge.MilkLv1 != null) guard.AbilityPacakge.MilkLv1.TakeAward();
        var choice = Open(run);
        Tap(run, choice.BtnGuns);
        Assert.True(choice.IsItemPage);
        var heads = Heads(choice);
        Assert.True(heads.Length >= 2);
        // The page opens on the first head, selected, so the take button can act at once.
        Assert.Same(heads[0], choice.TabCtrl.CurrentSelected);
        Assert.True(choice.BtnConfirm.Interactable);
        Assert.Equal(heads[0].theItem.GetLocalizedName(), choice.TxtItemTitle.Content);
        var confirmItem = choice.BtnConfirm.GetComponent<Vorlumen.Ui.Navigation.UISeqItem>();

        switch (path)
        {
            case "arrow, then Enter on Take it":
                PressKey(run, Key.Right);
                Assert.Same(heads[1], choice.TabCtrl.CurrentSelected);
                // Goes on pressing Right until the focus reaches the take button, which follows
                // the heads in the sequence. The index bound ends the loop once the focus has left
                // the heads, so a missing button fails the assertion below. Passing over further
                // heads can move the selection beyond heads[1].
                while (choice.ItemSeqController.GetCurrentItem() != confirmItem && choice.ItemSeqController.GetIdx() < heads.Length)
                    PressKey(run, Key.Right);
                Assert.Same(confirmItem, choice.ItemSeqController.GetCurrentItem());
                break;
            case "click a head, then click Take it":
                Tap(run, heads[1]);
                Assert.Same(heads[1], choice.TabCtrl.CurrentSelected);
                // Tapping another head selects it without taking it, so the panel must still be
                // open for the separate confirm tap.
                Assert.True(choice.IsShown);
                break;
            case "pad right, then A":
                PressPad(run, PadButton.DpadRight);
                Assert.Same(heads[1], choice.TabCtrl.CurrentSelected);
                break;
        }

        // What the page shows is what the last press takes.
        var shown = choice.TxtItemTitle.Content;
        // Read from the current selection rather than from heads[1], since the arrow path may have
        // gone further along. It is also read before the last press, which closes the panel.
        var expected = ((UIItem)choice.TabCtrl.CurrentSelected).theItem;
        Assert.Equal(expected.GetLocalizedName(), shown);
        switch (path)
        {
            case "arrow, then Enter on Take it": PressKey(run, Key.Enter); break;
            case "click a head, then click Take it": Tap(run, choice.BtnConfirm); break;
            case "pad right, then A": PressPad(run, PadButton.South); break;
        }

        Assert.False(choice.IsShown);
        // The new gun goes to slot 1, the free one. The null-conditional turns an empty slot into
        // a failed comparison instead of an exception.
        Assert.Equal(expected.ClassName, guard.GunPackage.Slot1Item?.ClassName);
        // The tutorial run stood at level 1 and the other at 5, and taking an item moves either on
        // by exactly one.
        Assert.Equal(tutorial ? 2 : 6, run.Mode.LevelNumber);
    }

    /// <summary>
    /// The texts do more than name the cases: the test reads the prefixes "upgrade", "boss" and
    /// "huge" and the whole words "overheat" and "restore" to set up the run, then switches on the
    /// full text.
    /// </summary>
    public static IEnumerable<object[]> Exits => new[]
    {
        new object[] { "pick a gun into the free slot" },
        new object[] { "give up" },
        new object[] { "restore" },
        new object[] { "upgrade the one gun" },
        new object[] { "upgrade one of two guns" },
        new object[] { "boss, then a skill" },
        new object[] { "huge wave, then give up" },
        new object[] { "overheat" },
    };

    /// <summary>
    /// Takes one way out of the panel per case and then runs one shared set of checks: a single
    /// confirm, one level gained, and the game display and time running again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Exits))]
    public void EveryExit_InvokesTheConfirmActionOnce_AndBringsTheDisplayBack(string exit)
    {
        // The gun upgrade button is offered on Hard only, from level 4, so level 5 on Hard is
        // enough for both upgrade cases.
        var hard = exit.StartsWith("upgrade", StringComparison.Ordinal);
        // Level 7 on Normal is one where the page offers both the boss room and the huge wave;
        // level 5 gives the ordinary page.
        int start = exit.StartsWith("boss", StringComparison.Ordinal) || exit.StartsWith("huge", StringComparison.Ordinal) ? 7 : 5;
        using var run = ArcadeRun.Dev(start, hard ? Difficulty.Hard : Difficulty.Normal,
            charactor: exit == "overheat" ? Charactor.Hacker : Charactor.Hunter);
        var guard = run.Game.Play.Player;
        // At full hit points the restore button cannot be pressed, so one point is taken off
        // before the panel opens.
        if (exit == "restore") guard.CurrentHP = guard.MaxHP - 1;
        // A second gun makes the upgrade button ask which gun to improve instead of upgrading the
        // only one at once.
        if (exit == "upgrade one of two guns") new WIShotGun().RunEffect();
        // A milk award from the Hacker's starting draw would force the guns-only page, with no overheat roll.
        if (guard.AbilityPacakge.MilkLv1 != null) guard.AbilityPacakge.MilkLv1.TakeAward();
        int confirms = 0;
        // Subscribed before the panel opens and counted rather than flagged, so a confirm raised
        // twice is caught as well as one that is missing.
        run.Choice.OnItemConfirmAction += () => confirms++;
        var choice = Open(run);
        Assert.False(run.Game.Canvas.PanelGamePlay.IsShown);
        Assert.Equal(0f, Time.Scale);

        switch (exit)
        {
            case "pick a gun into the free slot":
                Tap(run, choice.BtnGuns);
                TakeFirst(run, choice);
                Assert.NotNull(guard.GunPackage.Slot1Item);
                break;
            case "give up":
                Tap(run, choice.BtnGuns);
                Tap(run, choice.GiveUpBtn);
                break;
            case "restore":
                Tap(run, choice.BtnRestoreHP);
                Assert.Equal(guard.MaxHP, guard.CurrentHP);
                // One of the two restores of a run is used up, which leaves 1.
                Assert.Equal(1, run.Mode.GetCanRestoreCnt());
                Assert.Equal(1, run.Cached(GameStatistic.EItem.UseHPRestoreCnt));
                break;
            case "upgrade the one gun":
                int before = guard.CurrGun.UpgradeLevel;
                Tap(run, choice.BtnGunUpgrade);
                Assert.Equal(before + 1, guard.CurrGun.UpgradeLevel);
                Assert.Equal(1, run.Cached(GameStatistic.EItem.UseGunUpgradeCnt));
                break;
            case "upgrade one of two guns":
                Tap(run, choice.BtnGunUpgrade);
                var upgrade = choice.PanelChooseItemGunUpgrade;
                Assert.True(upgrade.IsShown);
                // Opening the gun list is not yet a choice. The confirm comes only after a gun in
                // it has been tapped.
                Assert.Equal(0, confirms);
                run.Game.Step();
                var heads = upgrade.TabCtrl.HeadItemParent.GameObject.GetComponentsInChildren<UIItem>();
                Assert.Equal(2, heads.Length);
                // Both levels are noted so the test can show that heads[1] upgrades slot 1 and
                // leaves slot 0 as it was.
                int slot1Before = guard.GunPackage.Slot1.UpgradeLevel, slot0Before = guard.GunPackage.Slot0.UpgradeLevel;
                Tap(run, heads[1]);
                Assert.Equal(slot1Before + 1, guard.GunPackage.Slot1.UpgradeLevel);
                Assert.Equal(slot0Before, guard.GunPackage.Slot0.UpgradeLevel);
                Assert.False(upgrade.IsShown);
                Assert.Equal(1, run.Cached(GameStatistic.EItem.UseGunUpgradeCnt));
                break;
            case "boss, then a skill":
                Tap(run, choice.BtnBoss);
                // Choosing the boss room only marks the run and keeps the panel open, so an item
                // still has to be picked before the level moves on.
                Assert.True(run.Mode.NeedEnterBossRoom);
                Tap(run, choice.BtnSkills);
                TakeFirst(run, choice);
                Assert.NotNull(guard.SkillPackage.Slot0Item);
                break;
            case "huge wave, then give up":
                Tap(run, choice.BtnHugeWave);
                // The huge wave leaves the restore button on the page, whereas the boss room heals
                // the player and hides it.
                Assert.True(choice.BtnRestoreHP.ActiveSelf);
                Tap(run, choice.BtnAbilities);
                Tap(run, choice.GiveUpBtn);
                break;
            case "overheat":
                // The Hacker's overheat is a roll at each opening; reopen until it comes.
                for (int i = 0; i < 200 && !choice.BtnOverheat.ActiveSelf; i++)
                {
                    choice.ClosePanel();
                    choice.OpenAsCategorySelect();
                }

                Assert.True(choice.BtnOverheat.ActiveSelf);
                // The loop reopens the panel directly, so the guard against early taps has to run
                // out here before the tap on the button can count.
                run.Game.RunUntil(() => !choice.IsTapGuardUp, 3f, "tap guard lifted");
                run.Game.Step();
                Tap(run, choice.BtnOverheat);
                break;
        }

        Assert.Equal(1, confirms);
        Assert.Equal(start + 1, run.Mode.LevelNumber);
        Assert.False(choice.IsShown);
        Assert.True(run.Game.Canvas.PanelGamePlay.IsShown);
        // The count of panels that stop time must be back at zero along with the time scale; the
        // log line is checked as a third witness.
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
        Assert.Equal(1f, Time.Scale);
        Assert.True(run.Game.HasLog(LogType.Info, "TimeStopActivePanelCnt=0"));

        // Every other exit of the same opening is refused.
        choice.DoEscape();
        // These are called directly, not through buttons, so the refusal is shown to lie in the
        // methods themselves and not just in the buttons being hidden.
        choice.GiveUp();
        choice.RestorePlayerHP();
        choice.DoConfirmUseCurrentItem();
        choice.DoConfirmUseGunUpgrade();
        Assert.Equal(1, confirms);
        Assert.Equal(start + 1, run.Mode.LevelNumber);
    }

    /// <summary>
    /// Each difficulty has one boss level with a huge wave and one without: 7 and 12 on Normal, 13
    /// and 18 on Hard.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 7, true)]
    [InlineData(Difficulty.Normal, 12, false)]
    [InlineData(Difficulty.Hard, 13, true)]
    [InlineData(Difficulty.Hard, 18, false)]
    public void BeforeABossLevel_ThePageOffersTheBossRoom_AndTheHugeWaveWhereThereIsOne(Difficulty difficulty, int level, bool hugeWave)
    {
        using var run = ArcadeRun.Dev(level, difficulty, charactor: Charactor.Hunter);
        var guard = run.Game.Play.Player;
        // One hit point makes the full heal from the boss button visible further down.
        guard.CurrentHP = 1;
        var choice = Open(run);
        Assert.True(choice.BtnBoss.ActiveSelf);
        Assert.Equal(hugeWave, choice.BtnHugeWave.ActiveSelf);
        Assert.True(choice.BossTip.ActiveSelf);
        Assert.False(choice.NormalTip.ActiveSelf);
        // Until the player has settled on the boss room or the huge wave, the usual categories and
        // the way out stay hidden.
        foreach (var other in new[] { choice.BtnGuns, choice.BtnSkills, choice.BtnAbilities, choice.BtnGamble, choice.BtnRestoreHP,
                     choice.BtnGunUpgrade, choice.BtnOverheat, choice.BtnEscape })
            Assert.False(other.ActiveSelf);

        Tap(run, choice.BtnBoss);
        // The boss button heals to full, brings up the three item categories and takes the restore
        // button and both wave buttons away. The panel goes on waiting, as the item is still to be
        // chosen.
        Assert.Equal(guard.MaxHP, guard.CurrentHP);
        Assert.True(choice.BtnGuns.ActiveSelf && choice.BtnSkills.ActiveSelf && choice.BtnAbilities.ActiveSelf);
        Assert.False(choice.BtnRestoreHP.ActiveSelf);
        Assert.False(choice.BtnBoss.ActiveSelf);
        Assert.False(choice.BtnHugeWave.ActiveSelf);
        Assert.Equal(difficulty == Difficulty.Hard, choice.BtnGunUpgrade.ActiveSelf);
        Assert.True(choice.IsWaitingForChoice);
    }

    [Fact]
    public void AGambler_SeesOnlyTheGamble_WhichOffersThreeDifferentPooledItems()
    {
        using var run = ArcadeRun.Dev(5, charactor: Charactor.Gambler);
        var choice = Open(run);
        Assert.True(choice.BtnGamble.ActiveSelf);
        Assert.False(choice.BtnGuns.ActiveSelf || choice.BtnSkills.ActiveSelf || choice.BtnAbilities.ActiveSelf);
        Assert.Equal(UIPanelChooseItem.GamblerTopInset, choice.CommBtnLayoutGrp.Padding.Top);

        // One draw without a repeat proves little, so the draw is made eight times.
        for (int round = 0; round < 8; round++)
        {
            Tap(run, choice.BtnGamble);
            var items = Heads(choice).Select(h => h.theItem).ToArray();
            Assert.Equal(3, items.Length);
            // Compares class names, because two instances of the same item class would count as
            // different objects.
            Assert.Equal(3, items.Select(i => i.ClassName).Distinct().Count());
            // Back to the page without paying, for the next draw.
            choice.ItemSelectArea.SetActive(false);
            choice.CategorySelectArea.SetActive(true);
            run.Game.Step();
        }
    }

    /// <summary>
    /// The Hard rows sit on the bounds: 3 has no upgrade, 4 has it with the plain gun button, and 6
    /// has it with the upgraded look.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 7, false, false)]
    [InlineData(Difficulty.Hard, 3, false, false)]
    [InlineData(Difficulty.Hard, 4, true, false)]
    [InlineData(Difficulty.Hard, 6, true, true)]
    public void TheGunUpgrade_ComesOnHardFrom4_AndTheUpgradedGunLookFrom6(Difficulty difficulty, int level, bool upgrade, bool upgradedLook)
    {
        using var run = ArcadeRun.Dev(level, difficulty, charactor: Charactor.Hunter);
        var choice = Open(run);
        Assert.Equal(upgrade, choice.BtnGunUpgrade.ActiveSelf);
        // The layout cell height changes together with the upgrade button, so the two are checked
        // as a pair.
        Assert.Equal(upgrade ? UIPanelChooseItem.CellHeightWithUpgrade : UIPanelChooseItem.CellHeight, choice.CommBtnLayoutGrp.CellSize.Y);
        Assert.Equal(upgradedLook, choice.GunBtnUpgradedArea.ActiveSelf);
        Assert.Equal(!upgradedLook, choice.GunBtnNormalArea.ActiveSelf);
    }

    [Fact]
    public void APendingMilkAward_ShowsTheGunsOnly_AndTheGunDrawGivesTheAward()
    {
        using var run = ArcadeRun.Dev(5, charactor: Charactor.Hunter);
        // Runs before the panel opens, because the opening looks for the pending award to decide
        // which buttons to show.
        new AIMilkLv1().RunEffect();
        var choice = Open(run);
        Assert.True(choice.BtnGuns.ActiveSelf);
        foreach (var other in new[] { choice.BtnSkills, choice.BtnAbilities, choice.BtnGamble, choice.BtnRestoreHP, choice.BtnGunUpgrade, choice.BtnOverheat })
            Assert.False(other.ActiveSelf);
        Tap(run, choice.BtnGuns);
        var heads = Heads(choice);
        Assert.Single(heads);
        Assert.Equal(AbilityMilkLv1.DefaultAwardGun, heads[0].theItem.ClassName);
    }

    [Theory]
    [InlineData(Charactor.Soldier, 1)]
    [InlineData(Charactor.Hunter, 0)]
    public void Restoring_GrantsTheSoldierOneAbility(Charactor charactor, int granted)
    {
        using var run = ArcadeRun.Dev(5, charactor: charactor);
        var guard = run.Game.Play.Player;
        guard.CurrentHP = 1;
        // The count is taken beforehand and compared as a difference, so abilities the character
        // already holds do not matter.
        int before = guard.GetUsedAbilityLogList().Count;
        var choice = Open(run);
        Tap(run, choice.BtnRestoreHP);
        Assert.Equal(before + granted, guard.GetUsedAbilityLogList().Count);
    }

    [Fact]
    public void TheRestoreCaption_CountsTheRestores_AndIsGreyAtFullHitPoints()
    {
        using var run = ArcadeRun.Dev(5, charactor: Charactor.Hunter);
        var choice = Open(run);
        Assert.Equal("恢复生命 (2/2)", choice.RestoreHPTxt.Content);
        Assert.Equal(UIPanelChooseItem.CaptionGrey, choice.RestoreHPTxt.Color);
        Assert.False(choice.BtnRestoreHP.GetComponent<Button>().Interactable);
        int level = run.Mode.LevelNumber;
        // The tap on the disabled button must neither close the page nor advance the level.
        Tap(run, choice.BtnRestoreHP);
        Assert.True(choice.IsWaitingForChoice);
        Assert.Equal(level, run.Mode.LevelNumber);

        // Leaves without choosing, so that the next opening builds the caption again for a player
        // with one hit point. The same panel object is reused, which is why the old reference can
        // still be read.
        choice.DoEscape();
        run.Game.Play.Player.CurrentHP = 1;
        Open(run);
        Assert.Equal(Color.White, choice.RestoreHPTxt.Color);
        Assert.True(choice.BtnRestoreHP.GetComponent<Button>().Interactable);
    }

    /// <summary>
    /// The price is 500. With 300 in the run and 1000 in the balance, the run pays 300 and the
    /// balance 200, leaving 0 and 800. With 600 in the run, the run pays it all and keeps 100.
    /// </summary>
    [Theory]
    [InlineData(300, 1000, 0, 800)]
    [InlineData(600, 1000, 100, 1000)]
    [InlineData(500, 0, 0, 0)]
    public void ReChoosing_PaysFromTheRunStarsFirst(int runStars, int balance, int runAfter, int balanceAfter)
    {
        using var run = ArcadeRun.Dev(5, charactor: Charactor.Hunter);
        // Both amounts are set before the opening, as the stars of the run are banked by then and
        // the total on the page is built from the two.
        run.Mode.StarGotInRuntime = runStars;
        GameGlobalData.StarAmount = balance;
        var choice = Open(run);
        Tap(run, choice.BtnGuns);
        Assert.Equal("500", choice.TxtBackCost.Content);
        Assert.Equal((runStars + balance).ToString(), choice.TxtTotalStar.Content);
        Tap(run, choice.BackToChooseAgainBtn);
        Assert.Equal(runAfter, run.Mode.StarGotInRuntime);
        // The level end banked the run's stars, so the balance holds what is left of both.
        Assert.Equal(balanceAfter + runAfter, GameGlobalData.StarAmount);
        Assert.Equal(0, run.Game.Play.RunStarsNotBanked);
        Assert.True(choice.IsCategoryPage);
        Assert.Equal(0, run.Mode.ChooseAgainLeft);

        // The second re-choose of the run is refused.
        Tap(run, choice.BtnSkills);
        Assert.False(choice.BackToChooseAgainBtn.Interactable);
        Assert.True(choice.ChooseAgainInvalid.ActiveSelf);
        // Called directly to get past the disabled button; the method itself must refuse and leave
        // the page and the stars alone.
        choice.GoBackChooseAgain();
        Assert.True(choice.IsItemPage);
        Assert.Equal(runAfter, run.Mode.StarGotInRuntime);
    }

    [Fact]
    public void ReChoosing_WithTooFewStars_ShowsTheAlertAndChangesNothing()
    {
        using var run = ArcadeRun.Dev(5, charactor: Charactor.Hunter);
        run.Mode.StarGotInRuntime = 200;
        // Together with the run's 200 this makes 499, one star short of the price of 500.
        GameGlobalData.StarAmount = 299;
        var choice = Open(run);
        Tap(run, choice.BtnGuns);
        Assert.Equal(UIPanelChooseItem.PriceShort, choice.TxtBackCost.Color);
        Tap(run, choice.BackToChooseAgainBtn);
        Assert.True(choice.IsItemPage);
        Assert.Equal(200, run.Mode.StarGotInRuntime);
        // The level end banked the run's 200.
        Assert.Equal(499, GameGlobalData.StarAmount);
        // A refused payment must not use up the one re-choose of the run.
        Assert.Equal(1, run.Mode.ChooseAgainLeft);
        Assert.True(run.Game.Canvas.TipAlert.GameObject.ActiveSelf);
        Assert.Equal("星星不足", run.Game.Canvas.TipAlert.AlertInfo.Content);
    }

    [Fact]
    public void TheTutorial_OffersItsFixedPairs_WithoutGiveUpOrReChoose()
    {
        using var run = ArcadeRun.Tutorial();
        // This test needs the tutorial masks left on screen, since it checks them and closes them
        // itself.
        run.Game.KeepOverlays = true;
        // Indexed by level - 1, like the masks below. Buttons are kept by name because the panel
        // that holds them is only opened inside the loop.
        var expected = new[]
        {
            (nameof(UIPanelChooseItem.BtnGuns), new[] { "WIMachineGun", "WIFlameGun" }),
            (nameof(UIPanelChooseItem.BtnSkills), new[] { "SIElectricFence", "SICircularSaw" }),
            (nameof(UIPanelChooseItem.BtnAbilities), new[] { "AIMaxHPLv1", "AIVisionLv1" }),
        };
        var masks = new[] { UIPanelChooseItem.MaskChooseGun, UIPanelChooseItem.MaskChooseSkill, UIPanelChooseItem.MaskChooseAbility };
        var canvas = run.Game.Canvas;
        if (canvas.PanelStory.IsShown) canvas.PanelStory.ClosePanel();
        for (int level = 1; level <= 3; level++)
        {
            var choice = Open(run);
            // The page's own mask explains it; the category keys wait until it is read and closed.
            var mask = canvas.TutorialCtrl.Transform.Find(masks[level - 1]).GetComponent<UIPanel>();
            Assert.True(mask.IsShown);
            Assert.False(choice.BtnSeqController.GetComponent<Vorlumen.Ui.Navigation.UIHotKeyDealer>().IsHotKeyUsable);
            mask.ClosePanel();
            // The hot keys are checked two steps after the mask closes, not at once.
            run.Game.Step();
            run.Game.Step();
            Assert.True(choice.BtnSeqController.GetComponent<Vorlumen.Ui.Navigation.UIHotKeyDealer>().IsHotKeyUsable);
            var (button, names) = expected[level - 1];
            Tap(run, button switch
            {
                nameof(UIPanelChooseItem.BtnGuns) => choice.BtnGuns,
                nameof(UIPanelChooseItem.BtnSkills) => choice.BtnSkills,
                _ => choice.BtnAbilities,
            });
            // Compares the order as well as the names, so the fixed pair must appear exactly as
            // listed.
            Assert.Equal(names, Heads(choice).Select(h => h.theItem.ClassName).ToArray());
            Assert.False(choice.GiveUpBtn.ActiveSelf);
            Assert.False(choice.RechooseBtn.ActiveSelf);
            TakeFirst(run, choice);
            // Taking the item moves the run to the next level, and so to the next pair and mask in
            // the tables.
            Assert.Equal(level + 1, run.Mode.LevelNumber);
        }
    }
}
