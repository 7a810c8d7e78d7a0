/*
 * Covers what a caller can do to a running tween through its handle: pause, play, complete and
 * kill, at half time, during a delay, in endless loops and from inside callbacks. Most cases use a
 * linear ease, so the expected value follows directly from the elapsed time. Journal entries and
 * counters show which callbacks ran, while the host's log shows how failures and bad input are
 * reported. A handle whose tween has ended, or was never made, must accept every call without
 * effect.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class TweenControlTests : TweenTest
{
    // A linear 0 → 10 rise over 1 s; at 0.5 s an operation; then 1 s more.
    [Theory]
    [InlineData("none", 5f, 10f, 1, false)]
    [InlineData("pause", 5f, 5f, 0, true)]
    [InlineData("kill", 5f, 5f, 0, false)]
    [InlineData("complete", 10f, 10f, 1, false)]
    [InlineData("complete-twice", 10f, 10f, 1, false)]
    [InlineData("kill-completing", 10f, 10f, 1, false)]
    public void Operation_AtHalfway(string op, float yAfterOp, float yLater, int completions, bool activeLater)
    {
        var t = NewObject();
        // Completions and updates are counted apart, because an operation may end the tween with
        // or without running its completion callback.
        int done = 0, updates = 0;
        var tween = t.TweenLocalY(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++).OnUpdate(() => updates++);
        Run(0.5f);
        Assert.Equal(5f, t.LocalPosition.Y, 1e-3f);
        switch (op)
        {
            case "pause": tween.Pause(); break;
            case "kill": tween.Kill(); break;
            case "complete": tween.Complete(); break;
            // The second call finds the tween already ended, so the completion count must stay at
            // 1.
            case "complete-twice": tween.Complete(); tween.Complete(); break;
            case "kill-completing": tween.Kill(complete: true); break;
        }
        Assert.Equal(yAfterOp, t.LocalPosition.Y, 1e-3f);
        int updatesAfterOp = updates;
        Run(1f);
        Assert.Equal(yLater, t.LocalPosition.Y, 1e-3f);
        Assert.Equal(completions, done);
        Assert.Equal(activeLater, tween.IsActive);
        // Once paused, killed or completed, the tween must not report another update during the
        // following second. Without an operation the updates naturally go on.
        if (op != "none") Assert.Equal(updatesAfterOp, updates);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PauseThenPlay_ResumesWherePaused()
    {
        var t = NewObject();
        var tween = t.TweenLocalX(10f, 1f).SetEase(Ease.Linear);
        Run(0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        // The two seconds spent paused don't count. Progress goes on from 0.25 s, so another 0.5 s
        // gives 0.75 of the way, or 7.5.
        Run(2f);
        Assert.Equal(2.5f, t.LocalPosition.X, 1e-3f);
        tween.Play();
        Assert.True(tween.IsPlaying);
        Run(0.5f);
        Assert.Equal(7.5f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(0.75f, tween.ElapsedPercentage(), 1e-3f);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void EndlessLoop_CompleteDoesNothing_KillCompletingJustKills(LoopType type)
    {
        var t = NewObject();
        int done = 0;
        var tween = t.TweenLocalY(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => done++);
        Run(0.5f);
        // An endless loop has no end to jump to, so the value stays at 5 and the tween keeps
        // playing.
        tween.Complete();
        Assert.Equal(5f, t.LocalPosition.Y, 1e-3f);
        Assert.True(tween.IsPlaying);
        Run(0.25f);
        Assert.Equal(7.5f, t.LocalPosition.Y, 1e-3f);
        Run(0.5f);
        // At 1.25 s the second pass is a quarter done. Restart counts up again from 0 to 2.5,
        // while Yoyo comes back down from 10 to 7.5.
        Assert.Equal(type == LoopType.Restart ? 2.5f : 7.5f, t.LocalPosition.Y, 1e-3f);
        // Asking for completion makes no difference to an endless loop: the tween is removed and
        // its completion callback doesn't run.
        tween.Kill(complete: true);
        Assert.False(tween.IsActive);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void CompleteDuringDelay_ReadsStartThenJumpsToEnd()
    {
        var t = NewObject(position: new Vector3(1, 0, 0));
        int done = 0;
        var tween = t.TweenLocalX(4f, 1f).SetRelative().SetDelay(1f).OnComplete(() => done++);
        Run(0.5f);
        // Moved while the delay is still running. A relative move reads its start only when it
        // begins, here when completed, so it ends at 2 + 4 = 6 and not at 1 + 4 = 5.
        t.LocalPosition = new Vector3(2, 0, 0);
        tween.Complete();
        Assert.Equal(6f, t.LocalPosition.X, 1e-4f);
        Assert.Equal(1, done);
        Assert.Equal(1f, tween.ElapsedPercentage());
    }

    [Fact]
    public void StaleHandle_DoesNotReachTheTweenThatReusedItsState()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var first = a.TweenLocalX(1f, 0.1f);
        Run(0.2f);
        Assert.False(first.IsActive);
        Assert.Equal(1f, first.ElapsedPercentage());
        // The new tween takes over the state the first one gave back, while the old handle still
        // exists.
        var second = b.TweenLocalX(10f, 1f).SetEase(Ease.Linear);
        first.Kill();
        first.Pause();
        // If these settings reached the new tween, its delay of 5 s would keep it from arriving at
        // 10 within the next second.
        first.SetDelay(5f).SetLoops(3).OnComplete(() => Journal.Add("stale"));
        Assert.True(second.IsPlaying);
        Run(1f);
        Assert.Equal(10f, b.LocalPosition.X, 1e-3f);
        Assert.Empty(Journal);
        Assert.False(first.IsActive);
    }

    [Fact]
    public void Callbacks_MayChainKillAndCreate()
    {
        var t = NewObject();
        Tween spinner = t.TweenLocalRotateZ(90f, 5f);
        t.TweenLocalY(1f, 0.5f).OnComplete(() =>
        {
            Journal.Add("up");
            // The kill has to come before the next line: the new move has the same target and
            // would be removed as well.
            Tweens.Kill(spinner.Target);
            t.TweenLocalY(0f, 0.5f).SetEase(Ease.Linear).OnComplete(Note("down"));
        });
        var self = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        // The tween ends itself while its own update is being run, which must not disturb the
        // others in the same frame.
        self.OnUpdate(() => { if (Time.Now > 0.1f) self.Kill(); });
        Run(0.5f);
        Assert.Equal(new[] { "up" }, Journal);
        Assert.False(spinner.IsActive);
        Assert.False(self.IsActive);
        // Only the downward move is left. The spinner was killed by the callback and the other
        // tween by itself.
        Assert.Equal(1, Tweens.Count);
        Run(0.25f);
        Assert.Equal(0.5f, t.LocalPosition.Y, 1e-3f);
        Run(0.25f);
        Assert.Equal(new[] { "up", "down" }, Journal);
        Assert.Equal(0, Tweens.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void OverlappingTweensOnOneProperty_BothRun_LaterMadeWritesLast()
    {
        var t = NewObject();
        var slow = t.TweenLocalY(10f, 2f).SetEase(Ease.Linear);
        var fast = t.TweenLocalY(-10f, 1f).SetEase(Ease.Linear);
        Run(1f);
        // The slow tween writes 5 at this moment, but the fast one was made later, writes after it
        // and so decides the value. When the fast one has ended, the slow one shows again: 1.5 s
        // of 2 s gives 7.5.
        Assert.Equal(-10f, t.LocalPosition.Y, 1e-3f);
        Assert.False(fast.IsActive);
        Assert.True(slow.IsActive);
        Run(0.5f);
        Assert.Equal(7.5f, t.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void FailingCallbackOrSetter_IsLogged_OthersGoOn()
    {
        var t = NewObject();
        t.TweenLocalX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        int sets = 0;
        var bad = Tweens.To(() => 0f, _ => { sets++; throw new InvalidOperationException("setter"); }, 1f, 1f);
        var good = t.TweenLocalY(1f, 0.5f);
        Run(0.5f);
        Assert.Equal(1f, t.LocalPosition.X, 1e-4f);
        Assert.Equal(1f, t.LocalPosition.Y, 1e-4f);
        // A failing setter ends its tween at the first write, so it is neither called nor logged
        // again each frame. The failing completion callback comes after its move has arrived, so X
        // still reaches 1.
        Assert.Equal(1, sets);
        Assert.False(bad.IsActive);
        Assert.False(good.IsActive);
        Assert.Equal(2, Host.Logs.Count(l => l.type == LogType.Exception));
    }

    [Fact]
    public void BadInput_GivesInertHandlesAndLogLines()
    {
        var gone = NewObject("gone");
        EngineObject.DestroyImmediate(gone.GameObject);
        var handles = new[]
        {
            gone.TweenLocalX(1f, 1f),
            ((Transform)null).TweenScale(2f, 1f),
            Tweens.To(null, _ => { }, 1f, 1f),
        };
        foreach (var h in handles)
        {
            Assert.False(h.IsActive);
            // Chained calls must go through on an inert handle, and even Complete must not run the
            // callback.
            h.SetDelay(1).SetLoops(2).OnComplete(Note("never")).Complete();
            h.Kill();
        }
        // A step that was never made doesn't stop the sequence, whose callback still runs on the
        // first frame.
        var seq = Tweens.Sequence().Append(handles[0]).AppendCallback(Note("seq"));
        var t = NewObject();
        // A negative duration acts as an immediate one: the value is at its end after a single
        // frame.
        var negative = t.TweenLocalX(3f, -1f);
        Host.Step();
        Assert.Equal(3f, t.LocalPosition.X);
        Assert.False(negative.IsActive);
        Assert.Equal(new[] { "seq" }, Journal);
        Assert.Equal(4, Host.Logs.Count(l => l.type == LogType.Warning));
        Assert.Empty(Errors);
    }
}
