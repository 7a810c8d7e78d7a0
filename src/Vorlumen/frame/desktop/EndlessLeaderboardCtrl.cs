using Vorlumen.Platform;

namespace Vorlumen.Frame.Desktop;

/// <summary>
/// The store's Endless leaderboard, on the store object that only a store build switches on. There is no score
/// service behind it: its clocks and last score are where one would keep its state.
/// </summary>
public class EndlessLeaderboardCtrl : Component
{
    public float lastDownloadAroundAt = -1f;
    public float lastDownloadGlobalAt = -1f;
    public float lastUploadScoreAt = -1f;
    public int lastUploadingScore;
    public float nextTictokAt;

    /// <summary>The controller on the store object, or none when that object is absent.</summary>
    public static EndlessLeaderboardCtrl OnStoreObject()
    {
        var pc = PCManager.Existing;
        var store = pc != null ? pc.SteamManager : null;
        return store != null ? store.GetComponent<EndlessLeaderboardCtrl>() : null;
    }
}
