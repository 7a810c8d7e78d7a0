/*
 * Checks what the chosen character does to a run and how the ability, gun and skill draws pick
 * their items. A test starts a run with ArcadeRun.Dev, calls the draw methods on run.Mode, and
 * compares the items, their number or the logged ready list. Where one known row has to win, the
 * test first overwrites the level's reward rows and installs a scripted random source. Run,
 * GameSave and RandomUtil are reached statically, so they are set up after the run has started.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Xunit;
using static Vorlumen.Frame.Stats.GameStatistic;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;
using Difficulty = Vorlumen.Modes.ArcadeLevelModeCtrl.EDifficulty;
using ItemRewardConf = Vorlumen.Modes.ArcadeLevelRewardConf.ItemRewardConf;

namespace Vorlumen.Tests.Game.Modes;

public class CharactersAndDrawsTests
{
    static ItemRewardConf Row(string name, int weight) => new() { ItemClassName = name, RandomWeight = weight };

    /// <summary>
    /// Returns the table object the draw itself reads, so assigning its Abilities, Guns or Skills
    /// changes the next draw of this run.
    /// </summary>
    static ArcadeLevelRewardConf Table(ArcadeRun run, int level) => run.Game.Play.WaveCategory.GetLevelRewardConf(level);

    /// <summary>
    /// Takes the newest line with this head, since earlier draws may have logged the same one. Last
    /// throws when there is none, so a draw that logs nothing fails the test.
    /// </summary>
    static string Line(ArcadeRun run, string head) =>
        run.Game.Host.Logs.Last(l => l.text.StartsWith(head, StringComparison.Ordinal)).text;

    /// <summary>
    /// The value is cast without a check, so -1, 10 and int.MaxValue reach the lookup as they are
    /// and must give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 800)]
    [InlineData(3, 1800)]
    [InlineData(4, 1)]
    [InlineData(5, 800)]
    [InlineData(6, 800)]
    [InlineData(7, 2000)]
    [InlineData(8, 0)]
    [InlineData(9, 800)]
    [InlineData(-1, 0)]
    [InlineData(10, 0)]
    [InlineData(int.MaxValue, 0)]
    public void Prices_OutsideTheTableAreFree(int value, int price) =>
        Assert.Equal(price, ArcadeLevelModeCtrl.GetCostOfCharactor((Charactor)value));

    [Theory]
    [InlineData(Charactor.Soldier, 3, 2)]
    [InlineData(Charactor.Hunk, 5, 1)]
    [InlineData(Charactor.Barbarrian, 2, 2)]
    [InlineData(Charactor.Passerby, 1, 2)]
    [InlineData(Charactor.Destroyer, 3, 2)]
    public void StartEffects_SetHitPointsAndRestores(Charactor charactor, int hp, int restores)
    {
        using var run = ArcadeRun.Dev(1, charactor: charactor);
        var player = run.Game.Play.Player;
        Assert.Equal(hp, player.MaxHP);
        Assert.Equal(hp, player.CurrentHP);
        Assert.Equal(restores, run.Mode.GetCanRestoreCnt());
        Assert.Equal(charactor, run.Mode.Charactor);
        Assert.Empty(player.GetUsedAbilityLogList());

        // Three uses exceed the largest count above, 2, so the surplus calls must leave the count
        // at 0 and not take it below.
        for (int i = 0; i < 3; i++) run.Mode.UseRestoreHP();
        Assert.False(run.Mode.CanUseRestoreHP());
        Assert.Equal(0, run.Mode.GetCanRestoreCnt());
    }

    [Theory]
    [InlineData(Charactor.Soldier, 2, false)]
    [InlineData(Charactor.Gambler, 3, false)]
    [InlineData(Charactor.Hacker, 2, false)]
    [InlineData(Charactor.Soldier, 2, true)]
    [InlineData(Charactor.Gambler, 3, true)]
    public void DrawSizes_ThreeForTheGambler(Charactor charactor, int size, bool startsWithMilk)
    {
        using var run = ArcadeRun.Dev(1, charactor: charactor, abilities: startsWithMilk ? new[] { "AIMilkLv1" } : null);
        Assert.Equal(size, run.Mode.GetAbilityCategoryItems().Length);
        // A guard who started with the milk is paid its gun alone by the next gun draw; no draw pays it before.
        Assert.Equal(startsWithMilk, Run.Abilities.MilkLv1.IsAwardPending());
        Assert.Equal(startsWithMilk ? 1 : size, run.Mode.GetGunCategoryItems().Length);
        Assert.Equal(size, run.Mode.GetRewardPrepareCound());
    }

    [Fact]
    public void Hacker_StartsWithThreeAbilities_AndLaterDrawsOfferTheirNextLevels()
    {
        using var run = ArcadeRun.Dev(1, charactor: Charactor.Hacker);
        var started = run.Game.Play.Player.GetUsedAbilityLogList().Select(i => i.ClassName).ToList();
        Assert.Equal(3, started.Count);
        Assert.Equal(3, started.Distinct().Count());

        var package = Run.Abilities;
        // No offered item is used here, so the abilities in use stay the three started ones
        // through all ten draws.
        for (int draw = 0; draw < 10; draw++)
        {
            var offered = run.Mode.GetAbilityCategoryItems();
            Assert.Equal(2, offered.Length);
            foreach (var item in offered)
            {
                Assert.DoesNotContain(item.ClassName, started);
                // Turns an item name into an ability name, as AICriticalLv1 into
                // AbilityCriticalLv1, because the family lookup goes by ability names.
                var family = AbilityRelationMgr.FamilyOf(item.ClassName.Replace("AI", "Ability"));
                var inUse = package.GetUsingByName(family);
                if (inUse != null)
                    Assert.Equal(AbilityRelationMgr.ItemClassOf(AbilityRelationMgr.GetNextLvNameByAbilityName(inUse.GetType().Name)), item.ClassName);
            }
        }
    }

    [Fact]
    public void Engineer_StartsWithLightning_AndDefenseBallRowsBecomeLightningAtTwiceTheirWeight()
    {
        using var run = ArcadeRun.Dev(1, charactor: Charactor.Engineer);
        Assert.True(Ability.InUse(Run.Abilities.LightningStrikeLv1));

        var table = Table(run, 1);
        // Without the doubling the weights would sum to 1500, and the halfway draw, 750, would
        // fall within the first row's 1000.
        table.Abilities = new[] { Row("Critical", 1000), Row("DefenseBall", 500) };
        // A draw at half the summed weights: 1000 of 2000 lands on the second row only if it weighs 1000.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(1 << 23)));
        var offered = run.Mode.GetAbilityCategoryItems();
        Assert.Equal("AILightningStrikeLv2", offered[0].ClassName);
        Assert.Equal("ready abilities = AICriticalLv1, AILightningStrikeLv2, ", Line(run, "ready abilities = "));
        // The swap and the doubled weight must stay out of the table itself, or later draws would
        // start from altered rows.
        Assert.Equal("DefenseBall", table.Abilities[1].ItemClassName);
        Assert.Equal(500, table.Abilities[1].RandomWeight);
    }

    [Fact]
    public void Destroyer_ChangesNothingButThePrice()
    {
        using var soldier = ArcadeRun.Dev(5);
        var plain = (soldier.Game.Play.Player.MaxHP, soldier.Mode.GetCanRestoreCnt(), soldier.Mode.GetRewardPrepareCound());
        // Ends the first run before the second starts. The using declaration disposes it once more
        // at the end of the method, so Dispose has to bear a second call.
        soldier.Dispose();
        using var destroyer = ArcadeRun.Dev(5, charactor: Charactor.Destroyer);
        Assert.Equal(plain, (destroyer.Game.Play.Player.MaxHP, destroyer.Mode.GetCanRestoreCnt(), destroyer.Mode.GetRewardPrepareCound()));
        Assert.Equal(2000, ArcadeLevelModeCtrl.GetCostOfCharactor(Charactor.Destroyer));
    }

    [Fact]
    public void GunDraw_LeavesOutHeldGunsAndTheirLighterVersions()
    {
        using var run = ArcadeRun.Dev(3);
        var guns = Run.GunPackage;
        guns.UseWeaponItem(0, new WIShotGun());
        guns.UseWeaponItem(1, new WISuperHeavyMachinegun());
        var table = Table(run, 3);
        // Of these five rows two names stay ready: the rows of both held guns go, and
        // WIMachineGun, listed twice, is named once.
        table.Guns = new[] { Row("WIShotGun", 1), Row("WIMachineGun", 1), Row("WIMachineGun", 1), Row("WISuperHeavyMachinegun", 1), Row("WIUziGun", 1) };

        run.Mode.GetGunCategoryItems();
        Assert.Equal("readyGuns = WIMachineGun, WIUziGun, ", Line(run, "readyGuns = "));
        // The draw filters outside the table, so the level's rows, the duplicate included, are
        // unchanged for the next draw.
        Assert.Equal(new[] { "WIShotGun", "WIMachineGun", "WIMachineGun", "WISuperHeavyMachinegun", "WIUziGun" },
            table.Guns.Select(r => r.ItemClassName));
    }

    /// <summary>
    /// Two arrivals or one full pass are enough alone; a single arrival is not.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 1, true)]
    public void DrillGun_JoinsTheGunDrawAfterTheSecondArrivalAt13(int arrivals, int passes, bool offered)
    {
        using var run = ArcadeRun.Dev(3);
        // The counters are saved after the run has started, so the gun draw has to read them at
        // the time it is made.
        SaveAddition(EItem.NLv13ArriveCnt, arrivals);
        SaveAddition(EItem.NLvAllPassCnt, passes);
        run.Mode.GetGunCategoryItems();
        Assert.Equal(offered, Line(run, "readyGuns = ").Contains("WIDrillGun, ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "SIAlugen")]
    [InlineData(false, "SIShockWave")]
    public void NewlyUnlockedSkill_WeighsAHundredTimesMore(bool markedNew, string first)
    {
        using var run = ArcadeRun.Dev(2);
        // Both skills get the same unlocked state and a cleared new mark, so the mark set below is
        // the one difference between the two cases.
        foreach (var name in new[] { "SIAlugen", "SIShockWave" })
        {
            var item = (UpgradeAbleItem)Vorlumen.Frame.Registry.ItemTypeRegistry.Create(name);
            item.SetUnlocked();
            item.SetEnabled(true);
            GameSave.SetInt(SaveKeys.NewUnlock(name), 0);
        }
        if (markedNew) GameSave.SetInt(SaveKeys.NewUnlock("SIAlugen"), 1);
        Table(run, 2).Skills = new[] { Row("SIAlugen", 1000), Row("SIShockWave", 1000) };
        // With the mark the weights are 100000 and 1000, and half of 101000 falls in the first
        // row. Without it half of 2000 is 1000, where the second row begins.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(1 << 23)));

        var drawn = run.Mode.GetSkillCategoryItems();
        Assert.Equal(first, drawn[0].ClassName);
        Assert.Equal(markedNew, run.Game.HasLog(LogType.Info, "new item:SIAlugen"));
    }

    [Fact]
    public void Hard7Guns_CarryUpgradeLevelsUpToTheBestHeldGun()
    {
        using var run = ArcadeRun.Dev(7, Difficulty.Hard);
        var guns = Run.GunPackage;
        guns.UseWeaponItem(1, new WIShotGun());
        guns.Slot0.SetUpgradeLevel(4);
        guns.Slot1.SetUpgradeLevel(2);
        var seen = new HashSet<int>();
        // Thirty draws collect the levels in a set, to let 2, 3 and 4 all turn up. A level above
        // slot 0's 4 would add a member and fail the comparison.
        for (int i = 0; i < 30; i++)
            foreach (var item in run.Mode.GetGunCategoryItems())
                seen.Add(item.GetUpgradeLv());
        Assert.Equal(new[] { 2, 3, 4 }, seen.OrderBy(v => v));
    }

    [Theory]
    [InlineData(Difficulty.Normal, 500)]
    [InlineData(Difficulty.Hard, 1000)]
    public void ReChoose_Costs(Difficulty difficulty, int cost)
    {
        using var run = ArcadeRun.Dev(2, difficulty);
        Assert.Equal(cost, run.Mode.GetChooseAgainCost());
    }

    [Fact]
    public void PendingMilk_MakesTheGunDrawItsAwardAlone_OnceOnly()
    {
        using var run = ArcadeRun.Dev(2);
        var milk = Run.Abilities.MilkLv1;
        milk.UseAbility();
        Assert.True(milk.IsAwardPending());

        var award = run.Mode.GetGunCategoryItems();
        Assert.Equal(milk.AwardGunItemName, Assert.Single(award).ClassName);
        Assert.False(milk.IsAwardPending());
        Assert.Equal(2, run.Mode.GetGunCategoryItems().Length);
    }
}
