using Vorlumen.Platform;

namespace Vorlumen.Ui.Leaderboard;

/// <summary>A row of a rank table; the template hides itself at its start. Nothing fills one.</summary>
public class UILeaderboardRowItem : Component
{
    public Text TxtRank;
    public Text TxtNickName;
    public Text TxtScore;
    public GameObject SelfTagGO;
    public Color OtherColor = Color.White;
    public Color SelfColor = Color.White;

    protected override void OnStart()
    {
        base.OnStart();
        GameObject.SetActive(false);
    }
}
