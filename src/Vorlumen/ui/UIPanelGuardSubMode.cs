using Vorlumen.Frame;
using Vorlumen.Modes;

namespace Vorlumen.Ui;

/// <summary>
/// The mode selection. Until the tutorial has been passed, the guard mode starts the tutorial run
/// instead of showing this panel.
/// </summary>
public class UIPanelGuardSubMode : UIPanel
{
    /// <summary>The tutorial Arcade run: normal difficulty, the free Hunk, no price. A retry replays these options.</summary>
    public void StartAsTutorial()
    {
        var play = GamePlayCtrl.Instance;
        if (play == null) return;
        play.ArcadeDifficulty = ArcadeLevelModeCtrl.EDifficulty.Normal;
        play.ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Hunk;
        play.ArcadeShouldGoTutorial = true;
        play.StartGame(GameDef.EGamePlayMode.Arcade);
    }

    /// <summary>Opens on the Arcade options; the option pages come with the mode selection screen.</summary>
    public void ShowAsDefenseOptionSelect()
    {
    }

    /// <summary>Opens on the Endless options; the option pages come with the mode selection screen.</summary>
    public void ShowEndlessMode()
    {
    }
}
