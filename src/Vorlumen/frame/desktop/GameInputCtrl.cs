using Vorlumen.Platform;

namespace Vorlumen.Frame.Desktop;

/// <summary>
/// The input mode the interface's list navigation reads. Nothing switches it: pad and keyboard keep
/// the focus, and the mouse acts on the buttons directly.
/// </summary>
public class GameInputCtrl : Component
{
    public enum EInputMode
    {
        Gamepad = 0,
        KeyboardMouse = 1,
    }

    public static EInputMode InputMode = EInputMode.Gamepad;

    static GameInputCtrl() => EngineResetHooks.Add(() => InputMode = EInputMode.Gamepad);
}
