/*
 * Plays whole waves with enemies from the battle's own catalogue instead of scripted spawners. The
 * waves come from AuthoredWave or from the battle's WaveCategory, are put into a RecordingLevel
 * and are stepped frame by frame while KillLiving shoots the enemies down. A wave can end only
 * when its spawners are done and the bodies have left the holder, so the loops watch for the
 * "finish" event and carry a frame limit in case it never comes.
 */
using Vorlumen.Content.Modes;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Modes.Levels;

/// <summary>Waves played with the real enemy templates, as the catalogue hands them out.</summary>
public class WavePlayTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void RealBody_HoldsTheWave_UntilItHasGone_ThenTheWaveEndsTwoPointFourSecondsLater()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var source = AuthoredWave.Begin<WaveCtrl>(level.Transform, "OneWalker", rig.Holder.Transform, rig.Template)
            .AtOnce(0f, ("Enemy001_wrap", 1, 0, 0)).Wave;
        // Switched on only after its step has been written, since a wave collects its steps when
        // it wakes.
        source.GameObject.SetActive(true);
        level.Waves = new[] { source };
        level.StartLevel();

        rig.RunFor(1f);
        var walker = Assert.Single(rig.Spawned());
        walker.TheEnemy.OnDead(null);
        // Thrown by the killing shot, the body drifts before it comes to rest and goes.
        walker.TheEnemy.OwnBody.Velocity = new Vector2(0f, 3f);

        // The body lies under the holder for a while, and every poll meanwhile finds the field taken.
        int framesLying = 0;
        // The limit of 400 frames turns a body that never leaves into a failed range check below
        // instead of an endless loop.
        while (rig.Holder.Transform.ChildCount > 0 && framesLying < 400)
        {
            rig.Step();
            framesLying++;
            // The holder is looked at again because the body may have gone during this very step,
            // and then the count may already have begun.
            if (rig.Holder.Transform.ChildCount > 0) Assert.Equal(0f, source.SumAllClearTime);
        }
        // Twelve frames are 0.2 s, enough for at least one poll to have met the body; without that
        // the zero checks above would prove little. 200 frames are about 3.3 s.
        Assert.InRange(framesLying, 12, 200);
        double gone = rig.Now;

        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 4f, "wave end");
        Assert.InRange(level.TimeOf("finish") - gone, 2.4 - 1e-6, 2.5 + Frame);
        Assert.Empty(rig.Game.Errors);
    }

    /// <summary>
    /// Pairs a tutorial level with the number of enemies its wave must send.
    /// </summary>
    public static TheoryData<int, int> TutorialLevels => new()
    {
        { 1, 18 },
        { 2, 28 },
        { 3, 30 },
        { 4, 37 },
    };

    [Theory]
    [MemberData(nameof(TutorialLevels))]
    public void TutorialWave_PlaysToItsEnd_WhenEveryEnemyIsShotDown(int tutorialLevel, int enemies)
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        level.Waves = new[] { rig.Play.WaveCategory.GetTutorialWaveCtrlClone(tutorialLevel, 1, level.Transform) };
        level.StartLevel();

        int killed = 0;
        var names = new HashSet<string>();
        // The limit is 5400 frames, 90 s of play at 60 frames a second.
        for (int f = 0; f < 60 * 90 && !level.Events.Any(e => e.what == "finish"); f++)
        {
            rig.Step();
            foreach (var w in rig.Spawned()) names.Add(w.GameObject.Name);
            // Each enemy gets 1.5 s on the field before it is shot. Bodies still under the holder
            // are skipped as dead, so each enemy adds one to the total.
            killed += rig.KillLiving(1.5f);
        }

        Assert.Contains(level.Events, e => e.what == "finish");
        Assert.Equal(enemies, killed);
        Assert.True(rig.Play.Player.CurrentHP > 0, "the guard outlives its tutorial");
        // A spawned clone carries its template's name, so each name seen must lead back to a
        // catalogue entry.
        Assert.All(names, n => Assert.NotNull(rig.Template(n)));
        // Every mask the tutorial waves name is in the tutorial host.
        Assert.Empty(rig.Game.Errors);
    }

    /// <summary>
    /// Flare chooses the endless run's illumination; SomeHarder says whether the EX variant is
    /// expected among the 24 enemies.
    /// </summary>
    public sealed record HarderCase(GameDef.EGamePlayMode Mode, int Level, bool Flare, bool SomeHarder);

    /// <summary>
    /// The two endless cases at level 20 differ only in the flare, which rules the harder eye out;
    /// level 7 has none even in normal light.
    /// </summary>
    public static TheoryData<HarderCase> HarderCases => new()
    {
        new HarderCase(GameDef.EGamePlayMode.Arcade, 19, false, true),
        new HarderCase(GameDef.EGamePlayMode.Endless, 20, false, true),
        new HarderCase(GameDef.EGamePlayMode.Endless, 20, true, false),
        new HarderCase(GameDef.EGamePlayMode.Endless, 7, false, false),
    };

    [Theory]
    [MemberData(nameof(HarderCases))]
    public void ComputerWave_OfTheCatalogue_PlaysItsPlan_SwappingInTheHarderEyeWhereItMay(HarderCase c)
    {
        using var rig = LevelRig.Start(c.Mode);
        rig.Play.ArcadeLevelMode.Difficulty = ArcadeLevelModeCtrl.EDifficulty.Hard;
        rig.Play.ArcadeLevelMode.LevelNumber = c.Level;
        // Both modes get the number, so the case works whichever of them was started.
        rig.Play.EndlessLevelMode.LevelNumber = c.Level;
        rig.Play.EndlessLevelMode.Illumination = c.Flare ? EndlessLevelModeCtrl.EIllumination.Flare : EndlessLevelModeCtrl.EIllumination.Normal;

        var level = rig.Level<RecordingLevel>();
        var wave = rig.Play.WaveCategory.GetComputerWaveCtrlFromTemplate(level.Transform);
        // One row serves all 24 picks, which start 0.1 s apart from 0 to 2.3 s.
        var eye = new ArcadeLevelPickConf.EnemyPickRow { EnemyWrap = rig.Template("Enemy019_wrap_EyeMonster") };
        var plan = Enumerable.Range(0, 24).Select(i => new ArcadeLevelCtrl.ComputerEnemyPick
        {
            PickRow = eye,
            BoxStartAt = i * 0.1f,
            TimeStartAt = i * 0.1f,
        }).ToList();
        ((EnemySpawnerComputerStyle01)wave.Steps[0].GetEnemySpawnerCmplt()).InitSetFromLevelCtrl(plan);
        // The plan is already in the spawner here; it has to be there before the level starts the
        // wave.
        level.Waves = new[] { wave };
        level.StartLevel();

        var names = new List<string>();
        for (int f = 0; f < 60 * 20 && !level.Events.Any(e => e.what == "finish"); f++)
        {
            rig.Step();
            // A name is added for each living enemy in each frame. Because all of them are killed
            // at the end of the same frame, each enemy is listed once and the list comes to
            // exactly 24.
            foreach (var w in rig.Spawned())
                if (!w.TheEnemy.HasDead()) names.Add(w.GameObject.Name);
            rig.KillLiving(0f);
        }

        Assert.Contains(level.Events, e => e.what == "finish");
        Assert.Equal(24, names.Count);
        Assert.Equal(c.SomeHarder, names.Contains("Enemy019_wrap_EyeMonsterEX"));
        // The swap is a chance per enemy, so the plain eye must turn up as well. The rig seeds the
        // random numbers, which keeps the mix the same from run to run.
        if (c.SomeHarder) Assert.Contains("Enemy019_wrap_EyeMonster", names);
    }

    [Fact]
    public void EnemiesUnderTheHolder_KeepWalking_WhileTheWaveBeforeIsSwitchedOff()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var first = AuthoredWave.Begin<WaveCtrl>(level.Transform, "First", rig.Holder.Transform, rig.Template)
            .AtOnce(0f, ("Enemy001_wrap", 2, 0, 359)).Wave;
        first.GameObject.SetActive(true);
        // This spawner is never finished, so the second wave stays open for as long as the walker
        // is watched.
        var second = rig.Wave(level.Transform, (0f, go => go.AddComponent<ScriptedSpawner>()));
        level.Waves = new[] { first, second };
        level.StartLevel();
        rig.RunFor(0.5f);
        rig.KillLiving(0f);
        // The 4 s must cover both the time the two bodies lie under the holder and the 2.4 s count
        // after them.
        rig.RunUntil(() => level.CurrentIdx == 1, 4f, "second wave");
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.False(first.Steps[0].Spawner.ActiveInHierarchy);

        // Whatever comes under the holder now (a side event's enemy, say) lives on its own clock.
        var walker = EnemySpawn.SpawnWrapClone(rig.Template("Enemy001_wrap"), rig.Holder.Transform, 90f, true).TheEnemy;
        rig.Step();
        // Read after one step, once the walker is in play; its local Y falls as it comes closer.
        float startY = walker.Transform.LocalPosition.Y;
        rig.RunFor(2f);
        Assert.True(walker.Transform.LocalPosition.Y < startY - 0.1f, "the walker comes on");
        Assert.False(walker.HasDead());
    }
}
