using System.Globalization;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Enemies;
using Vorlumen.Desktop;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Light;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// The enemy kinds in the real window: boots a developer run, places one of every template in the wedge above the
/// guard (held still, clips playing) with a freshly shot corpse among them, and saves enemies-lit.png with the cone
/// on them and enemies-dark.png with the cone turned away, into ENEMYSHOTS_DIR or a temporary folder. Needs a display.
/// </summary>
public static class EnemyShotsBench
{
    // Rows of the wedge: distance from the guard and the kinds on it, left to right.
    static readonly (float r, string[] kinds)[] Rows =
    {
        (2.4f, new[] { EnemyKinds.Enemy014UndergroundBug, EnemyKinds.Enemy047Shapeless }),
        (3.6f, new[] { EnemyKinds.Enemy001, EnemyKinds.Enemy002, EnemyKinds.Enemy003Bat }),
        (4.8f, new[] { EnemyKinds.Enemy011Worm, EnemyKinds.Enemy013Camouflage, EnemyKinds.Enemy019EyeMonster, EnemyKinds.MandraWrap }),
        (6.0f, new[] { EnemyKinds.Enemy019EyeMonsterEX, EnemyKinds.Enemy020DarkHidden, EnemyKinds.Enemy001 }),
    };
    const float Wedge = 52f;

    public static BenchResult? Run() => Run(Rows, "enemies", EnemyKinds.Enemy001, EnemyLightSensitiveReverse.Caution, Wedge);

    /// <summary>The same pictures of other rows of kinds, saved as PREFIX-dark.png, -lit.png and -caution.png.</summary>
    public static BenchResult? Run((float r, string[] kinds)[] rows, string prefix, string corpseKind, string caution, float wedge)
    {
        string outDir = FxShotsBench.OutDir("ENEMYSHOTS_DIR", "vorlumen-enemyshots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, SaveDir = Path.Combine(outDir, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen enemy shots");
        // ENEMYSHOTS_LANG=English shows the caution in English; the first launch is Chinese.
        string lang = Environment.GetEnvironmentVariable("ENEMYSHOTS_LANG");
        if (!string.IsNullOrEmpty(lang)) GameSave.SetString(SaveKeys.LocalizationLanguage, lang);
        GameBoot.Start(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" } });
        window.WarmLocalization();
        var play = Vorlumen.Frame.Run.Frame;
        for (int i = 0; i < 1200 && (play == null || play.EnemyParent == null); i++)
        {
            if (!FxShotsBench.BattleReady() && Vorlumen.Frame.Run.Frame != null && Vorlumen.Frame.Run.Frame.GamePlay == null && i == 400)
                Vorlumen.Frame.Run.Frame.StartGame(GameDef.EGamePlayMode.Arcade);
            window.Frames(1);
            play = Vorlumen.Frame.Run.Frame;
        }
        if (play == null || play.EnemyParent == null)
        {
            Console.Error.WriteLine("enemyshots: no battle object");
            return null;
        }
        // The cautions are marked seen so no tip covers the field until the last picture.
        foreach (var name in EnemyKinds.Cautions) GameSave.SetInt(SaveKeys.Caution(name), 1);
        play.LightSector.Transform.LocalEulerZ = 180f;
        window.Frames(30);

        var placed = new List<Enemy>();
        Enemy corpse = null;
        float farthest = rows[^1].r;
        foreach (var (r, kinds) in rows)
            for (int i = 0; i < kinds.Length; i++)
            {
                float a = kinds.Length == 1 ? 0f : -wedge * 0.5f + wedge * i / (kinds.Length - 1);
                float rad = a * MathF.PI / 180f;
                var at = new Vector2(-MathF.Sin(rad) * r, MathF.Cos(rad) * r);
                var template = play.EnemyList.FindTemplate(kinds[i]).GetComponent<EnemyWrapBase>();
                var wrap = EnemySpawn.SpawnWrapClone(template, play.EnemyParent.Transform, 0f, false);
                EnemySpawn.PlaceWrapAtPoint(wrap, at);
                if (wrap.TheEnemy is EnemyDarkHidden shade) shade.LightShockTime = 100f;
                if (r == farthest && kinds[i] == corpseKind) corpse = wrap.TheEnemy;
                placed.Add(wrap.TheEnemy);
            }
        window.Frames(2);
        foreach (var e in placed) e.BodyMovement?.StopMove();
        window.Frames(40);

        // Shot a moment before the pictures, so it still drifts on the ground.
        var bullet = play.PlayObjMgr.GetBulletByName<Bullet>("RifleBullet", play.BulletRuntimeParent);
        bullet.SetVeloctiy(Vector2.UnitY, 0f);
        // Just enough to kill: the corpse is thrown by the damage of its last frame.
        if (corpse != null) bullet.Att = corpse.HPMax;
        if (corpse != null) bullet.Transform.Position = corpse.Transform.Position - new Vector3(0f, 0.2f, 0f);
        window.Frames(6);

        FxShotsBench.Save(window, outDir, prefix + "-dark.png");
        play.LightSector.Transform.LocalEulerZ = 0f;
        play.NeedUpdateLight();
        window.Frames(12);
        FxShotsBench.Save(window, outDir, prefix + "-lit.png");
        play.LightSector.Transform.LocalEulerZ = 180f;
        play.NeedUpdateLight();
        GameSave.SetInt(SaveKeys.Caution(caution), 0);
        Vorlumen.Ui.UICautionsCtrl.ShowOnce(caution, 0f);
        window.Frames(20);
        FxShotsBench.Save(window, outDir, prefix + "-caution.png");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# {prefix} shots: {placed.Count} enemies, corpse {(corpse != null && corpse.HasDead() ? "lying" : "missing")}, shots in {outDir}"));
        return null;
    }
}
