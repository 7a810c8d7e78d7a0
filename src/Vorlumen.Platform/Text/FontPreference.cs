namespace Vorlumen.Platform;

/// <summary>
/// Ranks font files by name for the two roles text needs: a Chinese face and a Latin face. Unknown
/// names score 0 and are still usable when their character map covers the role.
/// </summary>
public static class FontPreference
{
    // Family name (lower case, letters and digits only) and its score; the first family a name starts with wins
    static readonly (string Family, int Score)[] CjkFamilies =
    {
        ("droidsansfallbackfull", 100),
        ("droidsansfallback", 95),
        ("notosanscjk", 90),
        ("notosanssc", 90),
        ("wqymicrohei", 80),
        ("wqyzenhei", 78),
        ("sourcehansans", 70),
        ("msyh", 65),               // Microsoft YaHei
        ("pingfang", 65),
        ("hiraginosansgb", 60),
        ("simhei", 55),
        ("stheiti", 55),
        ("notoserifcjk", 45),
        ("sourcehanserif", 40),
        ("simsun", 40),
        ("arialunicode", 30),
        ("uming", 25),
        ("ukai", 20),
    };

    static readonly (string Family, int Score)[] LatinFamilies =
    {
        ("dejavusans", 100),
        ("notosans", 90),
        ("liberationsans", 80),
        ("segoeui", 75),
        ("arial", 70),
        ("helvetica", 65),
        ("freesans", 60),
        ("ubuntu", 55),
        ("opensans", 55),
        ("roboto", 55),
    };

    // Words after the family that mark a face less suited to body text
    static readonly (string Word, int Penalty)[] StylePenalties =
    {
        ("mono", 40), ("condensed", 30), ("serif", 30),
        ("extralight", 25), ("light", 20), ("thin", 25), ("black", 30), ("heavy", 30),
        ("semibold", 25), ("demibold", 25), ("bold", 30), ("medium", 10),
        ("italic", 20), ("oblique", 20),
    };

    static readonly string[] NeutralWords = { "regular", "book", "roman", "normal", "variablefont", "wght", "vf" };

    // A CJK font also covers Latin, but a real Latin face reads better
    static readonly string[] NotLatinWords = { "cjk", "sc", "tc", "jp", "kr", "hk", "fallback" };

    /// <summary>Score of a file as the Chinese face: higher is better, 0 unknown.</summary>
    public static int CjkScore(string path)
    {
        string name = Normalise(path);
        foreach (var (family, score) in CjkFamilies)
        {
            if (!name.StartsWith(family, StringComparison.Ordinal))
                continue;
            string rest = name[family.Length..];
            int s = score - Penalty(ref rest);
            // Simplified Chinese variants of multi-region families draw the mainland glyph forms
            if (rest.Contains("jp", StringComparison.Ordinal) || rest.Contains("kr", StringComparison.Ordinal)
                || rest.Contains("tc", StringComparison.Ordinal) || rest.Contains("hk", StringComparison.Ordinal))
                s -= 5;
            return Math.Max(s, 1);
        }
        return 0;
    }

    /// <summary>Score of a file as the Latin face: higher is better, 0 unknown.</summary>
    public static int LatinScore(string path)
    {
        string name = Normalise(path);
        foreach (var (family, score) in LatinFamilies)
        {
            if (!name.StartsWith(family, StringComparison.Ordinal))
                continue;
            string rest = name[family.Length..];
            foreach (var word in NotLatinWords)
            {
                if (rest.StartsWith(word, StringComparison.Ordinal))
                    return 0;
            }
            int s = score - Penalty(ref rest);
            // Anything left is another script's or a decorative cut of the family (NotoSansArabic)
            return rest.Length == 0 ? Math.Max(s, 2) : 1;
        }
        return 0;
    }

    /// <summary>Sorts best first; ties by path so the choice is the same on every run.</summary>
    public static void Sort(List<string> paths, bool cjk)
    {
        paths.Sort((a, b) =>
        {
            int sa = cjk ? CjkScore(a) : LatinScore(a), sb = cjk ? CjkScore(b) : LatinScore(b);
            return sa != sb ? sb.CompareTo(sa) : string.CompareOrdinal(a, b);
        });
    }

    // Removes the style words it counts from rest, and the neutral ones
    static int Penalty(ref string rest)
    {
        int total = 0;
        foreach (var (word, penalty) in StylePenalties)
        {
            int at = rest.IndexOf(word, StringComparison.Ordinal);
            if (at < 0)
                continue;
            total += penalty;
            // "semibold" must not also count as "bold", "extralight" as "light"
            rest = rest.Remove(at, word.Length);
        }
        foreach (var word in NeutralWords)
        {
            int at = rest.IndexOf(word, StringComparison.Ordinal);
            if (at >= 0)
                rest = rest.Remove(at, word.Length);
        }
        return total;
    }

    static string Normalise(string path)
    {
        string file = Path.GetFileNameWithoutExtension(path ?? "");
        Span<char> buffer = stackalloc char[Math.Min(file.Length, 256)];
        int n = 0;
        foreach (char c in file)
        {
            if (n < buffer.Length && char.IsAsciiLetterOrDigit(c))
                buffer[n++] = char.ToLowerInvariant(c);
        }
        return new string(buffer[..n]);
    }
}
