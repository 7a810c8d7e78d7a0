/*
 * Composes the game's looping tracks as data: a tempo, a length in bars and a stack of instrument
 * layers with step patterns. Recipe picks the composing method by track name, and AudioContent
 * turns the result into a clip. The layers come from Band, and the Score helpers spread chords and
 * bar-by-bar melodies over the steps. A bar has 16 steps, four to a beat, and a pattern shorter
 * than its track is repeated. Chords, melody and track length therefore have to agree in bars, or
 * the parts slide against each other.
 */
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;
using static Vorlumen.Content.Audio.Score;

namespace Vorlumen.Content.Audio;

/// <summary>
/// The game's music, written as step patterns: every track loops seamlessly over 16 to 32 bars of
/// sixteenth-note steps, with a melody, a bass and drums (the ambience excepted).
/// </summary>
internal static class MusicScores
{
    /// <summary>
    /// Builds a new recipe on each call, and AudioContent calls it once to test the name and again
    /// to render, so these methods have to stay free of side effects. An unknown name gives null,
    /// which AudioContent passes on as an absent clip. A new track needs an arm here as well as its
    /// name in SoundNames.
    /// </summary>
    public static MusicRecipe Recipe(string name) => name switch
    {
        SoundNames.MusicMainMenu => MainMenu(),
        SoundNames.MusicIntro => Intro(),
        SoundNames.MusicBattleNormal => BattleNormal(),
        SoundNames.MusicHugeWave => HugeWave(),
        SoundNames.MusicBattleBossNormal => BattleBossNormal(),
        SoundNames.MusicRockPart2 => RockPart2(),
        SoundNames.MusicBossChaosStyle1 => ChaosStyle1(),
        SoundNames.MusicBossChaosStyle1Part2 => ChaosStyle1Part2(),
        SoundNames.MusicBossChaosStyle2 => ChaosStyle2(),
        SoundNames.MusicBossChaosStyle3 => ChaosStyle3(),
        SoundNames.MusicBossChaosSummon1 => ChaosSummon(),
        SoundNames.MusicEnding => Ending(),
        SoundNames.BattleAmbience => Ambience(),
        _ => null,
    };

    /// <summary>
    /// These strings are one bar long. Four strikes steps 0, 4, 8 and 12, the four beats.
    /// </summary>
    private const string Four = "x...x...x...x...";
    /// <summary>
    /// Strikes steps 4 and 12, the second and fourth beats.
    /// </summary>
    private const string Backbeat = "....x.......x...";
    /// <summary>
    /// Adds two quick strokes on steps 14 and 15 that push into the next phrase.
    /// </summary>
    private const string BackbeatFill = "....x.......x.xx";
    /// <summary>
    /// The x marks fall on steps 2, 6, 10 and 14, halfway between the beats.
    /// </summary>
    private const string OffHats = "o.x.o.x.o.x.o.x.";
    private const string Eighths = "x.x.x.x.x.x.x.x.";
    private const string Sixteenths = "xoxoxoxoxoxoxoxo";

    /// <summary><paramref name="bar"/> for every bar of a phrase, <paramref name="last"/> on its last bar.</summary>
    private static string Phrase(int bars, string bar, string last) => Join(Times(bars - 1, bar), last);

    /// <summary>
    /// Writes the pattern for Band.Riser: a note held through each listed bar and silence
    /// elsewhere. Bars are counted from 1, hence i + 1, so Riser(32, 8, 24) sounds in the 8th and
    /// 24th bars and leads into the 9th and 25th. A number outside 1 to bars matches nothing and is
    /// ignored.
    /// </summary>
    private static string Riser(int bars, params int[] atBars)
    {
        var parts = new string[bars];
        for (var i = 0; i < bars; i++) parts[i] = Array.IndexOf(atBars, i + 1) >= 0 ? "x---------------" : "................";
        return Join(parts);
    }

