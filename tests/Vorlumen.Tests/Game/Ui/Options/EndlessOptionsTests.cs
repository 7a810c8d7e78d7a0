/*
 * Drives the Endless options screen and the runs it starts through a booted game, checking prices,
 * option choice, quick-start kits and the entry lock. A typical test boots to the menu, opens the
 * options with a set star balance, moves the option lists to the wanted entry, then calls Play or
 * the quick-start control and reads the outcome. Stars, play statistics and the saved kit are
 * static game state, so a test must boot its run before writing them. Starting takes several
 * frames, so tests wait for HasStarted before they read the mode.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui.Options;
using static Vorlumen.Tests.Game.Ui.ScreenKit;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;

namespace Vorlumen.Tests.Game.Ui.Options;

public class EndlessOptionsTests
{
    /// <summary>
    /// Seeds the statistics, adds the stars and enters the panel with its second argument true,
    /// then runs half a second before handing out the controller. The default play count is exactly
    /// the unlock threshold. Stars are added to the balance, so the exact totals asserted below
    /// rely on a boot that starts with none.
    /// </summary>
    private static UIEndlessModeCtrl OpenOptions(GameHarness.GameRun run, int balance, int playTimes = EndlessLockCtrl.PlayTimesToOpen)
    {
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameStatistic.SaveAddition(GameStatistic.EItem.PlayTimes, playTimes);
        GameGlobalData.AddStars(balance);
        run.Canvas.EnterGuardSubModePanel(false, true);
        run.RunFor(0.5f);
        return run.Canvas.PanelGuardSubMode.EndlessModeCtrl;
    }

    /// <summary>
    /// Rewinds to the first entry, then steps forward until the predicate accepts the focused
    /// entry's T component. The wanted entry must be in the list and each entry passed must carry a
    /// T, because only a match ends the second loop.
    /// </summary>
    private static void Focus<T>(Vorlumen.Ui.Widgets.UIScrollFocus focus, Func<T, bool> wanted) where T : Component
    {
        while (focus.CurrIdx > 0) focus.FocusPrevious();
        while (!wanted(focus.GetCurrentFocus().GameObject.GetComponent<T>())) focus.FocusNext();
    }

    [Fact]
    public void Play_StoresTheOptions_ChargesThePrice_AndStartsAnEndlessRun()
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 900);
        Assert.Equal("0", ctrl.TxtBestScore.Content);
        Focus<UIIlluminationOption>(ctrl.IlluminationFocus, o => o.Illumination == EndlessLevelModeCtrl.EIllumination.Flare);
        Focus<UICharactorOption>(ctrl.CharactorFocus, o => o.Charactor == Charactor.Gambler);
        Assert.True(ctrl.CostInPlay.ActiveSelf);
        Assert.Equal("800", ctrl.CostStarNumber.Content);
        ctrl.Play();
        // The mode is tested for null first because it does not exist until the start has got that
        // far.
        run.RunUntil(() => run.Play.EndlessLevelMode != null && run.Play.EndlessLevelMode.HasStarted, 5f, "the Endless start");
        // 900 stars less the 800 shown on the price label leaves 100.
        Assert.Equal(100, GameGlobalData.StarAmount);
        var mode = run.Play.EndlessLevelMode;
        Assert.Equal((EndlessLevelModeCtrl.EIllumination.Flare, Charactor.Gambler), (mode.Illumination, mode.Charactor));
        Assert.Equal(GameDef.EGamePlayMode.Endless, run.Play.GamePlayMode);
    }

    [Fact]
    public void Play_WithTooFewStars_AlertsAndStartsNothing()
    {
        using var run = BootToMenu();
        // One star below the 800 that the first test reads from the label, so this is the boundary
        // case.
        var ctrl = OpenOptions(run, 799);
        Focus<UICharactorOption>(ctrl.CharactorFocus, o => o.Charactor == Charactor.Gambler);
        Assert.Equal(UIArcadeModeOptionCtrl.PriceShort, ctrl.CostStarNumber.Color);
        ctrl.Play();
        run.Step();
        Assert.Equal(799, GameGlobalData.StarAmount);
        Assert.False(run.Play.ValidGamePlaying);
        Assert.True(run.Canvas.TipAlert.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows are one press, two presses, and one press whose start fails. The last column says
    /// whether the price is taken.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    [InlineData(1, true, false)]
    public void Play_ChargesOnlyARunThatStarts_AndOnceForTwoPressesInAFrame(int presses, bool startFails, bool charged)
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 2000);
        Focus<UICharactorOption>(ctrl.CharactorFocus, o => o.Charactor == Charactor.Gambler);
        int price = ArcadeLevelModeCtrl.GetCostOfCharactor(Charactor.Gambler);
        // With a price of 0 the charged and uncharged balances would both be 2000 and the test
        // could not tell them apart.
        Assert.True(price >= 1);
        // Without its prefab the run cannot be built, which gives a start that fails after Play
        // was accepted as affordable.
        if (startFails) run.Play.GamePlayPrefab = null;

        // No frame is stepped between the presses, so both land before the game can react to the
        // first.
        for (int i = 0; i < presses; i++) ctrl.Play();
        run.RunFrames(3);
        Assert.Equal(charged ? 2000 - price : 2000, GameGlobalData.StarAmount);
        // The whole error list is compared, so a successful start must also log nothing.
        Assert.Equal(startFails ? new[] { "GamePlayPrefab Lost" } : Array.Empty<string>(), run.Errors);
    }

    [Fact]
    public void QuickStart_ExactlyTwoThousandBuysAKit_OfOneGunAndTwoDifferentUnlockedSkills()
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 2000);
        var quick = ctrl.QuickStartCtrl;
        Assert.True(quick.BtnQuickStart.GameObject.ActiveSelf);
        Assert.False(quick.GOQuickInfo.ActiveSelf);
        Assert.True(quick.BtnQuickStart.Interactable);

        // The kit costs the full 2000, which leaves 0 and makes the refresh unaffordable at once;
        // the refresh asserts below depend on that.
        quick.BtnQuickStart.RaiseClick();
        Assert.Equal(0, GameGlobalData.StarAmount);
        Assert.False(quick.BtnQuickStart.GameObject.ActiveSelf);
        Assert.True(quick.GOQuickInfo.ActiveSelf);
        Assert.False(quick.BtnRefresh.Interactable);
        Assert.Equal(UIArcadeModeOptionCtrl.PriceShort, quick.TxtRefreshCost.Color);

        var kit = quick.GetQuickStartItem();
        Assert.Equal(3, kit.Length);
        Assert.IsAssignableFrom<Vorlumen.Arsenal.Weapons.WeaponItem>(kit[0]);
        // A kit run already carries the rifle in its first slot, so the drawn gun has to be
        // another one.
        Assert.NotEqual("WIRifleGun", kit[0].ClassName);
        Assert.NotEqual(kit[1].ClassName, kit[2].ClassName);
        Assert.All(new[] { kit[1], kit[2] }, s => Assert.True(((Vorlumen.Arsenal.Items.UpgradeAbleItem)s).HasUnlocked()));
        // The gun on display is compared by type, so it may be a separate instance from the one in
        // the kit.
        Assert.Same(kit[0].GetType(), quick.GunItem.theItem.GetType());
    }

    [Fact]
    public void QuickStart_NeverDrawsALockedSkill_AndTwoRowsOfOneSkillStillGiveTwoSkills()
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 0);
        var quick = ctrl.QuickStartCtrl;
        // First throws when nothing matches, so the booted save must still have at least one
        // locked skill.
        var locked = Vorlumen.Arsenal.Items.SkillItemMgr.GetAllSkillItem(false).First(s => !s.HasUnlocked());
        var open = Vorlumen.Arsenal.Items.SkillItemMgr.GetAllSkillItem(false).Where(s => s.HasUnlocked()).Take(2).ToArray();
        // Two heavy rows of a locked skill and two heavy rows of one open skill: only the light row makes a pair.
        quick.RewardConf.Skills = new[]
        {
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = locked.ClassName, RandomWeight = 1_000_000 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = open[0].ClassName, RandomWeight = 1_000_000 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = locked.ClassName, RandomWeight = 1_000_000 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = open[0].ClassName, RandomWeight = 1_000_000 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = open[1].ClassName, RandomWeight = 1 },
        };
        // Both sides are sorted by name because the two skills may be drawn in either order.
        var pair = new[] { open[0].ClassName, open[1].ClassName }.OrderBy(n => n, StringComparer.Ordinal);
        // Each pass checks two draws, the kit from GenNewItems and the pair from GenSkillItems.
        // Repeating them gives a locked or doubled skill, which holds nearly all the weight,
        // twenty chances to show up.
        for (int i = 0; i < 10; i++)
        {
            quick.GenNewItems();
            var kit = quick.GetQuickStartItem();
            Assert.Equal(pair, new[] { kit[1].ClassName, kit[2].ClassName }.OrderBy(n => n, StringComparer.Ordinal));
            Assert.Equal(pair, quick.GenSkillItems().Select(k => k.ClassName).OrderBy(n => n, StringComparer.Ordinal));
        }
    }

    [Fact]
    public void QuickStart_ATableOfOneSkillInTwoRows_IsShort_AndChargesNothing()
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 5000);
        var quick = ctrl.QuickStartCtrl;
        var open = Vorlumen.Arsenal.Items.SkillItemMgr.GetAllSkillItem(false).First(s => s.HasUnlocked());
        // Two rows but one distinct skill: counting rows would accept this table, counting
        // different skills does not.
        quick.RewardConf.Skills = new[]
        {
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = open.ClassName, RandomWeight = 100 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = open.ClassName, RandomWeight = 100 },
        };
        quick.BuyUseQuickStart();
        // 5000 would pay for the 2000 kit, so the unchanged balance comes from the short table and
        // not from a lack of stars.
        Assert.Equal(5000, GameGlobalData.StarAmount);
        Assert.Null(quick.GetQuickStartItem());
        Assert.Contains(EndlessQuickStartCtrl.ShortTableLine, run.Errors);
    }

    [Fact]
    public void QuickStart_AShortTable_ChargesAndSavesNothing()
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 5000);
        var quick = ctrl.QuickStartCtrl;
        var open = Vorlumen.Arsenal.Items.SkillItemMgr.GetAllSkillItem(false).First(s => s.HasUnlocked());
        // A single row cannot fill the two skill places of a kit, whatever its weight.
        quick.RewardConf.Skills = new[] { new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = open.ClassName, RandomWeight = 100 } };
        quick.BuyUseQuickStart();
        Assert.Equal(5000, GameGlobalData.StarAmount);
        Assert.Null(quick.GetQuickStartItem());
        Assert.Contains(EndlessQuickStartCtrl.ShortTableLine, run.Errors);
    }

    [Theory]
    [InlineData(EndlessLevelModeCtrl.EIllumination.Normal)]
    [InlineData(EndlessLevelModeCtrl.EIllumination.Flare)]
    public void AKitOfLightSkills_IsRedrawnForAFlareRun_AndKeptForANormalOne(EndlessLevelModeCtrl.EIllumination illumination)
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 0);
        var quick = ctrl.QuickStartCtrl;
        var others = Vorlumen.Arsenal.Items.SkillItemMgr.GetAllSkillItem(false)
            .Where(s => s.HasUnlocked() && s.ClassName != "SIFlashLight" && s.ClassName != "SIBackLight").Take(2).Select(s => s.ClassName).ToArray();
        Assert.Equal(2, others.Length);
        // The light skills outweigh the others a million to one, so a redraw that still allowed
        // them would almost surely pick one. With both excluded, only the two others can form the
        // pair.
        quick.RewardConf.Skills = new[]
        {
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = "SIFlashLight", RandomWeight = 1_000_000 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = "SIBackLight", RandomWeight = 1_000_000 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = others[0], RandomWeight = 1 },
            new ArcadeLevelRewardConf.ItemRewardConf { ItemClassName = others[1], RandomWeight = 1 },
        };
        // The kit is written straight into the save after the panel has opened, so nothing is
        // bought and a balance of 0 is enough. The gun must not be the rifle, which the run
        // supplies itself.
        GameSave.SetString("ENDLESS_QI_GUN", quick.RewardConf.Guns.First(g => g.ItemClassName != "WIRifleGun").ItemClassName);
        GameSave.SetString("ENDLESS_QI_SKILL0", "SIFlashLight");
        GameSave.SetString("ENDLESS_QI_SKILL1", "SIBackLight");
        Focus<UIIlluminationOption>(ctrl.IlluminationFocus, o => o.Illumination == illumination);

        ctrl.Play();
        run.RunUntil(() => run.Play.EndlessLevelMode != null && run.Play.EndlessLevelMode.HasStarted, 5f, "the Endless start");
        var held = new[] { Run.SkillPackage.Slot0Item?.ClassName, Run.SkillPackage.Slot1Item?.ClassName };
        var expected = illumination == EndlessLevelModeCtrl.EIllumination.Flare ? others : new[] { "SIFlashLight", "SIBackLight" };
        Assert.Equal(expected.OrderBy(n => n, StringComparer.Ordinal), held.OrderBy(n => n, StringComparer.Ordinal));
        // Level 4 is where a kit run begins, so this shows for both rows that the kit was used and
        // not dropped.
        Assert.Equal(4, run.Play.EndlessLevelMode.LevelNumber);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AKit_StartsTheRunAtLevel4With300_AndIsUsedUpByThatStartOnly()
    {
        using var run = BootToMenu();
        var ctrl = OpenOptions(run, 2000);
        ctrl.QuickStartCtrl.BuyUseQuickStart();
        // The names are copied before Play because the start uses the kit up.
        var kit = ctrl.QuickStartCtrl.GetQuickStartItem().Select(i => i.ClassName).ToArray();
        ctrl.Play();
        run.RunUntil(() => run.Play.EndlessLevelMode != null && run.Play.EndlessLevelMode.HasStarted, 5f, "the Endless start");
        var mode = run.Play.EndlessLevelMode;
        Assert.Equal((4, 300), (mode.LevelNumber, mode.ScoreGotInRuntime));
        var guns = Run.GunPackage;
        var skills = Run.SkillPackage;
        // The rifle stays in the first slot and the kit's gun goes to the second.
        Assert.Equal(new[] { "WIRifleGun", kit[0] }, new[] { guns.Slot0Item.ClassName, guns.Slot1Item.ClassName });
        Assert.Equal(new[] { kit[1], kit[2] }, new[] { skills.Slot0Item.ClassName, skills.Slot1Item.ClassName });
        Assert.Equal("", GameSave.GetString("ENDLESS_QI_GUN", "x"));

        var old = mode;
        run.Play.ValidGamePlaying = false;
        run.Play.RestartGame();
        // The old mode has already started, so HasStarted alone would be true at once; comparing
        // with the old reference waits for the retry's own mode.
        run.RunUntil(() => run.Play.EndlessLevelMode != old && run.Play.EndlessLevelMode != null && run.Play.EndlessLevelMode.HasStarted, 5f, "the retry");
        // The first start spent the kit, so the retry begins at level 1 with score 0 instead of 4
        // and 300.
        Assert.Equal((1, 0), (run.Play.EndlessLevelMode.LevelNumber, run.Play.EndlessLevelMode.ScoreGotInRuntime));
    }

    /// <summary>
    /// 29 plays is one short and 30 just enough, while one normal pass opens the entry with no
    /// plays at all.
    /// </summary>
    [Theory]
    [InlineData(29, 0, false)]
    [InlineData(30, 0, true)]
    [InlineData(0, 1, true)]
    public void TheEndlessEntry_OpensAfterANormalPassOr30Plays(int playTimes, int normalPasses, bool open)
    {
        using var run = BootToMenu();
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameStatistic.SaveAddition(GameStatistic.EItem.PlayTimes, playTimes);
        GameStatistic.SaveAddition(GameStatistic.EItem.PassNormalCnt, normalPasses);
        // The second argument is false here, unlike in OpenOptions, and the options are reached
        // through the entry's own button.
        run.Canvas.EnterGuardSubModePanel(false, false);
        run.RunFor(0.3f);
        var modes = run.Canvas.PanelGuardSubMode;
        var entry = modes.ModeSelect.Transform.Find("BtnEndless").GetComponent<EndlessLockCtrl>();
        Assert.Equal(open, entry.IsUnlocked);
        Assert.Equal(open, entry.Btn.Interactable);
        Assert.Equal(!open, entry.LockGO.ActiveSelf);
        // A locked entry has nothing more to check; only an open one is clicked through to the
        // options.
        if (!open) return;
        entry.Btn.RaiseClick();
        Assert.True(modes.EndlessModeCtrl.GameObject.ActiveInHierarchy);
    }
}
