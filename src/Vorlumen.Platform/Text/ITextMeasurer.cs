using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>Measures text in pixels. Font sizes are em sizes in pixels.</summary>
public interface ITextMeasurer
{
    /// <summary>Size of the text unwrapped: widest line by the height of all lines ("\n" starts a line).</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>Horizontal advance of one code point. Override it: the fallback allocates.</summary>
    float Advance(int codepoint, float fontSize) => Measure(char.ConvertFromUtf32(codepoint), fontSize).X;
}
