using System.Globalization;
using Vorlumen.Content;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen;

/// <summary>Process start of the game: registers content and scenes, then opens the start-up scene.</summary>
public static class GameBoot
{
    public const int StartupSceneIndex = 0;
    public const int MainSceneIndex = 1;

    /// <summary>
    /// Call on a clean engine (a new process, or right after a headless host is made). Game statics
    /// clear themselves with every engine reset, so a second host starts like a new process.
    /// </summary>
    public static void Start(DevStartOptions options)
    {
        GameContent.Register(dev => ApplyDevOptions(options, dev));
        Frame.Desktop.ResolutionCtrl.ApplySavedFullScreenAtBoot();
        Scenes.LoadScene(StartupSceneIndex);
    }

    /// <summary>
    /// Draws the interface pictures and renders the generated music and sounds on worker threads, so
    /// their first use does not stall a frame. Windowed runs call it once after the start; headless runs render on first use.
    /// Without a sound device (<paramref name="withSound"/> false) nothing is synthesized: a silent run plays nothing.
    /// </summary>
    public static Task WarmUpInBackground(bool withSound = true)
    {
        // Loaded here: the resource table is the main thread's.
        var icons = ItemIcons();
        return Task.Run(() => WarmUp(icons, withSound));
    }

    /// <summary>The gun, skill and ability icons: the slots show the held ones and every choice offers some.</summary>
    static Sprite[] ItemIcons()
    {
        string[] folders = { Arsenal.Items.ItemIconPaths.Guns, Arsenal.Items.ItemIconPaths.Skills, Arsenal.Items.ItemIconPaths.Abilities };
        var paths = Resources.Paths.Where(p => folders.Any(f => p.StartsWith(f, StringComparison.Ordinal))).ToArray();
        return paths.Select(Resources.Load<Sprite>).Where(s => s != null).Append(Content.Ui.MenuKit.StarIcon).ToArray();
    }

    static void WarmUp(Sprite[] icons, bool withSound)
    {
        try
        {
            var pictures = Content.Ui.UiSprites.All.Concat(Content.Ui.HudSprites.All).Concat(Content.Ui.ControlSprites.All)
                .Concat(Content.Ui.ChoiceSprites.All).Concat(icons);
            // A window uploads them a few a frame while the logo shows; without one they are only drawn.
            if (PicturesAhead.Uploader != null) PicturesAhead.Prepare(pictures);
            else Sprite.RasterizeAll(pictures);
            if (withSound) AudioClip.RenderAll(Content.Audio.AudioContent.AllClips());
        }
        catch (Exception e) { Console.Error.WriteLine("asset warm-up failed: " + e.Message); }
    }

    /// <summary>
    /// Compiles the game's and the engine's code on worker threads (once per process), so the first level end,
    /// the first choice or the first shot of a gun does not stall its frame compiling. The executable starts it at
    /// launch, with its own assemblies (window, renderer, input) as <paramref name="shell"/>; the logo and the menu
    /// give it time to finish.
    /// </summary>
    public static Task WarmUpCode(params System.Reflection.Assembly[] shell) =>
        CodeWarmUp.Start(new[] { typeof(GameBoot).Assembly, typeof(Engine).Assembly }.Concat(shell).ToArray());

    /// <summary>Copies the given options onto the scene's developer options; bad numbers are logged and skipped.</summary>
    internal static void ApplyDevOptions(DevStartOptions options, DevCtrl dev)
    {
        if (options == null || dev == null) return;

        if (options.Mode is { } mode) dev.DevMode = mode;
        if (options.Difficulty is { } difficulty) dev.Difficulty = difficulty;

        if (options.Level is { } level)
        {
            if (level >= 1) dev.ArcadeStartLevel = level;
            else Log.Warning("bad start level: " + level.ToString(CultureInfo.InvariantCulture));
        }

        if (options.Mission is { } mission)
        {
            if (mission >= 1) dev.MissionNo = mission;
            else Log.Warning("bad mission number: " + mission.ToString(CultureInfo.InvariantCulture));
        }

        if (options.Wave != null) dev.ArcadeWaveName = options.Wave.Trim();
        if (options.Enemies != null) dev.DevEnemies = options.Enemies;
        if (options.ItemChoiceEveryLevel is { } choose) dev.LastLevelArcadeItemChoose = choose;
        if (options.Autoplay && dev.GetComponent<Modes.Arcade.ArcadeAutoPilot>() == null) dev.GameObject.AddComponent<Modes.Arcade.ArcadeAutoPilot>();
        if (Array.IndexOf(Ui.MenuAutoPilot.Modes, options.AutoplayMenu) >= 0 && dev.GetComponent<Ui.MenuAutoPilot>() == null)
            dev.GameObject.AddComponent<Ui.MenuAutoPilot>().Mode = options.AutoplayMenu;

        if (options.Guns != null)
        {
            dev.DevGun0Name = Slot(options.Guns, 0);
            dev.DevGun1Name = Slot(options.Guns, 1);
            if (options.Guns.Length > 2) Log.Warning("only two developer guns are used");
        }

        if (options.Skills != null)
        {
            dev.DevSkill0Name = Slot(options.Skills, 0);
            dev.DevSkill1Name = Slot(options.Skills, 1);
            if (options.Skills.Length > 2) Log.Warning("only two developer skills are used");
        }

        if (options.Abilities != null)
        {
            var names = new List<string>(options.Abilities.Length);
            foreach (var name in options.Abilities)
            {
                if (!string.IsNullOrWhiteSpace(name)) names.Add(name.Trim());
            }

            dev.DevAbilities = names.ToArray();
        }
    }

    private static string Slot(string[] names, int i) => i < names.Length && names[i] != null ? names[i].Trim() : "";
}
