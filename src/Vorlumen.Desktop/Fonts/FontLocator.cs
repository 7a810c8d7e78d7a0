/*
 * Picks one font source for each of the two roles by trying finders in turn (a set path,
 * fontconfig's tools, a folder scan) and keeping the first result that is not null. The finders
 * read files through Load, which remembers each face, or its failure, in _loaded, so a file met
 * again in the same search is not read twice. The folder listing in _scanned is shared by both
 * roles in the same way. Locate empties both at its start; they are plain fields without locking,
 * so one instance must not run two searches at once.
 */
using System.Diagnostics;
using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Fonts;

/// <summary>
/// Finds a Latin and a Chinese font on this machine: an explicit path (setting or environment variable) first,
/// then fontconfig, then the usual font folders, preferring the families <see cref="FontPreference"/> ranks.
/// A candidate counts only when its character map really covers the role.
/// </summary>
public sealed class FontLocator
{
    public const string FontVariable = "VORLUMEN_FONT";
    public const string CjkFontVariable = "VORLUMEN_FONT_CJK";

    /// <summary>Characters a Chinese face must have: common simplified forms and full-width punctuation.</summary>
    public const string CjkProbe = "中文字体这个们说光暗，。！？";

    /// <summary>Characters a Latin face must have.</summary>
    public const string LatinProbe = "AZaz09.,!?()'\"-+:;/";

    /// <summary>
    /// 96 MiB, or 100,663,296 bytes. The length is checked before reading, so a larger file never
    /// gets into memory; one of exactly this size still loads.
    /// </summary>
    const long MaxFontBytes = 96L << 20;
    // Files of unknown families opened per role before giving up on a folder scan
    const int UnknownFilesToTry = 48;
    /// <summary>
    /// Counts font files only, summed over all search folders, and bounds both the walk and the
    /// sorting after it.
    /// </summary>
    const int MaxScannedFiles = 20000;

    /// <summary>
    /// Lower case with the dot, because ScanFolders lower-cases a file's extension before looking
    /// it up here.
    /// </summary>
    static readonly string[] FontExtensions = { ".ttf", ".otf", ".ttc", ".otc" };

    /// <summary>
    /// Keyed by path and face index. A null value records a failed load, so a bad file is not
    /// opened again for the other role.
    /// </summary>
    readonly Dictionary<(string, int), FontFace> _loaded = new();
    List<string> _scanned;

    /// <summary>A Latin (or all-purpose) font file; beats <see cref="FontVariable"/>.</summary>
    public string LatinFontPath { get; set; }

    /// <summary>A Chinese font file; beats <see cref="CjkFontVariable"/>.</summary>
    public string CjkFontPath { get; set; }

