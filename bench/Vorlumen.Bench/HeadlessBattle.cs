using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Bench;

/// <summary>
/// The real game booted headless into a developer run, with a run of <paramref name="mode"/> built, played as by
/// someone who has seen every caution: a caution holds the fight until closed, and the benches time the fight.
/// </summary>
public static class HeadlessBattle
{
    public static GamePlayCtrl Start(GameHost host, GameDef.EGamePlayMode mode, params string[] guns)
    {
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = guns.Length == 0 ? null : guns });
        host.RunUntil(() => Run.Frame != null && Scenes.ActiveSceneIndex == GameBoot.MainSceneIndex, 10f, "main scene");
        var play = Run.Frame;
        var cautions = UICanvas.Existing.CautionsCtrl.Transform;
        for (int i = 0; i < cautions.ChildCount; i++) UICautionsCtrl.SetCautionNeverShow(cautions.GetChild(i).GameObject.Name);
        play.StartGame(mode);
        host.RunUntil(() => play.Player != null && play.EnemyParent != null, 2f, "battle built");
        return play;
    }
}
