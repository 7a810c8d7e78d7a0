namespace Vorlumen.Platform;

/// <summary>
/// A looping tune: tracks of step patterns at a tempo. Its length is exactly <see cref="Bars"/> bars,
/// and notes still ringing at the end carry on at the start, so the clip loops without a seam.
/// </summary>
public sealed class MusicRecipe
{
    public static MusicRecipe Create(float bpm, int bars, int stepsPerBeat = 4, int beatsPerBar = 4) =>
        new() { Tempo = bpm, Bars = bars, StepsPerBeat = stepsPerBeat, BeatsPerBar = beatsPerBar };

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    /// <summary>Length in bars; 0 takes the longest pattern, rounded up to whole bars.</summary>
    public int Bars { get; init; }

    public int BeatsPerBar { get; init; } = 4;
    public int StepsPerBeat { get; init; } = 4;

    /// <summary>Loudness after normalisation, in [0, 1].</summary>
    public float Gain { get; init; } = 1f;

    public List<MusicTrack> Tracks { get; } = new();

    public MusicRecipe Track(SoundLayer instrument, float volume, string pattern, int transpose = 0)
    {
        Tracks.Add(new MusicTrack { Instrument = instrument, Volume = volume, Pattern = pattern, Transpose = transpose });
        return this;
    }

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    /// <summary>Steps in one loop.</summary>
    public int TotalSteps
    {
        get
        {
            if (Bars > 0)
                return Bars * StepsPerBar;
            int longest = 0;
            foreach (MusicTrack t in Tracks)
                longest = Math.Max(longest, NotePattern.Parse(t?.Pattern).StepCount);
            int perBar = Math.Max(1, StepsPerBar);
            return (longest + perBar - 1) / perBar * perBar;
        }
    }

    /// <summary>Sample at which a step starts; rounding per step keeps long tunes from drifting.</summary>
    public long SampleOfStep(long step, int sampleRate) =>
        (long)Math.Round(step * 60.0 * sampleRate / (Tempo * (double)StepsPerBeat));

    /// <summary>Seconds in one loop, computed without rendering.</summary>
    public float LoopSeconds => (float)((double)SampleOfStep(TotalSteps, SoundSynth.SampleRate) / SoundSynth.SampleRate);

    internal string Validate()
    {
        if (!float.IsFinite(Tempo) || Tempo < 1f || Tempo > 1000f)
            return "tempo must be between 1 and 1000 beats per minute";
        if (Bars < 0 || BeatsPerBar < 1 || BeatsPerBar > 32 || StepsPerBeat < 1 || StepsPerBeat > 64)
            return "bars, beats per bar or steps per beat out of range";
        if (!float.IsFinite(Gain) || Gain < 0f || Gain > 1f)
            return "gain must be in [0, 1]";
        if (Tracks.Count == 0)
            return "has no tracks";
        for (int i = 0; i < Tracks.Count; i++)
        {
            MusicTrack t = Tracks[i];
            if (t == null || t.Instrument == null)
                return $"track {i} has no instrument";
            string p = t.Instrument.Validate();
            if (p != null)
                return $"track {i} instrument {p}";
            if (!float.IsFinite(t.Volume) || t.Volume < 0f)
                return $"track {i} volume must be zero or more";
        }
        if (TotalSteps == 0)
            return "has no steps";
        if (LoopSeconds > MusicSynth.MaxSeconds)
            return $"lasts more than {MusicSynth.MaxSeconds} seconds";
        return null;
    }
}
