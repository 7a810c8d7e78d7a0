namespace Vorlumen.Platform;

/// <summary>How the two ends of an open line are finished.</summary>
public enum LineCap
{
    /// <summary>Cut square at the end point.</summary>
    Butt,

    /// <summary>Half a disc past the end point.</summary>
    Round,

    /// <summary>Cut square half the width past the end point.</summary>
    Square,
}
