using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// Presses of a virtual first pad at given frames, for checking pad play where no pad is plugged in
/// (a virtual screen). Each press holds its button for <see cref="HoldFrames"/> frames.
/// </summary>
public sealed class PadScript
{
    public const int HoldFrames = 6;

    readonly (PadButton button, int frame)[] _presses;

    PadScript((PadButton, int)[] presses) => _presses = presses;

    public IReadOnlyList<(PadButton button, int frame)> Presses => _presses;

    /// <summary>Reads "DpadDown@240,South@400"; answers null when taken, else why not.</summary>
    public static string TryParse(string value, out PadScript script)
    {
        script = null;
        var parts = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) return "no presses";
        var presses = new (PadButton, int)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var at = parts[i].Split('@');
            if (at.Length != 2 || at[0].Length == 0 || !char.IsLetter(at[0][0]) ||
                !Enum.TryParse(at[0], ignoreCase: false, out PadButton button) || button == PadButton.Count ||
                !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                return "each press is BUTTON@FRAME with a button of " + string.Join("|", Enum.GetNames<PadButton>()[..^1]);
            presses[i] = (button, frame);
        }
        script = new PadScript(presses);
        return null;
    }

    /// <summary>Sets the virtual pad for frame <paramref name="frame"/>, after the real devices were read.</summary>
    public void Apply(int frame)
    {
        Input.SetPadConnected(0, true);
        foreach (var (button, _) in _presses) Input.SetPadButton(0, button, false);
        foreach (var (button, at) in _presses)
            if (frame >= at && frame < at + HoldFrames) Input.SetPadButton(0, button, true);
    }
}
