namespace Vorlumen.Platform;

/// <summary>One voice of a tune: an instrument playing a <see cref="NotePattern"/>, repeated to fill the tune.</summary>
public sealed class MusicTrack
{
    public SoundLayer Instrument { get; init; } = new();

    public float Volume { get; init; } = 1f;

    /// <summary>Steps as read by <see cref="NotePattern.Parse"/>.</summary>
    public string Pattern { get; init; } = "";

    /// <summary>Shifts every note by this many semitones (drum hits keep their pitch).</summary>
    public int Transpose { get; init; }
}
