/*
 * Reads and writes the colour a tween animates, through a plain accessor pair or one handed State,
 * and packs it into the Vector4 that ReadCurrent and Apply work on. ClearColour drops the
 * accessors when the core is cleared for reuse.
 */
namespace Vorlumen.Platform;

internal sealed partial class TweenCore
{
    internal Func<Color> GetC;
    internal Action<Color> SetC;
    internal Func<object, Color> GetCS;
    internal Action<object, Color> SetCS;

    Color GetColour() => GetC != null ? GetC() : GetCS(State);

    void SetColour(Color c)
    {
        if (SetC != null) SetC(c);
        else SetCS(State, c);
    }

    partial void ReadColour(ref Vector4 value)
    {
        var c = GetColour();
        // Alpha travels in X, where ApplyColour picks it up again.
        value = Prop == TweenProp.Alpha ? new Vector4(c.A, 0, 0, 0) : new Vector4(c.R, c.G, c.B, c.A);
    }

    partial void ApplyColour(Vector4 value)
    {
        if (Prop == TweenProp.Color) { SetColour(new Color(value.X, value.Y, value.Z, value.W)); return; }
        // Only alpha moves: the colour is read each time so a colour change meanwhile is kept.
        var c = GetColour();
        SetColour(new Color(c.R, c.G, c.B, value.X));
    }

    partial void ClearColour()
    {
        GetC = null;
        SetC = null;
        GetCS = null;
        SetCS = null;
    }
}
