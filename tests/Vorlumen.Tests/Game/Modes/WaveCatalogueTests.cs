/*
 * Checks how WaveCategoryList finds level tables and hands out wave controllers. Tables are looked
 * up by folder and name beneath the catalogue's transform and returned as they are, with the
 * folder or name depending on the run's difficulty. Waves are instead cloned under the level's
 * transform, and the tests verify that the clones keep the source's name and leave the source
 * alone. A lookup that fails answers null, and for waves it also logs an error, which the tests
 * read back from the rig.
 */
using Vorlumen.Content.Modes;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Modes;

public class WaveCatalogueTests
{
    /// <summary>
    /// Returns the table at a "folder/name" path, adding an empty one when none is authored there,
    /// so a test can count on both difficulties having the level. The path is split at its first
    /// slash. The folder itself must already exist, since the lookup of the name goes through it.
    /// </summary>
    private static T Table<T>(WaveCategoryList catalogue, string path) where T : Component, new()
    {
        int slash = path.IndexOf('/');
        var dir = catalogue.Transform.Find(path[..slash]);
        var authored = dir.Find(path[(slash + 1)..]);
        return authored != null ? authored.GetComponent<T>() : new GameObject(path[(slash + 1)..], dir).AddComponent<T>();
    }

    [Theory]
    [InlineData(ArcadeLevelModeCtrl.EDifficulty.Normal, "ArcadeLevelPickConf/Level_8", "ArcadeLevelRewardConf/Level_8", "MilkPickConf/Normal")]
    [InlineData(ArcadeLevelModeCtrl.EDifficulty.Hard, "ArcadeLevelPickConf_Hard/Level_8", "ArcadeLevelRewardConf_Hard/Level_8", "MilkPickConf/Hard")]
    public void Tables_AreReadFromTheRunsDifficulty(ArcadeLevelModeCtrl.EDifficulty difficulty, string pick, string reward, string milk)
    {
        using var rig = LevelRig.Start();
        var catalogue = rig.Play.WaveCategory;
        // The tables of both difficulties are put in place before the difficulty is chosen, so
        // picking the wrong one returns a different object instead of null.
        var normalPick = Table<ArcadeLevelPickConf>(catalogue, "ArcadeLevelPickConf/Level_8");
        var hardPick = Table<ArcadeLevelPickConf>(catalogue, "ArcadeLevelPickConf_Hard/Level_8");
        var normalReward = Table<ArcadeLevelRewardConf>(catalogue, "ArcadeLevelRewardConf/Level_8");
        var hardReward = Table<ArcadeLevelRewardConf>(catalogue, "ArcadeLevelRewardConf_Hard/Level_8");
        var normalMilk = Table<ArcadeLevelPickConf>(catalogue, "MilkPickConf/Normal");
        var hardMilk = Table<ArcadeLevelPickConf>(catalogue, "MilkPickConf/Hard");
        rig.Play.ArcadeLevelMode.Difficulty = difficulty;

        bool hard = difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
        Assert.Same(hard ? hardPick : normalPick, catalogue.GetPickConf(8));
        Assert.Same(hard ? hardReward : normalReward, catalogue.GetLevelRewardConf(8));
        Assert.Same(hard ? hardMilk : normalMilk, catalogue.GetMilkPickConf());
        // The path is checked besides the identity, because Table would return the same object
        // whatever the folder and name said.
        Assert.Equal(pick, Path(catalogue, catalogue.GetPickConf(8)));
        Assert.Equal(reward, Path(catalogue, catalogue.GetLevelRewardConf(8)));
        Assert.Equal(milk, Path(catalogue, catalogue.GetMilkPickConf()));
        // No table exists for these two levels, and the answer is null rather than the nearest
        // level's table.
        Assert.Null(catalogue.GetPickConf(80));
        Assert.Null(catalogue.GetLevelRewardConf(0));
    }

    /// <summary>
    /// Joins just the direct parent and the object's own name, which matches the two-part paths in
    /// the test data.
    /// </summary>
    private static string Path(WaveCategoryList catalogue, Component c) => c.Transform.Parent.GameObject.Name + "/" + c.GameObject.Name;

    [Fact]
    public void TutorialWaves_AreClonedByLevel_AsTheirSourceNamesThem()
    {
        using var rig = LevelRig.Start();
        var catalogue = rig.Play.WaveCategory;
        var level = rig.Level<RecordingLevel>();

        var third = catalogue.GetTutorialWaveCtrlClone(3, 1, level.Transform);
        Assert.IsType<TutorialWaveCtrl>(third);
        // The name is the level and the wave joined by an underscore, and the clone carries it
        // without any suffix.
        Assert.Equal("3_1", third.GameObject.Name);
        Assert.Same(level.Transform, third.Transform.Parent);
        Assert.True(third.GameObject.ActiveInHierarchy);
        Assert.NotEmpty(third.Steps);
        // IsType demands the exact class, so level 1 must yield the derived controller, not merely
        // something assignable to the common one.
        Assert.IsType<TutorialFirstLevelWaveCtrl>(catalogue.GetTutorialWaveCtrlClone(1, 1, level.Transform));

        var source = catalogue.Transform.Find("ArcadeTutorialLevels/3_1").GetComponent<TutorialWaveCtrl>();
        // The source stays inactive and without steps while its clone is active and has them, so
        // cloning has not woken or filled the source.
        Assert.False(source.GameObject.ActiveSelf);
        Assert.Null(source.Steps);

        // There is no source for level 5. The caller gets null, and the error ends with the name
        // that was looked for.
        Assert.Null(catalogue.GetTutorialWaveCtrlClone(5, 1, level.Transform));
        Assert.Equal(new[] { "no transform error!!!5_1" }, rig.Game.Errors);
    }

