using Vorlumen.Frame;

namespace Vorlumen.Bench;

/// <summary>Boots a quiet rifle developer run in the shots window and starts an Arcade battle.</summary>
internal static class ShotsArcadeRun
{
    /// <summary>The battle's frame once its battle object stands; none (with a line on the error stream) when it never does.</summary>
    public static GamePlayCtrl Start(FxShotsWindow window, string benchName)
    {
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" } });
        window.WarmLocalization();
        for (int i = 0; i < 1200 && Run.Frame == null; i++) window.Frames(1);
        var play = Run.Frame;
        play.StartGame(GameDef.EGamePlayMode.Arcade);
        for (int i = 0; i < 600 && !FxShotsBench.BattleReady(); i++) window.Frames(1);
        if (FxShotsBench.BattleReady()) return play;
        Console.Error.WriteLine(benchName + ": no battle object");
        return null;
    }
}
