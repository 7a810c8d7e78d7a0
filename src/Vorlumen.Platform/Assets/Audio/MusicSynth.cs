/*
 * Mixes a recipe's tracks into a buffer exactly one loop long. Render has RenderRaw validate the
 * recipe and add each note through Voice.Render, then applies the gain with SoundSynth.Finish.
 * SampleCountOf sizes that same buffer, so a length asked for beforehand matches the rendered one,
 * even for a broken recipe. No state is kept between calls, so clips can render in parallel.
 */
namespace Vorlumen.Platform;

/// <summary>Renders tunes to one seamless loop of samples.</summary>
public static class MusicSynth
{
    /// <summary>Longest loop accepted; longer tunes are treated as broken.</summary>
    public const float MaxSeconds = 600f;

    private const float SilenceSeconds = 1f;

    /// <summary>
    /// Renders <paramref name="recipe"/>. A malformed recipe gives a second of silence and one error line;
    /// unreadable notes or patterns longer than the tune are reported once per track and skipped.
    /// </summary>
    public static PcmClip Render(MusicRecipe recipe, Action<string> onError = null, string name = null)
    {
        float[] samples = RenderRaw(recipe, onError, name, out bool ok);
        // Silence skips this step, as the recipe may be null; a fade would be heard at each loop
        // seam.
        if (ok)
            SoundSynth.Finish(samples, recipe.Gain, fade: false);
        return new PcmClip(samples, SoundSynth.SampleRate);
    }

    /// <summary>Sample count <see cref="Render"/> will produce, without rendering.</summary>
    public static int SampleCountOf(MusicRecipe recipe) =>
        recipe != null && recipe.Validate() == null
            ? (int)recipe.SampleOfStep(recipe.TotalSteps, SoundSynth.SampleRate)
            : (int)(SilenceSeconds * SoundSynth.SampleRate);

    internal static float[] RenderRaw(MusicRecipe recipe, Action<string> onError, string name, out bool ok)
    {
        string label = name ?? "(unnamed)";
        string problem = recipe == null ? "recipe is null" : recipe.Validate();
        if (problem != null)
        {
            AssetLog.Error($"Music \"{label}\" cannot be rendered: {problem}; using silence", onError);
            ok = false;
            // Null takes the fallback branch of SampleCountOf, giving SilenceSeconds of zeros.
            return new float[SampleCountOf(null)];
        }

        int rate = SoundSynth.SampleRate;
        int totalSteps = recipe.TotalSteps;
        var samples = new float[SampleCountOf(recipe)];
        for (int t = 0; t < recipe.Tracks.Count; t++)
        {
            MusicTrack track = recipe.Tracks[t];
            NotePattern pattern = NotePattern.Parse(track.Pattern);
            if (pattern.Problems.Count > 0)
                AssetLog.Error($"Music \"{label}\" track {t}: {string.Join("; ", pattern.Problems)}", onError);
            if (pattern.StepCount > totalSteps)
                AssetLog.Error($"Music \"{label}\" track {t}: pattern has {pattern.StepCount} steps, tune has {totalSteps}; cut", onError);
            // A StepCount of 0 would keep the repeat loop below from ever ending.
            if (pattern.StepCount == 0 || pattern.Events.Count == 0)
                continue;

            SoundLayer instrument = track.Instrument;
            // Keeps the sweep's interval at any pitch: 150 to 45 Hz is 0.3, so a 200 Hz note falls
            // to 60 Hz.
            double sweepRatio = instrument.Frequency > 0f && instrument.EndFrequency > 0f
                ? instrument.EndFrequency / (double)instrument.Frequency
                : 0;
            double transpose = Math.Pow(2, track.Transpose / 12.0);
            // A 16-step pattern in a 40-step tune starts at 0, 16 and 32, the last pass cut after
            // 8 steps.
            for (int repeat = 0; repeat * pattern.StepCount < totalSteps; repeat++)
            {
                foreach (PatternEvent e in pattern.Events)
                {
                    int step = repeat * pattern.StepCount + e.Step;
                    // Events are stored in step order, so the rest of this pass is past the end
                    // too.
                    if (step >= totalSteps)
                        break;
                    int steps = Math.Min(e.Steps, totalSteps - step);
                    long start = recipe.SampleOfStep(step, rate);
                    // Subtracting two rounded step positions makes a note end exactly where the
                    // next step starts.
                    int gate = (int)(recipe.SampleOfStep(step + steps, rate) - start);
                    // Frequency 0 marks a drum hit, which ignores the transpose.
                    double hz = e.Frequency > 0f ? e.Frequency * transpose : instrument.Frequency;
                    double endHz = sweepRatio > 0 ? hz * sweepRatio : instrument.EndFrequency;
                    Voice.Render(instrument, hz, endHz, gate, e.Velocity * track.Volume, samples, (int)start, wrap: true, rate);
                }
            }
        }
        ok = true;
        return samples;
    }
}
