using System.Text;

namespace Vorlumen.Content.Audio;

/// <summary>
/// Writing aids for the music: they expand short notations into the step patterns of a tune
/// (one token per sixteenth note, "-" holds, "." rests, "|" between bars).
/// </summary>
internal static class Score
{
    public const int StepsPerBar = 16;

    private static readonly string[] NoteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    /// <summary>
    /// A line of notes with lengths in steps: "E5/4 r/2 G4+B4/2". "r" rests. A note without a length
    /// lasts one step.
    /// </summary>
    public static string Line(string notes)
    {
        var sb = new StringBuilder();
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var note = slash < 0 ? token : token[..slash];
            var steps = 1;
            if (slash >= 0 && !int.TryParse(token.AsSpan(slash + 1), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out steps)) steps = 1;
            if (note == "|")
            {
                sb.Append("| ");
                continue;
            }

            var rest = note == "r";
            sb.Append(rest ? "." : note).Append(' ');
            for (var i = 1; i < steps; i++) sb.Append(rest ? ". " : "- ");
        }

        return sb.ToString().TrimEnd();
    }

    /// <summary>The pattern <paramref name="times"/> times over.</summary>
    public static string Times(int times, string pattern)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < times; i++)
        {
            if (i > 0) sb.Append(" | ");
            sb.Append(pattern);
        }

        return sb.ToString();
    }

    public static string Join(params string[] parts) => string.Join(" | ", parts);

    /// <summary>
    /// A line over a chord per bar ("Am F C E"), one character per step of <paramref name="rhythm"/>
    /// (repeated for every bar when it is one bar long): "x" the root, "3" the third, "5" the fifth,
    /// "7" the seventh, "8" the octave, "-" holds, "." rests.
    /// </summary>
    public static string Over(string chords, string rhythm, int octave) =>
        OverBars(chords, rhythm, (chord, c) => chord.Tone(c, octave));

    // Each bar's chord under one character per step of the rhythm: "-" holds, "." rests, anything else is struck.
    static string OverBars(string chords, string rhythm, Func<Chord, char, string> strike)
    {
        var bars = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var beat = rhythm.Replace(" ", "");
        var sb = new StringBuilder();
        for (var b = 0; b < bars.Length; b++)
        {
            if (b > 0) sb.Append("| ");
            var chord = Chord.Parse(bars[b]);
            for (var s = 0; s < StepsPerBar; s++)
            {
                var c = beat[(b * StepsPerBar + s) % beat.Length];
                sb.Append(c switch
                {
                    '-' => "-",
                    '.' => ".",
                    _ => strike(chord, c),
                }).Append(' ');
            }
        }

        return sb.ToString().TrimEnd();
    }

    /// <summary>Bars of notes, one <see cref="Line"/> per bar.</summary>
    public static string Bars(params string[] bars)
    {
        var lines = new string[bars.Length];
        for (var i = 0; i < bars.Length; i++) lines[i] = Line(bars[i]);
        return Join(lines);
    }

    /// <summary>A bar of rests.</summary>
    public static string RestBar => Line("r/16");

    /// <summary>
    /// Power-chord stabs (root, fifth, octave) over a chord per bar: "x" strikes, "-" holds, "." rests,
    /// one character per step of <paramref name="rhythm"/>.
    /// </summary>
    public static string Stabs(string chords, string rhythm, int octave) =>
        OverBars(chords, rhythm, (chord, _) => chord.Tone('x', octave) + "+" + chord.Tone('5', octave) + "+" + chord.Tone('8', octave));

    /// <summary>Each bar's chord held for the whole bar, root from <paramref name="octave"/>.</summary>
    public static string Pads(string chords, int octave)
    {
        var bars = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var sb = new StringBuilder();
        for (var b = 0; b < bars.Length; b++)
        {
            if (b > 0) sb.Append("| ");
            var chord = Chord.Parse(bars[b]);
            sb.Append(chord.Tone('x', octave)).Append('+').Append(chord.Tone('3', octave)).Append('+')
                .Append(chord.Tone('5', octave)).Append(' ');
            for (var s = 1; s < StepsPerBar; s++) sb.Append("- ");
        }

        return sb.ToString().TrimEnd();
    }

    public static string NoteName(int midi) => NoteNames[((midi % 12) + 12) % 12] + (midi / 12 - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A chord by name: a root ("A", "F#", "Bb") and a kind ("" major, "m" minor, "dim", "sus4", "5" bare fifth).</summary>
    internal readonly struct Chord
    {
        private readonly int _root;
        private readonly int _third;
        private readonly int _fifth;
        private readonly int _seventh;

        private Chord(int root, int third, int fifth, int seventh)
        {
            _root = root;
            _third = third;
            _fifth = fifth;
            _seventh = seventh;
        }

        public static Chord Parse(string name)
        {
            var root = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
            var i = 1;
            if (i < name.Length && name[i] == '#') { root++; i++; }
            else if (i < name.Length && name[i] == 'b') { root--; i++; }
            var kind = name[i..];
            return kind switch
            {
                "m" => new Chord(root, 3, 7, 10),
                "dim" => new Chord(root, 3, 6, 9),
                "sus4" => new Chord(root, 5, 7, 10),
                "5" => new Chord(root, 7, 7, 12),
                "7" => new Chord(root, 4, 7, 10),
                _ => new Chord(root, 4, 7, 11),
            };
        }

        /// <summary>A tone of the chord as a note name, the root in <paramref name="octave"/>.</summary>
        public string Tone(char which, int octave)
        {
            var baseMidi = (octave + 1) * 12 + _root;
            var interval = which switch
            {
                '3' => _third,
                '5' => _fifth,
                '7' => _seventh,
                '8' => 12,
                _ => 0,
            };
            return NoteName(baseMidi + interval);
        }
    }
}
