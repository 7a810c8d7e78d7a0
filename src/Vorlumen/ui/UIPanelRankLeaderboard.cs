namespace Vorlumen.Ui;

/// <summary>The leaderboard screen, a static layout on a store build only.</summary>
public class UIPanelRankLeaderboard : UIPanel
{
}
