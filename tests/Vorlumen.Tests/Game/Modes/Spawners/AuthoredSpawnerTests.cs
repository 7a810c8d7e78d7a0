/*
 * Checks three authored spawners: Style02 spreads a total over a time, Style03 places its
 * configured points at once, and Style04 releases enemies one by one at marked points. Each test
 * starts a LevelRig of its own, builds a spawner with a configuring callback, and calls StartSpawn
 * or lets the switch-on do it. Results are read from the spawner's PlayRuntimeParent for Style02
 * and from the rig's Spawned list for the other two. Time moves only when the rig steps or runs,
 * so a check made straight after StartSpawn sees what the call itself did.
 */
using Vorlumen.Enemies;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Tests.Game.Modes.Spawners;

public class AuthoredSpawnerTests
{
    // At this time scale one frame is exactly one 0.01 s segment of game time.
    private const float OneSegmentPerFrame = 0.6f;

    private static List<int> CountPerSegment(LevelRig rig, EnemySpawnerStyle02 spawner, Transform into, int frames)
    {
        // Each entry is the growth in children during one frame, so the list can be summed for the
        // total or searched for its extremes. Time runs at the slower scale for these frames alone
        // and is set back to 1 before returning.
        var counts = new List<int>();
        int before = into.ChildCount;
        Time.Scale = OneSegmentPerFrame;
        for (int f = 0; f < frames; f++)
        {
            rig.Step();
            counts.Add(into.ChildCount - before);
            before = into.ChildCount;
        }
        Time.Scale = 1f;
        return counts;
    }

    /// <summary>
    /// The last two numbers are the whole counts on either side of total divided by segments: 250
    /// over 100 is 2.5, so a segment gets 2 or 3, and 30 over 100 is 0.3, so it gets 0 or 1.
    /// </summary>
    public static TheoryData<int, float, int, int, int> SpreadCases => new()
    {
        // total, seconds, segments, fewest and most per segment
        { 100, 1f, 100, 1, 1 },
        { 250, 1f, 100, 2, 3 },
        { 30, 1f, 100, 0, 1 },
        // 2.1 s is 210 segments, though its single-precision product is 209.99998.
        { 210, 2.1f, 210, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(SpreadCases))]
    public void Style02_SpreadsItsTotalEvenly_AndFinishesOnTheTickAfterTheLastSegment(int total, float seconds, int segments, int fewest, int most)
    {
        using var rig = LevelRig.Start();
        var wrap = LevelRig.BareWrap("Enemy001_wrap");
        var spawner = rig.Spawner<EnemySpawnerStyle02>(s =>
        {
            s.Template = wrap.GameObject;
            s.TotalAmount = total;
            s.SpwarnDuration = seconds;
        });
        spawner.GameObject.SetActive(true);
        spawner.StartSpawn();
        Assert.Equal(segments, spawner.SpawnSegCount);
        // The logged share is formatted with the invariant culture, so 2.5 is expected with a
        // point on a machine of any locale.
        Assert.Equal(1, rig.Game.CountLogs("_amountPerFrame = " + (total / (float)segments).ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The first frame holds the start's tick and the next one; every later frame holds one segment.
        var counts = CountPerSegment(rig, spawner, spawner.PlayRuntimeParent, segments - 1);
        // With two ticks in the first frame, segments - 1 frames cover all segments: 99 frames for
        // 100. By then the whole total must be out.
        Assert.Equal(total, counts.Sum());
        // The first entry holds two segments' worth of enemies, so it would spoil the fewest and
        // most per segment.
        counts.RemoveAt(0);
        Assert.Equal(fewest, counts.Min());
        Assert.Equal(most, counts.Max());
        // A share of 0.3 adds up to a whole enemy about every 3.33 segments, so neighbouring
        // spawns must lie 3 or 4 apart. This rules out a spawner that releases the right number in
        // bunches.
        if (total == 30)
        {
            // One segment in three or four spawns.
            var gaps = counts.Select((c, i) => (c, i)).Where(x => x.c > 0).Select(x => x.i).Zip(
                counts.Select((c, i) => (c, i)).Where(x => x.c > 0).Select(x => x.i).Skip(1), (a, b) => b - a).ToList();
            Assert.All(gaps, g => Assert.InRange(g, 3, 4));
        }

        // The total is already out, yet the spawner is not finished: it takes one more tick to
        // notice that no segment is left.
        Assert.False(spawner.HasFinished());
        rig.Step();
        Assert.True(spawner.HasFinished());
        Assert.Equal(1, spawner.FinishCnt);
        Assert.False(spawner.IsCallPending());
        Assert.All(spawner.PlayRuntimeParent.GetComponentsInChildren<EnemyWrapBase>(), w => Assert.Equal("Enemy001_wrap", w.GameObject.Name));
    }

    [Fact]
    public void Style02_WithoutASegment_SpawnsNothing_AndFinishesOnItsFirstTick()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerStyle02>(s =>
        {
            s.Template = LevelRig.BareWrap("Enemy001_wrap").GameObject;
            // Half of a 0.01 s segment rounds down to no segment at all, which must end the run
            // cleanly instead of dividing the total by zero.
            s.SpwarnDuration = 0.005f;
        });
        spawner.GameObject.SetActive(true);
        spawner.StartSpawn();
        rig.Step();

        Assert.True(spawner.HasFinished());
        Assert.Equal(0, spawner.PlayRuntimeParent.ChildCount);
    }

    [Fact]
    public void Style02_TurnsEveryWrapInsideItsSector()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerStyle02>(s =>
        {
            s.Template = LevelRig.BareWrap("Enemy001_wrap").GameObject;
            s.TotalAmount = 3;
            // Three segments for three enemies give one spawn per segment, so the three scripted
            // draws are used in order.
            s.SpwarnDuration = 0.03f;
            s.SpawnCircleOffset = 45;
            s.SpawnCircleRange = 90;
        });
        spawner.GameObject.SetActive(true);
        // The script goes in after the switch-on, so a draw made there could not use up its
        // values. ScriptedRandom clamps to the asked range: 0 gives the lowest turn, int.MaxValue
        // the highest, 89, and 40 stays. Added to the offset of 45 they make 45, 134 and 85, so
        // the sector's far edge at 135 is not reached.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(0, int.MaxValue, 40)));
        spawner.StartSpawn();
        rig.RunFor(0.1f);

        var turns = spawner.PlayRuntimeParent.GetComponentsInChildren<EnemyWrapBase>().Select(w => w.Transform.LocalEulerZ);
        Assert.Equal(new[] { 45f, 134f, 85f }, turns);
        Assert.Equal(45, spawner.GetSpawnCircleOffset());
        Assert.Equal(90, spawner.GetSpawnCircleRange());
    }

