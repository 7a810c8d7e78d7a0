using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Settings;

/// <summary>Music mute: applied to the playing track at once; every later track starts with it.</summary>
public class ToggleBGMMute : OptionToggle
{
    public static bool IsBGMMute => GameSave.GetInt(SaveKeys.OptionBgmMute, SaveKeys.OptionBgmMuteDefault) > 0;
    protected override string SaveKey => SaveKeys.OptionBgmMute;
    protected override int DefaultValue => SaveKeys.OptionBgmMuteDefault;

    protected override void Apply(bool isOn)
    {
        var bgm = GameBGMCtrl.Existing;
        if (bgm != null) bgm.CheckMuteCurrent();
    }
}

/// <summary>Floating sticks instead of fixed ones; the in-run display switches its sticks now, for the next run.</summary>
public class ToggleDynamicJoystick : OptionToggle
{
    public static bool IsUsingDynamicJoystick =>
        GameSave.GetInt(SaveKeys.OptionDynamicJoystick, SaveKeys.OptionDynamicJoystickDefault) > 0;
    protected override string SaveKey => SaveKeys.OptionDynamicJoystick;
    protected override int DefaultValue => SaveKeys.OptionDynamicJoystickDefault;

    protected override void Apply(bool isOn)
    {
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.PanelGamePlay != null) canvas.PanelGamePlay.CheckAndShowDynamicJoysticks();
    }
}

/// <summary>Full screen or a window.</summary>
public class ToggleFullScreen : OptionToggle
{
    public static bool IsFullScreen => GameSave.GetInt(SaveKeys.OptionFullscreen, SaveKeys.OptionFullscreenDefault) > 0;
    protected override string SaveKey => SaveKeys.OptionFullscreen;
    protected override int DefaultValue => SaveKeys.OptionFullscreenDefault;

    protected override void Apply(bool isOn) => Screen.FullScreen = isOn;
}

/// <summary>Rumble on hits; the guard asks before it vibrates.</summary>
public class ToggleVibrate : OptionToggle
{
    public static bool IsUsingVibrate => GameSave.GetInt(SaveKeys.OptionVibrate, SaveKeys.OptionVibrateDefault) > 0;
    protected override string SaveKey => SaveKeys.OptionVibrate;
    protected override int DefaultValue => SaveKeys.OptionVibrateDefault;
}
