/*
 * Tests the table that orders abilities into families of levels, and the items that grant those
 * levels. Lookup tests need only a host and the table, while tests that grant something start a
 * GuardRun, because an item's RunEffect acts on the ability package of the running guard. Names
 * link the parts: a family such as Money leads to the level AbilityMoneyLv1, which is granted by
 * the item AIMoneyLv1.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Light;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Abilities;

public class AbilityTableTests
{
    /// <summary>
    /// The empty string answers every case without a successor: the last level of a family, a
    /// family with a single level, an unknown family, and a name without prefix and level number.
    /// </summary>
    [Theory]
    [InlineData("AbilityDefenseBallLv1", "AbilityDefenseBallLv2")]
    [InlineData("AbilityDefenseBallLv2", "AbilityDefenseBallLv3")]
    [InlineData("AbilityDefenseBallLv3", "")]
    [InlineData("AbilityLaserSightLv1", "")]
    [InlineData("AbilityLightningStrikeLv2", "AbilityLightningStrikeLv3")]
    [InlineData("AbilityFooBarLv1", "")]
    [InlineData("AbilityMaxHPLv4", "")]
    [InlineData("DefenseBall", "")]
    public void NextLevel_IsTheFamilysNextEntry_OrEmpty(string level, string next)
    {
        using var host = new GameHost();
        AbilityRelationMgr.Init();
        Assert.Equal(next, AbilityRelationMgr.GetNextLvNameByAbilityName(level));
    }

    /// <summary>
    /// Here a miss is null, unlike the next-level lookup, which answers with an empty string, so
    /// callers can't test both results the same way. The match is exact: neither another letter
    /// case nor a trailing level number is accepted.
    /// </summary>
    [Theory]
    [InlineData("Money", "AbilityMoneyLv1")]
    [InlineData("CenterLight", "AbilityCenterLightLv1")]
    [InlineData("LightningStrike", "AbilityLightningStrikeLv1")]
    [InlineData("money", null)]
    [InlineData("MoneyLv1", null)]
    [InlineData("Nothing", null)]
    public void FirstLevel_OfAnUnknownFamily_IsNone_NotEmpty(string family, string first)
    {
        using var host = new GameHost();
        AbilityRelationMgr.Init();
        Assert.Equal(first, AbilityRelationMgr.GetFirstLvNameByAbilityName(family));
    }

    [Fact]
    public void AllFirstLevelItems_AreTwentyFiveFreshItems_InTableOrder_EveryTime()
    {
        using var host = new GameHost();
        var a = AbilityRelationMgr.GetAllFirstLvItem();
        var b = AbilityRelationMgr.GetAllFirstLvItem();
        Assert.Equal(25, a.Count);
        Assert.Equal(a.Select(i => i.ClassName), b.Select(i => i.ClassName));
        // Two lists of 25 give 50 distinct items, so no instance is shared even at different
        // positions, which the pairwise check below would not notice.
        Assert.Equal(50, a.Concat(b).Distinct().Count());
        Assert.All(a.Zip(b), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal("AICenterLightLv1", a[0].ClassName);
        Assert.Equal("AISelfProtectUpLv1", a[24].ClassName);
        // Counts the levels of all families together, so adding or removing a level in the table
        // means changing this number.
        Assert.Equal(38, AbilityRelationMgr.AbilityDict.Values.Sum(l => l.Count));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void HigherLevel_ReplacesTheLowerOne_ButLightningKeepsAllItsLevels()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var p = run.Guard.AbilityPacakge;
        new AIVisionLv1().RunEffect();
        Assert.Equal(PlayerLightSector.EAngle.Angle75, run.Sector.Angle);
        new AIVisionLv2().RunEffect();
        // Granting level 2 both ends the use of level 1 and switches its object off; the light
        // then follows level 2, going from 75 to 90 degrees.
        Assert.False(p.VisionLv1.IsUsing());
        Assert.True(p.VisionLv2.IsUsing());
        Assert.False(p.VisionLv1.GameObject.ActiveSelf);
        Assert.Same(p.VisionLv2, p.GetUsingByName("Vision"));
        Assert.Equal(PlayerLightSector.EAngle.Angle90, run.Sector.Angle);
        Assert.Equal(90f, run.Sector.TheLight.RangeAngle);

        new AILightningStrikeLv1().RunEffect();
        new AILightningStrikeLv2().RunEffect();
        Assert.Same(p.LightningStrikeLv2, p.GetUsingByName("LightningStrike"));
        new AILightningStrikeLv3().RunEffect();
        // All three stay in use together, so the lookup by name has to choose among them and
        // answers with the highest.
        Assert.True(p.LightningStrikeLv1.IsUsing() && p.LightningStrikeLv2.IsUsing() && p.LightningStrikeLv3.IsUsing());
        Assert.Same(p.LightningStrikeLv3, p.GetUsingByName("LightningStrike"));

        new AICriticalLv1().RunEffect();
        // Jumps from level 1 straight to 3: the lower level is replaced although level 2 was never
        // granted.
        new AICriticalLv3().RunEffect();
        Assert.False(p.CriticalLv1.IsUsing() || p.CriticalLv2.IsUsing());
        Assert.Same(p.CriticalLv3, p.GetUsingCritical());
    }

    /// <summary>
    /// Reuses the list of placed abilities from the content tests, so a level added there is tested
    /// here as well.
    /// </summary>
    public static TheoryData<string> PlacedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var item in Vorlumen.Tests.Game.Content.Arsenal.SkillAndAbilityContentTests.PlacedAbilities) data.Add(item);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacedLevels))]
    public void EveryPlacedLevel_IsAnsweredByItsFamilysName_OnceGranted(string itemClass)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var item = (AbilityItem)Vorlumen.Frame.Registry.ItemTypeRegistry.Create(itemClass);
        // The item finds its level before it is granted, since the level object already sits on
        // the running guard. The same object must come back from the family lookup afterwards.
        var level = item.GetAbility();
        var family = AbilityRelationMgr.FamilyOf(level.GetType().Name);
        // Before the grant nothing of the family is in use, so the later answer can only come from
        // this item.
        Assert.Null(run.Guard.AbilityPacakge.GetUsingByName(family));
        item.RunEffect();
        Assert.Same(level, run.Guard.AbilityPacakge.GetUsingByName(family));
        Assert.True(level.GameObject.ActiveSelf);
        Assert.Same(item, run.Guard.GetUsedAbilityLogList()[^1]);
    }

    [Fact]
    public void EveryLevelOfTheTable_HasItsItemClass()
    {
        using var host = new GameHost();
        AbilityRelationMgr.Init();
        // Create yields an item only for a registered class. The level name is passed as the
        // message, so a failure tells which entry of the table lacks its item.
        foreach (var level in AbilityRelationMgr.AbilityDict.Values.SelectMany(l => l))
            Assert.True(Vorlumen.Frame.Registry.ItemTypeRegistry.Create(AbilityRelationMgr.ItemClassOf(level)) is AbilityItem, level);
    }

    [Fact]
    public void MoneyLookup_AnswersTheLevelInUse_AndOnlyExactFamilyNames()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var p = run.Guard.AbilityPacakge;
        Assert.Null(p.GetUsingByName("Money"));
        new AIMoneyLv1().RunEffect();
        Assert.Same(p.MoneyLv1, p.GetUsingByName("Money"));
        Assert.Null(p.GetUsingByName("MoneyLv1"));
        Assert.Null(p.GetUsingByName("money"));
        new AIMoneyLv2().RunEffect();
        Assert.Same(p.MoneyLv2, p.GetUsingMoney());
        Assert.False(p.MoneyLv1.IsUsing());
    }

    [Fact]
    public void AbilityItem_IsLoggedEachTimeItIsTaken_AndStopsBeingNew()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var item = new AICriticalLv1();
        item.SetNewUnlocked();
        item.RunEffect();
        item.RunEffect();
        // The log keeps one entry per taking, not per item, so the same instance appears twice.
        Assert.Equal(2, run.Guard.GetUsedAbilityLogList().Count(i => ReferenceEquals(i, item)));
        Assert.False(item.IsNewUnlocked());
    }

    [Fact]
    public void RunStartPass_UpgradesEveryLevel_AndTheExplanationsReadTheLiveValues()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var p = run.Guard.AbilityPacakge;
        // GuardRun.Start has already applied the run start upgrades, so these are the upgraded
        // values and not the ones the levels are created with.
        Assert.Equal((10, 15, 20), (p.CriticalLv1.CriticalPercent, p.CriticalLv2.CriticalPercent, p.CriticalLv3.CriticalPercent));
        Assert.Equal(0.175f, p.SkillCDLv1.Percent, 5);
        Assert.Equal(0.35f, p.SkillCDLv2.Percent, 5);
        Assert.Equal(0.40f, p.MoneyLv1.Addition, 5);
        Assert.Equal(0.65f, p.MoneyLv2.Addition, 5);

        // The text cuts the fraction down to a whole percent: 0.175 shows as 17, where rounding
        // would give 18.
        Assert.Equal("( 17%  )", new AISkillCDLv1().GetExplanation());
        Assert.Equal("( 35%  )", new AISkillCDLv2().GetExplanation());
        Assert.Equal("( +40%  )", new AIMoneyLv1().GetExplanation());
        Assert.Equal("( +65%  )", new AIMoneyLv2().GetExplanation());
        Assert.Equal("( 10%  )", new AICriticalLv1().GetExplanation());
        Assert.Equal("( 20%  )", new AICriticalLv3().GetExplanation());
        var described = new AICriticalLv1().GetLocalizedDescribeWithExplanation();
        Assert.EndsWith(" ( 10%  )", described);
    }

    /// <summary>
    /// 0.29f is stored slightly below 0.29, so plainly cutting its exact hundredfold would give 28
    /// instead of 29. On the other side, 0.999 must stay at 99 and not be rounded up to 100.
    /// </summary>
    [Theory]
    [InlineData(0.175f, 17)]
    [InlineData(0.29f, 29)]
    [InlineData(0.4f, 40)]
    [InlineData(0.999f, 99)]
    [InlineData(0.07f, 7)]
    public void WholePercent_Truncates_WithoutLosingAPointToFloatError(float fraction, int percent)
        => Assert.Equal(percent, AbilityItem.WholePercent(fraction));

    [Fact]
    public void FamilyUnlockKey_IsSharedByBothAutoProtectLevels()
    {
        using var host = new GameHost();
        var lv1 = new AIAutoProtectLv1();
        var lv2 = new AIAutoProtectLv2();
        // Level 2 counts as unlocked from the start, even while level 1, which has the same key,
        // is still locked.
        Assert.True(lv2.HasUnlocked());
        Assert.False(lv1.HasUnlocked());
        Assert.Equal(700, lv1.GetUnlockPrice());
        Assert.True(new AIWaveRestoreLv1().HasUnlocked());
        Assert.Equal("UP_AutoProtect", lv1.GetUpLevelKey());
        Assert.Equal(lv1.GetUpLevelKey(), lv2.GetUpLevelKey());

        lv1.SetUnlocked();
        // The saved key is LCK_ followed by the family's key, not the class name. A new instance
        // therefore sees the unlock too, because it is read from the save and not kept in the
        // item.
        Assert.Equal(1, GameSave.GetInt("LCK_UP_AutoProtect", 0));
        Assert.True(new AIAutoProtectLv1().HasUnlocked());
        Assert.Equal(0, GameSave.GetInt("LCK_UP_AIAutoProtectLv1", 0));
        // The new mark is per class.
        Assert.True(lv1.IsNewUnlocked());
        Assert.False(lv2.IsNewUnlocked());
    }

    [Fact]
    public void AbilityItem_WhoseLevelIsMissing_ReportsAndGrantsNothing()
    {
        using var run = GuardRun.Start("WIRifleGun");
        // Clears the guard's own reference, so the item looks for its level and finds none. It
        // must then report an error, and the log of used abilities must stay empty.
        run.Guard.AbilityPacakge.DefenseBallLv1 = null;
        new AIDefenseBallLv1().RunEffect();
        Assert.Contains("can not find ability item to use", run.Game.Errors);
        Assert.Empty(run.Guard.GetUsedAbilityLogList());
    }
}