    [Fact]
    public void Style02_RelatedToAnother_TakesAFreshOffsetAwayFromIt_AtEverySwitchOn()
    {
        using var rig = LevelRig.Start();
        var other = rig.Spawner<EnemySpawnerStyle02>(s => s.SpawnCircleOffset = 30);
        var related = rig.Spawner<EnemySpawnerStyle02>(s => s.RelateOtherSpawnerStyle2 = other);

        var offsets = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            // Nothing calls StartSpawn here: the switch-on by itself must draw the new offset, and
            // the state has to remain Idle.
            related.GameObject.SetActive(true);
            offsets.Add(related.SpawnCircleOffset);
            related.GameObject.SetActive(false);
        }

        // 90 to 269 degrees away from the other spawner's 30.
        Assert.Equal(120, offsets.Min());
        // 30 plus 269 is 299. The 300 draws fall on 180 possible offsets, and both ends must turn
        // up.
        Assert.Equal(299, offsets.Max());
        Assert.True(offsets.Distinct().Count() > 100);
        Assert.Equal(EnemySpawnerStyle02.EState.Idle, related.State);
    }

    [Fact]
    public void Style02_StartsBySwitchOn_OnlyWithStartAtEnabled_AndCallsItsListenersAtTheEnd()
    {
        using var rig = LevelRig.Start();
        var wrap = LevelRig.BareWrap("Enemy001_wrap");
        var quiet = rig.Spawner<EnemySpawnerStyle02>(s => s.Template = wrap.GameObject);
        var eager = rig.Spawner<EnemySpawnerStyle02>(s =>
        {
            s.Template = wrap.GameObject;
            s.StartAtEnabled = true;
            s.TotalAmount = 2;
            s.SpwarnDuration = 0.02f;
        });
        int calls = 0, dropped = 0;
        Action once = null;
        // The variable is declared before the lambda so that the lambda can name itself. It leaves
        // the list while the spawner is calling its listeners, so the spawner must cope with a
        // removal in the middle of that.
        once = () => { calls++; eager.UnregisterOnFinish(once); };
        eager.RegisterOnFinish(once);
        Action gone = () => dropped++;
        eager.RegisterOnFinish(gone);
        eager.UnregisterOnFinish(gone);

        quiet.GameObject.SetActive(true);
        eager.GameObject.SetActive(true);
        // No frame has run yet, so the difference between the two states comes from StartAtEnabled
        // alone.
        Assert.Equal(EnemySpawnerStyle02.EState.Idle, quiet.State);
        Assert.Equal(EnemySpawnerStyle02.EState.Spawning, eager.State);

        rig.RunFor(0.1f);
        Assert.True(eager.HasFinished());
        Assert.Equal(2, eager.PlayRuntimeParent.ChildCount);
        Assert.False(quiet.HasFinished());
        Assert.Equal(0, quiet.PlayRuntimeParent.ChildCount);

        // A second run counts again; the listener that left is not called twice.
        eager.StartSpawn();
        // Starting again clears the finished state at once, while FinishCnt carries on from the
        // first run and reaches 2.
        Assert.False(eager.HasFinished());
        rig.RunFor(0.1f);
        Assert.Equal(2, eager.FinishCnt);
        Assert.Equal(1, calls);
        Assert.Equal(0, dropped);
    }

    [Fact]
    public void Style02_RandomOffsetAtCreation_StaysBelowItsUpperBound()
    {
        using var rig = LevelRig.Start();
        var offsets = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            var s = rig.Spawner<EnemySpawnerStyle02>(x =>
            {
                x.UseRandomCirlceOffset = true;
                x.CircleOffsetMin = 10;
                x.CircleOffsetMax = 14;
            });
            s.GameObject.SetActive(true);
            offsets.Add(s.SpawnCircleOffset);
        }
        // CircleOffsetMax is exclusive: 10 to 14 yields four offsets, and 200 spawners are enough
        // to show each of them.
        Assert.Equal(new[] { 10, 11, 12, 13 }, offsets.Distinct().OrderBy(o => o));
    }

    [Fact]
    public void Style03_PlacesEveryPointAtOnce_UnderTheHolder()
    {
        using var rig = LevelRig.Start();
        var a = LevelRig.BareWrap("Enemy001_wrap");
        var b = LevelRig.BareWrap("Enemy011_wrap_Worm");
        // The template gets a turn of its own, so the test can tell whether a point without an
        // offset mode keeps it.
        b.Transform.LocalEulerZ = 33f;
        var spawner = rig.Spawner<EnemySpawnerStyle03>(s => s.PointConfs = new[]
        {
            new EnemySpawnerStyle03.EnemySpawnerPointConf
            {
                OffsetMode = EnemySpawnerStyle03.EnemySpawnerPointConf.EOffsetMode.Random,
                SpawnCircleOffsetMin = 10, SpawnCircleOffsetMax = 20, ToSpawn = a, ToSpawnCnt = 3,
            },
            new EnemySpawnerStyle03.EnemySpawnerPointConf { ToSpawn = null, ToSpawnCnt = 5 },
            new EnemySpawnerStyle03.EnemySpawnerPointConf { ToSpawn = b },
        });
        int finished = 0;
        spawner.RegisterOnFinish(() => finished++);
        // Three from the first point and one from the last, whose count is left at its default.
        // The point with nothing to spawn adds nothing, though it asks for 5.
        Assert.Equal(4, spawner.GetTotalAmount());
        Assert.False(spawner.HasFinished());

        spawner.GameObject.SetActive(true);
        spawner.StartSpawn();

        // Read without stepping a frame, which proves that StartSpawn places the whole field
        // within the call.
        var spawned = rig.Spawned();
        Assert.Equal(new[] { "Enemy001_wrap", "Enemy001_wrap", "Enemy001_wrap", "Enemy011_wrap_Worm" }, spawned.Select(w => w.GameObject.Name));
        Assert.All(spawned.Take(3), w => Assert.InRange(w.Transform.LocalEulerZ, 10f, 20f));
        Assert.Equal(33f, spawned[3].Transform.LocalEulerZ);
        // Numbering runs on from point to point, and the empty point leaves no gap in it.
        Assert.Equal(new[] { 1, 2, 3, 4 }, spawned.Select(w => w.TheEnemy.Idx));
        Assert.True(spawner.HasFinished());
        Assert.Equal(1, finished);
        Assert.Equal(1, rig.Game.CountLogs("Style03 start spawn"));
        // The empty point is reported once, by its zero-based index, and does not stop the point
        // after it.
        Assert.Equal(new[] { "PointConfs 1 has nothing to spawn.." }, rig.Game.Errors);
    }

    [Fact]
    public void Style03_RandomTurns_ReachBothBounds()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerStyle03>(s => s.PointConfs = new[]
        {
            new EnemySpawnerStyle03.EnemySpawnerPointConf
            {
                OffsetMode = EnemySpawnerStyle03.EnemySpawnerPointConf.EOffsetMode.Random,
                SpawnCircleOffsetMin = 10, SpawnCircleOffsetMax = 20, ToSpawn = LevelRig.BareWrap("Enemy001_wrap"), ToSpawnCnt = 300,
            },
        });
        spawner.StartSpawn();
        var turns = rig.Spawned().Select(w => w.Transform.LocalEulerZ).ToList();
        // Both bounds can be drawn here, unlike the upper bound of Style02's random offset.
        Assert.Equal(10f, turns.Min());
        Assert.Equal(20f, turns.Max());
    }

    [Fact]
    public void Style03_CopiesAhead_WakeFresh_AndDrawTheSameField_AsCloningAtOnce()
    {
        // Builds the same field from the same seed with a chosen number of wraps copied
        // beforehand, and returns name, turn, index and activity of each. Equal lists therefore
        // mean that copying ahead neither uses up a random draw nor changes the order.
        List<(string, float, int, bool)> Field(int copiedAhead)
        {
            using var rig = LevelRig.Start(seed: 7);
            var a = LevelRig.BareWrap("Enemy001_wrap");
            var b = LevelRig.BareWrap("Enemy011_wrap_Worm");
            var spawner = rig.Spawner<EnemySpawnerStyle03>(s => s.PointConfs = new[]
            {
                new EnemySpawnerStyle03.EnemySpawnerPointConf
                {
                    OffsetMode = EnemySpawnerStyle03.EnemySpawnerPointConf.EOffsetMode.Random,
                    SpawnCircleOffsetMin = 0, SpawnCircleOffsetMax = 359, ToSpawn = a, ToSpawnCnt = 2,
                },
                new EnemySpawnerStyle03.EnemySpawnerPointConf { ToSpawn = null, ToSpawnCnt = 5 },
                new EnemySpawnerStyle03.EnemySpawnerPointConf { ToSpawn = b },
            });
            bool done = spawner.CopyWrapsAhead(copiedAhead);
            // The field needs three wraps, two and one, as the empty point needs none. A request
            // for 2 leaves the work undone with two asleep; a request for 9 stops at three and
            // reports that it is done.
            Assert.Equal(copiedAhead >= 3, done);
            Assert.Equal(Math.Min(copiedAhead, 3), spawner.AsleepCount);
            // Asleep copies are not in the field and have not started a life.
            Assert.Empty(rig.Spawned());
            // This second separates copying from starting. A copy whose life began when it was
            // made would show an awake time about one second too early and fail the check below.
            rig.RunFor(1f);
            double start = rig.Now;
            spawner.GameObject.SetActive(true);
            spawner.StartSpawn();
            rig.Step();
            var spawned = rig.Spawned();
            Assert.All(spawned, w => Assert.InRange(w.TheEnemy.GetAwakeTime(), start - 0.02, start + 0.05));
            Assert.Equal(0, spawner.AsleepCount);
            // The parent of the asleep copies may not exist when nothing was copied ahead, so a
            // missing one counts as zero children.
            Assert.Equal(0, spawner.Transform.Find(EnemySpawnerComputerStyle01.AsleepWrapsName)?.ChildCount ?? 0);
            return spawned.Select(w => (w.GameObject.Name, w.Transform.LocalEulerZ, w.TheEnemy.Idx, w.TheEnemy.GameObject.ActiveInHierarchy)).ToList();
        }

        var cloned = Field(0);
        Assert.Equal(new[] { "Enemy001_wrap", "Enemy001_wrap", "Enemy011_wrap_Worm" }, cloned.Select(c => c.Item1));
        Assert.Equal(new[] { 1, 2, 3 }, cloned.Select(c => c.Item3));
        // A request for 2 mixes two woken copies with one fresh clone, and a request for 9 uses
        // woken copies throughout. Both must match the field made by cloning alone.
        Assert.Equal(cloned, Field(2));
        Assert.Equal(cloned, Field(9));
    }

    [Fact]
    public void Style03_WithNoPoints_FinishesAndTellsItsListeners()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerStyle03>();
        int finished = 0;
        spawner.RegisterOnFinish(() => finished++);
        // No frame follows this call, so an empty spawner has to finish and notify inside
        // StartSpawn, or whoever waits for it would wait on.
        spawner.StartSpawn();

        Assert.Empty(rig.Spawned());
        Assert.True(spawner.HasFinished());
        Assert.Equal(1, finished);
        Assert.Equal(0, spawner.GetTotalAmount());
    }

    /// <summary>
    /// Builds a switched-on Style04 spawner that is not yet started. Equal interval bounds make the
    /// release rhythm a fixed 0.1 s, so tests can work out how long a run must last.
    /// </summary>
    private static EnemySpawnerStyle04 Style04(LevelRig rig, EnemySpawnerStyle04.ERelPointsStyle style, params Vector2[] points)
    {
        var spawner = rig.Spawner<EnemySpawnerStyle04>(s =>
        {
            s.Template = LevelRig.BareWrap("Enemy014_wrap_UndergroundBug").GameObject;
            s.RelPointsStyle = style;
            s.MinInterval = 0.1f;
            s.MaxInterval = 0.1f;
            s.TotalAmount = 6;
        });
        var markers = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            markers[i] = new GameObject("Point" + i, spawner.Transform).Transform;
            markers[i].Position = new Vector3(points[i], 0f);
        }
        // The markers are children of the spawner, so they can be made only once it exists. They
        // are handed over before the switch-on and the start.
        spawner.RelSpawnPoints = markers;
        spawner.GameObject.SetActive(true);
        return spawner;
    }

    /// <summary>
    /// A turn of 0 looks up the Y axis and positive turns go counter-clockwise, so a point on the
    /// left is at 90. For (3, 4) the distance is the root of 9 + 16, which is 5, and the turn is
    /// minus the arctangent of 3/4, about -36.87. The centre itself has no direction and gets 0 for
    /// both.
    /// </summary>
    public static TheoryData<Vector2, float, float> PointCases => new()
    {
        { new Vector2(-3f, 0f), 90f, 3f },
        { new Vector2(3f, 0f), -90f, 3f },
        { new Vector2(3f, 4f), -36.8699f, 5f },
        { new Vector2(0f, 0f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void Style04_StandsEachEnemyAtItsPoint_SeenFromTheCentre(Vector2 point, float turn, float distance)
    {
        using var rig = LevelRig.Start();
        // The second point is a decoy: an enemy standing at (9, 9) would show that the wrong point
        // was taken.
        var spawner = Style04(rig, EnemySpawnerStyle04.ERelPointsStyle.Seq, point, new Vector2(9f, 9f));
        spawner.StartSpawn();

        // The first enemy is out as soon as StartSpawn returns, and it is the only one, since no
        // time has passed for a second.
        var wrap = Assert.Single(rig.Spawned());
        // The wrap reports its angle from 0 to 360, so an expected -90 has to be compared as 270.
        Assert.Equal(Angle.Normalize360(turn), wrap.Transform.LocalEulerZ, 3);
        // The wrap carries the direction and the enemy the distance along its Y axis, with X at
        // zero. The world position checked afterwards shows that the two together lead back to the
        // point.
        Assert.Equal(distance, wrap.TheEnemy.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, wrap.TheEnemy.Transform.LocalPosition.X);
        Assert.Equal(point.X, wrap.TheEnemy.Transform.Position.X, 3);
        Assert.Equal(point.Y, wrap.TheEnemy.Transform.Position.Y, 3);
    }

    [Fact]
    public void Style04_Seq_AlwaysUsesTheFirstPoint_WhileRandomDrawsEachTime()
    {
        using var rig = LevelRig.Start();
        var points = new[] { new Vector2(0f, 2f), new Vector2(0f, 4f), new Vector2(0f, 6f) };
        var seq = Style04(rig, EnemySpawnerStyle04.ERelPointsStyle.Seq, points);
        seq.StartSpawn();
        // Six enemies at 0.1 s apart need about half a second, so one second lets the whole total
        // out.
        rig.RunFor(1f);
        Assert.All(rig.Spawned(), w => Assert.Equal(2f, w.TheEnemy.Transform.LocalPosition.Y, 4));
        Assert.Equal(6, rig.Spawned().Count);

        // The first spawner's enemies are removed at once, because Spawned lists the whole field
        // and their distance of 2 would be mixed into the random result.
        foreach (var w in rig.Spawned()) EngineObject.DestroyImmediate(w.GameObject);
        var random = Style04(rig, EnemySpawnerStyle04.ERelPointsStyle.Random, points);
        random.TotalAmount = 60;
        random.StartSpawn();
        // Sixty enemies have 59 gaps of 0.1 s between them, about 6 seconds; the rest allows for
        // each wait ending on a whole frame.
        rig.RunFor(7f);
        var distances = rig.Spawned().Select(w => MathF.Round(w.TheEnemy.Transform.LocalPosition.Y)).Distinct().OrderBy(d => d);
        Assert.Equal(new[] { 2f, 4f, 6f }, distances);
    }

    [Fact]
    public void Style04_WaitsItsStartDelay_ThenReleasesAtRandomIntervals_AndNeverReportsFinished()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerStyle04>(s =>
        {
            s.Template = LevelRig.BareWrap("Enemy014_wrap_UndergroundBug").GameObject;
            s.TotalAmount = 5;
            s.SpawnStartDelay = 3f;
            s.ShouldCleanStartThings = true;
        });
        var marker = new GameObject("Point", spawner.Transform).Transform;
        marker.Position = new Vector3(0f, 4f, 0f);
        spawner.RelSpawnPoints = new[] { marker };
        spawner.GameObject.SetActive(true);
        spawner.StartSpawn();
        double start = rig.Now;

        var times = new List<double>();
        // Twenty seconds cover the slowest case: a delay of 3 and four gaps of up to 3 seconds
        // make 15.
        for (int f = 0; f < 60 * 20; f++)
        {
            int before = rig.Spawned().Count;
            rig.Step();
            // A frame adds one time however many enemies appear in it, so two released together
            // would leave fewer than five times.
            if (rig.Spawned().Count > before) times.Add(rig.Now - start);
        }

        Assert.Equal(5, times.Count);
        // A release happens on a frame, so it may come up to one frame after the delay but not
        // before it; the tiny lower margin is for rounding.
        Assert.InRange(times[0], 3.0 - 1e-6, 3.0 + 1 / 60.0);
        // The intervals are left at their defaults here, and the gaps must lie between 0.1 and 3
        // seconds with one frame of slack at either end.
        for (int i = 1; i < 5; i++) Assert.InRange(times[i] - times[i - 1], 0.1 - 1 / 60.0, 3.0 + 1 / 60.0);
        Assert.False(spawner.HasFinished());
        // All five enemies are out, yet the state stays Spawning, so a caller cannot wait for
        // HasFinished on this style.
        Assert.Equal(EnemySpawnerStyle04.EState.Spawning, spawner.State);
        // ShouldCleanStartThings is what this checks. The three names are joined so that one left
        // over in any of them shows up in a single comparison.
        Assert.All(rig.Spawned(), w => Assert.Equal("", w.TheEnemy.SoundOnStart + w.TheEnemy.ParticleNameOnStart + w.TheEnemy.FXNameOnStart));
    }
}