    [Fact]
    public void ComputerWaveClones_AreIndependent_AndNamedAsTheTemplate()
    {
        using var rig = LevelRig.Start();
        var catalogue = rig.Play.WaveCategory;
        var level = rig.Level<RecordingLevel>();
        var a = catalogue.GetComputerWaveCtrlFromTemplate(level.Transform);
        var b = catalogue.GetComputerWaveCtrlFromTemplate(level.Transform);

        Assert.NotSame(a, b);
        Assert.Equal("ComputerWaveCtrlTemplate", a.GameObject.Name);
        Assert.Equal("ComputerWaveCtrlTemplate", b.GameObject.Name);
        var spawnerA = (EnemySpawnerComputerStyle01)a.Steps[0].GetEnemySpawnerCmplt();
        var spawnerB = (EnemySpawnerComputerStyle01)b.Steps[0].GetEnemySpawnerCmplt();
        // Filling the first clone's spawner must show up neither in the second clone nor in the
        // template, which would happen if they shared one plan dictionary.
        spawnerA.InitSetFromLevelCtrl(new List<ArcadeLevelCtrl.ComputerEnemyPick>
        {
            new() { BoxStartAt = 0.2f, TimeStartAt = 1f, PickRow = new ArcadeLevelPickConf.EnemyPickRow { EnemyWrap = LevelRig.BareWrap("Enemy001_wrap") } },
        });

        Assert.Equal(1, spawnerA.GetTotalAmount());
        Assert.Equal(0, spawnerB.GetTotalAmount());
        var template = catalogue.ComputerWaveCtrlTemplate;
        Assert.False(template.GameObject.ActiveSelf);
        // The argument true includes inactive objects. The template is asleep, so a plain search
        // would not find its spawner.
        Assert.Empty(template.GetComponentInChildren<EnemySpawnerComputerStyle01>(true).SpawnPointDict);
    }

    [Fact]
    public void BossWave_IsLoggedAndCloned_OrAnsweredNoneWithAnError()
    {
        using var rig = LevelRig.Start();
        var catalogue = rig.Play.WaveCategory;
        var level = rig.Level<RecordingLevel>();
        Assert.Null(catalogue.GetBossWaveCtrl(level.Transform, "Nobody"));
        // The name is logged before the outcome is known, so this line appears for a missing boss
        // too, next to the error.
        Assert.True(rig.Game.HasLog(LogType.Info, "boss is Boss_Nobody"));
        Assert.Equal(new[] { "no boss wave:Boss_Nobody" }, rig.Game.Errors);

        var authored = catalogue.Transform.Find("BossWaves/Boss_Punk").GetComponent<WaveCtrl>();
        var clone = catalogue.GetBossWaveCtrl(level.Transform, "Punk");
        Assert.Equal("Boss_Punk", clone.GameObject.Name);
        Assert.NotSame(authored, clone);
        Assert.True(rig.Game.HasLog(LogType.Info, "boss is Boss_Punk"));
    }

    [Fact]
    public void RandomWave_DrawsFromItsSet_AndTheDeveloperCanNameOne()
    {
        using var rig = LevelRig.Start();
        var catalogue = rig.Play.WaveCategory;
        var level = rig.Level<RecordingLevel>();
        Assert.Null(catalogue.GetRandomWaveCtrlClone(2, 3, level.Transform));
        Assert.Equal(new[] { "no dir error!!!2_3" }, rig.Game.Errors);

        // The set is an object directly under the catalogue, named by the two numbers that the
        // failed request above asked for.
        var set = new GameObject("2_3", catalogue.Transform).Transform;
        foreach (var name in new[] { "Worms", "Bats" })
            AuthoredWave.Begin<WaveCtrl>(set, name, rig.Holder.Transform, n => LevelRig.BareWrap(n)).AtOnce(0f, ("Enemy001_wrap", 1, 0, 0));
        // The query is lazy: the forty draws run inside the next line, while the developer
        // settings are still untouched. If both waves are equally likely, the chance of one never
        // turning up is about two in a trillion.
        var drawn = Enumerable.Range(0, 40).Select(_ => catalogue.GetRandomWaveCtrlClone(2, 3, level.Transform).GameObject.Name).Distinct();
        Assert.Equal(new[] { "Bats", "Worms" }, drawn.OrderBy(n => n));

        // Naming a wave is tested with the developer mode switched on as well. Ten draws in a row
        // must then give Bats, which even chance would manage once in 1024.
        rig.Play.Dev.DevMode = DevCtrl.EDevMode.ArcadeModeDev;
        rig.Play.Dev.ArcadeWaveName = "Bats";
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("Bats", catalogue.GetRandomWaveCtrlClone(2, 3, level.Transform).GameObject.Name));

        // This object has no WaveCtrl. It joins the set only after the random draws, which could
        // otherwise have picked it. The error names the set, not the object.
        new GameObject("NotAWave", set);
        rig.Play.Dev.ArcadeWaveName = "NotAWave";
        Assert.Null(catalogue.GetRandomWaveCtrlClone(2, 3, level.Transform));
        Assert.Equal("no WaveCtrl component error!!!2_3", rig.Game.Errors.Last());
    }
}
