using Vorlumen.Arsenal.Guard;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui.Play;

/// <summary>
/// An Arcade developer run on the real game with its in-run display up, on a screen set before the display's first
/// frame; on a touch screen (a finger has touched it) unless <c>touch</c> is off, so the touch controls show.
/// </summary>
internal static class HudRun
{
    public static GameRun Start(string[] guns = null, string[] skills = null, string[] abilities = null,
        int width = 1920, int height = 1080, float dpi = 96f, SystemLanguage language = SystemLanguage.Chinese,
        GameDef.EGamePlayMode mode = GameDef.EGamePlayMode.Arcade, bool touch = true)
    {
        var dev = new DevStartOptions
        {
            Mode = mode == GameDef.EGamePlayMode.Arcade ? DevCtrl.EDevMode.ArcadeModeDev : DevCtrl.EDevMode.WaveDev,
            Guns = guns,
            Skills = skills,
            Abilities = abilities,
        };
        var run = GameRun.Boot(dev, language, inMemory: true);
        Screen.SetSize(width, height);
        Screen.SetDpi(dpi);
        run.RunUntil(() => run.Main != null && run.Main.MainState != GameMainCtrl.EMainState.StudioLogoShow, 10f, "main scene");
        if (mode != GameDef.EGamePlayMode.Arcade) run.Play.StartGame(mode);
        run.RunUntil(() => run.Play.Player != null && run.Canvas.PanelGamePlay.IsShown, 5f, "display shown");
        run.Step();
        if (touch) run.TouchOnce();
        return run;
    }

    public static UIPanelGamePlay Display(this GameRun run) => run.Canvas.PanelGamePlay;
    public static GuardPlayer Guard(this GameRun run) => run.Play.Player;
}
