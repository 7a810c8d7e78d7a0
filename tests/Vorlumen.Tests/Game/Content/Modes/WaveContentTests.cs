/*
 * Checks the wave catalogue as it stands before any wave runs: waves and spawners asleep, each
 * step wired to a spawner, and the named enemies backed by templates. AuthoredWaves collects the
 * waves and WrapsNamed turns a spawner into wrap names, which the first test resolves against the
 * enemy catalogue. The computer wave template is kept out of that sweep and has its own test. Both
 * tests read the tree through a LevelRig they start and dispose themselves.
 */
using Vorlumen.Content.Modes;
using Vorlumen.Enemies;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;

namespace Vorlumen.Tests.Game.Content.Modes;

public class WaveContentTests
{
    /// <summary>Every authored wave source under the catalogue: the tutorial waves, the boss waves and any random sets.</summary>
    private static List<WaveCtrl> AuthoredWaves(WaveCategoryList catalogue)
    {
        // The waves sleep in the catalogue, so the search must include inactive objects. The
        // computer template is a WaveCtrl as well and is taken out, or its name would join the
        // list the test compares.
        var waves = catalogue.GetComponentsInChildren<WaveCtrl>(true).ToList();
        waves.Remove(catalogue.ComputerWaveCtrlTemplate);
        return waves;
    }

    /// <summary>
    /// A missing template or spawn target comes out as a null name instead of being skipped, so
    /// that the caller can fail on it. Any other spawner style gives an empty list and has no wraps
    /// to check.
    /// </summary>
    private static IEnumerable<string> WrapsNamed(IEnemySpawner spawner) => spawner switch
    {
        EnemySpawnerStyle02 s => new[] { s.Template != null ? s.Template.Name : null },
        EnemySpawnerStyle04 s => new[] { s.Template != null ? s.Template.Name : null },
        EnemySpawnerStyle03 s => s.PointConfs.Select(p => p.ToSpawn != null ? p.ToSpawn.GameObject.Name : null),
        _ => Array.Empty<string>(),
    };

    [Fact]
    public void EveryAuthoredWave_HasItsSteps_QuietSpawners_AndWrapsFromTheEnemyCatalogue()
    {
        using var rig = LevelRig.Start();
        var play = rig.Play;
        var catalogue = play.WaveCategory;
        var enemies = play.GamePlay.GetComponentInChildren<EnemyTypeList>(true);
        var waves = AuthoredWaves(catalogue);
        var names = waves.Select(w => w.GameObject.Name).ToList();
        // With the boss waves filtered out, exactly these four names must remain, in this order.
        // The boss waves below need only be present, so further ones may be added.
        Assert.Equal(new[] { "1_1", "2_1", "3_1", "4_1" }, names.Where(n => !n.StartsWith(WaveCategoryList.BossPrefix, StringComparison.Ordinal)));
        Assert.Contains(WaveCategoryList.BossPrefix + "Punk", names);
        Assert.Contains(WaveCategoryList.BossPrefix + "Chaos", names);
        Assert.Contains(WaveCategoryList.BossPrefix + "Lizard", names);
        Assert.Contains(WaveCategoryList.BossPrefix + "WolfKing", names);
        Assert.Contains(WaveCategoryList.BossPrefix + "Millipede", names);

        foreach (var wave in waves)
        {
            string at = wave.GameObject.Name;
            Assert.False(wave.GameObject.ActiveSelf, at + " must sleep in the catalogue");
            var stepConfs = wave.Transform.Find(WaveCtrl.StepConfsName);
            Assert.True(stepConfs != null, at + " has no StepConfs");
            var steps = stepConfs.GetComponentsInChildren<WaveStep>(true);
            Assert.NotEmpty(steps);
            foreach (var step in steps)
            {
                Assert.True(step.Spawner != null, at + "/" + step.GameObject.Name + " has no spawner object");
                Assert.False(step.Spawner.ActiveSelf, at + ": a spawner sleeps until its step runs");
                // The lookup goes by interface, so any spawner style is accepted here; the switch
                // adds rules for styles 02 and 04 only.
                var spawner = step.Spawner.GetComponent<IEnemySpawner>();
                Assert.True(spawner != null, at + "/" + step.GameObject.Name + " has no spawner component");
                switch (spawner)
                {
                    case EnemySpawnerStyle02 s:
                        Assert.False(s.StartAtEnabled, at + ": a step's spawner must not start itself");
                        Assert.Same(play.EnemyParent.Transform, s.PlayRuntimeParent);
                        Assert.True(s.TotalAmount > 0 && s.SpwarnDuration >= 0.01f, at + ": an empty spread");
                        break;
                    case EnemySpawnerStyle04 s:
                        Assert.False(s.StartAtEnabled, at + ": a step's spawner must not start itself");
                        break;
                }
                foreach (var wrap in WrapsNamed(spawner))
                {
                    Assert.True(wrap != null, at + ": a spawner names no wrap");
                    Assert.True(WaveCatalogueContent.WrapTemplate(enemies, wrap) != null, at + ": no template for " + wrap);
                }
            }
            // Only tutorial waves carry this list, and the names in it must be among
            // TutorialWaves.Masks.
            if (wave is TutorialWaveCtrl tutorial)
            {
                Assert.NotEmpty(tutorial.TConfList);
                Assert.All(tutorial.TConfList, c => Assert.Contains(c.TutorialName, TutorialWaves.Masks));
            }
        }
        // IsType is exact, so a subclass would fail, and Single fails if two waves share the name.
        Assert.IsType<TutorialFirstLevelWaveCtrl>(waves.Single(w => w.GameObject.Name == "1_1"));
    }

    [Fact]
    public void ComputerTemplate_CarriesTheComputerSpawnerOnItsFirstStep()
    {
        using var rig = LevelRig.Start();
        var template = rig.Play.WaveCategory.ComputerWaveCtrlTemplate;
        Assert.Equal("ComputerWaveCtrlTemplate", template.GameObject.Name);
        Assert.False(template.GameObject.ActiveSelf);
        // Index 0 is the first step found under the step folder; a template without steps throws
        // here.
        var step = template.Transform.Find(WaveCtrl.StepConfsName).GetComponentsInChildren<WaveStep>(true)[0];
        var spawner = step.Spawner.GetComponent<EnemySpawnerComputerStyle01>();
        Assert.NotNull(spawner);
        // The tuples compare three settings at once: offset 0, a range of 360, and differentiation
        // on.
        Assert.Equal((0, 360, true), (spawner.SpawnCircleOffset, spawner.SpawnCircleRange, spawner.WithDifferentiation));
        Assert.Equal(0f, step.Delay);
        foreach (var dir in WaveCatalogueContent.TableFolders) Assert.NotNull(rig.Play.WaveCategory.Transform.Find(dir));
    }
}
