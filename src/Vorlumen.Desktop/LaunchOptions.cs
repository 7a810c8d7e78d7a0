using System.Globalization;
using Vorlumen.Modes;

namespace Vorlumen.Desktop;

/// <summary>
/// Everything the command line can set. <see cref="TryParse"/> refuses the whole line at the first unknown option or
/// bad value, with one sentence naming both, so a typo never starts a game that does something else.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames;
    public string ScreenshotPath;
    public bool Headless;
    /// <summary>In a window, every frame advances exactly 1/60 s instead of the real time it took.</summary>
    public bool FixedStep;
    /// <summary>Milliseconds slept in every window frame, to see the clock on a slow machine.</summary>
    public int SlowFrameMs;
    /// <summary>The save folder asked for; null for the default one (<see cref="DefaultSaveDir"/>).</summary>
    public string SaveDir;
    public int? Seed;
    public string LogPath;
    public bool TextDemo;
    public bool UiDemo;
    /// <summary>DPI to report instead of the monitor's.</summary>
    public float? Dpi;
    public int Width = 1280;
    public int Height = 720;
    /// <summary>True when --size asked for the window: the saved full screen and resolution are then left alone.</summary>
    public bool SizeGiven;
    /// <summary>Camera filters the built-in demo scene switches on.</summary>
    public string[] DemoFilters = Array.Empty<string>();
    public string Bench;
    /// <summary>The game's version, from its project file.</summary>
    public static string GameVersion =>
        typeof(LaunchOptions).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            is [System.Reflection.AssemblyInformationalVersionAttribute v, ..] ? v.InformationalVersion : "0.0.0";

    /// <summary>Run the built-in demo scene instead of the game.</summary>
    public bool Demo;
    public bool Help;
    public bool Version;
    public DevStartOptions Dev = new();
    /// <summary>Presses of a virtual pad, for checks without one.</summary>
    public PadScript PadPresses;

    public static readonly string[] DemoFilterNames = { "flash", "hexagon", "water", "noise" };
    public static readonly string[] BenchNames = { "draw" };

    /// <summary>One command-line option: its name, what its value looks like (null for a switch), and what it does.</summary>
    sealed record Option(string Name, string Value, string Help, Func<LaunchOptions, string, string> Apply);

    // Each Apply answers null when the value is taken, else why it is not.
    static readonly Option[] Options =
    {
        new("--frames", "N", "quit after N frames (0: run until the game quits)",
            (o, v) => Whole(v, 0, out o.Frames)),
        new("--screenshot", "PATH", "save the last frame as a PNG (window only)",
            (o, v) => Text(v, out o.ScreenshotPath)),
        new("--headless", null, "no window, sound or display; exact 1/60 s steps, as fast as it goes",
            (o, _) => Set(out o.Headless)),
        new("--fixed-step", null, "in a window, every frame advances exactly 1/60 s of game time (for checks)",
            (o, _) => Set(out o.FixedStep)),
        new("--slow-frames", "MS", "sleep MS milliseconds in every window frame (to check the clock)",
            (o, v) => Whole(v, 0, out o.SlowFrameMs)),
        new("--save-dir", "DIR", "keep saves in DIR instead of the default data folder",
            (o, v) => SaveFolder(v, out o.SaveDir)),
        new("--seed", "N", "seed of the game's random numbers",
            (o, v) => { var e = Whole(v, int.MinValue, out int s); if (e == null) o.Seed = s; return e; }),
        new("--log", "PATH", "write every log line to PATH",
            (o, v) => Text(v, out o.LogPath)),
        new("--dpi", "N", "report N dots per inch instead of the monitor's",
            (o, v) => { var e = Positive(v, out float d); if (e == null) o.Dpi = d; return e; }),
        new("--size", "WxH", "window size (160x90 to " + MaxSide.ToString(CultureInfo.InvariantCulture) + " on a side; at most the screen)",
            (o, v) => Size(v, o)),
        new("--dev", "MODE", "developer start: " + string.Join("|", DevStartOptions.ModeNames),
            (o, v) => Name(v, DevStartOptions.TryParseMode, DevStartOptions.ModeNames, out o.Dev.Mode)),
        new("--dev-level", "N", "first level of an Arcade developer start (Normal 1 to " + ArcadeLevelModeCtrl.NormalLastLevel.ToString(CultureInfo.InvariantCulture)
                                + ", Hard 1 to " + ArcadeLevelModeCtrl.HardLastLevel.ToString(CultureInfo.InvariantCulture) + ")",
            (o, v) => { var e = Whole(v, 1, out int n); if (e == null) o.Dev.Level = n; return e; }),
        new("--dev-difficulty", "NAME", "difficulty: " + string.Join("|", DevStartOptions.DifficultyNames),
            (o, v) => Name(v, DevStartOptions.TryParseDifficulty, DevStartOptions.DifficultyNames, out o.Dev.Difficulty)),
        new("--dev-mission", "N", "mission of a Mission developer start",
            (o, v) => { var e = Whole(v, 1, out int n); if (e == null) o.Dev.Mission = n; return e; }),
        new("--dev-last-level-choice", null, "every Arcade level after the first opens the item choice too",
            (o, _) => { o.Dev.ItemChoiceEveryLevel = true; return null; }),
        new("--dev-guns", "A,B", "weapon items of a developer start (two at most)",
            (o, v) => Names(v, 2, out o.Dev.Guns)),
        new("--dev-skills", "A,B", "skill items of a developer start (two at most)",
            (o, v) => Names(v, 2, out o.Dev.Skills)),
        new("--dev-abilities", "A,B,...", "ability items of a developer start",
            (o, v) => Names(v, int.MaxValue, out o.Dev.Abilities)),
        new("--dev-enemies", "A,B,...", "catalogue wraps put in front of the guard a second into a developer start",
            (o, v) => Names(v, int.MaxValue, out o.Dev.Enemies)),
        new("--autoplay", null, "a pilot plays the run through the player's controls (deterministic under --seed)",
            (o, _) => { o.Dev.Autoplay = true; return null; }),
        // The field and its panels are the run pilot's, so the menu pilot of a run brings it along.
        new("--autoplay-menu", "MODE",
            "from the main menu through its buttons: arcade, mission or endless (start a run, then play it as --autoplay), achievements or leaderboard (tour that screen)",
            (o, v) =>
            {
                if (Array.IndexOf(Vorlumen.Ui.MenuAutoPilot.Modes, v) < 0) return "one of: " + string.Join(", ", Vorlumen.Ui.MenuAutoPilot.Modes);
                o.Dev.AutoplayMenu = v;
                if (Vorlumen.Ui.MenuAutoPilot.PlaysARun(v)) o.Dev.Autoplay = true;
                return null;
            }),
        new("--pad-press", "B@F,...", "press a virtual pad's button B at frame F, held 6 frames (checks without a pad)",
            (o, v) => PadScript.TryParse(v, out o.PadPresses)),
        new("--demo", null, "the built-in demo scene instead of the game",
            (o, _) => Set(out o.Demo)),
        new("--demo-filters", "A,B", "camera filters of the demo scene: " + string.Join(",", DemoFilterNames),
            (o, v) => Among(v, DemoFilterNames, out o.DemoFilters)),
        new("--ui-demo", null, "the interface test canvas instead of the game",
            (o, _) => Set(out o.UiDemo)),
        new("--text-demo", null, "the text test picture instead of the game",
            (o, _) => Set(out o.TextDemo)),
        new("--bench", "NAME", "drawing bench: " + string.Join("|", BenchNames) + " (needs a display)",
            (o, v) => { var e = Among(v, BenchNames, out string[] b); if (e == null) o.Bench = b[0]; return e; }),
        new("--version", null, "print the game's version",
            (o, _) => Set(out o.Version)),
        new("--help", null, "this list",
            (o, _) => Set(out o.Help)),
    };

    public static string Usage
    {
        get
        {
            var w = new System.Text.StringBuilder("Usage: Vorlumen.Desktop [options]\n");
            foreach (var opt in Options)
            {
                string left = opt.Value == null ? opt.Name : opt.Name + " " + opt.Value;
                w.Append("  ").Append(left.PadRight(28)).Append(opt.Help).Append('\n');
            }
            w.Append("Saves live in ").Append(DefaultSaveDir()).Append(" unless --save-dir says otherwise.");
            return w.ToString();
        }
    }

    /// <summary>
    /// Reads the command line. False, with one line for standard error naming the option and its value, at the
    /// first unknown option or bad value. Later options win over earlier ones.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = null;
        if (Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "-h") >= 0)
        {
            options.Help = true;
            return true;
        }
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg, value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            var opt = Array.Find(Options, o => o.Name == name);
            if (opt == null)
            {
                error = $"Vorlumen: unknown option {Quote(arg)} (--help lists the options)";
                return false;
            }
            if (opt.Value == null)
            {
                if (value != null)
                {
                    error = $"Vorlumen: {name} takes no value, got {Quote(value)}";
                    return false;
                }
            }
            else if (value == null)
            {
                if (i + 1 >= args.Length)
                {
                    error = $"Vorlumen: {name} needs a value ({opt.Value})";
                    return false;
                }
                value = args[++i];
            }
            string why = opt.Apply(options, value);
            if (why != null)
            {
                error = $"Vorlumen: bad value for {name}: {Quote(value)} ({why})";
                return false;
            }
        }
        // Checks across options, and the one that touches the disk, only once every value is known good.
        error = CheckTogether(options);
        return error == null;
    }

    /// <summary>Largest window side asked for; past it the window system or the driver gives up.</summary>
    public const int MaxSide = 16384;

    static string CheckTogether(LaunchOptions o)
    {
        if (o.Dev.Level is int level)
        {
            var difficulty = o.Dev.Difficulty ?? ArcadeLevelModeCtrl.EDifficulty.Normal;
            int last = difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard ? ArcadeLevelModeCtrl.HardLastLevel : ArcadeLevelModeCtrl.NormalLastLevel;
            if (level > last)
                return $"Vorlumen: bad value for --dev-level: {Quote(level.ToString(CultureInfo.InvariantCulture))} ({difficulty} has levels 1 to {last.ToString(CultureInfo.InvariantCulture)})";
        }
        if (o.LogPath != null)
        {
            string log;
            try { log = Path.GetFullPath(o.LogPath); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"Vorlumen: bad value for --log: {Quote(o.LogPath)} (not a path)"; }
            string dir = o.ResolveSaveDir();
            // Compared by where the links lead, so a link to the save cannot stand in for it.
            log = WithLinksResolved(log);
            foreach (var kept in SaveFolderFiles)
            {
                var own = Path.GetFullPath(Path.Combine(dir, kept));
                // A hard link shares no path with the save, only the file itself.
                if (string.Equals(log, WithLinksResolved(own), StringComparison.Ordinal) || FileIdentity.Same(log, own))
                    return $"Vorlumen: bad value for --log: {Quote(o.LogPath)} (the game's own {kept} in the save folder)";
            }
            if (Directory.Exists(log)) return $"Vorlumen: bad value for --log: {Quote(o.LogPath)} (a folder, not a file)";
        }
        if (o.SaveDir != null)
        {
            string why = WritableFolder(o.SaveDir);
            if (why != null) return $"Vorlumen: bad value for --save-dir: {Quote(o.SaveDir)} ({why})";
        }
        return null;
    }

    /// <summary>
    /// A full path with every symbolic link along it (folders and the file itself) replaced by where it finally
    /// leads; parts that do not exist yet stay as written. A loop of links stops resolving after a bound.
    /// </summary>
    public static string WithLinksResolved(string full, int depth = 0)
    {
        string root = Path.GetPathRoot(full) ?? "";
        string current = root;
        foreach (var part in full.Substring(root.Length).Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            string target;
            try { target = new FileInfo(current).LinkTarget; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { target = null; }
            if (target == null || depth >= MaxLinkHops) continue;
            var parent = Path.GetDirectoryName(current) ?? root;
            current = WithLinksResolved(Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(parent, target)), depth + 1);
        }
        return current;
    }

    const int MaxLinkHops = 40;

    /// <summary>The files the game keeps in its save folder, which a log must never replace.</summary>
    public static readonly string[] SaveFolderFiles =
        { "prefs.json", "prefs.json.tmp", "prefs.lock", "analytics.jsonl", "analytics.1.jsonl", "vorlumen.log", "vorlumen.1.log" };

    static string Quote(string v) => "\"" + v + "\"";

    static string Set(out bool flag)
    {
        flag = true;
        return null;
    }

    static string Whole(string v, int min, out int n)
    {
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n))
            return min == int.MinValue ? "not a whole number" : "not a whole number of " + min.ToString(CultureInfo.InvariantCulture) + " or more";
        if (n < min) return "less than " + min.ToString(CultureInfo.InvariantCulture);
        return null;
    }

    static string Positive(string v, out float f)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out f) || !float.IsFinite(f)) return "not a number";
        return f > 0f ? null : "not above 0";
    }

    static string Text(string v, out string text)
    {
        text = string.IsNullOrWhiteSpace(v) ? null : v;
        return text == null ? "empty" : null;
    }

    static string Size(string v, LaunchOptions o)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return "not WIDTHxHEIGHT";
        if (w < 160 || h < 90) return "smaller than 160x90";
        if (w > MaxSide || h > MaxSide) return "larger than " + MaxSide.ToString(CultureInfo.InvariantCulture) + " on a side";
        o.Width = w;
        o.Height = h;
        o.SizeGiven = true;
        return null;
    }

    delegate bool NameParser<T>(string text, out T value);

    static string Name<T>(string v, NameParser<T> parse, string[] names, out T? value) where T : struct
    {
        value = null;
        if (!parse(v, out T parsed)) return "one of " + string.Join(", ", names);
        value = parsed;
        return null;
    }

    static string[] Split(string v) => v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    static string Names(string v, int most, out string[] names)
    {
        names = Split(v);
        if (names.Length == 0) return "no names";
        if (names.Length > most) return "at most " + most.ToString(CultureInfo.InvariantCulture) + " names";
        return null;
    }

    static string Among(string v, string[] known, out string[] picked)
    {
        var names = Split(v);
        picked = names;
        if (names.Length == 0) return "one or more of " + string.Join(", ", known);
        for (int i = 0; i < names.Length; i++)
        {
            var match = Array.Find(known, k => string.Equals(k, names[i], StringComparison.OrdinalIgnoreCase));
            if (match == null) return "known: " + string.Join(", ", known);
            names[i] = match;
        }
        return null;
    }

    /// <summary>
    /// An asked-for save folder must be a folder the game can write in; it is made when missing, once the whole
    /// line is known good (<see cref="CheckTogether"/>).
    /// </summary>
    static string SaveFolder(string v, out string dir)
    {
        dir = null;
        if (string.IsNullOrWhiteSpace(v)) return "empty";
        string full;
        try { full = Path.GetFullPath(v); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "not a path"; }
        if (File.Exists(full)) return "a file, not a folder";
        dir = full;
        return null;
    }

    /// <summary>Null when the folder exists or can be made, and a file can be written in it; else why not.</summary>
    public static string WritableFolder(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, ".write-check-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "can not write there: " + e.Message;
        }
    }

    /// <summary>The save folder: the option, else the default one.</summary>
    public string ResolveSaveDir() => SaveDir ?? DefaultSaveDir();

    /// <summary>$XDG_DATA_HOME/Vorlumen, else the user's local data folder (~/.local/share/Vorlumen on Linux).</summary>
    public static string DefaultSaveDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Vorlumen");
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, "Vorlumen");
    }
}
