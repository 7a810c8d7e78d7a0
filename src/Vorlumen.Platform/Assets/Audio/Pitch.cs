namespace Vorlumen.Platform;

/// <summary>Note names in scientific pitch ("C4" = middle C, "A4" = 440 Hz), equal temperament.</summary>
public static class Pitch
{
    public const float A4 = 440f;

    /// <summary>Reads a name like "C4", "C#5", "Bb3" or "F##2" (octaves -1 to 9) as a MIDI note number.</summary>
    public static bool TryParseMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length < 2)
            return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -100,
        };
        if (semitone < 0)
            return false;
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        ReadOnlySpan<char> octaveText = name[i..];
        bool negative = octaveText.Length > 1 && octaveText[0] == '-';
        if (negative)
            octaveText = octaveText[1..];
        if (octaveText.Length != 1 || !char.IsAsciiDigit(octaveText[0]))
            return false;
        int octave = (octaveText[0] - '0') * (negative ? -1 : 1);
        if (octave < -1)
            return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    public static bool TryParse(ReadOnlySpan<char> name, out float hertz)
    {
        bool ok = TryParseMidi(name, out int midi);
        hertz = ok ? FromMidi(midi) : 0f;
        return ok;
    }

    /// <summary>Frequency of a named note; an unknown name logs an error and gives 0.</summary>
    public static float Frequency(string name)
    {
        if (name != null && TryParse(name.AsSpan().Trim(), out float hz))
            return hz;
        AssetLog.Error("Pitch: unknown note \"" + name + "\"");
        return 0f;
    }

    public static float FromMidi(int midi) => (float)(A4 * Math.Pow(2.0, (midi - 69) / 12.0));

    public static float FromMidi(double midi) => (float)(A4 * Math.Pow(2.0, (midi - 69) / 12.0));
}
