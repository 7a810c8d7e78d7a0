/*
 * Picks which input part ClampJoystick zeroes.
 */
namespace Vorlumen.Ui.Joysticks;

public enum JoystickMode
{
    AllAxis = 0,
    /// <summary>
    /// Y is zeroed.
    /// </summary>
    Horizontal = 1,
    /// <summary>
    /// X is zeroed.
    /// </summary>
    Vertical = 2,
}
