/*
 * Stages several bosses in turn in a desktop window and saves a picture at chosen moments. Run
 * plays each boss as a one-wave LevelCtrl, advances the game with window.Frames, and turns the
 * light sector toward the boss for a lit picture or 180 degrees away for a dark one. Between
 * bosses it destroys the level and the children of EnemyParent, since the scenes share one
 * GamePlayCtrl and would otherwise overlap. The last scene uses no level and clones single enemies
 * through Place.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Desktop;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses;
using Vorlumen.Enemies.Staged;
using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Bench;

/// <summary>
/// The bosses and their helpers in the real window: boots a developer run, plays the Lizard's boss wave and saves
/// its head in the dark and in the cone, its run round the field and its caution; then a laser boy firing, a
/// zombie and a ground hole, lit and dark. Pictures go to BOSSSHOTS_DIR or a temporary folder. Needs a display.
/// BOSSSHOTS_LANG=English shows the caution in English.
/// </summary>
public static class BossShotsBench
{
    public static BenchResult? Run()
    {
        string outDir = FxShotsBench.OutDir("BOSSSHOTS_DIR", "vorlumen-bossshots-");
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 5, SaveDir = Path.Combine(outDir, "save") };
        var services = new DesktopAppServices(options.SaveDir);
        using var window = FxShotsWindow.Open(options, services, "Vorlumen boss shots");
        string lang = Environment.GetEnvironmentVariable("BOSSSHOTS_LANG");
        // The language is stored before the run starts; an unset or empty variable leaves the
        // setting alone.
        if (!string.IsNullOrEmpty(lang)) GameSave.SetString(SaveKeys.LocalizationLanguage, lang);
        var play = ShotsArcadeRun.Start(window, "bossshots");
        if (play == null) return null;
        play.Player.MaxHP = play.Player.CurrentHP = 1000;

        var level = new GameObject("BossLevel", play.GamePlay.Transform).AddComponent<LevelCtrl>();
        level.LevelStartDelay = 0f;
        // The wave is built against the level's own transform, and the waves and zero delay must
        // be set before StartLevel.
        level.Waves = new[] { play.WaveCategory.GetBossWaveCtrl(level.Transform, "Lizard") };
        level.StartLevel();
        // The caution opens half a second after the boss's first move.
        window.Frames(60 * 5);
        FxShotsBench.Save(window, outDir, "lizard-caution.png");
        // The boss can be looked up only after the frames above have let the wave spawn it.
        var boss = play.EnemyParent.GetComponentInChildren<BossLizard>();
        window.Frames(60 * 2);
        var at = boss.HeadStyle2.DispObj.Transform.Position;
        float toHead = EnemySpawn.AngleTo(new Vector2(at.X, at.Y));
        // The dark picture comes from the opposite side: a head at 30 degrees puts the light at
        // 210.
        play.LightSector.Transform.LocalEulerZ = toHead + 180f;
        // Each turn of the sector is followed by this call and some frames, so the picture shows
        // the light at its new angle.
        play.NeedUpdateLight();
        window.Frames(20);
        FxShotsBench.Save(window, outDir, "lizard-head-dark.png");
        play.LightSector.Transform.LocalEulerZ = toHead;
        play.NeedUpdateLight();
        window.Frames(20);
        FxShotsBench.Save(window, outDir, "lizard-head-lit.png");

        // The head act is ended before the circle run begins, so the two do not play together.
        boss.HeadStyle2.GoBack();
        boss.ActCircleRun();
        window.Frames(60 * 3);
        FxShotsBench.Save(window, outDir, "lizard-run-lit.png");
        // This turn is relative: the sector still stands at toHead from the lit pictures, so it
        // ends up opposite.
        play.LightSector.Transform.LocalEulerZ += 180f;
        play.NeedUpdateLight();
        window.Frames(20);
        FxShotsBench.Save(window, outDir, "lizard-run-dark.png");
        EngineObject.Destroy(level.GameObject);
        var holder = play.EnemyParent.Transform;
        // Counting down keeps the remaining indices valid if a destroyed child leaves the list at
        // once. The enemies hang under EnemyParent, not the level, so destroying the level does
        // not cover them.
        for (int i = holder.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(holder.GetChild(i).GameObject);
        // The Lizard's caution is still open; the Wolf King's own would wait behind it.
        UICanvas.Existing.CautionsCtrl.CloseAll();
        window.Frames(5);

        var wolfLevel = new GameObject("WolfLevel", play.GamePlay.Transform).AddComponent<LevelCtrl>();
        wolfLevel.LevelStartDelay = 0f;
        wolfLevel.Waves = new[] { play.WaveCategory.GetBossWaveCtrl(wolfLevel.Transform, "WolfKing") };
        wolfLevel.StartLevel();
        window.Frames(60 * 7);
        var wolf = play.EnemyParent.GetComponentInChildren<BossWolfKing>();
        var wp = wolf.Transform.Position;
        // The angle is taken once from where the wolf is now and does not follow it, so only a few
        // frames pass before each picture.
        float toWolf = EnemySpawn.AngleTo(new Vector2(wp.X, wp.Y));
        play.LightSector.Transform.LocalEulerZ = toWolf;
        play.NeedUpdateLight();
        window.Frames(10);
        FxShotsBench.Save(window, outDir, "wolf-dash-lit.png");
        play.LightSector.Transform.LocalEulerZ = toWolf + 180f;
        play.NeedUpdateLight();
        window.Frames(10);
        FxShotsBench.Save(window, outDir, "wolf-dash-dark.png");
        wolf.DoActionKnockBack(BossWolfKing.EActState.RunCircle);
        window.Frames(60 * 2);
        FxShotsBench.Save(window, outDir, "wolf-circle.png");
        EngineObject.Destroy(wolfLevel.GameObject);
        for (int i = holder.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(holder.GetChild(i).GameObject);
        window.Frames(5);

        var milliLevel = new GameObject("MillipedeLevel", play.GamePlay.Transform).AddComponent<LevelCtrl>();
        milliLevel.LevelStartDelay = 0f;
        milliLevel.Waves = new[] { play.WaveCategory.GetBossWaveCtrl(milliLevel.Transform, "Millipede") };
        milliLevel.StartLevel();
        window.Frames(60 * 7);
        var milli = play.EnemyParent.GetComponentInChildren<Vorlumen.Enemies.Bosses.Millipede.BossMillipede>();
        play.LightSector.Transform.LocalEulerZ = EnemySpawn.AngleTo(new Vector2(milli.Transform.Position.X, milli.Transform.Position.Y));
        play.NeedUpdateLight();
        window.Frames(10);
        FxShotsBench.Save(window, outDir, "millipede-cross.png");
        // Calls still pending are dropped first, so that a move already scheduled does not cut
        // into the venom breath.
        milli.CancelCalls();
        milli.ActionVenomBreath();
        window.Frames(60 * 2);
        // The light is aimed afresh because two seconds have passed since the last angle was
        // taken.
        play.LightSector.Transform.LocalEulerZ = EnemySpawn.AngleTo(new Vector2(milli.Transform.Position.X, milli.Transform.Position.Y));
        play.NeedUpdateLight();
        window.Frames(20);
        FxShotsBench.Save(window, outDir, "millipede-venom-lit.png");
        play.LightSector.Transform.LocalEulerZ += 180f;
        play.NeedUpdateLight();
        window.Frames(20);
        FxShotsBench.Save(window, outDir, "millipede-venom-dark.png");
        EngineObject.Destroy(milliLevel.GameObject);
        for (int i = holder.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(holder.GetChild(i).GameObject);
        window.Frames(5);

        Place(play, BossKinds.Enemy043LaserBoy, new Vector2(-1.5f, 3f));
        var zombie = Place(play, BossKinds.Enemy037Zombie, new Vector2(0.8f, 3.2f));
        Place(play, BossKinds.Enemy041GroundHole, new Vector2(3f, 4.5f));
        Place(play, BossKinds.Enemy037Zombie, new Vector2(-3.5f, 4.5f));
        // All four enemies stand at positive Y, so one angle serves the whole group: 0 for the lit
        // picture and 180 for the dark one.
        play.LightSector.Transform.LocalEulerZ = 0f;
        play.NeedUpdateLight();
        window.Frames(60 * 6);
        // Only this zombie is halted, and only if it has a body movement; the other one keeps its
        // own course.
        zombie.BodyMovement?.StopMove();
        FxShotsBench.Save(window, outDir, "phases-lit.png");
        play.LightSector.Transform.LocalEulerZ = 180f;
        play.NeedUpdateLight();
        window.Frames(20);
        FxShotsBench.Save(window, outDir, "phases-dark.png");
        // The pictures are the result, so there is no timing to hand back.
        return null;
    }

    /// <summary>
    /// Clones the named wrap under EnemyParent, moves it to the point and returns the enemy inside
    /// the wrap, which is what the caller steers. The name must match a template in EnemyList that
    /// carries an EnemyWrapBase.
    /// </summary>
    static Enemy Place(GamePlayCtrl play, string wrapName, Vector2 at)
    {
        var template = play.EnemyList.FindTemplate(wrapName).GetComponent<EnemyWrapBase>();
        var wrap = EnemySpawn.SpawnWrapClone(template, play.EnemyParent.Transform, 0f, false);
        EnemySpawn.PlaceWrapAtPoint(wrap, at);
        return wrap.TheEnemy;
    }
}
