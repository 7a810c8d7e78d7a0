/*
 * Pairs gun player names with makers for their shots and, for some, a reload sound, and holds the
 * makers that are specific to weapons. SoundBank.Guns indexes the rows on first use; a maker then
 * runs with a pitch factor p and a noise seed s to produce a recipe. Several makers extend a
 * recipe from Shot, Swish, Thud, Explosion or Crackle, and set a new Duration where the added
 * layers need it. RocketLaunch, FlameRoar, LaserBeam, BladeSlash and Drill also serve the common
 * sounds.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Audio.Sfx;

namespace Vorlumen.Content.Audio;

internal static partial class SoundBank
{
    /// <summary>
    /// The third and fourth positional values are the variant count and the reload maker, so a row
    /// without a reload has to name Volume. Reload sources play at 0.8 of the row's volume:
    /// ShotGun's 0.6 becomes 0.48. Weapons that launch and later detonate have two rows, such as
    /// BazukaGun for the launch and BazukaTriggerGun for the blast. Player names must match those
    /// SoundTemplate looks up, or the lookup throws.
    /// </summary>
    private static IEnumerable<GunSound> GunTable() => new GunSound[]
    {
        // Bullets: cracks over a thump; the heavier the gun, the lower and longer.
        new("Rifle", (p, s) => Shot(p, s, 0.18f, 170f, 3200f, 0.07f, 0.06f)),
        new("UziGun", (p, s) => Shot(p, s, 0.09f, 320f, 5200f, 0.035f, 0.03f, gain: 0.75f), Volume: 0.45f),
        new("MachineGun", (p, s) => Shot(p, s, 0.14f, 130f, 2600f, 0.06f, 0.06f, crush: 8)),
        new("ShotGun", (p, s) => ShotgunBlast(p, s), 2, (p, s) => Pump(p, s), 0.6f),
        new("SniperGun", (p, s) => SniperCrack(p, s), 2, (p, s) => Bolt(p, s), 0.6f),
        new("AssaultRifleGun", (p, s) => Shot(p, s, 0.15f, 200f, 4200f, 0.05f, 0.05f, crush: 10)),
        new("MineBombGun", (p, s) => MinePlace(p, s), 2),
        new("MineBombTriggerGun", (p, s) => Explosion(p, s, 0.6f, 0.9f), 2, Volume: 0.65f),
        new("LaserGun", (p, s) => Zap(p, s, 1800f, 420f, 0.18f, Waveform.Saw)),
        new("HammerGun", (p, s) => HammerBlow(p, s), 2),
        new("FlameGun", (p, s) => FlameRoar(p, s), 2, Volume: 0.45f),
        new("BazukaGun", (p, s) => RocketLaunch(p, s), 2, (p, s) => Reload(p, s)),
        new("BazukaTriggerGun", (p, s) => Explosion(p, s, 1f), 2, Volume: 0.7f),
        new("LaserMachineGun", (p, s) => Zap(p, s, 1400f, 650f, 0.08f, Waveform.Square, 0.7f), Volume: 0.45f),
        new("LaserAssaultRifleGun", (p, s) => Zap(p, s, 2300f, 700f, 0.12f, Waveform.Saw, 0.8f, crush: 7)),
        new("LaserCannonGun", (p, s) => LaserBeam(p, s, 0.7f), 2, Volume: 0.6f),
        new("TriBladeGun", (p, s) => Blades(p, s)),
        new("Crossbow", (p, s) => Twang(p, s, 330f), 3, (p, s) => Creak(p, s)),
        new("TriCrossbow", (p, s) => TripleTwang(p, s), 2, (p, s) => Creak(p, s)),
        new("SuperHeavyMachinegun", (p, s) => Shot(p, s, 0.2f, 95f, 1900f, 0.08f, 0.09f, crush: 6, gain: 1f), Volume: 0.6f),
        new("SoulExplosionTriggerGun", (p, s) => SoulBurst(p, s), 2, Volume: 0.6f),
        new("LightningBall", (p, s) => Crackle(p, s, 0.4f), 2),
        new("MacheteNear", (p, s) => Swish(p, s, 0.2f, 5000f), 3, Volume: 0.5f),
        new("SwordSlashGun", (p, s) => BladeSlash(p, s), 3),
        new("DrillGun", (p, s) => Drill(p, s, 0.35f), 2),
        new("ElectricFenceGun", (p, s) => Fence(p, s), 2),
        new("GrenadeGun", (p, s) => Launcher(p, s), 2, (p, s) => Click(p, s, 1400f)),
        new("GrenadeTriggerGun", (p, s) => Explosion(p, s, 0.8f), 2, Volume: 0.65f),
        // The light-forged rifle: the rifle's crack with a glint of light on it.
        new("RifleX", (p, s) => RifleLight(p, s)),
    };

    /// <summary>
    /// Adds a low pink boom under a long, loud Shot. Its times add up to about 0.35, so it fades
    /// inside the 0.4 passed to Shot.
    /// </summary>
    private static SoundRecipe ShotgunBlast(float p, int s)
    {
        var r = Shot(p, s, 0.4f, 110f, 2000f, 0.22f, 0.16f, gain: 1f);
        return r.Noise(0.6f, pink: true).Seed(s + 2).Envelope(0.002f, 0.25f, 0f, 0.1f).LowPass(900f * p);
    }

    /// <summary>
    /// Two clicks form the back and forward strokes; the second has a higher base and pitch factor
    /// so the action seems to close.
    /// </summary>
    private static SoundRecipe Pump(float p, int s) => Twice(Click(p, s, 900f, 0.08f, 0.5f), Click(p * 1.2f, s + 1, 1300f, 0.08f, 0.5f), 0.12f);

    /// <summary>
    /// Layers a bright crack, a thump falling from 210 to 45 and a long muffled echo. The echo
    /// starts at 0.02, behind the crack, and its times end it at 0.78, just inside the 0.8
    /// duration.
    /// </summary>
    private static SoundRecipe SniperCrack(float p, int s)
    {
        var r = SoundRecipe.Create(0.8f);
        r.Noise(1f).Seed(s).Envelope(0.001f, 0.03f, 0f, 0.02f).HighPass(900f);
        r.Tone(Waveform.Sine, 210f * p, 0.9f).Envelope(0.001f, 0.12f, 0f, 0.04f).SweepTo(45f * p);
        r.Noise(0.55f, pink: true).Seed(s + 4).Envelope(0.01f, 0.6f, 0f, 0.15f).LowPass(800f * p).At(0.02f);
        return r;
    }

    /// <summary>
    /// Goes the other way from Pump: the second click is lower and longer, so the bolt sounds as if
    /// it locks home.
    /// </summary>
    private static SoundRecipe Bolt(float p, int s) => Twice(Click(p, s, 1800f, 0.07f, 0.5f), Click(p * 0.8f, s + 3, 1200f, 0.09f, 0.55f), 0.15f);

    private static SoundRecipe MinePlace(float p, int s)
    {
        var r = Thud(p, s, 240f, 0.12f, 0.7f);
        // Set by hand so the recipe covers the arming beep, which starts at 0.15 and, with its
        // hold of 0.05 and release of 0.02, ends at 0.22.
        r.Duration = 0.28f;
        return r.Tone(Waveform.Square, 1250f * p, 0.4f).Envelope(0.002f, 0.01f, 0.9f, 0.02f).Hold(0.05f).At(0.15f);
    }

    /// <summary>
    /// The swing comes first and the impact lands at 0.12. Both impact layers use that same At;
    /// moving only one would split the blow in two. The low tone's times carry it to about 0.4,
    /// which is why Duration is set to that.
    /// </summary>
    private static SoundRecipe HammerBlow(float p, int s)
    {
        var r = Swish(p, s, 0.14f, 1200f, 0.9f);
        r.Duration = 0.4f;
        r.Tone(Waveform.Sine, 85f * p, 1f).Envelope(0.001f, 0.22f, 0f, 0.06f).SweepTo(38f * p).At(0.12f);
        return r.Noise(0.7f, pink: true).Seed(s + 6).Envelope(0.001f, 0.1f, 0f, 0.05f).LowPass(900f).At(0.12f);
    }

    /// <summary>
    /// A slow attack of 0.03 gives a breath of fire rather than a bang, which lets repeated shots
    /// blend into a stream.
    /// </summary>
    private static SoundRecipe FlameRoar(float p, int s)
    {
        var r = SoundRecipe.Create(0.32f);
        r.Noise(1f, pink: true).Seed(s).Envelope(0.03f, 0.1f, 0.7f, 0.1f).LowPass(2600f * p).HighPass(250f);
        r.Noise(0.4f).Seed(s + 1).Envelope(0.02f, 0.15f, 0.3f, 0.1f).Crush(4, 6).LowPass(1400f);
        return r;
    }

    /// <summary>
    /// Three events in one: a falling thump as the rocket leaves, a longer rush of exhaust, and a
    /// brief high spark at the start.
    /// </summary>
    private static SoundRecipe RocketLaunch(float p, int s)
    {
        var r = SoundRecipe.Create(0.5f);
        r.Tone(Waveform.Sine, 180f * p, 0.9f).Envelope(0.001f, 0.15f, 0f, 0.05f).SweepTo(70f * p);
        r.Noise(1f).Seed(s).Envelope(0.02f, 0.35f, 0.2f, 0.1f).LowPass(1600f * p).HighPass(300f);
        r.Noise(0.5f).Seed(s + 2).Envelope(0.001f, 0.04f, 0f, 0.02f).HighPass(2500f);
        return r;
    }

    private static SoundRecipe Reload(float p, int s) => Twice(Thud(p, s, 300f, 0.08f, 0.5f), Click(p, s + 1, 1000f, 0.08f, 0.55f), 0.18f);

    /// <summary>
    /// Only the release follows length, 0.21 for the gun's 0.7 and 0.33 for the skill's 1.1; attack
    /// and decay stay fixed at up to 0.21 together. Below a length of 0.3 the envelope would no
    /// longer fit.
    /// </summary>
    private static SoundRecipe LaserBeam(float p, int s, float length)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = 0.9f;
        r.Tone(Waveform.Saw, 110f * p, 1f).Envelope(0.01f, 0.2f, 0.7f, length * 0.3f).Vibrato(14f, 0.4f).LowPass(2200f);
        r.Tone(Waveform.Square, 220f * p, 0.6f).Duty(0.2f).Envelope(0.01f, 0.2f, 0.6f, length * 0.3f).SweepTo(150f * p);
        r.Tone(Waveform.Sine, 1320f * p, 0.3f).Envelope(0.001f, 0.1f, 0.3f, length * 0.3f).SweepTo(880f * p);
        r.Noise(0.3f).Seed(s).Envelope(0.001f, 0.05f, 0.15f, length * 0.3f).HighPass(4000f);
        return r;
    }

    /// <summary>
    /// The tone doubles from 620 to 1240, and the fast vibrato on it suggests spinning blades.
    /// </summary>
    private static SoundRecipe Blades(float p, int s)
    {
        var r = SoundRecipe.Create(0.28f);
        r.Tone(Waveform.Triangle, 620f * p, 0.8f).Envelope(0.005f, 0.2f, 0.2f, 0.06f).SweepTo(1240f * p).Vibrato(22f, 0.8f);
        r.Noise(0.6f).Seed(s).Envelope(0.02f, 0.18f, 0f, 0.05f).HighPass(3000f);
        return r;
    }

    /// <summary>
    /// The string sags to 0.9 of its pitch as it settles, 330 to 297 for Crossbow, while an octave
    /// above dies away sooner, as on a plucked string.
    /// </summary>
    private static SoundRecipe Twang(float p, int s, float hz)
    {
        var r = SoundRecipe.Create(0.28f);
        r.Tone(Waveform.Triangle, hz * p, 1f).Envelope(0.001f, 0.22f, 0f, 0.04f).SweepTo(hz * 0.9f * p);
        r.Tone(Waveform.Sine, hz * 2f * p, 0.4f).Envelope(0.001f, 0.1f, 0f, 0.03f);
        r.Noise(0.5f).Seed(s).Envelope(0.001f, 0.015f, 0f, 0.01f).HighPass(2000f);
        return r;
    }

    private static SoundRecipe TripleTwang(float p, int s)
    {
        var r = Twang(p, s, 300f);
        // Twang's own 0.28 is too short here: the third string starts at 0.07 and, with its hold
        // and release, runs to 0.31.
        r.Duration = 0.36f;
        r.Tone(Waveform.Triangle, 360f * p, 0.8f).Envelope(0.001f, 0.2f, 0f, 0.04f).Hold(0.2f).At(0.035f);
        return r.Tone(Waveform.Triangle, 400f * p, 0.8f).Envelope(0.001f, 0.2f, 0f, 0.04f).Hold(0.2f).At(0.07f);
    }

    private static SoundRecipe Creak(float p, int s)
    {
        var r = SoundRecipe.Create(0.18f);
        r.Gain = 0.5f;
        r.Tone(Waveform.Saw, 130f * p, 1f).Envelope(0.02f, 0.1f, 0.3f, 0.04f).SweepTo(170f * p).Vibrato(35f, 2f).LowPass(1500f);
        r.Noise(0.3f).Seed(s).Envelope(0.01f, 0.1f, 0f, 0.03f).HighPass(1500f).LowPass(4000f);
        return r;
    }

    /// <summary>
    /// Lays a wavering tone that falls from 420 to 60 over an ordinary explosion, which sets it
    /// apart from the grenade and mine.
    /// </summary>
    private static SoundRecipe SoulBurst(float p, int s)
    {
        var r = Explosion(p, s, 0.7f, 0.9f);
        return r.Tone(Waveform.Sine, 420f * p, 0.6f).Envelope(0.01f, 0.6f, 0.2f, 0.2f).SweepTo(60f * p).Vibrato(6f, 0.8f);
    }

    private static SoundRecipe BladeSlash(float p, int s)
    {
        var r = Swish(p, s, 0.18f, 6000f, 0.85f);
        // The steel ring starts at 0.08, after the swish has begun, and lasts until about 0.38, so
        // Duration is set to cover it. Its two tones are close to a fifth apart.
        r.Duration = 0.38f;
        return r.Tone(Waveform.Sine, 1650f * p, 0.35f).Envelope(0.001f, 0.25f, 0f, 0.05f).At(0.08f)
            .Tone(Waveform.Sine, 2470f * p, 0.2f).Envelope(0.001f, 0.18f, 0f, 0.04f).At(0.08f);
    }

    /// <summary>
    /// The envelope times are fixed and add up to 0.18, so a longer length stretches the steady
    /// grinding and leaves the spin-up alone. Keep length above 0.18.
    /// </summary>
    private static SoundRecipe Drill(float p, int s, float length)
    {
        var r = SoundRecipe.Create(length);
        r.Tone(Waveform.Square, 170f * p, 0.8f).Duty(0.3f).Envelope(0.02f, 0.1f, 0.8f, 0.06f).Vibrato(32f, 0.35f).LowPass(2400f);
        r.Tone(Waveform.Saw, 340f * p, 0.5f).Envelope(0.02f, 0.1f, 0.7f, 0.06f).SweepTo(420f * p).LowPass(3000f);
        r.Noise(0.3f).Seed(s).Envelope(0.02f, 0.1f, 0.5f, 0.06f).Crush(5, 4).HighPass(900f);
        return r;
    }

    /// <summary>
    /// The steady 100 hum under the crackle makes it a live wire rather than a single discharge.
    /// </summary>
    private static SoundRecipe Fence(float p, int s)
    {
        var r = Crackle(p, s, 0.42f, 0.75f);
        return r.Tone(Waveform.Saw, 100f * p, 0.6f).Envelope(0.01f, 0.3f, 0.5f, 0.08f).Crush(6).LowPass(1200f);
    }

    private static SoundRecipe Launcher(float p, int s)
    {
        var r = SoundRecipe.Create(0.26f);
        r.Tone(Waveform.Sine, 160f * p, 1f).Envelope(0.001f, 0.12f, 0f, 0.04f).SweepTo(70f * p);
        r.Noise(0.6f, pink: true).Seed(s).Envelope(0.001f, 0.1f, 0f, 0.05f).LowPass(650f * p);
        r.Noise(0.3f).Seed(s + 1).Envelope(0.001f, 0.02f, 0f, 0.01f).HighPass(2200f);
        return r;
    }

    /// <summary>
    /// The glint rises from 1800 to 2600 while the shot decays, and its times end it near 0.21,
    /// inside the 0.24 given to Shot.
    /// </summary>
    private static SoundRecipe RifleLight(float p, int s)
    {
        var r = Shot(p, s, 0.24f, 180f, 3400f, 0.07f, 0.06f);
        return r.Tone(Waveform.Sine, 1800f * p, 0.35f).Envelope(0.002f, 0.16f, 0f, 0.05f).SweepTo(2600f * p).Vibrato(12f, 0.3f);
    }
}
