/*
 * Builds sound effects as layered recipes of filtered noise and swept tones. A builder creates a
 * recipe of a given length, sets its gain, then adds layers and returns it for the caller to play
 * or combine. By convention p multiplies the base pitches and s seeds the noise, so the same
 * arguments give the same recipe. The builders take more arguments than SoundMaker passes, so the
 * rest must be bound, for instance in a lambda. Twice works on finished recipes instead, copying
 * the layers of two into a third. The class keeps no state between calls.
 */
using Vorlumen.Platform;

namespace Vorlumen.Content.Audio;

/// <summary>Makes one variant of a sound: <c>pitch</c> scales every frequency, <c>seed</c> starts the noise.</summary>
internal delegate SoundRecipe SoundMaker(float pitch, int seed);

/// <summary>Building blocks of the sound effects; each answers a whole recipe.</summary>
internal static class Sfx
{
    /// <summary>A shot: a noise crack over a falling thump. Longer tails for heavier guns.</summary>
    public static SoundRecipe Shot(float p, int s, float length, float body, float crack, float crackDecay,
        float bodyDecay, int crush = 0, float gain = 0.9f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        // The crack's brightness follows the pitch, but the 120 Hz floor is not multiplied by p,
        // so it stays put across variants.
        r.Noise(1f).Seed(s).Envelope(0.001f, crackDecay, 0f, crackDecay * 0.5f).LowPass(crack * p).HighPass(120f);
        // With body 200 and p 1 the square falls from 200 to 70 Hz, while the sine below it goes
        // from 120 to 50 Hz. Both ends of a sweep carry p, which keeps the fall's proportions in
        // each variant.
        r.Tone(Waveform.Square, body * p, 0.7f).Duty(0.4f).Envelope(0.001f, bodyDecay, 0f, 0.02f).SweepTo(body * 0.35f * p).LowPass(1800f);
        r.Tone(Waveform.Sine, body * 0.6f * p, 0.8f).Envelope(0.001f, bodyDecay * 1.4f, 0f, 0.03f).SweepTo(body * 0.25f * p);
        // Zero, the default, leaves the crush step out altogether.
        if (crush > 0) r.Crush(crush);
        return r;
    }

    /// <summary>
    /// A blast in four layers: a pink roar, a sine dropping to 28 Hz, a very short bright crack and
    /// a late, crushed low rumble. Size changes the time scale rather than the pitch.
    /// </summary>
    public static SoundRecipe Explosion(float p, int s, float size, float gain = 1f)
    {
        // Size 0 gives 0.6 seconds and size 1 gives 1.2; the longer envelopes below are fractions
        // of this, so they stretch along with it.
        var len = 0.6f + 0.6f * size;
        var r = SoundRecipe.Create(len);
        r.Gain = gain;
        r.Noise(1f, pink: true).Seed(s).Envelope(0.002f, len * 0.7f, 0f, len * 0.25f).LowPass(1400f * p);
        r.Tone(Waveform.Sine, 90f * p, 1f).Envelope(0.002f, len * 0.55f, 0f, 0.1f).SweepTo(28f * p);
        // The offsets 3 and 5 give the noise layers different seeds while still deriving them all
        // from s. The crack's times are fixed, so the onset is equally sharp at every size.
        r.Noise(0.6f).Seed(s + 3).Envelope(0.001f, 0.06f, 0f, 0.03f).HighPass(1500f);
        r.Noise(0.5f, pink: true).Seed(s + 5).Envelope(0.05f, len * 0.5f, 0f, len * 0.3f).LowPass(400f * p).At(0.05f).Crush(7, 2);
        return r;
    }

    /// <summary>A low body blow: steps, landings, heavy hits.</summary>
    public static SoundRecipe Thud(float p, int s, float hz, float length, float gain = 0.9f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        // The pitch drops to 45 percent, so 80 Hz ends at 36 Hz. The noise below fades in under
        // half the sine's time, leaving the low tone to finish alone.
        r.Tone(Waveform.Sine, hz * p, 1f).Envelope(0.002f, length * 0.7f, 0f, length * 0.2f).SweepTo(hz * 0.45f * p);
        r.Noise(0.45f, pink: true).Seed(s).Envelope(0.001f, length * 0.3f, 0f, 0.03f).LowPass(700f * p);
        return r;
    }