    // A minor, slow and hollow: the light waits in the dark.
    private static MusicRecipe MainMenu()
    {
        // One chord for each of the 16 bars. The line ends on E, the dominant of A minor, so the
        // end of the loop pulls back to its first chord.
        const string chords = "Am Am F F C C E E Am Am F F Dm Dm E E";
        // Each string is one bar, and the numbers after the slashes are lengths in steps that have
        // to add up to 16, as in 6 + 2 + 8. An r is a rest.
        var melody = Bars(
            "A4/6 B4/2 C5/8", "B4/4 A4/4 E4/8", "F4/6 G4/2 A4/8", "C5/4 B4/4 A4/8",
            "G4/6 A4/2 G4/4 E4/4", "G4/16", "G#4/6 A4/2 B4/8", "E5/8 D5/4 B4/4",
            "C5/6 B4/2 A4/8", "E5/8 C5/8", "A5/6 G5/2 F5/8", "E5/4 D5/4 C5/8",
            "D5/6 E5/2 F5/8", "A4/8 D5/8", "B4/6 C5/2 D5/4 B4/4", "G#4/8 r/8");
        // The arguments are beats a minute and bars. At 88 a step lasts 60 / 88 / 4 = 0.17
        // seconds, so 16 bars of 16 steps loop after about 44 seconds.
        return MusicRecipe.Create(88f, 16)
            .Track(Band.Pad(), 0.22f, Pads(chords, 3))
            .Track(Band.MusicBox(), 0.2f, Over(chords, "x.5.8.5.3.5.8.5.", 4))
            .Track(Band.Bass(), 0.45f, Over(chords, "x-------x-------", 2))
            .Track(Band.Kick(), 0.5f, "x.......x.......")
            .Track(Band.Tick(), 0.08f, "..x...x...x...x.")
            .Track(Band.Bell(), 0.35f, melody);
    }

    // D minor music box over a heartbeat, for the story.
    private static MusicRecipe Intro()
    {
        const string chords = "Dm Dm Bb Bb Gm Gm A A Dm Dm Bb Bb Gm A Dm Dm";
        var melody = Bars(
            "r/8 A4/4 D5/4", "F5/8 E5/4 D5/4", "D5/6 C5/2 Bb4/8", "F4/16",
            "G4/4 Bb4/4 D5/4 G5/4", "F5/8 D5/8", "E5/6 C#5/2 A4/8", "r/16",
            "A5/8 F5/4 D5/4", "E5/4 F5/4 E5/4 D5/4", "D5/6 C5/2 Bb4/4 D5/4", "F5/16",
            "G5/6 F5/2 D5/8", "C#5/8 E5/8", "D5/16", "r/16");
        // The kick strikes steps 0 and 3 and then rests for the remainder of the bar, which makes
        // the double beat of a heart. The same music box plays both the accompaniment and the
        // tune; the final 12 lifts the tune by an octave, in semitones, to keep them apart.
        return MusicRecipe.Create(70f, 16)
            .Track(Band.Choir(), 0.25f, Pads(chords, 3))
            .Track(Band.MusicBox(), 0.22f, Over(chords, "x.3.5.8.5.3.x.5.", 4))
            .Track(Band.SubBass(), 0.4f, Over(chords, "x---------------", 2))
            .Track(Band.Kick(50f), 0.35f, "x..x............")
            .Track(Band.MusicBox(), 0.3f, melody, 12);
    }

