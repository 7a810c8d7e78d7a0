using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Leaderboard;

/// <summary>The small leaderboard area of the Endless options: a clock and a refresh guard, with nothing to show.</summary>
public class UITinyLeaderboardArea : Component
{
    public const float TickSeconds = 0.1f;
    public const float RefreshGapSeconds = 1f;

    public EndlessLeaderboardCtrl ELCtrl;
    public GameObject DispArea;
    public GameObject LoadingDisp;
    public UILeaderboardRowItem ItemTemplate;
    public Transform ItemParent;
    public Text SoloTxt;

    private float _nextTictokAt;
    private float _lastRefreshAt = -1f;

    public float NextTictokAt => _nextTictokAt;
    public float LastRefreshAt => _lastRefreshAt;

    protected override void OnStart()
    {
        base.OnStart();
        ELCtrl = EndlessLeaderboardCtrl.OnStoreObject();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var now = Time.UnscaledNow;
        if (now >= _nextTictokAt) _nextTictokAt = now + TickSeconds;
    }

    /// <summary>At most once a second of real time; it only notes when.</summary>
    public void RefreshItems()
    {
        var now = Time.UnscaledNow;
        if (_lastRefreshAt >= 0f && now - _lastRefreshAt < RefreshGapSeconds) return;
        _lastRefreshAt = now;
    }
}
