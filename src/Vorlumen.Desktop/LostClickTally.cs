using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// Matches the presses the display server reports with the presses the window library shows. A server press the
/// library has not shown by the frame after it arrived was lost (its press and release came between two of the
/// library's polls) and is reported once, a frame late. Waiting that one frame keeps a press the library shows a
/// frame later (it reached the server connection first) from counting twice.
/// </summary>
internal sealed class LostClickTally
{
    readonly int[] _waiting = new int[3];

    /// <summary>This frame's server presses and library press edge of one button; true when a lost click is due now.</summary>
    public bool Step(MouseButton button, int serverPresses, bool libraryPressed, bool pointerOnWindow)
    {
        int i = (int)button;
        int waiting = _waiting[i];
        bool lost = false;
        if (libraryPressed)
        {
            if (waiting > 0) waiting--;
            else if (serverPresses > 0) serverPresses--;
        }
        else if (waiting > 0)
        {
            // One click is enough to act on; a burst of lost presses in one frame is not a burst of clicks.
            lost = pointerOnWindow;
            waiting = 0;
        }
        _waiting[i] = waiting + serverPresses;
        return lost;
    }
}
