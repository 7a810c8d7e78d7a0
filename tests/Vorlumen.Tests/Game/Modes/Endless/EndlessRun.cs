using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Endless;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Modes.Endless;

/// <summary>An Endless run started the way the options screen starts it, stepped level by level through the panel's exit.</summary>
internal sealed class EndlessRun : IDisposable
{
    public readonly GameRun Game;

    EndlessRun(GameRun game) => Game = game;

    public static EndlessRun Start(EndlessLevelModeCtrl.EIllumination illumination = EndlessLevelModeCtrl.EIllumination.Normal,
        ArcadeLevelModeCtrl.ECharactor charactor = ArcadeLevelModeCtrl.ECharactor.Soldier,
        EndlessLevelModeCtrl.ESubMode subMode = EndlessLevelModeCtrl.ESubMode.Arcade, Action beforeStart = null, string saveDir = null)
    {
        var game = GameRun.BootToMainScene(saveDir: saveDir, inMemory: saveDir == null);
        beforeStart?.Invoke();
        EndlessLevelModeCtrl.SetNextToGoOptions(subMode, illumination, charactor);
        game.StartRunAndBuild(GameDef.EGamePlayMode.Endless);
        game.RunUntil(() => game.Play.EndlessLevelMode != null && game.Play.EndlessLevelMode.HasStarted, 5f, "endless start");
        return new EndlessRun(game);
    }

    public EndlessLevelModeCtrl Mode => Game.Play.EndlessLevelMode;
    public UIPanelEndlessLevelComplete Panel => Game.Canvas.PanelEndlessLevelComplete;

    /// <summary>Ends the running level as its wave would, then leaves the panel without an item.</summary>
    public void FinishLevel(Action beforeConfirm = null)
    {
        Mode.CurrentLevelFinishDo();
        beforeConfirm?.Invoke();
        if (Panel.IsShown && Panel.ConfirmAble) Panel.GiveUp();
    }

    /// <summary>Makes the next level the given one: the one before it is counted as played.</summary>
    public void GoToLevel(int level)
    {
        Mode.LevelNumber = level - 1;
        Mode.GoNextLevel();
    }

    /// <summary>Replaces the side events with a probe.</summary>
    public SideProbe ProbeSides(bool chest = false, bool sekiro = false)
    {
        var probe = Mode.GameObject.AddComponent<SideProbe>();
        probe.Chest = chest;
        probe.Sekiro = sekiro;
        probe.Mode = Mode;
        Mode.NotCalculateThingCtrl = probe;
        return probe;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Side events that answer set rolls and note the level's kind when they are rolled.</summary>
public sealed class SideProbe : NotCalculateThingsCtrl
{
    public bool Chest, Sekiro;
    public EndlessLevelModeCtrl Mode;
    public readonly List<EndlessLevelModeCtrl.ENextToGoType> KindsSeen = new();
    public int Removed;

    public override bool ShouldCreateChest() => Chest;
    public override bool ShouldReleaseSekiro() => Sekiro;
    public override void DestroyAllThings() => Removed++;
    public override void CalculateAndReleaseThings() => KindsSeen.Add(Mode.NextToGoType);
}
