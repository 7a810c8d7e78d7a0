/*
 * Pins down when a wave ends and how a level moves from one wave to the next. The wave polls every
 * 0.1 s and adds to SumAllClearTime while its spawners are finished and the enemy holder is empty;
 * the 25th clear poll in a row ends it. The tests build waves from ScriptedSpawner steps, whose
 * finish they control, and put plain objects under the holder to block the count. RecordingLevel
 * stamps each hand-over with game time, which is then compared with times read from the rig.
 */
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Modes.Levels;

public class WaveFrameTests
{
    /// <summary>
    /// The length of one step at 60 frames a second, used as slack where an event can only land on
    /// a frame.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// A step whose spawner counts as finished even before it is started, so it never holds the
    /// wave open itself.
    /// </summary>
    private static (float, Action<GameObject>) Finished(float delay = 0f) =>
        (delay, go => go.AddComponent<ScriptedSpawner>().Finished = true);

    /// <summary>
    /// The factory runs while the wave is being built, in step order, so the index in the list is
    /// also the index of the step.
    /// </summary>
    private static (float, Action<GameObject>) Scripted(float delay, List<ScriptedSpawner> into) =>
        (delay, go => into.Add(go.AddComponent<ScriptedSpawner>()));

    [Fact]
    public void WaveEnds_OnTheTwentyFifthClearPoll_CountedFromWhenTheLastBodyIsGone()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var body = rig.PutUnderHolder();
        level.Waves = new[] { rig.Wave(level.Transform, Finished()) };
        level.StartLevel();

        // A body under the holder keeps the wave open however long it lies there.
        rig.RunFor(5f);
        Assert.DoesNotContain(level.Events, e => e.what == "finish");
        Assert.Equal(0f, level.Waves[0].SumAllClearTime);

