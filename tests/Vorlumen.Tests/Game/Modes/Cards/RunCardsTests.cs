/*
 * Checks the cards of an endless run: when they may be offered, what they change, what they say
 * and how often they are drawn. Tests either build a card directly and call ShouldPutIn, Reroll or
 * RunEffect on it, or ask the level complete panel's card controller for its weighted lists and
 * draws. Cards read and change the state of the running game, such as level number, score, hit
 * points and gun or skill slots, so a test sets that state before it asks. Random results are
 * checked by many draws against a range around the expected share.
 */
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Registry;
using Vorlumen.Modes.Cards;
using Vorlumen.Tests.Game.Modes.Endless;
using Vorlumen.Ui.Cards;

namespace Vorlumen.Tests.Game.Modes.Cards;

public class RunCardsTests
{
    static CardsCtrl Offer(EndlessRun run) => run.Game.Canvas.PanelEndlessLevelComplete.CardCtrl;

    [Fact]
    public void LevelBackAndLevelNextMoveTheNextLevelOnce_AndAreNotOfferedAgain()
    {
        using var run = EndlessRun.Start();
        var offer = Offer(run);
        run.Mode.LevelNumber = 10;
        Assert.Contains(offer.GetPositiveSeries(), e => e.theItem is CILevelBack);
        var back = new CILevelBack();
        back.RunEffect();
        Assert.Equal(9, run.Mode.LevelNumber);
        Assert.False(back.IsUsable());
        // The used card is remembered by the run, so even a freshly built list leaves it out.
        Assert.DoesNotContain(offer.GetPositiveSeries(), e => e.theItem is CILevelBack);

        int score = run.Mode.ScoreGotInRuntime;
        new CILevelNext().RunEffect();
        Assert.Equal(10, run.Mode.LevelNumber);
        // The next card brings 300 score along with its level, here from 9 back to 10.
        Assert.Equal(score + 300, run.Mode.ScoreGotInRuntime);
        Assert.DoesNotContain(offer.GetNegativeSeries(), e => e.theItem is CILevelNext);
        // The next level start raises the number by one: a back after level N plays N again, a next N + 2.
        run.Mode.GoNextLevel();
        Assert.Equal(11, run.Mode.LevelNumber);
    }

    /// <summary>
    /// Pairs a card with the last level at which it may still be offered: CILevelNext passes at 30
    /// and is refused at 31.
    /// </summary>
    public static TheoryData<Type, int> LastLevels => new()
    {
        { typeof(CILevelNext), 30 },
        { typeof(CILoseGun), 25 },
        { typeof(CILoseHP), 22 },
        { typeof(CILoseSkill), 22 },
        { typeof(CIGlassHeart), 15 },
        { typeof(CIReverseAim), 15 },
        { typeof(CISkillForbbiden), 12 },
    };

    [Theory]
    [MemberData(nameof(LastLevels))]
    public void EachLimitedCardIsOfferedUpToItsLastLevel(Type card, int last)
    {
        using var run = EndlessRun.Start();
        // A second gun and two skills fill the slots. CILoseGun and CILoseSkill are refused while
        // a slot is free, which would hide the level limit under test.
        new WIShotGun().RunEffect();
        ItemFactory.GetSkillItemByNameString("SIFlashLight").RunEffect();
        ItemFactory.GetSkillItemByNameString("SIGodMode").RunEffect();
        var item = (CardItem)Activator.CreateInstance(card);
        run.Mode.LevelNumber = last;
        Assert.True(item.ShouldPutIn());
        // The same card object is asked again, so its answer has to come from the run's current
        // level and not from the moment it was built.
        run.Mode.LevelNumber = last + 1;
        Assert.False(item.ShouldPutIn());
    }

    [Fact]
    public void HitPointCardsKeepTheGuardBetweenOneAndFull()
    {
        using var run = EndlessRun.Start();
        var guard = run.Game.Play.Player;
        // Level 3 is well within the limit of CILoseHP, so its refusal below comes from the hit
        // points alone.
        run.Mode.LevelNumber = 3;
        Assert.Equal(guard.MaxHP, guard.CurrentHP);
        Assert.False(new CIRegenHP().ShouldPutIn());
        guard.CurrentHP = 1;
        Assert.False(new CILoseHP().ShouldPutIn());
        // Even when its effect is forced, the card leaves the guard at 1 and does not kill.
        new CILoseHP().RunEffect();
        Assert.Equal(1, guard.CurrentHP);
        guard.CurrentHP = guard.MaxHP - 1;
        var regen = new CIRegenHP();
        // Fixing the amount at 2 with one point missing makes the effect overshoot, so the result
        // shows the cap at MaxHP.
        regen.SetHP(2);
        Assert.True(regen.ShouldPutIn());
        regen.RunEffect();
        Assert.Equal(guard.MaxHP, guard.CurrentHP);
        new CILoseHP().RunEffect();
        Assert.Equal(guard.MaxHP - 1, guard.CurrentHP);
    }