    /// <summary>Air cut by something fast; <paramref name="bright"/> sets the hiss's colour.</summary>
    public static SoundRecipe Swish(float p, int s, float length, float bright, float gain = 0.8f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        // The envelope's fractions 0.35, 0.45 and 0.2 add up to the whole length, so the swell
        // stretches with it. A bright of 3000 leaves a band from 900 to 3000 Hz at p 1.
        r.Noise(1f).Seed(s).Envelope(length * 0.35f, length * 0.45f, 0f, length * 0.2f).HighPass(bright * 0.3f * p).LowPass(bright * p);
        r.Tone(Waveform.Sine, 260f * p, 0.25f).Envelope(length * 0.3f, length * 0.5f, 0f, 0.03f).SweepTo(140f * p);
        return r;
    }

    /// <summary>Struck metal or glass: decaying partials over a click.</summary>
    public static SoundRecipe Ring(float p, int s, float length, float gain, params float[] partials)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        r.Noise(0.5f).Seed(s).Envelope(0.001f, 0.015f, 0f, 0.01f).HighPass(2500f);
        for (var i = 0; i < partials.Length; i++)
        {
            // Later partials die sooner: 0.8 of the length, then 0.65, then 0.5. From the seventh
            // on the factor is negative, which is why the decay is floored at 0.02 seconds below.
            var decay = length * (0.8f - 0.15f * i);
            // Levels thin out too: 1, then 0.625, then about 0.45. List the partials with the
            // dominant one first.
            r.Tone(Waveform.Sine, partials[i] * p, 1f / (1 + i * 0.6f)).Envelope(0.001f, MathF.Max(0.02f, decay), 0f, 0.04f);
        }

