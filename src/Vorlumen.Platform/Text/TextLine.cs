using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>One laid-out line: a UTF-16 range of the source text (trailing spaces left out) and its top-left corner.</summary>
public readonly struct TextLine
{
    public readonly int Start;
    public readonly int Length;
    public readonly float Width;
    public readonly Vector2 Position;

    public TextLine(int start, int length, float width, Vector2 position)
    {
        Start = start;
        Length = length;
        Width = width;
        Position = position;
    }

    public int End => Start + Length;

    public override string ToString() => $"[{Start},{End}) w={Width.ToString(System.Globalization.CultureInfo.InvariantCulture)} at {Position}";
}
