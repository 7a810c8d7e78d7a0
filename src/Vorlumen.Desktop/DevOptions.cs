namespace Vorlumen.Desktop;

/// <summary>
/// Developer start options from the command line, as plain values. The game copies them onto its
/// developer controls at boot; null or empty means "keep the scene's default".
/// </summary>
public sealed record DevOptions
{
    public static readonly string[] Modes = { "NoDev", "WaveDev", "ArcadeModeDev", "MissionModeDev" };

    /// <summary>One of <see cref="Modes"/>.</summary>
    public string Mode { get; init; }
    public int? Level { get; init; }
    /// <summary>"Normal" or "Hard".</summary>
    public string Difficulty { get; init; }
    public int? Mission { get; init; }
    public string[] Guns { get; init; }
    public string[] Skills { get; init; }
    public string[] Abilities { get; init; }
}
