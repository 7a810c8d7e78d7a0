using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>Writing numbers into the display's texts without building a string when nothing changed.</summary>
internal static class HudText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+N" for a level above 0, else empty.</summary>
    public static string UpgradeLevel(int level) => level > 0 ? "+" + Number(level) : "";

    public static void Set(Text text, string content)
    {
        if (text != null && text.Content != content) text.Content = content;
    }

    // Numbers that change in play are written into the text's own buffer: no string per change.
    public static void SetNumber(Text text, int value)
    {
        if (text != null) text.SetNumber(value);
    }

    public static void SetNumber(Text text, string prefix, int value)
    {
        if (text != null) text.SetNumber(prefix, value);
    }

    public static void SetNumbers(Text text, int first, string between, int second)
    {
        if (text != null) text.SetNumbers(first, between, second);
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
