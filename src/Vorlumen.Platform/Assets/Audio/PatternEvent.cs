namespace Vorlumen.Platform;

/// <summary>
/// One note of a pattern: starts at <see cref="Step"/> and is held for <see cref="Steps"/> steps.
/// A <see cref="Frequency"/> of 0 is a hit at the instrument's own pitch (drums).
/// </summary>
public readonly record struct PatternEvent(int Step, int Steps, float Frequency, float Velocity);