    [Fact]
    public void LoseGunAndLoseSkillNeedBothSlotsFull_AndTakeSlotZeroOrOneEvenly()
    {
        using var run = EndlessRun.Start();
        var guns = run.Game.Play.Player.GunPackage;
        Assert.False(new CILoseGun().ShouldPutIn());
        var removed = new int[2];
        for (int i = 0; i < 400; i++)
        {
            // Each round empties one slot, so just that slot is refilled and the next loss again
            // starts from two guns.
            if (guns.Slot0Item == null) new WIRifleGun().RunEffect();
            if (guns.Slot1Item == null) new WIShotGun().RunEffect();
            var (a, b) = (guns.Slot0Item, guns.Slot1Item);
            Assert.True(new CILoseGun().ShouldPutIn());
            new CILoseGun().RunEffect();
            if (guns.Slot0Item == null) removed[0]++;
            if (guns.Slot1Item == null) removed[1]++;
            Assert.Equal(1, (guns.Slot0Item == null ? 1 : 0) + (guns.Slot1Item == null ? 1 : 0));
        }
        // An even choice gives about 200 of 400. The bounds lie 40 away, four standard deviations,
        // so chance alone will rarely fail the test.
        Assert.InRange(removed[0], 160, 240);

        var skills = run.Game.Play.Player.SkillPackage;
        Assert.False(new CILoseSkill().ShouldPutIn());
        ItemFactory.GetSkillItemByNameString("SIFlashLight").RunEffect();
        ItemFactory.GetSkillItemByNameString("SIGodMode").RunEffect();
        Assert.True(new CILoseSkill().ShouldPutIn());
        new CILoseSkill().RunEffect();
        // An index of -1 means that no slot is free, so the 0 here shows that a skill was taken.
        Assert.Equal(0, skills.GetFreeSlotIdx() == -1 ? 1 : 0);
    }

    [Fact]
    public void GunLevelPlusRaisesEachCarriedGunOnce()
    {
        using var run = EndlessRun.Start();
        var guns = run.Game.Play.Player.GunPackage;
        int one = guns.Slot0.UpgradeLevel;
        Assert.Null(guns.Slot1);
        // With the second slot still empty, the card must raise the one gun and skip the missing
        // one.
        new CIGunLvPlus().RunEffect();
        Assert.Equal(one + 1, guns.Slot0.UpgradeLevel);
        new WIShotGun().RunEffect();
        int two = guns.Slot1.UpgradeLevel;
        new CIGunLvPlus().RunEffect();
        // The first gun was there for both cards and gains 2; the second joined in between and
        // gains 1.
        Assert.Equal((one + 2, two + 1), (guns.Slot0.UpgradeLevel, guns.Slot1.UpgradeLevel));
    }

    /// <summary>
    /// A rate of -1 marks the card whose rate is rolled, so the test accepts either 20 or 30 for
    /// it.
    /// </summary>
    [Theory]
    [InlineData(typeof(CIGlassHeart), 50)]
    [InlineData(typeof(CIReverseAim), 20)]
    [InlineData(typeof(CIEXScoreRate), -1)]
    public void TheRateCardsReplaceTheHeldRate(Type card, int rate)
    {
        using var run = EndlessRun.Start();
        // The odd starting rate tells replacing from adding: CIGlassHeart must give 50, not 57.
        run.Mode.EXScoreRate = 7;
        var item = (CardItem)Activator.CreateInstance(card);
        item.Reroll();
        item.RunEffect();
        if (rate > 0) Assert.Equal(rate, run.Mode.EXScoreRate);
        else Assert.Contains(run.Mode.EXScoreRate, new[] { 20, 30 });
    }

    /// <summary>
    /// Lists every text a card may show over its rolls. For CIAddScore these run from +40 to +180
    /// in steps of 20.
    /// </summary>
    public static TheoryData<CardItem, string[]> Explanations => new()
    {
        { new CILoseHP(), new[] { "-1" } },
        { new CIAttUp(), new[] { "+5%" } },
        { new CIReverseAim(), new[] { "+20%" } },
        { new CIAddScore(), Enumerable.Range(0, 8).Select(k => "+" + (40 + 20 * k)).ToArray() },
        { new CIEXScoreRate(), new[] { "+20%", "+30%" } },
        { new CIRegenHP(), new[] { "+1", "+2" } },
        { new CITimeFaster(), new[] { "" } },
    };