        EngineObject.Destroy(body);
        // The removal is followed by one step before the time is taken, so the count is measured
        // from a frame in which the holder is already empty.
        rig.Step();
        double gone = rig.Now;
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 4f, "wave end");
        double ended = level.TimeOf("finish");

        // 25 polls 0.1 s apart: the first clear one comes within 0.1 s of the removal, the 25th 2.4 s after it.
        Assert.InRange(ended - gone, 2.4 - 1e-6, 2.5 + Frame);
        Assert.Equal(1, rig.Game.CountLogs("Wave Finished!"));
    }

    [Fact]
    public void ClearCount_StartsAgain_WhenSomethingEntersTheHolderAtTheTwentiethClearPoll()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var wave = rig.Wave(level.Transform, Finished());
        level.Waves = new[] { wave };
        level.StartLevel();
        rig.Step();
        double firstPoll = rig.Now;

        // Each clear poll adds 0.1 s. The limit of 1.85 lies between 18 polls (1.8) and 19 polls
        // (1.9), so float rounding cannot shift the stop by a poll.
        rig.RunUntil(() => wave.SumAllClearTime > 1.85f, 3f, "19 clear polls");
        Assert.InRange(wave.SumAllClearTime, 1.89f, 1.91f);
        var late = rig.PutUnderHolder("Late");
        // 0.2 s is two poll intervals, so at least one poll finds the holder taken and sets the
        // sum back to zero.
        rig.RunFor(0.2f);
        Assert.Equal(0f, wave.SumAllClearTime);

        EngineObject.Destroy(late);
        rig.Step();
        double gone = rig.Now;
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 4f, "wave end");

        // Uninterrupted, the first count would end 2.4 s after the first poll. With the restart
        // the end comes roughly 4.4 s after it: 1.8 s to the 19th poll, 0.2 s blocked and 2.4 s of
        // new count.
        Assert.True(level.TimeOf("finish") > firstPoll + 2.4 + 0.2, "the first count must not end the wave");
        Assert.InRange(level.TimeOf("finish") - gone, 2.4 - 1e-6, 2.5 + Frame);
    }

    [Fact]
    public void StepsWithoutSpawnerComponent_LeaveTheWaveFree_ToEndAfterTwoPointFourSeconds()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        // A null factory leaves the spawner object bare, which is logged once per step as the wave
        // is switched on, before any level runs. The second step's 3 s delay is longer than the
        // 2.4 s count, so the end time below also shows that such a step is not waited for.
        var wave = rig.Wave(level.Transform, (0f, null), (3f, null));
        Assert.Equal(2, rig.Game.CountLogs("can not find spawner component..."));
        level.Waves = new[] { wave };

        level.StartLevel();
        double started = rig.Now;
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 4f, "wave end");

        // First poll on the next frame, the 25th 2.4 s of game time after it.
        Assert.InRange(level.TimeOf("finish") - started, 2.4 - 1e-6, 2.4 + 2 * Frame);
    }

    [Fact]
    public void DelayedStep_StartsOnTime_AndHoldsTheWaveUntilItsSpawnerFinishes()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var spawners = new List<ScriptedSpawner>();
        var wave = rig.Wave(level.Transform, Scripted(0f, spawners), Scripted(5f, spawners));
        level.Waves = new[] { wave };
        spawners[0].Finished = true;
        spawners[1].Finished = true;

        level.StartLevel();
        double started = rig.Now;
        // The first spawner starts within the wave's start, its object switched on.
        Assert.Equal(new[] { started }, spawners[0].StartedAt);
        Assert.True(spawners[0].GameObject.ActiveInHierarchy);
        Assert.False(spawners[1].GameObject.ActiveInHierarchy);

        // Finished though it is, the waiting spawner is polled; nothing ends the wave at 2.4 s.
        spawners[1].Finished = false;
        // 4.9 s is past the 2.4 s at which a free wave would end but short of the 5 s delay; the
        // next 0.2 s crosses it.
        rig.RunFor(4.9f);
        Assert.Empty(spawners[1].StartedAt);
        rig.RunFor(0.2f);
        Assert.Single(spawners[1].StartedAt);
        Assert.InRange(spawners[1].StartedAt[0] - started, 5.0 - 1e-6, 5.0 + Frame);
        Assert.True(spawners[1].GameObject.ActiveInHierarchy);

        // Longer than a full clear count, so an end would show here if the started but unfinished
        // spawner did not hold the wave.
        rig.RunFor(3f);
        Assert.DoesNotContain(level.Events, e => e.what == "finish");
        spawners[1].Finished = true;
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 3f, "wave end");
    }

    [Fact]
    public void OneWaveLevel_FinishesAfterItsWave_AndRunsTheOtherStepOnceMore()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>(startDelay: 1f);
        level.Waves = new[] { rig.Wave(level.Transform, Finished()) };
        level.StartLevel();
        double started = rig.Now;

        Assert.Same(level, level.Waves[0].BelongsToLevel);
        // During the start delay no wave is current: the index stays at -1 and nothing has been
        // handed over.
        Assert.Equal(-1, level.CurrentIdx);
        Assert.Empty(level.Events);
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 5f, "level end");

        // The start display comes once, after the first wave is under way. The closing "other"
        // belongs to the level's end, not to a second wave.
        Assert.Equal(new[] { "wave 0", "other", "start display", "finish", "other" }, level.Events.Select(e => e.what));
        Assert.InRange(level.TimeOf("wave 0") - started, 1.0 - 1e-6, 1.0 + Frame);
        Assert.Equal(1, rig.Game.CountLogs("level finish!!"));
        Assert.Same(level.Waves[0], level.CurrentWave);
        // The last wave is switched off at the end although the level still names it as its
        // current one.
        Assert.False(level.Waves[0].GameObject.ActiveSelf);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void NextWave_SwitchesTheOldWaveOff_WhileItsEnemiesPlayOn()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var first = rig.Wave(level.Transform, Finished());
        var second = rig.Wave(level.Transform, Finished());
        level.Waves = new[] { first, second };
        level.StartLevel();

        rig.RunUntil(() => level.CurrentIdx == 1, 4f, "second wave");
        Assert.False(first.GameObject.ActiveInHierarchy);
        // The spawner object hangs below the wave object, so switching the wave off takes the
        // spawner with it.
        Assert.False(first.Steps[0].Spawner.ActiveInHierarchy);
        Assert.True(second.GameObject.ActiveInHierarchy);

        // Something left on the field by the first wave lives under the holder and keeps the second one open.
        var ticker = rig.PutUnderHolder("Leftover").AddComponent<FrameCounter>();
        rig.RunFor(3f);
        // Three seconds are about 180 frames; 170 leaves room for rounding while still showing
        // that the object ran throughout.
        Assert.True(ticker.Frames >= 170);
        Assert.DoesNotContain(level.Events, e => e.what == "finish");
    }

    [Fact]
    public void EmptySlotAndStepLessWave_CountAsPlayed_WithTheirErrorLines()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        // The error line for an empty slot quotes the level object's name, so the name is fixed
        // here.
        level.GameObject.Name = "Level7";
        var bare = new GameObject("Bare", level.Transform);
        // This object never gets the child that holds the steps, so its wave has none when it is
        // switched on.
        bare.SetActive(false);
        var stepLess = bare.AddComponent<WaveCtrl>();
        bare.SetActive(true);
        var last = rig.Wave(level.Transform, Finished());
        level.Waves = new[] { stepLess, null, last };

        level.StartLevel();
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 8f, "level end");

        // There is no "wave 1": the null slot leaves only its error line, and the level goes
        // straight on to slot 2. The wave without steps does get its hand-over and its turn.
        Assert.Equal(new[] { "wave 0", "other", "start display", "wave 2", "other", "finish", "other" },
            level.Events.Select(e => e.what));
        Assert.Equal(new[] { "bad wave parent!", "not enough wave conf!", "empty wave slot at level Level7, slot 1" }, rig.Game.Errors);
    }

    [Fact]
    public void WaveCreation_CollectsTheStepsSwitchedOn_AndNamesTheOnesWithoutSpawner()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var go = new GameObject("Wave", level.Transform);
        go.SetActive(false);
        var wave = go.AddComponent<WaveCtrl>();
        var confs = new GameObject(WaveCtrl.StepConfsName, go.Transform).Transform;
        var spawnerGo = new GameObject("Spawner", go.Transform);
        spawnerGo.SetActive(false);
        spawnerGo.AddComponent<ScriptedSpawner>().Finished = true;
        var first = new GameObject("First", confs).AddComponent<WaveStep>();
        first.Spawner = spawnerGo;
        var off = new GameObject("Off", confs);
        // Off is inactive when the wave wakes, so its step is left out although it has a spawner.
        off.SetActive(false);
        off.AddComponent<WaveStep>().Spawner = spawnerGo;
        // Steps may sit deeper in the tree; they come in depth-first order.
        var group = new GameObject("Group", confs).Transform;
        // No spawner is assigned here. This step is second among those collected, hence "steps=1"
        // in the error: the switched-off step takes no number.
        var empty = new GameObject("Empty", group).AddComponent<WaveStep>();
        var last = new GameObject("Last", confs).AddComponent<WaveStep>();
        last.Spawner = spawnerGo;
        // Waking the wave is what collects its steps, so the whole tree has to stand before this
        // call.
        go.SetActive(true);

        Assert.Equal(new[] { first, empty, last }, wave.Steps);
        Assert.Equal(new[] { "no spawner error at steps=1", "can not find spawner..." }, rig.Game.Errors);

        level.Waves = new[] { wave };
        level.StartLevel();
        // The spawnerless step is logged when it is run and then passed over; the wave still
        // reaches its end.
        Assert.Equal("spawner is empty can not run step...", rig.Game.Errors.Last());
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 4f, "wave end");
    }

    [Fact]
    public void TimeStop_HoldsTheClearCount_WhereItWas()
    {
        using var rig = LevelRig.Start();
        var level = rig.Level<RecordingLevel>();
        var wave = rig.Wave(level.Transform, Finished());
        level.Waves = new[] { wave };
        level.StartLevel();
        rig.RunFor(1f);
        float counted = wave.SumAllClearTime;

        // With game time stopped the polls stop too, so the sum is neither raised nor reset.
        Time.Scale = 0f;
        rig.RunFor(5f);
        Assert.Equal(counted, wave.SumAllClearTime);
        Assert.DoesNotContain(level.Events, e => e.what == "finish");

        Time.Scale = 1f;
        // About 1 s was counted before the stop, so roughly 1.4 s remain; 3 s is ample if the
        // count carries on.
        rig.RunUntil(() => level.Events.Any(e => e.what == "finish"), 3f, "wave end");
    }
}

/// <summary>
/// Counts the frames in which its object is run, which lets a test tell a living object from one
/// switched off with its wave.
/// </summary>
public sealed class FrameCounter : Component
{
    public int Frames;

    protected internal override void OnFrame() => Frames++;
}
