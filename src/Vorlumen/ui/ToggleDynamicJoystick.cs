using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The floating-stick setting: on, the stick comes to the thumb; off (the default), it stays put.</summary>
public class ToggleDynamicJoystick : Component
{
    public static string saveKey = SaveKeys.OptionDynamicJoystick;

    /// <summary>Read from the store on every call.</summary>
    public static bool IsUsingDynamicJoystick() => GameSave.GetInt(saveKey, SaveKeys.OptionDynamicJoystickDefault) > 0;
}
