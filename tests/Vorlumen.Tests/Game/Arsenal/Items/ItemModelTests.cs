/*
 * Checks how upgradable items keep their state in saved values under keys made from a prefix and
 * the class name, and how prices and texts are worked out from that state. Most tests write a key
 * straight into Prefs or call a setter on one instance, then ask a newly made instance, so an
 * answer kept only in an object would fail. The unlock count is one number shared by all buyable
 * classes, and the price of each follows from it. xUnit builds this class anew for each test, so
 * every case gets its own GameHost and disposes it afterwards.
 */
using System.Text.Json;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Items;

public sealed class ItemModelTests : IDisposable
{
    /// <summary>
    /// Must be up before a test touches Prefs, Resources or the log. The tests rely on an empty
    /// store at the start: three unlocks, for example, must give a count of exactly 3.
    /// </summary>
    readonly GameHost _host = new();

    /// <summary>A text table of its own, in both languages; the English text is the Chinese one tagged "en:".</summary>
    static void UseTexts(params (string key, string text)[] rows)
    {
        // The three arrays are parallel: index i in each of them belongs to the same row, so they
        // must keep the same length and order.
        var cols = new JsonLocalization.TempLoadColsInfo
        {
            Key = rows.Select(r => r.key).ToArray(),
            Chinese = rows.Select(r => r.text).ToArray(),
            English = rows.Select(r => "en:" + r.text).ToArray(),
        };
        // Registering comes first, because LoadAndInit has to find this table under the resource
        // path.
        Resources.Register(JsonLocalization.ResourcePath, JsonSerializer.Serialize(cols));
        JsonLocalization.LoadAndInit();
    }

    /// <summary>
    /// Filters the host's log again on each read, so a test sees what has been written up to that
    /// moment and can ask more than once.
    /// </summary>
    List<string> Infos => _host.Logs.Where(l => l.type == LogType.Info).Select(l => l.text).ToList();

    /// <summary>
    /// From 0 to 5 unlocks each one adds 100, from 10 to 19 each adds 300 (2200 to 4900), and the
    /// cap holds from 20 on. The odd count 7158279 is picked for overflow: times 300 it is
    /// 2147483700, just above the largest int, 2147483647, so a price computed in int before
    /// capping would turn negative.
    /// </summary>
    [Theory]
    [InlineData(0, 700)]
    [InlineData(3, 1000)]
    [InlineData(4, 1100)]
    [InlineData(5, 1200)]
    [InlineData(8, 1800)]
    [InlineData(9, 1900)]
    [InlineData(10, 2200)]
    [InlineData(19, 4900)]
    [InlineData(20, 5000)]
    [InlineData(45, 5000)]
    // a damaged count: never free, never past the cap, never wrapped
    [InlineData(-1, 700)]
    [InlineData(int.MinValue, 700)]
    [InlineData(int.MaxValue, 5000)]
    [InlineData(7158279, 5000)]
    public void UnlockPrice_RisesWithEveryStarUnlock_UpTo5000(int unlocked, int price)
    {
        Prefs.SetInt("UNLOCK_CNT", unlocked);

        Assert.Equal(price, new TestBuyableItem().GetUnlockPrice());
    }

    /// <summary>
    /// The count is passed in, so no saved value is involved. The curve is made of pieces: 500 per
    /// unlock from 0 to 3, a jump of 1000 to the fourth, and 300 per unlock from 11 to 30 (6300 +
    /// 19 * 300 = 12000), where the cap starts. The price for 11 is lower than the one for 10, so
    /// code here must not assume that it only rises.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(3, 2500)]
    [InlineData(4, 3500)]
    [InlineData(10, 6500)]
    [InlineData(11, 6300)]
    [InlineData(30, 12000)]
    [InlineData(40, 12000)]
    [InlineData(-5, 1000)]
    [InlineData(int.MaxValue, 12000)]
    public void UnlockPrice_WithAdvertising_FollowsItsOwnCurve(int unlocked, int price)
    {
        Assert.Equal(price, UpgradeAbleItem.UnlockPriceFor(unlocked, usingAds: true));
    }

    /// <summary>
    /// One more unlock on a full counter must not wrap to a negative count, since a negative count
    /// is priced like zero, at 700. The second item shows that the price stays at the cap.
    /// </summary>
    [Fact]
    public void TheUnlockCount_StopsAtTheLargestInt()
    {
        Prefs.SetInt("UNLOCK_CNT", int.MaxValue);
        new TestBuyableItem().SetUnlocked();
        Assert.Equal(int.MaxValue, Prefs.GetInt("UNLOCK_CNT"));
        Assert.Equal(5000, new TestOtherBuyableItem().GetUnlockPrice());
    }

