/*
 * Checks that filling pools at the start of a run changes only when copies are made, not how the
 * battle goes. Play boots an autoplayed arcade run with a fixed seed, swaps in its own battle
 * template, steps past the frame where the warming happens and plays 1500 frames. The test calls
 * it once cold and once warm and compares the two Played snapshots. Grown counts the copies made
 * during play, and Children records the field as text.
 */
using Vorlumen.Content;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Xunit;

namespace Vorlumen.Tests.Game.Frame.Fx;

public class RunStartWarmthTests
{
    /// <summary>
    /// Enemies and effects are kept as name and position text, because the objects of two separate
    /// runs could not be compared with each other.
    /// </summary>
    sealed record Played(int Kills, float Angle, List<string> Enemies, List<string> Effects, int HitCopiesGrown, int SoundCopiesGrown,
        int TweensMade);

    // The pilot's run on a battle template of its own, warmed at the start or not at all.
    static Played Play(bool warm)
    {
        using var run = GameRun.Boot(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Autoplay = true }, inMemory: true, seed: 7);
        var template = GamePlayTemplate.Build();
        var fx = template.GetComponentInChildren<FXCtrl>(true);
        var sounds = template.GetComponentInChildren<SoundEffectObjMgr>(true);
        // The cold run empties the start lists and tween reservations on the template, before the
        // battle is created from it.
        if (!warm)
        {
            fx.StartWarmth = Array.Empty<PoolWarmth>();
            sounds.StartCopies = Array.Empty<(string, int)>();
            var field = template.GetComponentInChildren<EnemyRuntimeParent>(true);
            field.TweensReserved = field.SequencesReserved = 0;
        }
        run.RunUntil(() => run.Play != null, 15f, "battle frame");
        // The template can only be swapped while the battle object has not been built yet.
        Assert.Null(run.Play.GamePlay);
        run.Play.GamePlayPrefab = template;
        run.RunUntil(() => run.Play.ArcadeLevelMode != null && run.Play.ArcadeLevelMode.HasStarted, 15f, "arcade start");

        // The battle's first frame, where the warming is done.
        run.Step();
        var pools = run.Play.GamePlay.GetComponentsInChildren<GamePlayObjPool>(true);
        // Counted after the warming frame, so copies made by the warming are not taken for growth
        // in play.
        var before = pools.ToDictionary(p => p, p => p.CopiesMade);
        int tweens = Tweens.Made;
        run.RunFrames(1500);
        Assert.Empty(run.Errors);

        // Sound pools are made at a variant's first cloned play, so the count is taken over the pools at the end.
        pools = run.Play.GamePlay.GetComponentsInChildren<GamePlayObjPool>(true);
        var live = run.Play.GamePlay.GetComponentInChildren<FXCtrl>(true);
        var enemies = EngineObject.FindObjectOfType<EnemyRuntimeParent>().Transform;
        return new Played(
            // Kills counted so far, flushed at a level's end or not yet.
            GameStatistic.GetStatNumber(GameStatistic.EItem.KillNum) + run.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum),
            run.Play.LightSector.Transform.EulerZ,
            Children(enemies),
            Children(live.FXPlayParent),
            Grown(pools, before, p => Vorlumen.Content.Fx.FxTemplate.RunStartWarmth.Any(w => w.FullName.EndsWith("." + p.Template.Name, StringComparison.Ordinal))),
            Grown(pools, before, p => Vorlumen.Content.Audio.SoundTemplate.RunStartCopies.Any(c => p.Transform.Parent.GameObject.Name == c.Name)),
            Tweens.Made - tweens);
    }

    /// <summary>
    /// Keeps the child order, so comparing two lists also compares the order in which objects were
    /// handed out.
    /// </summary>
    static List<string> Children(Transform parent)
    {
        var names = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.GameObject.ActiveSelf) names.Add(c.GameObject.Name + "@" + c.Position);
        }
        return names;
    }

    /// <summary>
    /// A pool missing from the first count starts at 0, so all its copies count as growth. The
    /// template check comes first because a filter may read the template's name.
    /// </summary>
    static int Grown(GamePlayObjPool[] pools, Dictionary<GamePlayObjPool, int> before, Func<GamePlayObjPool, bool> warmed)
        => pools.Where(p => p.Template != null && warmed(p)).Sum(p => p.CopiesMade - before.GetValueOrDefault(p));

    [Fact]
    public void WarmedHitEffectsSoundsAndTweens_PlayTheSameField_AsPoolsGrownInPlay()
    {
        var cold = Play(warm: false);
        var warm = Play(warm: true);

        // The cold run grew those pools in play, so the comparison covers warm copies handed out.
        Assert.True(cold.HitCopiesGrown > 0);
        Assert.True(cold.SoundCopiesGrown > 0);
        // Zero growth means that the start lists cover all that this seed asks for in 1500 frames.
        Assert.Equal(0, warm.HitCopiesGrown);
        Assert.Equal(0, warm.SoundCopiesGrown);
        Assert.True(cold.TweensMade > 0);
        Assert.Equal(0, warm.TweensMade);

        Assert.True(cold.Kills > 0);
        Assert.Equal((cold.Kills, cold.Angle), (warm.Kills, warm.Angle));
        Assert.Equal(cold.Enemies, warm.Enemies);
        Assert.Equal(cold.Effects, warm.Effects);
    }
}