    // E minor, driving: the ordinary fight.
    private static MusicRecipe BattleNormal()
    {
        const string a = "Em Em C D Em Em C B";
        const string b = "Am Am Em Em C D B B";
        const string c = "Em C Am B Em C Am B";
        // Four sections of 8 bars fill the 32 bars. The melody is joined in the same order,
        // themeA, themeB, themeA and breakdown, so a section has to be moved in both places.
        var chords = a + " " + b + " " + a + " " + c;
        var themeA = Bars(
            "E5/2 r/2 E5/2 G5/2 F#5/2 E5/2 D5/2 E5/2", "B4/8 r/4 D5/2 E5/2",
            "C5/2 r/2 C5/2 E5/2 D5/2 C5/2 B4/2 C5/2", "D5/8 A4/4 F#4/4",
            "E5/2 r/2 E5/2 G5/2 A5/2 G5/2 F#5/2 G5/2", "B5/8 A5/4 G5/4",
            "E5/4 G5/4 F#5/4 E5/4", "D#5/8 r/4 B4/4");
        var themeB = Bars(
            "A5/6 G5/2 E5/4 C5/4", "D5/4 E5/4 C5/8", "G5/6 F#5/2 E5/4 B4/4", "E5/16",
            "C5/4 E5/4 G5/4 C6/4", "B5/4 A5/4 F#5/4 D5/4", "D#5/4 F#5/4 B5/8", "A5/4 G5/4 F#5/4 D#5/4");
        var breakdown = Bars(
            "B4/16", "C5/16", "A4/8 C5/8", "B4/16",
            "E5/16", "G5/8 E5/8", "A5/4 G5/4 E5/4 C5/4", "D#5/8 F#5/4 B4/4");
        // Counts 24 + 4 + 4 = 32 bars. The thinner kick covers bars 25 to 28, the first half of
        // the breakdown, and the full beat returns for the last four to drive into the loop.
        var kick = Join(Times(24, Four), Times(4, "x.......x......."), Times(4, Four));
        var snare = Phrase(8, Backbeat, BackbeatFill);
        return MusicRecipe.Create(126f, 32)
            .Track(Band.Pad(), 0.15f, Pads(chords, 3))
            .Track(Band.Arp(), 0.12f, Over(chords, "x358x358x358x358", 4))
            .Track(Band.Bass(), 0.55f, Over(chords, "x.x.8.x.x.x.8.x.", 2))
            .Track(Band.Kick(), 0.85f, kick)
            .Track(Band.Snare(), 0.55f, snare)
            .Track(Band.SnareBody(), 0.3f, snare)
            .Track(Band.Hat(), 0.22f, OffHats)
            .Track(Band.Riser(), 0.12f, Riser(32, 8, 24))
            .Track(Band.Lead(), 0.32f, Join(themeA, themeB, themeA, breakdown));
    }

    // C minor alarm for the huge waves.
    private static MusicRecipe HugeWave()
    {
        // The last two bars stay on G, the dominant of C minor, and the tune ends on the note G,
        // so both lead back to the C of the first bar.
        const string chords = "Cm Cm Ab Bb Cm Cm Ab G Fm Fm Cm Cm Ab Bb G G";
        var alarm = Bars(
            "C5/2 C5/2 Eb5/2 C5/2 G5/4 F5/2 Eb5/2", "D5/2 Eb5/2 C5/4 r/8",
            "Ab4/2 C5/2 Eb5/2 Ab5/2 G5/4 Eb5/4", "F5/4 D5/4 Bb4/8",
            "C5/2 C5/2 Eb5/2 C5/2 G5/4 F5/2 Eb5/2", "D5/2 Eb5/2 G5/4 r/8",
            "Ab5/4 G5/4 Eb5/4 C5/4", "B4/8 D5/8",
            "F5/2 F5/2 Ab5/2 F5/2 C6/4 Ab5/4", "G5/4 F5/4 Eb5/4 D5/4",
            "Eb5/2 Eb5/2 G5/2 Eb5/2 C6/8", "Bb5/4 G5/4 Eb5/8",
            "Ab5/6 G5/2 F5/4 Eb5/4", "F5/6 Eb5/2 D5/4 Bb4/4",
            "B4/4 D5/4 F5/4 G5/4", "B5/8 r/4 G5/4");
        // Three plain bars, then a roll of four strokes on the last beat; over 16 bars it comes
        // round four times.
        var snare = Phrase(4, Backbeat, "....x.......xxxx");
        return MusicRecipe.Create(140f, 16)
            .Track(Band.Pad(), 0.12f, Pads(chords, 3))
            .Track(Band.Bass(), 0.55f, Over(chords, "x.xx.xx.x.xx.x8.", 2))
            .Track(Band.Kick(), 0.85f, "x.x...x.x.x...x.")
            .Track(Band.Snare(), 0.55f, snare)
            .Track(Band.SnareBody(), 0.3f, snare)
            .Track(Band.Hat(), 0.18f, Sixteenths)
            .Track(Band.Lead(0.5f), 0.28f, alarm);
    }

