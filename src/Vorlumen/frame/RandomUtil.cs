using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>The random draws of the game, all from the one shared generator.</summary>
public static class RandomUtil
{
    /// <summary>A uniform index in [0, max), or [0, max] with <paramref name="includeMax"/>; 0 for an empty range.</summary>
    public static int RandomIdx(int max, bool includeMax)
    {
        var bound = includeMax ? max + 1 : max;
        return bound <= 0 ? 0 : GameRandom.Range(0, bound);
    }

    public static bool RandomBool() => GameRandom.Range(0, 2) == 0;

    /// <summary>An index drawn by weight; -1 for no weights; the last index when the draw reaches the sum.</summary>
    public static int RandomIdxUseWeight(int[] weights)
    {
        if (weights == null || weights.Length == 0) return -1;

        var sum = 0;
        for (var i = 0; i < weights.Length; i++) sum += weights[i];

        var v = GameRandom.Value * sum;
        for (var i = 0; i < weights.Length; i++)
        {
            if (v < weights[i]) return i;
            v -= weights[i];
        }

        return weights.Length - 1;
    }

    /// <summary>Swaps every entry with one drawn over the whole array (not a Fisher-Yates shuffle).</summary>
    public static void Shuffle(int[] deck)
    {
        if (deck == null) return;
        for (var i = 0; i < deck.Length; i++)
        {
            var j = GameRandom.Range(0, deck.Length);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }
}
