/*
 * Pins down the draws of RandomUtil by replacing its source with scripted generators, and checks
 * the angle measure of MiscUtils. ExtremeRandom holds draws at one end of their range, FixedRandom
 * gives one chosen draw, and ChoiceRandom lets a test walk through all the sequences a shuffle can
 * ask for. The source is shared static state, so a script has to be installed before the call it
 * should steer. xUnit builds the class anew for each test, which gives each its own GameHost,
 * disposed at the end.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Frame.Pools;
using Vorlumen.Frame;

namespace Vorlumen.Tests.Game.Frame;

public sealed class RandomUtilTests : IDisposable
{
    const int ValueSteps = 1 << 24; // the shared generator's float draw is a whole number over this

    readonly GameHost _host = new();

    static void Script(bool high) => RandomUtil.UseSource(new RandomSource(new ExtremeRandom(high)));

    [Theory]
    [InlineData(new[] { 0, 5 }, false, 1)]
    [InlineData(new[] { 0, 5 }, true, 1)]
    [InlineData(new[] { 0, 0 }, false, 1)]
    [InlineData(new[] { 0, 0 }, true, 1)]
    [InlineData(new[] { 3, 2 }, false, 0)]
    [InlineData(new[] { 3, 2 }, true, 1)]
    [InlineData(new[] { 2, 0, 3 }, true, 2)]
    [InlineData(new[] { 4 }, true, 0)]
    // The draw may reach the sum exactly; a last entry without weight must still never be picked.
    [InlineData(new[] { 5, 0 }, true, 0)]
    [InlineData(new[] { 0, 5, 0, 0 }, true, 1)]
    [InlineData(new[] { 0, 5, 0, 0 }, false, 1)]
    public void WeightedPick_AtBothEndsOfTheDraw(int[] weights, bool high, int expected)
    {
        Script(high);

        // When both weights are zero the pick is still a valid index, 1, at either end of the
        // draw; only a missing or empty list gives -1.
        Assert.Equal(expected, RandomUtil.RandomIdxUseWeight(weights));
    }

    [Theory]
    // weights 1 and 1: a draw of exactly one half lands on the second entry, anything below on the first
    [InlineData(ValueSteps / 2, 1)]
    [InlineData(ValueSteps / 2 - 1, 0)]
    public void WeightedPick_AnEntryOwnsItsLowerBoundOnly(int draw, int expected)
    {
        // The first draw is 8388608 of 16777216, or 0.5, which on a weight sum of 2 lands on 1,
        // where the second entry begins. One step less stays just under 1 and belongs to the
        // first.
        RandomUtil.UseSource(new RandomSource(new FixedRandom(draw)));

        Assert.Equal(expected, RandomUtil.RandomIdxUseWeight(new[] { 1, 1 }));
    }

    [Fact]
    public void WeightedPick_OfNothing_IsMinusOne()
    {
        // Null is answered like an empty array instead of throwing, so a caller must check for -1
        // before using the result as an index.
        Assert.Equal(-1, RandomUtil.RandomIdxUseWeight(null));
        Assert.Equal(-1, RandomUtil.RandomIdxUseWeight(Array.Empty<int>()));
    }

    [Theory]
    [InlineData(0, false, true, 0)]
    [InlineData(0, true, true, 0)]
    [InlineData(-3, true, true, 0)]
    [InlineData(3, false, false, 0)]
    [InlineData(3, false, true, 2)]
    [InlineData(3, true, true, 3)]
    public void RandomIdx_StaysInsideItsBound(int max, bool includeMax, bool high, int expected)
    {
        Script(high);

        // A bound of zero or below gives 0 even with includeMax. For a bound of 3, the highest
        // result is 2 without includeMax and 3 with it.
        Assert.Equal(expected, RandomUtil.RandomIdx(max, includeMax));
    }

    [Fact]
    public void RandomIdx_WithOneArgument_NeverDrawsItsBound()
    {
        Script(high: true);

        Assert.Equal(99, RandomUtil.RandomIdx(100));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RandomBool_IsTrueOnADrawOfZero(bool high, bool expected)
    {
        Script(high);

        Assert.Equal(expected, RandomUtil.RandomBool());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Shuffle_GivesEveryOrderTheSameChance(int size)
    {
        // Walk every sequence of draws the shuffle can make, each weighted by its chance.
        var chances = new Dictionary<string, double>();
        // Holds one offset per draw of the current sequence. ChoiceRandom appends to this same
        // list during the shuffle, and Advance then changes it for the next round.
        var choices = new List<int>();
        while (true)
        {
            var draws = new ChoiceRandom(choices);
            RandomUtil.UseSource(new RandomSource(draws));
            var deck = Enumerable.Range(1, size).ToArray();
            RandomUtil.Shuffle(deck);
            var order = string.Join(",", deck);
            // Several draw sequences may end in the same order, so their chances are added up.
            chances[order] = chances.GetValueOrDefault(order) + draws.Chance;
            if (!draws.Advance(choices)) break;
        }

        // This is size factorial: five cards have 120 orders, each due a chance of 1/120. The
        // comparison uses 12 decimals because the sums are floating point.
        int orders = Enumerable.Range(1, size).Aggregate(1, (a, b) => a * b);
        Assert.Equal(orders, chances.Count);
        foreach (var chance in chances.Values) Assert.Equal(1.0 / orders, chance, 12);
    }

    [Fact]
    public void Shuffle_OfTheSameSeed_GivesTheSameOrder()
    {
        int[] Shuffled(int seed)
        {
            RandomUtil.UseSource(new RandomSource(seed));
            var deck = Enumerable.Range(0, 20).ToArray();
            RandomUtil.Shuffle(deck);
            return deck;
        }

        Assert.Equal(Shuffled(7), Shuffled(7));
        // A shuffle that did nothing would pass the check above, so the order must also differ
        // from the sorted deck.
        Assert.NotEqual(Enumerable.Range(0, 20).ToArray(), Shuffled(7));
    }

    /// <summary>Draws scripted by a list of offsets into each asked range; records the ranges to enumerate them all.</summary>
    sealed class ChoiceRandom : Random
    {
        readonly List<int> _choices;
        /// <summary>
        /// The size of the range asked for at each draw, in step with the entries of _choices.
        /// </summary>
        readonly List<int> _sizes = new();

        public ChoiceRandom(List<int> choices) { _choices = choices; }

        public double Chance { get; private set; } = 1.0;

        /// <summary>
        /// A draw beyond the listed choices takes offset 0 and records it. Chance is divided by
        /// each range size, so ranges of 3 and then 2 leave 1/6.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            int k = _sizes.Count;
            int size = maxValue - minValue;
            _sizes.Add(size);
            if (k >= _choices.Count) _choices.Add(0);
            Chance /= size;
            return minValue + _choices[k];
        }

        /// <summary>
        /// Goes through the two-argument form so that both kinds of draw are scripted and recorded.
        /// </summary>
        public override int Next(int maxValue) => Next(0, maxValue);

        /// <summary>Moves <paramref name="choices"/> to the next sequence; false after the last one.</summary>
        public bool Advance(List<int> choices)
        {
            // Drops choices that this run did not reach, so that both lists have the same length
            // for the loop below.
            choices.RemoveRange(_sizes.Count, choices.Count - _sizes.Count);
            // Counts up from the last draw like an odometer. With ranges 3 and 2, offsets 0,0
            // become 0,1; then the used-up last entry is removed and the first becomes 1, and the
            // next run appends a new 0. When the first is used up too, the list is empty and the
            // walk is over.
            for (int k = choices.Count - 1; k >= 0; k--)
            {
                if (choices[k] + 1 < _sizes[k])
                {
                    choices[k]++;
                    return true;
                }
                choices.RemoveAt(k);
            }
            return false;
        }
    }

    [Fact]
    public void WithoutAScript_DrawsFollowTheHostSeed()
    {
        int[] Draws()
        {
            using var host = new GameHost(new HostOptions { Seed = 42 });
            return Enumerable.Range(0, 20).Select(_ => RandomUtil.RandomIdx(1000, false)).ToArray();
        }

        // Under this script a bound of 1000 would give 999 each time, so the last check proves
        // that a new host replaces the script with its own seeded source.
        Script(true);
        var a = Draws();
        var b = Draws();

        Assert.Equal(a, b);
        Assert.Contains(a, v => v != 999);
    }

    /// <summary>
    /// Angles grow clockwise from up, and the left side is negative: (-1, 0) gives -90, not 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 1f, 45f)]
    public void FindDegree_MeasuresFromUpTowardRight(float x, float y, float degrees)
        => Assert.Equal(degrees, MiscUtils.FindDegree(x, y), 4);

    public void Dispose() => _host.Dispose();
}
