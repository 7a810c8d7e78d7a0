using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Content;

/// <summary>The main scene's desktop services: the store platform, the resolution list and the input mode.</summary>
internal static class DesktopServices
{
    public static void Build()
    {
        var pc = new GameObject("PCManager");
        pc.SetActive(false);
        var manager = pc.AddComponent<PCManager>();
        // The store object carries the leaderboard; only a store build would switch it on.
        manager.SteamManager = new GameObject("SteamManager", pc.Transform);
        manager.SteamManager.AddComponent<EndlessLeaderboardCtrl>();
        manager.SteamManager.SetActive(false);
        pc.SetActive(true);

        new GameObject("ResolutionCtrl").AddComponent<ResolutionCtrl>();

        var input = new GameObject("GameInputCtrl");
        input.AddComponent<GameInputCtrl>();
        input.AddComponent<EditorInputKeyCtrl>();
    }
}
