/*
 * Checks how a Sequence places tweens, pauses and callbacks on one timeline and plays them,
 * including loops, early completion, killing and nesting. Tests build a sequence on a fresh
 * transform, advance time with Run or whole frames through Host, and then compare positions with
 * values worked out from the timeline. Callbacks write to the Journal, whose order shows when they
 * fired. Sixty frames make one second, so frame numbers and times convert directly.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class SequenceTests : TweenTest
{
    /// <summary>
    /// Lasts 1 s: rise 0 to 0.5, pause to 0.75, fall to 1. Callbacks take no time, so "hold" is due
    /// at 0.75 and "hide" at 1. Entries carry the frame number so that a test can check the moment
    /// as well as the order.
    /// </summary>
    Sequence Titles(Transform t) => Tweens.Sequence()
        .AppendCallback(() => Journal.Add("show@" + Time.FrameCount))
        .Append(t.TweenLocalY(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Journal.Add("rise@" + Time.FrameCount)))
        .AppendInterval(0.25f)
        .AppendCallback(() => Journal.Add("hold@" + Time.FrameCount))
        .Append(t.TweenLocalY(0f, 0.25f).SetEase(Ease.Linear))
        .AppendCallback(() => Journal.Add("hide@" + Time.FrameCount));

    [Fact]
    public void StepsIntervalAndCallbacks_RunInOrderAtTheirTimes()
    {
        var t = NewObject();
        var seq = Titles(t).OnComplete(() => Journal.Add("done@" + Time.FrameCount));
        Assert.Equal(1f, seq.Duration());
        Run(0.25f);
        Assert.Equal(0.5f, t.LocalPosition.Y, 1e-3f);
        Run(0.5f);
        Assert.Equal(1f, t.LocalPosition.Y, 1e-3f);
        // Six frames are 0.1 s, which is 40% of the 0.25 s fall, leaving 0.6.
        Host.RunFrames(6);
        Assert.Equal(0.6f, t.LocalPosition.Y, 1e-3f);
        Run(1f);
        // The times 0.5, 0.75 and 1 s fall on frames 30, 45 and 60. "show" is due at time zero but
        // fires on the first frame that updates the sequence.
        Assert.Equal(new[] { "show@1", "rise@30", "hold@45", "hide@60", "done@60" }, Journal);
        Assert.Equal(0f, t.LocalPosition.Y, 1e-5f);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Complete_FiresTheRemainingCallbacksInTimeOrderOnce()
    {
        var t = NewObject();
        var seq = Titles(t).OnComplete(() => Journal.Add("done"));
        Run(0.25f);
        seq.Complete();
        // The second call must add nothing to the Journal. The first ran what was left within
        // frame 15, still in timeline order.
        seq.Complete();
        Assert.Equal(new[] { "show@1", "rise@15", "hold@15", "hide@15", "done" }, Journal);
        Assert.Equal(0f, t.LocalPosition.Y, 1e-5f);
    }

    [Fact]
    public void Complete_OrdersCallbacksByTime_NotByStepStart()
    {
        var t = NewObject();
        // The steps end at 1 s and 0.75 s and the callback sits at 0.25 s. "long" starts first but
        // ends last, so going through the steps in starting order would log it too early.
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalX(1f, 1f).OnComplete(Note("long")))
            .Insert(0.5f, t.TweenLocalY(1f, 0.25f).OnComplete(Note("short")))
            .InsertCallback(0.25f, Note("quarter"))
            .OnComplete(Note("done"));
        Host.Step();
        seq.Complete();
        Assert.Equal(new[] { "quarter", "short", "long", "done" }, Journal);
    }

    [Fact]
    public void Kill_StopsStepsAndCallbacks()
    {
        var t = NewObject();
        var rise = t.TweenLocalY(1f, 0.5f);
        var seq = Tweens.Sequence().Append(rise).AppendCallback(Note("after"));
        Run(0.25f);
        seq.Kill();
        // Taken after the kill and compared exactly later, since not even a small movement is
        // allowed.
        float y = t.LocalPosition.Y;
        Run(1f);
        Assert.Equal(y, t.LocalPosition.Y);
        Assert.Empty(Journal);
        Assert.False(rise.IsActive);
    }

    [Fact]
    public void RestartLoops_RewindStepsAndFireCallbacksEveryPass()
    {
        var t = NewObject();
        int steps = 0;
        Tweens.Sequence()
            .AppendCallback(Note("start"))
            .Append(t.TweenLocalX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("end"))
            .Append(t.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnStepComplete(() => steps++);
        // At 0.75 s the move is finished and the scale is halfway from 1 to 3.
        Run(0.75f);
        Assert.Equal(2f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(2f, t.LocalScale.X, 1e-3f);
        // At 1.25 s the second pass is 0.25 s old: x has gone back to 0 and climbed to 1 again,
        // and the scale is back at 1 because its step has not been reached.
        Run(0.5f);
        Assert.Equal(1f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(1f, t.LocalScale.X, 1e-3f);
        Assert.Equal(new[] { "start", "end", "start" }, Journal);
        Assert.Equal(1, steps);
        Run(1f);
        Assert.Equal(new[] { "start", "end", "start", "end" }, Journal);
        Assert.Equal(2, steps);
        AssertNear(new Vector3(3, 3, 3), t.LocalScale, 1e-5f);
    }

    /// <summary>
    /// A pass is 60 frames. Frame 75 is 15 frames into the way back, so 10 falls to 7.5, and frame
    /// 105 gives 2.5. Frame 150 is past the end at 120. The callback at the turning point fires
    /// once, not again on the way back.
    /// </summary>
    [Theory]
    [InlineData(30, 5f)]
    [InlineData(75, 7.5f)]
    [InlineData(105, 2.5f)]
    [InlineData(150, 0f)]
    public void YoyoLoops_PlayTheTimelineBack(int frames, float expected)
    {
        var t = NewObject();
        Tweens.Sequence()
            .Append(t.TweenLocalY(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(Note("top"))
            .SetLoops(2, LoopType.Yoyo);
        Host.RunFrames(frames);
        Assert.Equal(expected, t.LocalPosition.Y, 1e-3f);
        Assert.Equal(frames >= 60 ? 1 : 0, Journal.Count);
    }

    [Fact]
    public void JoinAndInsert_PlaceStepsOnTheTimeline()
    {
        var t = NewObject();
        // Join starts with the step appended before it, at 0. Insert covers 0.5 to 1.5 s and so
        // extends the timeline. The last Append follows that end, not the first tween's: 1.5 +
        // 0.25 delay + 0.5 = 2.25 s.
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenLocalY(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, t.TweenScaleX(2f, 1f).SetEase(Ease.Linear))
            .Append(t.TweenLocalX(0f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f));
        Assert.Equal(2.25f, seq.Duration());
        Run(0.25f);
        AssertNear(new Vector3(0.25f, 0.5f, 0), t.LocalPosition);
        Assert.Equal(1f, t.LocalScale.X, 1e-3f);
        Run(0.5f);
        AssertNear(new Vector3(0.75f, 1f, 0), t.LocalPosition);
        Assert.Equal(1.25f, t.LocalScale.X, 1e-3f);
        Run(0.5f);
        Assert.Equal(1f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(1.75f, t.LocalScale.X, 1e-3f);
        // At 2 s the last move, which began at 1.75 after its delay, is half done.
        Run(0.75f);
        Assert.Equal(0.5f, t.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void StepReadsItsStartWhenReached_NotWhenAppended()
    {
        var t = NewObject();
        Tweens.Sequence()
            .Append(t.TweenLocalY(2f, 0.5f))
            .Append(t.TweenLocalY(1f, 0.5f).SetRelative().SetEase(Ease.Linear));
        Run(0.75f);
        Assert.Equal(2.5f, t.LocalPosition.Y, 1e-3f);
        Run(0.25f);
        Assert.Equal(3f, t.LocalPosition.Y, 1e-5f);
    }

    [Fact]
    public void TweenInASequence_IsDrivenOnlyByIt()
    {
        var t = NewObject();
        var step = t.TweenLocalX(1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        var seq = Tweens.Sequence().AppendInterval(0.5f).Append(step);
        // Once appended, the step is no longer counted on its own; only the sequence is.
        Assert.Equal(1, Tweens.Count);
        Run(0.75f);
        Assert.Equal(0.25f, t.LocalPosition.X, 1e-3f);
        // Neither call has an effect on a step owned by a sequence: it goes on from 0.25 to 0.5
        // over the next quarter second. Pausing the sequence does stop it.
        step.Pause();
        step.Complete();
        Run(0.25f);
        Assert.Equal(0.5f, t.LocalPosition.X, 1e-3f);
        seq.Pause();
        Assert.False(step.IsPlaying);
        Run(0.5f);
        Assert.Equal(0.5f, t.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void AddingAfterStartOrTwice_IsRefusedWithAWarning()
    {
        var t = NewObject();
        var running = t.TweenLocalX(1f, 1f);
        // Lets the first tween start, which makes it unfit for a sequence.
        Host.Step();
        var step = t.TweenLocalY(1f, 0.5f);
        var first = Tweens.Sequence().Append(step);
        var seq = Tweens.Sequence().Append(running).Append(step).Append(seq2());
        // Refused steps add no time, so this sequence stays empty, while the step keeps its place
        // in the sequence that took it first.
        Assert.Equal(0f, seq.Duration());
        Assert.Equal(0.5f, first.Duration());
        Host.Step();
        first.AppendInterval(1f);
        Assert.Equal(0.5f, first.Duration());
        Assert.Equal(4, Host.Logs.Count(l => l.type == LogType.Warning));

        // Called for its side effect: it tries to append a sequence to itself, then returns null,
        // so the outer Append receives null as well.
        Sequence seq2()
        {
            var s = Tweens.Sequence();
            s.Append(s);
            return null;
        }
    }

    [Fact]
    public void NestedSequence_PlaysAsOneStep()
    {
        var t = NewObject();
        var inner = Tweens.Sequence()
            .Append(t.TweenLocalX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("inner"))
            .SetLoops(2);
        // The inner sequence counts with both of its loops, 2 * 0.5 = 1 s, so "outer" and the y
        // move wait until then. At 0.75 s its second pass is halfway, and at 1.25 s the y move is.
        Tweens.Sequence()
            .Append(inner)
            .AppendCallback(Note("outer"))
            .Append(t.TweenLocalY(1f, 0.5f).SetEase(Ease.Linear));
        Run(0.75f);
        Assert.Equal(0.5f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(new[] { "inner" }, Journal);
        Run(0.5f);
        Assert.Equal(new[] { "inner", "inner", "outer" }, Journal);
        Assert.Equal(1f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(0.5f, t.LocalPosition.Y, 1e-3f);
    }
}
