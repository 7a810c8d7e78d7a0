using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Leaderboard;

/// <summary>One rank table of the leaderboard screen. Nothing fills it: there is no score source.</summary>
public class UIRankTable : Component
{
    public enum ERankType
    {
        AroundUser = 0,
        Global = 1,
    }

    public ERankType RankType;
    public GameObject LoadingArea;
    public GameObject TableArea;
    public UILeaderboardRowItem ItemTemplate;
    public Transform TableRowParent;
    public EndlessLeaderboardCtrl ELCtrl;

    private bool _refreshedThisTime;

    public bool RefreshedThisTime => _refreshedThisTime;

    protected override void OnStart()
    {
        base.OnStart();
        ELCtrl = EndlessLeaderboardCtrl.OnStoreObject();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _refreshedThisTime = false;
    }

    /// <summary>Once per showing: clears the rows, which a score source would then fill.</summary>
    public void RefreshTable()
    {
        if (_refreshedThisTime) return;
        _refreshedThisTime = true;
        if (TableRowParent == null) return;
        for (var i = TableRowParent.ChildCount - 1; i >= 0; i--) Destroy(TableRowParent.GetChild(i).GameObject);
    }
}
