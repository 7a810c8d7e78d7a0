namespace Vorlumen.Platform;

/// <summary>How the pitch moves from the start frequency to the end frequency.</summary>
public enum SweepKind
{
    /// <summary>Evenly in hertz.</summary>
    Linear,

    /// <summary>Evenly in octaves, which sounds even to the ear.</summary>
    Exponential,
}
