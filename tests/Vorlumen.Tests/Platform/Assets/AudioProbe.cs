/*
 * Measures rendered audio numerically, so that sound tests can assert pitch and loudness without
 * comparing whole waveforms. Times in seconds become sample indices through At, and the Frequency,
 * Peak and Rms measurements work on such a window. Raw supplies samples straight from a recipe and
 * fails the calling test on a reported error.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

/// <summary>Measurements on rendered samples.</summary>
internal static class AudioProbe
{
    public const int Rate = SoundSynth.SampleRate;

    public static int At(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Frequency from sign changes between two times (two per cycle).</summary>
    public static double Frequency(float[] s, double from, double to)
    {
        int a = At(from), b = At(to);
        int changes = 0;
        int firstChange = -1, lastChange = -1;
        for (int i = a + 1; i < b; i++)
        {
            // Zero counts as positive, so a sample of exactly 0 never adds a crossing. Five
            // changes span four half cycles, or two cycles, hence the minus one in the result.
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                changes++;
                if (firstChange < 0)
                    firstChange = i;
                lastChange = i;
            }
        }
        // Measure between the first and last crossing so partial cycles at the ends do not count
        return changes < 3 ? 0 : (changes - 1) / 2.0 / ((lastChange - firstChange) / (double)Rate);
    }

    public static float Peak(float[] s, double from, double to)
    {
        float peak = 0f;
        for (int i = Math.Max(0, At(from)); i < Math.Min(s.Length, At(to)); i++)
            peak = Math.Max(peak, Math.Abs(s[i]));
        return peak;
    }

    public static double Rms(float[] s, double from, double to)
    {
        double sum = 0;
        // Clamping lets a window overrun the buffer; an empty one yields 0 instead of dividing by
        // zero.
        int a = Math.Max(0, At(from)), b = Math.Min(s.Length, At(to));
        for (int i = a; i < b; i++)
            sum += s[i] * (double)s[i];
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    public static float[] Raw(SoundRecipe recipe)
    {
        float[] s = SoundSynth.RenderRaw(recipe, msg => Assert.Fail("unexpected error: " + msg), "probe", out bool ok);
        Assert.True(ok);
        return s;
    }
}