    // D minor with a Phrygian E-flat: the default boss fight.
    private static MusicRecipe BattleBossNormal()
    {
        const string a = "Dm Dm Eb Dm Dm Dm Eb C";
        const string b = "Bb Bb C C Dm Dm Eb Eb";
        const string c = "Gm Gm Dm Dm Bb C Eb A";
        var chords = a + " " + b + " " + a + " " + c;
        // In these chord lists D5 means a power chord, root and fifth without a third, whereas in
        // the themes D5/4 is the note D in octave 5. The three strings repeat the roots of a, b
        // and c bar for bar, so a change of harmony has to be made in both sets.
        const string pa = "D5 D5 Eb5 D5 D5 D5 Eb5 C5";
        const string pb = "Bb5 Bb5 C5 C5 D5 D5 Eb5 Eb5";
        const string pc = "G5 G5 D5 D5 Bb5 C5 Eb5 A5";
        var power = pa + " " + pb + " " + pa + " " + pc;
        var themeA = Bars(
            "D5/4 r/2 D5/2 Eb5/4 D5/4", "C5/2 D5/2 A4/12", "Eb5/4 r/2 Eb5/2 F5/4 Eb5/4", "D5/16",
            "A5/4 G5/4 F5/4 Eb5/4", "D5/6 F5/2 A5/8", "Bb5/4 A5/4 G5/4 Eb5/4", "G5/8 E5/8");
        var themeB = Bars(
            "F5/6 D5/2 Bb4/8", "D5/4 F5/4 Bb5/8", "G5/6 E5/2 C5/8", "E5/4 G5/4 C6/8",
            "A5/6 F5/2 D5/8", "F5/4 A5/4 D6/8", "Bb5/4 G5/4 Eb5/4 Bb4/4", "G5/4 Eb5/4 D5/8");
        // Takes the place of themeB the second time round. Its last bar, C# and E over an A chord,
        // leans back to the D minor of the opening.
        var themeC = Bars(
            "G5/8 Bb5/8", "A5/4 G5/4 D5/8", "F5/8 A5/8", "D6/16",
            "D6/4 C6/4 Bb5/8", "C6/4 Bb5/4 G5/8", "Bb5/4 G5/4 Eb5/8", "C#5/8 E5/8");
        var snare = Phrase(8, Backbeat, BackbeatFill);
        return MusicRecipe.Create(150f, 32)
            .Track(Band.Choir(), 0.14f, Pads(chords, 3))
            .Track(Band.Power(), 0.2f, Stabs(power, "x-x-..x-x-..x-x.", 3))
            .Track(Band.GrindBass(), 0.5f, Over(chords, "x.xx8.x.xx.x8.x.", 2))
            .Track(Band.Kick(), 0.8f, Eighths)
            .Track(Band.Snare(), 0.6f, snare)
            .Track(Band.SnareBody(), 0.3f, snare)
            .Track(Band.Hat(), 0.16f, Eighths)
            .Track(Band.SawLead(), 0.3f, Join(themeA, themeB, themeA, themeC));
    }

    // E minor rock for the Punk's second phase.
    private static MusicRecipe RockPart2()
    {
        // The bass uses this list too. Power chords have no third, so the harmony stays neither
        // major nor minor and the solo is free to colour it.
        const string power = "E5 E5 G5 A5 E5 E5 C5 D5 E5 E5 G5 A5 C5 D5 B5 B5";
        // Many bars open with lengths of 3, 3 and 2 steps, which pull against the straight eighths
        // of bass and hats while still filling half a bar.
        var solo = Bars(
            "E5/3 G5/3 A5/2 B5/8", "A5/4 G5/4 E5/8", "G5/3 A5/3 B5/2 D6/8", "C#6/4 B5/4 A5/8",
            "E5/3 G5/3 A5/2 B5/8", "A5/4 B5/4 G5/8", "C6/4 B5/4 G5/4 E5/4", "F#5/8 D5/8",
            "E6/8 D6/4 B5/4", "G5/8 E5/8", "D6/6 B5/2 G5/8", "A5/16",
            "G5/4 A5/4 C6/4 E6/4", "D6/4 C6/4 A5/4 F#5/4", "B5/8 D#6/8", "F#6/8 r/8");
        var snare = Phrase(4, Backbeat, BackbeatFill);
        return MusicRecipe.Create(160f, 16)
            .Track(Band.Power(), 0.28f, Stabs(power, "x-.x-.x-x-.x-.x-", 3))
            .Track(Band.Bass(), 0.5f, Over(power, Eighths, 2))
            .Track(Band.Kick(), 0.85f, "x.....x.x.......")
            .Track(Band.Snare(), 0.6f, snare)
            .Track(Band.SnareBody(), 0.3f, snare)
            .Track(Band.Hat(), 0.2f, Eighths)
            .Track(Band.OpenHat(), 0.18f, "x...............")
            .Track(Band.SawLead() with { CrushBits = 6 }, 0.26f, solo);
    }

