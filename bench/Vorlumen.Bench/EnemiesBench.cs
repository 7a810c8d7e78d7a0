using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// One frame of a crowded field: the real game booted headless into a developer run, 300 enemies of four kinds
/// (walkers, hoppers, swinging bats and light-sensitive eyes) coming at the guard from every side while the cone
/// sweeps round over them, and 1,000 guard bullets in flight from the guard that hit them. An enemy that dies is
/// replaced by a fresh one at the edge, as a wave would, and one that reaches the guard is sent back out; spent bullets
/// are replaced from their pools. The extra fields count the bullets spent per frame (nearly all on enemies, each hit also playing its hit effect
/// and sound).
/// </summary>
public static class EnemiesBench
{
    const int Enemies = 300;
    const int Bullets = 1000;
    const float SweepDegreesPerFrame = 1.5f;
    const int EnemyHP = 3000;
    // A rifle's hit: an enemy takes some fifty before it dies, so its hit list stays short.
    const int BulletAtt = 60;

    public static BenchResult Run() =>
        Run("enemies", EnemyKinds.Enemy001, EnemyKinds.Enemy002, EnemyKinds.Enemy003Bat, EnemyKinds.Enemy019EyeMonster);

    /// <summary>The same crowd of other kinds, under its own bench name.</summary>
    public static BenchResult Run(string name, params string[] kinds)
    {
        using var host = new GameHost(new HostOptions { Seed = 9 });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Arcade, "WIRifleGun");

        var crowd = new BattleCrowd(play, 13, Enemies, Bullets, EnemyHP, BulletAtt, kinds);
        var sector = play.LightSector.Transform;
        int frames = 0;
        void Frame()
        {
            sector.LocalEulerZ += SweepDegreesPerFrame;
            host.Step();
            frames++;
            crowd.Refill();
        }

        var result = Measure.Frames(name, Frame, warmup: 900, frames: 900);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        string hits = (crowd.Replaced / (double)frames).ToString("0.0", inv);
        string deaths = (crowd.Respawned / (double)frames).ToString("0.00", inv);
        return result with { Extra = $"enemies={crowd.Alive} bullets_spent_per_frame={hits} deaths_per_frame={deaths} sent_back={crowd.SentBack}" };
    }
}
