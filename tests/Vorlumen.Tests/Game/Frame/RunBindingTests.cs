/*
 * Checks that a run takes its services from the battle object built for it, and that ending the
 * run cleans up after it. Both tests boot the main scene with an arcade dev start, wait up to 5
 * seconds for GamePlay, and then call DestroyCurrentGamePlay.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Filters;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame;

public class RunBindingTests
{
    [Fact]
    public void RunServices_AreBoundFromTheBattleObject_AndClearedAtTheNextStart()
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev }, inMemory: true);
        run.RunUntil(() => run.Play.GamePlay != null, 5f, "battle object built");
        var play = run.Play;
        var root = play.GamePlay.Transform;
        foreach (var part in new Component[] { play.PlayObjMgr, play.DeadbodyPool, play.FXCtrlObj, play.SoundEffectOM, play.BgmMgr })
        {
            Assert.NotNull(part);
            Assert.True(part.Transform.IsChildOf(root));
        }
        Assert.NotNull(play.RuntimeStat);

        var first = play.PlayObjMgr;
        play.DestroyCurrentGamePlay();
        // A start is refused while a run still counts as valid.
        play.ValidGamePlaying = false;
        play.StartGame(GameDef.EGamePlayMode.Arcade);
        // Right after StartGame the service is null; it is bound again only during the next step.
        Assert.Null(play.PlayObjMgr);
        run.Step();
        Assert.NotSame(first, play.PlayObjMgr);
        // Needed beside the check above, which null would pass too.
        Assert.NotNull(play.PlayObjMgr);
    }

    [Fact]
    public void Teardown_SwitchesTheScreenFiltersOff()
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev }, inMemory: true);
        run.RunUntil(() => run.Play.GamePlay != null, 5f, "battle object built");
        var cam = Camera.Main;
        var filters = cam.GetComponents<CameraFilter>();
        Assert.Equal(4, filters.Length);
        // Switched on first, so the final check cannot pass merely because they were off already.
        foreach (var f in filters) f.Enabled = true;
        run.Play.DestroyCurrentGamePlay();
        Assert.All(filters, f => Assert.False(f.Enabled));
    }
}