    /// <summary>
    /// Shared by both parts of the first Chaos style, together with ChaosTheme. Both are 16 bars
    /// long and fit each other bar by bar, so an edit to one has to suit the other and is heard in
    /// both tracks.
    /// </summary>
    private const string ChaosChords = "F#m F#m G F#m F#m F#m D C# Bm Bm G G F#m D C# C#";

    // The Chaos theme, a tritone leaning on F# minor.
    private static string ChaosTheme() => Bars(
        "F#5/8 C6/8", "B5/4 A5/4 F#5/8", "G5/8 D6/8", "C#6/4 A5/4 F#5/8",
        "F#5/4 G5/4 A5/4 C6/4", "B5/16", "A5/4 F#5/4 D5/8", "F5/8 C#5/8",
        "B5/8 F6/8", "E6/4 D6/4 B5/8", "D6/6 B5/2 G5/8", "F#5/16",
        "A5/4 C6/4 F#6/8", "E6/4 D6/4 A5/8", "G#5/8 F5/8", "C#5/16");

    // Chaos arrives: half time, heavy and slow.
    private static MusicRecipe ChaosStyle1()
    {
        // Seven silent bars and then a fill, so over 16 bars the toms are heard in the 8th and the
        // 16th.
        var toms = Phrase(8, "................", "........x.x.x.xx");
        return MusicRecipe.Create(112f, 16)
            .Track(Band.Pad(), 0.2f, Pads(ChaosChords, 3))
            .Track(Band.SubBass(), 0.5f, Over(ChaosChords, "x-------x-------", 1))
            .Track(Band.Bass(), 0.3f, Over(ChaosChords, "x.....x.x.......", 2))
            .Track(Band.Kick(), 0.8f, "x.......x.x.....")
            .Track(Band.Snare(), 0.6f, "........x.......")
            .Track(Band.Tom(120f), 0.5f, toms)
            .Track(Band.Hat(), 0.15f, "x.o.x.o.x.o.x.o.")
            .Track(Band.Bell(), 0.15f, Over(ChaosChords, "x...5...8...5...", 4))
            .Track(Band.Lead(0.125f), 0.3f, ChaosTheme());
    }

    // The same theme, driven harder.
    private static MusicRecipe ChaosStyle1Part2()
    {
        var snare = Phrase(4, Backbeat, BackbeatFill);
        // Chords and theme are the same as in ChaosStyle1, so the added force comes from the tempo
        // (128 against 112), a kick on each beat and the denser bass and hats.
        return MusicRecipe.Create(128f, 16)
            .Track(Band.Pad(), 0.14f, Pads(ChaosChords, 3))
            .Track(Band.Arp(), 0.12f, Over(ChaosChords, "x358x358x358x358", 4))
            .Track(Band.GrindBass(), 0.5f, Over(ChaosChords, "x.x.x.x8x.x.x.x8", 2))
            .Track(Band.Kick(), 0.85f, Four)
            .Track(Band.Snare(), 0.6f, snare)
            .Track(Band.SnareBody(), 0.3f, snare)
            .Track(Band.Hat(), 0.16f, Sixteenths)
            .Track(Band.SawLead(), 0.24f, ChaosTheme(), -12)
            .Track(Band.Lead(0.125f), 0.2f, ChaosTheme());
    }

