using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The heaviest scene (<see cref="ChaosScene"/>), the real game headless. Dead enemies are replaced at the edge, ones
/// that reach the guard are sent back, spent bullets are fired again. The extra fields count what is on the field.
/// </summary>
public static class ChaosBench
{
    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 11, LogLinesReserved = EnemiesBench.LogLines });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Arcade, "WIRifleGun");
        var chaos = ChaosScene.Stage(play, host.Step);
        var crowd = ChaosScene.Crowd(play);
        var sector = play.LightSector.Transform;
        void Frame()
        {
            sector.LocalEulerZ += 1.5f;
            host.Step();
            crowd.Refill();
        }

        var result = Measure.Frames("chaos", Frame, warmup: 900, frames: 900);
        return result with { Extra = ChaosScene.Counts(chaos, crowd) };
    }
}
