using Vorlumen.Platform;

namespace Vorlumen.Frame.Desktop;

/// <summary>
/// Names the desktop store platform. Only a store build switches on the store's object (its
/// leaderboard); this build is the common one, so that object stays off.
/// </summary>
public sealed class PCManager : MonoSingleton<PCManager>
{
    public enum EPlatform
    {
        Common = 0,
        Steam = 1,
    }

    public EPlatform Platform = EPlatform.Common;
    public GameObject SteamManager;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(GameObject);
        if (SteamManager != null && Platform == EPlatform.Steam) SteamManager.SetActive(true);
    }
}
