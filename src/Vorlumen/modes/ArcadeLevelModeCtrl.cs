using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>
/// The Arcade run controller on the battle object's root (present in every run; Endless uses its
/// characters and prices too).
/// </summary>
public class ArcadeLevelModeCtrl : Component
{
    public enum EDifficulty
    {
        Normal = 0,
        Hard = 1,
    }

    public enum ECharactor
    {
        Soldier = 0,
        Hunk = 1,
        Gambler = 2,
        Barbarrian = 3,
        Passerby = 4,
        Hacker = 5,
        Thug = 6,
        Destroyer = 7,
        Hunter = 8,
        Engineer = 9,
    }

    public EDifficulty Difficulty = EDifficulty.Normal;
    public bool IsTutorial;
    /// <summary>Set when a tutorial wave has opened the injury tutorial; once per tutorial run.</summary>
    public bool HasShowedInjuredInTutorial;
    /// <summary>The level last created; the next level is this + 1.</summary>
    public int LevelNumber;
    /// <summary>Stars earned in the run and not yet banked.</summary>
    public int StarGotInRuntime;
    public ECharactor Charactor = ECharactor.Soldier;
    /// <summary>Percent chance of a one-hit-point restore at each wave start.</summary>
    public int WaveStartRestoreHPRate;

    private bool _hasStartArcade;

    public bool HasStarted => _hasStartArcade;

    public void StartArcade()
    {
        StarGotInRuntime = 0;
        _hasStartArcade = true;
        Time.Scale = 1f;
    }

    public void SetCharactor(ECharactor chosen)
    {
        Charactor = chosen;
    }

    /// <summary>A character's star price per run (no-advertising prices).</summary>
    public static int GetCostOfCharactor(ECharactor chosen) => chosen switch
    {
        ECharactor.Gambler => 800,
        ECharactor.Barbarrian => 1800,
        ECharactor.Passerby => 1,
        ECharactor.Hacker => 800,
        ECharactor.Thug => 800,
        ECharactor.Destroyer => 2000,
        ECharactor.Hunter => 0,
        ECharactor.Engineer => 800,
        _ => 0,
    };

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Every battle object carries this controller; the current run's end marks the run as no longer valid.
        var play = GamePlayCtrl.Existing;
        if (play != null) play.OnBattleObjectEnded(GameObject);
    }
}
