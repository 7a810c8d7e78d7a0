namespace Vorlumen.Tests.Game.Frame.Pools;

/// <summary>A generator stuck at one end of every range: the lowest value, or the highest one.</summary>
public sealed class ExtremeRandom : Random
{
    readonly bool _high;

    public ExtremeRandom(bool high) { _high = high; }

    public override int Next(int minValue, int maxValue) => _high ? maxValue - 1 : minValue;
    public override int Next(int maxValue) => _high ? maxValue - 1 : 0;
    public override double NextDouble() => _high ? Math.BitDecrement(1.0) : 0.0;
}

/// <summary>A generator that answers one fixed whole number (clamped into the asked range).</summary>
public sealed class FixedRandom : Random
{
    readonly int _value;

    public FixedRandom(int value) { _value = value; }

    public override int Next(int minValue, int maxValue) => Math.Clamp(_value, minValue, maxValue - 1);
    public override int Next(int maxValue) => Math.Clamp(_value, 0, maxValue - 1);
    public override double NextDouble() => 0.5;
}
