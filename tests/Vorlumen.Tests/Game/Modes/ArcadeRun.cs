/*
 * Boots a game, brings it into an Arcade run and lets a test end levels without fighting them. Dev
 * starts at any level and waits for the mode to report its start, while Tutorial takes the
 * tutorial route from level 1. The object owns the game, so disposing it ends the game too.
 */
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Tests.GameHarness;
using static Vorlumen.Frame.Stats.GameStatistic;
using Difficulty = Vorlumen.Modes.ArcadeLevelModeCtrl.EDifficulty;

namespace Vorlumen.Tests.Game.Modes;

/// <summary>An Arcade run started the way the frame starts it, stepped level by level through the registered confirm action.</summary>
internal sealed class ArcadeRun : IDisposable
{
    public readonly GameRun Game;

    ArcadeRun(GameRun game) => Game = game;

    /// <summary>
    /// Without saveDir the saves stay in memory; with it they go to that directory, where a later
    /// run can load them.
    /// </summary>
    public static ArcadeRun Dev(int level, Difficulty difficulty = Difficulty.Normal, string saveDir = null,
        ArcadeLevelModeCtrl.ECharactor charactor = ArcadeLevelModeCtrl.ECharactor.Soldier, Action beforeStart = null,
        string[] abilities = null)
    {
        var game = GameRun.BootToMainScene(new DevStartOptions
        {
            Mode = DevCtrl.EDevMode.ArcadeModeDev, Level = level, Difficulty = difficulty, Abilities = abilities,
        }, saveDir: saveDir, inMemory: saveDir == null);
        // The charactor and the beforeStart hook are applied after the boot but before the wait
        // for the mode's start.
        game.Play.ArcadeCharactor = charactor;
        beforeStart?.Invoke();
        game.RunUntil(() => game.Play.ArcadeLevelMode != null && game.Play.ArcadeLevelMode.HasStarted, 5f, "arcade start");
        return new ArcadeRun(game);
    }

    public static ArcadeRun Tutorial()
    {
        var game = GameRun.BootToMainScene(inMemory: true);
        game.Play.ArcadeShouldGoTutorial = true;
        game.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        return new ArcadeRun(game);
    }

    public ArcadeLevelModeCtrl Mode => Game.Play.ArcadeLevelMode;
    public Vorlumen.Ui.UIPanelChooseItem Choice => Game.Canvas.PanelChooseItem;

    /// <summary>Ends the running level as its last wave would, then takes the choice's exit when it opened.</summary>
    public void FinishLevel(Action beforeConfirm = null)
    {
        Mode.CurrentLevelFinishDo();
        beforeConfirm?.Invoke();
        // The callback may already have left the choice page, and tutorial or last levels may not
        // open it, so the exit is taken only if the page is still waiting.
        if (Choice.IsWaitingForChoice) Choice.DoEscape();
    }

    public int Cached(EItem item) => Game.Play.RuntimeStat.GetInCache(item);

    public void Dispose() => Game.Dispose();
}

