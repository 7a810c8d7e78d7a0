/*
 * Exercises the music path from text to samples: note names become frequencies, pattern text
 * becomes timed events, and recipes of tracks become looping clips. Parser tests compare exact
 * events, while synthesis tests render small tunes and measure them with AudioProbe in windows
 * worked out from the tempo. Most render at 120 beats per minute, where a beat lasts 0.5 s and a
 * bar of 16 steps lasts 2 s. Faulty input is expected to be reported through an error callback and
 * to leave a usable clip, not to throw.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class MusicTests
{
    /// <summary>
    /// The octave number belongs to the letter, before accidentals apply: B#3 is one semitone above
    /// B3 and so equals C4, while Cb4 drops to B3 at 246.94 Hz.
    /// </summary>
    [Theory]
    [InlineData("C4", 261.63f)]
    [InlineData("A4", 440f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Db5", 554.37f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("B#3", 261.63f)]
    [InlineData("Cb4", 246.94f)]
    [InlineData("F##2", 98f)]
    [InlineData("a0", 27.5f)]
    [InlineData("C-1", 8.1758f)]
    [InlineData("G9", 12543.85f)]
    public void NoteNamesGiveTheirFrequency(string name, float hz)
    {
        Assert.True(Pitch.TryParse(name, out float got));
        // The tolerance is relative, 0.02 percent, because the values run from about 8 Hz to over
        // 12 kHz; a semitone is roughly 6 percent, so a wrong note cannot pass.
        Assert.Equal(hz, got, hz * 0.0002f);
    }

    /// <summary>
    /// Covers a letter outside A to G, a missing octave or letter, an unknown accidental, and
    /// octaves just beyond the C-1 and G9 accepted above.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("4")]
    [InlineData("C10")]
    [InlineData("C#")]
    [InlineData("C-2")]
    [InlineData("Cx4")]
    [InlineData("")]
    public void BadNoteNamesAreRejected(string name)
    {
        Assert.False(Pitch.TryParse(name, out float hz));
        Assert.Equal(0f, hz);
    }

    /// <summary>
    /// Each row gives the text, its step count and the events as start, length, note and velocity.
    /// A dash extends the event before it, so G4 followed by two dashes lasts 3 steps; with nothing
    /// sounding before it, a dash is a rest that still takes a step. Bar lines take no step, and a
    /// chord joined by plus signs shares one step, its dash lengthening all the notes.
    /// </summary>
    public static TheoryData<string, int, (int step, int steps, string note, float velocity)[]> Patterns => new()
    {
        { "C4 . E4 . G4 - - .", 8, new[] { (0, 1, "C4", 1f), (2, 1, "E4", 1f), (4, 3, "G4", 1f) } },
        { "C4 . E4 - - .", 6, new[] { (0, 1, "C4", 1f), (2, 3, "E4", 1f) } },
        { "| A3 - | . . |", 4, new[] { (0, 2, "A3", 1f) } },
        { "- - C4", 3, new[] { (2, 1, "C4", 1f) } },
        { ". - C4", 3, new[] { (2, 1, "C4", 1f) } },
        { "C4+E4+G4 - Bb3", 3, new[] { (0, 2, "C4", 1f), (0, 2, "E4", 1f), (0, 2, "G4", 1f), (2, 1, "Bb3", 1f) } },
        { "x...x...x.x.x...", 16, new[] { (0, 1, "", 1f), (4, 1, "", 1f), (8, 1, "", 1f), (10, 1, "", 1f), (12, 1, "", 1f) } },
        { "x-o. | X...", 8, new[] { (0, 2, "", 1f), (2, 1, "", NotePattern.SoftVelocity), (4, 1, "", 1f) } },
        { "x . C#5 -", 4, new[] { (0, 1, "", 1f), (2, 2, "C#5", 1f) } },
        { "", 0, new (int, int, string, float)[0] },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void PatternsReadIntoSteps(string text, int stepCount, (int step, int steps, string note, float velocity)[] expected)
    {
        NotePattern p = NotePattern.Parse(text);
        Assert.Empty(p.Problems);
        Assert.Equal(stepCount, p.StepCount);
        // Expected names go through Pitch.Frequency, so the rows stay readable and the comparison
        // covers start, length, pitch and velocity together.
        var want = expected.Select(e => new PatternEvent(e.step, e.steps, e.note == "" ? 0f : Pitch.Frequency(e.note), e.velocity));
        Assert.Equal(want, p.Events);
    }

    [Fact]
    public void UnreadableNoteIsARestAndAProblem()
    {
        // The unreadable token keeps its place in time: E4 stays on step 2 instead of sliding to
        // step 1.
        NotePattern p = NotePattern.Parse("C4 H4 E4");
        Assert.Equal(3, p.StepCount);
        Assert.Equal(new[] { 0, 2 }, p.Events.Select(e => e.Step));
        Assert.Contains("H4", Assert.Single(p.Problems));
    }

    [Theory]
    [InlineData(120f, 4, 4, 4)]
    [InlineData(90f, 3, 4, 4)]
    [InlineData(137f, 2, 3, 4)]
    [InlineData(100f, 5, 2, 3)]
    public void TuneLastsExactlyItsBars(float bpm, int bars, int stepsPerBeat, int beatsPerBar)
    {
        MusicRecipe tune = MusicRecipe.Create(bpm, bars, stepsPerBeat, beatsPerBar)
            .Track(Instruments.Bass(), 1f, "C3 - E3 . G3 . . .")
            .Track(Instruments.HiHat(), 0.5f, "x.x.x.x.");
        // Steps per beat is absent because it only subdivides a beat. The 137 bpm row lasts 8 * 60
        // / 137 s, about 3.504 s, so rounding to whole samples matters there.
        int expected = (int)Math.Round(bars * beatsPerBar * 60.0 / bpm * AudioProbe.Rate);
        AudioClip clip = AudioClip.FromMusic("tune", tune);
        // Length is read before Pcm on purpose: it must be known without rendering, and the
        // rendered clip must then agree with it exactly.
        float length = clip.Length;
        Assert.False(clip.IsRendered);
        PcmClip pcm = clip.Pcm;
        Assert.Equal(expected, pcm.SampleCount);
        Assert.Equal(length, pcm.Length);
        Assert.True(clip.Loops);
    }

    [Fact]
    public void LengthFromTheLongestPatternWhenBarsAreNotGiven()
    {
        // 20 steps round up to two bars of 16
        var tune = new MusicRecipe { Tempo = 120f };
        tune.Track(Instruments.Lead(), 1f, "C4 . . . . . . . . . . . . . . . . . . .");
        // 32 steps at four to a beat are 8 beats, which take 4 s at 120 bpm.
        Assert.Equal(32, tune.TotalSteps);
        Assert.Equal(4f, tune.LoopSeconds, 4);
    }

    [Fact]
    public void RingingTailWrapsToTheStart()
    {
        // Only the last step plays, with a long release: it must carry over into the start of the loop
        var slow = Instruments.Pad() with { Attack = 0.001f, Release = 0.4f, VibratoDepth = 0f };
        // Step 15 starts at 1.875 s and ends with the loop at 2 s, so the 0.4 s release falls
        // wholly past the end and must be added at the start. The silent window from 0.5 to 1.8 s
        // lies between that tail and the note itself.
        MusicRecipe tune = MusicRecipe.Create(120f, 1).Track(slow, 1f, ". . . . . . . . . . . . . . . A4");
        float[] s = MusicSynth.Render(tune).Samples;
        Assert.True(AudioProbe.Rms(s, 0.0, 0.1) > 0.05, "tail did not wrap");
        Assert.Equal(0.0, AudioProbe.Peak(s, 0.5, 1.8), 3);
        // Seamless: the jump from the last sample to the first is like any neighbouring pair
        float seam = Math.Abs(s[0] - s[^1]);
        float typical = 0f;
        for (int i = 1; i < 4000; i++)
            typical = Math.Max(typical, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical * 1.1f, $"seam {seam}, neighbours up to {typical}");
    }

    [Fact]
    public void ShortPatternRepeatsToFillTheTune()
    {
        // One short hit every beat for two bars
        var blip = Instruments.Lead() with { Decay = 0.02f, Sustain = 0f, Release = 0.01f };
        // Four steps make one beat, so the pattern has to repeat eight times, with a hit every 0.5
        // s. Zero sustain and the short decay leave silence from 0.1 s after each hit.
        float[] s = MusicSynth.Render(MusicRecipe.Create(120f, 2).Track(blip, 1f, "A4 . . .")).Samples;
        for (int beat = 0; beat < 8; beat++)
        {
            double t = beat * 0.5;
            Assert.True(AudioProbe.Peak(s, t, t + 0.02) > 0.3, $"no hit at beat {beat}");
            Assert.Equal(0.0, AudioProbe.Peak(s, t + 0.1, t + 0.45), 3);
        }
    }

    /// <summary>
    /// Transpose counts semitones: 12 doubles A4 to 880 Hz and -5 lowers it to E4, 329.63 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4 - - - - - - - - - - - - - - -", 0, 440.0)]
    [InlineData("A4 - - - - - - - - - - - - - - -", 12, 880.0)]
    [InlineData("A4 - - - - - - - - - - - - - - -", -5, 329.63)]
    [InlineData("x - - - - - - - - - - - - - - -", 7, 300.0)]
    public void NotesPlayAtTheirPitch(string pattern, int transpose, double hz)
    {
        // A hit plays the instrument's own pitch and ignores the transpose
        var organ = new SoundLayer { Waveform = Waveform.Sine, Frequency = 300f, Attack = 0.01f, Release = 0.01f };
        float[] s = MusicSynth.Render(MusicRecipe.Create(120f, 1).Track(organ, 1f, pattern, transpose)).Samples;
        // The window skips the start and end of the note, where attack and release would disturb
        // the count of crossings.
        Assert.Equal(hz, AudioProbe.Frequency(s, 0.2, 1.8), hz * 0.005);
    }

    [Fact]
    public void InstrumentSweepFollowsEachNote()
    {
        // The kick falls by the same ratio from whatever note it plays
        var drop = new SoundLayer { Waveform = Waveform.Sine, Frequency = 400f, EndFrequency = 200f, SweepTime = 0.3f, Release = 0.01f };
        float[] s = MusicSynth.Render(MusicRecipe.Create(120f, 1).Track(drop, 1f, "A5 - - - - - - - - - - - - - - -")).Samples;
        Assert.Equal(440.0, AudioProbe.Frequency(s, 0.5, 1.5), 5.0);
    }

    [Fact]
    public void DrumsAndTracksMixAndNormalise()
    {
        MusicRecipe tune = MusicRecipe.Create(128f, 2)
            .Track(Instruments.Kick(), 1f, "x...x...x...x...")
            .Track(Instruments.Snare(), 0.8f, "....x.......x...")
            .Track(Instruments.HiHat(), 0.5f, "x.x.x.x.x.x.x.x.")
            .Track(Instruments.Bass(), 0.8f, "C2 - . C2 . . G1 - | C2 - . C2 . . Bb1 -");
        float[] s = MusicSynth.Render(tune).Samples;
        // The mix must peak at the headroom level however many tracks overlap, and a second render
        // must match sample for sample, so any noise in the drums has to be repeatable.
        Assert.Equal(SoundSynth.Headroom, s.Max(Math.Abs), 3);
        Assert.Equal(s, MusicSynth.Render(tune).Samples);
    }

    /// <summary>
    /// The recipes are made by functions so that each case builds its own, and the last column is a
    /// fragment the log line must contain.
    /// </summary>
    public static TheoryData<string, Func<MusicRecipe>, string> BrokenTunes => new()
    {
        { "null", () => null, "null" },
        { "no tracks", () => MusicRecipe.Create(120f, 2), "no tracks" },
        { "zero tempo", () => MusicRecipe.Create(0f, 2).Track(Instruments.Bass(), 1f, "C3"), "tempo" },
        { "bad instrument", () => MusicRecipe.Create(120f, 2).Track(Instruments.Bass() with { Sustain = -1f }, 1f, "C3"), "track 0 instrument" },
        { "no instrument", () => MusicRecipe.Create(120f, 2).Track(null, 1f, "C3"), "no instrument" },
        { "three hours", () => MusicRecipe.Create(1f, 200).Track(Instruments.Bass(), 1f, "C3"), "seconds" },
    };

    [Theory]
    [MemberData(nameof(BrokenTunes))]
    public void BrokenTuneIsSilenceAndOneLogLine(string what, Func<MusicRecipe> make, string reason)
    {
        var errors = new List<string>();
        AudioClip clip = AudioClip.FromMusic("Music/" + what, make());
        // The sink is attached after the clip is created and still receives the line, so the
        // problem must not be reported before this point. Pcm is then read twice, yet only one
        // line may appear.
        clip.ErrorSink = errors.Add;
        Assert.All(clip.Pcm.Samples, v => Assert.Equal(0f, v));
        Assert.Equal(clip.Length, clip.Pcm.Length);
        string line = Assert.Single(errors);
        Assert.Contains("Music/" + what, line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void TrackProblemsAreReportedAndTheRestPlays()
    {
        var errors = new List<string>();
        // One bar holds 16 steps. The first track has an unreadable note and the second is 20
        // steps long, and the errors must arrive in track order.
        MusicRecipe tune = MusicRecipe.Create(120f, 1)
            .Track(Instruments.Bass(), 1f, "C3 Q9 E3 . . . . . . . . . . . . .")
            .Track(Instruments.HiHat(), 1f, "x...x...x...x...x...");
        float[] s = MusicSynth.Render(tune, errors.Add, "Music/Typos").Samples;
        Assert.Equal(2, errors.Count);
        Assert.Contains("Q9", errors[0]);
        Assert.Contains("20 steps", errors[1]);
        Assert.True(AudioProbe.Peak(s, 0.0, 0.1) > 0.1);
        // The overlong pattern must not stretch the tune: one bar stays 2 s.
        Assert.Equal(AudioProbe.At(2.0), s.Length);
    }
}
