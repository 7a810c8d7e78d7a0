/*
 * Checks calls scheduled by method name on a component: CallLater, CallRepeating, CancelCalls and
 * IsCallPending. Delays run in game time, so Time.Scale stretches or stops them, and due calls
 * fire as frames are stepped, never inside the scheduling call. The tests schedule on Probe
 * components, step the engine, and read Ticks or the journal J to see what ran and in which order.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class DelayedCallTests : EngineTest
{
    /// <summary>
    /// Returns how many frames pass until the first tick, or -1 if 600 frames bring none. The
    /// longest delay in the table, 1.5 s at scale 0.2, takes 1.5 * 60 / 0.2 = 450 frames and so
    /// fits within the limit.
    /// </summary>
    static int FrameOfFirstTick(float delay, float scale)
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Time.Scale = scale;
        p.CallLater(nameof(Probe.Tick), delay);
        int start = Time.FrameCount;
        for (int i = 1; i <= 600; i++)
        {
            Engine.Step(GameHost.FrameSeconds);
            if (p.Ticks > 0) return Time.FrameCount - start;
        }
        return -1;
    }

    [Theory]
    [InlineData(0f, 1f, 1)]       // next frame, never inside the call
    [InlineData(-1f, 1f, 1)]
    [InlineData(0.05f, 1f, 3)]    // exactly three frames of 1/60 s
    [InlineData(1.5f, 1f, 90)]
    [InlineData(0.05f, 0.2f, 15)]
    [InlineData(1.5f, 0.2f, 450)]
    [InlineData(0f, 0f, -1)]      // game time stopped: nothing fires
    [InlineData(0.05f, 0f, -1)]
    public void DelayTable(float delay, float scale, int expectedFrames)
    {
        Assert.Equal(expectedFrames, FrameOfFirstTick(delay, scale));
    }

    [Fact]
    public void ZeroDelay_DoesNotRunInsideTheCall()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        p.CallLater(nameof(Probe.Tick), 0f);
        Assert.Equal(0, p.Ticks);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void Repeating_CatchesUp_HundredPerGameSecond(float scale)
    {
        var p = new GameObject("a").AddComponent<Probe>();
        Time.Scale = scale;
        p.CallRepeating(nameof(Probe.Tick), 0.01f, 0.01f);
        int frames = (int)Math.Round(10 * 60 / scale); // ten seconds of game time
        Host.RunFrames(frames);
        // Ten game seconds at 0.01 s make 1000 ticks. A frame of 1/60 s spans more than one
        // period, so a single frame must fire several when due. One tick either way allows for
        // rounding, as 429 frames at scale 1.4 last slightly over ten seconds.
        Assert.InRange(p.Ticks, 999, 1001);
    }

    [Fact]
    public void CancelAll_IsPerComponent()
    {
        var go = new GameObject("a");
        var a = go.AddComponent<Probe>();
        var b = go.AddComponent<Probe>();
        a.CallLater(nameof(Probe.Tick), 0.1f);
        b.CallLater(nameof(Probe.Tick), 0.1f);
        // Both probes share one GameObject, so cancelling must go by component and not by object.
        a.CancelCalls();
        Host.RunFor(0.5f);
        Assert.Equal(0, a.Ticks);
        Assert.Equal(1, b.Ticks);
    }

    [Fact]
    public void CancelOneName_LeavesOthers_AndIsPendingAgrees()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        p.CallRepeating(nameof(Probe.Tick), 0.1f, 0.1f);
        p.CallLater(nameof(Probe.Hook), 0.2f);
        Assert.True(p.IsCallPending(nameof(Probe.Tick)));
        p.CancelCalls(nameof(Probe.Tick));
        Assert.False(p.IsCallPending(nameof(Probe.Tick)));
        Assert.True(p.IsCallPending(nameof(Probe.Hook)));
        Host.RunFor(0.5f);
        Assert.Equal(0, p.Ticks);
        Assert.Contains("p.base-hook", J);
    }

    [Fact]
    public void KeepsRunning_WhileInactiveOrDisabled_DiesWithComponent()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        var c = new GameObject("c").AddComponent<Probe>();
        // The calls are scheduled while all three are active and enabled; only then is each one's
        // state changed.
        foreach (var p in new[] { a, b, c }) p.CallLater(nameof(Probe.Tick), 0.1f);
        a.GameObject.SetActive(false);
        b.Enabled = false;
        EngineObject.Destroy(c.GameObject);
        Host.RunFor(0.5f);
        Assert.Equal(1, a.Ticks);
        Assert.Equal(1, b.Ticks);
        Assert.Equal(0, c.Ticks);
    }

    [Fact]
    public void NameResolvesToOverride()
    {
        var p = new GameObject("a").AddComponent<DerivedProbe>();
        p.CallLater(nameof(Probe.Hook), 0f);
        Host.Step();
        // The name is looked up on the component's actual type, so the override runs although the
        // name was taken from Probe.
        Assert.Contains("p.derived-hook", J);
        Assert.DoesNotContain("p.base-hook", J);
    }

    [Fact]
    public void UnknownName_LogsTypeAndMethod_AndDoesNothing()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        p.CallLater("NoSuchMethod", 0f);
        Host.Step();
        var line = Assert.Single(Host.Errors);
        Assert.Contains("NoSuchMethod", line);
        Assert.Contains(nameof(Probe), line);
    }

    [Fact]
    public void SameFrame_FiresByDueTimeThenSchedulingOrder()
    {
        var go = new GameObject("a");
        var late = go.AddComponent<Probe>(); late.Tag = "late";
        var early = go.AddComponent<Probe>(); early.Tag = "early";
        var tie = go.AddComponent<Probe>(); tie.Tag = "tie";
        // All three delays are shorter than a frame of about 0.0167 s, so they fall due in the
        // same step. The 0.005 call goes first though scheduled second, and the two at 0.012 keep
        // their scheduling order.
        late.CallLater(nameof(Probe.Hook), 0.012f);
        early.CallLater(nameof(Probe.Hook), 0.005f);
        tie.CallLater(nameof(Probe.Hook), 0.012f);
        Host.Step();
        Assert.Equal(new[] { "early.base-hook", "late.base-hook", "tie.base-hook" }, J.Where(x => x.EndsWith("hook")));
    }
}
