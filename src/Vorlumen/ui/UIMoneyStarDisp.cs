using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The in-run star counter.</summary>
public class UIMoneyStarDisp : Component
{
    public const int BoomThreshold = 199;

    /// <summary>The counter's text: the run's stars so far.</summary>
    public string TxtAmount = "";
    /// <summary>The star burst shown for a big gain.</summary>
    public GameObject MoneyStarBoom;

    public void DispGetMoneyStar(int amount)
    {
        RefreshMoneyToGet();
        if (amount > BoomThreshold) ShowMoneyStarBoom();
    }

    /// <summary>The run's stars of the current mode; unchanged when that mode has no run.</summary>
    public void RefreshMoneyToGet()
    {
        var play = GamePlayCtrl.Instance;
        if (play == null) return;

        switch (play.GamePlayMode)
        {
            case GameDef.EGamePlayMode.Arcade when play.ArcadeLevelMode != null:
                TxtAmount = play.ArcadeLevelMode.StarGotInRuntime.ToString(CultureInfo.InvariantCulture);
                break;
            case GameDef.EGamePlayMode.Endless when play.EndlessLevelMode != null:
                TxtAmount = play.EndlessLevelMode.StarGotInRuntime.ToString(CultureInfo.InvariantCulture);
                break;
            case GameDef.EGamePlayMode.Mission when play.MissionMode != null && play.MissionMode.CurrMission != null:
                TxtAmount = play.MissionMode.CurrMission.StarGotInRuntime.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    public void ShowMoneyStarBoom()
    {
        if (MoneyStarBoom != null) MoneyStarBoom.SetActive(true);
    }
}
