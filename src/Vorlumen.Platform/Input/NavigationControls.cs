namespace Vorlumen.Platform;

/// <summary>
/// The named axes and buttons that drive the screens, on the keyboard and on a standard pad: arrows or
/// WASD and the pad's d-pad or left stick move the focus; Enter or Space, or the pad's south button,
/// confirm; Escape or Backspace, or the east button, go back; Escape or Start pauses; Q / E and the
/// shoulder buttons step between tabs. Bound once per engine.
/// </summary>
public static class NavigationControls
{
    /// <summary>Right is positive.</summary>
    public const string Horizontal = "UIHorizontal";
    /// <summary>Up is positive.</summary>
    public const string Vertical = "UIVertical";
    public const string Confirm = "UIConfirm";
    public const string Back = "UIBack";
    public const string Pause = "UIPause";
    public const string TabPrev = "UITabPrev";
    public const string TabNext = "UITabNext";

    /// <summary>How far an axis must be pushed for the screens to take it as one step.</summary>
    public const float PushThreshold = 0.5f;

    static bool _bound;

    static NavigationControls() => EngineResetHooks.Add(() => _bound = false);

    /// <summary>Every control with the keys and pad controls behind it, for the controls list of the settings.</summary>
    public static readonly (string name, string keys, string pad)[] Table =
    {
        (Horizontal, "← → / A D", "D-pad ← →, left stick"),
        (Vertical, "↑ ↓ / W S", "D-pad ↑ ↓, left stick"),
        (Confirm, "Enter / Space", "A"),
        (Back, "Esc / Backspace", "B"),
        (Pause, "Esc", "Start"),
        (TabPrev, "Q", "LB"),
        (TabNext, "E", "RB"),
    };

    public static void EnsureBound()
    {
        if (_bound) return;
        _bound = true;
        ControllerMapping.AddAxis(Horizontal, Key.Right, Key.Left, PadAxis.LeftX, padPositive: PadButton.DpadRight, padNegative: PadButton.DpadLeft);
        ControllerMapping.AddAxis(Horizontal, Key.D, Key.A);
        ControllerMapping.AddAxis(Vertical, Key.Up, Key.Down, PadAxis.LeftY, padPositive: PadButton.DpadUp, padNegative: PadButton.DpadDown);
        ControllerMapping.AddAxis(Vertical, Key.W, Key.S);

        ControllerMapping.BindButton(Confirm, Key.Enter, PadButton.South);
        ControllerMapping.BindButton(Confirm, Key.Space);
        ControllerMapping.BindButton(Back, Key.Escape, PadButton.East);
        ControllerMapping.BindButton(Back, Key.Backspace);
        ControllerMapping.BindButton(Pause, Key.Escape, PadButton.Start);
        ControllerMapping.BindButton(TabPrev, Key.Q, PadButton.LeftBumper);
        ControllerMapping.BindButton(TabNext, Key.E, PadButton.RightBumper);
    }
}
