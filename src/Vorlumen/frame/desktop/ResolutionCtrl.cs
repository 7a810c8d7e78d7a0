using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Desktop;

/// <summary>
/// The window and screen sizes the player may pick: the display's largest mode first, then the common
/// sizes that fit inside it. Built once per process; a choice is applied and saved at once.
/// </summary>
public sealed class ResolutionCtrl : MonoSingleton<ResolutionCtrl>
{
    public sealed class ResolutionDefine
    {
        public (int X, int Y) ResolutionPixel;
        public string Desc = "";

        public ResolutionDefine()
        {
        }

        public ResolutionDefine(int x, int y, string d)
        {
            ResolutionPixel = (x, y);
            Desc = d ?? "";
        }

        public int Width => ResolutionPixel.X;
        public int Height => ResolutionPixel.Y;

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "{0} x {1} {2}", Width, Height, Desc).TrimEnd();
    }

    public const string MaxDesc = "(Max)";

    /// <summary>The common sizes offered below the display's largest, in the order shown.</summary>
    public static readonly ResolutionDefine[] FixedTable =
    {
        new(4096, 2160, "(4k)"),
        new(3840, 2160, "(16:9)"),
        new(2560, 1440, "(16:9)"),
        new(1920, 1200, "(16:10)"),
        new(1920, 1080, "(16:9)"),
        new(1680, 1050, "(16:10)"),
        new(1600, 900, "(16:9)"),
        new(1536, 864, "(16:9)"),
        new(1440, 900, "(16:10)"),
        new(1366, 768, "(16:9)"),
        new(1360, 768, "(16:9)"),
        new(1280, 1024, "(5:4)"),
        new(1280, 800, "(16:10)"),
        new(1280, 720, "(16:9)"),
        new(1024, 768, "(4:3)"),
    };

    public ResolutionDefine DesktopUse;
    public List<ResolutionDefine> UsableList = new();
    private int _currentUseIdx;
    private bool _hasInit;

    public int CurrentUseIdx => _currentUseIdx;

    public void Init()
    {
        if (_hasInit) return;
        _hasInit = true;

        var modes = App.Services.Resolutions;
        if (modes == null || modes.Length == 0)
        {
            var current = App.Services.CurrentResolution;
            DesktopUse = new ResolutionDefine(current.Width, current.Height, "");
        }
        else
        {
            var best = modes[0];
            foreach (var m in modes)
                if ((long)m.Width * m.Height > (long)best.Width * best.Height) best = m;
            DesktopUse = new ResolutionDefine(best.Width, best.Height, MaxDesc);
        }

        UsableList = new List<ResolutionDefine> { DesktopUse };
        foreach (var row in FixedTable)
        {
            if (row.Width > DesktopUse.Width || row.Height > DesktopUse.Height) continue;
            if (row.Width == DesktopUse.Width && row.Height == DesktopUse.Height) continue;
            UsableList.Add(new ResolutionDefine(row.Width, row.Height, row.Desc));
        }

        _currentUseIdx = GameSave.GetInt(SaveKeys.ResolutionIdx, SaveKeys.ResolutionIdxDefault);
        if (_currentUseIdx < 0 || _currentUseIdx >= UsableList.Count)
        {
            // Saved on another display with a longer list: show the largest instead of pointing at nothing.
            Log.Warning("ResolutionIdx " + _currentUseIdx.ToString(CultureInfo.InvariantCulture) + " is not in the list, using 0");
            _currentUseIdx = 0;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (App.Services.AppliesSavedWindow) ApplySaved();
    }

    /// <summary>The saved full screen and resolution, as the settings show them (an index off the list falls back with its warning).</summary>
    public void ApplySaved()
    {
        Init();
        var entry = UsableList[_currentUseIdx];
        App.Services.SetResolution(entry.Width, entry.Height, SavedFullScreen);
    }

    /// <summary>
    /// The saved full screen, taken before the first scene so the window fills the screen from the logo on;
    /// the main scene's object applies the saved size after.
    /// </summary>
    public static void ApplySavedFullScreenAtBoot()
    {
        if (App.Services.AppliesSavedWindow && SavedFullScreen) App.Services.FullScreen = true;
    }

    static bool SavedFullScreen => GameSave.GetInt(SaveKeys.OptionFullscreen, SaveKeys.OptionFullscreenDefault) > 0;

    protected override void OnFrame()
    {
        base.OnFrame();
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        if (Input.GetKeyDown(Key.F11) || (alt && Input.GetKeyDown(Key.Enter))) ToggleFullScreen();
    }

    /// <summary>F11 and Alt+Enter: the settings' switch, saved and applied, and the switch on screen follows.</summary>
    public void ToggleFullScreen()
    {
        bool on = !SavedFullScreen;
        GameSave.SetInt(SaveKeys.OptionFullscreen, on ? 1 : 0);
        Screen.FullScreen = on;
        var shown = FindObjectOfType<Vorlumen.Ui.Settings.ToggleFullScreen>();
        if (shown != null) shown.RefreshDisp();
    }

    public void SetResolutionByListIdx(int idx)
    {
        if (idx < 0 || idx >= UsableList.Count) return;
        _currentUseIdx = idx;
        GameSave.SetInt(SaveKeys.ResolutionIdx, idx);
        var entry = UsableList[idx];
        App.Services.SetResolution(entry.Width, entry.Height, App.Services.FullScreen);
    }
}
