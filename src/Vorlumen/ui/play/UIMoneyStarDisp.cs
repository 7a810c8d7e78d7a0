using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The in-run star counter; each gain rises from it as a "+N" row, and a big one bursts.</summary>
public class UIMoneyStarDisp : Component
{
    /// <summary>Gains above this burst.</summary>
    public const int BoomThreshold = 199;

    public UIMoneyStarDispRow Template;
    public Text TxtAmount;
    public GameObject MoneyStarBoom;

    // Rows whose rise is over, hidden, for the next gains.
    readonly Stack<UIMoneyStarDispRow> _parkedRows = new();

    internal void ParkRow(UIMoneyStarDispRow row) => _parkedRows.Push(row);

    /// <summary>Rows made ahead as the counter starts, so a burst of kills clones none (the content sizes it).</summary>
    public int RowsReserved;

    protected override void OnStart()
    {
        base.OnStart();
        if (Template == null || _parkedRows.Count >= RowsReserved) return;
        var made = new UIMoneyStarDispRow[RowsReserved - _parkedRows.Count];
        for (int i = 0; i < made.Length; i++) made[i] = Instantiate(Template.GameObject, Transform).GetComponent<UIMoneyStarDispRow>();
        // Pushed last first: rows come out in sibling order, each later gain drawn over the one before, as fresh rows are.
        for (int i = made.Length - 1; i >= 0; i--) _parkedRows.Push(made[i]);
    }

    public void DispGetMoneyStar(int amount)
    {
        if (Template != null)
        {
            var row = _parkedRows.Count > 0 ? _parkedRows.Pop() : Instantiate(Template.GameObject, Transform).GetComponent<UIMoneyStarDispRow>();
            row.Owner = this;
            HudText.SetNumber(row.TxtAmount, "+", amount);
            row.GameObject.SetActive(true);
            row.Rise();
        }

        RefreshMoneyToGet();
        if (amount > BoomThreshold) ShowMoneyStarBoom();
    }

    /// <summary>The run's stars of the current mode; unchanged when that mode has no run.</summary>
    public void RefreshMoneyToGet()
    {
        var play = Run.Frame;
        if (play == null) return;

        switch (play.GamePlayMode)
        {
            case GameDef.EGamePlayMode.Arcade when play.ArcadeLevelMode != null:
                HudText.SetNumber(TxtAmount, play.ArcadeLevelMode.StarGotInRuntime);
                break;
            case GameDef.EGamePlayMode.Endless when play.EndlessLevelMode != null:
                HudText.SetNumber(TxtAmount, play.EndlessLevelMode.StarGotInRuntime);
                break;
            case GameDef.EGamePlayMode.Mission when play.MissionMode != null && play.MissionMode.CurrMission != null:
                HudText.SetNumber(TxtAmount, play.MissionMode.CurrMission.StarGotInRuntime);
                break;
        }
    }

    public void ShowMoneyStarBoom()
    {
        if (MoneyStarBoom != null) MoneyStarBoom.SetActive(true);
    }
}
