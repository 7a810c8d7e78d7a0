namespace Vorlumen.Platform;

/// <summary>
/// A step sequence read from text. Tokens are separated by spaces: a note ("C4", "F#3", "Bb2"), a chord
/// ("C4+E4+G4"), "." rests one step, "-" holds what sounds for one more step, "|" marks a bar and is
/// skipped. A token made only of x, o, '.', '-' and '|' is read one character per step: "x" hits, "o"
/// hits softly, so drums read "x...x...x.x.x...".
/// </summary>
public sealed class NotePattern
{
    public const float SoftVelocity = 0.5f;

    private readonly List<PatternEvent> _events = new();
    private readonly List<string> _problems = new();

    private NotePattern()
    {
    }

    public int StepCount { get; private set; }
    public IReadOnlyList<PatternEvent> Events => _events;

    /// <summary>Tokens that could not be read; each counted as a rest.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public static NotePattern Parse(string text)
    {
        var pattern = new NotePattern();
        if (string.IsNullOrWhiteSpace(text))
            return pattern;
        // Events still sounding, so a hold can lengthen them (several for a chord)
        var sounding = new List<int>();
        foreach (string token in text.Split((char[])null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (IsStepString(token))
            {
                foreach (char c in token)
                    pattern.Step(c.ToString(), sounding);
            }
            else
            {
                pattern.Step(token, sounding);
            }
        }
        return pattern;
    }

    private static bool IsStepString(string token)
    {
        if (token.Length < 2)
            return false;
        foreach (char c in token)
        {
            if (c is not ('x' or 'X' or 'o' or '.' or '-' or '|'))
                return false;
        }
        return true;
    }

    private void Step(string token, List<int> sounding)
    {
        switch (token)
        {
            case "|":
                return;
            case ".":
                sounding.Clear();
                StepCount++;
                return;
            case "-":
                foreach (int e in sounding)
                    _events[e] = _events[e] with { Steps = _events[e].Steps + 1 };
                StepCount++;
                return;
            case "x":
            case "X":
            case "o":
                sounding.Clear();
                sounding.Add(_events.Count);
                _events.Add(new PatternEvent(StepCount, 1, 0f, token == "o" ? SoftVelocity : 1f));
                StepCount++;
                return;
        }

        sounding.Clear();
        foreach (string part in token.Split('+'))
        {
            if (Pitch.TryParse(part, out float hz))
            {
                sounding.Add(_events.Count);
                _events.Add(new PatternEvent(StepCount, 1, hz, 1f));
            }
            else
            {
                _problems.Add($"unknown note \"{part}\" at step {StepCount}");
            }
        }
        StepCount++;
    }
}
