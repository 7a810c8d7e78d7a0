namespace Vorlumen.Platform;

/// <summary>Renders sound-effect recipes to samples: 44100 Hz mono.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Peak level after normalisation (about −1 dBFS), before the recipe's gain.</summary>
    public const float Headroom = 0.89f;

    /// <summary>Longest sound effect accepted; longer recipes are treated as broken.</summary>
    public const float MaxSeconds = 60f;

    /// <summary>Fades at the two ends of a sound effect so it starts and stops without a click.</summary>
    public const float FadeInSeconds = 0.001f;
    public const float FadeOutSeconds = 0.004f;

    // Length of the silence that stands in for a broken recipe
    private const float SilenceSeconds = 0.1f;

    /// <summary>
    /// Renders <paramref name="recipe"/>. A null or malformed recipe gives a short silence and one line
    /// to <paramref name="onError"/> (or <see cref="AssetLog"/> when null).
    /// </summary>
    public static PcmClip Render(SoundRecipe recipe, Action<string> onError = null, string name = null)
    {
        float[] samples = RenderRaw(recipe, onError, name, out bool ok);
        if (ok)
            Finish(samples, recipe.Gain, fade: true);
        return new PcmClip(samples, SampleRate);
    }

    /// <summary>Sample count <see cref="Render"/> will produce, without rendering.</summary>
    public static int SampleCountOf(SoundRecipe recipe) =>
        recipe != null && recipe.Validate() == null
            ? Math.Max(1, (int)Math.Round(recipe.TotalDuration * (double)SampleRate))
            : (int)(SilenceSeconds * SampleRate);

    /// <summary>The mix before normalisation and fades.</summary>
    internal static float[] RenderRaw(SoundRecipe recipe, Action<string> onError, string name, out bool ok)
    {
        string problem = recipe == null ? "recipe is null" : recipe.Validate();
        if (problem != null)
        {
            AssetLog.Error($"Sound \"{name ?? "(unnamed)"}\" cannot be rendered: {problem}; using silence", onError);
            ok = false;
            return new float[SampleCountOf(null)];
        }
        var samples = new float[SampleCountOf(recipe)];
        foreach (SoundLayer layer in recipe.Layers)
        {
            int offset = (int)Math.Round(layer.Start * (double)SampleRate);
            if (offset >= samples.Length)
                continue;
            int gate = (int)Math.Round(SoundRecipe.GateOf(layer, recipe.Duration) * (double)SampleRate);
            Voice.Render(layer, layer.Frequency, layer.EndFrequency, gate, 1f, samples, offset, wrap: false, SampleRate);
        }
        ok = true;
        return samples;
    }

    /// <summary>Scales the peak to <see cref="Headroom"/> × gain, optionally fading both ends.</summary>
    internal static void Finish(float[] samples, float gain, bool fade)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0f)
        {
            float scale = Headroom * gain / peak;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
        if (!fade)
            return;
        int fadeIn = Math.Min(samples.Length / 2, (int)(FadeInSeconds * SampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(FadeOutSeconds * SampleRate));
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }
}
