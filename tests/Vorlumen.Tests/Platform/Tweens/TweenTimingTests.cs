/*
 * Pins down how tweens turn host time into values, loop counts and callbacks. Each test sets up
 * its tweens on the host that the base class makes for it, advances a counted number of 1/60 s
 * frames, and then reads the target, the tween's own state or the shared Journal. With 60 frames
 * to the second and mostly linear easing, the expected values are plain arithmetic on the elapsed
 * time. Options such as delay, loops, speed or relative mode are set before the first frame,
 * because the tween fixes its start value and length when it begins to move.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class TweenTimingTests : TweenTest
{
    // 0 → 10 linear over 1 s, three loops.
    [Theory]
    [InlineData(LoopType.Restart, 30, 5f)]
    [InlineData(LoopType.Restart, 90, 5f)]
    [InlineData(LoopType.Restart, 135, 2.5f)]
    [InlineData(LoopType.Restart, 200, 10f)]
    [InlineData(LoopType.Yoyo, 30, 5f)]
    [InlineData(LoopType.Yoyo, 75, 7.5f)]
    [InlineData(LoopType.Yoyo, 105, 2.5f)]
    [InlineData(LoopType.Yoyo, 150, 5f)]
    [InlineData(LoopType.Yoyo, 200, 10f)]
    public void Loops_ValueAtTime(LoopType type, int frames, float expected)
    {
        var t = NewObject();
        int steps = 0, done = 0;
        t.TweenLocalY(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++).OnComplete(() => done++);
        Host.RunFrames(frames);
        // Restart at 135 frames is 15 frames into the third loop, so 10 * 0.25 = 2.5. Yoyo at 105
        // is 45 frames into the backward loop, so 10 * (1 - 0.75) = 2.5. At 200 frames both types
        // rest at 10, since the third yoyo loop runs forward.
        Assert.Equal(expected, t.LocalPosition.Y, 1e-3f);
        // Integer division counts the finished loops: 135 / 60 gives 2. The cap of 3 covers the
        // 200-frame rows, which run past the end.
        Assert.Equal(Math.Min(3, frames / 60), steps);
        Assert.Equal(frames >= 180 ? 1 : 0, done);
    }

    [Fact]
    public void YoyoWithEvenLoops_EndsBackAtStart()
    {
        // Starting at 3 instead of 0 shows that the backward loop returns to the value read at the
        // start.
        var t = NewObject(position: new Vector3(0, 3, 0));
        t.TweenLocalY(10f, 0.5f).SetLoops(2, LoopType.Yoyo);
        Run(1.5f);
        Assert.Equal(3f, t.LocalPosition.Y, 1e-5f);
    }

    // Four loops of 0.5 s, or endless.
    [Theory]
    [InlineData(4, 45, 0.375f, 0.5f)]
    [InlineData(4, 75, 0.625f, 0.5f)]
    [InlineData(4, 150, 1f, 1f)]
    [InlineData(-1, 45, 0.5f, 0.5f)]
    [InlineData(-1, 615, 0.5f, 0.5f)]
    public void ElapsedPercentage_WithAndWithoutLoops(int loops, int frames, float withLoops, float ofLoop)
    {
        var t = NewObject();
        var tween = t.TweenScaleX(2f, 0.5f).SetLoops(loops, LoopType.Yoyo).SetDelay(0.25f);
        // The delay of 0.25 s lasts 15 frames, so after 14 the tween is still waiting and reports
        // 0.
        Host.RunFrames(14);
        Assert.Equal(0f, tween.ElapsedPercentage());
        // The extra frame uses up the delay, so exactly the given frames count towards the loops.
        // 45 frames are 0.75 s: 0.375 of the 2 s total, and halfway through the second loop. An
        // endless tween has no total, so both readings give the fraction of the current loop: 615
        // frames are 20.5 loops, hence 0.5.
        Host.RunFrames(1 + frames);
        Assert.Equal(withLoops, tween.ElapsedPercentage(true), 1e-3f);
        Assert.Equal(ofLoop, tween.ElapsedPercentage(false), 1e-3f);
        Assert.Equal(0.5f, tween.Duration(false));
        // Neither duration includes the delay: four loops of 0.5 s make 2 s.
        Assert.Equal(loops < 0 ? float.PositiveInfinity : 2f, tween.Duration());
    }

    [Theory]
    [InlineData("localY", 3f, 2f, 5f)]
    [InlineData("localX", -1f, -4f, -5f)]
    [InlineData("moveY", 1f, 1f, 2f)]
    [InlineData("scale", 1f, 0.5f, 1.5f)]
    [InlineData("float", 10f, -2.5f, 7.5f)]
    public void Relative_TargetIsOffsetFromStart(string kind, float start, float offset, float expected)
    {
        // The raised parent makes world and local heights differ, so the moveY case would fail if
        // the tween mixed them up: world 1 is local -9 here.
        var parent = NewObject("parent", new Vector3(0, 10, 0));
        var t = NewObject("child");
        t.SetParent(parent, false);
        float value = start;
        Func<float> read;
        Tween tween;
        switch (kind)
        {
            case "localY": t.LocalPosition = new Vector3(0, start, 0); tween = t.TweenLocalY(offset, 1f); read = () => t.LocalPosition.Y; break;
            case "localX": t.LocalPosition = new Vector3(start, 0, 0); tween = t.TweenLocalX(offset, 1f); read = () => t.LocalPosition.X; break;
            case "moveY": t.Position = new Vector3(0, start, 0); tween = t.TweenMoveY(offset, 1f); read = () => t.Position.Y; break;
            case "scale": tween = t.TweenScale(offset, 1f); read = () => t.LocalScale.Y; break;
            default: tween = Tweens.To(() => value, v => value = v, offset, 1f); read = () => value; break;
        }
        // Called after the tween is created but before its first frame, this still turns the end
        // value into an offset. For localX, -1 and -4 end at -5.
        tween.SetRelative();
        Run(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(expected, read(), 1e-4f);
    }

    [Fact]
    public void Delay_StartValueReadWhenTheDelayEnds()
    {
        var t = NewObject();
        var abs = t.TweenLocalX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        var rel = t.TweenLocalY(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetRelative();
        Run(0.25f);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        // A tween waiting out its delay already counts as playing.
        Assert.True(abs.IsPlaying);
        // Moving the object during the delay shifts both starts. Half a second into the motion,
        // the absolute tween is midway from 4 to 10, at 7, and the relative one midway from 2 to
        // 3, at 2.5.
        t.LocalPosition = new Vector3(4f, 2f, 0);
        Run(0.75f);
        Assert.Equal(7f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(2.5f, t.LocalPosition.Y, 1e-3f);
        Run(0.5f);
        Assert.Equal(new Vector3(10f, 3f, 0), t.LocalPosition);
    }

    [Fact]
    public void DelayShorterThanAFrame_TheRestOfTheFrameCounts()
    {
        var t = NewObject();
        t.TweenLocalX(60f, 1f).SetEase(Ease.Linear).SetDelay(0.01f);
        Host.Step();
        // The frame lasts about 0.0167 s, of which the delay takes 0.01. The remaining 0.0067 s at
        // 60 units per second moves the object 0.4.
        Assert.Equal(60f * (1f / 60f - 0.01f), t.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void TimeScaleZero_UnscaledTweenRuns_GameTweenWaits()
    {
        var game = NewObject("game");
        var ui = NewObject("ui");
        game.TweenLocalX(10f, 1f).SetEase(Ease.Linear);
        ui.TweenLocalX(10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Time.Scale = 0f;
        Run(0.5f);
        Assert.Equal(0f, game.LocalPosition.X);
        Assert.Equal(5f, ui.LocalPosition.X, 1e-3f);
        Time.Scale = 2f;
        // A quarter second of host time is half a second of game time at scale 2, so the game
        // tween reaches 5. The unscaled one adds just 0.25 s to its earlier 0.5 s.
        Run(0.25f);
        Assert.Equal(5f, game.LocalPosition.X, 1e-3f);
        Assert.Equal(7.5f, ui.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void FrameOrder_GameClockFirst_ThenUnscaled_EachInCreationOrder()
    {
        // The two clocks are interleaved at creation, so the journal can tell grouping by clock
        // from plain creation order.
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetUpdate(true).OnUpdate(Note("u1"));
        Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(Note("g1"));
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetUpdate(true).OnUpdate(Note("u2"));
        Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(Note("g2"));
        Host.Step();
        Assert.Equal(new[] { "g1", "g2", "u1", "u2" }, Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATweenSwitchedToTheUnscaledClockDuringTheGamePass_AlsoRunsInThatFrameUnscaledPass(bool othersUnscaled)
    {
        // No other tween is unscaled in the first case: the unscaled pass must still run for the switched one.
        if (othersUnscaled) Tweens.To(() => 0f, _ => { }, 1f, 1f).SetUpdate(true).OnUpdate(Note("u"));
        var early = Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(Note("e"));
        bool switched = false;
        Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() =>
        {
            Journal.Add("g");
            // The guard limits the switch to the first frame; the second then shows the settled
            // order.
            if (switched) return;
            switched = true;
            early.SetUpdate(true);
        });
        Host.Step();
        Host.Step();
        // In the first frame "e" appears twice, once in each pass. From the second frame on it has
        // left the game pass and runs after "u", which was created earlier.
        string[] frame1 = othersUnscaled ? new[] { "e", "g", "u", "e" } : new[] { "e", "g", "e" };
        string[] frame2 = othersUnscaled ? new[] { "g", "u", "e" } : new[] { "g", "e" };
        Assert.Equal(frame1.Concat(frame2), Journal);
    }

    [Fact]
    public void SpeedBased_DurationFollowsDistanceAtStart()
    {
        var t = NewObject(position: new Vector3(1, 1, 0));
        // With SetSpeedBased the 2.5 is units per second. From (1, 1) to (4, 5) is a distance of
        // 5, so the tween lasts 2 s and is halfway after one.
        var tween = t.TweenMove(new Vector3(4, 5, 0), 2.5f).SetSpeedBased().SetEase(Ease.Linear);
        Run(1f);
        AssertNear(new Vector3(2.5f, 3f, 0), t.Position);
        Assert.Equal(2f, tween.Duration(), 1e-5f);
        Run(1f);
        Assert.False(tween.IsActive);
        AssertNear(new Vector3(4, 5, 0), t.Position, 1e-5f);
    }

    [Fact]
    public void Complete_FiresStepCompletesOnTheWayThenCompletionOnce()
    {
        var t = NewObject();
        var tween = t.TweenLocalY(1f, 1f).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(Note("step")).OnComplete(Note("done"));
        Run(0.5f);
        // No loop has ended after 0.5 s, so all three step callbacks come from this call, ahead of
        // the completion. The third yoyo loop runs forward, which leaves Y at 1.
        tween.Complete();
        Assert.Equal(new[] { "step", "step", "step", "done" }, Journal);
        Assert.Equal(1f, t.LocalPosition.Y);
    }
}