    /// <summary>
    /// The first class is unlocked twice and counts twice: the counter goes up per call, not per
    /// class. Three unlocks give 700 + 3 * 100 = 1000.
    /// </summary>
    [Fact]
    public void EveryStarUnlock_RaisesThePriceOfEveryOtherBuyableItem()
    {
        new TestBuyableItem().SetUnlocked();
        new TestOtherBuyableItem().SetUnlocked();
        new TestBuyableItem().SetUnlocked();

        Assert.Equal(3, UpgradeAbleItem.GetUnlockedCnt());
        Assert.Equal(1000, new TestOtherBuyableItem().GetUnlockPrice());
    }

    /// <summary>
    /// TestFreeItem does not override the unlock price, and that alone decides. The same zero would
    /// keep a buyable item locked.
    /// </summary>
    [Fact]
    public void FreeItem_IsUnlocked_EvenWithItsFlagSavedAsZero()
    {
        Prefs.SetInt("LCK_UP_TestFreeItem", 0);

        Assert.True(new TestFreeItem().HasUnlocked());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void BuyableItem_IsUnlockedWhenItsSavedFlagIsAboveZero(int? saved, bool unlocked)
    {
        // A null row leaves the key out of the store, which is a different case from a saved zero.
        if (saved.HasValue) Prefs.SetInt("LCK_UP_TestBuyableItem", saved.Value);

        Assert.Equal(unlocked, new TestBuyableItem().HasUnlocked());
    }

    /// <summary>
    /// The flag and the new mark are saved per class, while the count is shared, so the other
    /// buyable item stays locked and not new.
    /// </summary>
    [Fact]
    public void SetUnlocked_SavesTheFlagCountsTheUnlockAndMarksTheItemNew()
    {
        new TestBuyableItem().SetUnlocked();

        Assert.Equal(1, Prefs.GetInt("LCK_UP_TestBuyableItem"));
        Assert.Equal(1, Prefs.GetInt("UNLOCK_CNT"));
        Assert.Equal(1, Prefs.GetInt("NEWUNLOCK_TestBuyableItem"));
        Assert.Contains("new unlocked:NEWUNLOCK_TestBuyableItem", Infos);
        // A second instance has only the store to go by, which proves that nothing depends on the
        // object that was unlocked.
        var later = new TestBuyableItem();
        Assert.True(later.HasUnlocked());
        Assert.True(later.IsNewUnlocked());
        Assert.True(UpgradeAbleItem.IsNewUnlockedItem("TestBuyableItem"));
        Assert.False(UpgradeAbleItem.IsNewUnlockedItem("TestOtherBuyableItem"));
        Assert.False(new TestOtherBuyableItem().HasUnlocked());
    }

    /// <summary>
    /// For an item that is not new, the call must neither create the key nor write to the log; an
    /// empty log is what shows it stopped early.
    /// </summary>
    [Fact]
    public void NotNewAnyMore_WritesZeroOnlyForANewItem()
    {
        new TestFreeItem().CheckAndSetNotNewUnlocked();
        Assert.False(Prefs.HasKey("NEWUNLOCK_TestFreeItem"));
        Assert.Empty(Infos);

        new TestFreeItem().SetNewUnlocked();
        new TestFreeItem().CheckAndSetNotNewUnlocked();

        // The default of -1 tells a saved zero from a missing key.
        Assert.Equal(0, Prefs.GetInt("NEWUNLOCK_TestFreeItem", -1));
        Assert.False(new TestFreeItem().IsNewUnlocked());
        Assert.Contains("check and set not new unlocked:NEWUNLOCK_TestFreeItem", Infos);
    }

    /// <summary>
    /// A missing key means enabled, the opposite of the unlock flag, where a missing key means
    /// locked.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Enabled_UnlessItsSavedSwitchIsNotAboveZero(int? saved, bool enabled)
    {
        if (saved.HasValue) Prefs.SetInt("UPTHING_ENABLE_TestFreeItem", saved.Value);

        Assert.Equal(enabled, new TestFreeItem().IsEnabled());
    }

    [Fact]
    public void SetEnabled_SavesOneOrZero_ForEveryInstanceOfTheClass()
    {
        new TestFreeItem().SetEnabled(false);
        Assert.Equal(0, Prefs.GetInt("UPTHING_ENABLE_TestFreeItem", -1));
        Assert.False(new TestFreeItem().IsEnabled());
        Assert.True(new TestBuyableItem().IsEnabled());

        new TestFreeItem().SetEnabled(true);
        Assert.Equal(1, Prefs.GetInt("UPTHING_ENABLE_TestFreeItem"));
    }

    /// <summary>
    /// No level has been saved, yet the item reports 6, its maximum. The snapshots compare the
    /// whole store, so a write under any key would show.
    /// </summary>
    [Fact]
    public void Levels_AreAlwaysAtTheMaximum_AndUpgradeWritesNothing()
    {
        var item = new TestFreeItem();
        var before = Prefs.Snapshot();

        item.Upgrade();

        Assert.Equal(6, item.GetUpLevel());
        Assert.True(item.HasLevelMax());
        Assert.Equal(before, Prefs.Snapshot());
    }

    /// <summary>
    /// The price is start + (end - start) / (max - 1) * (level - 1), with whole division first. For
    /// 60, 510 and 6 the step is 450 / 5 = 90, so level 3 costs 60 + 2 * 90 = 240. A level of -1
    /// makes TestPricedItem fall back to the base level, which is the maximum. With a maximum of 1
    /// the divisor would be zero, so that row expects the start price without a division error.
    /// </summary>
    [Theory]
    [InlineData(600, 2400, 3, -1, 2400)]
    [InlineData(60, 510, 6, -1, 510)]
    // the step is a whole number taken before it is multiplied: 233 / 2 = 116, twice
    [InlineData(100, 333, 3, -1, 332)]
    [InlineData(100, 335, 4, -1, 334)]
    [InlineData(60, 510, 6, 1, 60)]
    [InlineData(60, 510, 6, 3, 240)]
    [InlineData(50, 50, 1, -1, 50)]
    public void UpgradePrice_IsTheStartPlusWholeStepsPerLevel(int start, int end, int max, int level, int price)
    {
        var item = new TestPricedItem { Start = start, End = end, Max = max, Level = level };

        Assert.Equal(price, item.GetUpgradePrice());
    }

    /// <summary>
    /// Null and empty explanations must both leave the text without a trailing blank.
    /// </summary>
    [Theory]
    [InlineData("", "Bigger guns")]
    [InlineData(null, "Bigger guns")]
    [InlineData("+20%", "Bigger guns +20%")]
    public void DescriptionWithExplanation_JoinsWithOneBlankOnlyWhenThereIsAnExplanation(string explanation, string text)
    {
        UseTexts(("itemdesc_test", "Bigger guns"));

        Assert.Equal(text, new TestDescribedItem { Explanation = explanation }.GetLocalizedDescribeWithExplanation());
    }

    [Fact]
    public void LocalisedTexts_GoThroughTheTableInTheCurrentLanguage_AndAMissingKeyShowsTheMarker()
    {
        UseTexts(("word_star", "Star"));
        var star = new StarItem();

        Assert.Equal("Star", star.GetLocalizedName());
        // The switch takes effect on the same item without loading the table again, so the text is
        // looked up on each call.
        JsonLocalization.SetUseLan(JsonLocalization.English);
        Assert.Equal("en:Star", star.GetLocalizedName());
        Assert.Equal("_null_", star.GetLocalizedDescribe());
        Assert.Equal("_null_", new TestFreeItem().GetLocalizedGetUpgradeDesc());
    }

    /// <summary>
    /// The balance starts at 10, so a row fails if the amount replaces the balance instead of being
    /// added to it.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(250, 260)]
    public void StarItem_PaysItsAmountIntoTheSavedBalance(int amount, int balance)
    {
        Prefs.SetInt("StarAmount", 10);

        new StarItem { Amount = amount }.RunEffect();

        Assert.Equal(balance, Prefs.GetInt("StarAmount"));
    }

    /// <summary>
    /// The same instance is asked before and after the erase, so an item that cached its flags or
    /// its price would fail here.
    /// </summary>
    [Fact]
    public void ErasingTheStore_ReturnsItemsToLockedNotNewEnabled_AndThePriceTo700()
    {
        var item = new TestBuyableItem();
        item.SetUnlocked();
        item.SetEnabled(false);

        Prefs.DeleteAll();

        Assert.False(item.HasUnlocked());
        Assert.False(item.IsNewUnlocked());
        Assert.True(item.IsEnabled());
        Assert.Equal(700, item.GetUnlockPrice());
    }

    public void Dispose() => _host.Dispose();
}
