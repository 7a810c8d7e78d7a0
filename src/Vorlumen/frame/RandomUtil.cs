using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>The random draws every subsystem uses, all from the one shared generator.</summary>
public static class RandomUtil
{
    // Tests script the draws through a source of their own; the game always uses the shared generator.
    static RandomSource _source;

    static RandomUtil() => EngineResetHooks.Add(() => _source = null);

    internal static void UseSource(RandomSource source) => _source = source;

    static int Range(int min, int max) => _source != null ? _source.Range(min, max) : GameRandom.Range(min, max);

    static float Value => _source != null ? _source.Value : GameRandom.Value;

    /// <summary>A uniform index in [0, max), or [0, max] with <paramref name="includeMax"/>; 0 for an empty range.</summary>
    public static int RandomIdx(int max, bool includeMax = false)
    {
        int bound = includeMax ? max + 1 : max;
        return bound <= 0 ? 0 : Range(0, bound);
    }

    public static bool RandomBool() => Range(0, 2) == 0;

    /// <summary>
    /// An index drawn by weight; -1 for no weights. A draw at the very top of the range (the walk passes every entry)
    /// answers the last entry that has weight, so a weight of 0 is never picked unless every weight is 0, and then
    /// the answer is the last index.
    /// </summary>
    public static int RandomIdxUseWeight(int[] weights)
    {
        if (weights == null || weights.Length == 0) return -1;
        int sum = 0;
        for (int i = 0; i < weights.Length; i++) sum += weights[i];

        float v = Value * sum;
        for (int i = 0; i < weights.Length; i++)
        {
            if (v < weights[i]) return i;
            v -= weights[i];
        }
        for (int i = weights.Length - 1; i >= 0; i--)
            if (weights[i] > 0) return i;
        return weights.Length - 1;
    }

    /// <summary>
    /// An unbiased shuffle: each position in turn swaps with one of the positions not yet fixed (itself included),
    /// so every order is equally likely; the same draws give the same order.
    /// </summary>
    public static void Shuffle(int[] deck)
    {
        if (deck == null) return;
        for (int i = 0; i < deck.Length - 1; i++)
        {
            int j = Range(i, deck.Length);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }
}
