using System.Globalization;
using Vorlumen.Content.Enemies;
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Desktop;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Chaos;
using Vorlumen.Enemies.Bosses.Punk;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The last bosses in the real window: boots a developer run, places the Punk, lets it come down and saves
/// punk-dark.png and punk-lit.png, then punk-laser.png with its cannon charging behind a ring and punk-summon.png
/// during a summon, then Chaos in each style and last the bosses' three cautions, into FINALBOSSSHOTS_DIR or a
/// temporary folder. Needs a display.
/// </summary>
public static class FinalBossShotsBench
{
    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("FINALBOSSSHOTS_DIR", "vorlumen-finalbossshots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(outDir, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen final boss shots");
        var play = ShotsArcadeRun.Start(window, "finalbossshots");
        if (play == null) return null;
        foreach (var name in EnemyKinds.Cautions) GameSave.SetInt(SaveKeys.Caution(name), 1);
        foreach (var name in FinalBossKinds.Cautions) GameSave.SetInt(SaveKeys.Caution(name), 1);
        play.LightSector.Transform.LocalEulerZ = 180f;
        // The guard must outlast the pictures.
        play.Player.MaxHP = 999;
        play.Player.CurrentHP = 999;
        window.Frames(30);

        var template = play.EnemyList.FindTemplate(FinalBossKinds.PunkWrap).GetComponent<EnemyWrapBase>();
        var punk = (BossPunk)EnemySpawn.SpawnWrapClone(template, play.EnemyParent.Transform, 0f, false).TheEnemy;
        // The shields it carries in the harder settings, in every picture.
        punk.ProtecterGO.SetActive(true);
        // Enter and the first missiles.
        window.Frames(300);
        FxShotsBench.Save(window, outDir, "punk-dark.png");
        play.LightSector.Transform.LocalEulerZ = 0f;
        play.NeedUpdateLight();
        window.Frames(12);
        FxShotsBench.Save(window, outDir, "punk-lit.png");

        punk.CancelCalls();
        punk.ActionLaserCannon();
        window.Frames(150);
        FxShotsBench.Save(window, outDir, "punk-laser.png");
        // The shells trip it: it fires 1.6 s later.
        punk.FocusAttack();
        window.Frames(120);
        FxShotsBench.Save(window, outDir, "punk-beam.png");
        // A shield hurt past its rebound: red, and its beam at the guard.
        var shield = punk.ProtecterGO.GetComponentInChildren<BossPunkShield>();
        var blow = play.PlayObjMgr.GetBulletByName<Vorlumen.Arsenal.Bullets.Bullet>("RifleBullet", play.BulletRuntimeParent);
        blow.Transform.Position = new Vector3(40f, 40f, 0f);
        blow.SetVeloctiy(Vector2.UnitY, 0f);
        blow.Att = shield.ReboundHP;
        shield.PublicOnHit(blow, null, false, false, 1f, true);
        window.Frames(12);
        FxShotsBench.Save(window, outDir, "punk-shield-rebound.png");
        Chaos(window, play, outDir, punk);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# finalbossshots: punk at {punk.Transform.Position.Y:0.00}, laser {punk.LaserCannonState}, shots in {outDir}"));
        return null;
    }

    /// <summary>Chaos in each style: claws and tentacles out, the sticks on the second floor, and the final eye.</summary>
    static void Chaos(FxShotsWindow window, GamePlayCtrl play, string outDir, BossPunk punk)
    {
        EngineObject.Destroy(punk.GetWrap().GameObject);
        window.Frames(2);
        var template = play.EnemyList.FindTemplate(FinalBossKinds.ChaosWrap).GetComponent<EnemyWrapBase>();
        var chaos = (BossChaos)EnemySpawn.SpawnWrapClone(template, play.EnemyParent.Transform, 0f, false).TheEnemy;
        window.Frames(2);
        chaos.CancelCalls();
        chaos.DoFirstTentacle();
        chaos.DoFirstClaw();
        chaos.ReleaseDefenseBall();
        window.Frames(200);
        play.LightSector.Transform.LocalEulerZ = 180f;
        play.NeedUpdateLight();
        window.Frames(4);
        FxShotsBench.Save(window, outDir, "chaos-style1-dark.png");
        play.LightSector.Transform.LocalEulerZ = 0f;
        play.NeedUpdateLight();
        window.Frames(4);
        FxShotsBench.Save(window, outDir, "chaos-style1-lit.png");
        chaos.DoSummon1();
        window.Frames(200);
        chaos.StartStyle2();
        chaos.CancelCalls();
        chaos.DoStartStick();
        chaos.StickC.MaxSpawnInterval = 1f;
        chaos.StickC.StartSpawn(60f);
        window.Frames(360);
        FxShotsBench.Save(window, outDir, "chaos-style2.png");
        // The heaviest scene drawn: the whole frame against the simulation's share of it.
        window.SetTargetFps(0);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (frames, simMs) = window.TimedFrames(300);
        clock.Stop();
        window.SetTargetFps(60);
        double frameMs = frames > 0 ? clock.Elapsed.TotalMilliseconds / frames : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench=chaos-window ms_per_frame={frameMs:0.000} sim_ms_per_frame={simMs:0.000} draw_ms_per_frame={frameMs - simMs:0.000}"));
        chaos.StartStyle3();
        window.Frames(240);
        FxShotsBench.Save(window, outDir, "chaos-style3.png");
        Cautions(window, outDir);
    }

    /// <summary>Each of the two bosses' cautions over the fight, closed again after its picture (a caution holds the fight).</summary>
    static void Cautions(FxShotsWindow window, string outDir)
    {
        var cautions = Vorlumen.Ui.UICanvas.Existing.CautionsCtrl;
        foreach (var name in FinalBossKinds.Cautions)
        {
            GameSave.SetInt(SaveKeys.Caution(name), 0);
            Vorlumen.Ui.UICautionsCtrl.ShowOnce(name, 0f);
            window.Frames(20);
            FxShotsBench.Save(window, outDir, "caution-" + name + ".png");
            cautions.CloseAll();
            window.Frames(5);
        }
    }
}
