/*
 * Checks the advertising facade and the two play-limit managers inside a game run booted in
 * memory. Boot brings the game to its main scene, then hands both managers one StillClock, so
 * allowances change only as a test moves that clock or saves an older start stamp in Prefs. Gifts
 * follow Time.UnscaledNow instead and come due by running frames. The limit tests go through Prefs
 * in both directions, since reading the allowance also saves what it works out.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Advertising;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame.Advertising;

public sealed class AdvertisingFacadeTests
{
    /// <summary>A system clock that stands still until a test moves it.</summary>
    sealed class StillClock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 12, 28, 0, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
        /// <summary>
        /// Whole seconds since the Unix epoch, the same form in which the countdown starts are
        /// saved, so the two compare directly.
        /// </summary>
        public int Stamp => (int)(Now - DateTimeOffset.UnixEpoch).TotalSeconds;
    }

    static GameRun Boot(out StillClock clock)
    {
        var run = GameRun.BootToMainScene(inMemory: true);
        clock = new StillClock();
        // The clocks are static and both managers get the same object, so one change of Now moves
        // both countdowns.
        PlayLimitMgr.Clock = clock;
        FreeCharactorPlayLimitMgr.Clock = clock;
        return run;
    }

    [Fact]
    public void TheFacadeIsOff_NoVideoShows_AndNoRewardIsPaid()
    {
        using var run = Boot(out _);
        var ads = ADUtil.Instance;
        Assert.False(ADUtil.IsUsingAD());
        Assert.Empty(ads.AdsList);
        GameGlobalData.StarAmount = 100;
        // Either callback sets the flag, so a video that merely starts would be noticed as well as
        // one that pays.
        var finished = false;
        Assert.False(ads.ShowAwardVideo(new ADUtil.AdsDispResultRun { OnStart = () => finished = true, OnFinish = () => finished = true }));
        Assert.False(ads.ShowVideoAD());
        Assert.False(ads.ShowBannerAD());
        Assert.False(ads.IsAwardVideoReady());
        ads.ShowPowerVideoAD();
        ads.ShowMultiAwardVideoAD();
        // Gives any callback put off to a later frame the chance to run before the checks.
        run.RunFrames(5);
        Assert.False(finished);
        Assert.Equal(100, GameGlobalData.StarAmount);
        // A missing key shows that no plays were paid out, and also that nothing has read the
        // allowance, since a first read saves it.
        Assert.False(Prefs.HasKey(SaveKeys.PlayLeftAmount));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AFreshStore_AnswersAFullAllowance_AndStartsItsClock()
    {
        using var run = Boot(out var clock);

        // This read must come before the Prefs checks: on an empty store it is what saves the full
        // allowance and the start stamp.
        Assert.Equal(new PlayLimitMgr.PLInfo(5, 5, 0, ""), PlayLimitMgr.Instance.GetPLInfo());
        Assert.Equal(clock.Stamp, Prefs.GetInt(SaveKeys.PlayCountdownStartAt));
        Assert.Equal(5, Prefs.GetInt(SaveKeys.PlayLeftAmount));
        Assert.Equal(new FreeCharactorPlayLimitMgr.PLInfo(1, 1, 0, ""), FreeCharactorPlayLimitMgr.Instance.GetPLInfo());
        Assert.Equal(clock.Stamp, Prefs.GetInt(SaveKeys.FreeCharactorCountdownStartAt));
    }

    /// <summary>
    /// A play returns every 1800 seconds, and the clock moves by whole periods so the remainder
    /// still counts. After 2000 seconds one play is back, the start moves by 1800, and 1800 - 200 =
    /// 1600 seconds remain, shown as 26:40. After 100000 seconds 55 periods have passed, so the
    /// start moves by 99000 although the plays stop at 5. A full allowance leaves the start alone.
    /// </summary>
    [Theory]
    // left, seconds since the clock's start, then: left, clock moved by, seconds to the next play, its text
    [InlineData(3, 2000, 4, 1800, 1600, "(26:40)")]
    [InlineData(3, 1799, 3, 0, 1, "(00:01)")]
    [InlineData(3, 3600, 5, 3600, 0, "")]
    [InlineData(0, 100000, 5, 99000, 0, "")]
    [InlineData(5, 9000, 5, 0, 0, "")]
    public void PlaysComeBack_OnePerPeriod_UpToTheMost(int left, int elapsed, int leftAfter, int moved, int nextSec, string text)
    {
        using var run = Boot(out var clock);
        var start = clock.Stamp - elapsed;
        Prefs.SetInt(SaveKeys.PlayLeftAmount, left);
        Prefs.SetInt(SaveKeys.PlayCountdownStartAt, start);

        var info = PlayLimitMgr.Instance.GetPLInfo();

        Assert.Equal(new PlayLimitMgr.PLInfo(5, leftAfter, nextSec, text), info);
        Assert.Equal(start + moved, Prefs.GetInt(SaveKeys.PlayCountdownStartAt));
        Assert.Equal(leftAfter, PlayLimitMgr.Instance.GetLeftPL());
    }

    [Fact]
    public void CostPL_StartsTheClockOnlyWhenTheAllowanceWasFull_AndRefusesAtZero()
    {
        using var run = Boot(out var clock);
        var limit = PlayLimitMgr.Instance;
        limit.GetPLInfo();
        // Puts the present 50 seconds past the saved start, so a restarted countdown can be told
        // from the old one.
        clock.Now += TimeSpan.FromSeconds(50);

        Assert.True(limit.CostPL());
        Assert.Equal(4, limit.GetLeftPL());
        Assert.Equal(clock.Stamp, Prefs.GetInt(SaveKeys.PlayCountdownStartAt));
        var started = clock.Stamp;

        clock.Now += TimeSpan.FromSeconds(50);
        Assert.True(limit.CostPL());
        Assert.Equal(3, limit.GetLeftPL());
        // The second cost finds 4 plays left, so the countdown already running goes on and its 50
        // seconds are not lost.
        Assert.Equal(started, Prefs.GetInt(SaveKeys.PlayCountdownStartAt));

        Prefs.SetInt(SaveKeys.PlayLeftAmount, 0);
        Assert.False(limit.CostPL());
        Assert.False(limit.CanPlayByLimit());
        Assert.Equal(0, limit.GetLeftPL());
        // Both the refused cost and the plain question were asked at zero, yet the message is
        // logged once.
        Assert.Equal(1, run.CountLogs("Can not play cause of limit"));
    }

    [Fact]
    public void AddLeftPL_StopsAtTheMost_AndASavedValueAboveItReadsAsTheMost()
    {
        using var run = Boot(out _);
        var limit = PlayLimitMgr.Instance;
        Prefs.SetInt(SaveKeys.PlayLeftAmount, 40);
        Assert.Equal(5, limit.GetLeftPL());
        // The cost is taken from the capped 5, not from the saved 40, which leaves 4.
        Assert.True(limit.ReducePL());
        Assert.Equal(4, limit.GetLeftPL());

        // With 4 plays left, a plain 32-bit sum would overflow to a negative number; the result
        // must still be 5.
        limit.AddLeftPL(int.MaxValue);
        Assert.Equal(5, Prefs.GetInt(SaveKeys.PlayLeftAmount));
    }

    [Fact]
    public void TheFirstGift_IsDrawn120SecondsOfRealTimeAfterStart_EvenWithTimeStopped()
    {
        using var run = Boot(out _);
        var ads = ADUtil.Instance;
        var due = ads.NextTGiftTime;
        Assert.InRange(due, GameRun.FramesToMainMenu / 60f, 130f);
        Assert.False(ads.IsGiftReady());
        Time.Scale = 0f;

        // Stops a tenth of a second short of the due time; the next run of 0.2 seconds crosses it,
        // which pins the draw to that moment.
        run.RunFor(due - Time.UnscaledNow - 0.1f);
        Assert.Equal(0, ads.GetCurrentTGiftAwardAmt());
        run.RunFor(0.2f);
        var amount = ads.GetCurrentTGiftAwardAmt();
        Assert.Contains(amount, new[] { 900, 1000, 1500, 1800, 2000 });
        Assert.Equal(1, run.CountLogs("_nextTGiftAwardAmt = " + amount));
        // A drawn amount does not make the gift ready; the two are separate answers.
        Assert.False(ads.IsGiftReady());

        // Taking it pays once and sets the next draw ten minutes on.
        GameGlobalData.StarAmount = 10;
        ads.ReceiveTGift();
        Assert.Equal(10 + amount, GameGlobalData.StarAmount);
        Assert.Equal(0, ads.GetCurrentTGiftAwardAmt());
        Assert.Equal(Time.UnscaledNow + ADUtil.NextGiftDelay, ads.NextTGiftTime, 3);
        run.RunFor(5f);
        Assert.Equal(0, ads.GetCurrentTGiftAwardAmt());
    }

    /// <summary>
    /// Each pair of rows holds the two ends of a band: 0 to 7, 8 to 29, 30 to 79, 80 to 91 and 92
    /// to 99, which are 8, 22, 50, 12 and 8 draws wide.
    /// </summary>
    [Theory]
    [InlineData(0, 900)]
    [InlineData(7, 900)]
    [InlineData(8, 1000)]
    [InlineData(29, 1000)]
    [InlineData(30, 1500)]
    [InlineData(79, 1500)]
    [InlineData(80, 1800)]
    [InlineData(91, 1800)]
    [InlineData(92, 2000)]
    [InlineData(99, 2000)]
    public void GiftAmounts_ByDraw(int r, int stars) => Assert.Equal(stars, ADUtil.GiftAmountFor(r));

    /// <summary>
    /// The refill shrinks as the count of earlier plays grows, with steps at 12, 20 and 30.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(11, 5)]
    [InlineData(12, 3)]
    [InlineData(19, 3)]
    [InlineData(20, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 1)]
    public void PowerVideoRefill_ByPlaysBefore(int n, int plays) => Assert.Equal(plays, ADUtil.PowerRefill(n));
}
