/*
 * Measures what the tween system allocates on the current thread and how ended tweens return to a
 * pool for reuse. The tests first run the code until it is warm, then read the thread's allocated
 * bytes before and after the measured part and expect no difference. Several of them call the
 * tween runner directly, so that the count covers tween work and not a whole host frame.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class TweenAllocationTests : TweenTest
{
    [Fact]
    public void RunningTweens_AllocateNothingPerFrame()
    {
        float value = 0;
        // Each object gets four endless tweens, so none of them ends or needs replacing while
        // bytes are counted. The closures are allocated here, before the count starts.
        for (int i = 0; i < 20; i++)
        {
            var t = NewObject("o" + i);
            t.TweenLocalY(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => value++);
            t.TweenLocalRotateZ(180f, 0.7f).SetLoops(-1);
            t.ShakePosition(0.3f, 0.2f).SetLoops(-1);
            Tweens.Sequence()
                .Append(t.TweenScale(2f, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(() => value--)
                .Append(Tweens.To(() => value, v => value = v, 5f, 0.3f))
                .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo)
                .SetUpdate(unscaled: i % 3 == 0);
        }
        // Two seconds of warm-up take every tween through at least two full passes, as the longest
        // pass lasts 0.7 s. First-time costs such as compiling and starting a new loop are then
        // already paid.
        for (int i = 0; i < 120; i++) TweenRunner.Update(1f / 60f, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) TweenRunner.Update(1f / 60f, 1f / 60f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // Twenty objects with four tweens each give 80: a sequence counts once and its steps are
        // not counted separately.
        Assert.Equal(80, Tweens.Count);
    }

    [Fact]
    public void ReservedTweens_StartSwingsWithoutAllocating_AndRunAsFreshOnes()
    {
        var swings = new Transform[4];
        for (int i = 0; i < swings.Length; i++) swings[i] = NewObject("s" + i);
        // One swing started and killed first, so the calls are compiled before the count.
        Swing(swings[0]);
        TweenRunner.Update(0.1f, 0.1f);
        Tweens.Kill(swings[0]);
        TweenRunner.Update(0.1f, 0.1f);
        // The killed swing left the object part of the way along, so it is put back to start level
        // with the others.
        swings[0].LocalPosition = Vector3.Zero;
        Tweens.Reserve(8, 4);
        Assert.Equal(12, TweenRunner.PooledCount);
        int made = Tweens.Made;

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in swings) Swing(s);
        TweenRunner.Update(0.1f, 0.1f);
        // Four sequences of two moves each: all twelve from the reserve, none made, no step array grown.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(made, Tweens.Made);
        Assert.Equal(0, TweenRunner.PooledCount);

        // Together with the earlier 0.1 s this reaches 0.5 s, the end of the first move, where X
        // is at or just short of 1.
        TweenRunner.Update(0.4f, 0.4f);
        Assert.All(swings, s => Assert.InRange(s.LocalPosition.X, 0.99f, 1f));
    }

    /// <summary>
    /// Moves to 1 and then to -1, half a second each, without end. Each call takes three states:
    /// two moves and the sequence that holds them.
    /// </summary>
    static void Swing(Transform s) =>
        Tweens.StartSequence().Append(s.StartLocalX(1f, 0.5f)).Append(s.StartLocalX(-1f, 0.5f)).SetLoops(-1).SetTarget(s);

    [Fact]
    public void FinishedTweens_AreReused()
    {
        var t = NewObject();
        for (int i = 0; i < 10; i++) t.TweenLocalX(i, 0.1f);
        Run(0.2f);
        Assert.Equal(0, Tweens.Count);
        int pooled = TweenRunner.PooledCount;
        Assert.Equal(10, pooled);
        t.TweenLocalX(1f, 0.1f);
        // A new tween must take its state from the pool, which therefore shrinks by one.
        Assert.Equal(pooled - 1, TweenRunner.PooledCount);
    }

    [Fact]
    public void HandleFreeMoves_ArriveCallBackOnceNeverOnKill_AndAllocateNothingOnceWarm()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        int arrived = 0;
        Action done = () => arrived++;
        a.StartLocalX(2f, 0.2f);
        a.StartLocalY(-3f, 0.2f, done);
        b.StartLocalY(5f, 0.2f, done);
        // Killed before any frame has run, so b never leaves zero and its callback stays silent.
        // Of the two moves given the callback, only the one on a arrives.
        Tweens.Kill(b);
        Run(0.3f);
        AssertNear(new Vector3(2f, -3f, 0f), a.LocalPosition);
        Assert.Equal(Vector3.Zero, b.LocalPosition);
        Assert.Equal(1, arrived);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each update of 0.1 s outlasts the 0.05 s moves, so both end within their round and free
        // their states for the next. The callback runs once a round: 1 + 50 = 51. The last round
        // has i = 49, hence the final position.
        for (int i = 0; i < 50; i++)
        {
            a.StartLocalX(i, 0.05f);
            a.StartLocalY(-i, 0.05f, done);
            TweenRunner.Update(0.1f, 0.1f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(51, arrived);
        AssertNear(new Vector3(49f, -49f, 0f), a.LocalPosition);
    }
}
