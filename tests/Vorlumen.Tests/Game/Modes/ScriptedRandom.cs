namespace Vorlumen.Tests.Game.Modes;

/// <summary>Answers whole-number draws from a script (clamped into the asked range) and counts them; the script's end repeats its last value.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly int[] _script;
    private int _next;

    public ScriptedRandom(params int[] script) { _script = script; }

    public int Draws { get; private set; }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        int v = _script[Math.Min(_next++, _script.Length - 1)];
        return Math.Clamp(v, minValue, maxValue - 1);
    }

    public override int Next(int maxValue) => Next(0, maxValue);
    public override double NextDouble() => 0.5;
}
