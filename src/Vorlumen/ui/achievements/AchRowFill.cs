using Vorlumen.Frame.Achievements;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Achievements;

/// <summary>How an achievement's icon and texts go into a row or the share card.</summary>
internal static class AchRowFill
{
    public const string UnknownIcon = "Sprites/UI/Icons/Ach/Unknown";
    public const string HiddenName = "???";
    public const string HiddenDesc = "??????";
    public static readonly Color HiddenTint = new(0.5f, 0.5f, 0.5f, 1f);

    public static void Icon(Image icon, GameAchievementBase ach) => Icon(icon, ach.GetIconPath(), ach.GetIconColor());

    public static void Icon(Image icon, string path, Color tint)
    {
        if (icon == null) return;
        icon.Sprite = Resources.Load<Sprite>(path);
        icon.Color = tint;
    }

    /// <summary>The localised name and description into both layouts of a row.</summary>
    public static void Texts(GameAchievementBase ach, Text name1, Text desc1, Text name2, Text desc2)
    {
        var name = ach.GetAchLocalDispName();
        var desc = ach.GetAchLocalDesc();
        Set(name1, name);
        Set(name2, name);
        Set(desc1, desc);
        Set(desc2, desc);
    }

    public static void Set(Text text, string content)
    {
        if (text != null) text.Content = content;
    }
}
