using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Items;

/// <summary>
/// What items reach outside the arsenal: localised text, the saved star balance and the advertising switch.
/// The frame points these at its localisation table, star balance and advertising facade.
/// </summary>
public static class ItemLinks
{
    public const string MissingText = "_null_";
    public const string StarAmountKey = "StarAmount";

    static ItemLinks()
    {
        Reset();
        EngineResetHooks.Add(Reset);
    }

    /// <summary>Text of a localisation key in the current language.</summary>
    public static Func<string, string> GetLanText;

    /// <summary>Adds to the saved star balance.</summary>
    public static Action<int> AddStars;

    /// <summary>Whether the advertising facade is in use (never, in this build).</summary>
    public static Func<bool> IsUsingAD;

    public static void Reset()
    {
        GetLanText = _ => MissingText;
        AddStars = amount => Prefs.SetInt(StarAmountKey, Prefs.GetInt(StarAmountKey, 0) + amount);
        IsUsingAD = () => false;
    }

    internal static string Text(string key) => GetLanText != null ? GetLanText(key) : MissingText;
}
