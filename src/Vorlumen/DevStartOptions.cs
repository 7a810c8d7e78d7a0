namespace Vorlumen;

/// <summary>
/// Developer start options as the desktop command line gives them: plain strings and numbers, checked
/// and applied to the main scene's <c>DevCtrl</c> by <see cref="GameBoot"/>. Unset values keep the
/// scene's defaults.
/// </summary>
public sealed class DevStartOptions
{
    /// <summary>"NoDev", "WaveDev", "ArcadeModeDev" or "MissionModeDev" (case ignored).</summary>
    public string Mode;
    /// <summary>First level of an Arcade developer start.</summary>
    public int? Level;
    /// <summary>"Normal" or "Hard".</summary>
    public string Difficulty;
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
    /// <summary>Open the item choice at every Arcade level after the first.</summary>
    public bool? ItemChoiceEveryLevel;
}
