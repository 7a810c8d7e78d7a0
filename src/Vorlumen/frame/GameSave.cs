using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Typed access to the preferences store. Every write goes to the store at once; the store writes its changes
/// to disk at the end of the frame and once more at exit.
/// </summary>
public static class GameSave
{
    /// <summary>Logs every access; for chasing save bugs by hand.</summary>
    public static bool UseDebug;

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultVal)
    {
        var val = Prefs.GetInt(key, defaultVal);
        if (UseDebug) Log.Info("[GameSave]GetInt:" + key + "=" + val.ToString(CultureInfo.InvariantCulture));
        return val;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultVal)
    {
        var val = Prefs.GetFloat(key, defaultVal);
        if (UseDebug) Log.Info("[GameSave]GetFloat:" + key + "=" + val.ToString(CultureInfo.InvariantCulture));
        return val;
    }

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultVal)
    {
        var val = Prefs.GetString(key, defaultVal);
        if (UseDebug) Log.Info("[GameSave]GetString:" + key + "=" + val);
        return val;
    }

    public static void SetInt(string key, int val)
    {
        if (UseDebug) Log.Info("[GameSave]SetInt:" + key + "=" + val.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(key, val);
    }

    public static void SetFloat(string key, float val)
    {
        if (UseDebug) Log.Info("[GameSave]SetFloat:" + key + "=" + val.ToString(CultureInfo.InvariantCulture));
        Prefs.SetFloat(key, val);
    }

    public static void SetString(string key, string val)
    {
        if (UseDebug) Log.Info("[GameSave]SetString:" + key + "=" + val);
        Prefs.SetString(key, val);
    }

    /// <summary>Wipes every key, the star balance and the agreement mark included.</summary>
    public static void DeleteAll()
    {
        if (UseDebug) Log.Info("[GameSave] DeleteAll");
        Prefs.DeleteAll();
    }
}
