using System.Text.Json;
using Vorlumen.Content.Localization;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui;

/// <summary>Looking at the game's screens the way the player would: what is drawn, where, and what a click reaches.</summary>
internal static class ScreenKit
{
    /// <summary>Boots the real game on a screen of the given size (set before the first frame).</summary>
    public static GameRun Boot(int width = 1920, int height = 1080, SystemLanguage language = SystemLanguage.Chinese,
        string saveDir = null, int seed = 1)
    {
        var run = GameRun.Boot(language: language, saveDir: saveDir, inMemory: saveDir == null, seed: seed);
        Screen.SetSize(width, height);
        return run;
    }

    /// <summary>Boots and runs until the main menu panel is up.</summary>
    public static GameRun BootToMenu(int width = 1920, int height = 1080, SystemLanguage language = SystemLanguage.Chinese,
        string saveDir = null)
    {
        var run = Boot(width, height, language, saveDir);
        run.RunUntil(() => run.Canvas != null && run.Canvas.PanelMain.IsShown, 10f, "main menu shown");
        run.Step();
        return run;
    }

    public static GameLogoInitRun Startup => EngineObject.FindObjectOfType<GameLogoInitRun>();

    /// <summary>The draw item of <paramref name="graphic"/> in this frame's list, or null when it is not drawn.</summary>
    public static UiDrawItem? Drawn(Graphic graphic)
    {
        foreach (ref readonly var item in UiSystem.DrawItems)
        {
            if (ReferenceEquals(item.Graphic, graphic)) return item;
        }

        return null;
    }

    /// <summary>Index of the graphic in the back-to-front draw list, or -1.</summary>
    public static int DrawIndex(Graphic graphic)
    {
        var items = UiSystem.DrawItems;
        for (var i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i].Graphic, graphic)) return i;
        }

        return -1;
    }

    public static T Part<T>(Component under, string path) where T : Component
    {
        var t = under.Transform.Find(path);
        Assert.True(t != null, "no object at " + path);
        var c = t.GameObject.GetComponent<T>();
        Assert.True(c != null, "no " + typeof(T).Name + " at " + path);
        return c;
    }

    public static bool IsUnder(GameObject go, Transform root)
    {
        for (var t = go != null ? go.Transform : null; t != null; t = t.Parent)
        {
            if (t == root) return true;
        }

        return false;
    }

    public static Vector2 CentreOnScreen(Component c) => ((RectTransform)c.Transform).WorldRect.Center;

    public static void Click(GameRun run, Vector2 screen)
    {
        run.Host.MouseMove(screen);
        run.Host.MouseButton(MouseButton.Left, true);
        run.Step();
        run.Host.MouseButton(MouseButton.Left, false);
        run.Step();
    }

    public static UIPanelMain Menu(GameRun run) => run.Canvas.PanelMain;

    /// <summary>The shipped text of a key in one language, read from the resource itself rather than through the current language.</summary>
    public static string ShippedText(string key, string language)
    {
        var cols = JsonSerializer.Deserialize<JsonLocalization.TempLoadColsInfo>(LocalizationContent.ResourceText);
        var i = Array.IndexOf(cols.Key, key);
        Assert.True(i >= 0, "no text for " + key);
        return language == JsonLocalization.Chinese ? cols.Chinese[i] : cols.English[i];
    }

    public static void Near(float expected, float actual, float tolerance, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
