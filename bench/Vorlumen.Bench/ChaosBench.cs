using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Chaos;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The heaviest scene: the real game headless with Chaos in its second style (the sticks streaming in, one a second,
/// its tentacles sweeping and the orb circling), a full wave of 200 enemies coming from every side and 1,000 guard
/// bullets in flight. Dead enemies are replaced at the edge, ones that reach the guard are sent back, spent bullets are
/// fired again. The extra fields count what is on the field.
/// </summary>
public static class ChaosBench
{
    const int Enemies = 200;
    const int Bullets = 1000;
    const int BulletAtt = 60;
    // About 0.8 deaths a frame over 1,800 frames, shared by four kinds.
    const int SparesPerKind = 500;

    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 11 });
        var play = HeadlessBattle.Start(host, GameDef.EGamePlayMode.Arcade, "WIRifleGun");
        play.Player.MaxHP = play.Player.CurrentHP = 1_000_000;

        var chaosTemplate = play.EnemyList.FindTemplate(FinalBossKinds.ChaosWrap).GetComponent<EnemyWrapBase>();
        // It must live through the whole measure.
        chaosTemplate.FindEnemy().HPMax = int.MaxValue / 2;
        var chaos = (BossChaos)EnemySpawn.SpawnWrapClone(chaosTemplate, play.EnemyParent.Transform, 0f, false).TheEnemy;
        host.Step();
        chaos.CancelCalls();
        chaos.DoFirstTentacle();
        chaos.ReleaseDefenseBall();
        chaos.StartStyle2();
        chaos.CancelCalls();
        chaos.StickC.MaxSpawnInterval = 1f;
        chaos.DoStartStick();
        chaos.StickC.SpawnDuration = 1e6f;

        var crowd = new BattleCrowd(play, 17, Enemies, Bullets, 3000, BulletAtt, SparesPerKind,
            EnemyKinds.Enemy001, EnemyKinds.Enemy002, EnemyKinds.Enemy003Bat, EnemyKinds.Enemy019EyeMonster);
        var sector = play.LightSector.Transform;
        void Frame()
        {
            sector.LocalEulerZ += 1.5f;
            host.Step();
            crowd.Refill();
        }

        var result = Measure.Frames("chaos", Frame, warmup: 900, frames: 900);
        int sticks = chaos.GetWrap().GetComponentsInChildren<ChaosStick>().Length;
        int tentacles = 0;
        foreach (var t in chaos.TentacleC.Tentacles) if (t.ActState == ChaosTentacle.EActState.ComeOut) tentacles++;
        return result with { Extra = $"style={chaos.ActState} sticks={sticks} sticks_sent={chaos.StickC.Spawned} tentacles_out={tentacles} enemies={Enemies} bullets={Bullets} cloned_in_run={crowd.Cloned}" };
    }
}