    // B-flat minor, restless arpeggios.
    private static MusicRecipe ChaosStyle2()
    {
        const string chords = "Bbm Bbm Gb Ab Bbm Bbm Gb F Ebm Ebm Bbm Bbm Gb Ab F F";
        var lead = Bars(
            "Bb5/4 Db6/4 C6/2 Bb5/2 Ab5/4", "F5/12 r/4", "Gb5/4 Bb5/4 Db6/4 Eb6/4", "C6/8 Ab5/8",
            "Bb5/2 Bb5/2 Db6/4 F6/4 Eb6/4", "Db6/4 C6/4 Bb5/8", "Gb5/4 Ab5/4 Bb5/4 Db6/4", "C6/8 A5/8",
            "Eb6/6 Db6/2 Bb5/8", "Gb5/4 F5/4 Eb5/8", "F5/4 Bb5/4 Db6/4 F6/4", "Eb6/4 Db6/4 Bb5/8",
            "Db6/6 Bb5/2 Gb5/8", "Eb6/6 C6/2 Ab5/8", "A5/4 C6/4 Eb6/4 F6/4", "A6/8 r/8");
        var snare = Phrase(4, Backbeat, "....x.......xxxx");
        return MusicRecipe.Create(146f, 16)
            .Track(Band.Choir(), 0.12f, Pads(chords, 3))
            .Track(Band.Arp(), 0.16f, Over(chords, "x5835x8535x8x5x3", 4))
            .Track(Band.GrindBass(), 0.5f, Over(chords, "x..x..x.x..x..x.", 2))
            .Track(Band.Kick(), 0.85f, "x..x..x.x..x..x.")
            .Track(Band.Snare(), 0.6f, snare)
            .Track(Band.SnareBody(), 0.3f, snare)
            .Track(Band.Hat(), 0.16f, Sixteenths)
            .Track(Band.Lead(), 0.28f, lead);
    }

    // C-sharp minor at full speed: the last stand.
    private static MusicRecipe ChaosStyle3()
    {
        // G# closes the list as the dominant of C-sharp minor, so the loop falls back onto its
        // first chord.
        const string chords = "C#m C#m A B C#m C#m A G# F#m F#m C#m C#m A B G# G#";
        var lead = Bars(
            "C#6/2 B5/2 G#5/2 E5/2 C#5/4 E5/4", "G#5/2 A5/2 G#5/2 E5/2 C#5/8", "A5/2 C#6/2 E6/4 C#6/4 A5/4", "B5/4 D#6/4 F#6/8",
            "C#6/2 B5/2 G#5/2 E5/2 C#5/4 E5/4", "E6/4 D#6/4 C#6/8", "A5/2 B5/2 C#6/4 E6/8", "D#6/4 C6/4 G#5/8",
            "F#6/4 E6/2 C#6/2 A5/8", "F#5/4 A5/4 C#6/8", "G#6/4 E6/4 C#6/4 G#5/4", "C#6/16",
            "E6/2 C#6/2 A5/4 E6/2 C#6/2 A5/4", "F#6/2 D#6/2 B5/4 F#6/8", "G#6/4 F#6/4 D#6/4 C6/4", "G#5/8 r/8");
        // At 172 beats a minute a step lasts about 87 milliseconds and the whole loop about 22
        // seconds, so layers with short releases are needed for the notes to stay distinct.
        return MusicRecipe.Create(172f, 16)
            .Track(Band.Choir(), 0.12f, Pads(chords, 3))
            .Track(Band.Arp(), 0.12f, Over(chords, "x358853x358853x3", 4))
            .Track(Band.GrindBass(), 0.5f, Over(chords, "x.x8x.x8x.x8x.x8", 2))
            .Track(Band.Kick(), 0.8f, Eighths)
            .Track(Band.Snare(), 0.55f, "....x..x....x.x.")
            .Track(Band.Hat(), 0.12f, "xxxxxxxxxxxxxxxx")
            .Track(Band.Riser(), 0.12f, Riser(16, 8, 16))
            .Track(Band.SawLead(), 0.3f, lead);
    }

