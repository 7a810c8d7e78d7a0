using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui;

public class UITutorialCtrlTests
{
    private static (GameRun game, UITutorialCtrl host) Boot()
    {
        var game = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev }, inMemory: true);
        game.KeepOverlays = true;
        // The masks are asked for over a fight: its display shows, as in a run.
        game.Canvas.PanelGamePlay.OpenPanel();
        return (game, game.Canvas.TutorialCtrl);
    }

    private static UIPanel Mask(UITutorialCtrl host, string name)
    {
        // The game's own mask of that name when it has one.
        var real = host.Transform.Find(name);
        if (real != null) return real.GameObject.GetComponent<UIPanel>();
        var go = new GameObject(name, host.Transform, true);
        go.SetActive(false);
        return go.AddComponent<UIPanel>();
    }

    [Fact]
    public void Masks_OpenByName_AtOnceOrAfterTheirDelay_AndAnUnknownNameIsLogged()
    {
        var (game, host) = Boot();
        using var _ = game;
        var now = Mask(host, "TutorialAim");
        var later = Mask(host, "TutorialFire");

        host.ShowTutorial("TutorialAim", 0f);
        host.ShowTutorial("TutorialFire", 1f);
        host.ShowTutorial("NoSuchMask", 0f);
        host.ShowTutorial("", 0f);
        Assert.True(now.IsShown);
        Assert.False(later.IsShown);
        Assert.Equal(new[] { "bad mask panel name", "bad mask panel name" }, game.Errors);
        // Read and closed: the fire plate would wait for a mask holding the fight.
        now.ClosePanel();

        // The delay runs on game time: a stopped clock holds it.
        Time.Scale = 0f;
        game.RunFor(2f);
        Assert.False(later.IsShown);
        Time.Scale = 1f;
        game.RunFor(1.05f);
        Assert.True(later.IsShown);
    }

    [Fact]
    public void DelayedMask_StaysShut_WhenNoRunIsPlayedAnyMore_OrAfterCloseAll()
    {
        var (game, host) = Boot();
        using var _ = game;
        var late = Mask(host, "TutorialFire");
        var open = Mask(host, "TutorialAim");

        host.ShowTutorial("TutorialFire", 0.5f);
        game.Main.MainState = GameMainCtrl.EMainState.MainMenu;
        game.RunFor(1f);
        Assert.False(late.IsShown);

        game.Main.MainState = GameMainCtrl.EMainState.GamePlaying;
        host.ShowTutorial("TutorialAim", 0f);
        host.ShowTutorial("TutorialFire", 0.5f);
        host.CloseAll();
        Assert.False(open.IsShown);
        game.RunFor(1f);
        Assert.False(late.IsShown);
    }

    [Fact]
    public void APlate_ShowsOnlyOverTheFight_AndComesDownWhenTheFightsDisplayGoes()
    {
        var (game, host) = Boot();
        using var _ = game;
        var plate = Mask(host, "TutorialFire");
        var display = game.Canvas.PanelGamePlay;

        host.ShowTutorial("TutorialFire", 0f);
        Assert.True(plate.IsShown);
        // A screen over the run takes the display away: the plate, which hides on game time, comes down with it.
        display.ClosePanel();
        game.RunFrames(1);
        Assert.False(plate.IsShown);

        // Asked for off the fight, it does not open there, nor later over the next fight.
        host.ShowTutorial("TutorialFire", 0f);
        game.RunFor(0.5f);
        Assert.False(plate.IsShown);
        display.OpenPanel();
        game.RunFor(0.5f);
        Assert.False(plate.IsShown);

        host.ShowTutorial("TutorialFire", 0f);
        Assert.True(plate.IsShown);
        Assert.Empty(game.Errors);
    }
}
