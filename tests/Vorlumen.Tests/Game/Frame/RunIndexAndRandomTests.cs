/*
 * Checks the counters of IdxMgr and the draws of RandomUtil by sampling many results instead of
 * scripting them. The host is seeded with 3 before each test, so the sampled checks draw from a
 * repeatable source.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame;

public class RunIndexAndRandomTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { Seed = 3 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Indices_RunToTheirLimitThenRestartAtZero_AndResetToOne()
    {
        // Starts just below the limit: 49999 is the last index before the wrap to 0. A reset makes
        // the next index 1, so 0 turns up only through the wrap.
        IdxMgr.MonsterIdx = 49998;
        Assert.Equal(49999, IdxMgr.GetNextMonsterIdx());
        Assert.Equal(0, IdxMgr.GetNextMonsterIdx());
        Assert.Equal(1, IdxMgr.GetNextMonsterIdx());

        // Moves the bullet counter on, so that the reset has something to undo.
        IdxMgr.GetNextBulletIdx();
        IdxMgr.ResetAll();
        Assert.Equal(1, IdxMgr.GetNextBulletIdx());
        Assert.Equal(1, IdxMgr.GetNextMonsterIdx());
    }

    [Theory]
    [InlineData(new[] { 0, 5 }, 1)]
    [InlineData(new[] { 0, 0 }, 1)]
    [InlineData(new[] { 7 }, 0)]
    [InlineData(new int[0], -1)]
    public void WeightedPick_NeverTakesAZeroWeightUnlessAllAreZero(int[] weights, int expected)
    {
        for (var i = 0; i < 200; i++) Assert.Equal(expected, RandomUtil.RandomIdxUseWeight(weights));
    }

    [Fact]
    public void WeightedPick_FollowsTheWeights()
    {
        var counts = new int[3];
        for (var i = 0; i < 3000; i++) counts[RandomUtil.RandomIdxUseWeight(new[] { 1, 0, 2 })]++;
        Assert.Equal(0, counts[1]);
        // Weights 1 and 2 should give about 1000 and 2000 of the 3000 picks, a ratio near 2; the
        // range leaves room for chance.
        Assert.InRange(counts[2] / (double)counts[0], 1.6, 2.4);
    }

    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(0, true, 0, 0)]
    [InlineData(-4, true, 0, 0)]
    [InlineData(3, false, 0, 2)]
    [InlineData(3, true, 0, 3)]
    public void RandomIdx_StaysInItsRange(int max, bool includeMax, int lo, int hi)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++) seen.Add(RandomUtil.RandomIdx(max, includeMax));
        // With at most four possible values, 300 draws should meet them all, so the sorted set
        // must equal the whole range: for 0 to 3, four values with both ends reached.
        Assert.Equal(Enumerable.Range(lo, hi - lo + 1), seen.Order());
    }

    [Fact]
    public void Shuffle_KeepsEveryCard()
    {
        var deck = Enumerable.Range(0, 20).ToArray();
        RandomUtil.Shuffle(deck);
        Assert.Equal(Enumerable.Range(0, 20), deck.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), deck);
    }
}
