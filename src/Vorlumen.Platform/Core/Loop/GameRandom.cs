namespace Vorlumen.Platform;

/// <summary>
/// A seedable generator with the game's range rules: float ranges include both ends, whole-number ranges exclude the upper.
/// </summary>
public sealed class RandomSource
{
    Random _rng;

    public RandomSource(int seed) { _rng = new Random(seed); }

    /// <summary>Draws from a given generator (tests script the extremes with it).</summary>
    public RandomSource(Random generator) { _rng = generator; }

    public void Seed(int seed) => _rng = new Random(seed);

    /// <summary>In [0, 1], both ends reachable.</summary>
    public float Value => (float)(_rng.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (max - min) * Value;
    }

    /// <summary>In [min, max); answers min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    public Vector2 InsideUnitCircle
    {
        get
        {
            double a = _rng.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(_rng.NextDouble());
            return new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
        }
    }
}

/// <summary>The game's one shared generator. Game code never seeds it; the host does.</summary>
public static class GameRandom
{
    static readonly RandomSource _source = new(Environment.TickCount);
    public static float Value => _source.Value;
    public static float Range(float min, float max) => _source.Range(min, max);
    public static int Range(int min, int max) => _source.Range(min, max);
    public static Vector2 InsideUnitCircle => _source.InsideUnitCircle;
    public static void Seed(int seed) => _source.Seed(seed);
}

/// <summary>The engine's own randomness (shake, particles, flicker), kept apart so seeded runs match headless and windowed.</summary>
public static class EngineRandom
{
    static readonly RandomSource _source = new(12345);
    public static float Value => _source.Value;
    public static float Range(float min, float max) => _source.Range(min, max);
    public static int Range(int min, int max) => _source.Range(min, max);
    public static Vector2 InsideUnitCircle => _source.InsideUnitCircle;
    public static void Seed(int seed) => _source.Seed(seed);
}
