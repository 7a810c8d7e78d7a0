using System.Globalization;

namespace Vorlumen.Desktop;

/// <summary>Everything the command line can set. Bad values give a warning and keep the default.</summary>
public sealed class LaunchOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames;
    public string ScreenshotPath;
    public bool Headless;
    public string SaveDir;
    public int? Seed;
    public string LogPath;
    public bool TextDemo;
    /// <summary>DPI to report instead of the monitor's.</summary>
    public float? Dpi;
    public int Width = 1280;
    public int Height = 720;
    /// <summary>Camera filters the built-in demo scene switches on (flash, hexagon, water, noise).</summary>
    public string[] DemoFilters = Array.Empty<string>();
    public string Bench;
    /// <summary>Run the built-in demo scene even when the game is linked.</summary>
    public bool Demo;
    public DevOptions Dev = new();

    /// <summary>Problems met while parsing, reported once logging is up.</summary>
    public readonly List<string> Warnings = new();

    public static string Usage =>
        "Usage: Vorlumen.Desktop [--frames N] [--screenshot PATH] [--headless] [--save-dir DIR] [--seed N]\n" +
        "  [--dev NoDev|WaveDev|ArcadeModeDev|MissionModeDev] [--dev-level N] [--dev-difficulty Normal|Hard]\n" +
        "  [--dev-mission N] [--dev-guns A,B] [--dev-skills A,B] [--dev-abilities A,B,...]\n" +
        "  [--log PATH] [--dpi N] [--size WxH] [--demo] [--demo-filters flash,hexagon,water,noise] [--text-demo] [--bench draw]";

    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        var dev = new DevOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg;
            string inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Length) return args[++i];
                o.Warnings.Add("Missing value for " + name);
                return null;
            }

            switch (name)
            {
                case "--frames": o.Frames = Int(Value(), name, o.Frames, 0, o); break;
                case "--screenshot": o.ScreenshotPath = NonEmpty(Value()); break;
                case "--headless": o.Headless = true; break;
                case "--save-dir": o.SaveDir = NonEmpty(Value()); break;
                case "--seed":
                    {
                        var v = Value();
                        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) o.Seed = seed;
                        else o.Warnings.Add("Bad --seed value: " + v);
                        break;
                    }
                case "--log": o.LogPath = NonEmpty(Value()); break;
                case "--text-demo": o.TextDemo = true; break;
                case "--dpi":
                    {
                        var v = Value();
                        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float dpi) && dpi > 0) o.Dpi = dpi;
                        else o.Warnings.Add("Bad --dpi value: " + v);
                        break;
                    }
                case "--size":
                    {
                        var v = Value() ?? "";
                        var parts = v.Split('x', 'X');
                        if (parts.Length == 2 &&
                            int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w) &&
                            int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h) && w >= 160 && h >= 90)
                        {
                            o.Width = w;
                            o.Height = h;
                        }
                        else o.Warnings.Add("Bad --size value: " + v);
                        break;
                    }
                case "--demo": o.Demo = true; break;
                case "--demo-filters": o.DemoFilters = List(Value()) ?? Array.Empty<string>(); break;
                case "--bench": o.Bench = NonEmpty(Value()); break;
                case "--dev":
                    {
                        var v = Value();
                        var mode = Array.Find(DevOptions.Modes, m => string.Equals(m, v, StringComparison.OrdinalIgnoreCase));
                        if (mode != null) dev = dev with { Mode = mode };
                        else o.Warnings.Add("Unknown --dev mode: " + v);
                        break;
                    }
                case "--dev-level":
                    {
                        int level = Int(Value(), name, 0, 1, o);
                        if (level >= 1) dev = dev with { Level = level };
                        break;
                    }
                case "--dev-difficulty":
                    {
                        var v = Value();
                        if (string.Equals(v, "Normal", StringComparison.OrdinalIgnoreCase)) dev = dev with { Difficulty = "Normal" };
                        else if (string.Equals(v, "Hard", StringComparison.OrdinalIgnoreCase)) dev = dev with { Difficulty = "Hard" };
                        else o.Warnings.Add("Unknown --dev-difficulty: " + v);
                        break;
                    }
                case "--dev-mission":
                    {
                        int mission = Int(Value(), name, 0, 1, o);
                        if (mission >= 1) dev = dev with { Mission = mission };
                        break;
                    }
                case "--dev-guns": dev = dev with { Guns = List(Value()) }; break;
                case "--dev-skills": dev = dev with { Skills = List(Value()) }; break;
                case "--dev-abilities": dev = dev with { Abilities = List(Value()) }; break;
                default: o.Warnings.Add("Unknown option: " + arg); break;
            }
        }
        o.Dev = dev;
        return o;
    }

    static string NonEmpty(string v) => string.IsNullOrWhiteSpace(v) ? null : v;

    static int Int(string v, string name, int fallback, int min, LaunchOptions o)
    {
        if (v == null) return fallback;
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
        o.Warnings.Add($"Bad {name} value: {v}");
        return fallback;
    }

    static string[] List(string v)
    {
        if (v == null) return null;
        var items = v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return items;
    }

    /// <summary>The save folder: the option, else $XDG_DATA_HOME/Vorlumen, else the user's local data folder.</summary>
    public string ResolveSaveDir()
    {
        if (SaveDir != null) return Path.GetFullPath(SaveDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Vorlumen");
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, "Vorlumen");
    }
}
