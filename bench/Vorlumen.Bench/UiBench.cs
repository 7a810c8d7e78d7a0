using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Joysticks;

namespace Vorlumen.Bench;

/// <summary>
/// A run's interface every frame: the real game booted headless into an Arcade developer run with the
/// floating stick, the mouse holding the stick and circling it (the stick, the light turning with it,
/// the mouse-over test of the guard's controls), over the full display: two guns, two skills checking
/// their state, the abilities. Nothing should be allocated once running.
/// </summary>
public static class UiBench
{
    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 3 });
        Prefs.SetInt(SaveKeys.OptionDynamicJoystick, 1);
        GameBoot.Start(new DevStartOptions
        {
            Mode = DevCtrl.EDevMode.ArcadeModeDev,
            Guns = new[] { "WIMachineGun" },
            Skills = new[] { "SICircularSaw", "SIElectricFence" },
            Abilities = new[] { "AIVisionLv1", "AIVisionLv2" },
        });
        host.RunUntil(() => UICanvas.Existing != null && UICanvas.Existing.PanelGamePlay.IsShown, 10f, "in-run display");

        // The loading cover closes on the display's next check and would take the press.
        host.RunUntil(() => !UICanvas.Existing.LoadingPanel.IsShown, 2f, "loading panel closed");
        var home = new Vector2(300f, 290f);
        host.MouseMove(home);
        host.MouseButton(MouseButton.Left, true);
        host.Step();

        int frame = 0;
        var result = Measure.Frames("ui", () =>
        {
            frame++;
            float a = frame * 0.05f;
            host.MouseMove(home + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 90f);
            host.Step();
        });
        var stick = EngineObject.FindObjectOfType<AdvancedFloatingJoystick>();
        return result with { Extra = "stick_held=" + (stick != null && stick.Direction.LengthSquared() > 0.1f).ToString().ToLowerInvariant() };
    }
}
