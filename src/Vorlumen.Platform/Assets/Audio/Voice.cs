namespace Vorlumen.Platform;

/// <summary>Renders one layer sounding once: oscillator, envelope, filters, crush, mixed into a buffer.</summary>
internal static class Voice
{
    // Envelope edges shorter than this click
    public const float MinEdgeSeconds = 0.001f;

    /// <summary>
    /// Adds the voice to <paramref name="dest"/> from <paramref name="offset"/>. With <paramref name="wrap"/>
    /// the tail past the end continues at the start (for loops), otherwise it is cut.
    /// </summary>
    public static void Render(SoundLayer layer, double startHz, double endHz, int gateSamples, float gain,
        float[] dest, int offset, bool wrap, int sampleRate)
    {
        if (dest.Length == 0 || gain == 0f || layer.Volume == 0f)
            return;
        double sr = sampleRate;
        double attack = Math.Max(layer.Attack, MinEdgeSeconds) * sr;
        double decay = layer.Decay * sr;
        double release = Math.Max(layer.Release, MinEdgeSeconds * 2) * sr;
        double sustain = layer.Sustain;
        int total = gateSamples + (int)Math.Ceiling(release);
        if (!wrap)
            total = Math.Min(total, dest.Length - offset);
        if (total <= 0)
            return;

        double gateLevel = Level(gateSamples, attack, decay, sustain);
        double sweepSamples = layer.SweepTime > 0f ? layer.SweepTime * sr : total;
        bool sweeping = endHz > 0 && endHz != startHz;
        bool exponential = layer.Sweep == SweepKind.Exponential && startHz > 0 && endHz > 0;
        double logRatio = exponential ? Math.Log(endHz / startHz) : 0;
        double vibratoStep = 2 * Math.PI * layer.VibratoRate / sr;
        double vibratoDepth = layer.VibratoDepth / 12.0;
        double duty = layer.Duty;

        double lowA = layer.LowPass > 0f ? 1 - Math.Exp(-2 * Math.PI * Math.Min(layer.LowPass, sr * 0.49) / sr) : 1;
        double highA = layer.HighPass > 0f ? 1 - Math.Exp(-2 * Math.PI * Math.Min(layer.HighPass, sr * 0.49) / sr) : 0;
        double lowState = 0, highState = 0;
        double crushSteps = layer.CrushBits > 0 ? Math.Pow(2, layer.CrushBits - 1) : 0;
        int hold = Math.Max(1, layer.CrushHold);
        float held = 0f;

        uint noise = (uint)layer.Seed * 2654435761u + 0x9E3779B9u;
        if (noise == 0)
            noise = 1;
        double pink0 = 0, pink1 = 0, pink2 = 0;
        double noiseValue = 0;
        double phase = 0;
        float volume = layer.Volume * gain;
        int length = dest.Length;
        Waveform wave = layer.Waveform;

        // Exponential sweeps multiply by a fixed ratio each sample; linear ones add a fixed step
        double sweepHz = startHz;
        double sweepStep = sweeping ? (exponential ? Math.Exp(logRatio / sweepSamples) : (endHz - startHz) / sweepSamples) : 0;
        double vibrato = 1;
        for (int i = 0; i < total; i++)
        {
            double hz = sweepHz;
            if (sweeping)
            {
                if (i >= sweepSamples)
                {
                    hz = sweepHz = endHz;
                    sweeping = false;
                }
                else if (exponential)
                    sweepHz *= sweepStep;
                else
                    sweepHz += sweepStep;
            }
            if (vibratoDepth != 0)
            {
                // Vibrato is slow; refreshing it every 16 samples is smooth enough and much cheaper
                if ((i & 15) == 0)
                    vibrato = Math.Pow(2, vibratoDepth * Math.Sin(vibratoStep * i));
                hz *= vibrato;
            }
            double dt = hz / sr;
            if (dt > 0.5)
                dt = 0.5;

            double s;
            switch (wave)
            {
                case Waveform.Sine:
                    s = Math.Sin(2 * Math.PI * phase);
                    break;
                case Waveform.Square:
                    // Less than half duty would sit off centre; take the offset out so it cannot thump
                    s = (phase < duty ? 1 : -1) + PolyBlep(phase, dt) - PolyBlep(Fraction(phase - duty + 1), dt) + 1 - 2 * duty;
                    break;
                case Waveform.Saw:
                    s = 2 * phase - 1 - PolyBlep(phase, dt);
                    break;
                case Waveform.Triangle:
                    s = 4 * Math.Abs(phase - 0.5) - 1;
                    break;
                case Waveform.Noise:
                    // A new value every half cycle, or every sample without a usable frequency
                    if (dt <= 0 || dt >= 0.5 || i == 0 || Fraction(phase * 2) < Fraction((phase - dt) * 2))
                        noiseValue = NextNoise(ref noise);
                    s = noiseValue;
                    break;
                default:
                    double white = NextNoise(ref noise);
                    pink0 = 0.99765 * pink0 + white * 0.0990460;
                    pink1 = 0.96300 * pink1 + white * 0.2965164;
                    pink2 = 0.57000 * pink2 + white * 1.0526913;
                    s = (pink0 + pink1 + pink2 + white * 0.1848) * 0.25;
                    break;
            }
            phase = Fraction(phase + dt);

            if (layer.LowPass > 0f)
            {
                lowState += lowA * (s - lowState);
                s = lowState;
            }
            if (layer.HighPass > 0f)
            {
                highState += highA * (s - highState);
                s -= highState;
            }

            double env = i < gateSamples
                ? Level(i, attack, decay, sustain)
                : gateLevel * Math.Max(0, 1 - (i - gateSamples) / release);
            float v = (float)(s * env) * volume;

            if (crushSteps > 0)
                v = (float)(Math.Round(v * crushSteps) / crushSteps);
            if (hold > 1)
            {
                if (i % hold == 0)
                    held = v;
                v = held;
            }

            int at = offset + i;
            if (at >= length)
                at %= length;
            dest[at] += v;
        }
    }

    /// <summary>Envelope level while the note is held, <paramref name="i"/> samples in.</summary>
    private static double Level(double i, double attack, double decay, double sustain)
    {
        if (i < attack)
            return i / attack;
        i -= attack;
        if (i < decay)
            return 1 - (1 - sustain) * (i / decay);
        return sustain;
    }

    private static double Fraction(double x) => x - Math.Floor(x);

    // Smooths the jump of a saw or square over one sample each side, which removes most aliasing
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1.0;
    }
}