    [Theory]
    [MemberData(nameof(Explanations))]
    public void TheExplanationsShowTheRolledValue(CardItem card, string[] allowed)
    {
        using var run = EndlessRun.Start();
        var seen = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            card.Reroll();
            seen.Add(card.GetExplanation());
        }
        // The sets must match both ways: no text outside the list may turn up, and 400 rolls must
        // have shown each listed one.
        Assert.Equal(allowed.ToHashSet(), seen);
    }

    [Fact]
    public void AnItemCardNotDrawnYetIsEmpty_ADrawnOneReadsItsItem()
    {
        using var run = EndlessRun.Start();
        // These cards hold no item until Reroll picks one, so their texts must come back empty
        // instead of failing.
        foreach (var card in new CardItem[] { new CIGun(), new CISkill(), new CIAbility() })
        {
            Assert.Equal(("", "", ""), (card.GetName(), card.GetLocalizedDescribe(), card.GetIconPath()));
        }
        var gun = new CIGun();
        gun.Reroll();
        Assert.NotEqual("", gun.GetIconPath());
        Assert.StartsWith(Vorlumen.Frame.JsonLocalization.GetLanText("prefix_must_take") + gun.GetItem().GetLocalizedName() + ":", gun.GetLocalizedDescribe());
        var ability = new CIAbility();
        ability.Reroll();
        Assert.StartsWith("[" + Vorlumen.Frame.JsonLocalization.GetLanText("panel_ability") + "]", ability.GetLocalizedDescribe());
    }

    [Fact]
    public void TheDrawTakesCategoriesFortyFiveFortyFiveTen_ThenHalfAndHalfAfterTheFirstBadCard()
    {
        using var run = EndlessRun.Start();
        var offer = Offer(run);
        var counts = new int[3];
        const int n = 3000;
        for (int i = 0; i < n; i++)
        {
            // A negative card sets this flag and so changes the later shares; clearing it before
            // each draw keeps the 45, 45 and 10 percent split.
            run.Mode.HasGotBadCardThisTime = false;
            counts[(int)offer.GetCardItem().GetCategory()]++;
        }
        Assert.InRange(counts[0] / (double)n, 0.42, 0.48);
        Assert.InRange(counts[1] / (double)n, 0.42, 0.48);
        Assert.InRange(counts[2] / (double)n, 0.08, 0.12);
        run.Mode.HasGotBadCardThisTime = false;
        // The loop draws until the first negative card and checks on the way that other cards
        // leave the flag alone.
        while (offer.GetCardItem().GetCategory() != CardItem.ECategory.Negative)
            Assert.False(run.Mode.HasGotBadCardThisTime);
        Assert.True(run.Mode.HasGotBadCardThisTime);

        counts = new int[3];
        // The flag now stays set, so negative cards drop out and the other two categories share
        // the draws evenly.
        for (int i = 0; i < n; i++) counts[(int)offer.GetCardItem().GetCategory()]++;
        Assert.Equal(0, counts[2]);
        Assert.InRange(counts[0] / (double)n, 0.47, 0.53);
    }

    [Fact]
    public void AddScoreTakesFiveHundredInElevenHundredTwenty_WithoutBackAndRegenTheWeightsSumTo970()
    {
        using var run = EndlessRun.Start();
        var offer = Offer(run);
        // Level 5 and a guard at 1 hit point make both the back card and the regeneration card
        // eligible, which gives the full weight of 1120.
        run.Mode.LevelNumber = 5;
        run.Game.Play.Player.CurrentHP = 1;
        var all = offer.GetPositiveSeries();
        Assert.Equal(1120, all.Sum(e => e.Weight));
        Assert.Equal(500, all.Single(e => e.theItem is CIAddScore).Weight);
        int adds = 0;
        const int n = 4000;
        for (int i = 0; i < n; i++)
        {
            var list = offer.GetPositiveSeries();
            var w = list.Select(e => e.Weight).ToArray();
            if (list[Vorlumen.Frame.RandomUtil.RandomIdxUseWeight(w)].theItem is CIAddScore) adds++;
        }
        // The expected share is 500 / 1120, about 0.446, with 0.03 allowed on either side.
        Assert.InRange(adds / (double)n, 500 / 1120.0 - 0.03, 500 / 1120.0 + 0.03);

        // Marking the back card as used and healing the guard removes two cards that weigh 150
        // together, 1120 - 970.
        run.Mode.RuntimeExtra.HasLevelBack = true;
        run.Game.Play.Player.CurrentHP = run.Game.Play.Player.MaxHP;
        var rest = offer.GetPositiveSeries();
        Assert.Contains(rest, e => e.theItem is CIAbility);
        Assert.Equal(970, rest.Sum(e => e.Weight));
        Assert.Equal(710, offer.GetNeutralSeries().Sum(e => e.Weight));
    }
}
