using Vorlumen.Frame;
using Vorlumen.Modes;

namespace Vorlumen;

/// <summary>
/// Developer start options, applied to the main scene's <c>DevCtrl</c> by <see cref="GameBoot"/>. Unset values
/// keep the scene's defaults. The names the command line gives are read here, once, by <see cref="TryParseMode"/>
/// and <see cref="TryParseDifficulty"/>.
/// </summary>
public sealed class DevStartOptions
{
    public DevCtrl.EDevMode? Mode;
    /// <summary>First level of an Arcade developer start.</summary>
    public int? Level;
    public ArcadeLevelModeCtrl.EDifficulty? Difficulty;
    /// <summary>Mission of a Mission developer start.</summary>
    public int? Mission;
    /// <summary>Wave name forced in an Arcade developer start.</summary>
    public string Wave;
    /// <summary>Up to two weapon item class names.</summary>
    public string[] Guns;
    /// <summary>Up to two skill item class names.</summary>
    public string[] Skills;
    /// <summary>Ability item class names.</summary>
    public string[] Abilities;
    /// <summary>Catalogue wraps put on the field a second into the run.</summary>
    public string[] Enemies;
    /// <summary>Open the item choice at every Arcade level after the first.</summary>
    public bool? ItemChoiceEveryLevel;
    /// <summary>A pilot plays the run through the player's controls.</summary>
    public bool Autoplay;
    /// <summary>A menu pilot through the main menu's buttons: "arcade" (a run), "achievements" (a tour of that screen), or none.</summary>
    public string AutoplayMenu;

    public static readonly string[] ModeNames = Enum.GetNames<DevCtrl.EDevMode>();
    public static readonly string[] DifficultyNames = Enum.GetNames<ArcadeLevelModeCtrl.EDifficulty>();

    /// <summary>A developer mode by its name, case ignored; numbers are no names.</summary>
    public static bool TryParseMode(string text, out DevCtrl.EDevMode mode) => TryParseName(text, out mode);

    /// <summary>A difficulty by its name, case ignored; numbers are no names.</summary>
    public static bool TryParseDifficulty(string text, out ArcadeLevelModeCtrl.EDifficulty difficulty) =>
        TryParseName(text, out difficulty);

    // Names only: a number would slip through enum parsing and name no defined value.
    static bool TryParseName<TEnum>(string text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed) || !char.IsLetter(trimmed[0]) || trimmed.Contains(',')) return false;
        return Enum.TryParse(trimmed, true, out value) && Enum.IsDefined(value);
    }
}
