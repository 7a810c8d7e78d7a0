/*
 * Gives the game's shared, non-gun sounds their names and the code that synthesizes them.
 * CommonTable pairs a name with a maker taking p, which scales pitch, and s, which seeds noise.
 * SoundBank.Common indexes the rows on first use and keeps them, but no recipe is built until a
 * row's maker runs. A maker starts a fresh SoundRecipe or takes one from another maker, adds tone
 * and noise layers to it and returns it, so makers share no state. Rows also draw on the Sfx
 * helpers and on gun makers such as RocketLaunch and Drill, so a change there is heard here too.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Audio.Sfx;

namespace Vorlumen.Content.Audio;

internal static partial class SoundBank
{
    /// <summary>
    /// The name is the key for everything else: SoundTemplate looks it up with
    /// SoundBank.Common[name], which throws if the row is missing, and assigns the player to a
    /// manager field called name + "SE". Matching is ordinal, so case counts, and if two rows share
    /// a name the later one silently replaces the earlier. Omitted arguments mean one variant at
    /// volume 0.6. Up to three variants get distinct pitches (1, 0.94, 1.06); a fourth would return
    /// to pitch 1 and differ by seed alone. Twice takes two recipes, so three-part sounds such as
    /// BossPunkConMissile nest it.
    /// </summary>
    private static IEnumerable<CommonSound> CommonTable() => new CommonSound[]
    {
        // Hits: short, three variants each, played as overlapping clones.
        new("HitOnBodyFlesh", (p, s) => Flesh(p, s, 0.12f), 3, 0.5f),
        new("HitOnDirt", (p, s) => Dirt(p, s), 3, 0.45f),
        new("HitOnGrass", (p, s) => Swish(p, s, 0.08f, 6500f, 0.6f), 3, 0.4f),
        new("HitOnBodyShell", (p, s) => Ring(p, s, 0.09f, 0.7f, 900f, 1500f), 3, 0.45f),
        new("HitToDie", (p, s) => Flesh(p, s, 0.3f), 3, 0.55f),
        new("HitOnWet", (p, s) => Wet(p, s), 3, 0.45f),
        new("HitOnGlass", (p, s) => Ring(p, s, 0.12f, 0.6f, 2600f, 3900f, 5200f), 3, 0.4f),
        new("HitOnMetal", (p, s) => Ring(p, s, 0.22f, 0.7f, 820f, 1310f, 2150f), 3, 0.45f),
        new("FlameHitOnBody", (p, s) => Sizzle(p, s), 3, 0.4f),
        new("ExplosionBig", (p, s) => Explosion(p, s, 1.3f), 2, 0.75f),

        // Skills
        new("SkillFlashLight", (p, s) => Shimmer(p, s, 600f, 1900f, 0.5f)),
        new("SkillSelfProtect", (p, s) => ShieldHum(p, s)),
        new("SkillCircularSaw", (p, s) => Saw(p, s)),
        new("SkillAlugen", (p, s) => Arpeggio(p, Waveform.Triangle, 0.07f, 0.7f, 440f, 554f, 659f, 880f, 1109f)),
        new("SkillAlugenBad", (p, s) => Arpeggio(p, Waveform.Square, 0.08f, 0.6f, 659f, 523f, 440f, 349f, 262f)),
        new("SkillGodMode", (p, s) => GodChord(p, s), 1, 0.6f),
        new("SkillLaserCannon", (p, s) => LaserBeam(p, s, 1.1f), 1, 0.65f),
        new("SkillLightningBallBig", (p, s) => Crackle(p * 0.7f, s, 0.8f, 0.9f), 1, 0.65f),
        new("SkillTrapHit", (p, s) => Twice(Click(p, s, 2200f, 0.05f, 0.7f), Thud(p, s, 200f, 0.15f), 0.02f), 2),
        new("SkillShockWave", (p, s) => ShockWave(p, s), 1, 0.7f),
        new("BigRoundExplosion", (p, s) => Explosion(p * 0.85f, s, 1.5f), 2, 0.75f),

        // Enemies
        new("Enemy006Growl", (p, s) => Growl(p, s, 95f, 0.7f, 9f), 2),
        new("Enemy010Laugh", (p, s) => Laugh(p, s)),
        new("Enemy016Roar", (p, s) => Growl(p, s, 120f, 1f, 6f, 80f, 0.95f), 1, 0.65f),
        new("Enemy009Wooo", (p, s) => Wail(p, s, 310f, 0.9f), 2),
        new("Enemy024Hurt", (p, s) => Growl(p, s, 380f, 0.25f, 14f, 220f), 2),
        new("Enemy024Attack", (p, s) => Twice(Swish(p, s, 0.15f, 3500f), Growl(p, s, 160f, 0.3f, 10f), 0.05f)),
        new("Enemy024Dead", (p, s) => Growl(p, s, 300f, 0.8f, 7f, 60f)),
        new("Enemy027Growl", (p, s) => Growl(p, s, 70f, 0.9f, 5f), 2),
        new("Enemy032Wooo", (p, s) => Wail(p, s, 220f, 1.1f), 2),
        new("Enemy037ComeOut", (p, s) => Rumble(p, s, 0.7f)),
        new("Enemy040Fly", (p, s) => Buzz(p, s)),
        new("Enemy044Enter", (p, s) => Wail(p * 0.7f, s, 180f, 1.2f, 0.8f)),
        new("Enemy044Dead", (p, s) => Twice(Shatter(p, s, 0.4f), Wail(p * 0.5f, s, 200f, 0.7f), 0.05f)),
        new("EnemyPunkMissileLaunch", (p, s) => RocketLaunch(p * 1.2f, s), 2),
        new("EnemyPunkMissileDead", (p, s) => Explosion(p * 1.15f, s, 0.5f, 0.85f), 2),

        // Lizard: hissing reptile
        new("BossLizardEnter", (p, s) => Twice(Hiss(p, s, 0.5f), Growl(p, s, 110f, 1.1f, 7f, 75f, 1f), 0.3f), 1, 0.7f),
        new("BossLizardHurt", (p, s) => Growl(p, s, 240f, 0.4f, 16f, 150f)),
        new("BossLizardCircle", (p, s) => Hiss(p, s, 0.8f)),
        new("BossLizardDeath", (p, s) => Growl(p, s, 200f, 1.6f, 5f, 40f, 1f), 1, 0.7f),

        // Wolf king: howls and heavy paws
        new("BossWolfKingEnter", (p, s) => Howl(p, s, 1.6f), 1, 0.7f),
        new("BossWolfKingDash", (p, s) => Swish(p * 0.7f, s, 0.35f, 2500f, 0.9f)),
        new("BossWolfKingDead", (p, s) => HowlDown(p, s), 1, 0.7f),
        new("BossWolfKingSummon", (p, s) => Twice(Howl(p * 1.1f, s, 0.6f), Howl(p * 1.2f, s + 1, 0.6f), 0.5f)),
        new("BossWolfKingHitBad", (p, s) => Growl(p, s, 520f, 0.3f, 18f, 300f)),
        new("BossWolfKingStep", (p, s) => Thud(p, s, 75f, 0.25f), 2),
        new("BossWolfKingJump", (p, s) => Twice(Swish(p * 0.6f, s, 0.3f, 2000f), Growl(p, s, 140f, 0.3f, 9f), 0.02f)),
        new("BossWolfKingCircleRun", (p, s) => Patter(p, s)),

        // Millipede: chittering and drilling
        new("BossMillipedeEnter", (p, s) => Twice(Rumble(p, s, 0.9f), Chitter(p, s, 0.8f), 0.4f), 1, 0.7f),
        new("BossMillipedeFocus", (p, s) => Shimmer(p * 0.5f, s, 300f, 900f, 0.8f)),
        new("BossMillipedeAttackRelease", (p, s) => Twice(Click(p, s, 1600f, 0.05f, 0.8f), Swish(p, s, 0.25f, 4000f), 0.01f)),
        new("BossMillipedeHurt", (p, s) => Chitter(p * 1.3f, s, 0.35f)),
        new("BossMillipedeTired", (p, s) => Growl(p, s, 90f, 1.2f, 3f, 60f)),
        new("BossMillipedeDeath", (p, s) => Twice(Chitter(p * 0.8f, s, 0.6f), Rumble(p, s, 1.2f), 0.3f), 1, 0.7f),

        // Punk: machine and guitar
        new("BossPunkEnter", (p, s) => Guitar(p, s, 82.4f, 1.2f), 1, 0.7f),
        new("BossPunkDead", (p, s) => Twice(Explosion(p, s, 1f), Guitar(p * 0.5f, s, 82.4f, 1f), 0.2f), 1, 0.75f),
        new("BossPunkStateChange", (p, s) => Shimmer(p * 0.4f, s, 200f, 1200f, 1f)),
        new("BossPunkBadDamaged", (p, s) => Twice(Ring(p, s, 0.3f, 0.8f, 640f, 1010f, 1790f), Crumble(p, s, 0.4f, 5, 1500f), 0.02f)),
        new("BossPunkConMissile", (p, s) => Twice(Twice(RocketLaunch(p, s), RocketLaunch(p * 1.1f, s + 1), 0.15f), RocketLaunch(p * 1.2f, s + 2), 0.3f)),
        new("BossPunkDrill", (p, s) => Drill(p * 0.8f, s, 0.8f)),
        new("BossPunkDrillAttackEF", (p, s) => Twice(Drill(p * 0.6f, s, 0.5f), Crumble(p, s, 0.5f, 6, 1200f), 0.2f)),
        new("BossPunkSummon", (p, s) => Siren(p, s)),
        new("BossPunkLaserProtect", (p, s) => ShieldHum(p * 1.3f, s)),
        new("BossPunkPlayerHitNormal", (p, s) => Guitar(p, s, 110f, 0.3f)),
        new("BossPunkPlayerHitTwo", (p, s) => Twice(Guitar(p, s, 110f, 0.2f), Guitar(p, s, 146.8f, 0.3f), 0.15f)),
        new("BossPunkPlayerHitThree", (p, s) => Twice(Twice(Guitar(p, s, 110f, 0.15f), Guitar(p, s, 146.8f, 0.15f), 0.12f), Guitar(p, s, 164.8f, 0.35f), 0.24f)),
        new("BossPunkPlayerHitLastHP", (p, s) => Twice(Guitar(p, s, 82.4f, 0.5f), Beeps(p, 1100f, 3, 0.08f, 0.14f), 0.1f)),
        new("BossPunkPlayerHitDead", (p, s) => Guitar(p * 0.5f, s, 82.4f, 1.5f), 1, 0.7f),

        // Sekiro: blades, wood and paper
        new("SekiroDart", (p, s) => Whistle(p, s), 2),
        new("SekiroDashStart", (p, s) => Swish(p, s, 0.25f, 4500f, 0.85f)),
        new("SekiroFS", (p, s) => Twice(Swish(p * 1.2f, s, 0.15f, 7000f), Shimmer(p, s, 1200f, 2400f, 0.25f), 0.05f)),
        new("SekiroNearAttackStart", (p, s) => Ring(p, s, 0.35f, 0.6f, 1870f, 2950f)),
        new("SekiroNearAttackDoing", (p, s) => BladeSlash(p, s), 2),
        new("SekiroPaper", (p, s) => Paper(p, s)),
        new("SekiroWood", (p, s) => Wood(p, s), 2),

        // Chest
        new("ChestStep", (p, s) => Twice(Thud(p, s, 140f, 0.12f, 0.8f), Click(p, s, 700f), 0.02f), 2),
        new("ChestFire", (p, s) => Twice(FlameRoar(p, s), Thud(p, s, 160f, 0.15f), 0.05f)),
        new("ChestDead", (p, s) => Twice(Crumble(p * 0.8f, s, 0.35f, 4, 1400f), Arpeggio(p, Waveform.Sine, 0.05f, 0.6f, 1319f, 1568f, 2093f), 0.15f)),

        // Breaking
        new("Enemy014StoneBreak", (p, s) => Crumble(p, s, 0.35f, 5, 1800f), 2),
        new("Enemy015StoneBreakBig", (p, s) => Twice(Crumble(p * 0.7f, s, 0.6f, 9, 1400f), Thud(p, s, 70f, 0.4f), 0.01f), 1, 0.7f),
        new("Enemy024StoneBreakMid", (p, s) => Crumble(p * 0.85f, s, 0.45f, 7, 1600f), 2),
        new("Enemy033GlassBroken", (p, s) => Shatter(p, s, 0.5f), 2),
        new("Enemy037ComeOutStone", (p, s) => Twice(Rumble(p, s, 0.5f), Crumble(p, s, 0.4f, 6, 1500f), 0.2f)),
        new("Enemy039Broken", (p, s) => Crumble(p * 1.2f, s, 0.3f, 4, 2400f), 2),
        new("Enemy041RockFall", (p, s) => Twice(Rumble(p, s, 0.6f), Twice(Thud(p, s, 90f, 0.2f), Thud(p * 0.8f, s + 1, 80f, 0.3f), 0.2f), 0.1f)),

        // The guard
        new("BigSteps", (p, s) => Thud(p, s, 60f, 0.35f, 1f), 2, 0.65f),
        new("PlayerGunSwitch", (p, s) => Twice(Click(p, s, 1300f), Click(p * 0.8f, s + 1, 900f, 0.08f), 0.09f), 1, 0.5f),
        new("PlayerAlertBeep", (p, s) => Beeps(p, 1050f, 2, 0.09f, 0.16f), 1, 0.45f),
    };

    /// <summary>
    /// Scales the main envelope times with length, so one maker serves both a quick hit and a kill:
    /// 0.12 gives the noise a decay of 0.072, and HitToDie's 0.3 gives 0.18. Wet builds on this
    /// recipe as well, so a change here alters three sounds.
    /// </summary>
    private static SoundRecipe Flesh(float p, int s, float length)
    {
        var r = SoundRecipe.Create(length);
        // Modifiers act on the layer started just before them, and the layer is added to r itself,
        // which is why the returned value can be dropped here.
        r.Noise(1f, pink: true).Seed(s).Envelope(0.001f, length * 0.6f, 0f, length * 0.2f).LowPass(900f * p);
        r.Tone(Waveform.Sine, 150f * p, 0.7f).Envelope(0.001f, length * 0.5f, 0f, 0.02f).SweepTo(70f * p);
        // The contact click keeps fixed times whatever the length, so long hits start as sharply
        // as short ones. Seed s + 1 gives it different noise from the first layer; SeedOf spaces
        // variants 17 apart (1, 18, 35), so small offsets like this don't run into the next
        // variant's seeds.
        r.Noise(0.3f).Seed(s + 1).Envelope(0.001f, 0.02f, 0f, 0.01f).Crush(4, 5).LowPass(2500f);
        return r;
    }

    /// <summary>
    /// Two bursts make the hit: the impact, then a thinner scatter of grit that starts at 0.04,
    /// while the first is still fading. The grit's times add up to 0.031, so it ends near 0.071,
    /// well inside 0.12.
    /// </summary>
    private static SoundRecipe Dirt(float p, int s)
    {
        var r = SoundRecipe.Create(0.12f);
        r.Noise(1f).Seed(s).Envelope(0.001f, 0.06f, 0f, 0.03f).LowPass(1400f * p).HighPass(150f);
        r.Noise(0.4f).Seed(s + 2).Envelope(0.001f, 0.02f, 0f, 0.01f).At(0.04f).LowPass(3000f).HighPass(800f);
        return r;
    }

    /// <summary>
    /// Starts from a finished Flesh recipe and adds a rising tone, 420 to 900, for the splash.
    /// Flesh fixes the duration at 0.16; the tone starts at 0.02 and its times add up to 0.115, so
    /// it is over by 0.135. Lengthening the tone means passing Flesh a greater length.
    /// </summary>
    private static SoundRecipe Wet(float p, int s)
    {
        var r = Flesh(p, s, 0.16f);
        return r.Tone(Waveform.Sine, 420f * p, 0.35f).Envelope(0.005f, 0.08f, 0f, 0.03f).SweepTo(900f * p).At(0.02f);
    }

    /// <summary>
    /// Splits the noise into two bands: a long one above 2200 for the sizzle and a short pink one
    /// below 800 for the body. Only the upper band follows p, so variants differ in the hiss and
    /// keep the same weight underneath.
    /// </summary>
    private static SoundRecipe Sizzle(float p, int s)
    {
        var r = SoundRecipe.Create(0.25f);
        r.Noise(1f).Seed(s).Envelope(0.005f, 0.2f, 0f, 0.04f).HighPass(2200f * p).Crush(6, 3);
        r.Noise(0.5f, pink: true).Seed(s + 1).Envelope(0.002f, 0.08f, 0f, 0.03f).LowPass(800f);
        return r;
    }

    /// <summary>
    /// Stacks 440, 660 and 880, a root with its fifth and octave. The two lower tones use slightly
    /// different vibrato rates, 6 and 6.5, so they drift against each other instead of pulsing as
    /// one.
    /// </summary>
    private static SoundRecipe ShieldHum(float p, int s)
    {
        var r = SoundRecipe.Create(0.7f);
        r.Tone(Waveform.Triangle, 440f * p, 0.8f).Envelope(0.05f, 0.3f, 0.5f, 0.25f).Vibrato(6f, 0.3f);
        r.Tone(Waveform.Triangle, 660f * p, 0.6f).Envelope(0.08f, 0.3f, 0.5f, 0.25f).Vibrato(6.5f, 0.3f);
        // The sweep is limited to the first 0.1, so this layer chirps up to 1320 as the shield
        // opens and then stays there, rather than gliding through the whole sound.
        r.Tone(Waveform.Sine, 880f * p, 0.4f).Envelope(0.001f, 0.1f, 0.2f, 0.2f).SweepTo(1320f * p, SweepKind.Exponential, 0.1f);
        return r.Noise(0.15f).Seed(s).Envelope(0.1f, 0.3f, 0.2f, 0.2f).HighPass(5000f);
    }

    /// <summary>
    /// The narrow duty makes the square wave thin and nasal, and the fast vibrato of 40 is heard as
    /// roughness, not as a wobble. Both layers share the same attack and release, so motor and grit
    /// start and stop together.
    /// </summary>
    private static SoundRecipe Saw(float p, int s)
    {
        var r = SoundRecipe.Create(0.6f);
        r.Tone(Waveform.Square, 230f * p, 0.7f).Duty(0.15f).Envelope(0.02f, 0.3f, 0.6f, 0.15f).Vibrato(40f, 0.5f).LowPass(3500f);
        r.Noise(0.6f).Seed(s).Envelope(0.02f, 0.3f, 0.5f, 0.15f).HighPass(2500f).Crush(6, 2);
        return r;
    }

    /// <summary>
    /// Attacks are staggered so the sound opens upwards: chord at 0.15, high tone at 0.3, airy
    /// noise at 0.4. The longest layers need 1.2 in attack, decay and release, which leaves 0.1
    /// spare in the 1.3 duration.
    /// </summary>
    private static SoundRecipe GodChord(float p, int s)
    {
        var r = SoundRecipe.Create(1.3f);
        // A major chord with its root doubled an octave up; the 1046.5 tone added after the loop
        // is two octaves above the first note. The loop adds one layer per entry, so more notes
        // also make the sound louder.
        float[] chord = { 261.6f, 329.6f, 392f, 523.3f };
        foreach (var hz in chord)
            r.Tone(Waveform.Saw, hz * p, 0.5f).Envelope(0.15f, 0.5f, 0.6f, 0.5f).Vibrato(5f, 0.12f).LowPass(2200f);
        return r.Tone(Waveform.Sine, 1046.5f * p, 0.4f).Envelope(0.3f, 0.5f, 0.5f, 0.4f).Vibrato(7f, 0.2f)
            .Noise(0.2f).Seed(s).Envelope(0.4f, 0.4f, 0.2f, 0.4f).HighPass(6000f);
    }

    /// <summary>
    /// The weight comes from a sine falling from 80 to 28, which small speakers barely reproduce.
    /// The quieter saw falling from 300 to 60 carries the same downward motion in a range they can
    /// play.
    /// </summary>
    private static SoundRecipe ShockWave(float p, int s)
    {
        var r = SoundRecipe.Create(0.9f);
        r.Tone(Waveform.Sine, 80f * p, 1f).Envelope(0.005f, 0.6f, 0f, 0.2f).SweepTo(28f * p);
        r.Noise(0.7f).Seed(s).Envelope(0.01f, 0.5f, 0f, 0.2f).LowPass(3000f * p).HighPass(200f);
        r.Tone(Waveform.Saw, 300f * p, 0.3f).Envelope(0.005f, 0.3f, 0f, 0.1f).SweepTo(60f * p).LowPass(1200f);
        return r;
    }

    /// <summary>
    /// Places five syllables 0.16 apart, starting at 0 and ending with one at 0.64. A voice is held
    /// for 0.09 and released over 0.05, so it stops 0.02 before the next begins; without that gap
    /// the laugh would blur into one note. The last ends at 0.78, inside 0.9. Changing the count or
    /// spacing means checking the duration again.
    /// </summary>
    private static SoundRecipe Laugh(float p, int s)
    {
        var r = SoundRecipe.Create(0.9f);
        r.Gain = 0.8f;
        for (var i = 0; i < 5; i++)
        {
            // Drops 18 per syllable, so at p = 1 the voice steps through 320, 302, 284, 266 and
            // 248. p is already included here, so the filter below uses hz * 5 without multiplying
            // by p again.
            var hz = (320f - i * 18f) * p;
            r.Tone(Waveform.Saw, hz, 1f).Envelope(0.01f, 0.06f, 0.5f, 0.05f).Hold(0.09f).At(i * 0.16f).Vibrato(25f, 0.6f).LowPass(hz * 5f);
            r.Noise(0.2f).Seed(s + i).Envelope(0.005f, 0.04f, 0f, 0.02f).At(i * 0.16f).HighPass(2000f);
        }

        return r;
    }

    /// <summary>
    /// The low square carries the wing beat through a deep, fast vibrato, and the coarsely crushed
    /// noise adds rasp. Both layers have the same envelope times, so they swell and fade as one
    /// body.
    /// </summary>
    private static SoundRecipe Buzz(float p, int s)
    {
        var r = SoundRecipe.Create(0.6f);
        r.Tone(Waveform.Square, 150f * p, 0.8f).Duty(0.25f).Envelope(0.05f, 0.2f, 0.6f, 0.2f).Vibrato(26f, 1.5f).LowPass(1800f);
        return r.Noise(0.3f).Seed(s).Envelope(0.05f, 0.2f, 0.4f, 0.2f).Crush(4, 12).HighPass(900f);
    }

    /// <summary>
    /// Envelope times are shares of length, 0.2, 0.4 and 0.3, so the shape stays the same for any
    /// duration: at 0.8 they are 0.16, 0.32 and 0.24. The high-pass moves with p but the low-pass
    /// stays at 9000, so a p above about 2.5 would close the band.
    /// </summary>
    private static SoundRecipe Hiss(float p, int s, float length)
    {
        var r = SoundRecipe.Create(length);
        r.Noise(1f).Seed(s).Envelope(length * 0.2f, length * 0.4f, 0.5f, length * 0.3f).HighPass(3500f * p).LowPass(9000f);
        return r.Tone(Waveform.Saw, 70f * p, 0.3f).Envelope(length * 0.2f, length * 0.4f, 0.4f, length * 0.3f).Vibrato(11f, 1f).LowPass(500f);
    }

    /// <summary>
    /// The pitch climbs during the first 0.4 of the length and then holds, so a howl of 1.6 reaches
    /// its top at 0.64. The sine runs an octave below the saw, 165 to 310 against 330 to 620; keep
    /// both sweeps the same length and ratio or the voices drift apart.
    /// </summary>
    private static SoundRecipe Howl(float p, int s, float length)
    {
        var r = SoundRecipe.Create(length);
        r.Gain = 0.85f;
        r.Tone(Waveform.Saw, 330f * p, 1f).Envelope(length * 0.2f, length * 0.4f, 0.6f, length * 0.3f)
            .SweepTo(620f * p, SweepKind.Exponential, length * 0.4f).Vibrato(5.5f, 0.5f).LowPass(2200f);
        r.Tone(Waveform.Sine, 165f * p, 0.5f).Envelope(length * 0.2f, length * 0.4f, 0.6f, length * 0.3f)
            .SweepTo(310f * p, SweepKind.Exponential, length * 0.4f);
        return r.Noise(0.25f, pink: true).Seed(s).Envelope(length * 0.2f, length * 0.5f, 0.3f, length * 0.3f).LowPass(1500f);
    }

    /// <summary>
    /// Lets a normal howl rise, then lays a falling voice over it for the death. With length 1.8
    /// the rise lasts until 0.72, and the fall enters at 0.6, so the two cross for 0.12 and the
    /// turn has no gap.
    /// </summary>
    private static SoundRecipe HowlDown(float p, int s)
    {
        var r = Howl(p, s, 1.8f);
        return r.Tone(Waveform.Saw, 500f * p, 0.6f).Envelope(0.3f, 0.8f, 0.3f, 0.5f).SweepTo(110f * p).Vibrato(4f, 0.8f).LowPass(1800f).At(0.6f);
    }

    /// <summary>
    /// Six footfalls 0.12 apart, alternating between 90 and 105 so they sound like different paws.
    /// The thud and its noise are separate layers, so both need their own At; without it the noise
    /// would all land at the start.
    /// </summary>
    private static SoundRecipe Patter(float p, int s)
    {
        var r = SoundRecipe.Create(0.8f);
        for (var i = 0; i < 6; i++)
            r.Tone(Waveform.Sine, (90f + (i % 2) * 15f) * p, 0.8f).Envelope(0.002f, 0.08f, 0f, 0.02f).SweepTo(45f * p).At(i * 0.12f)
                .Noise(0.3f, pink: true).Seed(s + i).Envelope(0.001f, 0.04f, 0f, 0.02f).LowPass(900f).At(i * 0.12f);
        return r;
    }

    /// <summary>
    /// The very fast, deep vibrato breaks the tone into chirps, and the heavily crushed noise
    /// supplies the dry clicking. Decay and release follow length, so the short hurt cry at 0.35
    /// keeps the same outline as the longer entrance at 0.8.
    /// </summary>
    private static SoundRecipe Chitter(float p, int s, float length)
    {
        var r = SoundRecipe.Create(length);
        r.Tone(Waveform.Square, 900f * p, 0.6f).Duty(0.15f).Envelope(0.01f, length * 0.5f, 0.5f, length * 0.3f).Vibrato(45f, 3f).LowPass(4000f);
        return r.Noise(0.5f).Seed(s).Envelope(0.01f, length * 0.5f, 0.4f, length * 0.3f).Crush(3, 20).HighPass(1500f);
    }

    /// <summary>A distorted power chord.</summary>
    private static SoundRecipe Guitar(float p, int s, float root, float length)
    {
        // The notes are held for length and then released over 0.15, so the duration adds exactly
        // that tail: a length of 1.2 gives 1.35. Raise this together with the release.
        var r = SoundRecipe.Create(length + 0.15f);
        r.Gain = 0.85f;
        r.Tone(Waveform.Saw, root * p, 1f).Envelope(0.003f, 0.2f, 0.6f, 0.15f).Hold(length).Crush(4).LowPass(2600f);
        // Root, fifth and octave make the power chord: a root of 82.4 adds 123.6 and 164.8. There
        // is no third, which would turn harsh under the crushing.
        r.Tone(Waveform.Saw, root * 1.5f * p, 0.8f).Envelope(0.003f, 0.2f, 0.6f, 0.15f).Hold(length).Crush(4).LowPass(2600f);
        r.Tone(Waveform.Saw, root * 2f * p, 0.5f).Envelope(0.003f, 0.2f, 0.5f, 0.15f).Hold(length).Vibrato(5f, 0.15f).LowPass(2600f);
        return r.Noise(0.2f).Seed(s).Envelope(0.001f, 0.02f, 0f, 0.01f).HighPass(2000f);
    }

    /// <summary>
    /// The two voices are an octave apart and must keep identical vibrato numbers, since they slide
    /// together as one siren only while both match.
    /// </summary>
    private static SoundRecipe Siren(float p, int s)
    {
        var r = SoundRecipe.Create(1.2f);
        r.Tone(Waveform.Square, 500f * p, 0.7f).Duty(0.4f).Envelope(0.02f, 0.2f, 0.8f, 0.2f).Vibrato(2.5f, 4f).LowPass(3000f);
        return r.Tone(Waveform.Saw, 250f * p, 0.4f).Envelope(0.02f, 0.2f, 0.7f, 0.2f).Vibrato(2.5f, 4f).LowPass(1500f);
    }

    /// <summary>
    /// The pitch falls from 2600 to 1700 like something flying past, and high noise supplies the
    /// air around it.
    /// </summary>
    private static SoundRecipe Whistle(float p, int s)
    {
        var r = SoundRecipe.Create(0.22f);
        r.Tone(Waveform.Sine, 2600f * p, 0.7f).Envelope(0.01f, 0.15f, 0.2f, 0.05f).SweepTo(1700f * p);
        return r.Noise(0.5f).Seed(s).Envelope(0.02f, 0.12f, 0f, 0.05f).HighPass(4000f);
    }

    /// <summary>
    /// Four rustles start 0.08 apart and fade in gain from 0.8 to 0.5. One lasts about 0.1, so
    /// neighbours overlap slightly and read as one sheet moving. The last starts at 0.24 and is
    /// done by 0.34, inside the 0.4 duration.
    /// </summary>
    private static SoundRecipe Paper(float p, int s)
    {
        var r = SoundRecipe.Create(0.4f);
        for (var i = 0; i < 4; i++)
            r.Noise(0.8f - i * 0.1f).Seed(s + i).Envelope(0.01f, 0.06f, 0f, 0.03f).HighPass(2500f * p).LowPass(8000f).Crush(5, 3).At(i * 0.08f);
        return r;
    }

    /// <summary>
    /// The upper tone, 960, is about 2.3 times the lower one, not a whole multiple, so the ear
    /// hears a knock instead of a note. Decays of 0.07 or less keep it dry; longer ones would start
    /// to ring.
    /// </summary>
    private static SoundRecipe Wood(float p, int s)
    {
        var r = SoundRecipe.Create(0.18f);
        r.Tone(Waveform.Sine, 420f * p, 1f).Envelope(0.001f, 0.07f, 0f, 0.02f).SweepTo(360f * p);
        r.Tone(Waveform.Triangle, 960f * p, 0.4f).Envelope(0.001f, 0.04f, 0f, 0.01f);
        return r.Noise(0.5f).Seed(s).Envelope(0.001f, 0.02f, 0f, 0.01f).LowPass(3000f).HighPass(600f);
    }
}