    // G minor with a diminished shadow: something is being called up.
    private static MusicRecipe ChaosSummon()
    {
        const string chords = "Gm Gm C#dim C#dim Eb Eb D D Gm Gm C#dim C#dim Cm D Gm Gm";
        // Bars 8 and 16 are rests. They are the bars where the riser below sounds, so the hiss
        // fills the gap that the bell leaves.
        var bell = Bars(
            "G5/8 Bb5/8", "A5/4 G5/4 D5/8", "C#6/8 G5/8", "E5/16",
            "Eb5/4 G5/4 Bb5/8", "D6/8 Bb5/8", "A5/6 F#5/2 D5/8", "r/16",
            "D6/8 Bb5/8", "A5/4 Bb5/4 G5/8", "G6/8 C#6/8", "Bb5/16",
            "C6/4 Eb6/4 G5/8", "F#5/8 A5/8", "G5/16", "r/16");
        return MusicRecipe.Create(96f, 16)
            .Track(Band.Choir(), 0.3f, Pads(chords, 3))
            .Track(Band.SubBass(), 0.4f, Over(chords, "x---------------", 1))
            .Track(Band.Bass(), 0.25f, Over(chords, "x.....x.....x...", 2))
            .Track(Band.Kick(35f), 0.6f, "x.......................x.......")
            .Track(Band.Tick(), 0.06f, Eighths)
            .Track(Band.Riser(), 0.1f, Riser(16, 8, 16))
            .Track(Band.Bell(), 0.3f, bell);
    }

    // C major at last, with a minor turn in the middle: the light held.
    private static MusicRecipe Ending()
    {
        // Has 24 chords for 24 bars. The middle eight start on A minor and are the darker turn;
        // the last two bars rest on C, so this loop closes at home and does not lean on a
        // dominant.
        const string chords = "C G Am F C G F G Am Em F C Dm Em F G C G Am F Dm G C C";
        var melody = Bars(
            "E5/6 D5/2 C5/8", "D5/6 E5/2 G5/8", "A5/6 G5/2 E5/8", "F5/4 E5/4 C5/8",
            "E5/6 D5/2 C5/4 G5/4", "B5/8 G5/8", "A5/4 G5/4 F5/4 A5/4", "G5/16",
            "C6/6 B5/2 A5/8", "G5/6 E5/2 B4/8", "C5/4 F5/4 A5/8", "G5/4 E5/4 C5/8",
            "D5/4 F5/4 A5/8", "G5/4 B4/4 E5/8", "F5/4 A5/4 C6/4 A5/4", "B5/8 D6/8",
            "E6/6 D6/2 C6/8", "B5/6 C6/2 D6/8", "C6/6 B5/2 A5/8", "A5/4 G5/4 F5/8",
            "F5/4 A5/4 D6/8", "D6/4 C6/4 B5/8", "C6/16", "r/16");
        return MusicRecipe.Create(92f, 24)
            .Track(Band.Pad(), 0.2f, Pads(chords, 3))
            .Track(Band.MusicBox(), 0.18f, Over(chords, "x.5.8.5.3.5.8.5.", 4))
            .Track(Band.Bass(), 0.4f, Over(chords, "x-------x---5---", 2))
            .Track(Band.Kick(), 0.55f, "x.......x.......")
            .Track(Band.Snare(), 0.3f, Backbeat)
            .Track(Band.Hat(), 0.15f, "..x...x...x...x.")
            .Track(Band.Lead(0.5f) with { LowPass = 2200f }, 0.28f, melody);
    }

    // The battle field's own air: wind, a drone and a far heartbeat, under whatever else plays.
    private static MusicRecipe Ambience()
    {
        // At 60 beats a minute a step lasts a quarter of a second, so the 256 steps make a loop of
        // 64 seconds.
        return MusicRecipe.Create(60f, 16)
            .Track(Band.Drone(), 0.35f, Times(4, Line("A1+E2/32 F1+C2/32")))
            .Track(Band.Wind(), 0.3f, "x" + new string('-', 63))
            .Track(Band.Bell(), 0.05f, Line("r/24 E6/8 r/32"))
            .Track(Band.Kick(38f), 0.3f, "x..x" + new string('.', 28));
    }
}
