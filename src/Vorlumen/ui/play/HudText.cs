using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>Writing numbers into the display's texts without building a string when nothing changed.</summary>
internal static class HudText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Kills give a handful of star amounts, each shown as a row on every kill: made once each.
    const int GainCacheSize = 1024;
    static readonly string[] Gains = new string[GainCacheSize];

    /// <summary>"+N" for a star gain.</summary>
    public static string Gain(int amount)
    {
        if ((uint)amount >= GainCacheSize) return "+" + Number(amount);
        return Gains[amount] ??= "+" + Number(amount);
    }

    /// <summary>"+N" for a level above 0, else empty.</summary>
    public static string UpgradeLevel(int level) => level > 0 ? "+" + Number(level) : "";

    public static void Set(Text text, string content)
    {
        if (text != null && text.Content != content) text.Content = content;
    }

    public static void Show(GameObject go, bool shown)
    {
        if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
    }

    public static void Show(Component part, bool shown)
    {
        if (part != null) Show(part.GameObject, shown);
    }
}
