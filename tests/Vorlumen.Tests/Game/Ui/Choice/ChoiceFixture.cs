using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui.Choice;

/// <summary>The item choice opened at a level's end of a developer run, pressed through its buttons on screen.</summary>
internal static class ChoiceFixture
{
    /// <summary>Ends the running level (which opens the choice) and waits for the tap guard to lift.</summary>
    public static UIPanelChooseItem Open(ArcadeRun run)
    {
        // The loading cover of the run's start lifts on game time, which the choice stops.
        var canvas = run.Game.Canvas;
        if (canvas.LoadingPanel != null && canvas.LoadingPanel.IsShown)
            run.Game.RunUntil(() => !canvas.LoadingPanel.IsShown, 3f, "loading cover lifted");
        run.Mode.CurrentLevelFinishDo();
        var choice = run.Choice;
        Xunit.Assert.True(choice.IsWaitingForChoice);
        run.Game.RunUntil(() => !choice.IsTapGuardUp, 3f, "tap guard lifted");
        run.Game.Step();
        return choice;
    }

    /// <summary>A mouse click in the middle of <paramref name="target"/> on screen.</summary>
    public static void Tap(ArcadeRun run, Component target)
    {
        Canvas.ForceUpdateCanvases();
        ScreenKit.Click(run.Game, ScreenKit.CentreOnScreen(target));
    }

    public static void Tap(ArcadeRun run, GameObject target) => Tap(run, target.Transform);
}