        return r;
    }

    /// <summary>An energy shot: a bright wave falling from one pitch to another.</summary>
    public static SoundRecipe Zap(float p, int s, float from, float to, float length, Waveform wave, float gain = 0.8f, int crush = 0)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        r.Tone(wave, from * p, 1f).Envelope(0.002f, length * 0.8f, 0.1f, length * 0.15f).SweepTo(to * p).LowPass(6000f);
        // Half of both from and to keeps this square an octave under the main wave for the whole
        // sweep: 1200 to 300 Hz runs over 600 to 150 Hz.
        r.Tone(Waveform.Square, from * 0.5f * p, 0.45f).Duty(0.2f).Envelope(0.002f, length * 0.6f, 0f, 0.02f).SweepTo(to * 0.5f * p);
        r.Noise(0.25f).Seed(s).Envelope(0.001f, 0.02f, 0f, 0.01f).HighPass(3000f);
        if (crush > 0) r.Crush(crush);
        return r;
    }

    /// <summary>Electric crackle: coarse noise held in grains over a low hum.</summary>
    public static SoundRecipe Crackle(float p, int s, float length, float gain = 0.8f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        r.Noise(1f).Seed(s).Envelope(0.002f, length * 0.7f, 0.2f, length * 0.2f).Crush(3, 9).HighPass(600f * p);
        r.Tone(Waveform.Saw, 60f * p, 0.5f).Envelope(0.01f, length * 0.6f, 0.4f, length * 0.2f).Vibrato(30f, 1.5f).LowPass(900f);
        // A brief tick at the start: its times are fixed, so it does not grow with the length as
        // the noise and the hum do.
        r.Tone(Waveform.Square, 1800f * p, 0.2f).Duty(0.1f).Envelope(0.001f, 0.03f, 0f, 0.01f).SweepTo(400f * p);
        return r;
    }

    /// <summary>A creature's voice: a buzzing saw with a throaty wobble.</summary>
    public static SoundRecipe Growl(float p, int s, float hz, float length, float wobble, float endHz = 0f, float gain = 0.85f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        // The filter is tied to the voice, six times hz here and three times for the lower square,
        // so a deep creature also sounds darker: 100 Hz gives 600 and 300.
        r.Tone(Waveform.Saw, hz * p, 1f).Envelope(length * 0.15f, length * 0.5f, 0.6f, length * 0.3f)
            .Vibrato(wobble, 1.2f).LowPass(hz * 6f * p);
        // An endHz of 0, the default, means no glide. Keep this call between the two tones: it
        // carries the saw's target, and the one after the square carries half of it, preserving
        // the octave.
        if (endHz > 0f) r.SweepTo(endHz * p);
        r.Tone(Waveform.Square, hz * 0.5f * p, 0.5f).Duty(0.3f).Envelope(length * 0.15f, length * 0.5f, 0.5f, length * 0.3f)
            .Vibrato(wobble * 0.5f, 0.8f).LowPass(hz * 3f * p);
        if (endHz > 0f) r.SweepTo(endHz * 0.5f * p);
        r.Noise(0.35f, pink: true).Seed(s).Envelope(length * 0.1f, length * 0.6f, 0.3f, length * 0.3f).LowPass(1500f * p);
        return r;
    }

    /// <summary>A hollow ghostly call, rising then falling.</summary>
    public static SoundRecipe Wail(float p, int s, float hz, float length, float gain = 0.7f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        // The sine climbs to 1.4 times hz while the triangle has no sweep and stays around 1.5
        // times. At 400 Hz that is 560 against 600, so the two voices draw together.
        r.Tone(Waveform.Sine, hz * p, 1f).Envelope(length * 0.3f, length * 0.4f, 0.5f, length * 0.3f)
            .SweepTo(hz * 1.4f * p, SweepKind.Exponential, length * 0.5f).Vibrato(5.5f, 0.5f);
        r.Tone(Waveform.Triangle, hz * 1.5f * p, 0.35f).Envelope(length * 0.35f, length * 0.3f, 0.4f, length * 0.3f).Vibrato(6f, 0.6f);
        r.Noise(0.15f, pink: true).Seed(s).Envelope(length * 0.3f, length * 0.4f, 0.3f, length * 0.3f).LowPass(900f);
        return r;
    }

    /// <summary>Short square beeps, <paramref name="count"/> of them <paramref name="gap"/> seconds apart.</summary>
    public static SoundRecipe Beeps(float p, float hz, int count, float beep, float gap, float gain = 0.6f)
    {
        // Gap counts from start to start, so the last beep begins at gap * (count - 1). Three
        // beeps of 0.05 at a gap of 0.12 need 0.24 + 0.05 + 0.03 = 0.32 seconds, the last term
        // leaving room for the 0.02 fade.
        var r = SoundRecipe.Create(gap * (count - 1) + beep + 0.03f);
        r.Gain = gain;
        for (var i = 0; i < count; i++)
            r.Tone(Waveform.Square, hz * p, 1f).Duty(0.5f).Envelope(0.002f, 0.01f, 0.8f, 0.02f).Hold(beep).At(i * gap).LowPass(5000f);
        return r;
    }

    /// <summary>Ground shaking: a long pink rumble with a sub tone.</summary>
    public static SoundRecipe Rumble(float p, int s, float length, float gain = 0.85f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        // Both layers take the same fractions of the length for their times, so noise and sub tone
        // swell together; a 2 second rumble spends 0.4 seconds rising.
        r.Noise(1f, pink: true).Seed(s).Envelope(length * 0.2f, length * 0.5f, 0.4f, length * 0.3f).LowPass(320f * p).Crush(8, 3);
        r.Tone(Waveform.Sine, 48f * p, 0.8f).Envelope(length * 0.2f, length * 0.5f, 0.5f, length * 0.3f).Vibrato(7f, 1f);
        return r;
    }

    /// <summary>Something brittle breaking into pieces: a crack, then grains falling.</summary>
    public static SoundRecipe Crumble(float p, int s, float length, int grains, float tone, float gain = 0.85f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        r.Noise(1f).Seed(s).Envelope(0.001f, 0.05f, 0f, 0.02f).LowPass(tone * 2.5f * p).HighPass(200f);
        r.Tone(Waveform.Sine, tone * 0.12f * p, 0.7f).Envelope(0.001f, 0.12f, 0f, 0.03f).SweepTo(tone * 0.05f * p);
        for (var i = 0; i < grains; i++)
        {
            // Spreads the grains evenly and leaves the end free for the last one to fade: length
            // 0.6 with 5 grains gives starts at 0.03, 0.13, 0.23, 0.33 and 0.43.
            var at = 0.03f + (length - 0.1f) * i / MathF.Max(1, grains);
            // Scatters the brightness without a random source. With s 0 the factors run 0.6, 0.96,
            // 1.32, 0.78, 1.14; another seed starts elsewhere in that cycle of five.
            var hz = tone * (0.6f + 0.9f * ((i * 7 + s) % 5) / 5f) * p;
            // Grains get quieter, from 0.5 down to 0.26 for the last of five. The i + 1 keeps the
            // first grain off the seed s, which the crack uses.
            r.Noise(0.5f - 0.3f * i / grains).Seed(s + 11 * (i + 1)).Envelope(0.001f, 0.025f, 0f, 0.01f).LowPass(hz).HighPass(hz * 0.3f).At(at);
        }

        return r;
    }

    /// <summary>Glass breaking: a sharp crack and a shower of high pings.</summary>
    public static SoundRecipe Shatter(float p, int s, float length, float gain = 0.8f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        r.Noise(1f).Seed(s).Envelope(0.001f, 0.08f, 0f, 0.04f).HighPass(2500f);
        float[] pings = { 2900f, 4100f, 3500f, 5200f, 4600f, 3100f };
        // Dividing by two more than the number of pings puts the last start at five eighths of the
        // length, so it can ring out. A length of 0.8 spaces them 0.1 seconds apart.
        for (var i = 0; i < pings.Length; i++)
            r.Tone(Waveform.Sine, pings[i] * p, 0.5f).Envelope(0.001f, 0.09f, 0f, 0.03f).At(0.01f + i * length / (pings.Length + 2));
        return r;
    }

    /// <summary>A rising shimmer: light switching on, powers gained.</summary>
    public static SoundRecipe Shimmer(float p, int s, float from, float to, float length, float gain = 0.7f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        r.Tone(Waveform.Sine, from * p, 1f).Envelope(0.01f, length * 0.6f, 0.3f, length * 0.3f).SweepTo(to * p).Vibrato(9f, 0.25f);
        // The factor 1.5 at both ends holds the triangle a fifth above the sine throughout the
        // sweep.
        r.Tone(Waveform.Triangle, from * 1.5f * p, 0.5f).Envelope(0.02f, length * 0.6f, 0.3f, length * 0.3f).SweepTo(to * 1.5f * p);
        r.Noise(0.2f).Seed(s).Envelope(length * 0.2f, length * 0.5f, 0.2f, length * 0.3f).HighPass(6000f);
        return r;
    }

    /// <summary>Notes one after another (magic, stingers): equal lengths, the last one rings.</summary>
    public static SoundRecipe Arpeggio(float p, Waveform wave, float step, float gain, params float[] notes)
    {
        // The extra 0.35 covers the last note's 0.15 hold and 0.2 release. Without notes the
        // recipe is 0.35 seconds with no layers.
        var r = SoundRecipe.Create(step * notes.Length + 0.35f);
        r.Gain = gain;
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // A note before the last is held for one step and released over 0.04, so it slightly
            // overlaps its successor and the run sounds joined.
            r.Tone(wave, notes[i] * p, 1f).Duty(0.35f).Envelope(0.003f, last ? 0.3f : step, last ? 0.2f : 0.4f, last ? 0.2f : 0.04f)
                .Hold(last ? 0.15f : step).At(i * step).LowPass(4500f);
        }

        return r;
    }

    /// <summary>A mechanical click or clack.</summary>
    public static SoundRecipe Click(float p, int s, float hz, float length = 0.06f, float gain = 0.6f)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = gain;
        // These decays are fixed, so a longer length does not lengthen the click itself.
        r.Noise(1f).Seed(s).Envelope(0.001f, 0.012f, 0f, 0.008f).HighPass(hz * 0.8f * p);
        r.Tone(Waveform.Square, hz * p, 0.5f).Duty(0.3f).Envelope(0.001f, 0.02f, 0f, 0.01f);
        return r;
    }

    /// <summary>Two sounds one after the other (pump, bolt, reload).</summary>
    public static SoundRecipe Twice(SoundRecipe first, SoundRecipe second, float gap)
    {
        // Gap runs from the start of the first sound, not its end, so the two may overlap. Lengths
        // 0.2 and 0.15 with a gap of 0.1 give 0.25.
        var r = SoundRecipe.Create(MathF.Max(first.TotalDuration, gap + second.TotalDuration));
        // One gain serves the merged recipe and layer levels are not rescaled, so the quieter
        // sound is raised: 0.6 and 0.9 both play at 0.9.
        r.Gain = MathF.Max(first.Gain, second.Gain);
        // A layer with no length of its own is sized by its recipe's duration, so it must be fixed
        // before the move. Duration 0.3, start 0.05 and release 0.03 give 0.22. The 0.001 floor
        // keeps a result from landing on 0, which counts as unset.
        foreach (var l in first.Layers) r.Layer(l with { Length = LayerHold(l, first.Duration) });
        // LayerHold gets the layer before its start is shifted, since its length is worked out on
        // the second sound's own timeline.
        foreach (var l in second.Layers) r.Layer(l with { Start = l.Start + gap, Length = LayerHold(l, second.Duration) });
        return r;
    }

    // A layer's hold as its own sound's length gave it, before the merged sound's length changes it.
    private static float LayerHold(SoundLayer l, float duration) =>
        l.Length > 0f ? l.Length : duration > 0f ? MathF.Max(0.001f, duration - l.Start - l.Release) : 0f;
}
