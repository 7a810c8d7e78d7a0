/*
 * Holds the ten missions to their rules: measured pressure inside a band, a loadout that grows
 * with the mission number, and waves built only from known enemies. StartMission boots the game
 * and builds a run, after which the tests read the mission tree under Play.MissionWaves. The
 * pressure theory hands that tree to MissionPressure.Measure, while the other tests inspect its
 * configs, steps and spawners directly. The boss theory compares a mission's last wave with its
 * counterpart in the wave catalogue.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Xunit.Abstractions;

namespace Vorlumen.Tests.Game.Content.Modes;

public class MissionContentTests
{
    private readonly ITestOutputHelper _out;

    public MissionContentTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Mission number, then the lowest and highest pressure allowed, both ends included. The bands
    /// do not rise steadily: mission 7 (0.50 to 0.60) sits below 6 (0.55 to 0.65), and 9 sits below
    /// 8.
    /// </summary>
    public static readonly TheoryData<int, float, float> Bands = new()
    {
        { 1, 0.25f, 0.35f }, { 2, 0.35f, 0.45f }, { 3, 0.40f, 0.50f }, { 4, 0.45f, 0.55f }, { 5, 0.50f, 0.60f },
        { 6, 0.55f, 0.65f }, { 7, 0.50f, 0.60f }, { 8, 0.65f, 0.75f }, { 9, 0.60f, 0.70f }, { 10, 0.70f, 0.80f },
    };

    /// <summary>
    /// StartRunAndBuild is given only the mode, so the static mission number has to be set before
    /// it is called. The caller owns the returned run and must dispose it.
    /// </summary>
    private static GameRun StartMission(int mission)
    {
        var run = GameRun.BootToMainScene(inMemory: true);
        MissionModeCtrl.ToGoMissionNumber = mission;
        run.StartRunAndBuild(GameDef.EGamePlayMode.Mission);
        return run;
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void EveryMissionsPressure_LiesInItsBand(int mission, float low, float high)
    {
        using var run = StartMission(mission);
        var package = Vorlumen.Frame.Run.GunPackage;
        // An empty slot name becomes a null gun, which counts as zero damage, so a loadout with
        // one gun is measured by that gun.
        float p = MissionPressure.Measure(run.Play.MissionWaves, run.Play.EnemyList, mission,
            name => string.IsNullOrEmpty(name) ? null : DevCtrl.GetWeaponItemByNameString(name).GetGun(), _out.WriteLine);
        _out.WriteLine("mission " + mission + ": P = " + p);
        Assert.InRange(p, low, high);
    }

    public static readonly TheoryData<int> Missions = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>
    /// Accepted as spawn targets besides the names in EnemyTypeList.Rows; a mission that uses a
    /// wrap from neither set fails.
    /// </summary>
    private static readonly string[] ExtraWraps =
    {
        BossKinds.Enemy043LaserBoy, BossKinds.Boss001Lizard, BossKinds.Boss003Millipede, Vorlumen.Content.Enemies.Bosses.FinalBossKinds.PunkWrap,
    };

    [Fact]
    public void EveryMission_FollowsTheAuthoringRules_AndEveryNameResolves()
    {
        // One run is enough, since the list holds the directories of all ten missions whichever
        // one is started.
        using var run = StartMission(1);
        var list = run.Play.MissionWaves;
        var holder = run.Play.EnemyParent.Transform;
        var rows = new HashSet<string>(EnemyTypeList.Rows.Select(r => r.wrap));
        Assert.Equal(10, list.Transform.ChildCount);
        for (int mission = 1; mission <= 10; mission++)
        {
            var dir = list.Transform.Find(MissionWaveList.DirName(mission));
            Assert.NotNull(dir);
            var config = dir.GetComponent<MissionConfig>();
            Assert.NotNull(config);
            // Title is used as a localisation key, so a lookup that merely hands the key back
            // fails.
            Assert.NotEqual(config.Title, Vorlumen.Frame.JsonLocalization.GetLanText(config.Title));
            Assert.True(dir.ChildCount >= 1, "mission " + mission + " has waves");

            var guns = new[] { config.GunSlot0, config.GunSlot1 }.Where(n => n != "").ToArray();
            var skills = new[] { config.SkillSlot0, config.SkillSlot1 }.Where(n => n != "").ToArray();
            // Mission 1 has one gun and no skill, mission 2 one of each, and missions 3 to 10 two
            // of each. Empty slots were dropped above, so only filled ones count.
            Assert.Equal(mission <= 2 ? 1 : 2, guns.Length);
            Assert.Equal(mission == 1 ? 0 : mission == 2 ? 1 : 2, skills.Length);
            foreach (var gun in guns)
            {
                Assert.NotNull(DevCtrl.GetWeaponItemByNameString(gun));
                Assert.DoesNotContain(gun, new[] { "WIDrillGun", "WIMoonMachete" });
            }
            foreach (var skill in skills) Assert.NotNull(DevCtrl.GetSkillItemByNameString(skill));

            for (int w = 0; w < dir.ChildCount; w++)
            {
                var wave = dir.GetChild(w).GameObject;
                Assert.NotNull(wave.GetComponent<WaveCtrl>());
                Assert.Empty(wave.GetComponentsInChildren<EnemySpawnerStyle04>(true));
                foreach (var step in wave.GetComponentsInChildren<WaveStep>(true))
                    Assert.Equal(WaveStep.EStartStyle.TimeDelay, step.StartStyle);
                foreach (var spread in wave.GetComponentsInChildren<EnemySpawnerStyle02>(true))
                {
                    // Spreads must put their enemies under the run's EnemyParent and must not
                    // start on their own, because the step decides when they run.
                    Assert.Same(holder, spread.PlayRuntimeParent);
                    Assert.False(spread.StartAtEnabled);
                    Assert.NotNull(spread.Template);
                    Assert.True(rows.Contains(spread.Template.Name) || ExtraWraps.Contains(spread.Template.Name), "mission " + mission + " spreads " + spread.Template.Name);
                }
                foreach (var atOnce in wave.GetComponentsInChildren<EnemySpawnerStyle03>(true))
                    foreach (var point in atOnce.PointConfs)
                    {
                        Assert.NotNull(point.ToSpawn);
                        Assert.Equal(EnemySpawnerStyle03.EnemySpawnerPointConf.EOffsetMode.Random, point.OffsetMode);
                        var name = point.ToSpawn.GameObject.Name;
                        Assert.True(rows.Contains(name) || ExtraWraps.Contains(name), "mission " + mission + " names " + name);
                        // Tested by name on its own, so this boss is refused even where the
                        // catalogue rows would admit him.
                        Assert.NotEqual(BossKinds.Boss002WolfKing, name);
                    }
            }
        }
    }

    [Theory]
    [InlineData(7, "Boss_Lizard")]
    [InlineData(9, "Boss_Millipede")]
    [InlineData(10, "Boss_Punk")]
    public void ABossMissionsLastWave_IsTheCataloguesBossWave(int mission, string bossWave)
    {
        using var run = StartMission(1);
        var dir = run.Play.MissionWaves.Transform.Find(MissionWaveList.DirName(mission));
        // Child order is wave order, so the last child is the mission's final wave.
        var ours = dir.GetChild(dir.ChildCount - 1).GameObject;
        var theirs = run.Play.WaveCategory.Transform.Find(WaveCategoryList.BossWavesDir).Find(bossWave).GameObject;
        // Single also demands exactly one spawn point in the spawner on each side.
        var a = ours.GetComponentInChildren<EnemySpawnerStyle03>(true).PointConfs.Single();
        var b = theirs.GetComponentInChildren<EnemySpawnerStyle03>(true).PointConfs.Single();
        Assert.Same(b.ToSpawn, a.ToSpawn);
        Assert.Equal((b.SpawnCircleOffsetMin, b.SpawnCircleOffsetMax, b.ToSpawnCnt), (a.SpawnCircleOffsetMin, a.SpawnCircleOffsetMax, a.ToSpawnCnt));
        Assert.Equal(theirs.GetComponentInChildren<WaveStep>(true).Delay, ours.GetComponentInChildren<WaveStep>(true).Delay);
    }
}
