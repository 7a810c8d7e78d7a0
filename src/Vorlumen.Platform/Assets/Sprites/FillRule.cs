namespace Vorlumen.Platform;

/// <summary>Which points of a self-overlapping outline count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the outline winds round the point at least once (overlaps stay filled).</summary>
    NonZero,

    /// <summary>Inside where a ray from the point crosses the outline an odd number of times (overlaps cut holes).</summary>
    EvenOdd,
}