    /// <summary>Environment lookup, replaceable for tests and tools.</summary>
    public Func<string, string> GetEnvironment { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>
    /// When false, both fontconfig queries return null without starting a process and the search
    /// goes from the set path straight to the folders.
    /// </summary>
    public bool UseFontconfig { get; set; } = !OperatingSystem.IsWindows();

    /// <summary>Folders searched recursively when fontconfig has no answer.</summary>
    public List<string> SearchFolders { get; } = DefaultFolders();

    public FontSelection Locate()
    {
        // Results of an earlier search are dropped, so fonts installed or settings changed since
        // then are seen.
        _loaded.Clear();
        _scanned = null;

        string latinSetting = FirstNonEmpty(LatinFontPath, GetEnvironment(FontVariable));
        string cjkSetting = FirstNonEmpty(CjkFontPath, GetEnvironment(CjkFontVariable));

        // Each ?? runs its right side only when the left gave null, so no tool starts and no
        // folder is read once a set path works.
        var latin = Explicit(latinSetting, FontVariable, LatinProbe)
            ?? Fontconfig("sans-serif:lang=en", LatinProbe)
            ?? Scan(cjk: false);

        FontSource cjk = Explicit(cjkSetting, CjkFontVariable, CjkProbe);
        // With a Latin path set, a Latin face that also covers Chinese takes both roles before any
        // system font is considered. Without this, one all-purpose font set by the user would be
        // paired with whatever fontconfig names.
        if (cjk == null && latinSetting != null && latin != null && latin.Face.Covers(CjkProbe))
            cjk = latin;
        cjk ??= Fontconfig("sans-serif:lang=zh-cn", CjkProbe)
            ?? FontconfigList(":lang=zh", CjkProbe)
            ?? Scan(cjk: true);

        if (cjk == null)
        {
            Log.Warning("No Chinese font found, Chinese text will show as boxes: install fonts-noto-cjk or "
                + $"fonts-droid-fallback, or set {CjkFontVariable} to a font file");
        }
        // A Chinese face that covers the Latin probe can draw both scripts, so a missing Latin
        // font is then no cause for a warning.
        if (latin == null && cjk != null && !cjk.Face.Covers(LatinProbe))
            Log.Warning($"No Latin font found, Latin letters will show as boxes: install fonts-dejavu-core, or set {FontVariable} to a font file");
        if (latin == null && cjk == null)
            Log.Warning($"No usable font found; text falls back to raylib's built-in ASCII font. Set {FontVariable} to a font file");
        Log.Info($"Text fonts: Latin {latin?.ToString() ?? "none"}, Chinese {cjk?.ToString() ?? "none"}");

        // The same face in both roles needs only one atlas
        bool same = latin != null && cjk != null && latin.Path == cjk.Path && latin.FaceIndex == cjk.FaceIndex;
        // A null Chinese source therefore means either that none was found or that the Latin one
        // serves both roles; a caller tells them apart by the Latin face's coverage, as
        // TextRenderer.HasChineseFont does.
        return new FontSelection(latin, same ? null : cjk);
    }

    /// <summary>
    /// Takes face 0 of the set file. A file that cannot be loaded gives a warning and null, so the
    /// search goes on to the system fonts.
    /// </summary>
    FontSource Explicit(string path, string variable, string probe)
    {
        if (path == null)
            return null;
        var face = Load(path, 0, out string error);
        if (face == null)
        {
            Log.Warning($"Font {path} (from {variable} or settings) is not usable: {error}");
            return null;
        }
        // Unlike Try, this keeps a face that fails the probe: the user's choice stands, and the
        // gap is only logged.
        if (!face.Covers(probe))
            Log.Warning($"Font {path} lacks some of \"{probe}\"; the other font fills in");
        return new FontSource(path, 0, face);
    }

    /// <summary>
    /// fc-match names its nearest font even when nothing fits the pattern, so the answer still has
    /// to pass the probe in Try.
    /// </summary>
    FontSource Fontconfig(string pattern, string probe)
    {
        if (!UseFontconfig)
            return null;
        string output = RunTool("fc-match", "-f", "%{file}|%{index}", pattern);
        var (path, index) = ParseFontconfigLine(output);
        return path == null ? null : Try(path, index, probe);
    }

    FontSource FontconfigList(string pattern, string probe)
    {
        if (!UseFontconfig)
            return null;
        // The doubled backslash passes the two characters \n to fc-list, which turns them into a
        // line break after each face.
        string output = RunTool("fc-list", "-f", "%{file}|%{index}|%{family}\\n", pattern);
        if (string.IsNullOrEmpty(output))
            return null;
        var entries = new List<(string Path, int Index, int Score)>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var (path, index) = ParseFontconfigLine(line);
            if (path == null)
                continue;
            var parts = line.Split('|');
            string family = parts.Length > 2 ? parts[2] : "";
            // Within a multi-region collection the simplified Chinese face draws mainland forms
            int bonus = family.Contains(" SC", StringComparison.Ordinal) || family.Contains(" CN", StringComparison.Ordinal) ? 3 : 0;
            // Multiplying by 10 lets the bonus of 3 decide only between equal family scores: 5
            // with the bonus gives 53, ahead of a plain 5 at 50 but behind a 6 at 60.
            entries.Add((path, index, FontPreference.CjkScore(path) * 10 + bonus));
        }
        // Path and index settle equal scores, so the choice does not depend on the order in which
        // fc-list prints.
        entries.Sort((a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score)
            : a.Path != b.Path ? string.CompareOrdinal(a.Path, b.Path) : a.Index.CompareTo(b.Index));
        foreach (var e in entries)
        {
            var found = Try(e.Path, e.Index, probe);
            if (found != null)
                return found;
        }
        return null;
    }

    FontSource Scan(bool cjk)
    {
        _scanned ??= ScanFolders();
        // Sorted as a copy because each role ranks the same listing differently.
        var ranked = new List<string>(_scanned);
        FontPreference.Sort(ranked, cjk);
        string probe = cjk ? CjkProbe : LatinProbe;
        int unknownTried = 0;
        foreach (var path in ranked)
        {
            int score = cjk ? FontPreference.CjkScore(path) : FontPreference.LatinScore(path);
            // With a limit of 48, the 49th file scoring 0 ends the whole scan, not just the
            // unknown files, so this relies on the sort placing known families first.
            if (score == 0 && ++unknownTried > UnknownFilesToTry)
                break;
            var found = Try(path, 0, probe);
            if (found != null)
                return found;
        }
        return null;
    }

    FontSource Try(string path, int index, string probe)
    {
        var face = Load(path, index, out _);
        return face != null && face.Covers(probe) ? new FontSource(path, index, face) : null;
    }

    /// <summary>
    /// Returns null with a reason in error when the file is missing, too large, unreadable or not
    /// accepted by the parser. Success and failure are both stored under the path and index.
    /// </summary>
    FontFace Load(string path, int index, out string error)
    {
        error = null;
        if (_loaded.TryGetValue((path, index), out var cached))
        {
            // The first reason is not stored, so a repeated failure gets this general text.
            error = cached == null ? "could not be read earlier" : null;
            return cached;
        }
        FontFace face = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                error = "no such file";
            else if (info.Length > MaxFontBytes)
                error = $"file too large ({info.Length} bytes)";
            else
                face = FontFace.Load(File.ReadAllBytes(path), out error, index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
        }
        _loaded[(path, index)] = face;
        return face;
    }

    List<string> ScanFolders()
    {
        var files = new List<string>();
        // Zero overrides the default of skipping hidden and system entries, which on Unix would
        // pass over names starting with a dot.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        foreach (var folder in SearchFolders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
                continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*", options))
                {
                    if (!FontExtensions.Contains(Path.GetExtension(file).ToLowerInvariant()))
                        continue;
                    files.Add(file);
                    if (files.Count >= MaxScannedFiles)
                        return files;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Files listed before the error stay in the result, and the next folder is still
                // read.
                Log.Info($"Font folder {folder} not fully read: {e.Message}");
            }
        }
        return files;
    }

    /// <summary>
    /// "/a/b.ttc|2|Name" gives ("/a/b.ttc", 2). A missing or unreadable index counts as 0, and an
    /// empty path gives null.
    /// </summary>
    static (string Path, int Index) ParseFontconfigLine(string line)
    {
        if (string.IsNullOrWhiteSpace(line))
            return (null, 0);
        var parts = line.Trim().Split('|');
        int index = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0;
        return parts[0].Length == 0 ? (null, 0) : (parts[0], index);
    }

    /// <summary>Runs a tool with an argument list (no shell); its standard output, or null when it cannot run.</summary>
    static string RunTool(string file, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(file)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            foreach (var a in args)
                start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null)
                return null;
            // Both pipes are drained while the tool runs; otherwise one that filled a pipe would
            // block and be killed at the time limit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                Log.Warning($"{file} did not answer within 5 s");
                return null;
            }
            return process.ExitCode == 0 ? stdout.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig here
        }
    }

    /// <summary>
    /// Blank text counts as unset, and the result is null rather than empty because Explicit tests
    /// for null: (" ", " a.ttf ") gives "a.ttf".
    /// </summary>
    static string FirstNonEmpty(string a, string b) =>
        !string.IsNullOrWhiteSpace(a) ? a.Trim() : !string.IsNullOrWhiteSpace(b) ? b.Trim() : null;

    static List<string> DefaultFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            folders.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"));
            folders.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders.Add("/System/Library/Fonts");
            folders.Add("/Library/Fonts");
            folders.Add(Path.Combine(home, "Library", "Fonts"));
        }
        else
        {
            folders.Add("/usr/share/fonts");
            folders.Add("/usr/local/share/fonts");
            folders.Add(Path.Combine(home, ".fonts"));
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
        }
        return folders;
    }
}
